/*
 * The player's answer about advert consent is followed through the menus, and each step is checked
 * in what is on screen, what is stored and what the advert network was told. MenuFixture opens the
 * menus on a data folder, and a second fixture on the same folder plays the part of the next
 * start. The answer lives in two keys: GDPR is 1 after a yes, while a refusal leaves it at 0 and
 * sets Consent.RefusedKey to 1. The last tests use the same fixture to check what a rewarded video
 * pays.
 */
using System.Text.Json;

namespace Game.Tests;

public class ConsentTests
{
    /// <summary>
    /// Reads the settings file itself and not the store in memory, so it shows what has really been
    /// saved. A key missing from the file gives 0, the same as a stored 0.
    /// </summary>
    static int StoredOnDisk(MenuFixture f, string key)
    {
        var doc = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(f.DataDir, StoredSettings.FileName)))!;
        return doc.TryGetValue(key, out var v) ? v : 0;
    }

    SceneObject Dialog(MenuFixture f) => f.Menu.ConsentDialogue;

    [Fact]
    public void FirstStartShowsTheDialogueAndStartsNothing()
    {
        using var f = new MenuFixture(gdpr: null);
        Assert.True(Dialog(f).ActiveInHierarchy);
        Assert.False(f.Menu.Container.ActiveSelf);
        Assert.False(f.Ads.IsStarted);
        Assert.False(f.Ads.IsBannerShown);
        Assert.DoesNotContain(f.Ads.Calls, c => c.StartsWith("fetch"));
        Assert.False(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AcceptStoresConsentOnDiskAtOnce_StartsWithBannerAndThreeFetches_AndTheNextStartSkipsTheDialogue()
    {
        string dir;
        using (var f = new MenuFixture(gdpr: null))
        {
            dir = f.DataDir;
            // The folder has to outlive this fixture, because the second one below starts from it.
            f.KeepData = true;
            f.Click(f.At(Dialog(f), "Panel/Inner/Accept"));
            // The file is read straight after the click and before the Save at the end of this
            // block, so accepting must write it by itself.
            Assert.Equal(1, StoredOnDisk(f, "GDPR"));
            Assert.True(f.Menu.Container.ActiveSelf);
            Assert.False(Dialog(f).ActiveSelf);
            Assert.True(f.Ads.IsStarted && f.Ads.ConsentGiven);
            Assert.Equal(AdSettings.DefaultPublisherId, f.Ads.PublisherId);
            Assert.Equal(("top", true), (f.Ads.BannerPosition, f.Ads.IsBannerShown));
            Assert.Equal(new[] { "fetch Interstitial", "fetch Rewarded", "fetch Video" }, f.Ads.Calls.Where(c => c.StartsWith("fetch")).ToArray());
            Assert.Equal("krvsq_K3", f.Ads.ConsentData["uqp_L5"]);
            Assert.Null(f.Ads.ConsentData["rni_L4"]);
            f.Host.Runtime.Settings.Save();
        }
        // No answer is handed to this fixture either, so a skipped dialogue can only come from the
        // folder the first one left behind.
        using var again = new MenuFixture(gdpr: null, dataDir: dir);
        Assert.False(again.Menu.ConsentDialogue.ActiveSelf);
        Assert.True(again.Ads.IsStarted && again.Ads.IsBannerShown);
    }

    [Fact]
    public void RejectThenNoKeepsTheDialogueAndStoresNothing()
    {
        using var f = new MenuFixture(gdpr: null);
        f.Click(f.At(Dialog(f), "Panel/Inner/Reject"));
        Assert.True(f.Menu.RejectDialogue.ActiveSelf);
        f.Click(f.At(f.Menu.RejectDialogue, "Panel/Inner/No"));
        Assert.False(f.Menu.RejectDialogue.ActiveSelf);
        Assert.True(Dialog(f).ActiveInHierarchy);
        Assert.False(f.Menu.Container.ActiveSelf);
        // Asks whether the keys exist, since a stored 0 and no entry would give the same number.
        // With neither stored, the question is still open.
        Assert.False(f.Store.HasKey("GDPR") || f.Store.HasKey(Consent.RefusedKey));
        Assert.False(f.Ads.IsStarted);
    }

    [Fact]
    public void RejectThenYesPlaysOnWithHouseAdverts_GdprStaysZero_AndTheNextStartSkipsTheDialogue()
    {
        string dir;
        using (var f = new MenuFixture(gdpr: null))
        {
            dir = f.DataDir;
            f.KeepData = true;
            f.Click(f.At(Dialog(f), "Panel/Inner/Reject"));
            f.Click(f.At(f.Menu.RejectDialogue, "Panel/Inner/Yes"));
            Assert.False(f.Menu.RejectDialogue.ActiveSelf || Dialog(f).ActiveSelf);
            Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
            // GDPR at 0 looks the same as no answer; the 1 under the refused key is what marks the
            // question as answered, so that the next start does not ask again.
            Assert.Equal((0, 1), (StoredOnDisk(f, "GDPR"), StoredOnDisk(f, Consent.RefusedKey)));
            // the network runs without consent and without any consent data
            Assert.True(f.Ads.IsStarted && f.Ads.IsBannerShown);
            Assert.False(f.Ads.ConsentGiven);
            Assert.Empty(f.Ads.ConsentData);
            Assert.Contains("consent no", f.Ads.Calls);
            // its cards say so
            f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Rewarded), 2f);
            f.Menu.Consent.rewardedad();
            Assert.True(f.Ads.IsShowing);
            var texts = f.Ads.Card!.GetComponentsInChildren<Label>(true).Select(l => l.Text).ToArray();
            // Only the end of the label is compared, because the advert's own text comes before
            // the note.
            Assert.Contains(texts, t => t.EndsWith("  ·  " + LocalAdNetwork.HouseAdvertNote, StringComparison.Ordinal));
            f.CloseAdverts();
            // the menus lead on
            f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
            Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        }
        using var again = new MenuFixture(gdpr: null, dataDir: dir);
        Assert.False(again.Menu.ConsentDialogue.ActiveSelf);
        Assert.True(again.Menu.MainMenu.SceneObject.ActiveInHierarchy);
        Assert.True(again.Ads.IsStarted && !again.Ads.ConsentGiven);
    }

    [Fact]
    public void ThePrivacyPageShowsTheShippedPolicyAndChangesTheAnswer()
    {
        using var f = new MenuFixture(gdpr: null);
        f.Click(f.At(Dialog(f), "Panel/Inner/PrivacyPolicy"));
        f.Host.Seconds(0.3f);
        var page = f.Rt.FindFirst<wPrivacy>()!;
        Assert.True(page.SceneObject.ActiveInHierarchy);
        // The policy is shown on a page inside the game, so no address may have been opened.
        Assert.Empty(f.Rt.App.OpenedAddresses);
        Assert.Equal(File.ReadAllText(wPrivacy.PolicyPath).Trim(), page.m_policyText!.Text);
        // No answer has been given yet, and the page shows that state as refused, with the button
        // offering to allow.
        Assert.Equal((wPrivacy.RefusedStatus, wPrivacy.AllowLabel), (page.m_statusText!.Text, page.m_changeLabel!.Text));
        f.Click(page.m_changeButton!);
        Assert.Equal(1, f.Store.GetInt("GDPR"));
        Assert.True(f.Ads.ConsentGiven);
        Assert.Equal((wPrivacy.AllowedStatus, wPrivacy.RefuseLabel), (page.m_statusText.Text, page.m_changeLabel.Text));
        // The same button now takes the consent back: both keys swap their values and the
        // network's consent data is emptied, not just its flag.
        f.Click(page.m_changeButton!);
        Assert.Equal((0, 1), (f.Store.GetInt("GDPR"), f.Store.GetInt(Consent.RefusedKey)));
        Assert.False(f.Ads.ConsentGiven);
        Assert.Empty(f.Ads.ConsentData);
    }

    [Fact]
    public void AStoredValueOtherThanZeroOrOneShowsNoDialogueAndStartsNothing()
    {
        // A 2 is neither yes nor unanswered: the menus open without the question, and the network
        // is left unstarted.
        using var f = new MenuFixture(gdpr: 2);
        Assert.False(Dialog(f).ActiveSelf);
        Assert.True(f.Menu.Container.ActiveSelf);
        Assert.False(f.Ads.IsStarted);
    }

    [Fact]
    public void TwoRewardedVideosAdd100ToCoinsAndToTheBalance()
    {
        using var f = new MenuFixture(store: s => s.SetInt("TOTAL_STARS", 700));
        f.Settle();
        // Adverts that came up with the menu are closed first, so that IsShowing below speaks of
        // the rewarded video alone.
        f.CloseAdverts();
        for (int i = 0; i < 2; i++)
        {
            // Each round waits for a video to be ready, for up to 2 s, since the one before has
            // been used up.
            f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Rewarded), 2f);
            f.Menu.Consent.rewardedad();
            Assert.True(f.Ads.IsShowing);
            f.CloseAdverts();
            f.Host.Frame();
        }
        Assert.Equal(100, f.Store.GetInt("coins"));
        // Each video pays 50 into both counts: coins go from 0 to 100 and the balance from 700 to
        // 800.
        Assert.Equal(800, f.Store.GetInt("TOTAL_STARS"));
        Assert.Equal("FREE VIDEO  +50 COINS", MenuFixture.Find(f.Menu.MainMenu.SceneObject, "FreeVideo").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("100", f.Menu.Consent.Coins_text!.Text);
    }

    [Fact]
    public void RewardedVideoClosedEarlyPaysNothing()
    {
        using var f = new MenuFixture();
        f.Settle();
        f.CloseAdverts();
        f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Rewarded), 2f);
        f.Menu.Consent.rewardedad();
        // Skipping ends the video before its reward is earned, unlike CloseAdverts in the test
        // above, after which the coins are paid.
        f.Click(f.Ads.SkipButton!);
        f.Host.Frame();
        Assert.False(f.Ads.IsShowing);
        Assert.Equal(0, f.Store.GetInt("coins"));
    }
}
