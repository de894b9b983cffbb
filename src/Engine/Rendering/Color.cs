using System.Numerics;

namespace Engine;

/// <summary>An RGBA colour with float channels 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Grey = Gray;

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public Color WithAlpha(float a) => new(R, G, B, a);
    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        hex = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), hex.Length >= 8 ? P(6) : (byte)255);
    }
    public byte R8 => (byte)Math.Clamp((int)MathF.Round(R * 255f), 0, 255);
    public byte G8 => (byte)Math.Clamp((int)MathF.Round(G * 255f), 0, 255);
    public byte B8 => (byte)Math.Clamp((int)MathF.Round(B * 255f), 0, 255);
    public byte A8 => (byte)Math.Clamp((int)MathF.Round(A * 255f), 0, 255);
    public Vector4 ToVector4() => new(R, G, B, A);
}

/// <summary>A rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
    public static Rect MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
}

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
}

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

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Flat 2D drawing commands in screen pixels (origin top left) for the back end: retained UI and the GUI pass
/// both produce them, in drawing order.
/// </summary>
public sealed class DrawList
{
    public enum Kind { Rect, Image, Text }

    public struct Command
    {
        public Kind Kind;
        public Rect Rect;
        public Color Color;
        public Texture2D? Texture;
        /// <summary>Source rectangle in texture pixels (top-left origin).</summary>
        public Rect Source;
        public string? Text;
        public float FontSize;
        public TextAnchor Alignment;
        public bool Wrap;
        public bool Bold;
        /// <summary>Optional clip rectangle; Width 0 means none.</summary>
        public Rect Clip;
        /// <summary>Turn in degrees, clockwise on the screen, about <see cref="Origin"/>; 0 for none (rotated UI elements).</summary>
        public float Rotation;
        /// <summary>Screen point the command turns about when <see cref="Rotation"/> is not 0.</summary>
        public Vector2 Origin;
    }

    readonly List<Command> commands = new();
    public IReadOnlyList<Command> Commands => commands;
    public int Count => commands.Count;
    public void Clear() => commands.Clear();

    public void FillRect(Rect r, Color c) => commands.Add(new Command { Kind = Kind.Rect, Rect = r, Color = c });
    public void Image(Rect r, Texture2D tex, Rect source, Color tint) => commands.Add(new Command { Kind = Kind.Image, Rect = r, Texture = tex, Source = source, Color = tint });
    public void Text(Rect r, string text, float fontSize, Color c, TextAnchor align = TextAnchor.UpperLeft, bool wrap = false, bool bold = false)
        => commands.Add(new Command { Kind = Kind.Text, Rect = r, Text = text, FontSize = fontSize, Color = c, Alignment = align, Wrap = wrap, Bold = bold });
    public void Add(Command c) => commands.Add(c);

    /// <summary>Text commands' strings, in order (tests read what the player would see).</summary>
    public IEnumerable<string> Texts => commands.Where(c => c.Kind == Kind.Text && c.Text != null).Select(c => c.Text!);
}

/// <summary>Measures text for layout; the window back end supplies a real one.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}

/// <summary>Rough measure for headless runs: average glyph width of 0.55 em.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public static readonly ApproxTextMeasurer Instance = new();
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        int lines = 1, longest = 0, cur = 0;
        foreach (char ch in text) { if (ch == '\n') { lines++; longest = Math.Max(longest, cur); cur = 0; } else cur++; }
        longest = Math.Max(longest, cur);
        return new Vector2(longest * fontSize * (bold ? 0.6f : 0.55f), lines * fontSize * 1.2f);
    }
}
