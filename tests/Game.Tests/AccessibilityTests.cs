/*
 * Loads the gameplay scene in a headless host with chosen preferences and measures what the player
 * would see: screen rectangles of UI parts and the text and plate commands in the draw list.
 * Preferences are applied before the scene loads, and frames are run before measuring, because
 * layout and draw lists come from the frames. The contrast helpers turn colours into a ratio that
 * the HUD and caption tests hold to 4.5 to 1. The remaining tests cover the hit markers' words and
 * shapes and the switches for slow motion and camera shake.
 */
using Morrow.Widget;

namespace Game.Tests;

/// <summary>The accessibility options: the UI scale's layout, captions, readable HUD text, the hit markers, shake and slow motion.</summary>
public class AccessibilityTests
{
    /// <summary>
    /// Builds the running game in a fixed order: preferences, content, a GameManager already set to
    /// level 1 and playing, then the scene, so the scene loads with all of them in place. The fixed
    /// seed keeps random choices repeatable. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Gameplay(int width = 1280, int height = 720, Action<GamePreferences>? prefs = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        var p = GamePreferences.Of(host.Runtime);
        prefs?.Invoke(p);
        p.Apply();
        GameContent.Install(host.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        host.Frames(10);
        return host;
    }

    /// <summary>
    /// Scene object names of the HUD parts to measure. They are looked up with First, so a renamed
    /// part makes the test throw instead of dropping out of the check.
    /// </summary>
    static readonly string[] HudParts = { "PauseButton", GamePlayUI.EnemiesCountName, "ZoomLabel", GamePlayUI.ZoomSliderName, "FireButton" };

    [Theory]
    [InlineData(640, 360, 75)]
    [InlineData(640, 360, 100)]
    [InlineData(640, 360, 200)]
    [InlineData(2560, 1440, 75)]
    [InlineData(2560, 1440, 200)]
    public void The_HUD_stays_inside_the_window_without_overlaps_at_every_UI_scale(int width, int height, int scale)
    {
        using var h = Gameplay(width, height, p => p.UiScale = scale);
        var rt = h.Runtime;
        var rects = HudParts.Select(n => (n, r: RectTransform.Of(rt.FindAll<RectTransform>(true).First(t => t.SceneObject.Name == n).SceneObject).GetScreenRect())).ToList();
        foreach (var (n, r) in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{n} at {r} leaves the {width}x{height} window at {scale} %");
        // Takes each pair once. The strict comparisons below let two parts share an edge without
        // counting as an overlap.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].r, rects[j].r);
                bool overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"{rects[i].n} {a} overlaps {rects[j].n} {b} at {scale} % in {width}x{height}");
            }
        // the HUD's small text grows with the scale, and never past what the layout holds
        var canvas = rt.FindAll<Canvas>().First(c => c.SceneObject.Name == "GameplayCanvas");
        float px = Content.Screens.ScreenTheme.SmallSize * canvas.ScaleFactor;
        // The size the window alone would give, from the geometric mean of its width and height
        // ratios to 1280x720: factor 0.5 at 640x360 and 2 at 2560x1440. Above 100 % the text must
        // beat this by a fifth only, not by the full scale, since the layout may hold it back.
        float window = Content.Screens.ScreenTheme.SmallSize * MathF.Sqrt(width / 1280f * (height / 720f));
        if (scale > 100) Assert.True(px > window * 1.2f, $"small text {px} px at {scale} % (window alone {window} px)");
        if (scale < 100) Assert.True(px < window, $"small text {px} px at {scale} %");
        // SCORE and BEST, drawn in window pixels, follow the HUD's canvas
        var score = rt.Gui.DrawList.Commands.First(c => c.Kind == DrawList.Kind.Text && c.Text != null && c.Text.StartsWith("SCORE ", StringComparison.Ordinal));
        // The score is drawn at whole pixel sizes, so the expected size is rounded too: 35 units
        // at a factor of 2 are 70 px.
        Assert.True(MathF.Abs(score.FontSize - MathF.Round(35 * canvas.ScaleFactor)) < 0.5f, $"SCORE at {score.FontSize} px, the HUD at {canvas.ScaleFactor} px a unit");
        // the options pages still fit the window
        WidgetManager.Instance!.Push(WidgetName.Controls, false, true, false, false);
        // Gives the pushed page time to open and be laid out before its panel is measured; the
        // limits below allow half a pixel at the right and bottom.
        h.Frames(20);
        var panel = RectTransform.Of(WidgetManager.Instance.Top!.SceneObject.FindChild("Panel")!).GetScreenRect();
        Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.XMax <= width + 0.5f && panel.YMax <= height + 0.5f, $"controls page {panel} in {width}x{height} at {scale} %");
    }

    [Theory]
    [InlineData(WidgetName.Accessibility, 150)]
    [InlineData(WidgetName.Accessibility, 200)]
    [InlineData(WidgetName.MainMenu, 150)]
    [InlineData(WidgetName.Controls, 200)]
    public void The_options_pages_grow_with_the_UI_scale_on_a_large_window_as_far_as_they_fit(WidgetName page, int scale)
    {
        // Measures one page at one scale in a host of its own, disposed before the next starts,
        // because the widget manager is reached through a static instance.
        Rect PanelAt(int percent)
        {
            using var h = Gameplay(2560, 1440, p => p.UiScale = percent);
            WidgetManager.Instance!.Push(page, false, true, false, false);
            h.Frames(20);
            return RectTransform.Of(WidgetManager.Instance.Top!.SceneObject.FindChild("Panel")!).GetScreenRect();
        }
        var (plain, scaled) = (PanelAt(100), PanelAt(scale));
        Assert.True(scaled.X >= 0 && scaled.Y >= 0 && scaled.XMax <= 2560.5f && scaled.YMax <= 1440.5f, $"{page} {scaled} leaves the window at {scale} %");
        // the largest page already fills the window; the others grow
        if (page != WidgetName.Controls) Assert.True(scaled.Height >= plain.Height * 1.3f, $"{page} {scaled} at {scale} % is not larger than {plain} at 100 %");
    }

    /// <summary>
    /// Finds the texts in the current draw list that begin with the given words, so a frame must
    /// have run since the change under test.
    /// </summary>
    static List<DrawList.Command> Texts(Runtime rt, string start) =>
        rt.Gui.DrawList.Commands.Where(c => c.Kind == DrawList.Kind.Text && c.Text != null && c.Text.StartsWith(start, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Every_voice_line_has_a_caption_shown_on_a_plate_while_it_plays_and_none_when_captions_are_off()
    {
        using var h = Gameplay();
        var rt = h.Runtime;
        var lines = Content.Effects.VoiceLines.Load(rt);
        // Goes through the loaded clips, not a list of names, so a voice line added to one of
        // these sets without a caption fails here.
        foreach (var clip in lines.SpotterKill.Concat(lines.SpotterHeadshot).Concat(lines.EnemyCry))
            Assert.True(Captions.Texts.ContainsKey(clip.Name), $"voice line {clip.Name} has no caption");
        Assert.True(GamePreferences.Of(rt).Captions, "captions are on by default");

        // a kill's voice, as the fallen body carries it
        var speaker = new SceneObject("Spotter");
        // The object is put together while inactive, so the voice first comes alive with its
        // source and clips both set; switching it on is what makes it speak.
        speaker.SetActive(false);
        var radio = speaker.AddComponent<AudioSource>();
        var voice = speaker.AddComponent<RandomVoice>(v => { v.randomSound = radio; v.audioSources = lines.SpotterKill; });
        speaker.SetActive(true);
        h.Frame();
        // Which clip plays is a random choice, so the expected caption is taken from the clip that
        // was picked.
        var said = Captions.TextOf(voice.randomSound!.Clip!);
        var text = Assert.Single(Texts(rt, said));
        Assert.True(CaptionView.FontSize(1280, 720, 1f) >= 16f);
        Assert.Contains(rt.Gui.DrawList.Commands, c => c.Kind == DrawList.Kind.Rect && c.Color == CaptionView.PlateColour
            && c.Rect.X <= text.Rect.X && c.Rect.XMax >= text.Rect.XMax);
        // The caption stays for the clip's length plus the linger time; the 0.2 s is a margin past
        // that.
        h.Seconds(voice.randomSound.Clip!.Length + Captions.Linger + 0.2f);
        Assert.Empty(Texts(rt, said));

        GamePreferences.Of(rt).Captions = false;
        // Off and on repeats the activation that made the voice speak before, now with captions
        // switched off.
        voice.SceneObject.SetActive(false);
        voice.SceneObject.SetActive(true);
        h.Frame();
        Assert.Empty(Texts(rt, said));
    }

    /// <summary>
    /// Relative luminance as in the web contrast guidelines: each sRGB channel is made linear and
    /// then weighted, green the most. Black gives 0 and white 1.
    /// </summary>
    static double Luminance(float r, float g, float b)
    {
        static double L(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        return 0.2126 * L(r) + 0.7152 * L(g) + 0.0722 * L(b);
    }

    /// <summary>The contrast of text on a plate, over the worst sky behind it (white or black).</summary>
    static double WorstContrast(Color text, Color plate)
    {
        double worst = double.MaxValue;
        // Only the extremes are tried, and the text colour is taken as opaque. White text on a
        // black plate of alpha 0.5 gives 21 over black, but over white the plate mixes to 0.5,
        // luminance about 0.214, and the ratio drops to 1.05 / 0.264, about 4.0, which is
        // returned.
        foreach (float sky in new[] { 0f, 1f })
        {
            // Blends the plate over the sky in plain sRGB values; the conversion to linear light
            // comes after, in Luminance.
            float Mix(float p) => p * plate.A + sky * (1 - plate.A);
            double lt = Luminance(text.R, text.G, text.B), lb = Luminance(Mix(plate.R), Mix(plate.G), Mix(plate.B));
            worst = Math.Min(worst, (Math.Max(lt, lb) + 0.05) / (Math.Min(lt, lb) + 0.05));
        }
        return worst;
    }

    [Fact]
    public void HUD_text_reads_at_4_5_to_1_over_any_sky()
    {
        using var h = Gameplay();
        var rt = h.Runtime;
        var score = Assert.Single(Texts(rt, "SCORE"));
        var best = Assert.Single(Texts(rt, "BEST"));
        // Single also demands that exactly one rectangle has the plate's colour, so both texts are
        // compared with the same plate.
        var plate = rt.Gui.DrawList.Commands.Single(c => c.Kind == DrawList.Kind.Rect && c.Color == ScoreManager.PlateColour);
        foreach (var t in new[] { score, best })
        {
            // The text may start up to 8 px above the plate's top edge.
            Assert.True(plate.Rect.X <= t.Rect.X && plate.Rect.Y <= t.Rect.Y + 8, $"{t.Text} is on the plate");
            Assert.True(WorstContrast(t.Color, plate.Color) >= 4.5, $"{t.Text}: {WorstContrast(t.Color, plate.Color):0.0}:1");
        }
        var zoom = rt.Find("ZoomLabel")!.GetComponent<Label>()!;
        var zoomPlate = rt.Find("ZoomLabelPlate")!.GetComponent<Image>()!;
        Assert.True(WorstContrast(zoom.Color, zoomPlate.Color) >= 4.5, $"ZOOM: {WorstContrast(zoom.Color, zoomPlate.Color):0.0}:1");
        // The contrast holds for the label only if the plate lies behind all of it, hence the
        // equal rectangles.
        Assert.Equal(RectTransform.Of(zoom.SceneObject).GetScreenRect(), RectTransform.Of(zoomPlate.SceneObject).GetScreenRect());
        Assert.True(WorstContrast(Color.White, CaptionView.PlateColour) >= 4.5);
    }

    [Fact]
    public void Hit_markers_differ_in_shape_and_word_for_every_kind_the_scenery_too()
    {
        var seen = new HashSet<string>();
        foreach (var kind in Enum.GetValues<HitKind>())
            foreach (bool kill in new[] { false, true })
            {
                string word = HitMarker.TextOf(kind, kill);
                Assert.False(string.IsNullOrEmpty(word), $"{kind} has no word");
                // Stores word and shape as one key, so a kind whose word is the same with and
                // without a kill adds one entry, not two. A new kind with its own word raises the
                // count expected below.
                seen.Add(word + "|" + HitMarker.ShapeOf(kind));
            }
        // body and kill share the shape but not the word; every other kind has its own of both, bar the two alarms' shape
        Assert.Equal(6, seen.Count);
        Assert.Equal(4, Enum.GetValues<HitKind>().Select(k => HitMarker.ShapeOf(k)).Distinct().Count());
        Assert.Equal(HitMarker.SceneryText, HitMarker.TextOf(HitKind.SCENERY, false));
    }

    [Fact]
    public void Without_slow_motion_time_never_runs_slower_and_without_shake_the_camera_holds_still()
    {
        using var h = Gameplay(prefs: p => { p.SlowMotion = false; p.CameraShake = false; });
        var rt = h.Runtime;
        var cam = rt.FindFirst<AS_ActionCamera>()!;
        cam.Slowmotion(0.1f, 1f);
        // With the preference off the request leaves the target at full speed. The same camera
        // obeys the same call at the end of the test, so the preference is read on the call and
        // not stored at load.
        Assert.Equal(1f, cam.TimeControl.Target);
        var main = Camera.Main!;
        var before = main.Transform.LocalRotation;
        // Uses the scene's shaker if it has one and otherwise adds one, so a shake is really asked
        // for.
        var shaker = rt.FindFirst<MainCamera>() ?? new SceneObject("Shaker").AddComponent<MainCamera>();
        shaker.ShakeCamera();
        h.Frames(5);
        Assert.Equal(before, main.Transform.LocalRotation);

        GamePreferences.Of(rt).SlowMotion = true;
        cam.Slowmotion(0.1f, 1f);
        Assert.Equal(0.1f, cam.TimeControl.Target);
    }
}
