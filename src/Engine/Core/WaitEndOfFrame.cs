namespace Engine.Core;

/// <summary>Wait until the end of this frame's updates (resumes in the late phase of the same frame).</summary>
public sealed class WaitEndOfFrame { public static readonly WaitEndOfFrame Instance = new(); }
