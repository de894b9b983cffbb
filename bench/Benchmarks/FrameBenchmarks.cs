/*
 * Times a whole headless frame in which each object of a deep hierarchy moves. Setup builds the
 * chains and runs a few frames, and the benchmark then steps the same host, so phases and sums
 * carry on from one call to the next. Movers write local placement, and a reader at the end of
 * each chain asks for a world position, which depends on the four parents above it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>One frame of 1,000 active objects in 5-deep chains, each moved by its component every frame.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    HeadlessHost host = null!;

    sealed class Mover : ScriptComponent
    {
        public float Phase;
        protected internal override void OnFrameTick()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0.5f, MathF.Cos(Phase));
            Transform.LocalRotation = Rot.Euler(0, Phase * 30f, 0);
        }
    }

    sealed class Reader : ScriptComponent
    {
        public Vector3 Sum;
        protected internal override void OnLateTick() => Sum += Transform.Position; // world placement of the deepest object
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false });
        for (int chain = 0; chain < 200; chain++)
        {
            Transform? parent = null;
            for (int depth = 0; depth < 5; depth++)
            {
                var o = new SceneObject($"c{chain}d{depth}", parent);
                // Different phases keep the objects out of step: chain 3, depth 2 starts at 2.3.
                o.AddComponent<Mover>().Phase = chain * 0.1f + depth;
                if (depth == 4) o.AddComponent<Reader>();
                parent = o.Transform;
            }
        }
        host.Frames(10); // past first ticks
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame: 1,000 moving objects, 5 deep")]
    public void Frame() { host.Runtime.MakeCurrent(); host.Frame(); }
}
