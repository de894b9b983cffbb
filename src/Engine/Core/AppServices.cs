using System.Diagnostics;

namespace Engine.Core;

/// <summary>Quitting, target frame rate, screen size and opening web addresses.</summary>
public sealed class AppServices
{
    readonly Runtime rt;
    public AppServices(Runtime rt, int w, int h) { this.rt = rt; ScreenWidth = w; ScreenHeight = h; WindowedWidth = w; WindowedHeight = h; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    /// <summary>The frame cap, frames per second; 0 or less leaves the frame rate unlimited. The one frame-cap setting of the
    /// runtime.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Waits for the display's refresh before showing a frame; the window back end follows it.</summary>
    public bool VSync { get; set; }
    /// <summary>Full screen, or a window; the window back end follows it and gives the window its size back.</summary>
    public bool Fullscreen { get; set; }
    /// <summary>The size of the window when it is not full screen (what is remembered between runs).</summary>
    public int WindowedWidth { get; set; }
    public int WindowedHeight { get; set; }
    volatile bool quitRequested;
    public bool QuitRequested => quitRequested;
    public bool IsHeadless { get; set; } = true;
    /// <summary>Whether the window has the keyboard focus (always true headless). Sound is muted while it has not.</summary>
    public bool Focused { get; set; } = true;
    /// <summary>Hides the pointer and reports relative mouse motion (first-person look); the window back end follows it.</summary>
    public bool CursorLocked { get; set; }
    public string Platform { get; set; } = "desktop";
    /// <summary>Hands a validated address to the desktop; tests replace it to record calls.</summary>
    public Action<string> Opener { get; set; } = DefaultOpener;
    public List<string> OpenedAddresses { get; } = new();

    public void SetScreenSize(int w, int h)
    {
        ScreenWidth = Math.Max(1, w); ScreenHeight = Math.Max(1, h);
        if (!Fullscreen) { WindowedWidth = ScreenWidth; WindowedHeight = ScreenHeight; }
    }
    public void Quit() { quitRequested = true; rt.Log.Info("Quit requested"); }
    /// <summary>Asks the frame loop to end from any thread (a signal's handler): it only sets the flag and logs nothing.</summary>
    public void QuitFromAnyThread() => quitRequested = true;

    /// <summary>Opens an http, https or market address; anything else is refused and logged.</summary>
    public bool OpenUrl(string? address)
    {
        if (!IsSafeAddress(address))
        {
            rt.Log.Error($"Refused to open address '{address}': only http, https and market addresses are opened");
            return false;
        }
        OpenedAddresses.Add(address!);
        rt.Log.Info($"Opening {address}");
        try { Opener(address!); }
        catch (Exception e) { rt.Log.Error($"Could not open '{address}': {e.Message}"); return false; }
        return true;
    }

    public static bool IsSafeAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        foreach (char ch in address) if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "market";
    }

    static void DefaultOpener(string address)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(address);
        using var p = Process.Start(psi);
    }
}
