/*
 * Runs SpriteAnimation on a UI image in steps of 0.05 s and compares the order in which its
 * sprites appear. Fixture builds the host, the image and sprites named F0, F1 and so on, and
 * Record steps the host and notes the changes. The host comes back undisposed, so the calling test
 * puts it in a using block.
 */
using System.Numerics;

namespace Game.Tests;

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

    static List<string> Record(HeadlessHost host, Image img, float seconds)
    {
        var seen = new List<string>();
        // Recording starts from the sprite already shown, so the opening F0 is not listed. A frame
        // held over several steps is noted once, and a missing sprite as "-".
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
            // At 0.2 s a frame, six changes take 1.2 s and eight take 1.6 s. The extra 0.05 s lets
            // the last change happen without reaching the next one.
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
            // F1 comes at 0.2 s and F2 at 0.4 s. The component is gone at 0.5 s, before the change
            // due at 0.6 s, so F2 stays.
            var anim = img2.SceneObject.AddComponent<SpriteAnimation>(a => { a.sprites = sprites2; a.frameDuration = 0.2f; a.loopType = SpriteAnimation.LoopType.loop; a.automaticDestroy = true; a.destructionDelay = 0.5f; });
            host2.Seconds(0.6f);
            Assert.False(anim.IsAlive);
            var frame = img2.Sprite;
            host2.Seconds(1f);
            Assert.Same(frame, img2.Sprite);
            Assert.Equal("F2", frame!.Name);
        }
    }
}
