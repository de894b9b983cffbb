/*
 * Builds the real menu or gameplay scene headless and checks where things lie on the screen and
 * which of them are active. The menu tests work through MenuFixture, while the HUD tests get their
 * host from Gameplay, which loads a level at a chosen window size and leaves disposal to the
 * caller. Y grows downward in these rectangles, so Y + Height is a bottom edge and is compared
 * with the Y of whatever must lie below it.
 */
namespace Game.Tests;

/// <summary>Small faults a player sees: crowded labels, a rating shown on a locked card, controls drawn over the intro.</summary>
public class PlayerFacingLayoutTests
{
    [Fact]
    public void Every_briefing_heading_has_room_above_its_body_and_the_body_ends_above_the_objective()
    {
        using var f = new MenuFixture(ads: false);
        for (int k = 1; k <= LevelCatalogue.Count; k++)
        {
            var entry = f.Menu.LevelSelection.levelsDes[k - 1];
            // A briefing without the named child throws here, so a renamed part fails the test
            // too.
            Rect R(string name) => RectTransform.Of(entry.Transform.FindChild(name)!.Owner).GetScreenRect();
            var (heading, body, objective) = (R("Heading"), R("Body"), R("Objective"));
            // With a heading at Y 100 and 30 high, the body may start at 138 at the earliest.
            Assert.True(heading.Y + heading.Height + 8f <= body.Y, $"level {k}: heading ends at {heading.Y + heading.Height}, body starts at {body.Y}");
            Assert.True(body.Y + body.Height <= objective.Y, $"level {k}: body ends at {body.Y + body.Height}, objective starts at {objective.Y}");
        }
    }

    [Fact]
    public void A_locked_level_card_shows_no_rating()
    {
        using var f = new MenuFixture(ads: false, store: s => { s.SetInt("LEVEL", 3); s.SetInt("LEVEL_STARS2", 5); });
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        var levels = f.Menu.LevelSelection.levels;
        // The stored LEVEL of 3 sets the boundary: cards 1 to 3 must have an active PBar, and card
        // 4 onwards must not.
        for (int k = 1; k <= levels.Length; k++)
            Assert.Equal(k <= 3, f.At(levels[k - 1], "PBar").ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    public void The_zoom_label_keeps_clear_of_the_enemy_counter(int width, int height)
    {
        using var host = Gameplay(width, height, 1);
        var label = RectTransform.Of(host.Runtime.Find("ZoomLabel")!).GetScreenRect();
        var counter = RectTransform.Of(host.Runtime.Find(GamePlayUI.EnemiesCountName)!).GetScreenRect();
        // The gap of 8 belongs to a height of 720 and scales with the window: 5 at 450, 12 at
        // 1080.
        Assert.True(label.Y >= counter.Y + counter.Height + 8f * height / 720f, $"label top {label.Y}, counter bottom {counter.Y + counter.Height} in {width}x{height}");
    }

    [Fact]
    public void The_HUD_controls_hide_while_the_intro_has_the_screen_and_come_back_after_it()
    {
        using var host = Gameplay(1280, 720, 4);
        var intro = host.Runtime.FindAll<MissionIntro>().Single(i => i.SceneObject.ActiveInHierarchy);
        Assert.True(intro.Running);
        // the default scheme's controls: the pause button and the mouse readout (the zoom bar and its caption stay see-through)
        string[] names = { GamePlayUI.MouseReadoutName, "PauseButton", GamePlayUI.ZoomSliderName, "ZoomLabel" };
        // The controls are hidden at this moment, so the search has to include inactive objects.
        // ToList fixes the objects found, and both checks then look at the same ones.
        var controls = names.Select(n => host.Runtime.FindAll<RectTransform>(true).First(r => r.SceneObject.Name == n).SceneObject).ToList();
        Assert.All(controls, c => Assert.False(c.ActiveInHierarchy, c.Name + " shows over the intro"));
        host.Input.Tap(Key.Space);
        host.Frame();
        Assert.True(intro.Done);
        Assert.All(controls, c => Assert.True(c.ActiveInHierarchy, c.Name + " did not come back"));
    }

    static HeadlessHost Gameplay(int width, int height, int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5, ScreenWidth = width, ScreenHeight = height });
        GameContent.Install(host.Runtime, ContentOptions.Default);
        // The manager is made before the scene is loaded, so the level and status are already set
        // when the scene starts.
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = level; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        host.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        // The intro test expects the intro to be still running after these frames, which limits
        // how far the count can be raised.
        host.Frames(5);
        return host;
    }
}
