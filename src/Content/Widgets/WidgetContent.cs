/*
 * Builds the options pages in code and hands them to the widget manager as templates. Install
 * first calls Register, which stores a build function for each page under a path and then the
 * database that maps widget names to those paths; no page is built at that point. When a template
 * is built, its Build method makes a Frame, fills the panel with controls, and gives those
 * controls to the page's own component through its m_ fields. The buttons are made without click
 * handlers and many texts start empty, so behaviour and current values are left to those
 * components.
 */
using System.Numerics;
using Morrow.Widget;
using static Content.Menu.MenuWidgets;

namespace Content.Widgets;

/// <summary>
/// The options widgets: their templates, the database that names them, and the widget manager with its canvas
/// tagged "Parent" (both live across scene loads). Every widget opens with a quick pop and slide and closes
/// with the reverse, over a dimmer that keeps the pointer off the screens below.
/// </summary>
public static class WidgetContent
{
    /// <summary>
    /// Start of each template path; the widget's enum name follows, as in "Widgets/MainMenu".
    /// </summary>
    public const string TemplateFolder = "Widgets/";
    public const int CanvasSortOrder = 40;

    /// <summary>Registers the templates and the database (once per runtime) and makes this scene's manager;
    /// the manager that survived from an earlier scene keeps its place and the new copy goes.</summary>
    public static void Install(Runtime rt)
    {
        // Comes first so that the database and its templates are in the registry before a manager
        // exists to ask for them.
        Register(rt.Resources);
        var root = new SceneObject("WidgetManager");
        var canvas = UiBuilder.Canvas("WidgetCanvas", CanvasSortOrder, root);
        // Tagged before the manager is added, so the canvas can already be found by its tag when
        // the manager starts.
        canvas.SceneObject.Tag = WidgetManager.ParentTag;
        // the UI scale grows the pages only as far as the page on top still fits the window
        canvas.MinimumUnits = PageFit.Reference;
        // Adding the manager may mark root for destruction, when one from an earlier scene is
        // still there. The two lines below therefore test IsDestroyPending, so that a copy on its
        // way out gets no further components.
        root.AddComponent<WidgetManager>();
        if (!root.IsDestroyPending) root.AddComponent<PageFit>(f => f.canvas = canvas);
        if (!root.IsDestroyPending) root.AddComponent<DesktopHabits>();
    }

    public static void Register(ResourceRegistry resources)
    {
        // The database is registered last, so finding it means that all the templates are in as
        // well. A second call for the same registry returns here and registers nothing twice.
        if (resources.Contains(WidgetManager.DatabasePath)) return;
        var db = new WidgetDatabase();
        void Add(WidgetName id, Func<SceneObject> build, bool pool)
        {
            // One string serves both the registry and the database entry, so a name found in the
            // database leads to its template. WidgetName.MainMenu gives "Widgets/MainMenu".
            string path = TemplateFolder + id;
            resources.Register(path, new Template(path, build));
            db.Add(new WidgetData { Id = id, perfabPath = path, PoolOnLoad = pool });
        }
        // the pages hold no state of their own, so the hub and its pages are pooled; the dialogues are made fresh
        Add(WidgetName.MainMenu, BuildMainMenu, true);
        Add(WidgetName.Setting, BuildSetting, true);
        Add(WidgetName.AudioSetting, BuildAudio, true);
        Add(WidgetName.GameSetting, BuildGame, true);
        // The path comes from the enum name and not from the root object: this entry is
        // "Widgets/SaveSetting", though its root is called "wSaveChanges".
        Add(WidgetName.SaveSetting, BuildSaveChanges, false);
        Add(WidgetName.MiniGame, BuildMiniGame, false);
        Add(WidgetName.PopUp, BuildPopUp, false);
        Add(WidgetName.Privacy, BuildPrivacy, false);
        Add(WidgetName.Controls, BuildControls, true);
        Add(WidgetName.Accessibility, BuildAccessibility, true);
        resources.Register(WidgetManager.DatabasePath, db);
    }

    /// <summary>The quick opening and closing of every widget.</summary>
    public static Tweens Transitions() => new()
    {
        IsScale = true,
        IsPosition = true,
        sScale = new Vec3Tween(0.2f, new Vector3(0.9f, 0.9f, 1f), Vector3.One),
        eScale = new Vector3(0.9f, 0.9f, 1f),
        sPosition = new Vec3Tween(0.2f, new Vector3(0.5f, 0.46f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        ePosition = new Vector3(0.5f, 0.46f, 0f),
        TweenType = Ease.OutBack,
    };

    /// <summary>The widget's root (full window, with its canvas group, transitions and dimmer) and its framed panel.</summary>
    static (SceneObject Root, SceneObject Panel) Frame(string name, Vector2 size, string title)
    {
        // The root fills the window and carries the transition, so the dimmer and the panel under
        // it move and scale as one.
        var root = new SceneObject(name);
        RectTransform.Of(root).Stretch();
        root.AddComponent<CanvasGroup>();
        // Transitions returns a new object on each call, so changing the timing of one widget
        // leaves the others alone.
        root.AddComponent<WidgetTween>(t => t.TweenData = Transitions());
        // wider than any window, so it still covers the screen while the widget is scaled down
        var dim = UiBuilder.Image(root, "Dim", Anchors.Center, Vector2.Zero, new Vector2(8000, 8000), null, new Color(0f, 0f, 0f, 0.5f));
        _ = dim;
        // PageFit looks the panel up by the name "Panel" and reads its size, so the name must
        // stay. A panel of 560 by 520 gives the canvas a minimum of 592 by 552, with the margin of
        // 32 added to both. It is made after the dimmer so that it stands in front of it.
        var panel = Panel(root, "Panel", Anchors.Center, Vector2.Zero, size).SceneObject;
        Title(panel, "Title", new Vector2(0, -18), title, MenuTheme.HeadingSize);
        return (root, panel);
    }

    static Button CloseButton(SceneObject panel, string text = "CLOSE")
    {
        // Takes up the strip from 24 to 88 above the panel's bottom edge; a page that uses this
        // helper must end its rows above that.
        var b = Button(panel, "Close", Anchors.BottomCenter, new Vector2(0, 24), new Vector2(260, 64), text, null, MenuTheme.Secondary);
        // Marks the button as the page's cancel choice. Each page here marks exactly one button:
        // CLOSE, or NO in the two dialogues.
        b.IsCancel = true;
        return b;
    }

    static SceneObject BuildMainMenu()
    {
        // The buttons are 76 high at steps of 96, which leaves gaps of 20. The last one ends 378
        // below the top and CLOSE begins at 432, so a fourth button needs a taller panel.
        var (root, p) = Frame("wMainMenu", new Vector2(560, 520), "OPTIONS");
        var settings = Button(p, "Setting", Anchors.TopCenter, new Vector2(0, -110), new Vector2(400, 76), "SETTINGS", null,
            MenuTheme.Primary);
        var mini = Button(p, "MiniGame", Anchors.TopCenter, new Vector2(0, -206), new Vector2(400, 76), "LUCKY NUMBER", null,
            MenuTheme.Secondary);
        var privacy = Button(p, "Privacy", Anchors.TopCenter, new Vector2(0, -302), new Vector2(400, 76), "PRIVACY", null,
            MenuTheme.Secondary);
        var close = CloseButton(p);
        root.AddComponent<wMainMenu>(w =>
        {
            w.m_settingButton = settings; w.m_miniGameButton = mini; w.m_privacyButton = privacy; w.m_closeButton = close;
        });
        return root;
    }

    /// <summary>The privacy page: the shipped policy, the answer in force and the button that changes it.</summary>
    static SceneObject BuildPrivacy()
    {
        var (root, p) = Frame("wPrivacy", new Vector2(1000, 640), "PRIVACY");
        // Policy, status and the change button's caption start empty; the component receives all
        // three below so that it can fill them.
        var policy = Text(p, "Policy", Anchors.TopCenter, new Vector2(0, -80), new Vector2(920, 380), "", 17, MenuTheme.Text,
            TextAnchor.UpperLeft);
        var status = Text(p, "Status", Anchors.BottomCenter, new Vector2(0, 104), new Vector2(920, 36), "", 22, MenuTheme.Accent,
            TextAnchor.MiddleCenter, true);
        var change = Button(p, "Change", Anchors.BottomLeft, new Vector2(60, 24), new Vector2(420, 64), "", null, MenuTheme.Primary, 26);
        // The caption is a child object that UiBuilder.Button makes under a fixed name. The page
        // needs the label itself because the wording depends on the answer in force. If that child
        // or its Label were missing, building the template would fail here with a null reference.
        var changeLabel = change.SceneObject.Transform.FindChild(UiBuilder.ButtonLabelName)!.Owner.GetComponent<Label>()!;
        // Made by hand because CloseButton centres its button: on this panel of 1000 it would
        // cover 370 to 630 and run into the change button, which covers 60 to 480.
        var close = Button(p, "Close", Anchors.BottomRight, new Vector2(-60, 24), new Vector2(260, 64), "CLOSE", null, MenuTheme.Secondary);
        close.IsCancel = true;
        root.AddComponent<wPrivacy>(w =>
        {
            w.m_policyText = policy; w.m_statusText = status; w.m_changeButton = change; w.m_changeLabel = changeLabel;
            w.m_closeButton = close;
        });
        return root;
    }

    static SceneObject BuildSetting()
    {
        // Five buttons, 68 high at steps of 80, end 484 below the top, and CLOSE begins at 512. A
        // further row would need the panel to grow by 80.
        var (root, p) = Frame("wSetting", new Vector2(560, 600), "SETTINGS");
        var audio = Button(p, "Audio", Anchors.TopCenter, new Vector2(0, -96), new Vector2(400, 68), "AUDIO", null, MenuTheme.Primary);
        var game = Button(p, "Game", Anchors.TopCenter, new Vector2(0, -176), new Vector2(400, 68), "GAME", null, MenuTheme.Primary);
        var controls = Button(p, "Controls", Anchors.TopCenter, new Vector2(0, -256), new Vector2(400, 68), "CONTROLS", null,
            MenuTheme.Primary);
        var access = Button(p, "Accessibility", Anchors.TopCenter, new Vector2(0, -336), new Vector2(400, 68), "ACCESSIBILITY", null,
            MenuTheme.Primary);
        var save = Button(p, "Save", Anchors.TopCenter, new Vector2(0, -416), new Vector2(400, 68), "SAVE", null, MenuTheme.Secondary);
        var close = CloseButton(p);
        root.AddComponent<wSetting>(w =>
        {
            w.m_audioButton = audio; w.m_gameButton = game; w.m_controlsButton = controls; w.m_accessibilityButton = access;
            w.m_saveButton = save; w.m_closeButton = close;
        });
        return root;
    }

    static (Slider, Label) SliderRow(SceneObject p, string name, string caption, float y, float min, float max, float x = 0f)
    {
        // Y counts down from the panel's top, so lower rows have more negative values. Caption,
        // slider and value cover 50 to 280, 300 to 560 and 580 to 690, all shifted by x.
        Text(p, name + "Caption", Anchors.TopLeft, new Vector2(50 + x, y), new Vector2(230, 56), caption, MenuTheme.BodySize,
            MenuTheme.Text, TextAnchor.MiddleLeft, true);
        // The 14 subtracted centres a slider 28 high on a row 56 high. The slider starts at max
        // and the value text starts empty, so the page has to set both from the stored setting.
        var s = UiBuilder.Slider(p, name, Anchors.TopLeft, new Vector2(300 + x, y - 14), new Vector2(260, 28), min, max, max, true);
        Theme(s);
        var value = Text(p, name + "Value", Anchors.TopLeft, new Vector2(580 + x, y), new Vector2(110, 56), "", MenuTheme.BodySize,
            MenuTheme.Accent, TextAnchor.MiddleRight, true);
        return (s, value);
    }

    /// <summary>The slider in the menus' colours: an amber fill on a dark track.</summary>
    static void Theme(Slider s)
    {
        // Both lines are skipped quietly when the slider lacks the part in question, which then
        // keeps its default colour.
        if (s.FillRect?.SceneObject.GetComponent<Image>() is { } fill) fill.Color = MenuTheme.Accent;
        if (s.SceneObject.FindChild("Background")?.GetComponent<Image>() is { } track) track.Color = MenuTheme.PanelLight;
    }

    static SceneObject BuildAudio()
    {
        var (root, p) = Frame("wAudioSettings", new Vector2(760, 500), "AUDIO");
        // Whole steps from 0 to 10 give eleven positions for each volume.
        var (master, masterValue) = SliderRow(p, "Master", "MASTER", -96, 0, 10);
        var (effects, effectsValue) = SliderRow(p, "Effects", "EFFECTS", -170, 0, 10);
        var (music, musicValue) = SliderRow(p, "Music", "MUSIC", -244, 0, 10);
        var (voice, voiceValue) = SliderRow(p, "Voice", "VOICE", -318, 0, 10);
        var close = CloseButton(p);
        // Slider and value are handed over in pairs. The sliders all have the same type, so a
        // mixed-up pair would compile and show one channel's number beside another's slider.
        root.AddComponent<wAudioSettings>(w =>
        {
            w.m_closeButton = close;
            w.m_masterSlider = master; w.m_masterValue = masterValue;
            w.m_effectsSlider = effects; w.m_effectsValue = effectsValue;
            w.m_musicSlider = music; w.m_musicValue = musicValue;
            w.m_voiceSlider = voice; w.m_voiceValue = voiceValue;
        });
        return root;
    }

    static Button ChoiceRow(SceneObject p, string name, string caption, float x, float y)
    {
        // The caption covers x to x + 260 and the button x + 270 to x + 490, so a column needs 490
        // units.
        Text(p, name + "Caption", Anchors.TopLeft, new Vector2(x, y), new Vector2(260, 56), caption, MenuTheme.BodySize, MenuTheme.Text,
            TextAnchor.MiddleLeft, true);
        // The text is empty because the button shows the current choice, which only the page's
        // component can fill in. Lowering it by 4 roughly centres a button 50 high on a caption 56
        // high.
        return Button(p, name, Anchors.TopLeft, new Vector2(x + 270, y - 4), new Vector2(220, 50), "", null, MenuTheme.Secondary,
            MenuTheme.SmallSize + 2);
    }

    static SceneObject BuildGame()
    {
        var (root, p) = Frame("wGameSettings", new Vector2(1140, 628), "GAME");
        // Two columns of 490 from 50 and 600 end at 540 and 1090, which leaves 50 free at the
        // right of the 1140 panel. The sixth row starts at -96 - 5 * 68 = -436 and ends 492 down,
        // above CLOSE at 540.
        const float left = 50, right = 600, top = -96, step = 68;
        Text(p, "SensitivityCaption", Anchors.TopLeft, new Vector2(left, top), new Vector2(260, 56), "LOOK SPEED", MenuTheme.BodySize,
            MenuTheme.Text, TextAnchor.MiddleLeft, true);
        // Built by hand, since SliderRow is wider than a column. The slider covers 320 to 470 and
        // its value 470 to 540, so the row ends level with the choice buttons under it.
        var sens = UiBuilder.Slider(p, "Sensitivity", Anchors.TopLeft, new Vector2(left + 270, top - 14), new Vector2(150, 28), 1, 30, 10,
            true);
        Theme(sens);
        var sensValue = Text(p, "SensitivityValue", Anchors.TopLeft, new Vector2(left + 420, top), new Vector2(70, 56), "",
            MenuTheme.BodySize, MenuTheme.Accent, TextAnchor.MiddleRight, true);
        var invert = ChoiceRow(p, "Invert", "INVERT LOOK", left, top - step);
        var camera = ChoiceRow(p, "BulletCamera", "BULLET CAMERA", left, top - 2 * step);
        var wind = ChoiceRow(p, "Wind", "WIND READOUT", left, top - 3 * step);
        var range = ChoiceRow(p, "Range", "RANGE READOUT", left, top - 4 * step);
        var fps = ChoiceRow(p, "Fps", "FRAME RATE", right, top);
        var cap = ChoiceRow(p, "FrameCap", "FRAME CAP", right, top - step);
        var vsync = ChoiceRow(p, "VSync", "VSYNC", right, top - 2 * step);
        var full = ChoiceRow(p, "Fullscreen", "FULL SCREEN", right, top - 3 * step);
        var shadows = ChoiceRow(p, "Shadows", "SHADOWS", right, top - 4 * step);
        var resolution = ChoiceRow(p, "Resolution", "RESOLUTION", right, top - 5 * step);
        var smoothing = ChoiceRow(p, "Smoothing", "MOUSE SMOOTHING", left, top - 5 * step);
        var close = CloseButton(p);
        // Nearly all of these fields are plain buttons, so a swapped pair would compile and let
        // one row change the setting of another. Check each name against its ChoiceRow when a row
        // is added.
        root.AddComponent<wGameSettings>(w =>
        {
            w.m_closeButton = close;
            w.m_sensitivitySlider = sens; w.m_sensitivityValue = sensValue;
            w.m_invertButton = invert; w.m_smoothingButton = smoothing; w.m_bulletCameraButton = camera;
            w.m_windButton = wind; w.m_rangeButton = range;
            w.m_fpsButton = fps; w.m_frameCapButton = cap; w.m_vsyncButton = vsync;
            w.m_shadowsButton = shadows; w.m_resolutionButton = resolution; w.m_fullscreenButton = full;
        });
        return root;
    }

    /// <summary>The Controls page: a row per action, a column per device, a message line, DEFAULTS and CLOSE.</summary>
    static SceneObject BuildControls()
    {
        var (root, p) = Frame("wControls", new Vector2(1200, 712), "CONTROLS");
        // Both arrays are indexed by the device's enum value, so their order must follow that of
        // the devices. A fourth device would run past the end of columns in the loop below.
        float[] columns = { 360, 630, 900 };
        string[] heads = { "KEYBOARD", "MOUSE", "GAMEPAD" };
        const float top = -64, step = 36;
        for (int c = 0; c < 3; c++)
            Text(p, "Head" + heads[c], Anchors.TopLeft, new Vector2(columns[c], top), new Vector2(250, 36), heads[c],
                MenuTheme.SmallSize + 2, MenuTheme.Accent, TextAnchor.MiddleCenter, true);
        // Indexed by enum values but sized by the lengths of the lists, so both enums must count
        // from 0 without gaps or a cell would fall outside the array.
        var cells = new Button?[ControlBindings.Actions.Length, ControlBindings.Devices.Length];
        foreach (var a in ControlBindings.Actions)
        {
            // Row 0 belongs to the headings, hence the 1: the action with value 0 sits at -100 and
            // the next at -136. The row follows the enum value and not the place in the list.
            float y = top - step * (1 + (int)a);
            Text(p, "Caption" + a, Anchors.TopLeft, new Vector2(40, y + 4), new Vector2(300, 36), ControlBindings.ActionName(a),
                MenuTheme.SmallSize + 4, MenuTheme.Text, TextAnchor.MiddleLeft, true);
            // The caption is 36 high from y + 4 and the button 32 high from y + 2, so both are
            // centred on the same line. Buttons leave a gap of 4 between rows.
            foreach (var d in ControlBindings.Devices)
                cells[(int)a, (int)d] = Button(p, $"{a}{d}", Anchors.TopLeft, new Vector2(columns[(int)d], y + 2), new Vector2(250, 32), "",
                    null, MenuTheme.Secondary, MenuTheme.SmallSize);
        }
        // Its box begins 596 below the panel's top. The row for action value 12 ends at 562, and
        // the one after it would end at 598 and touch the message, so more actions need a taller
        // panel or a smaller step.
        var message = Text(p, "Message", Anchors.BottomCenter, new Vector2(0, 80), new Vector2(1100, 36), "", MenuTheme.SmallSize + 4,
            MenuTheme.Gold, TextAnchor.MiddleCenter, true);
        var defaults = Button(p, "Defaults", Anchors.BottomLeft, new Vector2(60, 16), new Vector2(300, 56), "DEFAULTS", null,
            MenuTheme.Secondary);
        // Placed by hand and lower than CloseButton would put it: its top is at 72, just under the
        // message at 80, where the shared button would reach 88.
        var close = Button(p, "Close", Anchors.BottomRight, new Vector2(-60, 16), new Vector2(260, 56), "CLOSE", null, MenuTheme.Secondary);
        close.IsCancel = true;
        root.AddComponent<wControls>(w =>
        {
            w.m_cells = cells; w.m_message = message; w.m_defaultsButton = defaults; w.m_closeButton = close;
        });
        return root;
    }

    static SceneObject BuildAccessibility()
    {
        var (root, p) = Frame("wAccessibility", new Vector2(640, 490), "ACCESSIBILITY");
        const float left = 50, top = -96, step = 68;
        // Uses the game page's row step, but in one column that ends at 540 on a panel 640 wide.
        // The fourth row ends 356 down and CLOSE begins at 402.
        var scale = ChoiceRow(p, "UiScale", "UI SCALE", left, top);
        var captions = ChoiceRow(p, "Captions", "CAPTIONS", left, top - step);
        var shake = ChoiceRow(p, "Shake", "CAMERA SHAKE", left, top - 2 * step);
        var slow = ChoiceRow(p, "SlowMotion", "SLOW MOTION", left, top - 3 * step);
        var close = CloseButton(p);
        root.AddComponent<wAccessibility>(w =>
        {
            w.m_closeButton = close; w.m_uiScaleButton = scale; w.m_captionsButton = captions; w.m_shakeButton = shake;
            w.m_slowMotionButton = slow;
        });
        return root;
    }

    static SceneObject BuildSaveChanges()
    {
        var (root, p) = Frame("wSaveChanges", new Vector2(560, 280), "SAVE");
        // The question is fixed here and not passed to the component, unlike the message of the
        // PopUp dialogue.
        Text(p, "Question", Anchors.Center, new Vector2(0, 10), new Vector2(480, 40), "Save changes?", MenuTheme.BodySize, MenuTheme.Muted);
        var yes = Button(p, "Yes", Anchors.BottomLeft, new Vector2(40, 26), new Vector2(220, 68), "YES", null, MenuTheme.Primary);
        var no = Button(p, "No", Anchors.BottomRight, new Vector2(-40, 26), new Vector2(220, 68), "NO", null, MenuTheme.Secondary);
        // Cancelling this dialogue counts as NO and never as YES.
        no.IsCancel = true;
        root.AddComponent<wSaveChanges>(w => { w.m_yesButton = yes; w.m_noButton = no; });
        return root;
    }

    static SceneObject BuildMiniGame()
    {
        var (root, p) = Frame("wMiniGame", new Vector2(600, 420), "LUCKY NUMBER");
        // The text is handed to the component as m_text so that the opening prompt can be replaced
        // by a result.
        var text = Text(p, "Number", Anchors.Center, new Vector2(0, 50), new Vector2(540, 70), "Press SPACE", 40, MenuTheme.Gold,
            TextAnchor.MiddleCenter, true);
        var roll = Button(p, "Roll", Anchors.Center, new Vector2(0, -50), new Vector2(300, 68), "ROLL", null, MenuTheme.Primary);
        var close = CloseButton(p);
        root.AddComponent<wMiniGame>(w => { w.m_closeButton = close; w.m_text = text; w.m_rollButton = roll; });
        return root;
    }

    static SceneObject BuildPopUp()
    {
        var (root, p) = Frame("wPopUp", new Vector2(600, 300), "CONFIRM");
        // Left empty because this dialogue serves any question; whoever opens it supplies the
        // wording through the component's m_message.
        var message = Text(p, "Message", Anchors.Center, new Vector2(0, 14), new Vector2(540, 80), "", MenuTheme.BodySize + 4,
            MenuTheme.Text, TextAnchor.MiddleCenter, true);
        var yes = Button(p, "Yes", Anchors.BottomLeft, new Vector2(40, 26), new Vector2(230, 68), "YES", null, MenuTheme.Danger);
        var no = Button(p, "No", Anchors.BottomRight, new Vector2(-40, 26), new Vector2(230, 68), "NO", null, MenuTheme.Secondary);
        no.IsCancel = true;
        // NO doubles as the close button, so cancelling and refusing take the same way out, and
        // only YES is wired as the confirm button.
        root.AddComponent<wPopUp>(w => { w.m_closeButton = no; w.m_confirmButton = yes; w.m_message = message; });
        return root;
    }
}
