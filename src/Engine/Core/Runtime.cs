namespace Engine.Core;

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
    /// <summary>Services and state of this runtime, one per type (<c>rt.Services.Get&lt;T&gt;()</c>); cleared on dispose.</summary>
    public ServiceStore Services { get; } = new();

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
        Log = new Logger(Options.ConsoleLog, Options.CaptureLog, Options.LogFile, Options.ConsoleInfo);
        Random = new Rng(Options.Seed);
        Input = new InputState(Options.Input ?? new ScriptedInput());
        App = new AppServices(this, Options.ScreenWidth, Options.ScreenHeight);
        Settings = new StoredSettings(Log, Options.DataDirectory);
        Preferences = new StoredSettings(Log, Options.ConfigDirectory ?? Options.DataDirectory, PreferencesFileName);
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
        Services.Clear();
        Log.Dispose();
        if (current == this) current = null;
    }

    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemsSnapshot = systems.ToArray();
    }

    /// <summary>The systems as they were when the last one was added: a system added during a frame's pass (made on first use by a
    /// callback) joins from the next pass.</summary>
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
}
