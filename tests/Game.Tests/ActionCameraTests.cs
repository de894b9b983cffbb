/*
 * Tests the action camera that takes the screen during a shot, slows time, and hands both back. A
 * rig sets up a normal view camera beside the action camera, whose own camera and listener start
 * disabled, and the tests then step frames and read the enabled flags, Time.TimeScale and the
 * camera's position. Action and slow motion run on real time, but both must wait while the game is
 * paused.
 */
using System.Numerics;

namespace Game.Tests;

public class ActionCameraTests
{
    /// <summary>
    /// Makes the view first and the action camera second, with the settings applied while the
    /// component is added, then runs one frame so that both are live before the test acts. The flag
    /// another goes to HaveAnotherTimeSytem.
    /// </summary>
    static (AS_ActionCamera cam, Camera own, Camera view) Rig(ShotKit k, bool another = true, Action<AS_ActionCamera>? configure = null)
    {
        var viewObj = new SceneObject("FPSCamera");
        var view = viewObj.AddComponent<Camera>();
        viewObj.AddComponent<AudioListener>();
        var o = new SceneObject("ActionCamera");
        var own = o.AddComponent<Camera>(c => c.Enabled = false);
        o.AddComponent<AudioListener>(l => l.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>(c => { c.HaveAnotherTimeSytem = another; configure?.Invoke(c); });
        k.Frame();
        return (cam, own, view);
    }

    [Fact]
    public void Take_over_twice_keeps_the_first_saved_states_and_clear_restores_every_camera_and_listener()
    {
        using var k = new ShotKit();
        var (cam, own, view) = Rig(k);
        var off = new SceneObject("Off").AddComponent<Camera>(c => c.Enabled = false);
        cam.ActionBullet(2f);
        Assert.True(own.Enabled);
        Assert.False(view.Enabled);
        // The second take-over finds the view already off. If it saved the states again, that off
        // would be what clearing restores, and the player's view would stay dark.
        cam.CameraActive();
        cam.ClearTarget();
        Assert.True(view.Enabled);
        Assert.False(own.Enabled);
        // Clearing restores what was saved and does not simply enable everything: a camera that
        // was off before the shot stays off.
        Assert.False(off.Enabled);
        Assert.True(view.GetComponent<AudioListener>()!.Enabled);
        Assert.False(own.GetComponent<AudioListener>()!.Enabled);
        // no take-over in force: only the fields change
        view.Enabled = false;
        cam.ClearTarget();
        Assert.False(view.Enabled);
    }

    [Fact]
    public void The_action_gives_the_screen_back_after_its_real_time_and_keeps_other_cameras_off_meanwhile()
    {
        using var k = new ShotKit();
        var (cam, own, view) = Rig(k);
        cam.ActionBullet(1f);
        Time.TimeScale = 0.1f;
        view.Enabled = true; // someone switches it back on during the shot
        k.Frame();
        Assert.False(view.Enabled);
        // At scale 0.1 these 1.1 s hold only about 0.11 s of game time, so a one-second action
        // counted in game time would still be running.
        k.Host.Seconds(1.1f);
        Assert.True(view.Enabled);
        Assert.False(own.Enabled);
        Assert.False(cam.InAction);
    }

    [Fact]
    public void SlowmotionNow_sets_the_scale_at_once_and_it_glides_back_to_exactly_1_after_its_duration()
    {
        using var k = new ShotKit();
        var (cam, _, _) = Rig(k);
        // The normal physics step is read first, because slow motion shrinks it along with the
        // time scale and must put it back afterwards.
        float step = Time.FixedDeltaTime;
        cam.SlowmotionNow(0.05f, 6f);
        Assert.Equal(0.05f, Time.TimeScale);
        k.Frames(10);
        Assert.Equal(0.05f, Time.TimeScale, 4);
        Assert.Equal(step * 0.05f, Time.FixedDeltaTime, 6);
        k.Host.Seconds(6f);
        // Leaves frames for the glide back, which halves the distance each time; the scale is then
        // compared without tolerance, so it has to land on 1 itself.
        k.Frames(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime, 6);
        Assert.False(cam.timeSetByASK);
    }

    [Fact]
    public void Slowmotion_glides_halfway_each_frame_and_SlowmotionOnce_with_the_same_target_changes_nothing()
    {
        using var k = new ShotKit();
        var (cam, _, _) = Rig(k);
        cam.Slowmotion(0.05f, 6f);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++) { k.Frame(); seen.Add(MathF.Round(Time.TimeScale, 5)); }
        // Each frame goes half the remaining way to 0.05: (1 + 0.05) / 2 = 0.525, then 0.2875,
        // then 0.16875.
        Assert.Equal(new[] { 0.525f, 0.2875f, 0.16875f }, seen);
        float started = cam.slowtimeTemp;
        // Moves the clock on, so a restarted slow motion would show as a changed start time. Only
        // the later call with a different target may replace the duration.
        k.Frame();
        cam.SlowmotionOnce(0.05f, 1f);
        Assert.Equal(6f, cam.SlowTimeDuration);
        Assert.Equal(started, cam.slowtimeTemp);
        cam.SlowmotionOnce(0.5f, 1f);
        Assert.Equal(1f, cam.SlowTimeDuration);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_during_a_slow_motion_holds_the_game_and_resuming_restores_the_shot_speed(bool another)
    {
        using var k = new ShotKit();
        var (cam, own, view) = Rig(k, another);
        cam.ActionBullet(3f);
        cam.SlowmotionNow(0.1f, 2f);
        k.Frames(5);
        // A scale of 0 set from outside counts as a pause: the camera must not write its 0.1 over
        // it, and neither the 3 s action nor the 2 s slow motion may run out meanwhile.
        Time.TimeScale = 0f; // the pause screen freezes time
        k.Host.Seconds(5f);   // longer than the action and the slow motion
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(own.Enabled);
        Assert.False(view.Enabled);
        Time.TimeScale = 1f; // resume
        k.Frame();
        // Resuming writes 1, and one frame later the camera has put the shot's own speed back.
        Assert.Equal(0.1f, Time.TimeScale, 4);
        Assert.True(cam.InAction);
        k.Host.Seconds(3.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(view.Enabled);
    }

    [Fact]
    public void A_wall_between_aim_point_and_camera_pulls_the_camera_in_but_receivers_and_the_ignored_layer_do_not()
    {
        using var k = new ShotKit();
        var (cam, _, _) = Rig(k, configure: c => c.Length = 15f);
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.lookAtPosition = new Vector3(0, 5, 0);
        cam.SetPosition(new Vector3(0, 5, -10), false);
        var wall = k.Wall(new Vector3(0, 5, -4), new Vector3(4, 4, 0.5f));
        cam.ActionBullet(5f);
        k.Frames(3);
        // The wall is 0.5 thick around z = -4, so its face towards the aim point is 3.75 away; the
        // camera must end up about there instead of at its 10 units.
        Assert.InRange(Vector3.Distance(cam.Transform.Position, cam.lookAtPosition), 3.5f, 3.9f);

        wall.Layer = 11;
        // Clears the mark of the earlier hit and sets the camera back to 10 units, so the second
        // half depends only on the wall's new layer.
        cam.onWallCollision = false;
        cam.SetPosition(new Vector3(0, 5, -10), false);
        k.Frames(3);
        Assert.Equal(10f, Vector3.Distance(cam.Transform.Position, cam.lookAtPosition), 2);
    }

    [Fact]
    public void Ground_less_than_a_unit_below_lifts_the_camera_to_one_unit_above_it()
    {
        using var k = new ShotKit();
        var (cam, _, _) = Rig(k);
        // The slab's top lies at y = 0, so the camera set at 0.5 is too low and must rise to 1.
        k.Wall(new Vector3(0, -0.25f, 0), new Vector3(50, 0.5f, 50));
        cam.lookAtPosition = new Vector3(0, 0.5f, 20);
        cam.SetPosition(new Vector3(0, 0.5f, 0), false);
        cam.ActionBullet(5f);
        k.Frames(4);
        Assert.Equal(1f, cam.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    public void The_last_enemy_gets_entry_0_and_every_other_shot_entry_1(int remaining, int entry)
    {
        // Both 0 and 1 remaining count as the last enemy; the change to entry 1 comes at 2.
        Assert.Equal(entry, AS_ActionCamera.PresetEntryFor(remaining));
    }
}
