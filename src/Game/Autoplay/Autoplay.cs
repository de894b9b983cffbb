namespace Game.Autoplay;

/// <summary>
/// The built-in player. It only touches the input: pointer presses on the buttons it sees, mouse look, the wheel
/// and the fire button. Each frame it looks at the scene, decides, and sets the scripted input for the next frame.
/// </summary>
public sealed partial class Autoplay : IFrameSystem
{
    public int Order => 10_000;

    readonly ScriptedInput input;
    readonly int level;
    readonly Action<string> report;
    public string? Result { get; private set; }
    public bool Finished => Result != null;
    // real seconds (simulated in a headless run) before the player acts again: its pauses take the same time at any
    // frame rate
    double waitUntil;
    readonly List<string> clicks = new();
    readonly List<Button> buttons = new();

    public IReadOnlyList<string> Clicks => clicks;
    /// <summary>Refuses consent on the dialogue (and confirms it) instead of accepting.</summary>
    public bool RefuseConsent { get; set; }
    /// <summary>
    /// Seconds (real time; headless the frames' simulated time) the result screen stays up after the result line
    /// before the game quits; meanwhile the player presses REPLAY SHOT once when it is offered.
    /// </summary>
    public float Linger { get; set; }
    double quitAt = -1;
    bool replayed;

    public Autoplay(ScriptedInput input, int level, Action<string>? report = null)
    {
        this.input = input;
        this.level = level;
        this.report = report ?? (s => Console.WriteLine(s));
    }

    /// <summary>Adds the autoplay to a runtime; headless it drives the host's scripted input, in a window it takes over the input
    /// source.</summary>
    public static Autoplay Install(Runtime rt, int level, Action<string>? report = null)
    {
        if (rt.Input.Source is not ScriptedInput scripted)
        {
            scripted = new ScriptedInput();
            rt.Input.Source = scripted;
        }
        var a = new Autoplay(scripted, level, report);
        rt.AddSystem(a);
        return a;
    }

    public void OnLateFrame(Runtime rt)
    {
        if (Finished) { Lingering(rt); return; }
        if (pressed) { input.Release(MouseButton.Left); pressed = false; Wait(rt, 4f / 60f); return; }
        if (rightPressed) { input.Release(MouseButton.Right); rightPressed = false; return; }
        if (rt.Clock.RealTime < waitUntil) return;
        if (Gameplay(rt)) return;
        if (rt.FindFirst<LevelErrorScreen>() is { } error)
        {
            Finish(rt, $"autoplay: level {error.level} cannot be played: {error.problem}", ExitCodes.LevelData);
            return;
        }
        Menus(rt);
    }

    bool pressed, rightPressed;

    /// <summary>Acts again once <paramref name="seconds"/> of real time have passed (or a longer wait already asked for).</summary>
    void Wait(Runtime rt, float seconds) => waitUntil = Math.Max(waitUntil, rt.Clock.RealTime + seconds - 1e-6);

    /// <summary>Presses the left button on a control's centre; it is released on the next frame.</summary>
    bool Click(SceneObject o, Runtime rt)
    {
        var r = RectTransform.Of(o).GetScreenRect();
        var c = r.Center;
        if (!(c.X >= 0 && c.Y >= 0 && c.X <= rt.App.ScreenWidth && c.Y <= rt.App.ScreenHeight)) return false;
        input.MoveMouse(c.X, c.Y);
        input.Press(MouseButton.Left);
        pressed = true;
        clicks.Add(o.Name);
        return true;
    }

    /// <summary>The interactable, visible button named <paramref name="name"/> on the top-most canvas, or null.</summary>
    Button? FindButton(Runtime rt, string name)
    {
        foreach (var b in rt.FindAll(buttons))
            if (b.Name == name && b.IsInteractable()) return b;
        return null;
    }

    /// <summary>The process exit code of the result (<see cref="ExitCodes"/>).</summary>
    public int ExitCode { get; private set; } = ExitCodes.AutoplayUnfinished;

    void Finish(Runtime rt, string line, int exitCode)
    {
        Result = line;
        ExitCode = exitCode;
        report(line);
        if (Linger > 0f) quitAt = rt.Clock.RealTime + Linger;
        else rt.App.Quit();
    }

    /// <summary>After the result line: the replay of the winning shot once, then the quit when the time is up.</summary>
    void Lingering(Runtime rt)
    {
        if (quitAt < 0) return;
        if (pressed) { input.Release(MouseButton.Left); pressed = false; return; }
        if (rt.Clock.RealTime >= quitAt) { quitAt = -1; rt.App.Quit(); return; }
        if (replayed || rt.FindFirst<LevelComplete>() is not { IsActiveAndEnabled: true } complete) return;
        foreach (var b in complete.SceneObject.GetComponentsInChildren<Button>())
            if (b.Name == "ReplayButton" && b.IsInteractable() && Click(b.SceneObject, rt)) { replayed = true; return; }
    }
}
