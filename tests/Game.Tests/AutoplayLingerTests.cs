namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The built-in player's linger: the result screen stays up after the result line and the winning shot is replayed.</summary>
public class AutoplayLingerTests
{
    [Fact]
    public void With_a_linger_the_result_screen_stays_up_and_replay_shot_plays_before_the_quit()
    {
        string dir = Path.Combine(Path.GetTempPath(), "autoplay-linger-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 11, DataDirectory = dir });
            var rt = host.Runtime;
            GameContent.Install(rt, ContentOptions.Default);
            var auto = Autoplay.Install(rt, 1, _ => { });
            auto.Linger = 6f;
            GameContent.Start(rt, null);
            Assert.True(host.RunUntil(() => auto.Finished, 600f));
            Assert.Contains("SUCCESS", auto.Result);
            double at = rt.Clock.RealTime;
            Assert.False(rt.App.QuitRequested);
            bool replayed = false;
            host.RunUntil(() =>
            {
                replayed |= ShotReplay.Of(rt) is { Playing: true };
                return rt.App.QuitRequested;
            }, 20f);
            Assert.True(rt.App.QuitRequested);
            Assert.InRange(rt.Clock.RealTime - at, 5.9, 6.2);
            Assert.True(replayed, "REPLAY SHOT was not played while the result screen stayed up");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
