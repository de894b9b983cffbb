/*
 * Covers what a new player meets first: the control hints, the news a level opens with, the first
 * level's targets and the summary after a failure. The hint test drives the player's controller
 * and gun fields directly and reads which hint is current after each frame. Finished hints are
 * kept in Prefs, so a second hint component starts with nothing to show. The level tests read the
 * level data through LevelSet, and one also loads the gameplay scene to see the text drawn.
 */
namespace Game.Tests;

public class FirstMinuteTests
{
    [Fact]
    public void Hints_come_one_at_a_time_as_each_control_is_needed_and_go_for_good_once_done()
    {
        using var k = new ShotKit();
        var (player, fps, gun, _) = k.Player();
        // Uses the player's own gun handler if there is one, so that the hints and the test look
        // at the same CurrentGun.
        var guns = player.GetComponent<GunHanddle>() ?? player.AddComponent<GunHanddle>(g => g.Guns = new[] { gun });
        var hints = player.AddComponent<FirstMinuteHints>(h => { h.fps = fps; h.guns = guns; });
        guns.CurrentGun = gun;
        k.Frames(2);
        Assert.Equal(0, hints.Current);

        // Each step changes just the value its hint watches and then runs a frame, because the
        // current hint moves on only when the component ticks.
        fps.rotationX += 30f;
        k.Frame();
        Assert.Equal(1, hints.Current);
        gun.Zooming = true;
        k.Frame();
        Assert.Equal(2, hints.Current);
        gun.IndexZoom = 1;
        k.Frame();
        Assert.Equal(3, hints.Current);
        // out of the scope the breath hint waits; the fire hint is next in the meantime
        gun.Zooming = false;
        k.Frame();
        Assert.Equal(4, hints.Current);
        gun.Zooming = true;
        // Holding the breath completes hint 3, which was passed over, so the current hint must
        // stay at 4 and not fall back.
        fps.Holdbreath(0f);
        k.Frame();
        Assert.Equal(4, hints.Current);
        // A non-zero timefire is enough for the hints to take it as a shot; no bullet is fired
        // here.
        gun.timefire = 1f;
        k.Frame();
        // after the first shot: holdover, until the next shot or a few seconds
        Assert.Equal(5, hints.Current);
        Assert.StartsWith("HOLDOVER", FirstMinuteHints.Texts[hints.Current]);
        // A limit of zero ends the holdover hint without a wait. After it Current is -1, meaning
        // no hint is shown.
        hints.HoldoverSeconds = 0f;
        k.Frames(2);
        Assert.Equal(-1, hints.Current);
        // The stored value must equal All, since this is what keeps the hints away at the next
        // start.
        Assert.Equal(FirstMinuteHints.All, Prefs.GetInt(FirstMinuteHints.StoreKey));

        // a later start of the level shows none
        var again = new SceneObject("Again").AddComponent<FirstMinuteHints>(h => { h.fps = fps; h.guns = hints.guns; });
        k.Frames(2);
        Assert.Equal(-1, again.Current);
    }

    [Fact]
    public void The_hints_speak_of_the_mouse_and_the_keys_or_of_the_finger_controls_and_never_of_tapping()
    {
        // One index serves both text tables, so they must have the same length.
        Assert.Equal(FirstMinuteHints.Texts.Length, FirstMinuteHints.FingerTexts.Length);
        foreach (var t in FirstMinuteHints.Texts.Concat(FirstMinuteHints.FingerTexts).Concat(HowTo.Controls.Select(c => c.Key)))
            Assert.DoesNotContain("TAP", t.ToUpperInvariant());
        // The first five texts each name a mouse or keyboard control; the holdover advice after
        // them has no control to name.
        Assert.All(FirstMinuteHints.Texts.Take(5), t => Assert.Matches("CLICK|WHEEL|SHIFT", t));
    }

    [Fact]
    public void A_level_that_brings_something_new_opens_with_a_hint_for_it()
    {
        using var host = new Engine.Host.HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var set = Content.Gameplay.LevelSet.Of(host.Runtime);
        Assert.Empty(Content.Gameplay.LevelNews.For(set, 1)); // level 1 teaches its own way
        var all = Enumerable.Range(1, LevelCatalogue.Count).Select(n => (n, lines: Content.Gameplay.LevelNews.For(set, n))).ToList();
        // each new thing is told once, on the first level after level 1 that has it
        foreach (var line in all.SelectMany(x => x.lines).Distinct())
            Assert.Single(all, x => x.lines.Contains(line));
        // Finds the first level after level 1 with any wind, from the level data itself, so the
        // test follows when levels are changed.
        int windy = Enumerable.Range(2, LevelCatalogue.Count - 1).First(n => set.Get(n)!.World.Wind.Any(w => w != 0));
        Assert.Contains(Content.Gameplay.LevelNews.Wind, Content.Gameplay.LevelNews.For(set, windy));
        Assert.Contains(Content.Gameplay.LevelNews.Detection, Content.Gameplay.LevelNews.For(set, 2));
        int civilians = Enumerable.Range(2, LevelCatalogue.Count - 1).First(n => set.Get(n)!.World.Civilians.Count > 0);
        Assert.Contains(Content.Gameplay.LevelNews.Identification, Content.Gameplay.LevelNews.For(set, civilians));

        Content.GameContent.Install(host.Runtime, Content.ContentOptions.Default);
        // The manager must exist with its level set before the scene loads, as the scene opens the
        // level it names.
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = windy; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(Content.GameContent.GameplayScene);
        host.Frames(5);
        Assert.Contains(host.Runtime.Gui.DrawList.Commands, c => c.Kind == DrawList.Kind.Text && c.Text == Content.Gameplay.LevelNews.For(set, windy)[0]);
    }

    [Fact]
    public void Level_1_s_first_target_stands_about_100_m_out_and_each_figure_falls_to_one_hit_of_the_first_rifle()
    {
        using var host = new Engine.Host.HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var world = Content.Gameplay.LevelSet.Of(host.Runtime).Get(1)!.World;
        // Distance from the origin on the ground plane: From values of 60 and 80 give 100.
        float Out(Content.Gameplay.EnemyData e) => MathF.Sqrt(e.From[0] * e.From[0] + e.From[1] * e.From[1]);
        var first = world.Enemies.MinBy(Out)!;
        Assert.Equal(1, first.State);
        Assert.InRange(Out(first), 90f, 110f);
        // a chest hit that only wounds sends the first target running and teaches nothing
        int damage = RifleTable.Gun(1).Damage;
        // Hit points equal to the damage still pass, since such a hit leaves nothing.
        Assert.All(world.Enemies, e => Assert.True(e.Hp <= damage, $"an enemy of {e.Hp} hp outlasts a body hit of {damage}"));
    }

    /// <summary>
    /// Seconds are cut and not rounded, so 92.7 reads 01:32, and the kills are total minus
    /// remaining, 5 - 3 = 2. A best distance of 0 prints a dash.
    /// </summary>
    [Theory]
    [InlineData(92.7f, 156.4f, true, "TIME 01:32   KILLS 2 / 5   BEST SHOT 156 M HEAD")]
    [InlineData(5f, 0f, false, "TIME 00:05   KILLS 2 / 5   BEST SHOT -")]
    public void The_failure_panel_sums_up_the_attempt(float played, float best, bool head, string expected)
    {
        using var k = new ShotKit();
        Level level;
        using (k.Rt.Batch())
        {
            var levelObject = new SceneObject("Level");
            new SceneObject(Level.EnemiesName, levelObject);
            level = levelObject.AddComponent<Level>();
        }
        level.TotalEnemies = 5;
        level.RemainingEnemies = 3;
        var record = new SceneObject("Record").AddComponent<AttemptRecord>(r => r.PlayedSeconds = played);
        if (best > 0) record.Kill(best, head);
        // A second kill at half the distance with the opposite head flag must not replace the
        // best: 78.2 m loses to 156.4 m, and HEAD has to stay with the longer shot. In the second
        // case this is the only kill, at distance 0.
        record.Kill(best * 0.5f, !head);
        Assert.Equal(expected, FailureSummary.Text(record, level));
    }
}
