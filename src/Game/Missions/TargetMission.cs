using System.Numerics;

namespace Game.Missions;

/// <summary>
/// A mission round one target (on the level object): the target alone counts for the win; a look-alike killed costs
/// the rating; a target that reaches his way out (on foot or riding) is gone and the mission fails. Looked at four
/// times a second.
/// </summary>
public class TargetMission : ScriptComponent
{
    public const string EscapedReason = "The target got away.";
    /// <summary>Rating lost for each look-alike killed.</summary>
    public const int WrongKillPenalty = 2;

    public DamageManager? Target;
    public List<DamageManager> LookAlikes = new();
    /// <summary>What must reach <see cref="EscapePoint"/> for the target to be gone (the target, or his vehicle); none: no way
    /// out.</summary>
    public Transform? Escaper;
    public Vector3 EscapePoint;
    public float EscapeReach = 3f;

    public int WrongKills { get; private set; }
    public bool Escaped { get; private set; }
    readonly HashSet<DamageManager> counted = new();
    float next;

    protected override void OnFrameTick()
    {
        if (Time.GameTime < next) return;
        next = Time.GameTime + 0.25f;
        Check();
    }

    /// <summary>Counts the look-alikes that fell and lets a target that reached his way out get away.</summary>
    public void Check()
    {
        for (int i = 0; i < LookAlikes.Count; i++)
        {
            var d = LookAlikes[i];
            if (d.hp > 0 || counted.Contains(d)) continue;
            counted.Add(d);
            WrongKills++;
            Log.Info("Wrong target: a look-alike fell");
        }
        if (Escaped || Escaper == null || !Component.Exists(Target) || Target.hp <= 0) return;
        var p = Escaper.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(EscapePoint.X, EscapePoint.Z)) > EscapeReach) return;
        Escaped = true;
        MissionFailure.Fail(EscapedReason);
    }

    /// <summary>The rating the look-alikes killed cost.</summary>
    public int Penalty => WrongKills * WrongKillPenalty;
}
