/*
 * Turns the program's arguments into a GameOptions and describes the running build for the version
 * and log lines. Parse walks the arguments once, and its local function Value takes an option's
 * value and moves the loop's index past it. The names met are collected in a set, which serves to
 * refuse repeats and, after the loop, to check which options go together. The first problem found
 * throws a CommandLineException, so a caller gets a complete GameOptions or none. ResolveDataDir
 * works on such a result, while VersionLine and CodeLine read the assembly itself.
 */
using System.Globalization;

namespace SniperGame;

public static class CommandLine
{
    /// <summary>
    /// Folders.Resolve reads this variable only when --data-dir gave no folder, so the option wins
    /// over the environment.
    /// </summary>
    public const string EnvDataDir = "SNIPER_DATA_DIR";
    /// <summary>The shortest headless frame --frame-step takes (1000 frames a second).</summary>
    public const float MinFrameStep = 0.001f;

    /// <summary>
    /// Plain text that nothing ties to the code: the limits and defaults in it, such as 0.3333, and
    /// the option names have to be changed by hand along with the switch in Parse and its range
    /// tests.
    /// </summary>
    public const string Usage =
        """
        usage: SniperGame [options]
          --headless              run without a window: every frame 1/60 s of game and real time, as fast as possible
          --frame-step SECONDS    the length of each headless frame (default 0.0166667; at most 0.3333; needs --headless)
          --exit-after SECONDS    quit after this much real time (headless: the frames' simulated time)
          --data-dir DIR          one folder for the options, progress, screenshots and logs (default:
                                  $SNIPER_DATA_DIR, else the desktop's places: options in
                                  $XDG_CONFIG_HOME/sniper-game, progress and screenshots in
                                  $XDG_DATA_HOME/sniper-game, logs in $XDG_STATE_HOME/sniper-game)
          --seed N                seed of the random numbers
          --window WxH            window size (default: the size remembered from the last run, else 1280x720)
          --fullscreen            start in full screen
          --screenshot FILE@SEC   save the frame shown at SEC seconds to FILE (repeatable)
          --scene NAME            start in a scene by name (for example: showcase)
          --no-ads                turn adverts off
          --autoplay              a built-in player plays through the menus and a level
          --autoplay-level N      the level autoplay plays (default 1; needs --autoplay or --scene GamePlay)
          --autoplay-refuse-consent  the autoplay refuses consent on the dialogue and plays on (needs --autoplay)
          --autoplay-linger SECONDS  keep the autoplay's result screen up this long after its result line, pressing
                                  REPLAY SHOT once on a win (needs --autoplay; headless: simulated seconds)
          --autoplay-view-far     the autoplay aims at the farthest enemy through the scope and never fires
                                  (for pictures of a level; needs --autoplay)
          --level-data DIR        play the level plan and level files of DIR instead of the shipped ones
          --contract CODE         play the contract of CODE (like FARM-7K3Q) straight away, once it is proven
                                  (with --autoplay the built-in player plays it; --headless as for levels)
          --contracts N           generate and prove N contracts, one line each and a summary, then quit
                                  (no window; --seed N starts at another entry of the run)
          --log-file FILE         write the log to FILE instead of a new file in the log folder
          --verbose               show every log line on the console (default: warnings and errors)
          --max-fps N             cap the window at N frames a second (0 = uncapped)
          --record-audio FILE.wav  write what the player hears (music, ambience, effects, voices, after the options'
                                  volumes) into FILE.wav: 16-bit stereo at 44100 Hz, as long as the run's real time
                                  (headless: its simulated time); a file that cannot be made is bad usage (exit 2)
          --ballistics            print each rifle's drop, time of flight and wind drift per 100 m, then exit
          --make-icons DIR        write the game's icon (the reticle, 16 to 256 px) as PNG files into DIR
          --version               show the version and the commit it was built from
          --help                  show this help
        Each option may be given once (--screenshot as often as needed).

        exit codes:
          0  done (the autoplay won its level)
          1  no window can be opened (no display, or one that does not answer)
          2  bad usage: an unknown, repeated, empty or ill-formed option, or options that do not go together
          3  the autoplay lost its level (or the level is locked)
          4  the autoplay's level did not end in time
          5  the level data has an error (named in the log; a headless run stops at once)
          6  a screenshot could not be written or was not taken
          7  the run logged errors and would have exited 0 (the autoplay's result line counts them)
          8  another game is running on the same data folder
          9  a contract was discarded by its proof (--contract; the reason is printed),
             or a proof of --contracts broke down without a reason
          130  ended by SIGINT (Ctrl+C), once the progress and the options were stored
          143  ended by SIGTERM, the same way
        """;

    /// <summary>
    /// Options that are not given keep what GameOptions starts with. The order of the arguments
    /// does not decide whether a combination is accepted, because conditions between options are
    /// tested after the loop.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Reads the token after the current option and advances i, so the loop does not take
            // the value for an option. A token that starts with two dashes counts as a missing
            // value: --seed --headless throws, whereas --seed -5 passes with its single dash and
            // gives -5. Call it once per option, as a second call would take the next token too.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {a} needs a value");
                string v = args[++i];
                if (string.IsNullOrWhiteSpace(v)) throw new CommandLineException($"option {a}: the value is empty");
                return v;
            }
            // Both spellings share one name, so -h followed by --help is refused as a repeat.
            string name = a == "-h" ? "--help" : a;
            // Add returns false for a name already in the set. --screenshot leaves the condition
            // before Add, so it may repeat and its name never enters the set; its requests are
            // counted in o.Screenshots instead.
            if (name != "--screenshot" && !seen.Add(name)) throw new CommandLineException($"option {name} is given more than once");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                // Help only sets a flag and parsing goes on, so an unknown option after --help
                // still throws.
                case "--help" or "-h": o.Help = true; break;
                case "--ballistics": o.Ballistics = true; break;
                case "--version": o.Version = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--autoplay-refuse-consent": o.AutoplayRefuseConsent = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--autoplay-view-far": o.AutoplayViewFar = true; break;
                case "--exit-after": o.ExitAfter = PositiveFloat(a, Value()); break;
                case "--autoplay-linger": o.AutoplayLinger = PositiveFloat(a, Value()); break;
                case "--frame-step":
                    {
                        string v = Value();
                        // The range test is written as a negation so that NaN, for which both
                        // comparisons are false, is refused as well. The small tolerance admits a
                        // typed decimal that rounds to just above the maximum; the Min below then
                        // cuts it back to MaxFrameTime.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
                            || !(f >= MinFrameStep && f <= Engine.Core.Clock.MaxFrameTime + 1e-6f))
                            throw new CommandLineException($"option --frame-step: '{v}' is not a frame length from " +
                                $"{MinFrameStep.ToString(CultureInfo.InvariantCulture)} to 0.3333 seconds");
                        o.FrameStep = MathF.Min(f, Engine.Core.Clock.MaxFrameTime);
                        break;
                    }
                case "--data-dir":
                    {
                        string v = Value();
                        if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                            throw new CommandLineException($"option --data-dir: '{v}' is not a valid folder name");
                        o.DataDir = v;
                        break;
                    }
                case "--seed":
                    {
                        string v = Value();
                        // The style allows a sign, so negative seeds are valid; a number beyond
                        // the range of int fails to parse.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                            throw new CommandLineException($"option --seed: '{v}' is not a whole number");
                        o.Seed = s;
                        break;
                    }
                case "--autoplay-level":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                            || !Game.Core.LevelCatalogue.IsLevel(n))
                            throw new CommandLineException(
                                $"option --autoplay-level: '{v}' is not a level from 1 to {Game.Core.LevelCatalogue.Count}");
                        o.AutoplayLevel = n;
                        break;
                    }
                case "--window":
                    {
                        string v = Value();
                        var parts = v.Split('x', 'X');
                        // The count of parts has to be tested before parts[1] is read, since 1280
                        // alone gives one part. Both limits are inclusive, so 320x240 and
                        // 16384x16384 pass, while 1280x720x2 has three parts and fails.
                        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320
                            || h < 240 || w > 16384 || h > 16384)
                            throw new CommandLineException($"option --window: '{v}' is not a size like 1280x720 (at least 320x240)");
                        o.WindowWidth = w; o.WindowHeight = h; o.WindowGiven = true;
                        break;
                    }
                case "--screenshot":
                    {
                        string v = Value();
                        int at = v.LastIndexOf('@');
                        if (at <= 0 || at == v.Length - 1)
                            throw new CommandLineException($"option --screenshot: '{v}' is not FILE@SECONDS");
                        // Zero is allowed here, unlike for the other times, so a picture can be
                        // asked for at second 0.
                        o.Screenshots.Add(new ScreenshotRequest(v[..at], PositiveFloat("--screenshot", v[(at + 1)..], allowZero: true)));
                        break;
                    }
                case "--scene": o.Scene = Value(); break;
                case "--make-icons": o.MakeIcons = Value(); break;
                case "--log-file": o.LogFile = Value(); break;
                case "--level-data": o.LevelData = Value(); break;
                case "--record-audio":
                    {
                        string v = Value();
                        // The ending is compared without regard to case, so shot.WAV passes; a
                        // bare .wav is refused because nothing remains as the name.
                        bool wav = v.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(v).Length > 0;
                        if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || !wav)
                            throw new CommandLineException($"option --record-audio: '{v}' is not the name of a .wav file");
                        o.RecordAudio = v;
                        break;
                    }
                case "--contract":
                    {
                        string v = Value();
                        o.Contract = Content.Contracts.ContractCode.TryParse(v, out string error)
                            ?? throw new CommandLineException("option --contract: " + error);
                        break;
                    }
                case "--contracts":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 100_000)
                            throw new CommandLineException($"option --contracts: '{v}' is not a number of contracts from 1 to 100000");
                        o.Contracts = n;
                        break;
                    }
                case "--max-fps":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0 || n > 1000)
                            throw new CommandLineException($"option --max-fps: '{v}' is not a frame rate from 0 (uncapped) to 1000");
                        o.MaxFps = n;
                        break;
                    }
                // Stray words land here too: --headless takes no value, so --headless 5 ends with
                // unknown option 5.
                default: throw new CommandLineException($"unknown option {a}");
            }
        }
        // These checks wait for the whole command line, so a refused pair is found whichever
        // option comes first. --autoplay and --headless are not listed and may accompany a
        // contract.
        if (o.Contract != null)
            foreach (var other in new[] { "--contracts", "--autoplay-level", "--level-data", "--scene" })
                if (seen.Contains(other)) throw new CommandLineException($"option --contract cannot go with {other}");
        if (o.Contracts != null)
        {
            string[] windowAndPlayer =
            {
                "--autoplay", "--autoplay-level", "--level-data", "--scene", "--screenshot", "--window", "--fullscreen", "--exit-after",
                "--record-audio",
            };
            foreach (var other in windowAndPlayer)
                if (seen.Contains(other))
                    throw new CommandLineException($"option --contracts runs without a window or a player and cannot go with {other}");
        }
        // the level is the one the built-in player plays, or the one a start straight in the gameplay scene plays
        if (o.AutoplayRefuseConsent && !o.Autoplay)
            throw new CommandLineException("option --autoplay-refuse-consent needs --autoplay");
        if (o.AutoplayViewFar && !o.Autoplay)
            throw new CommandLineException("option --autoplay-view-far needs --autoplay");
        // Asks the set whether the option was typed, so the check does not depend on the value
        // AutoplayLinger has by default.
        if (seen.Contains("--autoplay-linger") && !o.Autoplay)
            throw new CommandLineException("option --autoplay-linger needs --autoplay");
        if (seen.Contains("--autoplay-level") && !o.Autoplay && o.Scene != Content.GameContent.GameplayName)
            throw new CommandLineException($"option --autoplay-level needs --autoplay (or --scene {Content.GameContent.GameplayName})");
        if (o.FrameStep != null && !o.Headless)
            throw new CommandLineException("option --frame-step needs --headless (a window's frames take the time they take)");
        if (o.Screenshots.Count > 0 && o.Headless)
            throw new CommandLineException("option --screenshot needs a window and cannot go with --headless");
        // A shot at the limit itself passes: with --exit-after 10, second 10 is accepted and 10.5
        // throws. The message uses the invariant culture so that it shows the decimal point the
        // parser expects.
        if (o.ExitAfter is float limit)
            foreach (var shot in o.Screenshots)
                if (shot.Seconds > limit)
                    throw new CommandLineException(string.Create(CultureInfo.InvariantCulture,
                        $"option --screenshot: '{shot.Path}' at {shot.Seconds} s comes after --exit-after {limit} s " +
                        $"and would never be taken"));
        return o;
    }

    /// <summary>
    /// Parses seconds for the options that take a time; the option's name is used only in the
    /// message. The result is finite and above zero, or also zero if allowZero is set, so callers
    /// need no check of their own.
    /// </summary>
    static float PositiveFloat(string option, string v, bool allowZero = false)
    {
        // The parser accepts the words NaN and Infinity, and a number too large for float, such as
        // 1e99, becomes infinity, so both are tested apart. Exponents are otherwise fine: 1e2
        // gives 100.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || float.IsNaN(f) || float.IsInfinity(f)
            || f < 0 || (!allowZero && f == 0))
            throw new CommandLineException($"option {option}: '{v}' is not a positive number of seconds");
        return f;
    }

    /// <summary>The folder of the progress: --data-dir, else the environment variable, else the desktop's data folder.</summary>
    public static string ResolveDataDir(GameOptions o) => Folders.Resolve(o).Data;

    /// <summary>"Sniper 1.0.0 (commit 0123abcd4567)", from the version and the commit the build stamped on the assembly.</summary>
    public static string VersionLine()
    {
        var asm = typeof(CommandLine).Assembly;
        // Without the attribute the text is empty, which the lines below treat as no version and
        // no commit. With it, a text such as 1.0.0+0123abcd4567ef89 is split at the plus.
        string info = asm.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "";
        int plus = info.IndexOf('+', StringComparison.Ordinal);
        string version = plus >= 0 ? info[..plus] : info.Length > 0 ? info : asm.GetName().Version?.ToString(3) ?? "unknown";
        string commit = plus >= 0 ? info[(plus + 1)..] : "";
        // Cuts a long hash to 12 characters, so 0123abcd4567ef89 becomes 0123abcd4567; a shorter
        // one stays whole, and an empty one becomes unknown.
        commit = commit.Length >= 12 ? commit[..12] : commit.Length > 0 ? commit : "unknown";
        return $"Sniper {version} (commit {commit})";
    }

    /// <summary>The log's line on how the game's code is compiled: ahead of time in the release, as it runs in a build.</summary>
    public static string CodeLine() => ReadyToRun(typeof(CommandLine).Assembly)
        ? "Code: compiled ahead of time (ReadyToRun)"
        : "Code: compiled as it runs (no ReadyToRun)";

    /// <summary>Whether an assembly's file holds native code beside its IL (a ReadyToRun image); false when it cannot be
    /// read.</summary>
    public static bool ReadyToRun(System.Reflection.Assembly assembly)
    {
        // An assembly loaded from memory has an empty Location, for which OpenRead throws
        // ArgumentException, and a file that is not a PE image throws BadImageFormatException;
        // both end as false. Exceptions outside the filter's list pass to the caller.
        try
        {
            // The reader owns the stream it is given, so disposing of it closes the file as well.
            using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(assembly.Location));
            // Precompiled code shows as a native header directory with a size above zero. An image
            // without a CLI header gives null, and null compared with 0 is false, so that case
            // needs no separate test.
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }
}
