/*
 * Plays one level from start to finish with the built-in player and no window, and demands a clean
 * win. WinsFromADirectStart installs the content, then the player, then starts the gameplay scene,
 * and steps the host until the player says it has finished. The player's one-line result is then
 * checked twice, first for success and then for its exact form. Describe turns the end state into
 * the failure message.
 */
using System.Globalization;
using System.Text;

namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>
/// The built-in player wins every level started straight in the gameplay scene, whatever its objective (levels 1 to 5
/// here, the others in <see cref="MissionAutoplayLevels6To10Tests"/> and <see cref="MissionAutoplayLevels11To15Tests"/>,
/// so that they run side by side).
/// </summary>
public class MissionAutoplayTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, 5).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_built_in_player_wins_the_level_from_a_direct_start(int level) => WinsFromADirectStart(level);

    /// <summary>
    /// Shared by the classes for the other levels, so the levels differ in their number alone. The
    /// fixed seed makes a failing run repeatable.
    /// </summary>
    internal static void WinsFromADirectStart(int level)
    {
        // The new Guid gives each run its own data directory, so levels running side by side
        // cannot read or overwrite each other's saved data.
        string dir = Path.Combine(Path.GetTempPath(), "mission-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 17, DataDirectory = dir });
            var rt = host.Runtime;
            GameContent.Install(rt, new ContentOptions(true, false, level, GameContent.GameplayName));
            var auto = Autoplay.Install(rt, level, _ => { });
            GameContent.Start(rt, GameContent.GameplayName);
            // The limit of 900 ends a run in which the player gets stuck; finished is then false
            // and Result is not read below.
            bool finished = host.RunUntil(() => auto.Finished, 900f);
            Assert.True(finished && auto.Result!.Contains(" SUCCESS ", StringComparison.Ordinal), Describe(rt, auto));
            // Anchored at both ends: a win with logged errors fails here, since the line must end
            // in "errors 0".
            Assert.Matches($"^autoplay: level {level} SUCCESS rating [1-8] remaining [0-9]+ score [0-9]+ coins [0-9]+ errors 0$", auto.Result);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    static string Describe(Runtime rt, Autoplay auto)
    {
        var sb = new StringBuilder();
        var gm = GameManager.Instance;
        var level = GameManager.CONTROLLER?.CurrentLevel;
        sb.Append(CultureInfo.InvariantCulture, $"result {auto.Result ?? "none"}; status {gm?.gameStatus}; shots {auto.Shots}; {auto.Status}; ");
        sb.Append(CultureInfo.InvariantCulture, $"remaining {level?.RemainingEnemies} / {level?.TotalEnemies}; time {GameManager.TIMER?.RemainingTime}; ");
        foreach (var d in rt.FindAll<DamageManager>())
            sb.Append(CultureInfo.InvariantCulture, $"[{d.Name} hp {d.hp} at {d.Transform.Position.X:0},{d.Transform.Position.Y:0},{d.Transform.Position.Z:0}] ");
        foreach (var line in rt.Log.Captured.Where(l => l.Level == LogLevel.Error).Take(5)) sb.Append(line.Text).Append(" | ");
        return sb.ToString();
    }
}
