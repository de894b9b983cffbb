namespace Game.Ads.Network;

/// <summary>The operations of the interstitial service: cache and show at a named location.</summary>
public interface IInterstitialAds
{
    void CacheInterstitial(string location);
    void ShowInterstitial(string location);
}
