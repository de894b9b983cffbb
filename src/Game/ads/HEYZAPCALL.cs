/*
 * Keeps adverts waiting on a stored consent number and pays coins for rewarded videos. On the
 * first tick 0 puts the dialogue up in place of the menu, while 1 goes straight to start, banner
 * and fetches. Accepting stores 1 and runs that same sequence; confirming a rejection clears the
 * consent data, stores 0 and returns to the dialogue. The start has to come before the banner and
 * the fetches, because LocalAdNetwork drops both until it is started.
 */
using System.Globalization;
using Engine;
using static Game.ScreenHelpers;

namespace Game;

/// <summary>
/// The consent component of the menu scene: covers the main menu with the consent dialogue until the player
/// accepts, then starts the advert network, shows the banner and preloads adverts. Also the advert buttons and
/// the rewarded-video result handler.
/// </summary>
public class HEYZAPCALL : ScriptComponent
{
    public SceneObject? gdprscence;
    public SceneObject? gdprrejectscence;
    public SceneObject? mainmenu;
    public bool gdprstatus;
    sealed class ClassState { public bool RewardedBonus; }
    /// <summary>Set once a rewarded video paid its bonus on the current runtime.</summary>
    public static bool rewardedbonus
    {
        // Reads false when there is no current runtime or nothing was stored on it; the setter
        // needs a current runtime.
        get => Runtime.HasCurrent && Runtime.Current.Services.TryGet<ClassState>(out var s) && s.RewardedBonus;
        set => Runtime.Current.Services.Get<ClassState>().RewardedBonus = value;
    }
    public Label? Coins_text;

    const string GdprKey = AppConstants.GDPR, CoinsKey = AppConstants.COINS;

    protected override void OnFirstTick()
    {
        int gdpr = Settings.GetInt(GdprKey);
        if (gdpr == 0)
        {
            SetActive(gdprscence, true);
            SetActive(mainmenu, false);
        }
        else if (gdpr == 1)
        {
            SetActive(gdprscence, false);
            AdCalls.StartNetwork();
            SetActive(mainmenu, true);
            AdCalls.Mediation.ShowBanner("top");
            SetActive(gdprscence, false);
            FetchAll();
        }
        // Set whatever the stored value is, so a player who accepts later is paid too.
        // RewardedVideoCall swaps in its own listener for one video, then restores this one and
        // passes the result on.
        AdCalls.Mediation.RewardedListener = OnRewardedResult;
    }

    static void FetchAll()
    {
        var n = AdCalls.Mediation;
        n.Fetch(AdKind.Interstitial);
        n.Fetch(AdKind.Rewarded);
        n.Fetch(AdKind.Video);
    }

    public void IACCEPT()
    {
        var n = AdCalls.Mediation;
        n.SetConsentGiven(true);
        SetActive(mainmenu, true);
        SetGdprData(GetGdprConsentDataA());
        gdprstatus = true;
        Settings.SetInt(GdprKey, 1);
        Settings.Save();
        SetActive(gdprscence, false);
        AdCalls.StartNetwork();
        n.ShowBanner("top");
        SetActive(gdprscence, false);
        FetchAll();
    }

    public void RejectGdpr() => SetActive(gdprrejectscence, true);

    public void yesfromrejectiongdp()
    {
        var n = AdCalls.Mediation;
        n.ClearConsentData();
        n.SetConsentGiven(false);
        SetActive(gdprrejectscence, false);
        SetActive(gdprscence, true);
        gdprstatus = false;
        Settings.SetInt(GdprKey, 0);
    }

    public void nofromrejectiongdp() => SetActive(gdprrejectscence, false);

    public void PRIVACYPOLICY() => App.OpenUrl(AdSettings.Current.PrivacyPolicyUrl);

    public void ClearGdprData() => AdCalls.Mediation.ClearConsentData();

    public void showinerstial() => AdCalls.ShowInterstitialIfAvailable();
    public void videoad() => AdCalls.ShowVideoIfAvailable();
    public void rewardedad() => AdCalls.ShowRewardedIfAvailable();

    Dictionary<string, string?> GetGdprConsentDataA() => new()
    {
        ["uqp_L5"] = "krvsq_K3",
        ["xib_J4"] = "ixjyl_O3",
        ["rni_L4"] = null,
    };

    void SetGdprData(Dictionary<string, string?> data) => AdCalls.Mediation.SetConsentData(data);

    /// <summary>
    /// Adds 50 coins for a complete result and nothing for another state: with 120 stored, 170 is
    /// written. The stored balance changes even when the label is gone, since the label only
    /// mirrors it.
    /// </summary>
    void OnRewardedResult(string adState, string adTag)
    {
        if (adState != RewardedStates.Complete) return;
        int coins = Mathf.AddSaturated(Settings.GetInt(CoinsKey), 50);
        Settings.SetInt(CoinsKey, coins);
        if (Component.Exists(Coins_text)) Coins_text.Text = coins.ToString(CultureInfo.InvariantCulture);
        rewardedbonus = true;
    }
}
