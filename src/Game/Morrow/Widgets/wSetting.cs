/*
 * Opens the option pages from a hub and guards the way out. Each page button pushes its widget;
 * save and close share AskToSave, which pushes the save question and tells it whether the hub
 * should close after the answer. wSaveChanges then saves or restores the preferences and pops the
 * hub itself if told to.
 */
using Morrow.Widget;

/// <summary>The settings hub: audio, game and controls pages, save, close. Closing with unsaved changes asks first.</summary>
public class wSetting : Widget
{
    public Button? m_audioButton;
    public Button? m_gameButton;
    public Button? m_controlsButton;
    public Button? m_accessibilityButton;
    public Button? m_saveButton;
    public Button? m_closeButton;

    protected override void OnCreate()
    {
        m_audioButton?.OnClick.AddListener(OnAudioButtonClick);
        m_gameButton?.OnClick.AddListener(OnGameButtonClick);
        m_controlsButton?.OnClick.AddListener(OnControlsButtonClick);
        m_accessibilityButton?.OnClick.AddListener(OnAccessibilityButtonClick);
        m_saveButton?.OnClick.AddListener(OnSaveButtonClick);
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    protected override void OnDestroyed()
    {
        m_audioButton?.OnClick.RemoveListener(OnAudioButtonClick);
        m_gameButton?.OnClick.RemoveListener(OnGameButtonClick);
        m_controlsButton?.OnClick.RemoveListener(OnControlsButtonClick);
        m_accessibilityButton?.OnClick.RemoveListener(OnAccessibilityButtonClick);
        m_saveButton?.OnClick.RemoveListener(OnSaveButtonClick);
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
    }

    void OnAudioButtonClick() => WidgetManager.Instance?.Push(WidgetName.AudioSetting, false, true, false, false);
    void OnGameButtonClick() => WidgetManager.Instance?.Push(WidgetName.GameSetting, false, true, false, false);
    void OnControlsButtonClick() => WidgetManager.Instance?.Push(WidgetName.Controls, false, true, false, false);
    void OnAccessibilityButtonClick() => WidgetManager.Instance?.Push(WidgetName.Accessibility, false, true, false, false);
    /// <summary>
    /// Asks even when nothing has changed; false keeps the hub open after the answer.
    /// </summary>
    void OnSaveButtonClick() => AskToSave(false);

    void OnCloseButtonClick()
    {
        // Returns with the hub still open, because the answer decides when it closes; popping here
        // as well would close it before the player has answered.
        if (GamePreferences.Of(Runtime).HasUnsavedChanges) { AskToSave(true); return; }
        WidgetManager.Instance?.Pop(false);
    }

    void AskToSave(bool closeHubAfter)
    {
        var m = WidgetManager.Instance;
        if (m == null) return;
        m.Push(WidgetName.SaveSetting, false, true, false, false);
        // Set after the push, since wSaveChanges.Init clears the flag and an Init run by the push
        // would wipe an earlier value.
        if (m.GetWidget(WidgetName.SaveSetting) is wSaveChanges s) s.closeHubAfter = closeHubAfter;
    }
}
