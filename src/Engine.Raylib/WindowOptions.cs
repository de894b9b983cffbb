namespace Engine.Raylib;

/// <summary>How the window opens and what the loop does besides running frames.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = "Sniper";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>Opens the window hidden: <see cref="WindowHost.Show"/> then gives it its size and shows it (the size and
    /// <see cref="Fullscreen"/> here are left out).</summary>
    public bool Hidden { get; set; }
    /// <summary>Pictures to save: file path and the real time in seconds after the loop starts.</summary>
    public List<(string Path, float Seconds)> Screenshots { get; } = new();
    /// <summary>Real seconds after which the loop ends; null runs until the window closes or the game quits.</summary>
    public float? ExitAfter { get; set; }
    /// <summary>Folder for F12 screenshots; null saves them in the working folder.</summary>
    public string? DataDirectory { get; set; }
    /// <summary>Folder of the TTF fonts; null takes assets/fonts next to the program.</summary>
    public string? FontFolder { get; set; }
    /// <summary>Frame cap that overrides the game's own (0 = uncapped); null leaves the game's cap.</summary>
    public int? MaxFps { get; set; }
    /// <summary>The window's icon at several sizes (square, straight RGBA bytes); the desktop picks the one it needs.</summary>
    public List<(int Size, byte[] Rgba)> Icons { get; } = new();
    /// <summary>Icons still being made (on a worker): set once they are done, after the first frame is shown.</summary>
    public Task<List<(int Size, byte[] Rgba)>>? IconsLater { get; set; }
    /// <summary>The input the runtime was made with; null makes a new one.</summary>
    public RaylibInput? Input { get; set; }
}
