using Morrow.Widget;

/// <summary>Opens the widget main menu when its scene starts.</summary>
public class LoadMainMenuWidget : ScriptComponent
{
    protected override void OnFirstTick() => WidgetManager.Instance?.Push(WidgetName.MainMenu, true, false, false, false);
}
