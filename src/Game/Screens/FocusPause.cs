namespace Game.Screens;

/// <summary>
/// Pauses a level when the window loses the focus: the pause screen comes up (no advert), and the level stays paused
/// when the focus comes back, until the player resumes. The sound is muted meanwhile by the engine. The built-in player
/// is not stopped by it.
/// </summary>
public class FocusPause : ScriptComponent
{
    public GamePlayUI? hud;
    bool wasFocused = true;

    protected override void OnFrameTick()
    {
        bool focused = Runtime.App.Focused;
        if (wasFocused && !focused && Component.Exists(hud) && Runtime.GetSystem<Game.Autoplay.Autoplay>() == null)
        {
            Log.Info("Focus lost: the level pauses");
            hud.PauseForFocusLoss();
        }
        wasFocused = focused;
    }
}
