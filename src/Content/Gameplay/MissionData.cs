namespace Content.Gameplay;

/// <summary>
/// A mission built round one target ("kind" identify, window, escape or moving), or a quiet contract ("kind" quiet, or
/// "quiet": true on any kind). "target" is the 1-based enemy who is the target; he alone counts for the win.
/// identify: he wears "mark" (beret or briefcase), "description" is what the briefing tells of him (it names the mark);
/// the enemies listed in "decoys" (1-based) look like him, every other one wearing the other mark, and a kill of one
/// costs the rating. window: he shows at his "from" for "shown" seconds, then steps back to "hideAt" (x, z) for
/// "hidden" seconds. escape: he walks his "from" → "to" at "speed"; at "to" he is gone and the mission fails.
/// moving: he rides a "vehicle" (truck or boat) from his "from" to "escapeTo" (x, z) at "speed"; there he is gone.
/// </summary>
public sealed class MissionData
{
    public string Kind { get; set; } = "";
    public int Target { get; set; }
    public string? Description { get; set; }
    public string? Mark { get; set; }
    public List<int> Decoys { get; set; } = new();
    public float[]? EscapeTo { get; set; }
    public float[]? HideAt { get; set; }
    /// <summary>window: where he shows (x, z); without it, his "from".</summary>
    public float[]? ShowAt { get; set; }
    /// <summary>moving: where the vehicle starts (x, z); without it, his "from".</summary>
    public float[]? StartAt { get; set; }
    public float Shown { get; set; } = 5f;
    public float Hidden { get; set; } = 5f;
    public string? Vehicle { get; set; }
    public float Speed { get; set; } = 4f;
    public bool Quiet { get; set; }
    /// <summary>identify: he also walks his "from" → "to" at "speed" and is gone at "to", as in an escape.</summary>
    public bool Escape { get; set; }

    public static readonly string[] Kinds = { "identify", "window", "escape", "moving", "quiet" };
}

/// <summary>An optional goal: "kind" headshots (only head kills), noAlert (the meter never half full), beyond ("metres": a kill beyond),
/// under ("seconds": won within).</summary>
public sealed class GoalData
{
    public string Kind { get; set; } = "";
    public float Metres { get; set; }
    public float Seconds { get; set; }

    public static readonly string[] Kinds = { "headshots", "noAlert", "beyond", "under" };
}
