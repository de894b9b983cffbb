using System.Diagnostics;

namespace Engine;

/// <summary>Seedable random numbers: integer ranges exclude the upper bound, float ranges include it.</summary>
public sealed class Rng
{
    System.Random r;
    public Rng(int? seed = null) { r = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }
    public void Seed(int seed) => r = new System.Random(seed);
    /// <summary>min inclusive, max exclusive; max &lt;= min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : r.Next(min, max);
    /// <summary>min and max inclusive.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble is in [0, 1); scale so that the top can be reached
        double t = r.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }
    public float Value => Range(0f, 1f);
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
