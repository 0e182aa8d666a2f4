using System.Globalization;
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// The whole game on the headless host: splash and main scene registered, the real menu, makeup,
/// dress-up and photo-shoot screens, and stand-ins for the screens a wedding game never opens. A
/// player clicks named objects and lets time pass.
/// </summary>
internal sealed class WeddingGame
{
    public const float MenuCover = 4.1f;
    public const float MakeupCover = 4.3f, MakeupVersusIntro = 10.3f, GridIn = 0.4f;
    public const float DressUpCovers = 7.2f, DressUpGridIn = 0.45f, Flight = 0.85f;
    /// <summary>The shoot's content shows at 4 s and the bride stands at 4.1 s.</summary>
    public const float ShootContents = 4.2f;
    /// <summary>In a versus game the rival comes on at 7 s: the versus result starts then.</summary>
    public const float RivalOn = 7f;

    /// <summary>The dress-up categories after the dress, as their menu buttons and first grid cells are named.</summary>
    public static readonly (string Category, string Cell)[] Dressing =
    [
        ("VeilCategory", "WeddingVeil1"), ("HairCategory", "WeddingHair1"), ("HeadWearCategory", "WeddingHeadWear1"),
        ("NecklaceCategory", "WeddingNecklace1"), ("EarringCategory", "WeddingEarrings1"), ("FlowerCategory", "WeddingFlower1"),
        ("ShoesCategory", "WeddingShoes1"),
    ];

    /// <summary>The fashion categories, dress first, so the model wears something of every one.</summary>
    public static readonly (string Category, string Cell)[] FashionDressing =
    [
        ("DressCategory", "FashionDress1"), ("BagCategory", "FashionBag1"), ("HairCategory", "FashionHair1"),
        ("BraceletCategory", "FashionBreslet1"), ("NecklaceCategory", "FashionNecklace1"), ("EarringCategory", "FashionEarrings1"),
        ("ShoesCategory", "FashionShoes1"),
    ];
    /// <summary>The fashion room opens 1 s after its play area shows, and its second cover goes 3 s later.</summary>
    public const float FashionDressUpCovers = 8.1f;

    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Prefs;
    public readonly RecordingLog Log = new();
    public readonly FakeAppServices App;
    public readonly ScriptedAds Ads = new();
    public readonly RecordingAudioDevice Audio = new();

    /// <param name="margin">Fixes the versus margin (the player's lead before any bonus) instead of the game's range.</param>
    /// <param name="random">The game's random numbers, in place of a seeded one (a test that fixes a draw).</param>
    /// <param name="slots">The wardrobe's store (a file, to play across a restart); one in memory by default.</param>
    /// <param name="hints">Whether the first games show their hints, as for a new player; off, they are done.</param>
    public WeddingGame(MemoryPreferenceStore? prefs = null, int? margin = null, int seed = 1, Random? random = null, ISlotStore? slots = null, bool hints = false)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        App = new FakeAppServices(GameConfig.PackageIdentifier, Log);
        Host = GameFixture.NewHost(Prefs, Log, App, Ads, Audio, random ?? new Random(seed), slots, hints);
        var screens = Screens(margin is int m ? () => ShootWithMargin(m) : WeddingShootTemplate.Build);
        SplashScene.Register(World.Scenes);
        World.Scenes.Register(MainScene.BuildIndex, "Main", () => MainScene.Build(GameScene.MAINMENU, screens));
    }

    /// <summary>The screens of a wedding game, with <paramref name="shoot"/> as the photo shoot; stand-ins for the rest.</summary>
    public static Dictionary<GameScene, Func<GameObject>> Screens(Func<GameObject> shoot)
    {
        var screens = Enum.GetValues<GameScene>().ToDictionary(s => s, s => (Func<GameObject>)(() => StandInScreens.Make(s.ToString())));
        screens[GameScene.MAINMENU] = MainMenuTemplate.Build;
        screens[GameScene.SELECTIONVIEW] = SelectionTemplate.Build;
        screens[GameScene.MAKEUP] = MakeUpTemplate.Build;
        screens[GameScene.DRESSUP] = DressUpTemplate.Build;
        screens[GameScene.FASHIONMAKEUP] = FashionMakeupTemplate.Build;
        screens[GameScene.FASHIONDRESSUP] = FashionDressupTemplate.Build;
        screens[GameScene.WEDDINGSHOOT] = shoot;
        screens[GameScene.FASHIONSHOOT] = FashionShootTemplate.Build;
        screens[GameScene.WARDROBE] = WardrobeTemplate.Build;
        return screens;
    }

    /// <summary>The photo shoot with the versus margin fixed at <paramref name="margin"/>.</summary>
    public static GameObject ShootWithMargin(int margin)
    {
        var t = WeddingShootTemplate.Build();
        var mc = t.GetComponentInChildren<MultiplayerController>(includeInactive: true)!;
        mc.winingRangeFrom = mc.winingRangeTo = margin;
        return t;
    }

    public World World => Host.World;

    /// <summary>A launch: the splash resets the launch keys and opens the main menu (the policy was accepted before).</summary>
    public WeddingGame Launch()
    {
        Prefs.SetInt(PrefKeys.PrivacyPolicy, 1);
        World.MakeCurrent();
        World.LoadSceneNow(SplashScene.BuildIndex);
        Step();
        Advance(SplashScript.SecondsToMainScene + 0.2f);
        if (Running != "MAINMENU") throw new InvalidOperationException($"the launch ended on {Running}, not the main menu");
        Prefs.SetInt(PrefKeys.SoundController, 1);
        return this;
    }

    // ---- the road of a wedding game ----

    /// <summary>From the main menu or mode selection to the wedding makeup screen.</summary>
    public void ChooseWedding(bool versus)
    {
        if (Running == "MAINMENU") Click("PlayButton");
        Expect("SELECTIONVIEW");
        Advance(MenuCover);
        Click("WeddingButton");
        Click(versus ? "WeddingVersusButton" : "WeddingSingleButton");
        Step();
        Expect("MAKEUP");
    }

    /// <summary>Picks a lens and submits the face.</summary>
    public void MakeUp(bool versus)
    {
        Advance(versus ? MakeupVersusIntro : MakeupCover);
        Click("LensesCategory");
        Advance(GridIn);
        Click("EyeLense1");
        Click("SubmitBtn");
        Advance(0.15f);
        Expect("DRESSUP");
    }

    /// <summary>Puts the first item of every category on and submits the bride.</summary>
    /// <param name="advanceCovers">Waits out the dressing room's covers first; false where the caller has.</param>
    public void DressUp(bool advanceCovers = true)
    {
        if (advanceCovers) Advance(DressUpCovers);
        foreach (var (category, cell) in Dressing)
        {
            Click(category);
            Advance(DressUpGridIn);
            Click(cell);
            Advance(Flight);
            if (Shows("Next")) Click("Next");
        }
        Click("SubmitBtn");
        Advance(0.15f);
        Expect("WEDDINGSHOOT");
    }

    /// <summary>From the main menu or mode selection to the fashion makeup screen; the fashion entry needs two games played.</summary>
    public void ChooseFashion(bool versus)
    {
        if (Running == "MAINMENU") Click("PlayButton");
        Expect("SELECTIONVIEW");
        Advance(MenuCover);
        Click("FashionButton");
        Click(versus ? "FashionVersusButton" : "FashionSingleButton");
        Step();
        Expect("FASHIONMAKEUP");
    }

    /// <summary>Picks a lens on either makeup screen and submits the face; <paramref name="intro"/> waits for the versus intro.</summary>
    public void MakeUp(bool intro, string next)
    {
        Advance(intro ? MakeupVersusIntro : MakeupCover);
        Click("LensesCategory");
        Advance(GridIn);
        Click("EyeLense1");
        Click("SubmitBtn");
        Advance(0.15f);
        Expect(next);
    }

    /// <summary>Puts the first item of every fashion category on, the dress included, and submits the model.</summary>
    public void DressUpModel()
    {
        Advance(FashionDressUpCovers);
        foreach (var (category, cell) in FashionDressing)
        {
            Click(category);
            Advance(DressUpGridIn);
            Click(cell);
            Advance(Flight);
            if (Shows("Next")) Click("Next");
        }
        Click("SubmitBtn");
        Advance(0.15f);
        Expect("WEDDINGSHOOT");
    }

    /// <summary>From the main menu to the photo shoot with a made-up, dressed model.</summary>
    public void PlayFashionToShoot(bool versus)
    {
        ChooseFashion(versus);
        MakeUp(intro: versus, "FASHIONDRESSUP");
        DressUpModel();
    }

    /// <summary>Plays a versus shoot until its verdict's panel shows; returns the panel's name.</summary>
    public string UntilVerdict()
    {
        double start = UntilRivalOn();
        AdvanceTo(start, 17.7f);
        return Shows("successPanel") ? "successPanel" : "failedPanel";
    }

    /// <summary>Closes the verdict's panel as a player does: "No, thanks" once it shows, or Continue.</summary>
    public void CloseVerdict()
    {
        if (!Shows("successPanel"))
        {
            Click("ContinueButton");
            return;
        }
        AdvanceUntil(() => Shows("NothanksButton"));
        Click("NothanksButton");
    }

    /// <summary>From the main menu to the photo shoot with a made-up, dressed bride.</summary>
    public void PlayToShoot(bool versus)
    {
        ChooseWedding(versus);
        MakeUp(versus);
        DressUp();
    }

    // ---- looking and acting ----

    public void Step() => Host.Step();
    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Frames until <paramref name="done"/> holds; returns the game time then.</summary>
    public double AdvanceUntil(Func<bool> done, float limit = 30f)
    {
        double end = World.time + limit;
        while (!done())
        {
            if (World.time > end) throw new TimeoutException($"still waiting after {limit} s");
            Step();
        }
        return World.time;
    }

    /// <summary>Lets time pass until <paramref name="seconds"/> after <paramref name="from"/>.</summary>
    public void AdvanceTo(double from, float seconds) => Advance((float)(from + seconds - World.time));

    /// <summary>Into a versus shoot until the rival comes on; returns that moment, when the versus result starts.</summary>
    public double UntilRivalOn()
    {
        double on = AdvanceUntil(() => Shows("AiCharacter"));
        Step(); // her first frame: the versus result dresses her
        return on;
    }

    /// <summary>Star bursts standing where <paramref name="obj"/> is now.</summary>
    public int StarsAt(GameObject obj) =>
        World.AllObjects().Count(o => o.alive && o.activeSelf && o.name == "StarParticle(Clone)"
            && Vector3.Distance(o.transform.position, obj.transform.position) < 0.01f);
    public void Click(string name) => Host.Click(name);
    public void PressBack() => Host.PressKey(KeyCode.Escape);
    public GameObject Find(string name) => Host.Find(name);
    public bool Shows(string name) => World.Find(name) is not null;
    public string TextOf(string name) => Find(name).GetComponent<Text>()!.text;
    public int Score(string name) => int.Parse(TextOf(name), CultureInfo.InvariantCulture);

    public string Running => NavigationManager.instance?.runningScene?.name ?? "(none)";
    public WeddingShootView Shoot => NavigationManager.instance.runningScene!.GetComponent<WeddingShootView>()
        ?? throw new InvalidOperationException($"the photo shoot is not running but {Running}");
    public MultiplayerController Result => Shoot.AiCharacter.GetComponent<MultiplayerController>()!;
    public int Cash { get => Prefs.GetInt(PrefKeys.PlayerCash); set => Prefs.SetInt(PrefKeys.PlayerCash, value); }
    public int Int(string key) => Prefs.GetInt(key);
    public int Plays(string clip) => Audio.CountOf(clip);

    /// <summary>The rival's score as her outfit sets it: each part's position in its list, plus 40.</summary>
    public int RivalScore() =>
        Result.Outfit.Sum(p => p.Sprites.IndexOf(p.Part.sprite!)) + MultiplayerController.OpponentBaseScore;

    public static Vector3 Local(GameObject o) => o.transform.localPosition;

    /// <summary>
    /// She stands in the shoot's stand, in the node she breathes in, behind the stand's plate and badge,
    /// with her feet where <paramref name="position"/> and <paramref name="scale"/> put them, at any
    /// moment of her breath and sway.
    /// </summary>
    public static void AssertStands(PhotoShootScreen shoot, Vector3 position, float scale)
    {
        var figure = shoot.characterStanding!.transform;
        var life = shoot.characterLife!.transform;
        var stand = shoot.character.transform;
        Assert.Same(life, figure.parent);
        Assert.Same(stand, life.parent);
        Assert.Equal(0, life.GetSiblingIndex());
        var feet = stand.InverseTransformPoint(figure.TransformPoint(new Vector3(0, Art.BodyLayout.SoleY, 0)));
        var planted = position + new Vector3(0, Art.BodyLayout.SoleY * scale, 0);
        Assert.True(Vector3.Distance(planted, feet) < 0.5f, $"her feet are at {feet}, not {planted}");
        float size = figure.lossyScale.Y / stand.lossyScale.Y;
        Assert.InRange(size, scale * 0.97f, scale * 1.03f);
    }

    private void Expect(string screen)
    {
        if (Running != screen) throw new InvalidOperationException($"expected the {screen} screen, but {Running} is running");
    }
}
