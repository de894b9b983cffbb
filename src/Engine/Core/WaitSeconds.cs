namespace Engine.Core;

/// <summary>Wait in game seconds (stops while the time scale is 0).</summary>
public sealed class WaitSeconds { public readonly float Seconds; public WaitSeconds(float s) { Seconds = s; } }
