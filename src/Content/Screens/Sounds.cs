namespace Content.Screens;

/// <summary>The screens' sounds, made once.</summary>
public static class Sounds
{
    static readonly object gate = new();
    static AudioClip? click;

    /// <summary>The button click.</summary>
    public static AudioClip Click { get { lock (gate) return click ??= AudioSynth.Click("click", 0.55f); } }
}
