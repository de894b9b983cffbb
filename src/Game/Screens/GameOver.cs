namespace Game.Screens;

/// <summary>The game-over screen: the continue offer first, then the failure panel with restart and menu.</summary>
public class GameOver : UIScreen
{
    public const string OfferText = "Watch Video to get some more time";
    /// <summary>The offer when adverts are off: the continue needs no video.</summary>
    public const string NoVideoOfferText = "No video is available: continue with more time";

    public Label? dialogueText;
    public SceneObject? FailMainScreen;
    public SceneObject? Ins;
    /// <summary>The failure panel's line that tells why the level was lost.</summary>
    public Label? reasonText;
    /// <summary>The same reason on the continue offer.</summary>
    public Label? offerReasonText;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowReason();
    }

    protected override void OnFirstTick()
    {
        if (SceneObject.Exists(Ins)) Ins.SetActive(true);
        ShowStep();
        if (Component.Exists(dialogueText)) dialogueText.Text = AdCalls.VideosOff ? NoVideoOfferText : OfferText;
        ShowReason();
    }

    /// <summary>
    /// Writes the level controller's failure reason into the panels; a loss that cannot be continued (a rule broken
    /// in play) goes straight to the failure panel with restart and menu.
    /// </summary>
    void ShowReason()
    {
        var c = GameManager.CONTROLLER;
        if (!Component.Exists(c)) return;
        if (Component.Exists(reasonText)) reasonText.Text = c.FailureReason;
        if (Component.Exists(offerReasonText)) offerReasonText.Text = c.FailureReason;
        if (c.CanContinue) return;
        if (SceneObject.Exists(Ins)) Ins.SetActive(false);
        if (SceneObject.Exists(FailMainScreen)) FailMainScreen.SetActive(true);
    }

    public void OnNextButton()
    {
        if (SceneObject.Exists(Ins)) Ins.SetActive(false);
        if (SceneObject.Exists(FailMainScreen)) FailMainScreen.SetActive(true);
    }

    /// <summary>The continue: a quarter of the level time on a fresh countdown.</summary>
    public void OnRewardedVideoAdCompletedGameOver()
    {
        var c0 = GameManager.CONTROLLER;
        // a rule broken in play cannot be continued: it would only break again
        if (Component.Exists(c0) && !c0.CanContinue) return;
        GameManager.isVideoShown = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        var c = GameManager.CONTROLLER;
        if (Component.Exists(c)) c.ResumeAfterGameOver();
    }
}
