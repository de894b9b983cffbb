/*
 * Covers what happens when an enemy is shot or patrols: scoring by distance, the swap to a posed
 * dead body, delayed removal, and the walk between two ends. The kill tests build an enemy through
 * Enemy, call ApplyDamage on its DamageManager and read the result from the ScoreManager and the
 * scene. Some kills are finished inside the call and others on the next frame, so where k.Frame
 * stands between the checks matters.
 */
using System.Numerics;

namespace Game.Tests;

public class EnemyTests
{
    /// <summary>
    /// The bones carry the same names and nesting as the living enemy's but are left unplaced, so a
    /// matching hip position later can only come from the pose being copied.
    /// </summary>
    static Template Body(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        new SceneObject("Hips", o);
        new SceneObject("Head", o.FindChild("Hips")!);
        return o;
    });

    /// <summary>
    /// Builds a score keeper and an enemy at (3, 0, 50) with hips 1 above it and the head 0.7 above
    /// the hips. The bodies argument sets how many dead-body templates it has, named Dead0, Dead1
    /// and so on. One frame runs before returning, so the components have ticked once before the
    /// first hit.
    /// </summary>
    static (DamageManager dm, ScoreManager sm) Enemy(ShotKit k, int bodies)
    {
        var sm = new SceneObject("Score").AddComponent<ScoreManager>();
        SceneObject e;
        using (k.Rt.Batch())
        {
            e = new SceneObject("Enemy");
            e.Transform.Position = new Vector3(3, 0, 50);
            var hips = new SceneObject("Hips", e);
            hips.Transform.LocalPosition = new Vector3(0, 1, 0);
            new SceneObject("Head", hips).Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        }
        var dm = e.AddComponent<DamageManager>(d => { for (int i = 0; i < bodies; i++) d.deadbody.Add(Body("Dead" + i)); });
        k.Frame();
        return (dm, sm);
    }

    /// <summary>
    /// The expected values fit score * (whole tens of distance + 1) times a bonus for long shots.
    /// 600 gives 10 * 61 = 610, doubled to 1220; 500 gets no bonus; 1200 gives 1210 * 5 = 6050;
    /// 1501 gives 50 * 151 = 7550, times 10. At distance 0 the plain score remains.
    /// </summary>
    [Theory]
    [InlineData(10, 600f, 1220)]
    [InlineData(10, 500f, 510)]
    [InlineData(10, 1200f, 6050)]
    [InlineData(50, 1501f, 75500)]
    [InlineData(10, 0f, 10)]
    public void Scores_grow_with_the_shot_distance(int score, float distance, int expected)
    {
        using var k = new ShotKit();
        var sm = new SceneObject("Score").AddComponent<ScoreManager>();
        k.Frame();
        sm.AddScore(score, distance);
        Assert.Equal(expected, sm.Score);
        Assert.Equal(distance, sm.BestDistance);
    }

    [Fact]
    public void A_body_kill_poses_dead_body_0_counts_once_and_scores_by_distance()
    {
        using var k = new ShotKit();
        var (dm, sm) = Enemy(k, 3);
        // The last argument tells which part was hit: 0 uses dead body 0 and a base score of 10,
        // while 2, in the head tests, uses body 2 and a base of 50.
        dm.ApplyDamage(100, Vector3.Zero, 120f, 0);
        var body = k.Rt.Find("Dead0");
        Assert.NotNull(body);
        Assert.Equal(dm.Transform.Position, body!.Transform.Position);
        Assert.Equal(dm.SceneObject.FindChild("Hips")!.Transform.Position, body.FindChild("Hips")!.Transform.Position);
        Assert.False(dm.SceneObject.ActiveSelf);
        Assert.Equal((12 + 1) * 10, sm.Score);
        dm.ApplyDamage(100, Vector3.Zero, 120f, 2); // further hits change nothing
        k.Frames(2);
        Assert.Equal((12 + 1) * 10, sm.Score);
        // The enemy is hidden at once but removed only later, so it must be gone when another 1.1
        // s have passed.
        k.Host.Seconds(1.1f);
        Assert.False(dm.SceneObject.IsAlive);
    }

    [Fact]
    public void A_head_kill_scores_five_times_and_uses_dead_body_2()
    {
        using var k = new ShotKit();
        var (dm, sm) = Enemy(k, 3);
        dm.ApplyDamage(30, Vector3.Zero, 80f, 2);
        // The two hits add up to 110 damage, and the kill is scored once: (8 + 1) * 50 = 450.
        dm.ApplyDamage(80, Vector3.Zero, 80f, 2);
        Assert.NotNull(k.Rt.Find("Dead2"));
        Assert.Equal((8 + 1) * 50, sm.Score);
    }

    [Fact]
    public void A_three_argument_kill_is_finished_on_the_next_frame_tick()
    {
        using var k = new ShotKit();
        var (dm, sm) = Enemy(k, 1);
        // Without the part argument the call only deals the damage; the score, the hiding and the
        // dead body wait for the next tick.
        dm.ApplyDamage(100, Vector3.Zero, 10f);
        Assert.True(dm.SceneObject.ActiveSelf);
        Assert.Equal(0, sm.Score);
        k.Frame();
        Assert.False(dm.SceneObject.ActiveSelf);
        Assert.NotNull(k.Rt.Find("Dead0"));
        Assert.Equal(20, sm.Score);
    }

    [Fact]
    public void A_head_kill_with_fewer_than_three_bodies_scores_then_dies_into_a_random_body_next_frame()
    {
        using var k = new ShotKit();
        var (dm, sm) = Enemy(k, 2);
        // Index 2 does not exist with two bodies, so the head score of 50 counts at once but the
        // enemy stays up. The next tick finishes the kill as an ordinary one with a random body
        // and adds 10, which gives 60.
        dm.ApplyDamage(100, Vector3.Zero, 0f, 2);
        Assert.True(dm.SceneObject.ActiveSelf);
        Assert.Equal(50, sm.Score);
        k.Frame();
        Assert.False(dm.SceneObject.ActiveSelf);
        Assert.True(k.Rt.Find("Dead0") != null || k.Rt.Find("Dead1") != null);
        Assert.Equal(60, sm.Score);
    }

    [Fact]
    public void An_enemy_without_dead_bodies_is_counted_once_hidden_and_removed()
    {
        using var k = new ShotKit();
        var (dm, sm) = Enemy(k, 0);
        dm.ApplyDamage(100, Vector3.Zero, 0f, 0);
        Assert.False(dm.SceneObject.ActiveSelf);
        // Several frames pass so that a kill counted again on a later tick would show up as more
        // than 10.
        k.Frames(5);
        Assert.Equal(10, sm.Score);
        k.Host.Seconds(1.1f);
        Assert.False(dm.SceneObject.IsAlive);
    }

    [Fact]
    public void An_enemy_walks_to_its_far_end_and_turns_back()
    {
        using var k = new ShotKit();
        k.Wall(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        SceneObject e;
        Enemy en;
        using (k.Rt.Batch())
        {
            var end = new SceneObject("End");
            end.Transform.Position = new Vector3(0, 0, 10);
            e = new SceneObject("Enemy") { Layer = 26 };
            e.Transform.Position = new Vector3(0, 1.01f, 0);
            // A height of 1.8 around a zero centre puts the feet 0.9 below the origin, which is
            // why the last check expects the origin to stay between 0.8 and 1.2.
            e.AddComponent<CharacterMotion>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = Vector3.Zero; });
            en = e.AddComponent<Enemy>(x => { x.targetTransform = end; x.Speed = 5f; });
        }
        // The target's Z changes from 10 back to 0 when the enemy turns. Ten units at speed 5 take
        // about 2 s, so the 6 s limit leaves room.
        Assert.True(k.Host.RunUntil(() => en.TargetPosition.Z == 0f, 6f));
        Assert.InRange(e.Transform.Position.Z, 9.5f, 11f);
        Assert.True(k.Host.RunUntil(() => e.Transform.Position.Z < 3f, 6f));
        Assert.InRange(e.Transform.Position.Y, 0.8f, 1.2f);
    }
}
