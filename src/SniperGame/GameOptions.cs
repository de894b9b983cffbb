namespace SniperGame;

/// <summary>Parsed command line.</summary>
public sealed class GameOptions
{
    public bool Headless;
    public float? ExitAfter;
    public string? DataDir;
    public int? Seed;
    public bool Help;
    public List<ScreenshotRequest> Screenshots = new();
    public int WindowWidth = 1280, WindowHeight = 720;
    /// <summary>True when --window set the size: it then wins over the remembered size and full-screen state.</summary>
    public bool WindowGiven;
    public bool Fullscreen;
    public string? Scene;
    public bool NoAds;
    public bool Autoplay;
    public int AutoplayLevel = 1;
    public string? LogFile;
    /// <summary>A folder with level data to play instead of the shipped files.</summary>
    public string? LevelData;
    /// <summary>The seed of the contract to play (--contract CODE), or null.</summary>
    public int? Contract;
    /// <summary>How many contracts --contracts generates and proves, or null.</summary>
    public int? Contracts;
    /// <summary>Frame cap of the window (0 = uncapped); null keeps the game's own.</summary>
    public int? MaxFps;
}
