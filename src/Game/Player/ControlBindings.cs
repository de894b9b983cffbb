using System.Globalization;

namespace Game.Player;

/// <summary>The actions of play that a key, a mouse button and a pad button can each be bound to.</summary>
public enum ControlAction
{
    Fire, Scope, ZoomIn, ZoomOut, HoldBreath, SwitchRifle, DialUp, DialDown, BulletCamera, Help, Replay, ShotCard, Pause
}

public enum ControlDevice { Keyboard, Mouse, Pad }

/// <summary>
/// The bindings of the play actions: for each action one keyboard key, one mouse button and one pad button (or
/// trigger), any of them none. A code bound to one action cannot be bound to a second one of the same device: the
/// change is refused with a message naming the holder. Escape, F11 and F12 are kept for the pause and back, full
/// screen and screenshots. Stored with the other options in the preferences (keys "BIND_&lt;ACTION&gt;_&lt;DEVICE&gt;",
/// -1 for none) by <see cref="GamePreferences"/>.
/// </summary>
public sealed class ControlBindings
{
    public const int None = -1;
    /// <summary>Pad codes past the buttons: the triggers, pulled past half way.</summary>
    public const int PadLeftTrigger = 100, PadRightTrigger = 101;
    public const float TriggerPoint = 0.5f;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    public static readonly ControlDevice[] Devices = Enum.GetValues<ControlDevice>();
    static readonly Key[] Reserved = { Key.Escape, Key.F11, Key.F12 };

    readonly int[,] codes = new int[Actions.Length, Devices.Length];
    /// <summary>Counts the changes, so that texts showing the bindings know when to change.</summary>
    public int Version { get; private set; }

    public ControlBindings() => RestoreDefaults();

    /// <summary>The bindings of a fresh install.</summary>
    public static int Default(ControlAction a, ControlDevice d) => (a, d) switch
    {
        (ControlAction.Fire, ControlDevice.Mouse) => (int)MouseButton.Left,
        (ControlAction.Fire, ControlDevice.Pad) => PadRightTrigger,
        (ControlAction.Scope, ControlDevice.Mouse) => (int)MouseButton.Right,
        (ControlAction.Scope, ControlDevice.Pad) => PadLeftTrigger,
        (ControlAction.ZoomIn, ControlDevice.Pad) => (int)GamepadButton.RightShoulder,
        (ControlAction.ZoomOut, ControlDevice.Pad) => (int)GamepadButton.LeftShoulder,
        (ControlAction.HoldBreath, ControlDevice.Keyboard) => (int)Key.LeftShift,
        (ControlAction.HoldBreath, ControlDevice.Pad) => (int)GamepadButton.X,
        (ControlAction.SwitchRifle, ControlDevice.Keyboard) => (int)Key.Q,
        (ControlAction.SwitchRifle, ControlDevice.Pad) => (int)GamepadButton.Y,
        (ControlAction.DialUp, ControlDevice.Keyboard) => (int)Key.PageUp,
        (ControlAction.DialUp, ControlDevice.Pad) => (int)GamepadButton.DpadUp,
        (ControlAction.DialDown, ControlDevice.Keyboard) => (int)Key.PageDown,
        (ControlAction.DialDown, ControlDevice.Pad) => (int)GamepadButton.DpadDown,
        (ControlAction.BulletCamera, ControlDevice.Keyboard) => (int)Key.F,
        (ControlAction.Help, ControlDevice.Keyboard) => (int)Key.H,
        (ControlAction.Replay, ControlDevice.Keyboard) => (int)Key.R,
        (ControlAction.ShotCard, ControlDevice.Keyboard) => (int)Key.C,
        (ControlAction.Pause, ControlDevice.Keyboard) => (int)Key.Escape,
        (ControlAction.Pause, ControlDevice.Pad) => (int)GamepadButton.Start,
        _ => None,
    };

    public void RestoreDefaults()
    {
        foreach (var a in Actions) foreach (var d in Devices) codes[(int)a, (int)d] = Default(a, d);
        Version++;
    }

    public int Get(ControlAction a, ControlDevice d) => codes[(int)a, (int)d];
    public Key KeyOf(ControlAction a) => Get(a, ControlDevice.Keyboard) is int k && k != None ? (Key)k : Key.None;

    public bool IsDefault => Actions.All(a => Devices.All(d => Get(a, d) == Default(a, d)));

    /// <summary>The action of this device that holds the code, if any.</summary>
    public ControlAction? Holder(ControlDevice d, int code)
    {
        if (code == None) return null;
        foreach (var a in Actions) if (codes[(int)a, (int)d] == code) return a;
        return null;
    }

    /// <summary>Binds the code; null when done, else the message why it was refused (nothing changes then).</summary>
    public string? TrySet(ControlAction a, ControlDevice d, int code)
    {
        if (code != None && !IsValid(d, code)) return $"{CodeName(d, code)} cannot be bound";
        if (d == ControlDevice.Keyboard && code != None && Array.IndexOf(Reserved, (Key)code) >= 0 && a != ControlAction.Pause)
            return $"{CodeName(d, code)} is kept for " +
                $"{((Key)code == Key.Escape ? "pause and back" : (Key)code == Key.F11 ? "full screen" : "screenshots")}";
        if (Holder(d, code) is ControlAction other && other != a)
            return $"{CodeName(d, code)} is already bound to {ActionName(other)}";
        codes[(int)a, (int)d] = code;
        Version++;
        return null;
    }

    public void Clear(ControlAction a, ControlDevice d) { codes[(int)a, (int)d] = None; Version++; }

    public static bool IsValid(ControlDevice d, int code) => d switch
    {
        ControlDevice.Keyboard => code > 0 && Enum.IsDefined((Key)code),
        ControlDevice.Mouse => code >= 0 && code <= (int)MouseButton.Middle,
        _ => (code >= 0 && code < GamepadFrame.ButtonCount && Enum.IsDefined((GamepadButton)code)) || code == PadLeftTrigger
            || code == PadRightTrigger,
    };

    public void CopyFrom(ControlBindings other) { Array.Copy(other.codes, codes, codes.Length); Version++; }

    // ---- reading the input ----

    /// <summary>Pressed this frame on the keyboard, or on the mouse when <paramref name="mouse"/>.</summary>
    public bool Down(InputState input, ControlAction a, bool mouse = true)
    {
        int k = Get(a, ControlDevice.Keyboard), m = Get(a, ControlDevice.Mouse);
        return (k != None && input.GetKeyDown((Key)k)) || (mouse && m != None && input.GetMouseButtonDown((MouseButton)m));
    }

    public bool Up(InputState input, ControlAction a, bool mouse = true)
    {
        int k = Get(a, ControlDevice.Keyboard), m = Get(a, ControlDevice.Mouse);
        return (k != None && input.GetKeyUp((Key)k)) || (mouse && m != None && input.GetMouseButtonUp((MouseButton)m));
    }

    /// <summary>The pad's binding is held (a trigger: pulled past <see cref="TriggerPoint"/>).</summary>
    public bool PadHeld(InputState input, ControlAction a) => PadHeld(input, Get(a, ControlDevice.Pad), raw: false);

    public static bool PadHeld(InputState input, int code, bool raw) => code switch
    {
        None => false,
        PadLeftTrigger => (raw ? input.RawPadAxis(GamepadAxis.LeftTrigger) : input.GetPadAxis(GamepadAxis.LeftTrigger)) > TriggerPoint,
        PadRightTrigger => (raw ? input.RawPadAxis(GamepadAxis.RightTrigger) : input.GetPadAxis(GamepadAxis.RightTrigger)) > TriggerPoint,
        _ => raw ? input.RawPadButton((GamepadButton)code) : input.GetPadButton((GamepadButton)code),
    };

    // ---- names ----

    public static string ActionName(ControlAction a) => a switch
    {
        ControlAction.Fire => "FIRE",
        ControlAction.Scope => "SCOPE",
        ControlAction.ZoomIn => "ZOOM IN",
        ControlAction.ZoomOut => "ZOOM OUT",
        ControlAction.HoldBreath => "HOLD BREATH",
        ControlAction.SwitchRifle => "SWITCH RIFLE",
        ControlAction.DialUp => "DIAL UP",
        ControlAction.DialDown => "DIAL DOWN",
        ControlAction.BulletCamera => "BULLET CAMERA",
        ControlAction.Help => "HELP",
        ControlAction.Replay => "REPLAY",
        ControlAction.ShotCard => "SHOT CARD",
        _ => "PAUSE",
    };

    /// <summary>The name of a binding as the help and the hints show it ("Left Shift", "Right Mouse", "RT"), "—" for none.</summary>
    public string Name(ControlAction a, ControlDevice d) => CodeName(d, Get(a, d));

    /// <summary>Every binding of an action, joined ("Q / Y"); "—" when none.</summary>
    public string Label(ControlAction a)
    {
        var parts = Devices.Where(d => Get(a, d) != None).Select(d => Name(a, d)).ToList();
        return parts.Count == 0 ? "—" : string.Join(" / ", parts);
    }

    /// <summary>The keyboard's and the mouse's bindings only ("Left Shift", "Left Mouse"), for the desktop help.</summary>
    public string DesktopLabel(ControlAction a)
    {
        var parts = new[] { ControlDevice.Keyboard, ControlDevice.Mouse }.Where(d => Get(a, d) != None).Select(d => Name(a, d)).ToList();
        return parts.Count == 0 ? "—" : string.Join(" / ", parts);
    }

    public static string CodeName(ControlDevice d, int code)
    {
        if (code == None) return "—";
        return d switch
        {
            ControlDevice.Keyboard => KeyName((Key)code),
            ControlDevice.Mouse => (MouseButton)code + " Mouse",
            _ => code switch
            {
                PadLeftTrigger => "LT",
                PadRightTrigger => "RT",
                _ => (GamepadButton)code switch
                {
                    GamepadButton.LeftShoulder => "LB",
                    GamepadButton.RightShoulder => "RB",
                    GamepadButton.LeftStick => "L3",
                    GamepadButton.RightStick => "R3",
                    GamepadButton.DpadUp => "D-pad Up",
                    GamepadButton.DpadDown => "D-pad Down",
                    GamepadButton.DpadLeft => "D-pad Left",
                    GamepadButton.DpadRight => "D-pad Right",
                    var b => b.ToString(),
                },
            },
        };
    }

    public static string KeyName(Key k)
    {
        if (k is Key.Left or Key.Right or Key.Up or Key.Down) return k + " Arrow";
        string n = k.ToString();
        if (n.Length == 2 && n[0] == 'D' && char.IsAsciiDigit(n[1])) return n[1..];
        if (n.StartsWith("Kp", StringComparison.Ordinal)) n = "Keypad " + n[2..];
        if (k is Key.PageUp or Key.PageDown) return k == Key.PageUp ? "Page Up" : "Page Down";
        // "LeftShift" → "Left Shift"
        var sb = new System.Text.StringBuilder(n.Length + 4);
        for (int i = 0; i < n.Length; i++)
        {
            if (i > 0 && char.IsUpper(n[i]) && char.IsLower(n[i - 1])) sb.Append(' ');
            sb.Append(n[i]);
        }
        return sb.ToString();
    }

    /// <summary>The preferences key of a binding.</summary>
    public static string StoreKey(ControlAction a, ControlDevice d) =>
        string.Create(CultureInfo.InvariantCulture, $"BIND_{ActionName(a).Replace(' ', '_')}_{d.ToString().ToUpperInvariant()}");
}
