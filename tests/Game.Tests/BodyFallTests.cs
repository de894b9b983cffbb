using System.Numerics;

namespace Game.Tests;

public class BodyFallTests
{
    static HeadlessHost Host() => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });

    /// <summary>
    /// Builds the least body that can fall: a root with collider and mass, and a hips child that
    /// BodyFall tilts. The box is 1.7 high with its centre at 0.85, so its underside is level with
    /// the root, which stands at the given point.
    /// </summary>
    static (SceneObject body, Transform hips, BodyFall fall) Body(Vector3 at, bool headShot)
    {
        var o = new SceneObject("DeadBody");
        o.Transform.Position = at;
        var hips = new SceneObject("Hips", o).Transform;
        hips.LocalPosition = new Vector3(0, 0.95f, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 1.7f, 0.35f); c.Center = new Vector3(0, 0.85f, 0); });
        o.AddComponent<RigidBody>(r => r.Mass = 70f);
        var f = o.AddComponent<BodyFall>(b => b.HeadShot = headShot);
        return (o, hips, f);
    }

    /// <summary>
    /// Angle in degrees between the hips' up direction and the world's: 0 is upright, 90 lying, 180
    /// upside down. The clamp is needed because rounding can push the dot product just past 1, and
    /// Acos would then give NaN.
    /// </summary>
    static float Tilt(Transform hips) => MathF.Acos(Math.Clamp(Vector3.Dot(hips.Up, Vec3.Up), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_ground_a_body_ends_lying_and_a_head_kill_sinks_before_it_tips(bool headShot)
    {
        // the path of the fall: a head kill is at kneeling height and still upright at 0.3 of the fall; a body hit already tips
        Assert.Equal(headShot ? 0.55f : 0.95f + (0.18f - 0.95f) * 0.09f, BodyFall.HipHeight(0.3f, headShot, 0.95f), 2);
        // For a body hit, the expected hip height above follows the square of the time: 0.3
        // squared is 0.09, so 0.95 - 0.77 * 0.09 is about 0.88. A head kill is already down at
        // 0.55 but has not tipped at all.
        if (headShot) Assert.Equal(0f, BodyFall.TipAngle(0.3f, true));
        else Assert.True(BodyFall.TipAngle(0.3f, false) > 5f);
        Assert.Equal(85f, BodyFall.TipAngle(1f, headShot), 1);

        using var h = Host();
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        // The box is 1 high, so with its centre at -0.5 its top is at height 0, where the body
        // stands.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var (_, hips, fall) = Body(Vector3.Zero, headShot);
        h.Frames(120);
        Assert.False(fall.Tumbling);
        Assert.InRange(Tilt(hips), 80f, 90f);
        // Both kinds of fall end with the hips near 0.18 above the root.
        Assert.InRange(hips.LocalPosition.Y, 0.15f, 0.21f);
    }

    [Fact]
    public void A_body_over_a_ledge_tumbles_as_it_drops_and_lies_flat_where_it_lands()
    {
        using var h = Host();
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var (body, hips, fall) = Body(new Vector3(0, 12f, 0), headShot: false);
        bool tumbled = false;
        // Tilt can't go above 180 and comes down again as the body turns on, so the changes are
        // added up instead of comparing start and end.
        float turned = 0f, last = Tilt(hips);
        for (int i = 0; i < 360; i++)
        {
            h.Frame();
            tumbled |= fall.Tumbling;
            float now = Tilt(hips);
            // Only the turning during the tumble counts; settling after the landing would make the
            // sum too large.
            if (fall.Tumbling) turned += MathF.Abs(now - last);
            last = now;
        }
        Assert.True(tumbled);
        // it turned over on the way down (more than a plain tip of 85°)
        Assert.True(turned > 120f, $"turned {turned}");
        Assert.False(fall.Tumbling);
        Assert.InRange(body.Transform.Position.Y, -0.2f, 0.5f);
        Assert.InRange(Tilt(hips), 80f, 100f);
    }
}
