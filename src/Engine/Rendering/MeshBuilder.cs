using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects triangles, coloured parts and whole meshes into one mesh, so that static scenery draws in a few calls.
/// Triangles wind clockwise seen from their front (see <see cref="Mesh"/>).
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> v = new();
    readonly List<Vector3> n = new();
    readonly List<Color> c = new();
    readonly List<Vector2> uv = new();
    readonly List<int> idx = new();

    public int VertexCount => v.Count;
    public int TriangleCount => idx.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 texCoord = default)
    {
        v.Add(position); n.Add(normal); c.Add(color); uv.Add(texCoord);
        return v.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c2)
    {
        idx.Add(a); idx.Add(b); idx.Add(c2);
        return this;
    }

    /// <summary>A flat-shaded triangle given clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c2, Color color)
    {
        var nn = SafeNormal(Vector3.Cross(b - a, c2 - a));
        int i = AddVertex(a, nn, color, new Vector2(0, 1));
        AddVertex(b, nn, color, new Vector2(0, 0));
        AddVertex(c2, nn, color, new Vector2(1, 0));
        return AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat-shaded triangle whose front faces <paramref name="outward"/>, whatever order the corners come in.</summary>
    public MeshBuilder AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c2, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c2 - a), outward) < 0) (b, c2) = (c2, b);
        return AddTriangle(a, b, c2, color);
    }

    /// <summary>A flat quad from its corners bottom left, top left, top right, bottom right as seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color color)
    {
        var nn = SafeNormal(Vector3.Cross(tl - bl, tr - bl) + Vector3.Cross(tr - bl, br - bl));
        int i = AddVertex(bl, nn, color, new Vector2(0, 1));
        AddVertex(tl, nn, color, new Vector2(0, 0));
        AddVertex(tr, nn, color, new Vector2(1, 0));
        AddVertex(br, nn, color, new Vector2(1, 1));
        AddTriangle(i, i + 1, i + 2);
        return AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat quad centred at <paramref name="center"/> facing <paramref name="normal"/>, with <paramref name="up"/> along its
    /// height.</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
    {
        var right = Vector3.Cross(normal, up);
        float hu = width / 2f, hv = height / 2f;
        return AddQuad(center - right * hu - up * hv, center - right * hu + up * hv, center + right * hu + up * hv,
            center + right * hu - up * hv, color);
    }

    /// <summary>A box with flat faces, optionally turned about its centre.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size / 2f;
        Vector3 X = Vector3.Transform(Vec3.Right, q), Y = Vector3.Transform(Vec3.Up, q), Z = Vector3.Transform(Vec3.Forward, q);
        AddQuad(center + Z * h.Z, Z, Y, size.X, size.Y, color);
        AddQuad(center - Z * h.Z, -Z, Y, size.X, size.Y, color);
        AddQuad(center + X * h.X, X, Y, size.Z, size.Y, color);
        AddQuad(center - X * h.X, -X, Y, size.Z, size.Y, color);
        AddQuad(center + Y * h.Y, Y, Z, size.X, size.Z, color);
        AddQuad(center - Y * h.Y, -Y, -Z, size.X, size.Z, color);
        return this;
    }

    /// <summary>Adds a whole mesh moved by <paramref name="transform"/>; <paramref name="tint"/> multiplies its vertex colours.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int start = v.Count;
        var verts = mesh.Vertices; var norms = mesh.Normals; var cols = mesh.Colors; var uvs = mesh.Uvs;
        Matrix4x4.Invert(transform, out var inv);
        var normalM = Matrix4x4.Transpose(inv);
        var t = tint ?? Color.White;
        for (int i = 0; i < verts.Length; i++)
        {
            var p = Vector3.Transform(verts[i], transform);
            var nn = i < norms.Length ? SafeNormal(Vector3.TransformNormal(norms[i], normalM)) : Vec3.Up;
            var col = (i < cols.Length ? cols[i] : Color.White) * t;
            AddVertex(p, nn, col, i < uvs.Length ? uvs[i] : default);
        }
        // a mirroring transform turns the triangles inside out: swap their winding back
        bool mirrored = transform.GetDeterminant() < 0;
        var ind = mesh.Indices;
        for (int i = 0; i + 2 < ind.Length; i += 3)
        {
            if (mirrored) AddTriangle(start + ind[i], start + ind[i + 2], start + ind[i + 1]);
            else AddTriangle(start + ind[i], start + ind[i + 1], start + ind[i + 2]);
        }
        return this;
    }

    /// <summary>Adds a mesh with every triangle flat-shaded (its own face normal): the faceted low-poly look.</summary>
    public MeshBuilder AddFlat(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var verts = mesh.Vertices; var cols = mesh.Colors; var ind = mesh.Indices;
        var t = tint ?? Color.White;
        bool mirrored = transform.GetDeterminant() < 0;
        for (int i = 0; i + 2 < ind.Length; i += 3)
        {
            int ia = ind[i], ib = mirrored ? ind[i + 2] : ind[i + 1], ic = mirrored ? ind[i + 1] : ind[i + 2];
            var a = Vector3.Transform(verts[ia], transform); var b = Vector3.Transform(verts[ib], transform);
            var c2 = Vector3.Transform(verts[ic], transform);
            var col = (ia < cols.Length ? cols[ia] : Color.White) * t;
            if (Vector3.Cross(b - a, c2 - a).LengthSquared() < 1e-14f) continue;
            AddTriangle(a, b, c2, col);
        }
        return this;
    }
    public MeshBuilder AddFlat(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null)
        => AddFlat(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position),
            tint);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null)
        => Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);
    public MeshBuilder Add(Mesh mesh, Vector3 position, Color? tint = null) => Add(mesh, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Turns every triangle whose winding disagrees with its vertex normals.</summary>
    public MeshBuilder FixWinding()
    {
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c2 = idx[i + 2];
            var fn = Vector3.Cross(v[b] - v[a], v[c2] - v[a]);
            if (Vector3.Dot(fn, n[a] + n[b] + n[c2]) < 0) { idx[i + 1] = c2; idx[i + 2] = b; }
        }
        return this;
    }

    public void Clear() { v.Clear(); n.Clear(); c.Clear(); uv.Clear(); idx.Clear(); }

    public Mesh ToMesh(string name = "mesh")
    {
        var m = new Mesh(name)
        {
            Vertices = v.ToArray(), Normals = n.ToArray(), Colors = c.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray()
        };
        return m;
    }

    static Vector3 SafeNormal(Vector3 x) => x.LengthSquared() > 1e-20f ? Vector3.Normalize(x) : Vec3.Up;
}
