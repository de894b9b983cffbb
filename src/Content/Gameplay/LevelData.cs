using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content;

/// <summary>Loads and checks the level data file; every error names the file and the entry.</summary>
public static class LevelData
{
    public const string FileName = "levels.json";
    /// <summary>The levels after the first three, loaded after <see cref="FileName"/>.</summary>
    public const string MoreFileName = "levels-more.json";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The data file shipped next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "levels", FileName);
    public static string MorePath => Path.Combine(AppContext.BaseDirectory, "assets", "levels", MoreFileName);

    static LevelFile? cached;
    static readonly object gate = new();

    /// <summary>The shipped levels, loaded once.</summary>
    public static LevelFile Shipped
    {
        get
        {
            lock (gate) return cached ??= LoadAll(DefaultPath, MorePath);
        }
    }

    public static LevelFile Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { throw new LevelDataException($"{path}: cannot be read: {e.Message}"); }
        return Parse(text, path);
    }

    /// <summary>The levels of several files in order; a level number defined in two of them is an error naming both.</summary>
    public static LevelFile LoadAll(params string[] paths)
    {
        var all = new LevelFile();
        var from = new Dictionary<int, string>();
        foreach (var path in paths)
            foreach (var l in Load(path).Levels)
            {
                if (from.TryGetValue(l.Number, out var first)) throw new LevelDataException($"{path}: level {l.Number} is already defined in {first}");
                from[l.Number] = path;
                all.Levels.Add(l);
            }
        all.Levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return all;
    }

    public static LevelFile Parse(string text, string fileName)
    {
        LevelFile? f;
        try { f = JsonSerializer.Deserialize<LevelFile>(text, Json); }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? $" at line {e.LineNumber + 1}" : "";
            throw new LevelDataException($"{fileName}{where}: {e.Message}");
        }
        if (f == null || f.Levels == null || f.Levels.Count == 0) throw new LevelDataException($"{fileName}: no levels");
        var seen = new HashSet<int>();
        for (int i = 0; i < f.Levels.Count; i++)
        {
            var l = f.Levels[i];
            string at = $"{fileName}: level entry {i + 1}" + (l != null && l.Number > 0 ? $" (level {l.Number})" : "");
            if (l == null) throw new LevelDataException($"{at}: is empty");
            if (l.Number < 1) throw new LevelDataException($"{at}: \"number\" must be 1 or more");
            if (!seen.Add(l.Number)) throw new LevelDataException($"{at}: level {l.Number} appears twice");
            if (!(l.LevelTime > 0) || float.IsInfinity(l.LevelTime)) throw new LevelDataException($"{at}: \"levelTime\" must be a positive number of seconds");
            Vec(l.Wind, 3, $"{at}: \"wind\"");
            if (l.Vantage == null) throw new LevelDataException($"{at}: \"vantage\" is missing");
            Vec(l.Vantage.Position, 3, $"{at}: \"vantage.position\"");
            if (l.Terrain == null || !(l.Terrain.Size >= 100)) throw new LevelDataException($"{at}: \"terrain.size\" must be at least 100");
            if (l.Atmosphere != null && LevelWorld.AtmosphereOf(l.Atmosphere) == null)
                throw new LevelDataException($"{at}: \"atmosphere\" must be one of {string.Join(", ", LevelWorld.Atmospheres)}");
            Colour(l.Sky, $"{at}: \"sky\"");
            Colour(l.Fog, $"{at}: \"fog\"");
            Colour(l.SunColor, $"{at}: \"sunColor\"");
            Colour(l.Terrain.Color, $"{at}: \"terrain.color\"");
            if (l.Enemies == null || l.Enemies.Count == 0) throw new LevelDataException($"{at}: needs at least one enemy");
            for (int e = 0; e < l.Enemies.Count; e++)
            {
                var en = l.Enemies[e];
                string ea = $"{at}, enemy {e + 1}";
                if (en == null) throw new LevelDataException($"{ea}: is empty");
                Vec(en.From, 2, $"{ea}: \"from\" (x, z)");
                Vec(en.To, 2, $"{ea}: \"to\" (x, z)");
                if (!(en.Speed > 0) || en.Speed > 20) throw new LevelDataException($"{ea}: \"speed\" must be above 0 and at most 20");
                if (en.State is not (0 or 1)) throw new LevelDataException($"{ea}: \"state\" must be 0 (patrol) or 1 (stand)");
                if (en.Hp < 1) throw new LevelDataException($"{ea}: \"hp\" must be 1 or more");
                // an enemy turns when the whole part of its z equals the end's: the ends must lie apart in z
                if (en.State == 0 && Math.Abs((int)en.From[1] - (int)en.To[1]) < 2)
                    throw new LevelDataException($"{ea}: the patrol ends must differ by at least 2 units in z");
            }
            for (int b = 0; b < (l.Buildings?.Count ?? 0); b++)
            {
                var bd = l.Buildings![b];
                string ba = $"{at}, building {b + 1}";
                if (bd == null) throw new LevelDataException($"{ba}: is empty");
                Vec(bd.Position, 3, $"{ba}: \"position\"");
                Vec(bd.Size, 3, $"{ba}: \"size\"");
                if (bd.Size.Any(v => v <= 0)) throw new LevelDataException($"{ba}: \"size\" must be positive");
                Colour(bd.Color, $"{ba}: \"color\"");
            }
            for (int t = 0; t < (l.Trees?.Count ?? 0); t++) Vec(l.Trees![t], 2, $"{at}, tree {t + 1} (x, z)");
            for (int r = 0; r < (l.Rocks?.Count ?? 0); r++) Vec(l.Rocks![r], 3, $"{at}, rock {r + 1} (x, z, size)");
            l.Buildings ??= new(); l.Trees ??= new(); l.Rocks ??= new();
            MissionDataCheck.Check(l, at, Vec);
        }
        f.Levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return f;
    }

    static void Vec(float[]? v, int n, string what)
    {
        if (v == null || v.Length != n) throw new LevelDataException($"{what} must be a list of {n} numbers");
        foreach (var x in v) if (float.IsNaN(x) || float.IsInfinity(x)) throw new LevelDataException($"{what} holds a number that is not finite");
    }

    static void Colour(string? c, string what)
    {
        if (!TryColour(c, out _)) throw new LevelDataException($"{what} must be a colour like \"#a08060\"");
    }

    public static bool TryColour(string? c, out Engine.Color colour)
    {
        colour = Engine.Color.White;
        if (c == null || c.Length != 7 || c[0] != '#') return false;
        if (!int.TryParse(c.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v)) return false;
        colour = new Engine.Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        return true;
    }

    public static Engine.Color ColourOf(string c) => TryColour(c, out var col) ? col : Engine.Color.White;

    public static LevelEntry? Get(int number) => Shipped.Levels.FirstOrDefault(l => l.Number == number);
}
