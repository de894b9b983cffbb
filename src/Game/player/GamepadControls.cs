using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A gamepad in play: the right stick looks (through the same look input as the mouse, so sensitivity and inversion
/// apply), the left trigger raises the scope while held, the right trigger fires, the shoulder buttons step the zoom,
/// X holds the breath, Y switches rifles, the d-pad's up and down turn the elevation dial, Start pauses. Menus are driven by the UI's own pad navigation.
/// </summary>
public class GamepadControls : ScriptComponent
{
    public GunHanddle? gunHanddle;
    public FPSInputControllerMobile? touchInput;
    /// <summary>Look input per second at full stick.</summary>
    public float StickLookSpeed = 9f;
    public float DeadZone = 0.15f;
    /// <summary>Trigger travel that counts as pulled.</summary>
    public float TriggerPoint = 0.5f;
    /// <summary>Called to pause the game (bound by the scene to the HUD's pause).</summary>
    public Action? Pause;

    bool scopeHeld, fireHeld;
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

        if (input.GetPadButtonDown(GamepadButton.Start)) { Pause?.Invoke(); return; }

        var stick = new Vector2(input.GetPadAxis(GamepadAxis.RightX), -input.GetPadAxis(GamepadAxis.RightY));
        if (stick.Length() > DeadZone && touchInput != null)
            touchInput.extraLook += stick * StickLookSpeed * Runtime.Clock.UnscaledDeltaTime;

        bool scope = input.GetPadAxis(GamepadAxis.LeftTrigger) > TriggerPoint;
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
            if (input.GetPadButtonDown(GamepadButton.RightShoulder)) z.Value = Math.Clamp(z.Value + 1, 0, z.MaxValue);
            if (input.GetPadButtonDown(GamepadButton.LeftShoulder)) z.Value = Math.Clamp(z.Value - 1, 0, z.MaxValue);
        }

        bool fire = input.GetPadAxis(GamepadAxis.RightTrigger) > TriggerPoint;
        if (fire && !fireHeld && Component.Exists(gunHanddle)) gunHanddle.Shoot();
        fireHeld = fire;

        if (Component.Exists(gunHanddle))
        {
            if (input.GetPadButtonDown(GamepadButton.X)) gunHanddle.HoldBreath(0);
            if (input.GetPadButtonUp(GamepadButton.X)) gunHanddle.HoldBreath(1);
            if (input.GetPadButtonDown(GamepadButton.Y)) gunHanddle.SwitchGun();
            if (Component.Exists(gunHanddle.CurrentGun))
            {
                if (input.GetPadButtonDown(GamepadButton.DpadUp)) gunHanddle.CurrentGun.DialZero(1);
                if (input.GetPadButtonDown(GamepadButton.DpadDown)) gunHanddle.CurrentGun.DialZero(-1);
            }
        }
    }
}
