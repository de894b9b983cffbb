using System.Numerics;
using Engine;

namespace Game;

/// <summary>Lays a dead body's hips down on the ground, face up or face down, over 0.7 s.</summary>
public sealed class BodyFall : ScriptComponent
{
    public bool Forward;
    /// <summary>Name of the hip bone the fall tips over.</summary>
    public string HipsName = "Hips";
    float t;
    Transform? hips;
    Quaternion startRot;
    Vector3 startPos;

    protected override void OnFirstTick()
    {
        hips = Transform.FindChild(HipsName);
        if (hips != null) { startRot = hips.LocalRotation; startPos = hips.LocalPosition; }
        var rb = GetComponent<RigidBody>();
        if (rb != null) rb.FreezeRotation = true;
        GetComponent<Animation>()?.Play();
    }

    protected override void OnFrameTick()
    {
        if (hips == null || t >= 1f) return;
        t = MathF.Min(1f, t + Time.DeltaTime / 0.7f);
        float e = t * t;
        float s = Forward ? 1f : -1f;
        hips.LocalRotation = Rot.Slerp(startRot, Rot.Euler(85f * s, 0, 0) * startRot, e);
        hips.LocalPosition = Vector3.Lerp(startPos, new Vector3(startPos.X, 0.18f, startPos.Z + 0.5f * s), e);
    }
}
