using System.Numerics;

namespace Engine.UI;

/// <summary>An element's placement: pivot in screen pixels (bottom-left origin), accumulated scale, and its rectangle in its own units
/// around the pivot.</summary>
internal struct UiFrame
{
    public Vector2 Pivot;
    public Vector2 Scale;
    public Rect LocalRect;
    /// <summary>Counter-clockwise turn in radians (screen y up); the screen rectangle is the unturned one about the pivot.</summary>
    public float Angle;

    public static Vector2 Turn(Vector2 v, float a)
    {
        if (a == 0f) return v;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
    /// <summary>A point in the element's own units (relative to its pivot) in screen pixels, origin bottom left.</summary>
    public Vector2 ToScreen(Vector2 local) => Pivot + Turn(Scale * local, Angle);
    /// <summary>A screen point (bottom-left origin) turned back into the unturned frame, for hit tests.</summary>
    public Vector2 Unturn(Vector2 screen) => Angle == 0f ? screen : Pivot + Turn(screen - Pivot, -Angle);

    public Rect ScreenRect
    {
        get
        {
            float x0 = Pivot.X + Scale.X * LocalRect.X, x1 = Pivot.X + Scale.X * LocalRect.XMax;
            float y0 = Pivot.Y + Scale.Y * LocalRect.Y, y1 = Pivot.Y + Scale.Y * LocalRect.YMax;
            return Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }
}
