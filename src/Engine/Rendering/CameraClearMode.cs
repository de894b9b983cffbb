namespace Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Clear to the sky gradient of the render settings.</summary>
    Sky,
    /// <summary>Keep the picture, clear only depth, so this camera draws on top (a gun camera).</summary>
    DepthOnly,
    /// <summary>Clear to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}
