using System.Numerics;

namespace Content.Art;

/// <summary>Smooth deterministic value noise for terrain shapes.</summary>
public static class Noise
{
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Value noise in 0..1 at (x, y), one feature per unit.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Octaves of value noise, centred on 0 (about -0.5..0.5).</summary>
    public static float Fractal(float x, float y, int octaves = 4, int seed = 0)
    {
        float sum = 0, amp = 0.5f, freq = 1f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += (Value(x * freq, y * freq, seed + i * 31) - 0.5f) * amp;
            norm += amp;
            amp *= 0.5f; freq *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>A random generator seeded from a position, for scattering props.</summary>
    public static Random At(Vector3 p, int seed = 0) => new(unchecked((int)(p.X * 73856093) ^ (int)(p.Z * 19349663) ^ seed));
}
