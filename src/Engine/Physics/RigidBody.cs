using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes the colliders of its object move under the simulation. The transform follows the body after each
/// physics step; moving the transform by hand teleports the body. A kinematic body follows its transform.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f, drag, angularDrag = 0.05f;
    bool useGravity = true, isKinematic, freezeRotation;
    Vector3 velocity, angularVelocity;
    Vector3 pendingForce, pendingTorque;

    internal JRigidBody? body;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new();
    internal int writtenVersion;
    internal int trackIndex = -1;
    /// <summary>Smallest half size of the body's shapes, for switching continuous collision on.</summary>
    internal float minHalfExtent = float.MaxValue;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            mass = value;
            if (body != null && !isKinematic) body.SetMassInertia(mass);
        }
    }
    /// <summary>Linear damping per second.</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }
    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0f, value); }
    public bool UseGravity { get => useGravity; set { useGravity = value; if (body != null) body.AffectedByGravity = value; } }
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; if (body != null) ApplyMotionType(); }
    }
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; if (body != null) ApplyAllowedMotion(); }
    }
    /// <summary>
    /// Continuous collision detection always on. Without it, it is switched on for the steps in which the
    /// body moves farther than its own smallest half size (a bullet), so fast bodies do not pass through.
    /// </summary>
    public bool ContinuousCollision { get => ccd; set { ccd = value; if (body != null) body.EnableCcd = value; } }
    bool ccd;

    public Vector3 Velocity
    {
        get => body != null ? body.Velocity.V() : velocity;
        set { velocity = value; if (body != null) { body.Velocity = value.J(); if (value != Vector3.Zero) body.SetActivationState(true); } }
    }
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity.V() : angularVelocity;
        set
        {
            angularVelocity = freezeRotation ? Vector3.Zero : value;
            if (body != null)
            {
                body.AngularVelocity = angularVelocity.J();
                if (angularVelocity != Vector3.Zero) body.SetActivationState(true);
            }
        }
    }
    public Vector3 Position => body != null ? body.Position.V() : Transform.Position;
    public Quaternion Rotation => body != null ? body.Orientation.Q() : Transform.Rotation;
    public bool IsSleeping => body != null && !body.IsActive;
    public IReadOnlyList<Collider> Colliders => colliders;

    public void Sleep() => body?.SetActivationState(false);
    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Moves the body to a place (teleports a dynamic body; a kinematic one is simply placed).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        body?.SetActivationState(true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += InertiaTimes(torque); break;
            case ForceMode.Impulse: AngularVelocity += InverseInertiaTimes(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        body?.SetActivationState(true);
    }

    /// <summary>A force at a world point: the force plus the torque it makes about the body's pivot.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    Vector3 InverseInertiaTimes(Vector3 v)
    {
        if (body == null) return v / mass;
        JSymmetricMatrix inv = body.InverseInertia;
        JVector j = v.J();
        return JVector.Transform(j, inv).V();
    }

    Vector3 InertiaTimes(Vector3 v)
    {
        // angular acceleration wanted: torque = I · a, with I from the inverse (diagonal-dominant bodies)
        if (body == null) return v * mass;
        JSymmetricMatrix inv = body.InverseInertia;
        JMatrix m = new(inv.M11, inv.M12, inv.M13, inv.M12, inv.M22, inv.M23, inv.M13, inv.M23, inv.M33);
        if (!JMatrix.Inverse(m, out JMatrix inertia)) return v * mass;
        JVector j = v.J();
        return JVector.Transform(j, inertia).V();
    }

    internal override void EngineEnable() => SceneObject.Runtime.Physics.AddRigidBody(this);
    internal override void EngineDisable() => world?.RemoveRigidBody(this);
    internal override void EngineDestroy() => world?.RemoveRigidBody(this);

    internal void ApplySettings()
    {
        if (body == null) return;
        ApplyMotionType();
        body.AffectedByGravity = useGravity;
        body.EnableCcd = ccd;
        body.Velocity = velocity.J();
        body.AngularVelocity = angularVelocity.J();
    }

    internal void ApplyMotionType()
    {
        if (body == null) return;
        minHalfExtent = float.MaxValue;
        foreach (var c in colliders)
            foreach (var sh in c.shapes)
            {
                var b = sh.WorldBoundingBox;
                var h = (b.Max - b.Min).V() * 0.5f;
                minHalfExtent = MathF.Min(minHalfExtent, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
            }
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!isKinematic) body.SetMassInertia(mass);
        ApplyAllowedMotion();
    }

    void ApplyAllowedMotion()
    {
        if (body == null) return;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (freezeRotation) body.AngularVelocity = JVector.Zero;
    }

    /// <summary>Before a step: pending forces become velocity, drag becomes Jitter's per-step damping.</summary>
    internal void PreStep(float dt)
    {
        if (body == null || isKinematic)
        {
            // a kinematic body goes where its transform goes, never by velocity
            pendingForce = pendingTorque = Vector3.Zero;
            if (body != null) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            return;
        }
        if (pendingForce != Vector3.Zero)
        {
            body.Velocity = (body.Velocity.V() + pendingForce / mass * dt).J();
            pendingForce = Vector3.Zero;
        }
        if (pendingTorque != Vector3.Zero)
        {
            if (!freezeRotation) body.AngularVelocity = (body.AngularVelocity.V() + InverseInertiaTimes(pendingTorque) * dt).J();
            pendingTorque = Vector3.Zero;
        }
        if (!ccd)
        {
            float reach = body.Velocity.V().Length() * dt;
            bool fast = reach > minHalfExtent;
            if (body.EnableCcd != fast) body.EnableCcd = fast;
        }
        float lin = drag * dt / (1f + drag * dt), ang = angularDrag * dt / (1f + angularDrag * dt);
        body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    /// <summary>Keeps the velocities while the body is out of the world.</summary>
    internal void SaveState()
    {
        if (body == null) return;
        velocity = body.Velocity.V();
        angularVelocity = body.AngularVelocity.V();
    }

    internal Collider? ColliderOf(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var s = colliders[i].shapes;
            for (int k = 0; k < s.Count; k++) if (ReferenceEquals(s[k], shape)) return colliders[i];
        }
        return null;
    }
}
