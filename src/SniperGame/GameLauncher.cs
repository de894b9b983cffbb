namespace SniperGame;

/// <summary>Builds the runtime, registers the game's content and runs the frame loop.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        // a recording that cannot be made is refused before anything starts
        AudioRecorder? recorder = null;
        if (options.RecordAudio is string wav)
        {
            try { recorder = new AudioRecorder(wav); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"error: option --record-audio: '{wav}' cannot be written: {e.Message}");
                return ExitCodes.Usage;
            }
        }
        using (recorder) return Run(options, recorder);
    }

    static int Run(GameOptions options, AudioRecorder? recorder)
    {
        if (options.Contracts is int count) return Content.Contracts.ContractRun.Batch(count, options.Seed ?? 0, Console.Out);
        if (options.Contract is int seed)
        {
            var proof = Content.Contracts.ContractProof.Of(seed);
            Console.WriteLine(proof.Line);
            if (!proof.Proven)
            {
                Console.Error.WriteLine($"error: contract {proof.Contract.Code} was discarded: {proof.Reason}");
                return ExitCodes.Contract;
            }
            options.ContractProof = proof;
        }
        var folders = Folders.Resolve(options);
        var problems = new List<string>();
        var notes = new List<string>();
        string dataDir = folders.Data;
        if (!folders.Chosen)
        {
            // earlier versions kept the progress beside the options
            var move = ProgressMove.Run(folders.Config, folders.Data);
            dataDir = move.DataFolder;
            notes.AddRange(move.Info);
            problems.AddRange(move.Warnings);
        }
        foreach (string dir in new[] { folders.Config, dataDir }.Distinct())
        {
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: folder '{dir}' cannot be made: {e.Message}; what belongs there is kept in memory only");
            }
        }
        // before anything is written: a second game on the same folder stops here
        using var folderLock = DataFolderLock.Take(dataDir, out string? inUse);
        if (folderLock == null)
        {
            Console.Error.WriteLine("error: " + inUse);
            return ExitCodes.DataFolderInUse;
        }
        string? logFile = options.LogFile ?? Folders.NewLogFile(folders.Logs, problems);

        var rtOptions = new RuntimeOptions
        {
            DataDirectory = dataDir,
            ConfigDirectory = folders.Config,
            Seed = options.Seed,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            LogFile = logFile,
            ConsoleInfo = options.Verbose,
        };
        return options.Headless ? RunHeadless(options, rtOptions, notes, problems, recorder)
            : RunWindow(options, rtOptions, notes, problems, recorder);
    }

    /// <summary>The lines of the folders' set-up, written once the log is open.</summary>
    static void Report(Runtime rt, List<string> notes, List<string> problems)
    {
        rt.Log.Info(CommandLine.VersionLine());
        rt.Log.Info($"Folders: options in '{rt.Options.ConfigDirectory}', progress and screenshots in '{rt.Options.DataDirectory}', log " +
            $"'{rt.Log.FilePath ?? "(none)"}'");
        foreach (var n in notes) rt.Log.Info(n);
        foreach (var p in problems) rt.Log.Warning(p);
    }

    /// <summary>
    /// Everything a game needs on its runtime: the content's scenes and assets, the game's own advert network (off
    /// with --no-ads) unless an advert service is already installed, and the autoplay when asked for.
    /// </summary>
    public static void InstallServices(Runtime rt, Content.ContentOptions options)
    {
        Content.GameContent.Install(rt, options);
        if (AdServices.MediationOf(rt) is NoAds) LocalAdNetwork.Install(rt, !options.NoAds);
        if (options.Autoplay)
        {
            var a = Autoplay.Install(rt, options.AutoplayLevel);
            a.RefuseConsent = options.AutoplayRefuseConsent;
            a.Linger = options.AutoplayLinger;
            a.ViewFarthest = options.AutoplayViewFar;
        }
    }

    /// <summary>A contract starts straight in the gameplay scene, as its level 1.</summary>
    static Content.ContentOptions ContentOptions(GameOptions o) => o.Contract != null
        ? Content.ContentOptions.From(o.NoAds, o.Autoplay, Content.Contracts.ContractGenerator.Number, Content.GameContent.GameplayName)
        : Content.ContentOptions.From(o.NoAds, o.Autoplay, o.AutoplayLevel, o.Scene) with
        {
            LevelFolder = o.LevelData,
            AutoplayRefuseConsent = o.AutoplayRefuseConsent,
            AutoplayLinger = o.AutoplayLinger,
            AutoplayViewFar = o.AutoplayViewFar,
        };

    static string? SceneOf(GameOptions o) => o.Contract != null ? Content.GameContent.GameplayName : o.Scene;

    /// <summary>Puts the proven contract of --contract in play before the content is installed.</summary>
    static void BeginContract(Runtime rt, GameOptions o)
    {
        if (o.ContractProof != null) Content.Contracts.ContractSession.Begin(rt, o.ContractProof);
    }

    /// <summary>Records the runtime's sound from its next frame on.</summary>
    static void Record(Runtime rt, AudioRecorder? recorder)
    {
        if (recorder == null) return;
        rt.Audio.Recorder = recorder;
        rt.Log.Info($"Recording the sound into '{recorder.Path}' ({AudioRecorder.Rate} Hz, 16-bit stereo)");
    }

    /// <summary>The recording's closing line (its length and levels), once the frames are over.</summary>
    static void EndRecording(Runtime rt, AudioRecorder? recorder)
    {
        if (recorder == null) return;
        rt.Audio.Recorder = null;
        rt.Log.Result(recorder.Summary());
    }

    static int RunHeadless(GameOptions options, RuntimeOptions rtOptions, List<string> notes, List<string> problems,
        AudioRecorder? recorder)
    {
        rtOptions.ConsoleLog = true;
        using var host = new HeadlessHost(rtOptions)
        {
            FrameStep = options.FrameStep ?? HeadlessHost.DefaultFrameStep, FailOnError = false
        };
        var rt = host.Runtime;
        using var signals = new StopSignals(rt.App.QuitFromAnyThread);
        Report(rt, notes, problems);
        rt.Log.Info(CommandLine.CodeLine());
        // the player's options first, so that the command line can still change them
        Game.Core.GamePreferences.Of(rt);
        BeginContract(rt, options);
        InstallServices(rt, ContentOptions(options));
        // the errors are in the log already; a run without a player stops here rather than meet them later
        if (Content.Gameplay.LevelSet.Of(rt).HasErrors) return ExitCodes.LevelData;
        if (!Content.GameContent.Start(rt, SceneOf(options))) return ExitCodes.Usage;
        Record(rt, recorder);
        // without a time limit an autoplay run stops on its own; a plain headless run stops after 10 minutes of game
        float limit = options.ExitAfter ?? 600f;
        int frames = (int)MathF.Ceiling(limit / host.FrameStep);
        for (int i = 0; i < frames && !rt.App.QuitRequested; i++) host.Frame();
        EndRecording(rt, recorder);
        // stored now rather than at dispose, so that a failed write is counted with the rest
        rt.Settings.Save();
        rt.Preferences.Save();
        if (Stopped(rt, signals) is int signalled) return signalled;
        return WithErrors(rt, Content.GameContent.ExitCode(rt));
    }

    /// <summary>After a stop signal (the values are stored by now): the closing line and the signal's exit code.</summary>
    static int? Stopped(Runtime rt, StopSignals signals)
    {
        if (signals.Received is not string name) return null;
        bool stored = !rt.Settings.HasUnsavedChanges && !rt.Preferences.HasUnsavedChanges;
        rt.Log.Result(stored ? $"Stopped by {name}: the progress and the options are stored"
            : $"Stopped by {name}: the progress or the options could not be stored (see the log)");
        return signals.ExitCode;
    }

    /// <summary>A run that would exit 0 but logged errors exits <see cref="ExitCodes.LoggedErrors"/> and says so last.</summary>
    static int WithErrors(Runtime rt, int code)
    {
        int errors = rt.Log.ErrorCount;
        if (code != ExitCodes.Ok || errors == 0) return code;
        Console.Error.WriteLine($"error: {errors} error(s) were logged during the run (see the log)");
        return ExitCodes.LoggedErrors;
    }

    static void StartWarmUp(int level)
    {
        Task.Run(() =>
        {
            try { Content.LevelWarmUp.Run(Math.Min(level, LevelCatalogue.Count)); }
            catch (Exception e) { Console.Error.WriteLine($"warning: the warm-up of level {level} failed: {e.Message}"); }
        });
        // the levels' music and ambience, on a worker of their own beside the level's warm-up
        Task.Run(() =>
        {
            try { Content.LevelWarmUp.Sounds(level); }
            catch (Exception e) { Console.Error.WriteLine($"warning: making the levels' sounds failed: {e.Message}"); }
        });
    }

    /// <summary>A window run's runtime and what its stored options say of the window.</summary>
    sealed record WindowStart(Runtime Runtime, Game.Core.GamePreferences Prefs, int Width, int Height, bool Fullscreen);

    /// <summary>The runtime of a window run, the folders' lines in its log, and the window's size and
    /// full-screen state: those asked for on the command line, else the remembered ones.</summary>
    static WindowStart MakeRuntime(GameOptions options, RuntimeOptions rtOptions, List<string> notes, List<string> problems)
    {
        var rt = new Runtime(rtOptions);
        rt.App.IsHeadless = false;
        Report(rt, notes, problems);
        var prefs = Game.Core.GamePreferences.Of(rt);
        int width = options.WindowWidth, height = options.WindowHeight;
        bool fullscreen = options.Fullscreen || (!options.WindowGiven && prefs.Fullscreen);
        if (!options.WindowGiven && prefs.StoredWindowSize() is { } size) (width, height) = size;
        prefs.Fullscreen = rt.App.Fullscreen = fullscreen;
        rt.App.WindowedWidth = width; rt.App.WindowedHeight = height;
        return new WindowStart(rt, prefs, width, height, fullscreen);
    }

    static int RunWindow(GameOptions options, RuntimeOptions rtOptions, List<string> notes, List<string> problems, AudioRecorder? recorder)
    {
        // the level files take longer to read than the window to open: read from now on, beside everything else
        if (options.LevelData == null) Content.Gameplay.LevelSet.ReadShippedSoon();
        string? problem = Engine.Raylib.DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine("error: " + problem);
            return ExitCodes.NoDisplay;
        }
        // the stop signals are caught from here on: registered on a worker while the window library started, they crashed
        // it now and then (a null GL entry point in its set-up)
        Runtime? running = null;
        using var signals = new StopSignals(() => Volatile.Read(ref running)?.App.QuitFromAnyThread());
        var input = new Engine.Raylib.RaylibInput();
        rtOptions.Input = input;
        // the runtime and the stored options (the remembered window size and full-screen state among them) are made on a
        // worker while the display opens the window, the longest wait of a launch: the window opens hidden and is shown
        // at that size. Then the content is registered and the first scene built there. The window's start touches no
        // runtime and the scene's build no window.
        var made = Task.Run(() => MakeRuntime(options, rtOptions, notes, problems));
        var content = made.ContinueWith(m =>
        {
            var rt = m.GetAwaiter().GetResult().Runtime;
            rt.MakeCurrent();
            rt.Log.Info(CommandLine.CodeLine());
            BeginContract(rt, options);
            InstallServices(rt, ContentOptions(options));
            return Content.GameContent.Start(rt, SceneOf(options));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        var windowOptions = new Engine.Raylib.WindowOptions
        {
            Width = options.WindowWidth, Height = options.WindowHeight, Hidden = true, Input = input,
            ExitAfter = options.ExitAfter, DataDirectory = rtOptions.DataDirectory, MaxFps = options.MaxFps,
        };
        foreach (var s in options.Screenshots) windowOptions.Screenshots.Add((s.Path, s.Seconds));
        // drawn on a worker and given to the window after its first frame: nothing waits for them
        windowOptions.IconsLater = Task.Run(() =>
            Content.Art.ReticleIcon.Sizes.Select(side => (side, Content.Art.ReticleIcon.Rgba(side))).ToList());
        Engine.Raylib.WindowHost window;
        try { window = new Engine.Raylib.WindowHost(windowOptions); }
        catch (Engine.Raylib.WindowNotOpenedException e)
        {
            // the content's own failure, if any, matters less than the missing window
            try { content.Wait(); } catch (AggregateException) { }
            if (made.IsCompletedSuccessfully) made.Result.Runtime.Dispose();
            Console.Error.WriteLine("error: " + e.Message);
            return ExitCodes.NoDisplay;
        }
        WindowStart start;
        try { start = made.GetAwaiter().GetResult(); }
        catch
        {
            window.Dispose();
            throw;
        }
        using var rt = start.Runtime;
        using var windowScope = window;
        rt.MakeCurrent();
        Volatile.Write(ref running, rt);
        if (signals.Received != null) rt.App.QuitFromAnyThread();
        var prefs = start.Prefs;
        window.Show(start.Width, start.Height, start.Fullscreen);
        bool started = content.GetAwaiter().GetResult();
        if (!started) return ExitCodes.Usage;
        // while the menu shows, a level is played once out of sight so that the player's first level starts warm; from
        // the first frame on, which it would otherwise share the processor (and the collector's pauses) with
        if (SceneOf(options) != Content.GameContent.GameplayName)
        {
            int warmLevel = Math.Max(1, rt.Settings.GetInt(AppConstants.LEVEL));
            window.AfterFirstFrame = () =>
            {
                rt.Log.Info($"Warm-up: level {warmLevel} is played out of sight from now");
                StartWarmUp(warmLevel);
            };
        }
        Record(rt, recorder);
        window.Run(rt);
        EndRecording(rt, recorder);
        if (!rt.App.Fullscreen) prefs.RememberWindow();
        rt.Preferences.Save();
        rt.Settings.Save();
        if (Stopped(rt, signals) is int signalled) return signalled;
        int code = Content.GameContent.ExitCode(rt);
        if (code == ExitCodes.Ok && window.ScreenshotsFailed > 0)
        {
            Console.Error.WriteLine(
                $"error: {window.ScreenshotsFailed} screenshot(s) could not be written or were not taken (see the log)");
            return ExitCodes.Screenshot;
        }
        return WithErrors(rt, code);
    }
}
