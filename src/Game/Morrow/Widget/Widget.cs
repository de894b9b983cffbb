namespace Morrow.Widget;

/// <summary>A pop-up panel of the widget stack: shown and hidden with its transitions, locked through its canvas group.</summary>
public class Widget : ScriptComponent, IWidget
{
    protected WidgetName m_id;
    protected bool m_isActive;
    protected bool m_isPool;
    protected Tweens? m_tween;
    protected CanvasGroup? m_canvasGroup;

    public WidgetEvent OnShow = new();
    public WidgetEvent OnHide = new();

    public virtual WidgetName Id { get => m_id; set => m_id = value; }
    public virtual bool IsActive { get => m_isActive; set => m_isActive = value; }
    public virtual bool IsPoolOnLoad { get => m_isPool; set => m_isPool = value; }

    public virtual Tweens? Tweens
    {
        get
        {
            if (m_tween == null && GetComponent<WidgetTween>() is { } t) m_tween = t.TweenData;
            return m_tween;
        }
        set => m_tween = value;
    }

    public CanvasGroup? CanvasGroup
    {
        get
        {
            if (m_canvasGroup == null || !Component.Exists(m_canvasGroup))
            {
                m_canvasGroup = GetComponent<CanvasGroup>();
                if (m_canvasGroup == null) Log.Info("<color=red>Attach CanvasGroup with Widget GameObject:</color>");
            }
            return m_canvasGroup;
        }
    }

    /// <summary>True once the widget's object is destroyed (or about to be, at the end of this frame).</summary>
    public bool IsDestroyed => !IsAlive || SceneObject.IsDestroyPending;

    protected override void OnCreate()
    {
        if (GetComponent<WidgetTween>() is { } t) m_tween = t.TweenData;
    }

    public virtual void Show(bool IsPlayTween)
    {
        OnShow.Invoke();
        SceneObject.SetActive(true);
        // shown again while a transition still runs (reopened while closing): that transition stops, and its
        // end that would hide the widget never comes; without a new opening the widget stands where it opens to
        if (SceneObject.KillTweens() > 0 && !IsPlayTween && Tweens is { } open) Settle(open);
        if (IsPlayTween && Tweens is { } tw) tw.PerformOnShowTweens(SceneObject);
        m_isActive = true;
        if (CanvasGroup is { } g) { g.Interactable = true; g.BlocksRaycasts = true; }
    }

    void Settle(Tweens t)
    {
        var r = GetComponent<RectTransform>();
        if (r == null) return;
        if (t.IsScale) r.Transform.LocalScale = t.sScale.To;
        if (t.IsPosition)
            r.ScreenPosition = new System.Numerics.Vector2(t.sPosition.To.X * App.ScreenWidth, t.sPosition.To.Y * App.ScreenHeight);
        if (t.IsRotation) Transform.EulerAngles = t.sRotation.To;
    }

    public virtual void Hide(bool IsPlayTween)
    {
        OnHide.Invoke();
        if (!IsPlayTween) SceneObject.SetActive(false);
        else if (Tweens is { } tw)
        {
            // while it closes it is still drawn but takes neither the pointer nor the keys
            if (CanvasGroup is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
            var obj = SceneObject;
            tw.PerformOnHideTweens(obj, () => { if (obj.IsAlive) obj.SetActive(false); });
        }
        m_isActive = false;
    }

    public virtual void Init() { }
    public virtual void UpdateWidget() { }
    public virtual void DestroyWidget() => Runtime.Destroy(SceneObject);
}
