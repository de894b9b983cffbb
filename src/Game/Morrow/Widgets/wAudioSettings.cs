/*
 * Connects four volume sliders to the runtime's GamePreferences, which hold each volume as a whole
 * percentage. A slider move is converted to a percentage and stored, then Changed applies the
 * preferences and redraws the page from them. WidgetManager calls Init on every push, so the page
 * opens with the stored values.
 */
using System.Globalization;
using Morrow.Widget;

/// <summary>The audio page: master, effects, music and voice volume, heard at once.</summary>
public class wAudioSettings : Widget
{
    public Button? m_closeButton;
    public Slider? m_masterSlider, m_effectsSlider, m_musicSlider, m_voiceSlider;
    public Label? m_masterValue, m_effectsValue, m_musicValue, m_voiceValue;

    protected override void OnCreate()
    {
        m_closeButton?.OnClick.AddListener(OnCloseButtonClick);
        m_masterSlider?.OnValueChanged.AddListener(OnMaster);
        m_effectsSlider?.OnValueChanged.AddListener(OnEffects);
        m_musicSlider?.OnValueChanged.AddListener(OnMusic);
        m_voiceSlider?.OnValueChanged.AddListener(OnVoice);
    }

    protected override void OnDestroyed()
    {
        m_closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        m_masterSlider?.OnValueChanged.RemoveListener(OnMaster);
        m_effectsSlider?.OnValueChanged.RemoveListener(OnEffects);
        m_musicSlider?.OnValueChanged.RemoveListener(OnMusic);
        m_voiceSlider?.OnValueChanged.RemoveListener(OnVoice);
    }

    GamePreferences Prefs => GamePreferences.Of(Runtime);

    public override void Init() => Refresh();

    /// <summary>Shows the live values.</summary>
    public void Refresh()
    {
        var p = Prefs;
        Set(m_masterSlider, m_masterValue, p.MasterVolume);
        Set(m_effectsSlider, m_effectsValue, p.EffectsVolume);
        Set(m_musicSlider, m_musicValue, p.MusicVolume);
        Set(m_voiceSlider, m_voiceValue, p.VoiceVolume);
    }

    static void Set(Slider? s, Label? l, int percent)
    {
        // Set without notifying, because a normal change would call the slider's handler, which
        // leads back here through Changed and Refresh.
        if (s != null) s.SetValueWithoutNotify(percent / 10f);
        if (l != null) l.Text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    // the sliders run from 0 to 10 in whole steps: tenths of full volume
    void OnMaster(float v) { Prefs.MasterVolume = Percent(v); Changed(); }
    void OnEffects(float v) { Prefs.EffectsVolume = Percent(v); Changed(); }
    void OnMusic(float v) { Prefs.MusicVolume = Percent(v); Changed(); }
    void OnVoice(float v) { Prefs.VoiceVolume = Percent(v); Changed(); }
    /// <summary>
    /// Rounds before clamping, so 7 gives 70 and anything above 10 stays at 100. Set divides by 10
    /// for the way back.
    /// </summary>
    static int Percent(float v) => Math.Clamp((int)MathF.Round(v * 10f), 0, 100);

    void Changed()
    {
        // Applied before the redraw and the click sound, so both follow the new volume.
        Prefs.Apply();
        Refresh();
        GameManager.PlayClick();
    }

    /// <summary>
    /// The false shows the widget below without its opening transition; this page still closes with
    /// its own.
    /// </summary>
    void OnCloseButtonClick() => WidgetManager.Instance?.Pop(WidgetName.AudioSetting, false);
}
