namespace Game.Player;

/// <summary>Class-wide pointer lock flag: the current runtime's cursor lock, so that each game has its own (false with no
/// runtime).</summary>
public static class MouseLock
{
    public static bool MouseLocked
    {
        get => Runtime.HasCurrent && Runtime.Current.App.CursorLocked;
        set
        {
            // an invisible pointer is locked to the window, a visible one is free
            if (Runtime.HasCurrent) Runtime.Current.App.CursorLocked = value;
        }
    }
}
