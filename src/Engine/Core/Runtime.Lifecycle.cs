/*
 * Brings components from added to created and enabled, and switches whole subtrees on or off.
 * OnComponentAdded either creates a component at once or, in an open batch, parks it in batchQueue
 * for EndBatch. A component on an inactive object stays uncreated until Activate reaches it.
 * Activate and Deactivate first update the flags of the subtree, then run callbacks over scratch
 * copies, because callbacks may change the hierarchy or the component lists.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>While a batch is open, creation callbacks wait until the outermost batch closes, so that fields set after AddComponent are
    /// seen by them.</summary>
    public void BeginBatch() => batchDepth++;
    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch");
        // Only the outermost close goes on: with two nested batches the first EndBatch lowers the
        // depth to 1 and returns.
        if (--batchDepth > 0) return;
        // creation callbacks may add more components (which then run at once)
        var queue = batchQueue.ToArray();
        batchQueue.Clear();
        // All flags are cleared before the first callback, so a callback that activates an object
        // can create a component further down the queue. The createdFlag test below then keeps it
        // from being created twice.
        foreach (var c in queue) c.pendingCreateFlag = false;
        foreach (var c in queue)
        {
            if (!c.IsAlive || c.createdFlag) continue;
            if (c.SceneObject.ActiveInHierarchy) CreateAndEnable(c);
        }
    }
    public BatchScope Batch() { BeginBatch(); return new BatchScope(this); }
    /// <summary>
    /// Dispose must run exactly once per scope, as each call lowers the shared batch depth; a using
    /// statement ensures this.
    /// </summary>
    public readonly struct BatchScope : IDisposable
    {
        readonly Runtime rt;
        internal BatchScope(Runtime rt) { this.rt = rt; }
        public void Dispose() => rt.EndBatch();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is ScriptComponent s)
        {
            // Flags are looked up by type and stored on the script, so the frame loops test a bit
            // instead of calling empty callbacks.
            s.callbackFlags = CallbackCache.For(s.GetType());
            scripts.Add(s);
        }
        if (batchDepth > 0) { c.pendingCreateFlag = true; batchQueue.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) CreateAndEnable(c);
    }

    void CreateAndEnable(Component c)
    {
        // Set before any callback, so an activation triggered from inside OnCreate does not create
        // the component again.
        c.createdFlag = true;
        c.EngineCreate();
        if (c is ScriptComponent s)
        {
            s.createdFrame = Clock.FrameCount;
            pendingFirstTick.Add(s);
            Safe(s, static x => x.OnCreate());
        }
        // OnCreate may have destroyed the component or deactivated its object, in which case it
        // must not be enabled.
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (c is Behaviour b && !b.Enabled) return;
        EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        c.EngineEnable();
        if (c is ScriptComponent s) Safe(s, static x => x.OnEnabled());
    }
    internal void DisableComponent(Component c)
    {
        c.EngineDisable();
        if (c is ScriptComponent s) Safe(s, static x => x.OnDisabled());
    }

    readonly ScratchLists<SceneObject> scratchObjects = new();
    readonly ScratchLists<Component> scratchComponents = new();
    readonly ScratchLists<Transform> scratchTransforms = new();

    internal void Activate(SceneObject root)
    {
        // set flags first for the whole subtree, then run callbacks in pre-order
        var list = scratchObjects.Rent();
        CollectNewlyActive(root, list, true);
        foreach (var o in list)
        {
            // A callback earlier in the list may have destroyed or deactivated this object.
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            var comps = scratchComponents.Copy(o.components);
            foreach (var c in comps)
            {
                // Components parked by an open batch are left to EndBatch, so that they still see
                // the fields set after they were added.
                if (!c.IsAlive || c.pendingCreateFlag) continue;
                if (!c.createdFlag) CreateAndEnable(c);
                else if (c is not Behaviour b || b.Enabled) EnableComponent(c);
            }
            scratchComponents.Return(comps);
        }
        scratchObjects.Return(list);
    }

    static void CollectNewlyActive(SceneObject o, List<SceneObject> list, bool isRoot)
    {
        bool parentActive = o.Transform.Parent == null || o.Transform.Parent.Owner.ActiveInHierarchy;
        bool now = o.ActiveFlagSelf && parentActive;
        // The root passes even if its flag is already set, while an active descendant is skipped
        // with its subtree. An object switched off itself ends the descent, so its children stay
        // inactive.
        if (!now || (!isRoot && o.ActiveInHierarchy)) return;
        o.SetActiveInHierarchyFlag(true);
        list.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectNewlyActive(t.GetChild(i).Owner, list, false);
    }

    internal void Deactivate(SceneObject root)
    {
        var list = scratchObjects.Rent();
        CollectNewlyInactive(root, list);
        foreach (var o in list)
        {
            var comps = scratchComponents.Copy(o.components);
            foreach (var c in comps)
            {
                if (!c.IsAlive || !c.createdFlag) continue;
                // Routines stop even on a disabled script, which gets no disable callback.
                if (c is ScriptComponent s) Routines.StopAll(s);
                if (c is not Behaviour b || b.Enabled) DisableComponent(c);
            }
            scratchComponents.Return(comps);
        }
        scratchObjects.Return(list);
    }

    static void CollectNewlyInactive(SceneObject o, List<SceneObject> list)
    {
        // An inactive object has no active descendants, so the descent ends here and they get no
        // second disable callback.
        if (!o.ActiveInHierarchy) return;
        o.SetActiveInHierarchyFlag(false);
        list.Add(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectNewlyInactive(t.GetChild(i).Owner, list);
    }
}
