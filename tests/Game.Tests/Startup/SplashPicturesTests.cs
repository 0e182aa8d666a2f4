/*
 * Checks that the splash scene's list of pictures covers what the scene asks for in its first half
 * second. NotingResources wraps the game's real resources and records the requested paths, a
 * headless host runs the scene, and the recorded paths are then compared with SplashScene.Pictures
 * in both directions.
 */
using System.Collections.Concurrent;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Startup;

public class SplashPicturesTests
{
    /// <summary>The game's resources, noting every picture asked for.</summary>
    private sealed class NotingResources(IResources inner) : IResources
    {
        public readonly ConcurrentBag<string> Asked = new();
        /// <summary>
        /// The path is noted before the inner call, so a request counts even if loading then
        /// throws.
        /// </summary>
        public Sprite LoadSprite(string path) { Asked.Add(path); return inner.LoadSprite(path); }
        public bool HasSprite(string path) { Asked.Add(path); return inner.HasSprite(path); }
        public string LoadText(string path) => inner.LoadText(path);
        public AudioClip LoadClip(string path) => inner.LoadClip(path);
    }

    // The window reads these while it opens; one the splash shows but the list lacks is drawn on the first frame instead.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_picture_the_splash_shows_is_read_while_the_window_opens(bool acceptedBefore)
    {
        var log = new RecordingLog();
        var resources = new NotingResources(GameResources.Create(log));
        var prefs = new MemoryPreferenceStore();
        if (acceptedBefore) prefs.SetInt(PrefKeys.PrivacyPolicy, 1);
        var host = new HeadlessHost(new Services
        {
            Log = log, Prefs = prefs, App = new FakeAppServices(GameConfig.PackageIdentifier, log),
            Ads = new ScriptedAds(), Audio = new RecordingAudioDevice(), Resources = resources,
        });
        SplashScene.Register(host.World.Scenes);
        host.World.MakeCurrent();
        host.World.LoadSceneNow(SplashScene.BuildIndex);
        host.Advance(0.5f);

        // Without this check, a scene that asked for nothing would pass the comparison below.
        Assert.NotEmpty(resources.Asked);
        var missing = resources.Asked.Distinct().Except(SplashScene.Pictures).Order().ToList();
        Assert.True(missing.Count == 0, $"the splash shows pictures its list lacks: {string.Join(", ", missing)}");
        // The opposite direction: a listed picture must exist. HasSprite notes paths too, so this
        // has to follow the comparison above, which has already been turned into a list.
        Assert.All(SplashScene.Pictures, p => Assert.True(resources.HasSprite(p), p));
    }
}
