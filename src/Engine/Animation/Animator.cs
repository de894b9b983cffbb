namespace Engine.Animation;

/// <summary>
/// The animation state machine's stand-in: while enabled it loops one clip on its object. Disabling it
/// (an enemy that dies) freezes the pose.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    public float Time { get; set; }

    internal void Advance(float dt) { if (Clip != null) Time += dt * Speed; }
    internal void Apply()
    {
        if (Clip == null) return;
        float t = AnimationClip.LocalTime(Time, Clip.Length,
            Clip.WrapMode is WrapMode.Default or WrapMode.Once ? WrapMode.Loop : Clip.WrapMode);
        Clip.SampleAtLocal(SceneObject, t);
    }

    internal override void EngineEnable() => SceneObject.Runtime.Animations.Register(this);
    internal override void EngineDisable() => SceneObject.Runtime.Animations.Unregister(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Animations.Unregister(this);
}
