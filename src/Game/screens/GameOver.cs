using System.Globalization;
using Engine;

namespace Game;

/// <summary>The game-over screen: the continue offer first, then the failure panel with restart and menu.</summary>
public class GameOver : UIScreen
{
    public const string OfferText = "Watch Video to get some more time";

    public Label? dialogueText;
    public SceneObject? FailMainScreen;
    public SceneObject? Ins;

    protected override void OnFirstTick()
    {
        if (SceneObject.Exists(Ins)) Ins!.SetActive(true);
        ShowStep();
        if (Component.Exists(dialogueText)) dialogueText!.Text = OfferText;
    }

    public void OnNextButton()
    {
        if (SceneObject.Exists(Ins)) Ins!.SetActive(false);
        if (SceneObject.Exists(FailMainScreen)) FailMainScreen!.SetActive(true);
    }

    /// <summary>The continue: a quarter of the level time on a fresh countdown.</summary>
    public void OnRewardedVideoAdCompletedGameOver()
    {
        GameManager.isVideoShown = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        var c = GameManager.CONTROLLER;
        if (Component.Exists(c)) c!.ResumeAfterGameOver();
    }
}
