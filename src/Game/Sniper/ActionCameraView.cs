using System.Numerics;

namespace Game.Sniper;

/// <summary>
/// What the player sees while the action camera has the screen: the gameplay HUD is hidden, a thin letterbox shows
/// the shot's distance, the camera is kept out of walls, roofs and the ground, and the bullet whizzes past when the
/// camera rides with it. Sits on the action camera's object and runs after its camera work.
/// </summary>
public sealed class ActionCameraView : ScriptComponent
{
    /// <summary>Height of each letterbox bar as a share of the screen height.</summary>
    public float Letterbox = 0.075f;
    /// <summary>Room kept between the camera and a surface in front of it, units.</summary>
    public float Clearance = 0.5f;
    /// <summary>Layers the camera may pass through (enemies, the player's own objects).</summary>
    public int PassLayers;
    /// <summary>Played once per bullet that the camera rides with.</summary>
    public AudioClip? Whizz;
    public GuiStyle? Style;

    /// <summary>Other screen parts hidden with the HUD (the countdown plate).</summary>
    public List<SceneObject> Covered = new();

    AS_ActionCamera? cam;
    readonly List<CanvasGroup> groups = new();
    bool hudHidden, wasTaken;
    AS_Bullet? bullet, whizzed;
    Vector3 shotFrom, shotTo;
    bool hasShot;
    int shownMetres = -1;
    string shownText = "";
    readonly List<RaycastHit> hits = new();

    /// <summary>The action camera has taken over the screen.</summary>
    public bool HasScreen => Component.Exists(cam) && cam.cameraTemp && Component.Exists(cam.MainCamera) && cam.MainCamera.Enabled;

    /// <summary>The bullet camera or its replay covers the HUD with the letterbox.</summary>
    public bool Covering => HasScreen || replaying;

    /// <summary>The bullet of the shot on the screen, while it flies.</summary>
    public AS_Bullet? Bullet => bullet;
    public Vector3 ShotFrom => shotFrom;
    public Vector3 ShotTo => shotTo;

    bool replaying;

    /// <summary>A replay takes the screen (letterbox with "REPLAY" and the shot's distance) or gives it back.</summary>
    public void ShowReplay(bool on, Vector3 from, Vector3 to)
    {
        replaying = on;
        if (on) { shotFrom = from; shotTo = to; hasShot = true; }
        HideHud(Covering);
    }

    /// <summary>The view of the scene's action camera covers the screen (false without one).</summary>
    public static bool ScreenTaken(Runtime rt)
    {
        var v = rt.FindFirst<ActionCameraView>();
        return v != null && v.Covering;
    }

    protected override void OnFirstTick() => cam = GetComponent<AS_ActionCamera>();

    protected override void OnLateTick()
    {
        bool taken = HasScreen;
        HideHud(Covering);
        if (!taken) { wasTaken = false; return; }
        if (!wasTaken) { wasTaken = true; FindBullet(); }
        TrackShot();
        KeepClear();
    }

    void HideHud(bool hide)
    {
        if (hide == hudHidden) return;
        hudHidden = hide;
        if (hide) Collect();
        foreach (var g in groups)
        {
            if (!Component.Exists(g)) continue;
            g.Alpha = hide ? 0f : 1f;
            g.Interactable = !hide;
            g.BlocksRaycasts = !hide;
        }
    }

    void Collect()
    {
        groups.Clear();
        var hud = GameLinks.Hud();
        if (Component.Exists(hud)) groups.Add(GroupOf(hud.SceneObject));
        foreach (var o in Covered) if (SceneObject.Exists(o)) groups.Add(GroupOf(o));
    }

    static CanvasGroup GroupOf(SceneObject o) => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();

    /// <summary>The bullet of this take-over: the one still flying (the newest when several are).</summary>
    void FindBullet()
    {
        bullet = null;
        foreach (var b in Runtime.FindAll<AS_Bullet>())
            if (!b.destroyed && (bullet == null || b.SceneObject.Serial > bullet.SceneObject.Serial)) bullet = b;
        hasShot = bullet != null;
        if (hasShot) { shotFrom = bullet!.pointShoot; shotTo = bullet.Transform.Position; }
    }

    void TrackShot()
    {
        var c = cam!;
        if (Component.Exists(bullet) && !bullet.destroyed)
        {
            shotTo = bullet.Transform.Position;
            // the camera rides with the bullet: it whizzes past
            if (bullet != whizzed && Whizz != null && SceneObject.Exists(c.ObjectLookAt) && c.ObjectLookAt == bullet.SceneObject)
            {
                whizzed = bullet;
                Runtime.Audio.PlayClipAtPoint(Whizz, Transform.Position, 0.8f);
            }
        }
        else if (c.HitTarget) shotTo = c.PositionHit;
    }

    /// <summary>Pulls the camera in front of the first solid surface between the point it looks at and itself, and above the
    /// ground.</summary>
    void KeepClear()
    {
        var c = cam!;
        var aim = c.lookAtPosition + c.LookAtOffset;
        var pos = Transform.Position;
        var back = pos - aim;
        float len = back.Length();
        int mask = Physics.DefaultRaycastLayers & ~PassLayers;
        if (len > 0.01f)
        {
            back /= len;
            Physics.RaycastAll(aim, back, hits, len + Clearance, mask);
            float nearest = float.MaxValue;
            foreach (var h in hits)
                if (h.Collider != null && h.Collider.SceneObject != SceneObject && !IsBodyZone(h.Collider) && h.Distance < nearest)
                    nearest = h.Distance;
            if (nearest < float.MaxValue) pos = aim + back * MathF.Max(0.05f, nearest - Clearance);
        }
        if (Physics.Raycast(pos + Vec3.Up * 60f, Vec3.Down, out var ground, 60f + Clearance, mask)
            && ground.Collider != null && !IsBodyZone(ground.Collider) && ground.Point.Y + Clearance > pos.Y)
            pos.Y = ground.Point.Y + Clearance;
        if (pos != Transform.Position) Transform.Position = pos;
    }

    /// <summary>Enemies' hit zones are what the camera looks at, never walls.</summary>
    static bool IsBodyZone(Collider c) => c.SceneObject.GetComponent<DamageZone>() != null;

    protected override void OnGui()
    {
        if (!Covering) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float bar = MathF.Round(h * Letterbox);
        var black = new Color(0f, 0f, 0f, 1f);
        GUI.DrawRect(new Rect(0, 0, w, bar), black);
        GUI.DrawRect(new Rect(0, h - bar, w, bar), black);
        if (!hasShot) return;
        int metres = (int)MathF.Floor(Vector3.Distance(shotFrom, shotTo));
        if (metres != shownMetres) { shownMetres = metres; shownText = Runtime.Services.Get<MetreLabels>().For(metres); }
        Style ??= new GuiStyle { Bold = true, Color = new Color(1f, 0.95f, 0.85f) };
        Style.FontSize = MathF.Max(16f, bar * 0.55f);
        Style.Alignment = TextAnchor.MiddleCenter;
        GUI.Label(new Rect(0, h - bar, w, bar), shownText, Style);
        if (replaying) GUI.Label(new Rect(0, 0, w, bar), ShotReplay.ReplayLabel, Style);
    }
}
