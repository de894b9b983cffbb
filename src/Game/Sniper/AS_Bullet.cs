using System.Numerics;

namespace Game.Sniper;

/// <summary>
/// The sniper bullet: flies with speed, optional gravity and wind, looks ahead at launch, sweeps its path with rays,
/// hits receivers and reports each moment of the shot to the preset it picked from the action camera.
/// </summary>
public class AS_Bullet : ScriptComponent
{
    /// <summary>Layer mask of the hit ray: every layer except 2, 4, 26, 27 and 29 (-738197525).</summary>
    public const int ignoreWalkThru = GameLayers.BulletHitMask;

    public Template? ParticleHit;
    public bool ParticleSticky;
    public bool Homing = true;
    public int Damage = 10;
    public string DamageMethodName = nameof(DamageManager1.ApplyDamage);
    public string DoHitMethodName = nameof(ShotReport.DoHit);
    public float MuzzleVelocity = 790f;
    public float LifeTime = 3f;
    public float DestroyDuration = 2f;
    public int HitForce = 3000;
    public int HitCountMax = 10;
    public bool DestroyWhenHit = true;
    public float RunningRaylength = 40f;
    public float FirstRaylength = 20f;
    public float DetectorLength = 2000f;
    public string[] IgnoreTag = { "Player" };
    public string[] DestroyerTag = { "scene" };
    public Vector3 WindSpeed;
    public Template? lineRenderer;
    public float HitDistance;
    public bool hited;
    public bool firsthited;
    public bool destroyed;
    public AS_ActionPreset? actionPreset;
    public Vector3 pointShoot;
    public Vector3 initialPosition;
    public Vector3 initialVelocity;
    public Vector3 initialDirection;
    public List<Collider> hittedList = new();
    public SceneObject? targetLocked;
    public Vector3 targetLockedOffset;
    public RigidBody? rigidBodyComp;
    public float runningmMagnitude;
    public Vector3 latestPosition;
    public int hitcount;
    public bool targetdetected;
    /// <summary>The preset held back until the look-ahead finds that this bullet kills (the bullet camera on kills only).</summary>
    AS_ActionPreset? killPreset;

    /// <summary>Whether a hit on <paramref name="receiver"/> would kill: an enemy's zone whose damage reaches the enemy's health.</summary>
    public bool Kills(AS_BulletHiter receiver)
        => receiver is DamageZone z && Component.Exists(z.damageManage) && z.damageManage.hp > 0
            && (int)(Damage * z.DamageMult) >= z.damageManage.hp;

    /// <summary>Hands the held-back preset the shot once the look-ahead has found a kill.</summary>
    void TakeKillPreset(AS_BulletHiter receiver)
    {
        if (actionPreset != null || killPreset == null || firsthited || !Kills(receiver)) return;
        actionPreset = killPreset;
        killPreset = null;
        if (Component.Exists(actionPreset)) actionPreset.Shoot(SceneObject);
        else actionPreset = null;
    }

    protected override void OnCreate()
    {
        if (GetComponent<RigidBody>() == null) SceneObject.AddComponent<RigidBody>();
        if (AS_SniperKit.Environment != null && Component.Exists(AS_SniperKit.Environment)) WindSpeed = AS_SniperKit.Environment.WindSpeed;
        rigidBodyComp = GetComponent<RigidBody>();
        targetLocked = null;
        initialPosition = Transform.Position;
        // a new shot takes the last kill's text away
        Runtime.FindFirst<ScoreManager>()?.ClearKillText();
        var cam = Runtime.FindFirst<AS_ActionCamera>();
        if (cam != null)
        {
            actionPreset = cam.GetPresets();
            // the camera of a shot that kills: the preset waits for the launch's look-ahead to find a kill
            if (actionPreset != null && GamePreferences.Of(Runtime).BulletCameraOnKillsOnly)
            {
                killPreset = actionPreset;
                actionPreset = null;
            }
            if (actionPreset != null) actionPreset.Shoot(SceneObject);
        }
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = true;
    }

    protected override void OnFirstTick()
    {
        initialVelocity = Transform.Forward * MuzzleVelocity;
        initialDirection = Transform.Forward;
        pointShoot = latestPosition = Transform.Position;
        if (rigidBodyComp != null)
        {
            rigidBodyComp.Mass = 1f;
            rigidBodyComp.Drag = 0f;
            rigidBodyComp.AngularDrag = 0f;
        }
        hited = false;
        destroyed = false;
        if (!RayShoot(true))
        {
            if (rigidBodyComp == null || !rigidBodyComp.UseGravity) FirstDetectTarget();
            else PredictionTrajectory();
        }
        Runtime.Destroy(SceneObject, LifeTime);
        if (rigidBodyComp != null) rigidBodyComp.Velocity = initialVelocity;
        // a falling bullet flies by the ballistic model itself, so its path is the one the prediction, the reticle and
        // the shot card show (the physics world's own step would let it fall a little more each tick)
        if (rigidBodyComp != null && rigidBodyComp.UseGravity)
        {
            falls = true;
            fall = Runtime.Physics.Gravity;
            flightVelocity = initialVelocity;
            rigidBodyComp.UseGravity = false;
        }
        if (initialVelocity.LengthSquared() > 0) Transform.Rotation = Rot.LookRotation(initialVelocity);
    }

    /// <summary>The bullet flies by <see cref="Ballistics.Step"/> (set at launch for a bullet that uses gravity).</summary>
    bool falls;
    Vector3 fall, flightVelocity;

    /// <summary>The bullet's velocity by the ballistic model (for a falling bullet; else its body's).</summary>
    public Vector3 FlightVelocity => falls ? flightVelocity : rigidBodyComp != null ? rigidBodyComp.Velocity : Vector3.Zero;

    protected override void OnPhysicsTick()
    {
        if (rigidBodyComp != null && falls)
        {
            float dt = Time.DeltaTime;
            if (SceneObject.Exists(targetLocked) && Homing)
            {
                var to = targetLocked.Transform.Position + targetLockedOffset - Transform.Position;
                if (to.LengthSquared() > 0) flightVelocity = MuzzleVelocity * Vector3.Normalize(to);
                rigidBodyComp.Velocity = flightVelocity;
            }
            else
            {
                // over the coming step the body moves v dt + ½ (g + wind) dt², as the model's step does
                rigidBodyComp.Velocity = flightVelocity + 0.5f * (fall + WindSpeed) * dt;
                var p = Vector3.Zero;
                Ballistics.Step(ref p, ref flightVelocity, fall, WindSpeed, dt);
            }
            if (rigidBodyComp.Velocity.LengthSquared() > 0) Transform.Rotation = Rot.LookRotation(rigidBodyComp.Velocity);
        }
        else if (rigidBodyComp != null)
        {
            if (SceneObject.Exists(targetLocked) && Homing)
            {
                var to = targetLocked.Transform.Position + targetLockedOffset - Transform.Position;
                if (to.LengthSquared() > 0) rigidBodyComp.Velocity = MuzzleVelocity * Vector3.Normalize(to);
            }
            rigidBodyComp.Velocity += WindSpeed * Time.DeltaTime;
            if (rigidBodyComp.Velocity.LengthSquared() > 0) Transform.Rotation = Rot.LookRotation(rigidBodyComp.Velocity);
        }
        if (!destroyed)
        {
            RayShoot(false);
            if (!hited) RunningDetectTarget();
        }
        latestPosition = Transform.Position;
    }

    protected override void OnFrameTick()
    {
        float d = Vector3.Distance(Transform.Position, latestPosition);
        runningmMagnitude = d > 0 ? d : 0.2f;
    }

    bool Ignored(string tag) => Array.IndexOf(IgnoreTag, tag) >= 0;

    public bool RayShoot(bool first)
    {
        Vector3 dir, origin;
        float length;
        if (first)
        {
            dir = initialDirection;
            length = FirstRaylength;
            origin = initialPosition;
        }
        else
        {
            // the stretch travelled since the last tick, along the way the bullet really went: when the homing has
            // just turned the bullet round (it stepped past its locked point), the new velocity points the other way
            var moved = Transform.Position - latestPosition;
            var v = moved.LengthSquared() > 1e-6f ? moved : rigidBodyComp != null ? rigidBodyComp.Velocity : Transform.Forward;
            dir = v.LengthSquared() > 0 ? Vector3.Normalize(v) : Transform.Forward;
            length = moved.LengthSquared() > 1e-6f ? MathF.Max(runningmMagnitude, moved.Length()) : runningmMagnitude;
            origin = Vector3.Zero;
        }
        if (length < 2f) length = 2f;
        if (!first) origin = Transform.Position - dir * length;

        if (lineRenderer != null)
        {
            var line = lineRenderer.Copy(origin, Quaternion.Identity);
            var lr = line.GetComponent<LineRenderer>();
            if (lr != null) { lr.SetPosition(0, origin); lr.SetPosition(1, origin + dir * length); }
            line.Name = "laser " + length + " direction " + dir;
            Runtime.Destroy(line, 10f);
        }

        // the shared lists, unless a hit handled below casts again for a bullet (then this one uses its own)
        var buffers = Runtime.Services.Get<BulletBuffers>();
        bool own = buffers.InUse;
        var hits = own ? new List<RaycastHit>() : buffers.ShotHits;
        var records = own ? new List<casthit>() : buffers.Records;
        buffers.InUse = true;
        try
        {
            Physics.RaycastAll(origin, dir, hits, length, ignoreWalkThru);
            records.Clear();
            for (int i = 0; i < hits.Count; i++)
            {
                var h = hits[i];
                if (h.Collider == null) continue;
                var toHit = h.Point - initialPosition;
                float dot = toHit.LengthSquared() > 0 ? Vector3.Dot(Vector3.Normalize(toHit), initialDirection) : 0f;
                if (!(dot > 0.5f)) continue;
                if (Ignored(h.Collider.SceneObject.Tag)) continue;
                if (h.Collider.SceneObject == SceneObject) continue;
                if (hittedList.Contains(h.Collider)) continue;
                hittedList.Add(h.Collider);
                records.Add(new casthit(i, Vector3.Distance(initialPosition, h.Point), h.Collider.SceneObject.Name));
            }
            records.Sort(static (a, b) => a.distance.CompareTo(b.distance));
            bool any = false;
            for (int k = 0; k < records.Count && hitcount < HitCountMax; k++)
            {
                ProcessHit(hits[records[k].index], dir, first);
                any = true;
            }
            if (destroyed)
            {
                if (actionPreset != null) actionPreset.OnBulletDestroy();
                Runtime.Destroy(SceneObject, DestroyDuration);
            }
            return any;
        }
        finally { if (!own) buffers.InUse = false; }
    }

    /// <summary>The hit being processed, for the receivers of the "DoHit" message: its point, the object struck and its receiver.</summary>
    public Vector3 LastHitPoint { get; private set; }
    public SceneObject? LastHitObject { get; private set; }
    public AS_BulletHiter? LastHitReceiver { get; private set; }

    void ProcessHit(RaycastHit hit, Vector3 d, bool first)
    {
        if (first) firsthited = true; else hited = true;
        targetLocked = null;
        var col = hit.Collider!;
        var struck = col.SceneObject;
        var body = col.AttachedRigidBody;
        if (body != null) body.AddForce(HitForce * d, ForceMode.Force);

        SceneObject? fx = null, flow = null;
        float fxLife = 3f, flowLife = 0f;
        var receiver = struck.GetComponent<AS_BulletHiter>();
        if (receiver == null)
        {
            if (ParticleHit != null) fx = ParticleHit.Copy(hit.Point, struck.Transform.Rotation);
        }
        else
        {
            if (receiver.ParticleHit != null) fx = receiver.ParticleHit.Copy(hit.Point, struck.Transform.Rotation);
            if (receiver.ParticleFlow != null)
            {
                flow = receiver.ParticleFlow.Copy(Transform.Position, struck.Transform.Rotation);
                flow.Transform.SetParent(Transform, true);
            }
            if (actionPreset != null && !firsthited) actionPreset.TargetHited(this, receiver, hit.Point);
            fxLife = receiver.ParticleLifeTime;
            flowLife = receiver.ParticleParticleFlowLifeTime;
            receiver.OnHit(hit, this);
        }
        LastHitPoint = hit.Point;
        LastHitObject = struck;
        LastHitReceiver = receiver;
        if (SceneObject.Exists(struck)) struck.SendMessageUpwards(DamageMethodName, (float)Damage);
        SceneObject.SendMessageUpwards(DoHitMethodName);

        if (fx != null)
        {
            ScaleForDistance(fx, Vector3.Distance(pointShoot, hit.Point));
            if (hit.Normal.LengthSquared() > 0) fx.Transform.Forward = hit.Normal;
            if (ParticleSticky && SceneObject.Exists(struck)) fx.Transform.SetParent(struck.Transform, true);
            Runtime.Destroy(fx, fxLife);
        }
        if (flow != null) Runtime.Destroy(flow, flowLife);

        hitcount += 1;
        if (!DestroyWhenHit && hitcount < HitCountMax)
        {
            if (Array.IndexOf(DestroyerTag, struck.Tag) >= 0) destroyed = true;
        }
        else destroyed = true;
    }

    /// <summary>Beyond this distance an impact effect grows with it (up to six times), so dust, sparks and splash read through the
    /// scope.</summary>
    public const float ImpactGrowFrom = 150f;

    /// <summary>Makes an impact effect's particles (and its flash) larger and faster for a shot from far away.</summary>
    public static void ScaleForDistance(SceneObject fx, float distance)
    {
        float k = Math.Clamp(distance / ImpactGrowFrom, 1f, 6f);
        if (k <= 1f) return;
        foreach (var e in fx.GetComponentsInChildren<ParticleEmitter>(true)) { e.Size *= k; e.Speed *= k; }
        foreach (var l in fx.GetComponentsInChildren<Light>(true)) l.Range *= k;
    }

    /// <summary>Hits ahead of the bullet, into the runtime's shared detector list (read it by index: a handler may cast again).</summary>
    List<RaycastHit> DetectorHits(float length)
    {
        var hits = Runtime.Services.Get<BulletBuffers>().DetectorHits;
        Physics.RaycastAll(Transform.Position, Transform.Forward, hits, length, Physics.DefaultRaycastLayers);
        return hits;
    }

    bool Qualifies(RaycastHit h, out AS_BulletHiter? receiver)
    {
        receiver = null;
        if (h.Collider == null) return false;
        var o = h.Collider.SceneObject;
        if (Ignored(o.Tag) || o == SceneObject) return false;
        receiver = o.GetComponent<AS_BulletHiter>();
        return receiver != null;
    }

    public void FirstDetectTarget()
    {
        var hits = DetectorHits(DetectorLength);
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
        {
            var h = hits[i];
            if (!Qualifies(h, out var receiver)) continue;
            TakeKillPreset(receiver!);
            if (actionPreset != null && !firsthited) actionPreset.FirstDetected(this, receiver!, h.Point);
        }
    }

    public void RunningDetectTarget()
    {
        var hits = DetectorHits(RunningRaylength);
        for (int i = 0, n = hits.Count; i < n && i < hits.Count; i++)
        {
            var h = hits[i];
            if (!Qualifies(h, out var receiver)) continue;
            if (actionPreset != null && !firsthited && !targetdetected)
            {
                actionPreset.TargetDetected(this, receiver!, h.Point);
                targetdetected = true;
                targetLocked = null;
            }
            break;
        }
    }

    /// <summary>Segments of the predicted path whose nearby shapes are picked from the query tree together.</summary>
    const int PredictionRun = 32;

    public void PredictionTrajectory()
    {
        var g = rigidBodyComp != null && rigidBodyComp.UseGravity ? Runtime.Physics.Gravity : Vector3.Zero;
        int n = (int)DetectorLength;
        float speed = initialVelocity.Length();
        if (speed <= 0 || n <= 0) return;
        float dt = 1f / speed;
        var buffers = Runtime.Services.Get<BulletBuffers>();
        if (buffers.Path.Length < n + 1) buffers.Path = new Vector3[n + 1];
        var path = buffers.Path;
        var p = initialPosition;
        var v = initialVelocity;
        path[0] = p;
        for (int i = 1; i <= n; i++)
        {
            Ballistics.Step(ref p, ref v, g, WindSpeed, dt);
            path[i] = p;
        }
        // a run of segments whose common box meets no collider's box cannot hit anything: skip its casts
        for (int start = 0; start < n; start += PredictionRun)
        {
            int end = Math.Min(n, start + PredictionRun);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = start; i < end; i++)
            {
                var a = path[i];
                var d = path[i + 1] - a;
                var b = d.LengthSquared() > 0 ? a + Vector3.Normalize(d) : a;
                min = Vector3.Min(min, Vector3.Min(a, b)); max = Vector3.Max(max, Vector3.Max(a, b));
            }
            var pad = new Vector3(0.01f);
            // the shapes near the run, picked once; each segment is tested against those alone (the same hits)
            if (Physics.CollectRegion(min - pad, max + pad, Physics.DefaultRaycastLayers) == 0) continue;
            for (int i = start; i < end; i++)
                if (RayPrediction(path[i], path[i + 1], inRegion: true)) return;
        }
    }

    public bool RayPrediction(Vector3 lastpos, Vector3 currentpos) => RayPrediction(lastpos, currentpos, inRegion: false);

    bool RayPrediction(Vector3 lastpos, Vector3 currentpos, bool inRegion)
    {
        var dir = currentpos - lastpos;
        if (dir.LengthSquared() <= 0) return false;
        dir = Vector3.Normalize(dir);
        var hits = Runtime.Services.Get<BulletBuffers>().Hits;
        if (inRegion) Physics.RaycastAllInRegion(lastpos, dir, hits, 1f);
        else Physics.RaycastAll(lastpos, dir, hits, 1f, Physics.DefaultRaycastLayers);
        foreach (var h in hits)
        {
            if (h.Collider == null) continue;
            var receiver = h.Collider.SceneObject.GetComponent<AS_BulletHiter>();
            if (receiver == null) continue;
            targetLocked = receiver.SceneObject;
            targetLockedOffset = h.Point - receiver.Transform.Position;
            TakeKillPreset(receiver);
            if (actionPreset != null && !firsthited) actionPreset.FirstDetected(this, receiver, h.Point);
            // the lock is the first receiver on the path, with a preset or without: a lock on a later one (behind
            // the target) would home the bullet along the chord to it, over the target
            return true;
        }
        return false;
    }
}
