using Morrow.Widget;

/// <summary>The game's confirmation pop-up: a question, a confirm button and a close button.</summary>
public class wPopUp : Widget
{
    public Button? m_closeButton;
    public Button? m_confirmButton;
    public Label? m_message;
    Action? confirmed;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_confirmButton?.OnClick.AddListener(OnConfirmButtonClick);
    }

    protected override void OnDestroyed()
    {
        Reset();
        m_confirmButton?.OnClick.RemoveListener(OnConfirmButtonClick);
    }

    /// <summary>Removes the close handler.</summary>
    public void Reset() => m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);

    public override void UpdateWidget() { }

    /// <summary>Opens the pop-up with a question; <paramref name="onConfirm"/> runs after it closed on the confirm button.</summary>
    public static void Ask(string question, Action onConfirm)
    {
        var m = WidgetManager.Instance;
        if (m == null) return;
        m.Push(WidgetName.PopUp, false, true, false, false);
        if (m.GetWidget(WidgetName.PopUp) is not wPopUp p) return;
        if (p.m_message != null) p.m_message.Text = question;
        p.confirmed = onConfirm;
    }

    void OnCloseButtonClick()
    {
        confirmed = null;
        WidgetManager.Instance?.Pop(false);
    }

    void OnConfirmButtonClick()
    {
        var then = confirmed;
        confirmed = null;
        WidgetManager.Instance?.Pop(false);
        then?.Invoke();
    }
}
