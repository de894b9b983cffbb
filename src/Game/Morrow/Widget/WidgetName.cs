namespace Morrow.Widget;

/// <summary>The name of each widget kind, the key of the widget database. PopUp is the game's confirmation pop-up, Privacy the privacy
/// page.</summary>
public enum WidgetName
{
    MainMenu = 0,
    Setting = 1,
    AudioSetting = 2,
    GameSetting = 3,
    SaveSetting = 4,
    MiniGame = 5,
    PopUp = 6,
    Privacy = 7,
    Controls = 8,
    Accessibility = 9
}
