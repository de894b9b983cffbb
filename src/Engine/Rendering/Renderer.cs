namespace Engine.Rendering;

/// <summary>Base of everything that draws in the world: mesh renderers, line renderers and particle emitters.</summary>
public abstract class Renderer : Behaviour
{
}
