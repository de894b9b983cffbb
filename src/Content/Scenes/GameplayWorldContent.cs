namespace Content.Scenes;

/// <summary>
/// The world of the gameplay scene: terrain and scenery of each level, its enemies under "Enemies", the spawn
/// point's place, the player's rig (cameras, guns, controller, touch input) and the HUD's fire button.
/// </summary>
public static class GameplayWorldContent
{
    public static void Build(GameplaySceneContext ctx) => GameplayWorld.Install(ctx);
}
