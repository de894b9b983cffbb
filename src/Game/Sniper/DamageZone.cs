/*
 * Turns a bullet's strike on a body part into damage on the manager taken from the root object.
 * Creation ensures a capsule collider, and the first tick looks the manager up unless one is
 * already set. Without a manager, a hit still runs its sound and base handling.
 */
using System.Numerics;

namespace Game.Sniper;

/// <summary>A zone of an enemy's body: deals the bullet's damage times <see cref="DamageMult"/> with zone code
/// <see cref="Suffix"/>.</summary>
public abstract class DamageZone : AS_BulletHiter
{
    public int Suffix;
    public float DamageMult = 1f;
    public DamageManager? damageManage;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.GetComponent<CapsuleCollider>() == null) SceneObject.AddComponent<CapsuleCollider>();
    }

    protected override void OnFirstTick()
    {
        if (!Component.Exists(damageManage) && SceneObject.Exists(RootObject)) damageManage = RootObject.GetComponent<DamageManager>();
    }

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (Component.Exists(damageManage))
        {
            // The cast drops the fraction: damage 25 at multiplier 1.5 gives 37.
            int damage = (int)(bullet.Damage * DamageMult);
            var velosity = bullet.Transform.Forward * bullet.HitForce;
            float distance = Vector3.Distance(bullet.pointShoot, hit.Point);
            damageManage.ApplyDamage(damage, velosity, distance, Suffix);
        }
        AddAudio(hit.Point);
        BaseOnHit(hit, bullet);
    }
}
