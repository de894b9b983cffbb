namespace Engine.Audio;

/// <summary>What a voice is in the mix, as a recording measures it: the music group splits into music and ambience.</summary>
public enum AudioPart { Music = 0, Ambience = 1, Effects = 2, Voice = 3 }
