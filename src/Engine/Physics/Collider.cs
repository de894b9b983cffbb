using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Without a <see cref="RigidBody"/> on the same object it is static, and
/// follows its transform when that moves (kinematic). Its tag and layer are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;
    Vector3 center;

    /// <summary>A trigger takes no part in collisions, is skipped by ray casts unless asked for, and raises
    /// <c>OnTriggerEnter</c>.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { if (center == value) return; center = value; Changed(); } }
    /// <summary>The rigid body this collider moves with, or null when static or kinematic.</summary>
    public RigidBody? AttachedRigidBody => rigidBody;
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape as the physics world has it now (empty at the object's position when not in the
    /// world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (world == null || shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            world.SyncTransforms();
            JBoundingBox box = shapes[0].WorldBoundingBox;
            for (int i = 1; i < shapes.Count; i++)
            {
                JBoundingBox b = shapes[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(box, b, out box);
            }
            return Bounds.FromMinMax(box.Min.V(), box.Max.V());
        }
    }

    internal PhysicsWorld? world;
    internal JRigidBody? ownBody;
    internal RigidBody? rigidBody;
    internal readonly List<RigidBodyShape> shapes = new();
    internal int syncedVersion;
    internal Vector3 builtScale;
    internal int trackIndex = -1;
    internal int id;

    /// <summary>Builds the Jitter shapes in the body's frame (the object's pivot), with the object's scale applied.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale);
    internal virtual bool CanAttachToRigidBody => true;

    /// <summary>Rebuilds the shapes after a size change.</summary>
    protected void Changed()
    {
        prepared = null;
        if (world != null) world.RebuildCollider(this);
    }

    // shapes built ahead, while the scene loads, for a collider whose object is not active yet
    List<RigidBodyShape>? prepared;
    Vector3 preparedScale;

    /// <summary>Builds the shapes now (a scene load) so that the object's activation only puts them into the world.</summary>
    internal void Prepare()
    {
        if (world != null || prepared != null) return;
        var scale = Transform.LossyScale;
        var list = new List<RigidBodyShape>();
        BuildShapes(list, scale);
        prepared = list;
        preparedScale = scale;
    }

    /// <summary>The shapes for this scale: the prepared ones when they fit, else built now.</summary>
    internal void TakeShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var ready = prepared;
        prepared = null;
        if (ready != null && preparedScale == scale) into.AddRange(ready);
        else BuildShapes(into, scale);
    }

    internal override void EngineEnable() => SceneObject.Runtime.Physics.AddCollider(this);
    internal override void EngineDisable() => world?.RemoveCollider(this);
    internal override void EngineDestroy() => world?.RemoveCollider(this);

    /// <summary>Wraps a shape with a local offset and rotation when it needs one.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return shape;
        var m = JMatrix.CreateFromQuaternion(rotation.J());
        return new TransformedShape(shape, offset.J(), m);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The closest point of this collider to <paramref name="position"/> (approximated by its bounds).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);
}
