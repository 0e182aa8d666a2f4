using AisleRunway.Art;

namespace AisleRunway.Game.Tests.Spine;

/// <summary>
/// A test class with an art disk cache of its own: an empty temporary folder and no pictures in memory,
/// both gone again after each test. The cache's folder is one setting for the whole process, so such
/// tests run in <see cref="DiskCacheCollection"/>.
/// </summary>
public abstract class TempArtCache : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("art-cache-").FullName;

    protected TempArtCache()
    {
        ArtBook.CacheDirectory = dir;
        ArtBook.ClearMemory();
    }

    public void Dispose()
    {
        ArtBook.CacheDirectory = null;
        ArtBook.ClearMemory();
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
