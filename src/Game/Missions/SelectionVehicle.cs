using System.Numerics;

namespace Game.Missions;

/// <summary>A turntable: turns 20 degrees a second about its own up axis and stands back at its first place whenever it is shown.</summary>
public class SelectionVehicle : ScriptComponent
{
    Vector3 initPosition;

    protected override void OnCreate() => initPosition = Transform.Position;

    protected override void OnEnabled() => Transform.Position = initPosition;

    protected override void OnFrameTick()
    {
        var turn = Transform.Up * (Time.DeltaTime * 20f);
        Transform.LocalRotation = Transform.LocalRotation * Rot.Euler(turn);
    }
}
