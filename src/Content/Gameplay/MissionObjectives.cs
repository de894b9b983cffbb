using Game;

namespace Content;

/// <summary>The objective of a level, told by its content: a convoy to protect, civilians to spare, reinforcements to hold out against, level 3's two officers who must fall together, else eliminate all.</summary>
public static class MissionObjectives
{
    public static MissionObjective Of(LevelEntry l) =>
        l.Number == 3 ? MissionObjective.ONE_BULLET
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
        _ => "OBJECTIVE: ELIMINATE ALL",
    };

    /// <summary>The briefing's objective sentence for level <paramref name="number"/>; empty for a level the level set refused (reported where it is loaded).</summary>
    public static string BriefingFor(int number)
    {
        var l = LevelSet.Current.Get(number)?.World;
        return l != null ? Briefing(Of(l), l) : "";
    }

    /// <summary>The briefing's sentence for an objective.</summary>
    public static string Briefing(MissionObjective o, LevelEntry? l = null) => o switch
    {
        MissionObjective.ONE_BULLET => "Objective: one bullet for two, or the second shot within two seconds of the first.",
        MissionObjective.PROTECT_CONVOY => (l?.Convoy?.Kind == "bus" ? "Objective: protect the bus." : "Objective: protect the convoy.")
            + " Raiders run at it: stop them before they destroy it, and mind your own shots.",
        MissionObjective.SPARE_CIVILIANS => "Objective: eliminate all. Do not hit the civilians: a single hit fails the mission.",
        MissionObjective.HOLD_OUT => "Objective: hold out. Reinforcements will come: the mission is won when every one of them has fallen too.",
        _ => "Objective: eliminate all.",
    };
}
