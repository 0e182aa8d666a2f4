/*
 * Maps build indexes to scene-building code, which World runs through Build after destroying the
 * top-level objects not kept across loads.
 */
namespace AisleRunway.Platform;

/// <summary>Scenes by build index. A scene is code that builds its objects into the current world.</summary>
public sealed class SceneRegistry
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Action Build)> scenes = new();

    internal SceneRegistry(World world) => this.world = world;

    public int ActiveIndex { get; private set; } = -1;
    public string? ActiveName => scenes.TryGetValue(ActiveIndex, out var s) ? s.Name : null;

    public void Register(int buildIndex, string name, Action build) => scenes[buildIndex] = (name, build);
    public bool Has(int buildIndex) => scenes.ContainsKey(buildIndex);

    internal void Build(int buildIndex)
    {
        var (name, build) = scenes[buildIndex];
        // Index and screen name are set before build runs, so the scene's own code already sees
        // them; they stay set if it throws.
        ActiveIndex = buildIndex;
        world.ScreenName = name;
        world.Services.Log.Info($"scene {buildIndex} \"{name}\" loaded");
        build();
    }
}
