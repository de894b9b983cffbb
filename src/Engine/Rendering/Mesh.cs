using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles for drawing: positions, normals, vertex colours, texture coordinates and indices.
/// Triangles wind clockwise seen from their front, the side their normal points to
/// (so <c>normal = cross(b - a, c - a)</c>). Texture coordinate v = 0 is the top row of a texture.
/// After changing arrays in place call <see cref="MarkChanged"/> so a back end uploads the mesh again.
/// </summary>
public sealed partial class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Color[] colors = Array.Empty<Color>();
    Vector2[] uvs = Array.Empty<Vector2>();
    int[] indices = Array.Empty<int>();
    Bounds bounds;

    public string Name { get; set; }
    /// <summary>Bumps on every change; back ends re-upload when it differs from what they hold.</summary>
    public int Version { get; private set; }
    /// <summary>Back-end handle (GPU buffers); not for game code.</summary>
    public object? BackendHandle { get; set; }

    public Mesh(string name = "mesh") { Name = name; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Version++; } }
    public Vector3[] Normals { get => normals; set { normals = value ?? Array.Empty<Vector3>(); Version++; } }
    /// <summary>One colour per vertex, or empty for white.</summary>
    public Color[] Colors { get => colors; set { colors = value ?? Array.Empty<Color>(); Version++; } }
    public Vector2[] Uvs { get => uvs; set { uvs = value ?? Array.Empty<Vector2>(); Version++; } }
    /// <summary>
    /// One bone number per vertex, or empty: a mesh drawn by a renderer with <see cref="MeshRenderer.Bones"/> has each
    /// vertex in the space of its bone (rigid skinning), so one draw moves every part of a figure.
    /// </summary>
    public byte[] BoneIndices { get => boneIndices; set { boneIndices = value ?? Array.Empty<byte>(); Version++; } }
    byte[] boneIndices = Array.Empty<byte>();
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get => indices; set { indices = value ?? Array.Empty<int>(); Version++; } }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;
    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged() { RecalculateBounds(); Version++; }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = Bounds.MinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var fn = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vec3.Up;
        Normals = n;
    }

    /// <summary>Sets every vertex colour.</summary>
    public void SetColor(Color c)
    {
        var cs = new Color[vertices.Length];
        Array.Fill(cs, c);
        Colors = cs;
    }

    /// <summary>A deep copy.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            vertices = (Vector3[])vertices.Clone(), normals = (Vector3[])normals.Clone(), colors = (Color[])colors.Clone(),
            uvs = (Vector2[])uvs.Clone(), indices = (int[])indices.Clone(),
        };
        m.MarkChanged();
        return m;
    }

    /// <summary>Checks the arrays agree; null when fine, else what is wrong.</summary>
    public string? Validate()
    {
        if (indices.Length % 3 != 0) return $"mesh '{Name}': index count {indices.Length} is not a multiple of 3";
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) return $"mesh '{Name}': index {i} is outside {vertices.Length} vertices";
        if (normals.Length != 0 && normals.Length != vertices.Length)
            return $"mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices";
        if (colors.Length != 0 && colors.Length != vertices.Length)
            return $"mesh '{Name}': {colors.Length} colours for {vertices.Length} vertices";
        if (uvs.Length != 0 && uvs.Length != vertices.Length)
            return $"mesh '{Name}': {uvs.Length} texture coordinates for {vertices.Length} vertices";
        return null;
    }
}
