/*
 * On contact, plays a random clip and spawns a particle copy, with the pitch following the time
 * scale frame by frame.
 */
namespace Game.Player;

/// <summary>Sound and effect of a spent case hitting the ground.</summary>
public class ShellDrop : ScriptComponent
{
    public AudioSource? audiosource;
    public Template? ParticleHit;
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    protected override void OnFirstTick()
    {
        var a = GetComponent<AudioSource>();
        if (a != null && Sounds.Length > 0) audiosource = a;
    }

    protected override void OnFrameTick()
    {
        // Slow motion lowers the pitch, but only to half: a time scale of 0.2 still gives 0.5.
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource.PlayOneShot(Sounds[Rand.Range(0, Sounds.Length)]);
        if (ParticleHit != null)
        {
            var fx = ParticleHit.Copy(Transform.Position, Transform.Rotation);
            // Each contact makes its own copy, so the delayed destroy keeps bounces from piling up
            // effects.
            Runtime.Destroy(fx, 3f);
        }
    }
}
