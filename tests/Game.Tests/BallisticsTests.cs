using System.Numerics;

namespace Game.Tests;

public class BallisticsTests
{
    public static IEnumerable<object[]> RiflesAndRanges()
    {
        for (int gun = 1; gun <= RifleTable.Count; gun++)
            foreach (var range in new[] { 200f, 600f, 1000f })
                yield return new object[] { gun, range };
    }

    // the stepped path of the launch prediction against the closed forms the scope and the table show:
    // zeroed at 100 m, in a 5 m/s cross wind
    [Theory]
    [MemberData(nameof(RiflesAndRanges))]
    public void The_stepped_path_meets_the_closed_form_drop_and_drift(int gun, float range)
    {
        float v = RifleTable.Gun(gun).MuzzleVelocity;
        float lift = Ballistics.LaunchAngle(Ballistics.DefaultZero, v);
        var p = Vector3.Zero;
        var vel = v * new Vector3(0f, MathF.Sin(lift), MathF.Cos(lift));
        var g = new Vector3(0f, -Ballistics.Gravity, 0f);
        var wind = Ballistics.WindAcceleration(new Vector3(5f, 0f, 0f));
        float dt = 1f / v, t = 0f;
        var last = p;
        while (p.Z < range) { last = p; Ballistics.Step(ref p, ref vel, g, wind, dt); t += dt; }
        float f = (range - last.Z) / (p.Z - last.Z);
        var at = Vector3.Lerp(last, p, f);
        Assert.Equal(-Ballistics.DropBelowSight(range, Ballistics.DefaultZero, v), at.Y, 0.02f);
        Assert.Equal(Ballistics.Drift(range, v, 5f), at.X, 0.02f);
        Assert.Equal(Ballistics.TimeOfFlight(range, v), t - dt * (1f - f), 0.002f);
    }

    [Fact]
    public void Drop_and_time_grow_with_range_and_the_first_rifle_falls_half_a_metre_to_a_metre_and_a_half_over_300_to_500_m()
    {
        foreach (var r in RifleTable.Rifles)
            for (int range = 200; range <= 1000; range += 100)
            {
                Assert.True(Ballistics.DropBelowSight(range, 100, r.MuzzleVelocity) > Ballistics.DropBelowSight(range - 100, 100, r.MuzzleVelocity));
                Assert.True(Ballistics.TimeOfFlight(range, r.MuzzleVelocity) > Ballistics.TimeOfFlight(range - 100, r.MuzzleVelocity));
            }
        float v = RifleTable.Gun(1).MuzzleVelocity;
        Assert.InRange(Ballistics.Fall(300, v), 0.4f, 0.7f);
        Assert.InRange(Ballistics.Fall(500, v), 1.2f, 1.6f);
        Assert.InRange(Ballistics.TimeOfFlight(300, v), 0.3f, 0.36f);
        Assert.InRange(Ballistics.TimeOfFlight(500, v), 0.5f, 0.6f);
    }

    [Fact]
    public void The_dial_clicks_in_50_m_steps_between_100_m_and_the_reach()
    {
        using var k = new ShotKit();
        var (_, _, g, _) = k.Player(x => { x.Reach = 500; x.MuzzleVelocity = 900f; x.ZeroRange = Ballistics.DefaultZero; });
        Assert.Equal(100, g.ZeroRange);
        Assert.Equal(0f, g.LaunchAngle - Ballistics.LaunchAngle(100, 900f));
        g.DialZero(-1);
        Assert.Equal(100, g.ZeroRange);
        g.DialZero(4);
        Assert.Equal(300, g.ZeroRange);
        Assert.Equal("ZERO 300 M", HoldoverReticle.ZeroLabel(g.ZeroRange));
        g.DialZero(10);
        Assert.Equal(500, g.ZeroRange);
        Assert.True(Ballistics.LaunchAngle(500, 900f) > Ballistics.LaunchAngle(300, 900f));
    }

    /// <summary>Fires the gun once it is ready, the view pitched up by <paramref name="holdRadians"/>; the bullet's first impact point.</summary>
    static Vector3? Impact(ShotKit k, FPSController fps, Gun g, Func<Vector3, SceneObject> place, float holdRadians)
    {
        fps.rotationY = fps.rotationYtemp = holdRadians * Mathf.Rad2Deg;
        k.Frames(40);
        var eye = g.NormalCamera!.Transform.Position;
        place(eye);
        g.Shoot();
        var b = k.Rt.FindFirst<AS_Bullet>();
        Assert.NotNull(b);
        for (int i = 0; i < 120 && !b.destroyed; i++) k.Frame();
        return b.destroyed ? b.LastHitPoint - eye : null;
    }

    public static IEnumerable<object[]> Rifles() => Enumerable.Range(1, RifleTable.Count).Select(n => new object[] { n });

    // each rifle, a target 400 m away aimed at its centre with the zero at 100 m: low by the table's drop; the
    // holdover mark for 400 m, or the dial at 400 m, puts the bullet on it
    [Theory]
    [MemberData(nameof(Rifles))]
    public void At_400_m_the_bullet_lands_low_by_the_drop_and_hits_with_the_holdover_or_the_dial(int gun)
    {
        var rifle = RifleTable.Gun(gun);
        const float range = 400f;
        float drop = Ballistics.DropBelowSight(range, 100, rifle.MuzzleVelocity);
        Vector3? Shot(float hold, int zero, bool wall)
        {
            using var k = new ShotKit();
            var (_, fps, g, _) = k.Player(x =>
            {
                x.SemiAuto = true;
                x.MuzzleVelocity = rifle.MuzzleVelocity;
                x.Reach = rifle.Reach;
                x.Bullets = ShotKit.BulletTemplate(b => b.MuzzleVelocity = rifle.MuzzleVelocity, gravity: true);
            });
            g.ZeroRange = zero;
            return Impact(k, fps, g, eye => wall
                ? k.Wall(eye + new Vector3(0f, 0f, range + 0.5f), new Vector3(40f, 40f, 1f))
                : k.Target<RecordingHiter>(eye + new Vector3(0f, 0f, range), "Plate").SceneObject, hold);
        }

        var low = Shot(0f, 100, wall: true);
        Assert.NotNull(low);
        Assert.InRange(-low!.Value.Y, drop * 0.95f - 0.05f, drop * 1.05f + 0.05f);
        Assert.InRange(MathF.Abs(low.Value.X), 0f, 0.01f);

        // a capsule 2 m tall whose centre is on the line: within 0.25 m of it counts as the centre
        foreach (var (hold, zero) in new[] { (Ballistics.HoldAngle(range, 100, rifle.MuzzleVelocity), 100), (0f, 400) })
        {
            var hit = Shot(hold, zero, wall: false);
            Assert.NotNull(hit);
            Assert.InRange(hit!.Value.Y, -0.25f, 0.25f);
        }
    }
}
