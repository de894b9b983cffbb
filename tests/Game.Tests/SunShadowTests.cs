/*
 * Starts real levels and checks their sun shadows in two steps. First it collects the casters and
 * checks which renderers belong among them. Then it fits the shadow box around the main camera's
 * position, turns that camera through many views and casts rays at the scene. Each hit must lie
 * inside the box's unfaded part or far enough into the fog for a missing shadow not to show.
 */
using System.Numerics;

namespace Game.Tests;
/// <summary>A level's sun shadows: what casts them, and that the map's box covers the ground the vantage point sees.</summary>
public class SunShadowTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(15)]
    public void The_ground_and_scenery_cast_and_the_box_covers_what_the_vantage_sees_until_the_fog_hides_it(int level)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: false, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Frames(3);

        var casters = new List<MeshRenderer>();
        SunShadowBox.CollectCasters(rt.Rendering, casters);
        var world = rt.Find("World")!;
        var ground = world.Transform.FindChild("Terrain")!.Owner.GetComponentsInChildren<MeshRenderer>();
        Assert.All(ground, g => Assert.Contains(g, casters));
        Assert.Contains(casters, c => c.Transform.IsChildOf(world.Transform.FindChild("Merged scenery")!));
        // Skinned meshes have bones and move, so they must stay out of a map made for still
        // scenery.
        Assert.All(casters, c => Assert.True(c.Material!.Lit && c.Bones == null, c.SceneObject.Name + " casts: lit and still only"));
        Assert.All(rt.FindAllWithTag("Enemy"), e => Assert.All(e.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.CastShadows)));

        var sun = SunShadowBox.SunOf(rt.Rendering);
        Assert.NotNull(sun);
        var cam = rt.Rendering.Cameras.First(c => c.IsActiveAndEnabled && c.SceneObject.Tag == Camera.MainCameraTag);
        var centre = SunShadowBox.ViewCenter(rt.Rendering);
        Assert.Equal(cam.Transform.Position, centre);
        var s = rt.Rendering.Settings;
        var box = SunShadowBox.FitScene(Vector3.Normalize(sun!.Transform.Forward), centre!.Value, s, casters);

        // look round the vantage point, wide and through the scope: every ground point seen is in the map, or deep in the fog
        var start = cam.Transform.Rotation;
        // Counts covered hits out of 24 views with 45 rays each, 1080 in all; without the floor at
        // the end the test could pass with every ray missing.
        int inside = 0;
        foreach (float fov in new[] { 60f, 5f })
            foreach (float yaw in new[] { 0f, 60f, -60f, 180f })
                foreach (float pitch in new[] { 0f, 8f, 25f })
                {
                    cam.FieldOfView = fov;
                    // Each view is turned from the saved start rotation, so the angles do not add
                    // up from one view to the next.
                    cam.Transform.Rotation = start * Rot.Euler(pitch, yaw, 0);
                    for (int i = 0; i <= 8; i++)
                        for (int j = 0; j <= 4; j++)
                        {
                            var ray = cam.ScreenPointToRay(new Vector2(cam.PixelWidth * i / 8f, cam.PixelHeight * j / 4f));
                            if (!rt.Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.Far)) continue;
                            var m = box.ToMap(hit.Point);
                            // Distance from the map's centre along the worse axis, 0.5 at the
                            // border: a hit at (0.9, 0.4) gives 0.4. FadeFrom is a share of the
                            // half width, hence the division by 2.
                            float edge = MathF.Max(MathF.Abs(m.X - 0.5f), MathF.Abs(m.Y - 0.5f));
                            if (edge < SunShadowBox.FadeFrom / 2f)
                            {
                                Assert.InRange(m.Z, 0f, 1f);
                                inside++;
                                continue;
                            }
                            // Runs from 0 at FogStart to 1 at FogEnd; with fog from 100 to 600, a
                            // hit at 450 gives 0.7 and passes.
                            float fog = (hit.Distance - s.FogStart) / (s.FogEnd - s.FogStart);
                            Assert.True(fog > 0.6f, $"level {level}: a point {hit.Distance:0} units away lies beyond the shadows with fog {fog:0.00}");
                        }
                }
        Assert.True(inside > 100, "most of what the vantage sees gets shadows");
    }
}
