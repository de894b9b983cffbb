namespace Engine;

/// <summary>Advances the animation players once a frame.</summary>
public sealed partial class AnimationSystem : IFrameSystem
{
    readonly Runtime rt;
    internal AnimationSystem(Runtime rt) { this.rt = rt; }
    public int Order => 200;
}
