using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Catches mouse presses that the window library's once-a-frame state misses (a press and its release between two
/// polls): a second connection to the X server listens to the raw button events of the pointer (XInput 2, which any
/// client may select on the root window). A press counts as quick when its release came before the window library
/// ever showed the button held. Where there is no X server or no XInput 2 it stays off and counts nothing.
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, XI_RawButtonPress = 15, XI_RawButtonRelease = 16, XIAllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    // XGenericEventCookie on 64-bit: type, serial, send_event, display, extension, evtype, cookie, data
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(32)] public int extension;
        [FieldOffset(36)] public int evtype;
        [FieldOffset(48)] public void* data;
    }

    // XIRawEvent: detail (the button number) follows type .. time, deviceid, sourceid
    const int RawDetailOffset = 56;

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, XEvent* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, XEvent* cookie);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    IntPtr display;
    readonly int opcode;
    readonly bool[] rawDown = new bool[3], seenHeld = new bool[3];
    readonly int[] quick = new int[3];

    /// <summary>Whether raw button events are coming in.</summary>
    public bool Active => display != IntPtr.Zero;

    X11ButtonEvents(IntPtr display, int opcode) { this.display = display; this.opcode = opcode; }

    /// <summary>Starts listening; null when there is no X display or no XInput 2 (the reason is in <paramref name="problem"/>).</summary>
    public static X11ButtonEvents? TryOpen(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "no X display";
            return null;
        }
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) { problem = "the X display cannot be opened"; return null; }
            // 2.1 or later: raw events come also while another client (the window) holds a grab
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0
                || major * 10 + minor < 21)
            {
                XCloseDisplay(d);
                problem = "the X server has no XInput 2.1";
                return null;
            }
            byte* bits = stackalloc byte[4];
            for (int i = 0; i < 4; i++) bits[i] = 0;
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11ButtonEvents(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X libraries are missing (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>
    /// Reads the raw events that came in and fills the quick presses of each button (0 left, 1 right, 2 middle).
    /// <paramref name="held"/> is what the window library shows now; <paramref name="onWindow"/> whether the pointer is over the window.
    /// </summary>
    public void Poll(ReadOnlySpan<bool> held, bool onWindow, Span<int> presses)
    {
        for (int i = 0; i < 3; i++)
        {
            presses[i] = 0;
            if (rawDown[i] && held[i]) seenHeld[i] = true;
        }
        if (display == IntPtr.Zero) return;
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (ev.type != GenericEvent || ev.extension != opcode) continue;
            if (XGetEventData(display, &ev) == 0) continue;
            int kind = ev.evtype;
            int button = ev.data == null ? 0 : *(int*)((byte*)ev.data + RawDetailOffset);
            XFreeEventData(display, &ev);
            int b = button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (b < 0) continue;
            if (kind == XI_RawButtonPress) { rawDown[b] = true; seenHeld[b] = false; }
            else if (kind == XI_RawButtonRelease && rawDown[b])
            {
                rawDown[b] = false;
                if (!seenHeld[b] && onWindow) quick[b]++;
            }
        }
        for (int i = 0; i < 3; i++) { presses[i] = quick[i]; quick[i] = 0; }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
