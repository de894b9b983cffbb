/*
 * Answers a bullet's hit with a decal and offers callers a short-lived sound at a point. OnHit is
 * the override point, and by default it only runs BaseOnHit. Both spawned objects get a delayed
 * Runtime.Destroy, so nothing here keeps track of them.
 */
using System.Numerics;

namespace Game.Sniper;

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
        // Turns the decal along the bullet's flight, tipped slightly down: a level (0, 0, 1)
        // becomes (0, -0.2, 1).
        d.Transform.Forward = bullet.Transform.Forward - 0.2f * Vec3.Up;
        Runtime.Destroy(d, DecayDuration);
    }

    public void AddAudio(Vector3 point)
    {
        var o = new SceneObject("SoundHit");
        o.Transform.SetPositionAndRotation(point, Quaternion.Identity);
        var sounds = Sounds;
        // Shares this receiver's clip array, not a copy; AS_SoundOnHit picks from it on its first
        // tick.
        o.AddComponent<AS_SoundOnHit>(s => s.Sounds = sounds);
        Runtime.Destroy(o, 3f);
    }
}
