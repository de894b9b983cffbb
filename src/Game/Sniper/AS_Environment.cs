using System.Numerics;

namespace Game.Sniper;

/// <summary>Holds the scene's wind: <see cref="WindSpeed"/> is the acceleration it gives every bullet, <see cref="Wind"/> the wind itself
/// (m/s).</summary>
public class AS_Environment : ScriptComponent
{
    public Vector3 WindSpeed;
    /// <summary>The wind the readout shows, m/s (<see cref="WindSpeed"/> = <see cref="Ballistics.WindAcceleration"/> of it).</summary>
    public Vector3 Wind;
}
