using System.Globalization;

namespace Game.Screens;

/// <summary>The failure panel's line about the attempt: the time played, the kills of the level and the best shot.</summary>
public sealed class FailureSummary : ScriptComponent
{
    public Label? summary;

    protected override void OnEnabled() => Write();

    protected override void OnFirstTick() => Write();

    public void Write()
    {
        if (!Component.Exists(summary)) return;
        summary.Text = Text(AttemptRecord.Of(Runtime), GameLinks.CurrentLevel());
    }

    /// <summary>"TIME 01:32   KILLS 2 / 5   BEST SHOT 156 M HEAD" (or "BEST SHOT -" before the first kill).</summary>
    public static string Text(AttemptRecord? record, Level? level)
    {
        int seconds = record == null ? 0 : (int)MathF.Floor(record.PlayedSeconds);
        string time = (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        int total = level?.TotalEnemies ?? 0, kills = level == null ? 0 : Math.Max(0, level.TotalEnemies - level.RemainingEnemies);
        string best = record == null || record.BestShot <= 0f ? "-"
            : ((int)MathF.Floor(record.BestShot)).ToString(CultureInfo.InvariantCulture) + " M " + (record.BestShotHead ? "HEAD" : "BODY");
        return "TIME " + time + "   KILLS " + kills + " / " + total + "   BEST SHOT " + best;
    }
}
