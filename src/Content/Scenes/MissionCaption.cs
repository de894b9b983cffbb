/*
 * Fills the three labels from the game manager's mode and level each time the component is
 * enabled; a level changed while it stays enabled shows only after it is enabled again.
 */
using Engine;
using Game;
using static Game.ScreenHelpers;

namespace Content;

/// <summary>Shows the chosen mission's number, name and briefing while its screen is shown.</summary>
public sealed class MissionCaption : ScriptComponent
{
    public Label? caption, missionName, briefing;

    protected override void OnEnabled()
    {
        var gm = GameManager.Instance;
        // Without a game manager the text falls back to mission 1.
        int n = gm?.currentLevel ?? 1;
        if (gm != null && gm.GameMode == GAME_MODE.FREE_RIDE)
        {
            SetText(caption, "FREE RIDE");
            SetText(missionName, "");
            SetText(briefing, "Roam the range and practise your aim. No timer, no targets to clear.");
            return;
        }
        var plan = LevelSet.Current.Get(n);
        SetText(caption, "MISSION " + n);
        SetText(missionName, plan?.Name.ToUpperInvariant() ?? "");
        string objective = MissionObjectives.BriefingFor(n);
        // The line break goes in only with an objective, so neither text leaves a blank line.
        SetText(briefing, (plan?.Description ?? "") + (objective.Length > 0 ? "\n" + objective : ""));
    }

}
