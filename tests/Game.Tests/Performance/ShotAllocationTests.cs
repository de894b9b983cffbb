using System.Numerics;

namespace Game.Tests;
/// <summary>A shot reuses the gun's flash and case: once the first shots have made them, a shot and its frame make little garbage.</summary>
public class ShotAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(15)]
    public void A_warm_shot_and_its_frame_allocate_at_most_4_KB(int level)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(3f);
        var gun = rt.FindFirst<Gun>();
        Assert.NotNull(gun);
        var allocations = new ThreadAllocations();
        Action shotAndFrame = () => { gun.Shoot(); host.Frame(); };
        long Shot()
        {
            gun.gunState = GunState.Ready; gun.AmmoIn = 1; gun.timefire = -1f;
            // into the sky: the shot itself, with no hit or kill after it
            if (gun.NormalCamera is { } cam) cam.Transform.Rotation = Rot.LookRotation(new Vector3(0.1f, 1f, 0.2f));
            long shots = gun.ShotCount;
            long bytes = allocations.Of(shotAndFrame);
            Assert.Equal(shots + 1, gun.ShotCount);
            host.Seconds(8f); // the flash over, the case down, the bullet gone
            return bytes;
        }
        for (int i = 0; i < 3; i++) Shot();
        // the least of three warm shots: a one-off elsewhere in a frame (a list that grows once) is not the shot's
        long warm = Math.Min(Shot(), Math.Min(Shot(), Shot()));
        Assert.InRange(warm, 1, 4096);
    }

    /// <summary>
    /// The whole of a warm shot: the shot, the bullet's flight, the bolt, the case landing and the ten seconds after it.
    /// (The case once spun so fast that its first contact threw it kilometres away, and its swept box met thousands of
    /// ground triangles: Jitter's pair table grew by megabytes.)
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(15)]
    public void A_warm_shot_with_its_flight_and_the_10_s_after_it_allocates_at_most_8_KB(int level)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(3f);
        if (GameManager.TIMER is { } timer) timer.IsPause = true;
        var gun = rt.FindFirst<Gun>();
        Assert.NotNull(gun);
        var allocations = new ThreadAllocations();
        Action shoot = gun.Shoot, frame = host.Frame;
        long WholeShot()
        {
            gun.gunState = GunState.Ready; gun.AmmoIn = 1; gun.timefire = -1f;
            if (gun.NormalCamera is { } cam) cam.Transform.Rotation = Rot.LookRotation(new Vector3(0.1f, 1f, 0.2f));
            // frame by frame, so that the frames that allocate nothing read 0 (the ten seconds' steps, 1/60 s each)
            long bytes = allocations.Of(shoot);
            for (int i = 0; i < 600; i++) bytes += allocations.Of(frame);
            return bytes;
        }
        for (int i = 0; i < 3; i++) WholeShot();
        // the least of three: a one-off of the process (a type's first use on another path) is not the shot's
        long[] shots = { WholeShot(), WholeShot(), WholeShot() };
        Assert.True(shots.Min() is > 0 and <= 8192, $"whole shots allocated {string.Join(", ", shots)} B");
    }
}
