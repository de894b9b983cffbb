namespace Content.Gameplay;

/// <summary>
/// A loud event of the level that covers shots: "kind" train, aircraft, thunder, generator, horn, bells or blasting;
/// it first sounds "first" seconds into the level, lasts "lasts" seconds and comes again every "every" seconds (0: once).
/// </summary>
public sealed class NoiseData
{
    public string Kind { get; set; } = "";
    public float First { get; set; } = 20f;
    public float Lasts { get; set; } = 8f;
    public float Every { get; set; }

    public static readonly string[] Kinds = { "train", "aircraft", "thunder", "generator", "horn", "bells", "blasting" };

    /// <summary>The HUD's name of a kind.</summary>
    public static string LabelOf(string kind) => kind switch
    {
        "train" => "TRAIN",
        "aircraft" => "AIRCRAFT",
        "thunder" => "THUNDER",
        "generator" => "GENERATOR",
        "horn" => "SHIP'S HORN",
        "bells" => "CHURCH BELLS",
        "blasting" => "BLASTING",
        _ => kind.ToUpperInvariant(),
    };
}
