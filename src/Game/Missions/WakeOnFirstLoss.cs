namespace Game.Missions;

/// <summary>On a level: wakes its sleeping objects (the reinforcement spawners) once the level has lost its first enemy.</summary>
public sealed class WakeOnFirstLoss : ScriptComponent
{
    public List<SceneObject> Sleepers = new();
    bool woken;

    protected override void OnFrameTick()
    {
        if (woken) return;
        var level = GetComponent<Level>();
        if (level == null || level.RemainingEnemies >= level.TotalEnemies) return;
        woken = true;
        foreach (var o in Sleepers) if (SceneObject.Exists(o)) o.SetActive(true);
    }
}
