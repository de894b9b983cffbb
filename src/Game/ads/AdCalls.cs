using Engine;

/// <summary>The advert operations the screens use, on the current runtime's advert network.</summary>
public static class AdCalls
{
    public static LocalAdNetwork Network => LocalAdNetwork.For(Runtime.Current);

    /// <summary>Shows an advert of the kind when one is ready; nothing otherwise.</summary>
    public static bool ShowIfAvailable(AdKind kind)
    {
        var n = Network;
        return n.IsAvailable(kind, LocalAdNetwork.DefaultTag) && n.Show(kind, LocalAdNetwork.DefaultTag);
    }

    public static void ShowInterstitialIfAvailable() => ShowIfAvailable(AdKind.Interstitial);
    public static void ShowVideoIfAvailable() => ShowIfAvailable(AdKind.Video);
    public static void ShowRewardedIfAvailable() => ShowIfAvailable(AdKind.Rewarded);

    /// <summary>Starts the mediation network with the publisher identifier setting and no options.</summary>
    public static void StartNetwork() => Network.Start(AdSettings.Current.PublisherId, AdSettings.StartOptions);
}
