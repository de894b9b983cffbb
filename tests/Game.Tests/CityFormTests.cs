using System.Numerics;

namespace Game.Tests;

public class CityFormTests
{
    static readonly Vector3 Size = new(20, 14, 16);

    /// <summary>
    /// A block carries its roof's clutter over a parapet all round; a terrace, whose roof is stood on, keeps it clear and
    /// has no parapet along its back (it would hide the feet of a man standing behind it); both have lit panes near and
    /// a cheaper far form.
    /// </summary>
    [Theory]
    [InlineData("block")]
    [InlineData("terrace")]
    public void City_blocks_have_roofs_that_read_and_a_terrace_keeps_its_back_clear(string style)
    {
        Assert.True(BuildingForms.Shapes("cliff", style));
        var near = BuildingForms.Build("cliff", Size, new Color(0.6f, 0.58f, 0.55f), 4, far: false, style);
        var far = BuildingForms.Build("cliff", Size, new Color(0.6f, 0.58f, 0.55f), 4, far: true, style);
        Assert.Null(near.Validate());
        Assert.True(far.TriangleCount < near.TriangleCount, $"far {far.TriangleCount} against near {near.TriangleCount}");
        Assert.Contains(near.Colors, c => c.R > 0.95f && c.G > 0.75f && c.B < 0.6f);
        Assert.InRange(near.Bounds.Min.Y, -0.01f, 0.01f);
        // a triangle over the roof along its back edge, more than half the width across
        bool overBack = Enumerable.Range(0, near.Indices.Length / 3).Any(t =>
        {
            var v = new[] { near.Vertices[near.Indices[t * 3]], near.Vertices[near.Indices[t * 3 + 1]], near.Vertices[near.Indices[t * 3 + 2]] };
            return v.All(p => p.Z > Size.Z / 2f - 0.5f && p.Y > Size.Y + 0.01f) && v.Max(p => p.X) - v.Min(p => p.X) > Size.X / 2f;
        });
        if (style == "terrace")
        {
            Assert.False(overBack, "a terrace has a parapet along its back");
            Assert.InRange(near.Bounds.Max.Y, Size.Y + 0.85f, Size.Y + 0.95f);
        }
        else
        {
            Assert.True(overBack, "a block has no parapet along its back");
            Assert.True(near.Bounds.Max.Y > Size.Y + 4f, "no tank or aerial on the roof");
            Assert.True(far.Bounds.Max.Y > Size.Y + 4f, "the far form lost the tank");
        }
    }

    /// <summary>The city's spotters stand on rooftops: each stands or walks level with the top of a terrace it is on or next to.</summary>
    [Fact]
    public void Level_11s_spotters_stand_on_terrace_roofs()
    {
        var l = LevelData.Shipped.Levels.Single(x => x.Number == 11);
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var terraces = l.Buildings.Where(b => b.Style == "terrace").ToList();
        Assert.NotEmpty(terraces);
        foreach (var e in l.Enemies)
        {
            float feet = ground(e.From[0], e.From[1]);
            bool onRoof = terraces.Any(b =>
            {
                var local = Vector3.Transform(new Vector3(e.From[0] - b.Position[0], 0, e.From[1] - b.Position[2]),
                    Quaternion.Inverse(Rot.Euler(0, b.Yaw, 0)));
                float top = ground(b.Position[0], b.Position[2]) + b.Position[1] + b.Size[1];
                return MathF.Abs(top - feet) <= 0.3f && MathF.Abs(local.X) < b.Size[0] / 2f + 2f && MathF.Abs(local.Z) < b.Size[2] / 2f + 2f;
            });
            Assert.True(onRoof, $"the spotter at ({e.From[0]}, {e.From[1]}) stands on no terrace");
        }
    }

    /// <summary>A dam's crest is its box's top the whole depth (the saboteurs walk it) and its curved face stays inside the box.</summary>
    [Fact]
    public void A_dam_keeps_its_crest_on_the_box_top_and_its_face_inside_the_box()
    {
        var size = new Vector3(600, 29, 12);
        Assert.True(BuildingForms.Shapes("cliff", "dam"));
        var near = BuildingForms.Build("cliff", size, new Color(0.72f, 0.7f, 0.66f), 1, far: false, "dam");
        var far = BuildingForms.Build("cliff", size, new Color(0.72f, 0.7f, 0.66f), 1, far: true, "dam");
        Assert.Null(near.Validate());
        Assert.True(far.TriangleCount < near.TriangleCount);
        // the crest: a face at the box's top spanning it
        var top = near.Vertices.Where(v => MathF.Abs(v.Y - size.Y) < 0.01f).ToList();
        Assert.Contains(top, v => v.Z < -5.9f && v.X < -299f);
        Assert.Contains(top, v => v.Z > 5.9f && v.X > 299f);
        // below the crest nothing stands out in front of the box
        Assert.All(near.Vertices.Where(v => v.Y < size.Y - 1.3f), v => Assert.True(v.Z >= -size.Z / 2f - 0.01f, $"{v} in front of the box"));
    }

    /// <summary>
    /// From the dam level's vantage the middle half of the dam's face shows over the valley floor below it, from 2 m over
    /// its foot up to the crest (the hills in front hid all but its top).
    /// </summary>
    [Fact]
    public void The_dam_face_shows_from_the_vantage_down_to_its_foot()
    {
        var l = LevelData.Shipped.Levels.Single(x => x.Buildings.Any(b => b.Style == "dam"));
        var dam = l.Buildings.Single(b => b.Style == "dam");
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var eye = l.VantagePosition + new Vector3(0, PlayerRig.EyeHeight, 0);
        float front = dam.Position[2] - dam.Size[2] / 2f;
        for (float x = dam.Position[0] - dam.Size[0] / 4f; x <= dam.Position[0] + dam.Size[0] / 4f; x += 10f)
        {
            var foot = new Vector3(x, ground(x, front - 1f) + 2f, front);
            int steps = (int)(Vector3.Distance(eye, foot) / 2f);
            for (int s = 1; s < steps - 1; s++)
            {
                var q = Vector3.Lerp(eye, foot, s / (float)steps);
                Assert.True(ground(q.X, q.Z) < q.Y, $"the dam's face at x = {x} is hidden by the ground at ({q.X:0}, {q.Z:0})");
            }
        }
    }

    /// <summary>
    /// A track's bed stays over the rolling ground all along it (where the ground rose over it the sleepers were gone and
    /// the rails' tops showed in dashes), and every wagon stands with its wheels on the rails' tops.
    /// </summary>
    [Fact]
    public void Tracks_stand_over_the_ground_and_wagons_on_their_rails()
    {
        var l = LevelData.Shipped.Levels.Single(x => x.Buildings.Any(b => b.Style == "track"));
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var tracks = l.Buildings.Where(b => b.Style == "track").ToList();
        foreach (var t in tracks)
        {
            float top = ground(t.Position[0], t.Position[2]) + t.Position[1] + t.Size[1];
            for (float z = t.Position[2] - t.Size[2] / 2f; z <= t.Position[2] + t.Size[2] / 2f; z += 5f)
                foreach (float x in new[] { t.Position[0] - t.Size[0] / 2f, t.Position[0], t.Position[0] + t.Size[0] / 2f })
                    Assert.True(ground(x, z) < top, $"the track at x = {t.Position[0]} is under the ground at z = {z}");
        }
        foreach (var w in l.Buildings.Where(b => b.Style == "wagon"))
        {
            var t = tracks.Single(t => MathF.Abs(t.Position[0] - w.Position[0]) < 0.5f);
            float rails = ground(t.Position[0], t.Position[2]) + t.Position[1] + t.Size[1] + 0.28f;
            Assert.InRange(ground(w.Position[0], w.Position[2]) + w.Position[1], rails - 0.05f, rails + 0.05f);
        }
    }

    /// <summary>The rail yard's pieces stand on the ground within their footprint; the wagon and the signal box have cheaper far forms.</summary>
    [Theory]
    [InlineData("track", 3f, 0.9f, 900f)]
    [InlineData("wagon", 3.2f, 4f, 15f)]
    [InlineData("signalbox", 8f, 9f, 5f)]
    [InlineData("signal", 0.6f, 6f, 0.6f)]
    public void Rail_pieces_keep_to_their_boxes(string style, float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        Assert.True(BuildingForms.Shapes("cliff", style));
        var near = BuildingForms.Build("cliff", size, new Color(0.5f, 0.3f, 0.25f), 2, far: false, style);
        var far = BuildingForms.Build("cliff", size, new Color(0.5f, 0.3f, 0.25f), 2, far: true, style);
        Assert.Null(near.Validate());
        Assert.InRange(near.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(near.Bounds.Max.Y, y - 0.01f, y + size.Z * 0.3f + 0.5f);
        Assert.InRange(near.Bounds.Max.X, x / 2f - 0.01f, x / 2f + 1.5f);
        Assert.InRange(near.Bounds.Min.Z, -z / 2f - 1f, -z / 2f + 0.5f);
        if (style is "wagon" or "signalbox") Assert.True(far.TriangleCount < near.TriangleCount);
    }
}
