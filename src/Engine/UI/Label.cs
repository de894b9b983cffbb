namespace Engine.UI;

/// <summary>A text label. Font size is in canvas units; the bundled sans font, optionally bold.</summary>
public sealed class Label : Graphic
{
    public Label() { RaycastTarget = false; }
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at word boundaries to fit the width.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    internal override void Populate(DrawList dl, Rect r, Color color, float pixelScale)
    {
        if (color.A <= 0f || string.IsNullOrEmpty(Text)) return;
        dl.Text(r, Text, MathF.Max(1f, FontSize * pixelScale), color, Alignment, Wrap, Bold);
    }
}
