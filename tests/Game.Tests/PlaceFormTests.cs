using System.Numerics;

namespace Game.Tests;

public class PlaceFormTests
{
    /// <summary>
    /// Each place piece has a cheaper far form, stays inside its box (the box is what the level data places and what
    /// the open pieces' solids are cut from), and a crane's portal, a pipe rack and a gateway leave the way through open at a walker's height.
    /// </summary>
    [Theory]
    [InlineData("gantry", 18f, 50f, 80f, true, true)]
    [InlineData("piperack", 1.6f, 7.7f, 100f, true, true)]
    [InlineData("column", 8f, 40f, 8f, false, false)]
    [InlineData("flare", 8f, 60f, 8f, true, false)]
    [InlineData("strata", 120f, 70f, 1500f, false, false)]
    [InlineData("strata", 30f, 24f, 16f, false, false)]
    [InlineData("crag", 70f, 60f, 100f, false, false)]
    [InlineData("rampart", 560f, 28f, 14f, false, false)]
    [InlineData("gate", 30f, 24f, 16f, true, true)]
    public void A_place_piece_keeps_to_its_box_and_has_a_cheaper_far_form(string style, float x, float y, float z, bool solids, bool passage)
    {
        var size = new Vector3(x, y, z);
        Assert.True(PlaceForms.Shapes(style));
        var near = PlaceForms.Build(style, size, new Color(0.6f, 0.4f, 0.3f), 5, far: false);
        var far = PlaceForms.Build(style, size, new Color(0.6f, 0.4f, 0.3f), 5, far: true);
        Assert.Null(near.Validate());
        Assert.True(far.TriangleCount < near.TriangleCount, $"{style}: far {far.TriangleCount} against near {near.TriangleCount}");
        var lo = new Vector3(-x / 2f - 0.3f, -0.01f, -z / 2f - 0.3f);
        // a rampart's battlements stand on its wall walk, the box's top
        float above = style == "rampart" ? FortressForms.BattlementHeight(size) : 0f;
        var hi = new Vector3(x / 2f + 0.3f, y + above + 0.01f, z / 2f + 0.3f);
        bool In(Vector3 v) => v.X >= lo.X && v.Y >= lo.Y && v.Z >= lo.Z && v.X <= hi.X && v.Y <= hi.Y && v.Z <= hi.Z;
        foreach (var m in new[] { near, far, PlaceForms.Glow(style, size) })
            if (m != null) Assert.All(m.Vertices, v => Assert.True(In(v), $"{style}: {v} outside the box"));
        Assert.InRange(near.Bounds.Max.Y, y * 0.8f, y + above + 0.01f);
        var parts = PlaceForms.Solids(style, size);
        Assert.Equal(solids, parts != null);
        if (parts == null) return;
        foreach (var (c, s) in parts)
        {
            Assert.True(In(c - s / 2f) && In(c + s / 2f), $"{style}: a solid at {c} leaves the box");
            var walker = new Vector3(0, 1.5f, 0);
            if (passage) Assert.False(Vector3.Abs(walker - c) is var d && d.X < s.X / 2f && d.Y < s.Y / 2f && d.Z < s.Z / 2f, $"{style}: a solid closes the way through");
        }
    }
}
