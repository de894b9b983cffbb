/*
 * Compares the physics world's ray queries with a plain loop over the colliders, in one generated
 * scene. Setup builds the scene from a fixed seed, prepares the rays and the muzzle, and ends by
 * checking that both ways agree, so a mismatch stops the run before anything is timed. The
 * prediction benchmarks first nudge the enemies and then refill the shared path array; the cast
 * and ground benchmarks leave the scene still. The hit lists, the path and the flip counter are
 * shared, so the methods can't run side by side.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Jitter2.LinearMath;

namespace Benchmarks;

/// <summary>
/// The bullet's and the enemies' queries in a level-sized scene: a terrain mesh of 32,768 triangles, 200
/// buildings and 50 enemies (character capsule plus head and body capsules on bones). Each query runs
/// through the physics world's tree and, for comparison, by testing every collider's shapes in turn.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsQueryBenchmarks
{
    const int PredictionSteps = 2000, Casts = 1000, GroundRays = 1000;
    /// <summary>
    /// A layer mask: a collider takes part when the bit numbered by its layer is set. Bit 4 is
    /// clear, which leaves out the enemies' character capsules.
    /// </summary>
    const int IgnoreWalkThru = -738197525;
    const float TerrainSize = 1000f;
    const int Cells = 128; // 128 × 128 quads = 32,768 triangles

    HeadlessHost host = null!;
    PhysicsWorld world = null!;
    readonly List<Collider> colliders = new();
    readonly List<SceneObject> enemies = new();
    readonly List<RaycastHit> hits = new(64);
    /// <summary>
    /// Kept apart from the tree's hits so that the check can hold both results of one cast at once.
    /// </summary>
    readonly List<RaycastHit> bruteHits = new(64);
    Vector3[] castOrigins = null!, castDirs = null!, groundOrigins = null!;
    Vector3 muzzle, muzzleVelocity;
    int flip;

    /// <summary>
    /// Stays between -8 and 8. Terrain vertices, buildings, enemies and the muzzle take their
    /// ground height from here, so a change moves them together.
    /// </summary>
    static float Height(float x, float z) => 6f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 2f * MathF.Sin(x * 0.05f + z * 0.03f);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        world = host.Runtime.Physics;
        // The fixed seed makes the scene and rays the same on each run. They draw from this one
        // generator in turn, so an added or dropped call shifts whatever is drawn after it.
        var rng = new Random(7);
        using (host.Runtime.Batch())
        {
            // terrain
            var verts = new Vector3[(Cells + 1) * (Cells + 1)];
            float cell = TerrainSize / Cells;
            for (int z = 0; z <= Cells; z++)
                for (int x = 0; x <= Cells; x++)
                {
                    float wx = -TerrainSize / 2 + x * cell, wz = -TerrainSize / 2 + z * cell;
                    // Vertices lie row by row along x, with Cells + 1 = 129 to a row; the index
                    // arithmetic below relies on this order.
                    verts[z * (Cells + 1) + x] = new Vector3(wx, Height(wx, wz), wz);
                }
            var idx = new List<int>(Cells * Cells * 6);
            for (int z = 0; z < Cells; z++)
                for (int x = 0; x < Cells; x++)
                {
                    // The corners of one quad: a and b on this row, c and d on the next. For x =
                    // 0, z = 0 they are 0, 1, 129 and 130, giving triangles (0, 129, 1) and (1,
                    // 129, 130).
                    int a = z * (Cells + 1) + x, b = a + 1, c = a + Cells + 1, d = c + 1;
                    idx.AddRange([a, c, b, b, c, d]); // facing up
                }
            var terrain = new SceneObject("terrain") { Tag = "scene" };
            terrain.AddComponent<MeshCollider>().SetMesh(verts, idx.ToArray());

            // buildings around the middle of the map, where the shots go
            for (int i = 0; i < 200; i++)
            {
                var o = new SceneObject($"building{i}") { Tag = "scene" };
                float x = (float)(rng.NextDouble() * 400 - 200), z = (float)(rng.NextDouble() * 400 - 100);
                var size = new Vector3(6 + (float)rng.NextDouble() * 14, 5 + (float)rng.NextDouble() * 25, 6 + (float)rng.NextDouble() * 14);
                // The position is the box's centre, so half the height is added to set its base at
                // ground level there.
                o.Transform.Position = new Vector3(x, Height(x, z) + size.Y / 2, z);
                o.Transform.Rotation = Rot.AngleAxis((float)rng.NextDouble() * 90, Vector3.UnitY);
                o.AddComponent<BoxCollider>(b => b.Size = size);
            }

            // enemies: a character capsule and head and body capsules on bones
            for (int i = 0; i < 50; i++)
            {
                var e = new SceneObject($"enemy{i}") { Tag = "Enemy" };
                float x = (float)(rng.NextDouble() * 300 - 150), z = (float)(rng.NextDouble() * 300);
                e.Transform.Position = new Vector3(x, Height(x, z), z);
                // The centre is half the height, which puts the capsule's foot at the enemy's
                // origin on the ground.
                e.AddComponent<CharacterMotion>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
                e.Layer = 4; // the character capsule is on a layer the bullet skips
                var hips = new SceneObject("hips", e);
                hips.Transform.LocalPosition = new Vector3(0, 1f, 0);
                var body = new SceneObject("body", hips);
                body.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
                body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 0.9f; });
                // The local offsets add up along the bones: hips at 1, body at 1.25 and head at
                // 1.85 above the enemy's origin.
                var head = new SceneObject("head", body);
                head.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
                head.AddComponent<CapsuleCollider>(c => { c.Radius = 0.12f; c.Height = 0.3f; });
                enemies.Add(e);
            }
        }
        world.OptimizeTree(); // as a scene load does
        host.Frame();
        // This flat list is the whole world to the brute force, so it is gathered after the last
        // collider is made. One added later would be found by the tree alone.
        foreach (var o in host.Runtime.Objects)
            foreach (var c in o.GetComponents<Collider>()) colliders.Add(c);

        muzzle = new Vector3(0, Height(0, -200) + 30f, -200f);
        // The speed matches the 1/790 s step in FillPath, so a step covers about one unit, the
        // range of each prediction cast.
        muzzleVelocity = Vector3.Normalize(new Vector3(0.02f, -0.02f, 1f)) * 790f;

        castOrigins = new Vector3[Casts]; castDirs = new Vector3[Casts]; groundOrigins = new Vector3[GroundRays];
        for (int i = 0; i < Casts; i++)
        {
            // Aims 1.4 above an enemy's origin from 20 to 35 units back in z, up to 30 to the side
            // and up to 10 higher. The farthest origins are about 47 units away, beyond the
            // 40-unit range.
            var target = enemies[i % enemies.Count].Transform.Position + new Vector3(0, 1.4f, 0);
            var from = target + new Vector3((float)rng.NextDouble() * 60 - 30, (float)rng.NextDouble() * 10, -(20 + (float)rng.NextDouble() * 15));
            castOrigins[i] = from;
            // The scatter is added before normalising, so it shifts the aim by up to 0.25 units in
            // x and y at the target itself, whatever the distance. Some rays therefore pass close
            // by.
            castDirs[i] = Vector3.Normalize(target - from + new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0) * 0.5f);
        }
        for (int i = 0; i < GroundRays; i++)
        {
            var e = enemies[i % enemies.Count];
            var b = e.GetComponent<CharacterMotion>()!.Bounds;
            // Starts at the height of the capsule's centre, up to one unit off in x and z, and is
            // cast straight down.
            groundOrigins[i] = b.Center + new Vector3((float)rng.NextDouble() * 2 - 1, 0, (float)rng.NextDouble() * 2 - 1);
        }
        CheckAgreement();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The tree and the brute force must find the same hits, or the figures compare nothing.</summary>
    void CheckAgreement()
    {
        int tree = 0, brute = 0;
        for (int i = 0; i < Casts; i++)
        {
            tree += world.RaycastAll(castOrigins[i], castDirs[i], hits, 40f, IgnoreWalkThru);
            brute += BruteAll(castOrigins[i], castDirs[i], 40f, IgnoreWalkThru);
            // Compared cast by cast, since an extra hit in one and a missing hit in another would
            // cancel out in the totals.
            if (hits.Count != bruteHits.Count) throw new InvalidOperationException($"cast {i}: tree {hits.Count} hits, brute force {bruteHits.Count}");
        }
        int ground = 0, bruteGround = 0;
        for (int i = 0; i < GroundRays; i++)
        {
            if (world.Raycast(groundOrigins[i], -Vector3.UnitY, out _, 10f)) ground++;
            if (BruteClosest(groundOrigins[i], -Vector3.UnitY, 10f, Physics.DefaultRaycastLayers)) bruteGround++;
        }
        if (ground != bruteGround) throw new InvalidOperationException($"ground rays: tree {ground} hits, brute force {bruteGround}");
        // No enemy moves between these calls, so the three ways of casting see the same scene.
        int found = Predict(), bruteFound = PredictBrute(), runsFound = PredictInRuns();
        if (found != bruteFound) throw new InvalidOperationException($"prediction: tree {found} hits, brute force {bruteFound}");
        if (runsFound != bruteFound) throw new InvalidOperationException($"prediction in runs: {runsFound} hits, brute force {bruteFound}");
        var each = PredictEach();
        var inRegions = new List<(int segment, Collider collider, float distance)>();
        PredictInRegions(inRegions);
        // Stricter than the counts above: segment, collider and exact float distance must match,
        // in the same order.
        if (!each.SequenceEqual(inRegions)) throw new InvalidOperationException($"prediction in regions: {inRegions.Count} hits, each segment alone {each.Count}, or not the same");
        Console.WriteLine($"// scene: {colliders.Count} colliders; 40-unit casts {tree} hits; ground rays {ground}/{GroundRays} hit; prediction {found} segment hits");
    }

    // ---------------------------------------------------------------- prediction

    /// <summary>The launch prediction: 2,000 one-unit segments along a falling path, each an all-hits cast, after the enemies moved.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = PredictionSteps), BenchmarkCategory("prediction (per segment)")]
    public int Prediction()
    {
        MoveEnemies();
        return Predict();
    }

    [Benchmark(OperationsPerInvoke = PredictionSteps), BenchmarkCategory("prediction (per segment)")]
    public int PredictionBruteForce()
    {
        MoveEnemies();
        return PredictBrute();
    }

    /// <summary>As the bullet predicts: the path's points first, then runs of 32 segments whose common box is tested against the tree before their casts.</summary>
    [Benchmark(OperationsPerInvoke = PredictionSteps), BenchmarkCategory("prediction (per segment)")]
    public int PredictionInRuns()
    {
        MoveEnemies();
        return PredictInRuns();
    }

    /// <summary>
    /// Segment i runs from path[i] to path[i + 1], hence one point more than there are segments.
    /// FillPath must run before RunBox or any cast reads it.
    /// </summary>
    readonly Vector3[] path = new Vector3[PredictionSteps + 1];

    /// <summary>The bullet's path, point by point, as the bullet works it out.</summary>
    void FillPath()
    {
        Vector3 p = muzzle, v = muzzleVelocity, g = new(0, -9.81f, 0);
        const float dt = 1f / 790f;
        path[0] = p;
        for (int i = 0; i < PredictionSteps; i++)
        {
            // The position moves with the old velocity plus half the gravity term, and only then
            // is the velocity updated. Over 2,000 steps, about 2.53 s, gravity alone accounts for
            // a drop of some 31 units.
            Vector3 next = p + v * dt + 0.5f * g * dt * dt;
            v += g * dt;
            path[i + 1] = next;
            p = next;
        }
    }

    /// <summary>The box round the unit casts of path segments <paramref name="start"/> to <paramref name="end"/>.</summary>
    (Vector3 min, Vector3 max) RunBox(int start, int end)
    {
        // Starts inside out, so the first point replaces both corners.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = start; i < end; i++)
        {
            var a = path[i];
            // Takes one unit along the segment, not its end point, because the casts have a range
            // of 1 even where the falling path's steps grow slightly longer.
            var b = a + Vector3.Normalize(path[i + 1] - a);
            min = Vector3.Min(min, Vector3.Min(a, b)); max = Vector3.Max(max, Vector3.Max(a, b));
        }
        return (min, max);
    }

    int PredictInRuns()
    {
        int found = 0;
        FillPath();
        for (int start = 0; start < PredictionSteps; start += 32)
        {
            // The last run is short: 2,000 is 62 runs of 32 and one of 16.
            int end = Math.Min(PredictionSteps, start + 32);
            var (min, max) = RunBox(start, end);
            // The 0.01 margin keeps rounding from dropping a collider that just touches the box.
            // The path leaves the terrain at z = 500, near segment 700, so the runs beyond that
            // are skipped without a cast.
            if (!world.AnyColliderBoxIn(min - new Vector3(0.01f), max + new Vector3(0.01f), Physics.DefaultRaycastLayers)) continue;
            for (int i = start; i < end; i++) found += world.RaycastAll(path[i], path[i + 1] - path[i], hits, 1f, Physics.DefaultRaycastLayers);
        }
        return found;
    }

    /// <summary>As the bullet predicts: the path's points first; for each run of 32 segments the shapes near it are picked once and each segment tested against those alone.</summary>
    [Benchmark(OperationsPerInvoke = PredictionSteps), BenchmarkCategory("prediction (per segment)")]
    public int PredictionInRegions()
    {
        MoveEnemies();
        return PredictInRegions(null);
    }

    /// <summary>What the other prediction figures include before their casts: the 150 moved enemy colliders brought up to date in the tree.</summary>
    [Benchmark(OperationsPerInvoke = PredictionSteps), BenchmarkCategory("prediction (per segment)")]
    public int PredictionSyncOnly()
    {
        // Divided by the same step count as the other predictions, so this figure can be set
        // directly against theirs.
        MoveEnemies();
        world.SyncTransforms();
        return 0;
    }

    int PredictInRegions(List<(int segment, Collider collider, float distance)>? record)
    {
        int found = 0;
        FillPath();
        for (int start = 0; start < PredictionSteps; start += 32)
        {
            int end = Math.Min(PredictionSteps, start + 32);
            var (min, max) = RunBox(start, end);
            // Picks the shapes that the region casts below test, so it must come first for each
            // run, with that run's own box.
            if (world.CollectRegion(min - new Vector3(0.01f), max + new Vector3(0.01f), Physics.DefaultRaycastLayers) == 0) continue;
            for (int i = start; i < end; i++)
            {
                found += world.RaycastAllInRegion(path[i], path[i + 1] - path[i], hits, 1f);
                // The list is reused by the next cast, so its hits are copied out here. The
                // benchmark passes null and skips this cost.
                if (record != null) foreach (var h in hits) record.Add((i, h.Collider!, h.Distance));
            }
        }
        return found;
    }

    /// <summary>Each segment's hits, collider and distance, as casting it on its own finds them.</summary>
    List<(int segment, Collider collider, float distance)> PredictEach()
    {
        var record = new List<(int, Collider, float)>();
        FillPath();
        for (int i = 0; i < PredictionSteps; i++)
        {
            world.RaycastAll(path[i], path[i + 1] - path[i], hits, 1f, Physics.DefaultRaycastLayers);
            foreach (var h in hits) record.Add((i, h.Collider!, h.Distance));
        }
        return record;
    }

    int Predict()
    {
        int found = 0;
        FillPath();
        for (int i = 0; i < PredictionSteps; i++) found += world.RaycastAll(path[i], path[i + 1] - path[i], hits, 1f, Physics.DefaultRaycastLayers);
        return found;
    }

    int PredictBrute()
    {
        int found = 0;
        FillPath();
        // Normalised because a shape's ray distance counts in lengths of the direction; only a
        // unit vector makes it comparable with the range of 1.
        for (int i = 0; i < PredictionSteps; i++) found += BruteAll(path[i], Vector3.Normalize(path[i + 1] - path[i]), 1f, Physics.DefaultRaycastLayers);
        return found;
    }

    void MoveEnemies()
    {
        // Steps forward and back by turns, so the enemies stay near their places however often
        // this runs, yet have moved before each prediction. The low bit goes on alternating even
        // if the counter overflows.
        float dz = (flip++ & 1) == 0 ? 0.01f : -0.01f;
        for (int i = 0; i < enemies.Count; i++) enemies[i].Transform.Position += new Vector3(0, 0, dz);
    }

    // ---------------------------------------------------------------- all-hits casts

    [Benchmark(Baseline = true, OperationsPerInvoke = Casts), BenchmarkCategory("all-hits cast, 40 units")]
    public int AllHits40()
    {
        int n = 0;
        // Nothing has moved since the last call, so these figures hold casting without the cost of
        // updating moved colliders.
        for (int i = 0; i < Casts; i++) n += world.RaycastAll(castOrigins[i], castDirs[i], hits, 40f, IgnoreWalkThru);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Casts), BenchmarkCategory("all-hits cast, 40 units")]
    public int AllHits40BruteForce()
    {
        int n = 0;
        for (int i = 0; i < Casts; i++) n += BruteAll(castOrigins[i], castDirs[i], 40f, IgnoreWalkThru);
        return n;
    }

    // ---------------------------------------------------------------- ground rays

    [Benchmark(Baseline = true, OperationsPerInvoke = GroundRays), BenchmarkCategory("ground ray")]
    public int Ground()
    {
        int n = 0;
        for (int i = 0; i < GroundRays; i++) if (world.Raycast(groundOrigins[i], -Vector3.UnitY, out _, 10f)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = GroundRays), BenchmarkCategory("ground ray")]
    public int GroundBruteForce()
    {
        int n = 0;
        // Passes the default mask by hand, where Ground leaves it out of its call.
        for (int i = 0; i < GroundRays; i++) if (BruteClosest(groundOrigins[i], -Vector3.UnitY, 10f, Physics.DefaultRaycastLayers)) n++;
        return n;
    }

    // ---------------------------------------------------------------- brute force: every shape of every collider

    int BruteAll(Vector3 origin, Vector3 dir, float max, int mask)
    {
        bruteHits.Clear();
        JVector o = new(origin.X, origin.Y, origin.Z), d = new(dir.X, dir.Y, dir.Z);
        foreach (var c in colliders)
        {
            // Skips triggers and colliders whose layer bit is clear, before any shape is tested.
            if (c.IsTrigger || ((mask >> c.SceneObject.Layer) & 1) == 0) continue;
            float best = float.MaxValue;
            // Keeps the nearest shape, so a collider gives one hit at most: shapes struck at 12
            // and 7 count once, at 7. A hit at distance 0 with no normal, as from a ray starting
            // inside the shape, is ignored.
            foreach (var s in c.shapes)
                if (s.RayCast(o, d, out var n, out float l) && l <= max && l < best && !(l <= 0f && n.X == 0f && n.Y == 0f && n.Z == 0f)) best = l;
            if (best <= max) bruteHits.Add(new RaycastHit { Collider = c, Distance = best, Point = origin + dir * best });
        }
        return bruteHits.Count;
    }

    bool BruteClosest(Vector3 origin, Vector3 dir, float max, int mask)
    {
        JVector o = new(origin.X, origin.Y, origin.Z), d = new(dir.X, dir.Y, dir.Z);
        // One best distance serves the whole scene, so nearer hits narrow the search for later
        // colliders. With no hit it stays at the maximum float and the result is false.
        float best = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || ((mask >> c.SceneObject.Layer) & 1) == 0) continue;
            foreach (var s in c.shapes)
                if (s.RayCast(o, d, out var n, out float l) && l <= max && l < best && !(l <= 0f && n.X == 0f && n.Y == 0f && n.Z == 0f)) best = l;
        }
        return best <= max;
    }
}
