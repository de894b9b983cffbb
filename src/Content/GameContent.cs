namespace Content;

/// <summary>Registers the game's scenes and assets with a runtime and starts the first scene.</summary>
public static class GameContent
{
    public const int SplashScene = 0, MenuScene = 1, GameplayScene = 2, ShowcaseScene = 3;
    public const string SplashName = "Splash", MenuName = "MainMenu", GameplayName = "GamePlay";

    /// <summary>How the game on the current runtime was started (the defaults before <see cref="Install"/>).</summary>
    public static ContentOptions Options => Runtime.HasCurrent ? OptionsOf(Runtime.Current) : ContentOptions.Default;
    public static ContentOptions OptionsOf(Runtime rt) => rt.Services.Find<ContentOptions>() ?? ContentOptions.Default;

    public static void Install(Runtime rt, ContentOptions options)
    {
        rt.Services.Set(options);
        Effects.EffectArt.RegisterCoin(rt.Resources);
        rt.Scenes.Register(SplashScene, SplashName, SplashSceneBuilder.Build);
        rt.Scenes.Register(MenuScene, MenuName, MenuSceneBuilder.Build);
        rt.Scenes.Register(GameplayScene, GameplayName, GameplaySceneBuilder.Build);
        rt.Scenes.Register(ShowcaseScene, Showcase.ShowcaseSceneBuilder.SceneName, Showcase.ShowcaseSceneBuilder.Build);
        // every stored value into its range before any screen reads the store
        rt.Settings.Check(StoredRanges.Progress(LevelCatalogue.Count));
        if (options.LevelFolder != null) LevelSet.Use(rt, LevelSet.LoadFolder(options.LevelFolder));
        // every error of the level data goes to the log once, at the start
        LevelSet.Of(rt).Report(rt);
    }

    /// <summary>Loads the named scene, or the splash; false (with an error line) for an unknown name.</summary>
    public static bool Start(Runtime rt, string? sceneName)
    {
        if (sceneName == null) { rt.Scenes.LoadNow(SplashScene); return true; }
        var s = rt.Scenes.Get(sceneName);
        if (s == null)
        {
            string known = string.Join(", ", rt.Scenes.Catalogue.Select(c => c.Name));
            Console.Error.WriteLine($"error: unknown scene '{sceneName}' (known: {known})");
            return false;
        }
        rt.Scenes.LoadNow(s.Index);
        return true;
    }

    /// <summary>The process exit code once the loop ends (<see cref="ExitCodes"/>): that of the autoplay's result, else 0.</summary>
    public static int ExitCode(Runtime rt)
    {
        var auto = rt.GetSystem<Autoplay>();
        // a player that only looks has no result to wait for
        if (auto == null || (auto.ViewFarthest && !auto.Finished)) return ExitCodes.Ok;
        if (!auto.Finished) Console.Error.WriteLine("error: autoplay: the level did not end in time");
        return auto.ExitCode;
    }
}
