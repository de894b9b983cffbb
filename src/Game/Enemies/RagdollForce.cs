using System.Numerics;

namespace Game.Enemies;

/// <summary>Sets the velocity of every rigid body of a dead body on its first tick.</summary>
public class RagdollForce : ScriptComponent
{
    public Vector3 startingVelocity;

    protected override void OnFirstTick()
    {
        foreach (var rb in SceneObject.GetComponentsInChildren<RigidBody>()) rb.Velocity = startingVelocity;
    }
}
