using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors and pivot as fractions of the parent
/// (0,0 = bottom left, y up), a position of the pivot relative to the anchors and a size added to the
/// anchors' span. Units are canvas units (reference pixels of a 1280 × 720 screen). The anchored position
/// is the transform's local position, so position tweens on the transform move the element.
/// The transform's local scale scales the element (and its children) about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Pivot offset from the anchors' reference point; the same as the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>
    /// The object's rectangle; one made here fills the parent, which is also how an object without a rectangle
    /// is laid out, so asking for it changes nothing on the screen.
    /// </summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>(r =>
    {
        r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.One; r.SizeDelta = Vector2.Zero;
    });

    /// <summary>Anchors at both corners of the parent, no size change: fills the parent.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }
    public RectTransform SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; return this; }
    /// <summary>Size in canvas units when both anchors are at one point (sets the size delta).</summary>
    public RectTransform SetSize(float width, float height) { SizeDelta = new Vector2(width, height); return this; }

    /// <summary>Width and height in canvas units (without scale).</summary>
    public Vector2 Size => Frame().LocalRect.Size;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Rectangle in screen pixels, origin top left (for drawing).</summary>
    public Rect GetScreenRect()
    {
        var r = GetScreenRectBottomLeft();
        float h = Runtime.HasCurrent ? SceneObject.Runtime.App.ScreenHeight : 720;
        return new Rect(r.X, h - r.YMax, r.Width, r.Height);
    }
    /// <summary>Rectangle in screen pixels, origin bottom left (touch and mouse positions).</summary>
    public Rect GetScreenRectBottomLeft() => Frame().ScreenRect;
    /// <summary>Centre of the element in screen pixels, origin top left (what a scripted click aims at).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var c = Frame().ToScreen(Frame().LocalRect.Center);
            float h = Runtime.HasCurrent ? SceneObject.Runtime.App.ScreenHeight : 720;
            return new Vector2(c.X, h - c.Y);
        }
    }
    /// <summary>Turn on the screen in degrees, counter-clockwise, including the parents' turns.</summary>
    public float ScreenAngle => Frame().Angle * (180f / MathF.PI);

    /// <summary>The pivot's position in screen pixels, origin bottom left. Setting it moves the anchored position.</summary>
    public Vector2 ScreenPosition
    {
        get => Frame().Pivot;
        set
        {
            var parent = ParentFrame();
            var f = UiLayout.Child(this, parent);
            var d = UiFrame.Turn(value - f.Pivot, -parent.Angle);
            var s = parent.Scale;
            AnchoredPosition += new Vector2(s.X != 0 ? d.X / s.X : 0, s.Y != 0 ? d.Y / s.Y : 0);
        }
    }

    internal UiFrame Frame()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return UiLayout.CanvasFrame(canvas);
        return UiLayout.Child(this, ParentFrame());
    }

    internal UiFrame ParentFrame() => UiLayout.FrameOf(Transform.Parent?.Owner, SceneObject.Runtime);
}

/// <summary>An element's placement: pivot in screen pixels (bottom-left origin), accumulated scale, and its rectangle in its own units around the pivot.</summary>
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

internal static class UiLayout
{
    public static UiFrame Screen(Runtime rt)
    {
        float w = rt.App.ScreenWidth, h = rt.App.ScreenHeight;
        return new UiFrame { Pivot = new Vector2(w / 2, h / 2), Scale = Vector2.One, LocalRect = new Rect(-w / 2, -h / 2, w, h) };
    }

    public static UiFrame CanvasFrame(Canvas c)
    {
        var rt = c.SceneObject.Runtime;
        float w = rt.App.ScreenWidth, h = rt.App.ScreenHeight;
        float s = c.ScaleFactor;
        var size = new Vector2(w / s, h / s);
        return new UiFrame { Pivot = new Vector2(w / 2, h / 2), Scale = new Vector2(s, s), LocalRect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y) };
    }

    /// <summary>The frame children of <paramref name="o"/> are laid out in.</summary>
    public static UiFrame FrameOf(SceneObject? o, Runtime rt)
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c != null && c.IsRoot) return CanvasFrame(c);
            var r = o.GetComponent<RectTransform>();
            if (r != null) return r.Frame();
        }
        return Screen(rt);
    }

    public static UiFrame Child(RectTransform r, UiFrame p)
    {
        var ps = p.LocalRect.Size;
        var size = (r.AnchorMax - r.AnchorMin) * ps + r.SizeDelta;
        var anchorRef = p.LocalRect.Min + Vector2.Lerp(r.AnchorMin, r.AnchorMax, r.Pivot) * ps;
        var local = anchorRef + r.AnchoredPosition;
        var ls = r.Transform.LocalScale;
        var q = r.Transform.LocalRotation;
        float angle = p.Angle;
        if (q != Quaternion.Identity)
        {
            // the turn of the element's x axis in the screen plane
            var x = Vector3.Transform(Vector3.UnitX, q);
            if (MathF.Abs(x.X) + MathF.Abs(x.Y) > 1e-5f) angle += MathF.Atan2(x.Y, x.X);
        }
        return new UiFrame
        {
            Pivot = p.Pivot + UiFrame.Turn(p.Scale * local, p.Angle),
            Angle = angle,
            Scale = p.Scale * new Vector2(ls.X, ls.Y),
            LocalRect = new Rect(-r.Pivot.X * size.X, -r.Pivot.Y * size.Y, size.X, size.Y),
        };
    }
}
