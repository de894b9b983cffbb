using System.Collections;

namespace Game.Effects;

/// <summary>
/// Types the own label's text out again, one character every 0.07 s of game time, each time the object is shown;
/// the kinds differ in what they do when the text is complete.
/// </summary>
public abstract class OnceTypingText : ScriptComponent
{
    public const float CharacterPause = 0.07f;
    static readonly WaitSeconds Pause = new(CharacterPause);

    /// <summary>Played for every character, when the own object carries an audio source.</summary>
    public AudioSource? TypingSound;

    Label? txt;
    string story = "";
    bool typing;

    /// <summary>True while characters are still to come.</summary>
    public bool IsTyping => typing;

    protected override void OnEnabled()
    {
        txt = GetComponent<Label>();
        story = txt?.Text ?? "";
        if (txt != null) txt.Text = "";
        typing = true;
        StartRoutine(nameof(PlayText));
    }

    protected override void OnDisabled() => typing = false;

    IEnumerator PlayText()
    {
        bool withSound = GetComponent<AudioSource>() != null;
        for (int i = 0; i < story.Length; i++)
        {
            if (withSound && Component.Exists(TypingSound)) TypingSound.Play();
            if (txt != null) txt.Text = story[..(i + 1)];
            yield return Pause;
        }
        typing = false;
        TypingEnded();
    }

    /// <summary>Writes the rest of the text at once and runs the ending (a tap that does not want to wait).</summary>
    public void CompleteTyping()
    {
        if (!typing) return;
        StopRoutine(nameof(PlayText));
        if (txt != null) txt.Text = story;
        typing = false;
        TypingEnded();
    }

    /// <summary>What this kind does when the whole text is written.</summary>
    protected abstract void TypingEnded();
}
