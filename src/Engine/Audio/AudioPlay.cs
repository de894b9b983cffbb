namespace Engine.Audio;

/// <summary>One play of a clip, recorded by the audio system (tests read these).</summary>
public readonly record struct AudioPlay(string Clip, string? Source, float Volume, float Pitch, bool OneShot, bool Audible, double RealTime,
    long Frame);
