namespace Game.Screens;

/// <summary>Stands in for a level whose data has an error: shows why, and its menu button leads back to the menu scene.</summary>
public sealed class LevelErrorScreen : ScriptComponent
{
    /// <summary>The level that cannot be played and why.</summary>
    public int level;
    public string problem = "";

    /// <summary>Back to the menu scene (the scene before the gameplay scene).</summary>
    public void OnMenuButton()
    {
        Time.TimeScale = 1f;
        GameManager.PlayClick();
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.BEGIN;
        Scenes.Load(Scenes.CurrentIndex - 1);
    }
}
