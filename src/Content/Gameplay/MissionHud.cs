/*
 * Builds the mission canvas in code and hands back its live parts, so that other code can set
 * texts, values and visibility without searching the scene. Build lays out the objective line, hit
 * marker, convoy bar and intro hint, and gets the detection plate from DetectionPlate, which makes
 * its two bars through Bar. Components receive their references in the AddComponent callbacks, so
 * the widgets have to exist before the component that drives them. Parts that depend on the level
 * start switched off or empty.
 */
using System.Numerics;

namespace Content.Gameplay;

/// <summary>
/// The mission's own HUD canvas, over the gameplay canvas (its HUD and scope picture: the scope's mask and cross hair
/// never cut the objective line) and under the screens' canvas (so the pause and result screens cover it): the
/// objective line under the countdown, the hit marker round the aim point, the guarded vehicle's bar and the intro's skip hint.
/// </summary>
public sealed class MissionHud
{
    /// <summary>
    /// Has to stay between the sort orders of the gameplay canvas and the screens' canvas, or the
    /// layering described above is lost.
    /// </summary>
    public const int SortOrder = 11;
    public required Canvas Canvas { get; init; }
    public required Label ObjectiveText { get; init; }
    public required SceneObject ObjectivePlate { get; init; }
    public required HitMarker Marker { get; init; }
    /// <summary>"ConvoyHealth": hidden unless the level has a guarded vehicle.</summary>
    public required SceneObject HealthFrame { get; init; }
    /// <summary>
    /// Runs from 0 to 100, not 0 to 1 like the detection bars, so hit points must be scaled to a
    /// percentage first.
    /// </summary>
    public required Slider Health { get; init; }
    /// <summary>The spotter's line under the bar (the nearest raider).</summary>
    public required Label Spotter { get; init; }
    /// <summary>
    /// Starts inactive; whoever plays the intro switches it on and off.
    /// </summary>
    public required SceneObject IntroHint { get; init; }
    /// <summary>The detection plate (meter, state, cover, noise cover); it hides itself on a level without detection.</summary>
    public required DetectionHud Detection { get; init; }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Each call makes a new canvas; no earlier one is looked up or reused.
    /// </summary>
    public static MissionHud Build()
    {
        var canvas = UiBuilder.Canvas("MissionCanvas", SortOrder);
        var root = canvas.SceneObject;
        root.AddComponent<HideUnderScreens>();

        var plate = UiBuilder.Image(root, "ObjectivePlate", Anchors.TopCenter, V(0, -146), V(620, 44), ScreenTheme.Rounded,
            ScreenTheme.Plate);
        plate.RaycastTarget = false;
        // With stretch anchors the size is relative to the parent: -20 makes the text 600 wide
        // inside the 620 plate, 10 free on each side.
        var text = UiBuilder.Label(plate.SceneObject, "ObjectiveText", Anchors.Stretch, Vector2.Zero, V(-20, 0), "", ScreenTheme.SmallSize,
            ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        plate.SceneObject.AddComponent<ObjectiveLabel>(o => o.label = text);

        var markObj = UiBuilder.Element(root, "HitMarker", Anchors.Center, Vector2.Zero, V(120, 120)).SceneObject;
        var ticks = new List<Image>();
        // One tick for each corner, 17 units from the centre on both axes, which leaves the aim
        // point itself clear. They start with alpha 0, so nothing shows before a hit.
        foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            var t = UiBuilder.Image(markObj, "Tick", Anchors.Center, V(x * 17, y * 17), V(9, 9), null, Color.White.WithAlpha(0f));
            t.RaycastTarget = false;
            ticks.Add(t);
        }
        var caption = UiBuilder.Label(markObj, "Caption", Anchors.Center, V(0, 84), V(360, 40), "", ScreenTheme.SmallSize,
            Color.White.WithAlpha(0f), TextAnchor.MiddleCenter, true);
        var source = markObj.AddComponent<AudioSource>(a => a.Volume = 0.6f);
        var marker = markObj.AddComponent<HitMarker>(m =>
        {
            m.Ticks = ticks; m.Caption = caption; m.Source = source;
            // Slot k gets the sound of the HitKind whose value is k, so the enum's values must run
            // from 0 without gaps and match the length of Sounds.
            for (int k = 0; k < m.Sounds.Length; k++) m.Sounds[k] = MissionArt.Mark((HitKind)k);
        });

        // Sits 6 units under the objective plate, which starts at 146 and is 44 high: 146 + 44 + 6
        // = 196. Change one and the other must follow.
        var frame = UiBuilder.Image(root, "ConvoyHealth", Anchors.TopCenter, V(0, -196), V(420, 46), ScreenTheme.Rounded,
            ScreenTheme.Plate).SceneObject;
        UiBuilder.Label(frame, "Caption", Anchors.MiddleLeft, V(14, 0), V(120, 40), "CONVOY", ScreenTheme.SmallSize - 2, ScreenTheme.Text,
            TextAnchor.MiddleLeft, true);
        var health = UiBuilder.Slider(frame, "Bar", Anchors.MiddleRight, V(-14, 0), V(260, 22), 0f, 100f, 100f, true);
        // The slider serves as a display only: no input, and no handle to suggest dragging.
        health.Interactable = false;
        health.HandleRect?.SceneObject.SetActive(false);
        // The argument true includes inactive children, so the handle just switched off is covered
        // as well. The fill is found by its name, so renaming it in the slider builder would leave
        // this bar in its default colour without any error.
        foreach (var img in health.SceneObject.GetComponentsInChildren<Image>(true))
        {
            if (img.SceneObject.Name == "Fill") img.Color = new Color(0.3f, 0.85f, 0.3f);
            img.RaycastTarget = false;
        }
        // Hangs below the frame: 32 high with its bottom at -36, it leaves a gap of 4. As a child
        // of the frame it appears and vanishes with the bar.
        var spotterPlate = UiBuilder.Image(frame, "SpotterPlate", Anchors.BottomCenter, V(0, -36), V(560, 32), ScreenTheme.Rounded,
            ScreenTheme.Plate).SceneObject;
        var spotter = UiBuilder.Label(spotterPlate, "Spotter", Anchors.Stretch, Vector2.Zero, Vector2.Zero, "", ScreenTheme.SmallSize - 4,
            ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        frame.SetActive(false);

        // Only the object is kept, since the text stays the same and just its visibility changes.
        var hint = UiBuilder.Label(root, "IntroHint", Anchors.BottomCenter, V(0, 60), V(700, 40), "CLICK OR PRESS SPACE TO SKIP",
            ScreenTheme.SmallSize, ScreenTheme.Text, TextAnchor.MiddleCenter, true).SceneObject;
        hint.SetActive(false);

        var detection = DetectionPlate(root);

        // Has to come after all parts are built, as it reaches only what exists now, inactive
        // parts included. It keeps the canvas from catching clicks meant for what lies beneath; a
        // graphic added later must switch this off itself.
        foreach (var g in root.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return new MissionHud
        {
            Canvas = canvas,
            ObjectiveText = text,
            ObjectivePlate = plate.SceneObject,
            Marker = marker,
            HealthFrame = frame,
            Health = health,
            Spotter = spotter,
            IntroHint = hint,
            Detection = detection
        };
    }

    /// <summary>
    /// Makes a display-only bar from 0 to 1, starting empty. fillImage is the child image named
    /// "Fill", or null if there is none, so callers must allow for null.
    /// </summary>
    static Slider Bar(SceneObject parent, string name, Vector2 at, Vector2 size, Color fill, out Image? fillImage)
    {
        var bar = UiBuilder.Slider(parent, name, Anchors.TopLeft, at, size, 0f, 1f, 0f);
        bar.Interactable = false;
        bar.HandleRect?.SceneObject.SetActive(false);
        fillImage = null;
        foreach (var img in bar.SceneObject.GetComponentsInChildren<Image>(true))
        {
            if (img.SceneObject.Name == "Fill") { img.Color = fill; fillImage = img; }
            img.RaycastTarget = false;
        }
        return bar;
    }

    /// <summary>Under the wind readout on the left: the detection meter with the enemies' state, the cover bar and the noise-cover
    /// line.</summary>
    static DetectionHud DetectionPlate(SceneObject root)
    {
        // The plates below are its children, placed from its top left corner, so moving or hiding
        // this one takes them along.
        var plate = UiBuilder.Image(root, "DetectionPlate", Anchors.TopLeft, V(24, -256), V(300, 64), ScreenTheme.Rounded,
            ScreenTheme.Plate).SceneObject;
        UiBuilder.Label(plate, "Caption", Anchors.TopLeft, V(12, -4), V(140, 26), "DETECTION", ScreenTheme.SmallSize - 4, ScreenTheme.Text,
            TextAnchor.MiddleLeft, true);
        var state = UiBuilder.Label(plate, "State", Anchors.TopLeft, V(120, -4), V(170, 26), DetectionHud.Hidden, ScreenTheme.SmallSize - 6,
            ScreenTheme.Text, TextAnchor.MiddleRight, true);
        // The fill image is kept because the meter's colour is to change with the state; Calm is
        // just the starting colour.
        var meter = Bar(plate, "Meter", V(12, -34), V(276, 18), DetectionHud.Calm, out var meterFill);

        // The stack keeps gaps of 6: this plate is 64 high, so the cover frame starts at 70; that
        // is 40 high, so the noise plate starts at 116.
        var coverFrame = UiBuilder.Image(plate, "CoverFrame", Anchors.TopLeft, V(0, -70), V(300, 40), ScreenTheme.Rounded,
            ScreenTheme.Plate).SceneObject;
        UiBuilder.Label(coverFrame, "Caption", Anchors.TopLeft, V(12, -7), V(90, 26), "COVER", ScreenTheme.SmallSize - 4, ScreenTheme.Text,
            TextAnchor.MiddleLeft, true);
        var cover = Bar(coverFrame, "Bar", V(100, -11), V(188, 18), new Color(0.85f, 0.78f, 0.6f), out _);
        // Bar starts at 0, which would read as cover already destroyed, so it is set to full here.
        cover.Value = 1f;
        coverFrame.SetActive(false);

        var noisePlate = UiBuilder.Image(plate, "NoisePlate", Anchors.TopLeft, V(0, -116), V(300, 34), ScreenTheme.Rounded,
            ScreenTheme.Plate).SceneObject;
        var noise = UiBuilder.Label(noisePlate, "Noise", Anchors.Stretch, Vector2.Zero, V(-16, 0), "", ScreenTheme.SmallSize - 6,
            ScreenTheme.Text, TextAnchor.MiddleCenter, true);

        // The component sits on the plate itself and gets its widgets in the callback, which is
        // why it is added last.
        return plate.AddComponent<DetectionHud>(d =>
        {
            d.Meter = meter; d.MeterFill = meterFill; d.State = state;
            d.CoverFrame = coverFrame; d.Cover = cover; d.Noise = noise; d.NoisePlate = noisePlate;
        });
    }
}
