using System.Numerics;

namespace Content.Art;

/// <summary>A box building: footprint, walls, roof, windows and a door.</summary>
public sealed record BuildingPlan
{
    /// <summary>Centre of the footprint on the ground.</summary>
    public Vector3 Position { get; init; }
    /// <summary>Turn about Y, degrees.</summary>
    public float Yaw { get; init; }
    public float Width { get; init; } = 8f;
    public float Depth { get; init; } = 6f;
    public int Floors { get; init; } = 1;
    public float FloorHeight { get; init; } = 3f;
    public Color Wall { get; init; } = Palette.Plaster;
    public Color Roof { get; init; } = Palette.RoofRed;
    public Color Trim { get; init; } = Palette.Wood;
    public RoofKind RoofKind { get; init; } = RoofKind.Gable;
    public float RoofPitch { get; init; } = 0.45f;
    public bool Windows { get; init; } = true;
    public bool Door { get; init; } = true;
    public float WallHeight => Floors * FloorHeight;
}
