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
        /// <summary>Bearings (see <see cref="SeaShare"/>) between which a sea runs to the horizon, or null.</summary>
        public float[]? Sea { get; init; }
        public static readonly Color SeaColour = Color.Hex("#35627f");
        public static readonly Color RockColour = Color.Hex("#7d7a74"), SnowColour = Color.Hex("#eef2f6");
    }

    /// <summary>
    /// The far land's height at (x, z) beyond <paramref name="inner"/>: the level's own ground (<paramref name="level"/>)
    /// near it, sunk by <see cref="SinkAt"/>, with hills of up to <paramref name="peak"/> units rising over the first
    /// kilometres beyond the level's corners.
    /// </summary>
    public static float Height(float x, float z, float inner, float peak, int seed, Func<float, float, float> level, float[]? sea = null)
    {
        float land = LandHeight(x, z, inner, peak, seed, level);
        if (sea is not { Length: 2 }) return land;
        // the sea's floor, well under the water, where the land gives way to it
        float share = SeaShare(x, z, sea[0], sea[1]);
        return land * (1f - share) + (-SeaDepth - 8f - SinkAt(MathF.Sqrt(x * x + z * z), inner)) * share;
    }

    static float LandHeight(float x, float z, float inner, float peak, int seed, Func<float, float, float> level)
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

    /// <summary>The sea's surface (a harbour basin's water stands 2 m over its docks) and how deep the land under it lies.</summary>
    public const float SeaLevel = 1.9f, SeaDepth = 5f;

    /// <summary>
    /// How much of (x, z) lies towards the sea between the bearings <paramref name="from"/> and <paramref name="to"/>
    /// (degrees from +z towards +x): 1 inside, easing to 0 over 12° beyond each side.
    /// </summary>
    public static float SeaShare(float x, float z, float from, float to)
    {
        if (x == 0f && z == 0f) return 0f;
        float b = MathF.Atan2(x, z) * Mathf.Rad2Deg;
        float mid = (from + to) / 2f, half = MathF.Abs(to - from) / 2f;
        float off = MathF.Abs(((b - mid) % 360f + 540f) % 360f - 180f);
        return 1f - Mathf.SmoothStep(0f, 1f, (off - half) / 12f);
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
        float H(float x, float z) => Height(x, z, inner, look.PeakHeight, look.Seed, level, look.Sea);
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
        if (look.Sea is { Length: 2 } sea) Sea(root, inner, outer, radii, sea, layer);
        return root;
    }

    /// <summary>
    /// The sea's surface at <see cref="SeaLevel"/> from the level's shore (0.8 of its half side) to the ring's rim, over the bearings
    /// of <paramref name="sea"/> and 12° beyond, in pieces of 8 columns; lit and opaque (it lies far off, under the fog).
    /// </summary>
    static void Sea(SceneObject root, float inner, float outer, float[] radii, float[] sea, int layer)
    {
        float from = MathF.Min(sea[0], sea[1]) - 12f, to = MathF.Max(sea[0], sea[1]) + 12f;
        int columns = Math.Max(1, (int)MathF.Ceiling((to - from) / (360f / Around)));
        var rings = new float[radii.Length + 1];
        rings[0] = inner / 0.48f * 0.4f;
        Array.Copy(radii, 0, rings, 1, radii.Length);
        for (int start = 0; start < columns; start += 8)
        {
            int cols = Math.Min(8, columns - start);
            var b = new MeshBuilder();
            for (int i = 0; i < rings.Length; i++)
                for (int k = 0; k <= cols; k++)
                {
                    float bearing = (from + (to - from) * (start + k) / columns) * Mathf.Deg2Rad;
                    var p = new Vector3(MathF.Sin(bearing) * rings[i], SeaLevel, MathF.Cos(bearing) * rings[i]);
                    float tone = Noise.Value(p.X / 400f, p.Z / 400f, 17);
                    b.AddVertex(p, Vector3.UnitY, Palette.Shade(Look.SeaColour, 0.9f + 0.2f * tone));
                }
            int w = cols + 1;
            for (int i = 0; i + 1 < rings.Length; i++)
                for (int k = 0; k < cols; k++)
                {
                    // bearings run from +z towards +x: these corners face up
                    int v = i * w + k;
                    b.AddTriangle(v, v + w, v + 1);
                    b.AddTriangle(v + 1, v + w, v + w + 1);
                }
            var mesh = b.ToMesh("Sea " + start);
            var piece = new SceneObject("Sea " + start, root) { Layer = layer };
            piece.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Palette.VertexLit; });
        }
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
