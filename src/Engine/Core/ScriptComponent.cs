namespace Engine.Core;

/// <summary>
/// Base of every game behaviour. The engine calls the overridden callbacks:
/// creation, show/hide (enabled/disabled), first tick, frame tick, physics tick, late tick, GUI pass, contact, destroy.
/// </summary>
public abstract class ScriptComponent : Behaviour
{
    internal bool startedFlag;
    internal long createdFrame;
    internal ScriptCallbacks callbackFlags;

    /// <summary>Runs once, when the object is first active (inside the call that created it, if active).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>Runs once before the first frame tick, in the frame after creation.</summary>
    protected internal virtual void OnFirstTick() { }
    protected internal virtual void OnFrameTick() { }
    protected internal virtual void OnPhysicsTick() { }
    protected internal virtual void OnLateTick() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Contact contact) { }
    protected internal virtual void OnDestroyed() { }

    protected Runtime Runtime => SceneObject.Runtime;

    // ---- routines ----

    /// <summary>Starts a timed routine run by this component; its first step runs now.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => SceneObject.Runtime.Routines.Start(this, routine);
    /// <summary>Starts a routine by the name of a method of this component that returns an iterator.</summary>
    public Routine? StartRoutine(string methodName, object? arg = null) => SceneObject.Runtime.Routines.StartByName(this, methodName, arg);
    public void StopRoutine(Routine? routine) { if (routine != null) SceneObject.Runtime.Routines.Stop(routine); }
    public void StopRoutine(string methodName) => SceneObject.Runtime.Routines.StopByName(this, methodName);
    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in game seconds.</summary>
    public void CallLater(string methodName, float delaySeconds) =>
        SceneObject.Runtime.Routines.CallLater(this, methodName, delaySeconds, 0f);
    public void CallRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        SceneObject.Runtime.Routines.CallLater(this, methodName, delaySeconds, repeatSeconds);
    public void CancelCalls(string? methodName = null) => SceneObject.Runtime.Routines.CancelCalls(this, methodName);
    public bool IsCallPending(string methodName) => SceneObject.Runtime.Routines.IsCallPending(this, methodName);
}
