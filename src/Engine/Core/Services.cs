using System.Diagnostics;

namespace Engine;

/// <summary>Debug lines are only captured (tests) and passed to listeners: they reach neither the console nor the log file.</summary>
public enum LogLevel { Info, Warning, Error, Debug }
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The platform log: info, warning and error lines to the console, an optional file and a capture for tests.</summary>
public sealed class Logger
{
    readonly bool console;
    readonly StreamWriter? file;
    readonly List<LogLine>? captured;
    public event Action<LogLine>? LineWritten;

    public Logger(bool console, bool capture, string? filePath = null)
    {
        this.console = console;
        if (capture) captured = new List<LogLine>();
        if (filePath != null)
        {
            try { file = new StreamWriter(filePath, append: true) { AutoFlush = true }; }
            catch (Exception e) { Console.Error.WriteLine($"log file '{filePath}' cannot be opened: {e.Message}"); }
        }
    }

    public IReadOnlyList<LogLine> Captured => (IReadOnlyList<LogLine>?)captured ?? Array.Empty<LogLine>();
    public bool Contains(string text) => captured != null && captured.Any(l => l.Text == text);
    public int Count(string text) => captured?.Count(l => l.Text == text) ?? 0;
    public void ClearCaptured() => captured?.Clear();

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    /// <summary>A line of the debug log: kept for tests and listeners only.</summary>
    public void Debug(string text)
    {
        var line = new LogLine(LogLevel.Debug, text);
        captured?.Add(line);
        LineWritten?.Invoke(line);
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        captured?.Add(line);
        if (console)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine("error: " + text);
            else if (level == LogLevel.Warning) Console.Error.WriteLine("warning: " + text);
            else Console.WriteLine(text);
        }
        file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {text}");
        LineWritten?.Invoke(line);
    }
}

/// <summary>Static view of the current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);
    public static void Error(string text) => Runtime.Current.Log.Error(text);
    public static void Debug(string text) => Runtime.Current.Log.Debug(text);
}

/// <summary>Seedable random numbers: integer ranges exclude the upper bound, float ranges include it.</summary>
public sealed class Rng
{
    System.Random r;
    public Rng(int? seed = null) { r = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }
    public void Seed(int seed) => r = new System.Random(seed);
    /// <summary>min inclusive, max exclusive; max &lt;= min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : r.Next(min, max);
    /// <summary>min and max inclusive.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble is in [0, 1); scale so that the top can be reached
        double t = r.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }
    public float Value => Range(0f, 1f);
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}

/// <summary>Static view of the current runtime's random numbers.</summary>
public static class Rand
{
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float Value => Runtime.Current.Random.Value;
}

/// <summary>Assets registered by resource path.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => assets[path] = asset;
    /// <summary>Registers an asset made on first load.</summary>
    public void RegisterLazy(string path, Func<object> factory) => factories[path] = factory;
    public bool Contains(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The asset at the path if it has that type, else null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var a) && factories.TryGetValue(path, out var f))
        {
            a = f();
            assets[path] = a;
        }
        return a as T;
    }
    public IEnumerable<string> Paths => assets.Keys.Concat(factories.Keys).Distinct();
}

/// <summary>Static view of the current runtime's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);
}

/// <summary>Quitting, target frame rate, screen size and opening web addresses.</summary>
public sealed class AppServices
{
    readonly Runtime rt;
    public AppServices(Runtime rt, int w, int h) { this.rt = rt; ScreenWidth = w; ScreenHeight = h; WindowedWidth = w; WindowedHeight = h; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    /// <summary>The frame cap, frames per second; 0 or less leaves the frame rate unlimited. The one frame-cap setting of the runtime.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Waits for the display's refresh before showing a frame; the window back end follows it.</summary>
    public bool VSync { get; set; }
    /// <summary>Full screen, or a window; the window back end follows it and gives the window its size back.</summary>
    public bool Fullscreen { get; set; }
    /// <summary>The size of the window when it is not full screen (what is remembered between runs).</summary>
    public int WindowedWidth { get; set; }
    public int WindowedHeight { get; set; }
    public bool QuitRequested { get; private set; }
    public bool IsHeadless { get; set; } = true;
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
    public void Quit() { QuitRequested = true; rt.Log.Info("Quit requested"); }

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

/// <summary>Static view of the current runtime's app services.</summary>
public static class App
{
    public static void Quit() => Runtime.Current.App.Quit();
    public static bool OpenUrl(string address) => Runtime.Current.App.OpenUrl(address);
    public static int ScreenWidth => Runtime.Current.App.ScreenWidth;
    public static int ScreenHeight => Runtime.Current.App.ScreenHeight;
    public static int TargetFrameRate { get => Runtime.Current.App.TargetFrameRate; set => Runtime.Current.App.TargetFrameRate = value; }
}
