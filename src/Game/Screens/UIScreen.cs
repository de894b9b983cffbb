namespace Game.Screens;

/// <summary>Base of every screen: shown while its object is active, with an optional entrance and exit animation.</summary>
public class UIScreen : ScriptComponent
{
    public new SCREEN_NAME Name;
    public ITweenBehaviour? tweenBehaviour;
    /// <summary>Showing the screen freezes game time.</summary>
    public bool isTimeScaleSetZero;

    protected override void OnCreate() => tweenBehaviour = GetComponent<ITweenBehaviour>();

    /// <summary>On show: runs the screen base's step; screen classes run it first, then their own.</summary>
    protected override void OnEnabled() => ShowStep();

    /// <summary>The base on-show step: the entrance animation, or the time freeze at once.</summary>
    protected void ShowStep()
    {
        if (tweenBehaviour != null) { tweenBehaviour.Show(); return; }
        if (isTimeScaleSetZero)
        {
            Time.TimeScale = 0f;
            Log.Info("TimeScale 0");
        }
    }

    public void HideScreen()
    {
        if (tweenBehaviour != null) { tweenBehaviour.Hide(); return; }
        SceneObject.SetActive(false);
    }

    /// <summary>Leaves the level for the menu scene.</summary>
    public virtual void OnMenuButton()
    {
        Time.TimeScale = 1f;
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.BEGIN;
        Scenes.Load(Scenes.CurrentIndex - 1);
    }

    /// <summary>Replays the level: the current scene again.</summary>
    public virtual void OnRestartButton()
    {
        Time.TimeScale = 1f;
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        // no forced advert between the restart and the level
        Runtime.Current.GetSystem<LocalAdNetwork>()?.HoldForRestart();
        Scenes.Load(Scenes.CurrentIndex);
    }

    /// <summary>Leaves the pause screen.</summary>
    public virtual void OnResumeButton()
    {
        var timer = GameManager.TIMER;
        if (Component.Exists(timer)) timer.IsPause = false;
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        Time.TimeScale = 1f;
        GameManager.UI?.Show(SCREEN_NAME.GAME_PLAY);
    }
}
