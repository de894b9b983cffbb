using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer that the default ray-cast layers leave out.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = -1;

    // per-query state: queries run on the main thread one at a time and call no game code
    int qMask;
    bool qTriggers;
    Transform? qIgnoreRoot;
    Collider? qIgnore;
    RaycastHit[]? qArray;
    List<RaycastHit>? qList;
    int qCount;

    Vector3 qOrigin, qDir;

    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost rayPostClosest = null!, rayPostAll = null!;
    DynamicTree.SweepCastFilterPre sweepPre = null!;
    DynamicTree.SweepCastFilterPost sweepPostClosest = null!;
    readonly List<RaycastHit> allScratch = new();
    readonly List<IDynamicTreeProxy> proxyScratch = new();
    readonly List<Collider> colliderScratch = new();

    void InitQueries()
    {
        rayPre = AcceptRay;
        sweepPre = Accept;
        rayPostClosest = static r => !(r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f);
        rayPostAll = RecordRayHit;
        sweepPostClosest = static r => !(r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f);
    }

    bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        if (c.IsTrigger && !qTriggers) return false;
        if (((qMask >> c.SceneObject.Layer) & 1) == 0) return false;
        if (qIgnore != null && (c == qIgnore || (qIgnoreRoot != null && c.Transform.IsChildOf(qIgnoreRoot)))) return false;
        return true;
    }

    /// <summary>Triangles whose boxes a ray entered: Jitter's triangle test lets a ray through exactly on a
    /// shared edge or vertex, so a ray that met triangles but hit none is tried again a hair to the side.</summary>
    int qTriangles;

    bool AcceptRay(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy)) return false;
        if (proxy is TriangleShape) qTriangles++;
        return true;
    }

    static Vector3 Nudge(Vector3 origin, Vector3 dir)
    {
        Vector3 side = Vector3.Cross(dir, new Vector3(0.5773503f, 0.5773503f, 0.5773503f));
        if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(dir, Vector3.UnitX);
        return origin + Vector3.Normalize(side) * 1e-4f;
    }

    void Begin(int layerMask, bool hitTriggers)
    {
        qTriangles = 0;
        SyncTransforms();
        qMask = layerMask;
        qTriggers = hitTriggers;
        qIgnore = null;
        qIgnoreRoot = null;
    }

    static float Length(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : float.MaxValue;

    static bool Direction(Vector3 direction, out Vector3 dir)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) { dir = default; return false; }
        dir = direction / len;
        return true;
    }
}
