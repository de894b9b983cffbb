namespace Game.Player;

/// <summary>
/// Puts a limit on holding the breath: a held breath lasts <see cref="Capacity"/> seconds, then the shooter gasps and
/// the scope sways more than normal until the breath has come back. A small bar under the scope shows what is left.
/// Sits on the player next to its <see cref="FPSController"/>; whatever holds the breath (Shift, a pad button, a
/// touch control) writes the controller's breath target, and this reads and, when out of breath, overrides it.
/// </summary>
public sealed class BreathLimit : ScriptComponent
{
    /// <summary>Seconds a full breath can be held.</summary>
    public float Capacity = 5f;
    /// <summary>Seconds to fill an empty breath while breathing normally.</summary>
    public float RefillTime = 3f;
    /// <summary>Seconds to get the breath back after a gasp; no holding meanwhile.</summary>
    public float RecoverTime = 3.5f;
    /// <summary>Sway multiplier just after a gasp; it falls back to 1 as the breath returns.</summary>
    public float GaspSway = 2.6f;
    public AudioClip? GaspSound;
    public FPSController? fps;
    public GunHanddle? guns;

    float breath;
    bool recovering;

    /// <summary>Breath left, 0..1.</summary>
    public float Breath01 => Capacity > 0 ? breath / Capacity : 0f;
    /// <summary>Out of breath: holding does nothing until the breath is back.</summary>
    public bool Recovering => recovering;

    protected override void OnCreate() => breath = Capacity;

    protected override void OnFirstTick()
    {
        fps ??= GetComponent<FPSController>();
        guns ??= GetComponent<GunHanddle>();
    }

    protected override void OnLateTick()
    {
        if (!Component.Exists(fps)) return;
        float dt = Time.DeltaTime;
        var f = fps;
        if (recovering)
        {
            breath = MathF.Min(Capacity, breath + dt * Capacity / MathF.Max(0.01f, RecoverTime));
            // heavy breathing: more sway, easing off as the breath comes back
            f.breathHolderValtarget = 1f + (GaspSway - 1f) * (1f - Breath01);
            if (breath >= Capacity) { recovering = false; f.breathHolderValtarget = 1f; }
            return;
        }
        bool holding = f.breathHolderValtarget < 0.5f;
        if (!holding)
        {
            breath = MathF.Min(Capacity, breath + dt * Capacity / MathF.Max(0.01f, RefillTime));
            return;
        }
        breath -= dt;
        if (breath > 0f) return;
        breath = 0f;
        recovering = true;
        f.breathHolderValtarget = GaspSway;
        if (GaspSound != null && Component.Exists(f.FPSCamera))
            Runtime.Audio.PlayClipAtPoint(GaspSound, f.FPSCamera.Transform.Position, 0.9f);
    }

    bool Zoomed => Component.Exists(guns) && Component.Exists(guns.CurrentGun) && guns.CurrentGun.Zooming;

    protected override void OnGui()
    {
        if (!Zoomed && breath >= Capacity) return;
        if (GameManager.Instance != null && GameManager.Instance.gameStatus != GAME_STATUS.GAME_PLAY) return;
        // the bullet camera has the screen
        if (!Component.Exists(fps) || !Component.Exists(fps.FPSCamera) || !fps.FPSCamera.Enabled) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float bw = MathF.Round(MathF.Max(120f, w * 0.14f)), bh = MathF.Max(6f, MathF.Round(h * 0.011f));
        float x = MathF.Round((w - bw) / 2f), y = MathF.Round(h - bh - h * 0.045f);
        GUI.DrawRect(new Rect(x - 2, y - 2, bw + 4, bh + 4), new Color(0f, 0f, 0f, 0.55f));
        var fill = recovering ? new Color(0.9f, 0.3f, 0.25f, 0.95f)
            : Breath01 < 0.3f ? new Color(0.95f, 0.7f, 0.25f, 0.95f) : new Color(0.85f, 0.92f, 1f, 0.9f);
        GUI.DrawRect(new Rect(x, y, MathF.Round(bw * Breath01), bh), fill);
    }
}
