using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh for terrain and buildings. Ray casts hit the front side of each triangle, the side that
/// cross(b − a, c − a) points to (the front of a render <see cref="Engine.Rendering.Mesh"/>); set <see cref="TwoSided"/>
/// for meshes seen from both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];
    bool twoSided;
    TriangleMesh? cached;
    Vector3 cachedScale;

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;
    public bool TwoSided { get => twoSided; set { if (twoSided == value) return; twoSided = value; cached = null; Changed(); } }

    /// <summary>The render mesh the triangles came from, if set through it. Its front faces are the ones rays hit.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set { if (value == null) SetMesh([], []); else SetMesh(value.Vertices, value.Indices); mesh = value; }
    }
    Mesh? mesh;

    /// <summary>Sets the mesh: vertices in the object's local space, three indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh collider '{Name}': index count {indices.Length} is not a multiple of 3", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"mesh collider '{Name}': index {indices[i]} at {i} is outside the {vertices.Length} vertices",
                    nameof(indices));
        this.vertices = vertices;
        this.indices = indices;
        mesh = null;
        cached = null;
        Changed();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        if (indices.Length == 0) return;
        if (cached == null || cachedScale != scale)
        {
            var v = new JVector[vertices.Length];
            for (int i = 0; i < v.Length; i++) v[i] = (vertices[i] * scale).J();
            bool flip = scale.X * scale.Y * scale.Z < 0;
            int n = indices.Length * (twoSided ? 2 : 1);
            var idx = new int[n];
            for (int t = 0; t < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (flip) (b, c) = (c, b);
                idx[t] = a; idx[t + 1] = b; idx[t + 2] = c;
                if (twoSided) { idx[indices.Length + t] = a; idx[indices.Length + t + 1] = c; idx[indices.Length + t + 2] = b; }
            }
            cached = new TriangleMesh(v, idx, true);
            cachedScale = scale;
        }
        // the tree is built by insertion: triangles in the breadth-first order of a median split make it
        // balanced, where rows of a grid make it deep
        int start = into.Count;
        foreach (var s in TriangleShape.CreateAllShapes(cached)) into.Add(s);
        SpatialOrder(into, start);
    }

    static void SpatialOrder(List<RigidBodyShape> shapes, int start)
    {
        int n = shapes.Count - start;
        if (n < 3) return;
        var centres = new Vector3[n];
        var items = new RigidBodyShape[n];
        for (int i = 0; i < n; i++)
        {
            shapes[start + i].GetCenter(out JVector c);
            centres[i] = c.V();
            items[i] = shapes[start + i];
        }
        var keys = new float[n];
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        var levels = new List<List<RigidBodyShape>>();
        Split(centres, items, order, keys, 0, n, 0, levels);
        int k = start;
        foreach (var level in levels) foreach (var s in level) shapes[k++] = s;
    }

    // sorting float keys with the indices alongside needs no comparer, which keeps an 18,000-triangle terrain in the milliseconds
    static void Split(Vector3[] centres, RigidBodyShape[] items, int[] order, float[] keys, int from, int to, int depth,
        List<List<RigidBodyShape>> levels)
    {
        if (from >= to) return;
        while (levels.Count <= depth) levels.Add(new List<RigidBodyShape>());
        if (to - from == 1) { levels[depth].Add(items[order[from]]); return; }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = from; i < to; i++) { var c = centres[order[i]]; min = Vector3.Min(min, c); max = Vector3.Max(max, c); }
        Vector3 ext = max - min;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (int i = from; i < to; i++) { var c = centres[order[i]]; keys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z; }
        Array.Sort(keys, order, from, to - from);
        int mid = (from + to) / 2;
        levels[depth].Add(items[order[mid]]);
        Split(centres, items, order, keys, from, mid, depth + 1, levels);
        Split(centres, items, order, keys, mid + 1, to, depth + 1, levels);
    }
}
