using Engine;

namespace Game;

/// <summary>Shows its button while the replay is on offer: after a kill on the HUD, or whenever a shot is recorded on a result screen.</summary>
public sealed class ReplayOffer : ScriptComponent
{
    public SceneObject? button;
    /// <summary>On a result screen: offer the last killing shot as long as there is one.</summary>
    public bool Always;

    ShotReplay? replay;

    protected override void OnLateTick()
    {
        if (!SceneObject.Exists(button)) return;
        replay ??= ShotReplay.Of(Runtime);
        bool show = replay != null && (Always ? replay.HasShot && !replay.Playing : replay.Offered);
        if (button.ActiveSelf != show) button.SetActive(show);
    }
}
