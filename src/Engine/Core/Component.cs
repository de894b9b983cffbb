namespace Engine;

/// <summary>A part of a scene object.</summary>
public abstract class Component
{
    SceneObject? owner;
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public bool IsAlive { get; internal set; } = true;
    public string Name => owner?.Name ?? GetType().Name;
    public string Tag => SceneObject.Tag;
    internal bool createdFlag;
    internal bool pendingCreateFlag;

    internal void Attach(SceneObject o)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'");
        owner = o;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public void SendMessage(string method, object? arg = null) => SceneObject.SendMessage(method, arg);
    public void SendMessageUpwards(string method, object? arg = null) => SceneObject.SendMessageUpwards(method, arg);

    /// <summary>True when <paramref name="c"/> is non-null, not destroyed and its object is alive.</summary>
    public static bool Exists(Component? c) => c != null && c.IsAlive && c.owner != null && c.owner.IsAlive;

    /// <summary>Engine hooks for built-in components (physics, rendering) that are not scripts.</summary>
    internal virtual void EngineCreate() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }
}

/// <summary>A component with an enabled flag.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (createdFlag && IsAlive && SceneObject.ActiveInHierarchy)
            {
                if (value) SceneObject.Runtime.EnableComponent(this);
                else SceneObject.Runtime.DisableComponent(this);
            }
        }
    }
    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;
}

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
    public void CallLater(string methodName, float delaySeconds) => SceneObject.Runtime.Routines.CallLater(this, methodName, delaySeconds, 0f);
    public void CallRepeating(string methodName, float delaySeconds, float repeatSeconds) => SceneObject.Runtime.Routines.CallLater(this, methodName, delaySeconds, repeatSeconds);
    public void CancelCalls(string? methodName = null) => SceneObject.Runtime.Routines.CancelCalls(this, methodName);
    public bool IsCallPending(string methodName) => SceneObject.Runtime.Routines.IsCallPending(this, methodName);
}

[Flags]
internal enum ScriptCallbacks
{
    None = 0,
    FrameTick = 1,
    PhysicsTick = 2,
    LateTick = 4,
    Gui = 8,
}
