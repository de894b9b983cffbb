/*
 * Supplies what engine tests share: a runtime without a window, a component that notes its
 * callbacks, and a folder for files. A test makes a TestWorld, on a TempDir's path if it needs
 * stored data, adds Recorder components to objects, steps frames and compares the journal with the
 * expected order.
 */
namespace Engine.Tests;

/// <summary>A headless runtime for one test.</summary>
public sealed class TestWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    public ScriptedInput Input => Host.Input;

    public TestWorld(string? dataDir = null, int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dataDir, Seed = seed });
    }

    public void Frame() => Host.Frame();
    public void Frames(int n) => Host.Frames(n);
    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every callback it receives into a shared journal.</summary>
public class Recorder : ScriptComponent
{
    /// <summary>
    /// Several recorders can be given the same list, and their entries then stand in the order in
    /// which the callbacks ran across objects; Id tells them apart, as in "r:create".
    /// </summary>
    public List<string> Journal = new();
    public string Id = "r";
    void Add(string what) => Journal.Add($"{Id}:{what}");
    protected internal override void OnCreate() => Add("create");
    protected internal override void OnEnabled() => Add("enable");
    protected internal override void OnDisabled() => Add("disable");
    /// <summary>
    /// The frame number is part of the entry, so a test can tell in which frame the first tick fell
    /// and not just that it came.
    /// </summary>
    protected internal override void OnFirstTick() => Add($"first@{Time.FrameCount}");
    protected internal override void OnFrameTick() => Add($"tick@{Time.FrameCount}");
    protected internal override void OnPhysicsTick() => Add("physics");
    protected internal override void OnLateTick() => Add("late");
    protected internal override void OnGui() => Add("gui");
    protected internal override void OnDestroyed() => Add("destroyed");
}

/// <summary>A temporary folder removed at dispose.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sniper-test-" + Guid.NewGuid().ToString("N"));
    public TempDir() { Directory.CreateDirectory(Path); }
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose()
    {
        try
        {
            // Attributes are reset first because a read-only file can block the delete; the inner
            // try lets the loop go on after an entry that fails.
            foreach (var f in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
                try { System.IO.File.SetAttributes(f, FileAttributes.Normal); } catch { }
            Directory.Delete(Path, true);
        }
        catch { }
    }
}
