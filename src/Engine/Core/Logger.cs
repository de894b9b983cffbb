namespace Engine.Core;

/// <summary>
/// The platform log: lines to the console (warnings and errors, and the info lines too when <see cref="ConsoleInfo"/>),
/// every line to an optional file, and a capture for tests.
/// </summary>
public sealed class Logger : IDisposable
{
    readonly bool console;
    /// <summary>Info lines reach the console too (the game's --verbose); warnings and errors always do.</summary>
    public bool ConsoleInfo { get; set; } = true;
    StreamWriter? file;
    readonly List<LogLine>? captured;
    readonly List<string> errors = new();
    int errorCount;
    /// <summary>How many error lines kept for <see cref="ErrorText"/>; later ones are only counted.</summary>
    public const int KeptErrors = 1000;
    public event Action<LogLine>? LineWritten;

    public Logger(bool console, bool capture, string? filePath = null, bool consoleInfo = true)
    {
        this.console = console;
        ConsoleInfo = consoleInfo;
        if (capture) captured = new List<LogLine>();
        if (filePath != null)
        {
            try { file = new StreamWriter(filePath, append: true) { AutoFlush = true }; FilePath = Path.GetFullPath(filePath); }
            catch (Exception e) { Console.Error.WriteLine($"log file '{filePath}' cannot be opened: {e.Message}"); }
        }
    }

    /// <summary>Closes the log file; later lines still reach the console, the capture and the listeners.</summary>
    public void Dispose()
    {
        var f = file;
        file = null;
        f?.Dispose();
    }

    public IReadOnlyList<LogLine> Captured => (IReadOnlyList<LogLine>?)captured ?? Array.Empty<LogLine>();
    public bool Contains(string text) => captured != null && captured.Any(l => l.Text == text);
    public int Count(string text) => captured?.Count(l => l.Text == text) ?? 0;
    public void ClearCaptured() => captured?.Clear();

    /// <summary>How many error lines were written so far (the autoplay's result line and the tests' hosts read it).</summary>
    public int ErrorCount => Volatile.Read(ref errorCount);

    /// <summary>The text of error line <paramref name="index"/> (0 the first), or null past <see cref="KeptErrors"/>.</summary>
    public string? ErrorText(int index)
    {
        lock (errors) return index < errors.Count ? errors[index] : null;
    }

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

    /// <summary>An info line that is a run's result (the window's closing figures): on the console even when info lines are not.</summary>
    public void Result(string text)
    {
        Write(LogLevel.Info, text);
        if (console && !ConsoleInfo) Console.WriteLine(text);
    }

    /// <summary>The log file's path, when one is open.</summary>
    public string? FilePath { get; private set; }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        captured?.Add(line);
        if (level == LogLevel.Error)
        {
            lock (errors)
            {
                if (errors.Count < KeptErrors) errors.Add(text);
                errorCount++;
            }
        }
        if (console)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine("error: " + text);
            else if (level == LogLevel.Warning) Console.Error.WriteLine("warning: " + text);
            else if (ConsoleInfo) Console.WriteLine(text);
        }
        file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {text}");
        LineWritten?.Invoke(line);
    }
}
