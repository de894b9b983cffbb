namespace Game.Tests;
/// <summary>A level running on its own (enemies walking, the countdown ticking, the HUD drawn) makes no garbage frame after frame.</summary>
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(6)] // snow: a pool of particles round the view, the gusts over the wind
    [InlineData(14)] // night: the insects over the night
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
        for (int i = 0; i < 600; i++) // ten seconds: the countdown label changes ten times, and a list growing by a line a frame would show
            worst = Math.Max(worst, allocations.Of(frame));
        Assert.Equal(0, worst);
    }
}
