/*
 * Checks how the runtime changes scenes: directly with LoadNow, on the next frame with Load, and
 * over several frames with LoadInBackground. Each test registers the same three scenes, starts in
 * one and steps the world by frames. What was built, what survived and which scene is current then
 * show the result. Objects that must outlive a change are marked with KeepAcrossScenes beforehand.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Registers each scene under an index and a name, so tests can load it by either. A builder
    /// adds its name to the list when it runs, which makes the list a record of build order.
    /// </summary>
    static void Catalogue(Runtime rt, List<string> built)
    {
        rt.Scenes.Register(0, "Splash", r => { built.Add("Splash"); new SceneObject("splash-thing"); });
        rt.Scenes.Register(1, "Menu", r => { built.Add("Menu"); new SceneObject("menu-thing").AddComponent<Counter>(); });
        rt.Scenes.Register(2, "Play", r => { built.Add("Play"); new SceneObject("play-thing"); });
    }

    sealed class Counter : ScriptComponent
    {
        public static int Created;
        protected internal override void OnCreate() => Created++;
    }

    [Fact]
    public void SwitchTakesEffectNextFrameAndKeepsSurvivors()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        w.Rt.Scenes.LoadNow(0);
        var keeper = new SceneObject("keeper");
        var kept = new SceneObject("kept-child", keeper);
        w.Rt.KeepAcrossScenes(kept); // marks the root
        var splashThing = w.Rt.Find("splash-thing")!;

        w.Rt.Scenes.Load("Menu");
        Assert.Equal(0, w.Rt.Scenes.CurrentIndex); // not yet
        Assert.True(splashThing.IsAlive);
        w.Frame();
        Assert.Equal(1, w.Rt.Scenes.CurrentIndex);
        Assert.False(splashThing.IsAlive);
        Assert.True(keeper.IsAlive && kept.IsAlive);
        Assert.NotNull(w.Rt.Find("menu-thing"));
        Assert.Equal(new[] { "Splash", "Menu" }, built);

        w.Rt.Scenes.Load(2);
        w.Frame();
        Assert.Equal("Play", w.Rt.Scenes.CurrentName);
        Assert.Null(w.Rt.Find("menu-thing"));
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndNothingChanges()
    {
        using var w = new TestWorld().ExpectError("Scene 'Nowhere' is not in the scene catalogue");
        Catalogue(w.Rt, new List<string>());
        // Starting in scene 1 rather than 0 makes an unchanged index distinct from a reset to the
        // first scene.
        w.Rt.Scenes.LoadNow(1);
        w.Rt.Scenes.Load("Nowhere");
        w.Frame();
        Assert.Equal(1, w.Rt.Scenes.CurrentIndex);
        Assert.Contains(w.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("Nowhere"));
    }

    sealed class Loader : ScriptComponent
    {
        public List<float> Progress = new();
        public LoadOperation? Op;
        /// <summary>
        /// Samples the progress once per frame until the operation is done. The loop ends before
        /// the final value is recorded, so 1 never appears in the list.
        /// </summary>
        public IEnumerator Load()
        {
            Op = Runtime.Scenes.LoadInBackground("Play");
            while (!Op.IsDone) { Progress.Add(Op.Progress); yield return null; }
        }
    }

    [Fact]
    public void BackgroundLoadReportsProgressUpToNinetyPercentThenSwaps()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        // Stretches the load over 0.6 seconds of frames, so that intermediate progress can be
        // seen.
        w.Rt.Scenes.BackgroundLoadSeconds = 0.6f;
        w.Rt.Scenes.LoadNow(1);
        var loader = new SceneObject("loader");
        // The object running the routine must survive the swap, so it is kept like any other
        // survivor.
        w.Rt.KeepAcrossScenes(loader);
        var l = loader.AddComponent<Loader>();
        l.StartRoutine(l.Load());
        // The condition reads Op, so the routine must have reached its first yield by then. The
        // limit of 5 seconds ends the wait if the load hangs.
        Assert.True(w.Host.RunUntil(() => l.Op!.IsDone, 5f));
        Assert.True(l.Progress.Count > 3, "the load takes several frames");
        Assert.All(l.Progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(1f, l.Op!.Progress);
        Assert.Equal(2, w.Rt.Scenes.CurrentIndex);
        Assert.Equal("Play", built.Last());
    }

    [Fact]
    public void BackgroundLoadByDefaultWaitsForNothingButTheBuild()
    {
        using var w = new TestWorld();
        var built = new List<string>();
        Catalogue(w.Rt, built);
        w.Rt.Scenes.LoadNow(1);
        var loader = new SceneObject("loader");
        w.Rt.KeepAcrossScenes(loader);
        var l = loader.AddComponent<Loader>();
        l.StartRoutine(l.Load());
        w.Frame();
        Assert.False(l.Op!.IsDone);
        Assert.Equal(0.9f, l.Op.Progress); // one frame shows the bar at its end
        w.Frame();
        Assert.True(l.Op.IsDone);
        Assert.Equal(2, w.Rt.Scenes.CurrentIndex);
        // The routine sees 0 first and 0.9 one frame later; on the next frame the operation is
        // done and the loop stops.
        Assert.Equal(new[] { 0f, 0.9f }, l.Progress);
    }
}
