using System.Numerics;
using Engine;

namespace Game.Tests;

public class HoldoverReticleTests
{
    // rifles whose bullets fall: where the reticle says a target stands at each range, the real bullet
    // (aimed along the view, no homing) passes within a few centimetres of it
    [Theory]
    [InlineData(3, 200f)]
    [InlineData(3, 600f)]
    [InlineData(4, 400f)]
    [InlineData(5, 1000f)]
    public void The_bullet_of_a_falling_rifle_meets_the_point_its_mark_shows(int gun, float range)
    {
        var rifle = RifleTable.Gun(gun);
        Assert.True(rifle.Gravity);
        using var k = new ShotKit();
        float angle = HoldoverReticle.DropAngle(range, rifle.MuzzleVelocity, -k.Rt.Physics.Gravity.Y);
        var b = k.Fire(Vector3.Zero, Vec3.Forward, x => { x.MuzzleVelocity = rifle.MuzzleVelocity; x.Homing = false; }, gravity: true);
        var expected = range * MathF.Tan(angle);
        float? dropAt = null;
        var last = b.Transform.Position;
        for (int i = 0; i < 400 && dropAt == null && SceneObject.Exists(b.SceneObject); i++)
        {
            k.Frame();
            var p = b.Transform.Position;
            // where the path crosses the range, between two frames
            if (p.Z >= range && p.Z > last.Z) dropAt = -(last.Y + (p.Y - last.Y) * (range - last.Z) / (p.Z - last.Z));
            last = p;
        }
        Assert.NotNull(dropAt);
        Assert.InRange(dropAt!.Value, expected * 0.95f - 0.02f, expected * 1.05f + 0.02f);
    }

    [Fact]
    public void Flat_rifles_show_no_marks_and_marks_spread_with_the_zoom()
    {
        var flat = RifleTable.Gun(1);
        Assert.False(flat.Gravity);
        Assert.Equal(0f, HoldoverReticle.DropAngle(400f, flat.MuzzleVelocity, flat.Gravity ? 9.81f : 0f));
        float a = HoldoverReticle.DropAngle(400f, 880f, 9.81f);
        // about 1 m of drop at 400 m
        Assert.InRange(400f * MathF.Tan(a), 1.0f, 1.03f);
        // a tighter field of view puts the same angle lower on the canvas, in proportion to the tangent
        float wide = HoldoverReticle.Offset(a, 30f, 720f), tight = HoldoverReticle.Offset(a, 7.5f, 720f);
        Assert.InRange(tight / wide, 3.9f, 4.1f);
        Assert.InRange(HoldoverReticle.Offset(MathF.PI / 12f, 30f, 720f), 359f, 361f);
    }
}
