using System.Globalization;

namespace Game.Screens;

using Timer = Game.Core.Timer;

/// <summary>The level-complete screen: writes the win to the stored progress and shows time, score and reward.</summary>
public class LevelComplete : UIScreen
{
    public const int RewardPerEnemy = 500;

    public Label? completionTime;
    public Label? scoreUI;
    public Label? coinsUI;
    /// <summary>The optional goals, met or missed, and the coins they paid (hidden without goals).</summary>
    public Label? goalsUI;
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
        var level = Component.Exists(c) ? c.CurrentLevel : null;
        if (Component.Exists(c)) c.StopCountdown();
        if (ContractTerms.Of(Runtime) is { } contract) { CompleteContract(contract, c); return; }

        if (n >= Prefs.GetInt(AppConstants.LEVEL))
            Prefs.SetInt(AppConstants.LEVEL, Mathf.AddSaturated(Prefs.GetInt(AppConstants.LEVEL), 1));
        string starsKey = Prefs.Key(AppConstants.LEVEL_STARS, n), timeKey = Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, n);
        if (Prefs.GetInt(starsKey) < gm.levelStars) Prefs.SetInt(starsKey, gm.levelStars);
        if (Prefs.GetInt(timeKey) < gm.levelRemainingTime) Prefs.SetInt(timeKey, gm.levelRemainingTime);

        var timer = GameManager.TIMER;
        float given = Component.Exists(c) && c.LevelTimeGiven > 0f ? c.LevelTimeGiven : level?.LevelTime ?? 0f;
        float left = Component.Exists(timer) ? timer.RemainingTime : 0f;
        if (Component.Exists(completionTime)) completionTime.Text = Timer.Format(given - left);

        // the sum starts afresh on every show, so a second show cannot count a level twice
        // levels above the last have no keys (they read 0), so the sum stops there however large "LEVEL" is
        totalScore = 0;
        int last = Math.Min(Prefs.GetInt(AppConstants.LEVEL), Math.Max(n, LevelCatalogue.Count) + 1);
        for (int k = 1; k <= last; k++)
            totalScore = Mathf.AddSaturated(totalScore,
                Mathf.MultiplySaturated(Prefs.GetInt(Prefs.Key(AppConstants.LEVEL_STARS, k)),
                    Prefs.GetInt(Prefs.Key(AppConstants.LEVEL_REMAINING_TIME, k))));
        Prefs.SetInt(AppConstants.SCORES, totalScore);
        if (Component.Exists(scoreUI)) scoreUI.Text = totalScore.ToString(CultureInfo.InvariantCulture);

        int reward = Mathf.MultiplySaturated(level?.PlannedEnemies ?? 0, RewardPerEnemy);
        var goals = level?.GetComponent<OptionalGoals>();
        if (goals != null)
        {
            goals.Settle(given - left);
            int paid = goals.PayOnce(n);
            reward = Mathf.AddSaturated(reward, paid);
            if (Component.Exists(goalsUI)) goalsUI.Text = goals.Summary(paid);
        }
        if (Component.Exists(goalsUI)) goalsUI.SceneObject.SetActive(goals != null && goals.Goals.Count > 0);
        if (Component.Exists(coinsUI)) coinsUI.Text = reward.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(AppConstants.TOTAL_STARS, Mathf.AddSaturated(Prefs.GetInt(AppConstants.TOTAL_STARS), reward));
        Log.Info("TotalCoins---" + Prefs.GetInt(AppConstants.TOTAL_STARS).ToString(CultureInfo.InvariantCulture));
        // the win is on the disk before anything reports it
        Settings.Save();
    }

    /// <summary>A contract's win: its best rating and time are kept under its code, the level progress stays as it is.</summary>
    void CompleteContract(ContractTerms contract, GameController? c)
    {
        var gm = GameManager.Instance!;
        var timer = GameManager.TIMER;
        float given = Component.Exists(c) ? c.LevelTimeGiven : 0f;
        float left = Component.Exists(timer) ? timer.RemainingTime : 0f;
        if (Component.Exists(completionTime)) completionTime.Text = Timer.Format(given - left);
        contract.StoreBest(Runtime.Settings, gm.levelStars, gm.levelRemainingTime);
        totalScore = Mathf.MultiplySaturated(gm.levelStars, gm.levelRemainingTime);
        if (Component.Exists(scoreUI)) scoreUI.Text = totalScore.ToString(CultureInfo.InvariantCulture);
        if (Component.Exists(coinsUI)) coinsUI.Text = contract.Reward.ToString(CultureInfo.InvariantCulture);
        if (Component.Exists(goalsUI)) goalsUI.SceneObject.SetActive(false);
        Prefs.SetInt(AppConstants.TOTAL_STARS, Mathf.AddSaturated(Prefs.GetInt(AppConstants.TOTAL_STARS), contract.Reward));
        Settings.Save();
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
