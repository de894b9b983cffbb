/*
 * Checks the rendering side of the engine without a window: camera projection and visibility, mesh
 * building, materials and particles. Camera and particle tests create scene objects inside a live
 * headless host and advance it by frames or seconds. Mesh and material tests need no host and
 * inspect the returned data directly. Expected numbers follow from the sizes passed in, so
 * changing an input means working out its assertions again.
 */
using System.Numerics;

namespace Engine.Tests;

public class RenderingModelTests
{
    /// <summary>
    /// The 800 by 600 screen fixes the centre at (400, 300), which the projection tests rely on.
    /// </summary>
    static HeadlessHost Host() => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, ScreenWidth = 800, ScreenHeight = 600 });

    /// <summary>
    /// The default tag makes the camera a candidate for Camera.Main; pass another tag to keep it
    /// out.
    /// </summary>
    static Camera MakeCamera(Vector3 pos, Quaternion rot, string tag = "MainCamera")
    {
        var o = new SceneObject("Cam") { Tag = tag };
        o.Transform.SetPositionAndRotation(pos, rot);
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void CameraMapsRightUpAndForwardToTheScreen()
    {
        using var h = Host();
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(400f, centre.X, 2);
        Assert.Equal(300f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 400f, "+X is on the right");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 10)).Y > 300f, "+Y is up (origin bottom left)");

        // turned to face +X (yaw 90): a point at +Z is now on the left
        cam.Transform.Rotation = Rot.Euler(0, 90, 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, 5)).X < 400f);
    }

    [Theory]
    [InlineData(100f, 500f, 30f)]
    [InlineData(400f, 300f, 5f)]
    [InlineData(799f, 1f, 200f)]
    public void ScreenPointsRoundTripThroughRaysAndWorldPoints(float x, float y, float depth)
    {
        using var h = Host();
        var cam = MakeCamera(new Vector3(3, 4, -5), Rot.Euler(10, 30, 0));
        cam.FieldOfView = 50f;
        // Z of a screen point carries the depth, so the round trip has to give back all three
        // numbers.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(depth, back.Z, 2);

        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // A point 40 units along the unit-length ray must project back to the pixel the ray was
        // cast from.
        var onRay = cam.WorldToScreenPoint(ray.GetPoint(40f));
        Assert.Equal(x, onRay.X, 1);
        Assert.Equal(y, onRay.Y, 1);
        // depth 0 is the camera's own position
        Assert.Equal(cam.Transform.Position, cam.ScreenToWorldPoint(new Vector3(x, y, 0)));
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledTaggedOneAndCamerasDrawByDepth()
    {
        using var h = Host();
        var untagged = MakeCamera(Vector3.Zero, Quaternion.Identity, "Untagged");
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var second = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, Camera.Main);
        // Main moves on when a camera is disabled, and again when its object is made inactive. It
        // ends at null although the untagged camera is still enabled.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        // Two of the three cameras are counted here, although only the untagged one is both
        // enabled and on an active object.
        Assert.Equal(2, Camera.AllCameras.Count);

        first.Enabled = true; second.SceneObject.SetActive(true);
        untagged.Depth = 5; first.Depth = -1;
        // The order is ascending depth: first at -1, second at its default, untagged at 5.
        Assert.Equal(new[] { first, second, untagged }, h.Runtime.Rendering.CamerasInDrawOrder());
        h.Runtime.Destroy(untagged.SceneObject);
        // The camera count is read only after a frame has run since Destroy.
        h.Frame();
        Assert.Equal(2, h.Runtime.Rendering.Cameras.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 0, true)]     // straight ahead
    [InlineData(0f, 0f, -20f, 0, false)]   // behind
    [InlineData(200f, 0f, 20f, 0, false)]  // far outside the side of the view
    [InlineData(0f, 0f, 2000f, 0, false)]  // beyond the far plane
    [InlineData(0f, 0f, 20f, 8, false)]    // layer left out of the culling mask
    [InlineData(0f, 0f, 20f, 10, false)]   // beyond the cull distance of layer 10
    [InlineData(0f, 0f, 12f, 10, true)]    // within it
    public void CamerasSeeOnlyWhatIsInViewOnTheirLayers(float x, float y, float z, int layer, bool seen)
    {
        using var h = Host();
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // The mask has every bit set except bit 8, so only the layer 8 row is rejected by it.
        cam.CullingMask = ~(1 << 8);
        // The array is indexed by layer. A box 20 away on layer 10 is past the limit of 15 and one
        // at 12 is within it, while the layer 0 box at 20 is still seen.
        cam.LayerCullDistances[10] = 15f;
        var o = new SceneObject("Box") { Layer = layer };
        o.Transform.Position = new Vector3(x, y, z);
        var r = o.AddComponent<MeshRenderer>(m => { m.Mesh = Mesh.Primitive(PrimitiveType.Cube); m.Material = new Material(); });
        Assert.Equal(seen, cam.Sees(r, out float d));
        // The distance is filled in even for a box that is rejected: the one at z = -20 still
        // reports 20. The layer 8 row is left out of this check.
        if (layer != 8) Assert.Equal(new Vector3(x, y, z).Length(), d, 2);
        r.Enabled = false;
        Assert.False(cam.Sees(r, out _));
    }

    /// <summary>
    /// A name added here needs its own arm in the switch below, because the default arm builds the
    /// mirrored sphere.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "cube", "sphere", "capsule", "cylinder", "cone", "merged" };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardAndAreValid(string kind)
    {
        Mesh m = kind switch
        {
            "cube" => Mesh.Cube(2f),
            "sphere" => Mesh.Sphere(1f),
            "capsule" => Mesh.Capsule(0.5f, 3f),
            "cylinder" => Mesh.Cylinder(0.5f, 2f),
            "cone" => Mesh.Cone(1f, 2f),
            // mirrored part: the builder must turn its triangles back
            _ => new MeshBuilder().Add(Mesh.Sphere(1f), Matrix4x4.CreateScale(-1, 1, 1)).ToMesh(),
        };
        Assert.Null(m.Validate());
        var v = m.Vertices; var idx = m.Indices;
        var centre = m.Bounds.Center;
        int checkedTris = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]]; var b = v[idx[i + 1]]; var c = v[idx[i + 2]];
            // The cross product points to the side from which the corners run in the engine's
            // front-face order, and its length is twice the triangle's area. One vector therefore
            // serves both the area check and the facing check.
            var n = Vector3.Cross(b - a, c - a);
            // a triangle with no area costs the rasteriser and shows nothing
            Assert.True(n.LengthSquared() >= 1e-10f, $"{kind}: triangle {i / 3} has no area");
            var centroid = (a + b + c) / 3f;
            // For these convex shapes the direction from the centre to a triangle's centroid is a
            // good enough outward direction.
            var outward = centroid - centre;
            // Radius 0.5 and height 3 put the cap centres at Y = 1 and -1. A cap triangle is
            // measured from its cap centre, so a centroid at Y 1.3 gives 0.3. A side triangle, say
            // at Y 0.4, gets 0 and is judged by its radial direction alone.
            if (kind == "capsule") outward.Y = MathF.Abs(centroid.Y) > 1f ? centroid.Y - MathF.Sign(centroid.Y) * 1f : 0f;
            Assert.True(Vector3.Dot(n, outward) > 0, $"{kind}: triangle {i / 3} faces inward");
            checkedTris++;
        }
        // Without this an empty mesh would pass, since the loop would check nothing.
        Assert.True(checkedTris > 10);
        Assert.Equal(m.VertexCount, m.Normals.Length);
    }

    [Fact]
    public void TerrainFollowsItsHeightFunctionAndFacesUp()
    {
        // A slope along X plus a wave along Z, so that a mix-up of the two axes shows in the
        // heights.
        Func<float, float, float> height = (x, z) => 0.1f * x + MathF.Sin(z * 0.2f) * 3f;
        foreach (bool flat in new[] { true, false })
        {
            var m = Mesh.Terrain(height, new Vector2(100, 60), 20, (p, n) => p.Y > 0 ? Color.Green : Color.Gray, flat);
            Assert.Null(m.Validate());
            // Each vertex is compared with the function at its own X and Z, so the test does not
            // depend on vertex order.
            foreach (var p in m.Vertices) Assert.Equal(height(p.X, p.Z), p.Y, 3);
            // The terrain is centred on the origin: a width of 100 starts at X = -50, and a depth
            // of 60 ends at Z = 30.
            Assert.Equal(-50f, m.Bounds.Min.X, 3);
            Assert.Equal(30f, m.Bounds.Max.Z, 3);
            Assert.All(m.Normals, n => Assert.True(n.Y > 0));
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
                // The stored normals were checked above; this checks the winding, which is
                // separate data and could face down while the normals point up.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
            }
        }
    }

    [Fact]
    public void TerrainFlatAndSmoothFormsShareTheirTriangles()
    {
        // things are stood on the flat triangles; the smooth form must be the same surface
        Func<float, float, float> height = (x, z) => MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 4f;
        // Turns each triangle into a text key from the X and Z of its corners. Sorting the corners
        // makes the key independent of the starting corner and of how vertices are shared or
        // indexed. Y can be left out because height is a function of X and Z.
        static HashSet<string> Triangles(Mesh m)
        {
            var set = new HashSet<string>();
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var k = new[] { m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]] }
                    .Select(v => $"{v.X:0.###},{v.Z:0.###}").Order().ToArray();
                set.Add(string.Join(";", k));
            }
            return set;
        }
        var flat = Triangles(Mesh.Terrain(height, new Vector2(40, 40), 8, flatShading: true));
        var smooth = Triangles(Mesh.Terrain(height, new Vector2(40, 40), 8, flatShading: false));
        // 8 by 8 squares with two triangles each make 128. A smaller set would mean that triangles
        // are missing or share a key.
        Assert.Equal(128, flat.Count);
        Assert.True(flat.SetEquals(smooth));
    }

    [Fact]
    public void MeshBuilderMergesPartsWithTheirColoursAndPlaces()
    {
        var part = Mesh.Cube(1f);
        // The red unit cube at X = 10 reaches 10.5. The blue one is scaled to 2 at X = -10, so it
        // reaches -11 and sets the Y and Z limits at -1 and 1.
        var b = new MeshBuilder()
            .Add(part, new Vector3(10, 0, 0), Color.Red)
            .Add(part, new Vector3(-10, 0, 0), Quaternion.Identity, new Vector3(2), Color.Blue);
        var m = b.ToMesh("merged");
        Assert.Equal(part.VertexCount * 2, m.VertexCount);
        Assert.Equal(part.TriangleCount * 2, m.TriangleCount);
        Assert.Equal(new Vector3(-11, -1, -1), m.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 1, 1), m.Bounds.Max);
        // Parts are appended in the order of the Add calls, so the first vertex is red and the
        // last is blue.
        Assert.Equal(Color.Red, m.Colors[0]);
        Assert.Equal(Color.Blue, m.Colors[^1]);
        int version = m.Version;
        // Vertices is edited in place, so MarkChanged has to follow: after it the version is
        // higher and the bounds reach 50 instead of 10.5.
        m.Vertices[0] = new Vector3(50, 0, 0);
        m.MarkChanged();
        Assert.True(m.Version > version);
        Assert.Equal(50f, m.Bounds.Max.X);
    }

    [Fact]
    public void SplittingIntoCellsKeepsEveryTriangleInItsCell()
    {
        var terrain = Mesh.Terrain((x, z) => x * 0.1f, new Vector2(100, 100), 10, flatShading: false);
        var parts = terrain.SplitIntoCells(25f);
        // 100 units cut into cells of 25 give 4 by 4 = 16 parts.
        Assert.Equal(16, parts.Count);
        // Equal totals show that no triangle is lost at a cell border or copied into two cells.
        Assert.Equal(terrain.TriangleCount, parts.Sum(p => p.TriangleCount));
        foreach (var p in parts)
        {
            Assert.Null(p.Validate());
            // Triangles stay whole, so a part may reach over its cell border by up to one terrain
            // square: 100 / 10 = 10 units.
            Assert.True(p.Bounds.Size.X <= 25f + 10f && p.Bounds.Size.Z <= 25f + 10f, $"{p.Name} spans {p.Bounds.Size}");
            // A part has either no colours at all or exactly one for each vertex.
            Assert.Equal(p.VertexCount, p.Colors.Length == 0 ? p.VertexCount : p.Colors.Length);
        }
    }

    [Fact]
    public void MaterialNamedColours()
    {
        var mat = new Material(Color.Red);
        // "_Color" and "_EmissionColor" reach the Color and Emission properties. Other names are
        // stored under their own key, and a name that was never set reads as black.
        mat.SetColor("_Color", Color.Blue);
        Assert.Equal(Color.Blue, mat.Color);
        mat.SetColor("_EmissionColor", Color.Yellow);
        Assert.Equal(Color.Yellow, mat.Emission);
        mat.SetColor("_Tint", Color.Green);
        Assert.Equal(Color.Green, mat.GetColor("_Tint"));
        Assert.Equal(Color.Black, mat.GetColor("_Missing"));
        var copy = mat.Clone();
        // Changing the clone must leave the source's named colours alone, so the two cannot share
        // their storage.
        copy.SetColor("_Tint", Color.White);
        Assert.Equal(Color.Green, mat.GetColor("_Tint"));
        Assert.False(mat.IsTransparent);
        // IsTransparent follows the alpha of the current colour: opaque blue gives false, alpha
        // 0.5 gives true.
        mat.Color = Color.Blue.WithAlpha(0.5f);
        Assert.True(mat.IsTransparent);
    }

    [Fact]
    public void ParticlesBurstFallAndDieInGameTime()
    {
        using var h = Host();
        var o = new SceneObject("Puff");
        // With no speed and no randomness, gravity alone moves the particles and all 20 share the
        // same lifetime of 0.5 seconds.
        var e = o.AddComponent<ParticleEmitter>(p => { p.BurstCount = 20; p.Lifetime = 0.5f; p.Randomness = 0f; p.Gravity = 10f; p.Speed = 0f; p.DestroyWhenDone = true; });
        h.Frame();
        Assert.Equal(20, e.ParticleCount);
        float y0 = e.Particles[0].Position.Y;
        h.Frames(5);
        Assert.True(e.Particles[0].Position.Y < y0, "gravity pulls particles down");

        // frozen time holds them
        h.Runtime.Clock.TimeScale = 0f;
        // Both age and motion run on the scaled clock, so 60 frames at scale 0 must not kill a
        // single particle.
        h.Frames(60);
        Assert.Equal(20, e.ParticleCount);
        h.Runtime.Clock.TimeScale = 1f;
        // 0.6 seconds outlasts the lifetime of 0.5. One more frame is run before checking that the
        // emitter has destroyed its object.
        h.Seconds(0.6f);
        Assert.Equal(0, e.ParticleCount);
        h.Frame();
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void A_field_of_particles_fills_its_box_drifts_and_wraps_round_it_without_ageing_or_allocating()
    {
        using var h = Host();
        var o = new SceneObject("Rain");
        o.Transform.Position = new Vector3(5, 10, -3);
        var box = new Vector3(20, 10, 20);
        var e = o.AddComponent<ParticleEmitter>(p =>
        {
            // The burst equals the maximum, so the field is full from the start. Speed and drag
            // are zero, which leaves Drift as the movement to measure.
            p.Field = box; p.BurstCount = 400; p.MaxParticles = 400; p.Speed = 0f; p.Drag = 0f; p.Drift = new Vector3(3, -8, 0);
        });
        h.Frame();
        Assert.Equal(400, e.ParticleCount);
        // Inside means within half the box size of the emitter's position on each axis, with 0.001
        // of slack for rounding.
        bool Inside() => e.Particles.All(p => Vector3.Abs(p.Position - o.Transform.Position) is var d && d.X <= box.X / 2f + 1e-3f
            && d.Y <= box.Y / 2f + 1e-3f && d.Z <= box.Z / 2f + 1e-3f);
        Assert.True(Inside(), "the burst fills the box");
        var first = e.Particles[0].Position;
        h.Frame();
        var step = e.Particles[0].Position - first;
        Assert.Equal(3f * h.Runtime.Clock.DeltaTime, step.X, 3);
        // Two frames have already run, so set-up allocations fall outside the measured span. In
        // the 5 seconds that follow, a fall of 8 units a second covers 40 units, four times the
        // box height, so wrapping is part of what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Seconds(5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(400, e.ParticleCount);
        // the box follows its object, and what falls out one side comes back in at the other
        o.Transform.Position += new Vector3(50, 0, 0);
        h.Frame();
        Assert.True(Inside(), "every particle wrapped into the moved box");
    }
}
