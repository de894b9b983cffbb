using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>Options for one engine runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder for stored settings and screenshots; null keeps settings in memory only.</summary>
    public string? DataDirectory { get; set; }
    public int? Seed { get; set; }
    public IInputSource? Input { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool CaptureLog { get; set; }
    public bool ConsoleLog { get; set; } = true;
    public string? LogFile { get; set; }
}

/// <summary>
/// One running engine: the scene, the clock, the frame loop and every service. The runtime of the calling
/// thread is <see cref="Current"/>; statics such as <see cref="Time"/> and <see cref="Input"/> read it.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime on this thread");
    public static bool HasCurrent => current != null;

    public Clock Clock { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public StoredSettings Settings { get; }
    /// <summary>The player's preferences (options, window), a store of their own beside the progress, written the same safe way.</summary>
    public StoredSettings Preferences { get; }
    public ResourceRegistry Resources { get; } = new();
    public Logger Log { get; }
    public Rng Random { get; }
    public AppServices App { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Counts transform changes of every object; physics compares it to skip syncing when nothing moved.</summary>
    internal long TransformChanges;
    public GuiPass Gui { get; }
    public RuntimeOptions Options { get; }

    /// <summary>Engine systems ticked each frame after the frame ticks (tweens, animation, UI, audio).</summary>
    readonly List<IFrameSystem> systems = new();
    /// <summary>Draws the frame; null when headless.</summary>
    public IRenderBackend? Renderer { get; set; }

    internal readonly List<SceneObject> objects = new();
    readonly List<ScriptComponent> scripts = new();
    readonly List<ScriptComponent> pendingFirstTick = new();
    readonly List<Component> batchQueue = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject obj, double due)> timedDestroys = new();
    readonly List<Component> componentDestroyQueue = new();
    int batchDepth;
    long serial;
    bool objectsDirty;
    public FramePhase Phase { get; private set; } = FramePhase.Idle;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        Log = new Logger(Options.ConsoleLog, Options.CaptureLog, Options.LogFile);
        Random = new Rng(Options.Seed);
        Input = new InputState(Options.Input ?? new ScriptedInput());
        App = new AppServices(this, Options.ScreenWidth, Options.ScreenHeight);
        Settings = new StoredSettings(Log, Options.DataDirectory);
        Preferences = new StoredSettings(Log, Options.DataDirectory, PreferencesFileName);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Gui = new GuiPass(this);
        InitSystems();
    }

    partial void InitSystems();

    public const string PreferencesFileName = "preferences.json";

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        Settings.Flush();
        Preferences.Flush();
        foreach (var s in systems) (s as IDisposable)?.Dispose();
        Physics.Dispose();
        if (current == this) current = null;
    }

    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemsSnapshot = systems.ToArray();
    }

    /// <summary>The systems as they were when the last one was added: a system added during a frame's pass (made on first use by a callback) joins from the next pass.</summary>
    IFrameSystem[] systemsSnapshot = Array.Empty<IFrameSystem>();
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }
    public IReadOnlyList<IFrameSystem> Systems => systems;

    internal long NextSerial() => ++serial;
    internal void Register(SceneObject o) { objects.Add(o); }

    /// <summary>Every alive object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects { get { Compact(); return objects; } }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        current = this;
        Clock.BeginFrame(realDeltaSeconds);

        Phase = FramePhase.Input;
        Input.Poll(App.ScreenWidth, App.ScreenHeight);
        foreach (var s in systemsSnapshot) s.OnInput(this);

        Phase = FramePhase.SceneSwitch;
        Scenes.ApplyPending();

        Phase = FramePhase.Physics;
        RunPhysicsTicks();

        Phase = FramePhase.FirstTick;
        RunFirstTicks();

        Phase = FramePhase.FrameTick;
        int n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.FrameTick) != 0 && s.startedFlag && s.IsActiveAndEnabled) Safe(s, static c => c.OnFrameTick());
        }
        foreach (var sys in systemsSnapshot) sys.OnFrame(this);

        Phase = FramePhase.Routines;
        Routines.Resume();

        Phase = FramePhase.LateTick;
        n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.LateTick) != 0 && s.startedFlag && s.IsActiveAndEnabled) Safe(s, static c => c.OnLateTick());
        }
        foreach (var sys in systemsSnapshot) sys.OnLateFrame(this);
        Routines.ResumeEndOfFrame();

        Phase = FramePhase.Destroy;
        RunDestroys();
        Compact();
        Settings.Flush();
        Preferences.Flush();

        Phase = FramePhase.Draw;
        Gui.BeginFrame();
        n = scripts.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if ((s.callbackFlags & ScriptCallbacks.Gui) != 0 && s.startedFlag && s.IsActiveAndEnabled) Safe(s, static c => c.OnGui());
        }
        Renderer?.Render(this);
        Phase = FramePhase.Idle;
        Clock.EndFrame();
    }

    void RunPhysicsTicks()
    {
        Clock.physicsAccumulator += Clock.DeltaTime;
        int ticks = 0;
        while (Clock.physicsAccumulator >= Clock.FixedDeltaTime && ticks < Clock.MaxPhysicsTicksPerFrame)
        {
            Clock.physicsAccumulator -= Clock.FixedDeltaTime;
            Clock.inPhysicsTick = true;
            int n = scripts.Count;
            for (int i = 0; i < n; i++)
            {
                var s = scripts[i];
                if ((s.callbackFlags & ScriptCallbacks.PhysicsTick) != 0 && s.startedFlag && s.IsActiveAndEnabled) Safe(s, static c => c.OnPhysicsTick());
            }
            Physics.Step(Clock.FixedDeltaTime);
            Clock.inPhysicsTick = false;
            Clock.PhysicsTickCount++;
            ticks++;
        }
        // a frame that hit the bound drops the backlog instead of spiralling
        if (ticks == Clock.MaxPhysicsTicksPerFrame && Clock.physicsAccumulator > Clock.FixedDeltaTime)
            Clock.physicsAccumulator = 0;
    }

    void RunFirstTicks()
    {
        if (pendingFirstTick.Count == 0) return;
        long frame = Clock.FrameCount;
        int n = pendingFirstTick.Count;
        for (int i = 0; i < n && i < pendingFirstTick.Count; i++)
        {
            var s = pendingFirstTick[i];
            if (s.startedFlag || !s.IsAlive) continue;
            if (s.createdFrame >= frame || !s.IsActiveAndEnabled) continue;
            s.startedFlag = true;
            Safe(s, static c => c.OnFirstTick());
        }
        pendingFirstTick.RemoveAll(s => s.startedFlag || !s.IsAlive);
    }

    /// <summary>Runs a callback, logging its failure instead of stopping the frame.</summary>
    internal void Safe<T>(T target, Action<T> call) where T : Component
    {
        try { call(target); }
        catch (Exception e) { Log.Error($"{target.GetType().Name} on '{target.Name}': {Unwrap(e)}"); }
    }
    internal static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    // ---------------------------------------------------------------- lifecycle

    /// <summary>While a batch is open, creation callbacks wait until the outermost batch closes, so that fields set after AddComponent are seen by them.</summary>
    public void BeginBatch() => batchDepth++;
    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch");
        if (--batchDepth > 0) return;
        // creation callbacks may add more components (which then run at once)
        var queue = batchQueue.ToArray();
        batchQueue.Clear();
        foreach (var c in queue) c.pendingCreateFlag = false;
        foreach (var c in queue)
        {
            if (!c.IsAlive || c.createdFlag) continue;
            if (c.SceneObject.ActiveInHierarchy) CreateAndEnable(c);
        }
    }
    public BatchScope Batch() { BeginBatch(); return new BatchScope(this); }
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
            s.callbackFlags = CallbackCache.For(s.GetType());
            scripts.Add(s);
        }
        if (batchDepth > 0) { c.pendingCreateFlag = true; batchQueue.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) CreateAndEnable(c);
    }

    void CreateAndEnable(Component c)
    {
        c.createdFlag = true;
        c.EngineCreate();
        if (c is ScriptComponent s)
        {
            s.createdFrame = Clock.FrameCount;
            pendingFirstTick.Add(s);
            Safe(s, static x => x.OnCreate());
        }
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

    internal void Activate(SceneObject root)
    {
        // set flags first for the whole subtree, then run callbacks in pre-order
        var list = new List<SceneObject>();
        CollectNewlyActive(root, list, true);
        foreach (var o in list)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            foreach (var c in o.components.ToArray())
            {
                if (!c.IsAlive || c.pendingCreateFlag) continue;
                if (!c.createdFlag) CreateAndEnable(c);
                else if (c is not Behaviour b || b.Enabled) EnableComponent(c);
            }
        }
    }

    static void CollectNewlyActive(SceneObject o, List<SceneObject> list, bool isRoot)
    {
        bool parentActive = o.Transform.Parent == null || o.Transform.Parent.Owner.ActiveInHierarchy;
        bool now = o.ActiveFlagSelf && parentActive;
        if (!now || (!isRoot && o.ActiveInHierarchy)) return;
        o.SetActiveInHierarchyFlag(true);
        list.Add(o);
        foreach (var ch in o.Transform.Children) CollectNewlyActive(ch.Owner, list, false);
    }

    internal void Deactivate(SceneObject root)
    {
        var list = new List<SceneObject>();
        CollectNewlyInactive(root, list);
        foreach (var o in list)
        {
            foreach (var c in o.components.ToArray())
            {
                if (!c.IsAlive || !c.createdFlag) continue;
                if (c is ScriptComponent s) Routines.StopAll(s);
                if (c is not Behaviour b || b.Enabled) DisableComponent(c);
            }
        }
    }

    static void CollectNewlyInactive(SceneObject o, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        o.SetActiveInHierarchyFlag(false);
        list.Add(o);
        foreach (var ch in o.Transform.Children) CollectNewlyInactive(ch.Owner, list);
    }

    // ---------------------------------------------------------------- destroy

    /// <summary>Destroys the object (and its children) at the end of this frame's updates, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || !obj.IsAlive) return;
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
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    /// <summary>Destroys at once, with callbacks. Used by scene switches and deferred destroys.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        // children first go with their parent
        foreach (var ch in o.Transform.Children.ToArray()) DestroyNow(ch.Owner);
        bool wasActive = o.ActiveInHierarchy;
        foreach (var c in o.components.ToArray()) DestroyComponentNow(c, wasActive);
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
            Routines.StopAll(s);
            Routines.CancelCalls(s, null);
        }
        if (c.createdFlag)
        {
            if (wasActive && (c is not Behaviour b || b.Enabled)) DisableComponent(c);
            c.EngineDestroy();
            if (c is ScriptComponent s2) Safe(s2, static x => x.OnDestroyed());
        }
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
        foreach (var o in objects.ToArray())
        {
            if (!o.IsAlive || o.Transform.Parent != null) continue;
            if (o.SurvivesSceneSwitch) continue;
            DestroyNow(o);
        }
        destroyQueue.RemoveAll(static o => !o.IsAlive);
        Compact();
    }

    // ---------------------------------------------------------------- finds

    /// <summary>First component of type T on an active object of the scene or of the surviving objects, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            foreach (var c in o.components) if (c is T t && c.IsAlive) return t;
        }
        return null;
    }
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.components) if (c is T t && c.IsAlive) list.Add(t);
        }
        return list;
    }
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }
    /// <summary>First active object with this name, or a '/' path from a root object.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var o in objects)
                if (o.IsAlive && o.ActiveInHierarchy && o.Transform.Parent == null && o.Name == parts[0])
                {
                    var t = parts.Length > 1 ? o.Transform.Find(parts[1]) : o.Transform;
                    if (t != null && t.Owner.ActiveInHierarchy) return t.Owner;
                }
            return null;
        }
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Name == nameOrPath) return o;
        return null;
    }
}

public enum FramePhase { Idle, Input, SceneSwitch, Physics, FirstTick, FrameTick, Routines, LateTick, Destroy, Draw }

/// <summary>An engine service ticked once a frame (tweens, animation, audio, UI routing).</summary>
public interface IFrameSystem
{
    int Order { get; }
    void OnInput(Runtime rt) { }
    void OnFrame(Runtime rt) { }
    void OnLateFrame(Runtime rt) { }
}

/// <summary>Draws a frame: cameras, retained UI, GUI pass.</summary>
public interface IRenderBackend
{
    void Render(Runtime rt);
}

static class CallbackCache
{
    static readonly Dictionary<Type, ScriptCallbacks> cache = new();
    static readonly object gate = new();

    public static ScriptCallbacks For(Type t)
    {
        lock (gate)
        {
            if (cache.TryGetValue(t, out var f)) return f;
            f = ScriptCallbacks.None;
            if (Overrides(t, nameof(ScriptComponent.OnFrameTick))) f |= ScriptCallbacks.FrameTick;
            if (Overrides(t, nameof(ScriptComponent.OnPhysicsTick))) f |= ScriptCallbacks.PhysicsTick;
            if (Overrides(t, nameof(ScriptComponent.OnLateTick))) f |= ScriptCallbacks.LateTick;
            if (Overrides(t, nameof(ScriptComponent.OnGui))) f |= ScriptCallbacks.Gui;
            cache[t] = f;
            return f;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(ScriptComponent);
    }
}
