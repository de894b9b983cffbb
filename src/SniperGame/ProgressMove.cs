using System.Globalization;

namespace SniperGame;

/// <summary>
/// Earlier versions kept the progress and the screenshots in the configuration folder. On start they are moved once
/// into the data folder: each file is copied under a temporary name, flushed, renamed into place and compared with its
/// original before the original is removed, so a move cut short leaves the old file in place. When the data folder
/// already has progress of its own, the old file is kept beside it under another name ("settings.json.from-config-TIME")
/// and nothing is written over.
/// </summary>
public static class ProgressMove
{
    public const string SettingsFile = Engine.Core.StoredSettings.FileName;

    /// <summary>The outcome: which folder the run keeps its progress in, and the lines for the log.</summary>
    public sealed record Result(string DataFolder, List<string> Info, List<string> Warnings);

    public static Result Run(string oldFolder, string newFolder, DateTime? now = null)
    {
        var info = new List<string>();
        var warnings = new List<string>();
        var result = new Result(newFolder, info, warnings);
        if (Path.GetFullPath(oldFolder) == Path.GetFullPath(newFolder)) return result;
        string oldSettings = Path.Combine(oldFolder, SettingsFile);
        var files = new List<string>();
        try
        {
            if (!Directory.Exists(oldFolder)) return result;
            if (File.Exists(oldSettings)) files.Add(oldSettings);
            files.AddRange(Directory.GetFiles(oldFolder, SettingsFile + ".damaged-*"));
            files.AddRange(Directory.GetFiles(oldFolder, "screenshot-*.png"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"the old folder '{oldFolder}' cannot be looked into ({e.Message}); anything left there stays");
            return result;
        }
        if (files.Count == 0) return result;
        try { Directory.CreateDirectory(newFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing moved: this run plays on from the old place
            warnings.Add($"the data folder '{newFolder}' cannot be made ({e.Message}); the progress stays in '{oldFolder}' for this run");
            return result with { DataFolder = oldFolder };
        }
        string stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        int moved = 0;
        foreach (string from in files)
        {
            string name = Path.GetFileName(from);
            string to = Path.Combine(newFolder, name);
            if (File.Exists(to))
            {
                if (from != oldSettings && SameContent(from, to)) { TryDelete(from, warnings); continue; }
                to = Path.Combine(newFolder, $"{name}.from-config-{stamp}");
                if (from == oldSettings)
                    warnings.Add($"progress found both in '{oldFolder}' and in '{newFolder}': the data folder's is played, the old one " +
                        $"is kept as '{to}'");
            }
            try
            {
                Copy(from, to);
                File.Delete(from);
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warnings.Add($"'{from}' could not be moved to '{to}' ({e.Message}); it is left where it was");
                // the progress itself stayed behind: play it from there rather than start afresh
                if (from == oldSettings && !File.Exists(Path.Combine(newFolder, SettingsFile)))
                    return result with { DataFolder = oldFolder };
            }
        }
        if (moved > 0) info.Add($"Moved {moved} file(s) of progress and screenshots from '{oldFolder}' to '{newFolder}'");
        return result;
    }

    /// <summary>Copies under a temporary name, flushes, renames into place and checks the copy byte for byte.</summary>
    static void Copy(string from, string to)
    {
        string temp = to + ".moving";
        byte[] bytes = File.ReadAllBytes(from);
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, to, overwrite: false);
        if (!File.ReadAllBytes(to).AsSpan().SequenceEqual(bytes)) throw new IOException($"the copy '{to}' differs from its original");
    }

    static bool SameContent(string a, string b)
    {
        try { return File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static void TryDelete(string path, List<string> warnings)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"'{path}' cannot be removed ({e.Message})");
        }
    }
}
