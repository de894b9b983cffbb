using Engine;

namespace Game;

/// <summary>Help overlay with the desktop controls; F cycles the action camera's preset label.</summary>
public class HowTo : ScriptComponent
{
    public string presetname = "Random Presets";
    public AS_ActionCamera? actioncam;
    /// <summary>Whether the help is drawn; F works either way.</summary>
    public bool Visible = true;

    public const string HelpText =
        "\n  How to play\n\n   - Shoot :Left Mouse\n   - Zoom :Right Mouse\n   - Zoom Scale:Scroll Mouse\n   - Keep Breath :Hold Left Shift\n   - Switch Guns :Q \n   - Change Bullet Action :F \n     ";

    /// <summary>The help's box in screen pixels.</summary>
    public static readonly Rect Box = new(20, 20, 300, 170);
    /// <summary>Text size that fits the help's ten lines into <see cref="Box"/>.</summary>
    public const float FontSize = 14f;
    static readonly GuiStyle Style = new() { Background = new Color(0f, 0f, 0f, 0.6f), FontSize = FontSize };

    protected override void OnFirstTick() => actioncam = Runtime.FindFirst<AS_ActionCamera>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(actioncam) || !Input.GetKeyDown(Key.F)) return;
        CyclePreset();
    }

    /// <summary>The F key's step: next preset index, wrapping to -1 ("Random Presets").</summary>
    public void CyclePreset()
    {
        if (!Component.Exists(actioncam)) return;
        actioncam!.PresetIndex += 1;
        presetname = "Preset " + actioncam.PresetIndex;
        if (actioncam.PresetIndex >= actioncam.ActionPresets.Count)
        {
            actioncam.PresetIndex = -1;
            presetname = "Random Presets";
        }
    }

    protected override void OnGui()
    {
        if (!Visible) return;
        GUI.TextArea(Box, HelpText + presetname, Style);
    }
}
