/*
 * Single components are placed in an otherwise bare ShotKit scene, given what they need, and
 * stepped by frames or seconds until their effect can be read from an object, a control or a list
 * of recorded calls. The tests share no objects, as each one builds its own kit. Settings are
 * mostly passed in the AddComponent callback, and where a component works from another object,
 * that object is made first.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The small companions no level places yet: each does its one job when placed.</summary>
public class CompanionBehaviourTests
{
    [Fact]
    public void AS_rotation_turns_by_its_speed_every_frame_and_TouchRotation_spins_an_idle_display()
    {
        using var k = new ShotKit();
        var spin = new SceneObject("Spin").AddComponent<AS_rotation>(r => r.Speed = new Vector3(0, 10, 0));
        var display = new SceneObject("Display").AddComponent<TouchRotation>();
        k.Frames(3);
        // Three frames at a speed of 10 give 30 degrees, so the speed counts per frame and not per
        // second.
        Assert.Equal(30f, Rot.ToEuler(spin.Transform.Rotation).Y, 2);
        Assert.True(Rot.ToEuler(display.Transform.Rotation).Y > 0f);
    }

    [Fact]
    public void FreeCamera_flies_forward_while_W_is_held_and_twice_as_fast_with_shift()
    {
        using var k = new ShotKit();
        var cam = new SceneObject("Free").AddComponent<FreeCamera>(c => c.Speed = 10f);
        k.Host.Input.KeyDown(Key.W);
        k.Frames(10);
        float slow = cam.Transform.Position.Z;
        k.Host.Input.KeyDown(Key.LeftShift);
        k.Frames(10);
        Assert.True(slow > 0f);
        // W stays down throughout. If the first ten frames cover s, the ten with shift cover 2s
        // more, so the camera ends at 3s.
        Assert.Equal(3f * slow, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void AS_RagdollReplace_looks_at_its_root_when_nothing_is_given()
    {
        using var k = new ShotKit();
        var root = new SceneObject("Ragdoll");
        // The component goes on the child, so finding its own object instead of the root would
        // fail.
        var r = new SceneObject("Spine", root).AddComponent<AS_RagdollReplace>();
        k.Frame();
        Assert.Same(root, r.LootAtObject);
    }

    [Fact]
    public void DummyTarget_stands_up_again_5_s_after_it_was_knocked()
    {
        using var k = new ShotKit();
        var target = new SceneObject("Board");
        target.Transform.Position = new Vector3(1, 2, 3);
        new SceneObject("Dummy").AddComponent<DummyTarget>(d => d.Target = target);
        // This frame comes before the knock, so the dummy sees the board upright at (1, 2, 3), the
        // pose it must later restore.
        k.Frame();
        target.Transform.SetPositionAndRotation(new Vector3(1, 0, 3), Rot.Euler(90, 0, 0));
        // The board must still be down after 4 s and be up again after 5.5 s, which brackets the
        // delay of 5 s.
        k.Host.Seconds(4f);
        Assert.Equal(0f, target.Transform.Position.Y, 3);
        k.Host.Seconds(1.5f);
        Assert.Equal(new Vector3(1, 2, 3), target.Transform.Position);
        Assert.True(Rot.Angle(target.Transform.Rotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void CameraClone_follows_its_source_with_its_field_of_view_and_mask()
    {
        using var k = new ShotKit();
        var source = new SceneObject("Main").AddComponent<Camera>(c => { c.FieldOfView = 25f; c.CullingMask = 5; });
        source.Transform.Position = new Vector3(4, 5, 6);
        var clone = new SceneObject("Clone").AddComponent<Camera>();
        clone.SceneObject.AddComponent<CameraClone>(c => { c.Source = source; c.CopyFOV = true; });
        k.Frames(3);
        Assert.Equal(new Vector3(4, 5, 6), clone.Transform.Position);
        Assert.Equal((25f, 5), (clone.FieldOfView, clone.CullingMask));
        // The value for layer 10 is expected although the test sets no cull distances on the
        // source.
        Assert.Equal(15f, clone.LayerCullDistances[10]);
    }

    [Fact]
    public void AnimationClone_takes_the_default_clip_of_its_source()
    {
        using var k = new ShotKit();
        var source = new SceneObject("Source").AddComponent<Animation>();
        source.AddClip(ShotKit.Clip("Run", 1f));
        source.Clip = source.GetClip("Run");
        // The copy gets no clip of its own, so the name Run can only have come from the source.
        var own = new SceneObject("Copy").AddComponent<Animation>();
        own.SceneObject.AddComponent<AnimationClone>(c => c.Source = source);
        k.Frame();
        Assert.Equal("Run", own.Clip?.Name);
    }

    [Fact]
    public void MyDamageScript_loses_12_health_per_bullet_contact_and_FPSInputController_finds_its_parts()
    {
        using var k = new ShotKit();
        var bar = UiBuilder.Slider(UiBuilder.Canvas("C", 0).SceneObject, "Health", Anchors.Center, Vector2.Zero, new Vector2(100, 10));
        bar.MaxValue = 100f; bar.Value = 100f;
        var target = new SceneObject("Truck").AddComponent<MyDamageScript>(d => d.HealthBar = bar);
        // The contact is simulated by calling the method directly: 100 less 12 leaves 88 on the
        // bar.
        target.DecHealth();
        Assert.Equal(88f, bar.Value);
        var player = new SceneObject("Player");
        var handle = player.AddComponent<GunHanddle>();
        var input = player.AddComponent<FPSInputController>();
        // No frame has run since the parts were added, so the controller has to find the handle on
        // its own object without waiting for one.
        Assert.Same(handle, input.gunHanddle);
        // Nothing is asserted after this call; it only has to return without throwing.
        input.GunShot();
    }

    [Fact]
    public void callheyzap_starts_the_network_without_asking_for_consent_then_fetches_a_rewarded_video_and_shows_the_banner()
    {
        using var k = new ShotKit();
        var ads = new RecordingMediation();
        // The recorder is installed before the starter exists, so that it receives the calls made
        // in the first frame.
        AdServices.Install(k.Rt, ads);
        new SceneObject("Starter").AddComponent<callheyzap>();
        k.Frame();
        // The whole list is compared, so an extra call, such as one about consent, would fail the
        // test as much as a wrong order.
        Assert.Equal(new[] { "Start " + AdSettings.DefaultPublisherId, "Fetch Rewarded", "Banner top" }, ads.Calls);
    }
}
