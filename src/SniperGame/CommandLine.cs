using System.Globalization;

namespace SniperGame;

public static class CommandLine
{
    public const string EnvDataDir = "SNIPER_DATA_DIR";

    public const string Usage =
        """
        usage: SniperGame [options]
          --headless              run without a window (fixed 1/60 s frames, as fast as possible)
          --exit-after SECONDS    quit after this much real time
          --data-dir DIR          folder for stored progress and screenshots
                                  (default: $SNIPER_DATA_DIR, else the user's config folder)
          --seed N                seed of the random numbers
          --window WxH            window size (default: the size remembered from the last run, else 1280x720)
          --fullscreen            start in full screen
          --screenshot FILE@SEC   save the frame shown at SEC seconds to FILE (repeatable)
          --scene NAME            start in a scene by name (for example: showcase)
          --no-ads                turn adverts off
          --autoplay              a built-in player plays through the menus and a level
          --autoplay-level N      the level autoplay plays (default 1; needs --autoplay or --scene GamePlay)
          --level-data DIR        play the level plan and level files of DIR instead of the shipped ones
          --contract CODE         play the contract of CODE (like FARM-7K3Q) straight away, once it is proven
                                  (with --autoplay the built-in player plays it; --headless as for levels)
          --contracts N           generate and prove N contracts, one line each and a summary, then quit
                                  (no window; --seed N starts at another entry of the run)
          --log-file FILE         also write the log to FILE
          --max-fps N             cap the window at N frames a second (0 = uncapped)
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
          7  --contract: the contract was discarded by its proof (the reason is printed);
             --contracts: a proof broke down without a reason
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {a} needs a value");
                string v = args[++i];
                if (string.IsNullOrWhiteSpace(v)) throw new CommandLineException($"option {a}: the value is empty");
                return v;
            }
            string name = a == "-h" ? "--help" : a;
            if (name != "--screenshot" && !seen.Add(name)) throw new CommandLineException($"option {name} is given more than once");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--exit-after": o.ExitAfter = PositiveFloat(a, Value()); break;
                case "--data-dir":
                    {
                        string v = Value();
                        if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new CommandLineException($"option --data-dir: '{v}' is not a valid folder name");
                        o.DataDir = v;
                        break;
                    }
                case "--seed":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) throw new CommandLineException($"option --seed: '{v}' is not a whole number");
                        o.Seed = s;
                        break;
                    }
                case "--autoplay-level":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || !Game.LevelCatalogue.IsLevel(n))
                            throw new CommandLineException($"option --autoplay-level: '{v}' is not a level from 1 to {Game.LevelCatalogue.Count}");
                        o.AutoplayLevel = n;
                        break;
                    }
                case "--window":
                    {
                        string v = Value();
                        var parts = v.Split('x', 'X');
                        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 240 || w > 16384 || h > 16384)
                            throw new CommandLineException($"option --window: '{v}' is not a size like 1280x720 (at least 320x240)");
                        o.WindowWidth = w; o.WindowHeight = h; o.WindowGiven = true;
                        break;
                    }
                case "--screenshot":
                    {
                        string v = Value();
                        int at = v.LastIndexOf('@');
                        if (at <= 0 || at == v.Length - 1) throw new CommandLineException($"option --screenshot: '{v}' is not FILE@SECONDS");
                        o.Screenshots.Add(new ScreenshotRequest(v[..at], PositiveFloat("--screenshot", v[(at + 1)..], allowZero: true)));
                        break;
                    }
                case "--scene": o.Scene = Value(); break;
                case "--log-file": o.LogFile = Value(); break;
                case "--level-data": o.LevelData = Value(); break;
                case "--contract":
                    {
                        string v = Value();
                        o.Contract = Content.Contracts.ContractCode.TryParse(v, out string error) ?? throw new CommandLineException("option --contract: " + error);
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
                default: throw new CommandLineException($"unknown option {a}");
            }
        }
        if (o.Contract != null)
            foreach (var other in new[] { "--contracts", "--autoplay-level", "--level-data", "--scene" })
                if (seen.Contains(other)) throw new CommandLineException($"option --contract cannot go with {other}");
        if (o.Contracts != null)
            foreach (var other in new[] { "--autoplay", "--autoplay-level", "--level-data", "--scene", "--screenshot", "--window", "--fullscreen", "--exit-after" })
                if (seen.Contains(other)) throw new CommandLineException($"option --contracts runs without a window or a player and cannot go with {other}");
        // the level is the one the built-in player plays, or the one a start straight in the gameplay scene plays
        if (seen.Contains("--autoplay-level") && !o.Autoplay && o.Scene != Content.GameContent.GameplayName)
            throw new CommandLineException($"option --autoplay-level needs --autoplay (or --scene {Content.GameContent.GameplayName})");
        if (o.Screenshots.Count > 0 && o.Headless)
            throw new CommandLineException("option --screenshot needs a window and cannot go with --headless");
        if (o.ExitAfter is float limit)
            foreach (var shot in o.Screenshots)
                if (shot.Seconds > limit)
                    throw new CommandLineException(string.Create(CultureInfo.InvariantCulture,
                        $"option --screenshot: '{shot.Path}' at {shot.Seconds} s comes after --exit-after {limit} s and would never be taken"));
        return o;
    }

    static float PositiveFloat(string option, string v, bool allowZero = false)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || float.IsNaN(f) || float.IsInfinity(f) || f < 0 || (!allowZero && f == 0))
            throw new CommandLineException($"option {option}: '{v}' is not a positive number of seconds");
        return f;
    }

    /// <summary>--data-dir, else the environment variable, else the user's configuration folder.</summary>
    public static string ResolveDataDir(GameOptions o)
    {
        if (!string.IsNullOrEmpty(o.DataDir)) return Path.GetFullPath(o.DataDir);
        string? env = Environment.GetEnvironmentVariable(EnvDataDir);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "sniper-game");
    }
}
