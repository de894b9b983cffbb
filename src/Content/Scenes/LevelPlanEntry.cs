namespace Content.Scenes;

/// <summary>One mission of the plan: its number, name, time limit and briefing.</summary>
public sealed class LevelPlanEntry
{
    public int Number { get; set; }
    public string Name { get; set; } = "";
    /// <summary>Seconds; not a number until the file gives it (a missing time is an error).</summary>
    public float LevelTime { get; set; } = float.NaN;
    public string Description { get; set; } = "";
}
