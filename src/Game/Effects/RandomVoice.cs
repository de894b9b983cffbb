namespace Game.Effects;

/// <summary>Plays one voice line picked at random from <see cref="audioSources"/> each time the object is shown.</summary>
public class RandomVoice : ScriptComponent
{
    public AudioSource? randomSound;
    public List<AudioClip> audioSources = new();

    protected override void OnEnabled()
    {
        if (!Component.Exists(randomSound) || audioSources.Count == 0) return;
        // voice lines follow the voice volume of the options
        randomSound.Group = AudioGroup.Voice;
        randomSound.Clip = audioSources[Runtime.Random.Range(0, audioSources.Count)];
        randomSound.Play();
        Captions.Of(Runtime).Say(randomSound.Clip);
    }
}
