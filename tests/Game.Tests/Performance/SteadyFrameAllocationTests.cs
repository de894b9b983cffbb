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
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: false, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(3f); // past the level's start, its first ticks and the first countdown steps
        Assert.True(GameManager.TIMER is { RemainingTime: > 0 }, "the level is under way");

        long worst = 0;
        var allocations = new ThreadAllocations();
        Action frame = host.Frame;
        var seen = new List<string>();
        for (int i = 0; i < 600; i++) // ten seconds: the countdown label changes ten times, and a list growing by a line a frame would show
        {
            long b = allocations.Of(frame);
            if (b > 0) seen.Add(i + ": " + b + " B");
            worst = Math.Max(worst, b);
        }
        Assert.True(worst == 0, string.Join(" ", seen));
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
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(6f); // past the mission's intro: the readouts are drawn from then on
        var guns = rt.FindFirst<GunHanddle>();
        Assert.NotNull(guns);
        guns.ZoomToggle(2);
        host.Seconds(1f);
        Assert.True(guns.CurrentGun is { Zooming: true }, "the scope is up");

        long worst = 0;
        var allocations = new ThreadAllocations();
        Action frame = host.Frame;
        var seen = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            long b = allocations.Of(frame);
            if (b > 0) seen.Add(i + ": " + b + " B");
            worst = Math.Max(worst, b);
        }
        Assert.True(worst == 0, string.Join(" ", seen));
    }
}
