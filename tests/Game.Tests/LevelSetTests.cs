namespace Game.Tests;

/// <summary>The plan and the level files joined: every level defined once, sensible times, enemies on open ground.</summary>
public sealed class LevelSetTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "sniper-catalogue-" + Guid.NewGuid().ToString("N"));

    public LevelSetTests() => Directory.CreateDirectory(dir);
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    static string PlanEntry(int n, string time = "\"levelTime\": 90") => $$"""{ "number": {{n}}, "name": "L{{n}}", {{time}}, "description": "d" }""";
    static string Plan(params string[] entries) => $$"""{ "levels": [ {{string.Join(", ", entries)}} ] }""";
    static string Plan(int count) => Plan(Enumerable.Range(1, count).Select(n => PlanEntry(n)).ToArray());

    const string Enemy = """{ "from": [0, 50], "to": [10, 80] }""";
    static string World(int n, string enemy = Enemy, string buildings = "[]") =>
        $$"""{ "number": {{n}}, "vantage": { "position": [0, 5, 0] }, "buildings": {{buildings}}, "enemies": [ {{enemy}} ] }""";
    static string Worlds(params int[] numbers) => $$"""{ "levels": [ {{string.Join(", ", numbers.Select(n => World(n)))}} ] }""";

    LevelSet Write(string plan, string levels, string more = """{ "levels": [ { "number": 3, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }""")
    {
        File.WriteAllText(Path.Combine(dir, LevelPlan.FileName), plan);
        File.WriteAllText(Path.Combine(dir, LevelData.FileName), levels);
        File.WriteAllText(Path.Combine(dir, LevelData.MoreFileName), more);
        return LevelSet.LoadFolder(dir, 3);
    }

    [Fact]
    public void A_good_folder_gives_every_level_its_name_and_time_from_the_plan()
    {
        var c = Write(Plan(3), Worlds(1, 2));
        Assert.Empty(c.Errors);
        Assert.Equal(3, c.Count);
        Assert.Equal(new[] { (1, "L1", 90f), (2, "L2", 90f), (3, "L3", 90f) }, c.Levels.Select(l => (l.Number, l.Name, l.LevelTime)));
        Assert.Null(c.ProblemOf(2));
    }

    public static TheoryData<string, string, string, int, string> BadData => new()
    {
        // plan, levels.json, levels-more.json (level 3), the level that cannot be played, the error (after the folder)
        { Plan(3), Worlds(2), "", 1, $"{LevelPlan.FileName}: level 1 (L1) is defined in none of levels.json, levels-more.json" },
        { Plan(PlanEntry(1), PlanEntry(2, "\"time\": 90"), PlanEntry(3)), Worlds(1, 2), "", 2, "level-plan.json at line" },
        { Plan(PlanEntry(1), PlanEntry(2, "\"description\": \"\""), PlanEntry(3)), Worlds(1, 2), "", 2, "level-plan.json: level entry 2: \"levelTime\" is missing" },
        { Plan(PlanEntry(1), PlanEntry(2, "\"levelTime\": 1e30"), PlanEntry(3)), Worlds(1, 2), "", 2, "level-plan.json: level entry 2: \"levelTime\" must be a number of seconds from 10 to 3600" },
        { Plan(PlanEntry(1), PlanEntry(2, "\"levelTime\": 2"), PlanEntry(3)), Worlds(1, 2), "", 1, "\"levelTime\" must be a number of seconds from 10 to 3600" },
        { Plan(PlanEntry(1), PlanEntry(3), PlanEntry(2)), Worlds(1, 2), "", 3, "level-plan.json: level entry 2: \"number\" is 3, expected 2" },
        { Plan(PlanEntry(1), PlanEntry(2), PlanEntry(2)), Worlds(1, 2), "", 2, "level-plan.json: level entry 3: \"number\" is 2, expected 3" },
        { Plan(2), Worlds(1, 2), "", 3, "levels-more.json: level 3 is not in level-plan.json (it lists levels 1 to 2)" },
        { Plan(4), Worlds(1, 2), "", 4, "level-plan.json: level entry 4 (level 4): the game has levels 1 to 3 only" },
        { Plan(3), Worlds(1, 2, 2), "", 2, "levels.json: level entry 3 (level 2): level 2 appears twice" },
        { Plan(3), Worlds(1, 2, 3), "", 3, "levels-more.json: level 3 is already defined in" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2, buildings: """[ { "kind": "house", "position": [3, 0, 52], "size": [12, 6, 12] } ]""")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: starts inside building 1 (house) at (0, 50); enemies must stand on open ground" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2, buildings: """[ { "kind": "cover", "position": [5, 0, 65], "size": [20, 1.2, 1] } ]""")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: walks inside building 1 (cover) at" },
        // a long wall turned across the patrol, its centre 12 units off the line's box
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2, buildings: """[ { "kind": "cover", "position": [22, 0, 65], "size": [1, 3, 40], "yaw": 90 } ]""")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: walks inside building 1 (cover) at (5, 65)" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2).Replace("\"buildings\": []", "\"trees\": [[40, 10], [5, 65]]")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: walks inside tree 2 at (5, 65)" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2).Replace("\"buildings\": []", "\"rocks\": [[5, 65, 2]]")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: walks inside rock 1 at (5, 65)" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2, """{ "from": [900, 50], "to": [10, 80] }""")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2), enemy 1: starts at (900, 50), off the terrain" },
        { Plan(3), $$"""{ "levels": [ {{World(1)}}, {{World(2).Replace("\"number\": 2,", "\"number\": 2, \"levelTime\": 90,")}} ] }""", "", 2,
            "levels.json: level entry 2 (level 2): \"levelTime\" belongs in level-plan.json" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_data_is_refused_naming_the_file_and_the_entry_and_only_the_broken_level_is_closed(string plan, string levels, string more, int closed, string error)
    {
        var c = more.Length == 0 ? Write(plan, levels) : Write(plan, levels, more);
        var e = Assert.Single(c.Errors);
        Assert.True(e.Message.StartsWith(dir, StringComparison.Ordinal) && e.Message.Contains(error, StringComparison.Ordinal), e.Message);
        Assert.Equal(e.Message, c.ProblemOf(closed));
        Assert.DoesNotContain(c.Levels, l => l.Number == closed);
        // a level without an error of its own stays playable, unless the plan itself could not be read
        if (c.Plan.Levels.Count > 0) Assert.Contains(c.Levels, l => l.Number != closed);
    }

    [Fact]
    public void Each_error_is_logged_once_however_often_the_catalogue_is_reported()
    {
        var c = Write(Plan(3), Worlds(2));
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true }).ExpectError("is defined in none");
        c.Report(host.Runtime);
        c.Report(host.Runtime);
        Assert.Single(host.Runtime.Log.Captured, l => l.Text.Contains("level 1 (L1) is defined in none", StringComparison.Ordinal));
    }
}
