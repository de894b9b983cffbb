/*
 * Turns a size and the object's scale into one Jitter box, rebuilt through the base class whenever
 * the size changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;
    public Vector3 Size { get => size; set { if (size == value) return; size = value; Changed(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        // A zero size or scale still leaves a thin solid box.
        s = Vector3.Max(s, new Vector3(1e-4f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), Center * scale, Quaternion.Identity));
    }
}
