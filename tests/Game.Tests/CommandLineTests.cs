/*
 * Command lines are parsed into GameOptions, and bad ones must be refused with a
 * CommandLineException whose message names what is wrong. One test reads good values back, one
 * theory covers values that cannot be used, and another covers empty values, repeats and options
 * that do not go together. These call CommandLine.Parse directly, while the exit code test runs
 * the game itself through the helpers of WindowTests. The last test covers the choice of the data
 * folder.
 */
namespace Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var o = CommandLine.Parse(new[]
        {
            "--exit-after", "2.5", "--data-dir", "saves", "--seed", "7", "--window", "960x540",
            "--screenshot", "a.png@1", "--screenshot", "b@x.png@2.5", "--no-ads", "--autoplay", "--autoplay-level", "3",
            "--autoplay-refuse-consent", "--scene", "showcase", "--fullscreen", "--level-data", "mine", "--max-fps", "0",
            "--autoplay-linger", "4.5", "--record-audio", "out.WAV",
        });
        // The .wav ending is accepted in capitals, and the name is kept just as it was typed.
        Assert.Equal("out.WAV", o.RecordAudio);
        Assert.Equal(4.5f, o.AutoplayLinger);
        // Zero is a legal frame rate limit, while the theory below has -5 refused.
        Assert.Equal(0, o.MaxFps);
        Assert.True(o.NoAds && o.Autoplay && o.Fullscreen && !o.Headless && o.AutoplayRefuseConsent);
        Assert.Equal("mine", o.LevelData);
        // Headless, frame step and contract options are parsed on their own because they clash
        // with the long line above: --headless refuses --screenshot, --contract refuses
        // --autoplay-level and --contracts refuses --autoplay.
        Assert.True(CommandLine.Parse(new[] { "--headless", "--autoplay" }).Headless);
        Assert.Null(o.FrameStep);
        // The typed 0.0666667 is not exactly 1/15, so the two are compared to five decimal places.
        Assert.Equal(1f / 15f, CommandLine.Parse(new[] { "--headless", "--frame-step", "0.0666667" }).FrameStep!.Value, 5);
        Assert.Equal(2.5f, o.ExitAfter);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal(7, o.Seed);
        Assert.Equal((960, 540), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(new[] { new ScreenshotRequest("a.png", 1f), new ScreenshotRequest("b@x.png", 2.5f) }, o.Screenshots);
        Assert.Equal(3, o.AutoplayLevel);
        Assert.Equal("showcase", o.Scene);
        var c = CommandLine.Parse(new[] { "--contract", "farm-7k3q", "--autoplay", "--headless" });
        // The code was given in small letters and must equal the one parsed from capitals.
        Assert.Equal(Content.Contracts.ContractCode.Parse("FARM-7K3Q"), c.Contract);
        Assert.Equal(100, CommandLine.Parse(new[] { "--contracts", "100", "--seed", "5" }).Contracts);
    }

    /// <summary>
    /// The second column is text the message must contain. An option left without its value is
    /// named itself; otherwise it is mostly the bad value, in quotes where a bare 0 could match by
    /// chance. The row with level 16 lacks --autoplay as well, yet must name 16, so the value is
    /// checked before the missing partner is reported.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--exit-after", "--exit-after")]
    [InlineData("--exit-after abc", "abc")]
    [InlineData("--exit-after -1", "-1")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--window 100x100", "100x100")]
    [InlineData("--window wide", "wide")]
    [InlineData("--screenshot shot.png", "shot.png")]
    [InlineData("--autoplay-level 16", "16")]
    [InlineData("--max-fps -5", "-5")]
    [InlineData("--max-fps fast", "fast")]
    [InlineData("--headless --frame-step 0", "'0'")]
    [InlineData("--headless --frame-step 0.5", "'0.5'")]
    [InlineData("--frame-step 0.02", "--frame-step needs --headless")]
    [InlineData("--record-audio sound.mp3", "--record-audio: 'sound.mp3' is not the name of a .wav file")]
    [InlineData("--record-audio .wav", "'.wav' is not the name of a .wav file")]
    [InlineData("--contracts 3 --record-audio a.wav", "cannot go with --record-audio")]
    public void BadOptionsNameWhatIsWrong(string line, string named)
    {
        // Splitting at single spaces means a row here cannot carry an empty or blank value; those
        // cases are in the next theory, which takes arrays.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others, which is why the repeated --autoplay-level
    /// comes with --autoplay. In the row with a screenshot at 5 s, --exit-after 2 comes later on
    /// the line, so the two can only be compared once both have been read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir: the value is empty")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir: the value is empty")]
    [InlineData(new[] { "--log-file", "" }, "--log-file: the value is empty")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "option --seed is given more than once")]
    [InlineData(new[] { "--data-dir", "a", "--data-dir", "b" }, "option --data-dir is given more than once")]
    [InlineData(new[] { "--headless", "--headless" }, "option --headless is given more than once")]
    [InlineData(new[] { "--autoplay", "--autoplay-level", "2", "--autoplay-level", "3" }, "option --autoplay-level is given more than once")]
    [InlineData(new[] { "--autoplay-level", "2" }, "option --autoplay-level needs --autoplay")]
    [InlineData(new[] { "--autoplay-refuse-consent" }, "option --autoplay-refuse-consent needs --autoplay")]
    [InlineData(new[] { "--autoplay-linger", "5" }, "option --autoplay-linger needs --autoplay")]
    [InlineData(new[] { "--autoplay-view-far" }, "option --autoplay-view-far needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--autoplay-linger", "soon" }, "option --autoplay-linger: 'soon' is not a positive number of seconds")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png@1" }, "option --screenshot needs a window and cannot go with --headless")]
    [InlineData(new[] { "--screenshot", "a.png@5", "--exit-after", "2" }, "option --screenshot: 'a.png' at 5 s comes after --exit-after 2 s")]
    [InlineData(new[] { "--contract", "BEACH-7K3Q" }, "option --contract: contract code 'BEACH-7K3Q': 'BEACH' is not a place")]
    [InlineData(new[] { "--contract", "FARM-7K3Q", "--autoplay-level", "2" }, "option --contract cannot go with --autoplay-level")]
    [InlineData(new[] { "--contracts", "0" }, "option --contracts: '0' is not a number of contracts from 1 to 100000")]
    [InlineData(new[] { "--contracts", "3", "--autoplay" }, "option --contracts runs without a window or a player and cannot go with --autoplay")]
    public void BadUsageIsRefusedNamingTheOption(string[] args, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Naming the GamePlay scene takes the place of --autoplay here; without either, the same
    /// option is refused in the theory above.
    /// </summary>
    [Fact]
    public void TheLevelOptionAlsoServesAStartStraightInTheGameplayScene() =>
        Assert.Equal(4, CommandLine.Parse(new[] { "--scene", "GamePlay", "--autoplay-level", "4" }).AutoplayLevel);

    [Fact]
    public void BadUsageExitsWithTwoAndTheHelpListsEveryExitCode()
    {
        var (game, args) = WindowTests.Game();
        args.AddRange(new[] { "--headless", "--data-dir", "" });
        var (code, _, se) = WindowTests.Run(game, args);
        // Parse alone throws for an empty --data-dir; run as a game, the same mistake has to end
        // in exit code 2 with the option named in the output.
        Assert.Equal(2, code);
        Assert.Contains("--data-dir", se);
        // The help is checked both ways: these line beginnings must appear in it, and each public
        // field of ExitCodes must have a line with its number, so a new code without a help line
        // fails. GetRawConstantValue works only on constants, so an ordinary public field there
        // would make the test throw.
        foreach (var line in new[] { "0  done", "1  no window", "2  bad usage", "3  the autoplay lost", "4  the autoplay's level did not end", "5  the level data", "6  a screenshot", "7  the run logged errors" })
            Assert.Contains(line, CommandLine.Usage);
        // and every code the game can exit with
        foreach (var f in typeof(ExitCodes).GetFields())
            Assert.Matches($"(?m)^ +{f.GetRawConstantValue()}  [a-z]", CommandLine.Usage);
    }

    [Fact]
    public void DataFolderComesFromTheOptionThenTheEnvironment()
    {
        // A relative folder given by option comes back as a full path.
        Assert.Equal(Path.GetFullPath("x"), CommandLine.ResolveDataDir(new GameOptions { DataDir = "x" }));
        // With no option given, only the end of the path is checked, after cutting a trailing
        // slash, because the part before it depends on the machine.
        Assert.EndsWith("sniper-game", CommandLine.ResolveDataDir(new GameOptions()).TrimEnd('/'), StringComparison.Ordinal);
    }
}
