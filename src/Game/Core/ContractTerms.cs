using System.Globalization;

namespace Game.Core;

/// <summary>
/// The terms of the contract a runtime plays (a service of the runtime while one is played): its code and seed, the
/// rating thresholds and the reward its proof set. The level-complete screen stores the best result per contract
/// instead of a level's progress; the countdown gives the contract's own time whatever the difficulty.
/// </summary>
public sealed class ContractTerms
{
    /// <summary>Stored per contract: the best rating and the most seconds left (key + seed; the seed and the code map one to
    /// one).</summary>
    public const string BestStars = "CONTRACT_STARS", BestTime = "CONTRACT_TIME";

    public string Code { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>Seconds left that earn ratings 2 to 8 (ascending); fewer than the first rate 1.</summary>
    public IReadOnlyList<int> Thresholds { get; init; } = Array.Empty<int>();
    /// <summary>Coins for a win.</summary>
    public int Reward { get; init; }

    public static ContractTerms? Of(Runtime rt) => rt.Services.Find<ContractTerms>();
    public static ContractTerms? Current => Runtime.HasCurrent ? Of(Runtime.Current) : null;
    public static void Use(Runtime rt, ContractTerms? terms)
    {
        if (terms == null) rt.Services.Remove<ContractTerms>();
        else rt.Services.Set(terms);
    }

    /// <summary>The rating 1 to 8 of a win with <paramref name="secondsLeft"/> left.</summary>
    public int Rate(float secondsLeft)
    {
        int rating = 1;
        foreach (int t in Thresholds) if (secondsLeft >= t) rating++;
        return Math.Min(rating, 8);
    }

    public static string StarsKey(int seed) => Prefs.Key(BestStars, seed);
    public static string TimeKey(int seed) => Prefs.Key(BestTime, seed);

    /// <summary>Keeps a win's rating and time left where they beat the stored best; true when either did.</summary>
    public bool StoreBest(StoredSettings s, int rating, int secondsLeft)
    {
        bool better = false;
        if (s.GetInt(StarsKey(Seed)) < rating) { s.SetInt(StarsKey(Seed), rating); better = true; }
        if (s.GetInt(TimeKey(Seed)) < secondsLeft) { s.SetInt(TimeKey(Seed), secondsLeft); better = true; }
        return better;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"contract {Code} reward {Reward} thresholds {string.Join(",", Thresholds)}");
}
