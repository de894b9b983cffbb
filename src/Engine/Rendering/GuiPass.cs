namespace Engine.Rendering;

/// <summary>The immediate-mode GUI pass: calls made in OnGui are recorded each frame and drawn last, on top.</summary>
public sealed partial class GuiPass
{
    readonly Runtime rt;
    readonly DrawList list = new();
    internal GuiPass(Runtime rt) { this.rt = rt; }

    /// <summary>Clears the previous frame's calls and resets the tint.</summary>
    internal void BeginFrame()
    {
        list.Clear();
        Color = Color.White;
    }

    /// <summary>This frame's calls in screen pixels, origin top left; drawn after the cameras and the UI.</summary>
    public DrawList DrawList => list;
    /// <summary>Tint multiplied into every following call (textures and text).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Font size in pixels of styles that leave it at 0.</summary>
    public float FontSize { get; set; } = 16f;
    public GuiStyle LabelStyle { get; } = new();
    public GuiStyle TextAreaStyle { get; } = new() { Background = new Color(0f, 0f, 0f, 0.6f) };

    public int ScreenWidth => rt.App.ScreenWidth;
    public int ScreenHeight => rt.App.ScreenHeight;

    public void Label(Rect r, string? text) => Label(r, text, LabelStyle);
    public void Label(Rect r, string? text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (style.Background.A > 0) list.FillRect(r, style.Background * Color);
        float size = style.FontSize > 0 ? style.FontSize : FontSize;
        list.Text(r, text, size, style.Color * Color, style.Alignment, style.Wrap, style.Bold);
    }

    /// <summary>A read-only block of text over a dark background.</summary>
    public void TextArea(Rect r, string? text) => TextArea(r, text, TextAreaStyle);
    public void TextArea(Rect r, string? text, GuiStyle style)
    {
        if (style.Background.A > 0) list.FillRect(r, style.Background * Color);
        if (string.IsNullOrEmpty(text)) return;
        float size = style.FontSize > 0 ? style.FontSize : FontSize;
        var inner = new Rect(r.X + 4, r.Y + 2, MathF.Max(0, r.Width - 8), MathF.Max(0, r.Height - 4));
        list.Text(inner, text, size, style.Color * Color, style.Alignment, style.Wrap, style.Bold);
    }

    public void Box(Rect r, string? text = null)
    {
        list.FillRect(r, new Color(0f, 0f, 0f, 0.5f) * Color);
        if (!string.IsNullOrEmpty(text)) list.Text(r, text, FontSize, Color, TextAnchor.UpperCenter, true, false);
    }

    public void DrawRect(Rect r, Color c) => list.FillRect(r, c * Color);

    public void DrawTexture(Rect r, Texture2D? tex) => DrawTexture(r, tex, GuiScaleMode.StretchToFill);
    public void DrawTexture(Rect r, Texture2D? tex, GuiScaleMode mode)
    {
        if (tex == null) return;
        var src = new Rect(0, 0, tex.Width, tex.Height);
        float ta = tex.Width / (float)tex.Height, ra = r.Height > 0 ? r.Width / r.Height : ta;
        if (mode == GuiScaleMode.ScaleToFit)
        {
            if (ra > ta) { float w = r.Height * ta; r = new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
            else { float h = r.Width / ta; r = new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
        }
        else if (mode == GuiScaleMode.ScaleAndCrop)
        {
            if (ra > ta) { float h = tex.Width / ra; src = new Rect(0, (tex.Height - h) / 2, tex.Width, h); }
            else { float w = tex.Height * ra; src = new Rect((tex.Width - w) / 2, 0, w, tex.Height); }
        }
        list.Image(r, tex, src, Color);
    }
    public void DrawTexture(Rect r, Texture2D? tex, Rect sourcePixels)
    {
        if (tex == null) return;
        list.Image(r, tex, sourcePixels, Color);
    }
}
