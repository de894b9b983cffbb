namespace Content.Art;

/// <summary>A rifle built from parts: the root at the grip, the barrel along +Z, and named children that clips move.</summary>
public sealed class RifleModel
{
    public SceneObject Root { get; init; } = null!;
    /// <summary>Stock, receiver and barrel.</summary>
    public SceneObject Body { get; init; } = null!;
    public SceneObject Scope { get; init; } = null!;
    /// <summary>The bolt handle; a "Bolt" clip pulls it back along -Z.</summary>
    public SceneObject Bolt { get; init; } = null!;
    public SceneObject Magazine { get; init; } = null!;
    /// <summary>An empty object at the muzzle, forward along the barrel.</summary>
    public SceneObject MuzzlePoint { get; init; } = null!;
    /// <summary>An empty object where spent cases come out.</summary>
    public SceneObject ShellSpawn { get; init; } = null!;
}
