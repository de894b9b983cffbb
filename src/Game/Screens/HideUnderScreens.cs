namespace Game.Screens;

/// <summary>
/// Hides its canvas (the mission HUD: objective line, detection plate, hit marker) while a pause or result screen
/// has the screen, so none of it shows beside or through their cards.
/// </summary>
public sealed class HideUnderScreens : ScriptComponent
{
    CanvasGroup? group;

    protected override void OnLateTick()
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var ui = GameManager.UI;
        bool covered = Component.Exists(ui) && ui.CurrentScreen is SCREEN_NAME.PAUSE or SCREEN_NAME.GAME_OVER or SCREEN_NAME.LEVEL_COMPLETE;
        float alpha = covered ? 0f : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
