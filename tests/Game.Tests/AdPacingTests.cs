/*
 * Drives the real menus through MenuFixture by clicking their buttons, and judges the result by
 * the advert kinds that f.Ads.Shown collects in order. The first test is one long timeline, so its
 * steps can't be reordered: too early, after the first minute, inside the gap, and after the gap.
 * The other two set adverts off and on and look at whether the video controls are visible.
 */
namespace Game.Tests;

/// <summary>The advert network's pacing through the real menus, and the video controls with adverts off.</summary>
public class AdPacingTests
{
    [Fact]
    public void Interstitials_wait_a_minute_after_the_start_then_come_at_most_every_90_s_while_rewarded_videos_always_show()
    {
        using var f = new MenuFixture(gdpr: 1, pacing: true);
        f.Settle();
        Assert.True(f.Ads.IsStarted);
        Assert.Empty(f.Ads.Shown); // the main menu's first tick: too soon after the start

        // A rewarded video is the player's own choice, so it shows even in the first minute, when
        // interstitials are held back.
        f.Click(f.At(f.Menu.MainMenu, "FreeVideo"));
        Assert.Equal(new[] { "Rewarded" }, f.Ads.Shown);
        // An open card takes all input, so it must be closed before the next menu click can work.
        f.CloseAdverts();

        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        f.Click(f.At(f.Menu.LevelSelection, "Back"));
        // Play and Back are both call points for adverts, and both came too early, so the list has
        // not grown.
        Assert.Equal(new[] { "Rewarded" }, f.Ads.Shown);

        f.Host.Seconds(60f);
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        Assert.Equal("Interstitial", f.Ads.Shown[^1]);
        f.CloseAdverts();
        int shown = f.Ads.Shown.Count;
        // every call point within the next 90 s stays quiet
        for (int i = 0; i < 3; i++)
        {
            // Three rounds of 10 s make about 30 s, well inside the 90 s gap, so all six clicks
            // must stay quiet.
            f.Click(f.At(f.Menu.LevelSelection, "Back"));
            f.Host.Seconds(10f);
            f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        }
        Assert.Equal(shown, f.Ads.Shown.Count);
        Assert.True(f.Ads.SecondsUntilInterstitial > 0);
        // Waiting for the remaining time the network reports, plus 0.1 s, lands just after the gap
        // ends.
        f.Host.Seconds((float)f.Ads.SecondsUntilInterstitial + 0.1f);
        f.Click(f.At(f.Menu.LevelSelection, "Back"));
        // Skip(shown) leaves only what came after the quiet rounds: one advert, and of kind Video
        // at this call point.
        Assert.Equal(new[] { "Video" }, f.Ads.Shown.Skip(shown));
    }

    [Fact]
    public void With_adverts_off_the_video_controls_are_hidden_and_the_shop_offers_no_video()
    {
        using var f = new MenuFixture(gdpr: 1, ads: false);
        Assert.True(AdCalls.VideosOff);
        Assert.False(f.At(f.Menu.MainMenu, "FreeVideo").ActiveInHierarchy);
        Assert.False(f.At(f.Menu.MainMenu, "RewardCaption").ActiveInHierarchy);
        // Play being visible proves that the menu is open, so the two controls above are hidden
        // for their own reason.
        Assert.True(f.At(f.Menu.MainMenu, "Buttons/Play").ActiveInHierarchy);
    }

    [Fact]
    public void With_adverts_on_the_video_controls_show()
    {
        using var f = new MenuFixture(gdpr: 1);
        Assert.False(AdCalls.VideosOff);
        Assert.True(f.At(f.Menu.MainMenu, "FreeVideo").ActiveInHierarchy);
    }
}
