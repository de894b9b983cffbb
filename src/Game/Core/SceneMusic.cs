namespace Game.Core;

/// <summary>
/// The music and the ambience of a scene, each a looping sound in the music group: the options' music volume sets
/// their loudness and the MUSIC switch (the global audio pause) stops them with everything else. The ambience may have
/// a second loop, the weather's, laid over the place's; both are the scene's ambience.
/// </summary>
public sealed class SceneMusic : ScriptComponent
{
    public AudioClip? Music;
    public AudioClip? Ambience;
    public float MusicVolume = 0.5f;
    public float AmbienceVolume = 0.7f;
    /// <summary>The weather's loop over the place's (rain, wind, insects), if any.</summary>
    public AudioClip? Weather;
    public float WeatherVolume = 0.5f;

    AudioSource? music, ambience, weather;

    /// <summary>The looping source of the music, once started.</summary>
    public AudioSource? MusicSource => music;
    public AudioSource? AmbienceSource => ambience;
    public AudioSource? WeatherSource => weather;

    protected override void OnFirstTick()
    {
        music = Loop("Music", Music, MusicVolume, false);
        ambience = Loop("Ambience", Ambience, AmbienceVolume, true);
        weather = Loop("Weather", Weather, WeatherVolume, true);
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
