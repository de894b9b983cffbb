/*
 * Drives the widget manager through pushes, pops, a scene load and an unwind, and checks which
 * widgets are on the stack, visible, open to input or still alive. Each test creates its own
 * Stack, which registers the widget templates and database, loads a scene holding the manager and
 * then runs a frame. Pushes and pops act on the manager directly, while transitions and
 * destruction need frames, so the tests step the host before checking them. Index 0 of the
 * manager's stack is the top.
 */
using System.Numerics;
using Morrow.Widget;

namespace Game.Tests;

/// <summary>The widget stack on a small fixture: plain widgets with and without transitions, pooled or not.</summary>
public class WidgetStackTests
{
    /// <summary>A runtime with a canvas tagged "Parent", a manager and a database of plain test widgets.</summary>
    sealed class Stack : IDisposable
    {
        public readonly HeadlessHost Host = new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 3 });
        public Runtime Rt => Host.Runtime;
        public WidgetManager Manager = null!;

        /// <summary>
        /// The order matters: the expected error is announced and the database and scenes are
        /// registered before LoadNow builds the scene, since the manager's instance is read
        /// straight after it.
        /// </summary>
        public Stack(bool parent = true, bool tweens = true, Action<Runtime>? scene = null)
        {
            if (!parent) Host.ExpectError("Create new tag Parent");
            var db = new WidgetDatabase();
            void Add(WidgetName id, bool pool, bool withTweens)
            {
                string path = "Test/" + id;
                // The template holds a function, so a widget's object is built when the template
                // is used and not while the fixture registers it.
                Rt.Resources.Register(path, new Template(path, () =>
                {
                    var o = new SceneObject(id.ToString());
                    RectTransform.Of(o).Stretch();
                    o.AddComponent<CanvasGroup>();
                    if (withTweens) o.AddComponent<WidgetTween>(t => t.TweenData = Content.Widgets.WidgetContent.Transitions());
                    UiBuilder.Image(o, "Back", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
                    // The main menu needs its own component type, because the lucky number test
                    // casts the top widget to it.
                    if (id == WidgetName.MainMenu) o.AddComponent<wMainMenu>();
                    else o.AddComponent<Widget>();
                    return o;
                }));
                db.Add(new WidgetData { Id = id, perfabPath = path, PoolOnLoad = pool });
            }
            // The four entries cover the cases: two pooled, one not pooled that follows the tweens
            // switch, and one not pooled that has no transitions whatever the switch says.
            Add(WidgetName.MainMenu, true, tweens);
            Add(WidgetName.Setting, true, tweens);
            Add(WidgetName.AudioSetting, false, tweens);
            Add(WidgetName.MiniGame, false, false);
            Rt.Resources.Register(WidgetManager.DatabasePath, db);
            Rt.Scenes.Register(0, "A", rt => Build(rt, parent, scene));
            // Both scenes use the same builder, so loading the second one brings another manager
            // into being beside the surviving one.
            Rt.Scenes.Register(1, "B", rt => Build(rt, parent, scene));
            Rt.Scenes.LoadNow(0);
            Manager = WidgetManager.Instance!;
            Host.Frame();
        }

        static void Build(Runtime rt, bool parent, Action<Runtime>? scene)
        {
            var root = new SceneObject("WidgetManager");
            var canvas = UiBuilder.Canvas("WidgetCanvas", 40, root);
            if (parent) canvas.SceneObject.Tag = WidgetManager.ParentTag;
            root.AddComponent<WidgetManager>();
            scene?.Invoke(rt);
        }

        public void Seconds(float s) => Host.Seconds(s);
        public void Dispose() => Host.Dispose();
    }

    static bool Interactable(Widget w) => w.CanvasGroup!.Interactable;

    [Fact]
    public void PushOntoAnEmptyStackOpensWithItsTransitionAndPushingOverKeepsTheOneBelowVisibleButLocked()
    {
        using var s = new Stack();
        var m = s.Manager;
        m.Push(WidgetName.MainMenu, true, false, false, false);
        var menu = m.Top!;
        Assert.Equal(WidgetName.MainMenu, menu.Id);
        Assert.True(menu.IsActive && menu.SceneObject.ActiveInHierarchy && Interactable(menu));
        Assert.Same(m.m_parent, menu.Transform.Parent?.Owner);
        s.Host.Frame();
        Assert.True(s.Rt.Tweens.IsTweening(menu.SceneObject.GetComponent<RectTransform>()!), "the opening transition runs");

        // The third argument decides what happens to the widget below: true here keeps it visible
        // but locked, while a push with false over the main menu, as in the pop-by-name test,
        // makes it inactive.
        m.Push(WidgetName.Setting, false, true, false, false);
        Assert.Equal(2, m.Stack.Count);
        Assert.True(menu.SceneObject.ActiveInHierarchy, "the widget below stays visible");
        Assert.False(Interactable(menu), "but takes no input");

        // closing the top without its opening transition gives the one below back at once
        m.Pop(false);
        Assert.Same(menu, m.Top);
        Assert.True(Interactable(menu));
        s.Seconds(0.5f);
        // Two things are told apart: a pooled widget stays alive in Created after its pop, and
        // only its object is switched off when the closing transition ends.
        Assert.True(m.Created.Any(w => w.Id == WidgetName.Setting && w.IsAlive), "a pooled widget stays created");
        Assert.False(m.Created.First(w => w.Id == WidgetName.Setting).SceneObject.ActiveSelf, "hidden once its closing transition ends");
    }

    [Fact]
    public void APooledWidgetIsReusedAndPushedTwiceTheOthersGoAfterTheirClosingTweenOrAtOnce()
    {
        using var s = new Stack();
        var m = s.Manager;
        m.Push(WidgetName.Setting, true, false, false, false);
        var first = m.Top!;
        m.Push(WidgetName.Setting, true, true, true, false);
        Assert.Equal(2, m.Stack.Count);
        // Both stack entries are the same object, so pushing an open pooled widget adds an entry
        // without creating a second widget.
        Assert.Same(first, m.Stack[0]);
        Assert.Same(first, m.Stack[1]);
        Assert.Single(m.Created);

        // not pooled, with transitions: destroyed when the closing tween ends
        m.Push(WidgetName.AudioSetting, false, true, false, false);
        var audio = m.Top!;
        m.Pop(false);
        // One frame would be enough to destroy a widget without transitions, as the MiniGame case
        // below shows, so being alive here proves that the closing tween is waited for.
        s.Host.Frame();
        Assert.True(audio.IsAlive, "still there while it closes");
        s.Seconds(0.6f);
        Assert.False(audio.IsAlive);
        Assert.DoesNotContain(audio, m.Created);

        // not pooled, without transitions: at once (end of frame)
        m.Push(WidgetName.MiniGame, true, false, false, false);
        var mini = m.Top!;
        m.Pop(true);
        s.Host.Frame();
        Assert.False(mini.IsAlive);
        Assert.DoesNotContain(mini, m.Created);
    }

    [Fact]
    public void PopByNameShowsTheEntryBelowTheTopAndANameNotOpenIsLoggedAfterwards()
    {
        using var s = new Stack();
        var m = s.Manager;
        m.Push(WidgetName.MainMenu, true, false, false, false);
        m.Push(WidgetName.Setting, false, false, false, false);   // hides the main menu
        m.Push(WidgetName.AudioSetting, false, true, false, false);
        // Three pushes put the newest at index 0, so the main menu, pushed first, sits at index 2
        // and the hub at index 1.
        var menu = m.Stack[2];
        var setting = m.Stack[1];
        Assert.False(menu.SceneObject.ActiveSelf);

        // closing the hub, which is not on top, still shows the entry at index 1 (the hub itself)
        m.Pop(WidgetName.Setting, false);
        Assert.Equal(new[] { WidgetName.AudioSetting, WidgetName.MainMenu }, m.Stack.Select(w => w.Id));
        Assert.False(setting.IsActive);

        // The stack is now AudioSetting, MainMenu. The failed pop removes nothing, yet it has
        // already shown index 1, the main menu that was hidden until then.
        m.Pop(WidgetName.MiniGame, false);
        Assert.Contains(s.Rt.Log.Captured, l => l.Text == "<color=red>There is no Active Widget by this Id:</color> MiniGame");
        Assert.True(menu.IsActive, "the entry at index 1 was shown before the name was looked up");

        // Two entries are left, so the third pop meets an empty stack and logs it. Popping by name
        // on the empty stack logs a different text, checked next.
        m.Pop(false); m.Pop(false); m.Pop(false);
        Assert.True(s.Rt.Log.Contains("<color=red>There is no more Widget in stack:</color>"));
        m.Pop(WidgetName.Setting, true);
        Assert.True(s.Rt.Log.Contains("<color=red>There is no more item in stack:</color>"));
    }

    [Fact]
    public void WithoutTheParentTagTheManagerSaysSoAndPushingDoesNotFail()
    {
        using var s = new Stack(parent: false);
        Assert.Contains(s.Rt.Log.Captured, l => l.Level == LogLevel.Error && l.Text == "<color=red>Create new tag Parent & assign it to Canvas(parent):</color>");
        // The missing parent is an error in the log only: the push still puts its widget on the
        // stack.
        s.Manager.Push(WidgetName.Setting, true, false, false, false);
        Assert.Single(s.Manager.Stack);
    }

    [Fact]
    public void TheManagerOutlivesASceneLoadTheNewScenesCopyGoesAndUnwindingMakesFreshWidgets()
    {
        using var s = new Stack();
        var m = s.Manager;
        m.Push(WidgetName.Setting, true, false, false, false);
        var hub = m.Top!;
        s.Rt.Scenes.Load(1);
        s.Host.Frames(2);
        Assert.Same(m, WidgetManager.Instance);
        Assert.True(m.IsAlive && hub.IsAlive);
        // After the load just one manager may be found: the old one, still holding its stack, with
        // the new scene's copy gone.
        Assert.Single(s.Rt.FindAll<WidgetManager>());
        Assert.Same(hub, m.Top);

        // Unwinding differs from popping: this widget is pooled and would survive a pop, but here
        // it is destroyed, so the next push has to build a new one.
        m.UnWindStack();
        s.Host.Frame();
        Assert.Empty(m.Stack);
        Assert.False(hub.IsAlive);
        m.Push(WidgetName.Setting, true, false, false, false);
        Assert.NotSame(hub, m.Top);
        Assert.True(m.Top!.IsAlive);
    }

    [Fact]
    public void APooledWidgetReopenedWhileItClosesStaysOpenAndWhole()
    {
        using var s = new Stack();
        var m = s.Manager;
        m.Push(WidgetName.Setting, true, false, false, false);
        s.Seconds(0.5f);
        m.Pop(false);
        s.Seconds(0.05f);   // halfway through its closing transition
        m.Push(WidgetName.Setting, true, false, false, false);
        // The wait is longer than what was left of the closing transition, so a leftover end
        // handler would have hidden the widget by now.
        s.Seconds(0.6f);
        var hub = m.Top!;
        Assert.True(hub.SceneObject.ActiveSelf, "the end of the old closing transition did not hide it");
        // A closing tween that kept running could leave the widget shrunk, so its scale must be
        // back at 1.
        Assert.Equal(1f, hub.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheLuckyNumberIsAlways1To98()
    {
        using var s = new Stack();
        s.Manager.Push(WidgetName.MainMenu, true, false, false, false);
        var menu = (wMainMenu)s.Manager.Top!;
        var seen = new HashSet<int>();
        // The smallest value 1, the largest 98 and 98 distinct values together mean each whole
        // number in the range came up. With 5000 even draws, the chance of missing any is
        // negligible.
        for (int i = 0; i < 5000; i++) seen.Add(menu.GetRandomGeneratedNumber());
        Assert.Equal(1, seen.Min());
        Assert.Equal(98, seen.Max());
        Assert.Equal(98, seen.Count);
    }
}
