/*
 * Reads level files into checked LevelEntry objects. Text becomes a JsonDocument in Parse, each
 * array element goes through Entry, which deserializes it, and then through Check, which throws at
 * the first broken rule. Parse catches that exception and turns it into a LevelDataError, so one
 * bad entry costs only itself and the rest still load. The overloads that take an error list
 * return whatever was good; those without one run the same code through Throwing and fail if the
 * list is not empty. LoadAll joins several files and drops level numbers that clash between them.
 */
using System.Globalization;
using System.Text.Json;

namespace Content.Gameplay;

/// <summary>
/// Loads and checks the level data files (the world of each level); every error names the file and the entry.
/// A level's name and time are not here: the level plan is their one source (<see cref="LevelSet"/> joins both).
/// </summary>
public static class LevelData
{
    public const string FileName = "levels.json";
    /// <summary>The levels after the first three, loaded after <see cref="FileName"/>.</summary>
    public const string MoreFileName = "levels-more.json";
    /// <summary>The farthest a level's "haze" may be full (the cameras see to 10 km).</summary>
    public const float MaxHaze = 20000f;

    /// <summary>
    /// Without these options JsonDocument refuses comments and trailing commas, so hand-written
    /// notes in the data files depend on them.
    /// </summary>
    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The shipped data files, in loading order.</summary>
    public static string DefaultPath => Path.Combine(LevelSet.ShippedFolder, FileName);
    public static string MorePath => Path.Combine(LevelSet.ShippedFolder, MoreFileName);

    /// <summary>The shipped levels (those of the shipped catalogue that have no error).</summary>
    public static LevelFile Shipped => LevelSet.Shipped.Worlds;

    /// <summary>One file; throws with every error it holds.</summary>
    public static LevelFile Load(string path) => Throwing(errors => Load(path, errors));

    /// <summary>The levels of several files in order; a level number defined in two of them is an error naming both.</summary>
    public static LevelFile LoadAll(params string[] paths) => Throwing(errors => LoadAll(paths, errors));

    /// <summary>
    /// The text is used as given and no file is opened; fileName serves only to name the source in
    /// messages.
    /// </summary>
    public static LevelFile Parse(string text, string fileName) => Throwing(errors => Parse(text, fileName, errors));

    /// <summary>
    /// Runs a collecting loader to its end before throwing, so the exception carries the errors of
    /// every entry and file at once. The good entries are discarded when there is even one error: a
    /// caller gets a complete file or an exception.
    /// </summary>
    static LevelFile Throwing(Func<List<LevelDataError>, LevelFile> load)
    {
        var errors = new List<LevelDataError>();
        var f = load(errors);
        if (errors.Count > 0) throw new LevelDataException(errors);
        return f;
    }

    /// <summary>The good entries of one file; each error goes to <paramref name="errors"/>.</summary>
    public static LevelFile Load(string path, List<LevelDataError> errors)
    {
        string text;
        // Only failures to open or read the file become an error entry; other exceptions pass
        // through to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new LevelDataError(path, null, $"{path}: cannot be read: {e.Message}"));
            // An empty file rather than null lets LoadAll go on to the next path after an
            // unreadable one.
            return new LevelFile();
        }
        return Parse(text, path, errors);
    }

    /// <summary>
    /// Collects the good entries of the paths in turn. A number defined in two files belongs to
    /// neither: with level 4 in both A and B, the error is filed under B and names A, and the
    /// result has no level 4.
    /// </summary>
    public static LevelFile LoadAll(IReadOnlyList<string> paths, List<LevelDataError> errors)
    {
        var all = new LevelFile();
        var from = new Dictionary<int, string>();
        foreach (var path in paths)
            foreach (var l in Load(path, errors).Levels)
            {
                // The number stays in the map after its level is removed, so a third file with the
                // same number is refused too and is also told of the first file.
                if (from.TryGetValue(l.Number, out var first))
                {
                    errors.Add(new LevelDataError(path, l.Number, $"{path}: level {l.Number} is already defined in {first}"));
                    all.Levels.RemoveAll(x => x.Number == l.Number);
                    continue;
                }
                from[l.Number] = path;
                // Kept so that later code can tell which file a level came from; Parse and Load do
                // not set it.
                l.File = path;
                all.Levels.Add(l);
            }
        // Numbers are unique by now, so the sort has just one possible outcome although List.Sort
        // is not stable.
        all.Levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return all;
    }

    /// <summary>The good entries of one file's text, sorted by number; each bad entry is left out with its error in
    /// <paramref name="errors"/>.</summary>
    public static LevelFile Parse(string text, string fileName, List<LevelDataError> errors)
    {
        var result = new LevelFile();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, DocumentOptions); }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? $" at line {e.LineNumber + 1}" : "";
            errors.Add(new LevelDataError(fileName, null, $"{fileName}{where}: {e.Message}"));
            return result;
        }
        // The elements read below are views into the document and cannot be used once it is
        // disposed, so all entries are deserialized inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            JsonElement list = default;
            bool hasList = false;
            if (root.ValueKind == JsonValueKind.Object)
                foreach (var p in root.EnumerateObject())
                {
                    // The name matches in any letter case, and if it occurs twice the later value
                    // replaces the earlier one. Any other field at the top refuses the whole file.
                    if (string.Equals(p.Name, "levels", StringComparison.OrdinalIgnoreCase)) { list = p.Value; hasList = true; }
                    else
                    {
                        errors.Add(new LevelDataError(fileName, null,
                            $"{fileName}: unknown field \"{p.Name}\" (the file holds only \"levels\")"));
                        return result;
                    }
                }
            if (!hasList || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            {
                errors.Add(new LevelDataError(fileName, null, $"{fileName}: no levels"));
                return result;
            }
            var seen = new HashSet<int>();
            int i = 0;
            foreach (var element in list.EnumerateArray())
            {
                i++;
                // Read from the raw JSON ahead of deserializing, so that an entry which fails
                // later can still be reported under its level number.
                int? number = NumberOf(element);
                // A null number compares false here, so an entry without a usable number is named
                // by position alone. The third entry with number 7 gives "level entry 3 (level
                // 7)".
                string at = $"{fileName}: level entry {i}" + (number > 0 ? $" (level {number})" : "");
                try
                {
                    var l = Entry(element, at);
                    // The number is claimed only after Entry succeeds, so a bad entry does not
                    // block a later good one with the same number. Of two good ones in a file the
                    // first is kept, unlike a clash between files, where both go.
                    if (!seen.Add(l.Number)) throw new LevelDataException($"{at}: level {l.Number} appears twice");
                    result.Levels.Add(l);
                }
                catch (LevelDataException e) { errors.Add(new LevelDataError(fileName, number > 0 ? number : null, e.Message)); }
            }
        }
        result.Levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return result;
    }

    /// <summary>
    /// Gives the first "number" field, in any letter case, that fits an int, and null when there is
    /// none. The range is not checked here: zero and negatives are returned and left to Check.
    /// </summary>
    static int? NumberOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in e.EnumerateObject())
            if (string.Equals(p.Name, "number", StringComparison.OrdinalIgnoreCase) && p.Value.TryGetInt32(out int n)) return n;
        return null;
    }

    static LevelEntry Entry(JsonElement element, string at)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new LevelDataException($"{at}: is empty");
        // Looked for in the raw element before deserializing, so that the message can send the
        // writer to the plan file.
        foreach (var p in element.EnumerateObject())
            if (p.Name.Equals("name", StringComparison.OrdinalIgnoreCase) || p.Name.Equals("levelTime", StringComparison.OrdinalIgnoreCase))
                throw new LevelDataException(
                    $"{at}: \"{p.Name}\" belongs in {LevelPlan.FileName}, the one source of each level's name and time");
        LevelEntry? l;
        try { l = element.Deserialize(LevelJson.Default.LevelEntry); }
        catch (JsonException e)
        {
            // Turns the JSON path into a readable place: "$.terrain.size" becomes " at
            // terrain.size". A bare "$" means the entry itself and adds nothing.
            string path = e.Path is { Length: > 1 } p ? $" at {p.TrimStart('$').TrimStart('.')}" : "";
            throw new LevelDataException($"{at}{path}: {e.Message}");
        }
        if (l == null) throw new LevelDataException($"{at}: is empty");
        Check(l, at);
        return l;
    }

    /// <summary>
    /// The order matters: list sizes come first, each value's shape is checked before it is
    /// indexed, and places come last. The first failure throws, so an entry with several faults
    /// reports one at a time. It also changes the entry, filling in missing lists.
    /// </summary>
    static void Check(LevelEntry l, string at)
    {
        if (l.Number < 1) throw new LevelDataException($"{at}: \"number\" must be 1 or more");
        // Comes before the loops below so that a huge list is refused by its count, without
        // walking it.
        LevelDataLimits.Check(l, at);
        Vec(l.Wind, 3, $"{at}: \"wind\"");
        if (l.Vantage == null) throw new LevelDataException($"{at}: \"vantage\" is missing");
        Vec(l.Vantage.Position, 3, $"{at}: \"vantage.position\"");
        // Written as a negated comparison because NaN compares false with everything: "Size < 100"
        // would let it through.
        if (l.Terrain == null || !(l.Terrain.Size >= 100) || l.Terrain.Size > 20000)
            throw new LevelDataException($"{at}: \"terrain.size\" must be from 100 to 20000");
        // The finite test is needed by itself, since the absolute value of NaN is not greater than
        // 1000.
        if (!float.IsFinite(l.Terrain.Height) || MathF.Abs(l.Terrain.Height) > 1000)
            throw new LevelDataException($"{at}: \"terrain.height\" must be a number from -1000 to 1000");
        if (l.Atmosphere != null && LevelWorld.AtmosphereOf(l.Atmosphere) == null)
            throw new LevelDataException($"{at}: \"atmosphere\" must be one of {string.Join(", ", LevelWorld.Atmospheres)}");
        // Null means the field was left out and passes. The kinds are compared exactly, so letter
        // case counts here, though not in the field names looked up above.
        if (l.Weather != null && Array.IndexOf(Art.WeatherArt.Kinds, l.Weather) < 0)
            throw new LevelDataException($"{at}: \"weather\" must be one of {string.Join(", ", Art.WeatherArt.Kinds)}");
        if (l.Ambience != null && Array.IndexOf(Art.MusicSynth.Ambiences, l.Ambience) < 0)
            throw new LevelDataException($"{at}: \"ambience\" must be one of {string.Join(", ", Art.MusicSynth.Ambiences)}");
        Colour(l.Sky, $"{at}: \"sky\"");
        Colour(l.Fog, $"{at}: \"fog\"");
        Colour(l.SunColor, $"{at}: \"sunColor\"");
        if (l.Haze != null)
        {
            Vec(l.Haze, 2, $"{at}: \"haze\" (where it starts and where it is full)");
            if (l.Atmosphere == null) throw new LevelDataException($"{at}: \"haze\" needs an \"atmosphere\" (the hour whose haze it sets)");
            // Equal distances are refused as well: 300 and 9000 pass, 500 and 500 do not.
            if (!(l.Haze[0] >= 0 && l.Haze[1] > l.Haze[0] && l.Haze[1] <= MaxHaze))
                throw new LevelDataException($"{at}: \"haze\" must start at 0 or more and be full further out, at most {MaxHaze:0} m");
        }
        Colour(l.Terrain.Color, $"{at}: \"terrain.color\"");
        if (l.Terrain.Sea != null)
        {
            Vec(l.Terrain.Sea, 2, $"{at}: \"terrain.sea\" (two bearings)");
            // The gap is taken between the numbers as written, without wrapping at 360: -10 and 20
            // are 30 apart, while 350 and 20 count as 330 and are refused.
            if (l.Terrain.Sea.Any(b => MathF.Abs(b) > 360f) || MathF.Abs(l.Terrain.Sea[1] - l.Terrain.Sea[0]) > 300f)
                throw new LevelDataException($"{at}: \"terrain.sea\" must be two bearings from -360 to 360, at most 300 degrees apart");
        }
        if (l.Terrain.Valley is { } valley)
        {
            Vec(valley.From, 2, $"{at}: \"terrain.valley.from\" (x, z)");
            Vec(valley.To, 2, $"{at}: \"terrain.valley.to\" (x, z)");
            // Adds the x and z distances instead of taking the straight line: (0, 0) to (0.4, 0.5)
            // gives 0.9 and is refused.
            if (MathF.Abs(valley.To[0] - valley.From[0]) + MathF.Abs(valley.To[1] - valley.From[1]) < 1f)
                throw new LevelDataException(
                    $"{at}: \"terrain.valley\" must run from one point to another (its \"from\" and \"to\" are the same)");
            if (!(valley.Width >= 10f && valley.Width <= 5000f))
                throw new LevelDataException($"{at}: \"terrain.valley.width\" must be a number from 10 to 5000");
            if (!float.IsFinite(valley.Floor) || MathF.Abs(valley.Floor) > 1000f)
                throw new LevelDataException($"{at}: \"terrain.valley.floor\" must be a number from -1000 to 1000");
        }
        if (l.FarLand is { } far)
        {
            if (!(far.Height >= 0 && far.Height <= FarLandData.MaxHeight))
                throw new LevelDataException($"{at}: \"farLand.height\" must be a number from 0 to {FarLandData.MaxHeight:0}");
            if (!(far.SnowLine >= 0 && far.SnowLine <= FarLandData.MaxHeight))
                throw new LevelDataException($"{at}: \"farLand.snowLine\" must be a number from 0 (no snow) to {FarLandData.MaxHeight:0}");
            if (far.Color != null) Colour(far.Color, $"{at}: \"farLand.color\"");
        }
        if (l.Enemies == null || l.Enemies.Count == 0) throw new LevelDataException($"{at}: needs at least one enemy");
        // The list may still be null here, as missing lists are filled in only after these loops;
        // a missing one counts as zero.
        for (int b = 0; b < (l.Buildings?.Count ?? 0); b++)
        {
            var bd = l.Buildings![b];
            string ba = $"{at}, building {b + 1}";
            if (bd == null) throw new LevelDataException($"{ba}: is empty");
            Vec(bd.Position, 3, $"{ba}: \"position\"");
            Vec(bd.Size, 3, $"{ba}: \"size\"");
            if (bd.Size.Any(v => v <= 0)) throw new LevelDataException($"{ba}: \"size\" must be positive");
            Colour(bd.Color, $"{ba}: \"color\"");
            if (bd.Kind == NightLights.Kind && bd.Size.Any(v => v > NightLights.MaxSize))
                throw new LevelDataException(
                    $"{ba}: a \"light\" is a lamp: each side of its \"size\" must be at most {NightLights.MaxSize:0} units");
            if (!Art.BuildingForms.KnownStyle(bd.Style))
                throw new LevelDataException(
                    $"{ba}: \"style\" must be fort, ship, {string.Join(", ", Art.BuildingForms.PlaceStyles)} (or left out)");
        }
        for (int t = 0; t < (l.Trees?.Count ?? 0); t++) Vec(l.Trees![t], 2, $"{at}, tree {t + 1} (x, z)");
        for (int r = 0; r < (l.Rocks?.Count ?? 0); r++) Vec(l.Rocks![r], 3, $"{at}, rock {r + 1} (x, z, size)");
        // Must come before CheckPlaces, which reads the counts of these lists without a null test.
        l.Buildings ??= new(); l.Trees ??= new(); l.Rocks ??= new();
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
        // Vec is handed over as a delegate, so mission data is held to the same rule and wording
        // for number lists.
        MissionDataCheck.Check(l, at, Vec);
        // Indexes positions and walk ends directly, so it relies on the length checks above having
        // passed.
        LevelDataLimits.CheckPlaces(l, at);
        OpenGround.Check(l, at);
    }

    /// <summary>
    /// Guards the code that indexes these arrays: afterwards v is not null, has exactly n items and
    /// holds no NaN or infinity.
    /// </summary>
    static void Vec(float[]? v, int n, string what)
    {
        if (v == null || v.Length != n) throw new LevelDataException($"{what} must be a list of {n} numbers");
        foreach (var x in v)
            if (float.IsNaN(x) || float.IsInfinity(x)) throw new LevelDataException($"{what} holds a number that is not finite");
    }

    /// <summary>
    /// Null fails too, so an optional colour has to be tested for null by the caller, as is done
    /// for the far land.
    /// </summary>
    static void Colour(string? c, string what)
    {
        if (!TryColour(c, out _)) throw new LevelDataException($"{what} must be a colour like \"#a08060\"");
    }

    /// <summary>
    /// Colour is white whenever the result is false, so it is set in either case.
    /// </summary>
    public static bool TryColour(string? c, out Engine.Rendering.Color colour)
    {
        colour = Engine.Rendering.Color.White;
        if (c == null || c.Length != 7 || c[0] != '#') return false;
        if (!int.TryParse(c.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v)) return false;
        // Each byte is shifted down, masked and scaled to 0 to 1: "#a08060" gives 160, 128 and 96,
        // or about 0.63, 0.50 and 0.38.
        colour = new Engine.Rendering.Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        return true;
    }

    /// <summary>
    /// Never fails: a malformed colour comes out white, so use TryColour where the difference
    /// matters.
    /// </summary>
    public static Engine.Rendering.Color ColourOf(string c) => TryColour(c, out var col) ? col : Engine.Rendering.Color.White;

    /// <summary>
    /// Searches the shipped levels only and gives null for a number they lack, which includes a
    /// level left out because of an error.
    /// </summary>
    public static LevelEntry? Get(int number) => Shipped.Levels.FirstOrDefault(l => l.Number == number);
}
