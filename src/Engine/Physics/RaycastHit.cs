using System.Numerics;

namespace Engine.Physics;

/// <summary>One hit of a ray or sweep query.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal at the hit, pointing back toward the caster (zero when a sweep starts inside).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the query's origin along its direction.</summary>
    public float Distance;
    public Collider? Collider;
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public override readonly string ToString() => $"RaycastHit({Collider?.Name}, {Distance:0.###} at {Point})";
}
