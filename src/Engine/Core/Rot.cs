/*
 * Builds, converts and blends quaternions for code that thinks in degrees, while System.Numerics
 * works in radians. The methods hold no state. ToEuler undoes Euler up to equivalent angles,
 * RotateTowards measures its step with Angle, and the direction-based methods handle parallel and
 * opposite vectors apart, since a cross product gives no axis there.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Rotation helpers with Euler angles in degrees (Z first, then X, then Y).</summary>
public static class Rot
{
    public static Quaternion Euler(float x, float y, float z)
        => Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // pitch about X
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near a pitch of 90 degrees up or down, yaw and roll turn about the same axis and only
        // their combination is known. Roll is set to 0 and yaw takes it all: Euler(90, 30, 10)
        // comes back as about (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        // Adding 360 to a tiny negative angle can round to 360 itself, so values this close become
        // 0 and the result stays below 360.
        if (a >= 359.9999f) a = 0f;
        return a;
    }

    /// <summary>Rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as
    /// possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.Normalized();
        if (f == Vector3.Zero) return Quaternion.Identity;
        Vector3 r = Vector3.Cross(up, f);
        // Forward nearly parallel to up leaves no usable right axis. Vec3.Up stands in, or
        // Vec3.Right when forward is itself close to vertical.
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vec3.Up : Vec3.Right, f);
        }
        r = r.Normalized();
        Vector3 u = Vector3.Cross(f, r);
        // columns r, u, f form the rotation; System.Numerics matrices are row-vector so rows hold the axes
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vec3.Up);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, hence the absolute value. The cap
        // at 1 keeps rounding from making Acos return NaN.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // The cutoff makes angles under about 0.16 degrees count as 0, so RotateTowards then jumps
        // straight to its target.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // A limit of 10 degrees over an angle of 40 gives a blend of 0.25.
        return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized(), b = to.Normalized();
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite vectors need a half turn, and any axis perpendicular to a will do; the second
        // cross product covers a lying along Vec3.Right.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vec3.Right, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vec3.Up, a);
            return Quaternion.CreateFromAxisAngle(axis.Normalized(), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        // Normalizing (cross, 1 + dot) halves the angle without trigonometry: for a 90 degree turn
        // both parts have length 1 and become 0.707, the sine and cosine of 45.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
