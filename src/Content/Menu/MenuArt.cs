/*
 * Draws the menus' small pictures pixel by pixel into textures and hands them out as sprites. A
 * property or ProgressPicture takes the shared gate, returns the cached sprite if there is one,
 * and otherwise draws it and keeps the result, so later callers get the same object. The makers
 * build on FillRounded, Disc and Inside and call Apply after the last pixel. Once
 * RegisterProgressPictures has run, a resource registry can also reach the progress pictures by
 * name.
 */
using System.Globalization;

namespace Content.Menu;

/// <summary>Pictures of the menus, drawn in code once and shared.</summary>
public static class MenuArt
{
    /// <summary>
    /// Guards the cached sprites and the dictionary below. Drawing happens while it is held, so a
    /// second thread waits for the finished sprite instead of making another.
    /// </summary>
    static readonly object gate = new();
    static Sprite? rounded, roundedSmall, padlock, coin, switchOn, switchOff, star;
    static readonly Dictionary<string, Sprite> progress = new(StringComparer.Ordinal);

    /// <summary>A white rounded rectangle, nine-sliced; tint it with the image colour.</summary>
    public static Sprite Rounded { get { lock (gate) return rounded ??= MakeRounded(64, 18); } }
    public static Sprite RoundedSmall { get { lock (gate) return roundedSmall ??= MakeRounded(32, 8); } }
    public static Sprite Padlock { get { lock (gate) return padlock ??= MakePadlock(); } }
    public static Sprite Coin { get { lock (gate) return coin ??= MakeCoin(); } }
    public static Sprite Star { get { lock (gate) return star ??= MakeStar(); } }
    /// <summary>Icons of the settings switches.</summary>
    public static Sprite SwitchOn { get { lock (gate) return switchOn ??= MakeSwitch(true); } }
    public static Sprite SwitchOff { get { lock (gate) return switchOff ??= MakeSwitch(false); } }

    public const string Level1Progress = "lvl_1_progress bar_anim", OtherProgress = "lvl_2_progress bar_anim";

    /// <summary>Registers the level progress pictures "lvl_1_progress bar_anim0".."7" and "lvl_2_progress bar_anim0".."7" (0: never won, no
    /// cell lit).</summary>
    public static void RegisterProgressPictures(ResourceRegistry resources)
    {
        for (int i = 0; i <= 7; i++)
        {
            string a = Level1Progress + i.ToString(CultureInfo.InvariantCulture);
            string b = OtherProgress + i.ToString(CultureInfo.InvariantCulture);
            // A copy for the lambdas, which run later: the loop's own variable is shared and would
            // read 8 by then.
            int n = i;
            // A name already in the registry is left as it is, so a repeated call does not
            // register it twice.
            if (!resources.Contains(a)) resources.RegisterLazy(a, () => ProgressPicture(true, n));
            if (!resources.Contains(b)) resources.RegisterLazy(b, () => ProgressPicture(false, n));
        }
    }

    /// <summary>A bar of seven cells, <paramref name="filled"/> of them lit; level 1's bar is green, the others amber.</summary>
    public static Sprite ProgressPicture(bool firstLevel, int filled)
    {
        // The same text as the registered name. The count is not limited here: above 7 lights all
        // cells, below 0 none, each under a key of its own.
        string key = (firstLevel ? Level1Progress : OtherProgress) + filled.ToString(CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (progress.TryGetValue(key, out var s)) return s;
            const int w = 154, h = 26, cells = 7, gap = 4;
            var tex = new Texture2D(w, h, key);
            var lit = firstLevel ? Color.Hex("#8fd14f") : Color.Hex("#f0a020");
            var off = Color.Hex("#38424d");
            var frame = Color.Hex("#0d1014");
            FillRounded(tex, 0, 0, w, h, 6, frame);
            // Seven cells share what eight gaps leave: (154 - 32) / 7 = 17.43 pixels. Both edges
            // are rounded from the exact position, so errors do not add up: the first cell runs
            // from 4 up to 21, the second from 25 to 43, and the last stops at 150, one gap before
            // the edge.
            float cw = (w - gap * (cells + 1)) / (float)cells;
            for (int c = 0; c < cells; c++)
            {
                int x0 = (int)MathF.Round(gap + c * (cw + gap));
                int x1 = (int)MathF.Round(gap + c * (cw + gap) + cw);
                var col = c < filled ? lit : off;
                for (int y = gap; y < h - gap; y++)
                {
                    // a lighter top half gives the cells some depth
                    var cc = y < h / 2 ? Color.Lerp(col, Color.White, 0.18f) : col;
                    for (int x = x0; x < x1; x++) tex.SetPixel(x, y, cc);
                }
            }
            tex.Apply();
            s = new Sprite(tex, null, key);
            progress[key] = s;
            return s;
        }
    }

    static Sprite MakeRounded(int size, int radius)
    {
        var tex = new Texture2D(size, size, $"rounded{size}");
        FillRounded(tex, 0, 0, size, size, radius, Color.White);
        tex.Apply();
        // The border equals the corner radius, so stretching leaves the round corners their size.
        return new Sprite(tex, null, tex.Name) { Border = new System.Numerics.Vector4(radius, radius, radius, radius) };
    }

    /// <summary>Fills a rounded rectangle with soft (anti-aliased) corners.</summary>
    static void FillRounded(Texture2D tex, int x0, int y0, int w, int h, int r, Color c)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // dx and dy measure how far the pixel's centre lies outside the rectangle inset by
                // r; both are 0 in the middle. With r = 18, the corner pixel has 17.5 twice, d =
                // 24.7, and stays empty, while a pixel halfway along an edge has d = 17.5 and is
                // filled fully.
                float dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (w - r)));
                float dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (h - r)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (a > 0) tex.SetPixel(x0 + x, y0 + y, c.WithAlpha(c.A * a));
            }
    }

    static void Disc(Texture2D tex, float cx, float cy, float radius, Color c)
    {
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (a <= 0) continue;
                // Over an empty pixel the coverage becomes alpha; over a painted one the colours
                // mix, so a disc laid on another gets a soft edge without a hole in it.
                var under = tex.GetPixel(x, y);
                tex.SetPixel(x, y, under.A <= 0 ? c.WithAlpha(a * c.A) : Color.Lerp(under, c, a));
            }
    }

    static Sprite MakePadlock()
    {
        const int w = 64, h = 80;
        var tex = new Texture2D(w, h, "padlock");
        var body = Color.Hex("#f0a020");
        var shade = Color.Hex("#b06f10");
        // shackle: a thick ring whose lower half the body covers
        for (int y = 0; y < 44; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - 32f) * (x + 0.5f - 32f) + (y + 0.5f - 30f) * (y + 0.5f - 30f));
                // Above row 30 the whole ring is drawn, below it just the two legs, left of 17 and
                // right of 46. The body starts at row 36 and must be drawn afterwards to cover
                // their ends.
                if (d >= 15f && d <= 23f && (y < 30 || x < 17 || x > 46)) tex.SetPixel(x, y, Color.Hex("#c9ced4"));
            }
        FillRoundedAt(tex, 6, 36, 52, 40, 8, body);
        for (int y = 64; y < 74; y++) for (int x = 10; x < 54; x++) if (tex.GetPixel(x, y).A > 0.9f) tex.SetPixel(x, y, shade);
        Disc(tex, 32, 52, 6, Color.Hex("#3a2a10"));
        for (int y = 52; y < 66; y++) for (int x = 29; x < 35; x++) tex.SetPixel(x, y, Color.Hex("#3a2a10"));
        tex.Apply();
        return new Sprite(tex, null, "padlock");
    }

    static void FillRoundedAt(Texture2D tex, int x0, int y0, int w, int h, int r, Color c)
    {
        // Draws on a scratch texture and copies the pixels that are not fully transparent, so what
        // lies outside the round corners is kept.
        var tmp = new Texture2D(w, h);
        FillRounded(tmp, 0, 0, w, h, r, c);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) { var p = tmp.GetPixel(x, y); if (p.A > 0) tex.SetPixel(x0 + x, y0 + y, p); }
    }

    static Sprite MakeCoin()
    {
        var tex = new Texture2D(48, 48, "coin");
        Disc(tex, 24, 24, 23, Color.Hex("#b8860b"));
        Disc(tex, 24, 24, 19, Color.Hex("#ffcc33"));
        Disc(tex, 20, 19, 7, Color.Hex("#ffe080"));
        tex.Apply();
        return new Sprite(tex, null, "coin");
    }

    static Sprite MakeStar()
    {
        const int s = 48;
        var tex = new Texture2D(s, s, "star");
        var pts = new System.Numerics.Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and goes round in steps of 36 degrees, with tips at radius 23 and
            // notches at 10.
            float ang = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 23f : 10f;
            pts[i] = new System.Numerics.Vector2(24 + r * MathF.Cos(ang), 25 + r * MathF.Sin(ang));
        }
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
                if (Inside(pts, new System.Numerics.Vector2(x + 0.5f, y + 0.5f))) tex.SetPixel(x, y, Color.Hex("#ffcc33"));
        tex.Apply();
        return new Sprite(tex, null, "star");
    }

    static bool Inside(System.Numerics.Vector2[] poly, System.Numerics.Vector2 p)
    {
        bool inside = false;
        // Counts the edges crossed by a ray towards +x; an odd number means inside. An edge counts
        // if its ends lie on different sides of p.Y, which also keeps the division from meeting a
        // horizontal edge.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    static Sprite MakeSwitch(bool on)
    {
        const int w = 96, h = 48;
        var tex = new Texture2D(w, h, on ? "switch-on" : "switch-off");
        // A radius of half the height makes the ends full half circles; the knob's centre is 24
        // from the left or right end.
        FillRounded(tex, 0, 0, w, h, 24, on ? Color.Hex("#5f9f32") : Color.Hex("#4a525c"));
        Disc(tex, on ? 72 : 24, 24, 19, Color.Hex("#f4f1e8"));
        tex.Apply();
        return new Sprite(tex, null, tex.Name);
    }
}
