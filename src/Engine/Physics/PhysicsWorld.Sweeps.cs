/*
 * Sweeps a sphere or capsule through Jitter's query tree and reports the closest collider met. The
 * public casts normalise the direction, then call Begin, which syncs moved transforms and stores
 * the layer mask and trigger choice that the sweepPre filter reads for each candidate. The private
 * and internal sweeps do neither, so their callers must run Begin first and pass a unit direction.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Sweeps a sphere along a ray; the closest collider it touches. Colliders it overlaps at the start are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!Direction(direction, out var dir) || !(radius > 0f)) return false;
        Begin(layerMask, hitTriggers);
        // The post filter drops results with zero distance and a zero normal, which is how
        // starting overlaps are skipped; an infinite length becomes float.MaxValue.
        return SweepSphere(origin, radius, dir, Length(maxDistance), sweepPostClosest, out hit);
    }

    /// <summary>Sweeps a capsule (the segment <paramref name="point1"/>–<paramref name="point2"/> grown by
    /// <paramref name="radius"/>).</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !(radius > 0f)) return false;
        Begin(layerMask, hitTriggers);
        return SweepCapsule(point1, point2, radius, dir, Length(maxDistance), sweepPostClosest, out hit);
    }

    bool SweepSphere(Vector3 origin, float radius, Vector3 dir, float max, DynamicTree.SweepCastFilterPost post, out RaycastHit hit)
    {
        hit = default;
        JVector pos = origin.J(), d = dir.J();
        if (!world.DynamicTree.SweepCastSphere(radius, in pos, in d, max, sweepPre, post, out var proxy, out _, out var pointB,
            out var normal, out float lambda))
            return false;
        // Jitter's normal is negated here, unlike in Raycast, which passes it on as it comes.
        hit = new RaycastHit { Point = pointB.V(), Normal = -normal.V(), Distance = lambda, Collider = ColliderOf((RigidBodyShape)proxy!) };
        return true;
    }

    internal bool SweepCapsule(Vector3 point1, Vector3 point2, float radius, Vector3 dir, float max, DynamicTree.SweepCastFilterPost post,
        out RaycastHit hit)
    {
        hit = default;
        Vector3 axis = point2 - point1;
        float len = axis.Length();
        // Nearly coincident points give no usable axis to divide by, so the capsule becomes a
        // sphere at their midpoint.
        if (len < 1e-6f) return SweepSphere((point1 + point2) * 0.5f, radius, dir, max, post, out hit);
        // The capsule is built along Y and turned onto the segment: points (0,0,0) and (0,2,0)
        // give half length 1 and centre (0,1,0), with the radius added beyond each end.
        JQuaternion q = JQuaternion.CreateFromToRotation(JVector.UnitY, (axis / len).J());
        JVector pos = ((point1 + point2) * 0.5f).J(), d = dir.J();
        if (!world.DynamicTree.SweepCastCapsule(radius, len * 0.5f, in q, in pos, in d, max, sweepPre, post, out var proxy, out _,
            out var pointB, out var normal, out float lambda))
            return false;
        hit = new RaycastHit { Point = pointB.V(), Normal = -normal.V(), Distance = lambda, Collider = ColliderOf((RigidBodyShape)proxy!) };
        return true;
    }
}
