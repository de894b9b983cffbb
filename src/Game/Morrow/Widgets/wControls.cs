using Morrow.Widget;

/// <summary>
/// The Controls page: a row per play action with its keyboard, mouse and pad binding. A binding's button waits for
/// the next key, mouse button or pad button (Esc stops waiting, Backspace or Delete clears the keyboard's binding);
/// a code another action holds is refused with a message. DEFAULTS brings every binding back. Changes act at once
/// and are stored with the other options.
/// </summary>
public class wControls : Widget
{
    public Button? m_closeButton, m_defaultsButton;
    public Label? m_message;
    /// <summary>The binding buttons, by action and device.</summary>
    public Button?[,] m_cells = new Button?[ControlBindings.Actions.Length, ControlBindings.Devices.Length];

    public const string Waiting = "PRESS…";
    readonly List<(Button Button, Action Handler)> bound = new();
    (ControlAction Action, ControlDevice Device)? listening;
    int listenFrames;
    readonly bool[] padBefore = new bool[128];

    /// <summary>The binding the page waits for, if any.</summary>
    public (ControlAction Action, ControlDevice Device)? Listening => listening;
    public string Message => m_message?.Text ?? "";

    ControlBindings Keys => GamePreferences.Of(Runtime).Controls;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_defaultsButton?.OnClick.AddListener(OnDefaults);
        foreach (var a in ControlBindings.Actions)
            foreach (var d in ControlBindings.Devices)
                if (m_cells[(int)a, (int)d] is { } b)
                {
                    var (action, device) = (a, d);
                    Action h = () => Listen(action, device);
                    b.OnClick.AddListener(h);
                    bound.Add((b, h));
                }
    }

    protected override void OnDestroyed()
    {
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        m_defaultsButton?.OnClick.RemoveListener(OnDefaults);
        foreach (var (b, h) in bound) b.OnClick.RemoveListener(h);
        bound.Clear();
        StopListening();
    }

    public override void Init()
    {
        StopListening();
        Say("");
        Refresh();
    }

    protected override void OnDisabled() => StopListening();

    /// <summary>Starts waiting for the binding of an action on a device.</summary>
    public void Listen(ControlAction a, ControlDevice d)
    {
        GameManager.PlayClick();
        listening = (a, d);
        listenFrames = 0;
        // the page takes the input while it waits: no button, pointer or key reaches the menus
        Runtime.Input.Blocked = true;
        Say($"Press a {(d == ControlDevice.Keyboard ? "key" : d == ControlDevice.Mouse ? "mouse button" : "pad button")} for " +
            $"{ControlBindings.ActionName(a)} (Esc: stop waiting)");
        Refresh();
    }

    void StopListening()
    {
        if (listening == null) return;
        listening = null;
        if (Runtime.HasCurrent) Runtime.Input.Blocked = false;
    }

    /// <summary>Binds as if the code was pressed while waiting; the message says what happened.</summary>
    public void Assign(ControlAction a, ControlDevice d, int code)
    {
        StopListening();
        string? refused = Keys.TrySet(a, d, code);
        Say(refused ?? $"{ControlBindings.ActionName(a)}: {ControlBindings.CodeName(d, code)}");
        if (refused == null) GamePreferences.Of(Runtime).Apply();
        Refresh();
    }

    void OnDefaults()
    {
        GameManager.PlayClick();
        StopListening();
        Keys.RestoreDefaults();
        Say("Every control is back to its default");
        Refresh();
    }

    protected override void OnFrameTick()
    {
        if (listening is not var (a, d)) return;
        var input = Runtime.Input;
        Runtime.Ui.NavigationEnabled = false;
        // the click that started the wait is not its answer
        if (listenFrames++ == 0)
        {
            for (int i = 0; i < padBefore.Length; i++)
                padBefore[i] = ControlBindings.IsValid(ControlDevice.Pad, i) && ControlBindings.PadHeld(input, i, raw: true);
            return;
        }
        if (input.RawKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            StopListening();
            Runtime.Ui.NavigationEnabled = true;
            Say("");
            Refresh();
            return;
        }
        switch (d)
        {
            case ControlDevice.Keyboard:
                var k = input.RawFirstKeyDown();
                if (k == Key.None) return;
                input.Consume(k);
                if (k is Key.Backspace or Key.Delete)
                {
                    StopListening();
                    Keys.Clear(a, d);
                    Say($"{ControlBindings.ActionName(a)}: no key");
                    Refresh();
                }
                else Assign(a, d, (int)k);
                break;
            case ControlDevice.Mouse:
                foreach (var b in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
                    if (input.RawMouseButtonDown(b)) { Assign(a, d, (int)b); break; }
                break;
            default:
                for (int i = 0; i < padBefore.Length; i++)
                {
                    if (!ControlBindings.IsValid(ControlDevice.Pad, i)) continue;
                    bool now = ControlBindings.PadHeld(input, i, raw: true);
                    if (now && !padBefore[i]) { Assign(a, d, i); break; }
                    padBefore[i] = now;
                }
                break;
        }
        if (listening == null) Runtime.Ui.NavigationEnabled = true;
    }

    void Say(string text)
    {
        if (m_message != null) m_message.Text = text;
    }

    /// <summary>Shows every binding (the one waited for as "PRESS…").</summary>
    public void Refresh()
    {
        foreach (var a in ControlBindings.Actions)
            foreach (var d in ControlBindings.Devices)
            {
                var l = m_cells[(int)a, (int)d]?.SceneObject.GetComponentInChildren<Label>();
                if (l != null) l.Text = listening == (a, d) ? Waiting : Keys.Name(a, d);
            }
    }

    void OnCloseButtonClick()
    {
        StopListening();
        WidgetManager.Instance?.Pop(Id, false);
    }
}
