/*
 * Follows career progress through the preference keys: which levels are open, what finishing or
 * leaving one pays, and which screen comes next. Most tests drive CareerGame from the main menu
 * through the level list into a room and out through a panel, so the waits between clicks matter.
 * Next pays the reward, while leaving the complete panel advances LevelPlayed, and the tests check
 * the two separately. The closing tests cover the level table itself and the number shown on the
 * start panel.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class CareerProgressTests
{
    [Fact]
    public void A_fresh_list_has_thirty_levels_and_only_the_first_is_playable()
    {
        var c = new CareerGame();
        c.OpenCareerList();
        for (int id = 0; id < CareerLevels.Count; id++)
        {
            // Four things must agree for each level: button interactable, number shown, lock
            // hidden and ActionManager enabled, or all of them reversed.
            var level = c.Level(id);
            bool open = id == 0;
            Assert.Equal(open, level.lockBtn!.GetComponent<Button>()!.interactable);
            Assert.Equal(open, level.levelNumberText!.activeSelf);
            Assert.Equal(!open, level.lockImg!.activeSelf);
            Assert.Equal(open, level.lockBtn.GetComponent<ActionManager>()!.enabled);
        }
        Assert.Equal("1", c.Level(0).levelNumberText!.GetComponent<Text>()!.text);
        // Ids run from 0 to Count - 1, so a button for Count would be one level too many.
        Assert.False(c.G.World.Find(CareerLevelList.ButtonName(CareerLevels.Count)) is not null);
    }

    [Fact]
    public void Finishing_level_0_opens_level_1_and_a_replay_of_level_0_changes_nothing()
    {
        var c = new CareerGame();
        c.OpenCareerList();
        c.G.Click(CareerLevelList.ButtonName(1)); // locked: swallowed
        Assert.Equal("SELECTIONVIEW", c.Running);

        c.FinishDressUpLevel(0);
        Assert.Equal(0, c.Int(PrefKeys.LevelPlayed)); // Next pays; only leaving the panel advances
        Assert.Equal(100, c.G.Cash);
        c.NoThanksAfterWait();
        Assert.Equal(1, c.Int(PrefKeys.LevelPlayed));
        Assert.Equal("SELECTIONVIEW", c.Running);
        Assert.True(c.Shows("CareerPanel")); // at once, without the loading cover
        Assert.False(c.Shows("loadingBG"));
        Assert.True(c.Level(1).Playable);
        Assert.True(c.Level(1).lockBtn!.GetComponent<Button>()!.interactable);
        Assert.False(c.Level(2).Playable);
        // The done mark belongs to finished levels only: level 1 is open by now but carries none.
        Assert.Equal([true, false, false], new[] { 0, 1, 2 }.Select(id => c.Level(id).doneMark!.activeSelf));

        // The replay pays again, taking cash from 100 to 200, but LevelPlayed stays at 1 because
        // level 0 was not the newest open level.
        c.FinishDressUpLevel(0);
        c.NoThanksAfterWait();
        Assert.Equal(1, c.Int(PrefKeys.LevelPlayed));
        Assert.Equal(200, c.G.Cash);
        // For level 0 the two keys differ by one: levelPlayedIdNew holds the id itself,
        // levelPlayedId holds 1.
        Assert.Equal(0, c.Int(PrefKeys.levelPlayedIdNew));
        Assert.Equal(1, c.Int(PrefKeys.levelPlayedId));
        Assert.Equal(1, c.Int(PrefKeys.LevelNumber)); // set to 1 on the first opening; career levels do not count it on
    }

    [Theory]
    // the level played (0 is a dress-up level, 1 a makeup level), or unlimited play on the given screen
    [InlineData(0, GameScene.CAREERMODEDRESSUP, false)]
    [InlineData(1, GameScene.CAREERMODEMAKEUP, false)]
    [InlineData(-1, GameScene.CAREERMODEDRESSUP, true)]
    [InlineData(-1, GameScene.CAREERMODEMAKEUP, true)]
    public void Either_room_pays_for_a_finished_level_once_and_advances_the_same_way(int levelId, GameScene room, bool unlimited)
    {
        var prefs = new MemoryPreferenceStore();
        // LevelPlayed equal to the level's id is what makes that level playable, so level 1 needs
        // a 1 here. Unlimited play passes -1, which is raised to 0.
        prefs.SetInt(PrefKeys.LevelPlayed, Math.Max(levelId, 0));
        var c = new CareerGame(prefs);
        if (unlimited)
        {
            c.StartUnlimited();
            // The room under test is opened directly, whichever one StartUnlimited led to.
            // MakeUpNext is set beforehand so the stored turn agrees with the makeup room.
            if (room == GameScene.CAREERMODEMAKEUP) GameManager.instance.Game.MakeUpNext = true;
            c.G.Nav.ReplaceScene(room);
        }
        else
        {
            c.OpenCareerList();
            c.G.Click(CareerLevelList.ButtonName(levelId));
        }
        c.G.Advance(CareerGame.Loading);
        Assert.Equal(room.ToString(), c.Running);
        var level = c.G.Running.GetComponent<CareerRoom>()!; // the same component in both rooms
        if (room == GameScene.CAREERMODEDRESSUP)
        {
            c.StartAndPutOn();
            c.G.Click("Next");
        }
        else c.FinishMakeUpLevel();

        Assert.True(level.levelComplete.completed);
        Assert.True(c.Shows("LevelCompletePanel"));
        Assert.Equal(GameConfig.LevelReward, c.G.Cash);
        // Calls the handler directly, past the buttons, to show that the completed flag itself
        // stops a second payment.
        level.Finish(null, null, null, null); // a second Next pays nothing more
        Assert.Equal(GameConfig.LevelReward, c.G.Cash);
        Assert.Equal(unlimited ? 2 : 1, c.Int(PrefKeys.LevelNumber)); // unlimited play counts its levels

        c.NoThanksAfterWait();
        // A career level moves the mark to the next id, so finishing level 1 gives 2. Unlimited
        // play leaves career progress at 0.
        Assert.Equal(unlimited ? 0 : levelId + 1, c.Int(PrefKeys.LevelPlayed));
        // A career level returns to its list; unlimited play goes on to the other room.
        var next = !unlimited ? "SELECTIONVIEW" : room == GameScene.CAREERMODEDRESSUP ? "CAREERMODEMAKEUP" : "CAREERMODEDRESSUP";
        Assert.Equal(next, c.Running);
        Assert.Empty(c.G.Log.Errors);
    }

    /// <summary>
    /// Next has already paid 100 in both cases. Home adds another 100 and goes to the main menu,
    /// while No thanks adds nothing and returns to the list. Progress reaches 1 either way.
    /// </summary>
    [Theory]
    [InlineData("HomeButton", 200, "MAINMENU")]
    [InlineData("NothanksButton", 100, "SELECTIONVIEW")]
    public void Leaving_a_finished_level_pays_and_advances_by_the_button_taken(string button, int cash, string screen)
    {
        var c = new CareerGame();
        c.OpenCareerList();
        c.FinishDressUpLevel(0);
        c.G.Advance(CareerGame.NoThanks);
        c.G.Click(button);
        c.G.Step();
        Assert.Equal(cash, c.G.Cash);
        Assert.Equal(1, c.Int(PrefKeys.LevelPlayed));
        Assert.Equal(screen, c.Running);
    }

    [Fact]
    public void Leaving_a_level_by_the_back_key_unlocks_nothing_and_pays_nothing()
    {
        var c = new CareerGame();
        c.OpenCareerList();
        c.G.Click(CareerLevelList.ButtonName(0));
        c.G.Advance(CareerGame.Loading);
        // An item is put on first, so the level is under way, but without Next it does not count
        // as finished.
        c.StartAndPutOn();
        c.G.PressBack();
        c.G.Click("LeaveYes");
        c.G.Step();
        Assert.Equal("SELECTIONVIEW", c.Running);
        Assert.Equal(0, c.Int(PrefKeys.LevelPlayed));
        Assert.Equal(0, c.G.Cash);
    }

    [Fact]
    public void A_level_of_an_unknown_kind_records_its_keys_and_stays_on_the_list()
    {
        var c = new CareerGame();
        c.OpenCareerList();
        var level = c.Level(0);
        // Codes 0 and 1 would not show this path; 2 is neither the dress-up nor the makeup kind.
        // The running controller is changed directly, leaving the level table untouched.
        level.levelCode = 2;
        level.careerLevelId = 5;
        int clicks = c.G.Plays("buttonclick");
        c.G.Click(CareerLevelList.ButtonName(0));
        c.G.Step();
        Assert.Equal("SELECTIONVIEW", c.Running);
        Assert.Equal(clicks + 1, c.G.Plays("buttonclick"));
        // The keys are written before the kind is judged, so they hold the clicked level although
        // no room opens. A warning naming the code is logged.
        Assert.Equal((1, 0, 5), (c.Int(PrefKeys.levelPlayedId), c.Int(PrefKeys.levelPlayedIdNew), c.Int(PrefKeys.careerLevelId)));
        Assert.True(c.G.Log.Contains(LogLevel.Warning, "level code 2"));
    }

    [Fact]
    public void The_back_key_asks_before_leaving_the_start_panel_and_cannot_dismiss_the_complete_panel()
    {
        var c = new CareerGame();
        c.OpenCareerList();
        c.G.Click(CareerLevelList.ButtonName(0));
        c.G.Advance(CareerGame.Loading);
        // The question appears over the start panel, which stays in place, so answering No lets
        // the level go on from there.
        c.G.PressBack();
        c.G.Step();
        Assert.True(c.Shows("LevelStartPanel"));
        Assert.True(c.Shows(LeaveGameQuestion.PanelName));
        c.G.Click("LeaveNo");
        c.StartAndPutOn();
        c.G.Click("Next");
        // After completion the back key must neither close the panel nor use up the level: No
        // thanks still works and advances LevelPlayed to 1.
        c.G.PressBack();
        c.G.Step();
        Assert.True(c.Shows("LevelCompletePanel"));
        c.NoThanksAfterWait();
        Assert.Equal(1, c.Int(PrefKeys.LevelPlayed));
    }

    [Fact]
    public void The_level_list_alternates_dress_up_and_makeup_and_comes_round_to_every_task()
    {
        var levels = CareerLevels.All;
        // Each id equals its position in the list, which lets other code treat the two as the same
        // number.
        Assert.Equal(Enumerable.Range(0, CareerLevels.Count), levels.Select(l => l.levelId));
        Assert.All(levels, l => Assert.Equal(l.levelId % 2 == 0 ? CareerLevels.DressUp : CareerLevels.Makeup, l.levelCode));
        // The distinct task numbers, sorted, must be exactly 0 to the number of objectives less
        // one. This catches an objective that no level uses as well as a task number without an
        // objective.
        Assert.Equal(Enumerable.Range(0, CareerLevels.DressUpObjectives.Count),
            levels.Where(l => l.levelCode == CareerLevels.DressUp).Select(l => l.careerLevelId).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, CareerLevels.MakeupObjectives.Count),
            levels.Where(l => l.levelCode == CareerLevels.Makeup).Select(l => l.careerLevelId).Distinct().Order());
    }
}

/// <summary>
/// Checks that the start panel counts from 1 as the list does, though ids count from 0: id 4 reads
/// "Career Level 5".
/// </summary>
public class CareerStartPanelTests
{
    [Theory]
    [InlineData(4, 4)] // a dress-up level
    [InlineData(5, 5)] // a makeup level
    [InlineData(29, 29)]
    public void A_career_level_s_start_panel_shows_its_number_as_the_list_does(int levelPlayed, int levelId)
    {
        var prefs = new MemoryPreferenceStore();
        // Opens the list as far as the level under test, since a click on a locked one is
        // swallowed.
        prefs.SetInt(PrefKeys.LevelPlayed, levelPlayed);
        var c = new CareerGame(prefs);
        c.OpenCareerList();
        c.G.Click(CareerLevelList.ButtonName(levelId));
        c.G.Advance(CareerGame.Loading);
        Assert.True(c.Shows("LevelStartPanel"));
        // The title is reached step by step from the start panel, so an object named Title under
        // another panel cannot be picked up by mistake.
        Assert.Equal("Career Level " + (levelId + 1), c.G.Host.Find("LevelStartPanel").transform.Find("Panel")!.Find("Header")!.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(CareerFlow.ObjectiveTitle, c.TextOf("ObjectiveTextTitle"));
    }
}
