namespace Engine.Core;

/// <summary>Options for one engine runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder for stored settings and screenshots; null keeps settings in memory only.</summary>
    public string? DataDirectory { get; set; }
    public int? Seed { get; set; }
    public IInputSource? Input { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool CaptureLog { get; set; }
    public bool ConsoleLog { get; set; } = true;
    public string? LogFile { get; set; }
    /// <summary>Info lines reach the console too; off, only warnings and errors do (the file always gets every line).</summary>
    public bool ConsoleInfo { get; set; } = true;
    /// <summary>Folder of the player's preferences (options, window); null keeps them beside the progress.</summary>
    public string? ConfigDirectory { get; set; }
}
