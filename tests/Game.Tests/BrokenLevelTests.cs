namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>A level with bad data is not entered: the player sees why and goes back to the menu; runs without a player stop with their own code.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "sniper-broken-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The text the level check gives for the fault written below; the tests look for it on the
    /// screen, in the log and in the output.
    /// </summary>
    const string Inside = "enemy 1: starts inside building 1 (house)";

    public BrokenLevelTests()
    {
        Directory.CreateDirectory(dir);
        // the game's levels, level 1 with an enemy inside a house
        var numbers = Enumerable.Range(1, LevelCatalogue.Count).ToList();
        // The plan gives each level a valid entry, so the house in level 1 remains the only error.
        File.WriteAllText(Path.Combine(dir, LevelPlan.FileName),
            "{ \"levels\": [ " + string.Join(", ", numbers.Select(n => $$"""{ "number": {{n}}, "name": "L{{n}}", "levelTime": 90 }""")) + " ] }");
        File.WriteAllText(Path.Combine(dir, LevelData.FileName), """
            { "levels": [
              { "number": 1, "vantage": { "position": [0, 5, 0] }, "buildings": [ { "kind": "house", "position": [0, 0, 50], "size": [12, 6, 12] } ],
                "enemies": [ { "from": [0, 50], "to": [10, 80] } ] } ] }
            """);
        // The other levels use the same enemy path as level 1, from (0, 50) to (10, 80), but have
        // no house, so they pass. In level 1 that start is the very centre of a house 12 by 12
        // wide.
        File.WriteAllText(Path.Combine(dir, LevelData.MoreFileName),
            "{ \"levels\": [ " + string.Join(", ", numbers.Skip(1).Select(n => $$"""{ "number": {{n}}, "vantage": { "position": [0, 5, 0] }, "enemies": [ { "from": [0, 50], "to": [10, 80] } ] }""")) + " ] }");
    }

    /// <summary>
    /// A file still held open may stop the delete; the leftover folder is not worth failing a test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    [Fact]
    public void The_autoplay_meets_the_error_on_screen_instead_of_the_level_and_the_menu_button_leads_back()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 3, DataDirectory = Path.Combine(dir, "data") }).ExpectError(Inside);
        var rt = host.Runtime;
        SniperGame.GameLauncher.InstallServices(rt, ContentOptions.Default with { LevelFolder = dir, Autoplay = true });
        var auto = rt.GetSystem<Autoplay>()!;
        GameContent.Start(rt, null);
        Assert.True(host.RunUntil(() => auto.Finished, 120f), "the autoplay did not finish");
        Assert.Equal(ExitCodes.LevelData, auto.ExitCode);
        Assert.StartsWith("autoplay: level 1 cannot be played: ", auto.Result);
        Assert.Contains(Inside, auto.Result);
        Assert.Equal(GameContent.GameplayScene, rt.Scenes.CurrentIndex);
        Assert.Empty(rt.FindAll<Level>());
        // the data error is in the log once, from the start, and no stack trace anywhere
        Assert.Single(rt.Log.Captured, l => l.Text.StartsWith("level data: ", StringComparison.Ordinal) && l.Text.Contains(Inside, StringComparison.Ordinal));
        Assert.DoesNotContain(rt.Log.Captured, l => l.Text.Contains("   at ", StringComparison.Ordinal));
        var screen = rt.FindFirst<LevelErrorScreen>()!;
        Assert.Contains(Inside, screen.problem);
        screen.OnMenuButton();
        Assert.True(host.RunUntil(() => rt.Scenes.CurrentIndex == GameContent.MenuScene, 5f));
        Assert.Equal(GAME_STATUS.BEGIN, GameManager.Instance!.gameStatus);
    }

    [Fact]
    public void A_good_level_beside_a_broken_one_still_plays()
    {
        var c = LevelSet.LoadFolder(dir);
        // Only the broken level is left out; the rest keep their numbers from 2 up.
        Assert.Equal(Enumerable.Range(2, LevelCatalogue.Count - 1), c.Levels.Select(l => l.Number));
        Assert.Single(c.Errors);
        Assert.Contains(Inside, c.ProblemOf(1));
    }

    [Fact]
    public void A_headless_run_stops_at_once_with_its_own_exit_code_and_the_error_once()
    {
        var (game, args) = WindowTests.Game();
        // The run should stop by itself with the level data code; --exit-after is only there so
        // that it can't run on without end.
        args.AddRange(new[] { "--headless", "--level-data", dir, "--data-dir", Path.Combine(dir, "data"), "--exit-after", "30" });
        var (code, so, se) = WindowTests.Run(game, args);
        Assert.Equal(ExitCodes.LevelData, code);
        string all = so + se;
        // Both output streams are joined first, so an error printed once to each would count as
        // two and fail.
        Assert.Equal(1, CountOf(all, Inside));
        Assert.DoesNotContain("   at ", all);
        var (help, usage, _) = WindowTests.Run(game, new[] { "--help" });
        Assert.Equal(0, help);
        Assert.Contains("5  the level data has an error", usage);
    }

    /// <summary>
    /// Counts how often part occurs in text. The search goes on one character after each match, so
    /// overlapping matches count too: "aa" is found twice in "aaa".
    /// </summary>
    static int CountOf(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
