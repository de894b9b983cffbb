using System.Numerics;
using Engine;

namespace Game;

/// <summary>Aiming maths of the built-in player: angles, leads and the mouse motion that turns the view.</summary>
public static class AutoAim
{
    /// <summary>Yaw (degrees, positive to the right of +z) and pitch (degrees, positive up) of a direction.</summary>
    public static (float yaw, float pitch) Angles(Vector3 dir)
    {
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return (yaw, pitch);
    }

    /// <summary>Where to aim to meet a target moving at <paramref name="velocity"/> with a bullet of <paramref name="speed"/> from <paramref name="eye"/>, with wind.</summary>
    public static Vector3 Lead(Vector3 eye, Vector3 target, Vector3 velocity, float speed, Vector3 wind, bool gravity, Vector3 g, float extraDelay = 0.03f)
    {
        var p = target;
        for (int i = 0; i < 4; i++)
        {
            float t = Vector3.Distance(eye, p) / MathF.Max(1f, speed) + extraDelay;
            p = target + velocity * t;
            // the wind (and the fall) push the bullet: aim against them
            p -= 0.5f * wind * t * t;
            if (gravity) p -= 0.5f * g * t * t;
        }
        return p;
    }

    /// <summary>
    /// Mouse motion in pixels (x right, y down) that turns the look target by the given angles, with the degrees one
    /// pixel turns on each axis (negative on an inverted axis).
    /// </summary>
    public static Vector2 MouseFor(float dYaw, float dPitch, Vector2 degreesPerPixel)
    {
        if (degreesPerPixel.X == 0 || degreesPerPixel.Y == 0 || !float.IsFinite(degreesPerPixel.X) || !float.IsFinite(degreesPerPixel.Y)) return Vector2.Zero;
        return new Vector2(dYaw / degreesPerPixel.X, -dPitch / degreesPerPixel.Y);
    }

    /// <summary>
    /// How many frames a view that eases 1 / <paramref name="delayFrames"/> of the way to its look target each 60 Hz
    /// frame trails a look target moving at a steady speed, in frames of <paramref name="step"/> seconds.
    /// </summary>
    public static float FollowLagFrames(float delayFrames, float step)
    {
        float k = Mathf.FrameEase(1f / MathF.Max(1f, delayFrames), step);
        return k > 0f ? (1f - k) / k : 0f;
    }

    public static float Wrap(float a)
    {
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }

    /// <summary>The zoom index for a distance (0 = widest).</summary>
    public static int ZoomFor(float distance, int levels) => Math.Min(levels - 1, distance < 120 ? 0 : distance < 250 ? 1 : distance < 450 ? 2 : 3);
}
