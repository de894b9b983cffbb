using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Mesh
{
    static readonly Dictionary<PrimitiveType, Mesh> shared = new();
    static readonly object sharedGate = new();

    /// <summary>One shared mesh per primitive kind, for renderers that do not change their mesh. Do not edit it.</summary>
    public static Mesh Primitive(PrimitiveType kind)
    {
        lock (sharedGate)
        {
            if (shared.TryGetValue(kind, out var m)) return m;
            m = kind switch
            {
                PrimitiveType.Cube => Cube(),
                PrimitiveType.Sphere => Sphere(),
                PrimitiveType.Capsule => Capsule(),
                PrimitiveType.Cylinder => Cylinder(),
                PrimitiveType.Plane => Plane(),
                _ => Quad(),
            };
            shared[kind] = m;
            return m;
        }
    }

    /// <summary>A cube of side <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size, Color? color = null)
        => new MeshBuilder().AddBox(Vector3.Zero, size, color ?? Color.White).ToMesh("Box");

    /// <summary>A sphere of the given radius (diameter 1 by default).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
        => Round(radius, 0f, segments, Math.Max(2, rings), "Sphere");

    /// <summary>A capsule along Y, <paramref name="height"/> from end to end (caps included).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int rings = 8)
        => Round(radius, MathF.Max(0f, height / 2f - radius), segments, Math.Max(2, rings + rings % 2), "Capsule");

    static Mesh Round(float r, float halfBody, int segs, int rings, string name)
    {
        segs = Math.Max(3, segs);
        var b = new MeshBuilder();
        var rows = new List<(float lat, float yOff)>();
        for (int i = 0; i <= rings; i++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * i / rings;
            if (halfBody > 0 && i * 2 == rings) { rows.Add((lat, -halfBody)); rows.Add((lat, halfBody)); }
            else rows.Add((lat, lat < 0 ? -halfBody : halfBody));
        }
        float totalH = 2 * (r + halfBody);
        foreach (var (lat, yOff) in rows)
            for (int s = 0; s <= segs; s++)
            {
                float lon = 2f * MathF.PI * s / segs;
                var dir = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var p = dir * r + new Vector3(0, yOff, 0);
                b.AddVertex(p, dir, Color.White, new Vector2((float)s / segs, 1f - (p.Y + totalH / 2f) / totalH));
            }
        int stride = segs + 1;
        for (int j = 0; j + 1 < rows.Count; j++)
            for (int s = 0; s < segs; s++)
            {
                int a = j * stride + s, a1 = a + 1, c0 = a + stride, c1 = c0 + 1;
                // the rows at the poles are one point each: one triangle a segment there
                if (j + 2 < rows.Count) b.AddTriangle(a, c0, c1);
                if (j > 0) b.AddTriangle(a, c1, a1);
            }
        return b.FixWinding().ToMesh(name);
    }

    /// <summary>A cylinder along Y, centred, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
        => Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone along Y standing on its base, centred on its height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12)
        => Frustum(radius, 0f, height, segments, "Cone");

    /// <summary>A cut cone along Y: bottom and top radius, centred on its height.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Frustum")
        => Frustum(bottomRadius, topRadius, height, segments, name, caps: true);

    /// <summary>
    /// A cut cone along Y; without <paramref name="caps"/> only its side (a trunk whose ends are hidden in the ground and
    /// the crown, a crown seen only from above).
    /// </summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name, bool caps)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height / 2f;
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float lon = 2f * MathF.PI * s / segments;
            var d = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
            var nn = Vector3.Normalize(d + new Vector3(0, slope, 0));
            float u = (float)s / segments;
            b.AddVertex(d * bottomRadius + new Vector3(0, -h, 0), nn, Color.White, new Vector2(u, 1));
            b.AddVertex(d * topRadius + new Vector3(0, h, 0), nn, Color.White, new Vector2(u, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, t = a + 1, a1 = a + 2, t1 = a + 3;
            // a cone's tip is one point: one triangle a segment
            if (topRadius > 0) b.AddTriangle(a, t, t1).AddTriangle(a, t1, a1);
            else b.AddTriangle(a, t, a1);
        }
        if (!caps) return b.FixWinding().ToMesh(name);
        Cap(b, bottomRadius, -h, -1, segments);
        if (topRadius > 0) Cap(b, topRadius, h, 1, segments);
        return b.FixWinding().ToMesh(name);
    }

    static void Cap(MeshBuilder b, float r, float y, float dir, int segs)
    {
        var nn = new Vector3(0, dir, 0);
        int center = b.AddVertex(new Vector3(0, y, 0), nn, Color.White, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segs; s++)
        {
            float lon = 2f * MathF.PI * s / segs;
            b.AddVertex(new Vector3(MathF.Sin(lon) * r, y, MathF.Cos(lon) * r), nn, Color.White,
                new Vector2(0.5f + MathF.Sin(lon) / 2, 0.5f + MathF.Cos(lon) / 2));
        }
        for (int s = 0; s < segs; s++) b.AddTriangle(center, center + 1 + s, center + 2 + s);
    }

    /// <summary>A flat ground plane in X and Z facing up, centred, split into <paramref name="subdivisions"/> squares per side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
        => Terrain((_, _) => 0f, new Vector2(width, depth), Math.Max(1, subdivisions), flatShading: false);

    /// <summary>A quad in X and Y facing -Z (towards a camera that looks along +Z), centred.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
        => new MeshBuilder().AddQuad(Vector3.Zero, -Vec3.Forward, Vec3.Up, width, height, Color.White).ToMesh("Quad");

    /// <summary>
    /// A height field centred on the origin: <paramref name="height"/>(x, z) in local units over
    /// <paramref name="size"/> (X by Z), <paramref name="resolution"/> cells per side. The optional
    /// <paramref name="color"/>(position, normal) paints it; flat shading gives the low-poly look.
    /// </summary>
    public static Mesh Terrain(Func<float, float, float> height, Vector2 size, int resolution, Func<Vector3, Vector3, Color>? color = null,
        bool flatShading = true)
    {
        resolution = Math.Clamp(resolution, 1, 1024);
        var b = new MeshBuilder();
        int n = resolution + 1;
        var pts = new Vector3[n * n];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = -size.X / 2f + size.X * i / resolution, z = -size.Y / 2f + size.Y * j / resolution;
                pts[j * n + i] = new Vector3(x, height(x, z), z);
            }
        Vector2 Uv(Vector3 p) => new(p.X / size.X + 0.5f, 0.5f - p.Z / size.Y);
        if (flatShading)
        {
            for (int j = 0; j < resolution; j++)
                for (int i = 0; i < resolution; i++)
                {
                    Vector3 p00 = pts[j * n + i], p10 = pts[j * n + i + 1], p01 = pts[(j + 1) * n + i], p11 = pts[(j + 1) * n + i + 1];
                    // alternate the diagonal so slopes do not all lean one way
                    if (((i + j) & 1) == 0) { Tri(p00, p01, p11); Tri(p00, p11, p10); }
                    else { Tri(p00, p01, p10); Tri(p10, p01, p11); }
                }
            void Tri(Vector3 a, Vector3 bb, Vector3 c)
            {
                var nn = Vector3.Cross(bb - a, c - a);
                if (nn.Y < 0) { (bb, c) = (c, bb); nn = -nn; }
                nn = Vector3.Normalize(nn);
                var col = color?.Invoke((a + bb + c) / 3f, nn) ?? Color.White;
                int k = b.AddVertex(a, nn, col, Uv(a));
                b.AddVertex(bb, nn, col, Uv(bb));
                b.AddVertex(c, nn, col, Uv(c));
                b.AddTriangle(k, k + 1, k + 2);
            }
        }
        else
        {
            float dx = size.X / resolution, dz = size.Y / resolution;
            for (int k = 0; k < pts.Length; k++)
            {
                var p = pts[k];
                float hx = height(p.X + dx, p.Z) - height(p.X - dx, p.Z), hz = height(p.X, p.Z + dz) - height(p.X, p.Z - dz);
                var nn = Vector3.Normalize(new Vector3(-hx / (2 * dx), 1f, -hz / (2 * dz)));
                b.AddVertex(p, nn, color?.Invoke(p, nn) ?? Color.White, Uv(p));
            }
            for (int j = 0; j < resolution; j++)
                for (int i = 0; i < resolution; i++)
                {
                    // the same alternating diagonals as the flat form, so both give one surface
                    int a = j * n + i;
                    if (((i + j) & 1) == 0) b.AddTriangle(a, a + n, a + n + 1).AddTriangle(a, a + n + 1, a + 1);
                    else b.AddTriangle(a, a + n, a + 1).AddTriangle(a + 1, a + n, a + n + 1);
                }
            b.FixWinding();
        }
        return b.ToMesh("Terrain");
    }
}
