using System.Numerics;

namespace Engine.UI;

/// <summary>A drawn UI element: colour and whether it takes the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    /// <summary>When false the pointer passes through to what is below.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The control whose state tints this graphic (set by <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintSource;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Colour with the control tint and the canvas-group alpha applied.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = Color;
        if (TintSource != null && Component.Exists(TintSource)) c *= TintSource.CurrentTint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    /// <summary>Adds this graphic's commands; <paramref name="r"/> is in screen pixels, origin top left.</summary>
    internal abstract void Populate(DrawList dl, Rect r, Color color, float pixelScale);

    /// <summary>Pointer test in screen pixels with the origin bottom left.</summary>
    internal virtual bool Hit(Rect screenBottomLeft, Vector2 p) => screenBottomLeft.Contains(p);
}
