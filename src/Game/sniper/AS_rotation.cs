using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns its object by fixed Euler degrees every frame.</summary>
public class AS_rotation : ScriptComponent
{
    public Vector3 Speed;

    protected override void OnFrameTick() => Transform.Rotate(Speed);
}
