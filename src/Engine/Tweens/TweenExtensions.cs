/*
 * Turns properties of transforms, UI elements and graphics into tweens on the runner of the
 * object's own runtime. The value methods hand To a getter and a setter: the getter is read once
 * when the tween begins, and the setter then receives each interpolated value. Rotations go
 * through Rotate instead, which supplies its own Begin, Apply and NextPass because angles must be
 * wrapped or composed. A new tween is queued in the runner and takes its first step in a later
 * frame. KillTweens finds tweens again through the scene object that owns them.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>The fluent tween facade: <c>transform.TweenMove(target, 0.5f).SetEase(Ease.OutBack).OnComplete(...)</c>.</summary>
public static class TweenExtensions
{
    static TweenRunner R(SceneObject o) => o.Runtime.Tweens;

    // ---------------------------------------------------------------- transform

    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => R(t.Owner).To(() => t.Position, v => t.Position = v, end, duration, t);
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => R(t.Owner).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);
    /// <summary>
    /// Re-reads the position at each write and replaces x alone, so y and z changed meanwhile, for
    /// instance by a running TweenMoveY, are kept.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration)
        => R(t.Owner).To(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, x, duration, t);
    public static Tween TweenMoveY(this Transform t, float y, float duration)
        => R(t.Owner).To(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, y, duration, t);
    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => R(t.Owner).To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Rotates to world Euler angles (degrees), interpolating the angles.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, endEuler, duration, mode, local: false);
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, endEuler, duration, mode, local: true);

    /// <summary>
    /// In the Fast and FastBeyond360 modes end is the angle to reach; in any other mode it is the
    /// amount to turn.
    /// </summary>
    static Tween Rotate(Transform tr, Vector3 end, float duration, RotateMode mode, bool local)
    {
        var runner = R(tr.Owner);
        Quaternion startQ = default; Vector3 start = default, change = default;
        var tw = new Tween(runner, duration);
        // The start is captured when the tween begins, not when it is made, so a delayed tween
        // sets out from the rotation the object has by then.
        tw.Begin = () =>
        {
            startQ = local ? tr.LocalRotation : tr.Rotation;
            start = Rot.ToEuler(startQ);
            // From 350 to 10 degrees, Fast turns by +20, the short way round, while FastBeyond360
            // turns by -340.
            change = mode switch
            {
                RotateMode.Fast => new Vector3(DeltaAngle(start.X, end.X), DeltaAngle(start.Y, end.Y), DeltaAngle(start.Z, end.Z)),
                RotateMode.FastBeyond360 => end - start,
                _ => end,
            };
        };
        tw.Apply = k =>
        {
            // Multiplying on the right turns about the object's own axes. Scaling the angles
            // before building the quaternion keeps whole turns: a change of 720 is at 180 when k
            // is 0.25.
            var q = mode == RotateMode.LocalAxisAdd ? startQ * Rot.Euler(change * k) : Rot.Euler(start + change * k);
            if (local) tr.LocalRotation = q; else tr.Rotation = q;
        };
        tw.NextPass = _ =>
        {
            // Moves the start on by one full change, so a 90 degree turn from 0 runs its next pass
            // from 90 to 180.
            if (mode == RotateMode.LocalAxisAdd) startQ *= Rot.Euler(change);
            else start += change;
        };
        return runner.Add(tw, tr, tr.Owner);
    }

    /// <summary>Turns by Euler angles about the object's own axes (local rotation), any number of turns.</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 deltaEuler, float duration) =>
        Rotate(t, deltaEuler, duration, RotateMode.LocalAxisAdd, local: true);

    /// <summary>
    /// Signed shortest turn from a to b, within -180 to 180. The remainder keeps the sign of b - a,
    /// hence a correction at both ends: 10 to 350 gives 340, then -20.
    /// </summary>
    static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    // ---------------------------------------------------------------- UI rectangles

    /// <summary>Moves the anchored position (canvas units).</summary>
    public static Tween TweenAnchorPos(this RectTransform r, Vector2 end, float duration)
        => R(r.SceneObject).To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration, r);
    /// <summary>Moves the element's pivot to a screen position in pixels (origin bottom left); z is the local z.</summary>
    public static Tween TweenMove(this RectTransform r, Vector3 endScreen, float duration)
        => R(r.SceneObject).To(() => { var p = r.ScreenPosition; return new Vector3(p.X, p.Y, r.Transform.LocalPosition.Z); },
            v =>
            {
                // This setter rewrites the local x and y, so the local position must be read after
                // it; an earlier copy would put the old x and y back along with the new z.
                r.ScreenPosition = new Vector2(v.X, v.Y);
                var lp = r.Transform.LocalPosition;
                r.Transform.LocalPosition = new Vector3(lp.X, lp.Y, v.Z);
            },
            endScreen, duration, r);
    /// <summary>
    /// Local x and y are the anchored position, so the transform's tween moves the element;
    /// SetTarget then names the rectangle as its target.
    /// </summary>
    public static Tween TweenLocalMove(this RectTransform r, Vector3 end, float duration) =>
        r.Transform.TweenLocalMove(end, duration).SetTarget(r);
    public static Tween TweenScale(this RectTransform r, Vector3 end, float duration) => r.Transform.TweenScale(end, duration).SetTarget(r);
    public static Tween TweenScale(this RectTransform r, float end, float duration) => r.Transform.TweenScale(end, duration).SetTarget(r);
    public static Tween TweenRotate(this RectTransform r, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        r.Transform.TweenRotate(endEuler, duration, mode).SetTarget(r);
    public static Tween TweenLocalRotate(this RectTransform r, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        r.Transform.TweenLocalRotate(endEuler, duration, mode).SetTarget(r);
    public static Tween TweenRotateBy(this RectTransform r, Vector3 deltaEuler, float duration) =>
        r.Transform.TweenRotateBy(deltaEuler, duration).SetTarget(r);
    public static Tween TweenSize(this RectTransform r, Vector2 end, float duration)
        => R(r.SceneObject).To(() => r.SizeDelta, v => r.SizeDelta = v, end, duration, r);

    // ---------------------------------------------------------------- graphics and groups

    public static Tween TweenColor(this Graphic g, Color end, float duration)
        => R(g.SceneObject).To(() => g.Color, v => g.Color = v, end, duration, g);
    public static Tween TweenAlpha(this Graphic g, float end, float duration)
        => R(g.SceneObject).To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), end, duration, g);
    /// <summary>
    /// Alpha clamps to 0..1, so an ease that overshoots to 1.1 still shows 1.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup c, float end, float duration)
        => R(c.SceneObject).To(() => c.Alpha, v => c.Alpha = v, end, duration, c);
    public static Tween TweenFill(this Image i, float end, float duration)
        => R(i.SceneObject).To(() => i.FillAmount, v => i.FillAmount = v, end, duration, i);

    /// <summary>Stops the tweens of this object's components and transform.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => R(o).Kill(o, complete);
    /// <summary>
    /// Passes the owning object, so tweens on its other components and its transform stop too, and
    /// are counted in the result.
    /// </summary>
    public static int KillTweens(this Component c, bool complete = false) => R(c.SceneObject).Kill(c.SceneObject, complete);
}
