namespace Engine;

/// <summary>Draws a frame: cameras, retained UI, GUI pass.</summary>
public interface IRenderBackend
{
    void Render(Runtime rt);
}
