namespace Game.Effects;

/// <summary>Lets scene content (an animation event, a tween's end) remove the own object.</summary>
public class DestroyMe : ScriptComponent
{
    public void ItsDestroyTime() => Runtime.Destroy(SceneObject);
}
