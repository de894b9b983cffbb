using System.Numerics;

namespace Game.Player;

/// <summary>The touch adapter: a drag in the left 60 % turns the view, the HUD's fire button shoots, the zoom slider zooms.</summary>
public class FPSInputControllerMobile : ScriptComponent
{
    public GunHanddle? gunHanddle;
    public FPSController? FPSmotor;
    public Slider? zoomSlider;
    public TouchScreenVal touchAim = new();
    public TouchScreenVal touchShoot = new();
    public Texture2D? ImgButton;
    public float TouchSensMult = 0.05f;

    /// <summary>Extra look input of this frame from another device (mouse look), added to the drag step.</summary>
    public Vector2 extraLook;

    // a touch already down when the adapter is switched on (the tap on a result screen's button that resumes
    // play) began unseen; dragging from a stale start point would turn the view, so it is ignored until lifted
    bool waitForLift;

    protected override void OnEnabled() => waitForLift = Input.TouchCount > 0;

    public float ZoomFactor => Component.Exists(zoomSlider) ? zoomSlider.Value : 0f;

    protected override void OnCreate()
    {
        gunHanddle = GetComponent<GunHanddle>();
        FPSmotor = GetComponent<FPSController>();
    }

    GamePreferences? prefs;

    protected override void OnFirstTick()
    {
        // the frame cap is the player's option (60 unless changed), set once at start and by the options
        prefs = GamePreferences.Of(Runtime);
        touchAim.Position = TouchPosition.TopLeft;
        touchAim.ButtonArea = new Rect(0, 0, 0.6f * App.ScreenWidth, App.ScreenHeight);
        touchShoot.Position = TouchPosition.BottomRight;
        touchShoot.ButtonArea = new Rect(0, 0, 0.3f * App.ScreenWidth, 0.3f * App.ScreenHeight);
        touchAim.Initial();
        touchShoot.Initial();
    }

    /// <summary>What the player's look speed and inversion make of one unit of look input, per axis (y negative when inverted).</summary>
    public Vector2 LookScale
    {
        get
        {
            var p = prefs ?? GamePreferences.Of(Runtime);
            return new Vector2(p.LookFactor, p.InvertLook ? -p.LookFactor : p.LookFactor);
        }
    }

    protected override void OnFrameTick()
    {
        if (waitForLift && Input.TouchCount == 0) waitForLift = false;
        var d = waitForLift ? Vector2.Zero : touchAim.OnDragDirection(true);
        if (FPSmotor != null)
        {
            var look = new Vector2(d.X, -d.Y) * TouchSensMult + extraLook;
            // every look device goes through the player's sensitivity and inversion
            look *= LookScale;
            FPSmotor.mouseDirection = look;
            if (FPSmotor.motor != null) FPSmotor.motor.inputJump = Input.GetButton("Jump");
        }
        extraLook = Vector2.Zero;
    }

    protected override void OnGui() => touchAim.Draw();

    public void OnShootButton() { if (Component.Exists(gunHanddle)) gunHanddle.Shoot(); }

    /// <summary>Bound to the zoom slider's value change.</summary>
    public void SetZoom()
    {
        if (!Component.Exists(zoomSlider)) return;
        float v = zoomSlider.Value;
        int rounded = (int)MathF.Round(v, MidpointRounding.ToEven);
        if (Component.Exists(gunHanddle)) gunHanddle.ZoomToggle(rounded);
        var label = ZoomLabel(zoomSlider.SceneObject);
        if (label != null) label.Text = ((int)v + 2) + "x";
    }

    /// <summary>The text label of the slider's handle: "Handle Slide Area", its first child, that child's first child.</summary>
    public static Label? ZoomLabel(SceneObject slider)
    {
        var area = slider.FindChild("Handle Slide Area");
        var handle = area?.GetChild(0);
        var text = handle?.GetChild(0);
        return text?.GetComponent<Label>();
    }

    public void DrawTouch() => touchAim.Draw();
}
