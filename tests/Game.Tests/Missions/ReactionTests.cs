/*
 * Checks how figures answer to being shot at, from a near miss to a civilian's death. Walker
 * builds a patrolling enemy with an EnemyAlert, and the tests then raise an alarm by an impact, a
 * direct call or damage and step the host through the phases that follow. EnemyAlert switches the
 * Enemy component off while it is in charge and on again when calm, so enemy.Enabled shows which
 * of the two moves the figure. The last tests cover the hit marker's kinds and the mission
 * failure.
 */
using System.Numerics;
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>Walkers that react to shots and falls, the hit marker's kinds, and civilians whose hit fails the mission.</summary>
public class ReactionTests
{
    /// <summary>
    /// Puts a figure at one point with its patrol's end at another, and returns the parts the tests
    /// look at. The configure callback runs after AlertTime is set, so it can override that as well
    /// as add covers.
    /// </summary>
    static (SceneObject o, Enemy enemy, DamageManager dm, EnemyAlert alert) Walker(Vector3 at, Vector3 to, Action<EnemyAlert>? configure = null)
    {
        var o = new SceneObject("Walker") { Tag = "Enemy", Layer = 26 };
        o.Transform.Position = at;
        var end = new SceneObject("End");
        end.Transform.Position = to;
        // The mask holds every layer but 26, the walker's own, so walkers do not collide with
        // themselves or each other.
        o.AddComponent<CharacterMotion>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); c.CollisionMask = ~(1 << 26); });
        var dm = o.AddComponent<DamageManager>(d => d.hp = 100);
        var e = o.AddComponent<Enemy>(x => { x.targetTransform = end; x.Speed = 2f; });
        var a = o.AddComponent<EnemyAlert>(x => { x.AlertTime = 4f; configure?.Invoke(x); });
        return (o, e, dm, a);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, which puts its top at y 0, just under the walkers'
    /// starting height of 0.05.
    /// </summary>
    static void Floor()
    {
        var g = new SceneObject("Terrain");
        g.AddComponent<BoxCollider>(c => { c.Size = new Vector3(400, 1, 400); c.Center = new Vector3(0, -0.5f, 0); });
    }

    [Fact]
    public void A_calm_walker_keeps_its_patrol_and_a_bullet_landing_near_sends_it_away_then_back_to_it()
    {
        using var f = new LevelFixture(120f, 1);
        Floor();
        var (o, enemy, _, alert) = Walker(new Vector3(0, 0.05f, 0), new Vector3(0, 0, 30));
        var far = Walker(new Vector3(60, 0.05f, 0), new Vector3(60, 0, 30));
        f.Host.Seconds(1f);
        Assert.False(alert.IsAlerted);
        Assert.True(enemy.Enabled);
        Assert.True(o.Transform.Position.Z > 1f);   // walking its patrol towards +z

        var before = o.Transform.Position;
        // The impact lies ahead on the patrol's path, so fleeing means going towards -z. Had it
        // landed behind, running away and walking on would look the same to the z check below.
        EnemyAlert.BulletLanded(f.Rt, before + new Vector3(0, 0, 5));   // just ahead of it
        f.Host.Frame();
        Assert.True(alert.IsAlerted);
        Assert.False(enemy.Enabled);
        Assert.False(far.alert.IsAlerted);   // out of hearing
        f.Host.Seconds(3f);
        Assert.True(o.Transform.Position.Z < before.Z - 3f, $"ran away from the impact: z {o.Transform.Position.Z}");
        // Together with the 3 seconds above this makes 5, past the AlertTime of 4, so the patrol
        // must be running again.
        f.Host.Seconds(2f);
        Assert.False(alert.IsAlerted);
        Assert.True(enemy.Enabled);
    }

    [Fact]
    public void A_standing_guard_runs_for_cover_and_once_calm_walks_back_to_its_post_and_faces_as_before()
    {
        using var f = new LevelFixture(120f, 1);
        Floor();
        var shed = new SceneObject("Shed");
        shed.Transform.Position = new Vector3(12, 0, 0);
        var (o, enemy, _, alert) = Walker(new Vector3(0, 0.05f, 0), new Vector3(0, 0, 30), a => a.Covers.Add(shed));
        // State 1 makes it a guard that stands still. It is turned to face -z, away from its
        // patrol's end at +z, so the check of its facing later cannot pass by chance.
        enemy.state = 1;
        o.Transform.Rotation = Rot.LookRotation(new Vector3(0, 0, -1));
        f.Host.Seconds(1f);
        // Read after a second of standing, so the post is where the guard really settled and not
        // the raw start position.
        var post = o.Transform.Position;
        var facing = o.Transform.Forward;

        // The danger is at x -20 and the shed at x 12, so fleeing and taking cover point the same
        // way, towards +x.
        alert.Alert(new Vector3(-20, 0, 0), new Vector3(-20, 0, 0));
        f.Host.Seconds(3f);
        Assert.True(o.Transform.Position.X > 8f, $"ran behind the shed: x {o.Transform.Position.X}");
        f.Host.Seconds(2f);
        // Five seconds after the alarm the AlertTime of 4 is over, but the guard is still far from
        // its post, which is what Returning covers.
        Assert.Equal(EnemyAlert.Phase.Returning, alert.State);
        Assert.False(alert.IsSearching);   // walking back, not counted as searching
        f.Host.Seconds(10f);
        Assert.False(alert.IsAlerted);
        Assert.True(enemy.Enabled);
        // Height is left out of the distance, so standing a little higher or lower on the floor
        // does not matter.
        Assert.True(Vector3.Distance(Flat(o.Transform.Position), Flat(post)) <= EnemyAlert.PostReach,
            $"back at its post: {o.Transform.Position} against {post}");
        // A dot product of 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(o.Transform.Forward, facing) > 0.99f, "faces its old way");
        // a walker is not sent back: its patrol takes it on from where it is
        var walker = Walker(new Vector3(40, 0.05f, 0), new Vector3(40, 0, 30), a => a.Covers.Add(shed));
        f.Host.Seconds(1f);
        walker.alert.Alert(new Vector3(20, 0, 0), new Vector3(20, 0, 0));
        f.Host.Seconds(5f);
        Assert.NotEqual(EnemyAlert.Phase.Returning, walker.alert.State);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void A_wound_makes_it_flinch_and_run_and_a_comrade_falling_in_sight_alerts_the_others()
    {
        using var f = new LevelFixture(120f, 1);
        Floor();
        var a = Walker(new Vector3(0, 0.05f, 0), new Vector3(0, 0, 30));
        var b = Walker(new Vector3(10, 0.05f, 0), new Vector3(10, 0, 30));
        f.Host.Seconds(0.5f);
        // Takes 40 of 100 hp, so the figure is wounded but stands. The other walker, 10 units
        // away, must stay calm: a wound alone does not alarm it.
        a.dm.ApplyDamage(40, Vector3.Zero, 100f, 0);
        f.Host.Frame();
        Assert.Equal(EnemyAlert.Phase.Flinching, a.alert.State);
        Assert.False(b.alert.IsAlerted);
        f.Host.Seconds(1f);
        Assert.Equal(EnemyAlert.Phase.Running, a.alert.State);

        // More than the 60 hp left, so this hit kills, and only now is the comrade alerted.
        a.dm.ApplyDamage(100, Vector3.Zero, 100f, 0);   // it falls; no dead body: it is hidden at once
        f.Host.Frame();
        Assert.True(b.alert.IsAlerted);
    }

    [Theory]
    [InlineData("head", HitKind.HEAD)]
    [InlineData("body", HitKind.BODY)]
    [InlineData("civilian", HitKind.CIVILIAN)]
    [InlineData("wall", HitKind.SCENERY)]
    [InlineData("convoy", HitKind.GUARDED)]
    public void The_hit_marker_tells_the_kinds_of_hit_apart(string what, HitKind kind)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false });
        var root = new SceneObject("Root");
        // The convoy case puts the damage component on the parent and gives the part no receiver,
        // so KindOf has to find the guarded object by looking up from the part that was hit.
        if (what == "convoy") root.AddComponent<DamageManager1>();
        var part = new SceneObject("Part", root);
        AS_BulletHiter? receiver = what switch
        {
            "head" => part.AddComponent<Hit_Head>(),
            "body" => part.AddComponent<Hit_Body>(),
            "civilian" => part.AddComponent<Hit_Civilian>(),
            "wall" => part.AddComponent<Hit_Normal>(),
            _ => null,
        };
        Assert.Equal(kind, ShotReport.KindOf(part, receiver, out bool kill));
        Assert.False(kill);
        Assert.NotEqual("", HitMarker.TextOf(HitKind.BODY, true));
        Assert.NotEqual(HitMarker.TextOf(HitKind.BODY, false), HitMarker.TextOf(HitKind.HEAD, false));
    }

    [Fact]
    public void A_bullet_on_a_civilian_brings_the_civilian_down_and_fails_the_mission_with_its_reason()
    {
        using var f = new LevelFixture(120f, 1);
        var civilian = new SceneObject("Civilian") { Tag = "Civilian" };
        civilian.Transform.Position = new Vector3(0, 0, 30);
        var body = new SceneObject("BodyHit", civilian);
        body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 2f; });
        // The collider sits on a child, and RootObject names the whole figure, which is what must
        // go inactive when the child is hit.
        var hit = body.AddComponent<Hit_Civilian>(x => x.RootObject = civilian);
        var b = new SceneObject("Bullet").AddComponent<AS_Bullet>();
        f.Host.Frame();
        // Called directly in place of a flying bullet. No frame passes before the checks, so the
        // figure's fall and the mission's failure must happen within the call.
        hit.OnHit(new RaycastHit { Point = civilian.Transform.Position }, b);
        Assert.False(civilian.ActiveSelf);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        Assert.Equal(Hit_Civilian.HitReason, f.Controller.FailureReason);
    }
}
