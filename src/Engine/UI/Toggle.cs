/*
 * Keeps a boolean that clicks flip through IsOn, which updates the check graphic before it
 * notifies listeners.
 */
namespace Engine.UI;

/// <summary>A checkbox: a click flips <see cref="IsOn"/>; its <see cref="Graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn = true;
    Graphic? graphic;
    public UiEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Graphic { get => graphic; set { graphic = value; UpdateGraphic(); } }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Writing the current state does nothing, so a listener that writes the same value
            // back does not loop.
            if (isOn == value) return;
            isOn = value;
            UpdateGraphic();
            OnValueChanged.Invoke(value);
        }
    }
    /// <summary>
    /// Refreshes the graphic even when the state is unchanged.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) { isOn = value; UpdateGraphic(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }

    void UpdateGraphic() { if (graphic != null && Component.Exists(graphic)) graphic.Enabled = isOn; }
}
