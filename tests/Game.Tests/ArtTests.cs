using System.Numerics;

namespace Game.Tests;

public class ArtTests
{
    static HeadlessHost Host() => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });

    [Fact]
    public void FigureHasEveryNamedBoneInItsHierarchyAndStandsOnTheGround()
    {
        using var h = Host();
        var fig = Humanoid.Build("Enemy", HumanoidStyle.Soldier);
        foreach (var (bone, parent) in HumanoidBones.Hierarchy)
        {
            var t = fig.Root.Transform.FindDeep(bone);
            Assert.NotNull(t);
            // The root bone has no parent in the table, so its parent must be the figure object,
            // here named Enemy.
            Assert.Equal(parent ?? "Enemy", t!.Parent!.Name);
        }
        var renderers = fig.Root.GetComponentsInChildren<MeshRenderer>();
        // One renderer for each bone: a bone without a mesh, or an extra part, changes the count.
        Assert.Equal(HumanoidBones.Hierarchy.Length, renderers.Count);
        // feet at the ground, head near the figure's height
        var all = renderers.Select(r => r.WorldBounds).ToList();
        Assert.InRange(all.Min(b => b.Min.Y), -0.05f, 0.05f);
        Assert.InRange(all.Max(b => b.Max.Y), HumanoidFigure.Height - 0.15f, HumanoidFigure.Height + 0.15f);
        // the face looks forward: the eyes (dark boxes) are on the +Z side of the head
        var head = fig.Head.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(head.Bounds.Max.Z > 0.11f);
        // figures of one style share part meshes
        var second = Humanoid.Build("Enemy2", HumanoidStyle.Soldier);
        // Same compares instances, not shapes, so building a new head mesh for each figure would
        // fail here.
        Assert.Same(head, second.Head.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void RifleHasNamedPartsAndItsMuzzleAheadOnItsLayer()
    {
        using var h = Host();
        var rifle = Rifle.Build("Gun", RifleStyle.Tactical, layer: 8);
        foreach (var name in new[] { Rifle.BodyName, Rifle.ScopeName, Rifle.BoltName, Rifle.MagazineName, Rifle.MuzzleName, Rifle.ShellName })
            Assert.NotNull(rifle.Root.Transform.FindChild(name));
        Assert.True(rifle.MuzzlePoint.Transform.Position.Z > 0.5f);
        Assert.True(rifle.Scope.Transform.Position.Y > 0f);
        // The layer given to Build has to reach each child renderer, not just the root object.
        Assert.All(rifle.Root.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(8, r.SceneObject.Layer));
        // hiding a gun model while zoomed finds its parts as renderers
        Assert.Equal(4, rifle.Root.GetComponentsInChildren<Renderer>().Count);
    }

    [Theory]
    [InlineData(RoofKind.Gable, 0f)]
    [InlineData(RoofKind.Flat, 90f)]
    [InlineData(RoofKind.Shed, 30f)]
    public void BuildingsFillTheirFootprintAndStandOnTheirPosition(RoofKind roof, float yaw)
    {
        var b = new MeshBuilder();
        // The position is off the origin on all axes and the base is at height 2, so a plan that
        // ignored its position or height would be caught.
        var plan = new BuildingPlan { Position = new Vector3(10, 2, -5), Yaw = yaw, Width = 8, Depth = 6, Floors = 2, RoofKind = roof };
        var bounds = Buildings.Add(b, plan);
        var mesh = b.ToMesh();
        // Validate returns null for a sound mesh and otherwise something that describes the
        // problem.
        Assert.Null(mesh.Validate());
        Assert.InRange(mesh.Bounds.Min.Y, 1.99f, 2.01f);
        Assert.True(mesh.Bounds.Max.Y > 2 + plan.WallHeight, "the roof is above the walls");
        // The point is the middle of the building at half wall height. It lies on the turning
        // axis, so it is inside for any yaw.
        Assert.True(bounds.Contains(new Vector3(10, 2 + plan.WallHeight / 2, -5)));
        // faces point outward: a face normal on the top points up
        Assert.Contains(mesh.Normals, n => n.Y > 0.9f);
    }

    [Fact]
    public void TerrainTilesCoverTheWholeGroundOnce()
    {
        using var h = Host();
        var height = TerrainArt.Hills(amplitude: 4f, seed: 3);
        // The ground as one mesh serves as the reference for the tiled version made from the same
        // heights and cell count.
        var whole = TerrainArt.Mesh(height, new Vector2(200, 200), 40);
        var obj = TerrainArt.Create("Ground", height, new Vector2(200, 200), 40, tileSize: 50f);
        var tiles = obj.GetComponentsInChildren<MeshRenderer>();
        // 200 units in tiles of 50 give 4 by 4, so 16.
        Assert.Equal(16, tiles.Count);
        // Equal triangle sums show that cutting into tiles neither drops cells at the seams nor
        // adds them twice.
        Assert.Equal(whole.TriangleCount, tiles.Sum(t => t.Mesh!.TriangleCount));
        Assert.All(tiles, t => Assert.Same(Palette.VertexLit, t.Material));
    }
}
