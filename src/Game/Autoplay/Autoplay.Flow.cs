using System.Globalization;

namespace Game.Autoplay;

public sealed partial class Autoplay
{
    readonly HashSet<string> done = new();
    double lastProgress;
    int lastScene = -1;

    /// <summary>The menus: consent, main menu, missions, the level, its briefing, gun 1 and the mission start, by pressing their
    /// buttons.</summary>
    void Menus(Runtime rt)
    {
        if (rt.Scenes.CurrentIndex != lastScene) { lastScene = rt.Scenes.CurrentIndex; done.Clear(); Progress(rt, 0.5f); return; }
        // a flow that makes no progress for a while starts over from what is on screen
        if (rt.Clock.RealTime - lastProgress > 10.0) { done.Clear(); lastProgress = rt.Clock.RealTime; }

        // an advert card takes all input until its close control comes up
        if (rt.Input.Blocked) { Press(rt, "Close", once: false); return; }
        string levelName = level.ToString(CultureInfo.InvariantCulture);
        var gm = GameManager.Instance;
        // gun 1: equip it when the shop shows it unequipped
        if (gm != null && gm.selectedGun != 1 && Press(rt, "Prev", once: false)) return;
        // refusing: REJECT, then YES on the confirmation, and play on with house adverts
        if (RefuseConsent ? Press(rt, "Reject") : Press(rt, "Accept")) return;
        if (Press(rt, "Yes") || Press(rt, "No")) return;
        if (Press(rt, "Missions")) return;
        if (!done.Contains("level") && FindButton(rt, levelName) is { } lb)
        {
            if (lb.SceneObject.FindChild("Lock") is { } lk && lk.ActiveInHierarchy)
            {
                Finish(rt, string.Create(CultureInfo.InvariantCulture,
                    $"autoplay: level {level} is locked (unlocked up to level {Prefs.GetInt(AppConstants.LEVEL)}); winning a level " +
                    $"unlocks the next"), ExitCodes.AutoplayLost);
                return;
            }
            if (Click(lb.SceneObject, rt)) { done.Add("level"); Progress(rt, StepSeconds); return; }
        }
        if (Press(rt, "PlayDes")) return;
        // a tap on the briefing types the rest of it at once; its button then appears
        if (done.Contains("level") && Press(rt, "SkipTyping")) return;
        if (gm != null && gm.selectedGun == 1 && Press(rt, "StartMission")) return;
        if (Press(rt, "Equip", once: false)) return;
        if (done.Contains("level") && Press(rt, "Play", once: false)) return;
        if (!done.Contains("level") && Press(rt, "Play", once: false)) return;
        // the plain menu that stands in while the full menus are not in the scene
        if (Press(rt, "PlayButton", once: false)) return;
    }

    /// <summary>The pause after a press in the menus, for the screen's tweens to settle.</summary>
    const float StepSeconds = 40f / 60f;

    void Progress(Runtime rt, float pause) { lastProgress = rt.Clock.RealTime; Wait(rt, pause); }

    bool Press(Runtime rt, string name, bool once = true)
    {
        if (once && done.Contains(name)) return false;
        var b = FindButton(rt, name);
        if (b == null || !Click(b.SceneObject, rt)) return false;
        if (once) done.Add(name);
        Progress(rt, StepSeconds);
        return true;
    }

    /// <summary>True once the level has ended; the first time, the result line is printed and the game is asked to quit.</summary>
    bool LevelOver(Runtime rt)
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        var complete = rt.FindFirst<LevelComplete>();
        bool won = gm.gameStatus == GAME_STATUS.SUCCESS && complete != null && complete.IsActiveAndEnabled;
        bool lost = gm.gameStatus == GAME_STATUS.GAME_OVER;
        if (!won && !lost) return false;
        // the result is told only once the win is on the disk (a store that cannot be written has said so in the log)
        if (won && rt.Settings.HasUnsavedChanges && !rt.Settings.Save()) return true;
        ReleaseBreath();
        if (rt.App.CursorLocked) rt.App.CursorLocked = false;
        int score = Prefs.GetInt(AppConstants.SCORES), coins = Prefs.GetInt(AppConstants.TOTAL_STARS);
        string played = ContractTerms.Of(rt) is { } contract ? "contract " + contract.Code
            : "level " + level.ToString(CultureInfo.InvariantCulture);
        Finish(rt, string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {played} {(won ? "SUCCESS" : "GAME_OVER")} rating {gm.levelStars} remaining {gm.levelRemainingTime} " +
            $"score {score} coins {coins} errors {rt.Log.ErrorCount}"), won ? ExitCodes.Ok : ExitCodes.AutoplayLost);
        return true;
    }
}
