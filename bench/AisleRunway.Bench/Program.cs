using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/AisleRunway.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(AisleRunway.Bench.BenchWorld).Assembly).Run(args);
