namespace Engine.Rendering;

/// <summary>How the sun's shadows are drawn (see <see cref="RenderSettings.Shadows"/>).</summary>
public enum ShadowQuality
{
    /// <summary>No sun shadows: the sun lights every surface that faces it.</summary>
    Off = 0,
    /// <summary>The shadow map with one filtered look-up a pixel (the cheaper form).</summary>
    Low = 1,
    /// <summary>The shadow map with four filtered look-ups a pixel (softer edges).</summary>
    High = 2,
    /// <summary>The game picks what fits the frame budget, with the scene's resolution (see <see cref="AutoQuality"/>).</summary>
    Auto = 3,
}
