/*
 * Checks what the shot card reports for a miss, and how it words the distances. The first test
 * fires a real bullet in a ShotKit scene and compares the card with the drop that Ballistics
 * computes; the second gives Describe fixed numbers.
 */
using System.Numerics;

namespace Game.Tests;

public class ShotCardTests
{
    // the first rifle at zero 100 m, aimed at the middle of a small plate on an enemy 400 m away: the bullet passes
    // under it by the drop, strikes the bank behind, and the card says so
    [Fact]
    public void A_miss_is_marked_where_it_struck_and_told_where_it_passed_the_enemy()
    {
        var rifle = RifleTable.Gun(1);
        using var k = new ShotKit();
        var (player, _, g, cam) = k.Player(x =>
        {
            x.SemiAuto = true;
            x.MuzzleVelocity = rifle.MuzzleVelocity;
            x.Reach = rifle.Reach;
            x.ZeroRange = Ballistics.DefaultZero;
            // Gravity is asked for because BulletTemplate leaves it off, and without it the bullet
            // would not drop below the plate.
            x.Bullets = ShotKit.BulletTemplate(b => b.MuzzleVelocity = rifle.MuzzleVelocity, gravity: true);
        });
        var card = player.AddComponent<ShotCard>(c => c.view = cam);
        k.Frames(40);
        var eye = cam.Transform.Position;
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = eye + new Vector3(0f, -1f, 400f);
        enemy.AddComponent<DamageManager>(d => d.hp = 100);
        var body = new SceneObject("BodyHit", enemy);
        body.Transform.Position = eye + new Vector3(0f, 0f, 400f);
        // The capsule is 0.6 high and centred on the line of sight, so it reaches 0.3 below it; a
        // drop of about 0.7 passes clear underneath.
        body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 0.6f; });
        body.AddComponent<Hit_Body>();
        // The wall is 1 thick and centred at 420, so its near face is at 419.5, inside the range
        // allowed for the impact.
        k.Wall(eye + new Vector3(0f, 0f, 420f), new Vector3(40f, 40f, 1f));
        g.Shoot();
        Assert.True(k.Host.RunUntil(() => card.Resolved, 3f));

        float drop = Ballistics.DropBelowSight(400f, 100, rifle.MuzzleVelocity);
        Assert.True(card.Missed);
        Assert.True(card.Struck);
        Assert.InRange(card.Impact.Z - eye.Z, 419f, 420f);
        // High is negative for a low shot, hence the minus sign. The miss is measured where the
        // bullet passes the enemy at 400, not where it strikes the wall behind.
        Assert.InRange(-card.High, drop - 0.05f, drop + 0.05f);
        Assert.InRange(MathF.Abs(card.Right), 0f, 0.05f);
        Assert.Equal(ShotCard.Describe(card.High, card.Right), card.MissLine);
        Assert.StartsWith("LOW 0.7 M \u00b7 ", card.MissLine);
        card.Toggle();
        Assert.True(card.Open);
    }

    /// <summary>
    /// The sign picks the word and the size is rounded to one decimal: -1.26 gives LOW 1.3, and
    /// 0.04 still says RIGHT although it prints as 0.0.
    /// </summary>
    [Theory]
    [InlineData(0.42f, -0.2f, "HIGH 0.4 M \u00b7 LEFT 0.2 M")]
    [InlineData(-1.26f, 0.04f, "LOW 1.3 M \u00b7 RIGHT 0.0 M")]
    public void The_miss_line_names_height_and_side_in_metres(float high, float right, string text)
        => Assert.Equal(text, ShotCard.Describe(high, right));
}
