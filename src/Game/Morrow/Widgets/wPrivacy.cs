using Morrow.Widget;

/// <summary>
/// The privacy page of the options: the policy shipped with the game, the player's current answer about personal
/// data, a button that changes it, and a close button.
/// </summary>
public class wPrivacy : Widget
{
    public Label? m_policyText;
    public Label? m_statusText;
    public Button? m_changeButton;
    public Label? m_changeLabel;
    public Button? m_closeButton;

    /// <summary>The policy next to the program.</summary>
    public static string PolicyPath => Path.Combine(AppContext.BaseDirectory, "assets", "privacy", "privacy-policy.txt");

    public const string AllowedStatus = "Personal data: ALLOWED for choosing adverts.";
    public const string RefusedStatus = "Personal data: NOT USED. You see house adverts.";
    public const string AllowLabel = "ALLOW PERSONAL DATA", RefuseLabel = "REFUSE PERSONAL DATA";

    protected override void OnCreate()
    {
        base.OnCreate();
        m_changeButton?.OnClick.AddListener(OnChange);
        m_closeButton?.OnClick.AddListener(OnClose);
        if (m_policyText != null) m_policyText.Text = ReadPolicy(Runtime.Current.Log);
    }

    protected override void OnDestroyed()
    {
        m_changeButton?.OnClick.RemoveListener(OnChange);
        m_closeButton?.OnClick.RemoveListener(OnClose);
    }

    /// <summary>The shipped policy text; a missing or unreadable file is named in the log and on the page.</summary>
    public static string ReadPolicy(Logger log)
    {
        try { return File.ReadAllText(PolicyPath).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Privacy policy '{PolicyPath}' cannot be read: {e.Message}");
            return "The privacy policy cannot be read (" + PolicyPath + ").";
        }
    }

    public override void Show(bool IsPlayTween)
    {
        base.Show(IsPlayTween);
        Refresh();
    }

    void Refresh()
    {
        bool given = Consent.Given;
        if (m_statusText != null) m_statusText.Text = given ? AllowedStatus : RefusedStatus;
        if (m_changeLabel != null) m_changeLabel.Text = given ? RefuseLabel : AllowLabel;
    }

    void OnChange()
    {
        GameManager.PlayClick();
        if (Consent.Given) Consent.Refuse();
        else Consent.Accept(Consent.ConsentData);
        Refresh();
    }

    void OnClose() => WidgetManager.Instance?.Pop(false);
}
