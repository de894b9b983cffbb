using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Help overlay with the desktop controls, sized for the window and placed under the pause button; F picks the bullet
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

    public const string HelpText =
        "\n  How to play\n\n   - Shoot :Left Mouse\n   - Zoom :Right Mouse\n   - Zoom Scale:Scroll Mouse\n   - Keep Breath :Hold Left Shift\n   - Switch Guns :Q \n   - Change Bullet Action :F \n     ";

    /// <summary>The help with the player's bindings (with the default ones it is <see cref="HelpText"/>).</summary>
    public static string HelpTextFor(ControlBindings b) =>
        "\n  How to play\n\n   - Shoot :" + b.DesktopLabel(ControlAction.Fire) + "\n   - Zoom :" + b.DesktopLabel(ControlAction.Scope)
        + "\n   - Zoom Scale:Scroll Mouse\n   - Keep Breath :Hold " + b.DesktopLabel(ControlAction.HoldBreath)
        + "\n   - Switch Guns :" + b.DesktopLabel(ControlAction.SwitchRifle) + " \n   - Change Bullet Action :" + b.DesktopLabel(ControlAction.BulletCamera) + " \n     ";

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
        if (!GamePreferences.Of(Runtime).Controls.Down(Runtime.Input, ControlAction.BulletCamera) || DesktopControls.Scheme != ControlScheme.MULTIPLE) return;
        CyclePreset();
        labelUntil = Time.RealTime + LabelSeconds;
    }

    /// <summary>The F key's step: the next bullet camera (automatic, each preset by name, off) for the next shots.</summary>
    public void CyclePreset()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        IReadOnlyList<AS_ActionPreset> presets = Component.Exists(actioncam) ? actioncam.SceneObject.GetComponents<AS_ActionPreset>() : Array.Empty<AS_ActionPreset>();
        gm.bulletCamera = BulletCameraChoice.Next(gm.bulletCamera, presets);
        presetname = BulletCameraChoice.Label(gm.bulletCamera);
        text = null;
    }

    /// <summary>
    /// The help's box and font size for a window: the text grows with the window (never below 14 px) and the box
    /// starts below the score lines and the pause button, at the left edge, inside the window.
    /// </summary>
    public static (Rect box, float fontSize) Layout(int width, int height, Vector2 textSize)
    {
        float s = Math.Clamp(MathF.Min(width / 1000f, height / 720f), 0.5f, 2.5f);
        float font = Math.Clamp(MathF.Round(20f * s), 14f, 40f);
        float pad = font * Padding;
        float w = textSize.X * font + 2 * pad, h = textSize.Y * font + 2 * pad;
        float x = MathF.Max(12f, 24f * s);
        float top = MathF.Max(220f * s, 120f + 88f * s);
        top = MathF.Max(8f, MathF.Min(top, height - h - 8f));
        return (new Rect(x, top, w, h), font);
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
            text = HelpTextFor(keys).TrimEnd() + "\n\n  " + presetname + "\n";
            var shown = labelOnly ? presetname : text;
            // sizes of the text at a font size of 1
            var m = Runtime.Ui.TextMeasurer.Measure(shown, 100f, false) / 100f;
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
