namespace Engine.Rendering;

/// <summary>How the GUI pass draws a text: size in pixels, colour, alignment inside the rectangle.</summary>
public sealed class GuiStyle
{
    /// <summary>Font size in pixels; 0 takes <see cref="GuiPass.FontSize"/>.</summary>
    public float FontSize { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }
    public bool Wrap { get; set; } = true;
    /// <summary>Background drawn behind the text (text areas, boxes); clear for none.</summary>
    public Color Background { get; set; } = Color.Clear;

    public GuiStyle() { }
    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize; Color = other.Color; Alignment = other.Alignment; Bold = other.Bold; Wrap = other.Wrap;
        Background = other.Background;
    }
}
