namespace Game.Effects;

/// <summary>Types a result screen's line, then swaps the line's holder (<see cref="Ins"/>) for the screen's panel
/// (<see cref="MainScreen"/>).</summary>
public class writeTextOnLevelCOmplete : OnceTypingText
{
    public SceneObject? MainScreen;
    public SceneObject? Ins;

    protected override void TypingEnded()
    {
        if (SceneObject.Exists(Ins)) Ins.SetActive(false);
        if (SceneObject.Exists(MainScreen)) MainScreen.SetActive(true);
    }
}
