/*
 * Drives the zoom slider, fires or switches rifles, and then checks that every sign of the scope
 * tells the same story. AssertAgree takes the slider as the reference and derives the expected
 * gun, sign, rifle model, field of view and label from it; State puts the same values in one line
 * for the failure message. Both tests call AssertAgree before the action under test as well, so a
 * later failure points to that action.
 */
using System.Numerics;

namespace Game.Tests.Regression;

/// <summary>After the action camera gives the screen back, the scope picture, zoom label, field of view and rifle model agree.</summary>
public class ScopeAgreementTests
{
    static string State(Runtime rt)
    {
        var fps = rt.FindFirst<FPSController>()!;
        var gun = fps.GetComponent<GunHanddle>()!.CurrentGun!;
        var hud = rt.FindFirst<GamePlayUI>()!;
        var label = FPSInputControllerMobile.ZoomLabel(hud.ZoomSlider!.SceneObject)!.Text;
        return $"zooming {gun.Zooming} index {gun.IndexZoom} slider {hud.ZoomSlider.Value} label {label} sign {hud.ZoomFocusSign!.ActiveSelf} fov {fps.FPSCamera!.FieldOfView:0.0} gunView {fps.GunView!.Enabled} state {gun.gunState} ammo {gun.AmmoIn} clip {gun.Clip}";
    }

    static void AssertAgree(Runtime rt)
    {
        var fps = rt.FindFirst<FPSController>()!;
        var gun = fps.GetComponent<GunHanddle>()!.CurrentGun!;
        var hud = rt.FindFirst<GamePlayUI>()!;
        var slider = hud.ZoomSlider!;
        string s = State(rt);
        // A slider below zero means unscoped; from 0 up, its value is an index into ZoomFOVLists.
        // Either state passes here as long as everything else follows it.
        bool zoomed = slider.Value >= 0;
        Assert.True(gun.Zooming == zoomed, s);
        Assert.True(hud.ZoomFocusSign!.ActiveSelf == zoomed, s);
        Assert.True(fps.GunView!.Enabled == !zoomed, s);
        Assert.True(fps.FPSCamera!.Enabled, s);
        float want = zoomed ? gun.ZoomFOVLists[(int)slider.Value] : gun.fovTemp;
        // The field of view eases towards its target, so callers let game time pass first, and a
        // difference under one degree is accepted.
        Assert.True(MathF.Abs(fps.FPSCamera.FieldOfView - want) < 1f, s);
        // The label runs two ahead of the index: slider 0 reads "2x", slider 1 reads "3x", and -1
        // reads "1x".
        Assert.Equal(zoomed ? $"{(int)slider.Value + 2}x" : "1x", FPSInputControllerMobile.ZoomLabel(slider.SceneObject)!.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_shot_that_misses_the_last_enemy_leaves_the_scope_in_step(int gunNumber, bool lastEnemy)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = h.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.selectedGun = gunNumber; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        if (lastEnemy)
        {
            var all = GameManager.CONTROLLER!.CurrentLevel!.EnemiesGroup!.GetComponentsInChildren<DamageManager>();
            // Everyone but the first enemy is hit for 1000, which leaves one alive for the
            // last-enemy case.
            foreach (var d in all.Skip(1)) d.ApplyDamage(1000, Vector3.Zero, 100f, 0);
            h.Seconds(1.5f);
        }
        var fps = rt.FindFirst<FPSController>()!;
        var handle = fps.GetComponent<GunHanddle>()!;
        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        slider.Value = slider.MaxValue;
        h.Seconds(1f);
        AssertAgree(rt);
        // aim at the sky and fire: the shot misses everything
        fps.rotationY = fps.rotationYtemp = 40f;
        // Both the current pitch and its target were set, so the view does not ease back down
        // before the shot.
        h.Frames(10);
        for (int shot = 0; shot < 8; shot++)
        {
            h.Seconds(1.5f);
            handle.Shoot();
            var cam = rt.FindFirst<AS_ActionCamera>()!;
            // The action camera must have finished and the player's camera must be on again, since
            // AssertAgree requires the latter.
            Assert.True(h.RunUntil(() => !cam.InAction && fps.FPSCamera!.Enabled, 20f), State(rt));
            h.Seconds(3f);
            AssertAgree(rt);
        }
    }

    [Fact]
    public void Switching_rifles_while_scoped_brings_the_new_one_up_unzoomed_with_the_scope_down()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = h.Runtime;
        // Whatever the key's name suggests, the value 1 goes with a second rifle that Q can reach,
        // as the index check below shows.
        rt.Settings.SetInt("IS_LOCKED_GUN2", 1);
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        var slider = rt.FindFirst<GamePlayUI>()!.ZoomSlider!;
        slider.Value = 1;
        h.Seconds(1f);
        AssertAgree(rt);
        h.Input.Tap(Key.Q);
        h.Seconds(1f);
        Assert.Equal(1, rt.FindFirst<GunHanddle>()!.GunIndex);
        AssertAgree(rt);
        // AssertAgree would also accept a new rifle that came up scoped, so the unscoped value is
        // checked on its own.
        Assert.Equal(-1f, slider.Value);
    }
}
