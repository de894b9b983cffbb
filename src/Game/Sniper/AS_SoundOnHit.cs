/*
 * Plays a random clip on the first tick, then keeps its pitch tied to the time scale so that slow
 * motion deepens the sound.
 */
namespace Game.Sniper;

/// <summary>Plays one random impact sound.</summary>
public class AS_SoundOnHit : ScriptComponent
{
    public AudioSource? audiosource;
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    protected override void OnCreate()
    {
        audiosource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnFirstTick()
    {
        if (!Component.Exists(audiosource) || Sounds.Length == 0) return;
        // The pitch stops falling at half: a time scale of 0.2 gives 0.5.
        audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
        audiosource.PlayOneShot(Sounds[Rand.Range(0, Sounds.Length)]);
    }

    protected override void OnFrameTick()
    {
        if (Component.Exists(audiosource) && Sounds.Length > 0) audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
    }
}
