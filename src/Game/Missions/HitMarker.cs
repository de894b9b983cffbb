namespace Game.Missions;

/// <summary>
/// The HUD's hit marker: four ticks round the aim point and a word, coloured by what the bullet struck, with a sound
/// for each kind; it fades out in real time, so slow motion does not hold it. The kinds differ in shape and word as
/// well as colour: a body hit has four small ticks on the diagonals, a head shot four long ones further out, a kill
/// four ticks on the diagonals with the word "KILL", a hit on a civilian or the convoy four ticks on the cross's arms,
/// a miss in the scenery one small dot with "MISS".
/// </summary>
public class HitMarker : ScriptComponent
{
    public const string HeadText = "HEADSHOT", KillText = "KILL", BodyText = "HIT", CivilianText = "CIVILIAN!", GuardedText = "CONVOY HIT",
        SceneryText = "MISS";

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
        _ => SceneryText,
    };

    /// <summary>How the ticks stand for a kind: their distance from the aim point, their size, whether on the cross's arms (else the
    /// diagonals), and how many show.</summary>
    public static (float Distance, float Size, bool OnArms, int Count) ShapeOf(HitKind kind) => kind switch
    {
        HitKind.HEAD => (26f, 16f, false, 4),
        HitKind.BODY => (17f, 9f, false, 4),
        HitKind.CIVILIAN or HitKind.GUARDED => (22f, 12f, true, 4),
        _ => (0f, 8f, false, 1),
    };

    HitKind? shaped;

    void Shape(HitKind kind)
    {
        // laid out again only when the kind changes
        if (shaped == kind) return;
        shaped = kind;
        var (dist, size, arms, count) = ShapeOf(kind);
        for (int i = 0; i < Ticks.Count; i++)
        {
            if (!Component.Exists(Ticks[i])) continue;
            var r = RectTransform.Of(Ticks[i].SceneObject);
            // the diagonals (±1, ±1), or the arms right, up, left, down
            float x = arms ? (i == 0 ? 1 : i == 2 ? -1 : 0) : (i < 2 ? -1 : 1);
            float y = arms ? (i == 1 ? 1 : i == 3 ? -1 : 0) : (i % 2 == 0 ? -1 : 1);
            r.AnchoredPosition = new System.Numerics.Vector2(x * dist, y * dist);
            r.SizeDelta = new System.Numerics.Vector2(size, size);
            Ticks[i].Enabled = i < count;
        }
    }

    public void Show(HitKind kind, bool kill)
    {
        last = kind;
        colour = ColourOf(kind);
        shownAt = Time.RealTime;
        Shape(kind);
        Paint(1f);
        if (Component.Exists(Caption) && TextOf(kind, kill) is var word && Caption.Text != word) Caption.Text = word;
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
