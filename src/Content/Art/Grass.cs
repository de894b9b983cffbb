using System.Numerics;

namespace Content.Art;

/// <summary>Tufts of grass scattered round a point: a few thin blades each, merged into a handful of meshes.</summary>
public static class Grass
{
    /// <summary>Side of the square cells the tufts are drawn in.</summary>
    public const float TileSize = 20f;
    /// <summary>Beyond this distance (in a 60° view) a cell of tufts draws only every third one.</summary>
    public const float FarDistance = 22f;

    static Material? material;
    static readonly object gate = new();

    /// <summary>Lit, vertex-coloured and seen from both sides (a blade has no back).</summary>
    static Material Material()
    {
        lock (gate) return material ??= new Material(Color.White, lit: true, name: "grass") { DoubleSided = true };
    }

    /// <summary>
    /// <paramref name="count"/> tufts within <paramref name="radius"/> of <paramref name="centre"/> (x, z), thicker
    /// near it, standing on <paramref name="ground"/>, in the shades of <paramref name="colour"/>; <paramref name="keepOut"/>
    /// (x, z) true leaves a spot bare (under buildings, on water). The blades bend downwind of <paramref name="wind"/>
    /// (x, z, m/s), the more the stronger it is; in calm air each leans its own way.
    /// </summary>
    public static SceneObject Tufts(string name, Func<float, float, float> ground, Vector2 centre, float radius, int count, Color colour,
        Transform parent, int seed = 1, Func<float, float, bool>? keepOut = null, Vector2 wind = default)
    {
        var bend = WindBend(wind);
        var r = new Random(seed);
        var b = new MeshBuilder();
        // the far form keeps every third tuft: beyond a few tens of metres a blade is under a pixel wide
        var far = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            // more tufts near the centre: the far ones are too small to tell apart
            float d = radius * MathF.Pow((float)r.NextDouble(), 0.8f), a = (float)r.NextDouble() * MathF.Tau;
            float x = centre.X + MathF.Cos(a) * d, z = centre.Y + MathF.Sin(a) * d;
            if (keepOut != null && keepOut(x, z)) continue;
            float y = ground(x, z);
            float h = 0.25f + 0.35f * (float)r.NextDouble();
            var tint = Palette.Shade(colour, 0.85f + 0.35f * (float)r.NextDouble());
            var tip = Palette.Shade(Color.Lerp(colour, new Color(0.85f, 0.8f, 0.45f), 0.35f), 1.1f);
            int blades = 3 + r.Next(3);
            for (int k = 0; k < blades; k++)
            {
                float ba = (float)r.NextDouble() * MathF.Tau, lean = 0.08f + 0.12f * (float)r.NextDouble();
                var side = new Vector3(MathF.Cos(ba), 0, MathF.Sin(ba)) * 0.035f;
                var basePos = new Vector3(x + side.Z * 2f, y - 0.02f, z - side.X * 2f);
                float tall = h * (0.8f + 0.4f * (float)r.NextDouble());
                var own = new Vector2(MathF.Cos(ba + 1.3f), MathF.Sin(ba + 1.3f)) * lean * (1f - bend.Share);
                var top = basePos + new Vector3(own.X + bend.Lean.X * tall, tall * (1f - 0.3f * bend.Share), own.Y + bend.Lean.Y * tall);
                var n = Vector3.Normalize(Vector3.Cross(side, top - basePos));
                if (n.Y < 0) n = -n;
                n = Vector3.Normalize(n + Vector3.UnitY);
                Blade(b, basePos, side, top, n, tint, tip);
                if (i % 3 == 0) Blade(far, basePos, side, top, n, tint, tip);
            }
        }
        return Scenery.Create(name, b.ToMesh(name), far.ToMesh(name), FarDistance, TileSize, parent, Material());
    }

    /// <summary>
    /// How grass bends in a wind of <paramref name="wind"/> (x, z, m/s): the tip's lean downwind per unit of height, and
    /// the share of the blades' own lean it takes over (none in calm air, nearly all from 6 m/s).
    /// </summary>
    public static (Vector2 Lean, float Share) WindBend(Vector2 wind)
    {
        float speed = wind.Length();
        if (speed < 0.05f) return (Vector2.Zero, 0f);
        float share = Math.Clamp(speed / 6f, 0f, 0.9f);
        return (wind / speed * (0.15f + 0.5f * share), share);
    }

    static void Blade(MeshBuilder into, Vector3 basePos, Vector3 side, Vector3 top, Vector3 n, Color tint, Color tip)
    {
        int v = into.AddVertex(basePos - side, n, tint);
        into.AddVertex(basePos + side, n, tint);
        into.AddVertex(top, n, tip);
        into.AddTriangle(v, v + 1, v + 2);
    }
}
