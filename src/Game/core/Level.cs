using Engine;

namespace Game;

/// <summary>One level of the gameplay scene: its time limit, spawn point and enemy count.</summary>
public class Level : ScriptComponent
{
    public const string SpawnPointName = "PlayerSpawningPoint", EnemiesName = "Enemies";

    /// <summary>The level's time limit in seconds.</summary>
    public float LevelTime = 120f;

    int _remainingEnemies;

    public SceneObject? playerSpawningPoint { get; private set; }
    public int TotalEnemies { get; set; }

    /// <summary>Enemies still to be killed; at zero or below a win routine starts on this level.</summary>
    public int RemainingEnemies
    {
        get => _remainingEnemies;
        set
        {
            _remainingEnemies = value;
            if (value > 0) return;
            var c = GameManager.CONTROLLER;
            if (Component.Exists(c) && SceneObject.ActiveInHierarchy) StartRoutine(c!.CompleteLevel());
        }
    }

    /// <summary>The group whose direct children are the level's enemies.</summary>
    public SceneObject? EnemiesGroup => SceneObject.FindChild(EnemiesName);

    protected override void OnCreate()
    {
        playerSpawningPoint = SceneObject.FindChild(SpawnPointName);
        var group = EnemiesGroup;
        if (group == null)
        {
            Log.Error($"Level '{SceneObject.Name}' has no \"{EnemiesName}\" child; its enemies are not counted");
            return;
        }
        // the enemies its spawners will send count from the start, so the level is won only once they have fallen too
        int n = group.Transform.ChildCount;
        foreach (var r in SceneObject.GetComponentsInChildren<IReinforcements>(true)) n += Math.Max(0, r.PlannedCount);
        TotalEnemies = n;
        RemainingEnemies = n;
    }

    protected override void OnFrameTick()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.currentLevel != 3) return;
        var group = EnemiesGroup;
        if (group == null) return;
        TotalEnemies = group.Transform.ChildCount;
        if (TotalEnemies == 1) GameManager.UI?.Show(SCREEN_NAME.GAME_OVER);
    }
}
