using System.Numerics;
using Engine;

namespace Game.Tests;

public class ShotReplayTests
{
    [Fact]
    public void A_killing_shot_is_recorded_and_replays_along_the_same_camera_path_then_gives_the_screen_back()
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

        cam.lookAtPosition = new Vector3(0, 0, 100);
        cam.ActionBullet(0.5f);
        var path = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            cam.SetPosition(new Vector3(i, 2, i * 5), false);
            k.Frame();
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
        k.Host.Seconds(3f);
        Assert.False(replay.Playing);
        Assert.True(view.Enabled);
        Assert.False(replayCam.Enabled);
        Assert.True(replay.HasShot);
    }
}
