/*
 * Checks the order and timing of component callbacks, routines, delayed calls, destruction and
 * named messages. Tests build objects in a fresh TestWorld, advance it with Frame, Frames or
 * Host.Seconds, and compare what small script classes wrote to a log or journal. Creation and
 * enabling happen inside the call that triggers them, while ticks, waits and destruction need
 * frames to pass, so the position of a frame call matters. Game time follows Clock.TimeScale and
 * real time does not, and some tests set the two apart.
 */
using System.Collections;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void InactiveObjectCreatesOnFirstActivationAndShowHideFollowTheHierarchy()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        parent.SetActive(false);
        // The callback passed to AddComponent hands over the journal before creation runs, so that
        // the first event is not lost.
        child.AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Empty(journal); // inactive: no creation yet

        parent.SetActive(true);
        Assert.Equal(new[] { "r:create", "r:enable" }, journal);
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "r:disable" }, journal);
        // Turning off the parent leaves the child's own flag alone; ActiveInHierarchy also takes
        // the parent into account.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        journal.Clear();

        child.SetActive(false);
        parent.SetActive(true); // child still inactive by itself
        Assert.Empty(journal);
        child.SetActive(true);
        Assert.Equal(new[] { "r:enable" }, journal); // created only once
    }

    [Fact]
    public void DisabledComponentGetsNoTicksAndNoFirstTickUntilEnabled()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var o = new SceneObject("o");
        // Enabled is cleared in the setup callback, before the enable step, which is why the
        // journal gets r:create without r:enable.
        var r = o.AddComponent<Recorder>(x => { x.Journal = journal; x.Enabled = false; });
        Assert.Equal(new[] { "r:create" }, journal);
        w.Frames(2);
        Assert.DoesNotContain(journal, j => j.StartsWith("r:tick") || j.StartsWith("r:first"));
        r.Enabled = true;
        w.Frame();
        Assert.Contains("r:enable", journal);
        Assert.Contains(journal, j => j.StartsWith("r:first"));
    }

    [Fact]
    public void FieldsSetInABatchAreSeenByTheCreationCallback()
    {
        using var w = new TestWorld();
        int seen = -1;
        // The batch holds creation back until it is disposed. Without it OnCreate would run inside
        // AddComponent, before OnCreated and Value are set, and seen would stay -1.
        using (w.Rt.Batch())
        {
            var o = new SceneObject("o");
            var c = o.AddComponent<FieldReader>();
            c.OnCreated = v => seen = v;
            c.Value = 7;
            Assert.Equal(-1, seen);
        }
        Assert.Equal(7, seen);
    }

    sealed class FieldReader : ScriptComponent
    {
        public int Value;
        public Action<int>? OnCreated;
        protected internal override void OnCreate() => OnCreated?.Invoke(Value);
    }

    sealed class Waiter : ScriptComponent
    {
        public List<string> Log = new();
        public IEnumerator Game(float s) { yield return new WaitSeconds(s); Log.Add($"game@{Time.GameTime:0.00}"); }
        public IEnumerator Real(float s) { yield return new WaitRealSeconds(s); Log.Add($"real@{Time.RealTime:0.00}"); }
        /// <summary>
        /// Yields before it logs, so starting it logs nothing and each later frame adds one step.
        /// </summary>
        public IEnumerator Forever() { while (true) { yield return null; Log.Add("step"); } }
    }

    [Fact]
    public void GameWaitsStopAtTimeScaleZeroAndRealWaitsGoOn()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var c = o.AddComponent<Waiter>();
        c.StartRoutine(c.Game(0.5f));
        c.StartRoutine(c.Real(0.5f));
        w.Rt.Clock.TimeScale = 0f;
        w.Host.Seconds(1f);
        var only = Assert.Single(c.Log);
        Assert.StartsWith("real@", only);
        // Skips the five characters of real@ and parses the time. The upper bound leaves room for
        // about one 1/60 s frame past the 0.5 s due time.
        Assert.InRange(float.Parse(only[5..], System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.52f);
        w.Rt.Clock.TimeScale = 1f;
        w.Host.Seconds(0.6f);
        Assert.Equal(2, c.Log.Count);
        // Game time stood still during the first second, so the wait ends near 0.5 s of game time,
        // about 0.5 s after the scale is restored.
        Assert.StartsWith("game@0.5", c.Log[1]);
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNot()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var c = o.AddComponent<Waiter>();
        var r = c.StartRoutine(c.Forever());
        w.Frames(2);
        c.Enabled = false;
        w.Frames(2);
        Assert.Equal(4, c.Log.Count); // disabling a component alone does not stop it
        o.SetActive(false);
        w.Frames(2);
        o.SetActive(true);
        w.Frames(2);
        // Switching the object back on does not revive the routine: the count is still 4.
        Assert.Equal(4, c.Log.Count);
        Assert.True(r.IsDone);

        var r2 = c.StartRoutine(c.Forever());
        w.Frame();
        w.Rt.Destroy(o);
        w.Frames(2);
        Assert.True(r2.IsDone);
        // The 4 old steps, one from the frame before Destroy and one from the frame that carries
        // it out make 6; the last frame adds none.
        Assert.Equal(6, c.Log.Count); // it still ran in the frame whose end destroyed it
    }

    [Fact]
    public void RoutinesByNameNestedWaitsAndDelayedCalls()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        var c = o.AddComponent<Calls>();
        var r = c.StartRoutine("Outer");
        Assert.NotNull(r);
        w.Host.Seconds(0.3f);
        // At 0.3 s the first 0.2 s wait in Inner is over and the second, due at 0.4 s, is not, so
        // Outer is still held at its nested yield.
        Assert.Equal(new[] { "outer", "inner" }, c.Log);
        w.Host.Seconds(0.3f);
        Assert.Equal(new[] { "outer", "inner", "after" }, c.Log);

        c.CallLater("Ping", 0.5f);
        Assert.True(c.IsCallPending("Ping"));
        // Stops at 0.45 s, short of the 0.5 s delay; the next 0.1 s reaches 0.55 s and fires the
        // call.
        w.Host.Seconds(0.45f);
        Assert.DoesNotContain("ping", c.Log);
        w.Host.Seconds(0.1f);
        Assert.Single(c.Log, "ping");

        c.CallLater("Ping", 0.1f);
        c.CancelCalls("Ping");
        w.Host.Seconds(0.3f);
        Assert.Single(c.Log, "ping");

        c.Flag = false;
        c.StartRoutine(c.UntilFlag());
        w.Frames(3);
        Assert.DoesNotContain("flag", c.Log);
        c.Flag = true;
        w.Frame();
        Assert.Contains("flag", c.Log);
    }

    /// <summary>
    /// Outer and Ping are started through their names as strings, so renaming either one breaks the
    /// test at run time and not at compile time.
    /// </summary>
    sealed class Calls : ScriptComponent
    {
        public List<string> Log = new();
        public bool Flag;
        IEnumerator Outer() { Log.Add("outer"); yield return Inner(); Log.Add("after"); }
        IEnumerator Inner() { yield return new WaitSeconds(0.2f); Log.Add("inner"); yield return new WaitSeconds(0.2f); }
        void Ping() => Log.Add("ping");
        public IEnumerator UntilFlag() { yield return new WaitUntil(() => Flag); Log.Add("flag"); }
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        var killer = new SceneObject("killer").AddComponent<Killer>();
        killer.Victim = parent;
        killer.Seen = () => journal.Count(j => j.StartsWith("r:tick"));
        w.Frame();
        // the victim still ticked in the frame that destroyed it (destroy is deferred)
        Assert.True(killer.AliveAfterDestroyCall);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Contains("r:destroyed", journal);
        Assert.Null(w.Rt.Find("child"));
    }

    sealed class Killer : ScriptComponent
    {
        public SceneObject? Victim;
        public Func<int>? Seen;
        public bool AliveAfterDestroyCall;
        protected internal override void OnFrameTick()
        {
            // Once the victim is dead later ticks do nothing, so the flag keeps the value read
            // just after the Destroy call.
            if (Victim == null || !Victim.IsAlive) return;
            Runtime.Destroy(Victim);
            AliveAfterDestroyCall = Victim.IsAlive;
        }
    }

    [Fact]
    public void TimedDestroyCountsGameTime()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        w.Rt.Destroy(o, 1f);
        w.Rt.Clock.TimeScale = 0.5f;
        w.Host.Seconds(1.5f); // 0.75 s of game time
        Assert.True(o.IsAlive);
        // Adds 0.3 s of game time to the 0.75 s already counted, passing the 1 s delay at 1.05 s.
        w.Host.Seconds(0.6f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void NamedMessagesReachEveryComponentAndUpwardsTheAncestors()
    {
        using var w = new TestWorld();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root);
        var leaf = new SceneObject("leaf", mid);
        var a = root.AddComponent<Receiver>();
        var b = mid.AddComponent<Receiver>();
        var c1 = leaf.AddComponent<Receiver>();
        var c2 = leaf.AddComponent<OtherReceiver>();

        leaf.SendMessage("Hit", 5f);
        Assert.Equal(new[] { 5f }, c1.Got);
        Assert.Equal(1, c2.Count); // zero-parameter receiver is called too
        // SendMessage stays on the leaf itself, so the parent's receiver gets nothing.
        Assert.Empty(b.Got);

        // Starts at the object itself and goes up: leaf, mid and root each get 2.
        leaf.SendMessageUpwards("Hit", 2f);
        Assert.Equal(new[] { 5f, 2f }, c1.Got);
        Assert.Equal(new[] { 2f }, b.Got);
        Assert.Equal(new[] { 2f }, a.Got);

        leaf.SendMessage("Missing"); // no receiver is fine
        Assert.DoesNotContain(w.Rt.Log.Captured, l => l.Level == LogLevel.Error);
    }

    sealed class Receiver : ScriptComponent
    {
        public List<float> Got = new();
        void Hit(float amount) => Got.Add(amount);
    }
    sealed class OtherReceiver : ScriptComponent
    {
        public int Count;
        private void Hit() => Count++;
    }

    [Fact]
    public void FirstOfTypeSearchesActiveObjectsInCreationOrder()
    {
        using var w = new TestWorld();
        var first = new SceneObject("first");
        first.AddComponent<Receiver>();
        var second = new SceneObject("second");
        var r2 = second.AddComponent<Receiver>();
        first.SetActive(false);
        // The object first was created earlier but is inactive, so the search passes over it.
        Assert.Same(r2, w.Rt.FindFirst<Receiver>());
        first.SetActive(true);
        Assert.Same(first, w.Rt.FindFirst<Receiver>()!.SceneObject);
        w.Rt.Destroy(first);
        // Destroy takes effect at the end of a frame, so one has to run before the search.
        w.Frame();
        Assert.Same(r2, w.Rt.FindFirst<Receiver>());
    }
}
