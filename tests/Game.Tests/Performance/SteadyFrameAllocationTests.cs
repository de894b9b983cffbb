namespace Game.Tests;
/// <summary>A level running on its own (enemies walking, the countdown ticking, the HUD drawn) makes no garbage frame after frame.</summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(6)] // snow: a pool of particles round the view, the gusts over the wind
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(14)] // night: the insects over the night; a crane's swing ends with a message
    [InlineData(15)]
    public void A_steady_headless_frame_of_a_level_allocates_nothing(int level)
    {
        using var host = StartLevel(level, noAds: false);
        host.Seconds(3f); // past the level's start, its first ticks and the first countdown steps
        Assert.True(GameManager.TIMER is { RemainingTime: > 0 }, "the level is under way");

        // ten seconds: the countdown label changes ten times, and a list growing by a line a frame would show
        AssertNoFrameAllocates(host, 600);
    }

    /// <summary>
    /// Through the scope: the rangefinder, the dial's text, the holdover marks and the wind dial (whose figure the gusts
    /// change every few frames) are drawn every frame.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_steady_frame_through_the_scope_allocates_nothing(int level)
    {
        using var host = StartLevel(level, noAds: true);
        var rt = host.Runtime;
        host.Seconds(6f); // past the mission's intro: the readouts are drawn from then on
        var guns = rt.FindFirst<GunHanddle>();
        Assert.NotNull(guns);
        guns.ZoomToggle(2);
        host.Seconds(1f);
        Assert.True(guns.CurrentGun is { Zooming: true }, "the scope is up");

        AssertNoFrameAllocates(host, 300);
    }

    static HeadlessHost StartLevel(int level, bool noAds)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        GameContent.Install(host.Runtime,
            new ContentOptions(NoAds: noAds, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(host.Runtime, GameContent.GameplayName);
        return host;
    }

    /// <summary>Runs the frames one by one and names every one that allocated.</summary>
    static void AssertNoFrameAllocates(HeadlessHost host, int frames)
    {
        var allocations = new ThreadAllocations();
        Action frame = host.Frame;
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            long b = allocations.Of(frame);
            if (b > 0) seen.Add(i + ": " + b + " B");
        }
        Assert.True(seen.Count == 0, string.Join(" ", seen));
    }
}
