using System.Globalization;

namespace SniperGame;

/// <summary>
/// Where a run keeps its files. By default the desktop's places: the options in the configuration folder
/// ($XDG_CONFIG_HOME/sniper-game), the progress and screenshots in the data folder ($XDG_DATA_HOME/sniper-game), the
/// logs in the state folder ($XDG_STATE_HOME/sniper-game). A folder given by --data-dir or $SNIPER_DATA_DIR holds
/// all of them itself (the logs in its "logs" folder).
/// </summary>
public sealed record Folders(string Config, string Data, string Logs, bool Chosen)
{
    public const string AppFolder = "sniper-game";
    public const string LogsFolder = "logs";
    /// <summary>How many log files are kept in the log folder (the newest).</summary>
    public const int LogsKept = 5;

    /// <param name="env">reads an environment variable (the process's own by default)</param>
    public static Folders Resolve(GameOptions o, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? chosen = !string.IsNullOrEmpty(o.DataDir) ? o.DataDir : env(CommandLine.EnvDataDir);
        if (!string.IsNullOrEmpty(chosen))
        {
            string dir = Path.GetFullPath(chosen);
            return new Folders(dir, dir, Path.Combine(dir, LogsFolder), true);
        }
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // a relative path in an XDG variable is invalid and is ignored
        string Base(string name, string fallback) =>
            env(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback);
        return new Folders(
            Path.Combine(Base("XDG_CONFIG_HOME", ".config"), AppFolder),
            Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share")), AppFolder),
            Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state")), AppFolder),
            false);
    }

    /// <summary>
    /// A new log file's path in <paramref name="logs"/> (made if missing); older logs are removed so that, with the new
    /// one, the newest <see cref="LogsKept"/> remain. Null (and a line in <paramref name="problems"/>) when the folder
    /// cannot be made.
    /// </summary>
    public static string? NewLogFile(string logs, List<string> problems, DateTime? now = null)
    {
        try
        {
            Directory.CreateDirectory(logs);
            var old = new DirectoryInfo(logs).GetFiles("sniper-*.log").OrderByDescending(f => f.LastWriteTimeUtc)
                .ThenByDescending(f => f.Name, StringComparer.Ordinal).ToList();
            foreach (var f in old.Skip(LogsKept - 1))
            {
                try { f.Delete(); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    problems.Add($"old log '{f.FullName}' cannot be removed: {e.Message}");
                }
            }
            string stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(logs, $"sniper-{stamp}.log");
            for (int i = 2; File.Exists(path); i++) path = Path.Combine(logs, $"sniper-{stamp}-{i}.log");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"log folder '{logs}' cannot be made: {e.Message}; this run writes no log file");
            return null;
        }
    }
}
