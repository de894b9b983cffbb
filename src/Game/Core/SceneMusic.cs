namespace Game.Core;

/// <summary>
/// The music and the ambience of a scene, each a looping sound in the music group: the options' music volume sets
/// their loudness and the MUSIC switch (the global audio pause) stops them with everything else.
/// </summary>
public sealed class SceneMusic : ScriptComponent
{
    public AudioClip? Music;
    public AudioClip? Ambience;
    public float MusicVolume = 0.5f;
    public float AmbienceVolume = 0.7f;

    AudioSource? music, ambience;

    /// <summary>The looping source of the music, once started.</summary>
    public AudioSource? MusicSource => music;
    public AudioSource? AmbienceSource => ambience;

    protected override void OnFirstTick()
    {
        music = Loop("Music", Music, MusicVolume, false);
        ambience = Loop("Ambience", Ambience, AmbienceVolume, true);
    }

    AudioSource? Loop(string name, AudioClip? clip, float volume, bool bed)
    {
        if (clip == null) return null;
        var o = new SceneObject(name, SceneObject);
        var s = o.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip; a.Loop = true; a.Volume = volume; a.Group = AudioGroup.Music; a.Ambience = bed;
        });
        s.Play();
        return s;
    }
}
