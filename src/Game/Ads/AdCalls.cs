namespace Game.Ads;

/// <summary>The advert operations the screens use, on the current runtime's advert services.</summary>
public static class AdCalls
{
    public static IAdMediation Mediation => AdServices.Mediation;
    public static IInterstitialAds Interstitials => AdServices.Interstitials;

    /// <summary>Adverts are off (no advert service, or the game's own network switched off): video controls hide.</summary>
    public static bool VideosOff => Mediation is NoAds || (Mediation is LocalAdNetwork n && !n.Enabled);

    public static void ShowInterstitialIfAvailable() => AdServices.ShowIfAvailable(AdKind.Interstitial);
    public static void ShowVideoIfAvailable() => AdServices.ShowIfAvailable(AdKind.Video);
    public static void ShowRewardedIfAvailable() => AdServices.ShowIfAvailable(AdKind.Rewarded);

    /// <summary>Starts the mediation service with the publisher identifier setting and no options.</summary>
    public static void StartNetwork() => Mediation.Start(AdSettings.Current.PublisherId, AdSettings.StartOptions);
}
