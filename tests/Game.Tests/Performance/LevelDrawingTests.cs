/*
 * Starts levels in a headless host and inspects the scene they build, to check that drawing is
 * kept cheap without changing what a bullet can hit. Trees and terrain carry no renderer of their
 * own: child tiles draw them and hold a lighter FarMesh, while the colliders stay on the objects.
 * Enemies are checked for a single skinned mesh whose box follows the pose. The last test needs no
 * level and checks how MeshFor picks between the near and far mesh. In the level tests Install has
 * to come before Start, and some frames run before the scene is read.
 */
using System.Numerics;

namespace Game.Tests;
/// <summary>A level draws its ground in tiles with coarse far copies and its scenery merged into tiles, while every object keeps its collider.</summary>
public class LevelDrawingTests
{
    [Fact]
    public void Level_scenery_is_merged_into_tiles_and_each_object_keeps_its_collider()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: false, Autoplay: false, AutoplayLevel: 7, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Frames(3);

        var world = rt.Find("World");
        Assert.NotNull(world);
        var trees = rt.Objects.Where(o => o.Name.StartsWith("Tree ", StringComparison.Ordinal) && o.Transform.IsChildOf(world!.Transform)).ToList();
        Assert.NotEmpty(trees);
        Assert.All(trees, t =>
        {
            Assert.Null(t.GetComponent<MeshRenderer>());
            Assert.NotNull(t.GetComponent<Collider>());
            Assert.NotNull(t.GetComponent<AS_BulletHiter>());
        });
        var merged = world!.Transform.FindChild("Merged scenery");
        Assert.NotNull(merged);
        var tiles = merged!.Owner.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(tiles.Count, 1, 64);
        // A floor of 20 triangles a tree, summed over the tiles: 100 trees would need at least
        // 2000, so trees lost in the merge show up here.
        Assert.True(tiles.Sum(r => r.Mesh!.TriangleCount) >= trees.Count * 20, "every tree's triangles are in a tile");
        // a tile turns to its far form only when each of its trees is beyond a tree's far distance
        var forest = tiles.Where(t => t.FarMesh != null).ToList();
        Assert.NotEmpty(forest);
        Assert.All(forest, t => Assert.True(t.FarMesh!.TriangleCount < t.Mesh!.TriangleCount, "the far form has fewer triangles"));
        Assert.All(trees, tree =>
        {
            // Boxes of neighbouring tiles can overlap where crowns reach across an edge, so the
            // grid cell must match too. Floor keeps cells apart around zero: with a size of 100, x
            // = -5 is in cell -1 and x = 5 in cell 0. The point tested is 1 above the tree's foot,
            // clear of the box's lower face.
            var tile = Assert.Single(forest, t => t.WorldBounds.Contains(tree.Transform.Position + new Vector3(0, 1, 0)) && t.Mesh!.Bounds.Size.Y > 0
                && MathF.Floor(t.WorldBounds.Center.X / LevelWorld.SceneryTileSize) == MathF.Floor(tree.Transform.Position.X / LevelWorld.SceneryTileSize)
                && MathF.Floor(t.WorldBounds.Center.Z / LevelWorld.SceneryTileSize) == MathF.Floor(tree.Transform.Position.Z / LevelWorld.SceneryTileSize));
            // By the triangle inequality, a viewer at FarDistance from the tile's centre is at
            // least that minus the tree's offset from the tree. With an offset of 30 and a tree
            // distance of 200, the tile may not switch before 230.
            Assert.True(Vector3.Distance(tile.WorldBounds.Center, tree.Transform.Position) + GameplayArt.TreeFarDistance <= tile.FarDistance);
        });

        var terrain = world.Transform.FindChild("Terrain")!.Owner;
        // The terrain object keeps only the collision mesh; its 64 child tiles do the drawing.
        Assert.Null(terrain.GetComponent<MeshRenderer>());
        Assert.NotNull(terrain.GetComponent<MeshCollider>());
        var ground = terrain.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(64, ground.Count);
        Assert.All(ground, g => Assert.True(g.FarMesh != null && g.FarMesh.TriangleCount < g.Mesh!.TriangleCount));

        // the bullet still meets a tree where it stands
        var tree = trees[0].Transform.Position;
        // The ray starts 20 short of the tree, 3 up, and runs 40 along Z, so it passes through the
        // trunk's place. Assert.Same then demands this tree's own collider, not a neighbour's.
        Assert.True(rt.Physics.Raycast(tree + new Vector3(0, 3, -20), Vector3.UnitZ, out var hit, 40f));
        Assert.Same(trees[0], hit.Collider!.SceneObject);
    }

    [Fact]
    public void Each_enemy_is_one_skinned_draw_that_follows_its_bones()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: false, Autoplay: false, AutoplayLevel: 15, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(2f);
        var enemies = rt.FindAllWithTag("Enemy");
        Assert.NotEmpty(enemies);
        foreach (var e in enemies)
        {
            var body = Assert.Single(e.GetComponentsInChildren<MeshRenderer>());
            Assert.NotNull(body.Bones);
            Assert.Equal(body.Mesh!.VertexCount, body.Mesh.BoneIndices.Length);
            // An index outside Bones would point a vertex at no bone, so the range is checked for
            // the whole mesh.
            Assert.All(body.Mesh.BoneIndices, b => Assert.InRange(b, 0, body.Bones!.Length - 1));
            Assert.NotNull(body.FarMesh);
            var head = e.Transform.FindDeep("Head")!.Position;
            var bounds = body.WorldBounds;
            // Head and foot are read from the live transforms after two seconds of play, so a box
            // left at the starting pose or place could miss them.
            Assert.True(bounds.Contains(head) && bounds.Contains(e.Transform.Position + new Vector3(0, 0.1f, 0)), "the box holds the walking figure");
        }
    }

    /// <summary>
    /// FarDistance alone does not decide; the field of view counts as well. A 5 degree view
    /// enlarges about 13 times against 60 degrees (tan 30° / tan 2.5°), so a tile at 2000 looks as
    /// large as one at about 151, well inside the 500 set below, and keeps its near mesh.
    /// </summary>
    [Theory]
    [InlineData(60f, 400f, false)]
    [InlineData(60f, 700f, true)]
    [InlineData(5f, 2000f, false)] // through the scope a far tile is large on the screen
    public void The_far_mesh_is_drawn_where_a_tile_looks_small(float fov, float distance, bool far)
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = fov;
        var r = new SceneObject("Tile").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube(1);
        r.FarMesh = Mesh.Cube(2);
        r.FarDistance = 500f;
        Assert.Same(far ? r.FarMesh : r.Mesh, r.MeshFor(cam, distance));
    }
}
