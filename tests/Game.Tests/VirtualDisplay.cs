using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// An Xvfb server of the test's own on a free display number (Xvfb picks it and tells it through -displayfd), so a
/// window test runs the game itself and reads the game's own exit code. <see cref="Start"/> gives null, with the
/// reason, when no server can be started: the test then skips.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;
    /// <summary>The value for DISPLAY, ":N".</summary>
    public string Name { get; }

    VirtualDisplay(Process server, string name) { this.server = server; Name = name; }

    public static VirtualDisplay? Start(out string why, string screen = "1280x720x24")
    {
        string? xvfb = WindowTests.OnPath("Xvfb");
        if (xvfb == null) { why = "Xvfb is not installed, so no virtual display can be started for the window test"; return null; }
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -noreset: a server whose last client leaves resets, and a connection made meanwhile fails (the display check's
        // own connection is the first to leave)
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e) { why = $"Xvfb could not be started: {e.Message}"; return null; }
        var errors = p.StandardError.ReadToEndAsync();
        // the number is written once the server takes connections
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(15_000) && int.TryParse(line.Result, out int number))
        {
            why = "";
            return new VirtualDisplay(p, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        try { p.Kill(); } catch (InvalidOperationException) { }
        p.WaitForExit(5_000);
        string said = errors.Wait(1_000) ? errors.Result.Trim() : "";
        p.Dispose();
        why = $"the virtual display did not start ({(said.Length > 0 ? said[^Math.Min(said.Length, 300)..] : "no display number in 15 s")})";
        return null;
    }

    /// <summary>Points a child process at this display (and at no Wayland compositor).</summary>
    public void Apply(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
    }

    public void Dispose()
    {
        try { server.Kill(); } catch (InvalidOperationException) { }
        server.WaitForExit(5_000);
        server.Dispose();
    }
}
