namespace Game.Missions;

/// <summary>Turns its object to face <see cref="Target"/> every frame (world up as up).</summary>
public class LookAtBehaviour : ScriptComponent
{
    public SceneObject? Target { get; set; }

    protected override void OnFrameTick()
    {
        if (SceneObject.Exists(Target)) Transform.LookAt(Target.Transform.Position, Vec3.Up);
    }
}
