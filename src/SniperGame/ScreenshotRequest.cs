namespace SniperGame;

/// <summary>A screenshot to take at a real time.</summary>
public readonly record struct ScreenshotRequest(string Path, float Seconds);
