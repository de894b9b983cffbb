/*
 * Has autoplay kill one chosen enemy with a head shot and then finish level 1, checking the
 * counters, the score and the saved progress on the way. Gameplay builds the running level; the
 * test steers autoplay by its target filter and head aim, and runs frames until a condition holds
 * or the time is up.
 */
namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The gameplay scene with a level started, played through simulated input only.</summary>
public class ShotFlowTests
{
    /// <summary>
    /// Skips the menu by creating a GameManager that is already in play before the scene loads. The
    /// caller disposes the host and deletes the data directory.
    /// </summary>
    static HeadlessHost Gameplay(int level, string dataDir)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, DataDirectory = dataDir });
        var rt = host.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        var gmObj = new SceneObject("GameManager");
        gmObj.AddComponent<GameManager>(g => { g.currentLevel = level; g.gameStatus = GAME_STATUS.GAME_PLAY; g.selectedGun = 1; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        return host;
    }

    [Fact]
    public void A_head_shot_from_the_vantage_point_kills_counts_scores_and_the_last_kill_wins()
    {
        string dir = Path.Combine(Path.GetTempPath(), "shot-flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = Gameplay(1, dir);
            var rt = host.Runtime;
            host.Frames(3);
            // the far stander (the first target also stands, at about 100 m)
            var standing = rt.FindAll<Enemy>().Where(e => e.state == 1).MaxBy(e => e.Transform.Position.Z)!.GetComponent<DamageManager>()!;
            // Read before the win, so that the later check measures the step of one level and does
            // not depend on the starting value.
            int unlocked = rt.Settings.GetInt(AppConstants.LEVEL);
            var auto = Autoplay.Install(rt, 1, _ => { });
            // Compares by reference, so autoplay shoots at this one enemy and the count of one
            // shot belongs to it.
            auto.TargetFilter = d => d == standing;
            auto.AimAtHead = true;
            // The status text becomes the failure message if the time runs out.
            Assert.True(host.RunUntil(() => standing.hp <= 0, 60f), auto.Status);
            Assert.Equal(1, auto.Shots);
            var level = GameManager.CONTROLLER!.CurrentLevel!;
            Assert.Equal(2, level.RemainingEnemies);
            Assert.Equal("2 / 3", rt.FindFirst<GamePlayUI>()!.EnemiesUI!.Text);
            var score = rt.FindFirst<ScoreManager>()!;
            int tenth = (int)(standing.DistanceDamage * 0.1);
            // The tenth is cut to a whole number first: a distance of 187 gives 18, and (18 + 1) *
            // 50 is 950.
            Assert.Equal((tenth + 1) * 50, score.Score);   // head kills score five times
            Assert.NotNull(rt.Find("DeadBody2"));

            // Without the filter, and no longer aiming at heads, autoplay is free to take the two
            // enemies that are left.
            auto.TargetFilter = null;
            auto.AimAtHead = false;
            Assert.True(host.RunUntil(() => auto.Finished, 120f), auto.Status);
            Assert.StartsWith("autoplay: level 1 SUCCESS rating ", auto.Result);
            Assert.Equal(GAME_STATUS.SUCCESS, GameManager.Instance!.gameStatus);
            Assert.Equal(unlocked + 1, rt.Settings.GetInt(AppConstants.LEVEL));
            // Stars are stored under a key for each level, and a win must give at least one.
            Assert.True(rt.Settings.GetInt(Prefs.Key(AppConstants.LEVEL_STARS, 1)) >= 1);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
