/*
 * Stores one corner and a size; far edges and centre are computed from them.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    /// <summary>
    /// Edges count as inside, so rectangles sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
    /// <summary>
    /// Corners must come in order: x0 = 5, x1 = 2 gives Width -3, which contains no point.
    /// </summary>
    public static Rect MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
}
