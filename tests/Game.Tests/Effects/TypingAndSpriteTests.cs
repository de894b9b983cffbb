/*
 * Tests three groups of UI effects by stepping a headless host: text typed letter by letter,
 * sprite animation on an image, and coins that fly to a counter after a tap. Briefing and Fixture
 * build the scenes that several tests share, while the remaining tests build their own. Waits are
 * chosen against the effects' own delays, so changing a FrameStep or a delay can move an assertion
 * to the wrong side of an event.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class TypingTextTests
{
    sealed class Briefing : IDisposable
    {
        public readonly HeadlessHost Host = new() { FrameStep = 0.01f };
        public readonly Label Label;
        public readonly SceneObject Button;
        public readonly TextWritingScript Typing;
        public void Dispose() => Host.Dispose();
        public Briefing(string text)
        {
            var canvas = UiBuilder.Canvas("C");
            Button = new SceneObject("Start");
            Button.SetActive(false);
            var holder = UiBuilder.Element(canvas, "Holder", Anchors.Center, Vector2.Zero, new Vector2(400, 100)).SceneObject;
            // The holder is off while the label and script are attached, so StartButton is set
            // before typing begins. Switching it on at the end of the constructor starts the
            // typing, and the first letter is there before any frame runs.
            holder.SetActive(false);
            Label = UiBuilder.Label(holder, "Body", Anchors.Stretch, Vector2.Zero, Vector2.Zero, text);
            Typing = Label.SceneObject.AddComponent<TextWritingScript>(t => t.StartButton = Button);
            holder.SetActive(true);
        }
    }

    [Fact]
    public void TenCharactersAreTypedInAboutSevenTenthsOfASecond_ThenTheButtonShowsOnce()
    {
        using var f = new Briefing("TARGET ONE");
        Assert.Equal("T", f.Label.Text);
        f.Host.Seconds(0.35f);
        // Seven tenths of a second for ten letters is about 0.07 s each, so five or six are
        // expected here; the range leaves room for waits that end a frame late.
        Assert.InRange(f.Label.Text.Length, 4, 7);
        Assert.False(f.Button.ActiveSelf);
        f.Host.Seconds(0.55f); // each wait ends on the first frame at or after its time
        Assert.Equal("TARGET ONE", f.Label.Text);
        Assert.True(f.Button.ActiveSelf);
        Assert.False(f.Typing.IsTyping);
    }

    [Fact]
    public void HiddenHalfwayAndShownAgain_ThePartlyTypedTextIsTheNewText_AndTheButtonWentWithIt()
    {
        using var f = new Briefing("ABCDEFGHIJ");
        f.Host.Seconds(0.3f);
        string part = f.Label.Text;
        Assert.InRange(part.Length, 3, 6);
        var holder = f.Label.Transform.Parent!.Owner;
        holder.SetActive(false);
        f.Host.Seconds(1f);
        Assert.Equal(part, f.Label.Text);       // the routine stopped with the object
        // On return the script takes the label's present text as the line to type, so the missing
        // letters are not recovered. At most six letters fit well within the next second.
        holder.SetActive(true);
        f.Host.Seconds(1f);
        Assert.Equal(part, f.Label.Text);
        Assert.True(f.Button.ActiveSelf);
        holder.SetActive(false);
        Assert.False(f.Button.ActiveSelf);
    }

    [Fact]
    public void EmptyLabelEndsAtOnce_AndATapCompletesTheTyping()
    {
        using var empty = new Briefing("");
        // The button is on straight from the constructor, with no frame run: an empty text has
        // nothing to wait for.
        Assert.True(empty.Button.ActiveSelf);
        using var f = new Briefing("A LONG BRIEFING TEXT");
        f.Host.Seconds(0.1f);
        f.Typing.CompleteTyping();
        Assert.Equal("A LONG BRIEFING TEXT", f.Label.Text);
        Assert.True(f.Button.ActiveSelf);
        // Twenty letters need about 1.4 s, so at 1.1 s a routine still running would have left a
        // partial text here.
        f.Host.Seconds(1f);
        Assert.Equal("A LONG BRIEFING TEXT", f.Label.Text);
    }

    [Fact]
    public void ResultLineSwapsItsHolderForThePanel_LoadingTipTakesItselfAway_FrozenTimeHoldsTheTyping()
    {
        using var host = new HeadlessHost { FrameStep = 0.02f };
        var canvas = UiBuilder.Canvas("C");
        var panel = new SceneObject("MainScreen");
        panel.SetActive(false);
        var ins = UiBuilder.Element(canvas, "Ins", Anchors.Center, Vector2.Zero, new Vector2(400, 100)).SceneObject;
        ins.SetActive(false);
        var line = UiBuilder.Label(ins, "Line", Anchors.Stretch, Vector2.Zero, Vector2.Zero, "WELL DONE");
        line.SceneObject.AddComponent<writeTextOnLevelCOmplete>(w => { w.MainScreen = panel; w.Ins = ins; });
        var tip = UiBuilder.Label(canvas, "Tip", Anchors.Center, Vector2.Zero, new Vector2(400, 100), "");
        tip.SceneObject.SetActive(false);
        tip.Text = "HOLD";
        tip.SceneObject.AddComponent<WtireTextScript>();
        ins.SetActive(true);
        tip.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        // Activation already typed the first letter; after that a time scale of 0 stops the waits,
        // so a full second adds nothing to "W".
        host.Seconds(1f);
        Assert.Equal("W", line.Text);
        Time.TimeScale = 1f;
        host.Seconds(0.8f);
        Assert.False(ins.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Equal("HOLD", tip.Text);
    }

    [Fact]
    public void AutoTypeBlinksTheCursor_TypesTheLine_HoldsAndStartsAgain()
    {
        using var host = new HeadlessHost { FrameStep = 0.01f };
        var canvas = UiBuilder.Canvas("C");
        var label = UiBuilder.Label(canvas, "Line", Anchors.Center, Vector2.Zero, new Vector2(400, 50), "ABC");
        label.SceneObject.AddComponent<AutoType>(a => { a.Typer = label; a.AutoPlay = true; });
        host.Frame();
        Assert.Equal("_", label.Text);
        // After 0.26 s the cursor is in its dark half. About 0.2 s on and 0.2 s off puts the fifth
        // cursor between 1.6 and 1.8 s, where the 1.76 s check falls.
        host.Seconds(0.25f);
        Assert.Equal("", label.Text);
        host.Seconds(1.5f);                // 1.75 s: the fifth cursor
        Assert.Equal("_", label.Text);
        host.Seconds(0.45f);               // 2.2 s: typing
        // Any prefix of one to three letters passes, since the exact letter at 2.2 s depends on
        // how waits round up to frames.
        Assert.True(label.Text.Length is >= 1 and <= 3 && "ABC".StartsWith(label.Text));
        host.Seconds(0.3f);
        Assert.Equal("ABC", label.Text);
        host.Seconds(4.5f);                // held for 5 s after the last letter
        Assert.Equal("ABC", label.Text);
        host.Seconds(0.7f);
        Assert.Equal("_", label.Text);     // the next round's cursor
    }
}

public class SpriteAnimationTests
{
    static (HeadlessHost, Image, List<Sprite>) Fixture(int frames)
    {
        var host = new HeadlessHost { FrameStep = 0.05f };
        var sprites = new List<Sprite>();
        for (int i = 0; i < frames; i++) sprites.Add(new Sprite(new Texture2D(2, 2)) { Name = "F" + i });
        var canvas = UiBuilder.Canvas("C");
        var img = UiBuilder.Image(canvas, "Spinner", Anchors.Center, Vector2.Zero, new Vector2(40, 40), frames > 0 ? sprites[0] : null);
        return (host, img, sprites);
    }

    /// <summary>
    /// Samples after each frame and keeps changes only. A missing sprite is recorded as "-", so an
    /// image that loses its sprite shows up in the list rather than vanishing.
    /// </summary>
    static List<string> Record(HeadlessHost host, Image img, float seconds)
    {
        var seen = new List<string>();
        string? last = img.Sprite?.Name;
        for (float t = 0; t < seconds; t += host.FrameStep)
        {
            host.Frame();
            var now = img.Sprite?.Name;
            if (now != last) { seen.Add(now ?? "-"); last = now; }
        }
        return seen;
    }

    [Theory]
    [InlineData(SpriteAnimation.LoopType.none, "F1 F2")]
    [InlineData(SpriteAnimation.LoopType.loop, "F1 F2 F1 F2 F1 F2")] // each new run starts at frame 1
    [InlineData(SpriteAnimation.LoopType.pingPong, "F1 F2 F1 F0 F1 F2 F1 F0")]
    public void FramesComeInTheOrderOfTheLoopKind(SpriteAnimation.LoopType kind, string expected)
    {
        var (host, img, sprites) = Fixture(3);
        using (host)
        {
            img.SceneObject.AddComponent<SpriteAnimation>(a => { a.sprites = sprites; a.frameDuration = 0.2f; a.loopType = kind; });
            // Changes come every 0.2 s, that is every fourth frame: six by 1.2 s and eight by 1.6
            // s, with one more frame after the last.
            var seen = Record(host, img, kind == SpriteAnimation.LoopType.pingPong ? 1.65f : 1.25f);
            Assert.Equal(expected, string.Join(" ", seen));
        }
    }

    [Fact]
    public void OneFrameChangesNothing_AndTheComponentRemovesItselfKeepingTheLastFrame()
    {
        var (host, img, sprites) = Fixture(1);
        using (host)
        {
            img.SceneObject.AddComponent<SpriteAnimation>(a => { a.sprites = sprites; a.frameDuration = 0.1f; a.loopType = SpriteAnimation.LoopType.loop; });
            Assert.Empty(Record(host, img, 1f));
        }
        var (host2, img2, sprites2) = Fixture(4);
        using (host2)
        {
            var anim = img2.SceneObject.AddComponent<SpriteAnimation>(a => { a.sprites = sprites2; a.frameDuration = 0.2f; a.loopType = SpriteAnimation.LoopType.loop; a.automaticDestroy = true; a.destructionDelay = 0.5f; });
            // The component is gone at 0.5 s, between the change to F2 at 0.4 s and the one to F3
            // due at 0.6 s; the image keeps what it showed last.
            host2.Seconds(0.6f);
            Assert.False(anim.IsAlive);
            var frame = img2.Sprite;
            host2.Seconds(1f);
            Assert.Same(frame, img2.Sprite);
            Assert.Equal("F2", frame!.Name);
        }
    }
}

public class GenerateCoinTests
{
    [Fact]
    public void ThreeTapsShowSixSevenEight_AndSendThreeCoinsThatEndAtTheTarget()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        // The template must be registered under this key before the first tap, as the coins are
        // made from it.
        rt.Resources.Register(GenerateCoin.CoinTemplate, new Template("coin", () =>
        {
            var o = new SceneObject("Coin");
            RectTransform.Of(o).SetSize(30, 30);
            o.AddComponent<Image>();
            o.AddComponent<DestroyMe>();
            return o;
        }));
        var canvas = UiBuilder.Canvas("C");
        var target = UiBuilder.Image(canvas, "CoinCounter", Anchors.TopRight, new Vector2(-40, -40), new Vector2(40, 40));
        var score = UiBuilder.Label(canvas, "Score", Anchors.TopLeft, new Vector2(60, -40), new Vector2(100, 40), "");
        var holder = UiBuilder.Screen(canvas, "Coins").SceneObject;
        var gen = holder.AddComponent<GenerateCoin>(g => { g.Target = target.SceneObject; g.Score = score; });
        host.Frame();
        var texts = new List<string>();
        var landed = 0;
        for (int i = 0; i < 3; i++)
        {
            // A tap is one frame pressed and one released; the label is read after both, so each
            // entry belongs to one tap.
            host.Input.MoveMouse(200 + i * 50, 220);
            host.Input.Press();
            host.Frame();
            host.Input.Release();
            host.Frame();
            texts.Add(score.Text);
        }
        Assert.Equal(new[] { "{6}", "{7}", "{8}" }, texts);
        // Copied to a list now, because the coins are destroyed later and would no longer be among
        // the holder's children.
        var coins = holder.Transform.Children.Select(c => c.Owner).ToList();
        Assert.Equal(3, coins.Count);
        var actor = coins[0].GetComponent<Morrow.Actor.Actor>()!;
        // Listens to the first coin alone, so one landing is expected although three coins fly.
        actor.OnStop.AddListener(() => landed++);
        host.Seconds(0.5f);
        Assert.True(Vector2.Distance(coins[2].GetComponent<RectTransform>()!.ScreenCenter, target.RectTransform.ScreenCenter) > 20f);
        host.Seconds(0.7f);
        Assert.All(coins, c => Assert.False(c.IsAlive));  // arrived and gone
        Assert.Equal(1, landed);
        // Three taps end at 8, so the count starts from 5; the landings add nothing more.
        Assert.Equal(8, gen.Count);
    }
}
