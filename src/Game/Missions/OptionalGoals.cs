using System.Globalization;

namespace Game.Missions;

using Timer = Game.Core.Timer;

/// <summary>One optional goal of a level.</summary>
public sealed class OptionalGoal
{
    public enum Kinds { Headshots, NoAlert, Beyond, Under }
    public Kinds Kind;
    /// <summary>Metres for Beyond, seconds for Under.</summary>
    public float Value;

    /// <summary>The result screen's and the briefing's name of it.</summary>
    public string Label => Kind switch
    {
        Kinds.Headshots => "HEADSHOTS ONLY",
        Kinds.NoAlert => "NO ALERT",
        Kinds.Beyond => string.Create(CultureInfo.InvariantCulture, $"A KILL BEYOND {Value:0} M"),
        _ => string.Create(CultureInfo.InvariantCulture, $"UNDER {Timer.Format(Value)}"),
    };
}

/// <summary>
/// The level's optional goals (on the level object): settled when the level is won, each met one adds a point to the
/// rating and, the first time it is met on this level, <see cref="CoinsPerGoal"/> coins.
/// </summary>
public class OptionalGoals : ScriptComponent
{
    public const int CoinsPerGoal = 250;
    /// <summary>The meter below which the enemies count as never alerted.</summary>
    public const float AlertLine = 0.5f;

    public readonly List<OptionalGoal> Goals = new();
    public bool[] Met { get; private set; } = Array.Empty<bool>();
    public bool Settled { get; private set; }

    /// <summary>Works out which goals were met, once (at the win).</summary>
    public void Settle(float secondsUsed)
    {
        if (Settled) return;
        Settled = true;
        var record = AttemptRecord.Of(Runtime);
        var detection = Detection.Of(Runtime);
        Met = new bool[Goals.Count];
        for (int i = 0; i < Goals.Count; i++)
        {
            var g = Goals[i];
            Met[i] = g.Kind switch
            {
                OptionalGoal.Kinds.Headshots => record != null && record.Kills > 0 && record.HeadKills == record.Kills,
                OptionalGoal.Kinds.NoAlert => detection == null || detection.PeakMeter < AlertLine,
                OptionalGoal.Kinds.Beyond => record != null && record.BestShot > g.Value,
                _ => secondsUsed <= g.Value,
            };
        }
    }

    /// <summary>Rating points the met goals add.</summary>
    public int Bonus => Met.Count(m => m);

    /// <summary>The coins for the goals met that were never paid on level <paramref name="level"/>; marks them paid.</summary>
    public int PayOnce(int level)
    {
        int coins = 0;
        for (int i = 0; i < Met.Length; i++)
        {
            if (!Met[i]) continue;
            string key = Prefs.Key(AppConstants.GOAL_PAID, level * 10 + i + 1);
            if (Prefs.GetInt(key) == 1) continue;
            Prefs.SetInt(key, 1);
            coins = Mathf.AddSaturated(coins, CoinsPerGoal);
        }
        return coins;
    }

    /// <summary>One line per goal for the result screen: its name and whether it was met.</summary>
    public string Summary(int paid)
    {
        var parts = new List<string>();
        for (int i = 0; i < Goals.Count; i++)
            parts.Add(Goals[i].Label + (i < Met.Length && Met[i] ? ": DONE" : ": MISSED"));
        var line = string.Join("   ", parts);
        return paid > 0 ? line + string.Create(CultureInfo.InvariantCulture, $"   +{paid}") : line;
    }
}
