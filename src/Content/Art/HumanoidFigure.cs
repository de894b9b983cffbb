namespace Content.Art;

/// <summary>A figure built from parts: a root at the feet facing +Z, and named bones that clips animate.</summary>
public sealed class HumanoidFigure
{
    public SceneObject Root { get; }
    public IReadOnlyDictionary<string, Transform> Bones { get; }
    internal HumanoidFigure(SceneObject root, Dictionary<string, Transform> bones) { Root = root; Bones = bones; }
    public Transform Bone(string name) => Bones[name];
    public Transform Head => Bones[HumanoidBones.Head];
    public Transform Chest => Bones[HumanoidBones.Chest];
    /// <summary>Height of the figure standing, units.</summary>
    public const float Height = 1.8f;
}
