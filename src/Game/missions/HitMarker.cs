using Engine;

namespace Game;

/// <summary>
/// The HUD's hit marker: four ticks round the aim point and a word, coloured by what the bullet struck, with a sound
/// for each kind; it fades out in real time, so slow motion does not hold it.
/// </summary>
public class HitMarker : ScriptComponent
{
    public const string HeadText = "HEADSHOT", KillText = "KILL", BodyText = "HIT", CivilianText = "CIVILIAN!", GuardedText = "CONVOY HIT";

    public List<Image> Ticks = new();
    public Label? Caption;
    public AudioSource? Source;
    /// <summary>One sound per <see cref="HitKind"/>, by its value.</summary>
    public AudioClip?[] Sounds = new AudioClip?[5];
    public float ShowTime = 0.6f;

    float shownAt = -1f;
    Color colour;
    HitKind last;

    public HitKind LastKind => last;
    public bool Showing => shownAt >= 0f;

    public static Color ColourOf(HitKind kind) => kind switch
    {
        HitKind.HEAD => new Color(1f, 0.25f, 0.2f),
        HitKind.BODY => new Color(1f, 1f, 1f),
        HitKind.CIVILIAN => new Color(1f, 0.6f, 0.1f),
        HitKind.GUARDED => new Color(1f, 0.6f, 0.1f),
        _ => new Color(0.65f, 0.65f, 0.6f),
    };

    public static string TextOf(HitKind kind, bool kill) => kind switch
    {
        HitKind.HEAD => HeadText,
        HitKind.BODY => kill ? KillText : BodyText,
        HitKind.CIVILIAN => CivilianText,
        HitKind.GUARDED => GuardedText,
        _ => "",
    };

    public void Show(HitKind kind, bool kill)
    {
        last = kind;
        colour = ColourOf(kind);
        shownAt = Time.RealTime;
        Paint(1f);
        if (Component.Exists(Caption)) Caption.Text = TextOf(kind, kill);
        int k = (int)kind;
        if (Component.Exists(Source) && k < Sounds.Length && Sounds[k] != null) Source.PlayOneShot(Sounds[k]!);
    }

    protected override void OnFrameTick()
    {
        if (shownAt < 0f) return;
        float t = (Time.RealTime - shownAt) / ShowTime;
        if (t >= 1f) { shownAt = -1f; Paint(0f); return; }
        Paint(1f - t * t);
    }

    void Paint(float alpha)
    {
        var c = colour.WithAlpha(alpha);
        for (int i = 0; i < Ticks.Count; i++) if (Component.Exists(Ticks[i])) Ticks[i].Color = c;
        if (Component.Exists(Caption)) Caption.Color = c;
    }
}
