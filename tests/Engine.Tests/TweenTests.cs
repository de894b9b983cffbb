/*
 * Drives tweens in a headless host, frame by frame at 1/60 s, and compares the tweened values with
 * figures worked out from the elapsed time. The first tests take the easing curves alone, then
 * tweens made through the runtime or a transform, and the later ones the hash form, which is given
 * its settings as name and value pairs. Hash tweens report by calling methods by name on a
 * component of the target object, so a small recording component keeps what arrived. A test that
 * needs time to pass creates its host before any scene object and then steps it, so the frame
 * counts in the tests are really durations: 15 frames are 0.25 s.
 */
using System.Numerics;

namespace Engine.Tests;

using Tweens = Engine.Tweens.Tweens;

public class TweenTests
{
    static HeadlessHost Host() => new();

    /// <summary>
    /// The expected values follow the usual formulas: InQuad is 0.5² = 0.25, OutQuad is 1 - 0.5² =
    /// 0.75, InOutCubic is 4 · 0.25³ = 0.0625 and OutSine is sin(45°). InExpo at 0 guards the end
    /// point: the bare formula 2^(10(t - 1)) gives about 0.001 there, which four decimals would
    /// reject.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.InExpo, 0f, 0f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    public void EasingCurvesAtChosenPoints(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne_BackAndElasticOvershoot()
    {
        // Walks the enum itself, so a newly added ease is checked without a change here.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 4);
        }
        // Back and Elastic must leave the 0 to 1 range between their ends; a clamp inside the
        // curves would pass the loop above but fail here.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }

    // value after a number of 1/60 s frames: tweens made outside a frame take their first step in the next frame
    [Theory]
    [InlineData(TweenLoop.Restart, 1, 30, 5f)]
    [InlineData(TweenLoop.Restart, 1, 90, 10f)]
    [InlineData(TweenLoop.Restart, 3, 75, 2.5f)]
    [InlineData(TweenLoop.Yoyo, 2, 90, 5f)]
    [InlineData(TweenLoop.Yoyo, 2, 150, 0f)]
    [InlineData(TweenLoop.Yoyo, -1, 150, 5f)]
    [InlineData(TweenLoop.Yoyo, -1, 120, 0f)]
    [InlineData(TweenLoop.Yoyo, -1, 180, 10f)]
    [InlineData(TweenLoop.Incremental, 3, 90, 15f)]
    [InlineData(TweenLoop.Incremental, 3, 240, 30f)]
    public void LoopKindsGiveTheValueAtAChosenTime(TweenLoop type, int loops, int frames, float expected)
    {
        using var h = Host();
        float v = 0f;
        // The linear ease makes the value ten times the elapsed part of a pass. Yoyo at 90 frames
        // is 1.5 s: one pass up to 10, then half a pass back to 5. Restart at 75 frames is a
        // quarter into its second pass, 2.5. Incremental starts each pass where the last one
        // ended, so 90 frames give 10 + 5 = 15, and after its three passes it stays at 30. A count
        // of -1 keeps looping.
        h.Runtime.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        h.Frames(frames);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void DelayStartActionCompletionAndGameTime()
    {
        using var h = Host();
        var o = new SceneObject("o");
        var log = new List<string>();
        // The start action runs after the delay and before the tween takes its start value, so the
        // move goes from 2 to 6 and is at 4 half-way. Had the start been taken when the tween was
        // made, half-way would be 3.
        o.Transform.TweenLocalMove(new Vector3(6, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)
            .OnStart(() => { log.Add("start"); o.Transform.LocalPosition = new Vector3(2, 0, 0); })
            .OnComplete(() => log.Add("done"));
        h.Frames(15);                       // 0.25 s: the delay just ran out
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        Assert.Empty(log);
        h.Frames(15);                       // half-way from the position the start action set
        Assert.Equal(new[] { "start" }, log);
        Assert.Equal(4f, o.Transform.LocalPosition.X, 3);
        Time.TimeScale = 0f;
        h.Frames(60);                       // game time stands still
        Assert.Equal(4f, o.Transform.LocalPosition.X, 3);
        Time.TimeScale = 1f;
        // These 15 frames supply the 0.25 s still missing; the 60 frames at scale 0 counted for
        // nothing.
        h.Frames(15);
        Assert.Equal(6f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "start", "done" }, log);
        Assert.False(h.Runtime.Tweens.IsTweening(o));
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScale()
    {
        using var h = Host();
        float v = 0f;
        // SetUpdate(true) puts the tween on real time, so 30 frames still bring it to half its
        // value although the scale is 0.
        h.Runtime.Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        h.Frames(30);
        Assert.Equal(0.5f, v, 3);
    }

    [Fact]
    public void KillByObjectAndDestroyStopTweens()
    {
        using var h = Host();
        var a = new SceneObject("a");
        var img = a.AddComponent<Image>();
        var b = new SceneObject("b");
        bool completed = false;
        a.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true);
        img.TweenAlpha(0f, 1f);
        b.Transform.TweenLocalMove(Vector3.One, 1f);
        Assert.True(Tweens.IsTweening(a));
        h.Frames(10);
        // Two tweens end, because the one on the Image counts as belonging to its scene object
        // just like the one on the transform.
        Assert.Equal(2, h.Runtime.Tweens.Kill(a));
        var kept = a.Transform.LocalScale;
        h.Frames(10);
        Assert.Equal(kept, a.Transform.LocalScale);
        // Killing leaves the value where it was and does not run the completion action.
        Assert.False(completed);
        h.Runtime.Destroy(b);
        h.Frames(2);
        Assert.False(Tweens.IsTweening(b));
        // The count covers the whole runtime, so a tween left behind by the destroyed object would
        // show up here.
        Assert.Equal(0, h.Runtime.Tweens.Count);
    }

    [Fact]
    public void RotateByTurnsFullCirclesAndFastTakesTheShortWay()
    {
        using var h = Host();
        var o = new SceneObject("o");
        // -720 degrees ends at the orientation it began with, so a tween that only blended the two
        // end rotations would not move at all.
        var spin = o.Transform.TweenRotateBy(new Vector3(0, 0, -720), 1f).SetEase(Ease.Linear);
        h.Frames(15);                       // a quarter: -180 degrees about z
        // The absolute value is taken because 180 and -180 degrees are the same rotation and
        // either may come back.
        Assert.Equal(180f, MathF.Abs(Rot.ToEuler(o.Transform.LocalRotation).Z), 1);
        spin.Kill();
        var p = new SceneObject("p");
        p.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees through 0, so half-way is 0; the long way
        // would be at 180. DeltaAngle makes an answer near 360 count as near 0.
        p.Transform.TweenLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        h.Frames(30);
        float y = Rot.ToEuler(p.Transform.LocalRotation).Y;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(y, 0f)) < 0.5f, $"y = {y}");
    }

    /// <summary>
    /// Records the calls that hash tweens make by method name. Values are kept as objects in order
    /// of arrival, so vectors and colours share one list and the last entry is the latest update.
    /// </summary>
    sealed class Receiver : ScriptComponent
    {
        public readonly List<object?> Values = new();
        public readonly List<string> Calls = new();
        public void UpdateToValue(Vector3 v) => Values.Add(v);
        public void UpdateToColor(Color c) => Values.Add(c);
        public void Done() => Calls.Add("Done");
    }

    [Fact]
    public void HashValueToCallsUpdateByNameAndCompletesOnTheTarget()
    {
        using var h = Host();
        var o = new SceneObject("screen");
        var r = o.AddComponent<Receiver>();
        var other = new SceneObject("other");
        var r2 = other.AddComponent<Receiver>();
        // The key is written "onUpdate" here and "onupdate" in the other tests, so keys must match
        // whatever their case. The completion call goes to the other object, while the updates
        // stay with the tweened one.
        var handle = HashTween.ValueTo(o, HashTween.Hash("from", new Vector3(-2500, 0, 0), "to", Vector3.Zero, "time", 0.5f,
            "easetype", "linear", "onUpdate", "UpdateToValue", "looptype", "none", "oncomplete", "Done", "oncompletetarget", other));
        Assert.NotNull(handle);
        h.Frames(15);
        Assert.Equal(-1250f, ((Vector3)r.Values[^1]!).X, 2);
        h.Frames(15);
        Assert.Equal(Vector3.Zero, (Vector3)r.Values[^1]!);
        Assert.Equal(new[] { "Done" }, r2.Calls);
        Assert.Empty(r.Calls);
        // The handle is a component that outlives the last update briefly; it is gone one frame
        // later.
        h.Frame();
        Assert.False(Component.Exists(handle));
    }

    [Theory]
    [InlineData("pingPong", 45, 0.5f)]
    [InlineData("pingPong", 60, 0f)]
    [InlineData("loop", 75, 0.5f)]
    public void HashLoopKinds(string loop, int frames, float expected)
    {
        using var h = Host();
        var o = new SceneObject("o");
        var r = o.AddComponent<Receiver>();
        // A pass lasts 30 frames. pingPong at 45 is half-way back, 0.5, and at 60 is black again;
        // loop at 75 is half-way through its third pass. The ease is given as an enum value here
        // instead of a name.
        HashTween.ValueTo(o, HashTween.Hash("from", Color.Black, "to", Color.White, "time", 0.5f, "easetype", EaseType.Linear,
            "looptype", loop, "onupdate", "UpdateToColor", "oncomplete", "Done"));
        h.Frames(frames);
        Assert.Equal(expected, ((Color)r.Values[^1]!).R, 3);
        Assert.NotEmpty(r.Calls);           // every pass ends with the completion call
    }

    [Fact]
    public void DestroyingTheHandleStopsAHashTween_ScaleToAndShakeRestore()
    {
        using var h = Host();
        var o = new SceneObject("o");
        var r = o.AddComponent<Receiver>();
        var handle = HashTween.ValueTo(o, HashTween.Hash("from", Vector3.Zero, "to", Vector3.One, "time", 1f, "onupdate", "UpdateToValue", "looptype", "loop"));
        h.Frames(5);
        h.Runtime.Destroy(handle);
        // One frame lets the destruction take effect before the updates are counted.
        h.Frame();
        int n = r.Values.Count;
        h.Frames(10);
        Assert.Equal(n, r.Values.Count);

        var s = new SceneObject("s");
        HashTween.ScaleTo(s, new Vector3(1.4f, 1.4f, 1.4f), 1f);
        // One second is 60 frames; the extra one leaves room for the end value to be set, which is
        // compared exactly.
        h.Frames(61);
        Assert.Equal(new Vector3(1.4f), s.Transform.LocalScale);

        var k = new SceneObject("k");
        HashTween.ShakeRotation(k, HashTween.Hash("x", 5f, "y", 5f, "time", 0.5f));
        h.Frames(10);
        Assert.NotEqual(Quaternion.Identity, k.Transform.LocalRotation);
        // Forty frames in all pass the 30 of the shake, and the rotation must then be exactly the
        // one it began with.
        h.Frames(30);
        Assert.Equal(Quaternion.Identity, k.Transform.LocalRotation);
    }

    [Fact]
    public void HashTweenPausesWhileItsObjectIsInactive()
    {
        using var h = Host();
        var o = new SceneObject("o");
        var r = o.AddComponent<Receiver>();
        HashTween.ValueTo(o, HashTween.Hash("from", Vector3.Zero, "to", new Vector3(1, 0, 0), "time", 1f, "easetype", "linear", "onupdate", "UpdateToValue"));
        h.Frames(30);
        o.SetActive(false);
        h.Frames(30);
        o.SetActive(true);
        // Only active frames count: 30 + 15 of 60 give 0.75. A tween that ran on while its object
        // was inactive would already be at 1.
        h.Frames(15);
        Assert.Equal(0.75f, ((Vector3)r.Values[^1]!).X, 3);
    }

    [Fact]
    public void FluentKillLeavesHashTweensAlone_HashStopEndsThem()
    {
        using var h = Host();
        var o = new SceneObject("toggle");
        var r = o.AddComponent<Receiver>();
        HashTween.ValueTo(o, HashTween.Hash("from", Vector3.Zero, "to", Vector3.One, "time", 1f, "onupdate", "UpdateToValue"));
        o.Transform.TweenScale(2f, 1f);
        h.Frame();
        // Returns 1 although two tweens run on the object: the hash tween is not counted and goes
        // on updating, once in the first frame and three times after it, which makes the four
        // values below.
        Assert.Equal(1, Tweens.Kill(o));
        h.Frames(3);
        Assert.Equal(4, r.Values.Count);
        HashTween.Stop(o);
        h.Frames(3);
        Assert.Equal(4, r.Values.Count);
        Assert.Equal(0, HashTween.Count(o));
    }

    [Fact]
    public void HashDefaultEasingIsEaseOutExpo_AndIgnoreTimeScaleRunsWhileTimeStands()
    {
        using var h = Host();
        var o = new SceneObject("o");
        var r = o.AddComponent<Receiver>();
        HashTween.ValueTo(o, HashTween.Hash("from", Vector3.Zero, "to", new Vector3(100, 0, 0), "time", 1f, "onupdate", "UpdateToValue"));
        h.Frames(30);
        // OutExpo at 0.5 is 1 - 2^-5 = 0.96875, so about 96.9 is expected where a linear default
        // would give 50.
        Assert.Equal(100f * Easing.Evaluate(Ease.OutExpo, 0.5f), ((Vector3)r.Values[^1]!).X, 2);

        var p = new SceneObject("p");
        var rp = p.AddComponent<Receiver>();
        Time.TimeScale = 0f;
        HashTween.ValueTo(p, HashTween.Hash("from", Vector3.Zero, "to", Vector3.One, "time", 0.5f, "easetype", "linear", "onupdate", "UpdateToValue", "ignoretimescale", true));
        h.Frames(15);
        Assert.Equal(0.5f, ((Vector3)rp.Values[^1]!).X, 3);
    }
}
