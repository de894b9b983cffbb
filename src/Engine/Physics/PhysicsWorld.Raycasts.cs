using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The closest collider along a ray. A collider that holds the origin is not hit; triggers only when asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!Direction(direction, out var dir)) return false;
        Begin(layerMask, hitTriggers);
        float max = Length(maxDistance);
        bool found = world.DynamicTree.RayCast(origin.J(), dir.J(), max, rayPre, rayPostClosest, out var proxy, out var normal,
            out float lambda);
        if (qTriangles > 0 && (!found || proxy is not TriangleShape))
        {
            if (found) max = lambda;
            if (world.DynamicTree.RayCast(Nudge(origin, dir).J(), dir.J(), max, rayPre, rayPostClosest, out var proxy2, out var normal2,
                out float lambda2)
                && (!found || lambda2 < lambda))
            {
                found = true; proxy = proxy2; normal = normal2; lambda = lambda2;
            }
        }
        if (!found) return false;
        hit = new RaycastHit
        {
            Point = origin + dir * lambda, Normal = normal.V(), Distance = lambda,
            Collider = ColliderOf((RigidBodyShape)proxy!),
        };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        bool hitTriggers = false)
        => Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The closest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, hitTriggers);

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(start, end - start, out _, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>Every collider along the ray, nearest first, one hit per collider (its entry point). Allocates the array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        RaycastAll(origin, direction, allScratch, maxDistance, layerMask, hitTriggers);
        return allScratch.Count == 0 ? [] : allScratch.ToArray();
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        qList = results; qArray = null;
        RunAll(origin, direction, maxDistance, layerMask, hitTriggers);
        qList = null;
        int n = results.Count;
        SortByDistance(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results));
        return n;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; the nearest ones when it is too small.
    /// Returns the count.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        qArray = results; qList = null;
        RunAll(origin, direction, maxDistance, layerMask, hitTriggers);
        qArray = null;
        int n = qCount;
        SortByDistance(results.AsSpan(0, n));
        return n;
    }

    /// <summary>Nearest first; an insertion sort, as a ray meets few colliders and it allocates nothing.</summary>
    static void SortByDistance(Span<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Length; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    void RunAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        qCount = 0;
        if (!Direction(direction, out var dir)) return;
        Begin(layerMask, hitTriggers);
        qOrigin = origin; qDir = dir;
        world.DynamicTree.RayCast(origin.J(), dir.J(), Length(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        if (qTriangles > 0 && !HasMeshHit())
        {
            if (qList != null) qList.Clear();
            qCount = 0;
            world.DynamicTree.RayCast(Nudge(origin, dir).J(), dir.J(), Length(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        }
    }

    bool HasMeshHit()
    {
        if (qList != null) { for (int i = 0; i < qList.Count; i++) if (qList[i].Collider is MeshCollider) return true; }
        else { for (int i = 0; i < qCount; i++) if (qArray![i].Collider is MeshCollider) return true; }
        return false;
    }

    /// <summary>Records a hit and answers false so the tree walk goes on; keeps the nearest hit of each collider.</summary>
    bool RecordRayHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f) return false;
        if (r.Entity is not RigidBodyShape shape) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        var hit = new RaycastHit { Point = qOrigin + qDir * r.Lambda, Normal = r.Normal.V(), Distance = r.Lambda, Collider = c };
        if (qList != null)
        {
            for (int i = 0; i < qList.Count; i++)
                if (qList[i].Collider == c) { if (r.Lambda < qList[i].Distance) qList[i] = hit; return false; }
            qList.Add(hit);
            return false;
        }
        var arr = qArray!;
        for (int i = 0; i < qCount; i++)
            if (arr[i].Collider == c) { if (r.Lambda < arr[i].Distance) arr[i] = hit; return false; }
        if (qCount < arr.Length) { arr[qCount++] = hit; return false; }
        // full: replace the farthest when this one is nearer

        int far = 0;
        for (int i = 1; i < qCount; i++) if (arr[i].Distance > arr[far].Distance) far = i;
        if (arr[far].Distance > r.Lambda) arr[far] = hit;
        return false;
    }
}
