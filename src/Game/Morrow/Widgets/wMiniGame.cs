/*
 * Space and the roll button both end in Roll, which borrows the random draw of the main menu
 * widget, writes it to the label and then asks the manager to update this widget by name.
 * Listeners are attached on creation and detached on destruction.
 */
using System.Globalization;
using Morrow.Widget;

/// <summary>The lucky number: space (or the roll button) draws a number from 1 to 98.</summary>
public class wMiniGame : Widget
{
    public Button? m_closeButton;
    public Label? m_text;
    public Button? m_rollButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_rollButton?.OnClick.AddListener(Roll);
    }

    protected override void OnDestroyed()
    {
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        m_rollButton?.OnClick.RemoveListener(Roll);
    }

    protected override void OnFrameTick()
    {
        if (Input.GetKeyDown(Key.Space)) Roll();
    }

    void Roll()
    {
        var m = WidgetManager.Instance;
        if (m == null) return;
        // Without a main menu widget or a label the text stays as it was, yet the update below
        // still runs.
        if (m.GetWidget(WidgetName.MainMenu) is wMainMenu menu && m_text != null)
            m_text.Text = "Your Lucky # " + menu.GetRandomGeneratedNumber().ToString(CultureInfo.InvariantCulture);
        m.UpdateWidget(WidgetName.MiniGame);
    }

    public override void UpdateWidget() => Log.Info("Mini Game UpdateWidget Get Called From Widget Manager");

    void OnCloseButtonClick() => WidgetManager.Instance?.Pop(true);
}
