using System.Numerics;

namespace Game.Player;

/// <summary>The walking and jumping motor of a first-person character: speed multiplier, desired direction, jump request.</summary>
public class CharacterMotor : ScriptComponent
{
    public float maxSpeed = 6f;
    public float jumpSpeed = 5f;
    public float gravity = 20f;
    /// <summary>Speed multiplier; the controller relaxes it back to 1.</summary>
    public float speedMultiplier = 1f;
    public Vector3 desiredMovementDirection;
    public bool inputJump;
    public bool canControl = true;

    CharacterMotion? motion;
    float verticalSpeed;

    public CharacterMotion? Controller => motion;
    /// <summary>Velocity of the character controller.</summary>
    public Vector3 Velocity => motion != null ? motion.Velocity : Vector3.Zero;

    protected override void OnCreate()
    {
        motion = GetComponent<CharacterMotion>() ?? SceneObject.AddComponent<CharacterMotion>();
    }

    protected override void OnFrameTick()
    {
        if (motion == null || !canControl) return;
        float dt = Time.DeltaTime;
        var move = desiredMovementDirection * maxSpeed * speedMultiplier;
        if (motion.IsGrounded)
        {
            verticalSpeed = inputJump ? jumpSpeed : -1f;
        }
        else verticalSpeed -= gravity * dt;
        move.Y = verticalSpeed;
        motion.Move(move * dt);
    }
}
