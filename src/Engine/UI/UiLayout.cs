/*
 * Computes where UI elements land on screen, from the parent's frame down to the child's. FrameOf
 * finds the frame that children are laid out in, and Child combines it with a rectangle's anchors,
 * offsets, scale and rotation.
 */
using System.Numerics;

namespace Engine.UI;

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
        // Size in canvas units: 1920 pixels at scale 1.5 give 1280.
        var size = new Vector2(w / s, h / s);
        return new UiFrame
        {
            Pivot = new Vector2(w / 2, h / 2), Scale = new Vector2(s, s), LocalRect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y)
        };
    }

    /// <summary>The frame children of <paramref name="o"/> are laid out in.</summary>
    public static UiFrame FrameOf(SceneObject? o, Runtime rt)
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            // Tested before the RectTransform, so a root canvas takes its frame from the screen.
            if (c != null && c.IsRoot) return CanvasFrame(c);
            var r = o.GetComponent<RectTransform>();
            if (r != null) return r.Frame();
        }
        return Screen(rt);
    }

    public static UiFrame Child(RectTransform r, UiFrame p)
    {
        var ps = p.LocalRect.Size;
        // Anchors 0 to 1 in a parent 200 wide with a SizeDelta of -20 give 180.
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
            // An x axis pointing straight into the screen has no direction in the plane, so it
            // adds no turn.
            if (MathF.Abs(x.X) + MathF.Abs(x.Y) > 1e-5f) angle += MathF.Atan2(x.Y, x.X);
        }
        // The pivot offset turns by the parent's angle only, since the element's own rotation is
        // about that pivot.
        return new UiFrame
        {
            Pivot = p.Pivot + UiFrame.Turn(p.Scale * local, p.Angle),
            Angle = angle,
            Scale = p.Scale * new Vector2(ls.X, ls.Y),
            LocalRect = new Rect(-r.Pivot.X * size.X, -r.Pivot.Y * size.Y, size.X, size.Y),
        };
    }
}
