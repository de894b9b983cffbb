using System.Numerics;

namespace Engine.UI;

/// <summary>A sprite or a flat colour, optionally filled part-way (progress bars) or nine-sliced.</summary>
public sealed class Image : Graphic
{
    float fill = 1f;
    public Sprite? Sprite { get; set; }
    /// <summary>Share of the image shown when <see cref="FillMethod"/> is not None, 0 to 1.</summary>
    public float FillAmount { get => fill; set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>0: fill from the left (or bottom); 1: from the right (or top).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Populate(DrawList dl, Rect r, Color color, float pixelScale)
    {
        if (color.A <= 0f) return;
        var src = Sprite?.PixelRect ?? default;
        if (Sprite != null && PreserveAspect && src.Width > 0 && src.Height > 0)
        {
            float k = MathF.Min(r.Width / src.Width, r.Height / src.Height);
            float w = src.Width * k, h = src.Height * k;
            r = new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        if (FillMethod != FillMethod.None)
        {
            if (fill <= 0f) return;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * fill, sw = src.Width * fill;
                if (FillOrigin == 0) { r = new Rect(r.X, r.Y, w, r.Height); src = new Rect(src.X, src.Y, sw, src.Height); }
                else { r = new Rect(r.XMax - w, r.Y, w, r.Height); src = new Rect(src.XMax - sw, src.Y, sw, src.Height); }
            }
            else
            {
                // screen and texture rows both run downwards: a bottom fill keeps the lower part
                float h = r.Height * fill, sh = src.Height * fill;
                if (FillOrigin == 0) { r = new Rect(r.X, r.YMax - h, r.Width, h); src = new Rect(src.X, src.YMax - sh, src.Width, sh); }
                else { r = new Rect(r.X, r.Y, r.Width, h); src = new Rect(src.X, src.Y, src.Width, sh); }
            }
        }
        if (Sprite == null) { dl.FillRect(r, color); return; }
        var b = Sprite.Border;
        if (FillMethod == FillMethod.None && (b.X > 0 || b.Y > 0 || b.Z > 0 || b.W > 0))
            NineSlice(dl, r, Sprite.Texture, src, b, color, pixelScale);
        else dl.Image(r, Sprite.Texture, src, color);
    }

    static void NineSlice(DrawList dl, Rect r, Texture2D tex, Rect src, Vector4 border, Color color, float scale)
    {
        // border: left, top, right, bottom in sprite pixels; drawn at canvas scale, shrunk to fit
        float l = border.X * scale, t = border.Y * scale, rr = border.Z * scale, bb = border.W * scale;
        float kx = l + rr > r.Width && l + rr > 0 ? r.Width / (l + rr) : 1f;
        float ky = t + bb > r.Height && t + bb > 0 ? r.Height / (t + bb) : 1f;
        l *= kx; rr *= kx; t *= ky; bb *= ky;
        // on the stack: a panel drawn every frame makes no garbage
        Span<float> dx = [r.X, r.X + l, r.XMax - rr, r.XMax];
        Span<float> dy = [r.Y, r.Y + t, r.YMax - bb, r.YMax];
        Span<float> sx = [src.X, src.X + border.X, src.XMax - border.Z, src.XMax];
        Span<float> sy = [src.Y, src.Y + border.Y, src.YMax - border.W, src.YMax];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var d = Rect.MinMax(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                if (d.Width <= 0.01f || d.Height <= 0.01f) continue;
                dl.Image(d, tex, Rect.MinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]), color);
            }
    }
}
