namespace Engine.Core;

/// <summary>Wait until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil { public readonly Func<bool> Condition; public WaitUntil(Func<bool> c) { Condition = c; } }
