using System.Numerics;
using Engine;

namespace Game;

/// <summary>Holds the scene's wind.</summary>
public class AS_Environment : ScriptComponent
{
    public Vector3 WindSpeed;
}
