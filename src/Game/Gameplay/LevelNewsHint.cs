namespace Game.Gameplay;

/// <summary>
/// The short hint a level opens with when it brings something the levels before it did not (wind, a moving target,
/// noise cover, detection, identification): each of its lines in turn, for <see cref="SecondsEach"/> of play, low
/// in the view. The lines are the content's (worked out from the level data); none for a level with nothing new.
/// </summary>
public sealed class LevelNewsHint : ScriptComponent
{
    public string[] lines = Array.Empty<string>();
    /// <summary>Seconds of play each line stays.</summary>
    public float SecondsEach = 6f;

    float shown;
    readonly GuiStyle style = new()
    {
        Bold = true,
        Color = new Color(1f, 0.86f, 0.45f),
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0f, 0f, 0f, 0.6f),
        Wrap = true
    };

    /// <summary>The line shown now, or null.</summary>
    public string? Current
    {
        get
        {
            int i = (int)(shown / MathF.Max(0.1f, SecondsEach));
            return i < lines.Length ? lines[i] : null;
        }
    }

    HowTo? help;
    bool HelpOpen => (help ??= Runtime.FindFirst<HowTo>()) is { Visible: true };

    bool Playing => (GameManager.Instance?.gameStatus ?? GAME_STATUS.GAME_PLAY) == GAME_STATUS.GAME_PLAY && !GamePlayUI.Covered;

    protected override void OnFrameTick()
    {
        if (Playing && Current != null) shown += Time.UnscaledDeltaTime;
    }

    protected override void OnGui()
    {
        var line = Current;
        if (line == null || !Playing || HelpOpen) return;
        int w = App.ScreenWidth, h = App.ScreenHeight;
        float k = h / 720f;
        style.FontSize = MathF.Round(19f * k);
        float bw = MathF.Min(w - 40f, 900f * k), bh = 64f * k;
        // above the first minute's hints, under the cross hair
        GUI.Label(new Rect((w - bw) / 2f, h * 0.60f, bw, bh), line, style);
    }
}
