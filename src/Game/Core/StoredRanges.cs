namespace Game.Core;

/// <summary>The range each stored progress value keeps; a value out of its range is brought into it on load.</summary>
public static class StoredRanges
{
    /// <summary>"LEVEL" 1 to one above the last level, ratings 0 to 8, best times, coins and score 0 or more, upgrade steps 0 to their
    /// count.</summary>
    public static StoredValueRules Progress(int levelCount) => RifleUpgrades.AddRanges(new StoredValueRules())
        .Range(AppConstants.LEVEL, 1, levelCount + 1)
        .RangeOfFamily(AppConstants.LEVEL_STARS, 0, 8)
        .RangeOfFamily(AppConstants.LEVEL_REMAINING_TIME, 0, int.MaxValue)
        .RangeOfFamily(AppConstants.GOAL_PAID, 0, 1)
        .Range(AppConstants.TOTAL_STARS, 0, int.MaxValue)
        .Range(AppConstants.SCORES, 0, int.MaxValue)
        .Range(AppConstants.COINS, 0, int.MaxValue)
        .RangeOfFamily(ContractTerms.BestStars, 0, 8)
        .RangeOfFamily(ContractTerms.BestTime, 0, int.MaxValue);
}
