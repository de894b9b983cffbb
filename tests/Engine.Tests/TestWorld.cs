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

    /// <summary>Declares an error the test expects (see <see cref="HeadlessHost.ExpectError"/>).</summary>
    public TestWorld ExpectError(string textPart) { Host.ExpectError(textPart); return this; }
    public void Frame() => Host.Frame();
    public void Frames(int n) => Host.Frames(n);
    public void Dispose() => Host.Dispose();
}
