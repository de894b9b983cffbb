using System.Numerics;

namespace Game.Missions;

/// <summary>An enemy that runs at a guarded object and, once it stands next to it, damages it at a steady rate.</summary>
public class Raider : ScriptComponent
{
    public DamageManager1? Guarded;
    /// <summary>How close (on the ground) it must come to the guarded object to damage it.</summary>
    public float Reach = 8f;
    public int AttackDamage = 5;
    public float AttackInterval = 1f;

    Enemy? enemy;
    float nextAttack;
    bool standing;

    public bool IsAttacking => standing;

    protected override void OnFirstTick() => enemy = GetComponent<Enemy>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(Guarded) || Guarded.IsDestroyed)
        {
            Stand(false);
            return;
        }
        var a = Transform.Position; var b = Guarded.Transform.Position;
        float d = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        bool near = d <= Reach;
        Stand(near);
        if (!near || (enemy != null && !enemy.Enabled)) return;
        float now = Time.GameTime;
        if (now < nextAttack) return;
        nextAttack = now + AttackInterval;
        Guarded.ApplyDamage1(AttackDamage);
    }

    void Stand(bool on)
    {
        if (on == standing) return;
        standing = on;
        // standing by the target is the walker's own stand state; it walks on when it is moved off
        if (enemy != null) enemy.state = on ? 1 : 0;
    }
}
