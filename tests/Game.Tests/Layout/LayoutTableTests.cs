/*
 * Drives the game through scripted roads and fails when any stop on them has a layout fault. Each
 * test builds a fixture, fixes the canvas with LayoutRoad.Use, and hands LayoutRoad.Walk an
 * ordered list of stops, whose actions click buttons and advance the clock. Walk runs a stop's
 * action, steps the host, collects what LayoutCheck finds plus whatever the test's own callback
 * adds, and asserts once at the end. Stops share one running game, so each begins in the state its
 * predecessor left and neither their order nor their waits can change alone.
 */
using AisleRunway.Game.Tests.Career;
using AisleRunway.Game.Tests.Menus;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Layout;

/// <summary>
/// The roads a player takes, stopped where she looks at each screen, on both canvases; at every stop the
/// screen is checked as it would show in each window of <see cref="LayoutCheck.Windows"/>: every control
/// on the canvas, clear of the banner's corner and not covered at its centre, no two labels on top of
/// each other, no label under the smallest size that window must show, none cut by the player's text
/// size (measured with the window's own fonts where the system has them), and Tab's round through every
/// control in play, each once. Canvas units do not change
/// with the window, so each road is played once per canvas and the window sizes are a table over it.
/// </summary>
internal static class LayoutRoad
{
    /// <summary>
    /// Reach runs only when Walk comes to the stop, not when the list is built. Name goes into the
    /// problem messages, and the language test also uses it as a key, so names must be unique
    /// within the menu road.
    /// </summary>
    public sealed record Stop(string Name, Action Reach);

    /// <summary>
    /// Built from the enum's values, so a new arrangement joins these tests by itself; the language
    /// test names its arrangements by hand.
    /// </summary>
    public static TheoryData<Arrangement> Canvases() => new(Enum.GetValues<Arrangement>());

    /// <summary>Each canvas at the text size as written and at the largest the settings offer.</summary>
    public static TheoryData<Arrangement, int> CanvasesAndTextSizes()
    {
        var data = new TheoryData<Arrangement, int>();
        // Every arrangement is paired with both sizes: Portrait gives (Portrait, 100) and
        // (Portrait, 150), each a separate test case with its own game.
        foreach (var a in Enum.GetValues<Arrangement>())
            foreach (int size in new[] { 100, 150 }) data.Add(a, size);
        return data;
    }

    /// <summary>Keeps <paramref name="a"/> whatever the window, in a window of that canvas's own shape (a pixel is a unit).</summary>
    public static void Use(HeadlessHost host, Arrangement a)
    {
        // Set before the resize, so the canvas is already fixed when the window changes shape.
        host.World.ArrangementOverride = a;
        // Where the system's faces are not found the host keeps the measurer it came with, and the
        // checks for cut and overlapping labels then rest on that one's widths.
        if (FontMeasurer.System is { } fonts) host.TextMeasurer = fonts;
        var size = a.CanvasSize();
        host.Resize((int)size.X, (int)size.Y);
    }

    /// <summary>
    /// Callers use the callback for checks that only their screens need. It runs after the common
    /// checks at each stop and may add to the same list, which makes its findings fail the same
    /// assertion.
    /// </summary>
    public static void Walk(HeadlessHost host, IEnumerable<Stop> stops, Action<List<string>, string>? more = null)
    {
        // Problems pile up over the whole road, so one run reports the faults of every stop. A
        // Reach that throws ends the walk at once, and what was gathered before it is not
        // reported.
        var problems = new List<string>();
        foreach (var stop in stops)
        {
            stop.Reach();
            // Some stops end on a bare click with no wait of their own, such as the settings; this
            // runs the host on before anything is measured.
            host.Step();
            problems.AddRange(LayoutCheck.Problems(host, stop.Name));
            // Adds nothing at a text scale of 1. Otherwise it lays the screen out a second time at
            // scale 1 and puts the player's scale back before returning, so the checks that follow
            // see the grown text again.
            problems.AddRange(LayoutCheck.CutByTextSize(host, stop.Name));
            problems.AddRange(LayoutCheck.Unreachable(host, stop.Name));
            // The host is not resized here: only the letterbox scale is worked out per window.
            // 1280x720 asks for 14 px and 907x510 for 11 px on whichever canvas is in use; the
            // other three ask for 11 px only when their shape chooses this canvas, and otherwise
            // check nothing.
            foreach (var (w, h) in LayoutCheck.Windows) problems.AddRange(LayoutCheck.TooSmall(host, stop.Name, w, h));
            more?.Invoke(problems, stop.Name);
        }
        // The same sentence can be found more than once, for instance by a callback repeating a
        // check, so duplicates are dropped from the message.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}

public class MenuLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutRoad.CanvasesAndTextSizes), MemberType = typeof(LayoutRoad))]
    public void The_splash_menus_mode_selection_and_their_panels_fit_every_window(Arrangement a, int textSize)
    {
        var g = new MenuGame();
        LayoutRoad.Use(g.Host, a);
        // Preferences go in before the walk because its first stop is what launches the game.
        // Seven digits make a wide number wherever the cash is written.
        g.Prefs.SetInt(PrefKeys.PlayerCash, 1234567);
        g.Prefs.SetInt(PrefKeys.TextSize, textSize);
        LayoutRoad.Walk(g.Host, Stops(g));
    }

    /// <summary>
    /// The same road in Spanish and in the pseudo-language, two fifths longer than English: no label either
    /// cuts that English keeps whole, and none of the other faults the road looks for.
    /// </summary>
    [Theory]
    [InlineData(Arrangement.Portrait, "es")]
    [InlineData(Arrangement.Landscape, "es")]
    [InlineData(Arrangement.Portrait, "qps")]
    [InlineData(Arrangement.Landscape, "qps")]
    public void The_same_road_in_a_longer_language_cuts_no_label_that_English_keeps_whole(Arrangement a, string longer)
    {
        // For each stop, the boxes of the labels English already cuts. The key is the box's
        // rounded corners and not the words, since the words differ between languages; a label is
        // matched only if its box stays where it was.
        var cut = new Dictionary<string, HashSet<string>>();
        // English must go first: the second pass looks up each stop in what the first recorded.
        // Each language gets a fresh game, so nothing carries over but that record.
        foreach (var language in new[] { "en", longer })
        {
            var g = new MenuGame();
            LayoutRoad.Use(g.Host, a);
            g.Prefs.SetInt(PrefKeys.PlayerCash, 1234567);
            g.Prefs.SetString(PrefKeys.Language, language);
            var problems = new List<string>();
            // The pseudo-language goes as far as the menus and their panels; the mode cards are not yet drawn for it.
            var stops = longer == "qps" ? Stops(g).TakeWhile(s => s.Name != "mode selection") : Stops(g);
            // The callback ignores Walk's own list and keeps a separate one, because a label cut
            // in both languages is no failure here. Walk still asserts the common checks for both
            // languages.
            LayoutRoad.Walk(g.Host, stops, (_, stop) =>
            {
                var keys = LayoutCheck.CutLabels(g.Host, stop).ToList();
                if (language == "en") cut[stop] = keys.Select(k => k.Label).ToHashSet();
                else problems.AddRange(keys.Where(k => !cut[stop].Contains(k.Label)).Select(k => k.Problem));
            });
            // Reached only if the walk itself passed. The English pass only records, so its list
            // is empty here.
            Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
        }
    }

    /// <summary>
    /// Most actions first close what the stop before opened, then open their own panel, so a stop
    /// cannot be moved or removed without mending its neighbour. The name "mode selection" also
    /// marks where the pseudo-language's road ends; renaming it would send that road on through the
    /// remaining stops.
    /// </summary>
    private static List<LayoutRoad.Stop> Stops(MenuGame g) =>
        [
            new("the policy question", () => g.Launch()),
            new("the policy itself", () => g.Click("PolicyLink")),
            new("loading", () => { g.Click("ClosePrivacyPolicy"); g.Click("AcceptButton"); g.Advance(0.5f); }),
            new("main menu", () => g.Advance(SplashScript.SecondsToMainScene)),
            new("settings", () => g.Click("SettingButton")),
            new("text and hints", () => g.Click("MoreSettings")),
            new("free cash", () => { g.Click("CloseMore"); g.Click("CloseSetting"); g.Click("CashBar"); }),
            new("privacy policy", () => { g.Click("CloseCashPopup"); g.Click("PrivacyButton"); }),
            new("quit question", () => { g.Click("ClosePrivacyPolicy"); g.PressBack(); }),
            new("mode selection", () => { g.Click("QuitNo"); g.Click("PlayButton"); g.Advance(4.1f); }),
            new("wedding modes", () => g.Click("WeddingButton")),
            new("fashion not yet open", () => { g.Click("CloseWeddingPanel"); g.Click("FashionButton"); }),
            new("career list", () => { g.Advance(4f); g.Click("CareerButton"); }),
            new("challenge draw", () => { g.Click("CloseCareerPanel"); g.Click("ChallengeButton"); g.Advance(7.5f); }),
            new("need cash", () => { g.Click("CloseChallengePanel"); g.Click("PlusCash"); }),
            new("a locked mode", () => { g.Click("CloseCashPanel"); g.Prefs.SetInt(PrefKeys.WeddingSingleUnlock, 0); g.Click("WeddingButton"); }),
            new("fashion modes", () => { g.Click("CloseLockPanel"); g.Prefs.SetInt(PrefKeys.playedLevel, 2); g.Click("FashionButton"); }),
        ];
}

public class QuitAdvertLayoutTests
{
    /// <summary>The house advert the quit question brings along keeps off the question and, wide, where there is room for it, off the menu's promotion card.</summary>
    [Theory]
    [MemberData(nameof(LayoutRoad.Canvases), MemberType = typeof(LayoutRoad))]
    public void The_quit_question_s_advert_keeps_off_the_question_and_the_menu_s_promotion_card(Arrangement a)
    {
        var g = new MenuGame(ads: (app, log) => new HouseAdService(GameConfig.Ads, app, log));
        // The cast relies on the factory above having supplied the house advert service. The
        // presenter is attached before the walk brings the game to the main menu.
        HouseAdPresenter.Attach((HouseAdService)g.AdService);
        LayoutRoad.Use(g.Host, a);
        LayoutRoad.Walk(g.Host, [new("quit question", () => { g.AtMainMenu(); g.PressBack(); })], (problems, stop) =>
        {
            // Apart reports nothing when the card is not on show, so without this the test would
            // pass with no advert at all.
            Assert.True(g.Shows("AdMediumRectangle"));
            problems.AddRange(LayoutCheck.Apart(g.Host, stop, "AdMediumRectangle", "QuitPopup/Panel", "QuitPopup/Panel/Header"));
            // Checked on the wide canvas only; on the tall one the advert may lie over the
            // promotion card.
            if (a == Arrangement.Landscape) problems.AddRange(LayoutCheck.Apart(g.Host, stop, "AdMediumRectangle", "SelfCrossPromotion"));
        });
    }
}

public class WeddingLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutRoad.Canvases), MemberType = typeof(LayoutRoad))]
    public void A_versus_wedding_fits_every_window_from_the_intro_to_the_verdict(Arrangement a)
    {
        var g = new WeddingGame(margin: 4);
        LayoutRoad.Use(g.Host, a);
        g.Launch();
        // The waits add up: 2 s, then 5 s, then MakeupVersusIntro less those 7, so the third stop
        // looks when the whole intro time has passed. A change to one wait has to be taken out of
        // the next.
        var stops = new List<LayoutRoad.Stop>
        {
            new("makeup's loading cover", () => { g.ChooseWedding(versus: true); g.Advance(2f); }),
            new("the versus intro", () => g.Advance(5f)),
            new("makeup", () => g.Advance(WeddingGame.MakeupVersusIntro - 7f)),
        };
        foreach (var row in MakeUpRows())
            stops.Add(new($"makeup's {row} grid", () =>
            {
                // A category whose button is not on show is reached by moving on, with Next if it
                // is there and SkipBtn if not, then waiting for the grid before the category is
                // pressed.
                if (!g.Shows(row + "Category")) { g.Click(g.Shows("Next") ? "Next" : "SkipBtn"); g.Advance(WeddingGame.GridIn); }
                g.Click(row + "Category");
                g.Advance(WeddingGame.GridIn);
            }));
        stops.AddRange(
        [
            new("leave question on makeup", () => g.PressBack()),
            new("dress-up's cover", () => { g.Click("LeaveNo"); g.Click(g.Shows("Next") ? "Next" : "SkipBtn"); g.Advance(WeddingGame.GridIn); g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn); g.Click("EyeLense1"); g.Click("SubmitBtn"); g.Advance(2f); }),
            new("dress-up menu", () => g.Advance(WeddingGame.DressUpCovers - 2f)),
        ]);
        // Three looks per category: its grid open, the chosen piece landed, and the screen after
        // moving on. Next is pressed only where it shows, so a category without it stays where it
        // is.
        foreach (var (category, cell) in WeddingGame.Dressing)
        {
            stops.Add(new($"dress-up's {category}", () => { g.Click(category); g.Advance(WeddingGame.DressUpGridIn); }));
            stops.Add(new($"dress-up after {cell} landed", () => { g.Click(cell); g.Advance(WeddingGame.Flight); }));
            stops.Add(new($"dress-up after {category}", () => { if (g.Shows("Next")) g.Click("Next"); g.Advance(WeddingGame.DressUpGridIn); }));
        }
        // Counted from RivalOn, the looks come 6 s later, then 0.3 s after JudgingDelay, then at
        // 18 s: 6 + (JudgingDelay - 5.7) + (17.7 - JudgingDelay). Changing JudgingDelay moves the
        // winner's stop but not the verdict's, and outside 5.7 to 17.7 one of the waits would turn
        // negative.
        stops.AddRange(
        [
            new("the shoot's cover", () => { g.Click("SubmitBtn"); g.Advance(2f); }),
            new("waiting for the rival", () => g.Advance(WeddingGame.ShootContents - 2f + 1f)),
            new("the judges counting", () => g.Advance(WeddingGame.RivalOn - 1f + 6f)),
            new("the winner named", () => g.Advance(MultiplayerController.JudgingDelay - 6f + 0.3f)),
            new("the verdict", () => g.Advance(12f - MultiplayerController.JudgingDelay + 6f - 0.3f)),
        ]);
        LayoutRoad.Walk(g.Host, stops, (problems, stop) =>
        {
            // OverJudges yields bare sentences, so the canvas and stop are put in front here, as
            // LayoutCheck does for its own.
            problems.AddRange(OverJudges(g).Select(p => $"{a} {stop}: {p}"));
            problems.AddRange(StageCheck.Problems(g.Host, stop));
            problems.AddRange(PhotoNoticeApart(g.Host, stop));
        });
    }

    [Theory]
    [MemberData(nameof(LayoutRoad.CanvasesAndTextSizes), MemberType = typeof(LayoutRoad))]
    public void A_single_wedding_fits_every_window_to_its_result_card(Arrangement a, int textSize)
    {
        var g = new WeddingGame(hints: true); // a new player's first game, its hints showing
        LayoutRoad.Use(g.Host, a);
        g.Prefs.SetInt(PrefKeys.TextSize, textSize);
        g.Launch();
        // The dress-up stop has already waited out the covers, which is why the shoot's stop tells
        // DressUp not to advance them again.
        LayoutRoad.Walk(g.Host,
        [
            new("makeup", () => { g.ChooseWedding(versus: false); g.Advance(WeddingGame.MakeupCover); }),
            new("makeup's lenses", () => { g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn); }),
            new("makeup done", () => { g.Click("EyeLense1"); g.Advance(0.5f); }),
            new("the dress-up", () => { g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.DressUpCovers); }),
            new("the shoot", () => { g.DressUp(advanceCovers: false); g.Advance(WeddingGame.ShootContents); }),
            new("the result card", () => { g.Click("cameraButton"); g.Advance(PhotoShootScreen.ResultCardDelay + 0.1f); }),
        ], (problems, stop) => problems.AddRange(PhotoNoticeApart(g.Host, stop)));
    }

    /// <summary>The notice of where the photo went keeps off the card that comes with the photo.</summary>
    internal static IEnumerable<string> PhotoNoticeApart(HeadlessHost host, string stop) =>
        LayoutCheck.Apart(host, stop, "NoticeCard", "successPanel/SuccessCard", "failedPanel/FailedCard", "ResultCard/Panel");

    /// <summary>
    /// Taken from the game's own category list, so a new category gets a stop by itself, provided
    /// its button is named by the label followed by "Category".
    /// </summary>
    private static IEnumerable<string> MakeUpRows() =>
        MakeUpCategories.Wedding.Select(r => r.Label);

    /// <summary>The round buttons at the top corners, captions included, beside the judges' plate rather than on it.</summary>
    private static IEnumerable<string> OverJudges(WeddingGame g)
    {
        // No judges on show means nothing to keep clear of, so this can be asked at every stop of
        // the road.
        if (g.World.Find("Judges") is not { activeInHierarchy: true } judges) yield break;
        var plate = LayoutCheck.Box(judges.transform);
        foreach (var name in new[] { "RateUsButton", "MoreGamesButton" })
        {
            if (g.World.Find(name) is not { activeInHierarchy: true } button) continue;
            // Button and caption are measured apart, since a caption can reach past its button's
            // box. Each button must have a child called Caption; the lookup is used without a null
            // check.
            foreach (var part in new[] { button.transform, button.transform.Find("Caption")! })
            {
                var b = LayoutCheck.Box(part);
                // Boxes hold left, bottom, right, top in X, Y, Z, W. The comparisons are strict,
                // so edges that only touch pass: with a plate ending at 100, a button starting at
                // 100 is clear and one starting at 99 is reported if their heights also meet.
                if (b.X < plate.Z && plate.X < b.Z && b.Y < plate.W && plate.Y < b.W)
                    yield return $"{name}/{part.gameObject.name} ({b.X:0}..{b.Z:0}) lies on the judges' plate ({plate.X:0}..{plate.Z:0})";
            }
        }
    }
}

public class FashionLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutRoad.Canvases), MemberType = typeof(LayoutRoad))]
    public void A_versus_fashion_game_fits_every_window(Arrangement a)
    {
        var g = new WeddingGame(margin: 4);
        LayoutRoad.Use(g.Host, a);
        g.Launch();
        // Has to be set before the first stop chooses fashion; the menu road sets the same value
        // between its "fashion not yet open" and "fashion modes" stops.
        g.Prefs.SetInt(PrefKeys.playedLevel, 2);
        var stops = new List<LayoutRoad.Stop>
        {
            new("fashion makeup", () => { g.ChooseFashion(versus: true); g.Advance(WeddingGame.MakeupVersusIntro); }),
            new("fashion dress-up menu", () => { g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn); g.Click("EyeLense1"); g.Click("SubmitBtn");
                g.Advance(0.15f); g.Advance(WeddingGame.FashionDressUpCovers); }),
        };
        // One stop per category here, unlike the wedding's three: the grid, the flight and the
        // move onward are played through, and only the screen at the end is checked.
        foreach (var (category, cell) in WeddingGame.FashionDressing)
            stops.Add(new($"fashion {category}", () => { g.Click(category); g.Advance(WeddingGame.DressUpGridIn); g.Click(cell); g.Advance(WeddingGame.Flight); if (g.Shows("Next")) g.Click("Next"); g.Advance(WeddingGame.DressUpGridIn); }));
        // The last two waits sum to 16 s whatever RivalOn is, so the verdict's look stays put when
        // RivalOn changes, as long as RivalOn is no more than 14.
        stops.AddRange(
        [
            new("fashion shoot", () => { g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.ShootContents); }),
            new("fashion judges counting", () => g.Advance(WeddingGame.RivalOn + 2f)),
            new("fashion verdict", () => g.Advance(16f - WeddingGame.RivalOn - 2f)),
        ]);
        LayoutRoad.Walk(g.Host, stops, (problems, stop) =>
        {
            problems.AddRange(StageCheck.Problems(g.Host, stop));
            problems.AddRange(WeddingLayoutTests.PhotoNoticeApart(g.Host, stop));
        });
    }
}

public class CareerLayoutTableTests
{
    [Theory]
    [MemberData(nameof(LayoutRoad.Canvases), MemberType = typeof(LayoutRoad))]
    public void Two_career_levels_fit_every_window_from_the_list_to_each_complete_panel(Arrangement a)
    {
        var c = new CareerGame();
        LayoutRoad.Use(c.G.Host, a);
        var g = c.G;
        // The levels are picked by index, 0 for dress-up and 1 for makeup, and the second is
        // entered by pressing NothanksButton on the first one's complete panel, so the two cannot
        // be split or swapped freely.
        LayoutRoad.Walk(g.Host,
        [
            new("the level list", () => c.OpenCareerList()),
            new("a dress-up level's start panel", () => { g.Click(CareerLevelList.ButtonName(0)); g.Advance(CareerGame.Loading); }),
            new("a dress-up level", () => { g.Click("StartLevelButton"); g.Advance(CareerGame.GridIn); }),
            new("its complete panel", () => { g.Click("WeddingDress1"); g.Advance(CareerGame.Flight); g.Click("Next"); g.Advance(0.5f); CloseAd(g); g.Advance(CareerGame.NoThanks); }),
            new("a makeup level's start panel", () => { g.Click("NothanksButton"); g.Advance(0.5f); g.Click(CareerLevelList.ButtonName(1)); g.Advance(CareerGame.Loading); }),
            new("a makeup level", () => { g.Click("StartLevelButton"); g.Advance(CareerGame.GridIn); }),
            new("the makeup level's task done", () => { g.Click("BrowsCategory"); g.Advance(0.6f); g.Click("EyeBrow1"); g.Advance(0.5f); }),
            new("its complete panel", () => { g.Click("Next"); g.Advance(0.5f); CloseAd(g); g.Advance(CareerGame.NoThanks); }),
        ]);
    }

    private static void CloseAd(GameFixture g)
    {
        // The advert is closed only where one is found, so the road goes on the same with or
        // without it. It is called before the NoThanks wait, which leads to the complete panel's
        // stop.
        if (g.World.Find("AdInterstitialClose") is not null) g.Click("AdInterstitialClose");
    }
}

public class WardrobeLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutRoad.Canvases), MemberType = typeof(LayoutRoad))]
    public void The_wardrobe_its_pages_and_panels_and_the_makeup_swatches_fit_every_window(Arrangement a)
    {
        var g = new WeddingGame();
        LayoutRoad.Use(g.Host, a);
        g.Launch();
        LayoutRoad.Walk(g.Host,
        [
            new("an empty wardrobe", () => g.Click("WardrobeButton")),
            new("a wardrobe of looks", () =>
            {
                // Leaves the empty wardrobe and opens it again once the looks are kept, so the
                // page is entered with them already there.
                g.Click("BackButton");
                var gm = GameManager.instance;
                var look = (Look.Empty with { Theme = ShootTheme.Wedding }).With(LookSlot.Dress, Worn.Of(gm.dressDataList[0], 2)).With(LookSlot.Necklace, Worn.Of(gm.necklaceDataList[5]));
                // Ten copies of one look, to give the next stop's NextPage something to turn to.
                for (int i = 0; i < 10; i++) Wardrobe.Keep(look, null);
                // Needs a look at index 0, so it follows the loop. The long name tries the label's
                // room.
                Wardrobe.Rename(0, "A very long name for a look");
                g.Click("WardrobeButton");
            }),
            new("the second page", () => g.Click("NextPage")),
            new("renaming", () => { g.Click("PrevPage"); g.Click("WardrobeSlot1"); g.Click("RenameLookButton"); }),
            new("deleting", () => { g.Click("RenameCancel"); g.Click("DeleteLookButton"); }),
            new("makeup with a hairstyle's colourways", () =>
            {
                // Answers no so the look stays, then backs out of the wardrobe, because
                // ChooseWedding starts from outside it.
                g.Click("DeleteNo");
                g.Click("BackButton");
                g.ChooseWedding(versus: false);
                g.Advance(WeddingGame.MakeupCover);
                g.Click("HairCategory");
                g.Advance(WeddingGame.GridIn);
                g.Click("Hair1");
            }),
        ]);
    }
}
