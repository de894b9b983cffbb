namespace Engine;

/// <summary>
/// Runs frames with no window at a fixed frame step, as fast as it can. Real time is simulated too: each frame is
/// <see cref="FrameStep"/> of real time and of the wall clock, whatever the machine does meanwhile.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }
    /// <summary>The default frame step: a 60 Hz display.</summary>
    public const float DefaultFrameStep = 1f / 60f;
    public float FrameStep { get; set; } = DefaultFrameStep;

    public HeadlessHost(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions { ConsoleLog = false, CaptureLog = true };
        Input = options.Input as ScriptedInput ?? new ScriptedInput();
        options.Input = Input;
        Runtime = new Runtime(options);
        Runtime.Clock.SimulatedWallClock = true;
    }

    /// <summary>Runs one frame.</summary>
    public void Frame() => Runtime.Frame(FrameStep);
    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }
    /// <summary>Runs frames until this much real time has passed.</summary>
    public void Seconds(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / FrameStep - 1e-4f);
        Frames(n);
    }
    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameStep);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
