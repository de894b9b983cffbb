using System.Collections;

namespace Game.Core;

/// <summary>The level countdown on its text label.</summary>
public class Timer : ScriptComponent
{
    public float RemainingTime { get; set; }
    public Label? GUITimer { get; set; }
    public bool IsPause { get; set; }
    static readonly WaitSeconds OneSecond = new(1f);

    protected override void OnCreate()
    {
        GameManager.TIMER = this;
        GUITimer = GetComponent<Label>();
    }

    /// <summary>The countdown: one second at a time in game time; at exactly 0 during play the loss routine starts on this timer.</summary>
    public IEnumerator StartTime()
    {
        Prepare(RemainingTime);
        while (RemainingTime > 0f)
        {
            yield return OneSecond;
            // a fractional remainder ends at 0, never below
            if (!IsPause) RemainingTime = MathF.Max(0f, RemainingTime - 1f);
            if (Component.Exists(GUITimer)) GUITimer.Text = Text(RemainingTime);
            var gm = GameManager.Instance;
            var c = GameManager.CONTROLLER;
            if (RemainingTime == 0f && gm != null && gm.gameStatus == GAME_STATUS.GAME_PLAY && Component.Exists(c)
                && SceneObject.ActiveInHierarchy)
                StartRoutine(c.GameOver());
        }
    }

    // the label of every whole second of the countdown, made when it starts, so its ticks allocate nothing
    string[] texts = Array.Empty<string>();

    void Prepare(float seconds)
    {
        int n = (int)Math.Ceiling((double)Math.Clamp(seconds, 0f, 7200f)) + 1;
        if (n <= texts.Length) return;
        var t = new string[n];
        for (int i = 0; i < n; i++) t[i] = i < texts.Length ? texts[i] : Format(i);
        texts = t;
    }

    /// <summary><see cref="Format"/> of a countdown value, from the prepared labels where there is one.</summary>
    string Text(float seconds)
    {
        if (seconds > 0f && seconds == MathF.Floor(seconds) && seconds < texts.Length) return texts[(int)seconds];
        return seconds > 0f ? Format(seconds) : texts.Length > 0 ? texts[0] : Format(0f);
    }

    /// <summary>
    /// Minutes and seconds of a time in seconds: 90 gives "01:30". A fraction of a second counts as a whole one,
    /// so a countdown shows "00:00" only once it has run out; negative times show "00:00".
    /// </summary>
    public static string Format(float seconds)
    {
        if (!(seconds > 0f)) seconds = 0f;
        var span = TimeSpan.FromSeconds(Math.Ceiling((double)MathF.Min(seconds, 86399f)));
        return span.ToString(@"hh\:mm\:ss").Substring(3, 5);
    }
}
