namespace Game.Ads.Network;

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
