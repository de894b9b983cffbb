namespace Game.Effects;

/// <summary>Types its label once and then takes it off the screen.</summary>
public class WtireTextScript : OnceTypingText
{
    protected override void TypingEnded() => SceneObject.SetActive(false);
}
