using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>
/// The game on the headless host with recording doubles: the splash and main scenes registered, the
/// real menu screens, and stand-ins for the screens the menus open. A player clicks named objects.
/// </summary>
internal sealed class MenuGame
{
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Prefs;
    public readonly RecordingLog Log = new();
    public readonly FakeAppServices App;
    public readonly IAdService AdService;
    public readonly RecordingAudioDevice Audio = new();
    public int MainSceneLoads { get; private set; }

    /// <summary>The menus and stand-ins for the first screens of the modes.</summary>
    public static IReadOnlyDictionary<GameScene, Func<GameObject>> Screens(bool withGameScreens = true, Action<Transform, SelectionView>? careerLevels = null)
    {
        var screens = new Dictionary<GameScene, Func<GameObject>>
        {
            [GameScene.MAINMENU] = MainMenuTemplate.Build,
            [GameScene.SELECTIONVIEW] = () => SelectionTemplate.Build(careerLevels),
        };
        if (withGameScreens)
            foreach (var s in new[] { GameScene.MAKEUP, GameScene.FASHIONMAKEUP, GameScene.CAREERMODEDRESSUP })
                screens[s] = () => StandInScreens.Make(s.ToString());
        return screens;
    }

    public MenuGame(MemoryPreferenceStore? prefs = null, IReadOnlyDictionary<GameScene, Func<GameObject>>? screens = null,
        int seed = 1, Func<FakeAppServices, RecordingLog, IAdService>? ads = null, bool hints = false)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        App = new FakeAppServices(GameConfig.PackageIdentifier, Log);
        AdService = ads?.Invoke(App, Log) ?? new ScriptedAds();
        Host = GameFixture.NewHost(Prefs, Log, App, AdService, Audio, seed, hints);
        var chosen = screens ?? Screens();
        SplashScene.Register(World.Scenes);
        World.Scenes.Register(MainScene.BuildIndex, "Main", () =>
        {
            MainSceneLoads++;
            MainScene.Build(GameScene.MAINMENU, chosen);
        });
    }

    public World World => Host.World;
    public ScriptedAds Ads => (ScriptedAds)AdService;

    /// <summary>Starts the app at the splash, as a launch does.</summary>
    public MenuGame Launch()
    {
        World.MakeCurrent();
        World.LoadSceneNow(SplashScene.BuildIndex);
        Step();
        return this;
    }

    /// <summary>Straight into the main scene (the main menu), as the splash would leave it.</summary>
    public MenuGame AtMainMenu()
    {
        World.MakeCurrent();
        World.LoadSceneNow(MainScene.BuildIndex);
        Step();
        return this;
    }

    /// <summary>On mode selection with its loading cover gone.</summary>
    public MenuGame AtModeSelection()
    {
        AtMainMenu();
        Click("PlayButton");
        Advance(4.1f);
        return this;
    }

    public void Step() => Host.Step();
    public void Advance(float seconds) => Host.Advance(seconds);
    public void Click(string name) => Host.Click(name);
    public void PressBack() => Host.PressKey(KeyCode.Escape);
    public void DragList(string from, float toY) => Host.Drag(from, new Vector2(0, toY));

    public GameObject Find(string name) => Host.Find(name);
    public bool Shows(string name) => World.Find(name) is not null;
    public string TextOf(string name) => Find(name).GetComponent<Text>()!.text;

    public NavigationManager Nav => NavigationManager.instance;
    public string Running => Nav.runningScene?.name ?? "(none)";
    public T Screen<T>() where T : Component => Nav.runningScene!.GetComponent<T>()!;
    public int Cash { get => Prefs.GetInt(PrefKeys.PlayerCash); set => Prefs.SetInt(PrefKeys.PlayerCash, value); }
    public int Int(string key) => Prefs.GetInt(key);
    public int Clicks => Audio.CountOf("buttonclick");
}
