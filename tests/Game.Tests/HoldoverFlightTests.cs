using System.Numerics;

namespace Game.Tests;

public class HoldoverFlightTests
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
        using var k = new ShotKit();
        float angle = HoldoverReticle.DropDegrees(range, rifle.MuzzleVelocity, -k.Rt.Physics.Gravity.Y) * MathF.PI / 180f;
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
}
