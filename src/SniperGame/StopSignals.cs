using System.Runtime.InteropServices;

namespace SniperGame;

/// <summary>
/// SIGINT (Ctrl+C) and SIGTERM end the game the clean way: the first one only asks the frame loop to stop (the
/// launcher then stores the progress and the options, writes the closing line and exits 130 or 143, as shells expect
/// of a process ended by that signal); a second one, should the game not get there, ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile int received;

    /// <param name="stop">called on the signal's thread: it must only set a flag</param>
    public StopSignals(Action stop)
    {
        void Handle(PosixSignalContext c)
        {
            int number = c.Signal == PosixSignal.SIGINT ? 2 : 15;
            if (Interlocked.CompareExchange(ref received, number, 0) != 0) return; // a second signal: the default, the end
            c.Cancel = true;
            stop();
        }
        registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)
        };
    }

    /// <summary>The signal that asked the game to stop: "SIGINT", "SIGTERM", or null.</summary>
    public string? Received => received switch { 2 => "SIGINT", 15 => "SIGTERM", _ => null };

    /// <summary>128 + the signal's number (130, 143); 0 while none came.</summary>
    public int ExitCode => received == 0 ? 0 : 128 + received;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
