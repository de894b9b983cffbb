namespace Engine.Core;

/// <summary>The scene catalogue and scene switching.</summary>
public sealed class SceneManager
{
    readonly Runtime rt;
    readonly List<SceneDefinition> catalogue = new();
    SceneDefinition? pending;
    LoadOperation? loading;
    LoadOperation? swapOperation;

    /// <summary>
    /// Real seconds a background load takes from 0 to 0.9 (the new scene is built at the swap). 0, the default, waits no
    /// longer than the work: the frame after the request reports 0.9 (drawn once), the next one builds the scene.
    /// </summary>
    public float BackgroundLoadSeconds { get; set; }
    public int CurrentIndex { get; private set; } = -1;
    public string CurrentName => CurrentIndex >= 0 ? Get(CurrentIndex)?.Name ?? "" : "";
    /// <summary>Scene being built right now (-1 otherwise); new objects record it.</summary>
    public int BuildingScene { get; private set; } = -1;
    public int LoadCount { get; private set; }
    /// <summary>The last background load built and not yet taken by <see cref="TakeBuiltLoad"/>: the scene and when its load was asked
    /// for.</summary>
    (string Scene, double RequestedAt)? builtLoad;

    /// <summary>The scene of the last background load built since the previous call and when its load was asked for
    /// (<see cref="Clock.WallSeconds"/>), once; a window takes it after drawing to report when the scene was first shown.</summary>
    public bool TakeBuiltLoad(out string scene, out double requestedAt)
    {
        (scene, requestedAt) = builtLoad ?? ("", 0.0);
        bool any = builtLoad != null;
        builtLoad = null;
        return any;
    }
    public IReadOnlyList<SceneDefinition> Catalogue => catalogue;
    public bool IsSwitchPending => pending != null || loading != null;

    internal SceneManager(Runtime rt) { this.rt = rt; }

    public void Register(int index, string name, Action<Runtime> build)
    {
        catalogue.RemoveAll(s => s.Index == index || s.Name == name);
        catalogue.Add(new SceneDefinition(index, name, build));
    }

    public SceneDefinition? Get(int index) => catalogue.FirstOrDefault(s => s.Index == index);
    public SceneDefinition? Get(string name) => catalogue.FirstOrDefault(s => s.Name == name);

    /// <summary>Switches to the scene at the start of the next frame.</summary>
    public void Load(int index)
    {
        var s = Get(index);
        if (s == null) { rt.Log.Error($"Scene {index} is not in the scene catalogue"); return; }
        pending = s;
    }
    public void Load(string name)
    {
        var s = Get(name);
        if (s == null) { rt.Log.Error($"Scene '{name}' is not in the scene catalogue"); return; }
        pending = s;
    }

    /// <summary>Loads a scene over several frames; progress goes from 0 to 0.9, then the scene is swapped in.</summary>
    public LoadOperation LoadInBackground(string name)
    {
        var op = new LoadOperation(name, rt.Clock.WallSeconds);
        var s = Get(name);
        if (s == null)
        {
            rt.Log.Error($"Scene '{name}' is not in the scene catalogue");
            op.IsDone = true;
            return op;
        }
        loading = op;
        return op;
    }
    public LoadOperation LoadInBackground(int index)
    {
        var s = Get(index);
        return LoadInBackground(s?.Name ?? $"#{index}");
    }

    /// <summary>Builds a scene immediately (start-up and tests).</summary>
    public void LoadNow(int index)
    {
        var s = Get(index) ?? throw new ArgumentException($"scene {index} is not in the catalogue");
        pending = s;
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (loading != null && pending == null)
        {
            var op = loading;
            if (BackgroundLoadSeconds <= 0f)
            {
                // one frame shows the bar at its end, then the build runs
                if (op.Progress < 0.9f) { op.Progress = 0.9f; return; }
            }
            else op.Progress = MathF.Min(0.9f, op.Progress + MathF.Max(0.9f * rt.Clock.RealDeltaTime / BackgroundLoadSeconds, 0.0001f));
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                loading = null;
                pending = Get(op.SceneName);
                swapOperation = op;
            }
            else return;
        }
        if (pending == null) return;
        var s = pending;
        pending = null;
        rt.Log.Info($"Loading scene {s.Index} '{s.Name}'");
        rt.ClearScene();
        CurrentIndex = s.Index;
        LoadCount++;
        BuildingScene = s.Index;
        rt.BeginBatch();
        try { s.Build(rt); }
        catch (Exception e) { rt.Log.Error($"Scene '{s.Name}' failed to build: {e}"); }
        finally
        {
            BuildingScene = -1;
            rt.EndBatch();
        }
        rt.Physics.AfterSceneBuild();
        if (swapOperation != null)
        {
            swapOperation.Progress = 1f;
            swapOperation.IsDone = true;
            rt.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Scene '{0}' built {1:F0} ms after its load was asked for",
                s.Name, (rt.Clock.WallSeconds - swapOperation.RequestedAt) * 1000.0));
            builtLoad = (s.Name, swapOperation.RequestedAt);
            swapOperation = null;
        }
    }
}
