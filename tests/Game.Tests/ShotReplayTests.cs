/*
 * Drives the shot replay on a small scene built by hand: an "FPSCamera", an attempt record, and an
 * "ActionCamera" object that carries a disabled camera, the action camera, its view and the
 * replay. A shot starts with ActionBullet, the test then moves the action camera itself, one
 * position per frame, and reports the kill through the record before letting host time run on. The
 * first test follows the replay from the offer through playback to the clean-up; the second looks
 * at how long the offer lasts.
 */
using System.Numerics;

namespace Game.Tests;

public class ShotReplayTests
{
    [Fact]
    public void A_killing_shot_is_recorded_and_replays_along_the_same_camera_path_with_its_target_then_gives_the_screen_back()
    {
        using var k = new ShotKit();
        var view = new SceneObject("FPSCamera").AddComponent<Camera>();
        var record = new SceneObject("Score").AddComponent<AttemptRecord>();
        var o = new SceneObject("ActionCamera");
        o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>(c => { c.HaveAnotherTimeSytem = true; c.CollisionEnabled = false; });
        o.AddComponent<ActionCameraView>();
        var replay = o.AddComponent<ShotReplay>();
        k.Frame();

        // a shot without a kill is not kept
        cam.ActionBullet(0.3f);
        k.Host.Seconds(0.5f);
        Assert.False(replay.HasShot);

        // the target: a skinned figure of two bones that walks on while the bullet flies
        var target = new SceneObject("Enemy");
        var hips = new SceneObject("Hips", target).Transform;
        var head = new SceneObject("Head", hips.Owner).Transform;
        // The head hangs one unit above the hips as their child, so moving the hips carries both
        // bones, and the ghost's head can be expected at height 1.
        head.LocalPosition = new Vector3(0, 1, 0);
        var figure = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh("figure");
        // Bone indices alternate 0, 1, 0, 1 over the vertices, so both entries of the Bones array
        // set below are in use.
        figure.BoneIndices = Enumerable.Range(0, figure.VertexCount).Select(v => (byte)(v % 2)).ToArray();
        var body = target.AddComponent<MeshRenderer>(m => { m.Mesh = figure; m.Material = new Material(); m.Bones = new[] { hips, head }; });

        cam.lookAtPosition = new Vector3(0, 0, 100);
        cam.ActionBullet(0.5f);
        cam.ObjectLookAtRoot = target;
        var path = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            cam.SetPosition(new Vector3(i, 2, i * 5), false);
            hips.Position = new Vector3(0, 0, 100 + i);
            k.Frame();
            // Taken after the frame, so path[0] is where the camera stood at the end of the first
            // frame of flight.
            path.Add(o.Transform.Position);
        }
        record.Kill(120f, true);
        k.Host.Seconds(0.6f);
        Assert.True(view.Enabled);
        Assert.True(replay.HasShot);
        Assert.True(replay.Offered);

        Assert.True(replay.Play());
        Assert.False(view.Enabled);
        var replayCam = o.FindChild("ReplayCamera")!.GetComponent<Camera>()!;
        Assert.True(replayCam.Enabled);
        Assert.Equal(path[0].X, replayCam.Transform.Position.X, 1);
        // the target plays its part from where it was when the shot began; the real one is hidden meanwhile
        var ghost = k.Rt.Find("ReplayFigure")!.GetComponent<MeshRenderer>()!;
        Assert.Same(figure, ghost.Mesh);
        // The real hips last stood at 109, so 100 shows that the ghost's pose comes from the start
        // of the recording and not from the living figure.
        Assert.Equal(100f, ghost.Bones![0].Position.Z, 1);
        Assert.Equal(1f, ghost.Bones[1].Position.Y, 1);
        Assert.False(body.Enabled);
        k.Host.Seconds(0.1f);
        Assert.True(ghost.Bones[0].Position.Z > 100.5f, "the figure moves as recorded");
        // Long enough for playback to run out; the view and the body must then be back and the
        // ghost gone, while the shot itself is kept.
        k.Host.Seconds(3f);
        Assert.False(replay.Playing);
        Assert.True(view.Enabled);
        Assert.False(replayCam.Enabled);
        Assert.True(replay.HasShot);
        Assert.True(body.Enabled);
        Assert.Null(k.Rt.Find("ReplayFigure"));
    }

    [Fact]
    public void The_replay_of_a_kill_stays_offered_until_the_next_shot()
    {
        using var k = new ShotKit();
        new SceneObject("FPSCamera").AddComponent<Camera>();
        var record = new SceneObject("Score").AddComponent<AttemptRecord>();
        var o = new SceneObject("ActionCamera");
        o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>(c => { c.HaveAnotherTimeSytem = true; c.CollisionEnabled = false; });
        o.AddComponent<ActionCameraView>();
        var replay = o.AddComponent<ShotReplay>();
        k.Frame();
        cam.lookAtPosition = new Vector3(0, 0, 100);
        cam.ActionBullet(0.5f);
        for (int i = 0; i < 5; i++) { cam.SetPosition(new Vector3(0, 2, i * 5), false); k.Frame(); }
        record.Kill(120f, false);
        k.Host.Seconds(0.6f);
        Assert.True(replay.Offered);
        // A long wait without a new shot must not withdraw the offer.
        k.Host.Seconds(20f);
        Assert.True(replay.Offered, "the offer went before the next shot");
        cam.ActionBullet(0.5f);   // the next shot
        k.Frames(2);
        Assert.False(replay.Offered);
    }
}
