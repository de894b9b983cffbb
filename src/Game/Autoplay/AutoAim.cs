using System.Numerics;

namespace Game.Autoplay;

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

    /// <summary>
    /// Where to put the cross hair to meet a target with a rifle zeroed at <paramref name="zero"/>: over it by the
    /// bullet's drop below the line of sight at that range and into the wind by the drift (both from
    /// <see cref="Ballistics"/>). No lead: a bullet whose launch prediction meets the target locks it and homes at it
    /// as it walks, so the shot goes where the target stands now.
    /// </summary>
    public static Vector3 Hold(Vector3 eye, Vector3 target, float speed, int zero, Vector3 windAcceleration)
    {
        float range = Vector3.Distance(eye, target), t = Ballistics.TimeOfFlight(range, speed);
        return target + new Vector3(0f, Ballistics.DropBelowSight(range, zero, speed), 0f) - 0.5f * windAcceleration * t * t;
    }

    /// <summary>The dial's setting for a range read off the rangefinder: the nearest 50 m within the rifle's reach.</summary>
    public static int ZeroFor(float range, int reach)
        => Ballistics.ClampZero((int)MathF.Round(range / Ballistics.ZeroStep) * Ballistics.ZeroStep, reach);

    /// <summary>
    /// Mouse motion in pixels (x right, y down) that turns the look target by the given angles, with the degrees one
    /// pixel turns on each axis (negative on an inverted axis).
    /// </summary>
    public static Vector2 MouseFor(float dYaw, float dPitch, Vector2 degreesPerPixel)
    {
        if (degreesPerPixel.X == 0 || degreesPerPixel.Y == 0 || !float.IsFinite(degreesPerPixel.X) || !float.IsFinite(degreesPerPixel.Y))
            return Vector2.Zero;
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

    /// <summary>
    /// The zoom index for a distance (0 = 2x, index i = (i + 2)x): the lowest at which a standing man (1.8 m) is at least
    /// 40 px tall in a 720-line window, else the highest of <paramref name="levels"/>.
    /// </summary>
    public static int ZoomFor(float distance, int levels)
    {
        for (int i = 0; i < levels - 1; i++)
        {
            float half = 30f / (i + 2) * Mathf.Deg2Rad;
            if (720f * 1.8f / (2f * MathF.Max(distance, 1f) * MathF.Tan(half)) >= 40f) return i;
        }
        return Math.Max(0, levels - 1);
    }
}
