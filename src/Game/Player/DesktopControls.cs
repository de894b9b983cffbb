using System.Numerics;

namespace Game.Player;

/// <summary>
/// Mouse and keyboard on top of the touch controls, through the player's <see cref="ControlBindings"/> (by default:
/// the right button captures the pointer and toggles the scope; while captured the mouse looks, through the same look
/// input as the touch drag, and the left button fires; the wheel steps the zoom slider, left Shift holds the breath,
/// Q switches guns, H shows the help, Esc pauses and frees the pointer, PageUp / PageDown turn the elevation dial by
/// 50 m). Esc always pauses.
/// Without capture the left button acts as a finger: drags in the left of the screen look, HUD buttons work.
/// The settings panel's scheme narrows this: ARCADE keeps only the finger (and Esc) and is the one with the FIRE button
/// and the zoom bar; SINGLE only the captured mouse (the pointer is captured at the start), MULTIPLE everything; both
/// mouse schemes show a compact zoom and ammunition readout with key hints instead of the FIRE button and the bar.
/// </summary>
public class DesktopControls : ScriptComponent
{
    public GunHanddle? gunHanddle;
    public FPSInputControllerMobile? touchInput;
    public HowTo? help;
    /// <summary>Look input per pixel of mouse motion.</summary>
    public float MouseLookScale = 0.02f;
    /// <summary>The zoom index the right button returns to.</summary>
    public int lastZoom;
    bool capturedOnce;
    // the pointer was captured when play stopped (a pause, a lost level): play takes it again when it resumes
    bool recapture;

    /// <summary>Called to pause the game (bound by the scene to the HUD's pause).</summary>
    public Action? Pause;
    /// <summary>The HUD's FIRE button: shown in the finger scheme only.</summary>
    public SceneObject? fireButton;
    /// <summary>The HUD's zoom bar and its caption: seen in the finger scheme only (the bar still carries the zoom in every
    /// scheme).</summary>
    public SceneObject? zoomBar, zoomLabel;
    /// <summary>The mouse schemes' zoom and ammunition readout with key hints, in place of the FIRE button and the bar.</summary>
    public SceneObject? mouseReadout;

    /// <summary>The control scheme in force (the settings panel's choice).</summary>
    public static ControlScheme Scheme => GameManager.Instance?.controlScheme ?? ControlScheme.MULTIPLE;

    protected override void OnFirstTick()
    {
        gunHanddle ??= GetComponent<GunHanddle>();
        touchInput ??= GetComponent<FPSInputControllerMobile>();
        help ??= GetComponent<HowTo>();
    }

    protected override void OnDisabled()
    {
        if (MouseLock.MouseLocked) MouseLock.MouseLocked = false;
        Runtime.Ui.NavigationEnabled = true;
    }

    Slider? ZoomSlider => touchInput != null && Component.Exists(touchInput.zoomSlider) ? touchInput.zoomSlider : null;

    protected override void OnFrameTick()
    {
        var input = Runtime.Input;
        bool locked = MouseLock.MouseLocked;
        // the controls rest with the touch input (switched off at a level's end) and outside play (pause, results)
        var gm = GameManager.Instance;
        bool playing = (gm == null || gm.gameStatus == GAME_STATUS.GAME_PLAY) && (touchInput == null || touchInput.IsActiveAndEnabled);
        // in play the arrows and Enter belong to the game; the menus over it take them back
        Runtime.Ui.NavigationEnabled = !playing;
        if (!playing)
        {
            if (locked) { MouseLock.MouseLocked = false; recapture = true; }
            input.MouseAsTouch = true;
            return;
        }

        var keys = GamePreferences.Of(Runtime).Controls;
        if (Input.GetKeyDown(Key.Escape) || keys.Down(input, ControlAction.Pause))
        {
            if (locked) { MouseLock.MouseLocked = false; recapture = true; }
            Pause?.Invoke();
            return;
        }
        var scheme = Scheme;
        bool mouse = scheme != ControlScheme.ARCADE, finger = scheme != ControlScheme.SINGLE;
        // the elevation dial answers in every scheme: it is the rifle's, not the mouse's
        if (Component.Exists(gunHanddle) && Component.Exists(gunHanddle.CurrentGun))
        {
            if (keys.Down(input, ControlAction.DialUp, mouse)) gunHanddle.CurrentGun.DialZero(1);
            if (keys.Down(input, ControlAction.DialDown, mouse)) gunHanddle.CurrentGun.DialZero(-1);
        }
        if (recapture)
        {
            // back in play (a resume, a continue): the mouse looks and fires again as it did, with no motion of the
            // frames in between taken as a look
            recapture = false;
            if (mouse && !locked)
            {
                MouseLock.MouseLocked = true;
                input.MouseAsTouch = false;
                return;
            }
        }
        ShowSchemeHud(scheme);
        if (scheme == ControlScheme.MULTIPLE)
        {
            if (keys.Down(input, ControlAction.Help, mouse) && help != null) help.Visible = !help.Visible;
            if (keys.Down(input, ControlAction.SwitchRifle, mouse) && Component.Exists(gunHanddle)) gunHanddle.SwitchGun();
            if (keys.Down(input, ControlAction.HoldBreath, mouse) && Component.Exists(gunHanddle)) gunHanddle.HoldBreath(0);
            if (keys.Up(input, ControlAction.HoldBreath, mouse) && Component.Exists(gunHanddle)) gunHanddle.HoldBreath(1);
            if (keys.Down(input, ControlAction.ZoomIn, mouse) && ZoomSlider is { } zi && zi.Value >= 0)
                zi.Value = Math.Clamp(zi.Value + 1, 0, zi.MaxValue);
            if (keys.Down(input, ControlAction.ZoomOut, mouse) && ZoomSlider is { } zo && zo.Value >= 0)
                zo.Value = Math.Clamp(zo.Value - 1, 0, zo.MaxValue);
        }
        // a key bound to the shot fires whether or not the pointer is captured
        int fireKey = keys.Get(ControlAction.Fire, ControlDevice.Keyboard);
        if (fireKey != ControlBindings.None && Input.GetKeyDown((Key)fireKey) && Component.Exists(gunHanddle)) gunHanddle.Shoot();
        int scopeKey = keys.Get(ControlAction.Scope, ControlDevice.Keyboard);
        if (scopeKey != ControlBindings.None && Input.GetKeyDown((Key)scopeKey)) ToggleScope();

        int scopeButton = keys.Get(ControlAction.Scope, ControlDevice.Mouse),
            fireButtonCode = keys.Get(ControlAction.Fire, ControlDevice.Mouse);
        bool capturing = false;
        if (mouse && scopeButton != ControlBindings.None && Input.GetMouseButtonDown((MouseButton)scopeButton))
        {
            if (!locked) { MouseLock.MouseLocked = true; locked = true; input.MouseAsTouch = false; capturing = true; }
            ToggleScope();
        }
        else if (scheme == ControlScheme.SINGLE && !locked && (!capturedOnce || Input.GetMouseButtonDown(MouseButton.Left)))
        {
            // the mouse-only scheme captures the pointer at the start and on a click after a pause
            capturedOnce = true;
            MouseLock.MouseLocked = true;
            input.MouseAsTouch = false;
            return;
        }
        // the captured mouse aims like a mouse; a drag keeps the finger's easing
        var fps = touchInput != null ? touchInput.FPSmotor : null;
        if (fps != null) fps.Smoothing = !locked || GamePreferences.Of(Runtime).LookSmoothing;
        if (locked)
        {
            input.MouseAsTouch = false;
            // the motion of the capturing frame moved the free pointer to the click, it is no look
            var d = capturing ? Vector2.Zero : input.MouseDelta;
            if (touchInput != null) touchInput.extraLook += new Vector2(d.X, d.Y) * MouseLookScale;
            if (fireButtonCode != ControlBindings.None && Input.GetMouseButtonDown((MouseButton)fireButtonCode)
                && Component.Exists(gunHanddle))
                gunHanddle.Shoot();
        }
        else input.MouseAsTouch = finger;
        float scroll = mouse ? Input.Scroll : 0f;
        if (scroll != 0 && ZoomSlider is { } s) s.Value = Math.Clamp(s.Value + MathF.Sign(scroll), s.MinValue, s.MaxValue);
    }

    /// <summary>
    /// The finger scheme has the FIRE button and the zoom bar; the mouse schemes a compact readout instead. The bar is
    /// made see-through and passes the pointer on rather than switched off, since it carries the zoom in every scheme.
    /// </summary>
    void ShowSchemeHud(ControlScheme scheme)
    {
        bool arcade = scheme == ControlScheme.ARCADE;
        if (SceneObject.Exists(fireButton) && fireButton.ActiveSelf != arcade) fireButton.SetActive(arcade);
        if (SceneObject.Exists(mouseReadout) && mouseReadout.ActiveSelf == arcade) mouseReadout.SetActive(!arcade);
        SeeThrough(zoomBar, !arcade);
        SeeThrough(zoomLabel, !arcade);
    }

    static void SeeThrough(SceneObject? o, bool hidden)
    {
        if (!SceneObject.Exists(o)) return;
        var g = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        float a = hidden ? 0f : 1f;
        if (g.Alpha == a) return;
        g.Alpha = a;
        g.BlocksRaycasts = !hidden;
        g.Interactable = !hidden;
    }

    void ToggleScope()
    {
        var s = ZoomSlider;
        if (s == null) return;
        if (s.Value < 0) s.Value = Math.Clamp(lastZoom, 0, (int)s.MaxValue);
        else { lastZoom = (int)s.Value; s.Value = -1; }
    }
}
