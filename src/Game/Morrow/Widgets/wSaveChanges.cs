using Morrow.Widget;

/// <summary>"Save changes?": yes keeps and stores the options, no goes back to what was stored.</summary>
public class wSaveChanges : Widget
{
    public Button? m_yesButton;
    public Button? m_noButton;
    /// <summary>Set when the hub is being left: the hub closes after the answer.</summary>
    public bool closeHubAfter;

    protected override void OnCreate()
    {
        m_yesButton?.OnClick.AddListener(OnYesButtonClick);
        m_noButton?.OnClick.AddListener(OnNoButtonClick);
    }

    protected override void OnDestroyed()
    {
        m_yesButton?.OnClick.RemoveListener(OnYesButtonClick);
        m_noButton?.OnClick.RemoveListener(OnNoButtonClick);
    }

    public override void Init() => closeHubAfter = false;

    void OnYesButtonClick()
    {
        GamePreferences.Of(Runtime).Save();
        Close();
    }

    void OnNoButtonClick()
    {
        GamePreferences.Of(Runtime).Restore();
        Close();
    }

    void Close()
    {
        var m = WidgetManager.Instance;
        if (m == null) return;
        bool leave = closeHubAfter;
        m.Pop(WidgetName.SaveSetting, false);
        if (leave && m.Top is wSetting) m.Pop(false);
    }
}
