using System.Numerics;

namespace Game.Enemies;

/// <summary>
/// The level's detection meter (0 … 1). Shots heard, alerts (a near miss, a comrade falling) and the time alerted
/// walkers watch the exposed shooter raise it; it falls while the shooter stays quiet. Full, the walkers know where the
/// shooter is and fire back until they lose track of him: tracers, strikes on the cover in front of the player (a shake,
/// grit, a dull crack) and every hit wears the cover down. No cover left fails the mission. The walkers are looked at a
/// few times a second, not every frame.
/// </summary>
public class Detection : ScriptComponent
{
    public const string SpottedReason = "You were spotted and shot.";

    // the meter's steps, for the normal difficulty; the difficulty scales hearing, search and fire
    /// <summary>Rise when a shot is heard by at least one walker.</summary>
    public float HeardRise = 0.03f;
    /// <summary>Rise for an alarm: a bullet striking near a walker, a comrade falling in sight.</summary>
    public float AlertRise = 0.08f;
    /// <summary>Rise per second for each alerted walker that sees the shooter while he is exposed.</summary>
    public float WatchRise = 0.012f;
    /// <summary>Fall per second once the shooter has been quiet for <see cref="QuietDelay"/>.</summary>
    public float FallRate = 0.1f;
    public float QuietDelay = 2f;
    /// <summary>Once full, the walkers fire back until the meter is below this.</summary>
    public float LoseTrackBelow = 0.4f;
    /// <summary>Seconds between the walkers' shots while they fire back, and the share that strike the cover.</summary>
    public float FireInterval = 1.8f;
    public float HitChance = 0.6f;
    /// <summary>Cover (0 … 1) each strike wears away.</summary>
    public float HitWear = 0.15f;
    /// <summary>How far a walker can see the shooter.</summary>
    public float SightRange = 800f;
    /// <summary>Scale of every rifle's hearing range (the difficulty sets it).</summary>
    public float HearingScale = 1f;
    /// <summary>Seconds after a shot the shooter counts as exposed (the flash, the scope's glint).</summary>
    public float ExposedAfterShot = 3f;
    /// <summary>Seconds between two looks at the walkers.</summary>
    public const float ScanInterval = 0.25f;

    /// <summary>The look of the enemies' fire: a tracer template (with a <see cref="LineRenderer"/>), grit and the crack.</summary>
    public Template? Grit;
    public AudioClip? Crack;
    public AudioClip? Whizz;

    public float Meter { get => meter; private set { meter = value; if (value > PeakMeter) PeakMeter = value; } }
    float meter;
    /// <summary>The highest the meter has been this level.</summary>
    public float PeakMeter { get; private set; }
    public float Cover { get; private set; } = 1f;
    /// <summary>True while the walkers fire back.</summary>
    public bool Hunted { get; private set; }
    /// <summary>Whether the meter was ever full this level (a quiet contract is lost then).</summary>
    public bool EverFull { get; private set; }
    /// <summary>Alarms so far (heard shots not counted).</summary>
    public int Alerts { get; private set; }
    /// <summary>Shots heard, and shots that the level's noise covered.</summary>
    public int ShotsHeard { get; private set; }
    public int ShotsMasked { get; private set; }
    public int StrikesTaken { get; private set; }
    /// <summary>Alerted walkers that saw the shooter at the last look.</summary>
    public int Watchers { get; private set; }

    /// <summary>Raised when the meter becomes full.</summary>
    public event Action? BecameFull;

    readonly List<EnemyAlert> walkers = new();
    readonly List<Tracer> tracers = new();
    ParticleSetting? grit;
    AudioSource? source;
    float lastNoise = -100f, lastShot = -100f, nextScan, nextFire;
    bool configured;
    NoiseCover? noise;

    /// <summary>The detection of the level in play, or null (level 3 and scenes without walkers have none).</summary>
    public static Detection? Of(Runtime rt) => rt.FindFirst<Detection>();

    /// <summary>How far each rifle (shop order) is heard: the suppressed Night Ops the least, the Titan the most.</summary>
    public static readonly float[] RifleHearing = { 380f, 360f, 220f, 330f, 520f };

    public static float HearingOf(int gunIndex) => RifleHearing[Math.Clamp(gunIndex, 0, RifleHearing.Length - 1)];

    public void Register(EnemyAlert a)
    {
        if (!walkers.Contains(a)) walkers.Add(a);
    }

    protected override void OnFirstTick() => Configure();

    void Configure()
    {
        if (configured) return;
        configured = true;
        int mode = GameManager.Instance?.mode ?? 1;
        // EASY hears less, searches slower and fires less often; HARD the other way
        float s = mode switch { 3 => 1.3f, 2 => 1f, _ => 0.8f };
        HearingScale *= s;
        WatchRise *= s;
        AlertRise *= mode == 3 ? 1.2f : mode == 2 ? 1f : 0.85f;
        FireInterval /= s;
        HitChance = Math.Clamp(HitChance * s, 0.1f, 0.95f);
        noise = GetComponent<NoiseCover>();
        source = SceneObject.AddComponent<AudioSource>(a => { a.Volume = 0.9f; a.Spatial = false; });
        foreach (var a in SceneObject.GetComponentsInChildren<EnemyAlert>(true)) Register(a);
    }

    /// <summary>The player fired from <paramref name="from"/> with a rifle heard to <paramref name="range"/> m.</summary>
    public void ShotFired(Vector3 from, float range)
    {
        Configure();
        float now = Time.GameTime;
        lastShot = now;
        lastNoise = now;
        if (noise != null && noise.IsOn) { ShotsMasked++; return; }
        float r = range * HearingScale;
        bool heard = false;
        for (int i = 0; i < walkers.Count; i++)
        {
            var a = walkers[i];
            if (!Component.Exists(a) || !a.IsActiveAndEnabled) continue;
            if (Vector3.DistanceSquared(a.Transform.Position, from) > r * r) continue;
            a.Hear(from);
            heard = true;
        }
        if (!heard) return;
        ShotsHeard++;
        Raise(HeardRise);
    }

    /// <summary>An alarm: a walker saw a bullet strike near it or a comrade fall.</summary>
    public void Alarm()
    {
        Configure();
        Alerts++;
        lastNoise = Time.GameTime;
        Raise(AlertRise);
    }

    public void Raise(float amount)
    {
        Meter = Math.Clamp(Meter + amount, 0f, 1f);
        if (Meter < 1f || Hunted) return;
        Hunted = true;
        EverFull = true;
        nextFire = Time.GameTime + FireInterval * 0.5f;
        BecameFull?.Invoke();
    }

    bool Exposed(float now) => now - lastShot < ExposedAfterShot || ScopeRaised();

    bool ScopeRaised()
    {
        var h = GameManager.player != null && Component.Exists(GameManager.player) ? GameManager.player.GetComponent<GunHanddle>() : null;
        return h != null && Component.Exists(h.CurrentGun) && h.CurrentGun.Zooming;
    }

    protected override void OnFrameTick()
    {
        float now = Time.GameTime;
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        if (now >= nextScan)
        {
            nextScan = now + ScanInterval;
            Scan(now, ScanInterval);
        }
        if (Hunted && now >= nextFire)
        {
            nextFire = now + FireInterval;
            FireBack();
        }
    }

    /// <summary>The look at the walkers: who sees the shooter, and the meter's rise or fall over <paramref name="dt"/>.</summary>
    void Scan(float now, float dt)
    {
        var eye = Eye();
        int seeing = 0;
        for (int i = walkers.Count - 1; i >= 0; i--)
        {
            var a = walkers[i];
            if (!Component.Exists(a)) { walkers.RemoveAt(i); continue; }
            if (!a.IsActiveAndEnabled || !a.IsSearching) continue;
            if (Sees(a, eye)) seeing++;
        }
        Watchers = seeing;
        float rise = Exposed(now) ? WatchRise * Math.Min(seeing, 4) : 0f;
        float fall = now - lastNoise >= QuietDelay ? FallRate * (Hunted ? 0.5f : 1f) : 0f;
        float before = Meter;
        Meter = Math.Clamp(Meter + (rise - fall) * dt, 0f, 1f);
        if (Meter >= 1f && before < 1f) Raise(0f);
        if (Hunted && Meter < LoseTrackBelow) Hunted = false;
    }

    bool Sees(EnemyAlert a, Vector3 eye)
    {
        var from = a.Transform.Position + new Vector3(0, 1.6f, 0);
        var d = eye - from;
        float len = d.Length();
        if (len > SightRange || len < 0.1f) return len < 0.1f;
        // the view is blocked by scenery between them (the walkers' own capsules and the player do not block it)
        return !Physics.Raycast(from, d / len, out _, len - 1.5f, AS_Bullet.ignoreWalkThru);
    }

    Vector3 Eye()
    {
        var p = GameManager.player;
        if (p == null || !Component.Exists(p)) return Transform.Position;
        var cam = Camera.Main;
        return cam != null ? cam.Transform.Position : p.Transform.Position + new Vector3(0, 1.6f, 0);
    }

    /// <summary>One shot of the walkers at the shooter: the nearest living walker that knows of him fires.</summary>
    void FireBack()
    {
        var eye = Eye();
        EnemyAlert? shooter = null;
        float best = float.MaxValue;
        for (int i = 0; i < walkers.Count; i++)
        {
            var a = walkers[i];
            if (!Component.Exists(a) || !a.IsActiveAndEnabled) continue;
            float d = Vector3.DistanceSquared(a.Transform.Position, eye);
            if (d < best) { best = d; shooter = a; }
        }
        if (shooter == null) return;
        var muzzle = shooter.Transform.Position + new Vector3(0, 1.4f, 0);
        bool strike = Rand.Range(0f, 1f) < HitChance;
        var cam = Camera.Main;
        var fwd = cam != null ? cam.Transform.Forward : Vector3.UnitZ;
        var right = cam != null ? cam.Transform.Right : Vector3.UnitX;
        var flat = Vector3.Normalize(new Vector3(fwd.X, 0, fwd.Z) + new Vector3(0, 1e-4f, 0));
        // a strike lands on the cover a few metres in front, a miss passes close over the head
        var end = strike
            ? eye + flat * 2.5f + right * Rand.Range(-1.2f, 1.2f) + new Vector3(0, -0.7f, 0)
            : eye + right * Rand.Range(-2f, 2f) + new Vector3(0, Rand.Range(0.6f, 1.6f), 0) - flat * 6f;
        ShowTracer(muzzle, end);
        if (!strike)
        {
            if (Whizz != null) source?.PlayOneShot(Whizz, 0.6f);
            return;
        }
        StrikesTaken++;
        Cover = MathF.Max(0f, Cover - HitWear);
        if (Crack != null) source?.PlayOneShot(Crack);
        ShowGrit(end);
        var shake = Runtime.FindFirst<MainCamera>();
        shake?.ShakeCamera();
        if (Cover <= 0f) MissionFailure.Fail(SpottedReason);
    }

    void ShowTracer(Vector3 from, Vector3 to)
    {
        Tracer? t = null;
        for (int i = 0; i < tracers.Count && t == null; i++) if (Component.Exists(tracers[i]) && !tracers[i].Flying) t = tracers[i];
        if (t == null)
        {
            var o = new SceneObject("Tracer", SceneObject);
            t = o.AddComponent<Tracer>();
            tracers.Add(t);
        }
        t.Fly(from, to);
    }

    void ShowGrit(Vector3 at)
    {
        if (Grit == null) return;
        if (grit == null || !Component.Exists(grit))
        {
            var o = Grit.Copy(at, Quaternion.Identity);
            grit = o.GetComponent<ParticleSetting>();
            if (grit != null) grit.KeepForReuse = true;
            return;
        }
        if (!grit.Idle) return;
        grit.Transform.Position = at;
        grit.Restart();
    }

    /// <summary>For tests and the level flow: the meter set straight.</summary>
    public void SetMeter(float value)
    {
        Configure();
        Meter = Math.Clamp(value, 0f, 1f);
        if (Meter >= 1f) Raise(0f);
    }
}
