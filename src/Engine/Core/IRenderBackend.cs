namespace Engine.Core;

/// <summary>Draws a frame: cameras, retained UI, GUI pass.</summary>
public interface IRenderBackend
{
    void Render(Runtime rt);
}
