/*
 * Checks the water surfaces made for a level's buildings and the mesh behind one of them. The
 * first test builds every building of a shipped level under one root and counts the renderers
 * named "Water". The second calls the mesh builder directly with a made-up depth function and one
 * obstacle, then reads winding, vertex colours and heights from the result.
 */
using System.Numerics;

namespace Game.Tests;

public class WaterTests
{
    /// <summary>Water sheets over the blue "river" boxes only: the harbour basin and its two slips, the dam's reservoir and pool, level 3's river; roads, rail beds, runways and dry beds stay dry.</summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 3)]
    [InlineData(9, 0)]
    [InlineData(12, 2)]
    [InlineData(13, 0)]
    [InlineData(14, 0)]
    public void Only_blue_river_boxes_get_a_water_sheet(int level, int sheets)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        var l = LevelData.Shipped.Levels.Single(x => x.Number == level);
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var root = new SceneObject("World");
        for (int i = 0; i < l.Buildings.Count; i++) GameplayArt.Building(l.Buildings[i], ground, root.Transform, i + 1, l.Buildings);
        var water = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == "Water").ToList();
        Assert.Equal(sheets, water.Count);
        Assert.All(water, r => Assert.True(r.Material!.IsTransparent));
    }

    [Fact]
    public void A_sheet_faces_up_and_foams_at_its_edges_round_what_stands_in_it_and_where_the_ground_comes_through()
    {
        // ground above the water beyond x = 30
        float Depth(float x, float z) => x > 30f ? -1f : 4f;
        var ship = new WaterObstacle(new Vector2(-20, 0), new Vector2(5, 3), 0);
        var m = WaterArt.Sheet(new Vector2(100, 40), new Color(0.2f, 0.4f, 0.55f), Depth, new[] { ship });
        Assert.Null(m.Validate());
        // With vertices a, b, c, the cross product of b - a and c - a points up only for one
        // winding order, so a single flipped triangle fails here.
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0, "a water triangle faces down");
        }
        // Brightness is the mean of R + G + B over the chosen vertices. Average throws on an empty
        // selection, so each region must hold at least one vertex.
        float Light(Func<Vector3, bool> where) => m.Vertices.Select((v, i) => (v, i)).Where(p => where(p.v)).Average(p => m.Colors[p.i].R + m.Colors[p.i].G + m.Colors[p.i].B);
        float open = Light(v => MathF.Abs(v.X) < 10 && MathF.Abs(v.Z) < 12 && v.Y == 0);
        Assert.True(Light(v => MathF.Abs(v.Z) > 19.9f && v.X < 20) > open + 0.5f, "no foam along the edge");
        Assert.True(Light(v => v.X > 32 && MathF.Abs(v.Z) < 12) > open + 0.5f, "no foam where the ground comes up");
        // Raised vertices must appear within x -26 to -14 and z -3.5 to 3.5, around the obstacle
        // at (-20, 0).
        Assert.Contains(m.Vertices, v => v.Y > 0 && MathF.Abs(v.X + 20) < 6 && MathF.Abs(v.Z) < 3.5f);
    }
}
