namespace Engine.Rendering;

/// <summary>A part of a texture used by UI images, with an optional nine-slice border in pixels.</summary>
public sealed class Sprite
{
    public Texture2D Texture { get; }
    /// <summary>Pixel rectangle inside the texture (top-left origin).</summary>
    public Rect PixelRect { get; }
    /// <summary>Nine-slice border: left, top, right, bottom in pixels; zero for a plain stretch.</summary>
    public System.Numerics.Vector4 Border { get; init; }
    public string Name { get; set; }

    public Sprite(Texture2D texture, Rect? pixelRect = null, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }
    public float Width => PixelRect.Width;
    public float Height => PixelRect.Height;
}
