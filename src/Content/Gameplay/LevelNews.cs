namespace Content.Gameplay;

/// <summary>What a level brings that the levels before it did not, as the hint lines it opens with.</summary>
public static class LevelNews
{
    public const string Wind = "NEW: WIND. It carries the bullet sideways; the dial on the left shows where it blows. Aim into it.";
    public const string Moving = "NEW: MOVING TARGETS. Aim ahead of a walker, the farther away the more.";
    public const string Noise = "NEW: NOISE COVER. A shot fired while the noise sounds is not heard: wait for it.";
    public const string Detection = "NEW: DETECTION. Shots and near misses alert the enemy; a full meter and they fire back.";
    public const string Identification = "NEW: CIVILIANS. Check who is in the cross before you fire: hitting one fails the mission.";

    /// <summary>The things a level has, as hint lines, in a fixed order.</summary>
    static IEnumerable<string> Has(LevelDefinition d)
    {
        var w = d.World;
        if (w.Wind.Length >= 3 && (w.Wind[0] != 0 || w.Wind[2] != 0)) yield return Wind;
        if (w.Enemies.Any(e => e.State == 0) || w.Reinforcements.Count > 0) yield return Moving;
        if (w.Noise.Count > 0) yield return Noise;
        // every level but 3 (its officers keep their own rule) has the detection meter
        if (d.Number != 3) yield return Detection;
        if (w.Civilians.Count > 0) yield return Identification;
    }

    /// <summary>
    /// The lines level <paramref name="number"/> opens with: what it has that no level before it had. Level 1 teaches
    /// its own way (look, scope, breath, fire, holdover, and its walker), so it counts as having taught its moving
    /// target and opens with no line; the detection meter is new on the next level that has it.
    /// </summary>
    public static string[] For(LevelSet set, int number)
    {
        if (number <= 1) return Array.Empty<string>();
        var seen = new HashSet<string>();
        if (set.Get(1) is { } first && Has(first).Contains(Moving)) seen.Add(Moving);
        for (int n = 2; n < number; n++)
            if (set.Get(n) is { } d) seen.UnionWith(Has(d));
        return set.Get(number) is { } level ? Has(level).Where(l => !seen.Contains(l)).ToArray() : Array.Empty<string>();
    }
}
