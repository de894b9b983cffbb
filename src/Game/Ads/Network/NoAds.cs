/*
 * Stands in for both advert services until a real one is installed, so callers need no null
 * checks.
 */
namespace Game.Ads.Network;

/// <summary>An advert service with nothing to show: never available, shows nothing.</summary>
public sealed class NoAds : IAdMediation, IInterstitialAds
{
    /// <summary>
    /// One instance can serve every runtime because it holds no state.
    /// </summary>
    public static readonly NoAds Instance = new();
    public void Start(string? publisherId, int options = 0) { }
    public void SetConsentGiven(bool given) { }
    public void SetConsentData(IReadOnlyDictionary<string, string?>? data) { }
    public void ClearConsentData() { }
    public void ShowBanner(string position) { }
    public void Fetch(AdKind kind, string tag = AdServices.DefaultTag) { }
    public bool IsAvailable(AdKind kind, string tag = AdServices.DefaultTag) => false;
    public bool Show(AdKind kind, string tag = AdServices.DefaultTag) => false;
    /// <summary>
    /// Assigned listeners are dropped, since no rewarded result ever comes from here.
    /// </summary>
    public Action<string, string>? RewardedListener { get => null; set { } }
    public void CacheInterstitial(string location) { }
    public void ShowInterstitial(string location) { }
}
