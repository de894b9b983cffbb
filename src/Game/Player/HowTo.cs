using System.Numerics;

namespace Game.Player;

/// <summary>
/// Help overlay with every desktop control, sized for the window and placed clear of the readouts; F picks the bullet
/// camera of the next shots and the help's last line names the pick (shown for a moment when the help is hidden).
/// </summary>
public class HowTo : ScriptComponent
{
    public string presetname = BulletCameraChoice.Label(BulletCameraChoice.Automatic);
    public AS_ActionCamera? actioncam;
    /// <summary>Whether the help is drawn; F works either way.</summary>
    public bool Visible = true;
    /// <summary>Real seconds the pick's label stays when the help is hidden.</summary>
    public float LabelSeconds = 2.5f;

    /// <summary>Every control of play, as (what it does, the key or button), in the order a newcomer meets them.</summary>
    public static readonly (string Does, string Key)[] Controls =
    {
        ("Look", "right-click, then move the mouse"),
        ("Scope up / down", "right click"),
        ("Fire", "left click"),
        ("Zoom", "mouse wheel"),
        ("Elevation dial", "PageUp / PageDown"),
        ("Hold breath", "hold left Shift"),
        ("Switch rifle", "Q"),
        ("Bullet camera", "F"),
        ("Replay the last kill", "R"),
        ("Shot card", "C"),
        ("Help", "H"),
        ("Pause", "Esc"),
        ("Full screen", "F11"),
        ("Screenshot", "F12"),
    };

    /// <summary>The help's text with the default bindings: a title and one line per control.</summary>
    public static readonly string HelpText = HelpTextFor(new ControlBindings());

    /// <summary>The help's text with the player's bindings (<see cref="Controls"/> with the default ones).</summary>
    public static string HelpTextFor(ControlBindings b)
    {
        var sb = new System.Text.StringBuilder("How to play\n");
        foreach (var (does, key) in ControlsFor(b)) sb.Append("  ").Append(does).Append(": ").Append(key).Append('\n');
        return sb.ToString();
    }

    /// <summary>The lines of the help for the player's bindings: what each control does and its key or button.</summary>
    public static (string Does, string Key)[] ControlsFor(ControlBindings b)
    {
        string scope = Help(b, ControlAction.Scope);
        int scopeMouse = b.Get(ControlAction.Scope, ControlDevice.Mouse);
        string zoomKeys = b.Get(ControlAction.ZoomIn, ControlDevice.Keyboard) == ControlBindings.None
            && b.Get(ControlAction.ZoomOut, ControlDevice.Keyboard) == ControlBindings.None
            ? "" : " or " + Help(b, ControlAction.ZoomIn) + " / " + Help(b, ControlAction.ZoomOut);
        return new[]
        {
            ("Look", (scopeMouse == ControlBindings.None ? scope : HelpMouse(scopeMouse).Replace(' ', '-')) + ", then move the mouse"),
            ("Scope up / down", scope),
            ("Fire", Help(b, ControlAction.Fire)),
            ("Zoom", "mouse wheel" + zoomKeys),
            ("Elevation dial", Help(b, ControlAction.DialUp) + " / " + Help(b, ControlAction.DialDown)),
            ("Hold breath", "hold " + Help(b, ControlAction.HoldBreath)),
            ("Switch rifle", Help(b, ControlAction.SwitchRifle)),
            ("Bullet camera", Help(b, ControlAction.BulletCamera)),
            ("Replay the last kill", Help(b, ControlAction.Replay)),
            ("Shot card", Help(b, ControlAction.ShotCard)),
            ("Help", Help(b, ControlAction.Help)),
            ("Pause", Help(b, ControlAction.Pause)),
            ("Full screen", "F11"),
            ("Screenshot", "F12"),
        };
    }

    /// <summary>An action's keyboard and mouse bindings as the help writes them ("left click", "hold left Shift", "Esc").</summary>
    static string Help(ControlBindings b, ControlAction a)
    {
        int k = b.Get(a, ControlDevice.Keyboard), m = b.Get(a, ControlDevice.Mouse);
        string key = k == ControlBindings.None ? "" : (Key)k switch
        {
            Key.Escape => "Esc",
            Key.PageUp => "PageUp",
            Key.PageDown => "PageDown",
            Key.LeftShift => "left Shift",
            Key.RightShift => "right Shift",
            var other => ControlBindings.KeyName(other),
        };
        string mouse = m == ControlBindings.None ? "" : HelpMouse(m);
        return key.Length > 0 && mouse.Length > 0 ? key + " / " + mouse : key.Length > 0 ? key : mouse.Length > 0 ? mouse : "—";
    }

    static string HelpMouse(int button) => button switch { 0 => "left click", 1 => "right click", _ => "middle click" };

    /// <summary>Line height of the window's text, in font sizes.</summary>
    public const float LineSpacing = 1.15f;
    /// <summary>Space between the box's edge and its text, in font sizes.</summary>
    public const float Padding = 0.6f;

    static readonly Color Back = new(0.04f, 0.05f, 0.07f, 0.88f), Edge = new(0.95f, 0.65f, 0.15f, 1f);
    readonly GuiStyle style = new() { Color = Color.White, Wrap = false };
    string? text;
    int laidWidth, laidHeight, laidBindings = -1;
    bool laidLabelOnly;
    Rect box;
    double labelUntil = -1;

    protected override void OnFirstTick()
    {
        actioncam = Runtime.FindFirst<AS_ActionCamera>();
        presetname = BulletCameraChoice.Label(GameManager.Instance?.bulletCamera ?? BulletCameraChoice.Automatic);
    }

    protected override void OnFrameTick()
    {
        if (!GamePreferences.Of(Runtime).Controls.Down(Runtime.Input, ControlAction.BulletCamera)
            || DesktopControls.Scheme != ControlScheme.MULTIPLE)
            return;
        CyclePreset();
        labelUntil = Time.RealTime + LabelSeconds;
    }

    /// <summary>The F key's step: the next bullet camera (automatic, each preset by name, off) for the next shots.</summary>
    public void CyclePreset()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        IReadOnlyList<AS_ActionPreset> presets = Component.Exists(actioncam) ? actioncam.SceneObject.GetComponents<AS_ActionPreset>()
            : Array.Empty<AS_ActionPreset>();
        gm.bulletCamera = BulletCameraChoice.Next(gm.bulletCamera, presets);
        presetname = BulletCameraChoice.Label(gm.bulletCamera);
        text = null;
    }

    /// <summary>
    /// The help's box and font size for a window: the text grows with the window (never below 14 px); the box stands
    /// at the right edge, below the enemy counter and the objective line and above the mouse readout, clear of every
    /// readout (the left column holds the score, the pause button, the wind and the detection plate). H works in the
    /// scheme without the zoom bar only, so the bar's place is free.
    /// </summary>
    public static (Rect box, float fontSize) Layout(int width, int height, Vector2 textSize)
    {
        // the HUD's canvas scales with the height (720 units)
        float k = MathF.Max(0.1f, height / 720f);
        // never under 14 px, but in a window under 600 lines (640x360) as small as the HUD's own text, or the box would
        // cover the countdown, the objective line and the range readout
        float font = Math.Clamp(MathF.Round(18f * k), height >= 600 ? 14f : 9f, 40f);
        float pad = font * Padding;
        float w = textSize.X * font + 2 * pad, h = textSize.Y * font + 2 * pad;
        float x = width - MathF.Max(12f, 24f * k) - w;
        float top = 200f * k;
        // above the mouse readout; in a window under 700 lines also above the scope's range readout (0.58 of the lens
        // radius under the middle), which the box would reach there
        float bottom = height - 128f * k;
        if (height < 700) bottom = MathF.Min(bottom, height / 2f + 195f * k);
        top = MathF.Max(8f, MathF.Min(top, bottom - h));
        return (new Rect(MathF.Max(8f, x), top, w, h), font);
    }

    protected override void OnGui()
    {
        bool labelOnly = !Visible && Time.RealTime < labelUntil;
        if ((!Visible && !labelOnly) || GamePlayUI.Covered) return;
        int sw = App.ScreenWidth, sh = App.ScreenHeight;
        var keys = GamePreferences.Of(Runtime).Controls;
        if (text == null || laidWidth != sw || laidHeight != sh || laidLabelOnly != labelOnly || laidBindings != keys.Version)
        {
            laidBindings = keys.Version;
            text = HelpTextFor(keys) + "  " + presetname;
            var shown = labelOnly ? presetname : text;
            // sizes of the text at a font size of 1
            var m = Runtime.Ui.TextMeasurer.Measure(shown, 100f, labelOnly) / 100f;   // the label alone is drawn bold
            var (b, font) = Layout(sw, sh, m);
            box = b;
            style.FontSize = font;
            style.Bold = labelOnly;
            laidWidth = sw; laidHeight = sh; laidLabelOnly = labelOnly;
        }
        var shownText = labelOnly ? presetname : text;
        float pad = style.FontSize * Padding;
        GUI.DrawRect(box, Back);
        GUI.DrawRect(new Rect(box.X, box.Y, 3f, box.Height), Edge);
        GUI.Label(new Rect(box.X + pad, box.Y + pad, box.Width - 2 * pad, box.Height - 2 * pad), shownText, style);
    }
}
