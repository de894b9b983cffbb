/*
 * Drives an Actor component through a headless host and checks what its tweens do to the element
 * and how often OnStart and OnStop are raised. Each test builds a Fixture, which puts the Actor on
 * a 100 by 100 UI element and counts both events. The test then starts it with PerformActing,
 * PerformReverseActing or autoplay, lets time pass with Host.Frame or Host.Seconds, and compares
 * the transform, the counters and the number of running tweens. Durations in the tests rest on the
 * fixture's one-second linear tween, so changing that default shifts the expected values.
 */
using System.Numerics;
using Morrow.Actor;

namespace Game.Tests;

public class ActorTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public Actor Actor = null!;
        public int Starts, Stops;
        public void Dispose() => Host.Dispose();

        /// <summary>
        /// The data callback runs after the defaults are set, so a test can override any of them,
        /// as the inactive case does with IsActive. Image and CanvasGroup are added only on
        /// request, for the colour test.
        /// </summary>
        public Fixture(ActingType type, Action<ActorData> data, bool withImage = false, bool withGroup = false)
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var el = UiBuilder.Element(canvas, "El", Anchors.Center, Vector2.Zero, new Vector2(100, 100)).SceneObject;
            if (withImage) el.AddComponent<Image>();
            if (withGroup) el.AddComponent<CanvasGroup>();
            Actor = el.AddComponent<Actor>(a =>
            {
                a.Type = type;
                a.ActorData.IsActive = true;
                a.ActorData.Time = 1f;
                a.ActorData.TweenType = Ease.Linear;
                data(a.ActorData);
                a.OnStart.AddListener(() => Starts++);
                a.OnStop.AddListener(() => Stops++);
            });
        }
        public Transform T => Actor.Transform;
        /// <summary>
        /// Counts the tweens registered for the element, which tells a halted animation from a
        /// finished one: hiding brings this to 0 without raising OnStop.
        /// </summary>
        public int Running => Host.Runtime.Tweens.TweensOf(Actor.SceneObject).Count;
    }

    [Fact]
    public void AutoPlayRunsOnFirstTickNotOnFirstShow_AndAgainOnReShow()
    {
        using var f = new Fixture(ActingType.Scale, d => { d.IsAutoPlay = true; d.IsOnce = true; d.To = new Vector4(2, 2, 2, 0); d.From = Vector4.One; });
        Assert.Equal(0, f.Starts);
        f.Host.Frame();
        Assert.Equal(1, f.Starts);
        f.Host.Seconds(1.2f);
        Assert.Equal(1, f.Stops);
        Assert.Equal(2f, f.T.LocalScale.X, 3);
        // On a re-show the start is counted inside SetActive(true), with no frame in between,
        // unlike the first run, which waited for a tick.
        f.Actor.SceneObject.SetActive(false);
        f.Actor.SceneObject.SetActive(true);
        Assert.Equal(2, f.Starts);
    }

    [Fact]
    public void PerformActingWhileInactiveLeavesFirstRunSet_SoShowDoesNotAutoPlay()
    {
        using var f = new Fixture(ActingType.Scale, d => { d.IsActive = false; d.IsOnce = true; d.To = new Vector4(2, 2, 2, 0); });
        // With IsActive false this call raises no OnStart and leaves IsFirstRun set. No frame runs
        // afterwards, so the zero below speaks only for this call and the show itself.
        f.Actor.PerformActing();
        Assert.True(f.Actor.IsFirstRun);
        f.Actor.ActorData.IsActive = true;
        f.Actor.ActorData.IsAutoPlay = true;
        f.Actor.SceneObject.SetActive(false);
        f.Actor.SceneObject.SetActive(true);
        Assert.Equal(0, f.Starts);
    }

    [Fact]
    public void HidingStopsTweensMidWay()
    {
        using var f = new Fixture(ActingType.Scale, d => { d.IsOnce = true; d.From = Vector4.One; d.To = new Vector4(3, 3, 3, 0); });
        f.Actor.PerformActing();
        f.Host.Seconds(0.5f);
        float mid = f.T.LocalScale.X;
        // A linear run from 1 to 3 is near 2 after half a second; the range leaves room for frame
        // steps.
        Assert.InRange(mid, 1.5f, 2.5f);
        f.Actor.SceneObject.SetActive(false);
        Assert.Equal(0, f.Running);
        f.Host.Seconds(1f);
        // Compared without a tolerance, because a stopped tween must not write the scale even once
        // more.
        Assert.Equal(mid, f.T.LocalScale.X);
        Assert.Equal(0, f.Stops);
    }

    // (type, once, loop) → does the animation end (OnStop after enough time) and does it move
    [Theory]
    [InlineData(ActingType.Scale, true, true, true)]     // once wins over loop for scale
    [InlineData(ActingType.Rotation, true, true, false)] // loop wins for rotation: never ends
    [InlineData(ActingType.Rotation, true, false, true)]
    public void OnceAndLoopPrecedence(ActingType type, bool once, bool loop, bool ends)
    {
        using var f = new Fixture(type, d => { d.IsOnce = once; d.IsLoop = loop; d.From = Vector4.Zero; d.To = new Vector4(90, 90, 90, 0); d.TweenCount = 1; });
        // Replaces the zero start scale before anything plays; the rotation rows keep zero as
        // their start.
        if (type == ActingType.Scale) f.Actor.ActorData.From = Vector4.One;
        f.Actor.PerformActing();
        // Five times the tween's length: a run that can end has ended, while a looping one still
        // holds its single tween.
        f.Host.Seconds(5f);
        Assert.Equal(1, f.Starts);
        Assert.Equal(ends ? 1 : 0, f.Stops);
        Assert.Equal(ends ? 0 : 1, f.Running);
    }

    [Fact]
    public void RotationWithNeitherFlagOnlyRaisesOnStart()
    {
        using var f = new Fixture(ActingType.Rotation, d => { d.To = new Vector4(0, 0, 90, 0); });
        f.Actor.PerformActing();
        f.Host.Seconds(2f);
        Assert.Equal((1, 0, 0), (f.Starts, f.Stops, f.Running));
        Assert.Equal(Quaternion.Identity, f.T.LocalRotation);
    }

    [Fact]
    public void PositionStartOverSnapsBackAndReplaysForever()
    {
        using var f = new Fixture(ActingType.Position, d => { d.LoopType = Morrow.Actor.LoopType.StartOver; d.From = new Vector4(0.25f, 0.5f, 0, 0); d.To = new Vector4(0.75f, 0.5f, 0, 0); });
        var rect = f.Actor.SceneObject.GetComponent<RectTransform>()!;
        f.Actor.PerformActing();
        // Positions are fractions of the screen: 0.25 gives 320, so the width is 1280 and the
        // target 0.75 lies at 960. The element is at From as soon as PerformActing returns.
        Assert.Equal(320f, rect.ScreenPosition.X, 1);
        f.Host.Seconds(3.5f);
        // Runs begin at about 0, 1, 2 and 3 seconds, each raising OnStart, and at 3.5 the element
        // is midway between the ends.
        Assert.True(f.Starts >= 3);
        Assert.Equal(0, f.Stops);
        Assert.InRange(rect.ScreenPosition.X, 321f, 959f);
    }

    [Fact]
    public void ReversePositionOnceBeforeAnyForwardRunGoesToOrigin()
    {
        using var f = new Fixture(ActingType.Position, d => { d.IsOnce = true; d.From = new Vector4(0.5f, 0.5f, 0, 0); });
        var rect = f.Actor.SceneObject.GetComponent<RectTransform>()!;
        f.Actor.PerformReverseActing();
        f.Host.Seconds(1.5f);
        Assert.Equal(Vector2.Zero, rect.ScreenPosition);
    }

    [Theory]
    [InlineData(1f, 0f, true, false)]   // same rgb, alpha differs: only opacity
    [InlineData(1f, 1f, false, false)]  // nothing differs: nothing runs
    [InlineData(0f, 1f, false, true)]   // rgb differs, alpha same: only the image colour
    public void ColorChannelsRunOnlyWhereValuesDiffer(float toRed, float toAlpha, bool opacityRuns, bool colourRuns)
    {
        using var f = new Fixture(ActingType.Color, d => { d.IsOnce = true; d.From = new Vector4(1, 1, 1, 1); d.To = new Vector4(toRed, 1, 1, toAlpha); }, withImage: true, withGroup: true);
        var image = f.Actor.SceneObject.GetComponent<Image>()!;
        var group = f.Actor.SceneObject.GetComponent<CanvasGroup>()!;
        // A grey that matches neither From nor To, so an untouched image can be told from one a
        // colour tween has written.
        image.Color = new Color(0.3f, 0.3f, 0.3f);
        f.Actor.PerformActing();
        f.Host.Seconds(1.5f);
        Assert.Equal(opacityRuns ? toAlpha : 1f, group.Alpha, 3);
        Assert.Equal(colourRuns ? toRed : 0.3f, image.Color.R, 3);
        // Each channel that runs raises its own OnStop, so equal colours raise none.
        Assert.Equal((opacityRuns ? 1 : 0) + (colourRuns ? 1 : 0), f.Stops);
    }

    [Fact]
    public void CountedBackAndForthSetsIsActingWhileRunning()
    {
        // Two counted tweens are one trip out and back, 1 to 2 to 1, taking two seconds. OnStop
        // comes once for the whole trip, not per leg.
        using var f = new Fixture(ActingType.Scale, d => { d.TweenCount = 2; d.From = Vector4.One; d.To = new Vector4(2, 2, 2, 0); });
        f.Actor.PerformActing();
        f.Host.Seconds(0.5f);
        Assert.True(f.Actor.ActorData.IsActing);
        f.Host.Seconds(2f);
        Assert.False(f.Actor.ActorData.IsActing);
        Assert.Equal(1f, f.T.LocalScale.X, 3);
        Assert.Equal(1, f.Stops);
    }
}
