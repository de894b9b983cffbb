/*
 * Holds a rifle's proportions and colours as init-only values, so rifles can share one preset and
 * a `with` expression makes a variant.
 */
namespace Content.Art;

/// <summary>Look of a rifle.</summary>
public sealed record RifleStyle
{
    public float Length { get; init; } = 1.15f;
    public Color Stock { get; init; } = Palette.GunStock;
    public Color Metal { get; init; } = Palette.Metal;
    public Color MetalLight { get; init; } = Palette.MetalLight;
    public float ScopeLength { get; init; } = 0.36f;
    public float ScopeRadius { get; init; } = 0.028f;
    public bool Bipod { get; init; }

    /// <summary>
    /// Takes all the defaults above; changing one also changes the other presets wherever they
    /// leave it unset.
    /// </summary>
    public static readonly RifleStyle Hunter = new();
    public static readonly RifleStyle Tactical = new()
    {
        Stock = Color.Hex("#2E3236"), Metal = Color.Hex("#1F2226"), ScopeLength = 0.42f, Bipod = true, Length = 1.25f
    };
    /// <summary>
    /// Sets no length, scope radius or bipod, so it stays 1.15 long, 0.028 and without one.
    /// </summary>
    public static readonly RifleStyle Desert = new() { Stock = Color.Hex("#B39B72"), Metal = Color.Hex("#3A3631"), ScopeLength = 0.4f };
    public static readonly RifleStyle Heavy = new()
    {
        Stock = Color.Hex("#3D4A35"), Metal = Color.Hex("#25282B"), ScopeLength = 0.46f, ScopeRadius = 0.034f, Length = 1.45f, Bipod = true
    };
}
