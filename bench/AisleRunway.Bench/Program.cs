using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/AisleRunway.Bench -- --filter '*'
// dotnet run -c Release --project bench/AisleRunway.Bench -- frames MAKEUP 300
if (args is ["frames", var screen, ..])
    return AisleRunway.Bench.WindowFrames.Run(screen, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300);
BenchmarkSwitcher.FromAssembly(typeof(AisleRunway.Bench.BenchWorld).Assembly).Run(args);
return 0;
