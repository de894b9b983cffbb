/*
 * Makes one camera or animation player follow another, and adds small independent helpers for
 * look-at fallback, spinning and free flight. CameraClone copies on physics ticks and
 * AnimationClone on frame ticks; both do nothing while their Source or their own counterpart is
 * missing. The components share no state and need no order among themselves.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Copies another camera's placement (and optionally its field of view) every physics tick.</summary>
public class CameraClone : ScriptComponent
{
    public Camera? Source;
    public bool CopyFOV;

    protected override void OnFirstTick()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        var d = new float[32];
        // Only entry 10 gets a distance; the other 31 stay at 0.
        d[10] = 15f;
        cam.LayerCullDistances = d;
    }

    protected override void OnPhysicsTick()
    {
        var cam = GetComponent<Camera>();
        if (!Component.Exists(Source) || cam == null) return;
        if (CopyFOV) cam.FieldOfView = Source!.FieldOfView;
        cam.CullingMask = Source!.CullingMask;
        var s = Source.Transform;
        Transform.Position = s.Position;
        Transform.Rotation = s.Rotation;
        // Written after the world values, so under differing parents the local placement is the
        // one that stands.
        Transform.LocalRotation = s.LocalRotation;
        Transform.LocalPosition = s.LocalPosition;
    }
}

/// <summary>Plays another animation player's default clip.</summary>
public class AnimationClone : ScriptComponent
{
    public Animation? Source;

    protected override void OnFirstTick() => Copy(false);
    protected override void OnFrameTick() => Copy(true);

    /// <summary>
    /// The first tick passes false and takes over only the clip; frame ticks also play it while the
    /// source is playing. A source without a clip leaves the current one in place.
    /// </summary>
    void Copy(bool play)
    {
        var own = GetComponent<Animation>();
        if (own == null || !Component.Exists(Source)) return;
        if (Source!.Clip != null) own.Clip = Source.Clip;
        if (play && Source.IsPlaying() && own.Clip != null) own.Play(own.Clip.Name, PlayMode.StopSameLayer);
    }
}

/// <summary>Marks a ragdoll's look-at object.</summary>
public class AS_RagdollReplace : ScriptComponent
{
    public SceneObject? LootAtObject;

    protected override void OnFirstTick()
    {
        if (!SceneObject.Exists(LootAtObject)) LootAtObject = Transform.Root.Owner;
    }
}

/// <summary>Turns its object by fixed Euler degrees every frame.</summary>
public class AS_rotation : ScriptComponent
{
    public Vector3 Speed;

    protected override void OnFrameTick() => Transform.Rotate(Speed);
}

/// <summary>A free-flying camera for looking around a scene.</summary>
public class FreeCamera : ScriptComponent
{
    public float Speed = 10f;

    protected override void OnFrameTick()
    {
        float f = Input.GetKey(Key.LeftShift) ? 2f : 1f;
        var d = Transform.Forward * Input.GetAxis("Vertical") + Transform.Right * Input.GetAxis("Horizontal");
        // Shift doubles 10 units per second to 20. The two axes are summed without normalizing, so
        // full input on both gives about 14.
        Transform.Position += d * Speed * f * Time.DeltaTime;
    }
}
