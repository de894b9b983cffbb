namespace Game;

/// <summary>
/// Pacing as mediation services do it: interstitials (picture and video ones, from either SDK) are available at most
/// once every <see cref="InterstitialGapSeconds"/> and not in the first <see cref="FirstInterstitialSeconds"/> after
/// the network started (it starts once consent is stored), or was made when it never started; rewarded videos are not
/// paced. The clock is unscaled time.
/// </summary>
public sealed partial class LocalAdNetwork
{
    double clock, startedAt = -1, lastPacedAt = double.NegativeInfinity;

    /// <summary>Least unscaled seconds between two interstitials.</summary>
    public float InterstitialGapSeconds { get; set; } = 90f;
    /// <summary>Unscaled seconds after the start before the first interstitial.</summary>
    public float FirstInterstitialSeconds { get; set; } = 60f;

    static bool IsPaced(AdKind kind) => kind is AdKind.Interstitial or AdKind.Video;

    /// <summary>Whether pacing lets an advert of the kind show now.</summary>
    public bool PacingAllows(AdKind kind)
    {
        if (!IsPaced(kind)) return true;
        // before a start (the interstitial SDK needs none) the wait counts from the network's making
        if (clock - Math.Max(0, startedAt) < FirstInterstitialSeconds) return false;
        return clock - lastPacedAt >= InterstitialGapSeconds;
    }

    /// <summary>Unscaled seconds until pacing lets an interstitial show (0 when it may show now).</summary>
    public double SecondsUntilInterstitial =>
        Math.Max(0, Math.Max(Math.Max(0, startedAt) + FirstInterstitialSeconds, lastPacedAt + InterstitialGapSeconds) - clock);

    void PacingStarted() { if (startedAt < 0) startedAt = clock; }
    void PacingShown(AdKind kind) { if (IsPaced(kind)) lastPacedAt = clock; }
    void PacingTick(float dt) => clock += dt;
}
