using System.Collections;

namespace Game.Core;

/// <summary>The level controller of the gameplay scene: starts the chosen level and decides win or loss.</summary>
public class GameController : ScriptComponent
{
    /// <summary>Level n is entry n − 1.</summary>
    public List<Level> levels = new();

    Routine? countdown;

    /// <summary>Seconds the current level was given at its start (its time shortened by the difficulty).</summary>
    public float LevelTimeGiven { get; private set; }

    /// <summary>The game-over screen's text when the countdown ran out.</summary>
    public const string TimeUpReason = "Time is up: the targets got away.";
    /// <summary>The level-3 rule: one officer fell while the other still stands.</summary>
    public const string AlarmReason = "The alarm was raised: the second officer saw the first one fall. Both must fall together.";

    /// <summary>Why the level was lost, for the game-over screen; set when the level ends in a loss.</summary>
    public string FailureReason { get; private set; } = TimeUpReason;
    /// <summary>Whether the game-over screen may offer a continue for this loss (only when time ran out).</summary>
    public bool CanContinue { get; private set; } = true;

    protected override void OnCreate() => GameManager.CONTROLLER = this;

    protected override void OnFirstTick()
    {
        var gm = GameManager.Instance;
        if (gm == null) { Log.Error("GameController: no GameManager; the level does not start"); return; }
        gm.isReadyToFinish = false;
        gm.levelStars = 0;
        gm.levelRemainingTime = 0;
        GameManager.UI?.Show(SCREEN_NAME.GAME_PLAY);
        if (gm.gameStatus != GAME_STATUS.GAME_PLAY || gm.GameMode != GAME_MODE.LEVELS) return;

        var level = CurrentLevel;
        if (level == null) { Log.Error($"GameController: there is no level {gm.currentLevel}"); return; }
        level.SceneObject.SetActive(true);

        var player = GameManager.player;
        var spawn = level.playerSpawningPoint;
        if (Component.Exists(player) && SceneObject.Exists(spawn))
        {
            player.Transform.Position = spawn.Transform.Position;
            player.Transform.Rotation = spawn.Transform.Rotation;
        }
        var timer = GameManager.TIMER;
        if (!Component.Exists(timer)) { Log.Error("GameController: no Timer; the countdown does not run"); return; }
        // a contract's time is its own: its proof was played with all of it
        LevelTimeGiven = ContractTerms.Of(Runtime) != null ? level.LevelTime : TimeFor(level.LevelTime, gm.mode);
        timer.RemainingTime = LevelTimeGiven;
        countdown = StartRoutine(timer.StartTime());
    }

    /// <summary>Entry currentLevel − 1 of the list, or null.</summary>
    public Level? CurrentLevel
    {
        get
        {
            var gm = GameManager.Instance;
            if (gm == null) return null;
            int i = gm.currentLevel - 1;
            return i >= 0 && i < levels.Count && Component.Exists(levels[i]) ? levels[i] : null;
        }
    }

    /// <summary>The time a level is given at a difficulty: EASY (1) all of it, NORMAL (2) two thirds, HARD (3) half.</summary>
    public static float TimeFor(float levelTime, int mode) => mode switch
    {
        2 => levelTime * 2f / 3f,
        3 => levelTime * 0.5f,
        _ => levelTime,
    };

    /// <summary>Rating 1..8 for the share of time left in percent; the comparisons are strict.</summary>
    public static int Rate(float percent)
    {
        if (percent > 70f) return 8;
        if (percent > 60f) return 7;
        if (percent > 50f) return 6;
        if (percent > 40f) return 5;
        if (percent > 30f) return 4;
        if (percent > 20f) return 3;
        if (percent > 10f) return 2;
        return 1;
    }

    /// <summary>Stops the level countdown.</summary>
    public void StopCountdown()
    {
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
    }

    /// <summary>The win routine: 2 s later, if still in play, rates the level and shows the level-complete screen.</summary>
    public IEnumerator CompleteLevel()
    {
        yield return new WaitSeconds(2f);
        SetTouchInput(false);
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY) yield break;
        var timer = GameManager.TIMER;
        float remaining = Component.Exists(timer) ? timer.RemainingTime : 0f;
        float given = LevelTimeGiven > 0f ? LevelTimeGiven : CurrentLevel?.LevelTime ?? 0f;
        float p = remaining / given * 100f;
        gm.levelStars = ContractTerms.Of(Runtime) is { } contract ? contract.Rate(remaining)
            : Math.Clamp(Rate(p) + RatingAdjustment(given - remaining), 1, 8);
        gm.levelRemainingTime = (int)remaining;
        gm.gameStatus = GAME_STATUS.SUCCESS;
        GameManager.UI?.Show(SCREEN_NAME.LEVEL_COMPLETE);
    }

    /// <summary>What the level's mission adds to the rating: a point for each optional goal met, less for look-alikes killed.</summary>
    int RatingAdjustment(float secondsUsed)
    {
        var level = CurrentLevel;
        if (level == null) return 0;
        int adjust = 0;
        var goals = level.GetComponent<OptionalGoals>();
        if (goals != null)
        {
            goals.Settle(secondsUsed);
            adjust += goals.Bonus;
        }
        var target = level.GetComponent<TargetMission>();
        if (target != null)
        {
            target.Check();
            adjust -= target.Penalty;
        }
        return adjust;
    }

    /// <summary>The loss routine: 2 s later, if still in play, shows the game-over screen.</summary>
    public IEnumerator GameOver()
    {
        yield return new WaitSeconds(2f);
        SetTouchInput(false);
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus == GAME_STATUS.GAME_PLAY)
        {
            FailureReason = TimeUpReason;
            CanContinue = true;
            gm.gameStatus = GAME_STATUS.GAME_OVER;
            GameManager.UI?.Show(SCREEN_NAME.GAME_OVER);
        }
    }

    /// <summary>
    /// Ends the level at once as lost, for a rule broken in play (an alarm, a destroyed guarded object): state
    /// GAME_OVER, countdown stopped, player input off, and the game-over screen with the reason and without a
    /// continue. Only the first end of a level counts: outside play it does nothing and returns false.
    /// </summary>
    public bool FailLevel(string reason) => FailLevel(reason, 0f);

    /// <summary>Real seconds a destroyed guarded object burns before the game-over screen covers it.</summary>
    public const float LossScreenBeat = 1.2f;

    /// <summary>
    /// <see cref="FailLevel(string)"/> with the game-over screen held back for <paramref name="screenAfterSeconds"/>
    /// of real time (the level still ends at once), so the player sees what ended it.
    /// </summary>
    public bool FailLevel(string reason, float screenAfterSeconds)
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY) return false;
        FailureReason = reason;
        CanContinue = false;
        gm.gameStatus = GAME_STATUS.GAME_OVER;
        StopCountdown();
        SetTouchInput(false);
        if (screenAfterSeconds > 0f) StartRoutine(ShowGameOverAfter(screenAfterSeconds));
        else GameManager.UI?.Show(SCREEN_NAME.GAME_OVER);
        return true;
    }

    IEnumerator ShowGameOverAfter(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus == GAME_STATUS.GAME_OVER) GameManager.UI?.Show(SCREEN_NAME.GAME_OVER);
    }

    /// <summary>Continues a lost level with a quarter of its time on a fresh countdown.</summary>
    public void ResumeAfterGameOver()
    {
        var timer = GameManager.TIMER;
        var level = CurrentLevel;
        if (Component.Exists(timer) && level != null)
        {
            float given = LevelTimeGiven > 0f ? LevelTimeGiven : level.LevelTime;
            timer.RemainingTime = given * 0.25f;
            // one countdown at a time, also when the game-over screen came up with time still left
            StopCountdown();
            countdown = StartRoutine(timer.StartTime());
        }
        GameManager.UI?.Show(SCREEN_NAME.GAME_PLAY);
        SetTouchInput(true);
    }

    /// <summary>Switches the player's touch input adapter on or off, when the player has one.</summary>
    public static void SetTouchInput(bool on)
    {
        var p = GameManager.player;
        if (!Component.Exists(p)) return;
        var comps = p.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is FPSInputControllerMobile touch) touch.Enabled = on;
    }
}
