using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws the engine's 2D draw lists (retained UI and the GUI pass) with Raylib: flat rectangles, textured
/// quads with a source rectangle and tint, and text in the bundled TTF fonts with alignment and word wrap.
/// Call <see cref="LoadFonts(Logger)"/> once after the window opened, then <see cref="Draw"/> inside the frame's
/// drawing, after the 3D pass: first <c>rt.Ui.BuildDrawList()</c>, then <c>rt.Gui.DrawList</c>.
/// </summary>
public static class RaylibUiPainter
{
    static readonly Dictionary<(bool bold, int size), Font> fonts = new();
    // sizes asked for once a face holds its most sizes: the loaded size drawn instead
    static readonly Dictionary<(bool bold, int size), (bool bold, int size)> substitutes = new();
    static readonly DrawList uiList = new();
    static string? regularPath, boldPath;
    static bool fallbackLogged;
    static Logger? log;

    /// <summary>Sizes loaded up front; other sizes load on first use.</summary>
    public static readonly int[] PreloadSizes = { 14, 16, 18, 20, 24, 28, 32, 40, 48 };
    /// <summary>At most this many font sizes are kept per face; beyond it the nearest loaded size is scaled.</summary>
    public const int MaxSizesPerFace = 40;
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Optional: another source of GPU textures; null (or a null answer) uses <see cref="RaylibTextures"/>.</summary>
    public static Func<Engine.Rendering.Texture2D, RTexture?>? TextureResolver { get; set; }

    /// <summary>Measures text with the loaded fonts (install as <c>rt.Ui.TextMeasurer</c>).</summary>
    public static ITextMeasurer Measurer { get; } = new RaylibTextMeasurer();

    /// <summary>Loads the fonts from <see cref="DefaultFontFolder"/>.</summary>
    public static void LoadFonts(Logger? logger = null) => LoadFonts(DefaultFontFolder, logger);
    /// <summary>assets/fonts next to the program, where the content project copies the fonts.</summary>
    public static string DefaultFontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// Loads DejaVuSans.ttf and DejaVuSans-Bold.ttf from <paramref name="folder"/> at the preload sizes, or with
    /// <paramref name="preload"/> false only finds the files (the sizes then load on first use or by
    /// <see cref="PreloadNext"/>). Needs an open window. Missing files leave Raylib's built-in font, with one log line.
    /// </summary>
    public static void LoadFonts(string folder, Logger? logger = null, bool preload = true)
    {
        log = logger ?? (Runtime.HasCurrent ? Runtime.Current.Log : null);
        regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        boldPath = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath)) { Warn($"Font file not found: {regularPath}; using the built-in font"); regularPath = null; }
        if (!File.Exists(boldPath)) { boldPath = regularPath; }
        preloaded = 0;
        if (preload) while (PreloadNext()) { }
    }

    static int preloaded;

    /// <summary>Loads the next preload size not loaded yet (both faces); false once all are.</summary>
    public static bool PreloadNext()
    {
        while (preloaded < PreloadSizes.Length * 2)
        {
            int i = preloaded++;
            bool bold = (i & 1) == 1;
            int px = PreloadSizes[i / 2];
            if (regularPath == null || fonts.ContainsKey((bold, px))) continue;
            GetFont(bold, px);
            return true;
        }
        return false;
    }

    /// <summary>Frees the fonts (before CloseWindow). Textures belong to <see cref="RaylibTextures"/>.</summary>
    public static void Unload()
    {
        foreach (var f in fonts.Values) global::Raylib_cs.Raylib.UnloadFont(f);
        fonts.Clear();
        substitutes.Clear();
        largeGlyphs.Clear();
    }

    /// <summary>Draws the frame's retained UI and then the GUI pass on top (after the cameras).</summary>
    public static void DrawFrame(Runtime rt)
    {
        var layouts = rt.Services.Get<TextLayouts>();
        Draw(rt.Ui.BuildDrawList(uiList), layouts);
        Draw(rt.Gui.DrawList, layouts);
    }

    static void Warn(string line)
    {
        if (fallbackLogged) return;
        fallbackLogged = true;
        if (log != null) log.Warning(line); else Console.Error.WriteLine(line);
    }

    /// <summary>Punctuation, arrows and signs beyond Latin-1 that the texts use (before <see cref="Codepoints"/>, which reads
    /// it).</summary>
    static readonly int[] ExtraGlyphs =
    {
        0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7
    };
    static readonly int[] Codepoints = BuildCodepoints();
    static readonly HashSet<int> known = new(Codepoints);
    /// <summary>Sizes above this (titles) have only the letters their texts asked for so far (<see cref="largeGlyphs"/>).</summary>
    public const int LargeFont = 64;
    // the letters of each title size: a text with one more loads the size again with it. Rasterising every letter at the
    // splash's 132 px took 10–25 ms of the first frame for the few its title shows.
    static readonly Dictionary<(bool bold, int size), HashSet<int>> largeGlyphs = new();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(ExtraGlyphs);
        return list.Distinct().ToArray();
    }

    /// <summary>The font of a face and size; <paramref name="text"/>, the text it is for, matters to the title sizes.</summary>
    static Font GetFont(bool bold, float size, string? text = null)
    {
        int px = Math.Clamp((int)MathF.Round(size), 6, 256);
        bool large = px > LargeFont;
        bool loaded = fonts.TryGetValue((bold, px), out var f);
        if (loaded && (!large || Covers(largeGlyphs[(bold, px)], text))) return f;
        string? path = bold ? boldPath : regularPath;
        if (path == null) return global::Raylib_cs.Raylib.GetFontDefault();
        if (substitutes.TryGetValue((bold, px), out var sub)) return fonts[sub];
        if (!loaded && fonts.Count >= MaxSizesPerFace && Nearest(bold, px) is { } near)
        {
            // kept: looking the nearest size up again in every frame made garbage in every frame
            substitutes[(bold, px)] = near;
            return fonts[near];
        }
        int[] glyphs = Codepoints;
        if (large)
        {
            if (!largeGlyphs.TryGetValue((bold, px), out var letters)) largeGlyphs[(bold, px)] = letters = new HashSet<int> { ' ' };
            if (text == null) for (int c = 33; c < 127; c++) letters.Add(c);
            else foreach (var r in text.EnumerateRunes()) if (known.Contains(r.Value)) letters.Add(r.Value);
            glyphs = letters.Order().ToArray();
            if (loaded) global::Raylib_cs.Raylib.UnloadFont(f);
        }
        f = global::Raylib_cs.Raylib.LoadFontEx(path, px, glyphs, glyphs.Length);
        if (f.Texture.Id == 0)
        {
            Warn($"Could not load font {path}; using the built-in font");
            return global::Raylib_cs.Raylib.GetFontDefault();
        }
        global::Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(bold, px)] = f;
        return f;
    }

    /// <summary>Whether a title size's letters hold every letter of <paramref name="text"/> that the fonts have.</summary>
    static bool Covers(HashSet<int> letters, string? text)
    {
        if (text == null) return true;
        foreach (var r in text.EnumerateRunes()) if (!letters.Contains(r.Value) && known.Contains(r.Value)) return false;
        return true;
    }

    /// <summary>Past <see cref="MaxSizesPerFace"/> sizes of a face, the loaded size nearest <paramref name="px"/> (memory stays
    /// bounded).</summary>
    static (bool bold, int size)? Nearest(bool bold, int px)
    {
        if (fonts.Keys.Count(k => k.bold == bold) < MaxSizesPerFace) return null;
        return fonts.Keys.Where(k => k.bold == bold).OrderBy(k => Math.Abs(k.size - px)).First();
    }

    static RColor C(Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Draws the commands in order. Call between BeginDrawing and EndDrawing, in screen space.</summary>
    public static void Draw(DrawList? list, TextLayouts? layouts = null)
    {
        if (list == null) return;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            bool clip = cmd.Clip.Width > 0 && cmd.Clip.Height > 0;
            if (clip)
                global::Raylib_cs.Raylib.BeginScissorMode((int)cmd.Clip.X, (int)cmd.Clip.Y, (int)MathF.Ceiling(cmd.Clip.Width),
                    (int)MathF.Ceiling(cmd.Clip.Height));
            switch (cmd.Kind)
            {
                case DrawList.Kind.Rect:
                    if (cmd.Color.A <= 0) break;
                    if (cmd.Rotation == 0f) global::Raylib_cs.Raylib.DrawRectangleRec(R(cmd.Rect), C(cmd.Color));
                    else global::Raylib_cs.Raylib.DrawRectanglePro(Turned(cmd), cmd.Origin - cmd.Rect.Min, cmd.Rotation, C(cmd.Color));
                    break;
                case DrawList.Kind.Image:
                    if (cmd.Texture != null && cmd.Color.A > 0 && TextureOf(cmd.Texture) is RTexture tex)
                    {
                        if (cmd.Rotation == 0f)
                            global::Raylib_cs.Raylib.DrawTexturePro(tex, R(cmd.Source), R(cmd.Rect), Vector2.Zero, 0f, C(cmd.Color));
                        else
                            global::Raylib_cs.Raylib.DrawTexturePro(tex, R(cmd.Source), Turned(cmd), cmd.Origin - cmd.Rect.Min,
                                cmd.Rotation, C(cmd.Color));
                    }
                    break;
                case DrawList.Kind.Text:
                    if (!string.IsNullOrEmpty(cmd.Text) && cmd.Color.A > 0) DrawText(cmd, layouts);
                    break;
            }
            if (clip) global::Raylib_cs.Raylib.EndScissorMode();
        }
    }

    static Rectangle R(Engine.Rendering.Rect r) => new(r.X, r.Y, r.Width, r.Height);
    // raylib turns a rectangle about its position plus an origin offset: place it at the turn's centre
    static Rectangle Turned(in DrawList.Command c) => new(c.Origin.X, c.Origin.Y, c.Rect.Width, c.Rect.Height);

    static RTexture? TextureOf(Engine.Rendering.Texture2D t)
    {
        if (TextureResolver?.Invoke(t) is RTexture shared && shared.Id != 0) return shared;
        var tex = RaylibTextures.Get(t);
        return tex.Id != 0 ? tex : null;
    }

    // ---------------------------------------------------------------- text

    static void DrawText(in DrawList.Command cmd, TextLayouts? layouts)
    {
        var font = GetFont(cmd.Bold, cmd.FontSize, cmd.Text);
        float size = cmd.FontSize;
        string text = cmd.Text!;
        float maxWidth = cmd.Wrap ? cmd.Rect.Width : float.PositiveInfinity;
        if (layouts == null || !layouts.TryGet(text, size, cmd.Bold, maxWidth, out var lines))
        {
            // a text that fits on one line is measured and drawn as it is, and kept only once it has been drawn in
            // KeepAfter frames: a distance counting up would make a layout in every frame. One line does not depend on the
            // width it is wrapped to, so it is kept under no width (a label whose box is tweened finds it too).
            bool single = !text.Contains('\n');
            if (single && layouts != null && layouts.TryGet(text, size, cmd.Bold, float.PositiveInfinity, out var unwrapped)
                && unwrapped[0].width <= maxWidth + 0.5f)
                lines = unwrapped;
            else
            {
                float width = single ? Width(font, text, size) : float.PositiveInfinity;
                bool fits = width <= maxWidth + 0.5f;
                if (fits && !SeenLately(text))
                {
                    oneLine[0] = (text, width);
                    lines = oneLine;
                }
                else if (fits)
                {
                    lines = new[] { (text, width) };
                    layouts?.Add(text, size, cmd.Bold, float.PositiveInfinity, lines);
                }
                else
                {
                    lines = Layout(font, text, size, maxWidth).ToArray();
                    layouts?.Add(text, size, cmd.Bold, maxWidth, lines);
                }
            }
        }
        float lineH = size * LineSpacing;
        float total = lines.Length * lineH - (lineH - size);
        var r = cmd.Rect;
        float y = cmd.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => r.Y + (r.Height - total) / 2f,
            _ => r.YMax - total,
        };
        var col = C(cmd.Color);
        foreach (var (line, width) in lines)
        {
            float x = cmd.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => r.X + (r.Width - width) / 2f,
                _ => r.XMax - width,
            };
            if (line.Length > 0)
            {
                if (cmd.Rotation == 0f)
                    global::Raylib_cs.Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, col);
                else
                    global::Raylib_cs.Raylib.DrawTextPro(font, line, cmd.Origin, cmd.Origin - new Vector2(x, y), cmd.Rotation, size, 0f,
                        col);
            }
            y += lineH;
        }
    }

    static readonly (string line, float width)[] oneLine = new (string, float)[1];
    // the texts lately drawn without a kept layout and how often: one drawn often enough is kept
    static readonly string?[] lately = new string?[64];
    static readonly int[] latelySeen = new int[64];
    static int latelyNext;
    /// <summary>Frames a one-line text is drawn before its layout is kept (a distance counting up changes sooner).</summary>
    const int KeepAfter = 20;

    /// <summary>Whether <paramref name="text"/> has been drawn without a kept layout often enough lately to keep one; notes it.</summary>
    static bool SeenLately(string text)
    {
        for (int i = 0; i < lately.Length; i++)
            if (lately[i] is { } t && string.Equals(t, text, StringComparison.Ordinal)) return ++latelySeen[i] >= KeepAfter;
        lately[latelyNext] = text;
        latelySeen[latelyNext] = 1;
        latelyNext = (latelyNext + 1) % lately.Length;
        return false;
    }

    static float Width(Font f, string s, float size) => s.Length == 0 ? 0f : global::Raylib_cs.Raylib.MeasureTextEx(f, s, size, 0f).X;

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> (at spaces; a longer word stands alone).</summary>
    static List<(string line, float width)> Layout(Font f, string text, float size, float maxWidth)
    {
        var result = new List<(string, float)>();
        foreach (var para in text.Replace("\r", "").Split('\n'))
        {
            if (float.IsInfinity(maxWidth) || maxWidth <= 0) { result.Add((para, Width(f, para, size))); continue; }
            var words = para.Split(' ');
            string cur = "";
            foreach (var w in words)
            {
                string next = cur.Length == 0 ? w : cur + " " + w;
                if (cur.Length > 0 && Width(f, next, size) > maxWidth + 0.5f)
                {
                    result.Add((cur, Width(f, cur, size)));
                    cur = w;
                }
                else cur = next;
            }
            result.Add((cur, Width(f, cur, size)));
        }
        return result;
    }

    sealed class RaylibTextMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            var f = GetFont(bold, fontSize, text);
            var lines = Layout(f, text, fontSize, float.PositiveInfinity);
            float w = lines.Count == 0 ? 0 : lines.Max(l => l.width);
            return new Vector2(w, lines.Count * fontSize * LineSpacing);
        }
    }
}
