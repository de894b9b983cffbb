using System.Numerics;

namespace Game.Tests;

public class ActionCameraViewTests
{
    [Fact]
    public void While_the_action_camera_has_the_screen_the_covered_parts_hide_and_the_camera_stays_in_front_of_a_wall()
    {
        using var k = new ShotKit();
        new SceneObject("FPSCamera").AddComponent<Camera>();
        var plate = new SceneObject("TimerPlate");
        // the mission HUD (detection plate, objective) hides itself
        var missionHud = new SceneObject("MissionCanvas");
        missionHud.AddComponent<HideUnderScreens>();
        // a building: solid for the camera although it carries a receiver for bullet holes
        var wall = k.Wall(new Vector3(0, 1, -5), new Vector3(10, 10, 1));
        wall.AddComponent<Hit_Normal>();
        var o = new SceneObject("ActionCamera");
        o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>(c => { c.HaveAnotherTimeSytem = true; c.CollisionEnabled = false; });
        var view = o.AddComponent<ActionCameraView>(v => v.Covered.Add(plate));
        k.Frame();

        // looking at a point in the open with the camera set behind the wall
        cam.lookAtPosition = new Vector3(0, 1, 0);
        cam.SetPosition(new Vector3(0, 1, -12), false);
        cam.ActionBullet(1f);
        k.Frame();
        Assert.True(view.HasScreen);
        Assert.Equal(0f, plate.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(plate.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(0f, missionHud.GetComponent<CanvasGroup>()!.Alpha);
        float z = o.Transform.Position.Z;
        Assert.True(z > -4.5f && z < 0f, $"camera at z {z}, the wall's near face is at -4.5");

        k.Host.Seconds(1.2f);
        Assert.False(view.HasScreen);
        Assert.Equal(1f, plate.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, missionHud.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(SceneObject.Exists(wall));
    }
}
