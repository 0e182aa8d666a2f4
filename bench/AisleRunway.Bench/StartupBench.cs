using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace AisleRunway.Bench;

/// <summary>
/// Start-up of the real program to its first frame in the window, with the art disk cache empty
/// (cold: the splash's pictures are drawn) and filled (warm). Each start is a new process, timed until
/// it logs its first frame. Needs a display (run under Xvfb) and the game built in Release;
/// STARTUP_BENCH_PROGRAM times another build of it (a published one, or an older one to compare).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBench
{
    [Params("cold", "warm")]
    public string Cache = "warm";

    private string program = "", cacheHome = "", dataDir = "";
    private Process? game;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the start-up benchmark needs a display: run it under Xvfb");
        program = Environment.GetEnvironmentVariable("STARTUP_BENCH_PROGRAM") is { Length: > 0 } other
            ? Path.GetFullPath(other)
            : Path.Combine(RepoRoot(), "src", "game", "bin", "Release", "net10.0", "AisleRunway");
        if (!File.Exists(program)) throw new FileNotFoundException("build the game first: dotnet build src/game -c Release", program);
        cacheHome = Directory.CreateTempSubdirectory("startup-cache-").FullName;
        dataDir = Directory.CreateTempSubdirectory("startup-data-").FullName;
        // Past the privacy question, so every start goes straight to the splash's loading bar.
        File.WriteAllText(Path.Combine(dataDir, "progress.json"), """{ "version": 1, "ints": { "PrivacyPolicy": 1, "PolicyLink": 1 } }""");
        FirstFrame();
        EndGame();
    }

    [IterationSetup]
    public void EmptyCacheWhenCold()
    {
        if (Cache == "cold" && Directory.Exists(cacheHome)) Directory.Delete(cacheHome, recursive: true);
    }

    // Ending the game is not part of its start.
    [IterationCleanup]
    public void EndGame()
    {
        if (game is null) return;
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        game.Dispose();
        game = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EndGame();
        foreach (var d in new[] { cacheHome, dataDir })
            if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
    }

    [Benchmark(Description = "start to the first frame shown")]
    public void FirstFrame()
    {
        EndGame();
        var start = new ProcessStartInfo(program, ["--data-dir", dataDir]) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        game = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {program}");
        game.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        while (game.StandardError.ReadLine() is { } line)
            if (line.Contains("first frame shown", StringComparison.Ordinal)) return;
        throw new InvalidOperationException("the game ended before its first frame");
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "AisleRunway.slnx"))) return d.FullName;
        throw new InvalidOperationException("cannot find the repository above " + AppContext.BaseDirectory);
    }
}
