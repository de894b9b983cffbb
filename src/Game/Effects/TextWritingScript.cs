namespace Game.Effects;

/// <summary>Types its label and then shows <see cref="StartButton"/>; hiding the label hides the button.</summary>
public class TextWritingScript : OnceTypingText
{
    public SceneObject? StartButton;

    protected override void TypingEnded()
    {
        if (SceneObject.Exists(StartButton)) StartButton.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (SceneObject.Exists(StartButton)) StartButton.SetActive(false);
    }
}
