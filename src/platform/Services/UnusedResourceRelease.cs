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
        if (!requested) return;
        requested = false;
        world.Services.Resources.ReleaseUnused();
        // One line per screen switch, so memory that only grows can be seen in any player's log.
        var gc = GC.GetGCMemoryInfo();
        world.Services.Log.Info(System.FormattableString.Invariant(
            $"memory: {gc.HeapSizeBytes / 1048576.0:0} MB managed, {gc.FragmentedBytes / 1048576.0:0} MB of it free, {Environment.WorkingSet / 1048576.0:0} MB in all after a screen switch"));
    }
}
