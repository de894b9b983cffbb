namespace Engine.Raylib;

/// <summary>
/// Text broken into lines and measured, kept between frames (one per runtime, in its services): a label that shows the
/// same text at the same size is laid out once, not in every frame.
/// </summary>
public sealed class TextLayouts
{
    const int MaxEntries = 2048;
    readonly Dictionary<(string text, float size, bool bold, float maxWidth), (string line, float width)[]> cache = new();

    public int Count => cache.Count;

    internal bool TryGet(string text, float size, bool bold, float maxWidth, out (string line, float width)[] lines)
        => cache.TryGetValue((text, size, bold, maxWidth), out lines!);

    internal void Add(string text, float size, bool bold, float maxWidth, (string line, float width)[] lines)
    {
        // changing texts (a countdown, a distance) would grow it without end: start again when full
        if (cache.Count >= MaxEntries) cache.Clear();
        cache[(text, size, bold, maxWidth)] = lines;
    }
}
