namespace Engine.Raylib;

/// <summary>Tells whether a window can be opened: the window library crashes the process when there is no display.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there, else the message to show.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run under a virtual display, for example: xvfb-run -a SniperGame ..., or use --headless";
    }
}
