using AisleRunway.Art;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// Drawing every picture of the game from cold (no memory or disk cache): in parallel across cores,
/// as a cold start or an art export does, against one after another.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ArtBench
{
    private string[] paths = null!;

    [GlobalSetup]
    public void Setup()
    {
        ArtBook.CacheDirectory = null;
        paths = ArtBook.AllPicturePaths.ToArray();
    }

    [IterationSetup]
    public void Forget() => ArtBook.ClearMemory();

    [Benchmark(Baseline = true, Description = "plain: one after another")]
    public long Serial()
    {
        long px = 0;
        foreach (var p in paths) px += ArtBook.TryPicture(p)!.Width;
        return px;
    }

    [Benchmark(Description = "engine: every picture in parallel")]
    public long Parallel()
    {
        long px = 0;
        // No buffering: the big backdrops must not all land on one thread.
        var parts = System.Collections.Concurrent.Partitioner.Create(paths, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        System.Threading.Tasks.Parallel.ForEach(parts, p => Interlocked.Add(ref px, ArtBook.TryPicture(p)!.Width));
        return px;
    }
}
