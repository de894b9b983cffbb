namespace Engine.UI;

/// <summary>Base of the controls: interactable flag and the tint of the target graphic by state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    Graphic? target;
    bool interactable = true;
    public bool Interactable { get => interactable; set => interactable = value; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the control's state (the button's background).</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.TintSource == this) target.TintSource = null;
            target = value;
            if (value != null) value.TintSource = this;
        }
    }

    public bool IsPressed { get; internal set; }
    public bool IsHighlighted { get; internal set; }

    /// <summary>Interactable, active and enabled, and no canvas group above locks it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.Effective(SceneObject).interactable;

    public Color CurrentTint =>
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHighlighted ? HighlightedColor : NormalColor;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) IsPressed = true; }
    public virtual void OnPointerUp(PointerEventData e) { IsPressed = false; }

    internal override void EngineDisable() { IsPressed = false; IsHighlighted = false; }
}
