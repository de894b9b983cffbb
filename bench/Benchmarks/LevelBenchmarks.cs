using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>Steady headless frames of real levels (7: the busiest scenery, 15: the most enemies), a frame with a shot in flight, and a level load.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelBenchmarks
{
    LevelRun run = null!;

    [Params(7, 15)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => run = new LevelRun(Level).Settle();

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "steady frame")]
    public void SteadyFrame() => run.Frame();

    /// <summary>A shot from the vantage point, then the frames of its flight (the first one runs the bullet's prediction): ten frames an operation.</summary>
    [Benchmark(Description = "shot + 9 frames in flight", OperationsPerInvoke = 10)]
    public void ShotFrames()
    {
        run.Rt.MakeCurrent();
        var gun = run.Rt.FindFirst<Gun>();
        if (gun != null) { gun.gunState = 0; gun.AmmoIn = 1; gun.timefire = -1f; gun.Shoot(); }
        for (int i = 0; i < 10; i++) run.Frame();
    }
}
