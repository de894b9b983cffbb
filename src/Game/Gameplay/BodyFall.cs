using System.Numerics;

namespace Game.Gameplay;

/// <summary>
/// Lays a dead body's hips down on the ground, face up or face down: a body hit tips it over at once and it
/// settles with a small bounce; a head shot first drops it where it stands (the knees give) and then tips it.
/// A body that falls off a ledge tumbles while it drops and is laid flat where it lands. Whatever pose the legs had
/// (a stride copied from the living figure, the die clip's kicks), they ease into a lying pose as the body goes down,
/// so both feet end on the ground.
/// </summary>
public sealed class BodyFall : ScriptComponent
{
    public bool Forward;
    /// <summary>A head shot: the body sinks before it tips over.</summary>
    public bool HeadShot;
    /// <summary>Name of the hip bone the fall tips over.</summary>
    public string HipsName = "Hips";
    /// <summary>Length of the fall on flat ground, seconds.</summary>
    public float FallSeconds = 0.7f;
    /// <summary>Falling faster than this (units a second, down) is a fall over a ledge.</summary>
    public float LedgeSpeed = 3f;
    /// <summary>Turn of the tumble, degrees a second.</summary>
    public float TumbleSpeed = 320f;
    /// <summary>Leg bones under the hips, each side: upper leg, lower leg, foot.</summary>
    public string[] LegNames = { "LeftUpperLeg", "LeftLowerLeg", "LeftFoot", "RightUpperLeg", "RightLowerLeg", "RightFoot" };

    float t;
    Transform? hips;
    RigidBody? body;
    Quaternion startRot;
    Vector3 startPos;
    bool tumbling;
    float spin, landT = -1f;
    Quaternion landFrom;
    Transform?[] legs = Array.Empty<Transform?>();
    bool faceDown;

    /// <summary>The body is dropping over a ledge, turning as it falls.</summary>
    public bool Tumbling => tumbling;

    protected override void OnFirstTick()
    {
        hips = Transform.FindChild(HipsName);
        if (hips != null) { startRot = hips.LocalRotation; startPos = hips.LocalPosition; }
        legs = new Transform?[LegNames.Length];
        for (int i = 0; i < legs.Length; i++) legs[i] = hips?.FindDeep(LegNames[i]);
        faceDown = Forward;
        body = GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
        GetComponent<Animation>()?.Play();
    }

    protected override void OnFrameTick()
    {
        if (hips == null) return;
        float s = Forward ? 1f : -1f;
        float dt = Time.DeltaTime;
        float down = body != null ? -body.Velocity.Y : 0f;
        if (!tumbling && landT < 0f && down > LedgeSpeed)
        {
            tumbling = true;
            spin = 85f * EaseIn(t);
        }
        if (tumbling)
        {
            spin += TumbleSpeed * dt;
            hips.LocalRotation = Rot.Euler(spin * s, 0, 0) * startRot;
            hips.LocalPosition = Vector3.Lerp(hips.LocalPosition, new Vector3(startPos.X, 0.5f, startPos.Z), Mathf.FrameEase(4f / 60f, dt));
            // landed: lay it flat on the nearer side
            if (down < 0.5f)
            {
                tumbling = false;
                landT = 0f;
                landFrom = hips.LocalRotation;
            }
            return;
        }
        if (landT >= 0f)
        {
            if (landT >= 1f) return;
            landT = MathF.Min(1f, landT + dt / 0.25f);
            float a = ((spin % 360f) + 360f) % 360f;
            faceDown = a < 180f;
            var flat = Rot.Euler((faceDown ? 85f : -85f) * s, 0, 0) * startRot;
            hips.LocalRotation = Rot.Slerp(landFrom, flat, landT);
            hips.LocalPosition = Vector3.Lerp(hips.LocalPosition, new Vector3(startPos.X, 0.18f, startPos.Z), landT);
            return;
        }
        if (t >= 1f) return;
        t = MathF.Min(1f, t + dt / FallSeconds);
        hips.LocalRotation = Rot.Euler(TipAngle(t, HeadShot) * s, 0, 0) * startRot;
        hips.LocalPosition = new Vector3(startPos.X, HipHeight(t, HeadShot, startPos.Y), startPos.Z + 0.5f * s * EaseIn(Tip(t, HeadShot)));
    }

    protected override void OnLateTick()
    {
        // after the die clip has posed the limbs: draw the legs toward lying, fully once the body is down
        float w = tumbling ? 0f : landT >= 0f ? landT : Tip(t, HeadShot);
        if (w <= 0f) return;
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = legs[i];
            if (leg != null) leg.LocalRotation = Rot.Slerp(leg.LocalRotation, LyingPose(i % 3, i < 3, faceDown), w);
        }
    }

    /// <summary>
    /// Local turn of a leg bone (0 upper leg, 1 lower leg, 2 foot) of a body lying down: the legs a little apart and
    /// in line with the hips; on the back the knees bend a little (the knee rises, the heel stays down), face down
    /// they are almost straight and the feet stretch.
    /// </summary>
    public static Quaternion LyingPose(int bone, bool left, bool faceDown) => bone switch
    {
        0 => Rot.Euler(0, 0, left ? -6f : 6f),
        1 => Rot.Euler(faceDown ? 3f : 10f, 0, 0),
        _ => Rot.Euler(faceDown ? 30f : -5f, 0, 0),
    };

    static float EaseIn(float x) => x * x;

    /// <summary>How far the tip-over has gone at time <paramref name="t"/> of the fall (0..1).</summary>
    static float Tip(float t, bool headShot) => headShot ? Math.Clamp((t - 0.3f) / 0.7f, 0f, 1f) : t;

    /// <summary>The hips' tilt (degrees) at time <paramref name="t"/> of the fall: 85 at the end, a small bounce on the way down.</summary>
    public static float TipAngle(float t, bool headShot)
    {
        float tip = Tip(t, headShot);
        float angle = 85f * EaseIn(tip);
        if (tip > 0.8f) angle += 7f * MathF.Sin((tip - 0.8f) / 0.2f * MathF.PI);
        return angle;
    }

    /// <summary>Height of the hips at time <paramref name="t"/> of the fall: a head shot sinks to the knees first.</summary>
    public static float HipHeight(float t, bool headShot, float standing)
    {
        const float lying = 0.18f, kneeling = 0.55f;
        if (!headShot) return standing + (lying - standing) * EaseIn(t);
        if (t < 0.3f) { float k = t / 0.3f; return standing + (kneeling - standing) * (1f - (1f - k) * (1f - k)); }
        return kneeling + (lying - kneeling) * EaseIn(Tip(t, true));
    }
}
