namespace Game.Effects;

/// <summary>Freezes the own animation state machine once the watched enemy's object has gone inactive.</summary>
public class TurnAnimatorOff : ScriptComponent
{
    public SceneObject? Enemy;

    Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnFrameTick()
    {
        if (!SceneObject.Exists(Enemy) || Enemy.ActiveSelf) return;
        if (Component.Exists(animator)) animator.Enabled = false;
    }
}
