using System.Numerics;

namespace Game.Enemies;

/// <summary>
/// What a calm walker does at the ends of its patrol: it stops a few seconds to smoke or look through its binoculars,
/// or, when a comrade stands near, the two face each other and talk. A guard that stands does the same now and then.
/// Looked at four times a second; an alarm (<see cref="EnemyAlert"/>) ends the act at once.
/// </summary>
public class IdleActs : ScriptComponent
{
    public const string Smoke = "Smoke", Talk = "Talk", Binoculars = "Binoculars";
    public static readonly string[] All = { Smoke, Talk, Binoculars };

    /// <summary>Seconds an act lasts at most, and the nearest a comrade must stand to be talked to.</summary>
    public float ActSeconds = 5f;
    public float TalkReach = 6f;
    /// <summary>A standing guard's seconds between acts.</summary>
    public float StandingEvery = 11f;

    Enemy? enemy;
    EnemyAlert? alert;
    Animation? anim;
    Vector3 lastGoal;
    float next, actEnd = -1f, nextStandingAct;
    int turn;
    readonly List<IdleActs> comrades = new();

    public string? Acting { get; private set; }

    protected override void OnFirstTick()
    {
        enemy = GetComponent<Enemy>();
        alert = GetComponent<EnemyAlert>();
        anim = GetComponent<Animation>();
        if (enemy != null) lastGoal = enemy.TargetPosition;
        turn = Math.Abs(SceneObject.Name.GetHashCode()) % 3;
        nextStandingAct = Time.GameTime + 3f + turn * 2f;
        var parent = Transform.Parent;
        if (parent != null)
            foreach (var c in parent.Children)
                if (c.Owner != SceneObject && c.Owner.GetComponent<IdleActs>() is { } other) comrades.Add(other);
    }

    protected override void OnFrameTick()
    {
        float now = Time.GameTime;
        if (now < next) return;
        next = now + 0.25f;
        if (enemy == null) return;
        if (alert != null && alert.IsAlerted) { Acting = null; actEnd = -1f; return; }
        if (Acting != null)
        {
            if (now < actEnd) return;
            Stop();
            return;
        }
        var goal = enemy.TargetPosition;
        bool turned = enemy.state == 0 && enemy.Enabled
            && Vector3.DistanceSquared(new Vector3(goal.X, 0, goal.Z), new Vector3(lastGoal.X, 0, lastGoal.Z)) > 1f;
        lastGoal = goal;
        bool standing = enemy.state == 1 && now >= nextStandingAct;
        if (!turned && !standing) return;
        if (standing) nextStandingAct = now + StandingEvery + ActSeconds;
        var partner = Partner();
        if (partner != null)
        {
            Begin(Talk, partner.Transform.Position);
            partner.Begin(Talk, Transform.Position);
            return;
        }
        turn = (turn + 1) % 2;
        Begin(turn == 0 ? Smoke : Binoculars, null);
    }

    IdleActs? Partner()
    {
        for (int i = 0; i < comrades.Count; i++)
        {
            var c = comrades[i];
            if (!Component.Exists(c) || !c.IsActiveAndEnabled || c.Acting != null) continue;
            if (c.alert != null && c.alert.IsAlerted) continue;
            if (Vector3.DistanceSquared(c.Transform.Position, Transform.Position) <= TalkReach * TalkReach) return c;
        }
        return null;
    }

    /// <summary>Stops the walk and plays <paramref name="act"/>, facing <paramref name="face"/> when given.</summary>
    public void Begin(string act, Vector3? face)
    {
        if (enemy == null || (alert != null && alert.IsAlerted)) return;
        Acting = act;
        actEnd = Time.GameTime + ActSeconds;
        enemy.Enabled = false;
        if (face is { } f)
        {
            var d = f - Transform.Position;
            d.Y = 0;
            if (d.LengthSquared() > 0.01f) Transform.Rotation = Rot.LookRotation(Vector3.Normalize(d));
        }
        anim?.CrossFade(act, 0.4f);
    }

    void Stop()
    {
        Acting = null;
        actEnd = -1f;
        if (enemy == null) return;
        enemy.Enabled = true;
        anim?.CrossFade(enemy.state == 1 ? enemy.IdlePose : enemy.RunPose, 0.4f);
    }
}
