using System.Globalization;
using Engine;

namespace Game;

/// <summary>The level-complete screen: writes the win to the stored progress and shows time, score and reward.</summary>
public class LevelComplete : UIScreen
{
    public const int RewardPerEnemy = 500;

    public Label? completionTime;
    public Label? scoreUI;
    public Label? coinsUI;
    public int totalCoins;
    public int totalScore;

    // takes the place of the screen base's creation step: no show or hide tween
    protected override void OnCreate() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var gm = GameManager.Instance;
        var c = GameManager.CONTROLLER;
        if (gm == null) return;
        int n = gm.currentLevel;
        var level = Component.Exists(c) ? c!.CurrentLevel : null;
        if (Component.Exists(c)) c!.StopCountdown();

        if (n >= Prefs.GetInt(AppConstants.LEVEL)) Prefs.SetInt(AppConstants.LEVEL, Prefs.GetInt(AppConstants.LEVEL) + 1);
        string starsKey = Prefs.Key(AppConstants.LEVEL_STARS, n), timeKey = Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, n);
        if (Prefs.GetInt(starsKey) < gm.levelStars) Prefs.SetInt(starsKey, gm.levelStars);
        if (Prefs.GetInt(timeKey) < gm.levelRemainingTime) Prefs.SetInt(timeKey, gm.levelRemainingTime);

        var timer = GameManager.TIMER;
        float given = Component.Exists(c) && c!.LevelTimeGiven > 0f ? c.LevelTimeGiven : level?.LevelTime ?? 0f;
        float left = Component.Exists(timer) ? timer!.RemainingTime : 0f;
        if (Component.Exists(completionTime)) completionTime!.Text = Timer.Format(given - left);

        // the sum starts afresh on every show, so a second show cannot count a level twice
        totalScore = 0;
        for (int k = 1; k <= Prefs.GetInt(AppConstants.LEVEL); k++)
            totalScore += Prefs.GetInt(Prefs.Key(AppConstants.LEVEL_STARS, k)) * Prefs.GetInt(Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, k));
        Prefs.SetInt(AppConstants.SCORES, totalScore);
        if (Component.Exists(scoreUI)) scoreUI!.Text = totalScore.ToString(CultureInfo.InvariantCulture);

        int reward = (level?.TotalEnemies ?? 0) * RewardPerEnemy;
        if (Component.Exists(coinsUI)) coinsUI!.Text = reward.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(AppConstants.TOTAL_STARS, Prefs.GetInt(AppConstants.TOTAL_STARS) + reward);
        Log.Info("TotalCoins---" + Prefs.GetInt(AppConstants.TOTAL_STARS).ToString(CultureInfo.InvariantCulture));
    }

    public void OnContinueButton()
    {
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.SELECTION;
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.CurrentIndex - 1);
        AdServices.ShowIfAvailable(AdKind.Video);
    }
}

/// <summary>The game-over screen: the continue offer first, then the failure panel with restart and menu.</summary>
public class GameOver : UIScreen
{
    public const string OfferText = "Watch Video to get some more time";

    public Label? dialogueText;
    public SceneObject? FailMainScreen;
    public SceneObject? Ins;
    /// <summary>The failure panel's line that tells why the level was lost.</summary>
    public Label? reasonText;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowReason();
    }

    protected override void OnFirstTick()
    {
        if (SceneObject.Exists(Ins)) Ins!.SetActive(true);
        ShowStep();
        if (Component.Exists(dialogueText)) dialogueText!.Text = OfferText;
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
        if (Component.Exists(reasonText)) reasonText!.Text = c!.FailureReason;
        if (c!.CanContinue) return;
        if (SceneObject.Exists(Ins)) Ins!.SetActive(false);
        if (SceneObject.Exists(FailMainScreen)) FailMainScreen!.SetActive(true);
    }

    public void OnNextButton()
    {
        if (SceneObject.Exists(Ins)) Ins!.SetActive(false);
        if (SceneObject.Exists(FailMainScreen)) FailMainScreen!.SetActive(true);
    }

    /// <summary>The continue: a quarter of the level time on a fresh countdown.</summary>
    public void OnRewardedVideoAdCompletedGameOver()
    {
        var c0 = GameManager.CONTROLLER;
        // a rule broken in play cannot be continued: it would only break again
        if (Component.Exists(c0) && !c0!.CanContinue) return;
        GameManager.isVideoShown = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.GAME_PLAY;
        var c = GameManager.CONTROLLER;
        if (Component.Exists(c)) c!.ResumeAfterGameOver();
    }
}
