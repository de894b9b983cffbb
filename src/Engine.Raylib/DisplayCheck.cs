using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened: the window library crashes the process when there is no display, or when
/// the display named by DISPLAY does not answer. The X server is asked directly (libX11); a Wayland compositor named
/// by WAYLAND_DISPLAY alone is not enough (the library speaks X11), but the message tells whether it answers.
/// </summary>
public static partial class DisplayCheck
{
    const string Advice = "Run under a virtual display, for example: xvfb-run -a SniperGame ..., or use --headless";

    /// <summary>Null when a display answers, else the message to show.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return Message("neither DISPLAY nor WAYLAND_DISPLAY is set");
        // the window library of this build speaks X11 only (under Wayland through XWayland, which sets DISPLAY)
        if (!string.IsNullOrEmpty(x))
        {
            string? why = XProblem(x);
            return why == null ? null : Message(why);
        }
        string? waylandWhy = WaylandProblem(wayland!);
        return Message(waylandWhy
            ?? $"WAYLAND_DISPLAY is '{wayland}' but DISPLAY is not set, and the window needs an X server (XWayland sets DISPLAY)");
    }

    /// <summary>The message for a window that could not be opened for a reason found only when trying.</summary>
    public static string Message(string why) => $"no display: {why}. {Advice}";

    static string? WaylandProblem(string name)
    {
        string path = name;
        if (!Path.IsPathRooted(name))
        {
            string? dir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (string.IsNullOrEmpty(dir))
                return $"WAYLAND_DISPLAY is '{name}' but XDG_RUNTIME_DIR is not set, so no compositor can be reached";
            path = Path.Combine(dir, name);
        }
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return null;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or UnauthorizedAccessException)
        {
            return $"WAYLAND_DISPLAY is '{name}' but no Wayland compositor answers at '{path}' ({e.Message})";
        }
    }

    static string? XProblem(string name)
    {
        try
        {
            IntPtr d = XOpenDisplay(name);
            if (d == IntPtr.Zero) return $"DISPLAY is '{name}' but no X server answers there";
            // the window asks for the screen's size next: read it on this connection (another one costs 5–15 ms of the launch)
            try { checkedScreen = (name, SizeOf(d)); }
            finally { XCloseDisplay(d); }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"DISPLAY is '{name}' but the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>The size of the X display's default screen in pixels, or null when it cannot be asked.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        if (checkedScreen is { } seen && seen.Display == name) return seen.Size;
        try
        {
            IntPtr d = XOpenDisplay(name);
            if (d == IntPtr.Zero) return null;
            try { return SizeOf(d); }
            finally { XCloseDisplay(d); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// A window size fitted to a screen: each side at most the screen's (a size remembered on a larger monitor, or
    /// asked for, never opens a window larger than the screen), at least 320 by 240.
    /// </summary>
    // the display the check found answering, and its screen's size
    static (string Display, (int Width, int Height)? Size)? checkedScreen;

    static (int Width, int Height)? SizeOf(IntPtr d)
    {
        int screen = XDefaultScreen(d);
        int w = XDisplayWidth(d, screen), h = XDisplayHeight(d, screen);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen)
    {
        if (screen is { } s) { width = Math.Min(width, s.Width); height = Math.Min(height, s.Height); }
        return (Math.Max(320, width), Math.Max(240, height));
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
