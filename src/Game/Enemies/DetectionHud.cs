using System.Globalization;

namespace Game.Enemies;

/// <summary>
/// The HUD's detection plate: the meter (green, amber, red as it fills), the word for the enemies' state, the cover bar
/// while it is worn, and the noise-cover line (on now, or when the next comes). Texts are made on the first tick, so a
/// frame of play makes no string.
/// </summary>
public class DetectionHud : ScriptComponent
{
    public Slider? Meter;
    public Image? MeterFill;
    public Label? State;
    public SceneObject? CoverFrame;
    public Slider? Cover;
    public Label? Noise;
    public SceneObject? NoisePlate;
    /// <summary>The seconds the noise line can name; a later event is named at this.</summary>
    public const int Longest = 600;

    public const string Hidden = "UNSEEN", Searching = "SEARCHING", Spotted = "SPOTTED: UNDER FIRE";

    Detection? detection;
    NoiseCover? noise;
    string[][] onTexts = Array.Empty<string[]>(), nextTexts = Array.Empty<string[]>();
    int shownNoise = int.MinValue, shownState = -1;

    public static readonly Color Calm = new(0.35f, 0.8f, 0.35f), Wary = new(0.95f, 0.7f, 0.2f), Alarmed = new(0.92f, 0.22f, 0.18f);

    protected override void OnFirstTick()
    {
        detection = Detection.Of(Runtime);
        noise = detection?.GetComponent<NoiseCover>() ?? Runtime.FindFirst<NoiseCover>();
        SceneObject.SetActive(detection != null);
        if (noise != null && noise.Events.Count > 0)
        {
            onTexts = new string[noise.Events.Count][];
            nextTexts = new string[noise.Events.Count][];
            for (int i = 0; i < noise.Events.Count; i++)
            {
                var label = noise.Events[i].Label;
                onTexts[i] = new string[Longest + 1];
                nextTexts[i] = new string[Longest + 1];
                for (int s = 0; s <= Longest; s++)
                {
                    onTexts[i][s] = string.Create(CultureInfo.InvariantCulture, $"NOISE COVER ON: {label} {s} S");
                    nextTexts[i][s] = string.Create(CultureInfo.InvariantCulture, $"NEXT COVER: {label} IN {s} S");
                }
            }
        }
        else if (NoisePlate != null) NoisePlate.SetActive(false);
    }

    protected override void OnFrameTick()
    {
        if (detection == null || !Component.Exists(detection)) return;
        float m = detection.Meter;
        if (Meter != null) Meter.Value = m;
        if (MeterFill != null) MeterFill.Color = detection.Hunted ? Alarmed : m < 0.5f ? Calm : Color.Lerp(Wary, Alarmed, (m - 0.5f) * 2f);
        int state = detection.Hunted ? 2 : detection.Watchers > 0 || m >= 0.5f ? 1 : 0;
        if (state != shownState && State != null)
        {
            shownState = state;
            State.Text = state == 2 ? Spotted : state == 1 ? Searching : Hidden;
            State.Color = state == 2 ? Alarmed : state == 1 ? Wary : Color.White;
        }
        bool worn = detection.Cover < 1f || detection.Hunted;
        if (CoverFrame != null && CoverFrame.ActiveSelf != worn) CoverFrame.SetActive(worn);
        if (Cover != null) Cover.Value = detection.Cover;
        // until the noise clock has started (its first tick) it knows nothing of the events to come
        if (noise == null || Noise == null || onTexts.Length == 0 || !noise.Started) return;
        int key;
        int secs = Math.Clamp((int)MathF.Ceiling(noise.SecondsLeft), 0, Longest);
        if (noise.IsOn) key = noise.Current * 10000 + secs;
        else if (noise.Next >= 0) key = -(noise.Next * 10000 + secs) - 1;
        else key = int.MaxValue;
        if (key == shownNoise) return;
        shownNoise = key;
        if (noise.IsOn) { Noise.Text = onTexts[noise.Current][secs]; Noise.Color = Calm; }
        else if (noise.Next >= 0) { Noise.Text = nextTexts[noise.Next][secs]; Noise.Color = Color.White; }
        else Noise.Text = "NO MORE NOISE COVER";
    }
}
