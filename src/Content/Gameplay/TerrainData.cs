namespace Content.Gameplay;

public sealed class TerrainData
{
    public int Seed { get; set; } = 1;
    public float Size { get; set; } = 1600f;
    public float Height { get; set; } = 8f;
    public string Color { get; set; } = "#6f8f4a";
    /// <summary>
    /// Optional: two bearings (degrees from +z, the vantage's ahead, towards +x) between which the rim hills open onto a
    /// sea that runs to the horizon.
    /// </summary>
    public float[]? Sea { get; set; }
}
