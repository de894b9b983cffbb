/*
 * Builds the world of a few chosen levels and inspects the meshes of the land around them, vertex
 * by vertex and triangle by triangle. The pieces are split by name into sea and land, and both are
 * compared with the height function of the level's own ground. Inside the level's square the far
 * land must stay hidden; outside it must form high hills, within a triangle budget.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The land beyond a level's ground: hidden under it where both lie, rising over its rim beyond, cheap to draw.</summary>
public class FarLandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(15)]
    public void The_far_land_lies_under_the_level_s_ground_faces_up_and_rises_above_the_rim_beyond_it(int level)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        var l = LevelData.Get(level)!;
        var root = new SceneObject("Level");
        LevelWorld.Build(l, root);
        var far = root.Transform.FindChild("World")!.FindChild("Far land")!.Owner;
        var all = far.GetComponentsInChildren<MeshRenderer>();
        var pieces = all.Where(p => !p.SceneObject.Name.StartsWith("Sea")).ToList();
        var sea = all.Where(p => p.SceneObject.Name.StartsWith("Sea")).ToList();
        // Land is cut into one mesh for each sector and band; sea meshes are counted apart because
        // not every level has them.
        Assert.Equal(FarLand.Sectors * FarLand.Bands, pieces.Count);
        // a level open to the sea: the water lies over the land under it, and the level's ground runs down under it
        Assert.Equal(l.Terrain.Sea != null, sea.Count > 0);
        var ground0 = GameplayArt.SurfaceHeight(l.Terrain);
        foreach (var s in sea)
            foreach (var v in s.Mesh!.Vertices)
            {
                Assert.Equal(FarLand.SeaLevel, v.Y);
                // The shore is tested only where the sea share is full and the point lies inside
                // the level's square but more than 0.48 of its size from the centre. Nearer in, or
                // where the share is partial, the ground may rise above the water.
                if (FarLand.SeaShare(v.X, v.Z, l.Terrain.Sea![0], l.Terrain.Sea[1]) >= 1f && MathF.Abs(v.X) < l.Terrain.Size / 2f
                    && MathF.Abs(v.Z) < l.Terrain.Size / 2f && v.Length() > l.Terrain.Size * 0.48f)
                    Assert.True(ground0(v.X, v.Z) < FarLand.SeaLevel, $"the shore at ({v.X:0}, {v.Z:0}) stands out of the sea");
            }
        Assert.All(pieces, p => Assert.False(p.CastShadows));
        // With no collider, the far land plays no part in physics.
        Assert.Null(far.GetComponentInChildren<Collider>());
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        float half = l.Terrain.Size / 2f, rim = 0f, beyond = 0f;
        int triangles = 0;
        foreach (var p in pieces)
        {
            var m = p.Mesh!;
            triangles += m.Indices.Length / 3;
            foreach (var v in m.Vertices)
            {
                if (MathF.Abs(v.X) < half && MathF.Abs(v.Z) < half)
                {
                    // The far land must lie more than 1 below the ground at each of its vertices
                    // inside the square. The same vertices supply rim, the highest ground height
                    // met there, for the comparison after the loop.
                    Assert.True(v.Y < ground(v.X, v.Z) - 1f, $"level {level}: far land at ({v.X:0}, {v.Z:0}) shows through the ground");
                    rim = MathF.Max(rim, ground(v.X, v.Z));
                }
                else beyond = MathF.Max(beyond, v.Y);
            }
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
                // The sign of Y gives the winding. For a = (0,0,0), b = (0,0,1), c = (1,0,0) the
                // cross product is (0,1,0), which faces up; the reverse order gives -1, and a
                // triangle without area gives 0 and fails too.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0, "a far triangle faces down");
            }
        }
        Assert.True(beyond > rim + 100f, $"level {level}: the far hills ({beyond:0}) rise over the rim ({rim:0})");
        Assert.InRange(triangles, 1000, 5000);
    }
}
