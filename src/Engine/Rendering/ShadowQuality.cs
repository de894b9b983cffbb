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
    /// <summary>The game picks: <see cref="Low"/> under a frame cap of 60 or less (or vsync), <see cref="Off"/> when more frames are asked
    /// for.</summary>
    Auto = 3,
}
