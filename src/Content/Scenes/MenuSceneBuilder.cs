namespace Content.Scenes;

/// <summary>Scene 1: the game manager with its click sound, the first-run step, the screen manager and the loading screen; the menu screens
/// come from <see cref="MenuScreensContent"/>.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        // the first-run step is made first, so its first tick runs before any screen's
        new SceneObject("InitPreferences").AddComponent<InitPreferences>();
        new SceneObject("MenuMusic").AddComponent<SceneMusic>(m => { m.Music = Content.Art.MusicSynth.MenuTheme; m.MusicVolume = 0.75f; });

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
        Widgets.WidgetContent.Install(rt);
    }
}
