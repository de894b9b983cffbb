/*
 * Checks when a shot starts the bullet camera, by mode and by damage. An action camera gets a
 * RecordingPreset that notes the calls made to it, and an enemy with 100 hp stands 150 units
 * ahead. The test fires at the enemy, then past it, and reads the recorded calls after 30 frames
 * each time.
 */
using System.Numerics;

namespace Game.Tests;

public class KillCameraTests
{
    // the default bullet camera starts only on a shot whose look-ahead finds a kill; "every shot" keeps the old way
    [Theory]
    [InlineData(BulletCameraMode.EveryKill, 200, true)]
    [InlineData(BulletCameraMode.EveryKill, 10, false)]
    [InlineData(BulletCameraMode.EveryShot, 10, true)]
    public void The_camera_follows_a_killing_shot_and_not_a_miss_or_a_wound_unless_every_shot_is_chosen(BulletCameraMode mode, int damage, bool follows)
    {
        using var k = new ShotKit();
        GamePreferences.Of(k.Rt).BulletCamera = mode;
        var o = new SceneObject("ActionCamera");
        o.AddComponent<Camera>(c => c.Enabled = false);
        var cam = o.AddComponent<AS_ActionCamera>();
        var preset = o.AddComponent<RecordingPreset>();
        cam.ActionPresets.Add(preset);
        // The same recorder fills both entries, so a call is noted whichever one is picked.
        cam.ActionPresets.Add(preset);
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 150f);
        enemy.AddComponent<DamageManager>(d => d.hp = 100);
        var body = new SceneObject("BodyHit", enemy);
        body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        body.AddComponent<Hit_Body>();
        k.Frames(2);

        // Against 100 hp, 200 damage kills and 10 only wounds.
        k.Fire(Vector3.Zero, Vec3.Forward, b => b.Damage = damage, gravity: true);
        k.Frames(30);
        Assert.Equal(follows, preset.Calls.Contains("Shoot"));
        Assert.Equal(follows, preset.Calls.Any(c => c.StartsWith("FirstDetected", StringComparison.Ordinal)));

        // a clean miss never starts it by default
        preset.Calls.Clear();
        GamePreferences.Of(k.Rt).BulletCamera = BulletCameraMode.EveryKill;
        // 45 degrees aside, far from the enemy; 500 damage would kill, so only the miss keeps the
        // camera still.
        k.Fire(Vector3.Zero, Vector3.Normalize(new Vector3(1f, 0f, 1f)), b => b.Damage = 500, gravity: true);
        k.Frames(30);
        Assert.Empty(preset.Calls);
    }
}
