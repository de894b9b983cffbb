using System.Numerics;

namespace Game.Tests;

/// <summary>
/// The bullet camera's frames, once it has followed a kill before, make no garbage up to the hit (headless: the game's side
/// of them; the window's drawing of them is measured by its closing line).
/// </summary>
public class BulletCameraAllocationTests
{
    [Fact]
    public void The_frames_of_a_second_kill_followed_by_the_bullet_camera_allocate_nothing_until_the_hit()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: 1, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Seconds(3f);
        if (GameManager.TIMER is { } timer) timer.IsPause = true;
        var gun = rt.FindFirst<Gun>();
        var view = rt.FindFirst<ActionCameraView>();
        Assert.NotNull(gun);
        Assert.NotNull(view);
        var frames = new List<long>();
        var allocations = new ThreadAllocations();
        Action frame = host.Frame;
        for (int kill = 0; kill < 2; kill++)
        {
            var cam = gun.NormalCamera!;
            var eye = cam.Transform.Position;
            var enemy = rt.FindAll<DamageManager>().Where(d => d.hp > 0 && d.SceneObject.ActiveInHierarchy)
                .OrderBy(d => Vector3.DistanceSquared(d.Transform.Position, eye)).First();
            var aim = enemy.SceneObject.Transform.FindDeep("HeadHit") ?? enemy.Transform;
            var hold = Game.Autoplay.AutoAim.Hold(eye, aim.Position, gun.MuzzleVelocity, gun.ZeroRange, Vector3.Zero);
            cam.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(hold - eye));
            gun.gunState = GunState.Ready; gun.AmmoIn = 1; gun.timefire = -1f;
            gun.Shoot();
            Assert.True(host.RunUntil(() => view.HasScreen, 1f), $"the bullet camera took the screen (hp {enemy.hp})");
            int n = 0;
            // the flight, up to the hit (the kill then makes its effects, the fall and the score)
            while (view.HasScreen && enemy.hp > 0 && n < 2000)
            {
                long bytes = allocations.Of(frame);
                if (kill == 1 && enemy.hp > 0) frames.Add(bytes);
                n++;
            }
            Assert.True(host.RunUntil(() => !view.HasScreen, 30f), "the bullet camera gave the screen back");
            host.Seconds(3f);
        }
        Assert.True(frames.Count > 30, $"{frames.Count} frames of the bullet camera");
        // its first frames take the shot over (the view, the label): the rest are steady
        var steady = frames.Skip(5).ToList();
        Assert.True(steady.All(b => b == 0), $"bullet camera frames allocated: {string.Join(" ", steady.Where(b => b > 0))}");
    }

    /// <summary>The built-in player's own part of each frame, measured around its tick.</summary>
    sealed class MeasuredPlayer(Game.Autoplay.Autoplay player) : IFrameSystem
    {
        public int Order => player.Order;
        public readonly List<(long Bytes, bool Slow)> Frames = new();
        readonly ThreadAllocations allocations = new();
        public void OnLateFrame(Runtime rt)
        {
            long before = allocations.Start();
            player.OnLateFrame(rt);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // from its first shot to its result line: aiming, firing, waiting through the bullet camera
            if (player.Shots > 0 && !player.Finished) Frames.Add((bytes, rt.Clock.TimeScale < 1f));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(15)] // the most enemies to track
    public void The_built_in_players_frames_allocate_nothing_once_it_has_fired(int level)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        var input = new ScriptedInput();
        rt.Input.Source = input;
        var player = new Game.Autoplay.Autoplay(input, level, _ => { });
        var measured = new MeasuredPlayer(player);
        rt.AddSystem(measured);
        GameContent.Start(rt, GameContent.GameplayName);
        Assert.True(host.RunUntil(() => player.Finished, 300f), player.Status);
        Assert.Contains(" SUCCESS ", player.Result, StringComparison.Ordinal);
        Assert.True(measured.Frames.Count(f => f.Slow) > 60, $"{measured.Frames.Count(f => f.Slow)} frames in slow motion");
        var allocating = measured.Frames.Where(f => f.Bytes > 0).ToList();
        Assert.True(allocating.Count == 0, "the player's frames allocated: " + string.Join(" ", allocating.Select(f => f.Bytes)));
    }
}
