/*
 * Checks the generated tree meshes against their triangle limits and the rule that picks a tree
 * kind for a place. Meshes are built directly through TreeForms and Nature, with no host or scene.
 */
namespace Game.Tests;

public class TreeFormTests
{
    /// <summary>Every kind of tree stays within the triangles of the forest's budget, and its far form is cheaper still and as tall.</summary>
    [Theory]
    [InlineData(0, 44)]
    [InlineData(1, 32)]
    [InlineData(2, 38)]
    public void A_tree_keeps_its_triangle_budget_and_its_far_form_is_cheaper(int kind, int nearMax)
    {
        var near = TreeForms.Build(kind, 1f, 12f, 40f, far: false);
        var far = TreeForms.Build(kind, 1f, 12f, 40f, far: true);
        Assert.Null(near.Validate());
        Assert.InRange(near.TriangleCount, 20, nearMax);
        Assert.True(far.TriangleCount <= 21 && far.TriangleCount < near.TriangleCount, $"far form of {far.TriangleCount} triangles");
        // The far form may be at most 10 % lower or 5 % taller, so a tree hardly changes height
        // when the forms swap.
        Assert.InRange(far.Bounds.Max.Y, near.Bounds.Max.Y * 0.9f, near.Bounds.Max.Y * 1.05f);
        // The foot must sit at height 0, or the tree would float or sink.
        Assert.InRange(near.Bounds.Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void The_showcase_broadleaf_keeps_under_130_triangles()
    {
        for (int seed = 0; seed < 8; seed++)
        {
            var b = new Engine.Rendering.MeshBuilder();
            Nature.AddBroadleaf(b, System.Numerics.Vector3.Zero, 7f, seed);
            Assert.InRange(b.TriangleCount, 60, 130);
        }
    }

    [Fact]
    public void Broadleaf_trees_grow_only_where_allowed_and_a_place_always_gets_the_same_tree()
    {
        // Samples 400 places along a slanted line; kind 2 is the broadleaf, which must be absent
        // here and present once allowed.
        var kinds = Enumerable.Range(0, 400).Select(i => TreeForms.KindAt(i * 7.3f, i * 3.1f - 500f, broadleaf: false)).ToList();
        Assert.DoesNotContain(2, kinds);
        Assert.Contains(0, kinds);
        Assert.Contains(1, kinds);
        Assert.Contains(2, Enumerable.Range(0, 400).Select(i => TreeForms.KindAt(i * 7.3f, i * 3.1f - 500f, broadleaf: true)));
        Assert.Equal(TreeForms.KindAt(5f, 9f, true), TreeForms.KindAt(5f, 9f, true));
    }
}
