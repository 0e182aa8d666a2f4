/*
 * Plays the game on a headless host and checks the settings switches, the loading covers and the
 * interstitial adverts with relaxed play off and on. The panel tests click through a MenuGame at
 * the main menu, the cover tests jump straight to one screen through Opened, and the advert tests
 * call Interstitials or finish a career level. Relaxed play is seeded in the preference store
 * before the game is built, and only the switch test changes it by clicking. Time is the host's
 * simulated time moved by Advance, except in ReadPictures, which waits in real time for worker
 * threads.
 */
using System.Numerics;
using AisleRunway.Game.Tests.Career;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The settings panel's two ways of playing, and what relaxed play changes: covers and adverts.</summary>
public class PlaySettingsTests
{
    private static MemoryPreferenceStore Store(params (string Key, int Value)[] values) =>
        new(values.Select(v => KeyValuePair.Create(v.Key, v.Value)));

    [Theory]
    [InlineData("JudgesSwitch", PrefKeys.JudgesLook)]
    [InlineData("RelaxedSwitch", PrefKeys.RelaxedPlay)]
    public void A_switch_starts_off_writes_its_own_key_and_shows_what_is_stored(string name, string key)
    {
        var g = new MenuGame(Store((key, 7))).AtMainMenu(); // only 1 is on
        g.Click("SettingButton");
        Assert.Equal("Off", g.Find(name).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);

        // Taken with the panel already open and without the key under test, so a difference found
        // later can only come from the click on the switch.
        var before = g.Prefs.Ints.Where(kv => kv.Key != key).ToDictionary(kv => kv.Key, kv => kv.Value);
        g.Click(name);
        Assert.Equal(1, g.Int(key));
        Assert.Equal("On", g.Find(name).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        // No other stored value changes meaning or value.
        Assert.All(before, kv => Assert.Equal(kv.Value, g.Prefs.GetInt(kv.Key)));

        // A second game over the restarted store acts as the next launch: the label has to come
        // from the stored 1, and one more click has to bring the value back to 0.
        var later = new MenuGame(MemoryPreferenceStore.Restarted(g.Prefs)).AtMainMenu();
        later.Click("SettingButton");
        Assert.Equal("On", later.Find(name).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        later.Click(name);
        Assert.Equal(0, later.Int(key));
    }

    [Fact]
    public void A_fresh_game_plays_by_the_usual_rules()
    {
        // PlaySettings is read through static members, so the two checks come after AtMainMenu has
        // made this game's world the current one.
        new MenuGame().AtMainMenu();
        Assert.False(PlaySettings.JudgesLook);
        Assert.False(PlaySettings.RelaxedPlay);
    }

    [Fact]
    public void Every_line_of_the_settings_panel_fits_its_box_inside_the_panel_and_reads_at_the_smallest_window()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        var panel = g.Find("SettingPanel").transform.Find("Panel")!;
        var box = Box(panel);
        // Problems are gathered instead of asserted one by one, so a single failure names each
        // text that does not fit.
        var problems = new List<string>();
        foreach (var text in panel.gameObject.GetComponentsInChildren<Text>())
        {
            float w = g.Host.TextMeasurer.MeasureWidth(text.text, text.fontSize, text.bold);
            if (w > text.transform.sizeDelta.X) problems.Add($"\"{text.text}\" ({w:0}) is wider than its box ({text.transform.sizeDelta.X:0})");
            if (text.fontSize > text.transform.sizeDelta.Y) problems.Add($"\"{text.text}\" is taller than its box");
            var b = Box(text.transform);
            // Texts directly under the header are exempt. The others keep 60 units from the left
            // and right edges and 50 from the bottom, and at the top may touch the edge but not
            // cross it. In a panel running from -400 to 400, a text may span -340 to 340.
            if (text.transform.parent != panel.Find("Header") && (b.X < box.X + 60 || b.Z > box.Z - 60 || b.Y < box.Y + 50 || b.W > box.W))
                problems.Add($"\"{text.text}\" {b} reaches the panel's frame {box}");
        }
        problems.AddRange(Readability.TooSmall(g.Host.BuildDrawList()));
        Assert.Empty(problems);
    }

    /// <summary>
    /// Gives the world rectangle as X left, Y bottom, Z right and W top. Taking minima and maxima
    /// makes the result independent of the order in which the corners are filled in.
    /// </summary>
    private static Vector4 Box(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    // ---- loading covers ----

    /// <summary>Every screen that opens behind a cover, with the cover's name and how long the screen's rules keep it.</summary>
    public static TheoryData<GameScene, string, float> Covers() => new()
    {
        { GameScene.SELECTIONVIEW, "loadingBG", 4f },
        { GameScene.MAKEUP, "loadingBG", MakeUpScreen.LoadingSeconds },
        { GameScene.FASHIONMAKEUP, "loadingBG", MakeUpScreen.LoadingSeconds },
        { GameScene.DRESSUP, "loadingBG", DressUpScreen.LoadingSeconds },
        { GameScene.FASHIONDRESSUP, "loadingBG", DressUpScreen.LoadingSeconds },
        { GameScene.WEDDINGSHOOT, "loadingBG", WeddingShootView.LoadingSeconds },
        { GameScene.CAREERMODEMAKEUP, "loadingBG", MakeUpScreen.LoadingSeconds },
        { GameScene.CAREERMODEDRESSUP, "loadingBG", DressUpScreen.LoadingSeconds },
    };

    /// <summary>
    /// Opens one screen directly from the main scene, with the career make-up and dress-up builders
    /// laid over the wedding set. The step after ReplaceScene means one frame has already passed
    /// when the caller starts counting, which the 0.05 s margins in the cover tests absorb.
    /// </summary>
    private static GameFixture Opened(GameScene scene, bool relaxed)
    {
        var screens = WeddingGame.Screens(WeddingShootTemplate.Build);
        foreach (var (s, build) in CareerGame.Screens().Where(p => p.Key is GameScene.CAREERMODEMAKEUP or GameScene.CAREERMODEDRESSUP))
            screens[s] = build;
        var g = new GameFixture(Store((PrefKeys.RelaxedPlay, relaxed ? 1 : 0))).WithMainScene(GameScene.MAINMENU, screens);
        g.Nav.ReplaceScene(scene);
        g.Step();
        return g;
    }

    /// <summary>The part of the screen its cover hides.</summary>
    private static GameObject Content(GameFixture g) =>
        g.Running.transform.Children.Select(c => c.gameObject).First(o => o.name.Equals("GamePlay", StringComparison.OrdinalIgnoreCase));

    /// <summary>Waits, in real time, for the content's pictures being read on workers.</summary>
    private static void ReadPictures(GameObject content)
    {
        // The limit is wall-clock time because sleeping lets the workers run without moving the
        // game's clock, so the cover times checked by the callers are not disturbed. A picture
        // that never arrives fails the test instead of hanging it.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!LoadingCovers.Ready(content))
        {
            Assert.True(DateTime.UtcNow < until, "the screen's pictures were not read within a minute");
            Thread.Sleep(5);
        }
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void Off_every_cover_stays_its_full_time_whatever_is_ready(GameScene scene, string cover, float seconds)
    {
        var g = Opened(scene, relaxed: false);
        // With the pictures read before the clock moves, readiness is ruled out as the reason the
        // cover stays. The two advances then look on both sides of the limit: a 4 s cover is still
        // there at 3.95 s and gone by 4.05 s.
        ReadPictures(Content(g));
        g.Advance(seconds - 0.05f);
        Assert.True(g.World.Find(cover) is not null, $"{scene}: the cover went before {seconds} s");
        g.Advance(0.1f);
        Assert.True(g.World.Find(cover) is null, $"{scene}: the cover stayed past {seconds} s");
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void Relaxed_every_cover_goes_once_its_screen_is_ready(GameScene scene, string cover, float seconds)
    {
        var g = Opened(scene, relaxed: true);
        ReadPictures(Content(g));
        // Even a ready screen keeps its cover for RelaxedGlimpse, and the checks fall 0.05 s
        // before and after that moment. The seconds parameter only feeds the failure message here.
        g.Advance(LoadingCovers.RelaxedGlimpse - 0.05f);
        Assert.True(g.World.Find(cover) is not null, $"{scene}: the cover only flickered");
        g.Advance(0.1f);
        Assert.True(g.World.Find(cover) is null, $"{scene}: the cover stayed with the screen ready (its rules keep it {seconds} s)");
    }

    [Fact]
    public void Relaxed_a_picture_still_being_read_holds_the_cover_but_never_past_its_usual_time()
    {
        // Each outcome gets a fresh game: first the picture arrives after a second and the cover
        // goes early, then it does not arrive and the usual time limit has to end the cover.
        foreach (bool released in new[] { true, false })
        {
            // Not disposed: a worker may still be reading the picture after the test has moved on.
            var gate = new ManualResetEventSlim();
            var g = Opened(GameScene.MAKEUP, relaxed: true);
            var content = Content(g);
            var slow = Sprite.Deferred(4, 4, () =>
            {
                // The reader blocks until the gate opens, which keeps the picture unfinished for
                // as long as the test wants. The 30 s bound lets the worker finish even if an
                // assertion fails before the gate is set.
                gate.Wait(TimeSpan.FromSeconds(30));
                return new Texture2D(4, 4);
            }, "slow");
            // The slow picture goes under the same content object that ReadPictures checks, so it
            // counts towards the screen being ready.
            UiKit.Picture(content.transform, "SlowPicture", null, 0, 0, 10, 10).sprite = slow;
            g.Advance(1f);
            Assert.True(g.World.Find("loadingBG") is not null);
            if (released)
            {
                gate.Set();
                ReadPictures(content);
                g.Advance(0.05f);
                Assert.True(g.World.Find("loadingBG") is null);
            }
            else
            {
                // One second has already been spent, so this lands 0.05 s past LoadingSeconds. The
                // gate is opened only after the check, to let the worker go.
                g.Advance(MakeUpScreen.LoadingSeconds - 1f + 0.05f);
                Assert.True(g.World.Find("loadingBG") is null, "a picture that never came held the cover past its usual time");
                gate.Set();
            }
        }
    }

    // ---- adverts ----

    [Fact]
    public void Relaxed_an_advert_comes_at_most_once_every_three_games_and_never_over_a_level_complete_panel()
    {
        var g = new GameFixture(Store((PrefKeys.RelaxedPlay, 1)));
        g.World.MakeCurrent();
        var shown = new List<int>();
        for (int game = 1; game <= 9; game++)
        {
            Interstitials.Show(SliderTestScript.AdPlacement, overLevelComplete: true);
            Interstitials.GameFinished();
            // Counted after the ask over the level complete panel, so the list records only games
            // in which one of the two ordinary asks brought an advert.
            int before = g.Ads.Interstitials.Count;
            Interstitials.Show("callad");
            Interstitials.Show("Dressup Skip"); // a second ask in the same stretch
            if (g.Ads.Interstitials.Count > before) shown.Add(game);
        }
        Assert.Equal([3, 6, 9], shown);
        Assert.DoesNotContain(SliderTestScript.AdPlacement, g.Ads.Interstitials);
        // The total catches what the list of games cannot: if the second ask in games 3, 6 and 9
        // also brought an advert, the list would be the same but the count would be 6.
        Assert.Equal(3, g.Ads.Interstitials.Count);
    }

    [Fact]
    public void Off_every_ask_reaches_the_advertising_service_and_nothing_is_counted()
    {
        var g = new GameFixture();
        g.World.MakeCurrent();
        Interstitials.Show(SliderTestScript.AdPlacement, overLevelComplete: true);
        Interstitials.GameFinished();
        Interstitials.Show("callad");
        Interstitials.Show("callad");
        Assert.Equal([SliderTestScript.AdPlacement, "callad", "callad"], g.Ads.Interstitials);
        // Checking for the key, not its value, shows that GameFinished wrote nothing at all, not
        // even a zero.
        Assert.False(g.Prefs.HasKey(PrefKeys.RelaxedGames));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_career_level_complete_panel_brings_its_advert_only_by_the_usual_rules(bool relaxed, bool advert)
    {
        // The two rows expect opposite results from the same finished level: with relaxed play the
        // advert is held back and the game counted as 1, without it the advert comes and the count
        // stays 0.
        var c = new CareerGame(Store((PrefKeys.CareerMode, 1), (PrefKeys.RelaxedPlay, relaxed ? 1 : 0)));
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEDRESSUP);
        c.G.Advance(CareerGame.Loading);
        c.StartAndPutOn();
        c.G.Click("Next");
        Assert.True(c.Shows("LevelCompletePanel"));
        Assert.Equal(advert, c.G.Ads.Interstitials.Contains(SliderTestScript.AdPlacement));
        Assert.Equal(relaxed ? 1 : 0, c.Int(PrefKeys.RelaxedGames));
    }
}
