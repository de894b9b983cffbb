using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The kinds of full-window advert.</summary>
public enum AdKind { Interstitial, Video, Rewarded }
