/*
 * Pins down the firing, reloading, zoom, aim and sound of a gun, plus the switching done by
 * GunHanddle. Each test builds a ShotKit, takes a player, gun and camera from it, changes gun
 * fields in the callback, and then steps frames, because states and timers move on only as frames
 * run. Loaded rounds are held in two places: Clip is the magazine and AmmoIn the chamber, so a
 * full gun holds 30 + 1. FireWhenReady is the shared way to empty a gun for the tests that count
 * shots.
 */
using System.Numerics;

namespace Game.Tests;

public class GunTests
{
    /// <summary>Runs frames until the gun can fire, then fires; false when it never became ready.</summary>
    static bool FireWhenReady(ShotKit k, Gun g, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // The ready state alone is not enough: a round must be chambered and FireRate must
            // have passed since the last shot, or Shoot would do nothing and still be counted.
            if (g.gunState == GunState.Ready && g.AmmoIn >= 1 && Time.GameTime > g.timefire + g.FireRate)
            {
                g.Shoot();
                return true;
            }
            // A reload ends the wait at once. This is what stops the loops that call this method
            // until it returns false, so the shots counted are those of one load.
            if (g.gunState is GunState.ReloadRequested or GunState.Reloading) return false;
            k.Frame();
        }
        return false;
    }

    [Fact]
    public void Second_shot_within_fire_rate_or_during_cooldown_does_nothing()
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player(g => { g.SemiAuto = true; g.FireRate = 0.5f; });
        // 40 frames are 2/3 s, longer than the 0.5 s fire rate, so the first shot is not held
        // back.
        k.Frames(40);
        g.Shoot();
        // Read after the first shot, which has already chambered a new round from the magazine;
        // any later change comes from a further shot.
        int clip = g.Clip;
        g.Shoot();
        Assert.Equal(clip, g.Clip);
        k.Frames(10); // 1/6 s: still inside the fire rate
        g.Shoot();
        Assert.Equal(clip, g.Clip);
        // 10 + 30 frames make 2/3 s since the first shot, past the 0.5 s, so the next one counts.
        k.Frames(30);
        g.Shoot();
        Assert.Equal(clip - 1, g.Clip);

        var (_, _, b, _) = k.Player();
        k.Frames(40);
        b.Shoot();
        Assert.Equal(GunState.Cooldown, b.gunState);
        k.Frames(20); // past FireRate, still cooling down
        b.Shoot();
        // The fired round has left the chamber and the bolt has not yet drawn the next one, so the
        // magazine is still full. A second shot that got through would have changed this.
        Assert.Equal(0, b.AmmoIn);
        Assert.Equal(30, b.Clip);
    }

    [Fact]
    public void Full_bolt_action_gun_fires_31_shots_then_reloads_and_chambers_through_the_bolt()
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player();
        k.Frames(20);
        int shots = 0;
        while (FireWhenReady(k, g)) shots++;
        // 30 rounds from the magazine and the one chambered at the start.
        Assert.Equal(31, shots);
        Assert.True(g.gunState is GunState.ReloadRequested or GunState.Reloading);
        Assert.True(k.Host.RunUntil(() => g.gunState == GunState.Ready && g.Clip == 30, 5f));
        // The reload fills the magazine only. The bolt then takes the first round out of those 30,
        // so the second run gives 30 shots and not 31.
        Assert.Equal(0, g.AmmoIn);
        shots = 0;
        while (FireWhenReady(k, g)) shots++;
        Assert.Equal(30, shots);
    }

    [Fact]
    public void Bolt_action_gun_with_one_round_and_empty_magazine_goes_straight_to_reload()
    {
        using var k = new ShotKit();
        // The chamber keeps its starting round, so one shot empties the whole gun and there is
        // nothing for the bolt to draw.
        var (_, _, g, _) = k.Player(g => { g.Clip = 0; });
        k.Frames(20);
        g.Shoot();
        Assert.Equal(GunState.ReloadRequested, g.gunState);
        Assert.Equal(0, g.AmmoIn);
    }

    [Fact]
    public void Semi_automatic_gun_keeps_a_round_chambered_and_reloads_when_the_magazine_is_empty()
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player(g => { g.SemiAuto = true; });
        k.Frames(20);
        int shots = 0;
        while (FireWhenReady(k, g))
        {
            shots++;
            Assert.Equal(1, g.AmmoIn);
        }
        // each shot chambers from the magazine; the shot that empties it asks for the reload
        Assert.Equal(30, shots);
        Assert.True(k.Host.RunUntil(() => g.gunState == GunState.Ready && g.Clip == 30, 5f));
        // The last shot still chambered a round before the magazine ran dry, and the reload leaves
        // that round in place.
        Assert.Equal(1, g.AmmoIn);
    }

    /// <summary>
    /// The magazine is full when the reload starts, and its rounds do not go back to the pack: 45
    /// gives a clip of 30 and leaves 45 - 30 = 15, while 12 gives a clip of only 12 and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0)]
    [InlineData(45, 30, 15)]
    public void Reload_without_infinite_ammunition_draws_on_the_pack(int pack, int clipAfter, int packAfter)
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player(g => { g.InfinityAmmo = false; g.AmmoPack = pack; });
        k.Frames(5);
        g.Reload();
        Assert.Equal(GunState.ReloadRequested, g.gunState);
        Assert.True(k.Host.RunUntil(() => g.gunState == GunState.Ready, 5f));
        Assert.Equal(clipAfter, g.Clip);
        Assert.Equal(packAfter, g.AmmoPack);
        Assert.Equal(0, g.AmmoIn);
    }

    [Fact]
    public void Reload_is_refused_with_an_empty_pack_and_ignored_while_not_ready()
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player(g => { g.InfinityAmmo = false; g.AmmoPack = 0; });
        k.Frames(20);
        g.Shoot();
        g.Reload(); // in cooldown: ignored
        Assert.Equal(GunState.Cooldown, g.gunState);
        Assert.Equal(30, g.Clip);
        // Waits for the bolt to finish, which leaves 29 in the magazine and one in the chamber, so
        // the zeros checked below come from the reload call.
        Assert.True(k.Host.RunUntil(() => g.gunState == GunState.Ready && g.AmmoIn == 1, 3f));
        g.Reload();
        k.Frames(3);
        // no reserve: back to ready with an empty gun, asking again every frame
        Assert.Equal(0, g.Clip);
        Assert.Equal(0, g.AmmoIn);
        Assert.NotEqual(GunState.Reloading, g.gunState);
        Assert.False(FireWhenReady(k, g, 30));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)] // the last entry of the list is never a zoom level
    public void ZoomToggle_zooms_only_to_indices_before_the_last_entry(int index, bool zooming)
    {
        using var k = new ShotKit();
        var (_, _, g, cam) = k.Player();
        k.Frames(2);
        g.ZoomToggle(index);
        Assert.Equal(zooming, g.Zooming);
        // The index is stored even when the zoom is refused: 3 leaves IndexZoom at 3 with Zooming
        // false.
        Assert.Equal(index, g.IndexZoom);
        // Two seconds let the field of view settle before it is compared to one decimal place;
        // without zoom it rests at 60.
        k.Frames(120);
        Assert.Equal(zooming ? g.ZoomFOVLists[index] : 60f, cam.FieldOfView, 1);
    }

    [Fact]
    public void Bullets_fly_along_the_camera_forward_without_spread_and_the_shot_kicks_the_view()
    {
        using var k = new ShotKit();
        var (player, fps, g, cam) = k.Player(g => g.Bullets = ShotKit.BulletTemplate());
        // Pitched and turned, so a bullet sent along a fixed world axis would not pass.
        player.Transform.Rotation = Rot.Euler(-5, 30, 0);
        k.Frames(20);
        g.Shoot();
        var bullet = k.Rt.FindFirst<AS_Bullet>()!;
        Assert.True(Vector3.Distance(cam.Transform.Forward, bullet.Transform.Forward) < 1e-4f);
        Assert.Equal(cam.Transform.Position, bullet.Transform.Position);
        Assert.Equal(10f, fps.stunY);
    }

    /// <summary>
    /// The pitch is the larger of 0.5 and the time scale: 0.2 is raised to 0.5, 0.7 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1f, 1f)]
    public void Gun_sounds_follow_the_time_scale_never_below_half(float scale, float pitch)
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player();
        k.Frames(2);
        Time.TimeScale = scale;
        // The gun takes over the new scale during a frame, so one has to run before the pitch is
        // read.
        k.Frame();
        Assert.Equal(pitch, g.GetComponent<AudioSource>()!.Pitch, 4);
    }

    [Fact]
    public void Equipped_gun_zero_or_out_of_range_leaves_every_gun_hidden()
    {
        using var k = new ShotKit();
        var (player, _, g, cam) = k.Player();
        var h = player.AddComponent<GunHanddle>(h => h.FPScamera = cam);
        k.Frames(2);
        Assert.Same(g, h.CurrentGun);
        h.SwitchGun(5);
        Assert.False(g.SceneObject.ActiveSelf);
        h.SwitchGun(-1);
        Assert.False(g.Active);
        // Index 0 is a real gun: it brings back the one that 5 and -1 left hidden.
        h.SwitchGun(0);
        Assert.True(g.Active);
    }
}
