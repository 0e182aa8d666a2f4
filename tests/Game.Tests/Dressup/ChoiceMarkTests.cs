/*
 * Plays the dressing room without a display and checks what it tells the player about her own
 * choices: card marks, colourway dots and the dice. Tests open a screen through DressUpFixture,
 * click by cell index or button name, let time pass, then read the result back from the view and
 * from the look in the game state. Unlocks go into the preferences in setUp, before the screen
 * opens. Marks and rings are read only after at least one more frame has run, whereas the look and
 * the picture are read straight after a dot, undo or redo click.
 */
using AisleRunway.Art;
using AisleRunway.Platform;
using static AisleRunway.Game.Tests.Dressup.DressUpFixture;

namespace AisleRunway.Game.Tests.Dressup;

/// <summary>In the dressing room: the worn item's card is marked, its colourways are offered under its grid's heading, and both follow the look.</summary>
public class ChoiceMarkTests
{
    private static GameObject Mark(DressUpFixture d, int c, int t) => d.Cell(c, t).GetComponent<GridItem>()!.mark!;
    private static SwatchRow Swatches(DressUpFixture d, int c) => d.Screen.Grids[c].GetComponent<SwatchRow>()!;
    /// <summary>
    /// Texture names serve as resource paths here: the tests compare them with getInGameImageName
    /// and Colourways.PathOf, so a texture loaded under another name would fail them.
    /// </summary>
    private static string Shown(Image layer) => layer.sprite!.texture.name;

    [Fact]
    public void The_card_of_the_item_worn_is_marked_and_the_mark_follows_undo_and_a_new_choice()
    {
        // Ids in unlock keys count from 1 and cells from 0, so id 3 opens cell 2. Without it the
        // click on that cell would meet a lock.
        var d = Open(setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("WeddingVeil", 3), 1));
        d.PutOn(Veil, 0);
        d.G.Step();
        Assert.True(Mark(d, Veil, 0).activeSelf);
        // Range(1, 7) gives 1 to 7, the veil cells beside cell 0.
        Assert.All(Enumerable.Range(1, 7), t => Assert.False(Mark(d, Veil, t).activeSelf));
        Assert.False(Mark(d, Dress, 0).activeSelf); // another category wears nothing

        d.G.Click(d.Cell(Veil, 2));
        d.G.Advance(Flight);
        Assert.False(Mark(d, Veil, 0).activeSelf);
        Assert.True(Mark(d, Veil, 2).activeSelf);
        d.G.Click("UndoButton");
        d.G.Step();
        Assert.True(Mark(d, Veil, 0).activeSelf);
        Assert.False(Mark(d, Veil, 2).activeSelf);
    }

    [Fact]
    public void The_hair_grid_marks_the_makeup_rooms_hairstyle_she_arrives_in_until_one_is_chosen_here()
    {
        // The makeup room's choice is written straight into the game state, and its list index 3
        // is expected to match hair cell 3.
        var d = Open(setUp: _ => GameManager.instance.selectedHair = GameManager.instance.makeuphairDataList[3]);
        d.OpenCategory(Hair);
        d.G.Step();
        Assert.True(Mark(d, Hair, 3).activeSelf);
        d.G.Click(d.Cell(Hair, 0));
        d.G.Advance(Flight);
        Assert.True(Mark(d, Hair, 0).activeSelf);
        Assert.False(Mark(d, Hair, 3).activeSelf);
    }

    [Fact]
    public void A_versus_dress_button_names_and_marks_the_dress_it_offers()
    {
        // Button 0 offers a dress further down the catalogue, at VersusDressOffset, yet the mark
        // has to land on cell 0. A mark found by catalogue index alone would miss it.
        var d = Open(versus: true);
        var offered = d.Cell(Dress, 0).GetComponent<GridItem>()!;
        Assert.Equal(ItemNames.Of(d.Item(Dress, DressUpScreen.VersusDressOffset)), offered.title);
        d.PutOn(Dress, 0);
        d.G.Step();
        Assert.True(Mark(d, Dress, 0).activeSelf);
    }

    [Fact]
    public void A_worn_item_is_offered_in_its_colourways_and_the_figure_wears_the_one_chosen()
    {
        // Opens cell 1, so that the second dress further down goes on with one click.
        var d = Open(setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("WeddingDress", 2), 1));
        d.OpenCategory(Dress);
        var row = Swatches(d, Dress);
        Assert.False(row.row.activeSelf); // nothing worn: the heading shows
        Assert.True(row.hiddenWhileShown!.activeSelf);

        d.G.Click(d.Cell(Dress, 0));
        d.G.Advance(Flight);
        d.G.Step();
        Assert.True(row.row.activeSelf);
        Assert.False(row.hiddenWhileShown.activeSelf);
        Assert.Equal("Satin ball gown", row.itemName!.text);
        Assert.True(row.rings[0].activeSelf);
        // Distinct drops repeated colours, so two dots of the same colour would bring the total
        // below Colourways.Count.
        Assert.Equal(Colourways.Count, row.dots.Select(dot => dot.color).Distinct().Count());

        string own = d.Item(Dress, 0).getInGameImageName();
        // A dot's index is the colourway number, 0 being the item's own colours. No flight is
        // awaited: look and picture have changed by the next line, and only the rings need a
        // frame.
        d.G.Click(row.dots[3].gameObject);
        Assert.Equal(3, d.Game.look[LookSlot.Dress].Colourway);
        Assert.Equal(Colourways.PathOf(own, 3), Shown(d.Screen.Dress));
        Assert.Same(d.Item(Dress, 0), d.Selected(Dress)); // the same dress, in another colour
        d.G.Step();
        Assert.True(row.rings[3].activeSelf);
        Assert.False(row.rings[0].activeSelf);

        // The colour is a step of its own in the history: one undo returns to colourway 0 with the
        // dress still on.
        d.G.Click("UndoButton");
        Assert.Equal(own, Shown(d.Screen.Dress));
        d.G.Click("RedoButton");
        Assert.Equal(Colourways.PathOf(own, 3), Shown(d.Screen.Dress));

        // Another dress comes in its own colours; a skip puts the default picture on in its own.
        d.G.Click(d.Cell(Dress, 1));
        d.G.Advance(Flight);
        Assert.Equal(0, d.Game.look[LookSlot.Dress].Colourway);
        // Colourway 2 is set on the second dress so that the skip has something to drop; the plain
        // path of the first dress must come back.
        d.G.Click(row.dots[2].gameObject);
        d.G.Click(d.Screen.Next);
        d.OpenCategory(Dress);
        d.G.Click(d.Screen.SkipBtn);
        Assert.Equal(own, Shown(d.Screen.Dress));
    }

    [Fact]
    public void Items_without_colourways_offer_none()
    {
        var d = Open();
        d.PutOn(Necklace, 0);
        d.G.Step();
        Assert.False(Swatches(d, Necklace).row.activeSelf);
        Assert.True(Swatches(d, Necklace).hiddenWhileShown!.activeSelf);
    }
}

/// <summary>The dice in the dressing room: never the same look twice in a row while another can be drawn, colourways included, and its hint says when only one item of each kind is unlocked.</summary>
public class DressUpDiceTests
{
    [Fact]
    public void With_one_item_of_each_kind_the_dice_still_changes_the_look_every_time_through_its_colourways()
    {
        var d = Open();
        var seen = new HashSet<int>();
        for (int i = 0; i < 25; i++)
        {
            // Keeps the look from before the roll. The comparison relies on a roll leaving this
            // value unchanged.
            var before = d.Game.look;
            d.G.Click("DiceButton");
            Assert.NotEqual(before, d.Game.look);
            var changed = d.Screen.Categories.Where(r => before[r.Choice] != d.Game.look[r.Choice]).ToList();
            Assert.NotEmpty(changed);
            Assert.All(d.Screen.Categories, r => Assert.Same(r.Catalog(d.Game)[0], d.Game.look[r.Choice].Chosen)); // only the one unlocked item
            seen.Add(d.Game.look[LookSlot.Dress].Colourway);
        }
        // The set counts a colourway once, so 25 rolls that only alternated between 0, 1 and 2
        // would give 3 and fail.
        Assert.True(seen.Count >= 4, $"the dress came in {seen.Count} colourways");
        Assert.Equal(TooltipView.IconHints["DiceButton"] + "\n" + DressUpScreen.OneEachNote, TooltipView.HintFor(d.G.Host.Find("DiceButton")));
    }

    [Fact]
    public void With_more_unlocked_the_dice_hint_is_the_plain_one()
    {
        // One extra veil is enough to remove the note from the whole hint, though the other kinds
        // still have a single item.
        var d = Open(setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("WeddingVeil", 2), 1));
        Assert.Equal(TooltipView.IconHints["DiceButton"], TooltipView.HintFor(d.G.Host.Find("DiceButton")));
    }
}
