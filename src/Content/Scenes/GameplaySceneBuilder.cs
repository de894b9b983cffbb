using System.Numerics;
using Timer = Game.Core.Timer;

namespace Content.Scenes;

/// <summary>
/// Scene 2: the level controller with every level, the countdown label, the player, the HUD, the pause screen and
/// the result screens; the world of each level comes from <see cref="GameplayWorldContent"/>.
/// </summary>
public static class GameplaySceneBuilder
{
    public static void Build(Runtime rt)
    {
        // a game started straight in this scene plays the chosen level; otherwise this copy gives way to the surviving one
        bool direct = GameManager.Instance == null;
        var gmObject = new SceneObject("GameManager");
        var click = gmObject.AddComponent<AudioSource>(a => { a.Clip = Sounds.Click; a.Volume = 0.7f; });
        gmObject.AddComponent<GameManager>(g =>
        {
            g.buttonSound = click;
            if (!direct) return;
            g.gameStatus = GAME_STATUS.GAME_PLAY;
            g.currentLevel = Math.Clamp(GameContent.Options.AutoplayLevel, 1, LevelCatalogue.Count);
        });

        // a level with bad data is not entered: its error is shown instead, with the way back to the menu
        var gm = GameManager.Instance;
        var levelSet = LevelSet.Of(rt);
        if (gm != null && gm.GameMode == GAME_MODE.LEVELS && levelSet.ProblemOf(gm.currentLevel) is { } problem)
        {
            // the error itself was logged once at the start
            rt.Log.Warning($"level {gm.currentLevel} is not entered: its level data has an error");
            LevelErrorContent.Build(gm.currentLevel, problem);
            return;
        }

        // the controller is made before the HUD, so the HUD's first tick counts a level that has been started
        var controllerObject = new SceneObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        var levels = BuildLevels(controller, levelSet);

        var playerObject = new SceneObject("Player") { Tag = "Player" };
        playerObject.Transform.Position = levels[0].SpawnPoint.Transform.Position;
        var player = playerObject.AddComponent<Player>();

        var canvas = UiBuilder.Canvas("GameplayCanvas", 10);
        var manager = new SceneObject("UIManager", canvas.SceneObject).AddComponent<UIManager>();
        var hud = GameplayScreens.Hud(canvas.SceneObject, out var hudControls, out var focus, out var slider);
        // over the HUD and its scope picture, under the pause and result screens
        var timer = TimerLabel(canvas.SceneObject);
        // the screens have a canvas of their own over the mission HUD's, which lies over the HUD and its scope picture
        var screens = UiBuilder.Canvas(ScreensCanvasName, ScreensSortOrder).SceneObject;
        var pause = GameplayScreens.Pause(screens);
        var over = GameplayScreens.GameOver(screens);
        var complete = GameplayScreens.LevelComplete(screens);
        manager.UI_LIST.AddRange(new UIScreen[] { hud, pause, over, complete });
        StartCover(screens);

        GameplayWorldContent.Build(new GameplaySceneContext
        {
            Runtime = rt, Controller = controller, Levels = levels, PlayerObject = playerObject, Player = player, Timer = timer,
            Manager = manager, Canvas = canvas, Hud = hud, HudControls = hudControls, ZoomFocusSign = focus, ZoomSlider = slider,
            Pause = pause, GameOver = over, LevelComplete = complete,
        });
        Widgets.WidgetContent.Install(rt);
    }

    /// <summary>The canvas of the pause and result screens: over the gameplay canvas (10) and the mission HUD's.</summary>
    public const string ScreensCanvasName = "ScreensCanvas";
    public const int ScreensSortOrder = 12;

    /// <summary>One inactive level object per level number of the level set, each with its time, spawn point and enemies group.</summary>
    static List<LevelSlot> BuildLevels(GameController controller, LevelSet levelSet)
    {
        var root = new SceneObject("Levels");
        var slots = new List<LevelSlot>();
        for (int n = 1; n <= levelSet.Count; n++)
        {
            // level n is entry n - 1 of the controller's list, so every number gets its slot
            var entry = levelSet.Get(n) ?? new LevelDefinition(n, "", 0f, "", new LevelEntry { Number = n });
            var o = new SceneObject("Level " + entry.Number, root);
            o.SetActive(false);
            var spawn = new SceneObject(Level.SpawnPointName, o);
            spawn.Transform.LocalPosition = new Vector3(0, 2, 0);
            var enemies = new SceneObject(Level.EnemiesName, o);
            var level = o.AddComponent<Level>(l => l.LevelTime = entry.LevelTime);
            controller.levels.Add(level);
            slots.Add(new LevelSlot
            {
                Number = entry.Number, Plan = entry, Root = o, Level = level, SpawnPoint = spawn, Enemies = enemies
            });
        }
        return slots;
    }

    /// <summary>
    /// A plain backdrop over everything for the scene's first frame, which is drawn before any level is active
    /// (an empty sky under a HUD that counts 0 / 0); it goes once the level has started.
    /// </summary>
    static void StartCover(SceneObject canvas)
    {
        var cover = UiBuilder.Image(canvas, "StartCover", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, ScreenTheme.Backdrop);
        cover.RaycastTarget = false;
        cover.SceneObject.AddComponent<StartCover>();
    }

    /// <summary>The countdown at the top centre; always shown, dimmed by the pause and result screens.</summary>
    static Timer TimerLabel(SceneObject canvas)
    {
        var plate = UiBuilder.Image(canvas, "TimerPlate", Anchors.TopCenter, new Vector2(0, -20), new Vector2(210, 76), ScreenTheme.Rounded,
            ScreenTheme.Plate);
        plate.RaycastTarget = false;
        var label = UiBuilder.Label(plate.SceneObject, "Timer", Anchors.Stretch, new Vector2(0, 0), Vector2.Zero, "00:00", 46f,
            ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        var timer = label.SceneObject.AddComponent<Timer>();
        label.SceneObject.AddComponent<CountdownWarning>(w =>
        {
            w.timer = timer; w.WarnColor = ScreenTheme.Danger; w.TextColor = ScreenTheme.Text;
        });
        return timer;
    }
}
