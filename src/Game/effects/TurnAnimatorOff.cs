using Engine;

namespace Game;

/// <summary>Freezes the own animation state machine once the watched enemy's object has gone inactive.</summary>
public class TurnAnimatorOff : ScriptComponent
{
    public SceneObject? Enemy;

    protected override void OnFrameTick()
    {
        if (!SceneObject.Exists(Enemy) || Enemy!.ActiveSelf) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }
}
