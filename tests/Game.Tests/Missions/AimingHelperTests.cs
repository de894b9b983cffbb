/*
 * Checks the camera and aiming components one at a time on small scenes made of bare objects,
 * without a level or menu. Each test opens a headless host first, because objects and components
 * are created against its runtime, then places objects with At and advances simulated time.
 * Positions and angles that result from movement over many frames are compared with a tolerance,
 * while values that must not change are compared exactly.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The camera and aiming helpers: nearest object, follow camera and its view tester, look-at, turntable, arrow mover, shake.</summary>
public class AimingHelperTests
{
    /// <summary>
    /// The fixed seed makes random draws from the runtime repeat from run to run.
    /// </summary>
    static HeadlessHost Host() => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });

    /// <summary>
    /// Sets the world position even when a parent is given; a test that needs a local position sets
    /// LocalPosition itself.
    /// </summary>
    static SceneObject At(string name, Vector3 p, SceneObject? parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.Position = p;
        return o;
    }

    [Fact]
    public void The_closest_object_keeps_the_earlier_on_a_tie_and_can_measure_local_positions()
    {
        using var h = Host();
        var reference = At("Me", Vector3.Zero);
        var a = At("A", new Vector3(5, 0, 0));
        var b = At("B", new Vector3(-5, 0, 0));
        var c = At("C", new Vector3(0, 0, 7));
        // A and B are both 5 away and C is 7 away, so the order of the array decides between A and
        // B. Reversing it must give B.
        Assert.Same(a, Utility.GetClosestObject(reference, new[] { a, b, c }, false));
        Assert.Same(b, Utility.GetClosestObject(reference, new[] { c, b, a }, false));
        // local positions: a child close to its far-away parent's origin
        var far = At("Far", new Vector3(100, 0, 0));
        var child = new SceneObject("Child", far);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // In local terms the child is 1 from the reference and A is 5, so the child wins. In world
        // terms the child is 101 away, so A wins.
        Assert.Same(child, Utility.GetClosestObject(reference, new[] { a, child }, true));
        Assert.Same(a, Utility.GetClosestObject(reference, new[] { a, child }, false));
        // An empty list has no closest object and is an error, not a null result.
        Assert.Throws<ArgumentException>(() => Utility.GetClosestObject(reference, Array.Empty<SceneObject>(), false));
    }

    [Fact]
    public void The_follow_camera_settles_behind_and_above_its_target_and_turns_it_only_once_ready()
    {
        using var h = Host();
        var target = At("Truck", new Vector3(10, 0, 20));
        target.Transform.Rotation = Rot.Euler(0, 90, 0);   // facing +x
        var cam = At("Cam", new Vector3(0, 0, 0));
        var follow = cam.AddComponent<SmoothFollowCamera>(f => { f.target = target; f.distance = 10f; f.height = 5f; });
        h.Seconds(8f);
        var p = cam.Transform.Position;
        // The target stands at (10, 0, 20) facing +x. Ten units behind it is x = 0, the height
        // gives y = 5, and z stays at 20.
        Assert.Equal(0f, p.X, 1);
        Assert.Equal(5f, p.Y, 1);
        Assert.Equal(20f, p.Z, 1);
        // A dot product above 0.999 means the camera points within about 2.6 degrees of the
        // target.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(target.Transform.Position - p)) > 0.999f);

        follow.ChangeCameraView();   // not ready before the first reset
        Assert.Equal(90f, target.Transform.EulerAngles.Y, 1);
        follow.ResetChanger();
        // The first change that takes effect turns the target by 90 degrees, from 90 to 180.
        // Repeat folds the angle into one turn before it is compared.
        follow.ChangeCameraView();
        Assert.Equal(180f, Mathf.Repeat(target.Transform.EulerAngles.Y, 360f), 1);
        follow.ChangeCameraView();   // once a second at most
        Assert.Equal(180f, Mathf.Repeat(target.Transform.EulerAngles.Y, 360f), 1);
        // After more than a second the change is ready again by itself, without another
        // ResetChanger.
        h.Seconds(1.2f);
        Assert.True(follow.IsReadyToChange);
    }

    [Fact]
    public void The_view_tester_pulls_the_camera_in_when_scenery_blocks_the_view_of_the_followed_object()
    {
        using var h = Host();
        var truck = At("Truck", new Vector3(0, 0, 0));
        truck.Tag = "Convoy";
        truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 3, 8));
        var cam = At("Cam", new Vector3(0, 1, -12));
        var follow = cam.AddComponent<SmoothFollowCamera>(f => { f.target = truck; f.distance = 12f; f.height = 1f; });
        var tester = cam.AddComponent<VeiwTester>(v => { v.objectTagToSee = "Convoy"; v.minimumDistance = 4f; v.maximumDistance = 12f; });
        h.Seconds(1f);
        // With nothing in between, the tester must leave the distance at its 12.
        Assert.Equal(12f, follow.distance, 1);
        // The truck's box ends at z = -4 and the camera is near z = -12, so a wall at -7 cuts the
        // line between them.
        var wall = At("Wall", new Vector3(0, 0, -7));
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 20, 0.5f));
        wall.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube());
        h.Seconds(2f);
        Assert.True(follow.distance < 8f, $"distance {follow.distance}");   // in to about the wall
        _ = tester;
    }

    [Fact]
    public void Look_at_turns_to_its_target_the_turntable_turns_and_goes_back_to_its_place_when_shown()
    {
        using var h = Host();
        var turret = At("Turret", Vector3.Zero);
        var look = turret.AddComponent<LookAtBehaviour>();
        h.Frame();
        // Without a target the component must leave the rotation alone.
        Assert.Equal(Quaternion.Identity, turret.Transform.Rotation);
        look.Target = At("Player", new Vector3(10, 0, 0));
        h.Frame();
        Assert.True(Vector3.Dot(turret.Transform.Forward, Vec3.Right) > 0.999f);

        var table = At("Table", new Vector3(1, 2, 3));
        table.AddComponent<SelectionVehicle>();
        h.Seconds(1f);
        // One second of turning gives about 20 degrees.
        Assert.InRange(table.Transform.EulerAngles.Y, 19f, 21.5f);
        table.Transform.Position = new Vector3(9, 9, 9);
        // Hiding and showing the table puts it back at its first place, (1, 2, 3), discarding the
        // move made just before.
        table.SetActive(false);
        table.SetActive(true);
        Assert.Equal(new Vector3(1, 2, 3), table.Transform.Position);
    }

    [Fact]
    public void The_arrow_keys_move_the_simple_controller_along_world_x_and_z()
    {
        using var h = Host();
        var o = At("FreeCam", Vector3.Zero);
        o.AddComponent<SimpleController>(s => s.Speed = 3f);
        h.Input.KeyDown(Key.Up);
        h.Input.KeyDown(Key.Right);
        h.Seconds(1f);
        h.Input.KeyUp(Key.Up);
        h.Input.KeyUp(Key.Right);
        var p = o.Transform.Position;
        // Speed 3 for one second gives about 3 on each axis. The two keys add up without being
        // normalised: a normalised diagonal would give only about 2.1 on each.
        Assert.InRange(p.Z, 2.8f, 3.1f);
        Assert.InRange(p.X, 2.8f, 3.1f);
        Assert.Equal(0f, p.Y);
    }

    [Fact]
    public void The_shake_turns_the_main_camera_for_half_a_second_and_puts_it_back()
    {
        using var h = Host();
        var cam = At("View", Vector3.Zero);
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // The shaker sits on an object of its own, so it has to reach the camera through the main
        // camera tag.
        var shaker = new SceneObject("Shaker").AddComponent<MainCamera>();
        h.Frame();
        shaker.ShakeCamera();
        h.Seconds(0.2f);
        Assert.True(Rot.Angle(cam.Transform.LocalRotation, Quaternion.Identity) > 0.01f);
        // 0.7 s have now passed since the shake began, which is beyond its half second, so the
        // rotation must be back.
        h.Seconds(0.5f);
        Assert.True(Rot.Angle(cam.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
    }
}
