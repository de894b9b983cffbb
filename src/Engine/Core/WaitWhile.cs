namespace Engine.Core;

/// <summary>Wait while the condition holds.</summary>
public sealed class WaitWhile { public readonly Func<bool> Condition; public WaitWhile(Func<bool> c) { Condition = c; } }
