using System.Numerics;

namespace Engine.Physics;

/// <summary>What a contact callback receives.</summary>
public sealed class Contact
{
    public required SceneObject Other { get; init; }
    public string OtherTag => Other.Tag;
    /// <summary>A world point of the touching region.</summary>
    public Vector3 Point { get; init; }
    /// <summary>Contact normal, pointing from the other object toward the receiver.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>Velocity of the other object relative to the receiver, when the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }
    /// <summary>The receiver's collider that touched.</summary>
    public Collider? ThisCollider { get; init; }
    /// <summary>The other object's collider that touched.</summary>
    public Collider? OtherCollider { get; init; }
    /// <summary>The other object's rigid body, if it has one.</summary>
    public RigidBody? OtherRigidBody => OtherCollider?.AttachedRigidBody;
}
