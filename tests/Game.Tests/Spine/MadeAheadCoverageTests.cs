using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

/// <summary>The disk cache's folder is one setting for the whole process, so these run alone.</summary>
[CollectionDefinition(nameof(DiskCacheCollection), DisableParallelization = true)]
public sealed class DiskCacheCollection;

/// <summary>
/// On a first run nothing is in the disk cache: what is made ahead of a screen must cover every picture
/// its build asks for, or that picture is drawn on the frame that opens it.
/// </summary>
[Collection(nameof(DiskCacheCollection))]
public sealed class MadeAheadCoverageTests : TempArtCache
{
    private sealed class AskedFor(PackagedResources inner) : IResources
    {
        public readonly PackagedResources Inner = inner;
        public readonly HashSet<string> Paths = new(StringComparer.Ordinal);
        public Sprite LoadSprite(string path) { lock (Paths) Paths.Add(path); return Inner.LoadSprite(path); }
        public bool HasSprite(string path) { lock (Paths) Paths.Add(path); return Inner.HasSprite(path); }
        public string LoadText(string path) => Inner.LoadText(path);
        public AudioClip LoadClip(string path) => Inner.LoadClip(path);
    }

    [Theory]
    [InlineData(GameScene.MAINMENU)]
    [InlineData(GameScene.SELECTIONVIEW)]
    [InlineData(GameScene.DRESSUP)]
    [InlineData(GameScene.WEDDINGSHOOT)]
    [InlineData(GameScene.CAREERMODEDRESSUP)] // the random dressing may pick any item
    [InlineData(GameScene.CAREERMODEMAKEUP)]
    [InlineData(GameScene.MAKEUP)]
    [InlineData(GameScene.FASHIONMAKEUP)]
    [InlineData(GameScene.FASHIONDRESSUP)]
    public void A_first_run_finds_every_picture_a_screen_asks_for_already_on_disk(GameScene scene)
    {
        var log = new RecordingLog();
        var asked = new AskedFor(GameResources.Create(log));
        var host = new HeadlessHost(new Services
        {
            Log = log, Prefs = new MemoryPreferenceStore(), App = new FakeAppServices(GameConfig.PackageIdentifier, log),
            Ads = new ScriptedAds(), Audio = new RecordingAudioDevice(), Resources = asked, Random = new Random(1),
        });
        host.World.MakeCurrent();
        new GameObject("Main Camera").AddComponent<Camera>();

        // As a first run goes: the splash's bar, then what the screen before makes ahead.
        ScreenPreparations.OnDisk(SplashScript.WarmPaths, CancellationToken.None);
        if (scene != GameScene.MAINMENU) ScreenTable.All[scene].Prepare!(asked.Inner, CancellationToken.None);
        int drawn = ArtBook.Drawn;
        ScreenTable.All[scene].Build();

        var missing = asked.Paths.Where(p => ArtBook.HasPicture(p) && ArtBook.TryCachedSize(p) is null).Order().ToList();
        Assert.Empty(missing);
        Assert.Equal(0, ArtBook.Drawn - drawn);
    }
}
