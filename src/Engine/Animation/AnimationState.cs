namespace Engine.Animation;

/// <summary>One clip inside an <see cref="Animation"/>: its running time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    readonly Animation owner;
    WrapMode wrap;
    internal float fadeTarget = -1f, fadeSpeed;
    internal bool stopWhenFaded;
    internal bool finishedPose;
    /// <summary>A once-clip that reached its end this frame: it still counts as playing until the next advance.</summary>
    internal bool atEnd;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner; Clip = clip; Name = name;
        wrap = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Seconds since the start of the clip (keeps growing on looping clips).</summary>
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    public float Weight { get; set; }
    public int Layer { get; set; }
    /// <summary>True while the state plays.</summary>
    public bool Enabled { get; set; }
    public float Length => Clip.Length;
    /// <summary>Time as a fraction of the length (1.5 is half-way through the second loop).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0f;
        set => Time = value * Length;
    }
    public WrapMode WrapMode { get => wrap == WrapMode.Default ? owner.WrapMode : wrap; set => wrap = value; }
    /// <summary>Time inside the clip that is sampled.</summary>
    public float ClipTime => AnimationClip.LocalTime(Time, Length, WrapMode == WrapMode.Default ? WrapMode.Once : WrapMode);

    internal void Rewind() => Time = 0f;
}
