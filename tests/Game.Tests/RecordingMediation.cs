/*
 * Implements IAdMediation by adding a line to Calls for most requests, in call order, so a test
 * can compare what was asked; no advert is loaded or shown, and RewardedListener is held but not
 * called here.
 */
namespace Game.Tests;

/// <summary>An advert mediation that only records what it was asked.</summary>
internal sealed class RecordingMediation : IAdMediation
{
    /// <summary>
    /// Tags, options and consent data are left out of the entries, so calls that differ only in
    /// these look the same.
    /// </summary>
    public readonly List<string> Calls = new();
    public Action<string, string>? RewardedListener { get; set; }
    public void Start(string? publisherId, int options = 0) => Calls.Add("Start " + publisherId);
    public void SetConsentGiven(bool given) => Calls.Add("Consent " + given);
    public void SetConsentData(IReadOnlyDictionary<string, string?>? data) => Calls.Add("ConsentData");
    public void ClearConsentData() => Calls.Add("ClearConsentData");
    public void ShowBanner(string position) => Calls.Add("Banner " + position);
    public void Fetch(AdKind kind, string tag = AdServices.DefaultTag) => Calls.Add("Fetch " + kind);
    /// <summary>
    /// Leaves no entry, unlike Show, although both answer false.
    /// </summary>
    public bool IsAvailable(AdKind kind, string tag = AdServices.DefaultTag) => false;
    public bool Show(AdKind kind, string tag = AdServices.DefaultTag) { Calls.Add("Show " + kind); return false; }
}
