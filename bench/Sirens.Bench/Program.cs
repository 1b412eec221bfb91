using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. --filter '*Store*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
