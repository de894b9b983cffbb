namespace Game.Sniper;

/// <summary>Registers the scene's first wind environment for the bullets.</summary>
public class AS_SniperManager : ScriptComponent
{
    protected override void OnCreate() => AS_SniperKit.Environment = Runtime.FindFirst<AS_Environment>();
}
