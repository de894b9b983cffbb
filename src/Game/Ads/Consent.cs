namespace Game.Ads;

/// <summary>
/// The player's answer about personal data, kept in the stored progress. "GDPR" is 1 when consent is given, 0 or
/// absent when it is not; "CONSENT_REFUSED" is 1 once the player refused and chose to play on, so the dialogue
/// does not come back. Refused, the advert network shows house adverts that use no personal data.
/// </summary>
public static class Consent
{
    /// <summary>Stored 1 after a confirmed refusal; the game is then played with house adverts.</summary>
    public const string RefusedKey = "CONSENT_REFUSED";

    /// <summary>The consent data handed to the network with an acceptance.</summary>
    public static readonly IReadOnlyDictionary<string, string?> ConsentData = new Dictionary<string, string?>
    {
        ["uqp_L5"] = "krvsq_K3",
        ["xib_J4"] = "ixjyl_O3",
        ["rni_L4"] = null,
    };

    public static bool Given => Settings.GetInt(AppConstants.GDPR) == 1;
    public static bool Refused => !Given && Settings.GetInt(RefusedKey) == 1;
    /// <summary>The player has answered (either way): the menus are open.</summary>
    public static bool Answered => Given || Refused;

    /// <summary>Consent given: the network gets the consent data, starts, shows the banner and preloads.</summary>
    public static void Accept(IReadOnlyDictionary<string, string?> consentData)
    {
        var n = AdCalls.Mediation;
        n.SetConsentGiven(true);
        n.SetConsentData(consentData);
        Settings.SetInt(AppConstants.GDPR, 1);
        Settings.SetInt(RefusedKey, 0);
        Settings.Save();
        StartAdverts();
    }

    /// <summary>Consent refused: no consent data, house adverts only; the refusal is stored at once.</summary>
    public static void Refuse()
    {
        var n = AdCalls.Mediation;
        n.ClearConsentData();
        n.SetConsentGiven(false);
        Settings.SetInt(AppConstants.GDPR, 0);
        Settings.SetInt(RefusedKey, 1);
        Settings.Save();
        StartAdverts();
    }

    /// <summary>Starts the network (once), shows the banner and fetches an interstitial, a rewarded video and a video.</summary>
    public static void StartAdverts()
    {
        var n = AdCalls.Mediation;
        AdCalls.StartNetwork();
        n.ShowBanner("top");
        n.Fetch(AdKind.Interstitial);
        n.Fetch(AdKind.Rewarded);
        n.Fetch(AdKind.Video);
    }
}
