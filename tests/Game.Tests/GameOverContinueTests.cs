/*
 * Checks that the offer to continue after a lost game pays out only for a video seen to its end.
 * It wires a game-over screen, a watch button and a ContinueOffer by hand to a local advert
 * network with short times, then clicks and closes the card early or late. The result is read from
 * the static video flag and the game status.
 */
namespace Game.Tests;

public class GameOverContinueTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinueRunsOnlyAfterAVideoWatchedToTheEnd(bool watchToEnd)
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.NoPacing(); // card mechanics, not pacing
        n.FetchSeconds = 0.1f; n.RewardedSeconds = 0.5f;
        new SceneObject("GameManager").AddComponent<GameManager>(g => g.gameStatus = GAME_STATUS.GAME_OVER);
        var canvas = UiBuilder.Canvas("C");
        var screen = UiBuilder.Screen(canvas, "GameOver").SceneObject.AddComponent<GameOver>(g => g.Name = SCREEN_NAME.GAME_OVER);
        var watch = UiBuilder.Button(screen.SceneObject, "Watch", Anchors.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 80), "WATCH");
        var offer = watch.SceneObject.AddComponent<Game.Screens.ContinueOffer>(c => c.screen = screen);
        watch.OnClick.AddListener(offer.OnContinueButton);
        n.Start(AdSettings.DefaultPublisherId);
        n.Fetch(AdKind.Rewarded);
        // The fetch takes 0.1 s, so the video is ready before the click.
        host.Seconds(0.2f);
        host.Runtime.Clock.TimeScale = 0f; // a frozen game still plays the video
        watch.OnClick.Invoke();
        Assert.True(n.IsShowing);
        // Waiting 0.6 s passes the 0.5 s video length; the other case closes the card straight
        // away.
        if (watchToEnd) host.Seconds(0.6f);
        n.CloseCard(early: !watchToEnd);
        host.Frame();
        Assert.Equal(watchToEnd, GameManager.isVideoShown);
        Assert.Equal(watchToEnd ? GAME_STATUS.GAME_PLAY : GAME_STATUS.GAME_OVER, GameManager.Instance!.gameStatus);
    }
}
