namespace SniperGame;

/// <summary>Parsed command line.</summary>
public sealed class GameOptions
{
    public bool Headless;
    /// <summary>Game time of each headless frame; null: <see cref="Engine.Host.HeadlessHost.DefaultFrameStep"/>.</summary>
    public float? FrameStep;
    public float? ExitAfter;
    public string? DataDir;
    public int? Seed;
    public bool Help;
    /// <summary>Print the ballistics table and exit.</summary>
    public bool Ballistics;
    public bool Version;
    /// <summary>A folder to write the icon's PNG files into (the release build), then exit.</summary>
    public string? MakeIcons;
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose;
    public List<ScreenshotRequest> Screenshots = new();
    public int WindowWidth = 1280, WindowHeight = 720;
    /// <summary>True when --window set the size: it then wins over the remembered size and full-screen state.</summary>
    public bool WindowGiven;
    public bool Fullscreen;
    public string? Scene;
    public bool NoAds;
    public bool Autoplay;
    public int AutoplayLevel = 1;
    /// <summary>The autoplay refuses consent (REJECT, then YES) and plays on.</summary>
    public bool AutoplayRefuseConsent;
    public bool AutoplayViewFar;
    /// <summary>Seconds the autoplay's result screen stays up after its result line (0: it quits at once).</summary>
    public float AutoplayLinger;
    public string? LogFile;
    /// <summary>A folder with level data to play instead of the shipped files.</summary>
    public string? LevelData;
    /// <summary>The seed of the contract to play (--contract CODE), or null.</summary>
    public int? Contract;
    /// <summary>The proof of the --contract contract, once it is proven (not an option: set by the launcher).</summary>
    public Content.Contracts.ContractProof? ContractProof;
    /// <summary>How many contracts --contracts generates and proves, or null.</summary>
    public int? Contracts;
    /// <summary>The WAV file --record-audio writes the mixed sound into, or null.</summary>
    public string? RecordAudio;
    /// <summary>Frame cap of the window (0 = uncapped); null keeps the game's own.</summary>
    public int? MaxFps;
}
