namespace Engine.Core;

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
    /// <summary>A rotation drawn uniformly from all rotations.</summary>
    public System.Numerics.Quaternion Rotation()
    {
        // uniform unit quaternion from three uniform numbers
        float u1 = Value, u2 = Range(0f, 2f * MathF.PI), u3 = Range(0f, 2f * MathF.PI);
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return System.Numerics.Quaternion.Normalize(new System.Numerics.Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3),
            b * MathF.Cos(u3)));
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
