namespace Game.Core;

/// <summary>Marks the player's scene object; registers it with the game state.</summary>
public class Player : ScriptComponent
{
    protected override void OnCreate() => GameManager.player = this;
}
