using System.Numerics;

namespace Content.Screens;

/// <summary>The screens' one visual theme: olive and amber on dark slate, rounded panels, large bold labels.</summary>
public static class ScreenTheme
{
    public static readonly Color Backdrop = Color.Hex("#14181d");
    public static readonly Color BackdropTop = Color.Hex("#26303a");
    public static readonly Color Panel = Color.Hex("#1f262eee");
    public static readonly Color PanelLight = Color.Hex("#2c3641");
    public static readonly Color Accent = Color.Hex("#f0a020");
    public static readonly Color Primary = Color.Hex("#5f7f32");
    public static readonly Color Secondary = Color.Hex("#3b4754");
    public static readonly Color Danger = Color.Hex("#b83a2e");
    public static readonly Color Gold = Color.Hex("#ffcc33");
    public static readonly Color Text = Color.Hex("#f4f1e8");
    public static readonly Color Muted = Color.Hex("#a9b0b8");
    /// <summary>The veil over the game behind pause and result screens.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    /// <summary>HUD plates over the game view.</summary>
    public static readonly Color Plate = new(0.07f, 0.09f, 0.11f, 0.62f);

    public const float TitleSize = 64f, HeadingSize = 44f, ButtonSize = 32f, BodySize = 26f, SmallSize = 22f;

    static readonly object gate = new();
    static Sprite? rounded, star, circle, ring, lensMask, lensEdge;

    /// <summary>A white rounded rectangle, nine-sliced; tint it with the image colour.</summary>
    public static Sprite Rounded { get { lock (gate) return rounded ??= MakeRounded(64, 18); } }
    /// <summary>A white five-pointed star.</summary>
    public static Sprite Star { get { lock (gate) return star ??= MakeStar(64); } }
    /// <summary>A white disc.</summary>
    public static Sprite Circle { get { lock (gate) return circle ??= MakeRing(128, 0f); } }
    /// <summary>A white ring (the scope on the title art).</summary>
    public static Sprite Ring { get { lock (gate) return ring ??= MakeRing(256, 0.86f); } }

    /// <summary>Opaque outside a circle, clear inside (the scope's lens edge).</summary>
    public static Sprite LensMask { get { lock (gate) return lensMask ??= MakeLensMask(256); } }

    /// <summary>The rim of the scope's lens: a ring of blued steel and a faint glint at the upper left (over the lens mask's
    /// shadow).</summary>
    public static Sprite LensEdge { get { lock (gate) return lensEdge ??= MakeLensEdge(512); } }

    /// <summary>A full-screen veil that dims the game and takes the pointer.</summary>
    public static Image DimVeil(SceneObject parent) =>
        // a reference window wider and higher than the screen: a screen that pops in from a smaller scale is still
        // dimmed to its edges in its first frames
        UiBuilder.Image(parent, "Dim", Anchors.Stretch, Vector2.Zero, new Vector2(1280, 720), null, Dim);

    /// <summary>A rounded card in the middle of the screen.</summary>
    public static Image Card(SceneObject parent, string name, Vector2 size, Vector2? position = null)
    {
        var card = UiBuilder.Image(parent, name, Anchors.Center, position ?? Vector2.Zero, size, Rounded, Panel);
        var edge = UiBuilder.Image(card.SceneObject, "Edge", Anchors.StretchTop, new Vector2(0, 0), new Vector2(-36, 6), null, Accent);
        edge.RaycastTarget = false;
        return card;
    }

    public static Label Heading(SceneObject parent, string name, Vector2 position, string text, float size = HeadingSize,
        Color? color = null, float width = 700f) =>
        UiBuilder.Label(parent, name, Anchors.TopCenter, position, new Vector2(width, size * 1.5f), text, size, color ?? Text,
            TextAnchor.MiddleCenter, true);

    /// <summary>A large rounded button with a pressed tint; the handler plays the click sound.</summary>
    public static Button Button(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, string text,
        Action onClick, Color? color = null)
    {
        var b = UiBuilder.Button(parent, name, anchors, position, size, text, onClick, color ?? Primary, Rounded, ButtonSize);
        b.PressedColor = new Color(0.62f, 0.62f, 0.62f);
        b.HighlightedColor = new Color(1f, 1f, 0.92f);
        return b;
    }

    static Sprite MakeRounded(int size, int radius)
    {
        var tex = new Texture2D(size, size, $"screen-rounded{size}");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(0, MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = MathF.Max(0, MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return new Sprite(tex, null, tex.Name) { Border = new Vector4(radius, radius, radius, radius) };
    }

    static Sprite MakeRing(int size, float inner)
    {
        var tex = new Texture2D(size, size, inner > 0 ? "screen-ring" : "screen-circle");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0f, 1f);
                if (inner > 0) a = MathF.Min(a, Math.Clamp(d - r * inner, 0f, 1f));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }

    static Sprite MakeLensMask(int size)
    {
        var tex = new Texture2D(size, size, "screen-lens");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // the lens's edge: a dark ring that deepens toward the rim of the tube
                float edge = Math.Clamp((d - r * 0.8f) / (r * 0.185f), 0f, 1f);
                float a = MathF.Max(Math.Clamp(d - (r - 1.5f), 0f, 1f), 0.92f * edge * edge * (3f - 2f * edge));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }

    static Sprite MakeLensEdge(int size)
    {
        var tex = new Texture2D(size, size, "screen-lens-edge");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                var c = new Color(0f, 0f, 0f, 0f);
                // the rim itself: blued steel with a soft inner edge
                float rim = Math.Clamp((d - 0.965f) / 0.012f, 0f, 1f) * Math.Clamp((1.0f - d) * r, 0f, 1f);
                if (rim > 0f) c = Color.Lerp(c, new Color(0.16f, 0.19f, 0.23f, 1f), rim);
                // a thin glint on the upper left of the glass's edge
                float along = (-dx - dy) / MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
                float glint = Math.Clamp((along - 0.75f) / 0.25f, 0f, 1f) * Math.Clamp(1f - MathF.Abs(d - 0.955f) / 0.01f, 0f, 1f);
                if (glint > 0f) c = Color.Lerp(c, new Color(0.75f, 0.85f, 0.95f, 0.55f), glint);
                if (d > 1f) c = new Color(0f, 0f, 0f, 0f);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }

    static Sprite MakeStar(int size)
    {
        var tex = new Texture2D(size, size, "screen-star");
        var pts = new Vector2[10];
        float c = size / 2f;
        for (int i = 0; i < 10; i++)
        {
            float ang = -MathF.PI / 2 + i * MathF.PI / 5;
            float rad = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            pts[i] = new Vector2(c + rad * MathF.Cos(ang), c + rad * MathF.Sin(ang) + size * 0.03f);
        }
        // four samples per pixel for soft edges
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                    if (Inside(pts, new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1)))) inside++;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, inside / 4f));
            }
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }

    static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
