/*
 * Forwards to the audio system of Runtime.Current, looked up again on each access, so a change of
 * current runtime takes effect at once.
 */
using System.Numerics;

namespace Engine.Audio;

/// <summary>Static view of the current runtime's audio.</summary>
public static class Audio
{
    static AudioSystem A => Runtime.Current.Audio;
    public static bool Paused { get => A.Paused; set => A.Paused = value; }
    public static float Volume { get => A.Volume; set => A.Volume = value; }
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => A.PlayClipAtPoint(clip, position, volume);
}
