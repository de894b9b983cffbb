using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>Building the gameplay scene of a level straight from its data, up to its first frame.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelLoadBenchmarks
{
    [Params(7, 15)]
    public int Level { get; set; }

    [Benchmark(Description = "level load + first frame")]
    public void LoadAndFirstFrame()
    {
        using var run = new LevelRun(Level);
        run.Frame();
    }
}
