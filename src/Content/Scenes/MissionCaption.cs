using System.Numerics;
using Engine;
using Game;

namespace Content;

/// <summary>Shows the chosen mission's number, name and briefing while its screen is shown.</summary>
public sealed class MissionCaption : ScriptComponent
{
    public Label? caption, missionName, briefing;

    protected override void OnEnabled()
    {
        var gm = GameManager.Instance;
        int n = gm?.currentLevel ?? 1;
        if (gm != null && gm.GameMode == GAME_MODE.FREE_RIDE)
        {
            Set(caption, "FREE RIDE");
            Set(missionName, "");
            Set(briefing, "Roam the range and practise your aim. No timer, no targets to clear.");
            return;
        }
        var plan = LevelSet.Current.Get(n);
        Set(caption, "MISSION " + n);
        Set(missionName, plan?.Name.ToUpperInvariant() ?? "");
        string objective = MissionObjectives.BriefingFor(n);
        Set(briefing, (plan?.Description ?? "") + (objective.Length > 0 ? "\n" + objective : ""));
    }

    static void Set(Label? l, string text) { if (Component.Exists(l)) l!.Text = text; }
}
