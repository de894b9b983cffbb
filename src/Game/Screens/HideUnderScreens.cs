namespace Game.Screens;

/// <summary>
/// Hides its canvas (the mission HUD: objective line, detection plate, hit marker) while a pause or result screen
/// has the screen, so none of it shows beside or through their cards, and while the bullet camera or its replay
/// covers the view.
/// </summary>
public sealed class HideUnderScreens : ScriptComponent
{
    CanvasGroup? group;
    ActionCameraView? view;
    int lookAgainIn;

    protected override void OnLateTick()
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var ui = GameManager.UI;
        bool covered = Component.Exists(ui) && ui.CurrentScreen is SCREEN_NAME.PAUSE or SCREEN_NAME.GAME_OVER or SCREEN_NAME.LEVEL_COMPLETE;
        float alpha = covered || BulletCameraCovers() ? 0f : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }

    /// <summary>The scene's action camera view, looked up again every second while there is none.</summary>
    bool BulletCameraCovers()
    {
        if (!Component.Exists(view) && --lookAgainIn <= 0)
        {
            view = Runtime.FindFirst<ActionCameraView>();
            lookAgainIn = 60;
        }
        return Component.Exists(view) && view.Covering;
    }
}
