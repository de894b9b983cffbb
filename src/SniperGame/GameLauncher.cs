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
        Content.GameContent.Install(rt, Content.ContentOptions.From(options.NoAds, options.Autoplay, options.AutoplayLevel, options.Scene));
        if (!Content.GameContent.Start(rt, options.Scene)) return 2;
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
            return 1;
        }
        var windowOptions = new Engine.Raylib.WindowOptions
        {
            Width = options.WindowWidth, Height = options.WindowHeight, Fullscreen = options.Fullscreen,
            ExitAfter = options.ExitAfter, DataDirectory = rtOptions.DataDirectory, MaxFps = options.MaxFps,
        };
        foreach (var s in options.Screenshots) windowOptions.Screenshots.Add((s.Path, s.Seconds));
        using var window = new Engine.Raylib.WindowHost(windowOptions);
        rtOptions.Input = window.Input;
        using var rt = new Runtime(rtOptions);
        rt.App.IsHeadless = false;
        Content.GameContent.Install(rt, Content.ContentOptions.From(options.NoAds, options.Autoplay, options.AutoplayLevel, options.Scene));
        if (!Content.GameContent.Start(rt, options.Scene)) return 2;
        window.Run(rt);
        return Content.GameContent.ExitCode(rt);
    }
}
