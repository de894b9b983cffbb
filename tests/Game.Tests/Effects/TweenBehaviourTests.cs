/*
 * Checks the tween components, and how UIManager uses t_BasicAlgo to bring screens in and take
 * them out. The Screens fixture holds a host and a UIManager, and its Add method puts inactive
 * screens into UI_LIST, which has to happen before Show is called for them. A test then steps the
 * host and reads positions, active flags and Time.TimeScale, since a screen can freeze the game
 * once it has arrived. The later tests put BasicTween, BasicTweenUI, ColorTweenUI and
 * BasicTransformation on plain objects without a UIManager.
 */
using System.Numerics;

namespace Game.Tests;

public class TweenBehaviourTests
{
    sealed class Screens : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly UIManager Ui;
        /// <summary>
        /// The Host field is initialised before the constructor body runs, so a host already exists
        /// when the UIManager's object is made.
        /// </summary>
        public Screens() { Ui = new SceneObject("UIManager").AddComponent<UIManager>(); }
        public void Dispose() => Host.Dispose();

        /// <summary>
        /// The object is made inactive before its components are added, so no entrance starts until
        /// Show is called. With tween left null the screen gets no t_BasicAlgo at all.
        /// </summary>
        public UIScreen Add(SCREEN_NAME name, bool freeze = false, Action<t_BasicAlgo>? tween = null)
        {
            var canvas = UiBuilder.Canvas("Canvas " + name);
            var o = UiBuilder.Screen(canvas, name.ToString()).SceneObject;
            o.SetActive(false);
            if (tween != null) o.AddComponent<t_BasicAlgo>(tween);
            var s = o.AddComponent<UIScreen>(x => { x.Name = name; x.isTimeScaleSetZero = freeze; });
            Ui.UI_LIST.Add(s);
            return s;
        }
        /// <summary>
        /// The default slide runs along x: -2500 at the start of the entrance, 0 at rest.
        /// </summary>
        public float X(UIScreen s) => s.Transform.LocalPosition.X;
    }

    /// <summary>
    /// An empty callback differs from null: the screen does get a t_BasicAlgo, with its default
    /// values untouched.
    /// </summary>
    static readonly Action<t_BasicAlgo> Default = _ => { };

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)] // slow motion: the screen still arrives in its own time
    public void DefaultEntranceSlidesInOnAStraightLine_ThenFreezes_AndTheExitSlidesOutAndHides(float timeScale)
    {
        using var f = new Screens();
        var play = f.Add(SCREEN_NAME.GAME_PLAY);
        var pause = f.Add(SCREEN_NAME.PAUSE, freeze: true, tween: Default);
        f.Ui.Show(SCREEN_NAME.GAME_PLAY);
        Time.TimeScale = timeScale;
        f.Ui.Show(SCREEN_NAME.PAUSE);
        Assert.Equal(-2500f, f.X(pause));                 // no frame at rest before the entrance
        f.Host.Seconds(0.25f);
        // Half of a straight run from -2500 to 0 is -1250, and the range leaves 150 on either
        // side. It must hold at a time scale of 0.25 too, so the slide cannot follow game time.
        Assert.InRange(f.X(pause), -1400f, -1100f);       // about half way: linear
        Assert.Equal(timeScale, Time.TimeScale);          // not frozen before the entrance ends
        f.Host.Seconds(0.3f);
        Assert.Equal(0f, f.X(pause));
        Assert.Equal(0f, Time.TimeScale);

        // frozen time does not hold the exit either
        Time.TimeScale = 0f;
        f.Ui.Show(SCREEN_NAME.GAME_PLAY);
        f.Host.Seconds(0.25f);
        Assert.True(pause.SceneObject.ActiveSelf);
        // The screen came in from negative x and leaves towards positive x. It has to stay active
        // until the slide is over, or the exit would not be seen.
        Assert.InRange(f.X(pause), 1f, 2500f);
        f.Host.Seconds(0.3f);
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.True(play.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LeavingAFreezingScreenDuringItsEntranceDoesNotFreezeTheGameAfterwards()
    {
        using var f = new Screens();
        f.Add(SCREEN_NAME.GAME_PLAY);
        var pause = f.Add(SCREEN_NAME.PAUSE, freeze: true, tween: Default);
        f.Ui.Show(SCREEN_NAME.PAUSE);
        // After 0.1 s the entrance is still running, and the freeze belongs to its end. The full
        // second further down passes that moment, so a freeze still pending would show as a time
        // scale of 0.
        f.Host.Seconds(0.1f);
        f.Ui.Show(SCREEN_NAME.GAME_PLAY);
        f.Host.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(pause.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowingTheCurrentScreenLeavesItShown_AndAScreenCalledBackDuringItsExitStays()
    {
        using var f = new Screens();
        var menu = f.Add(SCREEN_NAME.MAIN_MENU, tween: t => t.time = 0.3f);
        var levels = f.Add(SCREEN_NAME.LEVEL_SELECTION, tween: t => t.time = 0.3f);
        f.Ui.Show(SCREEN_NAME.MAIN_MENU);
        f.Host.Seconds(0.5f);
        // Showing the current screen again must not start its exit. If it did, the menu would be
        // inactive after the next second.
        f.Ui.Show(SCREEN_NAME.MAIN_MENU);   // the settings panel's back button
        f.Host.Seconds(1f);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.X(menu));

        f.Ui.Show(SCREEN_NAME.LEVEL_SELECTION);
        // A third of the way through, the menu is going out while the level screen comes in, and
        // both have to turn round. A hide left over from the menu's first exit would switch it off
        // within the second that follows.
        f.Host.Seconds(0.1f);
        f.Ui.Show(SCREEN_NAME.MAIN_MENU);   // back while the menu is still leaving
        f.Host.Seconds(1f);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.X(menu));
        Assert.False(levels.SceneObject.ActiveSelf);
        Assert.Equal(SCREEN_NAME.MAIN_MENU, f.Ui.CurrentScreen);
    }

    [Theory]
    [InlineData(t_BasicAlgo.t_TYPE.SCALE)]
    [InlineData(t_BasicAlgo.t_TYPE.ROTATE)]
    public void ScaleAndRotationEntrancesEndAtTheRestValue(t_BasicAlgo.t_TYPE type)
    {
        using var f = new Screens();
        // One fromValue serves both cases: half size for SCALE, and a turn with 30 degrees about z
        // for ROTATE. EaseOutBack runs past its end value and comes back, so the rest value is
        // checked only after the 0.3 s are over.
        var s = f.Add(SCREEN_NAME.LOADING, tween: t => { t.tweenType = type; t.fromValue = new Vector3(0.5f, 0.5f, 30); t.toValue = type == t_BasicAlgo.t_TYPE.SCALE ? Vector3.One : Vector3.Zero; t.easeType = EaseType.EaseOutBack; t.time = 0.3f; });
        f.Ui.Show(SCREEN_NAME.LOADING);
        f.Host.Seconds(0.5f);
        if (type == t_BasicAlgo.t_TYPE.SCALE) Assert.Equal(Vector3.One, s.Transform.LocalScale);
        else Assert.Equal(0f, Rot.ToEuler(s.Transform.LocalRotation).Length(), 3);
        // These kinds leave the position alone, so the screen must not be left at the start of a
        // slide.
        Assert.Equal(Vector3.Zero, s.Transform.LocalPosition);
    }

    [Fact]
    public void LoopingTweenThatDestroysItselfStopsMovingAfterItsTime()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Crane");
        int ends = 0;
        var receiver = new SceneObject("Receiver").AddComponent<MessageCounter>(m => m.OnMessage = () => ends++);
        o.AddComponent<BasicTween>(t =>
        {
            t.tweenType = TWEEN_TYPE.ROTATE; t.isLocal = true; t.fromValue = Vector3.Zero; t.toValue = new Vector3(0, 90, 0);
            // Each pass takes 0.5 s, so passes end at 0.5, 1, 1.5 and 2 s. The last end falls
            // together with the destruction at 2 s and may or may not be reported, hence three or
            // four messages.
            t.loopType = HashTweenLoop.PingPong; t.tweeningTime = 0.5f; t.destroyAutomatically = true; t.destructionTime = 2f;
            t.callBackTargetObject = receiver.SceneObject; t.callBackMessageName = "Count";
        });
        host.Seconds(1.9f);
        var a = o.Transform.LocalRotation;
        host.Seconds(0.2f);
        var b = o.Transform.LocalRotation;
        Assert.NotEqual(a, b);      // still moving just before its time
        host.Seconds(0.5f);
        // This is at 2.6 s, past the destruction time, so the rotation read 0.3 s later must be
        // exactly the same.
        var c = o.Transform.LocalRotation;
        host.Seconds(0.3f);
        Assert.Equal(c, o.Transform.LocalRotation);
        Assert.InRange(ends, 3, 4); // the end of every pass is forwarded
    }

    [Fact]
    public void UiTweenStartsAfterItsDelayOnTheAnchoredPosition_ColourTweenDefaultsChangeNothing()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas("C");
        var img = UiBuilder.Image(canvas, "Coin", Anchors.Center, new Vector2(10, 20), new Vector2(40, 40));
        // Delay and tween together end at 1 s. The first check, at 0.4 s, falls within the delay
        // and must still find (10, 20), so fromValue is not applied early. The second, at 1.2 s,
        // finds the end value.
        img.SceneObject.AddComponent<BasicTweenUI>(t => { t.isLocal = true; t.fromValue = new Vector3(0, 0, 0); t.toValue = new Vector3(100, 50, 0); t.delay = 0.5f; t.tweeningTime = 0.5f; });
        var glow = UiBuilder.Image(canvas, "Glow", Anchors.Center, Vector2.Zero, new Vector2(40, 40), null, Color.White);
        glow.SceneObject.AddComponent<ColorTweenUI>();
        host.Seconds(0.4f);
        Assert.Equal(new Vector2(10, 20), img.RectTransform.AnchoredPosition);
        host.Seconds(0.8f);
        Assert.Equal(new Vector2(100, 50), img.RectTransform.AnchoredPosition);
        Assert.Equal(Color.White, glow.Color);
    }

    [Fact]
    public void TransformationSpinsAnUprightObjectAboutItsVertical_AndMovesAlongItsOwnAxis()
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        var fan = new SceneObject("Fan");
        fan.Transform.Rotation = Rot.Euler(0, 90, 0);
        // The fan starts at 90 degrees and turns 45 degrees a second, so one second brings it to
        // 135.
        fan.AddComponent<BasicTransformation>(b => { b.direction = BasicTransformation.DIRECTION.UP; b.speed = 45f; });
        var cloud = new SceneObject("Cloud");
        cloud.Transform.Rotation = Rot.Euler(0, 90, 0);   // facing +x
        // Two units a second for one second give x = 2, because the turn of 90 degrees points the
        // cloud's own forward along +x. Movement along the world's forward axis would show up in z
        // instead.
        cloud.AddComponent<BasicTransformation>(b => { b.type = BasicTransformation.TRANSFORMATION_TYPE.TRANSLATION; b.speed = 2f; });
        host.Frames(10); // ten frame ticks of 0.1 s
        Assert.Equal(135f, fan.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, fan.Transform.EulerAngles.X, 2);
        Assert.Equal(2f, cloud.Transform.Position.X, 2);
        Assert.Equal(0f, cloud.Transform.Position.Z, 2);
    }
}
