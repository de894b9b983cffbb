using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// The character controller: an upright capsule moved by <see cref="Move"/> with collide-and-slide against
/// the other colliders (triggers and the character's own hierarchy excepted). It is itself a collider, so
/// rays and rigid bodies meet it, but the simulation never moves it.
/// </summary>
public sealed class CharacterMotion : Collider
{
    float radius = 0.5f, height = 2f;
    const int MaxSlides = 5;

    public float Radius { get => radius; set { if (radius == value) return; radius = value; Changed(); } }
    /// <summary>Total height, caps included.</summary>
    public float Height { get => height; set { if (height == value) return; height = value; Changed(); } }
    /// <summary>Tallest ledge the character walks onto.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;
    /// <summary>Layers the character collides with.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    public bool IsGrounded { get; private set; }
    /// <summary>Velocity of the last move (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Normal of the ground touched by the last move, or up.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    internal override bool CanAttachToRigidBody => false;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        float r = MathF.Max(1e-3f, radius);
        into.Add(Place(new CapsuleShape(r, MathF.Max(0f, height - 2f * r)), Center, Quaternion.Identity));
    }

    float HalfSegment => MathF.Max(0f, height * 0.5f - radius);

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets; reports where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var t = Transform;
        Vector3 start = t.Position;
        var w = world;
        if (w == null || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            if (w == null && float.IsFinite(motion.LengthSquared())) t.Position = start + motion;
            CollisionFlags = CollisionFlags.None;
            return CollisionFlags.None;
        }
        Vector3 offset = Vector3.Transform(Center, t.Rotation);
        Vector3 c = start + offset;
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        GroundNormal = Vector3.UnitY;

        w.BeginCharacter(this);
        Vector3 horizontal = new(motion.X, 0f, motion.Z);
        float vertical = motion.Y;
        if (wasGrounded && vertical <= 0f && StepOffset > 0f && WalkOpenGround(w, ref c, horizontal, vertical, ref flags))
        {
            w.EndCharacter();
            Finish(t, start, c - offset, flags);
            return flags;
        }
        w.Depenetrate(this, ref c, radius, HalfSegment);

        float lifted = 0f;
        if (wasGrounded && vertical <= 0f && StepOffset > 0f && horizontal.LengthSquared() > 1e-10f)
        {
            Vector3 before = c;
            Slide(w, ref c, new Vector3(0f, StepOffset, 0f), ref flags, false, true);
            lifted = c.Y - before.Y;
        }
        if (horizontal.LengthSquared() > 0f) Slide(w, ref c, horizontal, ref flags, false, false);
        Slide(w, ref c, new Vector3(0f, vertical - lifted, 0f), ref flags, true, false);

        // keep to the ground when walking down a slope or a step
        if ((flags & CollisionFlags.Below) == 0 && wasGrounded && vertical <= 0f && StepOffset > 0f)
        {
            if (w.CharacterSweep(this, c, radius, HalfSegment, -Vector3.UnitY, StepOffset + SkinWidth * 2f, out var hit)
                && Walkable(hit.Normal))
            {
                c.Y -= MathF.Max(0f, hit.Distance - SkinWidth);
                flags |= CollisionFlags.Below;
                GroundNormal = hit.Normal;
            }
        }
        w.Depenetrate(this, ref c, radius, HalfSegment);
        w.EndCharacter();
        Finish(t, start, c - offset, flags);
        return flags;
    }

    void Finish(Transform t, Vector3 start, Vector3 position, CollisionFlags flags)
    {
        t.Position = position;
        float dt = SceneObject.Runtime.Clock.DeltaTime;
        Velocity = dt > 0f ? (t.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
    }

    /// <summary>
    /// The walk of a grounded character over open ground (nothing near but walkable, upward-facing triangles): the
    /// horizontal move in full, then one sweep down from above onto the ground, instead of sliding and pushing out.
    /// False, with nothing changed, where anything else is near or the sweep does not find firm ground.
    /// </summary>
    bool WalkOpenGround(PhysicsWorld w, ref Vector3 c, Vector3 horizontal, float vertical, ref CollisionFlags flags)
    {
        float skin = MathF.Max(1e-4f, SkinWidth);
        // the highest the ground can rise over the move (the steepest walkable slope) and the deepest it may fall
        float rise = horizontal.Length() * MathF.Tan(MathF.Min(SlopeLimit, 80f) * (MathF.PI / 180f)) + StepOffset + skin;
        float fall = StepOffset + 2f * skin - vertical;
        Vector3 end = c + horizontal;
        float half = HalfSegment + radius + skin;
        Vector3 ext = new(radius + skin, half, radius + skin);
        Vector3 min = Vector3.Min(c, end) - ext - new Vector3(0f, fall, 0f);
        Vector3 max = Vector3.Max(c, end) + ext + new Vector3(0f, rise, 0f);
        float minNormalY = MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;
        if (!w.OnlyOpenGround(this, min, max, minNormalY)) return false;
        Vector3 top = end + new Vector3(0f, rise, 0f);
        if (!w.CharacterSweep(this, top, radius, HalfSegment, -Vector3.UnitY, rise + fall, out var hit))
        {
            // the ground fell away: off into the air
            c = end + new Vector3(0f, vertical, 0f);
            return true;
        }
        if (hit.Distance <= skin || !Walkable(hit.Normal)) return false;
        c = top - new Vector3(0f, hit.Distance - skin, 0f);
        flags |= CollisionFlags.Below;
        GroundNormal = hit.Normal;
        return true;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second horizontally, with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = SceneObject.Runtime.Clock.DeltaTime;
        var g = SceneObject.Runtime.Physics.Gravity;
        fallSpeed = IsGrounded ? g.Y * dt : fallSpeed + g.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }
    float fallSpeed;

    bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    void Slide(PhysicsWorld w, ref Vector3 c, Vector3 move, ref CollisionFlags flags, bool vertical, bool stepUp)
    {
        Vector3 original = move, remaining = move;
        float skin = MathF.Max(1e-4f, SkinWidth);
        for (int i = 0; i < MaxSlides; i++)
        {
            float d = remaining.Length();
            if (d < 1e-6f) break;
            Vector3 dir = remaining / d;
            // a fall sweeps from a skin higher: a sweep that starts touching the ground can miss it, and the fall then
            // went through the ground (at once in a long frame, where the fall speed had grown over a few misses)
            float lift = vertical && dir.Y < 0f ? skin : 0f;
            if (!w.CharacterSweep(this, c - dir * lift, radius, HalfSegment, dir, d + skin + lift, out var hit))
            {
                c += remaining;
                break;
            }
            hit.Distance -= lift;
            // stop short of the surface by the skin, measured along the normal
            float along = -Vector3.Dot(dir, hit.Normal);
            float back = along > 1e-3f ? skin / along : skin;
            float travel = Math.Clamp(hit.Distance - back, 0f, d);
            c += dir * travel;
            if (stepUp) break;
            Vector3 n = hit.Normal;
            if (n == Vector3.Zero) break;
            bool walkable = Walkable(n);
            if (n.Y > 0.3f) { flags |= CollisionFlags.Below; GroundNormal = n; }
            else if (n.Y < -0.3f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            remaining = dir * (d - travel);
            if (vertical && remaining.Y < 0f && walkable) { if (!(n.Y > 0.3f)) { flags |= CollisionFlags.Below; GroundNormal = n; } break; }
            if (!vertical && !walkable && n.Y > -0.3f)
            {
                // a wall or a steep slope: slide along it without climbing
                Vector3 nh = new(n.X, 0f, n.Z);
                float l = nh.Length();
                if (l > 1e-5f) { nh /= l; remaining -= nh * Vector3.Dot(remaining, nh); }
                remaining.Y = 0f;
            }
            else remaining -= n * Vector3.Dot(remaining, n);
            if (Vector3.Dot(remaining, original) <= 0f) break;
        }
    }
}
