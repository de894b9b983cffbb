namespace Engine.Tweens;

/// <summary>
/// The tween of a hash-tween call, kept as a component on the tweened object. Destroying it (or its object)
/// stops the tween; it removes itself when the tween ends.
/// </summary>
public sealed class HashTweenHandle : Behaviour
{
    public Tween? Tween { get; internal set; }
    /// <summary>"value", "scale", "shake", "move", "rotate".</summary>
    public string Kind { get; internal set; } = "value";
    public string? TweenName { get; internal set; }
    public void Stop() { Tween?.Kill(); if (IsAlive) SceneObject.Runtime.Destroy(this); }
    internal override void EngineDestroy() { Tween?.Kill(); }
}
