/*
 * Checks the reticle's drop angle in degrees against worked values and against inputs that must
 * give zero.
 */
namespace Game.Tests;

public class HoldoverTests
{
    /// <summary>
    /// 400 m at 880 m/s takes 0.4545 s, a fall of 1.013 m, and atan(1.013 / 400) is 0.1452 degrees.
    /// </summary>
    [Theory]
    [InlineData(400f, 880f, 0.1452f)]
    [InlineData(800f, 880f, 0.2903f)]
    [InlineData(400f, 1050f, 0.1020f)]
    public void A_mark_sits_where_the_bullet_has_fallen_at_its_range(float range, float speed, float degrees)
    {
        // drop 0.5 g t², seen from the rifle at the range
        Assert.Equal(degrees, HoldoverReticle.DropDegrees(range, speed, 9.81f), 3);
    }

    [Fact]
    public void Flat_or_impossible_shots_have_no_drop()
    {
        // Zero range, speed or gravity must each give exactly 0.
        Assert.Equal(0f, HoldoverReticle.DropDegrees(0f, 880f, 9.81f));
        Assert.Equal(0f, HoldoverReticle.DropDegrees(400f, 0f, 9.81f));
        Assert.Equal(0f, HoldoverReticle.DropDegrees(400f, 880f, 0f));
    }
}
