using System.Numerics;
using Engine;

namespace Game;

/// <summary>Class-wide pointer lock flag (kept by the current runtime, so that each game has its own).</summary>
public static class MouseLock
{
    [ThreadStatic] static bool fallback;

    public static bool MouseLocked
    {
        get => Runtime.HasCurrent ? Runtime.Current.App.CursorLocked : fallback;
        set
        {
            fallback = value;
            // an invisible pointer is locked to the window, a visible one is free
            if (Runtime.HasCurrent) Runtime.Current.App.CursorLocked = value;
        }
    }
}
