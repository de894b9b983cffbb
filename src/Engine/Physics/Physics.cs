/*
 * Forwards each call to the physics world of the current runtime, so callers can query physics
 * without holding a reference to that world. It keeps no state: arguments and results pass through
 * unchanged, and the filtering and hit tests happen in PhysicsWorld. What it does decide is the
 * default arguments, which apply to callers that leave out a distance, layer mask or trigger flag.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Static access to the physics world of the current runtime.</summary>
public static class Physics
{
    /// <summary>
    /// These alias the world's constants and so cannot drift from them. Being const, they can serve
    /// as default arguments below, but their values are compiled into calling assemblies, which
    /// need a rebuild after a change.
    /// </summary>
    public const int IgnoreRaycastLayer = PhysicsWorld.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up on each access and not cached, so a change of Runtime.Current takes effect at the
    /// next call. A current runtime must exist by then.
    /// </summary>
    static PhysicsWorld W => Runtime.Current.Physics;

    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }
    public static void SyncTransforms() => W.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
    /// <summary>
    /// Raycast(origin, direction, 10f) binds here, with 10 as the distance limit, because the other
    /// overload needs an out argument in third place.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        bool hitTriggers = false)
        => W.Linecast(start, end, out hit, layerMask, hitTriggers);
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.Linecast(start, end, layerMask, hitTriggers);
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);
    /// <summary>
    /// The caller owns the list and can reuse it from one call to the next.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, hitTriggers);
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.CapsuleCast(point1, point2, radius, direction, out hit, maxDistance, layerMask, hitTriggers);
    /// <summary>
    /// The mask defaults to AllLayers, unlike the casts, so an overlap test also considers whatever
    /// layers DefaultRaycastLayers leaves out.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = false)
        => W.OverlapSphere(position, radius, layerMask, hitTriggers);
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        bool hitTriggers = false)
        => W.OverlapSphere(position, radius, results, layerMask, hitTriggers);
    public static int CollectRegion(Vector3 min, Vector3 max, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => W.CollectRegion(min, max, layerMask, hitTriggers);
    /// <summary>
    /// Takes no region, layer mask or trigger flag, which CollectRegion receives instead. The
    /// distance has no default here, so the caller must choose a limit.
    /// </summary>
    public static int RaycastAllInRegion(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance)
        => W.RaycastAllInRegion(origin, direction, results, maxDistance);
    public static bool AnyColliderBoxIn(Vector3 min, Vector3 max, int layerMask = AllLayers, bool hitTriggers = false)
        => W.AnyColliderBoxIn(min, max, layerMask, hitTriggers);
}
