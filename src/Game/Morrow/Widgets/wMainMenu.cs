/*
 * Wires four buttons to handlers that push another widget or pop through the widget manager.
 * OnCreate attaches the listeners and OnDestroyed detaches the same methods, so a button added to
 * one needs its line in the other. A missing button or manager turns the step into a no-op. The
 * mini game also fetches this widget to draw its number.
 */
using Morrow.Widget;

/// <summary>The widget main menu: the settings hub, the mini game, the privacy page and a close button.</summary>
public class wMainMenu : Widget
{
    public Button? m_settingButton;
    public Button? m_miniGameButton;
    public Button? m_closeButton;
    public Button? m_privacyButton;

    protected override void OnCreate()
    {
        m_settingButton?.OnClick.AddListener(OnSettingButtonClick);
        m_miniGameButton?.OnClick.AddListener(OnMiniGameButtonClick);
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_privacyButton?.OnClick.AddListener(OnPrivacyButtonClick);
    }

    protected override void OnDestroyed()
    {
        m_settingButton?.OnClick.RemoveListener(OnSettingButtonClick);
        m_miniGameButton?.OnClick.RemoveListener(OnMiniGameButtonClick);
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        m_privacyButton?.OnClick.RemoveListener(OnPrivacyButtonClick);
    }

    void OnSettingButtonClick() => WidgetManager.Instance?.Push(WidgetName.Setting, false, true, false, false);
    void OnMiniGameButtonClick() => WidgetManager.Instance?.Push(WidgetName.MiniGame, true, false, false, false);
    void OnPrivacyButtonClick() => WidgetManager.Instance?.Push(WidgetName.Privacy, true, false, false, false);
    void OnCloseButtonClick() => WidgetManager.Instance?.Pop(false);

    /// <summary>A uniformly random whole number from 1 to 98.</summary>
    public int GetRandomGeneratedNumber() => Runtime.Random.Range(1, 99);
}
