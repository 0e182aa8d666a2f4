using AisleRunway.Platform;

namespace AisleRunway.Bench;

/// <summary>A world with inert services for measuring the engine alone.</summary>
public static class BenchWorld
{
    public static World New()
    {
        var services = HeadlessHost.TestServices();
        return new World(services);
    }
}
