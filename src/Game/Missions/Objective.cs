namespace Game.Missions;

/// <summary>On a level object: its objective and the line the HUD shows for it.</summary>
public class Objective : ScriptComponent
{
    public MissionObjective Kind;
    public string Text = "";
    /// <summary>The briefing's sentence: what the player is told of the target.</summary>
    public string Briefing = "";
}
