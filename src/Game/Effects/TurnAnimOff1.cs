namespace Game.Effects;

/// <summary>Second copy of <see cref="TurnAnimOff"/> for another part of the same object: freezes the own animation state machine when the
/// health bar reaches zero.</summary>
public class TurnAnimOff1 : ScriptComponent
{
    public Slider? Health;

    Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(Health) || Health.Value > 0f) return;
        if (Component.Exists(animator)) animator.Enabled = false;
    }
}
