namespace Game.Gameplay;

/// <summary>Hides its object on its first frame tick, which comes after every first tick of the scene's objects.</summary>
public sealed class StartCover : ScriptComponent
{
    protected override void OnFrameTick() => SceneObject.SetActive(false);
}
