namespace Game.Gameplay;

/// <summary>
/// Keeps the HUD's scope picture (the zoom focus sign) to the player's own view: while another camera has the
/// screen (the action camera during a shot) the picture is see-through, so the shot is not watched through it.
/// The sign itself is still switched on and off by the gun and the presets.
/// </summary>
public sealed class ScopeOnViewOnly : ScriptComponent
{
    public Camera? View;
    CanvasGroup? group;

    protected override void OnCreate()
    {
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }

    protected override void OnFrameTick()
    {
        if (group == null) return;
        group.Alpha = !Component.Exists(View) || View.Enabled ? 1f : 0f;
    }
}
