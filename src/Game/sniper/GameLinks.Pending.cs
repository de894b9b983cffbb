using Engine;

namespace Game;

// Until the game state lands: no level, no HUD, gun 1.
internal static partial class GameLinks
{
    public static int? RemainingEnemies() => null;
    static bool LowerRemaining(out int remaining, out int total) { remaining = 0; total = 0; return false; }
    public static SceneObject? FocusSign() => null;
    public static Slider? ZoomSlider() => null;
    static Label? EnemiesLabel() => null;
    public static int SelectedGun() => 1;
}
