namespace Engine.Raylib;

/// <summary>The window library could not open the window; the message says so and what to do.</summary>
public sealed class WindowNotOpenedException(string message) : Exception(message);
