namespace Content.Art;

/// <summary>Colours of a terrain by height and slope.</summary>
public sealed record TerrainStyle
{
    public Color Low { get; init; } = Palette.Dirt;
    public Color Ground { get; init; } = Palette.Grass;
    public Color GroundDark { get; init; } = Palette.GrassDark;
    public Color Rock { get; init; } = Palette.Rock;
    public Color Peak { get; init; } = Palette.Snow;
    /// <summary>Below this height the ground takes the low colour (shores, dry beds).</summary>
    public float LowLine { get; init; } = -1.5f;
    /// <summary>Above this height the peak colour (snow) takes over.</summary>
    public float PeakLine { get; init; } = float.MaxValue;
    /// <summary>Faces steeper than this (1 - normal.y) show rock.</summary>
    public float RockSlope { get; init; } = 0.28f;

    public static readonly TerrainStyle Meadow = new();
    public static readonly TerrainStyle Desert = new()
    {
        Low = Palette.Sand, Ground = Color.Hex("#D2B47A"), GroundDark = Color.Hex("#C19F62"), Rock = Color.Hex("#B07D56"), RockSlope = 0.22f
    };
    public static readonly TerrainStyle Snowy = new()
    {
        Ground = Palette.Snow, GroundDark = Color.Hex("#D9E1E8"), Rock = Palette.RockDark, Low = Color.Hex("#CBD5DD")
    };
    public static readonly TerrainStyle Quarry = new()
    {
        Ground = Color.Hex("#A59B8A"), GroundDark = Color.Hex("#8E8576"), Rock = Palette.Rock, Low = Palette.Dirt, RockSlope = 0.18f
    };
}
