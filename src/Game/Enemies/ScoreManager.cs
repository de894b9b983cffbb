namespace Game.Enemies;

/// <summary>Scores kills by shot distance and draws the score.</summary>
public class ScoreManager : ScriptComponent
{
    /// <summary>Optional base style of the labels.</summary>
    public GuiStyle? skin;
    /// <summary>The plate under the score lines: with the light text it reads at better than 4.5:1 over white or black.</summary>
    public static readonly Color PlateColour = new(0.04f, 0.05f, 0.07f, 0.72f);
    Rect plate;
    string? plateFor, plateBest;
    public int Score;
    public float BestDistance;
    float lastestDistance;
    float timeTemp;
    bool showdistance;
    int scorePlus;

    /// <summary>Game seconds the kill text stays, the last <see cref="KillTextFade"/> of them fading out.</summary>
    public float KillTextSeconds = 3f;
    public float KillTextFade = 1f;
    /// <summary>Height of the kill text's centre below the middle of the screen, as a share of its height (clear of the victim under the
    /// cross hair).</summary>
    public float KillTextBelow = 0.2f;

    public int LastScorePlus => scorePlus;
    public float LatestDistance => lastestDistance;
    public bool ShowDistance => showdistance;

    protected override void OnFirstTick() => Score = 0;

    static readonly System.Numerics.Vector2[] Outline =
    {
        new(-2, -2), new(0, -2), new(2, -2), new(-2, 0), new(2, 0), new(-2, 2), new(0, 2), new(2, 2),
    };

    /// <summary>The points a kill is worth at a distance.</summary>
    public static int ScoreFor(int score, float distance)
    {
        int multiplier = distance > 1500 ? 10 : distance > 1000 ? 5 : distance > 500 ? 2 : 1;
        long tenth = (long)Math.Truncate(distance * 0.1d);
        return (int)((tenth + 1) * score * multiplier);
    }

    public void AddScore(int score, float distance)
    {
        scorePlus = ScoreFor(score, distance);
        lastestDistance = distance;
        Score += scorePlus;
        if (distance > BestDistance) BestDistance = distance;
        showdistance = true;
        timeTemp = Time.GameTime;
    }

    protected override void OnFrameTick()
    {
        if (showdistance && Time.GameTime >= timeTemp + KillTextSeconds) showdistance = false;
    }

    /// <summary>Takes the kill text away at once (a new shot starts).</summary>
    public void ClearKillText() => showdistance = false;

    /// <summary>The kill text's opacity now: 1, then fading to 0 over its last second.</summary>
    public float KillTextAlpha
    {
        get
        {
            if (!showdistance) return 0f;
            float left = timeTemp + KillTextSeconds - Time.GameTime;
            return KillTextFade > 0f ? Math.Clamp(left / KillTextFade, 0f, 1f) : 1f;
        }
    }

    // styles and texts are made again only when the skin or the figures change, so a steady frame allocates nothing
    GuiStyle? styledSkin;
    GuiStyle scoreStyle = new(), bestStyle = new(), distanceStyle = new(), outlineStyle = new();
    bool styled;
    float styledScale = 1f;
    string? scoreText, bestText, distanceText;
    int shownScore, shownBest, shownDistance, shownPlus;
    ActionCameraView? actionView;
    Canvas? hudCanvas;

    /// <summary>The gameplay HUD's canvas, whose units the score is drawn in.</summary>
    static Canvas? HudCanvas(Runtime rt)
    {
        var all = rt.Ui.Canvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i].SceneObject.Name == HudCanvasName) return all[i];
        return null;
    }

    public const string HudCanvasName = "GameplayCanvas";

    protected override void OnGui()
    {
        // pause, result screens and advert cards cover the score
        if (GamePlayUI.Covered) return;
        // drawn in window pixels, so sized here in the HUD canvas's units: it grows with the window and the UI scale as the HUD does
        if (!Component.Exists(hudCanvas)) hudCanvas = HudCanvas(Runtime);
        float k = hudCanvas != null ? hudCanvas.ScaleFactor : Runtime.Ui.Scale;
        if (!styled || !ReferenceEquals(styledSkin, skin) || styledScale != k)
        {
            // a skin brings its own text colour; without one the text is black
            var basis = skin ?? new GuiStyle { Color = Color.Black };
            scoreStyle = new GuiStyle(basis) { FontSize = MathF.Round(35 * k), Alignment = TextAnchor.MiddleLeft };
            bestStyle = new GuiStyle(basis) { FontSize = MathF.Round(20 * k), Alignment = TextAnchor.MiddleLeft };
            // the kill text is white with a dark outline, readable on sand, snow and sky alike
            distanceStyle = new GuiStyle(basis)
            {
                FontSize = MathF.Round(35 * k), Alignment = TextAnchor.MiddleCenter, Color = Color.White, Bold = true
            };
            outlineStyle = new GuiStyle(distanceStyle) { Color = new Color(0f, 0f, 0f, 0.85f) };
            styledSkin = skin;
            styledScale = k;
            styled = true;
            plateFor = null;
        }
        if (scoreText == null || shownScore != Score) { shownScore = Score; scoreText = "SCORE " + Score; }
        int best = (int)MathF.Floor(BestDistance);
        if (bestText == null || shownBest != best) { shownBest = best; bestText = "BEST " + best + " M."; }
        // the action camera's letterbox replaces the score while it has the screen
        actionView ??= Runtime.FindFirst<ActionCameraView>();
        if (actionView == null || !actionView.Covering)
        {
            // on a dark plate, so the light text reads over any sky
            if (plateFor != scoreText || plateBest != bestText)
            {
                var m = Runtime.Ui.TextMeasurer;
                float w = MathF.Max(m.Measure(scoreText, scoreStyle.FontSize, scoreStyle.Bold).X,
                    m.Measure(bestText, bestStyle.FontSize, bestStyle.Bold).X);
                plate = new Rect(10 * k, 16 * k, MathF.Min(320f * k, w + 24f * k), 88 * k);
                plateFor = scoreText; plateBest = bestText;
            }
            GUI.DrawRect(plate, PlateColour);
            GUI.Label(new Rect(20 * k, 20 * k, 300 * k, 40 * k), scoreText, scoreStyle);
            GUI.Label(new Rect(20 * k, 60 * k, 300 * k, 40 * k), bestText, bestStyle);
        }
        if (showdistance)
        {
            int d = (int)MathF.Floor(lastestDistance);
            if (distanceText == null || shownDistance != d || shownPlus != scorePlus)
            {
                shownDistance = d;
                shownPlus = scorePlus;
                distanceText = d + " M.\n+" + scorePlus;
            }
            float cy = App.ScreenHeight * (0.5f + KillTextBelow);
            var r = new Rect(App.ScreenWidth * 0.5f - 150 * k, cy - 50 * k, 300 * k, 100 * k);
            var tint = GUI.Color;
            GUI.Color = new Color(tint.R, tint.G, tint.B, tint.A * KillTextAlpha);
            for (int i = 0; i < Outline.Length; i++)
                GUI.Label(new Rect(r.X + Outline[i].X, r.Y + Outline[i].Y, r.Width, r.Height), distanceText, outlineStyle);
            GUI.Label(r, distanceText, distanceStyle);
            GUI.Color = tint;
        }
    }
}
