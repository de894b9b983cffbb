using System.Numerics;

namespace Content.Art;

/// <summary>
/// Land and hills from the edge of a level's ground out to the horizon: a coarse ring of ground drawn in sectors,
/// no collider, no shadows. It starts under the level's own rim (a little sunk, so the finer ground covers it where
/// both lie) and rises to a row of far hills or mountains.
/// </summary>
public static class FarLand
{
    /// <summary>Sectors round the ring, and bands from the inside out: each piece is its own draw, culled by the view.</summary>
    public const int Sectors = 16, Bands = 2;
    /// <summary>Points round the ring and rings from the inside out.</summary>
    const int Around = 96, Rings = 12;

    /// <summary>How a level's far land looks.</summary>
    public sealed record Look(Color Ground, float PeakHeight, float SnowLine, int Seed)
    {
        public static readonly Color RockColour = Color.Hex("#7d7a74"), SnowColour = Color.Hex("#eef2f6");
    }

    /// <summary>
    /// The far land's height at (x, z) beyond <paramref name="inner"/>: the level's own ground (<paramref name="level"/>)
    /// near it, sunk by <see cref="SinkAt"/>, with hills of up to <paramref name="peak"/> units rising over the first
    /// kilometres beyond the level's corners.
    /// </summary>
    public static float Height(float x, float z, float inner, float peak, int seed, Func<float, float, float> level)
    {
        float r = MathF.Sqrt(x * x + z * z);
        // the hills begin past the corners of the level's square (1.47 times the inner radius)
        float rise = Mathf.SmoothStep(0f, 1f, (r - inner * 1.5f) / 2600f);
        // ridges: folded noise, sharp crests and round valleys; a slower swell decides where the high ground is
        float ridge = 1f - MathF.Abs(Noise.Fractal(x / 1700f, z / 1700f, 4, seed) * 2.2f);
        float swell = 0.45f + Noise.Value(x / 4200f, z / 4200f, seed + 5);
        float hills = peak * Math.Clamp(ridge, 0f, 1f) * swell * rise;
        return level(x, z) * (1f - rise) + hills + 40f * rise - SinkAt(r, inner);
    }

    /// <summary>How far the ring lies under the level's ground where both are: more with distance, as depth gets coarser.</summary>
    /// <remarks>The level's square reaches 1.47 times the ring's inner radius at its corners; beyond, the sinking eases off.</remarks>
    public static float SinkAt(float r, float inner)
        => (3f + inner * 0.003f) * (1f - Mathf.SmoothStep(0f, 1f, (r - inner * 1.48f) / (inner * 0.3f)));

    /// <summary>
    /// The far land round the level's centre under <paramref name="parent"/>, from <paramref name="inner"/> (inside
    /// the level's ground) to <paramref name="outer"/> units out, in <see cref="Sectors"/> × <see cref="Bands"/> pieces.
    /// </summary>
    public static SceneObject Create(Transform parent, float inner, float outer, Look look, Func<float, float, float> level, int layer)
    {
        var root = new SceneObject("Far land", parent) { Layer = layer };
        float H(float x, float z) => Height(x, z, inner, look.PeakHeight, look.Seed, level);
        // rings closer together near the level, where the land is seen larger
        var radii = new float[Rings + 1];
        for (int i = 0; i <= Rings; i++) radii[i] = inner * MathF.Pow(outer / inner, i / (float)Rings);
        int perSector = Around / Sectors, perBand = Rings / Bands;
        var material = Palette.VertexLit;
        for (int s = 0; s < Sectors; s++)
            for (int band = 0; band < Bands; band++)
            {
                var b = new MeshBuilder();
                int ring0 = band * perBand, ring1 = band == Bands - 1 ? Rings : ring0 + perBand;
                int cols = perSector + 1;
                for (int i = ring0; i <= ring1; i++)
                    for (int k = 0; k <= perSector; k++)
                    {
                        float a = (s * perSector + k) * MathF.Tau / Around;
                        float x = MathF.Cos(a) * radii[i], z = MathF.Sin(a) * radii[i];
                        var p = new Vector3(x, H(x, z), z);
                        float e = MathF.Max(4f, radii[i] * 0.01f);
                        var n = Vector3.Normalize(new Vector3(H(x - e, z) - H(x + e, z), 2f * e, H(x, z - e) - H(x, z + e)));
                        b.AddVertex(p, n, ColourAt(p, n, look));
                    }
                for (int i = 0; i < ring1 - ring0; i++)
                    for (int k = 0; k < perSector; k++)
                    {
                        int v = i * cols + k;
                        // angles run from +x towards +z and rings outward: these corners face up
                        b.AddTriangle(v, v + 1, v + cols);
                        b.AddTriangle(v + 1, v + cols + 1, v + cols);
                    }
                var mesh = b.ToMesh($"Far land {s},{band}");
                var piece = new SceneObject($"Far land {s},{band}", root) { Layer = layer };
                piece.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
            }
        return root;
    }

    /// <summary>The ground's colour low down, rock on steep and high ground, snow over the snow line.</summary>
    public static Color ColourAt(Vector3 p, Vector3 n, Look look)
    {
        float slope = 1f - n.Y;
        float tone = Noise.Value(p.X / 300f, p.Z / 300f, look.Seed + 3);
        var c = Palette.Shade(look.Ground, 0.82f + 0.22f * tone);
        c = Color.Lerp(c, Look.RockColour, Mathf.Clamp01(slope * 2.5f + (p.Y - 120f) / 600f));
        if (look.SnowLine > 0 && p.Y > look.SnowLine)
            c = Color.Lerp(c, Look.SnowColour, Mathf.Clamp01((p.Y - look.SnowLine) / 80f) * Mathf.Clamp01(1.2f - slope * 2f));
        return c;
    }
}
