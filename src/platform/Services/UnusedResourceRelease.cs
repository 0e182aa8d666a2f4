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
    }
}
