using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>Terrain from a height function: shapes, colouring and the scene object that draws it.</summary>
public static class TerrainArt
{
    /// <summary>
    /// Rolling hills: fractal noise of <paramref name="amplitude"/> units with features about <paramref name="featureSize"/> apart,
    /// flattened to height 0 within <paramref name="flatRadius"/> of <paramref name="flatCenter"/> (x, z) and rising to
    /// <paramref name="rimHeight"/> towards the edges beyond <paramref name="rimStart"/> (a bowl that hides the world's end).
    /// </summary>
    public static Func<float, float, float> Hills(float amplitude = 6f, float featureSize = 60f, int seed = 1, float flatRadius = 0f,
        Vector2 flatCenter = default, float rimStart = float.MaxValue, float rimHeight = 0f)
    {
        return (x, z) =>
        {
            float h = Noise.Fractal(x / featureSize, z / featureSize, 4, seed) * 2f * amplitude;
            if (flatRadius > 0)
            {
                float d = Vector2.Distance(new Vector2(x, z), flatCenter);
                float k = Mathf.SmoothStep(0f, 1f, (d - flatRadius) / MathF.Max(flatRadius, 1f));
                h *= k;
            }
            if (rimHeight != 0)
            {
                float e = MathF.Max(MathF.Abs(x), MathF.Abs(z));
                if (e > rimStart) { float t = (e - rimStart) / rimStart; h += rimHeight * t * t * 4f; }
            }
            return h;
        };
    }

    public static Color ColorAt(Vector3 p, Vector3 n, TerrainStyle s)
    {
        float slope = 1f - n.Y;
        float tone = Noise.Value(p.X * 0.05f, p.Z * 0.05f, 7);
        Color c = Color.Lerp(s.Ground, s.GroundDark, tone);
        if (p.Y < s.LowLine) c = Color.Lerp(c, s.Low, Mathf.Clamp01((s.LowLine - p.Y) / 1.5f));
        if (slope > s.RockSlope) c = Color.Lerp(c, s.Rock, Mathf.Clamp01((slope - s.RockSlope) * 6f));
        if (p.Y > s.PeakLine && slope < 0.5f) c = Color.Lerp(c, s.Peak, Mathf.Clamp01((p.Y - s.PeakLine) / 3f));
        return Palette.Shade(c, 0.97f + 0.06f * Noise.Value(p.X * 0.7f, p.Z * 0.7f, 3));
    }

    /// <summary>The terrain mesh, flat shaded and coloured by <paramref name="style"/>.</summary>
    public static Mesh Mesh(Func<float, float, float> height, Vector2 size, int resolution, TerrainStyle? style = null)
    {
        var s = style ?? TerrainStyle.Meadow;
        var m = Engine.Mesh.Terrain(height, size, resolution, (p, n) => ColorAt(p, n, s), flatShading: true);
        m.Name = "Terrain";
        return m;
    }

    /// <summary>
    /// A scene object drawing the terrain at the origin of <paramref name="parent"/>, in square tiles of
    /// <paramref name="tileSize"/> units (child objects "Tile x,z") so that only the tiles in view are drawn.
    /// </summary>
    public static SceneObject Create(string name, Func<float, float, float> height, Vector2 size, int resolution, TerrainStyle? style = null, Transform? parent = null, float tileSize = 100f)
        => Scenery.Create(name, Mesh(height, size, resolution, style), tileSize, parent);

    /// <summary>A flat water sheet at a height.</summary>
    public static SceneObject Water(string name, Vector2 size, float height, Transform? parent = null, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var mesh = Engine.Mesh.Plane(size.X, size.Y, 1);
        var mat = new Material((color ?? Palette.Water).WithAlpha(0.85f), lit: true, name: "water") { Emission = new Color(0.02f, 0.05f, 0.08f) };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = mat; });
        return o;
    }
}
