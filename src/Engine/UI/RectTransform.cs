using System.Numerics;

namespace Engine.UI;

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
