/*
 * Supplies one Jitter sphere as the collider's shape, sized from radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;
    public float Radius { get => radius; set { if (radius == value) return; radius = value; Changed(); } }

    /// <summary>
    /// Negative radii count as positive; the 1e-4 floor keeps a zero radius from giving a
    /// zero-sized sphere.
    /// </summary>
    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
        => into.Add(Place(new SphereShape(MathF.Max(1e-4f, MathF.Abs(radius) * MaxAbs(scale))), Center * scale, Quaternion.Identity));
}
