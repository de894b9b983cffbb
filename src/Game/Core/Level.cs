namespace Game.Core;

/// <summary>One level of the gameplay scene: its time limit, spawn point and enemy count.</summary>
public class Level : ScriptComponent
{
    public const string SpawnPointName = "PlayerSpawningPoint", EnemiesName = "Enemies";

    /// <summary>The level's time limit in seconds.</summary>
    public float LevelTime = 120f;

    int _remainingEnemies;

    public SceneObject? playerSpawningPoint { get; private set; }
    public int TotalEnemies { get; set; }
    /// <summary>
    /// Every enemy the level plans, counted or not (look-alikes, a target's escort) and its reinforcements: what a win
    /// pays for. A mission round one target is won by him alone, and still pays for the level it is.
    /// </summary>
    public int PlannedEnemies { get; private set; }

    /// <summary>Enemies still to be killed; at zero or below a win routine starts on this level.</summary>
    public int RemainingEnemies
    {
        get => _remainingEnemies;
        set
        {
            _remainingEnemies = value;
            if (value > 0) return;
            var c = GameManager.CONTROLLER;
            if (Component.Exists(c) && SceneObject.ActiveInHierarchy) StartRoutine(c.CompleteLevel());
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
        // a mission round one target counts him alone
        int n = 0;
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            var d = group.Transform.GetChild(i).Owner.GetComponent<DamageManager>();
            if (d == null || d.Counts) n++;
        }
        int planned = group.Transform.ChildCount;
        foreach (var r in SceneObject.GetComponentsInChildren<IReinforcements>(true))
        {
            n += Math.Max(0, r.PlannedCount);
            planned += Math.Max(0, r.PlannedCount);
        }
        PlannedEnemies = planned;
        TotalEnemies = n;
        RemainingEnemies = n;
    }

    /// <summary>Game seconds the last officer of level 3 needs to raise the alarm after the other one fell.</summary>
    public float AlarmSeconds = 2f;
    double alarmFrom = -1;

    /// <summary>
    /// Level 3's rule: its officers must fall together. When exactly one of them has stood alone for
    /// <see cref="AlarmSeconds"/> during play, the alarm ends the level. The enemy total keeps the count the level
    /// started with (the win's reward).
    /// </summary>
    protected override void OnFrameTick()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.currentLevel != 3 || gm.gameStatus != GAME_STATUS.GAME_PLAY) { alarmFrom = -1; return; }
        var group = EnemiesGroup;
        if (group == null || TotalEnemies < 2 || Standing(group) != 1) { alarmFrom = -1; return; }
        if (alarmFrom < 0) alarmFrom = Time.GameTime;
        if (Time.GameTime - alarmFrom < AlarmSeconds) return;
        var c = GameManager.CONTROLLER;
        if (Component.Exists(c) && ReferenceEquals(c.CurrentLevel, this)) c.FailLevel(GameController.AlarmReason);
    }

    /// <summary>Enemies of the group still standing (a fallen one is hidden at once and removed later).</summary>
    static int Standing(SceneObject group)
    {
        int n = 0;
        for (int i = 0; i < group.Transform.ChildCount; i++)
            if (group.Transform.GetChild(i).Owner.ActiveSelf) n++;
        return n;
    }
}
