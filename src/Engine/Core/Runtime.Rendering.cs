namespace Engine.Core;

public sealed partial class Runtime
{
    RenderWorld? rendering;
    /// <summary>Cameras, lights, renderers and the scene's look.</summary>
    public RenderWorld Rendering => rendering ??= new RenderWorld();
}
