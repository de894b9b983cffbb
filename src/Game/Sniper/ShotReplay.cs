using System.Numerics;

namespace Game.Sniper;

/// <summary>
/// Records what the bullet camera showed and plays the last killing shot again: the camera's path and field of
/// view with the bullet and its streak, in real time, under the letterbox with "REPLAY". After a kill the R key (or
/// the HUD's replay button) replays it; the level-complete screen offers the winning shot. The figure the shot was
/// follows is recorded too (the action camera's target: its bones each frame) and plays its part again, standing, hit and falling, while
/// the real one is hidden; the rest of the world is not rewound.
/// </summary>
public sealed class ShotReplay : ScriptComponent
{
    public const int Capacity = 1500;
    public const string ReplayLabel = "REPLAY";

    /// <summary>Builds the bullet shown in the replay (a look only, no physics).</summary>
    public Template? GhostBullet;

    sealed class Take
    {
        public readonly Vector3[] CamPos = new Vector3[Capacity], BulletPos = new Vector3[Capacity];
        public readonly Quaternion[] CamRot = new Quaternion[Capacity];
        public readonly float[] Fov = new float[Capacity], Dt = new float[Capacity];
        public readonly bool[] BulletAlive = new bool[Capacity];
        public int Count;
        public Vector3 From, To;
        /// <summary>The figure aimed at: its skinned body and, each frame, its bones' placements.</summary>
        public MeshRenderer? Victim;
        public Matrix4x4[] Bones = Array.Empty<Matrix4x4>();
        public int BoneCount, VictimFrames;
    }


    Take recording = new(), saved = new();
    bool hasSaved, recordingOn;
    int killsAtStart;
    // the HUD offers the last kill until the next shot: a new bullet camera or a shot of a rifle
    bool offerOpen;
    long shotsAtOffer;
    GunHanddle? guns;

    AS_ActionCamera? actionCam;
    ActionCameraView? view;
    Camera? replayCamera;
    SceneObject? ghost, ghostFigure;
    Transform[] ghostBones = Array.Empty<Transform>();
    MeshRenderer? hiddenVictim;
    LineRenderer? streak;
    readonly List<Camera> cams = new();
    readonly List<bool> camStates = new();
    CanvasGroup? cover;
    float coverAlpha;
    Action? onDone;
    bool playing, heldPlay;
    float clock;
    int frame;

    /// <summary>A killing shot has been recorded.</summary>
    public bool HasShot => hasSaved;
    public bool Playing => playing;
    /// <summary>The HUD offers the replay now (a kill a moment ago, nothing else has the screen).</summary>
    public bool Offered => hasSaved && !playing && offerOpen && (view == null || !view.HasScreen);

    /// <summary>Shots of the player's rifles so far (0 without a player).</summary>
    long Shots()
    {
        if (!Component.Exists(guns)) guns = Runtime.FindFirst<GunHanddle>();
        if (!Component.Exists(guns) || guns.Guns == null) return 0;
        long n = 0;
        foreach (var g in guns.Guns) if (Component.Exists(g)) n += g.ShotCount;
        return n;
    }

    /// <summary>The most bones a figure's skinned body has (the lit shader's limit): room for them is made before the first kill.</summary>
    public const int FigureBones = 24;

    protected override void OnFirstTick()
    {
        // made here, not in the bullet camera's first frames (1.6 MB a take)
        recording.Bones = new Matrix4x4[Capacity * FigureBones];
        saved.Bones = new Matrix4x4[Capacity * FigureBones];
        actionCam = GetComponent<AS_ActionCamera>();
        view = GetComponent<ActionCameraView>();
        var o = new SceneObject("ReplayCamera", SceneObject) { Layer = SceneObject.Layer };
        var own = GetComponent<Camera>();
        replayCamera = o.AddComponent<Camera>(c =>
        {
            c.Enabled = false; c.Depth = 6; c.Near = 0.05f; c.Far = own?.Far ?? 2200f;
            c.CullingMask = own?.CullingMask ?? -1;
        });
    }

    static int Kills(Runtime rt) => AttemptRecord.Of(rt)?.Kills ?? 0;

    protected override void OnLateTick()
    {
        if (playing) { Step(); return; }
        var live = Component.Exists(view) && view.HasScreen ? view : null;
        bool taken = live != null;
        if (offerOpen && Shots() != shotsAtOffer) offerOpen = false;
        if (taken && !recordingOn)
        {
            recordingOn = true;
            offerOpen = false;
            recording.Count = 0;
            recording.Victim = null;
            recording.BoneCount = 0;
            recording.VictimFrames = 0;
            killsAtStart = Kills(Runtime);
        }
        if (live != null) Record(live);
        if (!taken && recordingOn)
        {
            recordingOn = false;
            if (Kills(Runtime) > killsAtStart && recording.Count > 1)
            {
                (recording, saved) = (saved, recording);
                hasSaved = true;
                offerOpen = true;
                shotsAtOffer = Shots();
            }
        }
        if (Offered && GamePreferences.Of(Runtime).Controls.Down(Runtime.Input, ControlAction.Replay)) Play();
    }

    void Record(ActionCameraView view)
    {
        var r = recording;
        if (r.Count >= Capacity || !Component.Exists(actionCam)) return;
        int i = r.Count++;
        var t = actionCam.Transform;
        r.CamPos[i] = t.Position;
        r.CamRot[i] = t.Rotation;
        var own = actionCam.MainCamera;
        r.Fov[i] = Component.Exists(own) ? own.FieldOfView : 60f;
        r.Dt[i] = Time.UnscaledDeltaTime;
        var b = view.Bullet;
        r.BulletAlive[i] = Component.Exists(b) && !b.destroyed;
        if (Component.Exists(b) && r.BulletAlive[i]) r.BulletPos[i] = b.Transform.Position;
        else r.BulletPos[i] = i > 0 ? r.BulletPos[i - 1] : t.Position;
        r.From = view.ShotFrom;
        r.To = view.ShotTo;
        RecordVictim(r, i);
    }

    void RecordVictim(Take r, int i)
    {
        if (r.Victim == null && Component.Exists(actionCam) && SceneObject.Exists(actionCam.ObjectLookAtRoot))
            r.Victim = actionCam.ObjectLookAtRoot.GetComponentInChildren<MeshRenderer>() is { Bones.Length: > 0 } body ? body : null;
        // a figure removed meanwhile keeps its last recorded pose
        if (r.Victim == null || !Component.Exists(r.Victim) || r.Victim.Bones is not { } bones) return;
        if (r.BoneCount == 0)
        {
            r.BoneCount = bones.Length;
            if (r.Bones.Length < Capacity * bones.Length) r.Bones = new Matrix4x4[Capacity * bones.Length];
            // frames before the figure was found keep the pose it had then
            for (int k = 0; k < i; k++) CopyBones(bones, r.Bones, k * bones.Length);
        }
        if (bones.Length != r.BoneCount) return;
        CopyBones(bones, r.Bones, i * r.BoneCount);
        r.VictimFrames = i + 1;
    }

    static void CopyBones(Transform[] bones, Matrix4x4[] into, int at)
    {
        for (int k = 0; k < bones.Length; k++) into[at + k] = bones[k].LocalToWorld;
    }


    /// <summary>Plays the last killing shot; <paramref name="hide"/> (a result screen) is hidden meanwhile; <paramref name="done"/> runs at
    /// the end.</summary>
    public bool Play(SceneObject? hide = null, Action? done = null)
    {
        if (!hasSaved || playing || !Component.Exists(replayCamera)) return false;
        playing = true;
        clock = 0f;
        frame = 0;
        onDone = done;
        offerOpen = false;
        cams.Clear(); camStates.Clear();
        foreach (var c in Camera.AllCameras) { cams.Add(c); camStates.Add(c.Enabled); if (c != replayCamera) c.Enabled = false; }
        replayCamera.Enabled = true;
        if (SceneObject.Exists(hide))
        {
            cover = hide.GetComponent<CanvasGroup>() ?? hide.AddComponent<CanvasGroup>();
            coverAlpha = cover.Alpha;
            cover.Alpha = 0f; cover.BlocksRaycasts = false;
        }
        ghost = GhostBullet != null ? GhostBullet.Copy(saved.BulletPos[0], Quaternion.Identity) : null;
        if (SceneObject.Exists(ghost))
        {
            streak = ghost.AddComponent<LineRenderer>(l =>
            {
                l.PositionCount = 2; l.StartWidth = 0.004f; l.EndWidth = 0.012f;
                l.StartColor = new Color(1f, 0.97f, 0.9f, 0f); l.EndColor = new Color(1f, 0.97f, 0.9f, 0.55f);
            });
        }
        // a replay during play holds the game: no shots, no countdown
        var gm = GameManager.Instance;
        heldPlay = gm != null && gm.gameStatus == GAME_STATUS.GAME_PLAY;
        if (heldPlay)
        {
            GameController.SetTouchInput(false);
            if (Component.Exists(GameManager.TIMER)) GameManager.TIMER.IsPause = true;
        }
        if (Component.Exists(view)) view.ShowReplay(true, saved.From, saved.To);
        StartFigure();
        Apply(0);
        return true;
    }

    void Step()
    {
        var s = saved;
        clock += Time.UnscaledDeltaTime;
        float acc = 0f;
        int i = 0;
        for (; i < s.Count - 1; i++) { acc += s.Dt[i + 1]; if (acc > clock) break; }
        frame = i;
        if (frame >= s.Count - 1) { Stop(); return; }
        Apply(frame);
    }

    /// <summary>A copy of the aimed-at figure that takes its recorded poses; the real one (standing or fallen) is hidden
    /// meanwhile.</summary>
    void StartFigure()
    {
        var s = saved;
        if (s.Victim == null || s.VictimFrames == 0 || s.Victim.Mesh == null) return;
        var victim = s.Victim;
        ghostFigure = new SceneObject("ReplayFigure") { Layer = victim.SceneObject.Layer };
        if (ghostBones.Length != s.BoneCount) ghostBones = new Transform[s.BoneCount];
        for (int k = 0; k < s.BoneCount; k++)
            ghostBones[k] = new SceneObject("Bone " + k, ghostFigure) { Layer = victim.SceneObject.Layer }.Transform;
        var bones = ghostBones;
        ghostFigure.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = victim.Mesh; m.Material = victim.Material; m.Bones = bones;
            m.FarMesh = victim.FarMesh; m.FarDistance = victim.FarDistance;
        });
        if (Component.Exists(victim) && victim.Enabled) { victim.Enabled = false; hiddenVictim = victim; }
    }

    void PoseFigure(int i)
    {
        var s = saved;
        if (!SceneObject.Exists(ghostFigure)) return;
        int f = Math.Min(i, s.VictimFrames - 1);
        for (int k = 0; k < s.BoneCount; k++)
        {
            if (!Matrix4x4.Decompose(s.Bones[f * s.BoneCount + k], out var scale, out var rot, out var pos)) continue;
            var t = ghostBones[k];
            t.SetPositionAndRotation(pos, rot);
            t.LocalScale = scale;
        }
    }

    void Apply(int i)
    {
        var s = saved;
        var t = replayCamera!.Transform;
        t.SetPositionAndRotation(s.CamPos[i], s.CamRot[i]);
        replayCamera.FieldOfView = s.Fov[i];
        PoseFigure(i);
        if (!SceneObject.Exists(ghost)) return;
        ghost.SetActive(s.BulletAlive[i]);
        var p = s.BulletPos[i];
        var dir = i > 0 ? p - s.BulletPos[i - 1] : Vector3.Zero;
        ghost.Transform.Position = p;
        if (dir.LengthSquared() > 1e-8f) ghost.Transform.LookAt(p + dir, Vec3.Up);
        if (Component.Exists(streak))
        {
            var back = s.BulletPos[0] - p;
            float d = back.Length();
            streak.SetPosition(0, d > 25f ? p + back / d * 25f : s.BulletPos[0]);
            streak.SetPosition(1, p);
        }
    }

    /// <summary>Ends a replay and gives the screen back.</summary>
    public void Stop()
    {
        if (!playing) return;
        playing = false;
        if (Component.Exists(replayCamera)) replayCamera.Enabled = false;
        for (int i = 0; i < cams.Count; i++) if (Component.Exists(cams[i]) && cams[i] != replayCamera) cams[i].Enabled = camStates[i];
        if (SceneObject.Exists(ghost)) Runtime.Destroy(ghost);
        ghost = null;
        if (SceneObject.Exists(ghostFigure)) Runtime.Destroy(ghostFigure);
        ghostFigure = null;
        if (Component.Exists(hiddenVictim)) hiddenVictim.Enabled = true;
        hiddenVictim = null;
        if (Component.Exists(cover)) { cover.Alpha = coverAlpha; cover.BlocksRaycasts = true; }
        cover = null;
        if (Component.Exists(view)) view.ShowReplay(false, default, default);
        if (heldPlay)
        {
            heldPlay = false;
            var gm = GameManager.Instance;
            if (gm != null && gm.gameStatus == GAME_STATUS.GAME_PLAY)
            {
                GameController.SetTouchInput(true);
                if (Component.Exists(GameManager.TIMER)) GameManager.TIMER.IsPause = false;
            }
        }
        var d = onDone;
        onDone = null;
        d?.Invoke();
    }

    /// <summary>The replay of the scene's action camera, or null.</summary>
    public static ShotReplay? Of(Runtime rt) => rt.FindFirst<ShotReplay>();
}
