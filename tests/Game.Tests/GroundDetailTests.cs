/*
 * Checks the ground's look in three places: the colour variation by itself, the flat patches laid
 * over the ground, and the grass of a built level. The first test calls GroundDetail.Tint
 * directly. The second builds patches over a made-up wavy ground and reads back their mesh
 * vertices. The third builds shipped level 3 and counts grass triangles.
 */
using System.Numerics;

namespace Game.Tests;

public class GroundDetailTests
{
    [Fact]
    public void The_ground_colour_varies_strongly_near_the_vantage_point_and_calmly_far_off()
    {
        var green = new Color(0.3f, 0.43f, 0.23f);
        // Walks 200 points in steps of 1.7 in x and 2.3 in z and returns the largest minus the
        // smallest channel sum. From -100 the walk ends at x 238.3, from 1400 at 1738.3, with the
        // same z values in both.
        float Spread(float from) => Enumerable.Range(0, 200).Select(i =>
        {
            var c = GroundDetail.Tint(green, new Vector3(from + i * 1.7f, 0, 30f + i * 2.3f), Vector2.Zero);
            return c.R + c.G + c.B;
        }).Aggregate((min: float.MaxValue, max: float.MinValue), (a, v) => (MathF.Min(a.min, v), MathF.Max(a.max, v)), a => a.max - a.min);
        float near = Spread(-100f), far = Spread(1400f);
        Assert.True(near > 0.12f, $"near spread {near}");
        Assert.True(far < near * 0.75f, $"far spread {far} against near {near}");
    }

    [Fact]
    public void Patches_lie_just_over_the_ground_face_up_and_keep_out_of_buildings()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        float Ground(float x, float z) => 0.05f * x + MathF.Sin(z * 0.1f);
        var root = new SceneObject("World");
        var o = GroundDetail.Patches("Ground patches", Ground, new Vector2(10, 20), 60f, 100, new Color(0.3f, 0.45f, 0.2f), root.Transform, 3, (x, z) => x > 10f);
        // a patch is kept out by its centre; its rim reaches at most 2.5 units further
        var meshes = o.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        Assert.NotEmpty(meshes);
        foreach (var m in meshes)
        {
            // Each vertex is measured against the ground height at its own x and z, so a patch has
            // to follow the slope and not just its centre.
            Assert.All(m.Vertices, v => Assert.InRange(v.Y - Ground(v.X, v.Z), 0.01f, 0.1f));
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
                // The cross product of two edges points up only for one winding order, so swapped
                // indices fail here.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0, "a patch faces down");
                Assert.True((a.X + b.X + c.X) / 3f < 12.5f, "a patch lies on a building");
            }
        }
    }

    [Fact]
    public void Level_3_gets_its_grass_round_the_vantage_point_though_its_long_river_is_near()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        var entry = LevelData.Shipped.Levels.First(l => l.Number == 3);
        var root = new SceneObject("Level 3");
        LevelWorld.Build(entry, root);
        var grass = root.Transform.FindDeep("Grass");
        Assert.NotNull(grass);
        Assert.True(grass!.Owner.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount) > 3000);
    }
}
