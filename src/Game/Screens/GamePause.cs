namespace Game.Screens;

/// <summary>The pause screen; its resume, restart and menu buttons are the screen base's; options and the asking menu button are its
/// own.</summary>
public class GamePause : UIScreen
{
    public const string LeaveQuestion = "Leave the mission?";

    /// <summary>Opens the settings hub over the pause screen.</summary>
    public void OnOptionsButton()
    {
        GameManager.PlayClick();
        Morrow.Widget.WidgetManager.Instance?.Push(Morrow.Widget.WidgetName.Setting, false, true, false, false);
    }

    /// <summary>The menu button asks first; the answer yes leaves for the menu.</summary>
    public void OnLeaveButton()
    {
        GameManager.PlayClick();
        if (Morrow.Widget.WidgetManager.Instance == null) { OnMenuButton(); return; }
        wPopUp.Ask(LeaveQuestion, OnMenuButton);
    }

    /// <summary>Set when the pause comes from the window's focus loss: that showing offers no advert.</summary>
    public bool SkipNextAdvert;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (SkipNextAdvert) { SkipNextAdvert = false; return; }
        AdServices.ShowIfAvailable(AdKind.Interstitial);
    }
}
