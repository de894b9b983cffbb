/*
 * Plays level 1 from the menus in a headless host, with the local advert network installed and the
 * built-in player told to refuse consent. RunUntil steps the host until the player has finished or
 * the limit of 600 is reached. The result, the clicks, the stored settings and the adverts shown
 * are then read from the objects that took part.
 */
namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The built-in player that refuses consent still plays and wins, with the advert network on.</summary>
public class RefusedConsentAutoplayTests
{
    [Fact]
    public void Refusing_consent_then_confirming_plays_level_1_through_the_menus_and_wins()
    {
        string dir = Path.Combine(Path.GetTempPath(), "refuse-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 11, DataDirectory = dir });
            var rt = host.Runtime;
            var ads = LocalAdNetwork.Install(rt, true);
            GameContent.Install(rt, ContentOptions.Default);
            var auto = Autoplay.Install(rt, 1, _ => { });
            // Set before the content starts, so the choice is made by the time the consent
            // question comes up.
            auto.RefuseConsent = true;
            GameContent.Start(rt, null);
            host.RunUntil(() => auto.Finished, 600f);
            Assert.Matches("^autoplay: level 1 SUCCESS ", auto.Result);
            Assert.Contains("Reject", auto.Clicks);
            Assert.DoesNotContain("Accept", auto.Clicks);
            // A refusal is stored under a key of its own, not only as a GDPR value of 0.
            Assert.Equal((0, 1), (rt.Settings.GetInt(AppConstants.GDPR), rt.Settings.GetInt(Consent.RefusedKey)));
            Assert.True(ads.IsStarted && !ads.ConsentGiven);
            // a first game shows no forced advert before its first win
            Assert.DoesNotContain(ads.Shown, s => s.StartsWith("Interstitial", StringComparison.Ordinal) || s == "Video");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
