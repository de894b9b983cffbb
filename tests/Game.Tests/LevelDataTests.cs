using Content;

namespace Game.Tests;

public class LevelDataTests
{
    const string Good = """
        { "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] },
          "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }
        """;

    [Fact]
    public void The_shipped_file_holds_the_first_three_levels_with_enemies_from_about_80_to_600_units()
    {
        var f = LevelData.Load(LevelData.DefaultPath);
        Assert.Equal(new[] { 1, 2, 3 }, f.Levels.Select(l => l.Number));
        var dist = f.Levels.SelectMany(l => l.Enemies.SelectMany(e => new[] { e.From, e.To })).Select(p => MathF.Sqrt(p[0] * p[0] + p[1] * p[1])).ToList();
        Assert.InRange(dist.Min(), 70f, 100f);
        Assert.InRange(dist.Max(), 550f, 650f);
        Assert.Single(LevelData.Parse(Good, "x.json").Levels);
    }

    [Fact]
    public void The_mission_plan_is_the_one_source_of_every_level_s_name_and_time()
    {
        var c = LevelSet.Shipped;
        Assert.Empty(c.Errors);
        Assert.Equal(Enumerable.Range(1, 15), c.Levels.Select(l => l.Number));
        Assert.All(c.Levels, l => Assert.Equal((LevelPlan.Shipped.Get(l.Number)!.Name, LevelPlan.Shipped.Get(l.Number)!.LevelTime), (l.Name, l.LevelTime)));
        foreach (var field in new[] { "\"name\": \"A\"", "\"levelTime\": 90" })
        {
            var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Good.Replace("\"number\": 1,", "\"number\": 1, " + field + ","), "levels.json"));
            Assert.StartsWith("levels.json: level entry 1 (level 1): ", e.Message);
            Assert.Contains("belongs in level-plan.json", e.Message);
        }
    }

    [Fact]
    public void Level_three_officers_walk_in_file_towards_the_vantage_and_fall_to_any_hit_of_the_first_rifle()
    {
        // the level fails while exactly one officer is left, so one bullet must be able to take both
        var l = LevelData.Shipped.Levels.Single(x => x.Number == 3);
        Assert.Equal(2, l.Enemies.Count);
        var v = new System.Numerics.Vector2(l.Vantage.Position[0], l.Vantage.Position[2]);
        foreach (var e in l.Enemies)
            foreach (var p in new[] { e.From, e.To })
            {
                var d = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(p[0], p[1]) - v);
                Assert.True(MathF.Abs(d.X) < 0.002f, "every patrol end lies on the vantage's line of sight along +z");
            }
        Assert.Equal(l.Enemies[0].Speed, l.Enemies[1].Speed);
        Assert.All(l.Enemies, e => Assert.True(e.Hp <= GunCatalog.Guns[0].Damage));
    }

    [Theory]
    [InlineData("""{ "levels": [] }""", "levels.json: no levels")]
    [InlineData("""{ "levels": [ { "number": 1, "levelTime": -5, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"levelTime\" belongs in level-plan.json, the one source of each level's name and time")]
    [InlineData("""{ "levels": [ { "number": 2, "vantage": { "position": [0, 5] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 2): \"vantage.position\" must be a list of 3 numbers")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 51] } ] } ] }""", "levels.json: level entry 1 (level 1), enemy 1: the patrol ends must differ by at least 2 units in z")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80], "speed": 0 } ] } ] }""", "levels.json: level entry 1 (level 1), enemy 1: \"speed\" must be above 0 and at most 20")]
    [InlineData("""{ "levels": [ { "number": 1, "sky": "blue", "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"sky\" must be a colour like \"#a08060\"")]
    [InlineData("""{ "levels": [ { "number": 1, "atmosphere": "foggy", "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"atmosphere\" must be one of day, dawn, dusk, night, desert, snow, overcast")]
    public void Bad_entries_are_refused_with_the_file_and_the_entry_named(string json, string message)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(json, "levels.json"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Unknown_fields_and_broken_json_name_the_file()
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Good.Replace("\"vantage\"", "\"nmae\": 1, \"vantage\""), "levels.json"));
        Assert.StartsWith("levels.json", e.Message);
        Assert.Contains("nmae", e.Message);
        e = Assert.Throws<LevelDataException>(() => LevelData.Parse("{ \"levels\": [ ", "levels.json"));
        Assert.StartsWith("levels.json at line", e.Message);
    }
}

public class ShippedLevelsTests
{
    [Fact]
    public void Both_level_files_define_each_of_the_fifteen_levels_once_with_its_enemies_on_the_field()
    {
        var f = LevelData.Shipped;
        Assert.Equal(Enumerable.Range(1, LevelCatalogue.Count), f.Levels.Select(l => l.Number));
        foreach (var l in f.Levels)
        {
            var ground = GameplayArt.SurfaceHeight(l.Terrain);
            var v = l.VantagePosition;
            Assert.True(v.Y > ground(v.X, v.Z) + 1f, $"level {l.Number}: the vantage point is under the ground");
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
                float Feet(float x, float z) => l.Buildings.Select(b =>
                {
                    var local = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(x - b.Position[0], 0, z - b.Position[2]),
                        System.Numerics.Quaternion.Inverse(Engine.Rot.Euler(0, b.Yaw, 0)));
                    float top = ground(b.Position[0], b.Position[2]) + b.Position[1] + b.Size[1];
                    bool under = MathF.Abs(local.X) <= b.Size[0] / 2 && MathF.Abs(local.Z) <= b.Size[2] / 2 && top <= start + 0.3f && top > start - 0.3f;
                    return under ? top : float.MinValue;
                }).Append(ground(x, z)).Max();
                bool seen = Enumerable.Range(0, 5).Any(k =>
                {
                    float x = e.From[0] + (e.To[0] - e.From[0]) * k / 4f, z = e.From[1] + (e.To[1] - e.From[1]) * k / 4f;
                    var chest = new System.Numerics.Vector3(x, Feet(x, z) + 1.2f, z);
                    int steps = (int)(System.Numerics.Vector3.Distance(eye, chest) / 2f);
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
            Assert.Equal($"{two}: level 4 is already defined in {one}", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
