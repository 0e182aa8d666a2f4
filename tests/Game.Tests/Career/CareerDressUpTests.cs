/*
 * Plays the career dress-up screen through clicks and simulated time: the random outfit, the
 * sliding item grids, the category buttons, buying, and finishing a level. OpenLevel stores the
 * level in preferences, opens the scene and waits out the loading. A test then clicks
 * StartLevelButton and advances by GridIn before it touches an item, and by Flight before it
 * expects the item to be worn. Categories are numbered 0 to 7 in one order throughout: dress,
 * veil, hair, headwear, necklace, earring, flower, shoes.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

public class CareerDressUpTests
{
    /// <summary>
    /// Serves both as the stored careerLevelId and as the index into the screen's layers, grids and
    /// objectives, which share one numbering.
    /// </summary>
    private const int HeadWear = 3;

    /// <summary>A career dress-up level of the given category, opened from the level list's keys, on its start panel.</summary>
    private static CareerGame OpenLevel(int category, int seed = 1, Action<MemoryPreferenceStore>? setUp = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        prefs.SetInt(PrefKeys.careerLevelId, category);
        // Runs after the career keys are set and before the game is built, so it can override them
        // and the game starts with its values.
        setUp?.Invoke(prefs);
        var c = new CareerGame(prefs, seed);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEDRESSUP);
        c.G.Advance(CareerGame.Loading);
        return c;
    }

    [Fact]
    public void A_headwear_level_dresses_every_other_category_at_random_and_never_with_a_lists_last_picture()
    {
        // Collects the pictures each category wore over the twelve seeds. A single game can show
        // only that a picture is allowed; that the choice varies shows only across games.
        var seen = new HashSet<Sprite>[8];
        for (int c = 0; c < 8; c++) seen[c] = new();
        for (int seed = 1; seed <= 12; seed++)
        {
            var game = OpenLevel(HeadWear, seed);
            var v = game.Screen<CareerModeDressUp>();
            Assert.Equal(HeadWear, v.levelIndex);
            Assert.Equal("Objective", v.ObjectiveTextTitle.text);
            Assert.Equal(v.ObjectiveString[HeadWear], v.ObjectiveText.text);
            Assert.True(v.LevelStartPanel.activeSelf);
            // The order must match the index that Layer takes, or a sprite would be looked up in
            // another category's list.
            Sprite[][] lists = [v.DressList, v.VeilList, v.hairsList, v.HeadWearList, v.NecklaceList, v.EarringList, v.FlowerList, v.ShoesList];
            for (int c = 0; c < 8; c++)
            {
                var sprite = v.Layer(c).sprite!;
                if (c == HeadWear)
                {
                    Assert.DoesNotContain(sprite, lists[c]); // the level's own category is left for the player
                    continue;
                }
                int at = Array.IndexOf(lists[c], sprite);
                // The highest index allowed is the last but one: in a list of five, 0 to 3 pass
                // and 4 fails. A sprite from outside the list gives -1 and fails too.
                Assert.InRange(at, 0, lists[c].Length - 2);
                seen[c].Add(sprite);
            }
            Assert.False(v.otherDress.activeSelf);
        }
        for (int c = 0; c < 8; c++)
            if (c != HeadWear) Assert.True(seen[c].Count > 1, $"category {c} was dressed with the same picture in every game");
    }

    [Fact]
    public void The_headwear_grid_slides_in_alone_and_one_item_put_on_offers_Next()
    {
        var game = OpenLevel(HeadWear);
        var v = game.Screen<CareerModeDressUp>();
        game.G.Click("StartLevelButton");
        Assert.False(v.LevelStartPanel.activeSelf);
        game.G.Advance(CareerGame.GridIn);
        // The last argument is the number of decimal places, so the grid has to stand at its end
        // point to within rounding to a tenth.
        Assert.Equal(v.GridEndPoint.transform.position.X, v.itemGrids[HeadWear].transform.position.X, 1);
        Assert.Single(v.itemGrids, g => g.activeInHierarchy);
        Assert.Equal("Objective", v.taskTitle.text);
        Assert.Equal(v.ObjectiveString[HeadWear], v.taskText.text);
        Assert.False(v.Next.activeSelf);

        game.G.Click(v.ScrollContentItems[HeadWear].transform.GetChild(0).gameObject);
        game.G.Advance(CareerGame.Flight);
        Assert.True(v.Next.activeSelf);
        // Cell 0 must lead to the first item of the list in two places: the sprite worn on the
        // figure and the selection that GameManager keeps.
        Assert.Same(Resources.LoadSprite(DataProvider.GetHeadWearDataList()[0].getInGameImageName()), v.HeadWear.sprite);
        Assert.Same(GameManager.instance.headwearDataList[0], GameManager.instance.selectedHeadWear);
    }

    [Theory]
    [InlineData(HeadWear, HeadWear, false)]   // the level's own grid is already open
    [InlineData(HeadWear, 0, true)]           // category 0 opens at its first click
    [InlineData(0, 0, false)]
    [InlineData(0, 7, true)]
    public void A_category_button_switches_grids_and_only_one_grid_stays_on_screen(int category, int clicked, bool switches)
    {
        var game = OpenLevel(category);
        var v = game.Screen<CareerModeDressUp>();
        game.G.Click("StartLevelButton");
        game.G.Advance(CareerGame.GridIn);
        // The button's object name is built from the category's slot, as in VeilCategory for 1 and
        // ShoesCategory for 7.
        game.G.Click(v.Categories[clicked].Slot + "Category");
        game.G.Advance(0.5f);
        // Level 3 with a click on category 0 expects grid 0 open and a counter of 1. Level 0 with
        // the same click expects grid 0 too, but a counter of 0, because nothing was switched.
        int open = switches ? clicked : category;
        Assert.Same(v.itemGrids[open], Assert.Single(v.itemGrids, g => g.activeInHierarchy));
        Assert.Equal(v.GridEndPoint.transform.position.X, v.itemGrids[open].transform.position.X, 1);
        Assert.Equal(switches ? 1 : 0, v.counter);

        game.G.Click(v.ScrollContentItems[open].transform.GetChild(0).gameObject);
        game.G.Advance(CareerGame.Flight);
        Assert.True(v.Next.activeSelf); // any item put on lets the player finish
    }

    [Fact]
    public void Two_quick_category_clicks_leave_one_grid_on_screen()
    {
        var game = OpenLevel(HeadWear);
        var v = game.Screen<CareerModeDressUp>();
        game.G.Click("StartLevelButton");
        game.G.Advance(CareerGame.GridIn);
        game.G.Click("VeilCategory");
        game.G.Click("ShoesCategory"); // within the 0.1 s before the veil grid starts in
        // Half a second outlasts the delay of the first click, so a veil grid that still came in
        // after the second click would be on screen by now and break the count of one.
        game.G.Advance(0.5f);
        Assert.Same(v.itemGrids[7], Assert.Single(v.itemGrids, g => g.activeInHierarchy));
    }

    [Fact]
    public void A_random_look_finishes_the_level_through_the_Next_it_offers()
    {
        var game = OpenLevel(HeadWear);
        var v = game.Screen<CareerModeDressUp>();
        game.G.Click("StartLevelButton");
        game.G.Advance(CareerGame.GridIn);
        game.G.Click("DiceButton");
        // Single throws if both buttons or neither are active, so exactly one way to finish must
        // be on offer.
        var next = new[] { v.Next, v.SubmitBtn }.Single(b => b.activeInHierarchy);
        Assert.Equal(v.Next.transform.position, next.transform.position); // whichever it is, it stands as Next
        game.G.Click(next);
        Assert.True(game.Shows("LevelCompletePanel"));
        Assert.Equal(100, game.G.Cash);
    }

    [Fact]
    public void A_list_of_one_picture_always_dresses_its_category_with_it()
    {
        // The steps of OpenLevel are repeated here because the list has to be swapped between
        // opening the scene and the end of loading. OpenLevel returns after loading, when the
        // random outfit has already been put on.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CareerMode, 1);
        prefs.SetInt(PrefKeys.careerLevelId, HeadWear);
        var c = new CareerGame(prefs);
        c.G.Nav.ReplaceScene(GameScene.CAREERMODEDRESSUP);
        var v = c.Screen<CareerModeDressUp>();
        var only = v.VeilList[^1]; // the one a longer list never gives
        v.VeilList = [only];
        c.G.Advance(CareerGame.Loading);
        Assert.Same(only, v.Veil.sprite);
    }

    [Fact]
    public void A_dress_level_keeps_the_plain_outfit_until_the_players_dress_lands()
    {
        var game = OpenLevel(category: 0);
        var v = game.Screen<CareerModeDressUp>();
        // A dress level leaves its own category out of the random outfit, so otherDress fills in
        // for it. In a headwear level, where a random dress is worn, it is off from the start.
        Assert.True(v.otherDress.activeSelf);
        game.StartAndPutOn();
        Assert.False(v.otherDress.activeSelf);
    }

    [Fact]
    public void A_locked_item_is_bought_by_its_first_click_and_short_cash_opens_the_cash_panel()
    {
        var game = OpenLevel(HeadWear, setUp: p => p.SetInt(PrefKeys.PlayerCash, 250));
        var v = game.Screen<CareerModeDressUp>();
        game.G.Click("StartLevelButton");
        game.G.Advance(CareerGame.GridIn);
        var cells = v.ScrollContentItems[HeadWear].transform;
        game.G.Click(cells.GetChild(1).gameObject); // 200
        game.G.Advance(CareerGame.Flight);
        // The first click takes the price at once: 250 less 200 leaves 50.
        Assert.Equal(50, game.G.Cash);
        // Child 1 is the second cell, and the key that records its purchase counts from one, hence
        // the 2.
        Assert.Equal(1, game.Int("WeddingHeadWear2"));
        Assert.False(v.Next.activeSelf); // the buying click wears nothing
        // This item costs more than the 50 left, so the click must open the cash panel and take
        // nothing.
        game.G.Click(cells.GetChild(2).gameObject);
        Assert.True(v.CashPanel!.activeSelf);
        Assert.Equal(50, game.G.Cash);
    }

    [Fact]
    public void A_stored_task_the_screen_lacks_plays_the_first_task_and_says_so()
    {
        // Tasks run from 0 to 7, so 12 is out of range. The screen falls back to task 0, and the
        // logged error is what keeps the bad stored value from going unnoticed.
        var game = OpenLevel(category: 12);
        Assert.Equal(0, game.Screen<CareerModeDressUp>().levelIndex);
        Assert.Contains(game.G.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("career task 12"));
    }
}
