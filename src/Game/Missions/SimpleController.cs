namespace Game.Missions;

/// <summary>Moves its object along world x and z with the arrow keys.</summary>
public class SimpleController : ScriptComponent
{
    public float Speed = 3f;

    protected override void OnFrameTick()
    {
        float step = Speed * Time.DeltaTime;
        var p = Transform.Position;
        if (Input.GetKey(Key.Up)) p.Z += step;
        if (Input.GetKey(Key.Down)) p.Z -= step;
        if (Input.GetKey(Key.Left)) p.X -= step;
        if (Input.GetKey(Key.Right)) p.X += step;
        if (p != Transform.Position) Transform.Position = p;
    }
}
