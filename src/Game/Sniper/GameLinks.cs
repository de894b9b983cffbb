namespace Game.Sniper;

/// <summary>The links of the shot to the game state: the current level, the gameplay HUD and the equipped gun.</summary>
internal static partial class GameLinks
{
    public static void SetFocusSign(bool on)
    {
        var sign = FocusSign();
        if (SceneObject.Exists(sign)) sign.SetActive(on);
    }

    public static float? ZoomSliderValue()
    {
        var s = ZoomSlider();
        return Component.Exists(s) ? s.Value : null;
    }

    /// <summary>Lowers the current level's remaining enemies through its property and updates the HUD counter ("3 / 5").</summary>
    public static void CountOffEnemy()
    {
        if (!LowerRemaining(out int remaining, out int total)) return;
        var label = EnemiesLabel();
        if (Component.Exists(label)) label.Text = remaining + " / " + total;
    }
}

internal static partial class GameLinks
{
    /// <summary>Entry currentLevel − 1 of the controller's levels, or null.</summary>
    public static Level? CurrentLevel()
    {
        var c = GameManager.CONTROLLER;
        return Component.Exists(c) ? c.CurrentLevel : null;
    }

    public static int? RemainingEnemies() => CurrentLevel()?.RemainingEnemies;

    static bool LowerRemaining(out int remaining, out int total)
    {
        var level = CurrentLevel();
        remaining = total = 0;
        if (level == null) return false;
        level.RemainingEnemies = level.RemainingEnemies - 1;
        remaining = level.RemainingEnemies;
        total = level.TotalEnemies;
        return true;
    }

    /// <summary>The gameplay screen from the screen manager, or null.</summary>
    public static GamePlayUI? Hud()
    {
        var ui = GameManager.UI;
        return Component.Exists(ui) ? ui.GetUI(SCREEN_NAME.GAME_PLAY) as GamePlayUI : null;
    }

    public static SceneObject? FocusSign() => Hud()?.ZoomFocusSign;
    public static Slider? ZoomSlider() => Hud()?.ZoomSlider;

    /// <summary>
    /// Takes the scope down everywhere at once (a reload, a rifle switch): the zoom slider back to 1x, which unzooms the
    /// gun, hides the scope picture and relabels the slider; without a slider the scope picture alone.
    /// </summary>
    public static void DropZoom()
    {
        var s = ZoomSlider();
        if (Component.Exists(s) && s.Value >= 0) s.Value = -1;
        else SetFocusSign(false);
    }
    static Label? EnemiesLabel() => Hud()?.EnemiesUI;

    /// <summary>The 1-based gun chosen in the shop (gun 1 without a game manager).</summary>
    public static int SelectedGun() => GameManager.Instance != null ? GameManager.Instance.selectedGun : 1;
}
