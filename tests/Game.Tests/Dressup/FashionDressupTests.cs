/*
 * Plays the fashion model's dress-up screen and pins down where it departs from the bride's: its
 * own categories and catalogues, a later opening, a Submit that comes one item sooner, skips
 * without an advert and grids that slide away before they hide. The local Open sends
 * DressUpFixture to this screen and waits longer for its covers. After that the fixture's clicks
 * and waits work as they do for the bride, as long as this class's category numbers are used.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

/// <summary>The fashion model's dress-up screen, played where it differs from the bride's.</summary>
public class FashionDressupTests
{
    /// <summary>
    /// These differ from the fixture's constants: 1 is the bag here and the veil there, and the
    /// shoes are 6 instead of 7. Passing one of the fixture's numbers would open a different
    /// category or none.
    /// </summary>
    private const int Dress = 0, Bag = 1, Hair = 2, Bracelet = 3, Necklace = 4, Earring = 5, Shoes = 6;
    /// <summary>4 s loading, 1 s to the contents, 3 s second cover.</summary>
    private const float Covers = 8.1f;

    private static DressUpFixture Open(bool versus = false, Action<GameFixture>? setUp = null, float wait = Covers) =>
        DressUpFixture.Open(versus, setUp, wait: wait, fashion: true);

    [Fact]
    public void Submit_comes_once_bag_to_shoes_are_on_the_dress_is_not_needed_and_the_eighth_flag_stays_unset()
    {
        var d = Open();
        var v = d.Fashion;
        // The dress flag starts at 1, so the count is c + 1 after category c and reaches 7 with
        // the shoes. Submit therefore has to appear at 7, because with seven categories the eighth
        // flag is never set.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, v.NextArr);
        for (int c = Bag; c <= Shoes; c++)
        {
            d.PutOn(c);
            var item = d.Item(c, 0);
            Assert.Same(d.Picture(item), v.Layer(c).sprite);
            Assert.Same(item, d.Selected(c));
            Assert.True(v.tick[c].activeSelf);
            Assert.Equal(c + 1, v.NextCount);
            Assert.Equal(c == Shoes, v.SubmitBtn.activeSelf);
            d.G.Click(v.Next);
        }
        Assert.Equal(0, v.NextArr[7]);
        Assert.True(v.otherDress.activeSelf);
        Assert.Same(d.Game.fashionBagsDataList[0], d.Game.selectedFashionBag);
        Assert.Same(d.Game.fashionBracletDataList[0], d.Game.selectedFashionBreslet);
        Assert.Null(d.Game.selectedVeil); // nothing of the bride's is touched
        Assert.Null(d.Game.selectedDressupHairs);
        Assert.Equal(1, d.G.Plays("hair"));
        // These messages belong to the bride's screen, whose own tests expect them in the log.
        Assert.DoesNotContain(d.Log.Lines, l => l.Message.Contains("Next button true or False") || l.Message.StartsWith("value is", StringComparison.Ordinal));

        d.PutOn(Dress);
        Assert.Equal(7, v.NextCount);
        Assert.True(v.SubmitBtn.activeSelf);
        Assert.Same(d.Game.fashionDressDataList[0], d.Game.selectedFashionDress);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)] // the last button offers the last dress
    public void A_versus_dress_button_offers_the_dress_five_further_on_and_flies_from_itself(int button)
    {
        // Ids count from 1, so button 6 needs id 7. The key follows the button and not the dress
        // it offers, which is catalogue index 11.
        var d = Open(versus: true, setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("FashionDress", button + 1), 1));
        var v = d.Fashion;
        Assert.Same(v.MultiplayerDressSprite[button], d.Cell(Dress, button).transform.GetChild(1).gameObject.GetComponent<Image>()!.sprite);
        d.OpenCategory(Dress);
        // Seven buttons, 0 to 6, map onto a scroll position from 0 to 1, so button 6 gives 6 / 6 =
        // 1, the far end. The frame that follows lets the layout move before the button's position
        // is read.
        d.Screen.ScrollContentItems[Dress].transform.parent!.gameObject.GetComponent<ScrollRect>()!.horizontalNormalizedPosition = button / 6f; // scrolled to it
        d.G.Step();
        var from = d.Cell(Dress, button).transform.position;
        d.G.Click(d.Cell(Dress, button));
        Assert.Equal(new Vector2(from.X, from.Y), new Vector2(v.CurrentItem.transform.position.X, v.CurrentItem.transform.position.Y));
        d.G.Advance(DressUpFixture.Flight);
        var dress = d.Game.fashionDressDataList[button + 5];
        Assert.Same(dress, d.Game.selectedFashionDress);
        Assert.Same(d.Picture(dress), v.Dress.sprite);
        Assert.False(v.otherDress.activeSelf);
    }

    [Theory]
    [InlineData(false, Dress, true)]
    [InlineData(true, Dress, true)]
    [InlineData(false, Necklace, true)]
    [InlineData(false, Shoes, false)]
    public void Skip_puts_the_default_picture_on_shows_no_advert_and_only_the_shoes_hide_next(bool versus, int category, bool nextStays)
    {
        var d = Open(versus);
        var v = d.Fashion;
        // Next can still be up beside the menu: leave the grid while an item flies, it lands and shows Next.
        d.PutOn(Bag);
        d.G.Click(d.Cell(Bag, 0));
        d.G.Click(v.Next);
        d.G.Advance(DressUpFixture.Flight);
        Assert.True(v.Next.activeSelf);
        d.OpenCategory(category);
        d.G.Click(v.SkipBtn);

        // Only the dress has a separate default for a versus game; the other categories use the
        // common list.
        var expected = versus && category == Dress ? v.dressUpTexturesMultiplayer : v.dressUpTextures[category];
        Assert.Same(expected, v.Layer(category).sprite);
        Assert.Equal(nextStays, v.Next.activeSelf);
        Assert.Equal(1, v.NextArr[category]);
        Assert.Equal(category != Dress, v.otherDress.activeSelf);
        // The bride's screen shows an interstitial on a skip, this one must not.
        Assert.Empty(d.G.Ads.Interstitials);
    }

    [Fact]
    public void A_hair_chosen_here_replaces_the_makeup_screens_and_the_makeup_choices_are_worn_until_then()
    {
        // Runs before the screen opens, so the choices are in the game state by the time she is
        // first dressed. Hair and earrings are the kinds both rooms offer.
        var d = Open(setUp: _ =>
        {
            var gm = GameManager.instance;
            gm.selectedFashionHairs = gm.fashionHairsDataList[4];
            gm.selectedFashionEarring = gm.fashionEarringDataList[2];
            gm.selectedHair = gm.makeuphairDataList[6]; // a wedding choice left over: not the model's
        });
        var v = d.Fashion;
        Assert.Same(d.Picture(d.Game.fashionHairsDataList[4]), v.hairs.sprite);
        Assert.Same(d.Picture(d.Game.fashionEarringDataList[2]), v.Earring.sprite);

        d.PutOn(Hair, 0);
        Assert.Same(d.Game.fashionHairsDataList[0], d.Game.selectedFashionHairs);
        Assert.Same(d.Picture(d.Game.fashionHairsDataList[0]), v.hairs.sprite);
        d.G.Click(v.Next);
        d.PutOn(Earring, 0);
        Assert.Same(d.Game.fashionEarringDataList[0], d.Game.selectedFashionEarring);
    }

    [Fact]
    public void Opens_a_second_later_than_the_wedding_room_and_leaves_the_dress_grid_parked()
    {
        // 4.5 s falls between the end of loading at 4 s and the contents at 5 s, so the room is up
        // but the model is still hidden. Another 0.6 s makes 5.1 s, just past that point.
        var d = Open(wait: 4.5f);
        var v = d.Fashion;
        Assert.True(v.GamePlay.activeSelf);
        Assert.False(v.Character.activeSelf);
        // Compared to one decimal place.
        Assert.Equal(v.GridStartPoint.transform.position.X, v.Grids[Dress].transform.position.X, 1);
        d.G.Advance(0.6f);
        Assert.True(v.Character.activeSelf);
        Assert.Same(v.CharacterBody.transform, v.characterMakeup!.transform.parent);
    }

    [Fact]
    public void Next_lets_the_grid_be_seen_sliding_away_before_it_hides_and_a_grid_reopened_meanwhile_stays()
    {
        var d = Open();
        var v = d.Fashion;
        d.PutOn(Necklace);
        var grid = v.Grids[Necklace];
        var shown = grid.transform.position;
        d.G.Click(v.Next);
        Assert.True(v.MainGrid.activeSelf);
        Assert.False(v.Next.activeSelf);
        // The menu is back at once, while the grid must still be visible and moving 0.2 s later.
        // At 0.35 s in all, the 0.3 s slide is over and the grid is hidden at its starting point.
        d.G.Advance(0.2f);
        Assert.True(grid.activeSelf);
        Assert.NotEqual(shown, grid.transform.position);
        d.G.Advance(0.15f);
        Assert.False(grid.activeSelf);
        Assert.Equal(v.GridStartPoint.transform.position, grid.transform.position);

        d.PutOn(Bag);
        d.G.Click(v.Next);
        d.G.Advance(0.1f);
        d.OpenCategory(Bag); // back before the slide is over
        // Runs well past the moment the interrupted slide would have ended, so a hide left pending
        // from it would have closed the reopened grid by now.
        d.G.Advance(0.5f);
        Assert.True(v.Grids[Bag].activeSelf);
        Assert.Equal(v.GridEndPoint.transform.position, v.Grids[Bag].transform.position);
        d.G.Click(d.Cell(Bag, 0)); // its cells take clicks again
        // The flag drops when a flight starts, so false here proves that the click was accepted.
        Assert.False(v.flagBtnClick);
    }

    [Fact]
    public void Submit_leaves_the_dressed_model_in_the_look_and_opens_the_photo_shoot_the_wedding_uses()
    {
        var d = Open();
        var v = d.Fashion;
        for (int c = Bag; c <= Shoes; c++)
        {
            d.PutOn(c);
            if (c < Shoes) d.G.Click(v.Next);
        }
        d.G.Click(v.SubmitBtn);
        var look = d.Game.look;
        Assert.Equal(ShootTheme.Fashion, look.Theme);
        Assert.Equal(Worn.Of(d.Item(Bag, 0)), look[LookSlot.FashionBag]);
        Assert.Equal(Worn.Of(d.Item(Shoes, 0)), look[LookSlot.FashionShoes]);
        // The bride's slots must stay empty in a look made for the model.
        Assert.Equal(default, look[LookSlot.Flower]);
        // Covers the short delay between Submit and the change of scene.
        d.G.Advance(0.15f);
        Assert.Equal("WEDDINGSHOOT", d.G.Running.name);
    }
}
