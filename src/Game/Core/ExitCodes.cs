namespace Game.Core;

/// <summary>The process exit codes of the game (listed in --help and the README).</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>No window could be opened: no display, or one that does not answer.</summary>
    public const int NoDisplay = 1;
    /// <summary>Bad command-line usage.</summary>
    public const int Usage = 2;
    /// <summary>The autoplay lost its level, or the level was locked.</summary>
    public const int AutoplayLost = 3;
    /// <summary>The autoplay's level did not end in time.</summary>
    public const int AutoplayUnfinished = 4;
    /// <summary>The level data has an error (headless runs stop at once; the autoplay meets a level that cannot be played).</summary>
    public const int LevelData = 5;
    /// <summary>A screenshot asked for could not be written or was not taken.</summary>
    public const int Screenshot = 6;
    /// <summary>The run logged an error (it would have exited 0 otherwise); the autoplay's result line counts them.</summary>
    public const int LoggedErrors = 7;
    /// <summary>Another game process runs on the same data folder (its lock file is held).</summary>
    public const int DataFolderInUse = 8;
    /// <summary>--contract: the contract was discarded by its proof; --contracts: a proof broke down without a reason.</summary>
    public const int Contract = 9;
    /// <summary>Ended by SIGINT (Ctrl+C) after storing everything: 128 + 2, as shells expect.</summary>
    public const int Interrupted = 130;
    /// <summary>Ended by SIGTERM after storing everything: 128 + 15.</summary>
    public const int Terminated = 143;
}
