using System.Numerics;

namespace Game.Player;

/// <summary>
/// A gamepad in play: the right stick looks (through the same look input as the mouse, so sensitivity and inversion
/// apply); the buttons are the player's <see cref="ControlBindings"/> (by default the left trigger raises the scope
/// while held, the right trigger fires, the shoulder buttons step the zoom, X holds the breath, Y switches rifles,
/// the d-pad's up and down turn the elevation dial, Start pauses). Menus are driven by the UI's own pad navigation.
/// </summary>
public class GamepadControls : ScriptComponent
{
    public GunHanddle? gunHanddle;
    public FPSInputControllerMobile? touchInput;
    /// <summary>Look input per second at full stick.</summary>
    public float StickLookSpeed = 9f;
    public float DeadZone = 0.15f;
    /// <summary>Called to pause the game (bound by the scene to the HUD's pause).</summary>
    public Action? Pause;

    bool scopeHeld, fireHeld;
    readonly bool[] held = new bool[ControlBindings.Actions.Length], wasHeld = new bool[ControlBindings.Actions.Length];
    int lastZoom;

    protected override void OnFirstTick()
    {
        gunHanddle ??= GetComponent<GunHanddle>();
        touchInput ??= GetComponent<FPSInputControllerMobile>();
    }

    Slider? ZoomSlider => touchInput != null && Component.Exists(touchInput.zoomSlider) ? touchInput.zoomSlider : null;

    protected override void OnFrameTick()
    {
        var input = Runtime.Input;
        if (!input.PadConnected) return;
        var gm = GameManager.Instance;
        bool playing = (gm == null || gm.gameStatus == GAME_STATUS.GAME_PLAY) && (touchInput == null || touchInput.IsActiveAndEnabled);
        if (!playing) { scopeHeld = fireHeld = false; return; }
        var keys = GamePreferences.Of(Runtime).Controls;
        foreach (var a in ControlBindings.Actions)
        {
            wasHeld[(int)a] = held[(int)a];
            held[(int)a] = keys.PadHeld(input, a);
        }
        bool Down(ControlAction a) => held[(int)a] && !wasHeld[(int)a];
        bool Up(ControlAction a) => !held[(int)a] && wasHeld[(int)a];

        if (Down(ControlAction.Pause)) { Pause?.Invoke(); return; }

        var stick = new Vector2(input.GetPadAxis(GamepadAxis.RightX), -input.GetPadAxis(GamepadAxis.RightY));
        if (stick.Length() > DeadZone && touchInput != null)
            touchInput.extraLook += stick * StickLookSpeed * Runtime.Clock.UnscaledDeltaTime;

        bool scope = held[(int)ControlAction.Scope];
        if (scope != scopeHeld)
        {
            scopeHeld = scope;
            if (ZoomSlider is { } s)
            {
                if (scope) s.Value = Math.Clamp(lastZoom, 0, (int)s.MaxValue);
                else { if (s.Value >= 0) lastZoom = (int)s.Value; s.Value = -1; }
            }
        }
        if (ZoomSlider is { } z && z.Value >= 0)
        {
            if (Down(ControlAction.ZoomIn)) z.Value = Math.Clamp(z.Value + 1, 0, z.MaxValue);
            if (Down(ControlAction.ZoomOut)) z.Value = Math.Clamp(z.Value - 1, 0, z.MaxValue);
        }

        bool fire = held[(int)ControlAction.Fire];
        if (fire && !fireHeld && Component.Exists(gunHanddle)) gunHanddle.Shoot();
        fireHeld = fire;

        if (Component.Exists(gunHanddle))
        {
            if (Down(ControlAction.HoldBreath)) gunHanddle.HoldBreath(0);
            if (Up(ControlAction.HoldBreath)) gunHanddle.HoldBreath(1);
            if (Down(ControlAction.SwitchRifle)) gunHanddle.SwitchGun();
            if (Component.Exists(gunHanddle.CurrentGun))
            {
                if (Down(ControlAction.DialUp)) gunHanddle.CurrentGun.DialZero(1);
                if (Down(ControlAction.DialDown)) gunHanddle.CurrentGun.DialZero(-1);
            }
        }
        if (Down(ControlAction.Help) && GetComponent<HowTo>() is { } help) help.Visible = !help.Visible;
        if (Down(ControlAction.BulletCamera) && GetComponent<HowTo>() is { } howTo) howTo.CyclePreset();
        if (Down(ControlAction.Replay) && ShotReplay.Of(Runtime) is { Offered: true } replay) replay.Play();
    }
}
