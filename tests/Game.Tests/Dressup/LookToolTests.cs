/*
 * Plays the dress-up room through simulated clicks, key presses and pointer moves, then checks the
 * selections, layers, buttons and tooltips that result. Each test opens its own room with Open and
 * names categories by the fixture's constants, such as Veil and Shoes. The tests advance game time
 * themselves, so waits such as GridIn and Flight stand between an action and whatever depends on
 * its movement having ended. History is watched both through the undo and redo controls and
 * through its own step count.
 */
using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Game.Tests.Dressup.DressUpFixture;

namespace AisleRunway.Game.Tests.Dressup;

/// <summary>Undo, redo, random looks and hover hints on the dress-up screen, played with the mouse and keys.</summary>
public class LookToolTests
{
    private static Vector2 Centre(GameObject o) { var p = o.transform.position; return new Vector2(p.X, p.Y); }

    /// <summary>
    /// Waits just past the hover delay, with 0.1 s to spare, and returns null when no hint shows.
    /// The pointer is left on the control, so a later call starts by moving away from it.
    /// </summary>
    private static string? HoverHint(GameFixture g, GameObject o)
    {
        g.Host.MovePointer(Centre(o));
        g.Advance(TooltipView.HoverSeconds + 0.1f);
        return TooltipView.Of(g.World).Showing;
    }

    /// <summary>Puts an item on and goes back to the category menu, as a player moving on does.</summary>
    private static void Wear(DressUpFixture d, int c, int t)
    {
        d.PutOn(c, t);
        d.G.Click(d.Screen.Next);
        // The menu needs this time before another category is opened from it.
        d.G.Advance(GridIn);
    }

    [Fact]
    public void Undo_and_redo_take_item_choices_back_one_at_a_time_and_a_new_choice_drops_the_redo()
    {
        // Stored names count from 1 and cells from 0, so unlocking veil 4 is what lets the test
        // wear item 3. It is done in setUp, ahead of the room's opening.
        var d = Open(setUp: g => g.Prefs.SetInt(PrefKeys.UnlockKey("WeddingVeil", 4), 1));
        var v = d.Screen;
        // Sprite and active flag are taken together before anything is worn; undoing everything
        // must restore both.
        var bare = (v.Layer(Veil).sprite, v.Layer(Veil).gameObject.activeSelf);
        Wear(d, Veil, 0);
        Wear(d, Veil, 3);
        Assert.Same(d.Item(Veil, 3), d.Selected(Veil));

        d.G.Host.PressKey(KeyCode.Undo); // Ctrl+Z
        Assert.Same(d.Item(Veil, 0), d.Selected(Veil));
        Assert.Same(d.Picture(d.Item(Veil, 0)), v.Layer(Veil).sprite);
        d.G.Click("UndoButton");
        Assert.Null(d.Selected(Veil));
        Assert.Equal(bare, (v.Layer(Veil).sprite, v.Layer(Veil).gameObject.activeSelf)); // as the room opened
        Assert.False(v.tick[Veil].activeSelf);
        Assert.Equal(0, v.NextArr[Veil]);
        Assert.False(v.Tools!.undoButton.interactable);

        d.G.Host.PressKey(KeyCode.Redo); // Ctrl+Shift+Z or Ctrl+Y
        Assert.Same(d.Item(Veil, 0), d.Selected(Veil));
        Assert.True(v.tick[Veil].activeSelf);
        // Two steps were undone and one redone, so the change from veil 0 to veil 3 is still
        // waiting.
        Assert.True(v.Tools.redoButton.interactable);
        Wear(d, Shoes, 0);
        Assert.False(v.Tools.redoButton.interactable); // the veil 3 step is gone
        // Asks the history itself, since a greyed button alone would not prove that the step was
        // dropped.
        Assert.False(v.History.Redo());
    }

    [Fact]
    public void A_purchase_is_never_undone_and_keys_wait_while_a_popup_is_open()
    {
        var d = Open();
        // The necklace costs 200, so 450 leaves 250, the sum that must still stand after the undo
        // key.
        d.G.Cash = 450;
        d.OpenCategory(Necklace);
        d.G.Click(d.Cell(Necklace, 2)); // buys it
        d.G.Advance(Flight);
        Assert.Equal(0, d.Screen.History.Steps);
        d.G.Host.PressKey(KeyCode.Undo);
        Assert.Equal(250, d.G.Cash);
        Assert.Equal(1, d.G.Prefs.GetInt("WeddingNecklace3"));

        // The item is owned now, so this second click wears it and gives undo a step to take back.
        d.G.Click(d.Cell(Necklace, 2));
        d.G.Advance(Flight);
        d.Screen.CashPanel!.SetActive(true);
        d.G.Host.PressKey(KeyCode.Undo);
        // Still worn, so the key was ignored under the panel. The same key works once the panel
        // closes, which shows the step was kept.
        Assert.Same(d.Item(Necklace, 2), d.Selected(Necklace));
        d.Screen.CashPanel.SetActive(false);
        d.G.Host.PressKey(KeyCode.Undo);
        Assert.Null(d.Selected(Necklace));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Shift: the open category only
    public void The_dice_puts_on_only_unlocked_items_spends_nothing_and_is_one_step(bool shift)
    {
        var d = Open();
        // With cash well above the 200 necklace, an unchanged total means the dice chose not to
        // buy, not that it couldn't.
        d.G.Cash = 5000;
        d.OpenCategory(Shoes);
        d.G.Host.Input.SetShift(shift);
        d.G.Click("DiceButton");
        d.G.Host.Input.SetShift(false);

        Assert.Equal(5000, d.G.Cash);
        var gm = GameManager.instance;
        for (int c = 0; c < d.Screen.Categories.Count; c++)
        {
            var worn = d.Selected(c);
            if (shift && c != Shoes) { Assert.Null(worn); continue; }
            Assert.NotNull(worn);
            // An item's place in the catalogue is also its cell's index, which leads back to the
            // card that holds its lock.
            int index = d.Screen.Categories[c].Catalog(gm).IndexOf(worn!);
            var cell = d.Cell(c, index).GetComponent<ItemController>();
            // A card without an ItemController passes as unlocked.
            Assert.False(cell is not null && CellLocks.IsLocked(cell), $"{d.Screen.Categories[c].Title}: a locked item was put on");
            Assert.True(d.Screen.tick[c].activeSelf);
        }
        Assert.Equal(!shift, d.Screen.SubmitBtn.activeSelf);
        // However many categories the dice filled, one undo must empty them all.
        Assert.Equal(1, d.Screen.History.Steps);
        d.G.Click("UndoButton");
        Assert.All(Enumerable.Range(0, d.Screen.Categories.Count), c => Assert.Null(d.Selected(c)));
        Assert.False(d.Screen.SubmitBtn.activeSelf);
    }

    [Fact]
    public void Hovering_a_card_names_its_item_and_price_and_an_icon_button_says_what_it_does()
    {
        var d = Open();
        d.OpenCategory(Necklace);
        Assert.Equal("Classic pearls", HoverHint(d.G, d.Cell(Necklace, 0)));
        Assert.Equal("Diamond pendant\nBuy for 200", HoverHint(d.G, d.Cell(Necklace, 2)));
        Assert.Equal(TooltipView.IconHints["UndoButton"], HoverHint(d.G, d.G.Host.Find("UndoButton")));
        // Press and release are sent apart, each with its own frame, so the hint can be checked
        // while the button is held.
        d.G.Host.PointerDown(Centre(d.G.Host.Find("UndoButton")));
        d.G.Step();
        Assert.Null(TooltipView.Of(d.G.World).Showing); // a press puts it away
        d.G.Host.PointerUp(Centre(d.G.Host.Find("UndoButton")));
        d.G.Step();
        d.G.Advance(TooltipView.HoverSeconds + 0.1f);
        Assert.Null(TooltipView.Of(d.G.World).Showing); // and it stays away while the pointer rests on what was pressed

        d.G.Click(d.Cell(Necklace, 0));
        d.G.Advance(TooltipView.HoverSeconds + 0.1f);
        Assert.Null(TooltipView.Of(d.G.World).Showing); // a chosen card does not cover the grid's heading
        Assert.Equal("Diamond pendant\nBuy for 200", HoverHint(d.G, d.Cell(Necklace, 2)));
        Assert.Equal("Classic pearls", HoverHint(d.G, d.Cell(Necklace, 0))); // back on it after moving away: shown again
    }

    [Theory]
    [InlineData(true)]  // the dice in the open dress grid
    [InlineData(false)] // a veil chosen in its grid
    public void Next_skip_and_submit_show_as_before_the_step_after_an_undo_and_as_after_it_after_a_redo(bool dice)
    {
        var d = Open();
        var v = d.Screen;
        d.OpenCategory(dice ? Dress : Veil);
        (bool Next, bool Skip, bool Submit) Flow() => (v.Next.activeSelf, v.SkipBtn.activeSelf, v.SubmitBtn.activeSelf);
        var before = Flow();
        if (dice) d.G.Click("DiceButton");
        else d.G.Click(d.Cell(Veil, 0));
        d.G.Advance(Flight);
        var after = Flow();
        // Guards the test: if the choice changed no button, the comparisons after undo and redo
        // would prove nothing.
        Assert.NotEqual(before, after);

        d.G.Click("UndoButton");
        Assert.Equal(before, Flow()); // nothing is chosen, so nothing offers to move on
        d.G.Click("RedoButton");
        Assert.Equal(after, Flow());
    }
}
