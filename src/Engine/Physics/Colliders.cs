using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A collision shape on a scene object. Without a <see cref="RigidBody"/> on the same object it is static, and
/// follows its transform when that moves (kinematic). Its tag and layer are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;
    Vector3 center;

    /// <summary>A trigger takes no part in collisions, is skipped by ray casts unless asked for, and raises <c>OnTriggerEnter</c>.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { if (center == value) return; center = value; Changed(); } }
    /// <summary>The rigid body this collider moves with, or null when static or kinematic.</summary>
    public RigidBody? AttachedRigidBody => rigidBody;
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape as the physics world has it now (empty at the object's position when not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (world == null || shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            world.SyncTransforms();
            JBoundingBox box = shapes[0].WorldBoundingBox;
            for (int i = 1; i < shapes.Count; i++)
            {
                JBoundingBox b = shapes[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(box, b, out box);
            }
            return Bounds.FromMinMax(box.Min.V(), box.Max.V());
        }
    }

    internal PhysicsWorld? world;
    internal JRigidBody? ownBody;
    internal RigidBody? rigidBody;
    internal readonly List<RigidBodyShape> shapes = new();
    internal int syncedVersion;
    internal Vector3 builtScale;
    internal int trackIndex = -1;
    internal int id;

    /// <summary>Builds the Jitter shapes in the body's frame (the object's pivot), with the object's scale applied.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale);
    internal virtual bool CanAttachToRigidBody => true;

    /// <summary>Rebuilds the shapes after a size change.</summary>
    protected void Changed() { if (world != null) world.RebuildCollider(this); }

    internal override void EngineEnable() => SceneObject.Runtime.Physics.AddCollider(this);
    internal override void EngineDisable() => world?.RemoveCollider(this);
    internal override void EngineDestroy() => world?.RemoveCollider(this);

    /// <summary>Wraps a shape with a local offset and rotation when it needs one.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return shape;
        var m = JMatrix.CreateFromQuaternion(rotation.J());
        return new TransformedShape(shape, offset.J(), m);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The closest point of this collider to <paramref name="position"/> (approximated by its bounds).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);
}

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;
    public Vector3 Size { get => size; set { if (size == value) return; size = value; Changed(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        s = Vector3.Max(s, new Vector3(1e-4f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), Center * scale, Quaternion.Identity));
    }
}

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;
    public float Radius { get => radius; set { if (radius == value) return; radius = value; Changed(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
        => into.Add(Place(new SphereShape(MathF.Max(1e-4f, MathF.Abs(radius) * MaxAbs(scale))), Center * scale, Quaternion.Identity));
}

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    int direction = 1;
    public float Radius { get => radius; set { if (radius == value) return; radius = value; Changed(); } }
    public float Height { get => height; set { if (height == value) return; height = value; Changed(); } }
    public int Direction
    {
        get => direction;
        set
        {
            if (value < 0 || value > 2) throw new ArgumentOutOfRangeException(nameof(value), "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            if (direction == value) return;
            direction = value; Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        float along = direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        float across = direction switch { 0 => MathF.Max(scale.Y, scale.Z), 1 => MathF.Max(scale.X, scale.Z), _ => MathF.Max(scale.X, scale.Y) };
        float r = MathF.Max(1e-4f, MathF.Abs(radius) * across);
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        Quaternion rot = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        into.Add(Place(new CapsuleShape(r, length), Center * scale, rot));
    }
}

/// <summary>
/// A triangle mesh for terrain and buildings. Ray casts hit the front side of each triangle, the side that
/// cross(b − a, c − a) points to (the front of a render <see cref="Engine.Mesh"/>); set <see cref="TwoSided"/>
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
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh collider '{Name}': index count {indices.Length} is not a multiple of 3", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"mesh collider '{Name}': index {indices[i]} at {i} is outside the {vertices.Length} vertices", nameof(indices));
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
        var items = new (Vector3 c, RigidBodyShape s)[n];
        for (int i = 0; i < n; i++)
        {
            shapes[start + i].GetCenter(out JVector c);
            items[i] = (c.V(), shapes[start + i]);
        }
        var levels = new List<List<RigidBodyShape>>();
        Split(items, 0, n, 0, levels);
        int k = start;
        foreach (var level in levels) foreach (var s in level) shapes[k++] = s;
    }

    static void Split((Vector3 c, RigidBodyShape s)[] items, int from, int to, int depth, List<List<RigidBodyShape>> levels)
    {
        if (from >= to) return;
        while (levels.Count <= depth) levels.Add(new List<RigidBodyShape>());
        if (to - from == 1) { levels[depth].Add(items[from].s); return; }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = from; i < to; i++) { min = Vector3.Min(min, items[i].c); max = Vector3.Max(max, items[i].c); }
        Vector3 ext = max - min;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        Array.Sort(items, from, to - from, axis switch { 0 => ByX, 1 => ByY, _ => ByZ });
        int mid = (from + to) / 2;
        levels[depth].Add(items[mid].s);
        Split(items, from, mid, depth + 1, levels);
        Split(items, mid + 1, to, depth + 1, levels);
    }

    static readonly IComparer<(Vector3 c, RigidBodyShape s)> ByX = Comparer<(Vector3 c, RigidBodyShape s)>.Create((a, b) => a.c.X.CompareTo(b.c.X));
    static readonly IComparer<(Vector3 c, RigidBodyShape s)> ByY = Comparer<(Vector3 c, RigidBodyShape s)>.Create((a, b) => a.c.Y.CompareTo(b.c.Y));
    static readonly IComparer<(Vector3 c, RigidBodyShape s)> ByZ = Comparer<(Vector3 c, RigidBodyShape s)>.Create((a, b) => a.c.Z.CompareTo(b.c.Z));
}
