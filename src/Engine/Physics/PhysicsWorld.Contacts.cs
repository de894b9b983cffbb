/*
 * Turns the shape pairs that Jitter reports during a step into OnContactBegin and OnTriggerEnter
 * calls. ContactFilter decides whether a pair gets a physical response and hands touching pairs to
 * NoteTouch, which records them in touches and queues new ones in pending. DispatchContacts later
 * drops parted pairs and delivers the queue to the scripts on both objects. It compares records
 * with stepIndex, so it must run after the step's detection and before the index advances.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    struct Touch { public long LastStep; public Collider A, B; }
    struct PendingContact { public Collider A, B; public Vector3 Point, Normal, VelocityA, VelocityB; public bool Trigger; }

    readonly Dictionary<long, Touch> touches = new();
    const float TouchMargin = 0.02f;
    float stepDt;
    readonly List<PendingContact> pending = new();
    /// <summary>
    /// Scratch list shared by ForgetTouches and DispatchContacts. The latter is done with it before
    /// any callback runs, so a callback may cause it to be refilled.
    /// </summary>
    readonly List<long> staleKeys = new();

    static long PairKey(Collider a, Collider b)
    {
        // Ordering the ids gives (a, b) and (b, a) the same key: 3 and 7 yield 3 in the high half
        // and 7 in the low half either way.
        int x = Math.Min(a.id, b.id), y = Math.Max(a.id, b.id);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>A shape pair touches in this step: a new pair queues a contact-begin.</summary>
    void NoteTouch(Collider a, Collider b, in JVector pointA, in JVector pointB, in JVector normal, bool trigger)
    {
        long key = PairKey(a, b);
        // At step 10 a record from step 9 or 10 continues the touch, while one from step 8 starts
        // a new one. Several triangles of one mesh touching in the same step therefore queue a
        // single contact.
        bool fresh = !touches.TryGetValue(key, out var t) || t.LastStep < stepIndex - 1;
        if (fresh)
        {
            pending.Add(new PendingContact
            {
                A = a, B = b, Trigger = trigger,
                Point = ((pointA + pointB) * 0.5f).V(),
                Normal = normal.V(),
                VelocityA = a.AttachedRigidBody?.Velocity ?? Vector3.Zero,
                VelocityB = b.AttachedRigidBody?.Velocity ?? Vector3.Zero,
            });
        }
        touches[key] = new Touch { LastStep = stepIndex, A = a, B = b };
    }

    void ForgetTouches(Collider c)
    {
        if (touches.Count == 0) return;
        staleKeys.Clear();
        foreach (var kv in touches) if (kv.Value.A == c || kv.Value.B == c) staleKeys.Add(kv.Key);
        foreach (var k in staleKeys) touches.Remove(k);
    }

    static bool Sleeping(Collider c)
    {
        var rb = c.AttachedRigidBody;
        // Static and kinematic colliders count as sleeping, so a sleeping crate on a static floor
        // keeps its record.
        return rb == null || rb.body == null || !rb.body.IsActive;
    }

    void DispatchContacts()
    {
        // pairs not seen this step have parted, unless both sides sleep (no detection runs for them then)
        if (touches.Count > 0)
        {
            staleKeys.Clear();
            foreach (var kv in touches)
            {
                var t = kv.Value;
                if (t.LastStep >= stepIndex) continue;
                if (t.A.world == this && t.B.world == this && Sleeping(t.A) && Sleeping(t.B)) continue;
                staleKeys.Add(kv.Key);
            }
            foreach (var k in staleKeys) touches.Remove(k);
        }
        if (pending.Count == 0) return;
        // Callbacks run on a copy, so a contact queued by one waits for the next dispatch and does
        // not disturb this loop.
        var list = pending.ToArray();
        pending.Clear();
        foreach (var p in list)
        {
            if (!Component.Exists(p.A) || !Component.Exists(p.B)) continue;
            // The stored normal points from A to B, but each receiver expects it to point toward
            // itself, hence the sign change for A.
            Deliver(p.A, p.B, p.Point, -p.Normal, p.VelocityB - p.VelocityA, p.Trigger);
            // Checked again because A's scripts may have destroyed either collider.
            if (!Component.Exists(p.A) || !Component.Exists(p.B)) continue;
            Deliver(p.B, p.A, p.Point, p.Normal, p.VelocityA - p.VelocityB, p.Trigger);
        }
    }

    void Deliver(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relVel, bool trigger)
    {
        var obj = self.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var contact = new Contact
        {
            Other = other.SceneObject, Point = point, Normal = normal, RelativeVelocity = relVel,
            ThisCollider = self, OtherCollider = other,
        };
        var comps = obj.Components;
        // Indexing with a fresh Count tolerates handlers that add or remove components, where an
        // enumerator could throw.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ScriptComponent s || !s.IsActiveAndEnabled) continue;
            if (trigger) rt.Safe(s, x => x.OnTriggerEnter(contact));
            else rt.Safe(s, x => x.OnContactBegin(contact));
        }
    }

    /// <summary>Turns trigger pairs into trigger events, keeps mesh edges smooth and notes touching pairs.</summary>
    sealed class ContactFilter : INarrowPhaseFilter
    {
        readonly PhysicsWorld owner;
        readonly TriangleEdgeCollisionFilter edges = new();
        public ContactFilter(PhysicsWorld owner) { this.owner = owner; }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
            ref float penetration)
        {
            var a = ColliderOf(shapeA);
            var b = ColliderOf(shapeB);
            if (a == null || b == null) return true;
            bool dynA = shapeA.RigidBody.MotionType == MotionType.Dynamic, dynB = shapeB.RigidBody.MotionType == MotionType.Dynamic;
            if (a.IsTrigger || b.IsTrigger)
            {
                bool movingA = a.AttachedRigidBody != null || a is CharacterMotion;
                bool movingB = b.AttachedRigidBody != null || b is CharacterMotion;
                // Triggers need real overlap, so speculative contacts with negative penetration
                // are ignored, as are pairs where neither side moves.
                if ((movingA || movingB) && penetration >= 0f) owner.NoteTouch(a, b, pointA, pointB, normal, true);
                return false;
            }
            if (!dynA && !dynB) return false;
            // Runs before the touch test because it can adjust the points, normal and penetration
            // by reference, or reject the contact.
            if (!edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
            // Jitter keeps speculative contacts a little apart: a pair touches when it is within that margin
            // or closes the gap within this step
            JVector va = shapeA.RigidBody.Velocity, vb = shapeB.RigidBody.Velocity;
            // Positive when the sides approach: a relative velocity of (0, -3, 0) against normal
            // (0, 1, 0) over 0.02 s closes 0.06, so a gap of 0.05 counts as touching although it
            // exceeds TouchMargin.
            float closing = -JVector.Dot(vb - va, normal) * owner.stepDt;
            if (penetration >= -TouchMargin || penetration + closing >= 0f) owner.NoteTouch(a, b, pointA, pointB, normal, false);
            return true;
        }
    }
}
