using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content;

/// <summary>The missions in play order, from the designer's plan file; every error names the file and the entry.</summary>
public sealed class LevelPlan
{
    public const string FileName = "level-plan.json";
    public List<LevelPlanEntry> Levels { get; set; } = new();

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "levels", FileName);

    static LevelPlan? shipped;
    static readonly object gate = new();

    /// <summary>The shipped plan, loaded once.</summary>
    public static LevelPlan Shipped { get { lock (gate) return shipped ??= Load(DefaultPath); } }

    public LevelPlanEntry? Get(int number) => Levels.FirstOrDefault(l => l.Number == number);

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static LevelPlan Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { throw new LevelPlanException($"{path}: cannot be read: {e.Message}"); }
        return Parse(text, path);
    }

    public static LevelPlan Parse(string text, string fileName)
    {
        LevelPlan? plan;
        try { plan = JsonSerializer.Deserialize<LevelPlan>(text, Json); }
        catch (JsonException e)
        {
            string where = e.LineNumber.HasValue ? $" at line {e.LineNumber + 1}" : "";
            throw new LevelPlanException($"{fileName}{where}: {e.Message}");
        }
        if (plan?.Levels == null || plan.Levels.Count == 0) throw new LevelPlanException($"{fileName}: no levels");
        for (int i = 0; i < plan.Levels.Count; i++)
        {
            var l = plan.Levels[i];
            string at = $"{fileName}: level entry {i + 1}";
            if (l == null) throw new LevelPlanException($"{at}: is empty");
            if (l.Number != i + 1) throw new LevelPlanException($"{at}: \"number\" is {l.Number}, expected {i + 1} (levels are listed in order from 1)");
            if (string.IsNullOrWhiteSpace(l.Name)) throw new LevelPlanException($"{at}: \"name\" is missing");
            if (!(l.LevelTime >= 1f) || float.IsInfinity(l.LevelTime) || l.LevelTime > 3600f)
                throw new LevelPlanException($"{at}: \"levelTime\" must be a number of seconds from 1 to 3600");
            l.Description ??= "";
        }
        return plan;
    }
}
