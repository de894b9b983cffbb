using System.Globalization;
using System.Text.Json;

namespace Engine.Core;

/// <summary>
/// A persistent key-value store: text keys to 32-bit integers (read default 0), kept in one JSON file in the data
/// directory and written safely: a temporary file, flushed to the disk, then renamed over the old one. Writes reach
/// the disk by the end of the frame that made them, or at once with <see cref="Save"/>.
/// <para>On load every key is checked on its own. Content that cannot be parsed at all is moved aside as
/// "&lt;file&gt;.damaged-&lt;time&gt;" and the store starts empty; a single bad value (not a whole number, or outside the
/// range its <see cref="StoredValueRules"/> give) is named in the log and dropped or brought into range while every
/// good key is kept, and the file as it was is copied aside the same way. A file that cannot be read is left as it
/// is and never written over: the store then lives in memory only, as it does after a failed write.</para>
/// </summary>
public sealed class StoredSettings
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public const string FileName = "settings.json";
    readonly Logger log;
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    /// <summary>Keys whose stored value was of the wrong kind and was dropped on load.</summary>
    readonly HashSet<string> droppedOnLoad = new(StringComparer.Ordinal);
    bool dirty;
    bool unwritable;
    bool tmpFolderReported;

    /// <summary>Full path of the file, or null when kept in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>Where the file as it was on load was kept aside (moved when damaged, copied when some keys were bad), if it was.</summary>
    public string? QuarantinedPath { get; private set; }
    /// <summary>Each bad key found on load or by <see cref="Check"/>, with what was done about it.</summary>
    public IReadOnlyList<string> Problems => problems;
    readonly List<string> problems = new();
    public int WriteCount { get; private set; }
    /// <summary>True when nothing is written: no file, a file that could not be read, or a write that failed.</summary>
    public bool IsInMemoryOnly => FilePath == null || unwritable;
    /// <summary>True while a change has not reached the disk (and still can).</summary>
    public bool HasUnsavedChanges => dirty && !IsInMemoryOnly;

    /// <param name="fileName">the file in <paramref name="dataDirectory"/> ("settings.json"; "preferences.json" for the player's
    /// options)</param>
    /// <param name="rules">ranges checked on load (<see cref="Check"/> can add more later)</param>
    public StoredSettings(Logger log, string? dataDirectory, string fileName = FileName, StoredValueRules? rules = null)
    {
        this.log = log;
        if (dataDirectory == null) return;
        FilePath = Path.Combine(dataDirectory, fileName);
        var found = Load();
        if (rules != null) found.AddRange(Apply(rules));
        Report(found);
    }

    string Name => FilePath != null ? $"'{FilePath}'" : "in memory";

    List<string> Load()
    {
        var found = new List<string>();
        string path = FilePath!;
        if (!File.Exists(path)) return found;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // not damaged: left as it is, and never written over while this store lives
            unwritable = true;
            log.Error($"Stored settings {Name} cannot be read ({e.Message}); the file is left as it is and this run keeps its progress " +
                "in memory only");
            return found;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
            var kind = doc.RootElement.ValueKind;
            if (kind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw new JsonException($"the file holds a {kind.ToString().ToLowerInvariant()}, not an object of keys");
            }
        }
        catch (JsonException e)
        {
            string? moved = KeepAside(path, move: true);
            log.Error($"Stored settings {Name} are damaged ({e.Message}); kept aside as '{moved ?? "(could not move)"}', starting empty");
            return found;
        }
        // a key written more than once (a hand edit): the last one is kept, as JSON readers usually do
        var times = new Dictionary<string, int>(StringComparer.Ordinal);
        using (doc)
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (times.TryGetValue(p.Name, out int n))
                {
                    times[p.Name] = n + 1;
                    values.Remove(p.Name);
                    droppedOnLoad.Remove(p.Name);
                    found.RemoveAll(f => f.StartsWith($"'{p.Name}' holds ", StringComparison.Ordinal));
                }
                else times[p.Name] = 1;
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) { values[p.Name] = i; continue; }
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out double d) && Math.Floor(d) == d
                    && double.IsFinite(d))
                {
                    // a whole number written another way (3.0) or beyond 32 bits: kept, saturated to the 32-bit range
                    int kept = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
                    values[p.Name] = kept;
                    found.Add(kept == d
                        ? string.Create(CultureInfo.InvariantCulture,
                            $"'{p.Name}' holds {p.Value.GetRawText()}, a whole number not written as one: kept as {kept}")
                        : string.Create(CultureInfo.InvariantCulture,
                            $"'{p.Name}' holds {Shorten(p.Value.GetRawText())}, beyond 32 bits: brought to {kept}"));
                    continue;
                }
                droppedOnLoad.Add(p.Name);
                found.Add($"'{p.Name}' holds {Shorten(p.Value.GetRawText())}, not a whole number: dropped");
            }
        foreach (var (key, n) in times)
            if (n > 1) found.Add(string.Create(CultureInfo.InvariantCulture, $"'{key}' is written {n} times: the last one is kept"));
        return found;
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>
    /// Brings every value into the range <paramref name="rules"/> give it (a key dropped on load whose range leaves out 0,
    /// the value a missing key reads as, is given the lowest value of its range); each change is named in the log,
    /// and the file as it was on load is copied aside if it has not been already and was not yet written over.
    /// </summary>
    public void Check(StoredValueRules rules) => Report(Apply(rules));

    List<string> Apply(StoredValueRules rules)
    {
        var found = new List<string>();
        foreach (var key in values.Keys.ToList())
        {
            if (!rules.TryGetRange(key, out int min, out int max)) continue;
            int v = values[key];
            if (v >= min && v <= max) continue;
            int kept = Math.Clamp(v, min, max);
            values[key] = kept;
            dirty = true;
            found.Add(string.Create(CultureInfo.InvariantCulture,
                $"'{key}' is {v}, outside its range ({StoredValueRules.Describe(min, max)}): brought to {kept}"));
        }
        foreach (var key in rules.Keys)
            if (droppedOnLoad.Remove(key) && rules.TryGetRange(key, out int min, out int max) && (min > 0 || max < 0)
                && !values.ContainsKey(key))
            {
                values[key] = min;
                dirty = true;
                found.Add(string.Create(CultureInfo.InvariantCulture,
                    $"'{key}' was dropped and is set to {min}, the lowest value of its range"));
            }
        return found;
    }

    void Report(List<string> found)
    {
        if (found.Count == 0) return;
        problems.AddRange(found);
        dirty = true;
        string aside = "";
        if (FilePath != null && WriteCount == 0 && !unwritable && File.Exists(FilePath))
        {
            string? copy = QuarantinedPath ?? KeepAside(FilePath, move: false);
            aside = copy != null ? $"; the file as it was is kept as '{copy}'" : "";
        }
        log.Error($"Stored settings {Name}: {string.Join("; ", found)}; every other key is kept{aside}");
    }

    string? KeepAside(string path, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            QuarantinedPath = target;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // cannot keep it aside: never overwrite it either
            log.Error($"Stored settings {Name} could not be kept aside ({e.Message}); the game will not write over it");
            unwritable = true;
            return null;
        }
    }

    /// <summary>
    /// Drops one key whose stored value its reader cannot use (<paramref name="problem"/> says why), the way a bad key
    /// is dropped on load: named in the log, every other key kept, the file as found copied aside first.
    /// </summary>
    public void Drop(string key, string problem)
    {
        if (!values.ContainsKey(key)) return;
        values.Remove(key);
        Report(new List<string> { $"'{key}' {problem}: dropped" });
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out int old) && old == value) return;
        values[key] = value;
        dirty = true;
    }
    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }
    public IReadOnlyDictionary<string, int> All => values;

    /// <summary>Writes now if anything changed; true when the values are on the disk afterwards.</summary>
    public bool Save()
    {
        Flush();
        return !HasUnsavedChanges && !IsInMemoryOnly;
    }

    internal void Flush()
    {
        if (!dirty || FilePath == null || unwritable) return;
        dirty = false;
        string path = FilePath;
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, Indented);
            using (var fs = CreateTemporary(ref tmp))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unwritable = true;
            log.Error($"Stored settings cannot be written to '{path}' ({e.Message}); the file is left as it is and progress is kept in " +
                "memory only");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Creates the temporary file fresh (exclusive create: a link in its place is never followed). A stale file or link
    /// of that name is removed first; a folder of that name is left alone, named in the log once, and a file of a name
    /// of its own is used instead, so that saves go on.
    /// </summary>
    FileStream CreateTemporary(ref string tmp)
    {
        string first = tmp;
        for (int n = 1; n <= 100; n++)
        {
            var found = new FileInfo(tmp);
            if (found.Attributes == (FileAttributes)(-1)) break;
            if (!found.Attributes.HasFlag(FileAttributes.Directory) || found.LinkTarget != null)
            {
                // left by a save that stopped half way, or put there by someone else: removed, never written through
                if (found.LinkTarget != null)
                    log.Warning($"Stored settings {Name}: '{tmp}' was a link to '{found.LinkTarget}'; the link is removed, not followed");
                File.Delete(tmp);
                break;
            }
            tmp = string.Create(CultureInfo.InvariantCulture, $"{first}-{n}");
        }
        if (tmp != first && !tmpFolderReported)
        {
            tmpFolderReported = true;
            log.Error($"Stored settings {Name}: '{first}' is a folder, not the temporary file of a save; it is left alone and saves are " +
                $"written through '{tmp}'");
        }
        return new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }
}
