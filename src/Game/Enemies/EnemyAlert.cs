using System.Numerics;

namespace Game.Enemies;

/// <summary>
/// Makes a walker react: a bullet landing near it or a comrade falling in its sight turns it towards the danger and
/// sends it running for cover or away; a hit that does not kill makes it flinch and run. After a while it walks its
/// patrol again. While calm it leaves the walker's own behaviour alone. A shot heard from afar stops it: it turns to
/// the shooter's side and searches it (binoculars that glint) without running. Alerted or searching, it is counted by
/// the level's <see cref="Detection"/>. A guard that stands at its post walks back to it once calm, so that it does not
/// stay behind the cover it ran to.
/// </summary>
public class EnemyAlert : ScriptComponent
{
    public float HearingRadius = 15f;
    public float SightRadius = 40f;
    /// <summary>Seconds from the alarm until it goes back to its patrol.</summary>
    public float AlertTime = 7f;
    public float TurnTime = 0.7f;
    public float FlinchTime = 0.35f;
    public float FleeSpeed = 5f;
    public float FleeDistance = 14f;
    /// <summary>The longest it runs before it stands and waits.</summary>
    public float RunTime = 5f;
    /// <summary>Cover it may run behind (scenery), and how far it looks for it.</summary>
    public List<SceneObject> Covers = new();
    public float CoverSearchRadius = 30f;
    /// <summary>Where it runs when alarmed instead of cover (a target making for his way out); null: cover.</summary>
    public Vector3? FleeTo;

    public enum Phase { Calm, Turning, Flinching, Running, Waiting, Searching, Returning }

    /// <summary>A guard's pace back to its post, metres a second.</summary>
    public float ReturnSpeed = 2f;
    /// <summary>How far from its post a calm guard may stand before it walks back.</summary>
    public const float PostReach = 1.5f;

    /// <summary>What counts as ground ahead: everything but the player's layer and the walkers' own capsules.</summary>
    const int GroundMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Enemy);

    Phase phase;
    float phaseEnd, alertEnd, alertStart, fall;
    Vector3 threat, goal;
    int lastHp;
    bool reported, runAfterTurn;
    Vector3 shooter, post;
    Quaternion postRotation;
    bool knowsShooter;
    Detection? detection;
    /// <summary>The binoculars' glint, shown flickering while it searches the vantage (optional).</summary>
    public SceneObject? Glint;
    Enemy? enemy;
    DamageManager? damage;
    CharacterMotion? motion;
    Animation? anim;
    LookAtBehaviour? look;
    SceneObject? lookPoint;

    public Phase State => phase;
    public bool IsAlerted => phase != Phase.Calm;
    /// <summary>Standing and looking for the shooter (after cover is reached, or after a shot was heard).</summary>
    public bool IsSearching => phase is Phase.Waiting or Phase.Searching;
    public Vector3 Goal => goal;

    protected override void OnFirstTick()
    {
        enemy = GetComponent<Enemy>();
        damage = GetComponent<DamageManager>();
        motion = GetComponent<CharacterMotion>();
        anim = GetComponent<Animation>();
        look = GetComponent<LookAtBehaviour>() ?? SceneObject.AddComponent<LookAtBehaviour>();
        look.Enabled = false;
        if (damage != null) lastHp = damage.hp;
        detection = Detection.Of(Runtime);
        detection?.Register(this);
        if (Glint != null) Glint.SetActive(false);
        post = Transform.Position;
        postRotation = Transform.Rotation;
    }

    /// <summary>Where a standing guard keeps watch (its place at the level's start).</summary>
    public Vector3 Post => post;

    /// <summary>A bullet landed at <paramref name="point"/>: every walker within hearing of it reacts.</summary>
    public static void BulletLanded(Runtime rt, Vector3 point)
    {
        var shooter = GameManager.player;
        var from = Component.Exists(shooter) ? shooter.Transform.Position : point;
        bool any = false;
        foreach (var a in rt.FindAll<EnemyAlert>())
            if (Vector3.Distance(a.Transform.Position, point) <= a.HearingRadius && a.IsActiveAndEnabled && !a.IsDead)
            {
                a.Alert(point, from);
                a.KnowShooter(from);
                any = true;
            }
        if (any) Detection.Of(rt)?.Alarm();
    }

    /// <summary>The shot was heard from <paramref name="from"/>: a calm walker stops, turns that way and searches it.</summary>
    public void Hear(Vector3 from)
    {
        if (!IsActiveAndEnabled || IsDead) return;
        KnowShooter(from);
        Extend();
        if (phase is not (Phase.Calm or Phase.Returning)) return;
        threat = from;
        Begin();
        phase = Phase.Turning;
        runAfterTurn = false;
        phaseEnd = Time.GameTime + TurnTime;
        LookAt(from);
        anim?.CrossFade(enemy?.IdlePose ?? "Idle", 0.2f);
    }

    void KnowShooter(Vector3 from)
    {
        shooter = from;
        knowsShooter = true;
    }

    /// <summary>Reacts to danger at <paramref name="danger"/>; it turns to face <paramref name="lookAt"/> first.</summary>
    public void Alert(Vector3 danger, Vector3 lookAt)
    {
        if (!IsActiveAndEnabled || IsDead) return;
        Extend();
        // a walker turning to a shot it heard runs for cover once it turned
        if (phase == Phase.Turning && !runAfterTurn) { runAfterTurn = true; threat = danger; return; }
        if (phase is Phase.Turning or Phase.Running or Phase.Flinching) return;
        threat = danger;
        Begin();
        phase = Phase.Turning;
        runAfterTurn = true;
        phaseEnd = Time.GameTime + TurnTime;
        LookAt(lookAt);
        anim?.CrossFade(enemy?.IdlePose ?? "Idle", 0.2f);
    }

    /// <summary>A hit that did not kill: a flinch, then a run away from the shooter.</summary>
    public void Flinch()
    {
        if (!IsActiveAndEnabled || IsDead) return;
        var shooter = GameManager.player;
        threat = Component.Exists(shooter) ? shooter.Transform.Position : Transform.Position - Transform.Forward * 10f;
        KnowShooter(threat);
        Begin();
        Extend();
        phase = Phase.Flinching;
        phaseEnd = Time.GameTime + FlinchTime;
        if (look != null) look.Enabled = false;
        HashTween.ShakeRotation(SceneObject, HashTween.Hash("x", 12, "y", 25, "time", FlinchTime));
    }

    public bool IsDead => damage != null && damage.hp <= 0;

    /// <summary>Each new alarm keeps it alert for <see cref="AlertTime"/> more, but never longer than twice that from the first.</summary>
    void Extend()
    {
        float now = Time.GameTime;
        if (phase == Phase.Calm) alertStart = now;
        alertEnd = MathF.Min(now + AlertTime, alertStart + 2f * AlertTime);
    }

    void Begin()
    {
        if (enemy != null) enemy.Enabled = false;
    }

    void LookAt(Vector3 p)
    {
        if (look == null) return;
        lookPoint ??= new SceneObject(SceneObject.Name + " LookPoint");
        // level with the walker, so that it turns without leaning
        lookPoint.Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        look.Target = lookPoint;
        look.Enabled = true;
    }

    protected override void OnFrameTick()
    {
        if (damage != null)
        {
            if (damage.hp < lastHp && damage.hp > 0) Flinch();
            lastHp = damage.hp;
        }
        if (phase == Phase.Calm) return;
        float now = Time.GameTime;
        switch (phase)
        {
            case Phase.Turning when !runAfterTurn:
                if (now < phaseEnd) break;
                StartSearch();
                break;
            case Phase.Turning:
            case Phase.Flinching:
                if (now < phaseEnd) break;
                if (look != null) look.Enabled = false;
                goal = PickGoal();
                phase = Phase.Running;
                phaseEnd = FleeTo != null ? now + 600f : now + RunTime;
                anim?.CrossFade(enemy?.RunPose ?? "Run", 0.2f);
                break;
            case Phase.Running:
                if (Run(Time.DeltaTime, FleeSpeed) || now >= phaseEnd)
                {
                    anim?.CrossFade(enemy?.IdlePose ?? "Idle", 0.3f);
                    StartSearch();
                    phase = Phase.Waiting;
                }
                break;
            case Phase.Waiting:
            case Phase.Searching:
                Fall(Time.DeltaTime, Vector3.Zero);
                // the binoculars catch the light now and then
                if (Glint != null) Glint.SetActive(((int)(now * 3f + Transform.Position.X) & 3) == 0);
                if (now >= alertEnd)
                {
                    if (look != null) look.Enabled = false;
                    if (Glint != null) Glint.SetActive(false);
                    if (AwayFromPost()) StartReturn(now);
                    else Calm();
                }
                break;
            case Phase.Returning:
                // back at its post, or as near as the ground lets it come
                if (Run(Time.DeltaTime, ReturnSpeed) || now >= phaseEnd)
                {
                    Transform.Rotation = postRotation;
                    Calm();
                }
                break;
        }
    }

    /// <summary>A standing guard (not a walker, whose patrol takes it on, nor one making for his way out) off its post.</summary>
    bool AwayFromPost() => enemy is { state: 1 } && FleeTo == null
        && FlatDistance(post, Transform.Position) > PostReach;

    void StartReturn(float now)
    {
        phase = Phase.Returning;
        goal = post;
        // a walk at its pace, with time to spare for a detour
        phaseEnd = now + 10f + Vector3.Distance(post, Transform.Position) / ReturnSpeed * 2f;
        anim?.CrossFade(enemy?.RunPose ?? "Run", 0.3f);
    }

    void Calm()
    {
        phase = Phase.Calm;
        if (enemy != null) enemy.Enabled = true;
    }

    /// <summary>Stands and looks towards the shooter, when it knows where the shot came from.</summary>
    void StartSearch()
    {
        phase = Phase.Searching;
        // the binoculars up to the eyes
        if (anim != null && anim.GetClip(IdleActs.Binoculars) != null) anim.CrossFade(IdleActs.Binoculars, 0.3f);
        if (knowsShooter) LookAt(shooter);
        else if (look != null) look.Enabled = false;
    }

    /// <summary>Behind the nearest cover within reach (away from the danger), else straight away from the danger.</summary>
    Vector3 PickGoal()
    {
        var p = Transform.Position;
        // all the way there, however long it takes
        if (FleeTo is { } way) return way;
        for (int i = Covers.Count - 1; i >= 0; i--) if (!SceneObject.Exists(Covers[i])) Covers.RemoveAt(i);
        if (Covers.Count > 0)
        {
            var cover = Utility.GetClosestObject(SceneObject, Covers, false);
            var c = cover.Transform.Position;
            if (Vector3.Distance(c, p) <= CoverSearchRadius)
            {
                var away = Flat(c - threat);
                return c + away * 2.5f;
            }
        }
        var dir = Flat(p - threat);
        if (dir == Vector3.Zero) dir = -Flat(Transform.Forward);
        return p + dir * FleeDistance;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>One step towards the goal at <paramref name="speed"/>; true once there.</summary>
    bool Run(float dt, float speed)
    {
        var to = Flat(goal - Transform.Position);
        float left = FlatDistance(goal, Transform.Position);
        if (left < 0.8f || to == Vector3.Zero) return true;
        // it stops at an edge rather than run off a wall or a roof
        if (!Physics.Raycast(Transform.Position + to * 1.2f + new Vector3(0, 1f, 0), Vec3.Down, out _, 2.6f, GroundMask)) return true;
        Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(to), dt * 8f);
        Fall(dt, to * speed);
        return false;
    }

    void Fall(float dt, Vector3 velocity)
    {
        if (motion == null) { Transform.Position += velocity * dt; return; }
        fall = motion.IsGrounded ? -1f : fall - 20f * dt;
        motion.Move((velocity + new Vector3(0, fall, 0)) * dt);
    }

    protected override void OnDisabled()
    {
        // a walker that falls is hidden at once: the ones that see it react
        if (reported || !IsDead) return;
        reported = true;
        var rt = Runtime;
        var at = Transform.Position;
        bool any = false;
        foreach (var a in rt.FindAll<EnemyAlert>())
            if (a != this && Vector3.Distance(a.Transform.Position, at) <= a.SightRadius && a.IsActiveAndEnabled && !a.IsDead)
            {
                a.Alert(at, at);
                any = true;
            }
        if (any) Detection.Of(rt)?.Alarm();
    }

    protected override void OnDestroyed()
    {
        if (SceneObject.Exists(lookPoint)) Runtime.Destroy(lookPoint);
    }
}
