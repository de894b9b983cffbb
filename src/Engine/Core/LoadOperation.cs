namespace Engine.Core;

/// <summary>A background scene load: progress stays at most 0.9 until the new scene is swapped in.</summary>
public sealed class LoadOperation : IAsyncOperation
{
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the load stops at 0.9 and waits until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal LoadOperation(string name, double requestedAt) { SceneName = name; RequestedAt = requestedAt; }
    /// <summary>When the load was asked for (<see cref="Clock.WallSeconds"/>).</summary>
    internal double RequestedAt { get; }
}
