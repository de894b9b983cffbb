namespace Content.Menu;

/// <summary>What the menu content made: the screens for the screen manager's list and the objects tests reach.</summary>
public sealed class MenuScreens
{
    public required Canvas Canvas { get; init; }
    /// <summary>Holds every menu screen; the consent component hides it while consent is missing.</summary>
    public required SceneObject Container { get; init; }
    public required MainMenu MainMenu { get; init; }
    public required SettingsMenu Settings { get; init; }
    public required ModeSelection ModeSelection { get; init; }
    public required LevelSelection LevelSelection { get; init; }
    public required SelectionMenu SelectionMenu { get; init; }
    public required HEYZAPCALL Consent { get; init; }
    public required SceneObject ConsentDialogue { get; init; }
    public required SceneObject RejectDialogue { get; init; }
    public required Camera GunCamera { get; init; }
    public IReadOnlyList<UIScreen> Screens => new UIScreen[] { MainMenu, ModeSelection, LevelSelection, SelectionMenu };
}
