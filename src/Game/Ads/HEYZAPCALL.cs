using System.Globalization;
using static Game.Core.ScreenHelpers;

namespace Game.Ads;

/// <summary>
/// The consent component of the menu scene: covers the main menu with the consent dialogue until the player
/// answers: accepted, the advert network starts with the consent data; refused and confirmed, it starts with house
/// adverts that use no personal data, and the game is played all the same (<see cref="Consent"/>). Also the advert
/// buttons and the rewarded-video result handler, which pays into "coins" and into the shop's balance.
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
        get => Runtime.HasCurrent && Runtime.Current.Services.TryGet<ClassState>(out var s) && s.RewardedBonus;
        set => Runtime.Current.Services.Get<ClassState>().RewardedBonus = value;
    }
    public Label? Coins_text;

    const string GdprKey = AppConstants.GDPR, CoinsKey = AppConstants.COINS;
    /// <summary>Coins paid by a rewarded video watched to its end.</summary>
    public const int RewardCoins = 50;

    protected override void OnFirstTick()
    {
        int gdpr = Settings.GetInt(GdprKey);
        if (gdpr == 0 && Consent.Refused)
        {
            SetActive(gdprscence, false);
            AdCalls.Mediation.SetConsentGiven(false);
            SetActive(mainmenu, true);
            Consent.StartAdverts();
        }
        else if (gdpr == 0)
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
        SetActive(mainmenu, true);
        gdprstatus = true;
        Consent.Accept(GetGdprConsentDataA());
        SetActive(gdprscence, false);
    }

    public void RejectGdpr() => SetActive(gdprrejectscence, true);

    /// <summary>The refusal confirmed: the player plays on with house adverts ("GDPR" stays 0, the refusal is stored).</summary>
    public void yesfromrejectiongdp()
    {
        SetActive(gdprrejectscence, false);
        SetActive(gdprscence, false);
        gdprstatus = false;
        Consent.Refuse();
        SetActive(mainmenu, true);
    }

    public void nofromrejectiongdp() => SetActive(gdprrejectscence, false);

    /// <summary>Opens the privacy page of the options, with the policy shipped with the game.</summary>
    public void PRIVACYPOLICY() => Morrow.Widget.WidgetManager.Instance?.Push(Morrow.Widget.WidgetName.Privacy, true, false, false, false);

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

    void OnRewardedResult(string adState, string adTag)
    {
        if (adState != RewardedStates.Complete) return;
        int coins = Mathf.AddSaturated(Settings.GetInt(CoinsKey), RewardCoins);
        Settings.SetInt(CoinsKey, coins);
        // the same 50 go to the shop's balance, so the reward can be spent
        Settings.SetInt(AppConstants.TOTAL_STARS, Mathf.AddSaturated(Settings.GetInt(AppConstants.TOTAL_STARS), RewardCoins));
        Settings.Save();
        foreach (var bar in Runtime.Current.FindAll<UITopBar>()) bar.Refresh();
        if (Component.Exists(Coins_text)) Coins_text.Text = coins.ToString(CultureInfo.InvariantCulture);
        rewardedbonus = true;
    }
}
