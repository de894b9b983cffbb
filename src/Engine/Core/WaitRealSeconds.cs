namespace Engine.Core;

/// <summary>Wait in real seconds, ignoring the time scale.</summary>
public sealed class WaitRealSeconds { public readonly float Seconds; public WaitRealSeconds(float s) { Seconds = s; } }
