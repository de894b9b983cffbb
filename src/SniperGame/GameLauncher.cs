using Engine;

namespace SniperGame;

/// <summary>Builds the runtime, registers the game's content and runs the frame loop.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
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
        if (options.Headless) return RunHeadless(options, rtOptions);
        return RunWindow(options, rtOptions);
    }

    static int RunHeadless(GameOptions options, RuntimeOptions rtOptions)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            DataDirectory = rtOptions.DataDirectory, Seed = rtOptions.Seed, ScreenWidth = rtOptions.ScreenWidth,
            ScreenHeight = rtOptions.ScreenHeight, LogFile = rtOptions.LogFile, ConsoleLog = true,
        });
        var rt = host.Runtime;
        Content.GameContent.Install(rt, ContentOptions(options));
        // the errors are in the log already; a run without a player stops here rather than meet them later
        if (Content.LevelCatalogue.Of(rt).HasErrors) return Content.ExitCodes.LevelData;
        if (!Content.GameContent.Start(rt, options.Scene)) return Content.ExitCodes.Usage;
        // without a time limit an autoplay run stops on its own; a plain headless run stops after 10 minutes of game
        float limit = options.ExitAfter ?? 600f;
        int frames = (int)MathF.Ceiling(limit / host.FrameStep);
        for (int i = 0; i < frames && !rt.App.QuitRequested; i++) host.Frame();
        return Content.GameContent.ExitCode(rt);
    }

    static int RunWindow(GameOptions options, RuntimeOptions rtOptions)
    {
        string? problem = Engine.Raylib.DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("error: " + problem);
            return Content.ExitCodes.NoDisplay;
        }
        var windowOptions = new Engine.Raylib.WindowOptions
        {
            Width = options.WindowWidth, Height = options.WindowHeight, Fullscreen = options.Fullscreen,
            ExitAfter = options.ExitAfter, DataDirectory = rtOptions.DataDirectory,
        };
        foreach (var s in options.Screenshots) windowOptions.Screenshots.Add((s.Path, s.Seconds));
        Engine.Raylib.WindowHost window;
        try { window = new Engine.Raylib.WindowHost(windowOptions); }
        catch (Engine.Raylib.WindowNotOpenedException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return Content.ExitCodes.NoDisplay;
        }
        using var windowScope = window;
        rtOptions.Input = window.Input;
        using var rt = new Runtime(rtOptions);
        rt.App.IsHeadless = false;
        Content.GameContent.Install(rt, ContentOptions(options));
        if (!Content.GameContent.Start(rt, options.Scene)) return Content.ExitCodes.Usage;
        window.Run(rt);
        int code = Content.GameContent.ExitCode(rt);
        if (code == Content.ExitCodes.Ok && window.ScreenshotsFailed > 0)
        {
            Console.Error.WriteLine($"error: {window.ScreenshotsFailed} screenshot(s) could not be written or were not taken (see the log)");
            return Content.ExitCodes.Screenshot;
        }
        return code;
    }

    static Content.ContentOptions ContentOptions(GameOptions o) =>
        Content.ContentOptions.From(o.NoAds, o.Autoplay, o.AutoplayLevel, o.Scene) with { LevelFolder = o.LevelData };
}
