using Timer = Game.Core.Timer;

namespace Content.Scenes;

/// <summary>What the gameplay scene's builder hands to the world content (terrain, player rig, enemies, fire button).</summary>
public sealed class GameplaySceneContext
{
    public required Runtime Runtime { get; init; }
    public required GameController Controller { get; init; }
    /// <summary>Level n is entry n − 1.</summary>
    public required IReadOnlyList<LevelSlot> Levels { get; init; }
    /// <summary>The player's object (tag "Player") with <see cref="Game.Player"/>; the rig goes under it.</summary>
    public required SceneObject PlayerObject { get; init; }
    public required Player Player { get; init; }
    public required Timer Timer { get; init; }
    public required UIManager Manager { get; init; }
    public required Canvas Canvas { get; init; }
    /// <summary>The HUD screen; its first child is the bullet effect, its second the zoom focus sign.</summary>
    public required GamePlayUI Hud { get; init; }
    /// <summary>Full-screen holder inside the HUD for further controls (the fire button, bottom right).</summary>
    public required SceneObject HudControls { get; init; }
    public required SceneObject ZoomFocusSign { get; init; }
    public required Slider ZoomSlider { get; init; }
    public required GamePause Pause { get; init; }
    public required GameOver GameOver { get; init; }
    public required LevelComplete LevelComplete { get; init; }
}
