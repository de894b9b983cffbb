namespace Game.Missions;

/// <summary>A HUD label that shows the objective of the level in play.</summary>
public class ObjectiveLabel : ScriptComponent
{
    public Label? label;

    protected override void OnFirstTick() => Refresh();
    protected override void OnEnabled() => Refresh();

    void Refresh()
    {
        if (!Component.Exists(label)) return;
        var level = GameLinks.CurrentLevel();
        var o = level?.GetComponent<Objective>();
        label.Text = o != null ? o.Text : "";
    }
}
