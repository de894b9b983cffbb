using System.Collections;
using Engine;

namespace Game;

/// <summary>The level countdown on its text label.</summary>
public class Timer : ScriptComponent
{
    public float RemainingTime { get; set; }
    public Label? GUITimer { get; set; }
    public bool IsPause { get; set; }

    protected override void OnCreate()
    {
        GameManager.TIMER = this;
        GUITimer = GetComponent<Label>();
    }

    /// <summary>The countdown: one second at a time in game time; at exactly 0 during play the loss routine starts on this timer.</summary>
    public IEnumerator StartTime()
    {
        while (RemainingTime > 0f)
        {
            yield return new WaitSeconds(1f);
            // a fractional remainder ends at 0, never below
            if (!IsPause) RemainingTime = MathF.Max(0f, RemainingTime - 1f);
            if (Component.Exists(GUITimer)) GUITimer!.Text = Format(RemainingTime);
            var gm = GameManager.Instance;
            var c = GameManager.CONTROLLER;
            if (RemainingTime == 0f && gm != null && gm.gameStatus == GAME_STATUS.GAME_PLAY && Component.Exists(c) && SceneObject.ActiveInHierarchy)
                StartRoutine(c!.GameOver());
        }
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
