namespace AisleRunway.Platform.Tests;

internal static class Allocations
{
    /// <summary>
    /// The fewest bytes one run of <paramref name="work"/> allocated on this thread over a few runs.
    /// The runtime now and then grows a shared table of its own (a type-cast cache, say) while other
    /// tests run alongside; that lands in one run, whereas an allocation of ours shows in every run.
    /// </summary>
    public static long Fewest(Action work, int runs = 3)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < runs && fewest > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
