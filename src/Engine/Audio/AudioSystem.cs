namespace Engine;

/// <summary>Sound of a runtime.</summary>
public sealed partial class AudioSystem : IFrameSystem
{
    readonly Runtime rt;
    internal AudioSystem(Runtime rt) { this.rt = rt; }
    public int Order => 300;
}
