namespace AisleRunway.Platform;

/// <summary>Resources for hosts given none: every path is unknown, and the error names it.</summary>
internal sealed class NoResources : IResources
{
    public Sprite LoadSprite(string path) => throw Missing(path, "sprite");
    public bool HasSprite(string path) => false;
    public string LoadText(string path) => throw Missing(path, "text");
    public AudioClip LoadClip(string path) => throw Missing(path, "clip");

    private static ResourceNotFoundException Missing(string path, string kind) =>
        new(path, $"no {kind} at resource path \"{path}\": this headless host was given no resources");
}
