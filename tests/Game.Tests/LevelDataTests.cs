/*
 * Holds the level files to the rules the game plays by, and checks that bad level data is refused
 * with a message a level author can act on. The tests on shipped data read it through LevelData or
 * through LevelSet, which joins the levels to the plan, and check distances, names, times and
 * patrol lines. The tests on bad data pass JSON text to LevelData.Parse, whose second argument is
 * the file name that heads the message, and expect a LevelDataException. Good is the shared
 * sample: it must parse as it stands, because tests break it by replacing pieces of its text.
 */
namespace Game.Tests;

public class LevelDataTests
{
    /// <summary>
    /// Enemy points are [x, z] pairs, while the vantage position is [x, y, z]. Tests look for the
    /// exact text "number": 1, with its comma, and for "vantage", so a change of spacing here would
    /// leave their Replace calls with nothing to replace.
    /// </summary>
    const string Good = """
        { "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] },
          "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }
        """;

    [Fact]
    public void The_shipped_file_holds_the_first_three_levels_with_enemies_from_about_80_units_to_the_first_rifle_s_reach()
    {
        // This file holds levels 1 to 3 alone; the full set of 15 is checked through LevelSet in
        // the next test.
        var f = LevelData.Load(LevelData.DefaultPath);
        Assert.Equal(new[] { 1, 2, 3 }, f.Levels.Select(l => l.Number));
        // Flattens both ends of each patrol into one list of ground distances, measured from the
        // origin and not from the vantage. An end at [30, 40] would count as 50.
        var dist = f.Levels.SelectMany(l => l.Enemies.SelectMany(e => new[] { e.From, e.To })).Select(p => MathF.Sqrt(p[0] * p[0] + p[1] * p[1])).ToList();
        // The nearest patrol end of the three levels must lie between 70 and 100 units out, so
        // moving one enemy closer than 70 fails here.
        Assert.InRange(dist.Min(), 70f, 100f);
        // The farthest end needs at least 400 units, and its upper bound follows the rifle table:
        // shortening the first rifle's reach can fail this test with no level changed.
        Assert.InRange(dist.Max(), 400f, RifleTable.Gun(1).Reach);
        // Shows that the sample is valid by itself, so a refusal in the tests that edit it comes
        // from the edit.
        Assert.Single(LevelData.Parse(Good, "x.json").Levels);
    }

    [Fact]
    public void The_mission_plan_is_the_one_source_of_every_level_s_name_and_time()
    {
        var c = LevelSet.Shipped;
        Assert.Empty(c.Errors);
        // Equal on sequences checks order as well as content: 1 to 15 without gaps, repeats or
        // swaps.
        Assert.Equal(Enumerable.Range(1, 15), c.Levels.Select(l => l.Number));
        // Compares name and time as one pair per level. A level missing from the plan makes Get
        // return null and fails the test too.
        Assert.All(c.Levels, l => Assert.Equal((LevelPlan.Shipped.Get(l.Number)!.Name, LevelPlan.Shipped.Get(l.Number)!.LevelTime), (l.Name, l.LevelTime)));
        foreach (var field in new[] { "\"name\": \"A\"", "\"levelTime\": 90" })
        {
            // Slips the field in right after the number, giving for example "number": 1,
            // "levelTime": 90, before the vantage. Both values are sensible ones, so the refusal
            // is about where the field stands and not what it holds.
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
        // Drops the height: index 0 is x and index 2 is z, to match the two-number patrol points.
        var v = new System.Numerics.Vector2(l.Vantage.Position[0], l.Vantage.Position[2]);
        foreach (var e in l.Enemies)
            foreach (var p in new[] { e.From, e.To })
            {
                // The direction has length 1, so its X is the sine of the angle off the +z axis.
                // The limit of 0.002 is about 0.11 degrees, or 0.8 units sideways at a distance of
                // 400.
                var d = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(p[0], p[1]) - v);
                Assert.True(MathF.Abs(d.X) < 0.002f, "every patrol end lies on the vantage's line of sight along +z");
            }
        // At unequal speeds the gap between the two would keep changing as they walk.
        Assert.Equal(l.Enemies[0].Speed, l.Enemies[1].Speed);
        // Hp may equal the damage but not exceed it. Raising an officer's Hp or lowering the first
        // gun's damage breaks the level's one-bullet solution.
        Assert.All(l.Enemies, e => Assert.True(e.Hp <= GunCatalog.Guns[0].Damage));
    }

    /// <summary>
    /// Each case breaks one rule in an otherwise acceptable level, so the expected message is the
    /// only one due. Patrol ends at z 50 and 51 are 1 unit apart where 2 are needed; the lamp fails
    /// on its height of 4 alone. The haze [900, 600] comes with an atmosphere so that its order is
    /// what fails, while [600, 9000] is in order and lacks the atmosphere. In "level entry 1 (level
    /// 2)" the first number is the place in the list, counted from 1, and the second is the level's
    /// own number.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [] }""", "levels.json: no levels")]
    [InlineData("""{ "levels": [ { "number": 1, "levelTime": -5, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"levelTime\" belongs in level-plan.json, the one source of each level's name and time")]
    [InlineData("""{ "levels": [ { "number": 2, "vantage": { "position": [0, 5] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 2): \"vantage.position\" must be a list of 3 numbers")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 51] } ] } ] }""", "levels.json: level entry 1 (level 1), enemy 1: the patrol ends must differ by at least 2 units in z")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80], "speed": 0 } ] } ] }""", "levels.json: level entry 1 (level 1), enemy 1: \"speed\" must be above 0 and at most 20")]
    [InlineData("""{ "levels": [ { "number": 1, "sky": "blue", "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"sky\" must be a colour like \"#a08060\"")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "buildings": [ { "kind": "light", "position": [0, 0, 90], "size": [0.5, 4, 0.5] } ], "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1), building 1: a \"light\" is a lamp: each side of its \"size\" must be at most 3 units")]
    [InlineData("""{ "levels": [ { "number": 1, "vantage": { "position": [0, 5, 0] }, "buildings": [ { "kind": "tower", "style": "castle", "position": [0, 0, 90], "size": [20, 30, 20] } ], "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1), building 1: \"style\" must be fort, ship, gantry, piperack, column, flare, strata, crag, rampart, gate, block, terrace, dam, track, wagon, signalbox, signal (or left out)")]
    [InlineData("""{ "levels": [ { "number": 1, "atmosphere": "foggy", "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"atmosphere\" must be one of day, dawn, dusk, night, desert, snow, overcast")]
    [InlineData("""{ "levels": [ { "number": 1, "farLand": { "height": -5 }, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"farLand.height\" must be a number from 0 to 3000")]
    [InlineData("""{ "levels": [ { "number": 1, "farLand": { "snowLine": 9000 }, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"farLand.snowLine\" must be a number from 0 (no snow) to 3000")]
    [InlineData("""{ "levels": [ { "number": 1, "farLand": { "color": "green" }, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"farLand.color\" must be a colour like \"#a08060\"")]
    [InlineData("""{ "levels": [ { "number": 1, "weather": "hail", "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"weather\" must be one of clear, rain, snow, dust, mist")]
    [InlineData("""{ "levels": [ { "number": 1, "terrain": { "sea": [10] }, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"terrain.sea\" (two bearings) must be a list of 2 numbers")]
    [InlineData("""{ "levels": [ { "number": 1, "terrain": { "valley": { "from": [0, 800], "to": [0, 800], "width": 200, "floor": -12 } }, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"terrain.valley\" must run from one point to another (its \"from\" and \"to\" are the same)")]
    [InlineData("""{ "levels": [ { "number": 1, "atmosphere": "dawn", "haze": [900, 600], "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"haze\" must start at 0 or more and be full further out, at most 20000 m")]
    [InlineData("""{ "levels": [ { "number": 1, "haze": [600, 9000], "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""", "levels.json: level entry 1 (level 1): \"haze\" needs an \"atmosphere\" (the hour whose haze it sets)")]
    public void Bad_entries_are_refused_with_the_file_and_the_entry_named(string json, string message)
    {
        // Throws accepts this exact exception type, so a raw JSON or index exception escaping from
        // Parse fails the case.
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(json, "levels.json"));
        // The whole text is compared, so adding a building style, an atmosphere or a weather to
        // the parser's list means updating the message expected here.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Unknown_fields_and_broken_json_name_the_file()
    {
        // The vantage stays in place behind the misspelt field, so the unknown name is the one
        // thing wrong.
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Good.Replace("\"vantage\"", "\"nmae\": 1, \"vantage\""), "levels.json"));
        Assert.StartsWith("levels.json", e.Message);
        Assert.Contains("nmae", e.Message);
        // The text ends inside an open array. Such a syntax error has no entry to name, so the
        // message gives the position in the file instead.
        e = Assert.Throws<LevelDataException>(() => LevelData.Parse("{ \"levels\": [ ", "levels.json"));
        Assert.StartsWith("levels.json at line", e.Message);
    }
}
