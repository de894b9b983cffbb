/*
 * Builds the canvas and connects its controls to objects already in the scene, which Build finds
 * through the runtime, so the scene must be filled first. The button and slider handlers are
 * closures that share the status label, and whichever ran last sets its text. The readout
 * component gets the same label and the fire button.
 */
using System.Globalization;
using System.Numerics;

namespace Content.Showcase;

/// <summary>The on-screen controls of the showcase: a fire button with a sound, a sun slider, a label that follows the pointer, and a
/// GUI-pass readout.</summary>
public static class ShowcaseUi
{
    public static void Build(Runtime rt)
    {
        var canvas = UiBuilder.Canvas("ShowcaseCanvas");
        UiBuilder.Panel(canvas, "TitlePanel", Anchors.TopLeft, new Vector2(20, -20), new Vector2(360, 96));
        UiBuilder.Label(canvas, "Title", Anchors.TopLeft, new Vector2(36, -28), new Vector2(330, 40), "Showcase", 32f, Color.White,
            TextAnchor.MiddleLeft, bold: true);
        var status = UiBuilder.Label(canvas, "Status", Anchors.TopLeft, new Vector2(36, -70), new Vector2(330, 34),
            "Move the mouse to look around", 20f, new Color(0.85f, 0.9f, 1f), TextAnchor.MiddleLeft);

        var soundObj = new SceneObject("ShowcaseSound");
        var source = soundObj.AddComponent<AudioSource>();
        var click = AudioSynth.Gunshot("showcase-shot", 0.8f);

        // Either lookup may find nothing; the handlers below allow for that, so the controls still
        // work without a sun or a tracer.
        var sun = rt.Find("Sun");
        var tracer = rt.FindFirst<ShowcaseTracer>();
        // Captured by the handler, so the count lasts as long as the button and starts at 0 with
        // each Build.
        int clicks = 0;
        var fire = UiBuilder.Button(canvas, "FireButton", Anchors.BottomRight, new Vector2(-40, 40), new Vector2(200, 200), "FIRE",
            color: new Color(0.78f, 0.2f, 0.16f, 0.92f), fontSize: 40f);
        fire.OnClick.AddListener(() =>
        {
            clicks++;
            source.PlayOneShot(click);
            tracer?.FireNow();
            status.Text = clicks == 1 ? "Fired once" : $"Fired {clicks} times";
        });

        UiBuilder.Label(canvas, "SunLabel", Anchors.BottomLeft, new Vector2(40, 96), new Vector2(420, 30), "Sun height", 22f, Color.White,
            TextAnchor.MiddleLeft);
        UiBuilder.Slider(canvas, "SunSlider", Anchors.BottomLeft, new Vector2(40, 40), new Vector2(420, 44), 5f, 85f, 42f,
            wholeNumbers: true, handleLabel: true, onChanged: v =>
            {
                // The sun can be destroyed while the slider remains, hence the IsAlive test. A
                // value of 60 gives the rotation (60, -35, 0) and the text "Sun at 60 degrees".
                if (sun != null && sun.IsAlive) sun.Transform.Rotation = Rot.Euler(v, -35, 0);
                status.Text = "Sun at " + ((int)v).ToString(CultureInfo.InvariantCulture) + " degrees";
            });

        var readout = new SceneObject("GuiReadout");
        readout.AddComponent<ShowcaseReadout>(r => { r.Status = status; r.Fire = fire; });
    }
}
