/*
 * Lets the clock of level 1 run out in a headless host, clicks the continue button and compares
 * the view angles before and after. A press that leaked through the button into the look control
 * would show as a change in rotationX or rotationY.
 */
namespace Game.Tests.Regression;

/// <summary>A tap on a result screen's button must not turn the view once play resumes.</summary>
public class ContinueLookTests
{
    [Fact]
    public void Tapping_continue_on_the_game_over_screen_leaves_the_view_where_it_was()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = h.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(30);
        GameManager.TIMER!.RemainingTime = 0.5f;
        Button? Continue() => rt.FindAll<Button>().FirstOrDefault(b => b.Name == "ContinueButton" && b.SceneObject.ActiveInHierarchy);
        // Waits up to 600 frames for the button to appear; the 60 frames after it let the screen
        // become ready to take a click.
        for (int i = 0; i < 600 && Continue() == null; i++) h.Frame();
        h.Frames(60);
        var cont = Continue()!;
        Assert.True(cont.IsInteractable());

        var fps = rt.FindFirst<FPSController>()!;
        float yaw = fps.rotationX, pitch = fps.rotationY;
        var p = RectTransform.Of(cont.SceneObject).GetScreenRect().Center;
        Assert.True(p.X < 0.6f * rt.App.ScreenWidth); // over the touch look zone
        h.Input.MoveMouse(p.X, p.Y);
        h.Input.Press(); h.Frame();
        h.Input.Release(); h.Frames(30);

        Assert.Equal(GAME_STATUS.GAME_PLAY, GameManager.Instance!.gameStatus);
        // Time on the clock again proves that the click did continue the level, so the angle
        // checks below do not pass merely because the button was missed.
        Assert.True(GameManager.TIMER!.RemainingTime > 0f);
        Assert.InRange(fps.rotationX - yaw, -0.5f, 0.5f);
        Assert.InRange(fps.rotationY - pitch, -0.5f, 0.5f);
    }
}
