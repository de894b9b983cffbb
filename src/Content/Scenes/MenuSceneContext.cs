namespace Content.Scenes;

/// <summary>What the menu scene's builder hands to the menu screens' content.</summary>
public sealed class MenuSceneContext
{
    public required Runtime Runtime { get; init; }
    /// <summary>This scene's copy of the game manager (a second copy destroys itself when the scene is entered again).</summary>
    public required GameManager GameManager { get; init; }
    public required AudioSource ClickSound { get; init; }
    public required UIManager Manager { get; init; }
    public required Canvas Canvas { get; init; }
    /// <summary>Parent of the screens; screens added later draw on top of earlier ones.</summary>
    public required SceneObject Screens { get; init; }
    public required LoadingScreen Loading { get; init; }

    /// <summary>Puts a screen in the manager's list.</summary>
    public void AddScreen(UIScreen screen) => Manager.UI_LIST.Add(screen);
}
