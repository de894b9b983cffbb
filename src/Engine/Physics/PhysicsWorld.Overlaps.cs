using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders touching a sphere. Allocates the array.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        OverlapSphere(position, radius, colliderScratch, layerMask, hitTriggers);
        return colliderScratch.Count == 0 ? [] : colliderScratch.ToArray();
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f)) return 0;
        Begin(layerMask, hitTriggers);
        var box = new JBoundingBox((position - new Vector3(radius)).J(), (position + new Vector3(radius)).J());
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        JVector p = position.J();
        for (int i = 0; i < proxyScratch.Count; i++)
        {
            if (!Accept(proxyScratch[i])) continue;
            var shape = (RigidBodyShape)proxyScratch[i];
            var c = ColliderOf(shape)!;
            if (results.Contains(c)) continue;
            JQuaternion ori = shape.RigidBody.Orientation;
            JVector bpos = shape.RigidBody.Position;
            if (Jitter2.Collision.NarrowPhase.Overlap(in sphere, in shape, in identity, in ori, in p, in bpos)) results.Add(c);
        }
        proxyScratch.Clear();
        return results.Count;
    }

    /// <summary>
    /// Whether any collider's box in the query tree meets the box from <paramref name="min"/> to <paramref name="max"/>: a
    /// cheap test that lets a run of short casts inside that box be skipped, since none of them could hit anything.
    /// </summary>
    public bool AnyColliderBoxIn(Vector3 min, Vector3 max, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Begin(layerMask, hitTriggers);
        var box = new JBoundingBox(min.J(), max.J());
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, in box);
        bool any = false;
        for (int i = 0; i < proxyScratch.Count && !any; i++) any = Accept(proxyScratch[i]);
        proxyScratch.Clear();
        return any;
    }
}
