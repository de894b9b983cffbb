/*
 * Handles the buttons of a settings panel: each handler plays the click sound, changes one setting
 * or opens the main menu, and redraws the label or icon it affects. Difficulty is stored in the
 * game manager as a number from 1 to 3, sound as its flag, and the audio pause in the runtime's
 * audio object. The scheme and difficulty numbers are 1-based, so they index the name arrays after
 * subtracting one.
 */
using Engine;
using Morrow.Actor;

namespace Game;

/// <summary>The settings panel over the main menu: difficulty, control scheme, sound switch and audio pause.</summary>
public class SettingsMenu : ScriptComponent
{
    public Label? controllerText;
    public Label? modeText;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? soundImage;
    public Image? musicImage;
    public int modeNumber = 1;
    public int controllerNumber = 1;

    static readonly string[] Controllers = { "ARCADE", "SINGLE", "MULTIPLE" };
    static readonly string[] Modes = { "EASY", "NORMAL", "HARD" };

    protected override void OnFirstTick()
    {
        SetText(controllerText, "ARCADE");
        SetText(modeText, "EASY");
        SetSprite(musicImage, onSprite);
        SetSprite(soundImage, onSprite);
    }

    static void SetText(Label? l, string s) { if (Component.Exists(l)) l!.Text = s; }
    static void SetSprite(Image? i, Sprite? s) { if (Component.Exists(i)) i!.Sprite = s; }

    public void OnSoundIndicatorButton()
    {
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.isSound) { SetSprite(soundImage, offSprite); gm.isSound = false; }
        else { SetSprite(soundImage, onSprite); gm.isSound = true; }
    }

    public void OnMusicIndicatorButton()
    {
        GameManager.PlayClick();
        var audio = Runtime.Audio;
        // The branch follows the audio object's own state rather than a copy kept here, so a pause
        // set elsewhere is also toggled correctly.
        if (audio.Paused) { audio.Paused = false; SetSprite(musicImage, onSprite); }
        else { SetSprite(musicImage, offSprite); audio.Paused = true; }
    }

    public void OnControlsIndicatorButton()
    {
        GameManager.PlayClick();
        // Steps 1, 2, 3 and back to 1. The field is public, so the range check below guards the
        // array: a preset value of 7 becomes 8 and leaves the label as it was.
        controllerNumber = controllerNumber == 3 ? 1 : controllerNumber + 1;
        if (controllerNumber is >= 1 and <= 3) SetText(controllerText, Controllers[controllerNumber - 1]);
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
