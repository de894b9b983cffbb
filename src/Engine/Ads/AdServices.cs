using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The kinds of full-window advert.</summary>
public enum AdKind { Interstitial, Video, Rewarded }

/// <summary>The operations of the ad-mediation service the game uses.</summary>
public interface IAdMediation
{
    /// <summary>Starts the service with a publisher identifier and option flags.</summary>
    void Start(string? publisherId, int options = 0);
    void SetConsentGiven(bool given);
    void SetConsentData(IReadOnlyDictionary<string, string?>? data);
    void ClearConsentData();
    /// <summary>Shows the banner at a position ("top").</summary>
    void ShowBanner(string position);
    void Fetch(AdKind kind, string tag = AdServices.DefaultTag);
    bool IsAvailable(AdKind kind, string tag = AdServices.DefaultTag);
    /// <summary>Shows an advert of the kind; false when none was shown.</summary>
    bool Show(AdKind kind, string tag = AdServices.DefaultTag);
    /// <summary>Called with an ad state and the ad's tag when a rewarded video closes, on the main thread.</summary>
    Action<string, string>? RewardedListener { get; set; }
}

/// <summary>The operations of the interstitial service: cache and show at a named location.</summary>
public interface IInterstitialAds
{
    void CacheInterstitial(string location);
    void ShowInterstitial(string location);
}

/// <summary>An advert service with nothing to show: never available, shows nothing.</summary>
public sealed class NoAds : IAdMediation, IInterstitialAds
{
    public static readonly NoAds Instance = new();
    public void Start(string? publisherId, int options = 0) { }
    public void SetConsentGiven(bool given) { }
    public void SetConsentData(IReadOnlyDictionary<string, string?>? data) { }
    public void ClearConsentData() { }
    public void ShowBanner(string position) { }
    public void Fetch(AdKind kind, string tag = AdServices.DefaultTag) { }
    public bool IsAvailable(AdKind kind, string tag = AdServices.DefaultTag) => false;
    public bool Show(AdKind kind, string tag = AdServices.DefaultTag) => false;
    public Action<string, string>? RewardedListener { get => null; set { } }
    public void CacheInterstitial(string location) { }
    public void ShowInterstitial(string location) { }
}

/// <summary>
/// The advert services of each runtime. Until a real service is installed both are <see cref="NoAds"/>:
/// nothing is ever available.
/// </summary>
public static class AdServices
{
    public const string DefaultTag = "default";

    sealed class Slot
    {
        public IAdMediation Mediation = NoAds.Instance;
        public IInterstitialAds Interstitials = NoAds.Instance;
    }

    static readonly ConditionalWeakTable<Runtime, Slot> slots = new();

    static Slot For(Runtime rt) => slots.GetValue(rt, static _ => new Slot());

    public static IAdMediation MediationOf(Runtime rt) => For(rt).Mediation;
    public static IInterstitialAds InterstitialsOf(Runtime rt) => For(rt).Interstitials;

    /// <summary>Installs services on a runtime; a null argument leaves that service as it is.</summary>
    public static void Install(Runtime rt, IAdMediation? mediation, IInterstitialAds? interstitials = null)
    {
        var s = For(rt);
        if (mediation != null) s.Mediation = mediation;
        if (interstitials != null) s.Interstitials = interstitials;
    }

    /// <summary>The mediation service of the current runtime.</summary>
    public static IAdMediation Mediation => MediationOf(Runtime.Current);
    /// <summary>The interstitial service of the current runtime.</summary>
    public static IInterstitialAds Interstitials => InterstitialsOf(Runtime.Current);

    /// <summary>Shows an advert of the kind (default tag) when the mediation service has one available.</summary>
    public static bool ShowIfAvailable(AdKind kind)
    {
        var m = Mediation;
        return m.IsAvailable(kind, DefaultTag) && m.Show(kind, DefaultTag);
    }
}
