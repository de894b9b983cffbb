using System.Text.Json;
using Engine;

namespace Game.Tests;

public class ConsentTests
{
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
            f.KeepData = true;
            f.Click(f.At(Dialog(f), "Panel/Inner/Accept"));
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
        using var again = new MenuFixture(gdpr: null, dataDir: dir);
        Assert.False(again.Menu.ConsentDialogue.ActiveSelf);
        Assert.True(again.Ads.IsStarted && again.Ads.IsBannerShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RejectThenYesOrNo(bool yes)
    {
        using var f = new MenuFixture(gdpr: null);
        f.Click(f.At(Dialog(f), "Panel/Inner/Reject"));
        Assert.True(f.Menu.RejectDialogue.ActiveSelf);
        f.Click(f.At(f.Menu.RejectDialogue, yes ? "Panel/Inner/Yes" : "Panel/Inner/No"));
        Assert.False(f.Menu.RejectDialogue.ActiveSelf);
        Assert.True(Dialog(f).ActiveInHierarchy);
        Assert.False(f.Menu.Container.ActiveSelf);
        Assert.Equal(yes, f.Store.HasKey("GDPR"));
        Assert.Equal(0, f.Store.GetInt("GDPR"));
        Assert.False(f.Ads.IsStarted);
        if (yes) Assert.Contains("consent no", f.Ads.Calls);
    }

    [Fact]
    public void AStoredValueOtherThanZeroOrOneShowsNoDialogueAndStartsNothing()
    {
        using var f = new MenuFixture(gdpr: 2);
        Assert.False(Dialog(f).ActiveSelf);
        Assert.True(f.Menu.Container.ActiveSelf);
        Assert.False(f.Ads.IsStarted);
    }

    [Fact]
    public void PrivacyPolicyOpensTheSettingAddress()
    {
        using var f = new MenuFixture(gdpr: null);
        f.Click(f.At(Dialog(f), "Panel/Inner/PrivacyPolicy"));
        Assert.Equal(new[] { AdSettings.DefaultPrivacyPolicyUrl }, f.Rt.App.OpenedAddresses);
    }

    [Fact]
    public void TwoRewardedVideosAdd100ToCoinsAndNothingToTheBalance()
    {
        using var f = new MenuFixture(store: s => s.SetInt("TOTAL_STARS", 700));
        f.Settle();
        f.CloseAdverts();
        for (int i = 0; i < 2; i++)
        {
            f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Rewarded), 2f);
            f.Menu.Consent.rewardedad();
            Assert.True(f.Ads.IsShowing);
            f.CloseAdverts();
            f.Host.Frame();
        }
        Assert.Equal(100, f.Store.GetInt("coins"));
        Assert.Equal(700, f.Store.GetInt("TOTAL_STARS"));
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
        f.Click(f.Ads.SkipButton!);
        f.Host.Frame();
        Assert.False(f.Ads.IsShowing);
        Assert.Equal(0, f.Store.GetInt("coins"));
    }
}

public class AdNetworkTests
{
    [Fact]
    public void CardTakesAllInputKeepsTimeScaleAndClosesOnlyAfterItsCountdown()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.FirstInterstitialSeconds = 0f; n.InterstitialGapSeconds = 0f; // card mechanics, not pacing
        n.FetchSeconds = 0.1f; n.InterstitialSeconds = 1f;
        var canvas = UiBuilder.Canvas("C");
        int clicks = 0;
        var under = UiBuilder.Button(canvas, "Under", Anchors.Stretch, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, "x", () => clicks++);
        n.Fetch(AdKind.Interstitial);
        Assert.False(n.IsAvailable(AdKind.Interstitial));
        n.Start(AdSettings.DefaultPublisherId);
        n.Fetch(AdKind.Interstitial);
        host.Seconds(0.2f);
        Assert.True(n.IsAvailable(AdKind.Interstitial));
        host.Runtime.Clock.TimeScale = 0.5f;
        Assert.True(n.Show(AdKind.Interstitial));
        Assert.False(n.IsAvailable(AdKind.Interstitial));
        Assert.True(host.Runtime.Input.Blocked);
        Assert.False(n.CloseButton!.SceneObject.ActiveSelf);
        host.Input.MoveMouse(100, 100); host.Input.Press(); host.Frame(); host.Input.Release(); host.Frame();
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f, host.Runtime.Clock.TimeScale);
        host.Seconds(1.1f);
        Assert.True(n.CloseButton.SceneObject.ActiveInHierarchy);
        var c = n.CloseButton.RectTransform.ScreenCenter;
        host.Input.MoveMouse(c.X, c.Y); host.Input.Press(); host.Frame(); host.Input.Release(); host.Frame();
        Assert.False(n.IsShowing);
        Assert.False(host.Runtime.Input.Blocked);
        host.Seconds(0.3f);
        Assert.True(n.IsAvailable(AdKind.Interstitial)); // fetched again by the network
    }

    [Theory]
    [InlineData("7A5D09E3C14B86F2E9D30A7B5C61E84F")]
    [InlineData("7a5d09e3")]
    [InlineData(null)]
    public void BadPublisherIdentifierKeepsAdvertsOffWithAClearError(string? id)
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.FirstInterstitialSeconds = 0f; n.InterstitialGapSeconds = 0f; // card mechanics, not pacing
        n.Start(id);
        Assert.False(n.IsStarted);
        Assert.Contains(host.Runtime.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("publisher identifier"));
    }

    [Fact]
    public void TurnedOffNetworkNeverStartsOrShows()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, false);
        n.Start(AdSettings.DefaultPublisherId);
        n.Fetch(AdKind.Video);
        n.ShowBanner("top");
        n.CacheInterstitial("Default");
        n.ShowInterstitial("Default");
        host.Seconds(1f);
        Assert.False(n.IsStarted || n.IsBannerShown || n.IsShowing || n.IsAvailable(AdKind.Video));
    }

    [Fact]
    public void BannerGoesWithTheSceneThatShowedIt_ACardSurvivesTheSwitch()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(0, "A", _ => new SceneObject("A"));
        host.Runtime.Scenes.Register(1, "B", _ => new SceneObject("B"));
        host.Runtime.Scenes.LoadNow(0);
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.FirstInterstitialSeconds = 0f; n.InterstitialGapSeconds = 0f; // card mechanics, not pacing
        n.FetchSeconds = 0.1f;
        n.Start(AdSettings.DefaultPublisherId);
        n.ShowBanner("top");
        n.Fetch(AdKind.Video);
        host.Seconds(0.2f);
        n.Show(AdKind.Video);
        host.Runtime.Scenes.Load(1);
        host.Frames(2);
        Assert.False(n.IsBannerShown);
        Assert.True(n.IsShowing && n.Card!.ActiveInHierarchy && host.Runtime.Input.Blocked);
    }

    [Fact]
    public void InterstitialAtALocationShowsOnceCached()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.FirstInterstitialSeconds = 0f; n.InterstitialGapSeconds = 0f; // card mechanics, not pacing
        n.FetchSeconds = 0.2f;
        n.ShowInterstitial("Default");
        host.Seconds(0.5f);
        Assert.False(n.IsShowing); // never cached
        n.CacheInterstitial("Default");
        n.ShowInterstitial("Default");
        Assert.False(n.IsShowing);
        host.Seconds(0.3f);
        Assert.True(n.IsShowing);
        Assert.Equal(new[] { "Interstitial@Default" }, n.Shown);
    }

    [Theory]
    [InlineData("{\"publisherId\":\"00000000000000000000000000000abc\"}", "00000000000000000000000000000abc", null)]
    [InlineData("{\"publisherId\":\"XYZ\"}", AdSettings.DefaultPublisherId, "publisherId")]
    [InlineData("{\"privacyPolicyUrl\":\"file:///etc/passwd\"}", AdSettings.DefaultPublisherId, "privacyPolicyUrl")]
    [InlineData("not json", AdSettings.DefaultPublisherId, "game-settings.json")]
    public void SettingsFileOverridesOrNamesWhatIsWrong(string text, string publisher, string? errorNames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "sniper-settings-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AdSettings.FileName), text);
        var log = new Logger(false, true);
        var s = AdSettings.Load(dir, log);
        Assert.Equal(publisher, s.PublisherId);
        if (errorNames == null) Assert.Empty(log.Captured);
        else Assert.Contains(log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains(errorNames));
        Directory.Delete(dir, true);
    }
}

public class GameOverContinueTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinueRunsOnlyAfterAVideoWatchedToTheEnd(bool watchToEnd)
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.FirstInterstitialSeconds = 0f; n.InterstitialGapSeconds = 0f; // card mechanics, not pacing
        n.FetchSeconds = 0.1f; n.RewardedSeconds = 0.5f;
        new SceneObject("GameManager").AddComponent<GameManager>(g => g.gameStatus = GAME_STATUS.GAME_OVER);
        var canvas = UiBuilder.Canvas("C");
        var screen = UiBuilder.Screen(canvas, "GameOver").SceneObject.AddComponent<GameOver>(g => g.Name = SCREEN_NAME.GAME_OVER);
        var watch = UiBuilder.Button(screen.SceneObject, "Watch", Anchors.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 80), "WATCH");
        var offer = watch.SceneObject.AddComponent<Game.ContinueOffer>(c => c.screen = screen);
        watch.OnClick.AddListener(offer.OnContinueButton);
        n.Start(AdSettings.DefaultPublisherId);
        n.Fetch(AdKind.Rewarded);
        host.Seconds(0.2f);
        host.Runtime.Clock.TimeScale = 0f; // a frozen game still plays the video
        watch.OnClick.Invoke();
        Assert.True(n.IsShowing);
        if (watchToEnd) host.Seconds(0.6f);
        n.CloseCard(early: !watchToEnd);
        host.Frame();
        Assert.Equal(watchToEnd, GameManager.isVideoShown);
        Assert.Equal(watchToEnd ? GAME_STATUS.GAME_PLAY : GAME_STATUS.GAME_OVER, GameManager.Instance!.gameStatus);
    }
}
