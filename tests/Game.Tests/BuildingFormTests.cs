using System.Numerics;

namespace Game.Tests;

public class BuildingFormTests
{
    /// <summary>Each shaped kind keeps its outline in a far form of fewer triangles, stays on its footprint and stands on the ground.</summary>
    [Theory]
    [InlineData("house", 12f, 7f, 10f)]
    [InlineData("house", 19f, 15f, 19f)]
    [InlineData("barn", 18f, 9f, 26f)]
    [InlineData("shed", 5f, 2.4f, 6f)]
    [InlineData("tower", 20f, 40f, 16f)]
    [InlineData("silo", 24f, 14f, 24f)]
    public void A_building_has_a_cheaper_far_form_with_the_same_outline(string kind, float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var near = BuildingForms.Build(kind, size, new Color(0.8f, 0.75f, 0.65f), 3, far: false);
        var far = BuildingForms.Build(kind, size, new Color(0.8f, 0.75f, 0.65f), 3, far: true);
        Assert.Null(near.Validate());
        Assert.True(far.TriangleCount < near.TriangleCount, $"{kind}: far {far.TriangleCount} against near {near.TriangleCount}");
        Assert.InRange(near.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.True(near.Bounds.Max.Y >= y, "the roof is under the wall top");
        Assert.InRange(far.Bounds.Max.Y, near.Bounds.Max.Y - 0.5f, near.Bounds.Max.Y + 0.01f);
        // insets and a porch stand a little off the walls, no further
        Assert.InRange(near.Bounds.Max.X, x / 2f - 0.5f, x / 2f + 1f);
        Assert.InRange(near.Bounds.Min.Z, -z / 2f - 1.5f, -z / 2f + 0.01f);
    }

    [Fact]
    public void A_ship_keeps_to_its_box_with_its_bow_at_plus_x()
    {
        var size = new Vector3(150, 11, 22);
        var ship = BuildingForms.Build("cliff", size, Color.White, 1, far: false, style: "ship");
        Assert.True(BuildingForms.Shapes("cliff", "ship"));
        Assert.InRange(ship.Bounds.Max.X, 74.9f, 75.1f);
        Assert.InRange(ship.Bounds.Max.Y, 10.9f, 11.1f);
        // the stem is a line at the bow: nothing there is off the centre line
        Assert.All(ship.Vertices.Where(v => v.X > 74.9f), v => Assert.InRange(v.Z, -0.01f, 0.01f));
        Assert.Contains(ship.Colors, c => c.R > 0.45f && c.G < 0.2f);
    }

    [Fact]
    public void A_watch_tower_keeps_its_rail_and_a_wide_tower_gets_windows()
    {
        var watch = BuildingForms.Build("tower", new Vector3(4, 16, 4), Color.White, 1, far: false);
        var block = BuildingForms.Build("tower", new Vector3(20, 40, 16), Color.White, 1, far: false);
        Assert.InRange(watch.Bounds.Max.Y, 16.9f, 17.1f);
        Assert.Contains(block.Colors, c => c.R < 0.2f && c.B < 0.2f);
        Assert.DoesNotContain(watch.Colors, c => c.R < 0.2f && c.B < 0.2f);
        // a fortress tower: merlons over its breastwork, narrow slits instead of bands, and none of them far off
        var fort = BuildingForms.Build("tower", new Vector3(20, 40, 16), Color.White, 1, far: false, style: "fort");
        var fortFar = BuildingForms.Build("tower", new Vector3(20, 40, 16), Color.White, 1, far: true, style: "fort");
        Assert.InRange(fort.Bounds.Max.Y, 42f, 42.5f);
        Assert.InRange(fortFar.Bounds.Max.Y, 40.9f, 41.1f);
        Assert.True(fort.TriangleCount < block.TriangleCount * 3, "a fortress tower costs far more than a block");
    }
}
