/*
 * Walks the mode selection screen as a player would and checks the mode flags written, the panels
 * opened, the screen that follows, the scroll position of the lists and the two draws of the
 * challenge. Tests seed a preference store, build a MenuGame over it, then either press Play at
 * the main menu or use AtModeSelection, which also waits out the loading cover. Flags are read
 * straight after a click, while the running screen is read after a further Step. The challenge
 * draws are random, so their tests compare against what the view shows or has chosen and not
 * against a fixed picture.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class SelectionTests
{
    private static MemoryPreferenceStore Store(params (string Key, int Value)[] values) =>
        new(values.Select(v => KeyValuePair.Create(v.Key, v.Value)));

    /// <summary>Stand-ins for the career level buttons, enough to make the list scroll.</summary>
    private static void ThirtyLevels(Transform content, SelectionView _)
    {
        for (int i = 0; i < 30; i++) UiKit.Picture(content, "Level" + i, Art.Ui.UiPaths.LevelUnlocked, 0, 0, hit: true);
    }

    /// <summary>
    /// Reads the flags in the order of ModeFlags, the same order OnlyFlag builds, so the two arrays
    /// compare position by position.
    /// </summary>
    private static int[] Flags(MenuGame g) => PrefKeys.ModeFlags.Select(g.Int).ToArray();

    /// <summary>
    /// Expects 1 for the given mode and 0 for the others. Comparing the whole array also proves
    /// that the flag of an earlier mode was cleared.
    /// </summary>
    private static int[] OnlyFlag(string flag) => PrefKeys.ModeFlags.Select(f => f == flag ? 1 : 0).ToArray();

    [Theory]
    [InlineData("WeddingButton", "WeddingSingleButton", PrefKeys.WeddingMode, 0, "MAKEUP")]
    [InlineData("WeddingButton", "WeddingVersusButton", PrefKeys.WeddingMultiMode, 1, "MAKEUP")]
    [InlineData("FashionButton", "FashionSingleButton", PrefKeys.FashionMode, 0, "FASHIONMAKEUP")]
    [InlineData("FashionButton", "FashionVersusButton", PrefKeys.FashionMultiMode, 1, "FASHIONMAKEUP")]
    public void A_choice_in_a_sub_panel_writes_the_mode_flags_and_opens_the_makeup_screen(string entry, string choice, string flag, int playerMode, string screen)
    {
        // Two played levels open the fashion entry for the rows that need it. The unlimited flag
        // and the player mode of 7 are leftovers that the choice has to overwrite.
        var g = new MenuGame(Store((PrefKeys.playedLevel, 2), (PrefKeys.UnlimitedMode, 1), (PrefKeys.playerMode, 7))).AtModeSelection();
        g.Click(entry);
        Assert.True(g.Shows(entry == "WeddingButton" ? "WeddingPanel" : "FashionPanel"));
        Assert.False(g.Find(entry).GetComponent<Button>()!.enabled); // entries stay still while a sub-panel is open

        g.Click(choice);
        Assert.Equal(OnlyFlag(flag), Flags(g));
        Assert.Equal(playerMode, g.Int(PrefKeys.playerMode));
        g.Step();
        Assert.Equal(screen, g.Running);
    }

    [Fact]
    public void Opening_mode_selection_forgets_the_hair_and_earring_of_the_last_game()
    {
        var g = new MenuGame().AtMainMenu();
        var gm = GameManager.instance;
        // The four selections are filled first, because on a fresh game the null checks below
        // could pass without the screen clearing anything.
        gm.selectedHair = gm.makeuphairDataList[2];
        gm.selectedEarRing = gm.earringDataList[2];
        gm.selectedFashionHairs = gm.fashionHairsDataList[2];
        gm.selectedFashionEarring = gm.fashionEarringDataList[2];
        g.Click("PlayButton");
        g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Null(gm.selectedHair);
        Assert.Null(gm.selectedEarRing);
        Assert.Null(gm.selectedFashionHairs);
        Assert.Null(gm.selectedFashionEarring);
    }

    [Fact]
    public void Closing_a_sub_panel_gives_the_entries_back()
    {
        var g = new MenuGame().AtModeSelection();
        g.Click("WeddingButton");
        g.Click("CloseWeddingPanel");
        Assert.False(g.Shows("WeddingPanel"));
        Assert.True(g.Find("WeddingButton").GetComponent<Button>()!.enabled);
        Assert.True(g.Find("FashionButton").GetComponent<Button>()!.enabled);
        // Opening and closing the wedding panel chooses nothing, so all seven flags are still 0.
        Assert.Equal(new int[7], Flags(g));
    }

    [Theory]
    [InlineData(0, true, "2 wedding games open it")]
    [InlineData(1, true, "1 wedding game to go")]
    [InlineData(2, false, "Fashion, single or versus")]
    [InlineData(3, false, "Fashion, single or versus")]
    public void The_fashion_entry_waits_for_two_finished_games(int playedLevel, bool notice, string line)
    {
        var g = new MenuGame(Store((PrefKeys.playedLevel, playedLevel))).AtModeSelection();
        // The player mode is included with the flags, so the comparison at the end shows that a
        // refused press writes none of them.
        var before = PrefKeys.ModeFlags.Append(PrefKeys.playerMode).Select(g.Int).ToArray();
        // While it is closed the card shows a lock and says what opens it.
        var card = g.Find("FashionButton").transform;
        Assert.Equal(notice, card.Find("WeddingFirstLock")!.gameObject.activeSelf);
        var cardLine = card.Find("ModeLine")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(line, cardLine.text);
        g.Click("FashionButton");
        Assert.Equal(notice, g.Shows("WeddingFirstNotice"));
        Assert.Equal(!notice, g.Shows("FashionPanel"));
        // With two or more games played the fashion panel opens and the test is done. The rest
        // concerns only the notice shown for 0 or 1.
        if (!notice) return;

        // Text only: wedding is already owned, so nothing on the notice may sell a mode.
        Assert.Equal("Please complete Wedding Mode first", g.TextOf("WeddingFirstText"));
        Assert.Equal(line, g.TextOf("WeddingFirstCount"));
        Assert.False(g.Shows("LockPanel"));
        Assert.Empty(g.Find("WeddingFirstNotice").GetComponentsInChildren<Button>());
        // Still there at 1.9 s and gone at 2.1 s, which puts the life of the notice at about two
        // seconds.
        g.Advance(1.9f);
        Assert.True(g.Shows("WeddingFirstNotice"));
        g.Advance(0.2f);
        Assert.False(g.Shows("WeddingFirstNotice"));
        Assert.Equal(before, PrefKeys.ModeFlags.Append(PrefKeys.playerMode).Select(g.Int).ToArray());
    }

    [Fact]
    public void Loading_unlocks_every_mode_and_covers_the_list_for_four_seconds()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("PlayButton");
        Assert.True(g.Shows("loadingBG"));
        Assert.True(g.Shows("gamePlay"));
        Assert.Equal(1, g.Int(PrefKeys.first));
        // The store started empty, so these values were written while the screen loaded.
        Assert.All(PrefKeys.ModeUnlocks, k => Assert.Equal(1, g.Int(k)));
        Assert.All(g.Screen<SelectionView>().lockImageMode, l => Assert.False(l!.activeSelf));
        g.Advance(2f);
        // Halfway through the four seconds the bar must have visibly moved. The range is wide so
        // that the test does not depend on the exact way it fills.
        Assert.InRange(g.Find("LoadingFilled").GetComponent<Image>()!.fillAmount, 0.3f, 1f);
        Assert.Throws<InvalidOperationException>(() => g.Click("WeddingButton")); // the cover takes the press
        g.Advance(2.1f);
        Assert.False(g.Shows("loadingBG"));

        g.Click("WeddingButton"); // unlocked on load: straight to the sub-panel
        Assert.True(g.Shows("WeddingPanel"));
    }

    /// <summary>
    /// LevelPlayed picks the scroll position in bands, from 1 at the top of the list to 0 at the
    /// bottom. The rows check some of the edges: 2 still gives 1.0 but 3 gives 0.79, and 14 gives
    /// 0.18 but 15 and 29 both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 0.79f)]
    [InlineData(8, 0.59f)]
    [InlineData(11, 0.38f)]
    [InlineData(14, 0.18f)]
    [InlineData(15, 0.0f)]
    [InlineData(29, 0.0f)]
    public void Back_from_a_career_level_the_list_shows_at_once_scrolled_by_progress(int levelPlayed, float position)
    {
        var levels = MenuGame.Screens(careerLevels: ThirtyLevels);
        // The career flag left in the store marks the return from a career level. With it set,
        // pressing Play skips the loading cover and opens the career panel directly.
        var g = new MenuGame(Store((PrefKeys.CareerMode, 1), (PrefKeys.LevelPlayed, levelPlayed)), levels).AtMainMenu();
        g.Click("PlayButton");
        Assert.False(g.Shows("loadingBG"));
        Assert.True(g.Shows("CareerPanel"));
        Assert.True(g.Log.Contains("careeModePanel check true or False???????CareerPanel"));
        g.Step();
        var view = g.Screen<SelectionView>();
        Assert.Equal(position, view.carrerModeScroll!.verticalNormalizedPosition, 3);
        var window = Box(view.ModeScroll!.transform);
        var career = Box(g.Find("CareerButton").transform);
        // Y is the lower edge and W the upper one, so the card has to lie wholly within the
        // window's height.
        Assert.True(career.Y >= window.Y && career.W <= window.W, $"the career card {career} is out of the list's window {window}");
    }

    [Fact]
    public void Thirty_career_levels_leave_the_list_where_the_player_left_it()
    {
        var levels = MenuGame.Screens(careerLevels: ThirtyLevels);
        var g = new MenuGame(Store((PrefKeys.CareerMode, 1), (PrefKeys.LevelPlayed, 30)), levels).AtMainMenu();
        g.Click("PlayButton");
        g.Step();
        var scroll = g.Screen<SelectionView>().carrerModeScroll!;
        Assert.Equal(1.0f, scroll.verticalNormalizedPosition, 3);
        // A position of 1.0 alone could also come from a reset to the top. Moving the list to 0.5
        // and calling scrollSetting again shows that level 30 leaves the position untouched.
        scroll.verticalNormalizedPosition = 0.5f;
        g.Screen<SelectionView>().scrollSetting();
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(PrefKeys.CareerMode)]
    [InlineData(PrefKeys.WeddingMultiMode)]
    [InlineData(PrefKeys.FashionMultiMode)]
    [InlineData(PrefKeys.UnlimitedMode)]
    public void The_list_opens_at_the_mode_played_last_with_its_highlight(string flag)
    {
        // The index of the flag in ModeFlags is also the value stored as LastPlayedMode and the
        // index into Outline, so changing the order of one means changing the others.
        int mode = Array.IndexOf(PrefKeys.ModeFlags, flag);
        var g = new MenuGame(Store((flag, 1), (PrefKeys.LastPlayedMode, mode))).AtMainMenu();
        g.Click("PlayButton");
        g.Step();
        var view = g.Screen<SelectionView>();
        // Compares all seven outlines, so the test fails if a second card is lit as well as if the
        // right one is dark.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == mode), view.Outline.Select(o => o!.activeSelf));
        // Where the list is taller than its window it scrolls to the mode; the five cards fit, so it shows.
        var window = Box(view.ModeScroll!.transform);
        // The outline is a child of its card, so the parent gives the rectangle of the whole card.
        var card = Box(view.Outline[mode]!.transform.parent!);
        Assert.True(card.Y >= window.Y && card.W <= window.W, $"the card played last {card} lies outside the list's window {window}");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(PrefKeys.CareerMode)]      // the first card's ribbon
    [InlineData(PrefKeys.WeddingMultiMode)] // the longest ribbon, "Last: Versus"
    [InlineData(PrefKeys.UnlimitedMode)]   // the last card
    public void Every_mode_card_shows_whole_between_the_title_and_the_banner_and_its_ribbon_reads_at_the_smallest_window(string? flag)
    {
        // A null flag gives a player with no last mode, and so no ribbon to measure. The other
        // rows store both the flag and its index.
        var store = flag is null ? Store() : Store((flag, 1), (PrefKeys.LastPlayedMode, Array.IndexOf(PrefKeys.ModeFlags, flag)));
        var g = new MenuGame(store).AtMainMenu();
        g.Click("PlayButton");
        // Waits past the four seconds of the loading cover, so the cards are measured and drawn
        // without it.
        g.Advance(5f);
        var title = Box(g.Find("Title").transform);
        var problems = new List<string>();
        foreach (var name in new[] { "CareerButton", "WeddingButton", "FashionButton", "ChallengeButton", "UnlimitedButton" })
        {
            var card = g.Find(name).transform;
            // Only active parts count, since a hidden part cannot run under anything. The
            // Highlight may rise past the lower edge of the title, but like the other parts it
            // must stay above the banner.
            foreach (var part in card.gameObject.SelfAndDescendants().Where(o => o.activeInHierarchy).Select(o => (o.name, Box: Box(o.transform))))
            {
                if (part.Box.Y < UiKit.BannerTop) problems.Add($"{name}/{part.name} reaches under the banner strip ({part.Box.Y:0})");
                if (part.Box.W > title.Y && part.name != "Highlight") problems.Add($"{name}/{part.name} runs under the title ({part.Box.W:0})");
            }
        }
        var words = g.Host.BuildDrawList();
        problems.AddRange(Readability.TooSmall(words));
        if (flag is not null)
        {
            // First throws when no active Highlight exists, so the width check cannot pass merely
            // because the ribbon is missing.
            var ribbon = g.World.AllObjects().First(o => o.name == "Highlight" && o.activeInHierarchy).transform.Find("Label")!.gameObject.GetComponent<Text>()!;
            float w = g.Host.TextMeasurer.MeasureWidth(ribbon.text, ribbon.fontSize, ribbon.bold);
            if (w > ribbon.transform.sizeDelta.X) problems.Add($"\"{ribbon.text}\" ({w:0}) is wider than its ribbon ({ribbon.transform.sizeDelta.X:0})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Gives the world rectangle as X left, Y bottom, Z right and W top, whatever order the corners
    /// come in.
    /// </summary>
    private static System.Numerics.Vector4 Box(Transform t)
    {
        var c = new System.Numerics.Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Fact]
    public void The_career_entry_opens_its_panel_and_marks_the_mode()
    {
        var g = new MenuGame().AtModeSelection();
        g.Click("CareerButton");
        Assert.True(g.Shows("CareerPanel"));
        Assert.True(g.Shows(CareerLevelList.ButtonName(0)));
        // Unlike the wedding entry, which writes nothing until a choice is made in its panel, the
        // career entry sets its flag as soon as it is pressed.
        Assert.Equal(OnlyFlag(PrefKeys.CareerMode), Flags(g));
        Assert.False(g.Screen<SelectionView>().Outline[SelectionView.Career]!.activeSelf); // chosen, not played
        g.Click("CloseCareerPanel");
        Assert.False(g.Shows("CareerPanel"));
    }

    [Fact]
    public void Unlimited_writes_its_flag_resets_the_alternation_and_opens_the_career_dress_up()
    {
        // Seeded with 1 so that the 0 read later proves a reset, as a missing key would read 0
        // anyway.
        var g = new MenuGame(Store((PrefKeys.MakeUpMode, 1))).AtModeSelection();
        g.DragList("ChallengeButton", 400); // the last card sits below the fold
        g.Click("UnlimitedButton");
        Assert.Equal(OnlyFlag(PrefKeys.UnlimitedMode), Flags(g));
        Assert.Equal(0, g.Int(PrefKeys.MakeUpMode));
        g.Step();
        Assert.Equal("CAREERMODEDRESSUP", g.Running);
    }

    [Fact]
    public void A_screen_this_build_lacks_is_named_as_unavailable_and_the_game_goes_on()
    {
        var g = new MenuGame(screens: MenuGame.Screens(withGameScreens: false)).AtModeSelection();
        g.Click("WeddingButton");
        g.Click("WeddingVersusButton");
        // The flag and the player mode stay written although the make-up screen could not be
        // opened. The challenge differs here: it leaves its keys as they were when its screen is
        // missing.
        Assert.Equal(OnlyFlag(PrefKeys.WeddingMultiMode), Flags(g));
        Assert.Equal(1, g.Int(PrefKeys.playerMode));
        Assert.True(g.Shows("ScreenUnavailable"));
        Assert.True(g.Log.Contains(LogLevel.Error, "screen MAKEUP has no template in this build"));
        g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running);
        // The message goes by itself after about two seconds, and the player can then close the
        // panel and go back as usual.
        g.Advance(2.1f);
        Assert.False(g.Shows("ScreenUnavailable"));
        g.Click("CloseWeddingPanel");
        g.Click("BackButton");
        g.Step();
        Assert.Equal("MAINMENU", g.Running);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_challenge_draws_a_rival_and_a_theme_and_starts_the_game_the_theme_belongs_to(int seed)
    {
        // The seed decides both draws, so the expected screen is worked out at the end from
        // ChallengePlayed and not listed in the rows.
        var g = new MenuGame(seed: seed).AtModeSelection();
        var view = g.Screen<SelectionView>();
        g.Click("ChallengeButton");
        Assert.Equal(OnlyFlag(PrefKeys.ChallengeMode), Flags(g));
        Assert.True(g.Shows("ChallengePanel"));

        var rivals = new HashSet<Sprite>();
        var themes = new HashSet<Sprite>();
        // Steps through 480 frames, about eight seconds and so past the end of the theme draw at
        // seven, noting both pictures after each frame so that no picture shown is missed.
        for (int f = 0; f < 8 * 60; f++)
        {
            g.Step();
            rivals.Add(view.Player2Pic!.sprite!);
            themes.Add(view.ChallengePic!.sprite!);
        }
        // The last picture of each array must never come up in its draw. Seeing more than one
        // picture in each set proves that the draws really shuffle.
        Assert.DoesNotContain(view.Player2Images[^1], rivals);
        Assert.DoesNotContain(view.ChallengeImages[^1], themes);
        Assert.True(rivals.Count > 1 && themes.Count > 1);
        Assert.Equal(2, g.Audio.CountOf("score")); // one as each draw stops
        // If the flip count is the same a second later, both draws have stopped.
        int flips = g.Audio.CountOf("photoflip");
        g.Advance(1f);
        Assert.Equal(flips, g.Audio.CountOf("photoflip"));

        g.Click("StartChallenge");
        Assert.Equal(1, g.Int(PrefKeys.isChallenge));
        Assert.Equal(1, g.Int(PrefKeys.playerMode));
        g.Step();
        Assert.Equal(ChallengeThemes.Of(view.ChallengePlayed).First.ToString(), g.Running);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_challenge_whose_screen_this_build_lacks_leaves_its_keys_as_they_were(int isChallenge, int playerMode)
    {
        // A successful start writes 1 to both keys. Each row begins with one of them at 0, so
        // between them the rows would catch a stray write to either key.
        var prefs = Store((PrefKeys.isChallenge, isChallenge), (PrefKeys.playerMode, playerMode));
        var g = new MenuGame(prefs, screens: MenuGame.Screens(withGameScreens: false)).AtModeSelection();
        g.Click("ChallengeButton");
        // The theme draw ends at seven seconds, and Start does nothing before that.
        g.Advance(7.1f);
        g.Click("StartChallenge");
        Assert.True(g.Shows("ScreenUnavailable"));
        Assert.Equal(isChallenge, g.Int(PrefKeys.isChallenge));
        Assert.Equal(playerMode, g.Int(PrefKeys.playerMode));
        g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running);
    }

    [Fact]
    public void The_opponent_draw_stops_at_three_seconds_and_the_theme_draw_runs_from_four_and_a_half_to_seven()
    {
        var g = new MenuGame().AtModeSelection();
        var view = g.Screen<SelectionView>();
        g.Click("ChallengeButton");
        // Moves the clock on and returns the running total of flips, not the number in that
        // stretch. The calls add up, so the checks fall at 0.95, 3.05, 4.45 and 7.05 seconds after
        // the press.
        int flipsAt(float seconds)
        {
            g.Advance(seconds);
            return g.Audio.CountOf("photoflip");
        }
        Assert.Equal(0, flipsAt(0.95f));
        int rival = flipsAt(2.1f);
        // About 20 flips between one and three seconds is one every tenth of a second. The theme
        // draw keeps that pace, with about 25 flips in its two and a half seconds.
        Assert.InRange(rival, 19, 21);
        // The total must not move between 3.05 and 4.45 seconds, the pause between the two draws.
        Assert.Equal(rival, flipsAt(1.4f));
        Assert.InRange(flipsAt(2.6f) - rival, 24, 26);
    }
    [Theory]
    [InlineData(0.5f)] // the rival still shuffles
    [InlineData(5f)]   // the theme pictures still shuffle
    [InlineData(6.9f)] // the last flicks
    public void Start_waits_for_the_theme_draw_to_settle_then_plays_the_theme_shown(float pressAt)
    {
        var g = new MenuGame(seed: 3).AtModeSelection();
        var view = g.Screen<SelectionView>();
        g.Click("ChallengeButton");
        g.Advance(pressAt);
        g.Click("StartChallenge");
        g.Step();
        // An early press is ignored and not remembered: the screen stays and the challenge key is
        // still 0.
        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.Equal(0, g.Int(PrefKeys.isChallenge));

        // Brings the total to 7.1 seconds after opening whatever the time of the first press. With
        // a press at 5 s, another 2.1 s pass.
        g.Advance(7.1f - pressAt);
        // Read before the start, so the theme the player saw is compared with the one the game
        // then plays.
        string shown = g.TextOf("ChallengeTheme");
        g.Click("StartChallenge");
        g.Step();
        Assert.Equal(shown, ChallengeThemes.Of(view.ChallengePlayed).Title);
        Assert.Equal(ChallengeThemes.Of(view.ChallengePlayed).First.ToString(), g.Running);
    }

    [Fact]
    public void A_reopened_challenge_panel_waits_for_its_own_draw_again()
    {
        var g = new MenuGame().AtModeSelection();
        g.Click("ChallengeButton");
        g.Advance(7.1f);
        g.Click("CloseChallengePanel");
        g.Click("ChallengeButton");
        // Only one second into the second draw, Start must still do nothing. It would open a
        // screen here if the settled state of the first draw had survived closing the panel.
        g.Advance(1f);
        g.Click("StartChallenge");
        g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running);
        // Together with the second already passed this makes 7.1 s, enough for the new draw to
        // settle.
        g.Advance(6.1f);
        g.Click("StartChallenge");
        g.Step();
        Assert.NotEqual("SELECTIONVIEW", g.Running);
    }
}
