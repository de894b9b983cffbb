namespace Content.Gameplay;

public sealed class TerrainData
{
    public int Seed { get; set; } = 1;
    public float Size { get; set; } = 1600f;
    public float Height { get; set; } = 8f;
    public string Color { get; set; } = "#6f8f4a";
}
