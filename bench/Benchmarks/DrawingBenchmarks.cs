/*
 * Measures three costs of drawing: meshing the terrain, merging a village and cutting it into
 * tiles, and testing which renderers a camera sees. Setup fills a headless scene and keeps its
 * camera and renderers for the culling run. The two mesh benchmarks don't touch that scene but
 * build their meshes anew on each call, from the same height function.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>Building a level's art (terrain, merged village) and the per-frame camera culling of its renderers.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DrawingBenchmarks
{
    HeadlessHost host = null!;
    Camera cam = null!;
    List<MeshRenderer> renderers = null!;
    readonly Func<float, float, float> height = TerrainArt.Hills(5f, 70f, 4);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false });
        TerrainArt.Create("Terrain", height, new Vector2(600, 600), 96, tileSize: 75f);
        Scenery.Create("Village", Village(), 60f);
        for (int i = 0; i < 12; i++) Humanoid.Build($"Enemy{i}").Root.Transform.Position = new Vector3(i * 4, 0, 30);
        var c = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        c.Transform.Position = new Vector3(0, 4, -6);
        cam = c.AddComponent<Camera>();
        // A copy taken once the scene is full, so the culling loop walks a fixed list.
        renderers = host.Runtime.Rendering.Renderers.ToList();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    MeshBuilder Village()
    {
        var b = new MeshBuilder();
        // Floors go 1, 2, 3, 1, 2, 3 and x runs from -40 to 30.
        for (int i = 0; i < 6; i++) Buildings.Add(b, new BuildingPlan { Position = new Vector3(i * 14 - 40, 0, 40), Floors = 1 + i % 3 });
        Nature.Scatter(b, height, new Vector2(-120, -20), new Vector2(120, 160), trees: 70, rocks: 25, seed: 11);
        return b;
    }

    [Benchmark]
    public Mesh Terrain96() => TerrainArt.Mesh(height, new Vector2(600, 600), 96);

    [Benchmark]
    public List<Mesh> VillageMergedInTiles() => Village().ToMesh().SplitIntoCells(60f);

    [Benchmark]
    public int CullOneCamera()
    {
        int seen = 0;
        // Returning the count keeps the visibility tests from being optimised away.
        foreach (var r in renderers) if (cam.Sees(r, out _)) seen++;
        return seen;
    }
}
