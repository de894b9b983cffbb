using Morrow.Actor;

namespace Game.Screens;

/// <summary>A settings toggle that plays its actor forwards when switched on and backwards when off.</summary>
public class SettingButton : ScriptComponent
{
    public Actor? ToggleButtonActor;

    public void OnToggleSet(bool value)
    {
        if (!Component.Exists(ToggleButtonActor)) return;
        if (value) ToggleButtonActor.PerformActing();
        else ToggleButtonActor.PerformReverseActing();
    }
}
