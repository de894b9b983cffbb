/*
 * Answers ray, sweep and overlap queries against Jitter's dynamic tree. A public query checks its
 * input, calls Begin to sync transforms and load the filter settings into the q fields, then runs
 * the tree, which calls back into Accept and its relatives to read those fields. InitQueries must
 * have created the callbacks before the first cast. Closest-hit queries let the tree pick the
 * winner, while the all-hits queries collect through RecordRayHit into the caller's list or array
 * and sort afterwards. The fields and scratch lists are shared, so one query must finish before
 * another begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer that the default ray-cast layers leave out.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    /// <summary>
    /// Minus one has all 32 bits set, so the mask test in Accept passes for every layer.
    /// </summary>
    public const int AllLayers = -1;

    // per-query state: queries run on the main thread one at a time and call no game code
    int qMask;
    bool qTriggers;
    /// <summary>
    /// Read only while qIgnore is set; then colliders at or below this transform are left out as
    /// well.
    /// </summary>
    Transform? qIgnoreRoot;
    Collider? qIgnore;
    /// <summary>
    /// While RunAll works, one of qArray and qList is set and the other is null; that choice tells
    /// RecordRayHit and HasMeshHit where the hits live.
    /// </summary>
    RaycastHit[]? qArray;
    List<RaycastHit>? qList;
    /// <summary>
    /// Counts the filled slots of qArray only; a list keeps its own count.
    /// </summary>
    int qCount;

    /// <summary>
    /// The caller's own ray, not the nudged one, so recorded points stay on the line that was asked
    /// for.
    /// </summary>
    Vector3 qOrigin, qDir;

    /// <summary>
    /// Kept in fields so that a query need not allocate a delegate on each call.
    /// </summary>
    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost rayPostClosest = null!, rayPostAll = null!;
    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost sweepPostClosest = null!;
    /// <summary>
    /// Backs the array-returning RaycastAll, which copies it out before returning, so callers never
    /// hold this list.
    /// </summary>
    readonly List<RaycastHit> allScratch = new();
    /// <summary>
    /// Also used by the character queries; each user clears it before filling it and again when
    /// done.
    /// </summary>
    readonly List<IDynamicTreeProxy> proxyScratch = new();
    readonly List<Collider> colliderScratch = new();

    void InitQueries()
    {
        rayPre = AcceptRay;
        sweepPre = Accept;
        // Turns down a hit with both zero distance and a zero normal, which is how a ray starting
        // inside a shape shows up. A hit at distance zero with a real normal still counts.
        rayPostClosest = static r => !(r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f);
        rayPostAll = RecordRayHit;
        sweepPostClosest = static r => !(r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f);
    }

    /// <summary>
    /// Decides from the q fields whether a proxy may be hit. It runs before the exact shape test,
    /// so rejected colliders can't hide others behind them.
    /// </summary>
    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        if (c.IsTrigger && !qTriggers) return false;
        // One bit per layer: with DefaultRaycastLayers, layer 2 shifts a 0 into the lowest bit and
        // is refused, while layer 0 gives 1 and passes.
        if (((qMask >> c.SceneObject.Layer) & 1) == 0) return false;
        if (qIgnore != null && (c == qIgnore || (qIgnoreRoot != null && c.Transform.IsChildOf(qIgnoreRoot)))) return false;
        return true;
    }

    /// <summary>Triangles whose boxes a ray entered: Jitter's triangle test lets a ray through exactly on a
    /// shared edge or vertex, so a ray that met triangles but hit none is tried again a hair to the side.</summary>
    int qTriangles;

    /// <summary>
    /// Counts triangles only after Accept, so terrain that the mask leaves out can't cause a second
    /// cast.
    /// </summary>
    bool AcceptRay(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        if (proxy is TriangleShape) qTriangles++;
        return true;
    }

    /// <summary>
    /// Moves the origin 0.0001 units at right angles to the ray. For dir (0, -1, 0) the shift runs
    /// along (-0.707, 0, 0.707). The direction stays the same, so distances along both rays compare
    /// directly.
    /// </summary>
    static Vector3 Nudge(Vector3 origin, Vector3 dir)
    {
        Vector3 side = Vector3.Cross(dir, new Vector3(0.5773503f, 0.5773503f, 0.5773503f));
        // A ray along the diagonal gives a cross product near zero, and normalizing that would
        // yield NaN; the X axis is then far enough from the ray to use instead.
        if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(dir, Vector3.UnitX);
        return origin + Vector3.Normalize(side) * 1e-4f;
    }

    /// <summary>
    /// Must run before the tree is read, or moved transforms would be tested at their old places.
    /// It also clears the ignore fields, so public queries see the character's colliders; character
    /// queries skip this method and set their own filter.
    /// </summary>
    void Begin(int layerMask, bool hitTriggers)
    {
        qTriangles = 0;
        SyncTransforms();
        qMask = layerMask;
        qTriggers = hitTriggers;
        qIgnore = null;
        qIgnoreRoot = null;
    }

    /// <summary>
    /// Infinity and NaN both become float.MaxValue, and a negative length becomes 0, so -5 gives a
    /// ray of no length.
    /// </summary>
    static float Length(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : float.MaxValue;

    static bool Direction(Vector3 direction, out Vector3 dir)
    {
        float len = direction.Length();
        // Written as a negated comparison so that NaN fails too. Zero, tiny and infinite vectors
        // also end here, and the callers report no hit.
        if (!(len > 1e-12f) || !float.IsFinite(len)) { dir = default; return false; }
        dir = direction / len;
        return true;
    }

    // ---------------------------------------------------------------- rays

    /// <summary>The closest collider along a ray. A collider that holds the origin is not hit; triggers only when asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        // Checked before Begin, so a useless direction costs no transform sync.
        if (!Direction(direction, out var dir)) return false;
        Begin(layerMask, hitTriggers);
        float max = Length(maxDistance);
        // Since dir has unit length, lambda is the distance in world units and max can be passed
        // as it is.
        bool found = world.DynamicTree.RayCast(origin.J(), dir.J(), max, rayPre, rayPostClosest, out var proxy, out var normal, out float lambda);
        // A ray can slip between two triangles and strike something behind them, so a hit on a
        // non-triangle is doubted as well as a miss. With a box hit at 10 and a terrain seam at 4,
        // the second cast is capped at 10, finds 4 and replaces the box.
        if (qTriangles > 0 && (!found || proxy is not TriangleShape))
        {
            if (found) max = lambda;
            if (world.DynamicTree.RayCast(Nudge(origin, dir).J(), dir.J(), max, rayPre, rayPostClosest, out var proxy2, out var normal2, out float lambda2)
                && (!found || lambda2 < lambda))
            {
                found = true; proxy = proxy2; normal = normal2; lambda = lambda2;
            }
        }
        if (!found) return false;
        // The point is worked out from the original origin even when the nudged ray won, so it
        // lies exactly on the caller's ray and at most a hair from the surface point found.
        hit = new RaycastHit
        {
            Point = origin + dir * lambda, Normal = normal.V(), Distance = lambda,
            Collider = ColliderOf((RigidBodyShape)proxy!),
        };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The closest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>
    /// The direction needn't be unit length because Raycast normalizes it; the segment's length
    /// goes in as maxDistance. When start equals end there is no direction and the answer is false.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(start, end - start, out _, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>Every collider along the ray, nearest first, one hit per collider (its entry point). Allocates the array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        // Goes through the shared scratch list; ToArray then gives the caller a copy that later
        // queries can't change.
        RaycastAll(origin, direction, allScratch, maxDistance, layerMask, hitTriggers);
        return allScratch.Count == 0 ? [] : allScratch.ToArray();
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Emptied before anything can fail, so a bad direction leaves an empty list rather than
        // old hits.
        results.Clear();
        qList = results; qArray = null;
        RunAll(origin, direction, maxDistance, layerMask, hitTriggers);
        // Lets go of the caller's list so no later query can write into it.
        qList = null;
        int n = results.Count;
        // Insertion sort in place, without allocating: distances 5, 2, 9 become 2, 5, 9, and equal
        // distances keep their order. Its cost grows with the square of the count, which suits
        // short lists.
        for (int i = 1; i < n; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return n;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; the nearest ones when it is too small. Returns the count.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Also protects RecordRayHit, whose full-array branch reads slot 0 and so needs at least
        // one slot.
        if (results.Length == 0) return 0;
        qArray = results; qList = null;
        RunAll(origin, direction, maxDistance, layerMask, hitTriggers);
        qArray = null;
        // The array may be longer than the hits found, so only the first n entries are sorted and
        // the rest stay untouched.
        int n = qCount;
        for (int i = 1; i < n; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return n;
    }

    /// <summary>
    /// Expects qList or qArray to be set already. Hits come out in tree order, and the caller sorts
    /// them.
    /// </summary>
    void RunAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        // Reset ahead of the direction check, otherwise a failed call would report the previous
        // query's count.
        qCount = 0;
        if (!Direction(direction, out var dir)) return;
        Begin(layerMask, hitTriggers);
        qOrigin = origin; qDir = dir;
        world.DynamicTree.RayCast(origin.J(), dir.J(), Length(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        // Here the whole ray is cast again, with the first records thrown away, so that the
        // results all come from one ray.
        if (qTriangles > 0 && !HasMeshHit())
        {
            if (qList != null) qList.Clear();
            qCount = 0;
            world.DynamicTree.RayCast(Nudge(origin, dir).J(), dir.J(), Length(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        }
    }

    /// <summary>
    /// Looks through whichever store is in use for a hit that belongs to a mesh collider.
    /// </summary>
    bool HasMeshHit()
    {
        if (qList != null) { for (int i = 0; i < qList.Count; i++) if (qList[i].Collider is MeshCollider) return true; }
        else { for (int i = 0; i < qCount; i++) if (qArray![i].Collider is MeshCollider) return true; }
        return false;
    }

    /// <summary>Records a hit and answers false so the tree walk goes on; keeps the nearest hit of each collider.</summary>
    bool RecordRayHit(DynamicTree.RayCastResult r)
    {
        // The same starting-inside test as the closest-hit filter, needed again because this
        // callback takes its place.
        if (r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f) return false;
        if (r.Entity is not RigidBodyShape shape) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        var hit = new RaycastHit { Point = qOrigin + qDir * r.Lambda, Normal = r.Normal.V(), Distance = r.Lambda, Collider = c };
        if (qList != null)
        {
            // One collider can own many shapes, such as the triangles of a mesh, so hits are
            // merged by collider: triangles met at 7 and then 3 leave one entry at 3.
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
        // With two slots holding 4 and 9, a hit at 6 replaces the 9 and a hit at 12 is dropped.
        for (int i = 1; i < qCount; i++) if (arr[i].Distance > arr[far].Distance) far = i;
        if (arr[far].Distance > r.Lambda) arr[far] = hit;
        return false;
    }

    // ---------------------------------------------------------------- sweeps

    /// <summary>Sweeps a sphere along a ray; the closest collider it touches. Colliders it overlaps at the start are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        // Refuses a zero, negative or NaN radius before any work is done.
        if (!Direction(direction, out var dir) || !(radius > 0f)) return false;
        Begin(layerMask, hitTriggers);
        return SweepSphere(origin, radius, dir, Length(maxDistance), sweepPostClosest, out hit);
    }

    /// <summary>Sweeps a capsule (the segment <paramref name="point1"/>–<paramref name="point2"/> grown by <paramref name="radius"/>).</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !(radius > 0f)) return false;
        Begin(layerMask, hitTriggers);
        return SweepCapsule(point1, point2, radius, dir, Length(maxDistance), sweepPostClosest, out hit);
    }

    /// <summary>
    /// Uses the filter fields as they stand, so the caller must have set them, and dir must be unit
    /// length for lambda to be a distance. The point lies on the struck shape, and the normal is
    /// turned round to face the sweep, as ray normals do.
    /// </summary>
    bool SweepSphere(Vector3 origin, float radius, Vector3 dir, float max, DynamicTree.SweepCastFilterPost post, out RaycastHit hit)
    {
        hit = default;
        JVector pos = origin.J(), d = dir.J();
        if (!world.DynamicTree.SweepCastSphere(radius, in pos, in d, max, sweepPre, post, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit = new RaycastHit { Point = pointB.V(), Normal = -normal.V(), Distance = lambda, Collider = ColliderOf((RigidBodyShape)proxy!) };
        return true;
    }

    /// <summary>
    /// Calls no Begin itself, which lets the character code sweep with its own filter and stop
    /// callback.
    /// </summary>
    internal bool SweepCapsule(Vector3 point1, Vector3 point2, float radius, Vector3 dir, float max, DynamicTree.SweepCastFilterPost post, out RaycastHit hit)
    {
        hit = default;
        Vector3 axis = point2 - point1;
        float len = axis.Length();
        // Points this close together give no usable axis to divide by, so the capsule is swept as
        // a sphere at their middle.
        if (len < 1e-6f) return SweepSphere((point1 + point2) * 0.5f, radius, dir, max, post, out hit);
        // Jitter's capsule stands along Y, so it is turned from Y onto the axis. Points (0, 0, 0)
        // and (0, 2, 0) give no turn, centre (0, 1, 0) and half length 1.
        JQuaternion q = JQuaternion.CreateFromToRotation(JVector.UnitY, (axis / len).J());
        JVector pos = ((point1 + point2) * 0.5f).J(), d = dir.J();
        if (!world.DynamicTree.SweepCastCapsule(radius, len * 0.5f, in q, in pos, in d, max, sweepPre, post, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit = new RaycastHit { Point = pointB.V(), Normal = -normal.V(), Distance = lambda, Collider = ColliderOf((RigidBodyShape)proxy!) };
        return true;
    }

    // ---------------------------------------------------------------- overlaps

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
        // A negative or NaN radius finds nothing, with the list already emptied; zero is allowed.
        if (!(radius >= 0f)) return 0;
        Begin(layerMask, hitTriggers);
        // The box only gathers candidates. A sphere at (1, 2, 3) with radius 2 asks for (-1, 0, 1)
        // to (3, 4, 5), and corners outside the sphere are weeded out by the exact test below.
        var box = new JBoundingBox((position - new Vector3(radius)).J(), (position + new Vector3(radius)).J());
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, in box);
        // A radius of zero is raised to a tiny one, so the overlap test works on a shape with some
        // size.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        JVector p = position.J();
        for (int i = 0; i < proxyScratch.Count; i++)
        {
            if (!Accept(proxyScratch[i])) continue;
            var shape = (RigidBodyShape)proxyScratch[i];
            var c = ColliderOf(shape)!;
            // Skips the exact test once a collider is listed. A collider whose first shape missed
            // is still tried with its other shapes.
            if (results.Contains(c)) continue;
            JQuaternion ori = shape.RigidBody.Orientation;
            JVector bpos = shape.RigidBody.Position;
            if (Jitter2.Collision.NarrowPhase.Overlap(in sphere, in shape, in identity, in ori, in p, in bpos)) results.Add(c);
        }
        // Empties the shared list so it doesn't keep proxies alive between queries.
        proxyScratch.Clear();
        return results.Count;
    }
}

/// <summary>Static access to the physics world of the current runtime.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Read afresh at each use, so callers follow the current runtime without being told of a
    /// change.
    /// </summary>
    static PhysicsWorld W => Runtime.Current.Physics;

    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static void SyncTransforms() => W.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Linecast(start, end, out hit, layerMask, hitTriggers);
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Linecast(start, end, layerMask, hitTriggers);
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers);
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, hitTriggers);
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = false)
        => W.OverlapSphere(position, radius, layerMask, hitTriggers);
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false)
        => W.OverlapSphere(position, radius, results, layerMask, hitTriggers);
}
