using System.Numerics;

namespace Engine.UI;

/// <summary>Where an element is pinned in its parent: anchor corners and the pivot that goes with them.</summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public Anchors(float x, float y) : this(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y)) { }

    public static readonly Anchors Center = new(0.5f, 0.5f);
    public static readonly Anchors TopLeft = new(0f, 1f);
    public static readonly Anchors TopCenter = new(0.5f, 1f);
    public static readonly Anchors TopRight = new(1f, 1f);
    public static readonly Anchors MiddleLeft = new(0f, 0.5f);
    public static readonly Anchors MiddleRight = new(1f, 0.5f);
    public static readonly Anchors BottomLeft = new(0f, 0f);
    public static readonly Anchors BottomCenter = new(0.5f, 0f);
    public static readonly Anchors BottomRight = new(1f, 0f);
    /// <summary>Fills the parent; the size is then added to the parent's size (0 = same size).</summary>
    public static readonly Anchors Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
    public static readonly Anchors StretchTop = new(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f));
    public static readonly Anchors StretchBottom = new(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0f));
    public static readonly Anchors StretchLeft = new(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0f, 0.5f));
    public static readonly Anchors StretchRight = new(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1f, 0.5f));
}
