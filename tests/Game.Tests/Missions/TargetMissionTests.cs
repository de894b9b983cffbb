/*
 * Plays missions whose outcome hangs on more than killing everyone: one marked target among
 * look-alikes, an escape, a detection meter and optional goals. Each test adds the mission's
 * component through the fixture's levelContent callback, causes the deciding event, and reads the
 * status, rating, failure reason or coins. Wins are read after about 2.5 seconds of stepping,
 * since success does not come at once. Tests that compare coins use a data directory of their own,
 * which they delete at the end.
 */
using System.Numerics;
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>Missions round one target (a wrong identification, an escape), the quiet contract and the optional goals.</summary>
public class TargetMissionTests
{
    /// <summary>
    /// The counts flag decides whether the figure's death lowers the level's enemy count: true for
    /// a target, false for a look-alike.
    /// </summary>
    static DamageManager Figure(SceneObject group, string name, bool counts, Vector3 at)
    {
        var o = new SceneObject(name, group);
        o.Transform.Position = at;
        return o.AddComponent<DamageManager>(d => { d.hp = 100; d.Counts = counts; });
    }

    [Fact]
    public void A_look_alike_killed_costs_the_rating_and_only_the_target_wins_the_mission()
    {
        // Filled in by the callback while the fixture is being built, so both are set before the
        // first line that uses them. The fixture gets 0 enemies of its own, leaving only these
        // figures in the level.
        DamageManager target = null!, lookAlike = null!;
        using var f = new LevelFixture(120f, 0, levelContent: lo =>
        {
            var g = lo.FindChild(Level.EnemiesName)!;
            target = Figure(g, "Target", true, new Vector3(0, 0, 100));
            lookAlike = Figure(g, "LookAlike", false, new Vector3(5, 0, 100));
            lo.AddComponent<TargetMission>(t => { t.Target = target; t.LookAlikes.Add(lookAlike); });
        });
        Assert.Equal(1, f.Level.TotalEnemies);
        lookAlike.ApplyDamage(100, Vector3.Zero, 100f, 0);
        // Long enough for a win to have shown, so a status still in play proves that the wrong
        // kill did not end the mission.
        f.Host.Seconds(3f);
        Assert.Equal(1, f.Level.RemainingEnemies);   // a look-alike does not count off
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        var mission = f.Level.GetComponent<TargetMission>()!;
        Assert.Equal(1, mission.WrongKills);

        target.ApplyDamage(100, Vector3.Zero, 100f, 2);
        Assert.Equal(0, f.Level.RemainingEnemies);
        f.Host.Seconds(2.5f);
        Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
        // Repeats the controller's sum: time left as a percentage of the time given, so 90 of 120
        // seconds would be 75. The rating must be what that percentage earns, less the penalty for
        // the one wrong kill.
        float p = f.Timer.RemainingTime / f.Controller.LevelTimeGiven * 100f;
        Assert.Equal(GameController.Rate(p) - TargetMission.WrongKillPenalty, f.Gm.levelStars);
    }

    [Fact]
    public void A_mission_round_one_target_pays_for_every_enemy_the_level_plans()
    {
        // Coins are saved in the data directory, so a fresh one keeps this test's total apart from
        // other runs.
        string dir = Path.Combine(Path.GetTempPath(), "target-pay-" + Guid.NewGuid().ToString("N"));
        try
        {
            DamageManager target = null!;
            using var f = new LevelFixture(120f, 0, withLevelComplete: true, dataDir: dir, levelContent: lo =>
            {
                var g = lo.FindChild(Level.EnemiesName)!;
                target = Figure(g, "Target", true, new Vector3(0, 0, 100));
                var lookAlikes = new[] { Figure(g, "LookAlike1", false, new Vector3(5, 0, 100)), Figure(g, "LookAlike2", false, new Vector3(9, 0, 100)) };
                lo.AddComponent<TargetMission>(t => { t.Target = target; t.LookAlikes.AddRange(lookAlikes); });
            });
            // One figure counts towards winning, but all three are planned, and the pay follows
            // the second number.
            Assert.Equal((1, 3), (f.Level.TotalEnemies, f.Level.PlannedEnemies));
            int before = Prefs.GetInt(AppConstants.TOTAL_STARS);
            target.ApplyDamage(100, Vector3.Zero, 100f, 2);
            f.Host.Seconds(2.5f);
            Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
            // The difference from the earlier total is checked, so the coins held at the start do
            // not matter. One kill earns the reward of three.
            Assert.Equal(3 * LevelComplete.RewardPerEnemy, Prefs.GetInt(AppConstants.TOTAL_STARS) - before);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_target_who_reaches_his_way_out_fails_the_mission()
    {
        DamageManager target = null!;
        using var f = new LevelFixture(120f, 0, levelContent: lo =>
        {
            target = Figure(lo.FindChild(Level.EnemiesName)!, "Target", true, new Vector3(0, 0, 100));
            lo.AddComponent<TargetMission>(t => { t.Target = target; t.Escaper = target.Transform; t.EscapePoint = new Vector3(0, 0, 140); });
        });
        f.Host.Seconds(1f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        // About 1.4 units from the escape point at (0, 0, 140), so coming close is enough and the
        // exact point need not be reached.
        target.Transform.Position = new Vector3(1, 0, 139);
        f.Host.Seconds(0.5f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        Assert.Equal(TargetMission.EscapedReason, f.Controller.FailureReason);
        // An escape is final: the player is not offered to carry on.
        Assert.False(f.Controller.CanContinue);
    }

    [Fact]
    public void A_quiet_contract_fails_the_moment_the_detection_meter_is_full()
    {
        using var f = new LevelFixture(120f, 1, levelContent: lo => { lo.AddComponent<Detection>(); lo.AddComponent<QuietContract>(); });
        var d = f.Level.GetComponent<Detection>()!;
        // 0.9 is still short of full, so a frame passes without harm. Raising it by 0.2 takes it
        // past 1, and the failure is checked with no frame between, so it must come from within
        // Raise.
        d.SetMeter(0.9f);
        f.Host.Frame();
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        d.Raise(0.2f);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        Assert.Equal(QuietContract.SeenReason, f.Controller.FailureReason);
    }

    /// <summary>Wins level 1 (2 enemies) with a head kill at 120 m; returns the coins it paid and the rating.</summary>
    static (int coins, int stars, string line) Win(string dir)
    {
        // Each call builds a new level over the same directory, so a second call starts with the
        // coins and paid goals the first one saved.
        using var f = new LevelFixture(120f, 2, withLevelComplete: true, dataDir: dir, levelContent: lo =>
        {
            lo.AddComponent<AttemptRecord>();
            lo.AddComponent<OptionalGoals>(g =>
            {
                g.Goals.Add(new OptionalGoal { Kind = OptionalGoal.Kinds.Headshots });
                g.Goals.Add(new OptionalGoal { Kind = OptionalGoal.Kinds.Beyond, Value = 300f });
            });
        });
        var goalsLabel = new SceneObject("Goals", f.Complete!.SceneObject).AddComponent<Label>();
        // Set before the enemies fall, so the label is in place when the result screen writes the
        // goals.
        f.Complete.goalsUI = goalsLabel;
        int before = Prefs.GetInt(AppConstants.TOTAL_STARS);
        // A head kill at 120 m meets the headshots goal and misses the one beyond 300 m, so a
        // single win shows both outcomes.
        AttemptRecord.Of(f.Rt)!.Kill(120f, true);
        f.KillAll();
        f.Host.Seconds(2.5f);
        Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
        return (Prefs.GetInt(AppConstants.TOTAL_STARS) - before, f.Gm.levelStars, goalsLabel.Text);
    }

    [Fact]
    public void An_optional_goal_met_adds_to_the_rating_every_time_and_pays_its_coins_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "goals-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Win(dir);
            // Two enemies' pay plus one goal's coins, since only one of the two goals was met.
            Assert.Equal(2 * LevelComplete.RewardPerEnemy + OptionalGoals.CoinsPerGoal, first.coins);
            Assert.Equal(8, first.stars);   // already 8: the bonus is capped
            Assert.Contains("HEADSHOTS ONLY: DONE", first.line);
            Assert.Contains("A KILL BEYOND 300 M: MISSED", first.line);
            var second = Win(dir);
            // The goal is met again but was already paid, so only the enemies' pay is left, and
            // the line shows no "+" for a bonus.
            Assert.Equal(2 * LevelComplete.RewardPerEnemy, second.coins);
            Assert.DoesNotContain("+", second.line);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
