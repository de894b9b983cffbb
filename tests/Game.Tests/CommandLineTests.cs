using SniperGame;

namespace Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--exit-after", "2.5", "--data-dir", "saves", "--seed", "7", "--window", "960x540",
            "--screenshot", "a.png@1", "--screenshot", "b@x.png@2.5", "--no-ads", "--autoplay", "--autoplay-level", "3",
            "--scene", "showcase", "--fullscreen", "--max-fps", "0",
        });
        Assert.Equal(0, o.MaxFps);
        Assert.True(o.Headless && o.NoAds && o.Autoplay && o.Fullscreen);
        Assert.Equal(2.5f, o.ExitAfter);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal(7, o.Seed);
        Assert.Equal((960, 540), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(new[] { new ScreenshotRequest("a.png", 1f), new ScreenshotRequest("b@x.png", 2.5f) }, o.Screenshots);
        Assert.Equal(3, o.AutoplayLevel);
        Assert.Equal("showcase", o.Scene);
    }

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
    public void BadOptionsNameWhatIsWrong(string line, string named)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void DataFolderComesFromTheOptionThenTheEnvironment()
    {
        Assert.Equal(Path.GetFullPath("x"), CommandLine.ResolveDataDir(new GameOptions { DataDir = "x" }));
        Assert.EndsWith("sniper-game", CommandLine.ResolveDataDir(new GameOptions()).TrimEnd('/'), StringComparison.Ordinal);
    }
}
