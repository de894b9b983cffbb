using System.Diagnostics.CodeAnalysis;

namespace Content.Gameplay;

/// <summary>
/// The levels a runtime plays: the plan (number, name, time limit and briefing: the one source of those) joined with
/// the level files (the world of each level), for levels 1 to <see cref="LevelCatalogue.Count"/>. Every error is kept
/// once, naming its file and entry; a level with an error is not playable, the others are.
/// </summary>
public sealed class LevelSet
{
    readonly Dictionary<int, LevelDefinition> levels = new();
    readonly Dictionary<int, string> broken = new();
    readonly List<LevelDataError> errors = new();

    /// <summary>The playable levels in number order.</summary>
    public IReadOnlyList<LevelDefinition> Levels { get; }
    /// <summary>Every error of the plan and the level files, each once.</summary>
    public IReadOnlyList<LevelDataError> Errors => errors;
    public bool HasErrors => errors.Count > 0;
    /// <summary>How many levels the game has (levels 1 to Count): <see cref="LevelCatalogue.Count"/> unless a test asks
    /// otherwise.</summary>
    public int Count { get; }
    /// <summary>The plan as read (empty when it has an error).</summary>
    public LevelPlan Plan { get; }
    /// <summary>The worlds of the playable levels.</summary>
    public LevelFile Worlds { get; } = new();

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>The level files of a folder, in loading order.</summary>
    public static string[] LevelFiles(string folder) =>
        new[] { Path.Combine(folder, LevelData.FileName), Path.Combine(folder, LevelData.MoreFileName) };

    LevelSet(string planPath, IReadOnlyList<string> levelPaths, int count)
        : this(planPath, () => LevelPlan.Load(planPath), levelPaths, errors => LevelData.LoadAll(levelPaths, errors), count) { }

    LevelSet(string planPath, Func<LevelPlan> readPlan, IReadOnlyList<string> levelPaths, Func<List<LevelDataError>, LevelFile> readWorlds,
        int count)
    {
        Count = count;
        string planFile = Path.GetFileName(planPath);
        LevelPlan? plan = null;
        try { plan = readPlan(); }
        catch (LevelPlanException e) { errors.Add(new LevelDataError(planPath, null, e.Message)); }
        Plan = plan ?? new LevelPlan();
        int before = errors.Count;
        var worlds = readWorlds(errors);
        bool worldFileBroken = false;
        for (int i = before; i < errors.Count; i++)
        {
            if (errors[i].Level is int n) broken.TryAdd(n, errors[i].Message);
            else worldFileBroken = true;
        }
        string files = string.Join(", ", levelPaths.Select(Path.GetFileName));
        if (plan != null)
        {
            for (int i = count; i < plan.Levels.Count; i++)
                Fail(plan.Levels[i].Number, new LevelDataError(planPath, plan.Levels[i].Number,
                    $"{planPath}: level entry {i + 1} (level {plan.Levels[i].Number}): the game has levels 1 to {count} only"));
            foreach (var w in worlds.Levels)
                if (plan.Get(w.Number) == null && !broken.ContainsKey(w.Number))
                    Fail(w.Number,
                        new LevelDataError(w.File, w.Number,
                            $"{w.File}: level {w.Number} is not in {planFile} (it lists levels 1 to {plan.Levels.Count})"));
        }
        string? fileError = errors.FirstOrDefault(e => e.Level == null)?.Message;
        for (int n = 1; n <= count; n++)
        {
            if (broken.ContainsKey(n)) continue;
            // a file that could not be read stands for the levels it would have held, without a further error each
            if (plan == null) { broken[n] = fileError ?? "the level plan cannot be read"; continue; }
            var p = plan.Get(n);
            if (p == null)
            {
                Fail(n,
                    new LevelDataError(planPath, n,
                        $"{planPath}: level {n} is missing (it lists levels 1 to {plan.Levels.Count}; the game has levels 1 to {count})"));
                continue;
            }
            var w = worlds.Levels.FirstOrDefault(l => l.Number == n);
            if (w != null)
            {
                levels[n] = new LevelDefinition(n, p.Name, p.LevelTime, p.Description, w);
                Worlds.Levels.Add(w);
                continue;
            }
            if (worldFileBroken) { broken[n] = fileError ?? "a level file cannot be read"; continue; }
            Fail(n, new LevelDataError(planPath, n, $"{planPath}: level {n} ({p.Name}) is defined in none of {files}"));
        }
        Levels = levels.Values.OrderBy(l => l.Number).ToList();
    }

    void Fail(int level, LevelDataError e)
    {
        errors.Add(e);
        broken.TryAdd(level, e.Message);
    }

    /// <summary>Reads and checks the plan and the level files for levels 1 to <paramref name="count"/>; never throws for bad
    /// data.</summary>
    public static LevelSet Load(string planPath, IReadOnlyList<string> levelPaths, int count = LevelCatalogue.Count) =>
        new(planPath, levelPaths, count);

    /// <summary>A plan and one level file given as texts (generated levels), checked as if read from files of those names.</summary>
    public static LevelSet FromTexts(string planName, string planText, string levelName, string levelText, int count) =>
        new(planName, () => LevelPlan.Parse(planText, planName), new[] { levelName }, errors =>
        {
            var f = LevelData.Parse(levelText, levelName, errors);
            foreach (var l in f.Levels) l.File = levelName;
            return f;
        }, count);

    /// <summary>The plan and the level files of one folder.</summary>
    public static LevelSet LoadFolder(string folder, int count = LevelCatalogue.Count) =>
        Load(Path.Combine(folder, LevelPlan.FileName), LevelFiles(folder), count);

    static readonly Lazy<LevelSet> shipped = new(() => LoadFolder(ShippedFolder));
    /// <summary>The levels shipped with the game (read once; the files do not change while it runs).</summary>
    public static LevelSet Shipped => shipped.Value;

    /// <summary>Starts reading <see cref="Shipped"/> on a worker; a caller of <see cref="Shipped"/> meanwhile waits for it.</summary>
    public static void ReadShippedSoon()
    {
        if (!shipped.IsValueCreated) Task.Run(() => shipped.Value);
    }

    /// <summary>The level set a runtime plays: the one given by <see cref="Use"/>, else the shipped one.</summary>
    public static LevelSet Of(Runtime rt) => rt.Services.Find<LevelSet>() ?? Shipped;

    /// <summary>The level set of the current runtime.</summary>
    public static LevelSet Current => Of(Runtime.Current);

    /// <summary>Makes a runtime play <paramref name="set"/> (another data folder, tests).</summary>
    public static void Use(Runtime rt, LevelSet set) => rt.Services.Set(set);

    public bool TryGet(int number, [NotNullWhen(true)] out LevelDefinition? level) => levels.TryGetValue(number, out level);

    public LevelDefinition? Get(int number) => levels.GetValueOrDefault(number);

    /// <summary>Why level <paramref name="number"/> cannot be played, or null when it can.</summary>
    public string? ProblemOf(int number)
    {
        if (levels.ContainsKey(number)) return null;
        if (broken.TryGetValue(number, out var why)) return why;
        return $"there is no level {number} (the game has levels 1 to {Count})";
    }

    /// <summary>Writes every error to the runtime's log, once per runtime however often it is called.</summary>
    public void Report(Runtime rt)
    {
        var done = rt.Services.Get<LevelErrorsReported>();
        if (done.Reported) return;
        done.Reported = true;
        foreach (var e in errors) rt.Log.Error("level data: " + e.Message);
    }

    /// <summary>Whether a runtime has logged its level set's errors.</summary>
    sealed class LevelErrorsReported { public bool Reported; }
}
