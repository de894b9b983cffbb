namespace Game.Ads.Network;

/// <summary>
/// Frequency caps, as a real network's are: the network itself declines the adverts the caps rule out, wherever
/// the game asks for them. Forced adverts (interstitials and videos, from either SDK) never come on the pause
/// screen, before the first won level, or between a restart and the level it restarts; at most one comes per
/// <see cref="PlaySecondsPerInterstitial"/> of play (unscaled seconds in a running level), and none within
/// <see cref="QuietSecondsAfterAdvert"/> of any other advert. Rewarded videos are shown only when the player asks,
/// and the caps never refuse them. The clocks are unscaled time.
/// </summary>
public sealed partial class LocalAdNetwork
{
    double clock, playClock, lastAdvertAt = double.NegativeInfinity, lastForcedAtPlay;
    bool restarting;
    int restartLoads;
    double restartPlayFrom;

    /// <summary>Seconds of play between two forced adverts (and before the first).</summary>
    public float PlaySecondsPerInterstitial { get; set; } = 240f;
    /// <summary>Unscaled seconds after any advert before a forced one.</summary>
    public float QuietSecondsAfterAdvert { get; set; } = 120f;
    /// <summary>Forced adverts wait for the first won level (stored "LEVEL" above 1).</summary>
    public bool AfterFirstWin { get; set; } = true;
    /// <summary>No forced advert while the game is paused or between a restart and its level.</summary>
    public bool KeepOffPauseAndRestart { get; set; } = true;

    /// <summary>Turns every cap off (tests of the cards themselves).</summary>
    public void NoPacing()
    {
        PlaySecondsPerInterstitial = 0f;
        QuietSecondsAfterAdvert = 0f;
        AfterFirstWin = false;
        KeepOffPauseAndRestart = false;
    }

    static bool IsPaced(AdKind kind) => kind is AdKind.Interstitial or AdKind.Video;

    /// <summary>Seconds of play counted so far (a level running, not paused).</summary>
    public double PlaySeconds => playClock;

    /// <summary>Why the caps refuse a forced advert now, or null when they let it show.</summary>
    public string? CapRefusal(AdKind kind)
    {
        if (!IsPaced(kind)) return null;
        var status = GameManager.Instance?.gameStatus;
        if (KeepOffPauseAndRestart && status == GAME_STATUS.PAUSE) return "paused";
        if (KeepOffPauseAndRestart && restarting) return "restarting";
        if (AfterFirstWin && rt.Settings.GetInt(AppConstants.LEVEL) < 2) return "no level won yet";
        if (playClock - lastForcedAtPlay < PlaySecondsPerInterstitial) return "too little play since the last one";
        if (clock - lastAdvertAt < QuietSecondsAfterAdvert) return "too soon after an advert";
        return null;
    }

    /// <summary>Whether the caps let an advert of the kind show now.</summary>
    public bool PacingAllows(AdKind kind) => CapRefusal(kind) == null;

    readonly Dictionary<AdKind, string?> lastRefusal = new();

    /// <summary>As <see cref="PacingAllows"/>; a refusal is logged when its reason differs from the last one for the kind.</summary>
    bool PacingAllowsLogged(AdKind kind)
    {
        string? why = CapRefusal(kind);
        lastRefusal.TryGetValue(kind, out var before);
        if (why != before)
        {
            lastRefusal[kind] = why;
            if (why != null) rt.Log.Info($"Advert declined: {kind} ({why})");
        }
        return why == null;
    }

    /// <summary>Unscaled seconds until the quiet time after the last advert ends (0 when over).</summary>
    public double SecondsUntilInterstitial => Math.Max(0, lastAdvertAt + QuietSecondsAfterAdvert - clock);

    /// <summary>A restart is under way: no forced advert until its level runs.</summary>
    public void HoldForRestart()
    {
        restarting = true;
        restartLoads = rt.Scenes.LoadCount;
        restartPlayFrom = double.PositiveInfinity;
    }

    /// <summary>Seconds a restarted level runs before the restart's hold ends.</summary>
    const double RestartHoldPlaySeconds = 1.0;

    void PacingStarted() { }
    void PacingShown(AdKind kind)
    {
        lastAdvertAt = clock;
        if (IsPaced(kind)) lastForcedAtPlay = playClock;
    }
    /// <summary>A card closing starts the quiet time again (a long card does not eat it).</summary>
    void PacingClosed() => lastAdvertAt = clock;
    void PacingTick(float dt)
    {
        clock += dt;
        var status = GameManager.Instance?.gameStatus;
        if (status == GAME_STATUS.GAME_PLAY) playClock += dt;
        if (!restarting) return;
        // the hold ends once the scene has been loaded anew and its level has run a moment
        if (rt.Scenes.LoadCount == restartLoads || rt.Scenes.IsSwitchPending) return;
        if (double.IsPositiveInfinity(restartPlayFrom)) restartPlayFrom = playClock;
        else if (playClock - restartPlayFrom >= RestartHoldPlaySeconds) restarting = false;
    }
}
