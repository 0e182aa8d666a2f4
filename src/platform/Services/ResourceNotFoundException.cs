namespace AisleRunway.Platform;

/// <summary>No asset file and no generator gives this resource path (or the path is not allowed).</summary>
public sealed class ResourceNotFoundException : Exception
{
    public string ResourcePath { get; }

    public ResourceNotFoundException(string path, string message) : base(message) => ResourcePath = path;
}
