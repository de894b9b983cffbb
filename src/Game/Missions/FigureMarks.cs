namespace Game.Missions;

/// <summary>What can be seen on a figure that tells it apart: a beret, a briefcase.</summary>
public class FigureMarks : ScriptComponent
{
    public static readonly string[] Known = { "beret", "briefcase" };

    public string Mark = "";

    /// <summary>The first known mark named in <paramref name="text"/>, or null.</summary>
    public static string? NamedIn(string text)
    {
        foreach (var k in Known) if (text.Contains(k, StringComparison.OrdinalIgnoreCase)) return k;
        return null;
    }
}
