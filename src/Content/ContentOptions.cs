namespace Content;

/// <summary>How the game was started.</summary>
public sealed record ContentOptions(bool NoAds, bool Autoplay, int AutoplayLevel, string? Scene)
{
    /// <summary>A folder with the level plan and level files to play instead of the shipped ones.</summary>
    public string? LevelFolder { get; init; }
    /// <summary>The autoplay refuses consent and plays on with house adverts.</summary>
    public bool AutoplayRefuseConsent { get; init; }
    /// <summary>Seconds the autoplay keeps its result screen up after its result line (0: it quits at once).</summary>
    public float AutoplayLinger { get; init; }
    /// <summary>The built-in player only aims at the farthest enemy, for pictures of a level.</summary>
    public bool AutoplayViewFar { get; init; }

    public static ContentOptions From(bool noAds, bool autoplay, int level, string? scene) => new(noAds, autoplay, level, scene);
    public static readonly ContentOptions Default = new(false, false, 1, null);
}
