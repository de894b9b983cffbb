using static Game.Core.ScreenHelpers;

namespace Game.Menu;

/// <summary>Shows the chosen mission's number, name and briefing while its screen is shown.</summary>
public sealed class MissionCaption : ScriptComponent
{
    public Label? caption, missionName, briefing;
    /// <summary>The name and briefing of a mission by its number, from the content's level data.</summary>
    public Func<int, (string Name, string Briefing)>? Mission;

    protected override void OnEnabled()
    {
        var gm = GameManager.Instance;
        int n = gm?.currentLevel ?? 1;
        if (gm != null && gm.GameMode == GAME_MODE.FREE_RIDE)
        {
            SetText(caption, "FREE RIDE");
            SetText(missionName, "");
            SetText(briefing, "Roam the range and practise your aim. No timer, no targets to clear.");
            return;
        }
        var (name, text) = Mission?.Invoke(n) ?? ("", "");
        SetText(caption, "MISSION " + n);
        SetText(missionName, name.ToUpperInvariant());
        SetText(briefing, text);
    }
}
