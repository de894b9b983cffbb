namespace Game.Ads.Network;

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

    static Slot For(Runtime rt) => rt.Services.Get<Slot>();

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
