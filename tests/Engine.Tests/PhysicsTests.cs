/*
 * Checks ray casts, contacts, rigid bodies and the character mover against small scenes, many with
 * answers that can be worked out by hand. Each test makes its own host or world first, and helpers
 * such as Box, Floor, Terrain and Character then create objects in it. Casts see moved or resized
 * colliders without a frame in between, while falling bodies and contact callbacks need frames to
 * run. Character tests call Move directly in a loop, so they count moves and not time.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsTests
{
    static HeadlessHost Host() => new();

    static SceneObject Box(string name, Vector3 pos, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }

    /// <summary>A flat square of two triangles facing up, as a terrain mesh.</summary>
    static SceneObject Floor(float half = 50f, float y = 0f, float tiltDegrees = 0f)
    {
        var o = new SceneObject("floor");
        o.Transform.Position = new Vector3(0, y, 0);
        o.Transform.Rotation = Rot.AngleAxis(tiltDegrees, Vector3.UnitX);
        var mc = o.AddComponent<MeshCollider>();
        // Both triangles are wound so that the cross product of their edges points to +y;
        // reversing the index order would turn the floor's face down.
        mc.SetMesh([new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)], [0, 2, 1, 0, 3, 2]);
        return o;
    }

    sealed class ContactCounter : ScriptComponent
    {
        public int Begins, Triggers;
        public Contact? Last;
        protected internal override void OnContactBegin(Contact contact) { Begins++; Last = contact; }
        protected internal override void OnTriggerEnter(Contact contact) => Triggers++;
    }

    // boxes of size 1 at z = 5, 10, 15: the ray from the origin enters them at 4.5, 9.5, 14.5; the middle one is on layer 8
    [Theory]
    [InlineData(100f, PhysicsWorld.DefaultRaycastLayers, "a:4.5 b:9.5 c:14.5")]
    [InlineData(100f, ~(1 << 8), "a:4.5 c:14.5")]
    [InlineData(10f, PhysicsWorld.DefaultRaycastLayers, "a:4.5 b:9.5")]
    [InlineData(3f, PhysicsWorld.DefaultRaycastLayers, "")]
    [InlineData(100f, -738197525, "a:4.5 b:9.5 c:14.5")]
    [InlineData(100f, 1 << 8, "b:9.5")]
    public void Ray_through_a_row_of_boxes(float maxDistance, int mask, string expected)
    {
        using var host = Host();
        Box("a", new(0, 0, 5), Vector3.One);
        Box("b", new(0, 0, 10), Vector3.One, layer: 8);
        Box("c", new(0, 0, 15), Vector3.One);
        var world = host.Runtime.Physics;

        var all = world.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance, mask);
        // Joins names and distances in the returned order, so the comparison also checks that hits
        // come sorted by distance. Box a is entered at 5 - 0.5 = 4.5.
        Assert.Equal(expected, string.Join(" ", all.Select(h => $"{h.Collider!.Name}:{h.Distance:0.0##}")));
        foreach (var h in all)
        {
            // The ray starts at the origin along +z, so the hit point's z equals the distance, and
            // the entered face looks back along -z.
            Assert.Equal(new Vector3(0, 0, h.Distance), h.Point);
            Assert.Equal(-Vector3.UnitZ, h.Normal);
            Assert.Same(h.Collider!.SceneObject, h.SceneObject);
        }

        var buffer = new List<RaycastHit>();
        Assert.Equal(all.Length, world.RaycastAll(Vector3.Zero, Vector3.UnitZ, buffer, maxDistance, mask));

        bool any = world.Raycast(Vector3.Zero, Vector3.UnitZ, out var nearest, maxDistance, mask);
        Assert.Equal(all.Length > 0, any);
        if (any) { Assert.Same(all[0].Collider, nearest.Collider); Assert.Equal(all[0].Distance, nearest.Distance, 4); }
    }

    // a sphere of diameter 0.2 at z = 10: one-unit segments that end inside it, cross it, start just short of it, or stop short
    [Theory]
    [InlineData(9.3f, 10.3f, true)]
    [InlineData(9.5f, 10.5f, true)]
    [InlineData(9.05f, 10.05f, true)]
    [InlineData(8.0f, 9.0f, false)]
    [InlineData(8.85f, 9.85f, false)]
    public void Thin_sphere_is_not_tunnelled_by_unit_segments(float fromZ, float toZ, bool expectHit)
    {
        using var host = Host();
        var head = new SceneObject("head");
        // The sphere's centre is 0.03 off the line in x, so the line enters at 10 - sqrt(0.1² -
        // 0.03²), about 9.905. A segment ending at 9.85 misses it and one ending at 10.05 hits.
        head.Transform.Position = new Vector3(0.03f, 1.7f, 10f);
        head.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
        var w = host.Runtime.Physics;
        Vector3 a = new(0, 1.7f, fromZ), b = new(0, 1.7f, toZ);

        var hits = new List<RaycastHit>();
        // b - a has length 1, so direction and maximum distance describe the same segment that
        // Linecast gets as end points.
        w.RaycastAll(a, b - a, hits, 1f, PhysicsWorld.DefaultRaycastLayers);
        Assert.Equal(expectHit, hits.Count == 1);
        Assert.Equal(expectHit, w.Linecast(a, b, out var hit));
        if (expectHit) Assert.True(MathF.Abs(hit.Point.Z - 10f) < 0.1f);
    }

    [Fact]
    public void ColliderOfAnObjectInactiveAtTheSceneBuildIsHitOnceActiveAndFollowsLaterChanges()
    {
        using var w = new TestWorld();
        BoxCollider? box = null;
        SceneObject? ground = null;
        w.Rt.Scenes.Register(0, "Level", rt =>
        {
            var level = new SceneObject("level");
            level.SetActive(false);
            ground = new SceneObject("ground", level);
            var verts = new[] { new Vector3(-50, 0, -50), new Vector3(-50, 0, 50), new Vector3(50, 0, 50), new Vector3(50, 0, -50) };
            ground.AddComponent<MeshCollider>(c => c.SetMesh(verts, new[] { 0, 1, 2, 0, 2, 3 }));
            var wall = new SceneObject("wall", level);
            wall.Transform.Position = new Vector3(0, 1, 10);
            box = wall.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        });
        w.Rt.Scenes.LoadNow(0);
        Assert.False(w.Rt.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        box!.Size = new Vector3(4, 1, 1); // changed after the shapes were made ahead
        ground!.Transform.Parent!.Owner.SetActive(true);
        Assert.True(w.Rt.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        // x = 1.5 lies outside the box's first half width of 0.5 and inside the new one of 2, so a
        // hit proves that the later size is used.
        Assert.True(w.Rt.Physics.Raycast(new Vector3(1.5f, 1, 0), Vector3.UnitZ, out hit, 20f));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void Moved_kinematic_capsule_is_hit_at_its_new_place_in_the_same_frame()
    {
        using var host = Host();
        var enemy = new SceneObject("enemy");
        var bone = new SceneObject("spine", enemy);
        bone.Transform.LocalPosition = new Vector3(0, 1, 0);
        bone.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 1.2f; });
        // Lets a frame pass with the capsule in its first pose. No frame follows the move below,
        // so a cast that used a stale shape would show up.
        host.Frame();
        var w = host.Runtime.Physics;
        Assert.True(w.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out _, 10f));

        enemy.Transform.Position = new Vector3(3, 0, 0);
        bone.Transform.LocalRotation = Rot.AngleAxis(90, Vector3.UnitX); // lying along z now
        Assert.False(w.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out _, 10f));
        Assert.True(w.Raycast(new Vector3(3, 1, -5), Vector3.UnitZ, out var hit, 10f));
        // Half of the 1.2 height now points along z, so the ray from z = -5 enters at -0.6, after
        // 4.4 units.
        Assert.Equal(4.4f, hit.Distance, 2);
        var bounds = bone.GetComponent<CapsuleCollider>()!.Bounds;
        Assert.True(bounds.Contains(new Vector3(3, 1, 0.5f)) && !bounds.Contains(new Vector3(3, 1.5f, 0)));
    }

    [Fact]
    public void Dropped_box_comes_to_rest_on_a_plane_with_one_contact_begin()
    {
        using var host = Host();
        var floor = Floor();
        var floorCounter = floor.AddComponent<ContactCounter>();
        var box = Box("crate", new(0, 3, 0), Vector3.One);
        box.Tag = "Crate";
        var rb = box.AddComponent<RigidBody>(r => r.Mass = 2f);
        // Crate and floor each get a counter, because each object receives the contact from its
        // own point of view: Other names the opposite object.
        var counter = box.AddComponent<ContactCounter>();

        host.Seconds(4f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.Equal(1, counter.Begins);
        Assert.Equal(1, floorCounter.Begins);
        Assert.Same(floor, counter.Last!.Other);
        Assert.Equal("Crate", floorCounter.Last!.OtherTag);
        Assert.True(counter.Last.Normal.Y > 0.9f, $"normal {counter.Last.Normal}");
        Assert.True(floorCounter.Last.RelativeVelocity.Y < -3f, $"relative velocity {floorCounter.Last.RelativeVelocity}");
        Assert.True(MathF.Abs(counter.Last.Point.Y) < 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_is_kept_under_torque(bool freeze)
    {
        using var host = Host();
        host.Runtime.Physics.Gravity = Vector3.Zero;
        var o = Box("spinner", new(0, 5, 0), Vector3.One);
        var rb = o.AddComponent<RigidBody>(r => r.FreezeRotation = freeze);
        for (int i = 0; i < 30; i++) { rb.AddTorque(new Vector3(0, 50, 0)); host.Frame(); }
        rb.AddTorque(new Vector3(5, 0, 3), ForceMode.Impulse);
        host.Frames(10);
        // Rotation angle from the quaternion, 2·acos(|w|). The absolute value treats q and -q as
        // the same rotation, and the clamp keeps a w rounded just above 1 from giving NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(o.Transform.Rotation.W), 0f, 1f));
        Assert.Equal(freeze, angle < 1e-3f);
    }

    static CharacterMotion Character(Vector3 feet)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = feet;
        // Center is half of Height, so the capsule's bottom sits at the object's position and that
        // position can be read as the feet.
        return o.AddComponent<CharacterMotion>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
    }

    /// <summary>A bumpy terrain mesh of 2 × 48 × 48 triangles over 96 units, facing up.</summary>
    static SceneObject Terrain()
    {
        const int cells = 48; const float size = 96f, cell = size / cells;
        var verts = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float wx = -size / 2 + x * cell, wz = -size / 2 + z * cell;
                verts[z * (cells + 1) + x] = new(wx, 1.5f * MathF.Sin(wx * 0.15f) * MathF.Cos(wz * 0.11f) + 0.3f * MathF.Sin(wx * 0.9f + wz * 0.7f), wz);
            }
        var idx = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Corners of one cell in the row-by-row vertex array: b is one step in x, c one
                // step in z. For x = 0, z = 1 they are a = 49, b = 50, c = 98, d = 99. Both
                // triangles wind upward.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                idx.AddRange([a, c, b, b, c, d]);
            }
        var o = new SceneObject("terrain");
        o.AddComponent<MeshCollider>().SetMesh(verts, idx.ToArray());
        return o;
    }

    [Fact]
    public void Character_is_grounded_on_terrain_under_an_ever_growing_push_down()
    {
        using var host = Host();
        Terrain();
        var cm = Character(new Vector3(0, 3f, 0));
        cm.SceneObject.Layer = 5;
        var w = host.Runtime.Physics;
        float fall = 0f; // like an enemy's fall speed, never reset: the push reaches 30 units a frame
        // Height of the feet over the terrain straight below, negative when they have sunk in. The
        // ray starts 20 above the feet and leaves out layer 5, or it could hit the character
        // itself.
        float Gap()
        {
            Vector3 p = cm.Transform.Position;
            Assert.True(w.Raycast(p + new Vector3(0, 20, 0), -Vector3.UnitY, out var ground, 40f, ~(1 << 5)));
            return p.Y - ground.Point.Y;
        }
        for (int i = 0; i < 1200; i++)
        {
            fall -= 90f / 60f;
            // Turns the walking direction by 0.004 rad a move, so the path bends round a circle of
            // radius 0.05 / 0.004 = 12.5 and stays on the 96-unit terrain.
            float a = i * 0.004f;
            cm.Move(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.05f + new Vector3(0, fall / 60f, 0));
            // The character starts at y = 3; the first 60 moves are left for it to land.
            if (i < 60) continue;
            Assert.True(cm.IsGrounded, $"not grounded at move {i}");
            Assert.InRange(Gap(), -0.01f, 0.15f);
        }
        var heights = new List<float>();
        // With the sideways motion gone, a change in height would be jitter and not the shape of
        // the terrain.
        for (int i = 0; i < 120; i++)
        {
            fall -= 90f / 60f;
            cm.Move(new Vector3(0, fall / 60f, 0));
            heights.Add(cm.Transform.Position.Y);
        }
        Assert.True(cm.IsGrounded && (cm.CollisionFlags & CollisionFlags.Below) != 0);
        Assert.True(heights.Max() - heights.Min() < 1e-3f, "the character jitters while standing");
    }

    [Theory]
    [InlineData(false)] // a box standing on the terrain
    [InlineData(true)]  // a wall of triangles facing the walker
    public void Character_walking_over_terrain_is_stopped_by_a_wall(bool meshWall)
    {
        using var host = Host();
        Terrain();
        // Both walls put their near face at x = 3 (the box at 3.5 - 0.5), so one range fits both
        // cases.
        if (meshWall)
        {
            var wall = new SceneObject("wall");
            Vector3[] v = [new(3, -5, -20), new(3, 5, -20), new(3, 5, 20), new(3, -5, 20)];
            wall.AddComponent<MeshCollider>().SetMesh(v, [0, 1, 2, 0, 2, 3]);
        }
        else Box("wall", new(3.5f, 0f, 0), new(1, 10, 40));
        var cm = Character(new Vector3(-6f, 3f, 0));
        host.Frame();
        // Unblocked, the moves would carry x from -6 to 14. The wall holds it near 3 - 0.4 = 2.6,
        // while z still gains 400 · 0.01 = 4 by sliding along it.
        for (int i = 0; i < 400; i++) cm.Move(new Vector3(0.05f, -0.1f, 0.01f));
        Vector3 p = cm.Transform.Position;
        Assert.InRange(p.X, 3f - 0.4f - 0.05f, 3f - 0.4f);
        Assert.True(cm.IsGrounded);
        Assert.Equal(4f, p.Z, 0);
    }

    [Fact]
    public void Casts_inside_a_collected_region_find_what_casts_through_the_tree_find()
    {
        using var host = Host();
        Terrain();
        Box("block", new(2, 1, 3), new(2, 2, 2));
        Box("skipped", new(-3, 1, -2), new(1, 3, 1), layer: 6);
        Box("post", new(0.5f, 1, -4), new(0.3f, 4, 0.3f));
        var w = host.Runtime.Physics;
        var rng = new Random(3);
        List<RaycastHit> tree = new(), region = new();
        int mask = ~(1 << 6), compared = 0;
        for (int run = 0; run < 40; run++)
        {
            // a run of 32 one-unit segments crossing the middle, low over the ground, with the grid's edges and corners among them
            var from = new Vector3(-16f, 0.2f + 2f * (float)rng.NextDouble(), (float)(rng.NextDouble() * 12 - 6));
            var step = Vector3.Normalize(new Vector3(1f, -0.04f, (float)(rng.NextDouble() - 0.5) * 0.2f));
            // Every fourth run lies on a grid line: z goes from -10 at run 0 to 8 at run 36 in
            // steps of 2, the cell size.
            if (run % 4 == 0) { from = new Vector3(-16f, 3f, 2f * (run / 4 - 5)); step = Vector3.Normalize(new Vector3(1f, -0.1f, 0f)); }
            // The box around the whole run is widened by 0.01 so that rounding does not leave a
            // segment outside the collected region.
            var min = Vector3.Min(from, from + 32f * step) - new Vector3(0.01f);
            var max = Vector3.Max(from, from + 32f * step) + new Vector3(0.01f);
            w.CollectRegion(min, max, mask);
            for (int i = 0; i < 32; i++)
            {
                var a = from + i * step;
                // Takes no mask, because the one given to CollectRegion applies; the tree cast
                // below needs the same mask for the lists to match.
                w.RaycastAllInRegion(a, step, region, 1f);
                w.RaycastAll(a, step, tree, 1f, mask);
                Assert.Equal(tree.Select(h => (h.Collider, h.Distance)), region.Select(h => (h.Collider, h.Distance)));
                compared += tree.Count;
                w.CollectRegion(min, max, mask); // the tree cast above must not be what the next region cast sees
            }
        }
        // Two empty lists compare equal, so this makes sure that enough real hits were compared.
        Assert.True(compared > 30, $"only {compared} hits compared");
    }

    [Fact]
    public void Character_walks_up_a_gentle_slope()
    {
        using var host = Host();
        Floor(half: 50f, tiltDegrees: -15f); // rises toward +z
        var cm = Character(new Vector3(0, 0.5f, 0));
        for (int i = 0; i < 120; i++) cm.Move(new Vector3(0, -0.2f, 0.05f));
        Vector3 p = cm.Transform.Position;
        Assert.Equal(6f, p.Z, 1);
        // Height of the slope under the feet: tan 15° · 6 is about 1.61.
        float ground = MathF.Tan(15f * MathF.PI / 180f) * p.Z;
        Assert.InRange(p.Y - ground, -0.02f, 0.15f);
        Assert.True(cm.IsGrounded);
    }

    [Fact]
    public void Character_stops_at_a_wall_and_slides_along_it()
    {
        using var host = Host();
        Floor();
        Box("wall", new(3, 1.5f, 0), new(1, 3, 40));
        var cm = Character(new Vector3(0, 0.02f, 0));
        host.Frame(); // the move velocity is measured over the frame time
        // x would reach 10 but stops at the wall's face, 3 - 0.5 = 2.5, less the radius 0.4; z
        // gets its full 100 · 0.05 = 5.
        for (int i = 0; i < 100; i++) cm.Move(new Vector3(0.1f, -0.1f, 0.05f));
        Vector3 p = cm.Transform.Position;
        Assert.InRange(p.X, 2.5f - 0.4f - 0.05f, 2.5f - 0.4f);
        Assert.Equal(5f, p.Z, 1);
        Assert.True(cm.IsGrounded);
        Assert.True((cm.CollisionFlags & CollisionFlags.Sides) != 0);
        // 0.05 a move over a 1/60 s frame is 3 units per second. X and Y are cleared so that only
        // the slide along the wall is compared.
        Assert.Equal(new Vector3(0, 0, 3f), cm.Velocity with { X = 0, Y = 0 }, new Vec3Tolerance(0.05f));
    }

    sealed class Vec3Tolerance(float tol) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tol;
        /// <summary>
        /// One shared hash, because vectors within the tolerance count as equal and must not hash
        /// differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
