using static Game.Core.ScreenHelpers;

namespace Game.Screens;

/// <summary>
/// The settings panel over the main menu: difficulty, control scheme, sound and music switches. Every time it opens
/// it shows the state in force (kept in the game manager, which outlives the menu scene); SOUND mutes the sound
/// effects and voices, MUSIC the music.
/// </summary>
public class SettingsMenu : ScriptComponent
{
    public Label? controllerText;
    public Label? modeText;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? soundImage;
    public Image? musicImage;
    /// <summary>The switches' own toggles, set to the state shown without running their handlers.</summary>
    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public int modeNumber = 1;
    public int controllerNumber = 1;

    static readonly string[] Controllers = { "ARCADE", "SINGLE", "MULTIPLE" };
    static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    protected override void OnFirstTick() => ShowState();

    protected override void OnEnabled() => ShowState();

    /// <summary>Shows the difficulty, scheme and switches in force.</summary>
    public void ShowState()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        modeNumber = Math.Clamp(gm.mode, 1, 3);
        controllerNumber = Math.Clamp((int)gm.controlScheme, 1, 3);
        SetText(modeText, Modes[modeNumber - 1]);
        SetText(controllerText, Controllers[controllerNumber - 1]);
        SetSprite(soundImage, gm.isSound ? onSprite : offSprite);
        SetSprite(musicImage, gm.isMusic ? onSprite : offSprite);
        if (Component.Exists(soundToggle)) soundToggle.SetIsOnWithoutNotify(gm.isSound);
        if (Component.Exists(musicToggle)) musicToggle.SetIsOnWithoutNotify(gm.isMusic);
        ApplyAudio(Runtime, gm);
    }

    /// <summary>Puts the sound and music switches of the game manager into the mixer.</summary>
    public static void ApplyAudio(Runtime rt, GameManager gm)
    {
        rt.Audio.SetGroupMuted(AudioGroup.Effects, !gm.isSound);
        rt.Audio.SetGroupMuted(AudioGroup.Voice, !gm.isSound);
        rt.Audio.SetGroupMuted(AudioGroup.Music, !gm.isMusic);
    }

    static void SetSprite(Image? i, Sprite? s) { if (Component.Exists(i)) i.Sprite = s; }

    public void OnSoundIndicatorButton()
    {
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.isSound = !gm.isSound;
        SetSprite(soundImage, gm.isSound ? onSprite : offSprite);
        ApplyAudio(Runtime, gm);
    }

    public void OnMusicIndicatorButton()
    {
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.isMusic = !gm.isMusic;
        SetSprite(musicImage, gm.isMusic ? onSprite : offSprite);
        ApplyAudio(Runtime, gm);
    }

    public void OnControlsIndicatorButton()
    {
        GameManager.PlayClick();
        controllerNumber = controllerNumber == 3 ? 1 : controllerNumber + 1;
        if (controllerNumber is >= 1 and <= 3) SetText(controllerText, Controllers[controllerNumber - 1]);
        if (GameManager.Instance is { } gm) gm.controlScheme = (ControlScheme)controllerNumber;
    }

    public void OnModeIndicatorButton()
    {
        GameManager.PlayClick();
        modeNumber = modeNumber == 3 ? 1 : modeNumber + 1;
        if (modeNumber is >= 1 and <= 3) SetText(modeText, Modes[modeNumber - 1]);
        if (GameManager.Instance is { } gm) gm.mode = modeNumber;
    }

    public void OnMenuButton()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
    }

    public void OnBackButton()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
    }
}
