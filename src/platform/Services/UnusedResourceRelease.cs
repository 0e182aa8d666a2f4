namespace AisleRunway.Platform;

/// <summary>
/// Tells the resources to let go of unused pictures at the end of a frame that destroyed a screen,
/// after the destruction, so the closed screen's pictures are no longer held by it.
/// </summary>
public sealed class UnusedResourceRelease : IWorldSystem
{
    private bool requested;

    public SystemPhase Phase => SystemPhase.EndOfFrame;

    /// <summary>Asks for a release at the end of the current world's frame.</summary>
    public static void Request()
    {
        var world = World.Current;
        (world.GetSystem<UnusedResourceRelease>() ?? world.AddSystem(new UnusedResourceRelease())).requested = true;
    }

    public void Run(World world, float dt)
    {
        if (censusIn > 0 && (censusIn -= dt) <= 0) Census(world, "3 s after a screen switch");
        if (!requested) return;
        requested = false;
        world.Services.Resources.ReleaseUnused();
        bool census = Environment.GetEnvironmentVariable(CensusVariable) == "1";
        if (census)
        {
            Census(world, "after a screen switch");
            // By then the closed screen's GPU copies are gone and with them their last holder.
            censusIn = 3;
            return;
        }
        // One line per screen switch, so memory that only grows can be seen in any player's log.
        world.Services.Log.Info(Line("after a screen switch"));
    }

    private float censusIn;

    private static string Line(string when)
    {
        var gc = GC.GetGCMemoryInfo();
        var (pictures, pixelBytes) = TextureCensus.Count();
        return System.FormattableString.Invariant(
            $"memory: {gc.HeapSizeBytes / 1048576.0:0} MB managed at the last collection, {gc.FragmentedBytes / 1048576.0:0} MB of it free; {pictures} pictures hold {pixelBytes / 1048576.0:0} MB of pixels; {Environment.WorkingSet / 1048576.0:0} MB in all {when}");
    }

    // Counting only what is alive needs a full collection: too slow for every player, so asked for by hand.
    private static void Census(World world, string when)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        var log = world.Services.Log;
        log.Info(Line(when));
        foreach (var (name, copies, bytes) in TextureCensus.Largest(20))
            log.Info(System.FormattableString.Invariant($"memory:   {bytes / 1048576.0,6:0.0} MB {name}{(copies > 1 ? $" ({copies} copies)" : "")}"));
    }

    /// <summary>Set to 1, each switch collects first and names the largest pictures still alive.</summary>
    public const string CensusVariable = "AISLE_RUNWAY_MEMORY_CENSUS";
}
