namespace Game.Tests;

/// <summary>
/// The texts and panels a frame shows, from the retained UI (each with the object that drew it) and the GUI pass, in
/// drawing order, and the overlaps among them that are faults: two texts over each other, a panel drawn over a text,
/// a text over a panel that is not its own background or that it does not fit in. A panel that hides a text whole
/// (an opaque card over the HUD) and a window-wide veil (a dimmer) are meant to cover. Tests add their own
/// exceptions through <see cref="MeantToCover"/>.
/// </summary>
public sealed class LayoutProbe
{
    public enum Kind { Text, Panel }

    /// <summary>One drawn text (its ink, not its whole rectangle) or panel, in screen pixels (origin top left).</summary>
    public sealed record Box(Kind Kind, Rect Rect, string Name, SceneObject? Owner, int Order, float Alpha, bool Textured, string? Text)
    {
        public override string ToString() => Kind == Kind.Text ? $"text '{Text}' ({Name}) at {Show(Rect)}" : $"panel {Name} at {Show(Rect)}";
        static string Show(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";
    }

    public readonly List<Box> Boxes = new();
    readonly float width, height;
    /// <summary>Pairs (drawn earlier, drawn later) that may overlap: a test's own decisions.</summary>
    public Func<Box, Box, bool>? MeantToCover;
    /// <summary>
    /// Panels texts may stand on although they are not their own, and which hide nothing whole since they are partly clear
    /// (a scope picture under the HUD); window-wide ones are always stood on.
    /// </summary>
    public Func<Box, bool>? Backdrop;

    LayoutProbe(float width, float height) { this.width = width; this.height = height; }

    /// <summary>What the runtime's last frame showed: the retained UI as it is now, then the GUI pass of that frame.</summary>
    public static LayoutProbe Of(Runtime rt)
    {
        var p = new LayoutProbe(rt.App.ScreenWidth, rt.App.ScreenHeight);
        var measure = rt.Ui.TextMeasurer;
        Graphic? last = null;
        rt.Ui.VisitDrawn((g, c) =>
        {
            // the pieces of one graphic (a rounded panel's nine slices) are one panel
            if (ReferenceEquals(g, last) && c.Kind != DrawList.Kind.Text && p.Boxes.Count > 0 && p.Boxes[^1] is { Kind: Kind.Panel } prev && prev.Owner == g.SceneObject)
            {
                var u = Rect.MinMax(MathF.Min(prev.Rect.X, c.Rect.X), MathF.Min(prev.Rect.Y, c.Rect.Y), MathF.Max(prev.Rect.XMax, c.Rect.XMax), MathF.Max(prev.Rect.YMax, c.Rect.YMax));
                p.Boxes[^1] = prev with { Rect = u };
                return;
            }
            last = g;
            p.Add(c, g.SceneObject, Path(g.SceneObject), measure);
        });
        foreach (var c in rt.Gui.DrawList.Commands) p.Add(c, null, "GUI", measure);
        return p;
    }

    static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    void Add(DrawList.Command c, SceneObject? owner, string name, ITextMeasurer measure)
    {
        if (c.Rotation != 0f || c.Color.A < 0.05f || c.Rect.Width < 2f || c.Rect.Height < 2f) return;
        var clip = c.Clip.Width > 0 ? c.Clip : Rect.MinMax(-1e6f, -1e6f, 1e6f, 1e6f);
        if (c.Kind == DrawList.Kind.Text)
        {
            if (string.IsNullOrWhiteSpace(c.Text)) return;
            var ink = Ink(c, measure);
            Boxes.Add(new Box(Kind.Text, ink, name, owner, Boxes.Count, c.Color.A, false, c.Text));
        }
        else Boxes.Add(new Box(Kind.Panel, c.Rect, name, owner, Boxes.Count, c.Color.A, c.Kind == DrawList.Kind.Image, null));
        _ = clip;
    }

    /// <summary>Where the letters of a text command lie: its measured size placed in its rectangle by its alignment.</summary>
    static Rect Ink(DrawList.Command c, ITextMeasurer measure)
    {
        var r = c.Rect;
        var size = measure.Measure(c.Text!, c.FontSize, c.Bold);
        float w = size.X, h = size.Y;
        if (c.Wrap && w > r.Width && r.Width > 0)
        {
            int lines = 0;
            foreach (var line in c.Text!.Split('\n'))
                lines += Math.Max(1, (int)MathF.Ceiling(measure.Measure(line, c.FontSize, c.Bold).X / r.Width));
            w = r.Width;
            h = lines * c.FontSize * 1.2f;
        }
        // the line box is taller than the letters: a fifth of the size above and below is air
        float air = MathF.Min(c.FontSize * 0.2f, h * 0.2f);
        string a = c.Alignment.ToString();
        float x = a.EndsWith("Left", StringComparison.Ordinal) ? r.X : a.EndsWith("Right", StringComparison.Ordinal) ? r.XMax - w : r.X + (r.Width - w) / 2f;
        float y = a.StartsWith("Upper", StringComparison.Ordinal) ? r.Y : a.StartsWith("Lower", StringComparison.Ordinal) ? r.YMax - h : r.Y + (r.Height - h) / 2f;
        return new Rect(x, y + air, w, MathF.Max(1f, h - 2f * air));
    }

    bool Full(Rect r) => r.Width >= 0.9f * width && r.Height >= 0.9f * height;
    /// <summary>A line (a cross hair's post, a rule): a text may be written over it, it may not be drawn over a text.</summary>
    static bool Line(Box b) => b.Kind == Kind.Panel && MathF.Min(b.Rect.Width, b.Rect.Height) <= 8f;
    /// <summary>A dimmer: plain, window-wide and not opaque. What is under it stays seen and may be covered by what comes over it.</summary>
    bool Veil(Box b) => b.Kind == Kind.Panel && !b.Textured && Full(b.Rect);
    static bool Opaque(Box b) => b.Kind == Kind.Panel && b.Alpha >= 0.9f;

    static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    static bool Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 1.5f && h > 1.5f;
    }

    static bool IsUnder(SceneObject? o, SceneObject? ancestor)
    {
        if (o == null || ancestor == null) return false;
        for (var t = o.Transform; t != null; t = t.Parent) if (t.Owner == ancestor) return true;
        return false;
    }

    /// <summary>A panel the text belongs on: an ancestor's, a decoration of the same card, or the GUI background drawn just before it.</summary>
    bool OwnBackground(Box panel, Box text)
    {
        // the GUI pass draws a text's box (and its edge) just before the text
        if (panel.Owner == null || text.Owner == null) return panel.Owner == null && text.Owner == null && panel.Order >= text.Order - 3;
        if (IsUnder(text.Owner, panel.Owner)) return true;
        var parent = panel.Owner.Parent;
        return parent != null && IsUnder(text.Owner, parent) && RectTransform.Of(parent) is { } pr && !Full(pr.GetScreenRect());
    }

    /// <summary>True when an opaque panel drawn after <paramref name="from"/> (and before <paramref name="until"/>) hides the whole rectangle.</summary>
    bool HiddenBetween(Rect r, int from, int until)
    {
        for (int k = from + 1; k < until && k < Boxes.Count; k++)
            if (Opaque(Boxes[k]) && Backdrop?.Invoke(Boxes[k]) != true && Contains(Boxes[k].Rect, r)) return true;
        return false;
    }

    /// <summary>Every fault, one line each ("drawn earlier  /  drawn later").</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        int n = Boxes.Count;
        for (int j = 0; j < n; j++)
        {
            var b = Boxes[j];
            for (int i = 0; i < j; i++)
            {
                var a = Boxes[i];
                if (!Overlap(a.Rect, b.Rect)) continue;
                if (a.Kind == Kind.Panel && b.Kind == Kind.Panel) continue;
                if (Veil(a) || Veil(b)) continue;
                // what a panel hides whole is covered on purpose
                if (HiddenBetween(a.Rect, i, n)) continue;
                if (MeantToCover?.Invoke(a, b) == true) continue;
                if (a.Kind == Kind.Text && b.Kind == Kind.Text)
                {
                    if (a.Text != b.Text) faults.Add($"{a}  /  {b}");
                }
                else if (a.Kind == Kind.Text)
                {
                    // a panel over a text: its own decoration only
                    if (!IsUnder(b.Owner, a.Owner)) faults.Add($"{a}  /  {b}");
                }
                else
                {
                    // a text over a panel: on its own background, whole inside it, or on a plate of its own drawn in between
                    if (OwnBackground(a, b) && Contains(a.Rect, b.Rect)) continue;
                    if (Full(a.Rect) || Line(a) || Backdrop?.Invoke(a) == true) continue;
                    if (HiddenBetween(b.Rect, i, j)) continue;
                    faults.Add($"{a}  /  {b}");
                }
            }
        }
        return faults;
    }
}
