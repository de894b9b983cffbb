using System.Globalization;
using Morrow.Widget;

/// <summary>
/// The accessibility page: the UI scale (75 to 200 % on top of the window's scaling), captions of the voice lines,
/// camera shake and slow motion. Each button shows its value and steps it; every change acts at once.
/// </summary>
public class wAccessibility : Widget
{
    public Button? m_closeButton, m_uiScaleButton, m_captionsButton, m_shakeButton, m_slowMotionButton;
    readonly List<(Button Button, Action Handler)> bound = new();

    GamePreferences Prefs => GamePreferences.Of(Runtime);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        Bind(m_uiScaleButton, () => Prefs.UiScale = NextScale(Prefs.UiScale));
        Bind(m_captionsButton, () => Prefs.Captions = !Prefs.Captions);
        Bind(m_shakeButton, () => Prefs.CameraShake = !Prefs.CameraShake);
        Bind(m_slowMotionButton, () => Prefs.SlowMotion = !Prefs.SlowMotion);
    }

    /// <summary>75, 100, …, 200 and round again.</summary>
    public static int NextScale(int percent) => percent >= GamePreferences.MaxUiScale ? GamePreferences.MinUiScale : percent + 25;

    void Bind(Button? b, Action change)
    {
        if (b == null) return;
        Action handler = () => { change(); Prefs.Apply(); Refresh(); GameManager.PlayClick(); };
        b.OnClick.AddListener(handler);
        bound.Add((b, handler));
    }

    protected override void OnDestroyed()
    {
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        foreach (var (b, h) in bound) b.OnClick.RemoveListener(h);
        bound.Clear();
    }

    public override void Init() => Refresh();

    public void Refresh()
    {
        var p = Prefs;
        SetText(m_uiScaleButton, p.UiScale.ToString(CultureInfo.InvariantCulture) + " %");
        SetText(m_captionsButton, wGameSettings.OnOff(p.Captions));
        SetText(m_shakeButton, wGameSettings.OnOff(p.CameraShake));
        SetText(m_slowMotionButton, wGameSettings.OnOff(p.SlowMotion));
    }

    static void SetText(Button? b, string text)
    {
        var l = b?.SceneObject.GetComponentInChildren<Label>();
        if (l != null) l.Text = text;
    }

    void OnCloseButtonClick() => WidgetManager.Instance?.Pop(Id, false);
}
