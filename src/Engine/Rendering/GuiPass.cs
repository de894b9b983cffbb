namespace Engine;

/// <summary>The immediate-mode GUI pass: calls made in OnGui are recorded each frame and drawn last, on top.</summary>
public sealed partial class GuiPass
{
    readonly Runtime rt;
    internal GuiPass(Runtime rt) { this.rt = rt; }
    internal void BeginFrame() { }
}
