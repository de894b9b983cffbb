namespace Content.Art;

/// <summary>Names of the bones of a figure; enemies, their clips and dead bodies use the same names.</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm", LeftLowerArm = "LeftLowerArm", LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm", RightLowerArm = "RightLowerArm", RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg", LeftLowerLeg = "LeftLowerLeg", LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg", RightLowerLeg = "RightLowerLeg", RightFoot = "RightFoot";

    /// <summary>Every bone with its parent (null for the root bone), parents before children.</summary>
    public static readonly (string Bone, string? Parent)[] Hierarchy =
    {
        (Hips, null), (Spine, Hips), (Chest, Spine), (Neck, Chest), (Head, Neck),
        (LeftUpperArm, Chest), (LeftLowerArm, LeftUpperArm), (LeftHand, LeftLowerArm),
        (RightUpperArm, Chest), (RightLowerArm, RightUpperArm), (RightHand, RightLowerArm),
        (LeftUpperLeg, Hips), (LeftLowerLeg, LeftUpperLeg), (LeftFoot, LeftLowerLeg),
        (RightUpperLeg, Hips), (RightLowerLeg, RightUpperLeg), (RightFoot, RightLowerLeg),
    };
}
