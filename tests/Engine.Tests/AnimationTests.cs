/*
 * Drives the animation components through a headless host and checks clip times, weights and poses
 * after exact numbers of frames. Gun builds the rig shared by the Animation tests, while the
 * Animator test makes its own object. The host is created before the scene objects and advances
 * 1/60 s a frame unless FrameStep is set, so 30 frames are 0.5 s. Two nested script components
 * sample clip times from inside frame ticks, and the tests compare those samples afterwards.
 */
using System.Numerics;

namespace Engine.Tests;

using Animation = Engine.Animation.Animation;

public class AnimationTests
{
    // a gun with a child "Bolt" that the clips move along x
    static (SceneObject gun, Animation anim, Transform bolt) Gun(WrapMode boltWrap = WrapMode.Once)
    {
        // The tracks find their target by the child's name, so it must stay "Bolt". Idle holds the
        // bolt at zero, Bolt moves it along x by 20 a second and Shoot holds y at 4, so a pose
        // tells which clips shaped it.
        var gun = new SceneObject("gun");
        var bolt = new SceneObject("Bolt", gun);
        var anim = gun.AddComponent<Animation>(a =>
        {
            a.AddClip(new AnimationClip("Idle", 2f, WrapMode.Loop).AddPosition("Bolt", (0f, Vector3.Zero), (2f, Vector3.Zero)));
            a.AddClip(new AnimationClip("Bolt", 1f, boltWrap).AddPosition("Bolt", (0f, Vector3.Zero), (0.5f, new Vector3(10, 0, 0)), (1f, new Vector3(20, 0, 0))));
            a.AddClip(new AnimationClip("Shoot", 0.5f).AddPosition("Bolt", (0f, new Vector3(0, 4, 0)), (0.5f, new Vector3(0, 4, 0))));
            a.Clip = a.GetClip("Idle");
        });
        return (gun, anim, bolt.Transform);
    }

    /// <summary>
    /// 75 frames are 1.25 s of a 1 s clip. Once stops at 1; ClampForever counts on while the pose
    /// stays at x 20; Loop shows the pose of 0.25 s (x 5); PingPong runs back to that of 0.75 s (x
    /// 15).
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 30, 0.5f, true, 10f)]
    [InlineData(WrapMode.Once, 54, 0.9f, true, 18f)]
    [InlineData(WrapMode.Once, 75, 1f, false, 20f)]
    [InlineData(WrapMode.ClampForever, 75, 1.25f, true, 20f)]
    [InlineData(WrapMode.Loop, 75, 1.25f, true, 5f)]
    [InlineData(WrapMode.PingPong, 75, 1.25f, true, 15f)]
    public void NormalizedTimeAndPoseAtChosenTimes(WrapMode wrap, int frames, float normalized, bool playing, float x)
    {
        using var h = new HeadlessHost();
        var (_, anim, bolt) = Gun(wrap);
        Assert.True(anim.IsPlaying("Idle"));          // the default clip plays by itself
        anim.Play("Bolt", PlayMode.StopAll);
        h.Frames(frames);
        Assert.Equal(normalized, anim["Bolt"]!.NormalizedTime, 4);
        Assert.Equal(playing, anim.IsPlaying("Bolt"));
        Assert.False(anim.IsPlaying("Idle"));
        Assert.Equal(x, bolt.LocalPosition.X, 3);
    }

    sealed class Reader : ScriptComponent
    {
        public Animation Anim = null!;
        public double StartedAt = -1;
        public readonly List<(double gameTimeSince, float clipTime)> Seen = new();
        protected internal override void OnFrameTick()
        {
            // The return keeps the starting frame out of Seen, so sampling begins one frame after
            // the fade starts.
            if (StartedAt < 0 && Runtime.Clock.FrameCount == 5) { Anim.CrossFade("Bolt", 0.5f, PlayMode.StopAll); StartedAt = Runtime.Clock.GameTime; return; }
            if (StartedAt >= 0) Seen.Add((Runtime.Clock.GameTime - StartedAt, Anim["Bolt"]!.Time));
        }
    }

    [Fact]
    public void ClipTimeReadInFrameTicksIsTheGameTimeSinceItStarted_EvenWithAChangingTimeScale()
    {
        using var h = new HeadlessHost();
        var (gun, anim, _) = Gun();
        var r = gun.AddComponent<Reader>(x => x.Anim = anim);
        h.Frames(20);
        Time.TimeScale = 0.3f;
        h.Frames(20);
        // Sampling runs from frame 6 to frame 40, which gives 35 entries; the bound proves the
        // loop below has something to check.
        Assert.True(r.Seen.Count > 30);
        foreach (var (since, clip) in r.Seen) Assert.Equal((float)since, clip, 4);
    }

    [Fact]
    public void CrossFadeBlendsByWeightThenStopsTheOthers()
    {
        using var h = new HeadlessHost();
        var (_, anim, bolt) = Gun();
        anim.Play("Shoot");
        // Shoot lasts 0.5 s, as long as the fade that begins a frame later, so without looping it
        // would end by itself before the fade could stop it.
        anim["Shoot"]!.WrapMode = WrapMode.Loop;
        h.Frame();
        Assert.Equal(4f, bolt.LocalPosition.Y, 3);
        anim.CrossFade("Idle", 0.5f);
        // 15 frames are 0.25 s, half of the fade, so y is 0.5 x 4 + 0.5 x 0 = 2.
        h.Frames(15);
        Assert.Equal(0.5f, anim["Idle"]!.Weight, 3);
        Assert.Equal(0.5f, anim["Shoot"]!.Weight, 3);
        Assert.Equal(2f, bolt.LocalPosition.Y, 3);    // half-way between the two poses
        h.Frames(15);
        Assert.False(anim.IsPlaying("Shoot"));
        Assert.Equal(0f, anim["Shoot"]!.Time);
        Assert.Equal(1f, anim["Idle"]!.Weight);
        Assert.Equal(0f, bolt.LocalPosition.Y, 3);
    }

    [Fact]
    public void PlayDoesNotRewindAPlayingClip_StopRewinds_QueuedPlayWaits()
    {
        using var h = new HeadlessHost();
        var (_, anim, _) = Gun();
        anim.Play("Bolt");
        h.Frames(30);
        // The clip is at 0.5 s here; a rewind would leave it near 0.02 after the next frame.
        anim.Play("Bolt");
        h.Frame();
        Assert.True(anim["Bolt"]!.NormalizedTime > 0.5f);
        anim.PlayQueued("Shoot");
        Assert.False(anim.IsPlaying("Shoot"));
        // 31 frames have passed, so these bring the total to 63: the 1 s bolt ends at 60 and the
        // 0.5 s shot is still running.
        h.Frames(32);                                  // the bolt ends, the queued clip starts
        Assert.True(anim.IsPlaying("Shoot"));
        anim.Stop();
        Assert.False(anim.IsPlaying());
        Assert.All(anim.States, s => Assert.Equal(0f, s.Time));
        // a finished clip starts again from the beginning
        anim.Play("Shoot");
        h.Frames(40);
        Assert.False(anim.IsPlaying("Shoot"));
        anim.Play("Shoot");
        Assert.Equal(0f, anim["Shoot"]!.NormalizedTime);
        Assert.False(anim.Play("Missing"));
    }

    [Fact]
    public void AnimatorLoopsWhileEnabledAndFreezesWhenDisabled()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("enemy");
        var run = new AnimationClip("Run", 1f).AddRotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
        var a = o.AddComponent<Animator>(x => x.Clip = run);
        h.Frames(90);                                  // 1.5 s: half-way through the second loop
        Assert.Equal(45f, Rot.ToEuler(o.Transform.LocalRotation).Y, 1);
        a.Enabled = false;
        // Still running, the clip would turn the object another 30 degrees in the 20 frames that
        // follow.
        var pose = o.Transform.LocalRotation;
        h.Frames(20);
        Assert.Equal(pose, o.Transform.LocalRotation);
    }

    sealed class BoltReader : ScriptComponent
    {
        public Animation Anim = null!;
        public readonly List<float> Seen = new();
        protected internal override void OnFrameTick()
        {
            Anim.Play();                                   // the gun plays its default clip every frame of the bolt
            Seen.Add(Anim["Bolt"]!.NormalizedTime);
        }
    }

    [Fact]
    public void AFrameThatStepsPastTheEndOfAOnceClipStillSeesItsEnd()
    {
        // A step of 0.3 s stays below the clock's limit of a third of a second, so each frame
        // advances by the whole step.
        using var h = new HeadlessHost { FrameStep = 0.3f };
        var (gun, anim, _) = Gun();
        anim.Clip = anim.GetClip("Bolt");
        anim.Play("Bolt", PlayMode.StopAll);
        var r = gun.AddComponent<BoltReader>(x => x.Anim = anim);
        h.Frames(4);                                        // 0.3 + 0.3 + 0.3 + 0.3 passes the 1 s end
        Assert.Equal(1f, r.Seen[^1], 4);
        Assert.True(anim.IsPlaying("Bolt"));
        // With the reader off, no further Play call can start the clip again, so its end can be
        // observed.
        r.Enabled = false;
        h.Frame();
        Assert.False(anim.IsPlaying("Bolt"));
        // A clip that ran out keeps its end time, unlike one ended by Stop, which goes back to 0.
        Assert.Equal(1f, anim["Bolt"]!.NormalizedTime);
    }
}
