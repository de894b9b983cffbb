using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Quick figures without the benchmark harness (`-- probe [level...]`): level load time, then per-frame time and
/// allocation of steady frames, and of frames with the autoplay shooting.
/// </summary>
public static class Probe
{
    public static void Run(IEnumerable<int> levels)
    {
        // each level twice: the second load shows the figures without the first run's compiling
        foreach (int level in levels.Concat(levels))
        {
            long t0 = Stopwatch.GetTimestamp();
            using var run = new LevelRun(level);
            double load = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long t1 = Stopwatch.GetTimestamp();
            run.Frame();
            double first = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            run.Settle();
            Report($"level {level} steady", Measure(run, 600));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: build {1:F1} ms, first frame {2:F1} ms", level, load, first));

            ShotReport(run);

            using var shooting = new LevelRun(level, autoplay: true);
            shooting.Host.Seconds(1f);
            Report($"level {level} autoplay", Measure(shooting, 1200));
        }
    }

    /// <summary>A shot from the vantage point, then its flight: allocation and time of each frame.</summary>
    static void ShotReport(LevelRun run)
    {
        run.Rt.MakeCurrent();
        var gun = run.Rt.FindFirst<Game.Player.Gun>();
        if (gun == null) { Console.WriteLine("no gun"); return; }
        for (int shot = 0; shot < 2; shot++)
        {
            gun.gunState = 0; gun.AmmoIn = 1; gun.timefire = -1f;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            gun.Shoot();
            long shootBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < 12; i++)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                run.Frame();
                sb.Append(string.Format(CultureInfo.InvariantCulture, " {0:F2}ms/{1}B", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - a));
            }
            Console.WriteLine($"shot {shot}: Shoot() {shootBytes} B; bullets {run.Rt.FindAllWithTag("Bullet").Count}; frames{sb}");
            run.Frames(120);
        }
        // whole shots, the gun's flashes and cases by now made: the shot and the 10 s after it
        var totals = new System.Text.StringBuilder();
        for (int shot = 0; shot < 4; shot++)
        {
            gun.gunState = 0; gun.AmmoIn = 1; gun.timefire = -1f;
            // into the sky: the shot itself, no hit or kill after it
            if (gun.NormalCamera is { } cam) cam.Transform.Rotation = Engine.Core.Rot.LookRotation(new System.Numerics.Vector3(0.1f, 1f, 0.2f));
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            gun.Shoot();
            run.Frames(600);
            totals.Append(' ').Append(GC.GetAllocatedBytesForCurrentThread() - b0).Append(" B");
        }
        Console.WriteLine($"whole shots (shot and 10 s after):{totals}");
    }

    static (double mean, double max, double p99, double bytesMean, long bytesMax) Measure(LevelRun run, int frames)
    {
        var times = new double[frames];
        long maxBytes = 0, total = 0;
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            run.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            total += b; maxBytes = Math.Max(maxBytes, b);
        }
        double mean = times.Average(), max = times.Max();
        Array.Sort(times);
        return (mean, max, times[(int)(frames * 0.99)], total / (double)frames, maxBytes);
    }

    static void Report(string what, (double mean, double max, double p99, double bytesMean, long bytesMax) r) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F3} ms mean, p99 {2:F3} ms, max {3:F2} ms; {4:F0} B a frame mean, {5} B max",
            what, r.mean, r.p99, r.max, r.bytesMean, r.bytesMax));
}
