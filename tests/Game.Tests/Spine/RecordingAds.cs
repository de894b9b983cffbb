/*
 * Implements the advert interface for tests by logging Start, IsAvailable and Show to Calls in the
 * order they come, while the consent, banner and fetch calls do nothing and leave no entry.
 */
namespace Game.Tests.Spine;

/// <summary>An advert service with everything available that records what it is asked.</summary>
public sealed class RecordingAds : IAdMediation
{
    public readonly List<string> Calls = new();
    public void Start(string? publisherId, int options = 0) => Calls.Add("start");
    public void SetConsentGiven(bool given) { }
    public void SetConsentData(IReadOnlyDictionary<string, string?>? data) { }
    public void ClearConsentData() { }
    public void ShowBanner(string position) { }
    public void Fetch(AdKind kind, string tag = AdServices.DefaultTag) { }
    public bool IsAvailable(AdKind kind, string tag = AdServices.DefaultTag) { Calls.Add("available " + kind); return true; }
    /// <summary>
    /// Returns true without invoking RewardedListener, so a test that wants the reward has to call
    /// the listener itself.
    /// </summary>
    public bool Show(AdKind kind, string tag = AdServices.DefaultTag) { Calls.Add("show " + kind); return true; }
    public Action<string, string>? RewardedListener { get; set; }
}
