/*
 * Drives the menus through a MenuFixture, which gives access to a headless host, its runtime and
 * the menu screens, and checks what the player ends up with. The first class covers focus after a
 * click, the briefing, the armory and unsaved settings; the second covers what Tab, Alt+Enter and
 * Escape do. Keys and clicks act only as frames run, so results are read after the host has been
 * stepped.
 */
using Morrow.Widget;

namespace Game.Tests.Regression;

/// <summary>Faults a player met in the menus: where the keys go after a click, what a page shows after "no", the armory's labels.</summary>
public class MenuFaultTests
{
    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }
    static WidgetManager Widgets => WidgetManager.Instance!;
    /// <summary>
    /// Single makes the test fail at once if the widget has no button of that name or more than
    /// one.
    /// </summary>
    static Button ButtonOf(Widget w, string name) => w.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);
    static string LabelOf(Button b) => b.SceneObject.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_click_moves_the_focus_so_Enter_presses_what_was_clicked()
    {
        using var f = new MenuFixture(ads: false, store: s => s.SetInt("LEVEL", 3));
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        var sel = f.Menu.LevelSelection;
        f.Click(sel.levels[1]);
        // The list counts from 0, so levels[1] is the button of level 2, the number expected in
        // currentLevel below.
        Assert.Same(sel.levels[1].GetComponent<Button>(), f.Rt.Ui.Focused);
        Tap(f.Host, Key.Enter);
        Tap(f.Host, Key.Enter);
        Assert.Equal(2, f.Gm.currentLevel);
        // Had the focus stayed on the first level's button, Enter would have pressed that one and
        // left its name in the log.
        Assert.Equal(0, f.Rt.Log.Count("LevelButton---1"));
    }

    [Fact]
    public void The_tap_that_completes_a_briefing_is_used_up_and_opens_nothing()
    {
        using var f = new MenuFixture(ads: false, store: s => s.SetInt("LEVEL", 3));
        f.Ui.Show(SCREEN_NAME.LEVEL_SELECTION);
        var sel = f.Menu.LevelSelection;
        f.Click(sel.levels[1]);
        f.Click(sel.playButton!);
        var hint = f.At(sel.LevelDescription!, "Panel/Inner/SkipHint");
        var armory = f.At(sel.LevelDescription!, "Panel/Inner/PlayDes");
        // The button to the armory stays hidden until the briefing is complete, so its state tells
        // whether a tap completed it.
        Assert.False(armory.ActiveSelf);
        var c = RectTransform.Of(hint).ScreenCenter;
        f.Host.Input.MoveMouse(c.X, c.Y);
        // a double tap on the hint: the first completes the briefing, the second comes a moment later
        for (int i = 0; i < 2; i++)
        {
            f.Host.Input.Press(); f.Host.Frame();
            f.Host.Input.Release(); f.Host.Frames(4);
        }
        Assert.True(armory.ActiveSelf);
        // With the button now visible, an unchanged screen shows that the second tap, five frames
        // after the first, did not press it.
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        Assert.True(sel.LevelDescription!.ActiveSelf);
        // a tap once it is there goes on
        f.Host.Seconds(0.5f);
        f.Click(armory);
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, f.Ui.CurrentScreen);
    }

    [Fact]
    public void The_armory_shows_no_price_for_an_owned_rifle_and_its_arrows_stop_at_the_ends()
    {
        // Despite the key's name, a value of 1 makes the third rifle an owned one, as the expected
        // list below shows.
        using var f = new MenuFixture(ads: false, store: s => s.SetInt("IS_LOCKED_GUN3", 1));
        f.Ui.Show(SCREEN_NAME.SELECTION_MENU);
        f.Host.Frame();
        var shop = f.Menu.SelectionMenu;
        string Price() => f.At(shop.guns[shop.currentGun - 1], "Info/Price").GetComponent<Label>()!.Text;
        // An arrow with no CanvasGroup counts as active, and so does one at full alpha; only an
        // alpha below 1 marks it as stopped.
        bool Active(string name) => f.At(shop, name).GetComponent<CanvasGroup>() is not { Alpha: < 1f };
        var seen = new List<(int, string, bool, bool)>();
        for (int k = 1; k <= RifleTable.Count; k++)
        {
            seen.Add((shop.currentGun, Price(), Active("Prev"), Active("Next")));
            if (k < RifleTable.Count) f.Click(f.At(shop, "Next"));
        }
        // Rifle 1 should give (1, "OWNED", false, true): no way back, but a way on. Rifle 2 shows
        // its price with both arrows active, and the last rifle has Next switched off.
        var expected = Enumerable.Range(1, RifleTable.Count).Select(k => (k, k == 1 || k == 3 ? "OWNED" : $"PRICE  {RifleTable.Gun(k).Price}", k > 1, k < RifleTable.Count));
        Assert.Equal(expected, seen);
        f.Click(f.At(shop, "Next"));   // nothing past the last
        Assert.Equal(RifleTable.Count, shop.currentGun);
    }

    [Theory]
    [InlineData("save")]    // the hub's save button, then no: the hub stays
    [InlineData("close")]   // the hub's close button, then no: the hub goes and is opened again
    [InlineData("escape")]  // Esc on the page, on the hub and on the question
    public void No_on_save_changes_then_reopening_the_game_page_shows_the_stored_values(string way)
    {
        using var f = new MenuFixture(ads: false);
        var prefs = GamePreferences.Of(f.Rt);
        Widgets.Push(WidgetName.Setting, true, false, false, false);
        f.Click(ButtonOf(Widgets.Top!, "Game"));
        var game = Assert.IsType<wGameSettings>(Widgets.Top);
        // The texts are read before anything is changed, so the comparison at the end is against
        // the stored values as the page first showed them.
        string invert = LabelOf(game.m_invertButton!), camera = LabelOf(game.m_bulletCameraButton!), speed = game.m_sensitivityValue!.Text;
        float slider = game.m_sensitivitySlider!.Value;
        f.Click(game.m_invertButton!);
        f.Click(game.m_bulletCameraButton!);
        game.m_sensitivitySlider.Value = 25;
        // The slider is set directly, not by a click, so a frame is run before the page is closed.
        f.Host.Frame();
        if (way == "escape") { Tap(f.Host, Key.Escape); Tap(f.Host, Key.Escape); Tap(f.Host, Key.Escape); }
        else
        {
            f.Click(game.m_closeButton!);
            f.Click(ButtonOf(Widgets.Top!, way == "save" ? "Save" : "Close"));
            f.Click(((wSaveChanges)Widgets.Top!).m_noButton!);
        }
        f.Host.Seconds(0.5f);
        if (way != "save") Widgets.Push(WidgetName.Setting, true, false, false, false);
        Assert.IsType<wSetting>(Widgets.Top);
        f.Click(ButtonOf(Widgets.Top!, "Game"));
        // The page is taken afresh from the top of the stack, so the check reads what is shown
        // after reopening and not the earlier reference.
        game = Assert.IsType<wGameSettings>(Widgets.Top);
        f.Host.Seconds(0.5f);
        Assert.Equal((invert, camera, speed, slider), (LabelOf(game.m_invertButton!), LabelOf(game.m_bulletCameraButton!), game.m_sensitivityValue!.Text, game.m_sensitivitySlider!.Value));
        // The edits must be gone from the preferences as well, not just from the labels.
        Assert.False(prefs.HasUnsavedChanges);
    }
}

/// <summary>
/// Checks the menus from the keyboard: which controls Tab reaches, and that Alt+Enter and Escape
/// act on what they are meant for and nothing else.
/// </summary>
public class MenuKeyReachTests
{
    static void Tap(HeadlessHost h, Key k) { h.Input.KeyDown(k); h.Frame(); h.Input.KeyUp(k); h.Frame(); }

    /// <summary>Every control Tab reaches, from the first, until it comes round again.</summary>
    static List<string> TabRound(MenuFixture f)
    {
        // The first Tab puts the focus on the starting control; the loop then notes the focused
        // name and tabs on until that control comes back. For the three consent buttons this takes
        // four Tabs and returns three names.
        Tap(f.Host, Key.Tab);
        var first = f.Rt.Ui.Focused;
        var seen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            seen.Add(f.Rt.Ui.Focused?.Name ?? "none");
            Tap(f.Host, Key.Tab);
            if (f.Rt.Ui.Focused == first) return seen;
        }
        // After 20 steps without coming round, this marker goes into the list, so a focus that
        // gets stuck fails the test and does not loop for ever.
        seen.Add("no wrap");
        return seen;
    }

    [Fact]
    public void Tab_reaches_every_button_of_the_consent_dialogue_and_the_main_menu_and_wraps()
    {
        // A null gdpr leaves the consent question unanswered, so the dialogue is what Tab walks
        // through here.
        using (var f = new MenuFixture(gdpr: null, ads: false))
            Assert.Equal(new[] { "PrivacyPolicy", "Reject", "Accept" }, TabRound(f));
        using (var f = new MenuFixture(ads: false))
        {
            // FreeVideo is filtered out, so the expected order holds whether or not that button
            // can be reached.
            var round = TabRound(f);
            // MORE GAMES and RATE US are hidden on the desktop, so Tab passes them by
            Assert.Equal(new[] { "Play", "Contracts", "Settings", "Options", "Exit" }, round.Where(n => n != "FreeVideo"));
            Assert.DoesNotContain("no wrap", round);
        }
    }

    [Fact]
    public void Alt_Enter_split_by_a_slow_frame_toggles_the_full_screen_and_presses_no_button()
    {
        using var f = new MenuFixture(ads: false);
        Tap(f.Host, Key.Down);   // a focused button that Enter alone would press
        Assert.NotNull(f.Rt.Ui.Focused);
        var states = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            f.Host.Input.KeyDown(Key.LeftAlt); f.Host.Frame();
            // Alt goes up and Enter is tapped before the same frame runs, so that frame sees Enter
            // when Alt is no longer held. The shortcut must still be recognised.
            f.Host.Input.KeyUp(Key.LeftAlt); f.Host.Input.Tap(Key.Enter); f.Host.Frame();
            f.Host.Frames(2);
            states.Add(f.Rt.App.Fullscreen);
        }
        // Each of the six rounds must flip the state exactly once; an Enter missed or handled
        // twice would break the alternation.
        Assert.Equal(new[] { true, false, true, false, true, false }, states);
        Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy, "Enter pressed a menu button");
        Assert.True(Morrow.Widget.WidgetManager.Instance!.IsEmpty);
    }

    [Fact]
    public void Esc_closes_an_advert_once_it_can_be_closed()
    {
        using var f = new MenuFixture();
        f.Settle();
        while (f.Ads.IsShowing) f.Ads.CloseCard();
        // Adverts that came up by themselves have been closed above, so the one shown here is the
        // one that Escape is tried on.
        Assert.True(f.Ads.Show(AdKind.Video));
        Tap(f.Host, Key.Escape);
        Assert.True(f.Ads.IsShowing);   // a video has no close control before its countdown ends
        // The countdown is waited out by watching for the close button, for up to five seconds, so
        // the test does not depend on its exact length.
        f.Host.RunUntil(() => f.Ads.CloseButton!.SceneObject.ActiveInHierarchy, 5f);
        Tap(f.Host, Key.Escape);
        Assert.False(f.Ads.IsShowing);
        Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_skips_a_rewarded_video_while_its_skip_control_shows()
    {
        using var f = new MenuFixture();
        // Fetched before Settle, so that the advert has time to arrive before Show is called.
        f.Ads.Fetch(AdKind.Rewarded);
        f.Settle();
        while (f.Ads.IsShowing) f.Ads.CloseCard();
        var results = new List<string>();
        f.Ads.RewardedResult += (state, _) => results.Add(state);
        Assert.True(f.Ads.Show(AdKind.Rewarded));
        f.Host.Frames(2);
        Assert.True(f.Ads.SkipButton!.SceneObject.ActiveInHierarchy);
        Tap(f.Host, Key.Escape);
        f.Host.Frames(2);
        Assert.False(f.Ads.IsShowing);
        // The handler was attached before the advert was shown, and the list must hold exactly one
        // entry: skipping counts as incomplete and is reported once.
        Assert.Equal(new[] { RewardedStates.Incomplete }, results);
    }
}
