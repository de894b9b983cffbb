namespace Game.Sniper;

/// <summary>Shows its button (the HUD's, a result screen's) once there is a shot for the <see cref="ShotCard"/>.</summary>
public sealed class ShotCardOffer : ScriptComponent
{
    public SceneObject? button;
    ShotCard? card;

    protected override void OnLateTick()
    {
        if (!SceneObject.Exists(button)) return;
        if (!Component.Exists(card)) card = ShotCard.Of(Runtime);
        bool show = card != null && card.HasShot;
        if (button.ActiveSelf != show) button.SetActive(show);
    }
}
