using Engine;

namespace Game;

/// <summary>The same as TurnAnimOff: freezes the own animation state machine when the health bar reaches zero.</summary>
public class TurnAnimOff1 : ScriptComponent
{
    public Slider? Health;

    protected override void OnFrameTick()
    {
        if (!Component.Exists(Health) || Health!.Value > 0f) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }
}
