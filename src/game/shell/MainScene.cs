using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The main scene (build index 1): the camera, the four long-lived services, and the navigator with the
/// screens it switches between (<see cref="ScreenTable"/>).
/// </summary>
public static class MainScene
{
    public const int BuildIndex = 1;

    public static void Build() => Build(GameScene.MAINMENU);

    /// <summary>Builds the scene with <paramref name="screens"/> in place of the registered templates (tests).</summary>
    public static void Build(GameScene launch, IReadOnlyDictionary<GameScene, Func<GameObject>>? screens = null)
    {
        if (SceneObjects.FindObjectOfType<Camera>() is null) new GameObject("Main Camera").AddComponent<Camera>();
        Texts.SettleFirstStart(Environment.GetEnvironmentVariable);
        TextSize.Apply(World.Current);

        var gm = new GameObject("GameManager");
        gm.AddComponent<GameManager>().ShowDebugLogs = true;

        BuildSound();

        var particles = new GameObject("ParticleManger").AddComponent<ParticleManger>();
        particles.StarParticle = StarTemplate();

        var nav = new GameObject("NavigationManager").AddComponent<NavigationManager>();
        nav.launchScene = launch;
        // Stand-in screens (tests) declare nothing to make ahead.
        nav.screens = screens is null ? ScreenTable.All : ScreenTable.Of(screens);
    }

    private static void BuildSound()
    {
        var obj = new GameObject("SoundManager");
        obj.AddComponent<AudioSource>();
        var sm = obj.AddComponent<SoundManager>();
        var bg = new GameObject("BgSound", obj.transform);
        bg.AddComponent<AudioSource>().loop = true;
        sm.bgSound = bg;
        AudioClip C(string path) => Resources.LoadClip(path);
        sm.GPSounds = SoundPaths.Music.Select(C).ToList();
        sm.buttonclick = C(SoundPaths.ButtonClick);
        sm.sparklevoice = C(SoundPaths.SparkleVoice);
        sm.cameravoice = C(SoundPaths.Camera);
        sm.dressSound = C(SoundPaths.Dress);
        sm.hairSound = C(SoundPaths.Hair);
        sm.niceColorSound = C(SoundPaths.NiceColor);
        sm.scoreSound = C(SoundPaths.Score);
        sm.errorrSound = C(SoundPaths.Error);
        sm.photoflip = C(SoundPaths.PhotoFlip);
        sm.characterAppear = C(SoundPaths.CharacterAppear);
        sm.playBtn = C(SoundPaths.PlayButton);
        sm.settingBtn = C(SoundPaths.SettingButton);
        sm.moregame = C(SoundPaths.MoreGames);
        sm.rateus = C(SoundPaths.RateUs);
        sm.logo = C(SoundPaths.Logo);
        sm.playerWin = C(SoundPaths.PlayerWin);
        // Lists hold one more clip than is ever picked: the last of a list is never drawn.
        sm.voices = SoundPaths.Voices.Select(C).ToList();
        sm.sparkles = SoundPaths.Sparkles.Select(C).ToList();
        sm.achivements = SoundPaths.Achievements.Select(C).ToList();
    }

    private static GameObject StarTemplate()
    {
        var t = GameObject.NewTemplate("StarParticle");
        t.AddComponent<Canvas>().sortingOrder = 50;
        t.AddComponent<StarBurst>().star = Resources.LoadSprite(UiPaths.StarParticle);
        return t;
    }
}
