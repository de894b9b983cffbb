using Engine;

namespace Game;

/// <summary>Scores kills by shot distance and draws the score.</summary>
public class ScoreManager : ScriptComponent
{
    /// <summary>Optional base style of the labels.</summary>
    public GuiStyle? skin;
    public int Score;
    public float BestDistance;
    float lastestDistance;
    float timeTemp;
    bool showdistance;
    int scorePlus;

    public int LastScorePlus => scorePlus;
    public float LatestDistance => lastestDistance;
    public bool ShowDistance => showdistance;

    protected override void OnFirstTick() => Score = 0;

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
        if (showdistance && Time.GameTime >= timeTemp + 3f) showdistance = false;
    }

    // styles and texts are made again only when the skin or the figures change, so a steady frame allocates nothing
    GuiStyle? styledSkin;
    GuiStyle scoreStyle = new(), bestStyle = new(), distanceStyle = new();
    bool styled;
    string? scoreText, bestText, distanceText;
    int shownScore, shownBest, shownDistance, shownPlus;
    ActionCameraView? actionView;

    protected override void OnGui()
    {
        if (!styled || !ReferenceEquals(styledSkin, skin))
        {
            // a skin brings its own text colour; without one the text is black
            var basis = skin ?? new GuiStyle { Color = Color.Black };
            scoreStyle = new GuiStyle(basis) { FontSize = 35, Alignment = TextAnchor.MiddleLeft };
            bestStyle = new GuiStyle(basis) { FontSize = 20, Alignment = TextAnchor.MiddleLeft };
            distanceStyle = new GuiStyle(basis) { FontSize = 35, Alignment = TextAnchor.MiddleCenter };
            styledSkin = skin;
            styled = true;
        }
        if (scoreText == null || shownScore != Score) { shownScore = Score; scoreText = "SCORE " + Score; }
        int best = (int)MathF.Floor(BestDistance);
        if (bestText == null || shownBest != best) { shownBest = best; bestText = "BEST " + best + " M."; }
        // the action camera's letterbox replaces the score while it has the screen
        actionView ??= Runtime.FindFirst<ActionCameraView>();
        if (actionView == null || !actionView.HasScreen)
        {
            GUI.Label(new Rect(20, 20, 300, 40), scoreText, scoreStyle);
            GUI.Label(new Rect(20, 60, 300, 40), bestText, bestStyle);
        }
        if (showdistance)
        {
            int d = (int)MathF.Floor(lastestDistance);
            if (distanceText == null || shownDistance != d || shownPlus != scorePlus) { shownDistance = d; shownPlus = scorePlus; distanceText = d + " M.\n+" + scorePlus; }
            GUI.Label(new Rect(App.ScreenWidth * 0.5f - 150, App.ScreenHeight * 0.5f - 50, 300, 100), distanceText, distanceStyle);
        }
    }
}
