namespace Game.Missions;

/// <summary>Ends the level in play at once as lost, with the reason the game-over screen gives.</summary>
internal static class MissionFailure
{
    /// <summary>False (and nothing changes) when the game is not in play; the screen may come up a beat later.</summary>
    public static bool Fail(string reason, float screenAfterSeconds = 0f)
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.gameStatus != GAME_STATUS.GAME_PLAY) return false;
        Log.Info("Mission failed: " + reason);
        var c = GameManager.CONTROLLER;
        if (Component.Exists(c)) return c.FailLevel(reason, screenAfterSeconds);
        // a scene without a level controller: the state and the screen only
        gm.gameStatus = GAME_STATUS.GAME_OVER;
        GameManager.UI?.Show(SCREEN_NAME.GAME_OVER);
        return true;
    }
}
