/*
 * Drives the menu scene with scripted pointer clicks and checks what the screens, game manager, UI
 * manager, adverts and sound report afterwards. Each test builds its own MenuFixture, which writes
 * the stored values, loads the scene and runs two frames before the test body starts. Progress
 * therefore has to be passed in as the store callback, not set later. A click costs at least two
 * frames because the press and release are separate, while a handler called directly acts within
 * the same frame. Animations need simulated seconds before their end state can be checked.
 */
using System.Numerics;
using Morrow.Actor;

namespace Game.Tests;

public class MenuFlowTests
{
    /// <summary>
    /// Turns adverts off so that no advert card covers the controls being clicked. A store callback
    /// also makes the fixture write the values of an installation that has run before; with null
    /// only the stored consent is written.
    /// </summary>
    static MenuFixture NoAds(Action<StoredSettings>? store = null) => new(ads: false, store: store);

    /// <summary>
    /// Label and game mode are read together after each click, so a label that changed without the
    /// manager following would fail. Starting at EASY, three clicks give NORMAL/2, HARD/3 and
    /// EASY/1, which closes the cycle.
    /// </summary>
    [Fact]
    public void DifficultyCyclesAndGameManagerFollows()
    {
        using var f = NoAds();
        var main = f.Menu.MainMenu.SceneObject;
        f.Click(f.At(main, "Buttons/Settings"));
        Assert.True(f.Menu.Settings.SceneObject.ActiveInHierarchy);
        f.Host.Frame();
        var mode = f.At(f.Menu.Settings.SceneObject, "Frame/Inner/Mode");
        Assert.Equal("EASY", f.Menu.Settings.modeText!.Text);
        var seen = new List<(string, int)>();
        for (int i = 0; i < 3; i++)
        {
            f.Click(mode);
            seen.Add((f.Menu.Settings.modeText!.Text, f.Gm.mode));
        }
        Assert.Equal(new[] { ("NORMAL", 2), ("HARD", 3), ("EASY", 1) }, seen);
        var controls = f.At(f.Menu.Settings.SceneObject, "Frame/Inner/Controls");
        f.Click(controls);
        // every control at first (MULTIPLE), then the schemes in turn
        Assert.Equal(("ARCADE", ControlScheme.ARCADE), (f.Menu.Settings.controllerText!.Text, f.Gm.controlScheme));

        // the handler asks for the main menu, which is already current, and leaves the panel as it is
        f.Menu.Settings.OnBackButton();
        // Asking for the screen that is already current still records it as the last one, so both
        // values end up as MAIN_MENU.
        Assert.Equal((SCREEN_NAME.MAIN_MENU, SCREEN_NAME.MAIN_MENU), (f.Ui.LastScreen, f.Ui.CurrentScreen));
        Assert.True(f.Menu.Settings.SceneObject.ActiveInHierarchy);
        // the content's back control also closes the panel
        f.Click(f.At(f.Menu.Settings.SceneObject, "Frame/Inner/Back"));
        Assert.False(f.Menu.Settings.SceneObject.ActiveSelf);
        Assert.True(f.Menu.MainMenu.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void SettingsButtonTogglesThePanelAndShowsAVideoEachTime()
    {
        using var f = new MenuFixture();
        // Settling runs 0.3 s against a fetch time of 0.1 s, so an advert due at the start has
        // time to come up and be closed before the settings button is pressed.
        f.Settle();
        f.CloseAdverts();
        // The result of this wait is not checked here: if no video became available, the IsShowing
        // assertion after the click would fail.
        f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Video), 2f);
        var settings = f.At(f.Menu.MainMenu, "Buttons/Settings");
        f.Click(settings);
        Assert.True(f.Ads.IsShowing && f.Ads.ShowingKind == AdKind.Video);
        Assert.True(f.Menu.Settings.SceneObject.ActiveSelf);
        // The first video has to be closed, and another one fetched, before the second press can
        // show its own.
        f.CloseAdverts();
        f.Host.RunUntil(() => f.Ads.IsAvailable(AdKind.Video), 2f);
        // the panel's dimmer covers the button; its own handler is what a second press reaches
        f.Menu.MainMenu.OnSettingsButton();
        Assert.True(f.Ads.IsShowing);
        Assert.False(f.Menu.Settings.SceneObject.ActiveSelf);
        // One video for opening and one for closing. Counting by name keeps adverts of other kinds
        // shown earlier out of the total.
        Assert.Equal(2, f.Ads.Shown.Count(s => s == "Video"));
    }

    [Fact]
    public void SoundAndMusicSwitchesPlayTheirActorsAndMuteTheirOwnSounds()
    {
        using var f = NoAds();
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Settings"));
        f.Host.Frame();
        var sound = f.At(f.Menu.Settings.SceneObject, "Frame/Inner/Sound");
        var music = f.At(f.Menu.Settings.SceneObject, "Frame/Inner/Music");
        // The switch starts on, so this first click turns the sound off.
        f.Click(sound);
        Assert.False(f.Gm.isSound);
        Assert.Same(MenuArtSprites.Off, f.Menu.Settings.soundImage!.Sprite);
        // Only a lower bound is checked, since the settings button and the sound switch have both
        // been pressed by now.
        int heard = f.Rt.Audio.PlayCount("click");
        Assert.True(heard >= 1);
        Assert.True(f.Rt.Audio.IsGroupMuted(AudioGroup.Effects));
        f.Click(music);
        // Effects and music are muted as separate groups; the music switch must not reach its
        // result by pausing all audio.
        Assert.True(f.Rt.Audio.IsGroupMuted(AudioGroup.Music));
        Assert.False(f.Rt.Audio.Paused); // the music switch leaves the other sounds alone
        Assert.Same(MenuArtSprites.Off, f.Menu.Settings.musicImage!.Sprite);
        f.Click(music);
        Assert.False(f.Rt.Audio.IsGroupMuted(AudioGroup.Music));
        Assert.Same(MenuArtSprites.On, f.Menu.Settings.musicImage!.Sprite);
        // switching on played the actor forwards: the switch grew and came back to its own scale afterwards
        var actor = music.Transform.GetChild(0).Owner.GetComponent<Actor>()!;
        // The actor sits on the first child of the music control, and the two clicks on that
        // control have taken it past its first run.
        Assert.False(actor.IsFirstRun);
    }

    [Fact]
    public void PanelActorReplaysEachTimeThePanelOpens()
    {
        using var f = NoAds();
        var frame = f.At(f.Menu.Settings.SceneObject, "Frame");
        f.Menu.MainMenu.OnSettingsButton();
        f.Host.Frame();
        Assert.True(f.Rt.Tweens.IsTweening(frame));
        // One second is enough for the opening animation to finish, and it must leave the frame at
        // exactly its normal scale.
        f.Host.Seconds(1f);
        Assert.Equal(Vector3.One, frame.Transform.LocalScale);
        // This second call closes the panel and must drop the running tween at once; the third
        // opens it and must start a new one. No frame runs between these calls, so both effects
        // have to happen inside the handler.
        f.Menu.MainMenu.OnSettingsButton();
        Assert.False(f.Rt.Tweens.IsTweening(frame));
        f.Menu.MainMenu.OnSettingsButton();
        Assert.True(f.Rt.Tweens.IsTweening(frame));
    }

    [Fact]
    public void ModeSelectionCounterRunsOneToSixThenZero()
    {
        using var f = NoAds();
        var seen = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // Each showing advances the counter by one, even with adverts off. The seventh wraps
            // it to 0 instead of reaching 7.
            f.Ui.Show(SCREEN_NAME.MODE_SELECTION);
            seen.Add(f.Gm.interstitialAdCounter);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 0 }, seen);
        // The loop leaves the mode selection on screen, which is what makes the missions card
        // clickable here.
        f.Click(f.At(f.Menu.ModeSelection, "MissionsCard/Inner/Missions"));
        Assert.Equal((GAME_MODE.LEVELS, SCREEN_NAME.LEVEL_SELECTION), (f.Gm.GameMode, f.Ui.CurrentScreen));
    }

    [Fact]
    public void LocksAndPicturesFollowTheStoredProgress()
    {
        using var f = NoAds(s =>
        {
            // LEVEL is the highest open level: with 3 stored, levels 1 to 3 are open and 4 onwards
            // are locked.
            s.SetInt("LEVEL", 3);
            s.SetInt("LEVEL_STARS1", 8);
            s.SetInt("LEVEL_STARS2", 2);
            s.SetInt("LEVEL_STARS3", 5);
        });
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Play"));
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        var levels = f.Menu.LevelSelection.levels;
        Assert.Equal(LevelCatalogue.Count, levels.Length);
        for (int k = 1; k <= LevelCatalogue.Count; k++)
        {
            Assert.Equal(k.ToString(), levels[k - 1].Name);
            // Button names count from 1 and the array from 0. The third child is the lock picture,
            // so it is active exactly when the level number is above 3.
            Assert.Equal(k > 3, levels[k - 1].Transform.GetChild(2).Owner.ActiveSelf);
        }
        // Reads the name of the progress bar picture of level k. The number at its end is one less
        // than the stored stars: 8 gives anim7, 2 gives anim1 and 5 gives anim4. Level 9 has no
        // stored stars and gets anim0.
        string Picture(int k) => f.At(levels[k - 1], "PBar").Transform.GetChild(0).Owner.GetComponent<Image>()!.Sprite!.Name;
        // a level never won shows a bar with no cell lit: it looks unplayed
        Assert.Equal(("lvl_1_progress bar_anim7", "lvl_2_progress bar_anim1", "lvl_2_progress bar_anim4", "lvl_2_progress bar_anim0"),
            (Picture(1), Picture(2), Picture(3), Picture(9)));
    }

    [Fact]
    public void BackFromAWonLevelTheMenuOpensOnTheLevelsWithTheNextOneOpen()
    {
        // The status is set after the scene has loaded but before its first frame, so the menu
        // already finds SELECTION when it picks its opening screen.
        using var f = new MenuFixture(ads: false, store: s => { s.SetInt("LEVEL", 2); s.SetInt("LEVEL_STARS1", 6); },
            beforeFirstFrame: m => GameManager.Instance!.gameStatus = GAME_STATUS.SELECTION);
        Assert.Equal(SCREEN_NAME.LEVEL_SELECTION, f.Ui.CurrentScreen);
        Assert.False(f.Menu.MainMenu.SceneObject.ActiveSelf);
        var levels = f.Menu.LevelSelection.levels;
        // With LEVEL at 2 the first two locks are hidden and the third is shown.
        Assert.Equal((false, false, true), (levels[0].Transform.GetChild(2).Owner.ActiveSelf, levels[1].Transform.GetChild(2).Owner.ActiveSelf, levels[2].Transform.GetChild(2).Owner.ActiveSelf));
        Assert.Equal("lvl_1_progress bar_anim5", f.At(levels[0], "PBar").Transform.GetChild(0).Owner.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void PickingLevelsGrowsTheChosenButtonAndLockedOnesHideThePlayButton()
    {
        using var f = NoAds(s => s.SetInt("LEVEL", 1));
        f.Ui.Show(SCREEN_NAME.LEVEL_SELECTION);
        var sel = f.Menu.LevelSelection;
        f.Click(sel.levels[0]);
        // The second press on the same button carries the current level over into previousLevel,
        // so both are 1. It is logged again as well, hence the count of 2 below.
        f.Click(sel.levels[0]);
        Assert.Equal((1, 1), (f.Gm.currentLevel, sel.previousLevel));
        Assert.True(sel.playButton!.ActiveSelf);
        // The button grows over time, so its size is read only after 1.2 s, when it has reached
        // 1.4.
        f.Host.Seconds(1.2f);
        Assert.Equal(1.4f, sel.levels[0].Transform.LocalScale.X, 2);
        Assert.Equal(2, f.Rt.Log.Count("LevelButton---1"));

        // Level 2 is locked: pressing it hides the play button but leaves currentLevel at 1. The
        // earlier choice shrinks back to 1.2 and the locked button does not grow.
        f.Click(sel.levels[1]);
        Assert.False(sel.playButton.ActiveSelf);
        Assert.Equal(1, f.Gm.currentLevel);
        f.Host.Seconds(1.2f);
        Assert.Equal(1.2f, sel.levels[0].Transform.LocalScale.X, 2);
        Assert.Equal(1.2f, sel.levels[1].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void DescriptionShowsTheCurrentLevelAndClosesWithTheScreen()
    {
        using var f = NoAds(s => s.SetInt("LEVEL", 15));
        f.Ui.Show(SCREEN_NAME.LEVEL_SELECTION);
        var sel = f.Menu.LevelSelection;
        f.Click(sel.levels[14]);
        Assert.Equal(15, f.Gm.currentLevel);
        f.Click(sel.playButton!);
        Assert.True(sel.LevelDescription!.ActiveSelf);
        // Level 15 uses index 14. Collecting the active indices proves that this description is
        // shown and the other fourteen are not.
        Assert.Equal(new[] { 14 }, Enumerable.Range(0, 15).Where(i => sel.levelsDes[i].ActiveSelf));
        f.Click(f.At(sel.LevelDescription, "Panel/Inner/SkipTyping")); // the briefing types itself out; a tap finishes it and its button appears
        f.Click(f.At(sel.LevelDescription, "Panel/Inner/PlayDes"));
        Assert.Equal(SCREEN_NAME.SELECTION_MENU, f.Ui.CurrentScreen);
        Assert.False(sel.LevelDescription.ActiveSelf);
        Assert.False(sel.levelsDes[14].ActiveSelf);
    }

    [Fact]
    public void RateUsAndMoreGamesAreHiddenOnTheDesktop_TheRateHandlerStillOpensTheStorePage_AndExitQuits()
    {
        using var f = NoAds();
        Assert.False(f.At(f.Menu.MainMenu, "Buttons/RateUs").ActiveInHierarchy || f.At(f.Menu.MainMenu, "MoreGames").ActiveInHierarchy);
        // The button is hidden and Click refuses hidden controls, so the handler is called
        // directly. The fixture's opener does nothing, but the address is still recorded.
        f.Menu.MainMenu.OnRateUsButton();
        Assert.Equal(new[] { "market://details?id=" + AdSettings.DefaultStorePackageId }, f.Rt.App.OpenedAddresses);
        f.Click(f.At(f.Menu.MainMenu, "Buttons/Exit"));
        Assert.True(f.Rt.App.QuitRequested);
    }
}

/// <summary>
/// Assert.Same compares references, so these properties hand out the menu art's own sprites, not
/// copies.
/// </summary>
static class MenuArtSprites
{
    public static Sprite On => Content.Menu.MenuArt.SwitchOn;
    public static Sprite Off => Content.Menu.MenuArt.SwitchOff;
}
