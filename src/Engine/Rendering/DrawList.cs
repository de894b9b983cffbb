using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Flat 2D drawing commands in screen pixels (origin top left) for the back end: retained UI and the GUI pass
/// both produce them, in drawing order.
/// </summary>
public sealed class DrawList
{
    public enum Kind { Rect, Image, Text }

    public struct Command
    {
        public Kind Kind;
        public Rect Rect;
        public Color Color;
        public Texture2D? Texture;
        /// <summary>Source rectangle in texture pixels (top-left origin).</summary>
        public Rect Source;
        public string? Text;
        public float FontSize;
        public TextAnchor Alignment;
        public bool Wrap;
        public bool Bold;
        /// <summary>Optional clip rectangle; Width 0 means none.</summary>
        public Rect Clip;
        /// <summary>Turn in degrees, clockwise on the screen, about <see cref="Origin"/>; 0 for none (rotated UI elements).</summary>
        public float Rotation;
        /// <summary>Screen point the command turns about when <see cref="Rotation"/> is not 0.</summary>
        public Vector2 Origin;
    }

    readonly List<Command> commands = new();
    public IReadOnlyList<Command> Commands => commands;
    public int Count => commands.Count;
    public void Clear() => commands.Clear();

    public void FillRect(Rect r, Color c) => commands.Add(new Command { Kind = Kind.Rect, Rect = r, Color = c });
    public void Image(Rect r, Texture2D tex, Rect source, Color tint) =>
        commands.Add(new Command { Kind = Kind.Image, Rect = r, Texture = tex, Source = source, Color = tint });
    public void Text(Rect r, string text, float fontSize, Color c, TextAnchor align = TextAnchor.UpperLeft, bool wrap = false,
        bool bold = false)
        => commands.Add(new Command
        {
            Kind = Kind.Text, Rect = r, Text = text, FontSize = fontSize, Color = c, Alignment = align, Wrap = wrap, Bold = bold
        });
    public void Add(Command c) => commands.Add(c);

    /// <summary>Text commands' strings, in order (tests read what the player would see).</summary>
    public IEnumerable<string> Texts => commands.Where(c => c.Kind == Kind.Text && c.Text != null).Select(c => c.Text!);
}
