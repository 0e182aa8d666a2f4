/*
 * Plays the unlimited career mode against an in-memory preference store and checks which screen
 * and which task each level gets. One test plays three levels in a single game through PlayLevel,
 * then opens new games on the same store to stand for a restart. The other writes a stored task
 * beforehand and opens the makeup screen directly. The store is the only state carried from one
 * game to the next, so the order of its writes decides what each test proves.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class UnlimitedTests
{
    /// <summary>Plays the running unlimited level through Next and No thanks; returns its task.</summary>
    private static int PlayLevel(CareerGame c)
    {
        c.G.Advance(CareerGame.Loading);
        // The task must be read before the level is finished, because No thanks moves the game on
        // to the next level's screen.
        int task;
        if (c.Running == nameof(GameScene.CAREERMODEDRESSUP))
        {
            task = c.Screen<CareerModeDressUp>().levelIndex;
            Assert.Equal("Level " + c.Int(PrefKeys.LevelNumber), c.Screen<CareerModeDressUp>().ObjectiveTextTitle.text);
            c.StartAndPutOn();
            c.G.Click("Next");
        }
        else
        {
            task = c.Screen<CareerModeMakeUp>().levelIndex;
            Assert.Equal("Level " + c.Int(PrefKeys.LevelNumber), c.Screen<CareerModeMakeUp>().ObjectiveTextTitle.text);
            c.FinishMakeUpLevel();
        }
        c.NoThanksAfterWait();
        return task;
    }

    [Fact]
    public void Three_levels_alternate_dress_up_makeup_dress_up_count_up_and_never_repeat_a_task_also_after_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        var c = new CareerGame(prefs, seed: 3);
        c.StartUnlimited();
        var screens = new List<string>();
        var dressTasks = new List<int>();
        int makeupTask = -1;
        for (int level = 1; level <= 3; level++)
        {
            screens.Add(c.Running);
            int task = PlayLevel(c);
            if (screens[^1] == nameof(GameScene.CAREERMODEDRESSUP)) dressTasks.Add(task); else makeupTask = task;
            // The number already points at the coming level, while the cash grows by 100 for each
            // finished one: 100, 200, 300.
            Assert.Equal(level + 1, c.Int(PrefKeys.LevelNumber));
            Assert.Equal(100 * level, c.G.Cash);
        }
        Assert.Equal(["CAREERMODEDRESSUP", "CAREERMODEMAKEUP", "CAREERMODEDRESSUP"], screens);
        Assert.NotEqual(dressTasks[0], dressTasks[1]);
        Assert.Equal(dressTasks[1], c.Int(PrefKeys.levelIndexDressUp));
        // Level 4's makeup scene is running but its loading has not been played, so levelIndex
        // still holds the task of level 2.
        Assert.Equal(makeupTask, c.Int(PrefKeys.levelIndex));
        Assert.Equal(0, c.Int(PrefKeys.LevelPlayed));
        Assert.Equal("CAREERMODEMAKEUP", c.Running);

        // A restart on the same store: the first draws of each screen still avoid the stored tasks.
        for (int seed = 1; seed <= 6; seed++)
        {
            var again = new CareerGame(prefs, seed);
            again.StartUnlimited();
            again.G.Advance(CareerGame.Loading);
            Assert.Equal("Level 4", again.Screen<CareerModeDressUp>().ObjectiveTextTitle.text);
            Assert.Equal(CareerPanels.UnlimitedHeading, again.Screen<CareerModeDressUp>().startHeading.text);
            Assert.NotEqual(dressTasks[1], again.Screen<CareerModeDressUp>().levelIndex);
            // Opening the screen stores the task it drew; putting the old one back makes each seed
            // avoid the same task.
            prefs.SetInt(PrefKeys.levelIndexDressUp, dressTasks[1]);
        }
    }

    [Fact]
    public void The_makeup_level_after_a_dress_up_level_avoids_the_task_stored_last_time()
    {
        // Six seeds, because a single draw could miss task 5 by luck.
        for (int seed = 1; seed <= 6; seed++)
        {
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt(PrefKeys.UnlimitedMode, 1);
            prefs.SetInt(PrefKeys.levelIndex, 5);
            var c = new CareerGame(prefs, seed);
            c.G.Nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
            c.G.Advance(CareerGame.Loading);
            Assert.NotEqual(5, c.Screen<CareerModeMakeUp>().levelIndex);
            Assert.Equal(c.Screen<CareerModeMakeUp>().levelIndex, c.Int(PrefKeys.levelIndex));
        }
    }
}
