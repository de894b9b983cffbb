/*
 * Works the gun shop by clicks and checks the coins, the ownership flags in the store, the button
 * labels and the messages. Shop fills the store while the fixture is being built, then shows the
 * selection screen; the small helpers find guns and buttons on it. Guns count from 1 in the tests
 * and in the store's keys but from 0 in the guns array. The video test builds its own fixture
 * because it needs adverts, which Shop turns off.
 */
namespace Game.Tests;

public class ShopTests
{
    /// <summary>The gun screen opened on a scene with no adverts, with a coin balance and owned guns.</summary>
    static MenuFixture Shop(int coins, params int[] owned)
    {
        var f = new MenuFixture(ads: false, store: s =>
        {
            // TOTAL_STARS holds the coin balance, and a 1 under IS_LOCKED_GUN marks a gun as
            // owned. Gun 1 can be equipped without being listed.
            s.SetInt("TOTAL_STARS", coins);
            foreach (var g in owned) s.SetInt("IS_LOCKED_GUN" + g, 1);
        });
        f.Ui.Show(SCREEN_NAME.SELECTION_MENU);
        f.Host.Frame();
        return f;
    }

    static SelectionMenu S(MenuFixture f) => f.Menu.SelectionMenu;
    static SceneObject Gun(MenuFixture f, int k) => S(f).guns[k - 1];
    /// <summary>
    /// Each click moves one gun on; zero or a negative number of times clicks nothing.
    /// </summary>
    static void Next(MenuFixture f, int times) { for (int i = 0; i < times; i++) f.Click(f.At(S(f), "Next")); }
    /// <summary>
    /// Goes by child order: the gun's third child is the Equip button and that button's first child
    /// is its label. Reordering those children breaks this.
    /// </summary>
    static string EquipText(MenuFixture f, int k) => Gun(f, k).Transform.GetChild(2).GetChild(0).Owner.GetComponent<Label>()!.Text;

    // gun, balance → bought, balance after
    [Theory]
    [InlineData(2, 4000, true, 0)]
    [InlineData(2, 3999, false, 3999)]
    [InlineData(3, 6500, true, 500)]
    [InlineData(5, 10000, true, 0)]
    public void BuyWithTheBalance(int gun, int balance, bool bought, int after)
    {
        using var f = Shop(balance);
        // The screen opens on gun 1, so gun - 1 steps lead to the wanted one.
        Next(f, gun - 1);
        Assert.Equal(gun, S(f).currentGun);
        Assert.True(Gun(f, gun).ActiveInHierarchy);
        f.Click(f.At(Gun(f, gun), "Buy"));
        // A balance equal to the price is enough: 4000 buys gun 2 and leaves 0, while 3999 buys
        // nothing and stays 3999. Gun 3 at 6500 leaves 500.
        Assert.Equal(after, f.Store.GetInt("TOTAL_STARS"));
        Assert.Equal(bought ? 1 : 0, f.Store.GetInt("IS_LOCKED_GUN" + gun));
        Assert.True(S(f).dialogue!.ActiveSelf);
        // adverts are off here: the message names what is missing and offers no video
        Assert.Equal(bought ? "Bought successfully" : SelectionMenu.NotEnough(RifleTable.Gun(gun).Price - balance, false), S(f).dialogueText!.Text);
        if (!bought) Assert.Contains($"{RifleTable.Gun(gun).Price - balance} coins missing. Win missions", S(f).dialogueText!.Text);
        // The message's second child is the button that offers the video.
        Assert.False(S(f).dialogue!.Transform.GetChild(1).Owner.ActiveSelf);
        Assert.Equal(bought, f.At(Gun(f, gun), "Equip").ActiveSelf);
        Assert.Equal(!bought, f.At(Gun(f, gun), "Buy").ActiveSelf);
        Assert.Equal(1, f.Gm.selectedGun); // buying does not equip
        if (bought) Assert.Equal(after.ToString(), S(f).coinsText!.Text);
        Assert.Contains("BuyButtonPressed", f.Rt.Log.Captured.Select(l => l.Text));
    }

    [Fact]
    public void EquipRelabelsTheOldAndTheNewGun()
    {
        // No coins are needed here, since gun 2 is already owned.
        using var f = Shop(0, 2);
        f.Click(f.At(Gun(f, 1), "Equip"));
        Assert.Equal(SelectionMenu.EquippedLabel, EquipText(f, 1));
        Next(f, 1);
        f.Click(f.At(Gun(f, 2), "Equip"));
        // The old gun's label has to change back as well, or two guns would read as equipped.
        Assert.Equal((SelectionMenu.EquipLabel, SelectionMenu.EquippedLabel, 2), (EquipText(f, 1), EquipText(f, 2), f.Gm.selectedGun));
    }

    [Fact]
    public void StepsStopAtBothEndsAndRefreshTheButtons()
    {
        using var f = Shop(0, 4);
        f.Click(f.At(S(f), "Prev"));
        Assert.Equal((1, 1), (S(f).currentGun, S(f).previousGun));
        Assert.True(Gun(f, 1).ActiveSelf);
        // From gun 1 four clicks reach gun 5, and the other two must change nothing.
        Next(f, 6);
        Assert.Equal((5, 5, 5), (S(f).currentGun, S(f).previousGun, S(f).index));
        Assert.True(Gun(f, 5).ActiveSelf);
        Assert.Single(S(f).guns, g => g.ActiveSelf);
        f.Click(f.At(S(f), "Prev"));
        // Gun 4 is owned and gun 5 is not, so the step back shows that the buttons are set again
        // for each gun.
        Assert.True(f.At(Gun(f, 4), "Equip").ActiveSelf);
        Assert.False(f.At(Gun(f, 4), "Buy").ActiveSelf);
    }

    [Fact]
    public void StartWithoutAGunIsRefused_WithOneItLoads()
    {
        using var f = Shop(0);
        // 0 means that no gun is equipped.
        f.Gm.selectedGun = 0;
        f.Click(f.At(S(f), "StartMission"));
        Assert.Equal(SelectionMenu.NoGunMessage, S(f).dialogueText!.Text);
        Assert.False(S(f).dialogue!.Transform.GetChild(1).Owner.ActiveSelf);
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, f.Ui.CurrentScreen);
        f.Click(f.At(S(f).dialogue!, "Close"));
        Assert.False(S(f).dialogue!.ActiveSelf);
        f.Click(f.At(Gun(f, 1), "Equip"));
        f.Click(f.At(S(f), "StartMission"));
        Assert.Equal(SCREEN_NAME.LOADING, f.Ui.CurrentScreen);
    }

    [Fact]
    public void WatchingTheVideoFromTheMessageAdds4000AndTheVideos50EachTime()
    {
        using var f = new MenuFixture(store: s => s.SetInt("TOTAL_STARS", 100));
        // The opening adverts are closed first, so that any advert seen later comes from the
        // shop's own button.
        f.Settle();
        f.CloseAdverts();
        f.Ui.Show(SCREEN_NAME.SELECTION_MENU);
        f.Host.Frame();
        // guns 2 and 5 both cost more than the balance before each video
        foreach (var (gun, i) in new[] { (2, 1), (5, 2) })
        {
            // The distance is counted from the gun on show: one step from 1 to 2, then three from
            // 2 to 5.
            Next(f, gun - S(f).currentGun);
            f.Click(f.At(Gun(f, gun), "Buy"));
            // The video may still be loading, so it gets up to 2 seconds. The result is not
            // checked here, as a video that never came would fail the IsShowing check.
            f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Rewarded), 2f);
            f.Click(S(f).dialogue!.Transform.GetChild(1).Owner);
            Assert.True(f.Ads.IsShowing && f.Ads.ShowingKind == AdKind.Rewarded);
            // The reward is paid once the video has been closed, so the balance is read after this
            // and one more frame.
            f.CloseAdverts();
            f.Host.Frame();
            // the shop's 4000 and the 50 every completed rewarded video pays
            Assert.Equal(100 + 4050 * i, f.Store.GetInt("TOTAL_STARS"));
            Assert.False(S(f).dialogue!.ActiveSelf);
        }
        Assert.Equal("8200", S(f).coinsText!.Text);
    }
}
