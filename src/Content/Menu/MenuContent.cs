/*
 * Assembles the menu scene in code and wires its controls to the screen components. Build makes
 * the rifle stage and the consent component first, because the screens take rifles and button
 * handlers from them, then the four screens and the two consent dialogues, and publishes the
 * result as a service that Of reads. Each screen builder starts from Screen, which returns a
 * hidden object, adds the screen's component, binds buttons to its methods and finally fills its
 * fields with the labels and objects just made. Several components find children by position, so
 * the order of creation inside those objects matters.
 */
using System.Numerics;
using Morrow.Actor;
using static Content.Menu.MenuWidgets;
using static Game.Core.ScreenHelpers;

namespace Content.Menu;

/// <summary>
/// The menu scene's screens: main menu with the settings panel, mode selection, level selection with the
/// mission briefings, the armory (gun screen and shop) with turning rifles, the top bars, the consent and
/// rejection dialogues and the advert buttons. Built the way a designer lays out a scene.
/// </summary>
public static class MenuContent
{
    /// <summary>
    /// Sets the number of level buttons and of briefing entries. The grid in BuildLevelSelection is
    /// centred for three rows of five, and the MISSIONS card spells its number out as text, so a
    /// new count means looking at both.
    /// </summary>
    public const int LevelCount = LevelCatalogue.Count;
    /// <summary>The main menu's rewarded-video button: what a watched video pays, in the shop's coins.</summary>
    public const string FreeVideoLabel = "FREE VIDEO  +50 COINS";
    /// <summary>The main menu's settings panel (difficulty, controls, sound, music); the options' page is SETTINGS.</summary>
    public const string SetupLabel = "SETUP";

    /// <summary>Name and briefing of a mission from the level set; a level with an error keeps a plain caption (the error is in the
    /// log).</summary>
    static (string Name, string Briefing) Mission(int n)
    {
        // Called while the screens are built, so the names and briefings are those of the level
        // set current at that moment.
        var e = LevelSet.Current.Get(n);
        return e != null ? (e.Name.ToUpperInvariant(), e.Description) : ("MISSION " + Dec(n), "");
    }

    /// <summary>What the armory shows of a rifle: the table's name in capitals, its figures and its look.</summary>
    public sealed record GunInfo(string Name, string Stats, RifleStyle Style);

    /// <summary>
    /// Pairs each rifle with the style at the same index, so GunCatalog.Styles needs an entry for
    /// each rifle, in the same order; a missing one throws when this class is first used. The index
    /// plus one is the gun number used in the armory and in the settings keys.
    /// </summary>
    public static readonly GunInfo[] Guns = RifleTable.Rifles
        .Select((r, i) => new GunInfo(r.Name.ToUpperInvariant(), r.Stats, GunCatalog.Styles[i])).ToArray();

    /// <summary>The menu screens built last on a runtime (tests and tools reach the scene through it).</summary>
    public static MenuScreens? Of(Runtime rt) => rt.Services.Find<MenuScreens>();

    /// <summary>
    /// Builds the menu screens under <paramref name="screensParent"/> (which the consent component hides while
    /// consent is missing) and the consent dialogues under <paramref name="dialogueParent"/>; returns them for the screen manager.
    /// </summary>
    public static MenuScreens Build(Runtime rt, SceneObject screensParent, SceneObject dialogueParent)
    {
        // Makes the pictures available by name; drawing waits until one is asked for.
        MenuArt.RegisterProgressPictures(rt.Resources);
        // the advert network is installed by the launcher; the menu only dresses its cards
        var ads = rt.GetSystem<LocalAdNetwork>();
        // With no advert network installed there are no cards to dress, and the menu is built all
        // the same.
        if (ads != null) MenuTheme.Apply(ads.Theme);

        // Comes before the gun screen, which hands each of these rifles to the display of the same
        // gun.
        var gunCamera = BuildGunStage(out var rifles);

        var container = screensParent;
        var root = dialogueParent;
        // Uses the canvas the dialogues already sit in and makes a new one only if there is none.
        // It is passed on in the result; the screens and dialogues hang from the given parents.
        var canvas = root.GetComponentInParent<Canvas>() ?? UiBuilder.Canvas("MenuCanvas", 10);

        var consentObj = new SceneObject("HeyzapManager");
        // Must exist before the main menu and the dialogues, whose buttons are bound to its
        // methods. It stands on an object of its own, outside the container that it is given
        // below.
        var consent = consentObj.AddComponent<HEYZAPCALL>();

        var main = BuildMainMenu(container, consent, out var settings);
        var mode = BuildModeSelection(container);
        var levels = BuildLevelSelection(container);
        var shop = BuildGunScreen(container, rifles);

        var (gdpr, reject) = BuildConsentDialogues(root, consent);
        // Component and dialogues need each other: the dialogues bind their buttons to the
        // component when they are built, so it can receive them only afterwards.
        consent.gdprscence = gdpr;
        consent.gdprrejectscence = reject;
        consent.mainmenu = container;

        var result = new MenuScreens
        {
            Canvas = canvas, Container = container, MainMenu = main, Settings = settings, ModeSelection = mode,
            LevelSelection = levels, SelectionMenu = shop, Consent = consent, ConsentDialogue = gdpr, RejectDialogue = reject,
            GunCamera = gunCamera,
        };
        // Stored under its type, which is how Of finds it again.
        rt.Services.Set(result);
        return result;
    }

    /// <summary>
    /// Makes the common ground of a screen: two bands that let clicks through, then hidden. Callers
    /// add their content to the still inactive object, and nothing in this class shows it, so that
    /// is left to whoever switches screens.
    /// </summary>
    static SceneObject Screen(SceneObject container, string name)
    {
        var s = UiBuilder.Screen(container, name).SceneObject;
        // a dark band behind the title and one behind the bottom controls frame every screen
        UiBuilder.Image(s, "TopBand", Anchors.StretchTop, Vector2.Zero, new Vector2(0, 120), null,
            new Color(0.05f, 0.06f, 0.08f, 0.8f)).RaycastTarget = false;
        UiBuilder.Image(s, "BottomBand", Anchors.StretchBottom, Vector2.Zero, new Vector2(0, 110), null,
            new Color(0.05f, 0.06f, 0.08f, 0.8f)).RaycastTarget = false;
        s.SetActive(false);
        return s;
    }

    /// <summary>
    /// Builds the score and coin counters and hands their value labels to a UITopBar component. The
    /// main menu and the level selection use it; the armory makes a coin counter of its own.
    /// </summary>
    static void TopBar(SceneObject screen)
    {
        var bar = UiBuilder.Element(screen, "TopBar", Anchors.StretchTop, Vector2.Zero, new Vector2(0, 80)).SceneObject;
        var score = Counter(bar, "Score", Anchors.MiddleLeft, new Vector2(24, -6), MenuArt.Star, "SCORE");
        var coins = Counter(bar, "Coins", Anchors.MiddleRight, new Vector2(-24, -6), MenuArt.Coin, "COINS");
        SpinCoinIcon(coins);
        bar.AddComponent<UITopBar>(t => { t.score = score; t.coins = coins; });
    }

    /// <summary>The coin picture beside a counter's value turns like a coin.</summary>
    static void SpinCoinIcon(Label counterValue)
    {
        // Goes from the value label up to the counter that holds it and looks there for the child
        // named "Icon". Without a parent or such a child nothing turns and nothing fails.
        if (counterValue.Transform.Parent?.Owner.FindChild("Icon") is { } icon) Motion.CoinSpin(icon);
    }

    // ---------------------------------------------------------------- main menu and settings

    static MainMenu BuildMainMenu(SceneObject container, HEYZAPCALL consent, out SettingsMenu settings)
    {
        // The settings panel is built inside this screen, so it goes wherever the screen goes and
        // hides with it; it is returned separately because Build lists it in the result.
        var s = Screen(container, "MainMenu");
        // in from the left, out to the right
        Motion.Slide(s, new Vector2(-1280, 0), new Vector2(1280, 0));
        // a faint scope sight behind the title and the buttons
        var sight = UiBuilder.Element(s, "Sight", Anchors.Center, new Vector2(0, 10), new Vector2(560, 560)).SceneObject;
        UiBuilder.Image(sight, "Ring", Anchors.Stretch, Vector2.Zero, Vector2.Zero, ScreenTheme.Ring, MenuTheme.Accent.WithAlpha(0.10f));
        UiBuilder.Image(sight, "CrossH", Anchors.Center, Vector2.Zero, new Vector2(1280, 2), null, MenuTheme.Accent.WithAlpha(0.10f));
        UiBuilder.Image(sight, "CrossV", Anchors.Center, Vector2.Zero, new Vector2(2, 520), null, MenuTheme.Accent.WithAlpha(0.10f));
        // The cross lines span 1280 by 520 across the middle of the screen, so the parts of the
        // sight must not catch clicks meant for the buttons.
        foreach (var g in sight.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        TopBar(s);
        var title = Text(s, "Title", Anchors.TopCenter, new Vector2(0, -105), new Vector2(900, 110), "SNIPER", 96, MenuTheme.Accent,
            TextAnchor.MiddleCenter, true);
        // Takes 0.6 seconds. The breathing below waits 0.7, and that delay has to stay the longer
        // of the two if one is changed, or both would work on the title at once.
        PopIn(title.SceneObject, 0.6f, 0.7f);
        // after its pop-in the title breathes
        Motion.Breathe(title.SceneObject, 0.035f, 2.6f, delay: 0.7f);
        Text(s, "Tagline", Anchors.TopCenter, new Vector2(0, -205), new Vector2(900, 40), "ONE SHOT.  ONE MISSION.", 26, MenuTheme.Muted,
            TextAnchor.MiddleCenter, true);

        // Added before the buttons, since they bind to its handlers.
        var menu = s.AddComponent<MainMenu>(m => m.Name = SCREEN_NAME.MAIN_MENU);
        // Holds the buttons from the top down: PLAY is 88 high, the others follow from -100 in
        // steps of 70 and are 60 high. The last one ends at 310 + 60 = 370, exactly the column's
        // height, so another row needs a taller column.
        var col = UiBuilder.Element(s, "Buttons", Anchors.Center, new Vector2(0, -100), new Vector2(420, 370)).SceneObject;
        var play = Button(col, "Play", Anchors.TopCenter, Vector2.Zero, new Vector2(400, 88), "PLAY", menu.OnPlayButton, MenuTheme.Primary,
            44);
        Motion.Breathe(play.SceneObject, 0.05f, 1.6f);
        // generated missions, each proven by the built-in player first
        Button(col, "Contracts", Anchors.TopCenter, new Vector2(0, -100), new Vector2(340, 60), "CONTRACTS",
            () => Contracts.ContractsScreen.Open(), MenuTheme.Accent);
        // the settings panel is SETUP here, so it is not confused with the options' SETTINGS page
        Button(col, "Settings", Anchors.TopCenter, new Vector2(0, -170), new Vector2(340, 60), SetupLabel, menu.OnSettingsButton,
            MenuTheme.Secondary);
        // Shares its place at -240 with the hidden RATE US button that follows; showing that one
        // means moving one of the two first.
        Button(col, "Options", Anchors.TopCenter, new Vector2(0, -240), new Vector2(340, 60), "OPTIONS", menu.OnOptionsButton,
            MenuTheme.Secondary);
        // a phone store's rating page and a list of other games have no place on the desktop: hidden, handlers kept
        Button(col, "RateUs", Anchors.TopCenter, new Vector2(0, -240), new Vector2(340, 60), "RATE US", menu.OnRateUsButton,
            MenuTheme.Secondary).SceneObject.SetActive(false);
        Button(col, "Exit", Anchors.TopCenter, new Vector2(0, -310), new Vector2(340, 60), "EXIT", menu.OnExitButton, MenuTheme.Danger);

        Button(s, "MoreGames", Anchors.BottomLeft, new Vector2(30, 24), new Vector2(260, 64), "MORE GAMES", menu.OnMoreGamesbutton,
            MenuTheme.Secondary, 26).SceneObject.SetActive(false);
        // advert buttons of the consent component, with the rewarded-coin total
        var video = Button(s, "FreeVideo", Anchors.BottomRight, new Vector2(-30, 24), new Vector2(360, 64), FreeVideoLabel,
            consent.rewardedad, MenuTheme.Accent, 26);
        // Shows the value stored under COINS at the time of building, whereas the armory's counter
        // reads TOTAL_STARS. The consent component gets the label below through Coins_text.
        var rewards = Text(s, "RewardCoins", Anchors.BottomRight, new Vector2(-30, 94), new Vector2(300, 30),
            Dec(Engine.Core.Settings.GetInt(AppConstants.COINS)), 22, MenuTheme.Gold, TextAnchor.MiddleRight, true);
        Text(s, "RewardCaption", Anchors.BottomRight, new Vector2(-120, 94), new Vector2(240, 30), "VIDEO REWARDS", 18, MenuTheme.Muted,
            TextAnchor.MiddleRight, true);
        consent.Coins_text = rewards;
        var caption = s.Find("RewardCaption");
        // Puts a VideoControl on the button, the total and its caption alike, so the three can be
        // treated as one group. The caption is looked up by name, and a null result is skipped, so
        // renaming it would leave it out without an error.
        foreach (var o in new[] { video.SceneObject, rewards.SceneObject, caption })
            o?.AddComponent<VideoControl>();
        // the reward button glows
        Motion.Glow(video.SceneObject, MenuTheme.Accent, Color.Lerp(MenuTheme.Accent, Color.White, 0.35f), 1.3f);

        settings = BuildSettingsPanel(s);
        // Gives the menu the panel's outer object, the same one that BACK and MENU inside the
        // panel deactivate.
        menu.settingsObject = settings.SceneObject;
        return menu;
    }

    /// <summary>
    /// Builds the panel from the top down with two local functions, Row for a choice and Switch for
    /// a toggle. Both read and lower the shared y, so the order of the calls is the order on the
    /// screen. The panel is returned hidden.
    /// </summary>
    static SettingsMenu BuildSettingsPanel(SceneObject mainMenu)
    {
        var holder = UiBuilder.Element(mainMenu, "SettingsPanel", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        Dimmer(holder);
        var frame = UiBuilder.Image(holder, "Frame", Anchors.Center, Vector2.Zero, new Vector2(760, 640), MenuArt.Rounded, MenuTheme.Edge);
        // the panel pops in every time it opens
        PopIn(frame.SceneObject, 0.35f, 0.85f);
        // Stretched over the frame but 6 smaller each way, which leaves an edge 3 wide showing all
        // round.
        var p = UiBuilder.Image(frame.SceneObject, "Inner", Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), MenuArt.Rounded,
            MenuTheme.Panel).SceneObject;
        Title(p, "Title", new Vector2(0, -16), SetupLabel);

        var menu = holder.AddComponent<SettingsMenu>(m => { m.onSprite = MenuArt.SwitchOn; m.offSprite = MenuArt.SwitchOff; });
        // Top of the next row, counted down from the panel's top edge. Four rows of 82 take it
        // from -100 through -182, -264 and -346 to -428, where the picture of the controls
        // follows.
        float y = -100;
        Label Row(string caption, string name, Action onClick)
        {
            Text(p, caption + "Caption", Anchors.TopLeft, new Vector2(50, y), new Vector2(260, 64), caption, 28, MenuTheme.Text,
                TextAnchor.MiddleLeft, true);
            // Made with an empty label, because the text is the current choice; the label is
            // returned so the menu can write it.
            var b = Button(p, name, Anchors.TopRight, new Vector2(-50, y), new Vector2(260, 64), "", onClick, MenuTheme.Secondary, 28);
            var img = b.SceneObject.GetComponent<Image>()!;
            b.SceneObject.AddComponent<SettingsItem>(i =>
            {
                i.normalSprite = MenuArt.Rounded; i.selectedSprite = MenuArt.RoundedSmall; i.buttonImage = img;
            });
            // the choice pops out and back each time it changes
            var pop = b.SceneObject.AddComponent<Actor>(a =>
            {
                a.Type = ActingType.Scale;
                a.ActorData = new ActorData
                {
                    IsActive = true,
                    TweenCount = 2,
                    Time = 0.09f,
                    TweenType = Ease.OutQuad,
                    From = new Vector4(1, 1, 1, 0),
                    To = new Vector4(1.08f, 1.08f, 1, 0)
                };
            });
            // Added after the menu's own handler, which went in with the button. The actor is not
            // set to play by itself as the one in PopIn is, so this call is what starts it.
            b.OnClick.AddListener(pop.PerformActing);
            y -= 82;
            // Relies on the label child that UiBuilder gives a button; if the name does not match,
            // building stops with a null reference here.
            return b.SceneObject.Transform.FindChild(UiBuilder.ButtonLabelName)!.Owner.GetComponent<Label>()!;
        }
        menu.modeText = Row("DIFFICULTY", "Mode", menu.OnModeIndicatorButton);
        menu.modeText.Text = "EASY";
        menu.controllerText = Row("CONTROLS", "Controls", menu.OnControlsIndicatorButton);
        menu.controllerText.Text = "MULTIPLE";

        // Carries the toggle out of Switch, whose return value is the image. Each call overwrites
        // it, so it has to be read before the next call, as the lines below do.
        Toggle? lastToggle = null;
        Image Switch(string caption, string name, Action handler)
        {
            Text(p, caption + "Caption", Anchors.TopLeft, new Vector2(50, y), new Vector2(260, 64), caption, 28, MenuTheme.Text,
                TextAnchor.MiddleLeft, true);
            // Lowered by 6 to centre the 52 high switch in its 64 high row.
            var toggle = UiBuilder.Toggle(p, name, Anchors.TopRight, new Vector2(-50, y - 6), new Vector2(104, 52), null, true);
            // the switch picture is the toggle's own box; the check mark is not used
            var box = toggle.SceneObject.Transform.FindChild(UiBuilder.ToggleBoxName)!.Owner;
            var img = box.GetComponent<Image>()!;
            img.Color = Color.White;
            img.Sprite = MenuArt.SwitchOn;
            box.GetComponent<RectTransform>()!.SetSize(104, 52);
            box.Transform.FindChild(UiBuilder.ToggleCheckName)!.Owner.SetActive(false);
            // The check mark object is hidden above, and with no graphic set the toggle has none
            // to show or hide; the state is seen from the box's sprite alone.
            toggle.Graphic = null;
            var actor = box.AddComponent<Actor>(a =>
            {
                a.Type = ActingType.Scale;
                a.ActorData = new ActorData
                {
                    IsActive = true,
                    IsOnce = true,
                    Time = 0.18f,
                    TweenType = Ease.OutQuad,
                    From = new Vector4(1, 1, 1, 0),
                    To = new Vector4(1.12f, 1.12f, 1, 0)
                };
            });
            var sb = toggle.SceneObject.AddComponent<SettingButton>(b => b.ToggleButtonActor = actor);
            // The listener for the animation goes in before the menu's handler. The handler takes
            // no argument, so the lambda below drops the new value.
            toggle.OnValueChanged.AddListener(sb.OnToggleSet);
            toggle.OnValueChanged.AddListener(_ => handler());
            lastToggle = toggle;
            y -= 82;
            return img;
        }
        menu.soundImage = Switch("SOUND", "Sound", menu.OnSoundIndicatorButton);
        menu.soundToggle = lastToggle;
        menu.musicImage = Switch("MUSIC", "Music", menu.OnMusicIndicatorButton);
        menu.musicToggle = lastToggle;

        // Here y is -428, so the picture starts at -422 and, being 110 high, ends at -532. The
        // panel is about 634 high and its buttons reach 90 up from the bottom, to -544, which
        // leaves only 12 free.
        BuildControlsPicture(p, y + 6);

        // the panel's own buttons ask for the main menu; the content closes the panel with them
        Button(p, "Back", Anchors.BottomLeft, new Vector2(50, 26), new Vector2(250, 64), "BACK",
            () => { menu.OnBackButton(); holder.SetActive(false); }, MenuTheme.Secondary).IsCancel = true;
        // Like BACK, calls the menu's handler first and hides the panel afterwards; the handler
        // therefore runs while the panel is still active.
        Button(p, "Menu", Anchors.BottomRight, new Vector2(-50, 26), new Vector2(250, 64), "MENU",
            () => { menu.OnMenuButton(); holder.SetActive(false); }, MenuTheme.Primary);
        holder.SetActive(false);
        return menu;
    }

    /// <summary>Key caps of each control scheme with what they do, one group per scheme; the one in force shows.</summary>
    static void BuildControlsPicture(SceneObject panel, float y)
    {
        var holder = UiBuilder.Element(panel, "ControlsPicture", Anchors.TopCenter, new Vector2(0, y), new Vector2(700, 110)).SceneObject;
        foreach (var scheme in new[] { ControlScheme.ARCADE, ControlScheme.SINGLE, ControlScheme.MULTIPLE })
        {
            var g = UiBuilder.Element(holder, scheme.ToString(), Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
            var caps = ControlsPicture.Of(scheme);
            // Shares 700 evenly among the caps and centres each in its part: four caps get 175
            // each and stand at -262.5, -87.5, 87.5 and 262.5. A scheme without caps yields an
            // empty group, as the loop does not run.
            float w = 700f / caps.Length;
            for (int i = 0; i < caps.Length; i++)
            {
                var (key, does) = caps[i];
                float x = -350f + w * (i + 0.5f);
                var cap = UiBuilder.Image(g, "Key" + Dec(i + 1), Anchors.TopCenter, new Vector2(x, -6), new Vector2(w - 12, 44),
                    MenuArt.RoundedSmall, MenuTheme.PanelLight);
                cap.RaycastTarget = false;
                Text(cap.SceneObject, "Key", Anchors.Stretch, Vector2.Zero, Vector2.Zero, key, 17, MenuTheme.Text, TextAnchor.MiddleCenter,
                    true);
                Text(g, "Does" + Dec(i + 1), Anchors.TopCenter, new Vector2(x, -54), new Vector2(w - 4, 44), does, 15, MenuTheme.Muted,
                    TextAnchor.UpperCenter);
            }
            // All groups start hidden and lie in the same place; the ControlsPicture component,
            // added once they exist, is left to choose among them.
            g.SetActive(false);
        }
        holder.AddComponent<ControlsPicture>();
    }

    // ---------------------------------------------------------------- mode selection

    static ModeSelection BuildModeSelection(SceneObject container)
    {
        // no entrance here: shown again while current, its on-show step runs again (the advert counter moves on)
        var s = Screen(container, "ModeSelection");
        var mode = s.AddComponent<ModeSelection>(m => m.Name = SCREEN_NAME.MODE_SELECTION);
        Title(s, "Title", new Vector2(0, -30), "SELECT MODE", MenuTheme.TitleSize);
        // Makes one mode card. The cards are 440 wide and centred at -250 and 250, so 60 stays
        // free between them; the name serves both for the card and for its START button.
        void Card(string name, float x, string heading, string line, Action onClick, Color color)
        {
            var card = Panel(s, name + "Card", Anchors.Center, new Vector2(x, 10), new Vector2(440, 320)).SceneObject;
            Text(card, "Heading", Anchors.TopCenter, new Vector2(0, -30), new Vector2(400, 60), heading, 40, MenuTheme.Accent,
                TextAnchor.MiddleCenter, true);
            Text(card, "Line", Anchors.Center, new Vector2(0, 10), new Vector2(380, 100), line, 24, MenuTheme.Muted);
            Button(card, name, Anchors.BottomCenter, new Vector2(0, 26), new Vector2(320, 76), "START", onClick, color, 32);
        }
        Card("FreeRide", -250, "FREE RIDE", "Roam the valley with your rifle. No clock, no targets to beat.", mode.OnFreeRideButton,
            MenuTheme.Secondary);
        // The number of missions is written out in this text and does not follow LevelCount.
        Card("Missions", 250, "MISSIONS", "Fifteen missions against the clock. Earn coins, unlock rifles.", mode.OnMissionButton,
            MenuTheme.Primary);
        Button(s, "Back", Anchors.BottomLeft, new Vector2(30, 24), new Vector2(220, 64), "BACK", mode.OnBackButton,
            MenuTheme.Secondary).IsCancel = true;
        return mode;
    }

    // ---------------------------------------------------------------- level selection

    static LevelSelection BuildLevelSelection(SceneObject container)
    {
        var s = Screen(container, "LevelSelection");
        TopBar(s);
        Title(s, "Title", new Vector2(0, -90), "SELECT MISSION", MenuTheme.HeadingSize);
        // Created before the grid because the level buttons call it; its arrays and objects are
        // filled in further down, when they have been built.
        var screen = s.AddComponent<LevelSelection>(m => m.Name = SCREEN_NAME.LEVEL_SELECTION);

        var grid = UiBuilder.Element(s, "Levels", Anchors.Center, new Vector2(0, -10), new Vector2(960, 420)).SceneObject;
        int levelCount = LevelCount;
        var buttons = new SceneObject[levelCount];
        for (int k = 1; k <= levelCount; k++)
        {
            // Five to a row, counted from the top left. Level 7 gets column 1 and row 1, so x = (1
            // - 2) * 190 = -190 and y = 0; level 15 gets column 4 and row 2, so 380 and -140.
            int col = (k - 1) % 5, row = (k - 1) / 5;
            var pos = new Vector2((col - 2) * 190, (1 - row) * 140);
            // A copy for the click handler: the loop's variable is shared by all the lambdas and
            // would have passed the last level by the time of a click.
            int level = k;
            var b = Button(grid, Dec(k), Anchors.Center, pos, new Vector2(120, 96), Dec(k), () => screen.OnLevelButton(level),
                MenuTheme.Secondary, 40);
            var o = b.SceneObject;
            // Enlarges the 120 by 96 button to 144 by about 115, which still leaves gaps of 46 and
            // about 25 at the grid's steps of 190 and 140.
            o.Transform.LocalScale = new Vector3(1.2f);
            // child 0 is the number (the button's label); child 1 the level's name
            var numberRect = o.Transform.FindChild(UiBuilder.ButtonLabelName)!.Owner.GetComponent<RectTransform>()!;
            numberRect.AnchoredPosition = new Vector2(0, 12);
            Text(o, "Name", Anchors.StretchBottom, new Vector2(0, 22), new Vector2(-8, 20), Mission(k).Name, 11, MenuTheme.Muted,
                TextAnchor.MiddleCenter, true);
            // child 2: the lock overlay, opaque so the number and name under it do not show around the padlock
            var lockObj = UiBuilder.Image(o, "Lock", Anchors.Stretch, Vector2.Zero, Vector2.Zero, MenuArt.Rounded,
                new Color(0.07f, 0.08f, 0.09f, 1f)).SceneObject;
            lockObj.GetComponent<Image>()!.RaycastTarget = false;
            UiBuilder.Image(lockObj, "Padlock", Anchors.Center, new Vector2(0, 6), new Vector2(38, 48),
                MenuArt.Padlock).RaycastTarget = false;
            // "PBar" holds the progress picture as its child 0
            var pbar = UiBuilder.Element(o, "PBar", Anchors.BottomCenter, new Vector2(0, 4), new Vector2(104, 16)).SceneObject;
            // Starts with no cell lit, and only level 1 uses the green bar. The picture comes from
            // the shared cache, so the buttons of the other levels all show the same sprite.
            UiBuilder.Image(pbar, "Picture", Anchors.Stretch, Vector2.Zero, Vector2.Zero,
                MenuArt.ProgressPicture(k == 1, 0)).RaycastTarget = false;
            // Added when the number, name, lock and progress bar are in place as children 0 to 3;
            // a new child belongs after them so that these positions hold.
            o.AddComponent<LevelItem>();
            buttons[k - 1] = o;
        }
        screen.levels = buttons;

        var play = Button(s, "Play", Anchors.BottomRight, new Vector2(-30, 22), new Vector2(280, 72), "PLAY", screen.OnPlayButton,
            MenuTheme.Primary, 36).SceneObject;
        // Hidden at first and handed to the screen, which owns it from here on.
        play.SetActive(false);
        screen.playButton = play;
        Button(s, "Back", Anchors.BottomLeft, new Vector2(30, 22), new Vector2(220, 72), "BACK", screen.OnBackButton,
            MenuTheme.Secondary).IsCancel = true;

        // the mission briefing
        var des = UiBuilder.Element(s, "LevelDescription", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        Dimmer(des);
        var panel = Panel(des, "Panel", Anchors.Center, Vector2.Zero, new Vector2(820, 470)).SceneObject;
        Text(panel, "Caption", Anchors.TopCenter, new Vector2(0, -18), new Vector2(700, 40), "MISSION BRIEFING", 24, MenuTheme.Muted,
            TextAnchor.MiddleCenter, true);
        // Both arrays are indexed by level number minus one, like the buttons above.
        var entries = new SceneObject[levelCount];
        var bodies = new Label[levelCount];
        for (int k = 1; k <= levelCount; k++)
        {
            // The entries fill the same panel one over the other and start hidden; the screen
            // receives them in levelsDes and has to show the one for the chosen level alone.
            var e = UiBuilder.Element(panel, "Level" + Dec(k), Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
            Text(e, "Heading", Anchors.TopCenter, new Vector2(0, -58), new Vector2(760, 60), $"MISSION {k}:  {Mission(k).Name}", 38,
                MenuTheme.Accent, TextAnchor.MiddleCenter, true);
            // the body starts a line's gap under the heading and ends where it did, above the objective line
            bodies[k - 1] = Text(e, "Body", Anchors.Center, new Vector2(0, 24), new Vector2(700, 158), Mission(k).Briefing, 24,
                MenuTheme.Text, TextAnchor.UpperLeft);
            Text(e, "Objective", Anchors.Center, new Vector2(0, -88), new Vector2(720, 64), MissionObjectives.BriefingFor(k), 22,
                MenuTheme.Accent, TextAnchor.MiddleCenter, true);
            e.SetActive(false);
            entries[k - 1] = e;
        }
        // a tap on the briefing writes the rest of it at once
        var skip = UiBuilder.Image(panel, "SkipTyping", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, new Color(0, 0, 0, 0));
        // An invisible image over the whole panel catches the tap. It is made before CLOSE and TO
        // THE ARMORY so that they stay on top of it. The typing components are added further down,
        // which is fine because the handler looks them up at the tap; a body without one is passed
        // over.
        skip.SceneObject.AddComponent<Button>(b => b.OnClick.AddListener(() =>
        {
            foreach (var body in bodies) body.GetComponent<TextWritingScript>()?.CompleteTyping();
        }));
        Button(panel, "Close", Anchors.BottomLeft, new Vector2(40, 28), new Vector2(220, 70), "CLOSE", () => des.SetActive(false),
            MenuTheme.Secondary).IsCancel = true;
        var toArmory = Button(panel, "PlayDes", Anchors.BottomRight, new Vector2(-40, 28), new Vector2(340, 70), "TO THE ARMORY",
            screen.OnPlayButtonDes, MenuTheme.Primary, 30).SceneObject;
        // the briefing types itself out; the way on appears when it is complete
        toArmory.SetActive(false);
        var typers = new List<TextWritingScript>();
        // The bodies all share one button to show, so whichever briefing finishes typing brings up
        // the same way on.
        foreach (var body in bodies) typers.Add(Motion.TypeThenShow(body, toArmory));
        // the hint sits in the top corner, clear of where the way on appears: a tap on it (or a second one) that
        // completes the briefing then lands on no button
        var hint = Text(panel, "SkipHint", Anchors.TopRight, new Vector2(-28, -22), new Vector2(260, 30), "CLICK TO READ AT ONCE", 16,
            MenuTheme.Muted, TextAnchor.MiddleRight, true);
        // Lets a tap on the hint through to the invisible image below it, which completes the
        // text.
        hint.RaycastTarget = false;
        des.AddComponent<HintWhileTyping>(h => { h.typing = typers; h.hint = hint; });
        // Hidden until the screen opens it through LevelDescription; CLOSE hides this same object
        // again.
        des.SetActive(false);
        screen.LevelDescription = des;
        screen.levelsDes = entries;
        return screen;
    }

    // ---------------------------------------------------------------- gun screen and shop

    /// <summary>A camera and light for the turning rifles of the armory, on their own layer, and one rifle per gun.</summary>
    static Camera BuildGunStage(out SceneObject[] rifles)
    {
        var camObj = new SceneObject("MenuCamera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 0.05f, -1.9f);
        var cam = camObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f; c.Near = 0.05f; c.Far = 50f;
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = MenuTheme.Backdrop;
        });
        var light = new SceneObject("MenuLight");
        light.Transform.Rotation = Rot.Euler(35, -30, 0);
        light.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = Color.Hex("#FFF1DC"); l.Intensity = 1.1f; });
        var stage = new SceneObject("GunStage");
        stage.Transform.Position = new Vector3(0, 0.1f, 0);
        // Filled in the order of Guns; BuildGunScreen relies on the same index for the rifle and
        // its display.
        rifles = new SceneObject[Guns.Length];
        for (int i = 0; i < Guns.Length; i++)
        {
            var turntable = new SceneObject("Turntable" + Dec(i + 1), stage.Transform);
            // A quarter turn about the vertical axis, so the rifle, which lies along its z axis,
            // is seen from the side by a camera looking along z.
            turntable.Transform.LocalRotation = Rot.Euler(0, 90, 0);
            var model = Rifle.Build("Rifle" + Dec(i + 1), Guns[i].Style, turntable.Transform);
            // centre the rifle on the turntable
            model.Root.Transform.LocalPosition = new Vector3(0, 0, -0.2f * Guns[i].Style.Length);
            // the turntable turns the rifle and stands back at its place whenever the rifle is shown
            turntable.AddComponent<SelectionVehicle>();
            // Hidden until the GunTurntable of its display takes charge of it, so the rifles,
            // which all stand in one place, do not show together.
            turntable.SetActive(false);
            rifles[i] = turntable;
        }
        return cam;
    }

    /// <summary>
    /// Builds the armory: one display per gun in the same place, the paging buttons, the upgrade
    /// panel and the message box. It expects one rifle for each entry of Guns, in the same order; a
    /// shorter array throws in the loop.
    /// </summary>
    static SelectionMenu BuildGunScreen(SceneObject container, SceneObject[] rifles)
    {
        var s = Screen(container, "SelectionMenu");
        // in from the right, out to the left
        Motion.Slide(s, new Vector2(1280, 0), new Vector2(-1280, 0));
        Title(s, "Title", new Vector2(0, -56), "ARMORY", MenuTheme.TitleSize);
        var shop = s.AddComponent<SelectionMenu>(m => m.Name = SCREEN_NAME.SELECTION_MENU);
        var coins = Counter(s, "Coins", Anchors.TopRight, new Vector2(-24, -30), MenuArt.Coin, "COINS");
        // A starting value read once at build time; the label is passed to the shop so that it can
        // be updated later.
        coins.Text = Dec(Engine.Core.Settings.GetInt(AppConstants.TOTAL_STARS));
        SpinCoinIcon(coins);
        shop.coinsText = coins;

        var displays = new SceneObject[Guns.Length];
        // k is the gun number and starts at 1, as RifleTable.Gun and the settings keys expect; the
        // arrays are read and written at k - 1.
        for (int k = 1; k <= Guns.Length; k++)
        {
            var g = Guns[k - 1];
            var d = UiBuilder.Element(s, "Gun" + Dec(k), Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
            // child 0: name, child 1: price and stats, child 2: equip button (label child 0), child 3: buy button
            Text(d, "Name", Anchors.TopCenter, new Vector2(0, -160), new Vector2(700, 60), g.Name, 40, MenuTheme.Text,
                TextAnchor.MiddleCenter, true);
            var info = UiBuilder.Element(d, "Info", Anchors.BottomCenter, new Vector2(0, 200), new Vector2(700, 80)).SceneObject;
            Text(info, "Price", Anchors.TopCenter, Vector2.Zero, new Vector2(700, 40), $"PRICE  {RifleTable.Gun(k).Price}", 30,
                MenuTheme.Gold, TextAnchor.MiddleCenter, true);
            Text(info, "Stats", Anchors.BottomCenter, Vector2.Zero, new Vector2(700, 34), g.Stats, 22, MenuTheme.Muted,
                TextAnchor.MiddleCenter, true);
            // Gun 1 needs no purchase. For the others a stored 1 means owned, whatever the key's
            // name suggests: gun 3 is looked up under the constant followed by "3", and any other
            // value shows BUY.
            bool owned = k == 1 || Engine.Core.Settings.GetInt(AppConstants.IS_LOCKED_GUN + Dec(k)) == 1;
            var equip = Button(d, "Equip", Anchors.BottomCenter, new Vector2(0, 124), new Vector2(300, 70), SelectionMenu.EquipLabel,
                shop.OnEquipButton, MenuTheme.Primary, 32).SceneObject;
            var buy = Button(d, "Buy", Anchors.BottomCenter, new Vector2(0, 124), new Vector2(300, 70), "BUY", shop.OnBuyButton,
                MenuTheme.Accent, 32).SceneObject;
            // Both buttons occupy the same spot, so exactly one of them may be active. This sets
            // the state at build time only; a purchase made later has to switch them itself.
            equip.SetActive(owned);
            buy.SetActive(!owned);
            // child 4: keeps the matching rifle turning while this display is shown
            var view = UiBuilder.Element(d, "Model", Anchors.Center, new Vector2(0, 30), new Vector2(700, 240)).SceneObject;
            view.AddComponent<GunTurntable>(t => { t.rifle = rifles[k - 1]; t.degreesPerSecond = 0f; });
            // The first gun's display is the one open at the start.
            d.SetActive(k == 1);
            displays[k - 1] = d;
        }
        // The displays go to the shop before the label component, which works through the shop, is
        // added.
        shop.guns = displays;
        s.AddComponent<EquippedLabels>(e => e.shop = shop);

        shop.prevButton = Button(s, "Prev", Anchors.MiddleLeft, new Vector2(40, 20), new Vector2(96, 120), "<", shop.OnGunPrevButton,
            MenuTheme.Secondary, 56);
        shop.nextButton = Button(s, "Next", Anchors.MiddleRight, new Vector2(-40, 20), new Vector2(96, 120), ">", shop.OnGunNextButton,
            MenuTheme.Secondary, 56);
        Button(s, "StartMission", Anchors.BottomRight, new Vector2(-30, 22), new Vector2(360, 72), "START MISSION",
            shop.OnStartMissionButton, MenuTheme.Primary, 32);
        // Declared ahead of its value because the button is made before the panel. The lambda
        // captures the variable, not the null in it, so a click after the assignment below finds
        // the panel.
        SceneObject? upgrades = null;
        Button(s, "Upgrades", Anchors.BottomCenter, new Vector2(-40, 22), new Vector2(300, 72), "UPGRADES",
            () => { GameManager.PlayClick(); upgrades?.SetActive(true); }, MenuTheme.Accent, 32);
        upgrades = BuildUpgradePanel(s, shop);
        Button(s, "Back", Anchors.BottomLeft, new Vector2(30, 22), new Vector2(220, 72), "BACK", shop.OnBackButton,
            MenuTheme.Secondary).IsCancel = true;

        // the message box: child 0 its face and text, child 1 the way to a rewarded video, child 2 the close button
        var box = UiBuilder.Element(s, "Dialogue", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        // Wraps the dimmer and the panel in one object so that together they count as child 0; put
        // straight into the box they would shift the two buttons to other positions.
        var face = UiBuilder.Element(box, "Face", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        Dimmer(face);
        var panel = Panel(face, "Panel", Anchors.Center, Vector2.Zero, new Vector2(720, 330)).SceneObject;
        shop.dialogueText = Text(panel, "Text", Anchors.TopCenter, new Vector2(0, -40), new Vector2(640, 130), "", 32, MenuTheme.Text,
            TextAnchor.MiddleCenter, true);
        var watch = Button(box, "WatchVideo", Anchors.Center, new Vector2(-150, -90), new Vector2(270, 70), "WATCH VIDEO", null,
            MenuTheme.Accent, 28);
        // The button is created without a click handler, and this call adds it. The shop's method
        // runs only when the video was watched to the end.
        AdBindings.RewardedVideo(watch, shop.OnRewardedVideoCompletedShop);
        Button(box, "Close", Anchors.Center, new Vector2(150, -90), new Vector2(270, 70), "OK", shop.OnCloseDialogueButton,
            MenuTheme.Secondary, 28).IsCancel = true;
        box.SetActive(false);
        shop.dialogue = box;
        return shop;
    }

    /// <summary>The armory's upgrade panel over the gun screen: one row per upgrade, the coins, a message line and CLOSE.</summary>
    static SceneObject BuildUpgradePanel(SceneObject screen, SelectionMenu shop)
    {
        // The rows come from RifleUpgrades.All, and the labels and buttons are collected in arrays
        // with the same index, which is also what a click passes to OnBuy.
        var holder = UiBuilder.Element(screen, "UpgradePanel", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        Dimmer(holder);
        var p = Panel(holder, "Panel", Anchors.Center, new Vector2(0, -10), new Vector2(1080, 600)).SceneObject;
        Title(p, "Title", new Vector2(0, -16), "UPGRADES");
        Text(p, "Line", Anchors.TopCenter, new Vector2(0, -70), new Vector2(1000, 30),
            "For every rifle you carry. Each mission won pays for a step.", 20, MenuTheme.Muted, TextAnchor.MiddleCenter);
        var coins = Counter(p, "Coins", Anchors.TopRight, new Vector2(-20, -14), MenuArt.Coin, "COINS");
        int n = RifleUpgrades.All.Length;
        var steps = new Label[n];
        var buyTexts = new Label[n];
        var buttons = new Button[n];
        // Needed before the loop because the buy buttons call it, yet its fields are set only
        // after the loop, when the labels exist. The panel therefore must not be used before this
        // method returns.
        var upgradeShop = holder.AddComponent<UpgradeShop>();
        for (int i = 0; i < n; i++)
        {
            var u = RifleUpgrades.All[i];
            // Rows are 60 high in steps of 74. A fifth row would end at 468 of the panel's 600; a
            // sixth would end at 542 and run into the message line, which begins 92 above the
            // bottom.
            float y = -112 - i * 74;
            Text(p, u.Key + "Name", Anchors.TopLeft, new Vector2(34, y), new Vector2(300, 60), u.Name, 24, MenuTheme.Text,
                TextAnchor.MiddleLeft, true);
            steps[i] = Text(p, u.Key + "Step", Anchors.TopLeft, new Vector2(340, y), new Vector2(480, 60), "", 19, MenuTheme.Muted,
                TextAnchor.MiddleLeft);
            // A copy per row, since the loop's variable would equal n by the time of a click.
            int index = i;
            var b = Button(p, "Buy" + Dec(i + 1), Anchors.TopRight, new Vector2(-34, y), new Vector2(210, 60), "",
                () => upgradeShop.OnBuy(index), MenuTheme.Primary, 24);
            buttons[i] = b;
            // The button is made without text; its label is kept so that UpgradeShop can write it.
            buyTexts[i] = b.SceneObject.Transform.FindChild(UiBuilder.ButtonLabelName)!.Owner.GetComponent<Label>()!;
        }
        var message = Text(p, "Message", Anchors.BottomLeft, new Vector2(34, 28), new Vector2(740, 64), "", 20, MenuTheme.Accent,
            TextAnchor.MiddleLeft);
        Button(p, "Close", Anchors.BottomRight, new Vector2(-34, 24), new Vector2(210, 64), "CLOSE", () => holder.SetActive(false),
            MenuTheme.Secondary).IsCancel = true;
        upgradeShop.stepTexts = steps;
        upgradeShop.buyTexts = buyTexts;
        upgradeShop.buyButtons = buttons;
        upgradeShop.coinsText = coins;
        upgradeShop.message = message;
        // Links the panel to the gun screen's component.
        upgradeShop.shop = shop;
        holder.SetActive(false);
        return holder;
    }

    // ---------------------------------------------------------------- consent

    static (SceneObject consent, SceneObject reject) BuildConsentDialogues(SceneObject root, HEYZAPCALL consent)
    {
        // Builds the question and the second dialogue that confirms a refusal. Both come back
        // hidden; Build passes them to the consent component, whose methods answer the buttons and
        // decide which dialogue shows.
        var g = UiBuilder.Element(root, "GdprDialogue", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        // Nearly opaque and covering the whole parent, so little of what lies behind can be seen
        // while the question is open.
        UiBuilder.Image(g, "Backdrop", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, new Color(0.05f, 0.06f, 0.08f, 0.96f));
        var p = Panel(g, "Panel", Anchors.Center, Vector2.Zero, new Vector2(860, 560)).SceneObject;
        Title(p, "Title", new Vector2(0, -24), "YOUR PRIVACY", 44);
        Text(p, "Body", Anchors.Center, new Vector2(0, 50), new Vector2(760, 220),
            "We show adverts to keep this game free. With your consent our advert network may use data about your play " +
            "to choose adverts that suit you. Without it you play all the same, with house adverts that use no personal data.", 26,
            MenuTheme.Text);
        Button(p, "PrivacyPolicy", Anchors.Center, new Vector2(0, -106), new Vector2(320, 56), "PRIVACY POLICY", consent.PRIVACYPOLICY,
            MenuTheme.Secondary, 24);
        // Calls the component's RejectGdpr, separate from the YES of the second dialogue, which
        // calls yesfromrejectiongdp.
        Button(p, "Reject", Anchors.BottomLeft, new Vector2(50, 30), new Vector2(300, 76), "REJECT", consent.RejectGdpr, MenuTheme.Danger,
            32);
        Button(p, "Accept", Anchors.BottomRight, new Vector2(-50, 30), new Vector2(300, 76), "I ACCEPT", consent.IACCEPT, MenuTheme.Primary,
            32);
        g.SetActive(false);

        var r = UiBuilder.Element(root, "GdprRejectDialogue", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        Dimmer(r);
        var rp = Panel(r, "Panel", Anchors.Center, Vector2.Zero, new Vector2(720, 380)).SceneObject;
        Title(rp, "Title", new Vector2(0, -24), "ARE YOU SURE?", 40);
        Text(rp, "Body", Anchors.Center, new Vector2(0, 30), new Vector2(640, 140),
            "You will play with house adverts that use no personal data. You can change your mind at any time in OPTIONS, PRIVACY.", 26,
            MenuTheme.Text);
        // YES confirms the refusal and has the danger colour; NO goes to nofromrejectiongdp and
        // has the primary one.
        Button(rp, "Yes", Anchors.BottomLeft, new Vector2(50, 30), new Vector2(270, 72), "YES", consent.yesfromrejectiongdp,
            MenuTheme.Danger, 30);
        Button(rp, "No", Anchors.BottomRight, new Vector2(-50, 30), new Vector2(270, 72), "NO", consent.nofromrejectiongdp,
            MenuTheme.Primary, 30);
        r.SetActive(false);
        // The order matters to Build, which takes the tuple apart by position.
        return (g, r);
    }

    /// <summary>Grows the object from <paramref name="from"/> of its size to its size, once, when it first shows.</summary>
    static void PopIn(SceneObject o, float seconds, float from) => o.AddComponent<Actor>(a =>
    {
        // Only x and y grow; z stays 1. OutBack runs slightly past the full size before it
        // settles, so the object briefly needs a little more room than its own rectangle.
        a.Type = ActingType.Scale;
        a.ActorData = new ActorData
        {
            IsActive = true,
            IsAutoPlay = true,
            IsOnce = true,
            Time = seconds,
            TweenType = Ease.OutBack,
            From = new Vector4(from, from, 1, 0),
            To = new Vector4(1, 1, 1, 0)
        };
    });
}
