/*
 * Measures the frame rate for OnGui to draw at the top right, and changes the Status text when
 * another control comes under the pointer.
 */
using System.Globalization;

namespace Game.Showcase;

/// <summary>Writes the frame rate with the GUI pass and names the control under the pointer in the status label.</summary>
public sealed class ShowcaseReadout : ScriptComponent
{
    public Label? Status;
    public Button? Fire;
    float fps, timer;
    int frames;
    Selectable? lastHover;

    protected override void OnFrameTick()
    {
        frames++;
        timer += Time.RealDeltaTime;
        // Averages over at least half a second of real time: 30 frames in 0.5 s give 60. Until the
        // first span ends, fps is 0.
        if (timer >= 0.5f) { fps = frames / timer; frames = 0; timer = 0; }
        var hover = Runtime.Ui.Hovered;
        if (hover != lastHover && Status != null)
        {
            lastHover = hover;
            // When the pointer leaves a control, lastHover becomes null but the last hint stays in
            // the label.
            if (hover != null) Status.Text = hover == Fire ? "Click to fire" : "Drag to move the sun";
        }
    }

    protected override void OnGui()
    {
        var style = new GuiStyle
        {
            FontSize = 20f, Color = new Color(1f, 1f, 0.85f), Alignment = TextAnchor.UpperRight, Background = new Color(0, 0, 0, 0.45f)
        };
        GUI.Label(new Rect(App.ScreenWidth - 300, 16, 284, 30), string.Format(CultureInfo.InvariantCulture, "GUI pass  {0:0} fps", fps),
            style);
    }
}
