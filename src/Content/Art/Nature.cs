using System.Numerics;

namespace Content.Art;

/// <summary>Trees and rocks added into a <see cref="MeshBuilder"/>, faceted and colour-varied.</summary>
public static class Nature
{
    static readonly Mesh cone = Mesh.Cone(1f, 1f, 7);
    static readonly Mesh trunk = Mesh.Frustum(1f, 0.7f, 1f, 6);
    static readonly Mesh blob = Mesh.Sphere(1f, 7, 5);
    // a leaf mass of six sides and three rings: a third of the triangles of a rock's ball, still round at a glance
    static readonly Mesh leafBlob = Mesh.Sphere(1f, 6, 3);

    /// <summary>A pine: a trunk and three stacked cones; <paramref name="height"/> from the ground to the tip.</summary>
    public static void AddPine(MeshBuilder b, Vector3 ground, float height = 8f, int seed = 0, Color? needles = null)
    {
        var rnd = new Random(seed);
        var c = needles ?? Palette.Pine;
        float tw = height * 0.05f;
        b.AddFlat(trunk, ground + new Vector3(0, height * 0.15f, 0), Quaternion.Identity, new Vector3(tw, height * 0.3f, tw),
            Palette.Vary(Palette.Bark, seed));
        float yaw = (float)rnd.NextDouble() * 360f;
        for (int i = 0; i < 3; i++)
        {
            float k = 1f - i * 0.26f;
            float ch = height * 0.42f * k;
            float y = height * (0.22f + i * 0.22f) + ch / 2f;
            b.AddFlat(cone, ground + new Vector3(0, y, 0), Rot.Euler(0, yaw + i * 40, 0),
                new Vector3(height * 0.24f * k, ch, height * 0.24f * k), Palette.Vary(c, seed * 3 + i, 0.1f));
        }
    }

    /// <summary>A broadleaf tree: a trunk and a few clustered leaf blobs.</summary>
    public static void AddBroadleaf(MeshBuilder b, Vector3 ground, float height = 7f, int seed = 0, Color? leaves = null)
    {
        var rnd = new Random(seed);
        var c = leaves ?? Palette.Leaves;
        float tw = height * 0.06f;
        b.AddFlat(trunk, ground + new Vector3(0, height * 0.25f, 0), Quaternion.Identity, new Vector3(tw, height * 0.5f, tw),
            Palette.Vary(Palette.Bark, seed));
        int blobs = 3 + rnd.Next(2);
        for (int i = 0; i < blobs; i++)
        {
            float r = height * (0.22f + (float)rnd.NextDouble() * 0.1f);
            var off = new Vector3(((float)rnd.NextDouble() - 0.5f) * height * 0.35f, height * (0.62f + (float)rnd.NextDouble() * 0.18f),
                ((float)rnd.NextDouble() - 0.5f) * height * 0.35f);
            b.AddFlat(leafBlob, ground + off, Rot.Euler(0, (float)rnd.NextDouble() * 360, 0), new Vector3(r, r * 0.85f, r),
                Palette.Vary(i % 2 == 0 ? c : Palette.LeavesLight, seed * 5 + i, 0.1f));
        }
    }

    /// <summary>A rock: a lumpy, faceted ball half sunk into the ground.</summary>
    public static void AddRock(MeshBuilder b, Vector3 ground, float size = 1.5f, int seed = 0, Color? color = null)
    {
        var rnd = new Random(seed * 7 + 1);
        var src = blob;
        var verts = src.Vertices;
        var moved = new Vector3[verts.Length];
        // the same jitter for vertices at the same place keeps the surface closed
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            int h = HashCode.Combine(MathF.Round(v.X * 100), MathF.Round(v.Y * 100), MathF.Round(v.Z * 100), seed);
            float k = 0.75f + (h & 0xFF) / 255f * 0.45f;
            moved[i] = v * k;
        }
        var lumpy = new Mesh("rock") { Vertices = moved, Indices = src.Indices, Normals = src.Normals };
        var scale = new Vector3(size * (0.8f + (float)rnd.NextDouble() * 0.5f), size * (0.5f + (float)rnd.NextDouble() * 0.3f),
            size * (0.8f + (float)rnd.NextDouble() * 0.5f));
        b.AddFlat(lumpy, ground + new Vector3(0, scale.Y * 0.3f, 0), Rot.Euler(0, (float)rnd.NextDouble() * 360, 0), scale,
            Palette.Vary(color ?? Palette.Rock, seed, 0.12f));
    }

    /// <summary>Scatters trees and rocks over a terrain inside a rectangle, keeping clear of <paramref name="keepClear"/>.</summary>
    public static void Scatter(MeshBuilder b, Func<float, float, float> height, Vector2 min, Vector2 max, int trees, int rocks,
        int seed = 0, Func<Vector2, bool>? keepClear = null)
    {
        var rnd = new Random(seed);
        int placed = 0, tries = 0;
        while (placed < trees + rocks && tries++ < (trees + rocks) * 20)
        {
            var p = new Vector2(min.X + (float)rnd.NextDouble() * (max.X - min.X), min.Y + (float)rnd.NextDouble() * (max.Y - min.Y));
            if (keepClear != null && keepClear(p)) continue;
            var g = new Vector3(p.X, height(p.X, p.Y) - 0.2f, p.Y);
            if (placed < trees)
            {
                float hgt = 5f + (float)rnd.NextDouble() * 6f;
                if (rnd.Next(3) == 0) AddBroadleaf(b, g, hgt * 0.8f, seed + placed); else AddPine(b, g, hgt, seed + placed);
            }
            else AddRock(b, g, 0.8f + (float)rnd.NextDouble() * 2f, seed + placed);
            placed++;
        }
    }
}
