/*
 * Checks how shots, near misses and covering noise move the detection meter, and what a full meter
 * does to the mission. The nested Scene builds a level with one enemy and sets its fields from
 * inside the fixture's content callback, so they are filled by the time its constructor returns.
 * Tests then call ShotFired or BulletLanded directly, without a rifle, and run the host forward to
 * let the meter, the walker and the return fire react. Reactions to a shot are checked at once,
 * while decay, watching and patrols need simulated seconds.
 */
using System.Numerics;
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>The level's detection meter, the enemies' return fire and the noise that covers a shot.</summary>
public class DetectionTests
{
    /// <summary>A level with one walker 60 m in front of the player and the level's detection (and noise, when given).</summary>
    sealed class Scene : IDisposable
    {
        public LevelFixture F = null!;
        public Detection D = null!;
        public EnemyAlert Walker = null!;
        public NoiseCover? Noise;
        /// <summary>
        /// Shares x = 5 with the walker, and z runs from 7 to 67, which makes the 60 m between
        /// them.
        /// </summary>
        public static readonly Vector3 Shooter = new(5, 6, 7);

        public IdleActs? Acts;

        /// <summary>
        /// The mode is the difficulty. Noise and idle acts are added only when asked for, so Noise
        /// and Acts stay null in the other tests.
        /// </summary>
        public Scene(int mode = 1, NoiseEvent? noise = null, bool acts = false)
        {
            F = new LevelFixture(300f, 0, mode, levelContent: lo =>
            {
                var g = new SceneObject("Terrain", lo);
                // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the
                // walker stands.
                g.AddComponent<BoxCollider>(c => { c.Size = new Vector3(400, 1, 400); c.Center = new Vector3(0, -0.5f, 0); });
                var o = new SceneObject("Walker", lo.FindChild(Level.EnemiesName)!) { Tag = "Enemy", Layer = GameLayers.Enemy };
                o.Transform.Position = new Vector3(5, 0.05f, 67);
                var end = new SceneObject("End", lo);
                end.Transform.Position = new Vector3(5, 0, 90);
                // The mask leaves out the enemy layer, so the walker does not collide with its own
                // kind or with itself.
                o.AddComponent<CharacterMotion>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); c.CollisionMask = ~(1 << GameLayers.Enemy); });
                o.AddComponent<DamageManager>(d => d.hp = 100);
                o.AddComponent<Enemy>(x => { x.targetTransform = end; x.Speed = 2f; });
                Walker = o.AddComponent<EnemyAlert>();
                if (acts) Acts = o.AddComponent<IdleActs>();
                if (noise != null) Noise = lo.AddComponent<NoiseCover>(n => n.Events.Add(noise));
                D = lo.AddComponent<Detection>();
            });
            // The player exists only once the fixture has been built, so it is moved here, and one
            // frame then runs with it in place.
            GameManager.player!.Transform.Position = Shooter;
            F.Host.Frame();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Detection_rises_with_a_heard_shot_and_an_alarm_and_falls_back_while_the_shooter_is_quiet()
    {
        using var s = new Scene();
        Assert.Equal(0f, s.D.Meter);
        s.D.ShotFired(Scene.Shooter, 380f);
        Assert.Equal(1, s.D.ShotsHeard);
        Assert.True(s.Walker.IsAlerted, "the walker 60 m away heard the shot");
        float afterShot = s.D.Meter;
        Assert.True(afterShot > 0f);
        EnemyAlert.BulletLanded(s.F.Rt, s.Walker.Transform.Position + new Vector3(2, 0, 0));
        Assert.True(s.D.Meter > afterShot, "a near miss raises it further");
        // Only one alert is counted, although both the shot and the landing bullet reached the
        // same walker.
        Assert.Equal(1, s.D.Alerts);

        // a shot heard by nobody raises nothing
        float before = s.D.Meter;
        // From 1000 m further back the walker is over 1 km away, out of earshot. No frame runs
        // before the comparison, so the meter must be exactly equal.
        s.D.ShotFired(Scene.Shooter + new Vector3(0, 0, -1000), 380f);
        Assert.Equal(before, s.D.Meter);

        s.F.Host.Seconds(20f);
        Assert.Equal(0f, s.D.Meter);
        Assert.False(s.D.Hunted);
    }

    [Fact]
    public void A_searching_walker_that_sees_the_exposed_shooter_raises_it_and_the_difficulty_hears_farther()
    {
        using var s = new Scene(mode: 3);
        // Starting halfway leaves the meter room to rise, so the increase checked below is not
        // hidden by its upper limit.
        s.D.SetMeter(0.5f);
        s.D.ShotFired(Scene.Shooter, 380f);   // heard: it turns and searches the vantage, which it sees
        float m = s.D.Meter;
        s.F.Host.Seconds(1.5f);               // quiet for less than the delay, exposed by the shot
        Assert.True(s.D.Watchers >= 1, "the searching walker sees the shooter");
        Assert.True(s.D.Meter > m, $"watched while exposed: {m} -> {s.D.Meter}");

        using var easy = new Scene(mode: 1);
        // A harder mode hears farther, fires at shorter intervals and fills the meter faster while
        // the shooter is watched.
        Assert.True(s.D.HearingScale > easy.D.HearingScale && s.D.FireInterval < easy.D.FireInterval && s.D.WatchRise > easy.D.WatchRise);
    }

    [Fact]
    public void Full_detection_brings_return_fire_that_wears_the_cover_down_and_fails_the_mission()
    {
        using var s = new Scene();
        // Makes each return shot hit, so the outcome does not depend on luck.
        s.D.HitChance = 1f;
        s.D.SetMeter(1f);
        Assert.True(s.D.Hunted && s.D.EverFull);
        // a shooter who keeps firing while they know where he is does not get away
        double next = 0;
        // The condition also acts: on its way to the answer it fires one shot per second of game
        // time, the first at once because next starts at 0. That keeps the meter from falling
        // before the cover is gone; 60 s is the limit.
        Assert.True(s.F.Host.RunUntil(() =>
        {
            if (s.F.Rt.Clock.GameTime >= next) { s.D.ShotFired(Scene.Shooter, 380f); next = s.F.Rt.Clock.GameTime + 1.0; }
            return s.F.Gm.gameStatus != GAME_STATUS.GAME_PLAY;
        }, 60f), "the return fire ended the mission");
        Assert.Equal(GAME_STATUS.GAME_OVER, s.F.Gm.gameStatus);
        Assert.Equal(Detection.SpottedReason, s.F.Controller.FailureReason);
        Assert.False(s.F.Controller.CanContinue);
        Assert.Equal(0f, s.D.Cover);
        // Each strike takes HitWear off a cover that starts at 1. A wear of 0.3 would need 4
        // strikes, and the test accepts one fewer, so at least 3.
        Assert.True(s.D.StrikesTaken >= (int)MathF.Ceiling(1f / s.D.HitWear) - 1);
    }

    [Fact]
    public void A_shot_fired_while_the_noise_sounds_is_not_heard_and_one_after_it_is()
    {
        using var s = new Scene(noise: new NoiseEvent { Kind = "train", First = 0f, Lasts = 4f, Every = 0f, Label = "TRAIN" });
        s.F.Host.Frame();
        Assert.True(s.Noise!.IsOn);
        // The shot is counted as masked, and neither the walker nor the meter reacts to it.
        s.D.ShotFired(Scene.Shooter, 380f);
        Assert.Equal(1, s.D.ShotsMasked);
        Assert.False(s.Walker.IsAlerted);
        Assert.Equal(0f, s.D.Meter);

        // Five seconds go past the noise's 4 s, and with Every at 0 it does not return.
        s.F.Host.Seconds(5f);
        Assert.False(s.Noise.IsOn);
        Assert.Equal(-1, s.Noise.Next);   // it came once
        s.D.ShotFired(Scene.Shooter, 380f);
        Assert.Equal(1, s.D.ShotsHeard);
        Assert.True(s.Walker.IsAlerted);
    }

    [Theory]
    [InlineData(3f, 10f, 5f, 30f, true, 7f)]      // the first comes at 10
    [InlineData(12f, 10f, 5f, 30f, false, 3f)]    // on, 3 s left
    [InlineData(20f, 10f, 5f, 30f, true, 20f)]    // over: back at 40
    [InlineData(20f, 10f, 5f, 0f, true, 0f)]      // it came once: nothing next
    public void The_noise_clock_tells_when_cover_is_on_and_when_the_next_comes(float at, float first, float lasts, float every, bool waiting, float left)
    {
        using var s = new Scene(noise: new NoiseEvent { First = first, Lasts = lasts, Every = every });
        s.F.Host.Seconds(at);
        // While waiting, SecondsLeft counts to the next start; while the noise is on, it counts to
        // its end. The scene has already run a frame before this wait, so the clock is slightly
        // past the given time, and the tolerance of 0.6 s allows for that.
        Assert.Equal(!waiting, s.Noise!.IsOn);
        Assert.InRange(s.Noise.SecondsLeft, left - 0.6f, left + 0.6f);
    }

    [Fact]
    public void A_calm_walker_stops_at_its_patrol_end_for_an_idle_act_and_an_alarm_ends_it()
    {
        using var s = new Scene(acts: true);
        var walk = s.Walker.GetComponent<Enemy>()!;
        // The patrol is 23 m long, from z = 67 to 90, and takes about 11.5 s at speed 2, well
        // within the 20 s limit.
        Assert.True(s.F.Host.RunUntil(() => s.Acts!.Acting != null, 20f), "it reached the end of its patrol and stopped to act");
        Assert.Contains(s.Acts!.Acting, IdleActs.All);
        // The walking component is switched off during the act, so the walker stays where it is.
        Assert.False(walk.Enabled);
        EnemyAlert.BulletLanded(s.F.Rt, s.Walker.Transform.Position + new Vector3(2, 0, 0));
        s.F.Host.Seconds(0.5f);
        Assert.Null(s.Acts.Acting);
        Assert.True(s.Walker.IsAlerted);
    }
}
