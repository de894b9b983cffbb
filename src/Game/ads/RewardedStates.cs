using System.Globalization;
using Engine;

namespace Game;

/// <summary>The ad states of a rewarded video's result.</summary>
public static class RewardedStates
{
    public const string Complete = "incentivized_result_complete";
    public const string Incomplete = "incentivized_result_incomplete";
}
