/*
 * Pins down the feel of aiming, frame by frame: look smoothing, recoil, limits, movement, breath
 * sway, the bullet camera key and touch input. Most tests build a player from a ShotKit, run one
 * frame before acting, set an input on the controller and read its fields after a known number of
 * frames. The fields ending in temp hold the target angle, and rotationX and rotationY follow it.
 * The expected numbers are per frame, so a change to a smoothing factor or to the frame order
 * shows up here.
 */
using System.Numerics;

namespace Game.Tests;

public class LookTests
{
    [Fact]
    public void A_look_step_of_30_degrees_is_covered_by_a_third_of_the_rest_each_frame()
    {
        using var k = new ShotKit();
        var (_, fps, _, _) = k.Player();
        k.Frame();
        fps.mouseDirection = new Vector2(2, 0); // 2 × sensitivity 15 = 30 degrees
        k.Frame();
        // The input is cleared after one frame because each frame with input adds another 30
        // degrees to the target.
        fps.mouseDirection = Vector2.Zero;
        var seen = new List<float> { fps.rotationX };
        k.Frame(); seen.Add(fps.rotationX);
        k.Frame(); seen.Add(fps.rotationX);
        // The target is 30. A third of it gives 10, a third of the remaining 20 gives 16.667, and
        // a third of the remaining 13.333 gives 21.111.
        Assert.Equal(new[] { 10f, 16.667f, 21.111f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void At_time_scale_zero_the_view_does_not_move()
    {
        using var k = new ShotKit();
        var (player, fps, _, _) = k.Player();
        k.Frame();
        // Taken after the first frame, so that any change made at start-up is not mistaken for a
        // look movement.
        var before = player.Transform.Rotation;
        Time.TimeScale = 0f;
        fps.mouseDirection = new Vector2(2, 1);
        k.Frames(3);
        Assert.Equal(0f, fps.rotationX);
        Assert.Equal(before, player.Transform.Rotation);
    }

    [Fact]
    public void Recoil_decays_by_a_twentieth_each_frame()
    {
        using var k = new ShotKit();
        var (_, fps, _, _) = k.Player();
        k.Frame();
        fps.Stun(10f);
        k.Frame(); float a = fps.stunY;
        k.Frame(); float b = fps.stunY;
        // Each frame keeps 95 percent of what is left: 10 becomes 9.5, then 9.025. Taking off a
        // fixed 0.5 would give 9 on the second frame.
        Assert.Equal(9.5f, a, 4);
        Assert.Equal(9.025f, b, 4);
    }

    [Fact]
    public void Pitch_stops_at_its_limit_and_yaw_wraps_at_a_full_turn()
    {
        using var k = new ShotKit();
        var (_, fps, _, _) = k.Player();
        k.Frame();
        fps.mouseDirection = new Vector2(0, 10); // 150 degrees up
        // Sixty frames give the smoothed pitch time to close in on the limit, since it covers only
        // part of the distance each frame.
        k.Frames(60);
        Assert.Equal(60f, fps.rotationY, 3);
        Assert.Equal(60f, fps.rotationYtemp, 3);
        // One small step back must lower the target at once. If the target had piled up 150
        // degrees a frame behind the limit, the view would stay stuck at 60 long after the player
        // reversed.
        fps.mouseDirection = new Vector2(0, -1);
        k.Frame();
        Assert.True(fps.rotationYtemp < 60f);
        fps.mouseDirection = Vector2.Zero;
        // A third of the remaining 40.1 degrees would carry the view from 359.9 to about 373.3,
        // past the full turn. Both angles then restart at 0 together; resetting only one would
        // send the view swinging back through the whole turn.
        fps.rotationXtemp = 400f; fps.rotationX = 359.9f;
        k.Frame();
        Assert.Equal(0f, fps.rotationX);
        Assert.Equal(0f, fps.rotationXtemp);
    }

    /// <summary>
    /// Input below full length is squared, so 0.5 gives 0.25 for finer slow movement, while a
    /// length of 2 is held to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Move_scales_short_input_down_and_caps_full_input(float z, float expected)
    {
        using var k = new ShotKit();
        var (player, fps, _, _) = k.Player();
        k.Frame();
        // Pitch 20 and yaw 90. If the pitch also turned the movement, Y would be about a third of
        // the length instead of nearly 0.
        player.Transform.Rotation = Rot.Euler(20, 90, 0);
        fps.Move(new Vector3(0, 0, z));
        var d = fps.motor!.desiredMovementDirection;
        Assert.Equal(expected, d.Length(), 4);
        // only the yaw turns the movement: facing +x
        Assert.True(d.X > 0.99f * expected && MathF.Abs(d.Y) < 1e-4f);
    }

    [Fact]
    public void Sway_fades_out_while_the_breath_is_held()
    {
        using var k = new ShotKit();
        var (_, fps, _, _) = k.Player();
        k.Frame();
        fps.Noise = true;
        // Lets the sway run for a while first, so that there is something to fade.
        k.Frames(200);
        fps.Holdbreath(0);
        k.Frames(80);
        // Sway moves the target angle, so that is what is sampled: after 80 frames to fade it may
        // drift less than 0.001 in 20 more.
        float x = fps.rotationXtemp;
        k.Frames(20);
        Assert.True(MathF.Abs(fps.rotationXtemp - x) < 1e-3f);
        fps.Noise = false;
        k.Frame();
        Assert.Equal(0f, fps.noisedeltaX);
    }

    [Fact]
    public void F_picks_the_bullet_camera_automatic_each_preset_by_name_then_off_and_the_camera_follows_it()
    {
        using var k = new ShotKit();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        var camObj = new SceneObject("ActionCamera");
        var cam = camObj.AddComponent<AS_ActionCamera>();
        cam.ActionPresets.Add(camObj.AddComponent<AP_BulletFollowPreset>());
        cam.ActionPresets.Add(camObj.AddComponent<AP_HitSlowPreset>());
        // Left out of the ActionPresets list, yet the third press must still find it on the camera
        // object.
        camObj.AddComponent<AP_FastHit>();
        var how = new SceneObject("Help").AddComponent<HowTo>();
        k.Frame();
        Assert.Equal("Bullet camera: automatic", how.presetname);
        var labels = new List<string>();
        var picked = new List<AS_ActionPreset?>();
        // Four presses step through the three presets and off. Two frames follow each tap so that
        // the key press reaches both the label and the camera before they are read.
        for (int i = 0; i < 4; i++)
        {
            k.Host.Input.Tap(Key.F); k.Frames(2);
            labels.Add(how.presetname);
            picked.Add(cam.GetPresets());
        }
        Assert.Equal(new[] { "Bullet camera: follow the bullet", "Bullet camera: watch the hit", "Bullet camera: fast cut to the target", "Bullet camera: off" }, labels);
        Assert.IsType<AP_BulletFollowPreset>(picked[0]);
        Assert.IsType<AP_HitSlowPreset>(picked[1]);
        Assert.IsType<AP_FastHit>(picked[2]);
        Assert.Null(picked[3]); // off: no preset takes the screen
        // The fifth press closes the circle and returns to automatic.
        k.Host.Input.Tap(Key.F); k.Frames(2);
        Assert.Equal((BulletCameraChoice.Automatic, "Bullet camera: automatic"), (gm.bulletCamera, how.presetname));
        Assert.Same(cam.ActionPresets[1], cam.GetPresets()); // automatic: no level counts as many enemies left, entry 1
    }

    [Theory]
    [InlineData(TouchPosition.TopLeft, 0, 0)]
    [InlineData(TouchPosition.BottomRight, 1280 - 384, 720 - 216)]
    [InlineData(TouchPosition.Middle, 640 - 192, 360 - 108)]
    public void Touch_zones_are_placed_by_their_anchor(TouchPosition pos, float x, float y)
    {
        using var k = new ShotKit();
        var z = new TouchScreenVal(new Rect(0, 0, 384, 216), pos);
        // The expected corners come from a 1280 by 720 screen: a 384 by 216 zone at the bottom
        // right starts at (896, 504), and a centred one at (448, 252).
        Assert.Equal(new Rect(x, y, 384, 216), z.AreaTouch);
        // The button rests at the centre of the placed zone, half its size from the corner.
        Assert.Equal(new Vector2(x + 192, y + 108), z.buttonPositionInitial);
    }

    [Fact]
    public void A_drag_in_the_look_zone_gives_a_step_that_trails_the_finger()
    {
        using var k = new ShotKit();
        // The zone covers x from 0 to 768, which is 60 percent of the 1280 pixel width.
        var zone = new TouchScreenVal(new Rect(0, 0, 768, 720), TouchPosition.TopLeft);
        var steps = new List<float>();
        k.Host.Input.TouchDown(1, 100, 300); k.Frame();
        // The first touch gives no step; otherwise the view would jump as the finger lands.
        steps.Add(zone.OnDragDirection(true).X);
        k.Host.Input.TouchMove(1, 110, 300); k.Frame();
        steps.Add(zone.OnDragDirection(true).X);
        k.Frame(); // the finger stays: the step halves
        steps.Add(zone.OnDragDirection(true).X);
        Assert.Equal(new[] { 0f, 10f, 5f }, steps);
        k.Host.Input.TouchDown(2, 900, 300); k.Frame(); // outside the left 60 %
        // The step simply halves again, from 5 to 2.5, so the second finger at x 900 adds nothing
        // and does not take over from the first.
        Assert.Equal(2.5f, zone.OnDragDirection(true).X);
    }
}
