/*
 * Defers destruction of objects and components to one point in the frame. The Destroy overloads
 * only record requests; RunDestroys, called by Frame after the late ticks, moves due timed
 * requests into the object queue and drains both queues. DestroyNow tears down a subtree and hands
 * each component to DestroyComponentNow. Dead entries stay in the runtime's lists, with
 * objectsDirty set, until Compact drops them. ClearScene bypasses the queues and destroys at once
 * for a scene switch.
 */
namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Destroys the object (and its children) at the end of this frame's updates, or after <paramref name="delaySeconds"/> of game
    /// time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || !obj.IsAlive) return;
        // A timed request leaves IsDestroyPending unset, so an immediate Destroy can still
        // overtake it. At game time 10 a delay of 2 is stored as due at 12.
        if (delaySeconds > 0f) { timedDestroys.Add((obj, Clock.GameTime + delaySeconds)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }
    public void Destroy(Component? c)
    {
        if (c == null || !c.IsAlive) return;
        componentDestroyQueue.Add(c);
    }

    void RunDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Clock.GameTime;
            // Walks backwards so that RemoveAt shifts only entries already visited.
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].due <= now + 1e-9)
                {
                    var o = timedDestroys[i].obj;
                    timedDestroys.RemoveAt(i);
                    if (o.IsAlive && !o.IsDestroyPending) { o.IsDestroyPending = true; destroyQueue.Add(o); }
                }
            }
        }
        // destroy callbacks may queue more destroys: loop until settled
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Each queue is copied and cleared before its callbacks run, so requests they make
            // land in the live queue and are handled by the next pass.
            var comps = scratchComponents.Copy(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            scratchComponents.Return(comps);
            var objs = scratchObjects.Copy(destroyQueue);
            destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
            scratchObjects.Return(objs);
        }
    }

    /// <summary>Destroys at once, with callbacks. Used by scene switches and deferred destroys.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        // children first go with their parent
        var children = scratchTransforms.Copy(o.Transform.Children);
        // Children are destroyed fully before the parent's own components. The copy is iterated
        // because each child detaches itself from this parent.
        foreach (var ch in children) DestroyNow(ch.Owner);
        scratchTransforms.Return(children);
        // Read once before any component goes, so all components of the object get the same answer
        // on whether they need a disable callback.
        bool wasActive = o.ActiveInHierarchy;
        var comps = scratchComponents.Copy(o.components);
        foreach (var c in comps) DestroyComponentNow(c, wasActive);
        scratchComponents.Return(comps);
        o.IsAlive = false;
        o.Transform.DetachFromParentInternal();
        objectsDirty = true;
    }

    void DestroyComponentNow(Component c) => DestroyComponentNow(c, c.SceneObject.ActiveInHierarchy);
    void DestroyComponentNow(Component c, bool wasActive)
    {
        if (!c.IsAlive) return;
        if (c is ScriptComponent s)
        {
            // Routines and delayed calls stop before the callbacks below, so none of those already
            // running outlives the script.
            Routines.StopAll(s);
            Routines.CancelCalls(s, null);
        }
        // A component whose object was never active was never created, so it gets neither a
        // disable nor a destroy callback.
        if (c.createdFlag)
        {
            if (wasActive && (c is not Behaviour b || b.Enabled)) DisableComponent(c);
            c.EngineDestroy();
            if (c is ScriptComponent s2) Safe(s2, static x => x.OnDestroyed());
        }
        // Cleared only after the callbacks, which therefore still see a live component.
        c.IsAlive = false;
        if (c is ScriptComponent) objectsDirty = true;
        c.SceneObject.components.Remove(c);
    }

    void Compact()
    {
        if (!objectsDirty) return;
        objectsDirty = false;
        objects.RemoveAll(static o => !o.IsAlive);
        scripts.RemoveAll(static s => !s.IsAlive);
        timedDestroys.RemoveAll(static t => !t.obj.IsAlive);
    }

    /// <summary>Keeps a root object (and its children) alive across scene switches.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        var root = o.Transform.Root.Owner;
        root.SurvivesSceneSwitch = true;
    }

    /// <summary>Destroys every object not kept across scenes, at once. Used by scene switches.</summary>
    internal void ClearScene()
    {
        // Iterates a snapshot because destroy callbacks may register new objects. Only roots are
        // examined, since children go or stay with them.
        foreach (var o in objects.ToArray())
        {
            if (!o.IsAlive || o.Transform.Parent != null) continue;
            if (o.SurvivesSceneSwitch) continue;
            DestroyNow(o);
        }
        destroyQueue.RemoveAll(static o => !o.IsAlive);
        Compact();
    }
}
