namespace Engine;

/// <summary>Runs every tween once a frame.</summary>
public sealed partial class TweenRunner : IFrameSystem
{
    readonly Runtime rt;
    internal TweenRunner(Runtime rt) { this.rt = rt; }
    public int Order => 100;
}
