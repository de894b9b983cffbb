/*
 * Turns radius, height and axis into one Jitter capsule, rebuilt through the base class when a
 * setter changes a value. The scale along the axis stretches the height, while the larger of the
 * other two scales the radius, since the cross-section must stay round.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;
    int direction = 1;
    public float Radius { get => radius; set { if (radius == value) return; radius = value; Changed(); } }
    public float Height { get => height; set { if (height == value) return; height = value; Changed(); } }
    public int Direction
    {
        get => direction;
        set
        {
            if (value < 0 || value > 2) throw new ArgumentOutOfRangeException(nameof(value), "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            if (direction == value) return;
            direction = value; Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        float along = direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        float across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y)
        };
        float r = MathF.Max(1e-4f, MathF.Abs(radius) * across);
        // The shape wants only the straight part between the caps. Radius 0.5 and height 2 give 2
        // - 1 = 1; when the caps use up the height it is 0, a sphere.
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        // The unrotated capsule stands along Y, so these quarter turns lay it along X or Z.
        Quaternion rot = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        into.Add(Place(new CapsuleShape(r, length), Center * scale, rot));
    }
}
