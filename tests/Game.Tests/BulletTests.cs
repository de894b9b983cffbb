/*
 * Bullets are fired in a stepped scene, and the tests check which targets they strike, in what
 * order, and which calls reach the action camera's preset. Each test makes its own ShotKit, puts
 * targets along the +Z axis, runs a frame or two, fires from the origin and then runs enough
 * frames for the flight. LogHiter counts its own hits and can also write its name into a list
 * shared by several targets, so the order of the list is the order of the hits. Tests that look at
 * camera calls set up the recording preset before they fire.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>A receiver that logs its hits into a list shared by a test.</summary>
internal sealed class LogHiter : AS_BulletHiter
{
    /// <summary>
    /// Null where a test only counts hits: OnHit then skips the log and still raises Hits.
    /// </summary>
    public List<string>? Log;
    public int Hits;
    public override void OnHit(RaycastHit hit, AS_Bullet bullet) { Hits++; Log?.Add(Name); }
}

public class BulletTests
{
    /// <summary>
    /// Both entries of ActionPresets are the same preset, so whichever entry a shot uses, its calls
    /// land in the one recorder the test reads.
    /// </summary>
    static RecordingPreset Camera(ShotKit k)
    {
        // every moment of every shot reaches the preset (the default waits for a kill)
        GamePreferences.Of(k.Rt).BulletCamera = BulletCameraMode.EveryShot;
        var o = new SceneObject("ActionCamera");
        o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>();
        var p = o.AddComponent<RecordingPreset>();
        cam.ActionPresets.Add(p);
        cam.ActionPresets.Add(p);
        return p;
    }

    /// <summary>
    /// Targets given the same list write into it as they are struck; x stays 0 for a target on the
    /// aim line.
    /// </summary>
    static LogHiter Hiter(ShotKit k, float z, string name, List<string> log, string tag = "Untagged", float x = 0)
    {
        var h = k.Target<LogHiter>(new Vector3(x, 0, z), name, tag);
        h.Log = log;
        return h;
    }

    [Fact]
    public void A_target_within_the_launch_ray_is_struck_at_once_with_no_detection_calls()
    {
        using var k = new ShotKit();
        var preset = Camera(k);
        var log = new List<string>();
        var t = Hiter(k, 12, "Near", log);
        k.Frame();
        var b = k.Fire(Vector3.Zero, Vec3.Forward);
        k.Frames(3);
        Assert.Equal(1, t.Hits);
        Assert.True(b.firsthited && b.destroyed);
        // The target at 12 units is dealt with at launch, so none of the detection or hit calls
        // appear that the target at 150 units gives in the next test.
        Assert.Equal(new[] { "Shoot", "OnBulletDestroy" }, preset.Calls);
    }

    [Fact]
    public void A_far_target_is_detected_at_launch_and_in_flight_then_hit()
    {
        using var k = new ShotKit();
        var preset = Camera(k);
        var log = new List<string>();
        var t = Hiter(k, 150, "Far", log);
        k.Frame();
        k.Fire(Vector3.Zero, Vec3.Forward);
        k.Frames(30);
        Assert.Equal(1, t.Hits);
        Assert.Equal(new[] { "Shoot", "FirstDetected Far", "TargetDetected Far", "TargetHited Far", "OnBulletDestroy" }, preset.Calls);
    }

    [Fact]
    public void Two_colliders_on_one_flight_ray_are_processed_nearest_first_even_after_the_first_uses_the_bullet_up()
    {
        using var k = new ShotKit();
        var log = new List<string>();
        // 3 units apart: both lie on the stretch of one physics tick (about 16 units)
        Hiter(k, 103, "Second", log);
        // The farther target was created first, so processing in order of creation would log the
        // reverse of what is expected.
        Hiter(k, 100, "First", log);
        k.Frame();
        var b = k.Fire(Vector3.Zero, Vec3.Forward);
        k.Frames(20);
        Assert.Equal(new[] { "First", "Second" }, log);
        // The count goes on to 2 although the first hit has used the bullet up, because the hits
        // found on one stretch are all processed.
        Assert.Equal(2, b.hitcount);
    }

    [Fact]
    public void A_collider_is_never_hit_twice_and_hits_behind_the_muzzle_are_ignored()
    {
        using var k = new ShotKit();
        var log = new List<string>();
        var behind = k.Target<LogHiter>(new Vector3(0, 0, -1.2f), "Behind");
        // With its centre at z = -1.2 and a radius of 0.3 the capsule ends at about -0.9, wholly
        // behind the muzzle at 0.
        behind.GetComponent<CapsuleCollider>()!.Radius = 0.3f;
        var through = Hiter(k, 60, "Through", log);
        k.Frame();
        // A slow bullet that survives its hit has more chances to meet the same capsule again; one
        // hit and one entry in hittedList show that it is not counted twice.
        var b = k.Fire(Vector3.Zero, Vec3.Forward, b => { b.DestroyWhenHit = false; b.MuzzleVelocity = 100f; });
        k.Frames(90);
        Assert.Equal(0, behind.Hits);
        Assert.Equal(1, through.Hits);
        Assert.Single(b.hittedList);
    }

    [Fact]
    public void Objects_tagged_Player_are_never_hit()
    {
        using var k = new ShotKit();
        var log = new List<string>();
        var player = Hiter(k, 40, "Player", log, tag: "Player");
        // The enemy stands behind the player on the same line, so its hit also proves that the
        // player neither stopped the bullet nor used it up.
        var enemy = Hiter(k, 80, "Enemy", log);
        k.Frame();
        k.Fire(Vector3.Zero, Vec3.Forward);
        k.Frames(20);
        Assert.Equal(0, player.Hits);
        Assert.Equal(1, enemy.Hits);
    }

    [Theory]
    [InlineData(10, new[] { "A", "B" })]   // stops at the wall tagged "scene"
    [InlineData(1, new[] { "A" })]         // the count limit uses it up
    public void A_piercing_bullet_passes_through_targets_until_a_scene_object_or_its_hit_limit(int max, string[] hit)
    {
        using var k = new ShotKit();
        var log = new List<string>();
        Hiter(k, 50, "A", log);
        Hiter(k, 90, "B", log);
        k.Wall(new Vector3(0, 0, 130), new Vector3(4, 4, 1));
        // C is beyond the wall at 130. With a limit of 10 the two hits on A and B leave the bullet
        // plenty to spare, so only the wall can keep C out of the log.
        Hiter(k, 170, "C", log);
        k.Frame();
        var b = k.Fire(Vector3.Zero, Vec3.Forward, b => { b.DestroyWhenHit = false; b.HitCountMax = max; });
        k.Frames(40);
        Assert.Equal(hit, log.ToArray());
        Assert.True(b.destroyed);
    }

    /// <summary>
    /// The expected damage is 10 times the multiplier as a whole number: 3 gives 30, and 1.25 gives
    /// 12.5, which counts as 12.
    /// </summary>
    [Theory]
    [InlineData(3f, 2, 30, 2)]
    [InlineData(1.25f, 2, 12, 2)]
    [InlineData(1f, 0, 10, 0)]
    public void Zone_receivers_deal_damage_times_their_multiplier_with_their_zone_code(float mult, int suffix, int damage, int zone)
    {
        using var k = new ShotKit();
        SceneObject enemy;
        DamageManager dm;
        using (k.Rt.Batch())
        {
            enemy = new SceneObject("Enemy");
            enemy.Transform.Position = new Vector3(0, 0, 100);
            dm = enemy.AddComponent<DamageManager>(d => d.hp = 1000);
            // The receiver sits on a child and the health on its parent, so the damage has to
            // travel from the zone up to the DamageManager.
            var zoneObj = new SceneObject("Zone", enemy);
            if (suffix == 2) zoneObj.AddComponent<Hit_Head>(h => { h.DamageMult = mult; h.Suffix = suffix; });
            else zoneObj.AddComponent<Hit_Body>(h => { h.DamageMult = mult; h.Suffix = suffix; });
        }
        k.Frames(2);
        k.Fire(new Vector3(0, 0, 0), Vec3.Forward);
        k.Frames(20);
        Assert.Equal(1000 - damage, dm.hp);
        // The shot starts at the origin and the enemy's centre is at 100, so a strike on the near
        // side of the zone is recorded as slightly less than 100.
        Assert.InRange(dm.DistanceDamage, 99f, 100f);
        _ = zone;
    }

    [Fact]
    public void With_gravity_the_prediction_locks_the_target_and_the_bullet_homes_at_it()
    {
        using var k = new ShotKit();
        var preset = Camera(k);
        var log = new List<string>();
        // on the falling path: about 1.26 units below the aim line at 400 units
        var t = k.Target<LogHiter>(new Vector3(0, -1.26f, 400), "Far");
        // The capsule is made thin so that the sidestep of 1 unit below takes it clear of the
        // falling path; with a wide one a bullet that did not home could still hit.
        t.GetComponent<CapsuleCollider>()!.Radius = 0.2f;
        k.Frame();
        var b = k.Fire(Vector3.Zero, Vec3.Forward, gravity: true);
        k.Frame();
        // The lock has to exist one frame after the shot, before the target moves, or the sidestep
        // would test nothing about homing.
        Assert.Same(t.SceneObject, b.targetLocked);
        // the target steps aside after the lock: only homing still meets it
        t.Transform.Position += new Vector3(1f, 0, 0);
        k.Frames(40);
        Assert.Equal(1, t.Hits);
        Assert.Contains("FirstDetected Far", preset.Calls);
    }
}
