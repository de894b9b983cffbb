/*
 * Lets the player step through game and display options held in the runtime's GamePreferences.
 * OnCreate ties each button to a small change through Bind, whose handler changes the preference,
 * applies it, redraws the page and clicks. The sensitivity slider has its own handler. Refresh is
 * the one place that turns preferences into button texts, and it runs on every push through Init,
 * after each change, and when the frame tick finds that full screen was switched elsewhere.
 */
using System.Globalization;
using Morrow.Widget;

/// <summary>
/// The game page: look sensitivity and inversion, the bullet camera, the HUD's wind, range and frame-rate readouts,
/// the frame cap, vsync, the sun's shadows, the scene's resolution and full screen. Each button shows its value and steps it;
/// every change acts at once.
/// </summary>
public class wGameSettings : Widget
{
    public Button? m_closeButton;
    public Slider? m_sensitivitySlider;
    public Label? m_sensitivityValue;
    public Button? m_invertButton, m_smoothingButton, m_bulletCameraButton, m_windButton, m_rangeButton, m_fpsButton, m_frameCapButton,
        m_vsyncButton, m_shadowsButton, m_resolutionButton, m_fullscreenButton;

    /// <summary>
    /// Keeps the exact delegates given to the buttons, since a listener can only be removed with
    /// the delegate that was added.
    /// </summary>
    readonly List<(Button? Button, Action Handler)> bound = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_sensitivitySlider?.OnValueChanged.AddListener(OnSensitivity);
        Bind(m_invertButton, () => Prefs.InvertLook = !Prefs.InvertLook);
        Bind(m_smoothingButton, () => Prefs.LookSmoothing = !Prefs.LookSmoothing);
        // Steps through the values 0 to 3; 3 + 1 = 4 wraps to 0.
        Bind(m_bulletCameraButton, () => Prefs.BulletCamera = (BulletCameraMode)(((int)Prefs.BulletCamera + 1) % 4));
        Bind(m_windButton, () => Prefs.WindReadout = !Prefs.WindReadout);
        Bind(m_rangeButton, () => Prefs.RangeReadout = !Prefs.RangeReadout);
        Bind(m_fpsButton, () => Prefs.FpsReadout = !Prefs.FpsReadout);
        Bind(m_frameCapButton, () =>
        {
            // A cap that is not in the list gives -1, so the next step lands on the first entry;
            // the last entry wraps there too.
            int i = Array.IndexOf(GamePreferences.FrameCaps, Prefs.FrameCap);
            Prefs.FrameCap = GamePreferences.FrameCaps[(i + 1) % GamePreferences.FrameCaps.Length];
        });
        Bind(m_vsyncButton, () => Prefs.VSync = !Prefs.VSync);
        Bind(m_shadowsButton, () => Prefs.Shadows = NextShadows(Prefs.Shadows));
        Bind(m_resolutionButton, () => Prefs.RenderScale = NextRenderScale(Prefs.RenderScale));
        Bind(m_fullscreenButton, () => Prefs.Fullscreen = !Prefs.Fullscreen);
    }

    void Bind(Button? b, Action change)
    {
        // A template may leave a button out; that option then has no handler and SetText skips it.
        if (b == null) return;
        // The order matters: the change must be stored before Apply and Refresh read it.
        Action handler = () => { change(); Prefs.Apply(); Refresh(); GameManager.PlayClick(); };
        b.OnClick.AddListener(handler);
        bound.Add((b, handler));
    }

    protected override void OnDestroyed()
    {
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        m_sensitivitySlider?.OnValueChanged.RemoveListener(OnSensitivity);
        foreach (var (b, h) in bound) b?.OnClick.RemoveListener(h);
        bound.Clear();
    }

    GamePreferences Prefs => GamePreferences.Of(Runtime);

    /// <summary>
    /// The manager calls this before Show on every push, so a pooled page that is reused picks up
    /// values changed while it was closed.
    /// </summary>
    public override void Init() => Refresh();

    // the slider runs in tenths: 1 is 10 %, 30 is 300 %
    void OnSensitivity(float v)
    {
        // Rounds to a whole slider step before multiplying, so the result is a multiple of 10
        // until the limits clamp it: 12.4 becomes 12, then 120 %.
        Prefs.LookSensitivity = Math.Clamp((int)MathF.Round(v) * 10, GamePreferences.MinSensitivity, GamePreferences.MaxSensitivity);
        // Writes the clamped value back to the slider as well as the label.
        Refresh();
    }

    /// <summary>
    /// Shared with the accessibility page, so both word their switches alike.
    /// </summary>
    public static string OnOff(bool on) => on ? "ON" : "OFF";
    public static string CameraText(BulletCameraMode m) => m switch
    {
        BulletCameraMode.EveryKill => "EVERY KILL",
        BulletCameraMode.LastKill => "LAST KILL",
        BulletCameraMode.EveryShot => "EVERY SHOT",
        _ => "OFF",
    };
    /// <summary>The shadow button steps AUTO, HIGH, LOW, OFF and round again.</summary>
    public static ShadowQuality NextShadows(ShadowQuality q) => q switch
    {
        ShadowQuality.Auto => ShadowQuality.High,
        ShadowQuality.High => ShadowQuality.Low,
        ShadowQuality.Low => ShadowQuality.Off,
        _ => ShadowQuality.Auto,
    };
    public static string ShadowText(ShadowQuality q) => q switch
    {
        ShadowQuality.Auto => "AUTO",
        ShadowQuality.High => "HIGH",
        ShadowQuality.Low => "LOW",
        _ => "OFF",
    };
    /// <summary>The resolution button steps AUTO, 100 %, 85 %, 70 %, 60 %, 50 % and round again.</summary>
    public static int NextRenderScale(int percent)
    {
        // An unlisted percentage gives index -1 and so steps to the first entry, as does the last
        // one.
        int i = Array.IndexOf(GamePreferences.RenderScales, percent);
        return GamePreferences.RenderScales[(i + 1) % GamePreferences.RenderScales.Length];
    }
    /// <summary>
    /// Zero or less stands for automatic scaling, so it never shows as a percentage.
    /// </summary>
    public static string RenderScaleText(int percent) => percent <= 0 ? "AUTO" : percent.ToString(CultureInfo.InvariantCulture) + " %";
    public static string CapText(int cap) => cap <= 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the live values.</summary>
    public void Refresh()
    {
        var p = Prefs;
        // Does not notify, otherwise the redraw would call OnSensitivity, which calls Refresh
        // again. A sensitivity of 120 puts the slider at 12 and the label at 1.2x.
        m_sensitivitySlider?.SetValueWithoutNotify(p.LookSensitivity / 10f);
        if (m_sensitivityValue != null)
            m_sensitivityValue.Text = (p.LookSensitivity / 100f).ToString("0.0", CultureInfo.InvariantCulture) + "x";
        SetText(m_invertButton, OnOff(p.InvertLook));
        SetText(m_smoothingButton, OnOff(p.LookSmoothing));
        SetText(m_bulletCameraButton, CameraText(p.BulletCamera));
        SetText(m_windButton, OnOff(p.WindReadout));
        SetText(m_rangeButton, OnOff(p.RangeReadout));
        SetText(m_fpsButton, OnOff(p.FpsReadout));
        SetText(m_frameCapButton, CapText(p.FrameCap));
        SetText(m_vsyncButton, OnOff(p.VSync));
        SetText(m_shadowsButton, ShadowText(p.Shadows));
        SetText(m_resolutionButton, RenderScaleText(p.RenderScale));
        SetText(m_fullscreenButton, OnOff(p.Fullscreen));
    }

    static void SetText(Button? b, string text)
    {
        // Passes true to take in inactive labels, because Init fills the texts before Show
        // activates the page.
        var l = b?.SceneObject.GetComponentInChildren<Label>(true);
        if (l != null) l.Text = text;
    }

    // live changes made elsewhere (F11, a restore) show when the page is up
    protected override void OnFrameTick()
    {
        // The window's real state wins over the stored preference. Comparing first limits the
        // redraw to frames where the two differ.
        if (Prefs.Fullscreen != Runtime.App.Fullscreen) { Prefs.Fullscreen = Runtime.App.Fullscreen; Refresh(); }
    }

    /// <summary>
    /// Pops by the Id the manager gave this widget when creating it, and shows the widget below
    /// without its opening transition.
    /// </summary>
    void OnCloseButtonClick() => WidgetManager.Instance?.Pop(Id, false);
}
