using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/AisleRunway.Bench -- --filter '*'
// dotnet run -c Release --project bench/AisleRunway.Bench -- frames MAKEUP 300
// dotnet run -c Release --project bench/AisleRunway.Bench -- steady MAKEUP 300   (the gate: exit 1 on any byte)
if (args is ["frames", var screen, ..])
    return AisleRunway.Bench.WindowFrames.Run(screen, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300);
if (args is ["steady", var steady, ..])
    return AisleRunway.Bench.SteadyFrames.Run(steady, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300);
BenchmarkSwitcher.FromAssembly(typeof(AisleRunway.Bench.BenchWorld).Assembly).Run(args);
return 0;
