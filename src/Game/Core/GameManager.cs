namespace Game.Core;

/// <summary>The state of one run of the game, shared by every scene, and the links to the newest scene's objects.</summary>
public class GameManager : Singleton<GameManager>
{
    sealed class Links
    {
        public UIManager? UI;
        public Player? player;
        public Timer? TIMER;
        public GameController? CONTROLLER;
        public bool isVideoShown;
    }

    // class-wide links, one set per runtime
    static Links L => Runtime.Current.Services.Get<Links>();

    /// <summary>The screen manager of the scene loaded last.</summary>
    public static UIManager? UI { get => L.UI; set => L.UI = value; }
    public static Player? player { get => L.player; set => L.player = value; }
    public static Timer? TIMER { get => L.TIMER; set => L.TIMER = value; }
    public static GameController? CONTROLLER { get => L.CONTROLLER; set => L.CONTROLLER = value; }
    public static bool isVideoShown { get => L.isVideoShown; set => L.isVideoShown = value; }

    public int currentLevel = 1;
    public int interstitialAdCounter;
    public int levelRemainingTime;
    public bool isInstructionsShown;
    public GAME_STATUS gameStatus = GAME_STATUS.BEGIN;
    public bool isSound = true;
    /// <summary>Music on (the settings panel's MUSIC switch).</summary>
    public bool isMusic = true;
    /// <summary>The control scheme chosen on the settings panel; every control at first.</summary>
    public ControlScheme controlScheme = ControlScheme.MULTIPLE;
    public int levelStars;
    public bool isReadyToFinish;
    public GAME_MODE GameMode = GAME_MODE.LEVELS;
    public int selectedGun = 1;
    public bool adShownOnLevelSelection;
    /// <summary>Difficulty: 1 EASY, 2 NORMAL, 3 HARD.</summary>
    public int mode = 1;
    public AudioSource? buttonSound;
    /// <summary>The bullet camera the player picked with F for the next shots (<see cref="BulletCameraChoice"/>); kept for the whole
    /// run.</summary>
    public string bulletCamera = BulletCameraChoice.Automatic;


    /// <summary>Plays the click sound of the current game manager, when there is one.</summary>
    public static void PlayClick()
    {
        var s = Instance?.buttonSound;
        if (Component.Exists(s)) s.Play();
    }
}
