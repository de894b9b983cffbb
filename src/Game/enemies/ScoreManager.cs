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

    protected override void OnGui()
    {
        // a skin brings its own text colour; without one the text is black
        GuiStyle Style(float size, TextAnchor align) => new(skin ?? new GuiStyle { Color = Color.Black }) { FontSize = size, Alignment = align };
        // the action camera's letterbox replaces the score while it has the screen
        if (!ActionCameraView.ScreenTaken(Runtime))
        {
            var header = Style(35, TextAnchor.MiddleLeft);
            GUI.Label(new Rect(20, 20, 300, 40), "SCORE " + Score, header);
            header = Style(20, TextAnchor.MiddleLeft);
            GUI.Label(new Rect(20, 60, 300, 40), "BEST " + (int)MathF.Floor(BestDistance) + " M.", header);
        }
        if (showdistance)
        {
            var style = Style(35, TextAnchor.MiddleCenter);
            GUI.Label(new Rect(App.ScreenWidth * 0.5f - 150, App.ScreenHeight * 0.5f - 50, 300, 100),
                (int)MathF.Floor(lastestDistance) + " M.\n+" + scorePlus, style);
        }
    }
}
