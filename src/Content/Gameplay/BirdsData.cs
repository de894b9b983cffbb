namespace Content.Gameplay;

/// <summary>Birds that take off over "position" (x, z) once the first enemy has fallen, one every "interval" seconds.</summary>
public sealed class BirdsData
{
    public float[] Position { get; set; } = Array.Empty<float>();
    public int Radius { get; set; } = 40;
    public float Interval { get; set; } = 6f;
}
