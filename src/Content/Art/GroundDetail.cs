using System.Numerics;

namespace Content.Art;

/// <summary>
/// Detail on the ground that costs no pixel work: lighter and darker patches and worn spots in the terrain's vertex
/// colours (strong near the vantage point, calm far off), and small flat patches of earth and darker or drier grass
/// lying on the ground round the vantage point.
/// </summary>
public static class GroundDetail
{
    static readonly Color Earth = new(0.45f, 0.36f, 0.25f);
    static readonly Color Dry = new(0.74f, 0.68f, 0.44f);

    /// <summary>
    /// <paramref name="c"/>, the terrain's colour at <paramref name="p"/>, with patches: about 45 units across, a finer
    /// grain from one grid point to the next and, on green ground, worn earthy spots. Their strength falls from 1 within
    /// 300 units of <paramref name="vantage"/> (x, z) to 0.4 beyond 800, so the far ground does not flicker.
    /// </summary>
    public static Color Tint(Color c, Vector3 p, Vector2 vantage)
    {
        float d = Vector2.Distance(new Vector2(p.X, p.Z), vantage);
        float w = 1f - 0.6f * Mathf.Clamp01((d - 300f) / 500f);
        float patch = Noise.Value(p.X / 45f, p.Z / 45f, 17) - 0.5f;
        float grain = Noise.Value(p.X * 0.37f, p.Z * 0.37f, 23) - 0.5f;
        float k = 1f + w * (0.26f * patch + 0.12f * grain);
        var o = new Color(c.R * k, c.G * k, c.B * k);
        if (c.G > c.R && c.G > c.B)
        {
            // worn, earthy spots on green ground, a grid cell or two across
            float worn = Noise.Value(p.X / 24f + 3.1f, p.Z / 24f, 29);
            o = Color.Lerp(o, Palette.Shade(Earth, 0.6f + 0.8f * Luma(c)), w * 0.45f * Mathf.Clamp01((worn - 0.85f) * 10f));
        }
        return o;
    }

    static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// <paramref name="count"/> flat patches (six triangles each, 1–3 units across, more of them near the centre) within
    /// <paramref name="radius"/> of <paramref name="centre"/> (x, z), lying just over <paramref name="ground"/>: earth, darker
    /// grass or dry grass on green ground, darker and lighter ground elsewhere; each fades to the ground's colour at its rim.
    /// Merged into cells.
    /// </summary>
    public static SceneObject Patches(string name, Func<float, float, float> ground, Vector2 centre, float radius, int count, Color colour,
        Transform parent, int seed = 1, Func<float, float, bool>? keepOut = null)
    {
        var r = new Random(seed * 31 + 7);
        var b = new MeshBuilder();
        bool green = colour.G > colour.R && colour.G > colour.B;
        const int sides = 6;
        Span<Vector3> rim = stackalloc Vector3[sides];
        for (int i = 0; i < count; i++)
        {
            float d = radius * MathF.Pow((float)r.NextDouble(), 0.7f), a = (float)r.NextDouble() * MathF.Tau;
            float x = centre.X + MathF.Cos(a) * d, z = centre.Y + MathF.Sin(a) * d;
            if (d < 2f || (keepOut != null && keepOut(x, z))) continue;
            float size = 0.4f + 1.2f * (float)r.NextDouble();
            int kind = r.Next(3);
            Color c = green
                ? kind switch
                {
                    0 => Palette.Shade(Earth, 0.7f + 0.7f * Luma(colour)),
                    1 => Palette.Shade(colour, 0.72f),
                    _ => Color.Lerp(colour, Dry, 0.3f)
                }
                : Palette.Shade(colour, kind == 0 ? 0.8f : kind == 1 ? 0.88f : 1.12f);
            var edge = Color.Lerp(c, colour, 0.55f);
            float stretch = 0.6f + 0.8f * (float)r.NextDouble(), turn = (float)r.NextDouble() * MathF.Tau;
            for (int k = 0; k < sides; k++)
            {
                float ang = turn + MathF.Tau * k / sides, len = size * (0.7f + 0.5f * (float)r.NextDouble());
                float px = x + MathF.Cos(ang) * len * stretch, pz = z + MathF.Sin(ang) * len;
                rim[k] = new Vector3(px, ground(px, pz) + 0.05f, pz);
            }
            int mid = b.AddVertex(new Vector3(x, ground(x, z) + 0.05f, z), Vec3.Up, c);
            for (int k = 0; k < sides; k++) b.AddVertex(rim[k], Vec3.Up, edge);
            for (int k = 0; k < sides; k++)
            {
                int v0 = mid + 1 + k, v1 = mid + 1 + (k + 1) % sides;
                // facing up (clockwise seen from above)
                var n = Vector3.Cross(rim[k] - new Vector3(x, rim[k].Y, z), rim[(k + 1) % sides] - new Vector3(x, rim[k].Y, z));
                if (n.Y > 0) b.AddTriangle(mid, v0, v1); else b.AddTriangle(mid, v1, v0);
            }
        }
        return Scenery.Create(name, b, 40f, parent, Palette.VertexLit);
    }
}
