using System.Globalization;
using System.Numerics;
using System.Text;

namespace Game.Sniper;

/// <summary>
/// The one ballistic model of every rifle: a bullet leaves at its rifle's muzzle velocity, falls with the world's
/// gravity and is pushed sideways by the wind, without drag. The bullet's launch prediction steps it
/// (<see cref="Step"/>); the reticle's holdover marks, the elevation dial, the built-in player's aim, the shot line and
/// the shot card read the closed forms below, which the stepped path follows to within centimetres.
/// </summary>
public static class Ballistics
{
    /// <summary>Downward acceleration of a bullet, m/s² (the physics world's gravity).</summary>
    public const float Gravity = 9.81f;
    /// <summary>Sideways acceleration of a bullet per m/s of cross wind (a level's wind is a speed in m/s).</summary>
    public const float WindPush = 1.2f;
    /// <summary>The elevation dial's zero: 100 m at the start, in steps of 50 m.</summary>
    public const int DefaultZero = 100, ZeroStep = 50;

    /// <summary>The bullet's acceleration from a wind blowing at <paramref name="windSpeed"/> (m/s).</summary>
    public static Vector3 WindAcceleration(Vector3 windSpeed) => new(windSpeed.X * WindPush, 0f, windSpeed.Z * WindPush);

    /// <summary>Seconds a bullet takes over <paramref name="range"/> metres.</summary>
    public static float TimeOfFlight(float range, float speed) => speed > 0 ? MathF.Max(0f, range) / speed : 0f;

    /// <summary>How far the bullet falls below the line it left along, over <paramref name="range"/> (m).</summary>
    public static float Fall(float range, float speed, float gravity = Gravity)
    {
        float t = TimeOfFlight(range, speed);
        return 0.5f * gravity * t * t;
    }

    /// <summary>The sideways drift over <paramref name="range"/> in a cross wind of <paramref name="crossWind"/> m/s (m, with the
    /// wind).</summary>
    public static float Drift(float range, float speed, float crossWind)
    {
        float t = TimeOfFlight(range, speed);
        return 0.5f * WindPush * crossWind * t * t;
    }

    /// <summary>The bullet's climb over the line of sight (radians) that makes it cross that line again at <paramref name="zero"/>
    /// metres.</summary>
    public static float LaunchAngle(float zero, float speed, float gravity = Gravity)
    {
        if (zero <= 0 || speed <= 0) return 0f;
        return MathF.Atan2(Fall(zero, speed, gravity), zero);
    }

    /// <summary>Where the bullet passes below the line of sight at <paramref name="range"/> with the rifle zeroed at
    /// <paramref name="zero"/> (m; negative is above).</summary>
    public static float DropBelowSight(float range, float zero, float speed, float gravity = Gravity)
        => Fall(range, speed, gravity) - range * MathF.Tan(LaunchAngle(zero, speed, gravity));

    /// <summary>The angle (radians) to hold over at <paramref name="range"/> with the rifle zeroed at <paramref name="zero"/>.</summary>
    public static float HoldAngle(float range, float zero, float speed, float gravity = Gravity)
        => range > 0 ? MathF.Atan2(DropBelowSight(range, zero, speed, gravity), range) : 0f;

    /// <summary>
    /// One step of the stepped path, exact for the steady pull of gravity and wind: the position moves with the
    /// velocity and half the step's change of it, the velocity takes gravity and wind.
    /// </summary>
    public static void Step(ref Vector3 p, ref Vector3 v, Vector3 gravity, Vector3 windAcceleration, float dt)
    {
        var a = gravity + windAcceleration;
        p += v * dt + 0.5f * a * dt * dt;
        v += a * dt;
    }

    /// <summary>A zero on the dial: a multiple of <see cref="ZeroStep"/> from <see cref="DefaultZero"/> to the rifle's reach.</summary>
    public static int ClampZero(int zero, int reach) => Math.Clamp(zero / ZeroStep * ZeroStep, DefaultZero, Math.Max(DefaultZero, reach));

    /// <summary>
    /// The table of <c>--ballistics</c>: per rifle its muzzle velocity, then per 100 m to 1,000 m the drop below the line of
    /// sight with the rifle zeroed at 100 m, the time of flight and the drift in a 5 m/s cross wind.
    /// </summary>
    public static string Table()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("rifle           velocity  range   drop   time   drift");
        sb.AppendLine("                   m/s      m       m      s    m (5 m/s cross wind)");
        foreach (var r in RifleTable.Rifles)
            for (int range = 100; range <= 1000; range += 100)
                sb.AppendLine(string.Format(c, "{0,-15} {1,8:0} {2,6} {3,6:0.00} {4,6:0.00} {5,6:0.00}", r.Name, r.MuzzleVelocity, range,
                    DropBelowSight(range, DefaultZero, r.MuzzleVelocity), TimeOfFlight(range, r.MuzzleVelocity),
                    Drift(range, r.MuzzleVelocity, 5f)));
        return sb.ToString();
    }
}
