using System.Globalization;

namespace SniperGame;

/// <summary>
/// One game process per data folder: the lock file "sniper-game.lock" in the folder is held locked (exclusive, by the
/// operating system's file lock) for the whole run, so that a second game on the same folder cannot save over the
/// first one's progress. The lock goes with the process, however it ends; the file itself stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sniper-game.lock";
    readonly FileStream? held;

    DataFolderLock(FileStream? held) { this.held = held; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when another process holds it (<paramref name="problem"/>
    /// says so); a lock that cannot be made at all (a folder that cannot be written) is no lock, and the run goes on:
    /// its progress stays in memory anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        string path = Path.Combine(folder, FileName);
        problem = null;
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            fs.SetLength(0);
            using (var w = new StreamWriter(fs, leaveOpen: true))
                w.Write(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            fs.Flush();
            return new DataFolderLock(fs);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem =
                $"another game is running on the data folder '{folder}' (it holds '{path}'); close it first, or give this one a folder " +
                "of its own with --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
