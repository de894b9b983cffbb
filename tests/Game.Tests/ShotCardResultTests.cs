/*
 * Lets autoplay win level 1 and then opens the last shot's card from the result screen. The test
 * sends no input of its own until the win; it waits for the SUCCESS status, then for the button,
 * and invokes the button's click directly.
 */
namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The result screen offers the last shot's card, and its button opens it over the screen.</summary>
public class ShotCardResultTests
{
    [Fact]
    public void The_level_complete_screen_opens_the_last_shot_s_card()
    {
        string dir = Path.Combine(Path.GetTempPath(), "shot-card-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data directory.
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 17, DataDirectory = dir });
            var rt = host.Runtime;
            GameContent.Install(rt, new ContentOptions(true, false, 1, GameContent.GameplayName));
            Autoplay.Install(rt, 1, _ => { });
            GameContent.Start(rt, GameContent.GameplayName);
            // Instance may still be null in the first frames, which counts as not yet won.
            Assert.True(host.RunUntil(() => GameManager.Instance?.gameStatus == GAME_STATUS.SUCCESS, 300f));
            var card = ShotCard.Of(rt);
            Assert.NotNull(card);
            Button? button = null;
            // The button is not expected in the same frame as the status, so the wait goes on for
            // up to 10 seconds and keeps the button it finds.
            Assert.True(host.RunUntil(() => (button = rt.FindAll<Button>().FirstOrDefault(b => b.Name == "ShotCardButton" && b.SceneObject.ActiveInHierarchy)) != null, 10f));
            Assert.True(card!.HasShot);
            // A recorded shot alone must not open the card; only the click does.
            Assert.False(card.Open);
            button!.OnClick.Invoke();
            host.Frame();
            Assert.True(card.Open);
            // Open is only a flag, so this also checks that the card's component is still running
            // on the result screen.
            Assert.True(card.IsActiveAndEnabled);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
