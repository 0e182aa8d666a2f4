using AisleRunway.Platform;

namespace AisleRunway.Game.Tests;

/// <summary>A headless game with recording doubles and the game's own resources; the main scene when asked for.</summary>
internal sealed class GameFixture
{
    public readonly HeadlessHost Host;
    public World World => Host.World;
    public readonly MemoryPreferenceStore Prefs;
    public readonly RecordingLog Log = new();
    public readonly FakeAppServices App;
    public readonly ScriptedAds Ads = new();
    public readonly RecordingAudioDevice Audio = new();

    public GameFixture(MemoryPreferenceStore? prefs = null, int seed = 1)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        App = new FakeAppServices(GameConfig.PackageIdentifier, Log);
        Host = NewHost(Prefs, Log, App, Ads, Audio, seed);
        new GameObject("Main Camera").AddComponent<Camera>();
    }

    /// <summary>
    /// Every mode's first-game hints marked done where the store says nothing of them: a test of another
    /// road clicks as fast as it likes without a hint's card moving in over what it clicks next.
    /// </summary>
    public static void HintsDone(MemoryPreferenceStore prefs)
    {
        foreach (var m in Enum.GetValues<GameMode>())
            if (!prefs.HasKey(FirstGameGuide.DoneKey(m))) prefs.SetInt(FirstGameGuide.DoneKey(m), 1);
    }

    /// <summary>A headless host on the given doubles, the game's own resources and a seeded random.</summary>
    public static HeadlessHost NewHost(MemoryPreferenceStore prefs, RecordingLog log, FakeAppServices app, IAdService ads, RecordingAudioDevice audio, int seed, bool hints = false) =>
        NewHost(prefs, log, app, ads, audio, new Random(seed), hints: hints);

    /// <summary>A headless host on the given doubles, the game's own resources and the given random.</summary>
    /// <remarks>Photos go to a folder of the host's own under the temporary folder, never the player's Pictures.</remarks>
    /// <param name="slots">The wardrobe's store; one in memory when none is given.</param>
    /// <param name="hints">Whether the first games show their hints, as for a new player; off, they are done (<see cref="HintsDone"/>).</param>
    public static HeadlessHost NewHost(MemoryPreferenceStore prefs, RecordingLog log, FakeAppServices app, IAdService ads, RecordingAudioDevice audio, Random random,
        ISlotStore? slots = null, bool hints = false)
    {
        if (!hints) HintsDone(prefs);
        // The tests read English whatever the machine's own language.
        if (!prefs.HasKey(PrefKeys.Language)) prefs.SetString(PrefKeys.Language, "en");
        var host = new HeadlessHost(new Services
        {
            Log = log,
            Prefs = prefs,
            App = app,
            Ads = ads,
            Audio = audio,
            Resources = GameResources.Create(log),
            Random = random,
            Slots = slots ?? new MemorySlotStore(),
        });
        var camera = host.World.AddSystem(new FakePhotoCamera());
        host.World.Services.Photos = camera;
        string pictures = Path.Combine(Path.GetTempPath(), "aisle-runway-test-pictures", Guid.NewGuid().ToString("N"));
        PhotoFiles.UseEnvironment(host.World, name => name == "XDG_PICTURES_DIR" ? pictures : null);
        return host;
    }

    /// <summary>The main scene with plain stand-in screens where a test gives none.</summary>
    public GameFixture WithMainScene(GameScene launch = GameScene.MAINMENU, IReadOnlyDictionary<GameScene, Func<GameObject>>? screens = null)
    {
        World.MakeCurrent();
        MainScene.Build(launch, screens ?? StandInScreens.All);
        Step();
        return this;
    }

    public void Step(float dt = HeadlessHost.DefaultStep) => Host.Step(dt);
    public void Advance(float seconds, float dt = HeadlessHost.DefaultStep) => Host.Advance(seconds, dt);
    public void PressBack() => Host.PressKey(KeyCode.Escape);
    public void Click(string name) => Host.Click(name);
    public void Click(GameObject obj) => Host.Click(obj);

    public NavigationManager Nav => NavigationManager.instance;
    public GameObject Running => Nav.runningScene ?? throw new InvalidOperationException("no screen is running");
    public int Cash { get => Prefs.GetInt(PrefKeys.PlayerCash); set => Prefs.SetInt(PrefKeys.PlayerCash, value); }
    public int Plays(string clipName) => Audio.CountOf(clipName);
}

/// <summary>Empty screens (a canvas and a name) for tests of the machinery around screens.</summary>
internal static class StandInScreens
{
    public static readonly IReadOnlyDictionary<GameScene, Func<GameObject>> All =
        Enum.GetValues<GameScene>().ToDictionary(s => s, s => (Func<GameObject>)(() => Make(s.ToString())));

    public static GameObject Make(string name)
    {
        var t = GameObject.NewTemplate(name);
        t.AddComponent<Canvas>();
        return t;
    }
}
