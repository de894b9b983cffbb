/*
 * Chooses a tool by the first argument: probe, spin, shotalloc and draws each run and return, and
 * anything else falls through to BenchmarkDotNet's switcher with the arguments unchanged.
 */
using BenchmarkDotNet.Running;
using Benchmarks;

if (args.Length > 0 && args[0] == "probe")
{
    Probe.Run(args.Length > 1 ? args.Skip(1).Select(int.Parse) : new[] { 7, 15 });
    return;
}
// Requires a level as well: "spin" alone has length 1 and goes on to the switcher.
if (args.Length > 1 && args[0] == "spin")
{
    // frames of one level with the autoplay playing, long enough for a profiler (`spin LEVEL [SECONDS]`)
    using var run = new LevelRun(int.Parse(args[1]), autoplay: true);
    run.Host.Seconds(args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60f);
    return;
}
if (args.Length > 0 && args[0] == "shotalloc")
{
    ShotAllocationTypes.Run(args.Length > 1 ? int.Parse(args[1]) : 7);
    return;
}
if (args.Length > 0 && args[0] == "draws")
{
    DrawProbe.Run(args.Length > 1 ? args.Skip(1).Select(int.Parse) : new[] { 7, 15 });
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
