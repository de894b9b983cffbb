namespace Game.Screens;

/// <summary>The sprites of a settings button; a passive holder.</summary>
public class SettingsItem : ScriptComponent
{
    public Sprite? normalSprite;
    public Sprite? selectedSprite;
    public Image? buttonImage;
}
