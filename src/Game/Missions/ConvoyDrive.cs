using System.Numerics;

namespace Game.Missions;

/// <summary>Drives the guarded vehicle from its start to its stop over the first seconds of the level, then it stands.</summary>
public sealed class ConvoyDrive : ScriptComponent
{
    public Vector3 From, To;
    public float Speed = 5f;
    bool arrived;

    public bool Arrived => arrived;

    protected override void OnFrameTick()
    {
        if (arrived) return;
        var p = Vec3.MoveTowards(Transform.Position, To, Speed * Time.DeltaTime);
        Transform.Position = p;
        if (Vector3.DistanceSquared(p, To) < 1e-4f) arrived = true;
    }
}
