namespace Game.Tests;

/// <summary>The advert network's pacing through the real menus, and the video controls with adverts off.</summary>
public class AdPacingTests
{
    [Fact]
    public void The_caps_are_four_minutes_of_play_and_two_quiet_minutes_after_the_first_win()
    {
        using var f = new MenuFixture(gdpr: 1, pacing: true);
        Assert.Equal((240f, 120f, true, true), (f.Ads.PlaySecondsPerInterstitial, f.Ads.QuietSecondsAfterAdvert, f.Ads.AfterFirstWin, f.Ads.KeepOffPauseAndRestart));
    }

    [Fact]
    public void Forced_adverts_wait_for_a_won_level_enough_play_and_a_quiet_time_and_never_come_on_pause_or_a_restart_while_rewarded_ones_come_when_asked()
    {
        using var f = new MenuFixture(gdpr: 1, pacing: true);
        // shortened so the test plays seconds, not minutes; the rules are the same
        f.Ads.PlaySecondsPerInterstitial = 24f;
        f.Ads.QuietSecondsAfterAdvert = 12f;
        f.Settle();
        Assert.True(f.Ads.IsStarted);
        void Play(float seconds)
        {
            f.Gm.gameStatus = GAME_STATUS.GAME_PLAY;
            f.Host.Seconds(seconds);
            f.Gm.gameStatus = GAME_STATUS.SELECTION;
        }
        void PlayAndBack()
        {
            f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
            f.Click(f.At(f.Menu.LevelSelection, "Back"));
        }

        // nothing before the first won level, however long the play
        Play(30f);
        PlayAndBack();
        Assert.Empty(f.Ads.Shown);
        Assert.True(f.Rt.Log.Captured.Any(l => l.Text == "Advert declined: Interstitial (no level won yet)"), string.Join("\n", f.Rt.Log.Captured.Select(l => l.Text).Where(t => t.Contains("dvert"))));
        // a rewarded video when asked, always
        f.Click(f.At(f.Menu.MainMenu, "FreeVideo"));
        Assert.Equal(new[] { "Rewarded" }, f.Ads.Shown);
        f.CloseAdverts();

        f.Store.SetInt("LEVEL", 2);
        // the quiet time after the rewarded video
        PlayAndBack();
        Assert.Single(f.Ads.Shown);
        f.Host.Seconds(12.5f);
        // paused: never
        f.Gm.gameStatus = GAME_STATUS.PAUSE;
        AdCalls.ShowInterstitialIfAvailable();
        Assert.Single(f.Ads.Shown);
        // between a restart and its level: never
        f.Gm.gameStatus = GAME_STATUS.SELECTION;
        f.Ads.HoldForRestart();
        PlayAndBack();
        Assert.Single(f.Ads.Shown);
        Assert.Contains(f.Rt.Log.Captured, l => l.Text == "Advert declined: Video (restarting)");
        // the scene loaded anew and its level running a moment end the hold
        f.Rt.Scenes.LoadNow(Content.GameContent.MenuScene);
        f.Host.Frames(3);
        Play(1.2f);
        f.CloseAdverts();
        int shown = f.Ads.Shown.Count;
        AdCalls.ShowInterstitialIfAvailable();
        Assert.Equal("Interstitial", f.Ads.Shown[^1]);
        f.CloseAdverts();
        shown = f.Ads.Shown.Count;

        // the next one needs its own play time, whatever is asked meanwhile
        Play(20f);
        AdCalls.ShowInterstitialIfAvailable();
        AdCalls.ShowVideoIfAvailable();
        Assert.Equal(shown, f.Ads.Shown.Count);
        Play(4.5f);
        AdCalls.ShowInterstitialIfAvailable();
        Assert.Equal(shown + 1, f.Ads.Shown.Count);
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
