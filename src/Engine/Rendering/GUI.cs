/*
 * Forwards every call to the GuiPass of the current runtime, so OnGui code needs no reference to
 * one. It holds no state itself: tint, font size and recorded commands live in that pass.
 */
namespace Engine.Rendering;

/// <summary>Static view of the current runtime's GUI pass, for OnGui code.</summary>
public static class GUI
{
    /// <summary>
    /// Looked up on every access, so a change of Runtime.Current takes effect at the next call.
    /// </summary>
    static GuiPass G => Runtime.Current.Gui;
    /// <summary>
    /// Returns to white in GuiPass.BeginFrame, whereas FontSize carries over between frames.
    /// </summary>
    public static Color Color { get => G.Color; set => G.Color = value; }
    public static float FontSize { get => G.FontSize; set => G.FontSize = value; }
    public static void Label(Rect r, string? text) => G.Label(r, text);
    public static void Label(Rect r, string? text, GuiStyle style) => G.Label(r, text, style);
    public static void TextArea(Rect r, string? text) => G.TextArea(r, text);
    public static void TextArea(Rect r, string? text, GuiStyle style) => G.TextArea(r, text, style);
    public static void Box(Rect r, string? text = null) => G.Box(r, text);
    public static void DrawTexture(Rect r, Texture2D? tex) => G.DrawTexture(r, tex);
    public static void DrawTexture(Rect r, Texture2D? tex, GuiScaleMode mode) => G.DrawTexture(r, tex, mode);
    public static void DrawRect(Rect r, Color c) => G.DrawRect(r, c);
}
