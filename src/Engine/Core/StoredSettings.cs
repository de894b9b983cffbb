using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store: text keys to 32-bit integers (read default 0). One JSON file in the data
/// directory, replaced atomically; writes reach the disk by the end of the frame that made them.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    readonly Logger log;
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool dirty;
    bool unwritable;

    /// <summary>Full path of the file, or null when kept in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>Where a damaged file was moved, if it was.</summary>
    public string? QuarantinedPath { get; private set; }
    public int WriteCount { get; private set; }
    public bool IsInMemoryOnly => FilePath == null || unwritable;

    public StoredSettings(Logger log, string? dataDirectory, string fileName = FileName)
    {
        this.log = log;
        if (dataDirectory == null) return;
        FilePath = Path.Combine(dataDirectory, fileName);
        Load();
    }

    void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            log.Error($"Stored settings '{path}' cannot be read ({e.Message}); starting empty");
            Quarantine(path);
            return;
        }
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)
                      ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in doc)
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
                    throw new JsonException($"key '{k}' is not a 32-bit integer");
                values[k] = i;
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            string? moved = Quarantine(path);
            log.Error($"Stored settings '{path}' are damaged ({e.Message}); kept aside as '{moved ?? "(could not move)"}', starting empty");
        }
    }

    string? Quarantine(string path)
    {
        string target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, target);
            QuarantinedPath = target;
            return target;
        }
        catch (Exception e)
        {
            // cannot move it: never overwrite it either
            log.Error($"Stored settings '{path}' could not be kept aside ({e.Message}); the game will not write over it");
            unwritable = true;
            return null;
        }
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

    /// <summary>Writes now if anything changed.</summary>
    public void Save() => Flush();

    internal void Flush()
    {
        if (!dirty || FilePath == null || unwritable) { dirty = dirty && FilePath != null && !unwritable; return; }
        dirty = false;
        string path = FilePath;
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, new JsonSerializerOptions { WriteIndented = true });
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            WriteCount++;
        }
        catch (Exception e)
        {
            unwritable = true;
            log.Error($"Stored settings cannot be written to '{path}' ({e.Message}); progress is kept in memory only");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch { }
        }
    }
}
