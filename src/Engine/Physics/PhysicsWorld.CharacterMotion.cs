/*
 * Answers the collision queries of a CharacterMotion: sweeping its upright capsule, checking for
 * open ground and pushing it out of overlaps. BeginCharacter syncs the transforms once for the
 * queries that follow; OnlyOpenGround and Depenetrate do not sync by themselves, so it has to come
 * first. Each query loads the shared filter fields through CharacterFilter and clears the ignore
 * fields before returning. OnlyOpenGround and Depenetrate also share proxyScratch, so neither may
 * run inside the other's loop.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    CharacterMotion? qCharacter;

    internal void BeginCharacter(CharacterMotion cm)
    {
        SyncTransforms();
        qCharacter = cm;
    }
    internal void EndCharacter() { qCharacter = null; }

    void CharacterFilter(CharacterMotion cm)
    {
        // The mask and trigger flag keep these values after a character query, since only the
        // ignore fields are reset. Any other query has to set its own.
        qMask = cm.CollisionMask;
        qTriggers = false;
        qIgnore = cm;
        qIgnoreRoot = cm.Transform;
    }

    internal bool CharacterSweep(CharacterMotion cm, Vector3 center, float radius, float halfSegment, Vector3 dir, float max,
        out RaycastHit hit)
    {
        CharacterFilter(cm);
        // The segment runs along world Y between the cap centres, so the full height is 2 ×
        // (halfSegment + radius): 0.5 and 0.5 give 2.
        Vector3 up = new(0f, halfSegment, 0f);
        bool ok = SweepCapsule(center - up, center + up, radius, dir, max, sweepPostClosest, out hit);
        qIgnore = null; qIgnoreRoot = null;
        return ok;
    }

    /// <summary>
    /// True when nothing but walkable, upward-facing triangles (open ground) lies in the box between
    /// <paramref name="min"/> and <paramref name="max"/>: no wall, step or other collider the character could meet there.
    /// </summary>
    internal bool OnlyOpenGround(CharacterMotion cm, Vector3 min, Vector3 max, float minNormalY)
    {
        CharacterFilter(cm);
        var box = new JBoundingBox(min.J(), max.J());
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, in box);
        bool open = true;
        for (int i = 0; i < proxyScratch.Count && open; i++)
        {
            if (!Accept(proxyScratch[i])) continue;
            // Any accepted shape that is not a triangle counts as an obstacle, whatever its slope.
            if (proxyScratch[i] is not TriangleShape tri) { open = false; break; }
            tri.GetWorldVertices(out var a, out var b, out var cc);
            Vector3 face = Vector3.Cross((b - a).V(), (cc - a).V());
            float len = face.Length();
            // Scaling the limit by the length avoids normalizing: a cross product of (3, 4, 0) has
            // length 5, so with a limit of 0.7 it passes as 4 >= 3.5. A triangle without area
            // counts as not open.
            open = len > 0f && face.Y >= minNormalY * len;
        }
        proxyScratch.Clear();
        qIgnore = null; qIgnoreRoot = null;
        return open;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps (a few passes).</summary>
    internal void Depenetrate(CharacterMotion cm, ref Vector3 center, float radius, float halfSegment)
    {
        CharacterFilter(cm);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfSegment);
        JQuaternion identity = JQuaternion.Identity;
        // Leaving one shape can push the capsule into another, so each pass queries again around
        // the new centre. Three passes bound the cost, and some overlap may remain.
        for (int pass = 0; pass < 3; pass++)
        {
            Vector3 ext = new(radius, radius + halfSegment, radius);
            var box = new JBoundingBox((center - ext).J(), (center + ext).J());
            proxyScratch.Clear();
            world.DynamicTree.Query(proxyScratch, in box);
            bool moved = false;
            for (int i = 0; i < proxyScratch.Count; i++)
            {
                if (!Accept(proxyScratch[i])) continue;
                var shape = (RigidBodyShape)proxyScratch[i];
                JQuaternion ori = shape.RigidBody.Orientation;
                JVector bpos = shape.RigidBody.Position;
                // Read again for each shape, so pushes made earlier in the pass count.
                JVector c = center.J();
                if (!Jitter2.Collision.NarrowPhase.Collision(in capsule, in shape, in identity, in ori, in c, in bpos,
                        out _, out _, out JVector normal, out float penetration)) continue;
                if (penetration <= 1e-4f) continue;
                Vector3 n = normal.V();
                if (shape is TriangleShape tri)
                {
                    // out through the front of a terrain triangle, never down through it
                    tri.GetWorldVertices(out var a, out var b, out var cc);
                    Vector3 face = Vector3.Normalize(Vector3.Cross((b - a).V(), (cc - a).V()));
                    // The push goes along -n. On a floor facing (0, 1, 0), n = (0, 1, 0) would
                    // push down; the dot product is -1, so n flips and the capsule moves up.
                    if (Vector3.Dot(-n, face) < 0f) n = -n;
                }
                // The extra 1e-4 leaves a small gap, so the next pass does not find the same
                // contact again.
                center -= n * (penetration + 1e-4f);
                moved = true;
            }
            proxyScratch.Clear();
            if (!moved) break;
        }
        qIgnore = null; qIgnoreRoot = null;
    }
}
