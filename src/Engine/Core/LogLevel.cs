namespace Engine.Core;

/// <summary>Debug lines are only captured (tests) and passed to listeners: they reach neither the console nor the log file.</summary>
public enum LogLevel { Info, Warning, Error, Debug }
