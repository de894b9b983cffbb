using System.Numerics;

/// <summary>
/// The transitions of one widget: opening tweens of position, rotation and scale (from, to, time), closing
/// targets for each, which channels run and the ease. Positions are fractions of the screen size for x and y
/// (bottom-left origin) and absolute for z. Widget tweens run in real time, so they also play while the game is frozen.
/// </summary>
[Serializable]
public sealed class Tweens
{
    public Vec3Tween sPosition, sRotation, sScale;
    public Vector3 ePosition, eRotation, eScale;
    public bool IsPosition, IsScale, IsRotation;
    public Ease TweenType = Ease.OutBounce;
    /// <summary>The handle of the last closing tween started (not stored).</summary>
    [NonSerialized] public Tween? m_handler;

    static Vector3 Screen(Vector3 fraction)
        => new(fraction.X * App.ScreenWidth, fraction.Y * App.ScreenHeight, fraction.Z);

    static RectTransform? Rect(SceneObject obj) => obj.GetComponent<RectTransform>();

    public void DoPositionTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
    {
        var r = Rect(obj);
        if (r == null) return;
        var from = Screen(sPosition.From);
        r.ScreenPosition = new Vector2(from.X, from.Y);
        End(r.TweenMove(Screen(sPosition.To), sPosition.Time).SetEase(TweenType), OnTweenEnd);
    }

    public void DoScaleTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
    {
        var r = Rect(obj);
        if (r == null) return;
        r.Transform.LocalScale = sScale.From;
        End(r.TweenScale(sScale.To, sScale.Time).SetEase(TweenType), OnTweenEnd);
    }

    public void DoRotationTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
    {
        obj.Transform.EulerAngles = sRotation.From;
        End(obj.Transform.TweenRotate(sRotation.To, sRotation.Time).SetEase(TweenType), OnTweenEnd);
    }

    public void EndDoPositionTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
    {
        var r = Rect(obj);
        if (r == null) return;
        m_handler = End(r.TweenMove(Screen(ePosition), sPosition.Time).SetEase(TweenType), OnTweenEnd);
    }

    public void EndDoScaleTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
    {
        var r = Rect(obj);
        if (r == null) return;
        // the closing scale always eases in with a back swing, whatever the widget's ease
        m_handler = End(r.TweenScale(eScale, sScale.Time).SetEase(Ease.InBack), OnTweenEnd);
    }

    public void EndDoRotationTween(SceneObject obj, Action? OnTweenEnd = null, Action? OnTweenStart = null)
        => m_handler = End(obj.Transform.TweenRotate(eRotation, sRotation.Time).SetEase(TweenType), OnTweenEnd);

    static Tween End(Tween t, Action? onEnd)
    {
        t.SetUpdate(true);
        if (onEnd != null) t.OnComplete(onEnd);
        return t;
    }

    public Tween? GetTweenHandler() => m_handler;

    public void PerformOnShowTweens(SceneObject obj)
    {
        if (IsPosition) DoPositionTween(obj);
        if (IsScale) DoScaleTween(obj);
        if (IsRotation) DoRotationTween(obj);
    }

    /// <summary>Starts the closing tweens; <paramref name="callBack"/> runs at the end of each channel.</summary>
    public void PerformOnHideTweens(SceneObject obj, Action? callBack)
    {
        if (IsPosition) EndDoPositionTween(obj, callBack);
        if (IsScale) EndDoScaleTween(obj, callBack);
        if (IsRotation) EndDoRotationTween(obj, callBack);
    }
}
