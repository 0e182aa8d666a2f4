using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game.Tests.Spine;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Memory;

/// <summary>
/// Every road the smoke test plays, from a first run's empty disk cache, frame by frame as the window
/// plays it (the draw list built each frame, so shown pictures read their pixels, and the pixel budget
/// kept): the pictures' pixels held on the CPU at once never pass the budget by more than what a few
/// frames read in. Pictures that cannot be read again (painted layers, a photo) count too, so one that
/// outlives its screen shows here.
/// </summary>
[Collection(nameof(DiskCacheCollection))]
public sealed class RoadPixelBudgetTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("road-budget-").FullName;

    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public RoadPixelBudgetTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        ArtBook.CacheDirectory = Path.Combine(dir, "art");
        ArtBook.ClearMemory();
    }

    public void Dispose()
    {
        ArtBook.CacheDirectory = null;
        ArtBook.ClearMemory();
        // Pictures the road asked for ahead may still be landing in the cache.
        for (int attempt = 0; ; attempt++)
        {
            try { Directory.Delete(dir, recursive: true); return; }
            catch (IOException) when (attempt < 50) { Thread.Sleep(100); }
        }
    }

    // What pictures read in the frames still counted as recent can add: a screen's backdrop and figure.
    private const long Slack = 24L << 20;

    public static TheoryData<string> Roads() => new(Directory.GetFiles(SmokeFolder(), "*.script").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_whole_road_holds_no_more_pixels_than_the_budget(string road)
    {
        var script = Path.Combine(SmokeFolder(), road + ".script");
        // As the smoke test starts it: a fresh data folder, with the progress a road needs beside the script.
        var seed = Path.ChangeExtension(script, ".progress.json");
        if (File.Exists(seed)) File.Copy(seed, Path.Combine(dir, JsonPreferenceStore.FileName));
        var log = new RecordingLog();
        var prefs = new JsonPreferenceStore(dir, log);
        var app = new FakeAppServices(GameConfig.PackageIdentifier, log);
        var ads = new HouseAdService(GameConfig.Ads, app, log);
        var host = new HeadlessHost(new Services
        {
            Log = log, Prefs = prefs, App = app, Ads = ads, Audio = new RecordingAudioDevice(), Resources = GameResources.Create(log),
            Random = new Random(7), Photos = new FakePhotoCamera(),
        });
        GameWorld.Setup(host.World);
        HouseAdPresenter.Attach(ads);
        GameWorld.Start(host.World);
        PhotoFiles.UseEnvironment(host.World, name => name == "XDG_PICTURES_DIR" ? Path.Combine(dir, "pictures") : null);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = Texture2D.HeldBytes, peak = 0;
        var list = new DrawList();
        var runner = new ScriptRunner(AutomationScript.Parse(File.ReadAllText(script), road), host.World,
            new ScriptInput(host.Input, () => new Vector2(host.Width, host.Height), (w, h) => { host.Resize(w, h); return true; }), _ => { }, Path.Combine(dir, "shots"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < 200 * 60 && !runner.Finished && clock.Elapsed.TotalSeconds < 120; frame++)
        {
            // A screen still being made holds the script; these frames take no time of their own.
            if (host.World.ScreenPending) { Thread.Sleep(1); frame--; }
            runner.BeforeFrame(HeadlessHost.DefaultStep);
            if (runner.Finished) break;
            host.World.Step(HeadlessHost.DefaultStep);
            DrawListBuilder.Build(host.World, list, host.TextMeasurer);
            runner.AfterFrame();
            PixelBudget.Keep();
            peak = Math.Max(peak, Texture2D.HeldBytes - before);
        }

        Assert.True(runner.Status == ScriptStatus.Passed, $"{road}: {runner.Failure}");
        output.WriteLine($"{road}: at most {peak / 1048576.0:0} MB of pixels held at once");
        Assert.True(peak <= PixelBudget.CapBytes + Slack,
            $"{road}: {peak / 1048576.0:0} MB of pixels held at once, over the budget of {PixelBudget.CapBytes >> 20} MB (and {Slack >> 20} MB for the last frames' reads); the largest: " +
            string.Join(", ", TextureCensus.Largest(8).Select(t => $"{t.Name} {t.Bytes / 1048576.0:0.0} MB")));
    }

    private static string SmokeFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "AisleRunway.slnx"))) return Path.Combine(d.FullName, "tests", "Smoke");
        throw new InvalidOperationException("cannot find the repository above " + AppContext.BaseDirectory);
    }
}
