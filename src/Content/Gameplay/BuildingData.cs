namespace Content.Gameplay;

/// <summary>A box of scenery: a building, a wall, a crate; "cover" boxes are low.</summary>
public sealed class BuildingData
{
    public float[] Position { get; set; } = Array.Empty<float>();
    public float[] Size { get; set; } = Array.Empty<float>();
    public float Yaw { get; set; }
    public string Color { get; set; } = "#a08060";
    public string Kind { get; set; } = "house";
    /// <summary>How a box is dressed: "fort" gives a wide tower battlements and arrow slits instead of windows, "ship" makes any box a
    /// ship's hull (bow at +x); null the kind's own look.</summary>
    public string? Style { get; set; }
}
