/*
 * Turns look input into the rotation of a view object and adds head bob and roll to the camera.
 * Callers write shared fields (mouseDirection, stunY, localCameraRotationOffset,
 * breathHolderValtarget) and the ticks consume them. OnFirstTick must record the rest poses first,
 * because both ticks build on them instead of on the current pose. OnFrameTick sets the look
 * angles; OnPhysicsTick moves the camera's local pose, so the two combine without overwriting each
 * other when FPSmain or this object carries the camera as a child.
 */
using System.Numerics;

namespace Game.Player;

/// <summary>First-person look with smoothing, aim sway, breath holding, recoil, camera roll and head bob; forwards movement to the
/// motor.</summary>
public class FPSController : ScriptComponent
{
    public CharacterMotor? motor;
    /// <summary>
    /// Added again on each frame tick and not cleared here, so the input source must write it every
    /// frame, zero included, or the view keeps turning.
    /// </summary>
    public Vector2 mouseDirection;
    public Camera? FPSCamera;
    public SceneObject? FPSmain;
    public Camera? GunView;
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    /// <summary>The look eases by <see cref="delayMouse"/>; off, the view takes each look step at once (the captured mouse, unless its
    /// option says otherwise).</summary>
    public bool Smoothing = true;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public bool Noise;
    public float rotationX;
    public float rotationY;
    /// <summary>
    /// The unsmoothed target angles; rotationX and rotationY ease towards them.
    /// </summary>
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;
    public float stunY;
    public float breathHolderValtarget = 1f;
    public float breathHolderVal = 1f;
    public Vector3 direction;
    public Vector3 rotationDif;
    public Vector3 positionDif;
    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;
    public Vector3 localCameraRotationOffset;

    protected override void OnCreate()
    {
        if (GetComponent<CharacterMotor>() == null) SceneObject.AddComponent<CharacterMotor>();
    }

    protected override void OnFirstTick()
    {
        if (!Component.Exists(FPSCamera)) FPSCamera = GetComponentInChildren<Camera>();
        if (Component.Exists(FPSCamera))
        {
            localCameraPositionTemp = FPSCamera.Transform.LocalPosition;
            localCameraRotationTemp = FPSCamera.Transform.LocalRotation;
        }
        motor = GetComponent<CharacterMotor>();
        var rb = GetComponent<RigidBody>();
        if (rb != null) rb.FreezeRotation = true;
        // the look is applied on top of the rest rotation of the object it turns
        originalRotation = Rotated.LocalRotation;
    }

    Transform Rotated => SceneObject.Exists(FPSmain) ? FPSmain.Transform : Transform;

    /// <summary>
    /// Replaces the pending look step; two calls before a frame tick do not add up.
    /// </summary>
    public void Aim(Vector2 direction) => mouseDirection = direction;

    public void Move(Vector3 directionVector)
    {
        direction = directionVector;
        if (motor == null) return;
        // Zero is skipped to avoid dividing by its length. Otherwise the length is capped at 1 and
        // squared for finer slow movement: 0.5 becomes 0.25, while 2 becomes 1.
        if (directionVector != Vector3.Zero)
        {
            float n = directionVector.Length();
            float k = MathF.Min(1f, n);
            directionVector = directionVector / n * (k * k);
        }
        // Only the yaw is used, so looking up or down does not tilt the walking direction.
        var yaw = Rot.Euler(0f, Rot.ToEuler(Rotated.Rotation).Y, 0f);
        motor.desiredMovementDirection = Vector3.Transform(directionVector, yaw);
    }

    public void Jump(bool jump) { if (motor != null) motor.inputJump = jump; }
    public void Boost(float mult) { if (motor != null) motor.speedMultiplier = mult; }
    /// <summary>
    /// Scales the aim sway: 0 fades it out, 1 brings it back in full.
    /// </summary>
    public void Holdbreath(float val) => breathHolderValtarget = val;
    public void Stun(float val) => stunY = val;
    public void CameraForceRotation(Vector3 axis) => localCameraRotationOffset = axis;

    public void HideGun(bool visible)
    {
        if (Component.Exists(GunView)) GunView.Enabled = visible;
    }

    /// <summary>
    /// Unwinds one turn at most before clamping: -370 becomes -10, but 725 becomes 365 and then
    /// stops at max.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        float s = Time.TimeScale;
        // the easings below are tuned per frame of a 60 fps display: each goes the share of its way a frame of this
        // length makes of it (Mathf.FrameEase), so a slower display recovers from recoil, follows the mouse, sways and
        // steadies the breath along the same curve in the same time
        float real = Time.UnscaledDeltaTime, frames = real * 60f;
        // Drifts back to 1, so a boost fades unless it is set again.
        if (motor != null) motor.speedMultiplier += (1f - motor.speedMultiplier) * dt;
        stunY += (0f - stunY) * Mathf.FrameEase(1f / 20f, real);
        if (Noise)
        {
            float t = Time.GameTime;
            int r1 = Rand.Range(-10, 10), r2 = Rand.Range(-10, 10);
            noisedeltaX += s * (noiseX * (MathF.Cos(t) * r1 / 5f) - noisedeltaX) * Mathf.FrameEase(1f / 100f, real);
            noisedeltaY += s * (noiseY * (MathF.Sin(t) * r2 / 5f) - noisedeltaY) * Mathf.FrameEase(1f / 100f, real);
        }
        else { noisedeltaX = 0f; noisedeltaY = 0f; }

        // the sway drifts by its amount once per 60 Hz frame; the mouse's motion is a distance and counts as it comes
        rotationXtemp += mouseDirection.X * sensitivityX * sensitivityXMult + noisedeltaX * breathHolderVal * frames;
        rotationYtemp += mouseDirection.Y * sensitivityY * sensitivityYMult + noisedeltaY * breathHolderVal * frames;
        // With delayMouse at 3, a 60 Hz frame at normal time scale closes a third of the remaining
        // gap.
        float follow = Mathf.FrameEase(Smoothing ? 1f / delayMouse : 1f, real * s);
        rotationX += (rotationXtemp - rotationX) * follow;
        rotationY += (rotationYtemp - rotationY) * follow;
        // Both reset together: with rotationX alone at 0, the view would ease through a whole turn
        // towards the old target.
        if (rotationX >= 360f || rotationX <= -360f) { rotationX = 0f; rotationXtemp = 0f; }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        // The target is clamped too, or pushing to 90 against a limit of 60 would need 30 degrees
        // back before the view moved.
        rotationYtemp = ClampAngle(rotationYtemp, minimumY, maximumY);

        var yaw = Rot.AngleAxis(rotationX, Vec3.Up);
        // Recoil is added after the clamp and not stored in rotationY, so it may pass the limit
        // and the aim returns as it fades.
        var pitch = Rot.AngleAxis(rotationY + stunY, Vec3.Left);
        Rotated.LocalRotation = originalRotation * yaw * pitch;

        breathHolderVal += (breathHolderValtarget - breathHolderVal) * Mathf.FrameEase(1f / 10f, real);

        if (Component.Exists(FPSCamera))
        {
            var e = FPSCamera.Transform.EulerAngles;
            rotationDif = e - lastRotation;
            lastRotation = e;
        }
    }

    protected override void OnPhysicsTick()
    {
        if (!Component.Exists(FPSCamera)) return;
        float step = Time.DeltaTime;
        // Half the speed, so the limits below mean speeds above 6 and above 2.
        float v = (motor != null ? motor.Velocity.Length() : 0f) * 0.5f;
        float f, a;
        if (v > 3f) { f = 1.8f; a = 2f; }
        else if (v > 1f) { f = 1f; a = 1f; }
        else { f = 0f; a = 1f; }
        // A forced rotation is a pulse that dies away, not a lasting pose.
        localCameraRotationOffset = Vec3.Lerp(localCameraRotationOffset, Vector3.Zero, 3f * step);
        float t = Time.GameTime;
        var cam = FPSCamera.Transform;
        // The vertical wave runs at twice the sideways rate, giving two rises per sway.
        var target = localCameraPositionTemp + new Vector3(a * MathF.Sin(f * t * 5f) * 0.2f, a * MathF.Cos(f * t * 10f) * 0.3f, 0f);
        cam.LocalPosition = Vec3.Lerp(cam.LocalPosition, target, 3f * step);
        var targetRot = Rot.Euler(Rot.ToEuler(localCameraRotationTemp) + localCameraRotationOffset);
        cam.LocalRotation = Rot.Slerp(cam.LocalRotation, targetRot, 3f * step);
    }
}
