using System.Numerics;

namespace Content.Art;

/// <summary>
/// Water sheets for rivers, harbours and reservoirs, and falling water on a dam's face: grids whose vertex colours
/// carry slow swells and ripples, a light foam line along the edges, round what stands in the water and where the
/// ground comes up through it.
/// </summary>
public static class WaterArt
{
    static readonly object gate = new();
    static Material? sheet;

    /// <summary>The see-through material of every water mesh (the vertex alpha sets how much shows through).</summary>
    public static Material Material
    {
        get
        {
            lock (gate)
                return sheet ??= new Material(new Color(1f, 1f, 1f, 0.98f), lit: true, name: "water")
                {
                    Emission = new Color(0.03f, 0.06f, 0.08f)
                };
        }
    }

    /// <summary>Whether a level's "river" box of colour <paramref name="c"/> is water: blue ones are; grey, dark and sandy ones are roads,
    /// runways, rail beds and dry beds.</summary>
    public static bool IsWater(Color c) => c.B > c.R + 0.12f && c.B >= c.G;

    /// <summary>
    /// A water sheet of <paramref name="size"/> (x, z) centred on its object's origin, in the object's space.
    /// <paramref name="depthAt"/> gives the water's depth at an (x, z) of the
    /// sheet (negative where the ground is above it); shallow places and the edges get foam, and so does a ring round
    /// each of <paramref name="obstacles"/>.
    /// </summary>
    public static Mesh Sheet(Vector2 size, Color bed, Func<float, float, float> depthAt, IReadOnlyList<WaterObstacle> obstacles,
        int seed = 0)
    {
        var deep = Color.Lerp(bed, new Color(0.08f, 0.2f, 0.3f), 0.45f);
        var swell = Color.Lerp(deep, new Color(0.55f, 0.72f, 0.82f), 0.32f);
        var trough = Palette.Shade(deep, 0.82f);
        var foam = new Color(0.86f, 0.92f, 0.94f);
        bool alongX = size.X >= size.Y;
        // cells of about 22 along the long side and 9 across, coarser on a big sheet (at most about 900 of them)
        float cx = alongX ? 22f : 9f, cz = alongX ? 9f : 22f;
        float coarse = MathF.Max(1f, MathF.Sqrt(size.X / cx * (size.Y / cz) / 900f));
        var xs = Lines(size.X, cx * coarse);
        var zs = Lines(size.Y, cz * coarse);
        var b = new MeshBuilder();
        var at = new List<Vector3>();
        int nx = xs.Length, nz = zs.Length;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                float x = xs[i], z = zs[j];
                // distance to the nearest edge, and the water's depth there
                float edge = MathF.Min(size.X / 2f - MathF.Abs(x), size.Y / 2f - MathF.Abs(z));
                float along = alongX ? x : z, across = alongX ? z : x;
                float ripple = Noise.Value(along / 55f, across / 18f, seed) * 0.6f + Noise.Value(along / 17f, across / 7f, seed + 5) * 0.4f;
                float band = 0.5f
                    + 0.5f * MathF.Sin(across * 0.16f + along * 0.012f + 3f * Noise.Value(along / 90f, across / 40f, seed + 9));
                var c = Color.Lerp(trough, swell, Mathf.Clamp01(0.25f + 0.55f * band * ripple + 0.35f * (ripple - 0.5f)));
                float f = Mathf.Clamp01(1f - edge / 3f);
                f = MathF.Max(f, 0.8f * Mathf.Clamp01(1f - depthAt(x, z) / 0.35f));
                c = Color.Lerp(c, foam, f * 0.8f);
                Vertex(b, at, new Vector3(x, 0, z), Vec3.Up, c.WithAlpha(0.8f + 0.15f * f));
            }
        for (int j = 0; j + 1 < nz; j++)
            for (int i = 0; i + 1 < nx; i++)
            {
                int a = j * nx + i;
                Facing(b, at, a, a + 1, a + nx + 1, Vec3.Up);
                Facing(b, at, a, a + nx + 1, a + nx, Vec3.Up);
            }
        foreach (var o in obstacles) FoamRing(b, at, o, size, foam);
        return b.ToMesh("water");
    }

    /// <summary>Grid lines over a side of <paramref name="length"/>: two close rows inside each edge for the foam line, even rows of about
    /// <paramref name="cell"/> between them.</summary>
    static float[] Lines(float length, float cell)
    {
        float h = length / 2f;
        var list = new List<float> { -h };
        float inset1 = MathF.Min(1.2f, length * 0.1f), inset2 = MathF.Min(4f, length * 0.25f);
        list.Add(-h + inset1);
        list.Add(-h + inset2);
        float inner = length - 2f * inset2;
        int n = Math.Clamp((int)MathF.Round(inner / cell), 1, 72);
        for (int k = 1; k < n; k++) list.Add(-h + inset2 + inner * k / n);
        list.Add(h - inset2);
        list.Add(h - inset1);
        list.Add(h);
        return list.ToArray();
    }


    /// <summary>A flat ring of foam just over the water round a box standing in it, kept inside the sheet.</summary>
    static void FoamRing(MeshBuilder b, List<Vector3> at, WaterObstacle o, Vector2 size, Color foam)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, o.Yaw * Mathf.Deg2Rad);
        Vector3 P(float x, float z, float grow)
        {
            var local = Vector3.Transform(new Vector3((o.HalfSize.X + grow) * x, 0, (o.HalfSize.Y + grow) * z), q);
            float px = Math.Clamp(o.Center.X + local.X, -size.X / 2f, size.X / 2f),
                pz = Math.Clamp(o.Center.Y + local.Z, -size.Y / 2f, size.Y / 2f);
            return new Vector3(px, 0.04f, pz);
        }
        (float, float)[] corners = { (-1, -1), (-1, 1), (1, 1), (1, -1) };
        int start = b.VertexCount;
        foreach (var (x, z) in corners)
        {
            Vertex(b, at, P(x, z, 0.1f), Vec3.Up, foam.WithAlpha(0.95f));
            Vertex(b, at, P(x, z, 3f), Vec3.Up, Color.Lerp(foam, new Color(0.4f, 0.55f, 0.62f), 0.6f).WithAlpha(0.35f));
        }
        for (int k = 0; k < 4; k++)
        {
            int i0 = start + 2 * k, o0 = i0 + 1, i1 = start + 2 * ((k + 1) % 4), o1 = i1 + 1;
            Facing(b, at, i0, o0, o1, Vec3.Up);
            Facing(b, at, i0, o1, i1, Vec3.Up);
        }
    }

    /// <summary>
    /// Water falling down a wall: a curtain of <paramref name="width"/> from <paramref name="height"/> to the foot, in the
    /// object's space with its face towards −z, bowing out at the crest; pale streaks down it and a churn of foam where it lands.
    /// </summary>
    public static Mesh Falls(float width, float height, int seed = 0)
    {
        var b = new MeshBuilder();
        var at = new List<Vector3>();
        const int cols = 16, rows = 6;
        var white = new Color(0.9f, 0.95f, 0.97f);
        var blue = new Color(0.45f, 0.62f, 0.72f);
        int nx = cols + 1;
        for (int j = 0; j <= rows; j++)
        {
            float t = j / (float)rows;
            // the crest pours out about a metre, then the sheet hangs close to the wall
            float y = height * (1f - t), lip = 1.4f * MathF.Sqrt(1f - (1f - t) * (1f - t)) * (1f - 0.4f * t);
            for (int i = 0; i <= cols; i++)
            {
                float x = -width / 2f + width * i / cols;
                // streaks down the sheet, turning to white water towards the foot
                float streak = (i & 1) == 0 ? Noise.Value(i * 1.7f, t * 2f, seed) : 0.1f * Noise.Value(i * 1.3f, t * 3f, seed + 1);
                var c = Color.Lerp(blue, white, Mathf.Clamp01(0.1f + 0.8f * streak + 0.45f * t * t));
                Vertex(b, at, new Vector3(x, y, -lip - 0.1f), -Vec3.Forward, c.WithAlpha(0.7f + 0.25f * t));
            }
        }
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int a = j * nx + i;
                Facing(b, at, a, a + 1, a + nx + 1, -Vec3.Forward);
                Facing(b, at, a, a + nx + 1, a + nx, -Vec3.Forward);
            }
        // the churn at the foot: a fan of foam fading out from the curtain
        int c0 = b.VertexCount;
        for (int i = 0; i <= 4; i++)
        {
            float x = -width / 2f - 2f + (width + 4f) * i / 4f;
            Vertex(b, at, new Vector3(x, 0.15f, -1f), Vec3.Up, white.WithAlpha(0.9f));
            Vertex(b, at, new Vector3(x * 1.3f, 0.1f, -9f - 3f * Noise.Value(i, 3f, seed)), Vec3.Up, blue.WithAlpha(0.2f));
        }
        for (int i = 0; i < 4; i++)
        {
            int a = c0 + 2 * i;
            Facing(b, at, a, a + 1, a + 3, Vec3.Up);
            Facing(b, at, a, a + 3, a + 2, Vec3.Up);
        }
        return b.ToMesh("falls");
    }

    /// <summary>A triangle of existing vertices wound so that its front faces <paramref name="outward"/> (clockwise seen from the
    /// front).</summary>
    static void Facing(MeshBuilder b, List<Vector3> at, int a, int c1, int c2, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(at[c1] - at[a], at[c2] - at[a]), outward) < 0) (c1, c2) = (c2, c1);
        b.AddTriangle(a, c1, c2);
    }

    static void Vertex(MeshBuilder b, List<Vector3> at, Vector3 p, Vector3 normal, Color c)
    {
        b.AddVertex(p, normal, c);
        at.Add(p);
    }
}
