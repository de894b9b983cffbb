/*
 * Checks the components that type a label's text letter by letter: TextWritingScript,
 * writeTextOnLevelCOmplete, WtireTextScript and AutoType. The first three take the text the label
 * holds when their object becomes active, so the tests set up text and references while it is
 * inactive and switch it on last. The Briefing fixture does this for TextWritingScript and a start
 * button. Small fixed frame steps keep the waits close to their nominal times, and the checks in
 * mid-typing allow a range of lengths.
 */
using System.Numerics;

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
            holder.SetActive(false);
            Label = UiBuilder.Label(holder, "Body", Anchors.Stretch, Vector2.Zero, Vector2.Zero, text);
            Typing = Label.SceneObject.AddComponent<TextWritingScript>(t => t.StartButton = Button);
            // This comes last: it starts the typing, which needs the text and StartButton to be in
            // place.
            holder.SetActive(true);
        }
    }

    [Fact]
    public void TenCharactersAreTypedInAboutSevenTenthsOfASecond_ThenTheButtonShowsOnce()
    {
        using var f = new Briefing("TARGET ONE");
        // No frame has run yet, so the first letter is written at the moment of activation.
        Assert.Equal("T", f.Label.Text);
        f.Host.Seconds(0.35f);
        // At about 0.07 s a letter, five or six of the ten are there after 0.35 s.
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
        // The holder is switched, not the label itself, so this also covers a label hidden through
        // its parent.
        var holder = f.Label.Transform.Parent!.Owner;
        holder.SetActive(false);
        f.Host.Seconds(1f);
        Assert.Equal(part, f.Label.Text);       // the routine stopped with the object
        // The typing starts afresh and takes the label's current text as the whole line. The
        // letters not yet typed are lost, and the button appears once the shorter text is done.
        holder.SetActive(true);
        f.Host.Seconds(1f);
        Assert.Equal(part, f.Label.Text);
        Assert.True(f.Button.ActiveSelf);
        holder.SetActive(false);
        // The button goes within the SetActive call itself; no frame is run in between.
        Assert.False(f.Button.ActiveSelf);
    }

    [Fact]
    public void EmptyLabelEndsAtOnce_AndATapCompletesTheTyping()
    {
        using var empty = new Briefing("");
        Assert.True(empty.Button.ActiveSelf);
        using var f = new Briefing("A LONG BRIEFING TEXT");
        f.Host.Seconds(0.1f);
        f.Typing.CompleteTyping();
        Assert.Equal("A LONG BRIEFING TEXT", f.Label.Text);
        Assert.True(f.Button.ActiveSelf);
        // The extra second shows that the interrupted routine does not go on writing over the
        // completed text.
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
        host.Seconds(1f);
        // A second passes on the host but none in game time, so only the letter written on
        // activation is there. The typing follows Time.TimeScale, unlike the screen entrances.
        Assert.Equal("W", line.Text);
        Time.TimeScale = 1f;
        host.Seconds(0.8f);
        Assert.False(ins.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.False(tip.SceneObject.ActiveSelf);
        // The tip hides itself once typed but keeps its full text.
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
        host.Seconds(0.25f);
        // The cursor checks at about 0.01, 0.26 and 1.76 s fit a blink of 0.2 s on and 0.2 s off,
        // which puts the fifth cursor between 1.6 and 1.8 s.
        Assert.Equal("", label.Text);
        host.Seconds(1.5f);                // 1.75 s: the fifth cursor
        Assert.Equal("_", label.Text);
        host.Seconds(0.45f);               // 2.2 s: typing
        // One to three letters may be there by now, so the check asks for a non-empty beginning of
        // the line and not an exact text.
        Assert.True(label.Text.Length is >= 1 and <= 3 && "ABC".StartsWith(label.Text));
        host.Seconds(0.3f);
        Assert.Equal("ABC", label.Text);
        host.Seconds(4.5f);                // held for 5 s after the last letter
        Assert.Equal("ABC", label.Text);
        // The last letter was there by about 2.5 s, so the hold of 5 s is over by about 7.5 s.
        // This wait ends near 7.7 s, inside the first blink of the next round.
        host.Seconds(0.7f);
        Assert.Equal("_", label.Text);     // the next round's cursor
    }
}
