namespace Game.Screens;

/// <summary>The screens of one scene, shown and hidden by name.</summary>
public class UIManager : ScriptComponent
{
    public List<UIScreen> UI_LIST = new();

    public SCREEN_NAME CurrentScreen { get; set; }
    public SCREEN_NAME LastScreen { get; set; }

    protected override void OnCreate()
    {
        GameManager.UI = this;
        CurrentScreen = SCREEN_NAME.MAIN_MENU;
    }

    protected override void OnFirstTick()
    {
        var gm = GameManager.Instance;
        if (Scenes.CurrentIndex == 1 && gm != null && gm.gameStatus == GAME_STATUS.SELECTION) Show(SCREEN_NAME.LEVEL_SELECTION);
        // a scene without a main menu (the gameplay scene) shows its own first screen
        else if (GetUI(SCREEN_NAME.MAIN_MENU) != null) Show(SCREEN_NAME.MAIN_MENU);
    }

    /// <summary>Hides the current screen and shows the named one.</summary>
    public void Show(SCREEN_NAME sName)
    {
        LastScreen = CurrentScreen;
        var next = GetUI(sName);
        if (next == null)
        {
            Log.Error($"UIManager: no screen {sName} in this scene");
            return;
        }
        CurrentScreen = next.Name;
        var last = GetUI(LastScreen);
        bool animated = next.tweenBehaviour != null;
        // showing the current screen leaves it shown (its exit would otherwise end by hiding it)
        if (animated && last == next && next.SceneObject.ActiveSelf) return;
        last?.HideScreen();
        // a screen still playing its exit comes back with its entrance
        if (animated && next.SceneObject.ActiveSelf) next.SceneObject.SetActive(false);
        next.SceneObject.SetActive(true);
    }

    /// <summary>The first screen bearing the name, or null.</summary>
    public UIScreen? GetUI(SCREEN_NAME sName)
    {
        foreach (var s in UI_LIST)
            if (Component.Exists(s) && s.Name == sName) return s;
        return null;
    }

    /// <summary>The first screen bearing the name as a <typeparamref name="T"/>; null when none bears it.</summary>
    public T? GetUI<T>(SCREEN_NAME sName) where T : UIScreen
    {
        var s = GetUI(sName);
        return s == null ? null : (T)s;
    }
}
