using System.Numerics;

namespace Content.Menu;

/// <summary>The menus' themed building blocks on top of <see cref="UiBuilder"/>.</summary>
public static class MenuWidgets
{
    /// <summary>A rounded button with a bold label (child 0, "Text"), a pressed tint and the theme's colours.</summary>
    public static Button Button(SceneObject parent, string name, Anchors anchors, Vector2 pos, Vector2 size, string text, Action? onClick,
        Color? color = null, float fontSize = MenuTheme.ButtonSize)
    {
        var b = UiBuilder.Button(parent, name, anchors, pos, size, text, onClick, color ?? MenuTheme.Primary, MenuArt.Rounded, fontSize);
        b.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        b.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        return b;
    }

    /// <summary>A rounded panel with an amber edge; returns the inner panel.</summary>
    public static Image Panel(SceneObject parent, string name, Anchors anchors, Vector2 pos, Vector2 size, Color? color = null,
        bool edge = true)
    {
        if (!edge) return UiBuilder.Image(parent, name, anchors, pos, size, MenuArt.Rounded, color ?? MenuTheme.Panel);
        var frame = UiBuilder.Image(parent, name, anchors, pos, size, MenuArt.Rounded, MenuTheme.Edge);
        var inner = UiBuilder.Image(frame.SceneObject, "Inner", Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), MenuArt.Rounded,
            color ?? MenuTheme.Panel);
        return inner;
    }

    public static Label Title(SceneObject parent, string name, Vector2 pos, string text, float size = MenuTheme.HeadingSize,
        Anchors? anchors = null)
        => UiBuilder.Label(parent, name, anchors ?? Anchors.TopCenter, pos, new Vector2(900, size * 1.5f), text, size, MenuTheme.Accent,
            TextAnchor.MiddleCenter, true);

    public static Label Text(SceneObject parent, string name, Anchors anchors, Vector2 pos, Vector2 size, string text,
        float fontSize = MenuTheme.BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
        => UiBuilder.Label(parent, name, anchors, pos, size, text, fontSize, color ?? MenuTheme.Text, align, bold);

    /// <summary>A full-window dimmer that takes the pointer (modal dialogues).</summary>
    public static Image Dimmer(SceneObject parent, string name = "Dim")
        => UiBuilder.Image(parent, name, Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, MenuTheme.Dim);

    /// <summary>An icon and a value label in a pill (score and coins of the top bar).</summary>
    public static Label Counter(SceneObject parent, string name, Anchors anchors, Vector2 pos, Sprite icon, string caption)
    {
        var pill = UiBuilder.Image(parent, name, anchors, pos, new Vector2(250, 56), MenuArt.Rounded, MenuTheme.Panel);
        UiBuilder.Image(pill.SceneObject, "Icon", Anchors.MiddleLeft, new Vector2(10, 0), new Vector2(38, 38), icon);
        Text(pill.SceneObject, "Caption", Anchors.MiddleLeft, new Vector2(56, 11), new Vector2(180, 20), caption, 14, MenuTheme.Muted,
            TextAnchor.MiddleLeft, true);
        return Text(pill.SceneObject, "Value", Anchors.MiddleLeft, new Vector2(56, -9), new Vector2(180, 30), "0", 26, MenuTheme.Text,
            TextAnchor.MiddleLeft, true);
    }
}
