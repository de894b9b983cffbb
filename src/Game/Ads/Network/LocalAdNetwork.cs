using System.Text.RegularExpressions;

namespace Game.Ads.Network;

/// <summary>
/// The game's own advert network, in place of a mediation SDK and an interstitial SDK. It never touches the
/// network: fetching is a short simulated wait, showing puts up a full-window advert card drawn in the game's
/// style (<see cref="LocalAdTheme"/>), a banner is a strip at the top of the window. While a card is up it
/// takes all input (<see cref="InputState.Blocked"/> and the UI's blocking overlay); game time keeps its
/// scale. Waits and countdowns run in unscaled time, so a card works while the game is frozen.
/// One network per runtime: <see cref="For"/>.
/// </summary>
public sealed partial class LocalAdNetwork : IFrameSystem, IAdMediation, IInterstitialAds
{
    public const string DefaultTag = AdServices.DefaultTag;
    /// <summary>Shown on every card while the player has not consented: the network uses no personal data.</summary>
    public const string HouseAdvertNote = "HOUSE ADVERT, NO PERSONAL DATA";

    readonly Runtime rt;
    readonly Dictionary<AdKind, float> fetching = new();
    readonly HashSet<AdKind> ready = new();
    readonly Dictionary<string, string?> consentData = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> caching = new(StringComparer.Ordinal);
    readonly HashSet<string> cached = new(StringComparer.Ordinal);
    readonly HashSet<string> showWhenCached = new(StringComparer.Ordinal);
    readonly Queue<(string state, string tag)> pendingResults = new();
    readonly List<string> calls = new();

    LocalAdNetwork(Runtime rt, bool enabled)
    {
        this.rt = rt;
        Enabled = enabled;
    }

    public int Order => 250;

    /// <summary>The network of a runtime, made (enabled) on first use.</summary>
    public static LocalAdNetwork For(Runtime rt) => rt.GetSystem<LocalAdNetwork>() ?? Install(rt, true);

    /// <summary>
    /// Makes the network of a runtime and installs it as both advert services of <see cref="AdServices"/>,
    /// or returns the one it has after setting its enabled flag.
    /// </summary>
    public static LocalAdNetwork Install(Runtime rt, bool enabled)
    {
        var n = rt.GetSystem<LocalAdNetwork>();
        if (n != null) { n.Enabled = enabled; return n; }
        n = new LocalAdNetwork(rt, enabled);
        rt.AddSystem(n);
        AdServices.Install(rt, n, n);
        return n;
    }

    // ---------------------------------------------------------------- settings

    bool enabled;
    /// <summary>False turns adverts off altogether: nothing starts, fetches, shows or is available.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                HideBanner();
                CloseCard(early: true);
                ready.Clear();
                fetching.Clear();
                cached.Clear();
                caching.Clear();
                showWhenCached.Clear();
            }
        }
    }
    /// <summary>Unscaled seconds from a fetch (or a cache) to availability.</summary>
    public float FetchSeconds { get; set; } = 0.4f;
    /// <summary>Countdown before the close control of each kind appears.</summary>
    public float InterstitialSeconds { get; set; } = 3f;
    public float VideoSeconds { get; set; } = 5f;
    public float RewardedSeconds { get; set; } = 6f;
    /// <summary>After a card closes, its kind is fetched again by the network itself.</summary>
    public bool AutoRefetch { get; set; } = true;
    public LocalAdTheme Theme { get; set; } = new();

    // ---------------------------------------------------------------- state for tests and the game

    public bool IsStarted { get; private set; }
    public string? PublisherId { get; private set; }
    public int StartOptions { get; private set; }
    public int StartCount { get; private set; }
    public bool ConsentGiven { get; private set; }
    public IReadOnlyDictionary<string, string?> ConsentData => consentData;
    public bool IsBannerShown { get; private set; }
    public string? BannerPosition { get; private set; }
    /// <summary>Every call made to the network, in order ("start", "fetch Interstitial", "show Video", …).</summary>
    public IReadOnlyList<string> Calls => calls;
    /// <summary>Cards shown so far, by kind ("Interstitial", "Video", "Rewarded", "Interstitial@Default").</summary>
    public List<string> Shown { get; } = new();
    /// <summary>Called with an ad state and the ad's tag when a rewarded video closes (in the next frame).</summary>
    public Action<string, string>? RewardedListener { get; set; }
    /// <summary>Raised after the listener with the same result, for controls that wait on their own video.</summary>
    public event Action<string, string>? RewardedResult;

    // ---------------------------------------------------------------- mediation operations

    static readonly Regex PublisherPattern = new("^[0-9a-f]{32}$", RegexOptions.CultureInvariant);

    /// <summary>Starts the network with a publisher identifier (32 lower-case hexadecimal characters) and option flags.</summary>
    public void Start(string? publisherId, int options = 0)
    {
        calls.Add("start");
        if (!enabled) return;
        if (publisherId == null || !PublisherPattern.IsMatch(publisherId))
        {
            rt.Log.Error(
                $"Advert network: publisher identifier '{publisherId}' is not 32 lower-case hexadecimal characters; adverts stay off");
            return;
        }
        PublisherId = publisherId;
        StartOptions = options;
        StartCount++;
        if (!IsStarted) rt.Log.Info("Advert network started");
        IsStarted = true;
        PacingStarted();
    }

    public void SetConsentGiven(bool given) { calls.Add(given ? "consent yes" : "consent no"); ConsentGiven = given; }

    public void SetConsentData(IReadOnlyDictionary<string, string?>? data)
    {
        calls.Add("consent data");
        consentData.Clear();
        if (data == null) return;
        foreach (var (k, v) in data) if (k != null) consentData[k] = v;
    }

    public void ClearConsentData() { calls.Add("clear consent data"); consentData.Clear(); }

    /// <summary>Shows the banner strip ("top" or "bottom").</summary>
    public void ShowBanner(string position)
    {
        calls.Add("banner " + position);
        if (!enabled || !IsStarted) return;
        BannerPosition = position == "bottom" ? "bottom" : "top";
        IsBannerShown = true;
        BuildBanner();
    }

    public void HideBanner()
    {
        IsBannerShown = false;
        if (SceneObject.Exists(banner)) banner.SetActive(false);
    }

    public void Fetch(AdKind kind, string tag = DefaultTag)
    {
        calls.Add("fetch " + kind);
        if (!enabled || !IsStarted || ready.Contains(kind) || fetching.ContainsKey(kind)) return;
        fetching[kind] = FetchSeconds;
    }

    public bool IsAvailable(AdKind kind, string tag = DefaultTag) =>
        enabled && IsStarted && ready.Contains(kind) && PacingAllowsLogged(kind);

    /// <summary>Shows an advert of the kind if one is ready; false otherwise (or while another card is up).</summary>
    public bool Show(AdKind kind, string tag = DefaultTag)
    {
        calls.Add("show " + kind);
        if (!IsAvailable(kind, tag) || IsShowing) return false;
        ready.Remove(kind);
        OpenCard(kind, kind.ToString(), tag ?? DefaultTag);
        return true;
    }

    // ---------------------------------------------------------------- interstitial SDK operations

    /// <summary>Starts caching an interstitial for a named location.</summary>
    public void CacheInterstitial(string location)
    {
        calls.Add("cache " + location);
        if (!enabled || cached.Contains(location) || caching.ContainsKey(location)) return;
        caching[location] = FetchSeconds;
    }

    public bool HasCachedInterstitial(string location) => enabled && cached.Contains(location);

    /// <summary>Shows the interstitial of a location: now when cached, as soon as it is when caching is under way.</summary>
    public void ShowInterstitial(string location)
    {
        calls.Add("show at " + location);
        if (!enabled || !PacingAllows(AdKind.Interstitial)) return;
        if (cached.Contains(location) && !IsShowing)
        {
            cached.Remove(location);
            OpenCard(AdKind.Interstitial, "Interstitial@" + location, location);
        }
        else if (caching.ContainsKey(location) || cached.Contains(location)) showWhenCached.Add(location);
    }

    // ---------------------------------------------------------------- frame

    public void OnFrame(Runtime rt)
    {
        float dt = rt.Clock.UnscaledDeltaTime;
        PacingTick(dt);
        if (fetching.Count > 0)
            foreach (var k in fetching.Keys.ToArray())
            {
                float left = fetching[k] - dt;
                if (left <= 0f) { fetching.Remove(k); if (enabled && IsStarted) ready.Add(k); }
                else fetching[k] = left;
            }
        if (caching.Count > 0)
            foreach (var loc in caching.Keys.ToArray())
            {
                float left = caching[loc] - dt;
                if (left > 0f) { caching[loc] = left; continue; }
                caching.Remove(loc);
                if (!enabled) continue;
                cached.Add(loc);
                if (showWhenCached.Remove(loc)) ShowInterstitial(loc);
            }
        while (pendingResults.Count > 0)
        {
            var (state, tag) = pendingResults.Dequeue();
            foreach (var l in new[] { RewardedListener, RewardedResult })
            {
                if (l == null) continue;
                try { l(state, tag); }
                catch (Exception e) { rt.Log.Error($"Rewarded listener failed: {Runtime.Unwrap(e)}"); }
            }
        }
        TickCard(dt);
    }
}
