namespace Game.Tests.Regression;

/// <summary>Two games on one data folder: the second one stops before it writes anything.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_a_held_data_folder_says_so_in_one_line_and_exits_eight_touching_nothing()
    {
        string data = Path.Combine(Path.GetTempPath(), "sniper-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            string progress = Path.Combine(data, "settings.json");
            File.WriteAllText(progress, "{\"LEVEL\": 4}");
            // the first game holds the lock as the game itself does
            using (var first = SniperGame.DataFolderLock.Take(data, out string? none))
            {
                Assert.NotNull(first);
                Assert.Null(none);
                Assert.Null(SniperGame.DataFolderLock.Take(data, out string? again));
                Assert.Contains(data, again);
                var (game, args) = WindowTests.Game();
                args.AddRange(new[] { "--headless", "--autoplay", "--data-dir", data });
                var (code, so, se) = WindowTests.Run(game, args);
                Assert.Equal(ExitCodes.DataFolderInUse, code);
                var line = Assert.Single(se.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.StartsWith($"error: another game is running on the data folder '{data}'", line);
                Assert.Equal("", so);
                Assert.Equal("{\"LEVEL\": 4}", File.ReadAllText(progress));
                Assert.False(Directory.Exists(Path.Combine(data, "logs")), "no log file is started either");
            }
            // once the first is gone the folder is free again
            using (var later = SniperGame.DataFolderLock.Take(data, out _)) Assert.NotNull(later);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
