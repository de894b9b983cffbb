namespace Game.Player;

/// <summary>
/// Level 1 teaches the shot in order, each hint at the moment it is needed: look around, raise the scope, zoom
/// further, hold the breath, fire, then holdover (aim higher for a farther target). A hint goes as soon as the
/// player has done it (holdover with the next shot, or after <see cref="HoldoverSeconds"/>), and a done hint never
/// comes back (stored under "FIRST_HINTS" as a set of bits, so a restart goes on where the player was). The words are
/// the scheme's: mouse and keys in the mouse schemes, the FIRE button and the zoom bar in the finger scheme; a
/// scheme without a breath key skips that hint.
/// </summary>
public sealed class FirstMinuteHints : ScriptComponent
{
    public const string StoreKey = "FIRST_HINTS";
    public const int Look = 1, Scope = 2, Zoom = 4, Breath = 8, Fire = 16, Holdover = 32, All = 63;

    /// <summary>The hints of the mouse schemes, in order, with the default bindings.</summary>
    public static readonly string[] Texts = TextsFor(new ControlBindings());

    /// <summary>The hints of the mouse schemes with the player's bindings ("RIGHT-CLICK", "PRESS E", "HOLD LEFT SHIFT").</summary>
    public static string[] TextsFor(ControlBindings b)
    {
        string scope = Bound(b, ControlAction.Scope, "PRESS ");
        return new[]
        {
            $"LOOK AROUND: {scope}, THEN MOVE THE MOUSE",
            $"SCOPE: {scope} RAISES IT (AND LOWERS IT AGAIN)",
            "ZOOM FURTHER: SCROLL THE MOUSE WHEEL",
            $"STEADY THE AIM: HOLD {Bound(b, ControlAction.HoldBreath, "")} TO HOLD YOUR BREATH",
            $"FIRE: {Bound(b, ControlAction.Fire, "PRESS ")} WITH THE CROSS ON THE TARGET",
            "HOLDOVER: A FARTHER TARGET NEEDS A HIGHER AIM; USE THE MARKS UNDER THE CROSS",
        };
    }

    static string Bound(ControlBindings b, ControlAction a, string keyVerb)
    {
        int m = b.Get(a, ControlDevice.Mouse);
        if (m != ControlBindings.None) return m == 0 ? "LEFT-CLICK" : m == 1 ? "RIGHT-CLICK" : "MIDDLE-CLICK";
        var k = b.KeyOf(a);
        return k == Key.None ? "—" : keyVerb + ControlBindings.KeyName(k).ToUpperInvariant();
    }

    string[]? shownTexts;
    int shownBindings = -1;

    /// <summary>The same hints in the finger scheme (FIRE button, zoom bar, drag).</summary>
    public static readonly string[] FingerTexts =
    {
        "LOOK AROUND: DRAG IN THE LEFT OF THE SCREEN",
        "SCOPE: PUSH THE ZOOM BAR UP",
        "ZOOM FURTHER: PUSH THE ZOOM BAR HIGHER",
        "",
        "FIRE: CLICK THE FIRE BUTTON WITH THE CROSS ON THE TARGET",
        "HOLDOVER: A FARTHER TARGET NEEDS A HIGHER AIM; USE THE MARKS UNDER THE CROSS",
    };

    /// <summary>Real seconds the holdover hint stays when no second shot comes.</summary>
    public float HoldoverSeconds = 8f;
    long shotsAtFire = -1;
    double holdoverSince = -1;

    public FPSController? fps;
    public GunHanddle? guns;
    /// <summary>
    /// How far the view must turn, in all, before looking counts as done: degrees at a 60-degree field of view, so a
    /// look through the scope (a narrow field, slow turns) counts by what the player sees move.
    /// </summary>
    public float LookDegrees = 15f;

    int done;
    bool active;
    float lastYaw, lastPitch, looked;
    readonly GuiStyle style = new()
    {
        Bold = true, Color = new Color(1f, 0.97f, 0.88f), Alignment = TextAnchor.MiddleCenter, Background = new Color(0f, 0f, 0f, 0.55f)
    };

    /// <summary>The hints done so far (bits of <see cref="Look"/> … <see cref="Fire"/>).</summary>
    public int Done => done;
    /// <summary>The hint shown now, or -1.</summary>
    public int Current { get; private set; } = -1;

    protected override void OnFirstTick()
    {
        fps ??= GetComponent<FPSController>();
        guns ??= GetComponent<GunHanddle>();
        done = Prefs.GetInt(StoreKey) & All;
        int level = GameManager.Instance?.currentLevel ?? 1;
        active = false;
        if (level == 1 && done != All && Component.Exists(fps)) { active = true; lastYaw = fps.rotationX; lastPitch = fps.rotationY; }
    }

    Gun? CurrentGun => Component.Exists(guns) && Component.Exists(guns.CurrentGun) ? guns.CurrentGun : null;

    protected override void OnLateTick()
    {
        Current = -1;
        if (!active || !Component.Exists(fps)) return;
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStatus != GAME_STATUS.GAME_PLAY) return;
        var gun = CurrentGun;
        var f = fps;
        // every way of looking (drag, captured mouse, stick) turns the view: the turns add up, back and forth alike
        float fov = Component.Exists(f.FPSCamera) && f.FPSCamera.FieldOfView > 0f ? f.FPSCamera.FieldOfView : 60f;
        looked += (MathF.Abs(f.rotationX - lastYaw) + MathF.Abs(f.rotationY - lastPitch)) * 60f / fov;
        lastYaw = f.rotationX; lastPitch = f.rotationY;
        if (looked > LookDegrees) Mark(Look);
        if (gun != null && gun.Zooming) Mark(Scope);
        if (gun != null && gun.Zooming && gun.IndexZoom > 0) Mark(Zoom);
        if (gun != null && gun.Zooming && f.breathHolderValtarget < 0.5f) Mark(Breath);
        // without a breath key (the finger scheme, the mouse-only scheme) there is nothing to teach there
        if (DesktopControls.Scheme != ControlScheme.MULTIPLE) Mark(Breath);
        if (gun != null && gun.timefire > 0f) { if ((done & Fire) == 0) shotsAtFire = gun.ShotCount; Mark(Fire); }
        if ((done & Fire) != 0 && (done & Holdover) == 0)
        {
            if (holdoverSince < 0) holdoverSince = Time.RealTime;
            if ((gun != null && shotsAtFire >= 0 && gun.ShotCount > shotsAtFire) || Time.RealTime - holdoverSince > HoldoverSeconds)
                Mark(Holdover);
        }
        if (done == All) { active = false; return; }
        // the next hint not yet done; zoom and breath wait for the scope
        for (int i = 0; i < Texts.Length; i++)
        {
            int bit = 1 << i;
            if ((done & bit) != 0) continue;
            if ((bit == Zoom || bit == Breath) && (gun == null || !gun.Zooming)) continue;
            Current = i;
            break;
        }
    }

    void Mark(int bit)
    {
        if ((done & bit) != 0) return;
        done |= bit;
        Prefs.SetInt(StoreKey, done);
    }

    protected override void OnGui()
    {
        if (Current < 0 || !Component.Exists(fps) || !Component.Exists(fps.FPSCamera) || !fps.FPSCamera.Enabled) return;
        // the open help lists every control already and stands where a long hint would reach
        if (GetComponent<HowTo>() is { Visible: true }) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        style.FontSize = MathF.Round(20f * k);
        float bw = MathF.Min(w - 40f, 900f * k), bh = 46f * k;
        var keys = GamePreferences.Of(Runtime).Controls;
        if (shownTexts == null || shownBindings != keys.Version) { shownTexts = TextsFor(keys); shownBindings = keys.Version; }
        var texts = DesktopControls.Scheme == ControlScheme.ARCADE ? FingerTexts : shownTexts;
        GUI.Label(new Rect((w - bw) / 2f, h * 0.70f, bw, bh), texts[Current], style);
    }
}
