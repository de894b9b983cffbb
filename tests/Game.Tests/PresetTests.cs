/*
 * Checks what the action camera presets do to the time scale, the field of view and the hold on
 * the screen at each moment of a shot. Make builds a rig whose bullet is disabled, and a test then
 * plays the shot by calling Shoot, the detection methods, TargetHited or OnBulletDestroy itself.
 * Results are read from the rig's AS_ActionCamera and from the static Time.TimeScale, often with
 * no frame in between, to tell an immediate change from one that is only a target. Frames or
 * seconds are run where a glide or a time limit has to play out.
 */
using System.Numerics;

namespace Game.Tests;

public class PresetTests
{
    /// <summary>
    /// Own is the Camera on the same object as Cam. It starts disabled, so Own.Enabled tells
    /// whether the action camera has taken the screen.
    /// </summary>
    sealed record Rig(ShotKit Kit, AS_ActionCamera Cam, Camera Own, AS_Bullet Bullet, AS_BulletHiter Target);

    /// <summary>
    /// The preset type is a type argument because AddComponent creates it. A ShotKit must already
    /// be open, since the objects made here live in its running game.
    /// </summary>
    static Rig Make<T>(ShotKit k) where T : AS_ActionPreset, new()
    {
        var o = new SceneObject("ActionCamera");
        var own = o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>(c => { c.HaveAnotherTimeSytem = true; c.LengthMult = 1f; });
        var p = o.AddComponent<T>();
        cam.ActionPresets.Add(p);
        // The same instance fills both slots, so a choice between them always lands on the preset
        // under test.
        cam.ActionPresets.Add(p);
        var target = k.Target<Hit_Normal>(new Vector3(0, 0, 300), "Target");
        new SceneObject("FPSCamera").AddComponent<Camera>();
        // This frame lets the cameras, the preset and the target go through an update before a
        // test calls a preset method.
        k.Frame();
        // a bullet that never flies: the test calls the preset moments itself
        var b = new SceneObject("Bullet").AddComponent<AS_Bullet>(x => x.Enabled = false);
        return new Rig(k, cam, own, b, target);
    }

    static AS_ActionPreset Preset(Rig r) => r.Cam.ActionPresets[0];

    [Fact]
    public void Bullet_follow_slows_at_once_on_launch_detection_then_glides_toward_0_012_and_snaps_0_1_at_the_hit()
    {
        using var k = new ShotKit();
        var r = Make<AP_BulletFollowPreset>(k);
        var p = (AP_BulletFollowPreset)Preset(r);
        p.Shoot(r.Bullet.SceneObject);
        p.FirstDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        // Read without a frame in between, so the scale was set directly. The 0.012 below is only
        // timeScaleTarget, which the scale approaches over later frames.
        Assert.Equal(0.05f, Time.TimeScale);
        Assert.True(r.Own.Enabled);
        Assert.Equal(10f, r.Cam.TimeDuration);
        Assert.Equal(new Vector3(-1, 0, 0), r.Cam.CameraOffset);
        p.TargetDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        Assert.Equal(0.012f, r.Cam.timeScaleTarget);
        Assert.Equal(15f, r.Own.FieldOfView);
        Assert.Equal(new Vector3(1, 0, 0), r.Cam.CameraOffset);
        k.Frame();
        // One frame into the glide the scale must lie between its start, 0.05, and its target,
        // 0.012.
        Assert.InRange(Time.TimeScale, 0.012f, 0.05f);
        p.TargetHited(r.Bullet, r.Target, r.Target.Transform.Position);
        // The hit raises the scale at once to 0.1, out of the slower glide.
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.Equal(2f, r.Cam.TimeDuration);
        Assert.Equal(1.6f, r.Cam.SlowTimeDuration);
        Assert.True(r.Cam.HitTarget);
    }

    [Fact]
    public void Bullet_follow_hit_without_a_follow_meets_the_bullet_five_units_before_the_point()
    {
        using var k = new ShotKit();
        var r = Make<AP_BulletFollowPreset>(k);
        var p = (AP_BulletFollowPreset)Preset(r);
        p.Shoot(r.Bullet.SceneObject);
        var point = new Vector3(0, 1, 300);
        // No detection came first, so the hit itself has to place the camera. With forward along
        // +Z, five units before (0, 1, 300) is (0, 1, 295).
        p.TargetHited(r.Bullet, r.Target, point);
        Assert.Equal(point - Vec3.Forward * 5f, r.Cam.Transform.Position);
        Assert.Equal(point, r.Cam.lookAtPosition);
        Assert.Equal(0.1f, Time.TimeScale);
        // Just over the TimeDuration of 2 that a hit sets in the test above, after which the
        // screen is given back.
        k.Host.Seconds(2.1f);
        Assert.False(r.Own.Enabled);
    }

    [Theory]
    [InlineData(typeof(AP_HitSlowPreset), 0.03f, 2f)]
    [InlineData(typeof(AP_SlowHitPreset), 0.01f, 3f)]
    public void Hit_watching_presets_slow_to_0_02_on_detection_and_to_their_own_scale_after_the_hit(Type type, float scale, float seconds)
    {
        using var k = new ShotKit();
        // Make needs its type at compile time, so the Type from the test data is mapped by hand.
        // Anything but AP_HitSlowPreset ends up as AP_SlowHitPreset; a further preset in the data
        // needs a branch of its own.
        var r = type == typeof(AP_HitSlowPreset) ? Make<AP_HitSlowPreset>(k) : Make<AP_SlowHitPreset>(k);
        var p = Preset(r);
        p.Shoot(r.Bullet.SceneObject);
        p.FirstDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        Assert.Equal(0.5f, r.Cam.timeScaleTarget);
        Assert.Equal(0.3f, r.Cam.SlowTimeDuration);
        p.TargetDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        // First detection set only a target of 0.5; this one changes the scale itself, with no
        // frame run.
        Assert.Equal(0.02f, Time.TimeScale);
        Assert.Equal(35f, r.Cam.FOVTarget);
        Assert.True(r.Own.Enabled);
        p.TargetHited(r.Bullet, r.Target, r.Target.Transform.Position);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(seconds, r.Cam.SlowTimeDuration);
        // A second more than the slow time, so that the scale has ended its way back and equals 1
        // exactly.
        k.Host.Seconds(seconds + 1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Fast_hit_takes_the_screen_on_detection_and_plain_slow_motion_never_does()
    {
        using var k = new ShotKit();
        var r = Make<AP_FastHit>(k);
        var p = Preset(r);
        p.Shoot(r.Bullet.SceneObject);
        Assert.Equal(20f, r.Cam.FOVTarget);
        p.TargetDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        Assert.Equal(0.2f, r.Cam.timeScaleTarget);
        Assert.True(r.Own.Enabled);
        Assert.Contains(k.Rt.Log.Captured, l => l.Text.StartsWith(">>>", StringComparison.Ordinal));

        // The first kit stays open until the method ends, but from here only the second kit and
        // its rig are used.
        using var k2 = new ShotKit();
        var s = Make<AP_Slowmotion>(k2);
        var q = Preset(s);
        q.Shoot(s.Bullet.SceneObject);
        q.FirstDetected(s.Bullet, s.Target, s.Target.Transform.Position);
        Assert.Equal(0.1f, s.Cam.timeScaleTarget);
        q.TargetDetected(s.Bullet, s.Target, s.Target.Transform.Position);
        q.TargetHited(s.Bullet, s.Target, s.Target.Transform.Position);
        k2.Frames(5);
        // Detection, a hit and five frames have passed, the same moments at which other presets
        // enable this camera.
        Assert.False(s.Own.Enabled);
    }

    [Fact]
    public void A_bullet_used_up_without_a_receiver_hit_ends_the_action_and_the_scale_returns_to_1()
    {
        using var k = new ShotKit();
        var r = Make<AP_BulletFollowPreset>(k);
        var p = Preset(r);
        p.Shoot(r.Bullet.SceneObject);
        p.FirstDetected(r.Bullet, r.Target, r.Target.Transform.Position);
        // First detection had slowed time and taken the screen, so the bullet's end has both to
        // undo. The camera is released within this call, the scale needs the frames below, and the
        // field of view is back at 60 only after a further 0.6 s.
        p.OnBulletDestroy();
        Assert.False(r.Cam.InAction);
        Assert.False(r.Own.Enabled);
        k.Frames(20);
        Assert.Equal(1f, Time.TimeScale);
        k.Host.Seconds(0.6f);
        Assert.Equal(60f, r.Own.FieldOfView);
    }

    /// <summary>
    /// Size is the reach to either side of the centre, and height is left alone. With 5 around (1,
    /// 2, 3), X stays in -4 to 6 and Z in -2 to 8; with 0 the point itself must come back. The draw
    /// is repeated 20 times because one random point could fall inside by luck.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Random_area_stays_within_its_size(float size)
    {
        using var k = new ShotKit();
        var p = new SceneObject("P").AddComponent<AP_Slowmotion>();
        for (int i = 0; i < 20; i++)
        {
            var v = p.GetRandomArea(new Vector3(1, 2, 3), size);
            Assert.Equal(2f, v.Y);
            Assert.InRange(v.X, 1 - size, 1 + size);
            Assert.InRange(v.Z, 3 - size, 3 + size);
        }
    }
}
