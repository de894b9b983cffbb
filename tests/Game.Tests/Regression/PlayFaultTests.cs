using System.Numerics;

namespace Game.Tests.Regression;

/// <summary>Faults a player met in a level: the pointer after a continue, the first hint, the spawner's count.</summary>
public class PlayFaultTests
{
    static HeadlessHost Scene(bool ads = false, int level = 1)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var n = LocalAdNetwork.Install(h.Runtime, ads);
        n.FetchSeconds = 0.1f; n.RewardedSeconds = 0.5f;
        h.Runtime.Settings.SetInt("GDPR", 1);
        GameContent.Install(h.Runtime, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = level; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        return h;
    }

    static void Tap(HeadlessHost h, Vector2 p, MouseButton b = MouseButton.Left)
    {
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(b); h.Frame();
        h.Input.Release(b); h.Frame();
    }

    static void Click(HeadlessHost h, Component c) => Tap(h, RectTransform.Of(c.SceneObject).GetScreenRect().Center);

    [Fact]
    public void After_a_continue_through_a_rewarded_advert_closed_with_the_mouse_the_captured_pointer_fires_again()
    {
        using var h = Scene(ads: true);
        var rt = h.Runtime;
        var ads = LocalAdNetwork.For(rt);
        ads.Start(AdSettings.DefaultPublisherId);
        ads.Fetch(AdKind.Rewarded);
        var gun = rt.FindFirst<GunHanddle>()!;
        Tap(h, new Vector2(900, 300), MouseButton.Right);
        Assert.True(rt.App.CursorLocked);
        h.Seconds(1.5f);   // the first shot's bolt and any hint out of the way

        GameManager.TIMER!.RemainingTime = 0.3f;
        Button? Continue() => rt.FindAll<Button>().FirstOrDefault(b => b.Name == "ContinueButton" && b.SceneObject.ActiveInHierarchy && b.IsInteractable());
        Assert.True(h.RunUntil(() => Continue() != null, 10f), "no continue offer");
        h.Seconds(1f);
        Assert.False(rt.App.CursorLocked);
        Click(h, Continue()!);
        Assert.True(ads.IsShowing, "the continue played no advert");
        Assert.True(h.RunUntil(() => ads.CloseButton!.SceneObject.ActiveInHierarchy, 5f));
        Click(h, ads.CloseButton!);
        h.Frames(10);
        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance!.gameStatus);

        // the scope is still up, so the pointer is captured again and the left button fires
        Assert.True(gun.CurrentGun!.Zooming);
        Assert.True(rt.App.CursorLocked, "the pointer was not captured again");
        long shots = gun.CurrentGun.ShotCount;
        Tap(h, new Vector2(900, 300));
        h.Frames(5);
        Assert.Equal(shots + 1, gun.CurrentGun.ShotCount);
    }

    [Fact]
    public void Mouse_motion_in_the_frame_of_the_capturing_right_click_does_not_turn_the_view()
    {
        using var h = Scene();
        var fps = h.Runtime.FindFirst<FPSController>()!;
        h.Input.MoveMouse(900, 300);
        h.Frames(2);
        float yaw = fps.rotationX, pitch = fps.rotationY;
        h.Input.MoveMouseBy(-400, -280);   // the pointer's way to the click, as the window reports it
        h.Input.Press(MouseButton.Right); h.Frame();
        h.Input.Release(MouseButton.Right); h.Frames(20);
        Assert.True(h.Runtime.App.CursorLocked);
        Assert.InRange(fps.rotationX - yaw, -0.5f, 0.5f);
        Assert.InRange(fps.rotationY - pitch, -0.5f, 0.5f);
        // later motion looks
        h.Input.MoveMouseBy(50, 0); h.Frames(20);
        Assert.True(fps.rotationX - yaw > 0.5f);
    }

    [Fact]
    public void Alt_Enter_does_not_skip_the_mission_intro_and_Enter_alone_does()
    {
        using var h = Scene(level: 4);
        var intro = h.Runtime.FindAll<MissionIntro>().Single(i => i.SceneObject.ActiveInHierarchy);
        Assert.True(intro.Running);
        h.Input.KeyDown(Key.LeftAlt); h.Frame();
        h.Input.KeyUp(Key.LeftAlt); h.Input.Tap(Key.Enter); h.Frames(3);
        Assert.True(intro.Running, "Alt+Enter skipped the intro");
        h.Input.Tap(Key.Enter); h.Frames(2);
        Assert.True(intro.Done);
    }

    [Fact]
    public void Looking_round_with_the_captured_mouse_through_the_scope_completes_the_first_hint()
    {
        using var h = Scene();
        var hints = h.Runtime.FindFirst<FirstMinuteHints>()!;
        Assert.Equal(0, hints.Current);
        h.Input.MoveMouse(900, 300);   // the pointer already where the click comes: the capture itself turns nothing
        h.Frames(2);
        Tap(h, new Vector2(900, 300), MouseButton.Right);   // captured, the scope up
        h.Input.Scroll(1); h.Frame();
        // a player scanning the field: small moves left and right, up and down, that come back where they started
        for (int i = 0; i < 120 && (hints.Done & FirstMinuteHints.Look) == 0; i++)
        {
            float s = (i / 15) % 2 == 0 ? 6f : -6f;
            h.Input.MoveMouseBy(s, i % 30 < 15 ? 2f : -2f);
            h.Frame();
        }
        Assert.True((hints.Done & FirstMinuteHints.Look) != 0, "two seconds of looking round did not complete the look hint");
    }
}
