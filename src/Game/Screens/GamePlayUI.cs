namespace Game.Screens;

/// <summary>The heads-up display of a level: enemy counter, zoom slider, zoom focus sign, bullet effect, pause button.</summary>
public class GamePlayUI : UIScreen
{
    public const string ZoomSliderName = "ZoomingSlider", EnemiesCountName = "EnemiesCountFrame", MouseReadoutName = "MouseReadout";

    /// <summary>Whether a screen over the level (pause, results) or an advert card covers the HUD: text drawn in the GUI pass (score, kill
    /// text, help) hides then.</summary>
    public static bool Covered
    {
        get
        {
            if (Runtime.Current.Input.Blocked) return true;
            var ui = GameManager.UI;
            return ui != null && ui.CurrentScreen != SCREEN_NAME.GAME_PLAY;
        }
    }

    public SceneObject? ZoomFocusSign { get; set; }
    public SceneObject? BulletEffect { get; set; }
    public Slider? ZoomSlider { get; set; }
    public Label? EnemiesUI { get; set; }

    // takes the place of the screen base's creation step: no show or hide tween
    protected override void OnCreate()
    {
        ZoomFocusSign = SceneObject.GetChild(1);
        BulletEffect = SceneObject.GetChild(0);
        ZoomSlider = Transform.FindDeep(ZoomSliderName)?.Owner.GetComponent<Slider>();
        EnemiesUI = Transform.FindDeep(EnemiesCountName)?.Owner.GetChild(0)?.GetComponent<Label>();
    }


    protected override void OnFirstTick()
    {
        var gm = GameManager.Instance;
        var c = GameManager.CONTROLLER;
        if (gm == null || !Component.Exists(c) || !Component.Exists(EnemiesUI)) return;
        int i = gm.currentLevel - 1;
        if (i < 0 || i >= c.levels.Count || !Component.Exists(c.levels[i])) return;
        var level = c.levels[i];
        EnemiesUI.Text = level.RemainingEnemies + " / " + level.TotalEnemies;
    }

    public void OnPauseButton()
    {
        PauseLevel(advert: true);
        AdServices.ShowIfAvailable(AdKind.Interstitial);
    }

    /// <summary>The window lost the focus: the level pauses as by the pause button, with no click and no advert.</summary>
    public void PauseForFocusLoss() => PauseLevel(advert: false);

    void PauseLevel(bool advert)
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        var timer = GameManager.TIMER;
        if (Component.Exists(timer)) timer.IsPause = true;
        if (advert) GameManager.PlayClick();
        else if (GameManager.UI?.GetUI(SCREEN_NAME.PAUSE) is GamePause pause) pause.SkipNextAdvert = true;
        gm.gameStatus = GAME_STATUS.PAUSE;
        GameManager.UI?.Show(SCREEN_NAME.PAUSE);
    }

    public void DisableMiniMap() { }

    static readonly string[] ControlNames = { "PauseButton", "ZoomLabelPlate", ZoomSliderName, "Controls", MouseReadoutName };

    /// <summary>Shows or hides the player's controls: pause button, zoom label and slider, the holder of the fire button. The counter
    /// stays.</summary>
    public void ShowControls(bool on)
    {
        foreach (var name in ControlNames) Transform.FindChild(name)?.Owner.SetActive(on);
    }
}
