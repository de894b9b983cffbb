namespace Engine.Audio;

/// <summary>The ears of the scene: spatial sounds are heard from the enabled listener's position.</summary>
public sealed class AudioListener : Behaviour
{
}
