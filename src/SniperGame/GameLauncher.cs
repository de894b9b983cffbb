using Engine;
using Game;

namespace SniperGame;

/// <summary>Builds the runtime, registers the game's content and runs the frame loop.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (options.Contracts is int count) return Content.Contracts.ContractRun.Batch(count, options.Seed ?? 0, Console.Out);
        Content.Contracts.ContractProof? contract = null;
        if (options.Contract is int seed)
        {
            contract = Content.Contracts.ContractProof.Of(seed);
            Console.WriteLine(contract.Line);
            if (!contract.Proven)
            {
                Console.Error.WriteLine($"error: contract {contract.Contract.Code} was discarded: {contract.Reason}");
                return ExitCodes.Contract;
            }
        }
        string dataDir = CommandLine.ResolveDataDir(options);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) { Console.Error.WriteLine($"error: data folder '{dataDir}' cannot be made: {e.Message}; progress is kept in memory only"); }

        var rtOptions = new RuntimeOptions
        {
            DataDirectory = dataDir,
            Seed = options.Seed,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            LogFile = options.LogFile,
        };
        if (options.Headless) return RunHeadless(options, rtOptions, contract);
        return RunWindow(options, rtOptions, contract);
    }

    /// <summary>
    /// Everything a game needs on its runtime: the content's scenes and assets, the game's own advert network (off
    /// with --no-ads) unless an advert service is already installed, and the autoplay when asked for.
    /// </summary>
    public static void InstallServices(Runtime rt, Content.ContentOptions options)
    {
        Content.GameContent.Install(rt, options);
        if (AdServices.MediationOf(rt) is NoAds) LocalAdNetwork.Install(rt, !options.NoAds);
        if (options.Autoplay) Autoplay.Install(rt, options.AutoplayLevel);
    }

    /// <summary>A contract starts straight in the gameplay scene, as its level 1.</summary>
    static Content.ContentOptions ContentOptions(GameOptions o) => o.Contract != null
        ? Content.ContentOptions.From(o.NoAds, o.Autoplay, Content.Contracts.ContractGenerator.Number, Content.GameContent.GameplayName)
        : Content.ContentOptions.From(o.NoAds, o.Autoplay, o.AutoplayLevel, o.Scene) with { LevelFolder = o.LevelData };

    static string? SceneOf(GameOptions o) => o.Contract != null ? Content.GameContent.GameplayName : o.Scene;

    static int RunHeadless(GameOptions options, RuntimeOptions rtOptions, Content.Contracts.ContractProof? contract)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = rtOptions.DataDirectory, Seed = rtOptions.Seed, ScreenWidth = rtOptions.ScreenWidth,
            ScreenHeight = rtOptions.ScreenHeight, LogFile = rtOptions.LogFile, ConsoleLog = true,
        });
        var rt = host.Runtime;
        // the player's options first, so that the command line can still change them
        Game.GamePreferences.Of(rt);
        if (contract != null) Content.Contracts.ContractSession.Begin(rt, contract);
        InstallServices(rt, ContentOptions(options));
        // the errors are in the log already; a run without a player stops here rather than meet them later
        if (Content.LevelSet.Of(rt).HasErrors) return ExitCodes.LevelData;
        if (!Content.GameContent.Start(rt, SceneOf(options))) return ExitCodes.Usage;
        // without a time limit an autoplay run stops on its own; a plain headless run stops after 10 minutes of game
        float limit = options.ExitAfter ?? 600f;
        int frames = (int)MathF.Ceiling(limit / host.FrameStep);
        for (int i = 0; i < frames && !rt.App.QuitRequested; i++) host.Frame();
        return Content.GameContent.ExitCode(rt);
    }

    static void StartWarmUp(int level) => Task.Run(() =>
    {
        try { Content.LevelWarmUp.Run(Math.Min(level, LevelCatalogue.Count)); }
        catch (Exception e) { Console.Error.WriteLine($"warning: the warm-up of level {level} failed: {e.Message}"); }
    });

    static int RunWindow(GameOptions options, RuntimeOptions rtOptions, Content.Contracts.ContractProof? contract)
    {
        string? problem = Engine.Raylib.DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("error: " + problem);
            return ExitCodes.NoDisplay;
        }
        // the runtime comes first: its preferences hold the remembered window size and full-screen state
        var input = new Engine.Raylib.RaylibInput();
        rtOptions.Input = input;
        using var rt = new Runtime(rtOptions);
        rt.App.IsHeadless = false;
        var prefs = Game.GamePreferences.Of(rt);
        int width = options.WindowWidth, height = options.WindowHeight;
        bool fullscreen = options.Fullscreen || (!options.WindowGiven && prefs.Fullscreen);
        if (!options.WindowGiven && prefs.StoredWindowSize() is { } size) (width, height) = size;
        prefs.Fullscreen = rt.App.Fullscreen = fullscreen;
        rt.App.WindowedWidth = width; rt.App.WindowedHeight = height;
        var windowOptions = new Engine.Raylib.WindowOptions
        {
            Width = width, Height = height, Fullscreen = fullscreen, Input = input,
            ExitAfter = options.ExitAfter, DataDirectory = rtOptions.DataDirectory, MaxFps = options.MaxFps,
        };
        foreach (var s in options.Screenshots) windowOptions.Screenshots.Add((s.Path, s.Seconds));
        // the content is registered and the first scene built on a worker while the display opens the window (the
        // longest wait of a launch); the window's start touches no runtime and the scene's build no window
        var content = Task.Run(() =>
        {
            rt.MakeCurrent();
            if (contract != null) Content.Contracts.ContractSession.Begin(rt, contract);
            InstallServices(rt, ContentOptions(options));
            return Content.GameContent.Start(rt, SceneOf(options));
        });
        Engine.Raylib.WindowHost window;
        try { window = new Engine.Raylib.WindowHost(windowOptions); }
        catch (Engine.Raylib.WindowNotOpenedException e)
        {
            // the content's own failure, if any, matters less than the missing window
            try { content.Wait(); } catch (AggregateException) { }
            Console.Error.WriteLine("error: " + e.Message);
            return ExitCodes.NoDisplay;
        }
        using var windowScope = window;
        bool started = content.GetAwaiter().GetResult();
        if (!started) return ExitCodes.Usage;
        // while the menu shows, a level is played once out of sight so that the player's first level starts warm
        if (SceneOf(options) != Content.GameContent.GameplayName) StartWarmUp(Math.Max(1, rt.Settings.GetInt(AppConstants.LEVEL)));
        window.Run(rt);
        if (!rt.App.Fullscreen) prefs.RememberWindow();
        rt.Preferences.Save();
        int code = Content.GameContent.ExitCode(rt);
        if (code == ExitCodes.Ok && window.ScreenshotsFailed > 0)
        {
            Console.Error.WriteLine($"error: {window.ScreenshotsFailed} screenshot(s) could not be written or were not taken (see the log)");
            return ExitCodes.Screenshot;
        }
        return code;
    }
}
