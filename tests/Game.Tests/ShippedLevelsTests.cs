/*
 * Checks the shipped level data against the terrain it describes, and the loader's answer to a
 * level defined twice. The first test needs no running game: it takes the height function of each
 * level's terrain and tests the vantage point, the ends of the patrols and the line of sight to
 * each enemy. The second writes two small files and reads the exception's message.
 */
namespace Game.Tests;

public class ShippedLevelsTests
{
    [Fact]
    public void Both_level_files_define_each_of_the_fifteen_levels_once_with_its_enemies_on_the_field()
    {
        var f = LevelData.Shipped;
        // Comparing with 1 to Count in order catches a missing, doubled or misplaced level in one
        // step.
        Assert.Equal(Enumerable.Range(1, LevelCatalogue.Count), f.Levels.Select(l => l.Number));
        foreach (var l in f.Levels)
        {
            var ground = GameplayArt.SurfaceHeight(l.Terrain);
            var v = l.VantagePosition;
            Assert.True(v.Y > ground(v.X, v.Z) + 1f, $"level {l.Number}: the vantage point is under the ground");
            // Four fifths of half the terrain's size: a terrain 1000 wide allows enemy ends up to
            // 400 from the centre.
            float inner = l.Terrain.Size * 0.5f * 0.8f;
            foreach (var p in l.Enemies.SelectMany(e => new[] { e.From, e.To }))
                Assert.True(MathF.Sqrt(p[0] * p[0] + p[1] * p[1]) < inner, $"level {l.Number}: an enemy end ({p[0]}, {p[1]}) lies in the hills round the terrain's edge");
            // every enemy shows over the hills at some point of its patrol; a walker that starts level with the top
            // of a box (a dam, a wall walk) walks on that top
            var eye = new System.Numerics.Vector3(v.X, v.Y - 0.5f, v.Z);
            for (int i = 0; i < l.Enemies.Count; i++)
            {
                var e = l.Enemies[i];
                float start = ground(e.From[0], e.From[1]);
                // Gives the height a walker stands at: the ground, or a higher box top that
                // counts. Boxes that do not count return MinValue, so the ground wins in Max.
                float Feet(float x, float z) => l.Buildings.Select(b =>
                {
                    // Undoing the box's yaw puts the point in the box's own axes, so the footprint
                    // test is a plain comparison with half its width and depth.
                    var local = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(x - b.Position[0], 0, z - b.Position[2]),
                        System.Numerics.Quaternion.Inverse(Engine.Core.Rot.Euler(0, b.Yaw, 0)));
                    float top = ground(b.Position[0], b.Position[2]) + b.Position[1] + b.Size[1];
                    // A top counts only within 0.3 of the ground at the patrol's start: for a
                    // start at 10, a top at 10.2 is walked on and one at 10.5 is not.
                    bool under = MathF.Abs(local.X) <= b.Size[0] / 2 && MathF.Abs(local.Z) <= b.Size[2] / 2 && top <= start + 0.3f && top > start - 0.3f;
                    return under ? top : float.MinValue;
                }).Append(ground(x, z)).Max();
                // Five points are tried, from one end of the patrol to the other, and one visible
                // point is enough.
                bool seen = Enumerable.Range(0, 5).Any(k =>
                {
                    float x = e.From[0] + (e.To[0] - e.From[0]) * k / 4f, z = e.From[1] + (e.To[1] - e.From[1]) * k / 4f;
                    var chest = new System.Numerics.Vector3(x, Feet(x, z) + 1.2f, z);
                    int steps = (int)(System.Numerics.Vector3.Distance(eye, chest) / 2f);
                    // Samples lie about 2 apart and the last stretch before the chest is left out:
                    // at distance 100 there are 50 steps and the checks end at 96. A distance
                    // under 4 would make the count negative and Range would throw. Only terrain
                    // blocks the view here, not buildings.
                    return Enumerable.Range(1, steps - 2).All(s =>
                    {
                        var q = System.Numerics.Vector3.Lerp(eye, chest, s / (float)steps);
                        return ground(q.X, q.Z) < q.Y;
                    });
                });
                Assert.True(seen, $"level {l.Number}, enemy {i + 1}: hidden behind the terrain all along its patrol");
            }
        }
    }

    [Fact]
    public void A_level_defined_in_two_files_names_both()
    {
        string dir = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string one = Path.Combine(dir, "a.json"), two = Path.Combine(dir, "b.json");
            const string level = """{ "levels": [ { "number": 4, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""";
            File.WriteAllText(one, level);
            File.WriteAllText(two, level);
            var e = Assert.Throws<LevelDataException>(() => LevelData.LoadAll(one, two));
            // The file being read when the clash is found comes first in the message, then the one
            // that defined the level earlier.
            Assert.Equal($"{two}: level 4 is already defined in {one}", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
