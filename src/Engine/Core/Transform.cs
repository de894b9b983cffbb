/*
 * Keeps a tree of placements in which only the local position, rotation and scale are the truth
 * and the world values are a cache. Local setters store a value and call MarkDirty, which flags
 * this node and its descendants; world getters call Refresh, which rebuilds the cache from the
 * parent's, up the chain as far as it is dirty. World setters convert into the parent's space and
 * go through the local setters. SetParent relinks both sides of the tree and, if asked, solves for
 * local values that keep the world placement.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are cached and
/// recomputed lazily when this transform or an ancestor changed.
/// </summary>
public sealed class Transform
{
    public SceneObject Owner { get; }
    Transform? parent;
    readonly List<Transform> children = new();

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first world read computes the cache; while it is true the three
    /// fields below are stale and must be read through Refresh.
    /// </summary>
    bool worldDirty = true;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldPosition;
    /// <summary>Counts every change of this transform's world placement; physics uses it to find moved colliders.</summary>
    public int Version { get; private set; }

    internal Transform(SceneObject owner) { Owner = owner; }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }
    /// <summary>
    /// Found by a linear search of the parent's list; a root gives 0.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    public SceneObject SceneObject => Owner;
    public string Name { get => Owner.Name; set => Owner.Name = value; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized on every write, so that rounding from repeated products does not build up and
    /// distort the matrix.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => Rot.ToEuler(localRotation); set => LocalRotation = Rot.Euler(value); }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                // The inverse of the parent's matrix takes the world point into the parent's
                // space, undoing its translation, rotation and scale.
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Refresh composes world = parent * local, so local = inverse(parent) * world.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }
    public Vector3 EulerAngles { get => Rot.ToEuler(Rotation); set => Rotation = Rot.Euler(value); }
    /// <summary>
    /// A plain product of scales per axis up the chain, which leaves rotation out: a child scaled
    /// (3,1,1) under a parent scaled (2,1,1) gives (6,1,1) however either is turned.
    /// </summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }
    public Matrix4x4 WorldToLocal { get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; } }

    public Vector3 Forward { get => Vector3.Transform(Vec3.Forward, Rotation); set => Rotation = Rot.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vec3.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Vec3.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Rotation = rotation; Position = position; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses the rotation only, so unlike TransformPoint it ignores position and scale and keeps the
    /// vector's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);
    /// <summary>Rotates by Euler degrees, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rot.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first: q on the left turns about
        // the world axes, q on the right about this transform's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Rot.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rot.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then the next line turns the object by the same q, so
        // it keeps its facing relative to the pivot. Half a turn about Y around (1,0,0) takes
        // (3,0,0) to (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }
    public void LookAt(Vector3 target) => LookAt(target, Vec3.Up);
    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 d = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (d.LengthSquared() > 1e-12f) Rotation = Rot.LookRotation(d, up);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing: no version change, no OnParentChanged, and
        // the sibling order stays.
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so parenting to oneself throws too. A cycle
        // would make the loops and recursion over parents endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant");
        // Must be read before the links change, since afterwards these getters would use the new
        // parent.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Rotation = rot;
            Position = pos;
            if (newParent != null)
            {
                Vector3 ps = newParent.LossyScale;
                // Divides the old world scale by the new parent's: a world scale of 6 under a
                // parent scaled 2 gives a local 3.
                localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
            else localScale = scale;
        }
        // Needed because localScale was written past its setter, and because without
        // worldPositionStays nothing else has marked the world values stale.
        MarkDirty();
        Owner.OnParentChanged();
    }

    /// <summary>
    /// A parent axis scaled to almost zero cannot be divided out, so the value passes unchanged
    /// instead of becoming infinite or NaN.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The clamp uses the count after the removal, so any index too large means last: with
        // three siblings, index 5 becomes 2.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name (first match), or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in children) if (c.Owner.Name == name) return c;
        return null;
    }
    /// <summary>Descendant by a '/'-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "/a//b" equals "a/b" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            // Takes the first match only and does not backtrack: with two children of the same
            // name, the second one's subtree is not searched.
            t = t.FindChild(part);
            if (t == null) return null;
        }
        return t;
    }
    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Owner.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }
    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void RemoveChildInternal(Transform child) => children.Remove(child);
    internal void DetachFromParentInternal() { parent?.children.Remove(this); parent = null; }

    void MarkDirty()
    {
        Owner.Runtime.TransformChanges++;
        // Refreshing a child refreshes its parent first, so a dirty node has only dirty
        // descendants and the walk can stop here; just this node's Version moves on.
        if (worldDirty) { Version++; return; }
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // System.Numerics uses row vectors, so the leftmost factor applies first: scale, then
        // rotation, then translation. For the same reason the parent's matrix goes on the right
        // below.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldPosition = localToWorld.Translation;
        worldDirty = false;
    }

    public override string ToString() => $"Transform({Name})";
}
