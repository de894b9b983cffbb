namespace Engine.Audio;

/// <summary>The mixer group of a sound: each has its own volume under the master volume.</summary>
public enum AudioGroup { Effects = 0, Music = 1, Voice = 2 }
