/*
 * Gives tests a private folder on disk and a world wired with test doubles. A test disposes the
 * folder when it ends; the world helper takes the doubles a test wants to inspect and fills in the
 * rest.
 */
namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The random part keeps tests running in parallel out of each other's folders.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ar-tests-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Builds the path without creating anything, so it also serves for files expected to be
    /// absent.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted by ordinal value, so a test can compare the result with a fixed list.
    /// </summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still in use must not fail a test that has otherwise passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

internal static class TestServices
{
    /// <summary>A world with test doubles, any of which a test may replace.</summary>
    public static World World(IPreferenceStore? prefs = null, IAudioDevice? audio = null, ILog? log = null) =>
        new(new Services
        {
            Log = log ?? new RecordingLog(),
            Prefs = prefs ?? new MemoryPreferenceStore(),
            App = new FakeAppServices(),
            Ads = new ScriptedAds(),
            Audio = audio ?? new RecordingAudioDevice(),
            Resources = new PackagedResources(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ar-no-assets"), _ => null, _ => null, _ => null, new RecordingLog()),
        })
        { RethrowErrors = true };
}
