using System.Globalization;
using System.Text;

namespace Game.Tests;

/// <summary>
/// The built-in player from the splash screen through the menus to a level's end, headless, on a save with every level
/// unlocked and the player's options in its preferences file.
/// </summary>
public static class MenuRun
{
    /// <summary>The result line (null: the level did not end in time), every log line of the run, and what was left.</summary>
    public sealed record Outcome(string? Line, IReadOnlyList<string> Log, string Details)
    {
        public bool Won => Line != null && Line.StartsWith("autoplay: level ", StringComparison.Ordinal) && Line.Contains(" SUCCESS ", StringComparison.Ordinal);
    }

    /// <param name="preferences">stored options, such as ("LOOK_SENSITIVITY", 10)</param>
    /// <param name="scheme">the control scheme the settings panel would set</param>
    /// <param name="eachFrame">runs after every frame (a stall of the host, for instance)</param>
    /// <param name="frameLengths">frames of random lengths between these (a busy display), instead of <paramref name="frameStep"/></param>
    public static Outcome Play(int level, int seed = 1, (string Key, int Value)[]? preferences = null, ControlScheme? scheme = null,
        float frameStep = HeadlessHost.DefaultFrameStep, Action<Runtime, Game.Autoplay.Autoplay>? eachFrame = null, (float Min, float Max)? frameLengths = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "menu-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            var unlocked = new StringBuilder("{ \"GDPR\": 1, \"IS_FIRST_TIME\": 1, \"IS_UPDATED_1_4\": 1, \"IS_LOCKED_GUN1\": 1, ");
            unlocked.Append(CultureInfo.InvariantCulture, $"\"LEVEL\": {LevelCatalogue.Count + 1} }}");
            File.WriteAllText(Path.Combine(dir, "settings.json"), unlocked.ToString());
            if (preferences != null)
                File.WriteAllText(Path.Combine(dir, Runtime.PreferencesFileName),
                    "{ " + string.Join(", ", preferences.Select(p => string.Create(CultureInfo.InvariantCulture, $"\"{p.Key}\": {p.Value}"))) + " }");
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = seed, DataDirectory = dir }) { FrameStep = frameStep };
            var rt = host.Runtime;
            GamePreferences.Of(rt);
            GameContent.Install(rt, ContentOptions.Default with { AutoplayLevel = level });
            LocalAdNetwork.Install(rt, true);
            var auto = Game.Autoplay.Autoplay.Install(rt, level, _ => { });
            var lengths = new Random(seed);
            GameContent.Start(rt, null);
            host.RunUntil(() =>
            {
                if (scheme is { } s && GameManager.Instance is { } gm) gm.controlScheme = s;
                eachFrame?.Invoke(rt, auto);
                if (frameLengths is var (min, max)) host.FrameStep = min + (max - min) * (float)lengths.NextDouble();
                return auto.Finished;
            }, 1200f);
            return new Outcome(auto.Result, rt.Log.Captured.Select(l => $"{l.Level} {l.Text}").ToList(), Describe(rt, auto));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    static string Describe(Runtime rt, Game.Autoplay.Autoplay auto)
    {
        var sb = new StringBuilder();
        var level = GameManager.CONTROLLER?.CurrentLevel;
        sb.Append(CultureInfo.InvariantCulture, $"result {auto.Result ?? "none"}; scene {rt.Scenes.CurrentName}; status {GameManager.Instance?.gameStatus}; shots {auto.Shots}; {auto.Status}; ");
        sb.Append(CultureInfo.InvariantCulture, $"remaining {level?.RemainingEnemies} / {level?.TotalEnemies}; time {GameManager.TIMER?.RemainingTime}; clicks {string.Join(",", auto.Clicks.TakeLast(12))}; ");
        foreach (var d in rt.FindAll<DamageManager>().Where(d => d.hp > 0))
            sb.Append(CultureInfo.InvariantCulture, $"[{d.Name} hp {d.hp} at {d.Transform.Position.X:0},{d.Transform.Position.Y:0},{d.Transform.Position.Z:0}] ");
        foreach (var line in rt.Log.Captured.Where(l => l.Level == LogLevel.Error).Take(5)) sb.Append(line.Text).Append(" | ");
        return sb.ToString();
    }

    /// <summary>Asserts a won result line for the level.</summary>
    public static void AssertWon(int level, Outcome o)
    {
        Assert.True(o.Won, o.Details);
        Assert.Matches($"^autoplay: level {level} SUCCESS rating [1-8] remaining [0-9]+ score [0-9]+ coins [0-9]+ errors 0$", o.Line);
    }
}
