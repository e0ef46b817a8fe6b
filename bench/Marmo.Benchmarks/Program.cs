using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Marmo.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
