/*
 * Wins the first level by removing its enemies, then follows the result screen from the typed line
 * to the coin burst and the counter. The stored balance already holds the reward while the counter
 * still shows the old 700, so the two are checked at different moments.
 */
namespace Game.Tests;

public class ResultScreenEffectTests
{
    [Fact]
    public void WonLevelTypesItsLine_ThenCoinsFlyToTheCounterWhichEndsAtTheNewBalance()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = Path.Combine(Path.GetTempPath(), "sniper-coin-burst", Guid.NewGuid().ToString("N")) });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        h.Runtime.Settings.SetInt(AppConstants.TOTAL_STARS, 700);
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(2);
        var level = GameManager.CONTROLLER!.levels[0];
        // ToArray copies the child list first, so destroying enemies cannot disturb the loop. The
        // remaining count is then set by hand.
        foreach (var e in level.EnemiesGroup!.Transform.Children.ToArray()) h.Runtime.Destroy(e.Owner);
        level.RemainingEnemies = 0;
        h.Seconds(2.1f);
        var complete = GameManager.UI!.GetUI<LevelComplete>(SCREEN_NAME.LEVEL_COMPLETE)!;
        Assert.True(complete.SceneObject.ActiveSelf);
        var card = complete.SceneObject.FindChild("Card")!;
        var main = card.FindChild("MainScreen")!;
        var ins = card.FindChild("Ins")!;
        Assert.False(main.ActiveSelf);                         // the line types first
        Assert.True(h.RunUntil(() => main.ActiveSelf, 2f));
        Assert.False(ins.ActiveSelf);

        // the optional goals met pay too, the first time
        var goals = level.GetComponent<OptionalGoals>();
        // A level without OptionalGoals adds nothing. Five enemies and one goal met would pay five
        // times RewardPerEnemy plus one CoinsPerGoal.
        int reward = level.PlannedEnemies * LevelComplete.RewardPerEnemy + (goals?.Met.Count(m => m) ?? 0) * OptionalGoals.CoinsPerGoal;
        int balance = 700 + reward;
        Assert.Equal(balance, h.Runtime.Settings.GetInt(AppConstants.TOTAL_STARS));
        var burst = main.GetComponent<CoinBurst>()!;
        var counter = complete.SceneObject.FindChild("CoinBar")!.FindChild("Value")!.GetComponent<Label>()!;
        h.Frame();
        Assert.Equal(700, int.Parse(counter.Text));             // the old balance until coins land
        var layer = complete.SceneObject.FindChild("CoinLayer")!;
        h.Seconds(0.5f);
        Assert.True(layer.Transform.Children.Count >= 4);      // coins on their way
        h.Seconds(2f);
        Assert.Equal(balance, int.Parse(counter.Text));
        // One coin flies per full 100 of reward, within limits: a reward of 250 gives 2, which is
        // raised to 4. The check for at least four coins above rests on that lower limit.
        Assert.Equal(burst.Landed, Math.Clamp(reward / 100, 4, burst.maxCoins));
        Assert.Empty(layer.Transform.Children);               // every coin is gone once it has arrived
    }
}
