namespace Game.Tests.Architecture;

/// <summary>
/// The source under src/ keeps within the line length <c>.editorconfig</c> sets for C# (<c>max_line_length</c>): the
/// setting guides editors, this test holds the code to it.
/// </summary>
public class LineLengthTests
{
    const int Limit = 140;

    [Fact]
    public void EditorConfigSetsTheLimitForCSharp()
    {
        string root = RepositoryRoot();
        string? section = null, found = null;
        foreach (var raw in File.ReadAllLines(Path.Combine(root, ".editorconfig")))
        {
            string line = raw.Trim();
            if (line.StartsWith('[')) section = line;
            else if (section == "[*.cs]" && line.StartsWith("max_line_length", StringComparison.Ordinal))
                found = line.Split('=', 2)[1].Trim();
        }
        Assert.Equal(Limit.ToString(System.Globalization.CultureInfo.InvariantCulture), found);
    }

    [Fact]
    public void EverySourceLineUnderSrcIsAtMost140Characters()
    {
        string root = RepositoryRoot();
        var src = Path.Combine(root, "src");
        var over = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (lines[i].Length > Limit) over.Add($"{rel}:{i + 1} ({lines[i].Length} characters)");
        }
        Assert.True(over.Count == 0, $"{over.Count} lines under src/ are longer than {Limit} characters:\n" + string.Join("\n", over));
    }

    /// <summary>The checkout the tests were built from: the nearest folder above the test binaries with the solution file.</summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SniperGame.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds SniperGame.slnx and src/");
    }
}
