namespace Game.Effects;

/// <summary>Keeps the own object turned towards a target (usually the camera).</summary>
public class BillBoard : ScriptComponent
{
    public SceneObject? target;

    protected override void OnFrameTick()
    {
        if (SceneObject.Exists(target)) Transform.LookAt(target.Transform);
    }
}
