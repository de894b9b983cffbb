/*
 * Adds vector operations that give a defined result for zero or nearly zero lengths, where a plain
 * division would yield NaN or infinity.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Vector helpers.</summary>
public static class Vec3
{
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);

    public static Vector3 Normalized(this Vector3 v)
    {
        float l = v.Length();
        return l > 1e-8f ? v / l : Vector3.Zero;
    }
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float l = d.Length();
        // Returns the target itself once it is in reach, so steps never overshoot: towards 10 with
        // a step of 3, 0 gives 3 and 8 gives 10.
        return l <= maxDelta || l < 1e-8f ? target : current + d / l * maxDelta;
    }
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, for which Acos returns NaN, hence the clamp.
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (1,2,0) against (0,2,0)
        // gives (1,0,0).
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
