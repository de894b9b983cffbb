using Engine;

namespace Game;

/// <summary>
/// Short hints for the controls on the first start of level 1, each at the moment it is needed: look around, use
/// the scope, zoom further, hold the breath, fire. A hint goes as soon as the player has done it, and a done hint
/// never comes back (stored under "FIRST_HINTS" as a set of bits, so a restart goes on where the player was).
/// </summary>
public sealed class FirstMinuteHints : ScriptComponent
{
    public const string StoreKey = "FIRST_HINTS";
    public const int Look = 1, Scope = 2, Zoom = 4, Breath = 8, Fire = 16, All = 31;

    public static readonly string[] Texts =
    {
        "LOOK AROUND: DRAG THE SCREEN, OR RIGHT-CLICK AND MOVE THE MOUSE",
        "SCOPE: RAISE THE ZOOM SLIDER, OR RIGHT-CLICK",
        "ZOOM FURTHER: SLIDE ON, OR SCROLL THE WHEEL",
        "STEADY THE AIM: HOLD SHIFT TO HOLD YOUR BREATH",
        "FIRE: TAP FIRE, OR LEFT-CLICK",
    };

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
    readonly GuiStyle style = new() { Bold = true, Color = new Color(1f, 0.97f, 0.88f), Alignment = TextAnchor.MiddleCenter, Background = new Color(0f, 0f, 0f, 0.55f) };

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
        if (gun != null && gun.timefire > 0f) Mark(Fire);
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
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        style.FontSize = MathF.Round(20f * k);
        float bw = MathF.Min(w - 40f, 760f * k), bh = 46f * k;
        GUI.Label(new Rect((w - bw) / 2f, h * 0.70f, bw, bh), Texts[Current], style);
    }
}
