/*
 * Checks the rifle upgrades from three sides. The first test replays the whole economy on paper,
 * buying one step after each level's reward. The second clicks through the armory panel and
 * compares the store with what the panel says. The third loads the gameplay scene with and without
 * bought steps and compares the resulting gun, aim and breath values.
 */
namespace Game.Tests;

/// <summary>The armory's upgrades: priced so every won level buys a step, bought with the shop's coins, put on the rifles.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Reinforcements count as well as the enemies there from the start, since the reward is paid
    /// per enemy.
    /// </summary>
    static int Reward(LevelDefinition d) => (d.World.Enemies.Count + d.World.Reinforcements.Sum(r => r.Count)) * LevelComplete.RewardPerEnemy;

    [Fact]
    public void Each_won_level_in_order_pays_for_the_next_step_and_the_last_level_buys_the_last_step()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false });
        var set = LevelSet.Of(host.Runtime);
        // One step per level is what lets the loop below buy after every win and still find a step
        // left at the last level.
        Assert.Equal(LevelCatalogue.Count, RifleUpgrades.TotalSteps);
        var bought = RifleUpgrades.All.ToDictionary(u => u.Key, _ => 0);
        int balance = 0;
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            balance += Reward(set.Get(level)!);
            // the cheapest step left: the player who buys one step after each win
            var (u, price) = RifleUpgrades.All.Where(x => bought[x.Key] < x.Steps).Select(x => (x, x.Prices[bought[x.Key]])).MinBy(p => p.Item2);
            Assert.True(balance >= price, $"after level {level} {balance} coins do not buy {u.Name} at {price}");
            // Stronger than the balance check: one level's reward covers even the dearest step, so
            // the order in which a player buys does not matter.
            Assert.True(Reward(set.Get(level)!) >= RifleUpgrades.All.Max(x => x.Prices.Max()), $"level {level} pays less than a step");
            balance -= price;
            bought[u.Key]++;
        }
        Assert.All(RifleUpgrades.All, u => Assert.Equal(u.Steps, bought[u.Key]));
        // the design's rifle prices stay
        Assert.Equal(new[] { 2000, 4000, 6000, 8000, 10000 }, RifleTable.Rifles.Select(r => r.Price));
    }

    [Fact]
    public void The_panel_buys_a_step_with_the_shops_coins_and_says_how_many_are_missing()
    {
        using var f = new MenuFixture(ads: false, store: s => s.SetInt("TOTAL_STARS", 1500));
        f.Ui.Show(SCREEN_NAME.SELECTION_MENU);
        f.Host.Frame();
        f.Click(f.At(f.Menu.SelectionMenu, "Upgrades"));
        var panel = f.At(f.Menu.SelectionMenu, "UpgradePanel");
        var shop = panel.GetComponent<UpgradeShop>()!;
        Assert.Equal("BUY  500", shop.buyTexts[0].Text);
        f.Click(shop.buyButtons[0]);
        Assert.Equal((1000, 1), (f.Store.GetInt("TOTAL_STARS"), f.Store.GetInt(RifleUpgrades.ScopeKey)));
        Assert.Equal("1000", f.Menu.SelectionMenu.coinsText!.Text);
        Assert.StartsWith("STEP 1 / 3", shop.stepTexts[0].Text);
        // The second step costs 750 and leaves 250 of the 1000; the third costs 1000, so the next
        // click buys nothing and reports 750 missing.
        f.Click(shop.buyButtons[0]);
        f.Click(shop.buyButtons[0]);
        // 250 left, 1000 asked
        Assert.Equal(250, f.Store.GetInt("TOTAL_STARS"));
        Assert.Equal(SelectionMenu.NotEnough(750, false), shop.message!.Text);
        Assert.Equal(2, f.Store.GetInt(RifleUpgrades.ScopeKey));
        f.Store.SetInt("TOTAL_STARS", 5000);
        // With enough coins the third and last step is bought, after which the button must be
        // dead.
        f.Click(shop.buyButtons[0]);
        Assert.Equal(UpgradeShop.AllBoughtLabel, shop.buyTexts[0].Text);
        Assert.False(shop.buyButtons[0].Interactable);
    }

    [Fact]
    public void Bought_steps_go_on_the_rifles_and_the_shooter_in_the_level()
    {
        // Loads level 1 with rifle 1 and hands back its parts. The steps must be stored before the
        // scene loads, because they are put on the rifle then; the host is gone on return, so
        // callers only read values.
        static (Gun gun, FPSController fps, BreathLimit breath) Armed(Action<StoredSettings> store)
        {
            var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
            var rt = host.Runtime;
            store(rt.Settings);
            GameContent.Install(rt, ContentOptions.Default);
            new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; g.selectedGun = 1; });
            rt.Scenes.LoadNow(GameContent.GameplayScene);
            host.Frames(3);
            var guns = rt.FindFirst<GunHanddle>()!;
            var r = (guns.Guns[0], guns.GetComponent<FPSController>()!, guns.GetComponent<BreathLimit>()!);
            host.Dispose();
            return r;
        }
        var plain = Armed(_ => { });
        var up = Armed(s =>
        {
            s.SetInt(RifleUpgrades.ScopeKey, 2);
            s.SetInt(RifleUpgrades.BreathKey, 1);
            s.SetInt(RifleUpgrades.BoltKey, 3);
            s.SetInt(RifleUpgrades.DamageKey, 4);
        });
        Assert.Equal(plain.gun.ZoomFOVLists.Length + 2, up.gun.ZoomFOVLists.Length);
        // Two scope steps add two zoom levels, the strongest of them next to last in the list; a
        // rifle with MaxZoom 4 would get 60 / 6 = 10 degrees there.
        Assert.Equal(60f / (RifleTable.Gun(1).MaxZoom + 2), up.gun.ZoomFOVLists[^2], 3);
        // Three bolt steps leave 55 % of the wait between shots, so 2 s would become 1.1 s.
        Assert.Equal(plain.gun.CooldownTime * 0.55f, up.gun.CooldownTime, 3);
        Assert.Equal((1f, 1.4f), (plain.gun.DamageScale, up.gun.DamageScale));
        Assert.Equal(plain.fps.noiseX * 0.8f, up.fps.noiseX, 4);
        Assert.Equal(plain.breath.Capacity + 1.5f, up.breath.Capacity, 3);
    }
}
