using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds UI trees in code. Positions and sizes are in canvas units (1280 × 720 reference); the position is
/// the pivot's offset from the anchor (so with <see cref="Anchors.TopLeft"/> a position of (20, -20)
/// puts the element 20 units in from the top-left corner). With stretched anchors the size is added to the
/// parent's size. Every helper returns the new component; its object is named <c>name</c>.
/// </summary>
public static class UiBuilder
{
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    public static readonly Color ButtonColor = new(0.18f, 0.42f, 0.78f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color TrackColor = new(0.15f, 0.15f, 0.18f, 0.9f);
    public static readonly Color FillColor = new(0.3f, 0.75f, 0.35f);
    public static readonly Color HandleColor = new(0.92f, 0.92f, 0.95f);

    /// <summary>A root canvas covering the screen.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent?.Transform);
        RectTransform.Of(o).Stretch();
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty rectangle (a group or layout holder).</summary>
    public static RectTransform Element(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        var r = RectTransform.Of(o);
        r.AnchorMin = anchors.Min; r.AnchorMax = anchors.Max; r.Pivot = anchors.Pivot;
        r.SizeDelta = size; r.AnchoredPosition = position;
        return r;
    }
    public static RectTransform Element(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size) =>
        Element(parent.SceneObject, name, anchors, position, size);

    /// <summary>A full-size empty rectangle inside <paramref name="parent"/> (a screen of a menu).</summary>
    public static RectTransform Screen(SceneObject parent, string name) =>
        Element(parent, name, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
    public static RectTransform Screen(Component parent, string name) => Screen(parent.SceneObject, name);

    public static Image Panel(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, Color? color = null,
        Sprite? sprite = null)
        => Image(parent, name, anchors, position, size, sprite, color ?? PanelColor);
    public static Image Panel(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, Color? color = null,
        Sprite? sprite = null)
        => Panel(parent.SceneObject, name, anchors, position, size, color, sprite);

    public static Image Image(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, Sprite? sprite = null,
        Color? color = null)
    {
        var r = Element(parent, name, anchors, position, size);
        return r.SceneObject.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color ?? Engine.Rendering.Color.White; });
    }
    public static Image Image(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, Sprite? sprite = null,
        Color? color = null)
        => Image(parent.SceneObject, name, anchors, position, size, sprite, color);

    /// <summary>An image filled part-way (a progress or loading bar), horizontal from the left by default.</summary>
    public static Image Bar(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, float fill = 0f,
        Color? color = null, FillMethod method = FillMethod.Horizontal)
    {
        var i = Image(parent, name, anchors, position, size, null, color ?? FillColor);
        i.FillMethod = method; i.FillAmount = fill;
        return i;
    }
    public static Image Bar(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, float fill = 0f,
        Color? color = null, FillMethod method = FillMethod.Horizontal)
        => Bar(parent.SceneObject, name, anchors, position, size, fill, color, method);

    public static Label Label(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, string text,
        float fontSize = 24f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var r = Element(parent, name, anchors, position, size);
        return r.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text; l.FontSize = fontSize; l.Color = color ?? TextColor; l.Alignment = alignment; l.Bold = bold;
        });
    }
    public static Label Label(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, string text,
        float fontSize = 24f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
        => Label(parent.SceneObject, name, anchors, position, size, text, fontSize, color, alignment, bold);

    /// <summary>Name of a button's label, of a toggle's box and of the box's check mark.</summary>
    public const string ButtonLabelName = "Text", ToggleBoxName = "Background", ToggleCheckName = "Checkmark";

    /// <summary>A button with a background image and, when <paramref name="text"/> is given, a child label named "Text".</summary>
    public static Button Button(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, string? text,
        Action? onClick = null, Color? color = null, Sprite? sprite = null, float fontSize = 26f)
    {
        var bg = Image(parent, name, anchors, position, size, sprite, color ?? ButtonColor);
        var b = bg.SceneObject.AddComponent<Button>(x => x.TargetGraphic = bg);
        if (text != null)
            Label(bg.SceneObject, ButtonLabelName, Anchors.Stretch, Vector2.Zero, Vector2.Zero, text, fontSize, TextColor,
                TextAnchor.MiddleCenter, true);
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }
    public static Button Button(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, string? text,
        Action? onClick = null, Color? color = null, Sprite? sprite = null, float fontSize = 26f)
        => Button(parent.SceneObject, name, anchors, position, size, text, onClick, color, sprite, fontSize);

    /// <summary>
    /// A slider: "Background", "Fill Area" → "Fill", and "Handle Slide Area" → "Handle" → "Label"
    /// (the handle's label shows the value when <paramref name="handleLabel"/> is set, else it is empty).
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false,
        SliderDirection direction = SliderDirection.LeftToRight, bool handleLabel = false, Action<float>? onChanged = null)
    {
        var root = Element(parent, name, anchors, position, size);
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float thick = vertical ? size.X : size.Y;
        var track = Image(root.SceneObject, "Background", Anchors.Stretch, Vector2.Zero,
            vertical ? new Vector2(-thick * 0.5f, 0) : new Vector2(0, -thick * 0.5f), null, TrackColor);
        var fillArea = Element(root.SceneObject, "Fill Area", Anchors.Stretch, Vector2.Zero,
            vertical ? new Vector2(-thick * 0.5f, 0) : new Vector2(0, -thick * 0.5f));
        var fill = Image(fillArea.SceneObject, "Fill", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, FillColor);
        var slideArea = Element(root.SceneObject, "Handle Slide Area", Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        // the handle's anchors span the track across its direction, so its size only sets the length along it
        var handle = Image(slideArea.SceneObject, "Handle", Anchors.Center, Vector2.Zero,
            vertical ? new Vector2(0, thick * 0.6f) : new Vector2(thick * 0.6f, 0), null, HandleColor);
        var label = Label(handle.SceneObject, "Label", Anchors.Stretch, Vector2.Zero, Vector2.Zero, "", MathF.Max(10f, thick * 0.5f),
            new Color(0.1f, 0.1f, 0.1f));
        _ = track;
        var s = root.SceneObject.AddComponent<Slider>(x =>
        {
            x.TargetGraphic = handle;
            x.Direction = direction;
            x.FillRect = fill.RectTransform;
            x.HandleRect = handle.RectTransform;
            x.MinValue = min; x.MaxValue = max; x.WholeNumbers = wholeNumbers;
            x.SetValueWithoutNotify(value);
        });
        if (handleLabel)
        {
            label.Text = Format(s.Value, wholeNumbers);
            s.OnValueChanged.AddListener(v => { if (Component.Exists(label)) label.Text = Format(v, s.WholeNumbers); });
        }
        if (onChanged != null) s.OnValueChanged.AddListener(onChanged);
        return s;
    }
    public static Slider Slider(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false,
        SliderDirection direction = SliderDirection.LeftToRight, bool handleLabel = false, Action<float>? onChanged = null)
        => Slider(parent.SceneObject, name, anchors, position, size, min, max, value, wholeNumbers, direction, handleLabel, onChanged);

    static string Format(float v, bool whole) =>
        whole ? ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A toggle: "Background" box with a "Checkmark" image, and a "Label" to its right when text is given.</summary>
    public static Toggle Toggle(SceneObject parent, string name, Anchors anchors, Vector2 position, Vector2 size, string? text,
        bool isOn = false, Action<bool>? onChanged = null)
    {
        var root = Element(parent, name, anchors, position, size);
        float box = size.Y;
        var bg = Image(root.SceneObject, ToggleBoxName, Anchors.MiddleLeft, Vector2.Zero, new Vector2(box, box), null, TrackColor);
        var check = Image(bg.SceneObject, ToggleCheckName, Anchors.Stretch, Vector2.Zero, new Vector2(-box * 0.35f, -box * 0.35f), null,
            FillColor);
        if (text != null)
        {
            // the label takes the pointer too, so a click on the text flips the toggle
            var l = Label(root.SceneObject, "Label", Anchors.Stretch, new Vector2(box * 0.6f, 0), new Vector2(-box * 1.2f, 0), text,
                MathF.Max(10f, box * 0.55f), TextColor, TextAnchor.MiddleLeft);
            l.RaycastTarget = true;
        }
        var t = root.SceneObject.AddComponent<Toggle>(x => { x.TargetGraphic = bg; x.Graphic = check; x.SetIsOnWithoutNotify(isOn); });
        if (onChanged != null) t.OnValueChanged.AddListener(onChanged);
        return t;
    }
    public static Toggle Toggle(Component parent, string name, Anchors anchors, Vector2 position, Vector2 size, string? text,
        bool isOn = false, Action<bool>? onChanged = null)
        => Toggle(parent.SceneObject, name, anchors, position, size, text, isOn, onChanged);

    /// <summary>Adds (or returns) the canvas group of an element.</summary>
    public static CanvasGroup Group(SceneObject o, float? alpha = null)
    {
        var g = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        if (alpha is float a) g.Alpha = a;
        return g;
    }
    public static CanvasGroup Group(Component c, float? alpha = null) => Group(c.SceneObject, alpha);
}
