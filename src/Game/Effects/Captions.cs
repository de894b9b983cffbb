namespace Game.Effects;

/// <summary>
/// Captions of the voice lines (on by default; the accessibility page turns them off): each line played through a
/// <see cref="RandomVoice"/> shows as "Speaker: words" for its length and a little more, the newest two at once.
/// </summary>
public sealed class Captions
{
    /// <summary>Real seconds a caption stays after its line ended.</summary>
    public const float Linger = 1.5f;
    public const int MaxLines = 2;

    /// <summary>The words of each voice line, by its clip's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["spotter-target-down"] = "Spotter: Target down.",
        ["spotter-good-shot"] = "Spotter: Good shot.",
        ["spotter-headshot"] = "Spotter: Headshot!",
        ["spotter-confirmed"] = "Spotter: Kill confirmed.",
        ["enemy-argh"] = "Enemy: Aaargh!",
        ["enemy-ugh"] = "Enemy: Ugh!",
        ["enemy-ah"] = "Enemy: Aah!",
    };

    readonly Runtime rt;
    readonly string[] lines = new string[MaxLines];
    readonly double[] until = new double[MaxLines];
    int count;
    /// <summary>Counts the changes of the shown lines, for the view's layout.</summary>
    public int Version { get; private set; }

    Captions(Runtime rt) { this.rt = rt; }
    public static Captions Of(Runtime rt)
    {
        // read every frame by the view: no closure made once it exists
        if (rt.Services.TryGet<Captions>(out var c)) return c;
        c = new Captions(rt);
        rt.Services.Set(c);
        return c;
    }

    /// <summary>The caption of a clip: its words, or its name for a line the table does not know.</summary>
    public static string TextOf(AudioClip clip) => Texts.TryGetValue(clip.Name, out var t) ? t : clip.Name;

    /// <summary>A voice line started: its caption shows (when captions are on).</summary>
    public void Say(AudioClip clip)
    {
        if (!GamePreferences.Of(rt).Captions) return;
        if (count == MaxLines)
        {
            for (int i = 1; i < MaxLines; i++) { lines[i - 1] = lines[i]; until[i - 1] = until[i]; }
            count--;
        }
        lines[count] = TextOf(clip);
        until[count] = rt.Clock.RealTime + clip.Length + Linger;
        count++;
        Version++;
    }

    /// <summary>Drops the captions whose time is over; the lines shown now, oldest first.</summary>
    public int Current(out ReadOnlySpan<string> shown)
    {
        double now = rt.Clock.RealTime;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (until[i] > now) { lines[kept] = lines[i]; until[kept] = until[i]; kept++; }
        if (kept != count) { for (int i = kept; i < count; i++) lines[i] = null!; count = kept; Version++; }
        if (!GamePreferences.Of(rt).Captions) { shown = ReadOnlySpan<string>.Empty; return 0; }
        shown = lines.AsSpan(0, count);
        return count;
    }
}

/// <summary>Draws the captions at the bottom centre, white on a dark plate, scaled with the window and the UI scale.</summary>
public sealed class CaptionView : ScriptComponent
{
    public static readonly Color PlateColour = new(0.03f, 0.04f, 0.06f, 0.82f);
    readonly GuiStyle style = new() { Color = Color.White, Alignment = TextAnchor.MiddleCenter, Wrap = false, Bold = true };
    readonly Rect[] plates = new Rect[Captions.MaxLines];
    int laidVersion = -1, laidWidth, laidHeight;
    float laidScale;

    /// <summary>The font size of the captions for a window and a UI scale: never below 16 px.</summary>
    public static float FontSize(int width, int height, float uiScale) =>
        MathF.Round(MathF.Max(16f, 22f * Math.Clamp(MathF.Min(width / 1280f, height / 720f), 0.5f, 3f) * uiScale));

    protected override void OnGui()
    {
        var caps = Captions.Of(Runtime);
        int n = caps.Current(out var shown);
        if (n == 0) return;
        int sw = App.ScreenWidth, sh = App.ScreenHeight;
        float ui = Runtime.Ui.Scale;
        if (laidVersion != caps.Version || laidWidth != sw || laidHeight != sh || laidScale != ui)
        {
            style.FontSize = FontSize(sw, sh, ui);
            float f = style.FontSize, lineH = f * 1.5f;
            // above the HUD's bottom row of buttons
            float bottom = sh - MathF.Max(f * 2f, sh * 0.2f);
            for (int i = 0; i < n; i++)
            {
                var size = Runtime.Ui.TextMeasurer.Measure(shown[i], f, true);
                float w = MathF.Min(sw - 16f, size.X + f * 1.2f);
                float y = bottom - (n - i) * (lineH + 4f);
                plates[i] = new Rect((sw - w) * 0.5f, y, w, lineH);
            }
            laidVersion = caps.Version; laidWidth = sw; laidHeight = sh; laidScale = ui;
        }
        for (int i = 0; i < n; i++)
        {
            GUI.DrawRect(plates[i], PlateColour);
            GUI.Label(plates[i], shown[i], style);
        }
    }
}
