/*
 * Walks to and fro between its starting place and the place of a marker read once at creation,
 * swapping the two ends when its z reaches the current one. Each frame tick checks for the end,
 * then the ground, sets pose and direction by state, moves the CharacterMotion and last updates
 * the fall speed for the next frame. EnemyAlert disables this component while it steers the same
 * walker, and takes state 1 for a standing guard.
 */
using System.Numerics;

namespace Game.Enemies;

/// <summary>An enemy that walks its patrol between two points.</summary>
public class Enemy : ScriptComponent
{
    public float GravityMult = 1f;
    public float Slip = 10f;
    float fallvelocity;
    Vector3 moveDirection;
    public SceneObject? Myself;
    public float Speed = 3f;
    public List<AudioClip> footstepSound = new();
    public SceneObject? targetTransform;
    Vector3 targetPosition, initialPosition, tempPosition;
    float lastZ;
    bool hasLastZ;
    public int timethink;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public int state;
    CharacterMotion? characterController;
    public float DistanceToGround = 0.1f;
    bool isGrounded;

    public Vector3 TargetPosition => targetPosition;
    public Vector3 InitialPosition => initialPosition;
    public Vector3 MoveDirection => moveDirection;
    public bool IsGrounded => isGrounded;

    protected override void OnCreate()
    {
        if (SceneObject.Exists(targetTransform)) targetPosition = targetTransform.Transform.Position;
    }

    protected override void OnFirstTick()
    {
        if (!SceneObject.Exists(Myself)) Myself = SceneObject;
        characterController = GetComponent<CharacterMotion>();
        var anim = Myself.GetComponent<Animation>();
        anim?.PlayQueued(IdlePose);
        initialPosition = Transform.Position;
    }

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        // at its end's z (the whole part), or past it: a long frame may step over the metre where the whole parts agree
        bool passed = hasLastZ && (lastZ - targetPosition.Z) * (p.Z - targetPosition.Z) < 0f;
        lastZ = p.Z; hasLastZ = true;
        // Stepping from z 9.6 to 11.1 over an end at 10.2 gives -0.6 * 0.9 < 0, so it turns
        // although the whole parts 11 and 10 differ.
        if ((int)p.Z == (int)targetPosition.Z || passed)
        {
            tempPosition = targetPosition;
            targetPosition = initialPosition;
            initialPosition = tempPosition;
        }
        isGrounded = GroundCheck();
        // Levelled after any swap, so that the new end too gives a flat direction and the walker
        // does not lean.
        targetPosition.Y = p.Y;
        var anim = SceneObject.Exists(Myself) ? Myself.GetComponent<Animation>() : null;
        switch (state)
        {
            case 0:
                anim?.CrossFade(RunPose, 0.3f);
                var to = targetPosition - p;
                var dir = to.LengthSquared() > 0 ? Vector3.Normalize(to) : Vector3.Zero;
                if (dir != Vector3.Zero)
                    Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(dir), Mathf.FrameEase(5f / 60f, dt));
                moveDirection = Vec3.Lerp(moveDirection, dir, Mathf.FrameEase(Slip / 60f, dt));
                break;
            case 1:
                anim?.CrossFade(IdlePose, 0.3f);
                moveDirection = Vector3.Zero;
                break;
        }
        // Replaces the height left by the blend; Speed scales the fall too, so at Speed 3 a
        // fallvelocity of -9 asks for 27 a second downwards.
        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);
        // the fall speed builds up only in the air; on the ground it starts again from rest, so that an enemy
        // that once left the ground is not driven into it ever harder
        if (!isGrounded) fallvelocity += GravityMult * -90f * dt;
        else if (characterController != null && characterController.IsGrounded) fallvelocity = 0f;
    }

    /// <summary>
    /// When only the ray finds ground, and not the controller, fallvelocity neither grows nor
    /// resets.
    /// </summary>
    bool GroundCheck()
    {
        var col = GetComponent<Collider>();
        if (col == null) return false;
        if (characterController != null && characterController.IsGrounded) return true;
        var c = col.Bounds.Center;
        return Physics.Raycast(c, Vec3.Down, out _, DistanceToGround + 0.1f, Physics.DefaultRaycastLayers);
    }
}
