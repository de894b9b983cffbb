namespace Engine.UI;

/// <summary>A push button: a click on it (press and release over it) runs its click list.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    /// <summary>The back or close button of its panel: Esc or the pad's B button presses it when it is reachable.</summary>
    public bool IsCancel { get; set; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
