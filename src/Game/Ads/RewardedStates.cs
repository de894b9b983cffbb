namespace Game.Ads;

/// <summary>The ad states of a rewarded video's result.</summary>
public static class RewardedStates
{
    /// <summary>The video ran to its end.</summary>
    public const string Complete = "incentivized_result_complete";
    /// <summary>The video was closed early.</summary>
    public const string Incomplete = "incentivized_result_incomplete";
}
