/*
 * Reads the list of missions from a JSON file and stops at the first error it finds. Load turns a
 * path into text and hands it to Parse, which deserializes the text and then checks the entries in
 * order. A plan that Parse returns therefore has at least one level, with numbers running from 1
 * without gaps.
 */
using System.Text.Json;

namespace Content.Scenes;

/// <summary>The missions in play order, from the designer's plan file; every error names the file and the entry.</summary>
public sealed class LevelPlan
{
    public const string FileName = "level-plan.json";
    public List<LevelPlanEntry> Levels { get; set; } = new();

    /// <summary>Time limits a level may have, in seconds.</summary>
    public const float MinLevelTime = 10f, MaxLevelTime = 3600f;

    public static string DefaultPath => Path.Combine(LevelSet.ShippedFolder, FileName);

    /// <summary>The shipped plan (empty when it has an error; <see cref="LevelSet.Shipped"/> holds the error).</summary>
    public static LevelPlan Shipped => LevelSet.Shipped.Plan;

    /// <summary>
    /// Searches by number instead of indexing, so 0 or a number past the last level gives null, not
    /// an exception.
    /// </summary>
    public LevelPlanEntry? Get(int number) => Levels.FirstOrDefault(l => l.Number == number);


    public static LevelPlan Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelPlanException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    public static LevelPlan Parse(string text, string fileName)
    {
        LevelPlan? plan;
        try { plan = JsonSerializer.Deserialize(text, LevelJson.Default.LevelPlan); }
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
            // Number must match the place in the list: a second entry numbered 3 stops here, which
            // also rules out duplicates.
            if (l.Number != i + 1)
                throw new LevelPlanException($"{at}: \"number\" is {l.Number}, expected {i + 1} (levels are listed in order from 1)");
            if (string.IsNullOrWhiteSpace(l.Name)) throw new LevelPlanException($"{at}: \"name\" is missing");
            // NaN is the entry's default, so it marks an absent time; the range test below would
            // reject it too, but with a less exact message.
            if (float.IsNaN(l.LevelTime)) throw new LevelPlanException($"{at}: \"levelTime\" is missing");
            if (!(l.LevelTime >= MinLevelTime && l.LevelTime <= MaxLevelTime))
                throw new LevelPlanException($"{at}: \"levelTime\" must be a number of seconds from {MinLevelTime:0} to {MaxLevelTime:0}");
            l.Description ??= "";
        }
        return plan;
    }
}
