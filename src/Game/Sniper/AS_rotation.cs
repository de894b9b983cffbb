using System.Numerics;

namespace Game.Sniper;

/// <summary>Turns its object by <see cref="Speed"/> Euler degrees per 60 Hz frame of game time, at any frame rate.</summary>
public class AS_rotation : ScriptComponent
{
    public Vector3 Speed;

    protected override void OnFrameTick()
    {
        float frames = Time.DeltaTime * 60f;
        if (frames > 0f) Transform.Rotate(Speed * frames);
    }
}
