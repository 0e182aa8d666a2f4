/*
 * Plays the bride's dress-up screen from the first grid to the photo shoot: wearing, buying,
 * skipping, switching grids and submitting. A test opens the screen through DressUpFixture, then
 * alternates clicks with advances of the clock, because a click takes effect at once while grids
 * and flying items need time. PutOn and OpenCategory start from the category menu, so Next or Skip
 * has to be clicked before another category is opened. Results are read from the view's layers,
 * ticks and counters, and from the selections, cash, preferences and log behind them.
 */
using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Game.Tests.Dressup.DressUpFixture;

namespace AisleRunway.Game.Tests.Dressup;

public class DressingTests
{
    /// <summary>
    /// Starts at the veil because the dress is already counted: after category c the count is c +
    /// 1, so the veil (1) gives 2 and the shoes (7) give 8, when Submit appears. Putting the dress
    /// on afterwards leaves it at 8.
    /// </summary>
    [Fact]
    public void Submit_is_offered_once_veil_to_shoes_are_on_and_the_dress_adds_nothing()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        for (int c = Veil; c <= Shoes; c++)
        {
            d.PutOn(c);
            var item = d.Item(c, 0);
            Assert.Same(d.Picture(item), v.Layer(c).sprite);
            Assert.True(v.Layer(c).gameObject.activeSelf);
            Assert.Same(item, d.Selected(c));
            Assert.Same(item, d.Game.CurrentDressupItem);
            Assert.True(v.tick[c].activeSelf);
            Assert.Equal(c + 1, v.NextCount);
            Assert.Equal(c == Shoes, v.SubmitBtn.activeSelf);
            Assert.True(v.Next.activeSelf); // a landing shows Next again, even beside Submit
            // Returns to the menu, where the next PutOn looks for its category button.
            d.G.Click(v.Next);
            Assert.True(v.MainGrid.activeSelf);
        }
        Assert.True(v.otherDress.activeSelf);
        Assert.Equal(1, d.Log.Lines.Count(l => l.Message == "Next Next button true or False"));

        d.PutOn(Dress);
        Assert.Equal(8, v.NextCount);
        Assert.False(v.otherDress.activeSelf);
        Assert.Same(d.Picture(d.Item(Dress, 0)), v.Dress.sprite);
        Assert.Equal(2, d.G.Plays("dress")); // dress and veil
        Assert.Equal(1, d.G.Plays("hair"));
    }

    [Fact]
    public void A_click_during_a_flight_starts_no_second_one_and_the_item_clicked_last_lands()
    {
        // Unlocks cell 1, so that the second click chooses a veil instead of trying to buy one.
        var d = DressUpFixture.Open(setUp: g => g.Prefs.SetInt("WeddingVeil2", 1));
        var v = d.View;
        d.OpenCategory(Veil);
        // The transform is live and moves with the flight, while the positions read from it are
        // copies that keep the moment they were taken.
        var fly = v.CurrentItem.transform;
        var first = d.Cell(Veil, 0).transform.position;
        d.G.Click(d.Cell(Veil, 0));
        Assert.False(v.flagBtnClick);
        Assert.False(v.SkipBtn.activeSelf);
        d.G.Advance(0.3f);
        var midway = fly.position;
        Assert.NotEqual(first, midway);

        d.G.Click(d.Cell(Veil, 1));
        Assert.Same(d.Item(Veil, 1), d.Selected(Veil)); // the click itself still chooses
        Assert.Same(d.Picture(d.Item(Veil, 1)), v.CurrentItem.sprite);
        var target = v.ItemsEndPoints[Veil].transform.position;
        // Only X and Y count, as depth plays no part in the path. A flight restarted from the
        // second button would not have carried on from the midway point.
        Assert.True(Vector2.Distance(new(fly.position.X, fly.position.Y), new(target.X, target.Y)) < Vector2.Distance(new(midway.X, midway.Y), new(target.X, target.Y)),
            "the flight goes on towards the veil instead of starting again from the second button");

        // Time is counted from the first click: the next advance stops at 0.75 s, just short of
        // the landing at 0.8 s, and the one after reaches 0.85 s. A flight begun by the second
        // click would last until about 1.1 s.
        float sinceFirst = 0.3f + 2 * HeadlessHost.DefaultStep; // a click takes two frames
        d.G.Advance(0.75f - sinceFirst);
        Assert.False(v.tick[Veil].activeSelf);
        d.G.Advance(0.1f); // the first flight is down; one started by the second click would still fly
        Assert.True(v.flagBtnClick);
        Assert.True(v.tick[Veil].activeSelf);
        Assert.Same(d.Picture(d.Item(Veil, 1)), v.Veil.sprite);
        Assert.Equal(Vector3.Zero, fly.localScale);
        Assert.Equal(2, d.G.Plays("dress")); // both clicks chose
    }

    [Fact]
    public void A_locked_item_is_bought_by_its_first_click_and_worn_by_the_second()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        // The necklace costs 200, so 450 leaves 250. The second click must leave that sum alone.
        d.G.Cash = 450;
        d.OpenCategory(Necklace);
        var cell = d.Cell(Necklace, 2);
        Assert.True(cell.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(d.Cell(Necklace, 0).transform.GetChild(0).gameObject.activeSelf); // necklace 1 is free

        d.G.Click(cell);
        Assert.Equal(250, d.G.Cash);
        Assert.Equal(1, d.G.Prefs.GetInt("WeddingNecklace3"));
        Assert.False(cell.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal("250", v.cashText!.text);
        Assert.True(v.flagBtnClick);
        Assert.Null(d.Selected(Necklace));
        // Waits a full flight although none should be running: had the purchase also started one,
        // it would have landed by now and set the tick.
        d.G.Advance(Flight);
        Assert.False(v.tick[Necklace].activeSelf);
        Assert.Equal(0, v.NextArr[Necklace]);

        d.G.Click(cell);
        d.G.Advance(Flight);
        Assert.Same(d.Item(Necklace, 2), d.Selected(Necklace));
        Assert.Same(d.Picture(d.Item(Necklace, 2)), v.Necklace.sprite);
        Assert.Equal(250, d.G.Cash);
    }

    [Fact]
    public void A_locked_item_without_the_cash_opens_the_cash_panel_and_the_video_pays()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        // Too little for this pair, so the click must leave cash, unlock key and selection as they
        // were. The video then adds 500: 199 + 500 = 699.
        d.G.Cash = 199;
        d.OpenCategory(Shoes);
        d.G.Click(d.Cell(Shoes, 1));
        Assert.True(v.CashPanel!.activeSelf);
        Assert.Equal(1, d.G.Plays("error"));
        Assert.Equal(199, d.G.Cash);
        Assert.False(d.G.Prefs.HasKey("WeddingShoes2"));
        Assert.Null(d.Selected(Shoes));

        d.G.Click("CashVideoButton");
        Assert.Equal(699, d.G.Cash);
        Assert.False(v.CashPanel.activeSelf);
        Assert.Equal("699", v.cashText!.text);
    }

    [Fact]
    public void The_purchase_panel_unlocks_the_cell_it_names_and_leaves_its_picture_showing()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        d.G.Cash = 500;
        d.OpenCategory(Veil);
        var cell = d.Cell(Veil, 4);
        // Fills the panel by hand instead of through a click on a locked cell. Buying works from
        // these three values: the cell to open, the price as text and the preference key to set,
        // so 500 - 400 leaves 100.
        v.ClickedBtnRef = cell;
        v.Amount!.text = "400";
        v.ItemNameText!.text = "WeddingVeil5";
        v.ItemPurchasePanel!.SetActive(true);

        d.G.Click("BuyButton");

        Assert.Equal(100, d.G.Cash);
        Assert.Equal(1, d.G.Prefs.GetInt("WeddingVeil5"));
        Assert.False(cell.transform.GetChild(0).gameObject.activeSelf); // the lock
        Assert.True(cell.transform.GetChild(1).gameObject.activeSelf);  // the veil's picture
        Assert.False(cell.GetComponent<ItemController>()!.isLocked);
        Assert.False(v.ItemPurchasePanel.activeSelf);
    }

    [Fact]
    public void A_versus_dress_grid_offers_dresses_from_the_sixth_and_flies_from_the_button_pressed()
    {
        var d = DressUpFixture.Open(versus: true);
        var v = d.View;
        Assert.Same(v.MultiplayerDressSprite[0], d.Cell(Dress, 0).transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite);
        d.OpenCategory(Dress);
        // Read before the click, since the flying picture has to start at the button pressed,
        // whatever dress that button stands for.
        var button = d.Cell(Dress, 0).transform.position;
        d.G.Click(d.Cell(Dress, 0));
        Assert.Equal(new Vector2(button.X, button.Y), new Vector2(v.CurrentItem.transform.position.X, v.CurrentItem.transform.position.Y));
        d.G.Advance(Flight);
        // Button 0 plus the offset of 5 gives index 5, the sixth dress.
        Assert.Same(d.Item(Dress, 5), d.Selected(Dress));
        Assert.Same(d.Picture(d.Item(Dress, 5)), v.Dress.sprite);
        Assert.False(v.otherDress.activeSelf);

        d.G.Click(v.Next);
        d.OpenCategory(Dress);
        d.G.Click(v.SkipBtn);
        // A versus game has a default dress picture of its own. The skip changes only what she is
        // seen in; the dress chosen earlier stays selected.
        Assert.Same(v.dressUpTexturesMultiplayer, v.Dress.sprite);
        Assert.Same(d.Item(Dress, 5), d.Selected(Dress));
    }

    [Theory]
    [InlineData(Shoes, false)]
    [InlineData(Veil, true)]
    [InlineData(Dress, true)]
    public void Skip_puts_the_default_picture_on_and_only_the_shoes_hide_next(int category, bool nextStays)
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        // Next can still be up beside the menu: leave the grid while an item flies, it lands and shows Next.
        d.PutOn(HeadWear);
        d.G.Click(d.Cell(HeadWear, 0));
        d.G.Click(v.Next);
        d.G.Advance(Flight);
        Assert.True(v.Next.activeSelf);
        Assert.True(v.MainGrid.activeSelf);
        // Nothing was put on in the category under test, so this shows that a skip does not record
        // its default picture as a choice.
        var before = d.Selected(category);

        d.OpenCategory(category);
        d.G.Click(v.SkipBtn);

        Assert.Same(v.dressUpTextures[category], v.Layer(category).sprite);
        Assert.Equal(nextStays, v.Next.activeSelf);
        Assert.True(v.tick[category].activeSelf);
        Assert.Equal(1, v.NextArr[category]);
        Assert.True(v.MainGrid.activeSelf);
        Assert.False(v.SkipBtn.activeSelf);
        Assert.All(v.Grids, g => Assert.False(g.activeSelf));
        Assert.Same(before, d.Selected(category));
        Assert.Equal(category != Dress, v.otherDress.activeSelf);
        // The list must hold exactly this entry, so one skip shows one interstitial and the steps
        // before it show none.
        Assert.Equal(new[] { "Dressup Skip" }, d.G.Ads.Interstitials);
        Assert.True(d.Log.Contains(category.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Skipping_a_worn_category_replaces_its_picture_but_keeps_the_choice()
    {
        var d = DressUpFixture.Open();
        d.PutOn(Flower, 0);
        d.G.Click(d.View.Next);
        d.OpenCategory(Flower);
        d.G.Click(d.View.SkipBtn);
        Assert.Same(d.View.dressUpTextures[Flower], d.View.Flower.sprite);
        Assert.Same(d.Item(Flower, 0), d.Selected(Flower));
    }

    /// <summary>
    /// Opening the dress grid first leaves the counter at 0, and moving on to the earrings makes it
    /// 1. Skip closes each grid in between, so reopening the earrings shows that the last category
    /// is remembered across the menu.
    /// </summary>
    [Fact]
    public void The_first_dress_grid_is_no_switch_and_each_change_of_category_is_one()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        d.OpenCategory(Dress);
        Assert.Equal(0, v.counter);
        Assert.True(v.Grids[Dress].activeSelf);
        Assert.Equal(v.GridEndPoint.transform.position, v.Grids[Dress].transform.position);
        d.G.Click(v.SkipBtn);

        d.OpenCategory(Earring);
        Assert.Equal(1, v.counter);
        Assert.True(d.Log.Contains("value is50"));
        Assert.Equal(Earring, v.lastTag);
        Assert.Equal(v.GridEndPoint.transform.position, v.Grids[Earring].transform.position);
        // The grid left behind must be back at its starting point, or it would lie under the new
        // one.
        Assert.Equal(v.GridStartPoint.transform.position, v.Grids[Dress].transform.position);
        d.G.Click(v.SkipBtn);

        d.OpenCategory(Earring); // the same grid again: no switch
        Assert.Equal(1, v.counter);
        Assert.Equal(v.GridEndPoint.transform.position, v.Grids[Earring].transform.position);
    }

    [Fact]
    public void Submit_leaves_the_dressed_bride_in_the_look_and_opens_the_photo_shoot()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        for (int c = Veil; c <= Shoes; c++)
        {
            d.PutOn(c, 0);
            // Next is not clicked after the shoes, so Submit is pressed with their grid still
            // open.
            if (c < Shoes) d.G.Click(v.Next);
        }
        var screen = d.G.Running;
        d.G.Click(v.SubmitBtn);

        Assert.False(v.SubmitBtn.activeSelf);
        Assert.True(v.levelCompletedParticles.activeSelf);
        var look = d.Game.look;
        Assert.Equal(ShootTheme.Wedding, look.Theme);
        Assert.Equal(Worn.Of(d.Item(Shoes, 0)), look[LookSlot.Shoes]);
        Assert.Equal(Worn.Of(d.Item(Flower, 0)), look[LookSlot.Flower]);
        Assert.Same(d.Picture(d.Item(Shoes, 0)), v.Shoes.sprite);

        // The change of scene is delayed: after 0.06 s the old screen still runs, after 0.12 s the
        // shoot does.
        d.G.Advance(0.06f);
        Assert.Same(screen, d.G.Running);
        d.G.Advance(0.06f);
        Assert.Equal("WEDDINGSHOOT", d.G.Running.name);
        // The old screen is checked one frame after the change, when it must be gone.
        d.G.Step();
        Assert.False(screen.alive);
        Assert.Equal(look, d.Game.look); // the shoot dresses her from it
    }
}
