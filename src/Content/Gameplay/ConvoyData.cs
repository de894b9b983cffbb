namespace Content.Gameplay;

/// <summary>A guarded vehicle: it drives from "from" to "to" (x, z) as the level starts and stops there; raiders run at it.</summary>
public sealed class ConvoyData
{
    public float[] From { get; set; } = Array.Empty<float>();
    public float[] To { get; set; } = Array.Empty<float>();
    /// <summary>truck or bus.</summary>
    public string Kind { get; set; } = "truck";
    public int Hp { get; set; } = 400;
    public string Color { get; set; } = "#6a7a4a";
    /// <summary>Damage a raider standing by it deals each second.</summary>
    public int RaiderDamage { get; set; } = 5;
}
