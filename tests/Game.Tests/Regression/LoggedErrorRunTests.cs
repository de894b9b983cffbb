namespace Game.Tests.Regression;

/// <summary>A run of the real executable that logs an error does not pass for a clean one.</summary>
public class LoggedErrorRunTests
{
    [Fact]
    public void A_won_autoplay_run_that_logged_an_error_counts_it_on_its_result_line_and_exits_seven()
    {
        string data = Path.Combine(Path.GetTempPath(), "sniper-errors-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // a publisher identifier the advert network refuses: one error line, and the level is still won
            File.WriteAllText(Path.Combine(data, "game-settings.json"), "{\"publisherId\": \"not-hex\"}");
            var (game, args) = WindowTests.Game();
            args.AddRange(new[] { "--headless", "--autoplay", "--data-dir", data });
            var (code, so, se) = WindowTests.Run(game, args);
            Assert.Matches("(?m)^autoplay: level 1 SUCCESS .* errors 1$", so);
            Assert.Contains("error: 1 error(s) were logged during the run", se);
            Assert.Equal(ExitCodes.LoggedErrors, code);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
