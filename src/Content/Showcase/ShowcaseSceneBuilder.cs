/*
 * Fills the scene in a single Build call that makes, places and wires the objects in code and
 * returns nothing. One height function shapes the terrain and also gives the ground level for the
 * buildings, trees and figures set on it. Components get their references through the setup
 * lambdas, as the walker gets its bones and the flicker its lamp. Order matters at the end:
 * ShowcaseUi.Build looks up the sun and the tracer in the runtime, and the main menu loader is
 * added after WidgetContent.Install has made the widget manager.
 */
using System.Numerics;

namespace Content.Showcase;

/// <summary>
/// A demonstration scene of what the window back end draws: terrain, a few lit buildings and trees, figures,
/// a rifle seen through a second camera on top, lights, particles, a tracer line and on-screen controls.
/// </summary>
public static class ShowcaseSceneBuilder
{
    public const string SceneName = "showcase";
    /// <summary>
    /// A layer index, not a mask: the cameras below shift 1 by it to get their culling masks.
    /// </summary>
    public const int GunLayer = GameLayers.Gun;

    public static void Build(Runtime rt)
    {
        // sun, low from the right and behind; the slider of the controls turns it
        var sun = Atmosphere.Day.CreateSun(rt);
        // Pitch 42 and yaw -35 match ShowcaseUi, whose slider starts at 42 and keeps the yaw at
        // -35. Change both places together, or the sun jumps at the first drag.
        sun.SceneObject.Transform.Rotation = Rot.Euler(42, -35, 0);
        // The fog ends at 520, well inside the main camera's far plane of 900, so distant ground
        // fades out before it can be clipped.
        rt.Rendering.Settings.FogStart = 120f; rt.Rendering.Settings.FogEnd = 520f;

        // ground
        var height = TerrainArt.Hills(amplitude: 5f, featureSize: 70f, seed: 4, flatRadius: 38f, flatCenter: new Vector2(0, 22),
            rimStart: 150f, rimHeight: 7f);
        // Takes the same height function that places the objects, so they meet the ground. Those
        // given a plain Y of 0 further down stand inside the flat circle of radius 38 round (0,
        // 22): the lamp post at (8, 12) is about 12.8 from its centre.
        TerrainArt.Create("Terrain", height, new Vector2(600, 600), 96, TerrainStyle.Meadow, tileSize: 75f);

        // village: every building, tree and rock merged into one mesh
        var village = new MeshBuilder();
        // Each plan samples height at its own X and Z, so moving a building means changing the
        // numbers in both places.
        Buildings.Add(village, new BuildingPlan
        {
            Position = new Vector3(-14, height(-14, 30), 30), Yaw = 15, Width = 9, Depth = 7, Floors = 2
        });
        Buildings.Add(village, new BuildingPlan
        {
            Position = new Vector3(12, height(12, 34), 34), Yaw = -20, Width = 8, Depth = 6, Wall = Palette.Brick, Roof = Palette.RoofGrey
        });
        Buildings.Add(village, new BuildingPlan
        {
            Position = new Vector3(2, height(2, 50), 50),
            Yaw = 5,
            Width = 12,
            Depth = 8,
            Floors = 3,
            RoofKind = RoofKind.Flat,
            Wall = Palette.Concrete,
            Roof = Palette.RoofGrey
        });
        Buildings.Add(village, new BuildingPlan
        {
            Position = new Vector3(-28, height(-28, 52), 52),
            Yaw = 40,
            Width = 6,
            Depth = 5,
            RoofKind = RoofKind.Shed,
            Wall = Palette.Wood,
            Roof = Palette.RoofGrey,
            Windows = false
        });
        Buildings.AddTower(village, new Vector3(24, height(24, 56), 56), 9f);
        Buildings.AddFence(village, new Vector3(-20, height(-20, 18), 18), new Vector3(-4, height(-4, 16), 16));
        // The four crates share one ground sample, height(6, 22), which will do inside the flat
        // circle. X grows by 1.3 and Z alternates between 22 and 22.8, so the last crate stands at
        // (9.9, 22.8) with a turn of 51.
        for (int i = 0; i < 4; i++)
            Buildings.AddCrate(village, new Vector3(6 + i * 1.3f, height(6, 22), 22 + (i % 2) * 0.8f), 1.1f, i * 17);
        // In the predicate p.Y is the world Z. The tower at (24, 56) lies in the zone kept clear,
        // while a tree may stand at (40, 56); a building placed outside the zone could end up with
        // trees in it.
        Nature.Scatter(village, height, new Vector2(-120, -20), new Vector2(120, 160), trees: 70, rocks: 25, seed: 11,
            keepClear: p => (MathF.Abs(p.X) < 36 && p.Y < 62) || (MathF.Abs(p.X) < 10 && p.Y < 5));
        // Has to follow the last Add to the builder, since this call turns what has been gathered
        // into scenery.
        Scenery.Create("Village", village, 60f);

        // a walking soldier and a capsule stand-in
        var walkerObj = new SceneObject("Walker");
        var figure = Humanoid.Build("Soldier", HumanoidStyle.Soldier, walkerObj.Transform);
        walkerObj.AddComponent<ShowcaseWalker>(w =>
        {
            // A path of radius 5 round (0, 24) gets no farther than 7 from (0, 22), so it stays on
            // the flat ground and Y can be a constant 0.
            w.Center = new Vector3(0, 0, 24);
            w.Radius = 5f;
            w.Hips = figure.Bone(HumanoidBones.Hips);
            // Read from the rest table under the same key as the bone above; the two must name the
            // same bone.
            w.HipsRest = Humanoid.RestPositions[HumanoidBones.Hips];
            w.LeftUpperLeg = figure.Bone(HumanoidBones.LeftUpperLeg);
            w.RightUpperLeg = figure.Bone(HumanoidBones.RightUpperLeg);
            w.LeftLowerLeg = figure.Bone(HumanoidBones.LeftLowerLeg);
            w.RightLowerLeg = figure.Bone(HumanoidBones.RightLowerLeg);
            w.LeftUpperArm = figure.Bone(HumanoidBones.LeftUpperArm);
            w.RightUpperArm = figure.Bone(HumanoidBones.RightUpperArm);
            w.RightLowerArm = figure.Bone(HumanoidBones.RightLowerArm);
        });
        var guard = Humanoid.Build("Guard", HumanoidStyle.Guard);
        guard.Root.Transform.Position = new Vector3(-6, height(-6, 18), 18);
        guard.Root.Transform.Rotation = Rot.Euler(0, 160, 0);
        // a civilian beside the guard: the sides told apart at a glance
        var civilian = Humanoid.Build("Civilian", HumanoidStyle.CivilianB);
        civilian.Root.Transform.Position = new Vector3(-4.6f, height(-4.6f, 18), 18);
        civilian.Root.Transform.Rotation = Rot.Euler(0, 200, 0);
        var capsule = new SceneObject("CapsuleFigure");
        capsule.Transform.Position = new Vector3(5, 1f, 16);
        var capsuleMat = new Material(Color.Hex("#D98E3A"), name: "capsule");
        capsule.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Capsule); r.Material = capsuleMat; });

        // a rifle on a turntable
        var stand = new SceneObject("RifleStand");
        stand.Transform.Position = new Vector3(-3.2f, 0, 8);
        var standMesh = new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 0.5f), Palette.Concrete).ToMesh("stand");
        stand.AddComponent<MeshRenderer>(r => { r.Mesh = standMesh; r.Material = Palette.VertexLit; });
        var turntable = new SceneObject("Turntable", stand.Transform);
        turntable.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        // At 35 degrees per second a full turn takes about 10.3 seconds. The rifle is a child of
        // the turntable, so it turns while the stand keeps still.
        turntable.AddComponent<ShowcaseSpinner>(s => s.DegreesPerSecond = 35f);
        var shown = Rifle.Build("ShownRifle", RifleStyle.Tactical, turntable.Transform);
        shown.Root.Transform.LocalScale = new Vector3(1.6f);

        // a shooting target with a picture made in code (rings, and a dark band along its top edge)
        var targetTex = new Texture2D(64, 64, "target");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Measured from 31.5, the middle of the pixel indices 0 to 63, so the rings are
                // centred.
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                // Rings are 5 pixels wide and alternate by parity: d = 12 gives ring 2, red, and d
                // = 17 gives ring 3, cream. Past 31 the background wins, which cuts ring 6 down to
                // one pixel.
                int ring = (int)(d / 5f);
                var c = d > 31f ? Color.Hex("#E8E1D0") : ring % 2 == 0 ? Color.Hex("#C0392B") : Color.Hex("#F4EFE4");
                // Comes after the ring colour so that rows 0 to 4 replace whatever was chosen
                // there.
                if (y < 5) c = Color.Hex("#2B3440");
                targetTex.SetPixel(x, y, c);
            }
        targetTex.Apply();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(-9, 1.6f, 12);
        target.Transform.Rotation = Rot.Euler(0, 20, 0);
        var targetMat = new Material(Color.White, name: "target") { Texture = targetTex, DoubleSided = true };
        target.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Quad(1.6f, 1.6f); r.Material = targetMat; });
        var legs = new MeshBuilder();
        // Each leg is 1.8 tall and centred 0.9 below the target's middle, so it reaches 1.8 down.
        // With the target at height 1.6 the feet sink 0.2 below Y 0 and show no gap.
        foreach (float x in new[] { -0.6f, 0.6f }) legs.AddBox(new Vector3(x, -0.9f, 0.05f), new Vector3(0.08f, 1.8f, 0.08f), Palette.Wood);
        var legsMesh = legs.ToMesh("target-legs");
        new SceneObject("Legs", target.Transform).AddComponent<MeshRenderer>(r => { r.Mesh = legsMesh; r.Material = Palette.VertexLit; });

        // lamp post with a point light, a spot light on the big building
        var lampPost = new SceneObject("LampPost");
        lampPost.Transform.Position = new Vector3(8, 0, 12);
        var postMesh = new MeshBuilder().AddBox(new Vector3(0, 1.6f, 0), new Vector3(0.14f, 3.2f, 0.14f), Palette.Metal)
            .AddBox(new Vector3(0, 3.2f, 0.25f), new Vector3(0.12f, 0.12f, 0.6f), Palette.Metal).ToMesh("post");
        lampPost.AddComponent<MeshRenderer>(r => { r.Mesh = postMesh; r.Material = Palette.VertexLit; });
        var bulb = new SceneObject("Bulb", lampPost.Transform);
        // Hangs just under the far end of the arm, which reaches Z 0.55 and has its underside at
        // 3.14.
        bulb.Transform.LocalPosition = new Vector3(0, 3.05f, 0.5f);
        bulb.Transform.LocalScale = new Vector3(0.25f);
        // Unlit, so the sphere keeps its full colour at any sun height and reads as the source of
        // the light it carries.
        var bulbMat = new Material(Color.Hex("#FFE7A8"), lit: false, name: "bulb");
        bulb.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Sphere); r.Material = bulbMat; });
        var lamp = bulb.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point; l.Color = Color.Hex("#FFC870"); l.Intensity = 1.6f; l.Range = 8f;
        });
        // BaseIntensity repeats the light's own 1.6; keep the two equal.
        lampPost.AddComponent<ShowcaseFlicker>(f => { f.Lamp = lamp; f.BaseIntensity = 1.6f; });
        var spot = new SceneObject("SpotLight");
        spot.Transform.Position = new Vector3(2, 12, 36);
        // Aims at the near wall of the flat-roofed building, which is centred at Z 50 and 8 deep,
        // so that wall lies near Z 46.
        spot.Transform.LookAt(new Vector3(2, 3, 46));
        spot.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot; l.Color = Color.Hex("#B8D4FF"); l.Intensity = 0.9f; l.Range = 30f; l.SpotAngle = 36f;
        });

        // chimney smoke and a tracer
        var smoke = new SceneObject("ChimneySmoke");
        // Shares X and Z with the first house and starts 10.5 above its ground, so the smoke has
        // to be moved along with that house.
        smoke.Transform.Position = new Vector3(-14, height(-14, 30) + 10.5f, 30);
        smoke.Transform.Rotation = Rot.LookRotation(Vec3.Up);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            // A steady stream with no burst: 10 particles a second that live 4 seconds settle at
            // about 40. Each grows from 0.7 to 2.8 while its alpha falls to 0, so it fades out
            // instead of popping.
            e.BurstCount = 0; e.Rate = 10f; e.Loop = true; e.Duration = 5f; e.Lifetime = 4f; e.Speed = 1.2f; e.SpreadAngle = 15f;
            e.Size = 0.7f; e.EndSizeScale = 4f; e.Drag = 0.1f; e.Gravity = -0.15f;
            e.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f); e.EndColor = new Color(0.9f, 0.9f, 0.92f, 0f);
        });
        var tracer = new SceneObject("Tracer");
        tracer.AddComponent<LineRenderer>(l => { l.StartWidth = 0.03f; l.EndWidth = 0.12f; });
        tracer.AddComponent<ShowcaseTracer>(t =>
        {
            t.DebrisColor = Palette.Dirt; t.From = new Vector3(20, 6, 4); t.To = new Vector3(-10, height(-10, 60) + 0.3f, 60);
        });

        // the view camera, and a second camera that draws the player's rifle on top after clearing depth
        // the arrow keys move the free camera's rig; the camera sways and follows the mouse inside it
        var rig = new SceneObject("CameraRig");
        rig.AddComponent<SimpleController>(s => s.Speed = 6f);
        var camObj = new SceneObject("Main Camera", rig) { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 4.2f, -6);
        // Leaves out GunLayer alone; otherwise the held rifle would be drawn a second time through
        // this wider view.
        camObj.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Near = 0.2f; c.Far = 900f; c.CullingMask = ~(1 << GunLayer); });
        camObj.AddComponent<ShowcaseCamera>(c => c.LookAt = new Vector3(0, 2.5f, 30));

        var gunCamObj = new SceneObject("GunCamera", camObj.Transform) { Layer = GunLayer };
        gunCamObj.AddComponent<Camera>(c =>
        {
            // Clearing only depth keeps the picture already drawn, yet lets no nearby wall cover
            // the rifle. The small near plane suits a rifle whose root is only 0.72 ahead.
            c.FieldOfView = 50f; c.Near = 0.05f; c.Far = 10f; c.Depth = 1; c.ClearMode = CameraClearMode.DepthOnly;
            c.CullingMask = 1 << GunLayer;
        });
        // The layer is passed on to the rifle; on another layer the gun camera would skip it and
        // the main camera would draw it.
        var held = Rifle.Build("HeldRifle", RifleStyle.Hunter, gunCamObj.Transform, GunLayer);
        held.Root.Transform.LocalPosition = new Vector3(0.2f, -0.22f, 0.72f);
        held.Root.Transform.LocalRotation = Rot.Euler(-1, -3, 0);

        // Runs once the sun and the tracer exist, because it looks them up a single time and keeps
        // what it finds.
        ShowcaseUi.Build(rt);
        // the showcase opens on the options
        Widgets.WidgetContent.Install(rt);
        new SceneObject("LoadMainMenuWidget").AddComponent<LoadMainMenuWidget>();
    }
}
