/*
 * Takes the label's text on the first tick, blanks the label, then types that text in a routine
 * that starts its own successor through StartTyping after each pass. StopTyping breaks the cycle
 * by stopping the routines and hiding the label, which StartTyping shows again.
 */
using System.Collections;

namespace Game.Effects;

/// <summary>Types a label's text over and over, each time after a blinking cursor and a pause.</summary>
public class AutoType : ScriptComponent
{
    static readonly WaitSeconds Blink = new(0.2f);
    static readonly WaitSeconds Hold = new(5f);

    /// <summary>Seconds between characters (after one frame).</summary>
    public float letterPause = 0.1f;
    public Label? Typer;
    public bool AutoPlay;

    string message = "";
    WaitSeconds? letterWait;

    protected override void OnFirstTick()
    {
        if (Typer == null) return;
        message = Typer.Text;
        Typer.Text = "";
        if (AutoPlay) StartTyping();
    }

    public void StartTyping()
    {
        if (!Component.Exists(Typer)) return;
        Typer.SceneObject.SetActive(true);
        Typer.Text = "";
        StartRoutine(TypeText());
    }

    public void StopTyping()
    {
        StopAllRoutines();
        if (Component.Exists(Typer)) Typer.SceneObject.SetActive(false);
    }

    IEnumerator TypeText()
    {
        var label = Typer;
        if (label == null) yield break;
        // Nine steps of 0.2 seconds: even ones show the cursor, so it appears five times in about
        // 1.8 seconds.
        for (int i = 0; i < 9; i++)
        {
            label.Text = (i & 1) == 0 ? "_" : "";
            yield return Blink;
        }
        label.Text = "";
        // The wait is reused from pass to pass and remade only after letterPause changes.
        if (letterWait == null || letterWait.Seconds != letterPause) letterWait = new WaitSeconds(letterPause);
        for (int i = 0; i < message.Length; i++)
        {
            label.Text = message[..(i + 1)];
            yield return null;
            yield return letterWait;
        }
        yield return Hold;
        StartTyping();
    }
}
