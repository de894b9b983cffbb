using System.Globalization;
using System.Numerics;

namespace Game.Sniper;

/// <summary>
/// What the last shot did, for the player to learn from. Each shot is recorded from the muzzle (its line of sight, its
/// launch, the bullet's path frame by frame, where it struck) and measured against the enemy it was meant for: the one
/// its path by <see cref="Ballistics"/> passes nearest. A miss marks its impact in the view for a few seconds and says
/// where it went at that enemy's range ("HIGH 0.4 M · LEFT 0.2 M"). The shot card (the C key, the HUD's button and
/// the result screens' button) draws the aim line and the real path from the side, with the drop, and from above, with
/// the wind's drift, and names the distance, the time of flight and what the bullet struck.
/// </summary>
public sealed class ShotCard : ScriptComponent
{
    public const int PathCapacity = 256;
    public const string Title = "SHOT CARD";
    /// <summary>Real seconds the miss line and the impact mark stay.</summary>
    public float LineSeconds = 4f, MarkSeconds = 3f;
    public Camera? view;

    AS_Bullet? bullet;
    bool recording, resolved, struck, onTarget, hasTarget;
    Vector3 start, sight, launch, pull, impact, target;
    int zero;
    float speed, resolvedAt = -1f, high, right, crossWind, chartFar = 1f;
    readonly Vector3[] path = new Vector3[PathCapacity];
    int pathCount;
    string line = "", headline = "", sideText = "", topText = "", struckText = "", farText = "";
    GAME_STATUS openedIn;

    readonly GuiStyle lineStyle = new() { Bold = true, Color = new Color(1f, 0.75f, 0.3f), Alignment = TextAnchor.MiddleCenter };
    readonly GuiStyle shadowStyle = new() { Bold = true, Color = new Color(0f, 0f, 0f, 0.85f), Alignment = TextAnchor.MiddleCenter };
    readonly GuiStyle textStyle = new() { Bold = true, Color = new Color(1f, 0.97f, 0.9f), Alignment = TextAnchor.MiddleLeft };
    readonly GuiStyle titleStyle = new() { Bold = true, Color = new Color(1f, 0.75f, 0.3f), Alignment = TextAnchor.MiddleLeft };
    readonly GuiStyle smallStyle = new() { Color = new Color(0.8f, 0.8f, 0.78f), Alignment = TextAnchor.MiddleLeft };

    static readonly Color Panel = new(0.05f, 0.06f, 0.07f, 0.98f), ChartInk = new(0.12f, 0.14f, 0.15f, 1f);
    static readonly Color AimInk = new(0.75f, 0.85f, 0.95f, 0.9f), PathInk = new(1f, 0.6f, 0.15f, 1f);
    static readonly Color TargetInk = new(0.95f, 0.25f, 0.2f, 1f), ImpactInk = new(1f, 1f, 1f, 1f);

    public static ShotCard? Of(Runtime rt) => rt.FindFirst<ShotCard>();

    /// <summary>A shot has been recorded (the card can be opened).</summary>
    public bool HasShot => resolved || recording;
    /// <summary>The card is on the screen.</summary>
    public bool Open { get; private set; }
    /// <summary>The last resolved shot missed the enemy it was meant for; see <see cref="MissLine"/>.</summary>
    public bool Missed => resolved && hasTarget && !onTarget;
    /// <summary>"HIGH 0.4 M · LEFT 0.2 M" after a miss, else empty.</summary>
    public string MissLine => line;
    /// <summary>Where the bullet passed the meant enemy, at its range: metres above (negative below) and to the right.</summary>
    public float High => high;
    public float Right => right;
    /// <summary>Where the last bullet struck first (when it struck anything).</summary>
    public bool Struck => struck;
    public Vector3 Impact => impact;
    public bool Resolved => resolved;

    /// <summary>The miss line for offsets in metres.</summary>
    public static string Describe(float high, float right)
    {
        var c = CultureInfo.InvariantCulture;
        return (high >= 0f ? "HIGH " : "LOW ") + MathF.Abs(high).ToString("0.0", c) + " M \u00b7 "
            + (right >= 0f ? "RIGHT " : "LEFT ") + MathF.Abs(right).ToString("0.0", c) + " M";
    }

    /// <summary>Called by the gun for each bullet it fires: the sight line it left along, the dial and the speed.</summary>
    public void Begin(AS_Bullet b, Vector3 eye, Vector3 sightDirection, int zeroRange, float muzzleVelocity)
    {
        bullet = b;
        recording = true;
        resolved = struck = onTarget = hasTarget = false;
        start = eye;
        sight = Vector3.Normalize(sightDirection);
        speed = muzzleVelocity;
        launch = b.Transform.Forward * muzzleVelocity;
        pull = Runtime.Physics.Gravity + b.WindSpeed;
        zero = zeroRange;
        pathCount = 0;
        path[pathCount++] = eye;
        line = "";
        PickTarget();
    }

    /// <summary>Where the model puts the bullet once it has come <paramref name="along"/> metres along the level ground.</summary>
    Vector3 ModelAt(float along, Vector3 flat)
    {
        float vh = Vector3.Dot(launch, flat);
        float t = vh > 1e-3f ? along / vh : 0f;
        return start + launch * t + 0.5f * pull * t * t;
    }

    static Vector3 Flat(Vector3 d)
    {
        var f = new Vector3(d.X, 0f, d.Z);
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    static Vector3 AimPointOf(DamageManager d) =>
        d.SceneObject.Transform.FindDeep("BodyHit")?.Position ?? d.Transform.Position + new Vector3(0f, 1f, 0f);

    /// <summary>The enemy the shot was meant for: the living one the model's path passes nearest, within 10 m.</summary>
    void PickTarget()
    {
        float best = 10f;
        foreach (var d in Runtime.FindAll<DamageManager>())
        {
            if (!Component.Exists(d) || !d.SceneObject.ActiveInHierarchy || d.hp <= 0) continue;
            var p = AimPointOf(d);
            var flat = Flat(p - start);
            float along = Vector3.Dot(p - start, flat);
            if (along <= 1f || Vector3.Dot(flat, Flat(sight)) < 0.9f) continue;
            float miss = Vector3.Distance(ModelAt(along, flat), p);
            if (miss < best) { best = miss; target = p; hasTarget = true; }
        }
    }

    protected override void OnLateTick()
    {
        if (GamePreferences.Of(Runtime).Controls.Down(Runtime.Input, ControlAction.ShotCard)) Toggle();
        var gm = GameManager.Instance;
        if (Open && gm != null && gm.gameStatus != openedIn) Open = false;
        if (!recording) return;
        if (!Component.Exists(bullet)) { Resolve(false); return; }
        var p = bullet.Transform.Position;
        if (pathCount < PathCapacity && Vector3.DistanceSquared(p, path[pathCount - 1]) > 0.01f) path[pathCount++] = p;
        if (bullet.hited || bullet.firsthited) Resolve(true);
    }

    void Resolve(bool hit)
    {
        recording = false;
        resolved = true;
        resolvedAt = Time.RealTime;
        struck = hit && bullet != null;
        if (struck)
        {
            impact = bullet!.LastHitPoint;
            onTarget = bullet.LastHitReceiver is DamageZone;
            if (pathCount < PathCapacity) path[pathCount++] = impact;
        }
        var c = CultureInfo.InvariantCulture;
        var flat = Flat(hasTarget ? target - start : sight);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        var windAcceleration = pull - Runtime.Physics.Gravity;
        crossWind = Vector3.Dot(windAcceleration, side) / Ballistics.WindPush;
        float range = hasTarget ? Vector3.Dot(target - start, flat) : struck ? Vector3.Dot(impact - start, flat) : 0f;
        if (hasTarget)
        {
            var off = ModelAt(range, flat) - target;
            high = off.Y;
            right = Vector3.Dot(off, side);
            line = onTarget ? "" : Describe(high, right);
        }
        else { high = right = 0f; line = ""; }

        float distance = struck ? Vector3.Distance(start, impact) : range;
        headline = string.Format(c, "DISTANCE {0:0} M    FLIGHT {1:0.00} S    ZERO {2} M", distance,
            Ballistics.TimeOfFlight(distance, speed), zero);
        float drop = Ballistics.DropBelowSight(range, zero, speed), drift = Ballistics.Drift(range, speed, crossWind);
        sideText = string.Format(c, "SIDE VIEW  \u00b7  DROP {0:0.00} M BELOW THE AIM AT {1:0} M", drop, range);
        topText = string.Format(c, "TOP VIEW  \u00b7  WIND {0:0.0} M/S {1}  \u00b7  DRIFT {2:0.00} M", MathF.Abs(crossWind),
            crossWind >= 0 ? "TO THE RIGHT" : "TO THE LEFT", MathF.Abs(drift));
        struckText = !struck ? "THE BULLET STRUCK NOTHING"
            : onTarget ? "ON TARGET: " + bullet!.LastHitObject?.Name.ToUpperInvariant()
            : "STRUCK " + (bullet!.LastHitObject?.Name ?? "").ToUpperInvariant() + (line.Length > 0 ? "  \u00b7  " + line : "");
        chartFar = MathF.Max(1f, MathF.Max(range, distance)) * 1.04f;
        farText = string.Format(c, "{0:0} M", chartFar);
    }

    public void Toggle()
    {
        if (!HasShot) return;
        Open = !Open;
        openedIn = GameManager.Instance?.gameStatus ?? GAME_STATUS.GAME_PLAY;
    }

    public void Close() => Open = false;

    protected override void OnGui()
    {
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        if (Open && resolved) { DrawCard(w, h, k); return; }
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        if (!resolved || !Component.Exists(view) || !view.Enabled) return;
        float age = Time.RealTime - resolvedAt;
        if (struck && !onTarget && age < MarkSeconds) DrawImpactMark(w, h, k);
        if (line.Length > 0 && age < LineSeconds)
        {
            float size = MathF.Round(24f * k);
            lineStyle.FontSize = shadowStyle.FontSize = size;
            var r = new Rect(w / 2f - 300f * k, h / 2f + h / 5f - 17f * k, 600f * k, 34f * k);
            GUI.Label(new Rect(r.X + 2f, r.Y + 2f, r.Width, r.Height), line, shadowStyle);
            GUI.Label(r, line, lineStyle);
        }
    }

    /// <summary>A square round the impact in the view (through the scope too), with a dot at its heart.</summary>
    void DrawImpactMark(int w, int h, float k)
    {
        var p = view!.WorldToScreenPoint(impact);
        if (p.Z <= 0f) return;
        float x = p.X * w / MathF.Max(1f, view.PixelWidth), y = h - p.Y * h / MathF.Max(1f, view.PixelHeight);
        float s = 11f * k, t = MathF.Max(2f, 2f * k);
        var c = PathInk;
        GUI.DrawRect(new Rect(x - s, y - s, 2f * s, t), c);
        GUI.DrawRect(new Rect(x - s, y + s - t, 2f * s, t), c);
        GUI.DrawRect(new Rect(x - s, y - s, t, 2f * s), c);
        GUI.DrawRect(new Rect(x + s - t, y - s, t, 2f * s), c);
        GUI.DrawRect(new Rect(x - t, y - t, 2f * t, 2f * t), ImpactInk);
    }

    void DrawCard(int w, int h, float k)
    {
        // clear of the HUD's buttons at the lower corners
        float pw = MathF.Min(w - 40f, 740f * k), ph = 500f * k;
        float x0 = (w - pw) / 2f, y0 = (h - ph) / 2f;
        GUI.DrawRect(new Rect(x0, y0, pw, ph), Panel);
        titleStyle.FontSize = MathF.Round(26f * k);
        textStyle.FontSize = MathF.Round(17f * k);
        smallStyle.FontSize = MathF.Round(14f * k);
        float pad = 20f * k;
        GUI.Label(new Rect(x0 + pad, y0 + 10f * k, 300f * k, 34f * k), Title, titleStyle);
        GUI.Label(new Rect(x0 + pad + 170f * k, y0 + 10f * k, pw - 190f * k, 34f * k), headline, textStyle);
        GUI.Label(new Rect(x0 + pad, y0 + 44f * k, pw - 2f * pad, 26f * k), struckText, textStyle);

        // both views are drawn in the frame of the line of sight: the aim line is straight, the path leaves it by the
        // drop (side view) and by the drift (top view)
        var up = Vector3.Normalize(Vector3.UnitY - sight.Y * sight);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Flat(sight)));
        float far = chartFar;
        var side1 = new Rect(x0 + pad, y0 + 104f * k, pw - 2f * pad, 140f * k);
        var top1 = new Rect(x0 + pad, y0 + 300f * k, pw - 2f * pad, 140f * k);
        GUI.Label(new Rect(side1.X, side1.Y - 26f * k, side1.Width, 24f * k), sideText, smallStyle);
        GUI.Label(new Rect(top1.X, top1.Y - 26f * k, top1.Width, 24f * k), topText, smallStyle);
        Chart(side1, far, up, k, 0.9f);
        Chart(top1, far, side, k, 0.3f);
        GUI.Label(new Rect(x0 + pad, y0 + ph - 40f * k, 300f * k, 24f * k), "C OR THE BUTTON CLOSES THE CARD", smallStyle);
    }

    /// <summary>One view of the shot: distance along the aim to the right, the offset along <paramref name="across"/> up (to scale on its
    /// own axis); the target a bar of <paramref name="targetHalf"/> m each way.</summary>
    void Chart(Rect r, float far, Vector3 across, float k, float targetHalf)
    {
        GUI.DrawRect(r, ChartInk);
        // the offsets' scale: the largest of the path's, the target's height and a metre
        float span = 1f;
        for (int i = 0; i < pathCount; i++) span = MathF.Max(span, MathF.Abs(Vector3.Dot(path[i] - start, across)));
        if (hasTarget) span = MathF.Max(span, MathF.Abs(Vector3.Dot(target - start, across)) + 1f);
        span *= 1.15f;
        float mid = r.Y + r.Height / 2f;
        float X(float along) => r.X + along / far * r.Width;
        float Y(float off) => mid - off / span * (r.Height / 2f);
        float dot = MathF.Max(2f, 2.5f * k);
        // the aim line: the line of sight, dashed
        for (float a = 0f; a < r.Width; a += 10f * k) GUI.DrawRect(new Rect(r.X + a, mid - dot / 4f, 5f * k, dot / 2f), AimInk);
        if (hasTarget)
        {
            float tx = X(Vector3.Dot(target - start, sight)), ty = Y(Vector3.Dot(target - start, across));
            float th = MathF.Max(4f * k, targetHalf / span * (r.Height / 2f));
            GUI.DrawRect(new Rect(tx - 2f * k, ty - th, 4f * k, 2f * th), TargetInk);
        }
        // the real path, frame by frame, with dots between the samples
        for (int i = 1; i < pathCount; i++)
        {
            var a = path[i - 1] - start;
            var b = path[i] - start;
            float ax = X(Vector3.Dot(a, sight)), ay = Y(Vector3.Dot(a, across));
            float bx = X(Vector3.Dot(b, sight)), by = Y(Vector3.Dot(b, across));
            int steps = Math.Clamp((int)(MathF.Abs(bx - ax) / (3f * k)), 1, 64);
            for (int s = 0; s <= steps; s++)
            {
                float f = (float)s / steps;
                GUI.DrawRect(new Rect(ax + (bx - ax) * f - dot / 2f, ay + (by - ay) * f - dot / 2f, dot, dot), PathInk);
            }
        }
        if (struck)
        {
            var d = impact - start;
            float ix = X(Vector3.Dot(d, sight)), iy = Y(Vector3.Dot(d, across)), s = 6f * k;
            GUI.DrawRect(new Rect(ix - s, iy - 1.5f * k, 2f * s, 3f * k), ImpactInk);
            GUI.DrawRect(new Rect(ix - 1.5f * k, iy - s, 3f * k, 2f * s), ImpactInk);
        }
        GUI.Label(new Rect(r.X + 4f * k, r.Y + r.Height - 20f * k, 80f * k, 18f * k), "0 M", smallStyle);
        GUI.Label(new Rect(r.X + r.Width - 90f * k, r.Y + r.Height - 20f * k, 90f * k, 18f * k), farText, smallStyle);
    }
}
