/*
 * Checks the order of phases within a frame, how the clock turns real time into game time, and how
 * many physics ticks follow from it. Components write what happens to them into a shared journal,
 * which the tests compare with the expected entries and clear between steps. TestWorld.Frame
 * advances by the host's step, while calls to Rt.Frame pass an explicit real time. The last test
 * covers the bounds and repeatability of the random numbers.
 */
using System.Collections;

namespace Engine.Tests;

public class FrameLoopTests
{
    sealed class Ordered : Recorder
    {
        protected internal override void OnFirstTick()
        {
            // The base call writes the "first" entry, so it has to stay ahead of the routine's
            // start.
            base.OnFirstTick();
            StartRoutine(Loop());
        }
        IEnumerator Loop()
        {
            // Yielding before the entry is added means nothing is written in the starting frame;
            // the first entry comes when the routine resumes in frame 2.
            while (true) { yield return null; Journal.Add($"{Id}:routine@{Time.FrameCount}"); }
        }
    }

    [Fact]
    public void OneFrameRunsThePhasesInOrder()
    {
        using var w = new TestWorld();
        // With a fixed step as long as a frame, frame 2 owes exactly one physics tick.
        w.Rt.Clock.FixedDeltaTime = 1f / 60f;
        var journal = new List<string>();
        var o = new SceneObject("a");
        o.AddComponent<Ordered>(r => r.Journal = journal);
        // Creation and enabling run inside AddComponent, after the callback has set Journal;
        // otherwise these entries would miss the list.
        Assert.Equal(new[] { "r:create", "r:enable" }, journal);
        journal.Clear();

        w.Frame(); // frame 1: no physics tick before the first tick; then frame tick, late, gui
        Assert.Equal(new[] { "r:first@1", "r:tick@1", "r:late", "r:gui" }, journal);
        journal.Clear();

        w.Frame(); // the routine started in frame 1 resumes after frame 2's frame ticks
        Assert.Equal(new[] { "r:physics", "r:tick@2", "r:routine@2", "r:late", "r:gui" }, journal);
    }

    [Fact]
    public void FirstTickComesInTheFrameAfterCreation()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Frames(3);
        var spawner = new SceneObject("spawner");
        spawner.AddComponent<Spawner>(s => s.Journal = journal);
        w.Frame(); // frame 4: spawner's first tick creates a child component
        w.Frame(); // frame 5: the child's first tick
        Assert.Contains("child:create", journal);
        Assert.Equal("child:first@5", journal.First(j => j.StartsWith("child:first")));
        Assert.Equal("child:tick@5", journal.First(j => j.StartsWith("child:tick")));
    }

    sealed class Spawner : ScriptComponent
    {
        public List<string> Journal = new();
        protected internal override void OnFirstTick()
        {
            // The child is made during the frame's own first ticks: its create entry is written at
            // once, but its first tick waits for the next frame.
            var c = new SceneObject("child");
            c.AddComponent<Recorder>(r => { r.Journal = Journal; r.Id = "child"; });
        }
    }

    /// <summary>
    /// The order matters in the third case: 1.0 is cut to 1/3 and then halved to 1/6, whereas
    /// scaling first would give 0.5 and then 1/3.
    /// </summary>
    [Theory]
    // real frame time, time scale, expected game-time step
    [InlineData(0.016f, 1f, 0.016f)]
    [InlineData(1.0f, 1f, 1f / 3f)]       // clamped at a third of a second
    [InlineData(1.0f, 0.5f, 1f / 6f)]
    [InlineData(0.02f, 0f, 0f)]
    public void FrameTimeIsClampedThenScaled(float real, float scale, float expected)
    {
        using var w = new TestWorld();
        w.Rt.Clock.TimeScale = scale;
        w.Rt.Frame(real);
        Assert.Equal(expected, w.Rt.Clock.DeltaTime, 5);
        Assert.Equal(expected, (float)w.Rt.Clock.GameTime, 5);
        // Real time takes the whole frame, without the limit or the scale.
        Assert.Equal(real, (float)w.Rt.Clock.RealTime, 5);
    }

    [Fact]
    public void A_headless_host_simulates_real_time_and_the_wall_clock_whatever_the_machine_does()
    {
        using var w = new TestWorld();
        w.Host.FrameStep = 0.05f;
        w.Frame();
        // If the host measured time, this pause would show in WallSeconds, which must be just 2 x
        // 0.05.
        Thread.Sleep(40); // a stall of the machine between two frames
        w.Frame();
        var c = w.Rt.Clock;
        Assert.Equal(0.1, c.RealTime, 5);
        Assert.Equal(0.1, c.WallSeconds, 5);
        Assert.Equal(0.1, c.GameTime, 5);
        Assert.Equal(0.05f, c.RealDeltaTime, 5);
    }

    [Fact]
    public void PhysicsTicksFollowTheAccumulatorAndTheFixedStep()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        new SceneObject("p").AddComponent<Recorder>(r => r.Journal = journal);
        w.Rt.Clock.FixedDeltaTime = 0.02f;
        // 0.1 s holds five steps of 0.02 s, so a tick falls due on every second frame: the
        // remainder carries over.
        for (int i = 0; i < 10; i++) w.Rt.Frame(0.01f); // 0.1 s of game time
        Assert.Equal(5, journal.Count(j => j == "r:physics"));

        journal.Clear();
        w.Rt.Clock.FixedDeltaTime = 0.005f; // changed at run time
        w.Rt.Frame(0.01f);
        Assert.Equal(2, journal.Count(j => j == "r:physics"));

        journal.Clear();
        w.Rt.Clock.TimeScale = 0f; // no game time, no physics
        for (int i = 0; i < 5; i++) w.Rt.Frame(0.02f);
        Assert.Equal(0, journal.Count(j => j == "r:physics"));

        journal.Clear();
        w.Rt.Clock.TimeScale = 1f;
        w.Rt.Clock.FixedDeltaTime = 0.001f; // a long frame is bounded
        // 0.3 s is under the frame time limit and would need 300 ticks, so it is the tick cap that
        // decides here.
        w.Rt.Frame(0.3f);
        Assert.Equal(w.Rt.Clock.MaxPhysicsTicksPerFrame, journal.Count(j => j == "r:physics"));
    }

    [Fact]
    public void DeltaTimeInsidePhysicsTickIsTheFixedStep()
    {
        using var w = new TestWorld();
        var seen = new List<float>();
        new SceneObject("p").AddComponent<Probe>(p => p.Seen = seen);
        w.Rt.Clock.FixedDeltaTime = 0.01f;
        // Two frames are needed because no physics tick runs before a component's first tick.
        w.Rt.Frame(0.016f); w.Rt.Frame(0.016f);
        Assert.All(seen, s => Assert.Equal(0.01f, s, 6));
        // Assert.All passes on an empty list, so this proves that ticks really ran.
        Assert.NotEmpty(seen);
    }

    sealed class Probe : ScriptComponent
    {
        public List<float> Seen = new();
        protected internal override void OnPhysicsTick() => Seen.Add(Time.DeltaTime);
    }

    [Fact]
    public void RandomRangesHaveTheirBounds()
    {
        // A fixed seed makes the draws repeatable, so finding all three values in 2000 draws is
        // not left to chance.
        using var w = new TestWorld(seed: 42);
        var ints = Enumerable.Range(0, 2000).Select(_ => w.Rt.Random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints); // upper bound excluded
        // Equal bounds return that bound, although the upper one is otherwise excluded.
        Assert.Equal(5, w.Rt.Random.Range(5, 5));
        var floats = Enumerable.Range(0, 2000).Select(_ => w.Rt.Random.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        // same seed, same numbers
        var a = new Rng(7); var b = new Rng(7);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 10).Select(_ => b.Range(0, 1000)));
    }
}
