using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // the shapes of the last region, with the layer mask and trigger choice they were picked with
    readonly List<RigidBodyShape> region = new();
    int regionMask;
    bool regionTriggers;

    /// <summary>
    /// Picks the shapes whose boxes meet the box from <paramref name="min"/> to <paramref name="max"/> and that casts with
    /// these layers would test, for <see cref="RaycastAllInRegion"/>; returns their count (none: no cast inside the box
    /// can hit anything). Many short casts in one place (a bullet's predicted path) then each test a few shapes instead
    /// of walking the query tree.
    /// </summary>
    public int CollectRegion(Vector3 min, Vector3 max, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        Begin(layerMask, hitTriggers);
        regionMask = layerMask; regionTriggers = hitTriggers;
        region.Clear();
        var box = new JBoundingBox(min.J(), max.J());
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, in box);
        for (int i = 0; i < proxyScratch.Count; i++)
            if (proxyScratch[i] is RigidBodyShape shape && Accept(shape)) region.Add(shape);
        proxyScratch.Clear();
        return region.Count;
    }

    /// <summary>
    /// <see cref="RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, bool)"/> with the layers of the last
    /// <see cref="CollectRegion"/>, for a cast that stays inside its box: the same hits, nearest first, from the region's
    /// shapes alone. Nothing may move or change between the two calls.
    /// </summary>
    public int RaycastAllInRegion(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Direction(direction, out var dir)) return 0;
        qMask = regionMask; qTriggers = regionTriggers; qIgnore = null; qIgnoreRoot = null;
        qList = results; qArray = null; qCount = 0;
        qOrigin = origin; qDir = dir;
        float max = Length(maxDistance);
        // as the tree's walk: a shape is tried when the ray enters its leaf box within the length, and a triangle
        // tried but missed by every mesh hit sends the cast again a hair to the side
        int triangles = CastRegion(origin, dir, max);
        if (triangles > 0 && !HasMeshHit())
        {
            results.Clear();
            CastRegion(Nudge(origin, dir), dir, max);
        }
        qList = null;
        SortByDistance(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    int CastRegion(Vector3 origin, Vector3 dir, float max)
    {
        var tree = world.DynamicTree;
        JVector o = origin.J(), d = dir.J();
        int triangles = 0;
        for (int i = 0; i < region.Count; i++)
        {
            var shape = region[i];
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.RayIntersect(o, d, out var enter) || enter > max) continue;
            if (shape is TriangleShape) triangles++;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda < max)) continue;
            RecordRayHit(new DynamicTree.RayCastResult { Entity = shape, Lambda = lambda, Normal = normal });
        }
        return triangles;
    }
}
