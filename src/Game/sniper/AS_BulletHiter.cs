/*
 * Turns a bullet's hit on a collider into damage, sound and a decal. OnHit is the entry: the base
 * leaves just the decal, Hit_Normal adds the sound, and DamageZone first passes scaled damage to a
 * DamageManager. Hit_Head and Hit_Body differ only in the two values their constructors set. Setup
 * takes two steps, since DamageZone looks for the manager on the RootObject that OnCreate has
 * filled in.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Base of the hit receivers placed on enemy and scenery colliders.</summary>
public class AS_BulletHiter : ScriptComponent
{
    public Template? ParticleHit;
    public Template? ParticleFlow;
    public float ParticleLifeTime = 5f;
    public float ParticleParticleFlowLifeTime = 5f;
    public SceneObject? RootObject;
    public Template? DecayFX;
    public float DecayDuration = 10f;
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    protected override void OnCreate()
    {
        if (!SceneObject.Exists(RootObject)) RootObject = Transform.Root.Owner;
    }

    public virtual void OnHit(RaycastHit hit, AS_Bullet bullet) => BaseOnHit(hit, bullet);

    /// <summary>The base effect: the decal.</summary>
    internal void BaseOnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (DecayFX == null) return;
        var d = DecayFX.Copy(hit.Point, Quaternion.Identity);
        // Tilts the flight direction down a little: a level shot along (0, 0, 1) gives (0, -0.2,
        // 1).
        d.Transform.Forward = bullet.Transform.Forward - 0.2f * Vec3.Up;
        Runtime.Destroy(d, DecayDuration);
    }

    public void AddAudio(Vector3 point)
    {
        // The sound gets an object of its own, so its 3 seconds do not depend on the struck one.
        var o = new SceneObject("SoundHit");
        o.Transform.SetPositionAndRotation(point, Quaternion.Identity);
        var sounds = Sounds;
        o.AddComponent<AS_SoundOnHit>(s => s.Sounds = sounds);
        Runtime.Destroy(o, 3f);
    }
}

/// <summary>A zone of an enemy's body: deals the bullet's damage times <see cref="DamageMult"/> with zone code <see cref="Suffix"/>.</summary>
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
        // A manager assigned beforehand is kept; with no manager on the root, the field stays null
        // and OnHit skips the damage.
        if (!Component.Exists(damageManage) && SceneObject.Exists(RootObject)) damageManage = RootObject!.GetComponent<DamageManager>();
    }

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (Component.Exists(damageManage))
        {
            // The cast drops the fraction: 25 damage at a multiplier of 0.5 gives 12, not 13.
            int damage = (int)(bullet.Damage * DamageMult);
            var velosity = bullet.Transform.Forward * bullet.HitForce;
            float distance = Vector3.Distance(bullet.pointShoot, hit.Point);
            damageManage!.ApplyDamage(damage, velosity, distance, Suffix);
        }
        AddAudio(hit.Point);
        BaseOnHit(hit, bullet);
    }
}

/// <summary>Head zone: triple damage, zone code 2.</summary>
public class Hit_Head : DamageZone
{
    public Hit_Head() { Suffix = 2; DamageMult = 3f; }
}

/// <summary>Body zone: single damage, zone code 0.</summary>
public class Hit_Body : DamageZone
{
    public Hit_Body() { Suffix = 0; DamageMult = 1f; }
}

/// <summary>Scenery: sound and decal, no damage.</summary>
public class Hit_Normal : AS_BulletHiter
{
    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
