/*
 * Exercises LocalAdNetwork on a headless host, and the AdSettings file that supplies its publisher
 * identifier. A network is installed on the runtime, started with an identifier and asked to
 * fetch; an advert becomes available once FetchSeconds have passed, and Show then uses it up. The
 * location calls, CacheInterstitial and ShowInterstitial, are a second path, tested without Start.
 * Tests that show a card call NoPacing first, so that pacing rules cannot decline it.
 */
namespace Game.Tests;

public class AdNetworkTests
{
    [Fact]
    public void CardTakesAllInputKeepsTimeScaleAndClosesOnlyAfterItsCountdown()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.NoPacing(); // card mechanics, not pacing
        n.FetchSeconds = 0.1f; n.InterstitialSeconds = 1f;
        var canvas = UiBuilder.Canvas("C");
        int clicks = 0;
        var under = UiBuilder.Button(canvas, "Under", Anchors.Stretch, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, "x", () => clicks++);
        n.Fetch(AdKind.Interstitial);
        Assert.False(n.IsAvailable(AdKind.Interstitial));
        n.Start(AdSettings.DefaultPublisherId);
        // Asked again now that the network is started; the 0.2 seconds that follow cover the 0.1
        // second fetch.
        n.Fetch(AdKind.Interstitial);
        host.Seconds(0.2f);
        Assert.True(n.IsAvailable(AdKind.Interstitial));
        // An unusual scale, so the later check can tell that the card left the game's time scale
        // alone.
        host.Runtime.Clock.TimeScale = 0.5f;
        Assert.True(n.Show(AdKind.Interstitial));
        Assert.False(n.IsAvailable(AdKind.Interstitial));
        Assert.True(host.Runtime.Input.Blocked);
        Assert.False(n.CloseButton!.SceneObject.ActiveSelf);
        // Under stretches over the whole canvas, so this click would count if the card let it
        // through. Press and release fall in separate frames to make a full click.
        host.Input.MoveMouse(100, 100); host.Input.Press(); host.Frame(); host.Input.Release(); host.Frame();
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f, host.Runtime.Clock.TimeScale);
        host.Seconds(1.1f);
        Assert.True(n.CloseButton.SceneObject.ActiveInHierarchy);
        var c = n.CloseButton.RectTransform.ScreenCenter;
        // The close button takes this click although Input.Blocked is still true; closing then
        // lifts the block.
        host.Input.MoveMouse(c.X, c.Y); host.Input.Press(); host.Frame(); host.Input.Release(); host.Frame();
        Assert.False(n.IsShowing);
        Assert.False(host.Runtime.Input.Blocked);
        host.Seconds(0.3f);
        Assert.True(n.IsAvailable(AdKind.Interstitial)); // fetched again by the network
    }

    /// <summary>
    /// The rows are 32 digits in upper case, only eight digits, and no identifier at all. Each must
    /// leave the network unstarted and log an error rather than throw.
    /// </summary>
    [Theory]
    [InlineData("7A5D09E3C14B86F2E9D30A7B5C61E84F")]
    [InlineData("7a5d09e3")]
    [InlineData(null)]
    public void BadPublisherIdentifierKeepsAdvertsOffWithAClearError(string? id)
    {
        using var host = new HeadlessHost().ExpectError("publisher identifier");
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.NoPacing(); // card mechanics, not pacing
        n.Start(id);
        Assert.False(n.IsStarted);
        Assert.Contains(host.Runtime.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("publisher identifier"));
    }

    [Fact]
    public void TurnedOffNetworkNeverStartsOrShows()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, false);
        // The identifier is a valid one, so only the switch passed to Install keeps the network
        // from starting. The calls after it must do nothing and not throw.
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
        n.NoPacing(); // card mechanics, not pacing
        n.FetchSeconds = 0.1f;
        n.Start(AdSettings.DefaultPublisherId);
        n.ShowBanner("top");
        n.Fetch(AdKind.Video);
        host.Seconds(0.2f);
        n.Show(AdKind.Video);
        host.Runtime.Scenes.Load(1);
        // Scenes.Load, unlike LoadNow above, is given frames in which to make the switch.
        host.Frames(2);
        Assert.False(n.IsBannerShown);
        Assert.True(n.IsShowing && n.Card!.ActiveInHierarchy && host.Runtime.Input.Blocked);
    }

    [Fact]
    public void InterstitialAtALocationShowsOnceCached()
    {
        using var host = new HeadlessHost();
        var n = LocalAdNetwork.Install(host.Runtime, true);
        n.NoPacing(); // card mechanics, not pacing
        n.FetchSeconds = 0.2f;
        // Nothing is cached or being fetched here, so the request is dropped rather than queued:
        // half a second later there is still no card.
        n.ShowInterstitial("Default");
        host.Seconds(0.5f);
        Assert.False(n.IsShowing); // never cached
        n.CacheInterstitial("Default");
        // With the fetch under way the request is remembered, and the card appears once the 0.2
        // seconds are over.
        n.ShowInterstitial("Default");
        Assert.False(n.IsShowing);
        host.Seconds(0.3f);
        Assert.True(n.IsShowing);
        // A single entry, written as kind@location, shows that the dropped first request left no
        // trace.
        Assert.Equal(new[] { "Interstitial@Default" }, n.Shown);
    }

    /// <summary>
    /// A valid identifier replaces the default. A malformed one, or a policy address with the file
    /// scheme, leaves the default identifier and logs an error naming the property; text that
    /// cannot be parsed names the file instead. A null errorNames means that nothing at all may be
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("{\"publisherId\":\"00000000000000000000000000000abc\"}", "00000000000000000000000000000abc", null)]
    [InlineData("{\"publisherId\":\"XYZ\"}", AdSettings.DefaultPublisherId, "publisherId")]
    [InlineData("{\"privacyPolicyUrl\":\"file:///etc/passwd\"}", AdSettings.DefaultPublisherId, "privacyPolicyUrl")]
    [InlineData("not json", AdSettings.DefaultPublisherId, "game-settings.json")]
    public void SettingsFileOverridesOrNamesWhatIsWrong(string text, string publisher, string? errorNames)
    {
        // A fresh folder for each row keeps the rows from reading one another's settings file.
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
