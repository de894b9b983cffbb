/*
 * Tries small components one by one on bare scene objects: those that switch an animator off,
 * blacken a material, fade a light, face a target or destroy their object. Fields are set in the
 * AddComponent callback, before the host is stepped. The effects are then read after some frames,
 * because the components do their work on the host's ticks.
 */
using System.Numerics;

namespace Game.Tests;

public class SmallBehaviourTests
{
    [Theory]
    [InlineData("TurnAnimOff")]
    [InlineData("TurnAnimOff1")]
    public void HealthBarAtZeroFreezesTheAnimator(string kind)
    {
        using var host = new HeadlessHost();
        var health = new SceneObject("Health").AddComponent<Slider>(s => { s.MaxValue = 100; s.Value = 30; });
        var o = new SceneObject("Guarded");
        var anim = o.AddComponent<Animator>();
        // The two kinds are separate types that both have a Health field, so the name picks which
        // one is added. Both must leave the animator on at 30 of 100 and turn it off at 0.
        if (kind == "TurnAnimOff") o.AddComponent<TurnAnimOff>(c => c.Health = health);
        else o.AddComponent<TurnAnimOff1>(c => c.Health = health);
        host.Frames(3);
        Assert.True(anim.Enabled);
        health.Value = 0;
        host.Frames(2);
        Assert.False(anim.Enabled);
    }

    [Fact]
    public void VanishedEnemyFreezesTheAnimator_UnsetEnemyDoesNothing()
    {
        using var host = new HeadlessHost();
        var enemy = new SceneObject("Enemy");
        var watcher = new SceneObject("Watcher");
        var anim = watcher.AddComponent<Animator>();
        watcher.AddComponent<TurnAnimatorOff>(c => c.Enemy = enemy);
        var idle = new SceneObject("Idle");
        var idleAnim = idle.AddComponent<Animator>();
        // Enemy is left null here. That must not be taken for an enemy that has vanished, so this
        // animator stays on.
        idle.AddComponent<TurnAnimatorOff>();
        host.Frames(3);
        Assert.True(anim.Enabled);
        // The enemy is only made inactive and still exists, which is enough to count as vanished.
        enemy.SetActive(false);
        host.Frames(2);
        Assert.False(anim.Enabled);
        Assert.True(idleAnim.Enabled);
    }

    [Fact]
    public void BlackMaterialBlackensOnlyItsOwnCopyOfASharedMaterial()
    {
        using var host = new HeadlessHost();
        var shared = new Material(new Color(0.2f, 0.6f, 0.3f));
        var bar = new SceneObject("Bar").AddComponent<Slider>(s => { s.MaxValue = 1; s.Value = 1; });
        var a = new SceneObject("A").AddComponent<MeshRenderer>(r => r.Material = shared);
        a.SceneObject.AddComponent<blackmaterial>(c => c.ss = bar);
        var b = new SceneObject("B").AddComponent<MeshRenderer>(r => r.Material = shared);
        host.Frames(2);
        // a.Material is read from the renderer again at each check, because the component may have
        // put a copy in place of the shared one.
        Assert.Equal(shared.Color, a.Material!.GetColor("_Color"));
        bar.Value = 0;
        host.Frames(2);
        Assert.Equal(Color.Black, a.Material!.GetColor("_Color"));
        Assert.NotEqual(Color.Black, b.Material!.GetColor("_Color"));
    }

    [Fact]
    public void ParticleSettingFadesItsLightAndEndsOnceAfterItsLifeTime()
    {
        using var host = new HeadlessHost { FrameStep = 0.05f };
        int ends = 0;
        // The factory counts its own calls, so ends tells how often the end effect was created.
        var end = new Template("End", () => { ends++; return new SceneObject("EndEffect"); });
        var o = new SceneObject("Flash");
        o.Transform.Position = new Vector3(1, 2, 3);
        var light = o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Intensity = 1f; });
        o.AddComponent<ParticleSetting>(p => { p.LifeTime = 1f; p.SpawnEnd = end; p.PositionOffset = new Vector3(0, 1, 0); });
        host.Frame();          // first tick: offset applied
        Assert.Equal(new Vector3(1, 3, 3), o.Transform.Position);
        host.Seconds(0.5f);
        Assert.InRange(light.Intensity, 0.7f, 0.8f); // 1 - 0.5 × ~0.5 s
        // The host has now run about 1.25 s in all, past the life time of 1 s.
        host.Seconds(0.7f);
        Assert.False(o.IsAlive);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ParticleLightNeverGoesBelowDark()
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        var o = new SceneObject("Glow");
        // Fading by 0.5 a second, the light is dark after 0.4 s. Without a floor, the rest of the
        // two seconds would take it to about -0.8.
        var light = o.AddComponent<Light>(l => l.Intensity = 0.2f);
        o.AddComponent<ParticleSetting>(p => { p.LifeTime = 10f; p.RandomRotation = true; });
        host.Seconds(2f);
        Assert.True(o.IsAlive);
        Assert.Equal(0f, light.Intensity);
        // The random rotation cannot be predicted, but a valid rotation quaternion has length 1.
        Assert.Equal(1f, o.Transform.Rotation.Length(), 3);
    }

    [Fact]
    public void BillBoardFacesItsTarget_DestroyMeRemovesItsObject()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Cam");
        cam.Transform.Position = new Vector3(10, 0, 0);
        var label = new SceneObject("Label");
        label.AddComponent<BillBoard>(b => b.target = cam);
        var me = new SceneObject("Me").AddComponent<DestroyMe>();
        host.Frames(2);
        // The dot product of two unit vectors is close to 1 only when they point the same way. The
        // label stands at the origin, so its forward must be +x now, and -z once the target has
        // moved.
        Assert.True(Vector3.Dot(label.Transform.Forward, Vector3.UnitX) > 0.999f);
        cam.Transform.Position = new Vector3(0, 0, -5);
        host.Frame();
        Assert.True(Vector3.Dot(label.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        // IsAlive is read only after another frame, so the removal may wait for the end of a
        // frame.
        me.ItsDestroyTime();
        host.Frame();
        Assert.False(me.SceneObject.IsAlive);
    }
}
