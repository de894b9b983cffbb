using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameBenchmarks).Assembly).Run(args);
