namespace Engine.Rendering;

/// <summary>An RGBA picture made in code (or loaded by a back end). Pixels row by row from the top.</summary>
public sealed class Texture2D
{
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "texture";
    /// <summary>RGBA bytes, 4 per pixel, top row first.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumps when the pixels change so a back end re-uploads them.</summary>
    public int Version { get; private set; }
    /// <summary>Back-end handle (GPU texture); not for game code.</summary>
    public object? BackendHandle { get; set; }
    public bool Smooth { get; set; } = true;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width; Height = height; Name = name;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
    public void Fill(Color c) { for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c); }
    /// <summary>Call after changing pixels.</summary>
    public void Apply() => Version++;

    /// <summary>A white spot with a soft round edge (alpha 1 in the middle, 0 at the rim): particles, blob shadows.</summary>
    public static Texture2D SoftSpot(int size, string name)
    {
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3 - 2 * a)));
            }
        t.Apply();
        return t;
    }
}
