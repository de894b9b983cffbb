using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures text for layout; the window back end supplies a real one.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}
