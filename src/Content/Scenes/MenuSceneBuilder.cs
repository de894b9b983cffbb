using System.Numerics;
using Content.Screens;
using Engine;
using Game;

namespace Content;

/// <summary>What the menu scene's builder hands to the menu screens' content.</summary>
public sealed class MenuSceneContext
{
    public required Runtime Runtime { get; init; }
    /// <summary>This scene's copy of the game manager (a second copy destroys itself when the scene is entered again).</summary>
    public required GameManager GameManager { get; init; }
    public required AudioSource ClickSound { get; init; }
    public required UIManager Manager { get; init; }
    public required Canvas Canvas { get; init; }
    /// <summary>Parent of the screens; screens added later draw on top of earlier ones.</summary>
    public required SceneObject Screens { get; init; }
    public required LoadingScreen Loading { get; init; }

    /// <summary>Puts a screen in the manager's list.</summary>
    public void AddScreen(UIScreen screen) => Manager.UI_LIST.Add(screen);
}

/// <summary>Scene 1: the game manager with its click sound, the first-run step, the screen manager and the loading screen; the menu screens come from <see cref="MenuScreensContent"/>.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        // the first-run step is made first, so its first tick runs before any screen's
        new SceneObject("InitPreferences").AddComponent<InitPreferences>();

        var gmObject = new SceneObject("GameManager");
        var click = gmObject.AddComponent<AudioSource>(a => { a.Clip = Sounds.Click; a.Volume = 0.7f; });
        var gm = gmObject.AddComponent<GameManager>(g => g.buttonSound = click);

        var canvas = UiBuilder.Canvas("MenuCanvas", 10);
        var manager = new SceneObject("UIManager", canvas.SceneObject).AddComponent<UIManager>();
        var screens = UiBuilder.Screen(canvas.SceneObject, "Screens").SceneObject;
        // the loading screen sits above every menu screen
        var overlay = UiBuilder.Screen(canvas.SceneObject, "Overlay").SceneObject;
        var loading = LoadingScreenContent.Build(overlay);
        manager.UI_LIST.Add(loading);

        var ctx = new MenuSceneContext
        {
            Runtime = rt, GameManager = gm, ClickSound = click, Manager = manager, Canvas = canvas, Screens = screens, Loading = loading,
        };
        MenuScreensContent.Build(ctx);
    }
}

/// <summary>The loading screen: mission name, briefing, bar and percentage; loads the gameplay scene by name.</summary>
public static class LoadingScreenContent
{
    public static LoadingScreen Build(SceneObject parent)
    {
        var screen = UiBuilder.Screen(parent, "LoadingScreen").SceneObject;
        screen.SetActive(false);
        TitleArt.Backdrop(screen);
        var caption = ScreenTheme.Heading(screen, "Mission", new Vector2(0, -120), "MISSION 1", ScreenTheme.TitleSize, ScreenTheme.Accent, 1100);
        var name = ScreenTheme.Heading(screen, "MissionName", new Vector2(0, -210), "", ScreenTheme.HeadingSize, ScreenTheme.Text, 1100);
        var brief = UiBuilder.Label(screen, "Briefing", Anchors.Center, new Vector2(0, -80), new Vector2(960, 150), "", ScreenTheme.BodySize, ScreenTheme.Muted);
        var track = UiBuilder.Image(screen, "LoadingTrack", Anchors.BottomCenter, new Vector2(0, 110), new Vector2(640, 34), ScreenTheme.Rounded, ScreenTheme.PanelLight);
        var bar = UiBuilder.Image(track.SceneObject, "LoadingBar", Anchors.Stretch, Vector2.Zero, new Vector2(-16, -12), null, ScreenTheme.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.1f;
        var text = UiBuilder.Label(screen, "LoadingPercentage", Anchors.BottomCenter, new Vector2(0, 160), new Vector2(300, 50), "10 %", ScreenTheme.BodySize, ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        UiBuilder.Label(screen, "Hint", Anchors.BottomCenter, new Vector2(0, 40), new Vector2(1100, 40), "Tip: a head shot does three times the damage of a body shot.", ScreenTheme.SmallSize, ScreenTheme.Muted);
        screen.AddComponent<MissionCaption>(m => { m.caption = caption; m.missionName = name; m.briefing = brief; });
        return screen.AddComponent<LoadingScreen>(l =>
        {
            l.Name = SCREEN_NAME.LOADING;
            l.loadingBar = bar;
            l.loadingPercentageText = text;
            l.sceneName = GameContent.GameplayName;
        });
    }
}

/// <summary>Shows the chosen mission's number, name and briefing while its screen is shown.</summary>
public sealed class MissionCaption : ScriptComponent
{
    public Label? caption, missionName, briefing;

    protected override void OnEnabled()
    {
        var gm = GameManager.Instance;
        int n = gm?.currentLevel ?? 1;
        if (gm != null && gm.GameMode == GAME_MODE.FREE_RIDE)
        {
            Set(caption, "FREE RIDE");
            Set(missionName, "");
            Set(briefing, "Roam the range and practise your aim. No timer, no targets to clear.");
            return;
        }
        LevelPlanEntry? plan = null;
        try { plan = LevelPlan.Shipped.Get(n); }
        catch (LevelPlanException e) { Log.Error(e.Message); }
        Set(caption, "MISSION " + n);
        Set(missionName, plan?.Name.ToUpperInvariant() ?? "");
        string objective = MissionObjectives.BriefingFor(n);
        Set(briefing, (plan?.Description ?? "") + (objective.Length > 0 ? "\n" + objective : ""));
    }

    static void Set(Label? l, string text) { if (Component.Exists(l)) l!.Text = text; }
}
