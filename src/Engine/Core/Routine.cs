using System.Collections;

namespace Engine.Core;

/// <summary>A timed routine: an iterator resumed by the engine after each wait.</summary>
public sealed class Routine : IAsyncOperation
{
    internal readonly Stack<IEnumerator> stack = new();
    internal ScriptComponent? Owner;
    internal string? MethodName;
    internal object? wait;
    internal double waitUntil;
    internal long lastStepFrame;
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;
}
