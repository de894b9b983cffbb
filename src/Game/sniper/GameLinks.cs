using Engine;

namespace Game;

/// <summary>The links of the shot to the game state: the current level, the gameplay HUD and the equipped gun.</summary>
internal static partial class GameLinks
{
    public static void SetFocusSign(bool on)
    {
        var sign = FocusSign();
        if (SceneObject.Exists(sign)) sign!.SetActive(on);
    }

    public static float? ZoomSliderValue()
    {
        var s = ZoomSlider();
        return Component.Exists(s) ? s!.Value : null;
    }

    /// <summary>Lowers the current level's remaining enemies through its property and updates the HUD counter ("3 / 5").</summary>
    public static void CountOffEnemy()
    {
        if (!LowerRemaining(out int remaining, out int total)) return;
        var label = EnemiesLabel();
        if (Component.Exists(label)) label!.Text = remaining + " / " + total;
    }
}
