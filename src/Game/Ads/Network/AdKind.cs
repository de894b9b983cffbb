namespace Game.Ads.Network;

/// <summary>The kinds of full-window advert.</summary>
public enum AdKind { Interstitial, Video, Rewarded }
