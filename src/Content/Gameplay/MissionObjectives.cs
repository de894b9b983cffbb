/*
 * Chooses what the player must achieve in a level and words it for two places: a short capital
 * line for the HUD and full sentences for the briefing. Of reads the level's data and picks one
 * objective; Line and Briefing then turn that objective into text, looking at the level again for
 * details such as a bus, a boat or a quiet mission. BriefingFor runs the whole path from a level
 * number, adding the optional goals at the end. No state is kept here, so the methods can be
 * called in any order. The text methods accept a null level and fall back to general wording, but
 * Of needs a real one.
 */
namespace Content.Gameplay;

/// <summary>The objective of a level, told by its content: a convoy to protect, civilians to spare, reinforcements to hold out against,
/// level 3's two officers who must fall together, else eliminate all.</summary>
public static class MissionObjectives
{
    /// <summary>
    /// The first match wins, so the order is the rule: level 3 ignores its own mission data, and a
    /// known mission kind outranks convoy, civilians and reinforcements. The cast makes the switch
    /// nullable, so a missing mission or an unlisted kind gives null, fails the "is { }" test and
    /// falls through. A level with no mission but both a convoy and civilians thus gets
    /// PROTECT_CONVOY.
    /// </summary>
    public static MissionObjective Of(LevelEntry l) =>
        l.Number == 3 ? MissionObjective.ONE_BULLET
        : l.Mission?.Kind switch
        {
            "identify" => (MissionObjective?)MissionObjective.IDENTIFY,
            "window" => MissionObjective.WINDOW,
            "escape" => MissionObjective.ESCAPE,
            "moving" => MissionObjective.MOVING_TARGET,
            "quiet" => MissionObjective.QUIET,
            _ => null,
        } is { } kind ? kind
        : l.Convoy != null ? MissionObjective.PROTECT_CONVOY
        : l.Civilians.Count > 0 ? MissionObjective.SPARE_CIVILIANS
        : l.Reinforcements.Count > 0 ? MissionObjective.HOLD_OUT
        : MissionObjective.ELIMINATE_ALL;

    /// <summary>The HUD's line for an objective.</summary>
    public static string Line(MissionObjective o, LevelEntry? l = null) => o switch
    {
        MissionObjective.ONE_BULLET => "OBJECTIVE: BOTH OFFICERS MUST FALL TOGETHER",
        MissionObjective.PROTECT_CONVOY => l?.Convoy?.Kind == "bus" ? "OBJECTIVE: PROTECT THE BUS" : "OBJECTIVE: PROTECT THE CONVOY",
        MissionObjective.SPARE_CIVILIANS => "OBJECTIVE: ELIMINATE ALL, SPARE THE CIVILIANS",
        MissionObjective.HOLD_OUT => "OBJECTIVE: HOLD OUT AGAINST THE REINFORCEMENTS",
        MissionObjective.IDENTIFY => Quietly(l,
            l?.Mission?.Escape == true ? "OBJECTIVE: IDENTIFY THE TARGET, STOP HIM BEFORE HE GETS AWAY"
                : "OBJECTIVE: IDENTIFY THE TARGET AND TAKE HIM OUT"),
        MissionObjective.WINDOW => Quietly(l, "OBJECTIVE: TAKE THE TARGET WHEN HE SHOWS"),
        MissionObjective.ESCAPE => Quietly(l, "OBJECTIVE: STOP THE TARGET BEFORE HE GETS AWAY"),
        MissionObjective.MOVING_TARGET => Quietly(l,
            l?.Mission?.Vehicle == "boat" ? "OBJECTIVE: TAKE THE MAN ON THE BOAT" : "OBJECTIVE: TAKE THE DRIVER"),
        MissionObjective.QUIET => "OBJECTIVE: ELIMINATE ALL, UNSEEN",
        _ => "OBJECTIVE: ELIMINATE ALL",
    };

    /// <summary>
    /// A null level or one without a mission leaves the line as it is. QUIET does not pass through
    /// here because its own line already ends in UNSEEN.
    /// </summary>
    static string Quietly(LevelEntry? l, string line) => l?.Mission?.Quiet == true ? line + ", UNSEEN" : line;

    /// <summary>The briefing's sentence on the optional goals, or empty.</summary>
    public static string GoalsSentence(LevelEntry? l)
    {
        // Leaving early keeps a level without goals from showing a bare " Optional: .".
        if (l == null || l.Goals.Count == 0) return "";
        // Any kind not listed is worded as a time limit from its Seconds. Numbers are rounded to
        // whole ones and formatted alike in every locale: 249.6 metres reads "a kill beyond 250
        // m".
        var names = l.Goals.Select(g => g.Kind switch
        {
            "headshots" => "headshots only",
            "noAlert" => "no alert",
            "beyond" => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"a kill beyond {g.Metres:0} m"),
            _ => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"won within {g.Seconds:0} s"),
        });
        // The leading space lets the caller append this straight after the briefing's full stop,
        // as in " Optional: headshots only, no alert."
        return " Optional: " + string.Join(", ", names) + ".";
    }

    /// <summary>The briefing's objective sentence for level <paramref name="number"/>; empty for a level the level set refused (reported
    /// where it is loaded).</summary>
    public static string BriefingFor(int number)
    {
        // Null both when the lookup finds nothing and when what it finds has no World.
        var l = LevelSet.Current.Get(number)?.World;
        // The null test must come first, since Of reads the level unchecked.
        return l != null ? Briefing(Of(l), l) + GoalsSentence(l) : "";
    }

    /// <summary>The briefing's sentence for an objective.</summary>
    public static string Briefing(MissionObjective o, LevelEntry? l = null) => o switch
    {
        MissionObjective.ONE_BULLET => "Objective: one bullet for two, or the second shot within two seconds of the first.",
        MissionObjective.PROTECT_CONVOY => (l?.Convoy?.Kind == "bus" ? "Objective: protect the bus." : "Objective: protect the convoy.")
            + " Raiders run at it: stop them before they destroy it, and mind your own shots.",
        MissionObjective.SPARE_CIVILIANS => "Objective: eliminate all. Do not hit the civilians: a single hit fails the mission.",
        MissionObjective.HOLD_OUT =>
            "Objective: hold out. Reinforcements will come: the mission is won when every one of them has fallen too.",
        MissionObjective.IDENTIFY => "Objective: identify the target: " + (l?.Mission?.Description ?? "")
            + " Men who look like him walk there too: a wrong kill costs the rating."
            + (l?.Mission?.Escape == true ? " He is making for his way out: if he reaches it, the mission fails." : "") + Unseen(l),
        MissionObjective.WINDOW => "Objective: the target shows only for a few seconds at a time. Be ready when he does." + Unseen(l),
        MissionObjective.ESCAPE => "Objective: the target is making for his way out. If he reaches it, the mission fails." + Unseen(l),
        MissionObjective.MOVING_TARGET =>
            (l?.Mission?.Vehicle == "boat" ? "Objective: the target is on the moving boat."
                : "Objective: the target drives the moving pickup.")
            + " Lead him, and take him before he is out of reach." + Unseen(l),
        MissionObjective.QUIET => "Objective: eliminate all without ever being spotted: a full detection meter fails the contract.",
        _ => "Objective: eliminate all.",
    };

    /// <summary>
    /// The briefing's counterpart of Quietly, with a leading space because it follows a finished
    /// sentence.
    /// </summary>
    static string Unseen(LevelEntry? l) => l?.Mission?.Quiet == true ? " Stay unseen: a full detection meter fails the contract." : "";
}
