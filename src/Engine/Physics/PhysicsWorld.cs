using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The physics world of a runtime, on Jitter2. Stepped once per physics tick with the fixed step, single-threaded.
/// Colliders whose transforms moved are brought up to date before any query answers.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    readonly Runtime rt;
    World? jitter;
    Vector3 gravity = new(0, -9.81f, 0);
    bool disposed;
    /// <summary>The Jitter world, made on first use so that runtimes without physics pay nothing.</summary>
    World world => jitter ??= CreateWorld();
    readonly List<Collider> tracked = new();
    readonly List<RigidBody> bodies = new();
    readonly List<RigidBodyShape> shapeScratch = new();
    long seenTransformChanges = -1;
    int nextColliderId;
    long stepIndex;

    public Vector3 Gravity { get => gravity; set { gravity = value; if (jitter != null) jitter.Gravity = value.J(); } }
    /// <summary>Number of simulation steps run so far.</summary>
    public long StepCount => stepIndex;
    /// <summary>The Jitter world, for engine code that needs more than these types offer.</summary>
    internal World JitterWorld => world;
    internal DynamicTree Tree => world.DynamicTree;

    internal PhysicsWorld(Runtime rt)
    {
        this.rt = rt;
        InitQueries();
    }

    World CreateWorld()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var w = new World { Gravity = gravity.J() };
        w.NarrowPhaseFilter = new ContactFilter(this);
        return w;
    }

    /// <summary>Frees the Jitter world (it holds unmanaged memory). The runtime calls it when disposed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        jitter?.Dispose();
        jitter = null;
    }

    // ---------------------------------------------------------------- colliders and bodies

    internal void AddCollider(Collider c)
    {
        if (c.world != null || disposed) return;
        c.world = this;
        c.id = ++nextColliderId;
        var rb = c.CanAttachToRigidBody ? c.SceneObject.GetComponent<RigidBody>() : null;
        if (rb != null && rb.body != null) AttachToRigidBody(c, rb);
        else BuildOwnBody(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        if (disposed) { c.world = null; return; }
        if (c.rigidBody != null) DetachFromRigidBody(c);
        else DropOwnBody(c);
        c.world = null;
        c.shapes.Clear();
        ForgetTouches(c);
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.world != this) return;
        RemoveCollider(c);
        if (c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy) AddCollider(c);
    }

    void BuildOwnBody(Collider c)
    {
        var t = c.Transform;
        var body = world.CreateRigidBody();
        body.Tag = c;
        body.Position = t.Position.J();
        body.Orientation = t.Rotation.J();
        c.builtScale = t.LossyScale;
        c.shapes.Clear();
        c.TakeShapes(c.shapes, c.builtScale);
        if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        shapesAddedSinceOptimize += c.shapes.Count;
        body.MotionType = MotionType.Static;
        c.ownBody = body;
        c.syncedVersion = t.Version;
        c.trackIndex = tracked.Count;
        tracked.Add(c);
    }

    // takes an item out of a list whose items know their index, moving the last item into its place
    static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index >= 0 && index < list.Count && list[index] == item)
        {
            var last = list[^1];
            list[index] = last; setIndex(last, index);
            list.RemoveAt(list.Count - 1);
        }
        setIndex(item, -1);
    }

    void DropOwnBody(Collider c)
    {
        if (c.ownBody != null) { world.Remove(c.ownBody); c.ownBody = null; }
        SwapRemove(tracked, c, c.trackIndex, static (x, i) => x.trackIndex = i);
    }

    void AttachToRigidBody(Collider c, RigidBody rb)
    {
        c.rigidBody = rb;
        c.builtScale = rb.Transform.LossyScale;
        c.shapes.Clear();
        c.TakeShapes(c.shapes, c.builtScale);
        rb.colliders.Add(c);
        var body = rb.body!;
        if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Update);
        body.Tag = rb.colliders.Count == 1 ? c : rb;
        rb.ApplyMotionType();
    }

    void DetachFromRigidBody(Collider c)
    {
        var rb = c.rigidBody!;
        if (rb.body != null && c.shapes.Count > 0) rb.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Update);
        rb.colliders.Remove(c);
        if (rb.body != null)
        {
            rb.body.Tag = rb.colliders.Count == 1 ? rb.colliders[0] : rb;
            rb.ApplyMotionType();
        }
        c.rigidBody = null;
    }

    internal void AddRigidBody(RigidBody rb)
    {
        if (rb.world != null || disposed) return;
        rb.world = this;
        var t = rb.Transform;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.Position.J();
        body.Orientation = t.Rotation.J();
        rb.body = body;
        rb.ApplySettings();
        rb.writtenVersion = t.Version;
        rb.trackIndex = bodies.Count;
        bodies.Add(rb);
        // colliders already in the world as static ones move onto the body
        foreach (var comp in rb.SceneObject.Components)
        {
            if (comp is not Collider c || c.world != this || !c.CanAttachToRigidBody || c.rigidBody != null) continue;
            DropOwnBody(c);
            ForgetTouches(c);
            AttachToRigidBody(c, rb);
        }
        rb.ApplySettings();
    }

    internal void RemoveRigidBody(RigidBody rb)
    {
        if (rb.world != this) return;
        if (disposed) { rb.world = null; rb.body = null; return; }
        rb.SaveState();
        var list = rb.colliders.ToArray();
        rb.colliders.Clear();
        foreach (var c in list)
        {
            c.rigidBody = null;
            c.shapes.Clear();
            ForgetTouches(c);
        }
        if (rb.body != null) world.Remove(rb.body);
        rb.body = null;
        SwapRemove(bodies, rb, rb.trackIndex, static (x, i) => x.trackIndex = i);
        rb.world = null;
        // colliders left enabled stay in the world as static ones
        foreach (var c in list) if (c.IsAlive && c.world == this) BuildOwnBody(c);
    }

    /// <summary>The collider that owns a Jitter shape.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape)
    {
        object? tag = shape.RigidBody?.Tag;
        if (tag is Collider c) return c;
        if (tag is RigidBody rb) return rb.ColliderOf(shape);
        return null;
    }

    int shapesAddedSinceOptimize;

    /// <summary>
    /// Rebuilds the query tree for speed. Worth it after many shapes were added at once (a terrain mesh):
    /// their insertion order leaves the tree deeper than it needs to be. Scene loads call it.
    /// </summary>
    public void OptimizeTree()
    {
        shapesAddedSinceOptimize = 0;
        if (jitter != null && jitter.DynamicTree.Proxies.Count > 1) jitter.DynamicTree.Optimize(4, 1f, false);
    }

    internal void AfterSceneBuild()
    {
        if (shapesAddedSinceOptimize >= 2000) OptimizeTree();
        // colliders of objects that start inactive (a level waiting for its start) get their shapes now, on the loading
        // screen, instead of in the frame that activates them
        var objects = rt.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider { IsAlive: true, Enabled: true, world: null } c) c.Prepare();
        }
    }

    // ---------------------------------------------------------------- sync

    /// <summary>Moves every collider and body whose transform changed since it was last seen.</summary>
    public void SyncTransforms()
    {
        long changes = rt.TransformChanges;
        if (changes == seenTransformChanges || disposed) return;
        for (int i = 0; i < tracked.Count; i++)
        {
            var c = tracked[i];
            var t = c.Transform;
            if (t.Version == c.syncedVersion) continue;
            c.syncedVersion = t.Version;
            if (t.LossyScale != c.builtScale) { RebuildCollider(c); i--; continue; }
            var body = c.ownBody!;
            body.Position = t.Position.J();
            body.Orientation = t.Rotation.J();
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.writtenVersion) continue;
            rb.writtenVersion = t.Version;
            var body = rb.body!;
            body.Position = t.Position.J();
            body.Orientation = t.Rotation.J();
            body.SetActivationState(true);
        }
        seenTransformChanges = rt.TransformChanges;
    }

    // ---------------------------------------------------------------- step

    internal void Step(float dt)
    {
        if (dt <= 0f || disposed || jitter == null) return;
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt);
        stepIndex++;
        stepDt = dt;
        world.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body;
            if (body == null || rb.IsKinematic || !body.IsActive) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position.V(), body.Orientation.Q());
            rb.writtenVersion = t.Version;
        }
        DispatchContacts();
    }
}
