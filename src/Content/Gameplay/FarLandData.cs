namespace Content.Gameplay;

/// <summary>
/// The land beyond the level's ground, out to the horizon: "height" of its highest hills (0 for a plain), its
/// "color" (the terrain's when left out) and the "snowLine" above which the hills are white (0 for none).
/// </summary>
public sealed class FarLandData
{
    public float Height { get; set; } = FarLandData.DefaultHeight;
    public string? Color { get; set; }
    public float SnowLine { get; set; }

    public const float DefaultHeight = 320f, MaxHeight = 3000f;
}
