/*
 * Plays the career makeup room on the headless host, from its start panel to the point where Next
 * is offered or the level is complete. OpenLevel writes the preference keys that the level list
 * would have written and goes straight to the room, so no test has to walk through the menus. Each
 * test then presses the start button and waits for the grid to slide in before it touches items or
 * categories.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class CareerMakeUpTests
{
    /// <summary>
    /// Task numbers, which also serve as indexes into itemGrids, Categories and the objective
    /// texts.
    /// </summary>
    private const int Lipstick = 0, Brows = 2, Hair = 6;

    /// <summary>A career makeup level of the given task, opened from the level list's keys, on its start panel.</summary>
    private static CareerGame OpenLevel(int task, Action<MemoryPreferenceStore>? setUp = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        prefs.SetInt(PrefKeys.careerLevelId, task);
        // This key belongs to unlimited play. It differs from the tasks used here, so a career
        // level that read or overwrote it would be noticed.
        prefs.SetInt(PrefKeys.levelIndex, 4);
        // Runs after the defaults, so a test can override them, and before the game is built on
        // this store.
        setUp?.Invoke(prefs);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
        c.G.Advance(CareerGame.Loading);
        return c;
    }

    /// <summary>
    /// Fails when no grid is active as well as when several are, so it also guards the rule that
    /// one grid shows at a time.
    /// </summary>
    private static GameObject Shown(CareerModeMakeUp v) => Assert.Single(v.itemGrids, g => g.activeSelf);

    [Fact]
    public void A_career_level_plays_its_own_task_and_leaves_the_unlimited_keys_alone()
    {
        var c = OpenLevel(Brows);
        var v = c.Screen<CareerModeMakeUp>();
        Assert.True(v.LevelStartPanel.activeSelf);
        Assert.False(v.Character!.activeSelf);
        Assert.Equal("Objective", v.ObjectiveTextTitle.text);
        Assert.Equal(CareerPanels.CareerHeading + " 1", v.startHeading.text); // the level's number, as the list shows it
        Assert.Equal(CareerLevels.MakeupObjectives[Brows], v.ObjectiveText.text);
        Assert.False(v.taskBanner.activeSelf);
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);
        Assert.True(v.Character.activeSelf);
        Assert.Same(v.itemGrids[Brows], Shown(v));
        // Compared to one decimal place, which confirms that the slide has finished at its end
        // point.
        Assert.Equal(v.itemsGridEndPoint!.transform.position.Y, v.itemGrids[Brows].transform.position.Y, 1);
        Assert.Equal("Objective", v.taskTitle.text);

        c.G.Click("EyeBrow1");
        Assert.True(v.Next!.activeSelf);
        c.G.Click("Next");
        Assert.True(c.Shows("LevelCompletePanel"));
        Assert.Equal(4, c.Int(PrefKeys.levelIndex));
        Assert.Equal(1, c.Int(PrefKeys.LevelNumber));
        Assert.Equal(100, c.G.Cash);
    }

    [Theory]
    [InlineData(Brows, Brows, false)]     // the level's own grid is already open
    [InlineData(Brows, Lipstick, true)]   // category 0 opens at its first click
    [InlineData(Lipstick, Lipstick, false)]
    [InlineData(Lipstick, Hair, true)]
    public void A_category_button_switches_grids_unless_its_grid_is_the_one_open(int task, int clicked, bool switches)
    {
        var c = OpenLevel(task);
        var v = c.Screen<CareerModeMakeUp>();
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);
        int clicks = c.G.Plays("buttonclick");
        c.G.Click(v.Categories[clicked].Label + "Category");
        c.G.Advance(0.4f);
        // The click sound plays even when the press changes nothing.
        Assert.Equal(clicks + 1, c.G.Plays("buttonclick"));
        Assert.Same(v.itemGrids[switches ? clicked : task], Shown(v));
        // The counter goes up only on a real switch; pressing the category already open leaves it
        // at 0.
        Assert.Equal(switches ? 1 : 0, v.counter);
    }

    [Fact]
    public void Six_categories_opened_offer_Next_without_a_choice_and_the_level_s_own_counts()
    {
        var c = OpenLevel(Lipstick);
        var v = c.Screen<CareerModeMakeUp>();
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);
        // The level's own grid, category 0, counts as the first of six. Next must still be hidden
        // before each of these five clicks and appear after the last.
        for (int tag = 1; tag <= 5; tag++)
        {
            Assert.False(v.Next!.activeSelf);
            c.G.Click(v.Categories[tag].Label + "Category");
            c.G.Advance(0.4f);
        }
        Assert.True(v.Next!.activeSelf);
    }

    [Fact]
    public void A_locked_hair_is_bought_straight_away_without_the_purchase_panel()
    {
        var c = OpenLevel(Hair, p => p.SetInt(PrefKeys.PlayerCash, 300));
        var v = c.Screen<CareerModeMakeUp>();
        c.G.Click("StartLevelButton");
        c.G.Advance(CareerGame.GridIn);
        // Hair2 costs 200 here: 300 falls to 100, and its own key is set to 1 to record the
        // purchase. The 100 left does not cover Hair3, so the cash panel opens and the balance
        // stays.
        c.G.Click("Hair2");
        Assert.False(v.ItemPurchasePanel!.activeSelf);
        Assert.Equal(100, c.G.Cash);
        Assert.Equal(1, c.Int("Hair2"));
        c.G.Click("Hair3");
        Assert.True(v.CashPanel!.activeSelf);
        Assert.Equal(100, c.G.Cash);
    }
}
