using System.Numerics;

namespace Content.Art;

/// <summary>Something standing in the water, as a box footprint in the water sheet's own (x, z) space, turned by <paramref name="Yaw"/>
/// degrees.</summary>
public readonly record struct WaterObstacle(Vector2 Center, Vector2 HalfSize, float Yaw);
