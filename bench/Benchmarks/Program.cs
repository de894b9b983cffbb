using BenchmarkDotNet.Running;
using Benchmarks;

if (args.Length > 0 && args[0] == "probe")
{
    Probe.Run(args.Length > 1 ? args.Skip(1).Select(int.Parse) : new[] { 7, 15 });
    return;
}
if (args.Length > 0 && args[0] == "draws")
{
    DrawProbe.Run(args.Length > 1 ? args.Skip(1).Select(int.Parse) : new[] { 7, 15 });
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
