/*
 * Taps a screen holding GenerateCoin three times and follows the coins until they end at the
 * target. The coin template is registered before the component is added, and the coins appear as
 * children of the component's own object.
 */
using System.Numerics;

namespace Game.Tests;

public class GenerateCoinTests
{
    [Fact]
    public void ThreeTapsShowSixSevenEight_AndSendThreeCoinsThatEndAtTheTarget()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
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
            // Press and release each get a frame of their own, so the three taps are seen as
            // separate ones, at x = 200, 250 and 300.
            host.Input.MoveMouse(200 + i * 50, 220);
            host.Input.Press();
            host.Frame();
            host.Input.Release();
            host.Frame();
            texts.Add(score.Text);
        }
        Assert.Equal(new[] { "{6}", "{7}", "{8}" }, texts);
        var coins = holder.Transform.Children.Select(c => c.Owner).ToList();
        Assert.Equal(3, coins.Count);
        // The listener sits on the first coin only, so landed ends at 1 although three coins
        // arrive.
        var actor = coins[0].GetComponent<Morrow.Actor.Actor>()!;
        actor.OnStop.AddListener(() => landed++);
        host.Seconds(0.5f);
        // After 0.5 s the newest coin is still on its way; 0.7 s later it must be gone.
        Assert.True(Vector2.Distance(coins[2].GetComponent<RectTransform>()!.ScreenCenter, target.RectTransform.ScreenCenter) > 20f);
        host.Seconds(0.7f);
        Assert.All(coins, c => Assert.False(c.IsAlive));  // arrived and gone
        Assert.Equal(1, landed);
        Assert.Equal(8, gen.Count);
    }
}
