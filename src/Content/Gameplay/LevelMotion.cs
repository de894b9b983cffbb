/*
 * Turns a level's building list, number, wind and weather into animated objects under the world
 * transform. Build is the entry point: one pass over the buildings picks a part by kind and counts
 * what it has placed, then come the fallback flag, the turbines and the clouds. The helpers create
 * the objects and attach the components that move them, so nothing here runs per frame.
 * MergeMovingParts must come last, because it finds the pieces by those components.
 */
using System.Numerics;

namespace Content.Gameplay;

/// <summary>
/// The moving parts of a level, set beside its scenery: crane jibs that swing, flags on watch towers, fans on
/// silos, wind turbines on the farmland, radar dishes on the outposts, drifting clouds, and fuel drums that
/// explode when shot. Each part is its own object, kept out of the merged static scenery.
/// </summary>
public static class LevelMotion
{
    static readonly Color Steel = Color.Hex("#8a8f96"), Dark = Color.Hex("#3a3f45"), White = Color.Hex("#eeeeea"),
        Flag = Color.Hex("#b83a2e");

    /// <summary>
    /// Needs Position and Size with three numbers for each building, and a ground function that
    /// answers for any x, z used here. Positions are level coordinates; some parts take them as
    /// local to world and others as absolute, so the two agree only while world itself is not
    /// moved, turned or scaled.
    /// </summary>
    public static void Build(LevelEntry l, Transform world, Func<float, float, float> ground)
    {
        // Limits for the whole level: three towers, four silos and three drum pairs, the pairs
        // shared by silos, sheds and trucks.
        int towers = 0, silos = 0, drums = 0;
        bool radar = l.Number is 4 or 14 or 15;
        bool fuel = l.Number is 4 or 9 or 10;
        for (int i = 0; i < l.Buildings.Count; i++)
        {
            var b = l.Buildings[i];
            // nothing moves on the player's own perch: it would fill the view
            var v = l.VantagePosition;
            // Measured on the ground plane, height ignored. It comes before the switch, so a
            // skipped building uses up none of the limits.
            if (new Vector2(b.Position[0] - v.X, b.Position[2] - v.Z).Length() < 40f) continue;
            // Ground height plus the building's own offset plus its height: ground 2, offset 0 and
            // height 12 put the top at 14.
            var top = new Vector3(b.Position[0], ground(b.Position[0], b.Position[2]) + b.Position[1] + b.Size[1], b.Position[2]);
            var yaw = Rot.Euler(0, b.Yaw, 0);
            switch (b.Kind)
            {
                // The jib is 0.9 of the crane's height but at least 10: a crane of 20 gets 18, one
                // of 8 gets 10 instead of 7.2.
                case "crane": CraneJib(world, top + new Vector3(0, 1.2f, 0), yaw, MathF.Max(10f, b.Size[1] * 0.9f), i); break;
                // A tower past the third matches no case and stays bare. On a radar level the
                // first one counted carries the dish, the next ones flags.
                case "tower" when towers < 3:
                    towers++;
                    if (radar && towers == 1) RadarDish(world, top + new Vector3(0, 1f, 0), i);
                    else FlagPole(world, top + Vector3.Transform(new Vector3(b.Size[0] * 0.4f, 0, b.Size[2] * 0.4f), yaw), i);
                    break;
                case "silo" when silos < 4:
                    silos++;
                    RoofFan(world, top + new Vector3(0, 1.2f, 0), b.Size[0] * 0.45f, i);
                    if (fuel && drums < 3) { drums++; DrumPair(world, b, ground, i); }
                    break;
                // The guard covers both kinds. A silo earlier in the list may already have taken a
                // pair, so list order decides who gets the drums.
                case "shed" or "truck" when fuel && drums < 3:
                    drums++;
                    DrumPair(world, b, ground, i);
                    break;
            }
        }
        // True when no flag was flown: no tower counted, or the single one took the dish. A radar
        // level with two towers has its flag on the second.
        if (towers == 0 || (radar && towers == 1))
        {
            // no watch tower to fly a flag: a pole beside the nearest house, barn or shed shows the wind instead
            var v = l.VantagePosition;
            int best = -1;
            float nearest = float.MaxValue;
            for (int i = 0; i < l.Buildings.Count; i++)
            {
                var b = l.Buildings[i];
                float d = new Vector2(b.Position[0] - v.X, b.Position[2] - v.Z).Length();
                // The "or" belongs to the kind pattern, so the distance tests hold for all three
                // kinds. With equal distances the earlier building stays.
                if (b.Kind is "house" or "barn" or "shed" && d >= 40f && d < nearest) { nearest = d; best = i; }
            }
            if (best >= 0)
            {
                var b = l.Buildings[best];
                // A point 1.5 outside the footprint's corner on both axes, turned with the
                // building: a 10 by 8 house gives local (-6.5, -5.5). The ground is then sampled
                // at that turned point, not at the house's centre.
                var corner = new Vector3(b.Position[0], 0, b.Position[2])
                    + Vector3.Transform(new Vector3(-b.Size[0] * 0.5f - 1.5f, 0, -b.Size[2] * 0.5f - 1.5f), Rot.Euler(0, b.Yaw, 0));
                corner.Y = ground(corner.X, corner.Z);
                FlagPole(world, corner, best, 2f);
            }
        }
        if (l.Number is 1 or 8 or 12)
        {
            // a pair of wind turbines on the high ground to the side of the view
            Turbine(world, new Vector3(-160, 0, 320), ground, 1);
            Turbine(world, new Vector3(210, 0, 420), ground, 2);
        }
        // A level with no atmosphere or weather set passes both tests and gets clouds; so does one
        // with mist.
        if (l.Atmosphere is not ("night" or "overcast") && l.Weather is not ("rain" or "snow" or "dust"))
            Clouds(world, l.Number, l.WindVector);
        MergeMovingParts(world);
    }

    /// <summary>The parts of each moving piece (a fan's hub and blades, a rotor, a jib) drawn as one mesh that moves with it.</summary>
    static void MergeMovingParts(Transform world)
    {
        // The movers are gathered before any merging starts, so the search does not run over a
        // hierarchy that is being changed.
        var movers = new List<SceneObject>();
        foreach (var t in world.Owner.GetComponentsInChildren<BasicTransformation>(includeInactive: true)) movers.Add(t.SceneObject);
        foreach (var t in world.Owner.GetComponentsInChildren<BasicTween>(includeInactive: true)) movers.Add(t.SceneObject);
        // A mover with one renderer, such as a cloud, has nothing to join. The infinite tile size
        // keeps a piece from being split between tiles, since it has to move as a whole.
        foreach (var m in movers)
            if (m.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count > 1)
                Content.Art.Scenery.MergeStatic(m, float.PositiveInfinity);
    }

    /// <summary>
    /// Position and rotation are relative to the parent, which is what makes a part follow a moving
    /// piece. Without a rotation the object keeps its default one.
    /// </summary>
    static SceneObject Part(string name, Transform parent, Mesh mesh, Color c, Vector3 pos, Quaternion? rot = null)
    {
        var o = new SceneObject(name, parent) { Tag = "scene" };
        o.Transform.LocalPosition = pos;
        if (rot.HasValue) o.Transform.LocalRotation = rot.Value;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = GameplayArt.Mat(c); });
        return o;
    }

    /// <summary>
    /// The jib's origin is the mast, so turning it swings everything hung on it. For length 18 the
    /// arm runs from -2.7 to 15.3, and the cable hangs 8.1 down at 13.5 out, with the hook at its
    /// end.
    /// </summary>
    static void CraneJib(Transform world, Vector3 pivot, Quaternion yaw, float length, int i)
    {
        var jib = new SceneObject("CraneJib " + i, world.Owner);
        jib.Transform.Position = pivot;
        jib.Transform.Rotation = yaw;
        Part("Arm", jib.Transform, Mesh.Box(new Vector3(1.2f, 1.2f, length)), Color.Hex("#d9a520"), new Vector3(0, 0, length * 0.35f));
        Part("Counterweight", jib.Transform, Mesh.Box(new Vector3(2.4f, 2f, 3f)), Dark, new Vector3(0, -0.4f, -length * 0.18f));
        Part("Cable", jib.Transform, Mesh.Box(new Vector3(0.12f, length * 0.45f, 0.12f)), Dark,
            new Vector3(0, -length * 0.225f, length * 0.75f));
        Part("Hook", jib.Transform, Mesh.Box(new Vector3(1.4f, 1f, 1.4f)), Dark, new Vector3(0, -length * 0.45f, length * 0.75f));
        // Read after the rotation is set, so the 35 degrees to either side are centred on the
        // building's yaw. The local angle is used because the tween is local.
        float start = jib.Transform.LocalEulerAngles.Y;
        // swings slowly back and forth about its mast
        jib.AddComponent<BasicTween>(t =>
        {
            t.tweenType = TWEEN_TYPE.ROTATE; t.isLocal = true;
            t.fromValue = new Vector3(0, start - 35f, 0); t.toValue = new Vector3(0, start + 35f, 0);
            t.easeType = EaseType.EaseInOutSine; t.loopType = HashTweenLoop.PingPong; t.tweeningTime = 7f + (i % 3);
        });
    }

    /// <summary>A pole of 4 units (times <paramref name="scale"/>) standing on <paramref name="foot"/> with a flag at its top.</summary>
    static void FlagPole(Transform world, Vector3 foot, int i, float scale = 1f)
    {
        // The mesh is centred on its object, hence the lift by half its height. Scale goes into
        // the mesh and not the transform, so the flag below is not scaled twice.
        var pole = Part("FlagPole " + i, world, Mesh.Cylinder(0.08f * scale, 4f * scale, 6), Dark, foot + new Vector3(0, 2f * scale, 0));
        var flag = new SceneObject("Flag", pole);
        flag.Transform.LocalPosition = new Vector3(0, 2f * scale - 0.4f, 0);
        flag.Transform.LocalScale = new Vector3(scale);
        // The cloth spans 0.03 to 1.53 from the flag's origin, so it turns about the pole and not
        // about its own middle.
        Part("Cloth", flag.Transform, Mesh.Box(new Vector3(0.05f, 0.9f, 1.5f)), Flag, new Vector3(0, 0, 0.78f));
        // streams and flutters downwind of the level's wind, hangs in calm air
        flag.AddComponent<WindFlag>(f => f.Phase = 0.37f * i);
    }

    /// <summary>
    /// A blade is as long as the radius and centred at half of it, so it reaches from the hub's
    /// middle to the rim. Offset and rotation share one turn, which keeps it pointing outwards.
    /// </summary>
    static void RoofFan(Transform world, Vector3 centre, float radius, int i)
    {
        var fan = new SceneObject("RoofFan " + i, world.Owner);
        fan.Transform.Position = centre;
        Part("Hub", fan.Transform, Mesh.Cylinder(0.35f, 0.6f, 8), Dark, Vector3.Zero);
        for (int k = 0; k < 4; k++)
            Part("Blade" + k, fan.Transform, Mesh.Box(new Vector3(0.5f, 0.08f, radius)), Steel,
                Vector3.Transform(new Vector3(0, 0.2f, radius * 0.5f), Rot.Euler(0, k * 90f, 0)), Rot.Euler(0, k * 90f, 0));
        fan.AddComponent<BasicTransformation>(b => { b.direction = BasicTransformation.DIRECTION.UP; b.speed = 150f; });
    }

    /// <summary>
    /// The height in the given point is ignored and taken from the ground. The point must not be
    /// the origin, or there is no direction to face.
    /// </summary>
    static void Turbine(Transform world, Vector3 at, Func<float, float, float> ground, int i)
    {
        float gy = ground(at.X, at.Z);
        var tower = Part("WindTurbine " + i, world, Mesh.Frustum(1.2f, 0.6f, 34f, 10), White, new Vector3(at.X, gy + 17f, at.Z));
        var head = new SceneObject("Nacelle", tower);
        head.Transform.LocalPosition = new Vector3(0, 17.5f, 0);
        // face the vantage point (the level's origin)
        var toView = new Vector3(-at.X, 0, -at.Z);
        head.Transform.Rotation = Rot.LookRotation(toView);
        Part("Body", head.Transform, Mesh.Box(new Vector3(1.6f, 1.6f, 4f)), White, new Vector3(0, 0, -0.8f));
        var rotor = new SceneObject("Rotor", head);
        rotor.Transform.LocalPosition = new Vector3(0, 0, 1.4f);
        Part("Hub", rotor.Transform, Mesh.Sphere(0.8f, 8, 6), White, Vector3.Zero);
        // A 13 long blade centred at 6.8 runs from 0.3 to 13.3 before its turn of 0, 120 or 240
        // degrees about the rotor's axis.
        for (int k = 0; k < 3; k++)
        {
            var q = Rot.Euler(0, 0, k * 120f);
            Part("Blade" + k, rotor.Transform, Mesh.Box(new Vector3(0.9f, 13f, 0.25f)), White,
                Vector3.Transform(new Vector3(0, 6.8f, 0), q), q);
        }
        rotor.AddComponent<BasicTransformation>(b => { b.direction = BasicTransformation.DIRECTION.FORWARD; b.speed = 50f + 12f * i; });
    }

    /// <summary>
    /// The mast stands still and its child turns, carrying reflector and feed together. The dish
    /// sits 2.7 above the foot, 0.3 clear of the mast's top.
    /// </summary>
    static void RadarDish(Transform world, Vector3 foot, int i)
    {
        var mast = Part("RadarMast " + i, world, Mesh.Cylinder(0.2f, 2.4f, 8), Dark, foot + new Vector3(0, 1.2f, 0));
        var dish = new SceneObject("Dish", mast);
        dish.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        Part("Reflector", dish.Transform, Mesh.Box(new Vector3(4.5f, 1.8f, 0.25f)), Steel, new Vector3(0, 0.4f, 0.4f),
            Rot.Euler(-15, 0, 0));
        Part("Feed", dish.Transform, Mesh.Box(new Vector3(0.2f, 0.2f, 1.4f)), Dark, new Vector3(0, 0.4f, 1.1f));
        dish.AddComponent<BasicTransformation>(b => { b.direction = BasicTransformation.DIRECTION.UP; b.speed = 45f; });
    }

    static void Clouds(Transform world, int level, Vector3 wind)
    {
        // each cloud turned so that its own right runs downwind, drifting faster the stronger the wind (east in calm air)
        float windSpeed = MathF.Sqrt(wind.X * wind.X + wind.Z * wind.Z);
        // Wind (0, 0, 3) gives -90 degrees, which turns the right axis (1, 0, 0) to (0, 0, 1),
        // downwind.
        var turn = windSpeed > 0.05f ? Rot.Euler(0, MathF.Atan2(-wind.Z, wind.X) * Mathf.Rad2Deg, 0) : Quaternion.Identity;
        // Seeded by the level number, so a level gets the same sky each time. Adding or reordering
        // a draw below changes the clouds that follow.
        var rng = new Random(level * 97 + 13);
        // unlit and clear of the fog: far clouds stay white
        var cloudMaterial = new Material(new Color(0.97f, 0.97f, 0.96f), lit: false, name: "cloud") { Fog = false };
        for (int c = 0; c < 6; c++)
        {
            var cloud = new SceneObject("Cloud " + c, world.Owner) { Tag = "scene" };
            cloud.Transform.Position = new Vector3(rng.Next(-700, 700), 160 + rng.Next(0, 90), rng.Next(250, 1100));
            // four flattened puffs in one mesh: one draw a cloud
            var puffs = new MeshBuilder();
            for (int k = 0; k < 4; k++)
            {
                float r = 14f + rng.Next(0, 12);
                var at = new Vector3((k - 1.5f) * r * 1.1f, rng.Next(-3, 4), rng.Next(-6, 6));
                puffs.Add(Mesh.Sphere(r, 10, 6), at, Quaternion.Identity, new Vector3(1f, 0.45f, 0.8f), White);
            }
            var puffMesh = puffs.ToMesh("cloud");
            cloud.AddComponent<MeshRenderer>(m => { m.Mesh = puffMesh; m.Material = cloudMaterial; });
            cloud.Transform.Rotation = turn;
            // drifts across the sky with the wind
            float speed = (0.6f + 0.8f * windSpeed) * (0.8f + 0.2f * (c % 3));
            cloud.AddComponent<BasicTransformation>(b =>
            {
                b.type = BasicTransformation.TRANSFORMATION_TYPE.TRANSLATION; b.direction = BasicTransformation.DIRECTION.RIGHT;
                b.speed = speed;
            });
        }
    }

    static void DrumPair(Transform world, BuildingData b, Func<float, float, float> ground, int i)
    {
        var yaw = Rot.Euler(0, b.Yaw, 0);
        for (int k = 0; k < 2; k++)
        {
            // Beside the building's right wall, clear of it: for a width of 10 the drums stand at
            // 6.2 and 7.5, leaving 0.3 between them.
            var local = new Vector3(b.Size[0] * 0.5f + 1.2f + k * 1.3f, 0, -b.Size[2] * 0.3f);
            var p = new Vector3(b.Position[0], 0, b.Position[2]) + Vector3.Transform(local, yaw);
            // Sampled per drum, so on a slope both stand on the ground; the 0.65 added below is
            // half a drum's height.
            p.Y = ground(p.X, p.Z);
            var drum = Part("FuelDrum " + i + "-" + k, world, Mesh.Cylinder(0.5f, 1.3f, 10), Color.Hex("#b5402a"),
                p + new Vector3(0, 0.65f, 0));
            drum.Layer = GameplayArt.SceneLayer;
            // Same radius and height as the drawn cylinder; keep the two in step, so that shots
            // meet what the player sees.
            drum.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1.3f; });
            drum.AddComponent<FuelDrum>(d =>
            {
                d.Explosion = EffectTemplates.Explosion; d.Sounds = new[] { EffectTemplates.Boom }; d.ParticleHit = GameplayArt.DustPuff;
            });
        }
    }
}
