namespace Engine.Host;

/// <summary>
/// Runs frames with no window at a fixed frame step, as fast as it can. Real time is simulated too: each frame is
/// <see cref="FrameStep"/> of real time and of the wall clock, whatever the machine does meanwhile. As a test's host
/// (<see cref="FailOnError"/>, the default) it fails the test when an error is logged that the test did not declare
/// with <see cref="ExpectError"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }
    /// <summary>The default frame step: a 60 Hz display.</summary>
    public const float DefaultFrameStep = 1f / 60f;
    public float FrameStep { get; set; } = DefaultFrameStep;

    /// <summary>
    /// True (the default): an error line that no <see cref="ExpectError"/> matches throws
    /// <see cref="UnexpectedErrorException"/> from the next <see cref="Frame"/> and from <see cref="Dispose"/>. The
    /// game's own headless run turns it off and counts the errors instead.
    /// </summary>
    public bool FailOnError { get; set; } = true;

    readonly List<string> expected = new();
    int checkedErrors;

    public HeadlessHost(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions { ConsoleLog = false, CaptureLog = true };
        Input = options.Input as ScriptedInput ?? new ScriptedInput();
        options.Input = Input;
        Runtime = new Runtime(options);
        Runtime.Clock.SimulatedWallClock = true;
    }

    /// <summary>
    /// Declares that error lines containing <paramref name="textPart"/> are expected: they do not fail the test. Lines
    /// already written but not yet checked (while the host was made) count too.
    /// </summary>
    public HeadlessHost ExpectError(string textPart)
    {
        expected.Add(textPart);
        return this;
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        CheckErrors();
        Runtime.Frame(FrameStep);
        CheckErrors();
    }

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

    /// <summary>Throws for the error lines written since the last check that nothing expects (when <see cref="FailOnError"/>).</summary>
    public void CheckErrors()
    {
        int count = Runtime.Log.ErrorCount;
        if (!FailOnError || count == checkedErrors) return;
        List<string>? unexpected = null;
        for (int i = checkedErrors; i < count; i++)
        {
            string text = Runtime.Log.ErrorText(i) ?? "(an error line past the kept ones)";
            if (!IsExpected(text)) (unexpected ??= new List<string>()).Add(text);
        }
        checkedErrors = count;
        if (unexpected != null) throw new UnexpectedErrorException(unexpected);
    }

    bool IsExpected(string text)
    {
        foreach (var part in expected)
            if (text.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Disposes the runtime (its stores are flushed), then checks the errors once more.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        CheckErrors();
    }
}
