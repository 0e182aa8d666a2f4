/*
 * Checks the undo history of the makeup screen together with the buttons that depend on it. Each
 * test makes one or more steps by stroke, item click or dice, then goes back and forward with the
 * on-screen buttons or the keys, and compares layers, GameManager selections and the Next, Skip
 * and Submit buttons with what was there before. PaintAcrossLips needs the lipstick category open,
 * because it drags a tool from that grid.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>Undo of paint strokes and item choices, random looks and the way back to the categories on the makeup screen.</summary>
public class MakeupLookToolTests
{
    /// <summary>
    /// Here dy moves the whole stroke instead of tilting it: both ends lie dy below the centre, so
    /// 0 and 12 give two level, parallel strokes. The start is prepended because Line begins one
    /// frame after its first point.
    /// </summary>
    private static void PaintAcrossLips(MakeupGame m, float dy)
    {
        var centre = MakeupGame.WorldCentre(m.View.Lips!);
        var from = centre - new Vector2(70, dy);
        m.Stroke(m.Find("Lipstick1"), MakeupGame.Line(from, centre + new Vector2(70, -dy), 1f).Prepend(from).ToList());
    }

    /// <summary>
    /// Goes through the layer each time, since painting and undo can put another sprite on it.
    /// </summary>
    private static Color32[] Lips(MakeupGame m) => m.View.Lips!.sprite!.texture.GetPixels32();

    [Fact]
    public void A_paint_stroke_is_undone_and_redone_as_a_whole()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        // Kept as a reference, because undoing everything must bring back this very sprite and not
        // a repainted likeness.
        var bareSprite = m.View.Lips!.sprite;
        PaintAcrossLips(m, 0);
        var first = Lips(m);
        PaintAcrossLips(m, 12);
        var second = Lips(m);
        Assert.NotEqual(first, second);
        // Each drag spans many frames yet counts as one step, from press to release.
        Assert.Equal(2, m.View.History.Steps);

        m.G.Host.PressKey(KeyCode.Undo);
        Assert.Equal(first, Lips(m)); // the second stroke, all of it, and nothing of the first
        m.G.Host.PressKey(KeyCode.Undo);
        Assert.Same(bareSprite, m.View.Lips!.sprite);
        m.G.Host.PressKey(KeyCode.Redo);
        m.G.Host.PressKey(KeyCode.Redo);
        Assert.Equal(second, Lips(m));
    }

    [Fact]
    public void An_item_choice_is_undone_and_the_dice_uses_only_unlocked_items_and_spends_nothing()
    {
        // With 3000 in hand the dice could afford locked items, so the unchanged balance shows
        // that it does not buy.
        var m = MakeupGame.Playing(cash: 3000);
        m.OpenCategory(MakeUpTemplate.EyeBrows);
        m.Click("EyeBrow1");
        var chosen = m.Gm.selectedEyeBrow;
        Assert.NotNull(chosen);
        m.Click("UndoButton");
        Assert.Null(m.Gm.selectedEyeBrow);
        m.Click("RedoButton");
        Assert.Same(chosen, m.Gm.selectedEyeBrow);

        m.Click("DiceButton");
        Assert.Equal(3000, m.G.Cash);
        foreach (var row in m.View.Categories.Where(r => r.Catalog is not null))
        {
            var worn = row.Selection!(m.Gm);
            Assert.NotNull(worn);
            // IndexOf counts from 0 and cell numbers from 1, so the first brow gives id 1, the
            // number in "EyeBrow1".
            int id = row.Catalog!(m.Gm).IndexOf(worn!) + 1;
            // An item counts as unlocked either by a saved 1 or by being in the default set, which
            // needs no saved key.
            Assert.True(m.G.Prefs.GetInt(PrefKeys.UnlockKey(row.CellName, id)) == 1 || PrefKeys.DefaultUnlocked.Contains(PrefKeys.UnlockKey(row.CellName, id)),
                $"{row.Label}: locked item {id} was put on");
        }
        m.Click("UndoButton"); // the whole random look is one step
        // The brow returns to the one clicked earlier, and the lens, which only the dice had set,
        // returns to none.
        Assert.Same(chosen, m.Gm.selectedEyeBrow);
        Assert.Null(m.Gm.selectedLens);
    }

    [Fact]
    public void After_a_lens_the_categories_stay_reachable_until_submit()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense1");
        Assert.True(m.View.SubmitBtn!.activeSelf);
        Assert.True(m.View.Next!.activeSelf);

        m.G.Click(m.View.Next);
        Assert.True(m.View.mainGrid!.activeSelf);
        // Submit follows the lens being worn and not the open grid, so it stays while other
        // categories are visited.
        Assert.True(m.View.SubmitBtn.activeSelf);
        m.OpenCategory(MakeUpTemplate.EyeBrows);
        m.Click("EyeBrow1");
        Assert.NotNull(m.Gm.selectedEyeBrow);
        m.Click("SubmitBtn");
        m.G.Advance(0.2f);
        Assert.Equal("DRESSUP", m.G.Running.name);
    }

    [Theory]
    [InlineData("lens")]
    [InlineData("dice")]
    public void Done_goes_and_comes_back_with_the_lens_on_undo_and_redo(string how)
    {
        var m = MakeupGame.Playing();
        if (how == "lens")
        {
            m.OpenCategory(MakeUpTemplate.Lenses);
            m.Click("EyeLense1");
        }
        else m.Click("DiceButton");
        // The dice picks a lens as well, so both ways must bring up Submit.
        Assert.NotNull(m.Gm.selectedLens);
        Assert.True(m.View.SubmitBtn!.activeSelf);

        m.Click("UndoButton");
        Assert.Null(m.Gm.selectedLens);
        Assert.False(m.View.SubmitBtn.activeSelf); // no lens, so Done must not submit the face
        m.Click("RedoButton");
        Assert.True(m.View.SubmitBtn.activeSelf);
        Assert.True(m.View.Next!.activeSelf);
    }

    /// <summary>Where a step is made, and how: the flow buttons a player saw before it come back with an undo.</summary>
    public enum Step { DiceOnMenu, ChoiceInGrid, StrokeInGrid }

    [Theory]
    [InlineData(Step.DiceOnMenu)]
    [InlineData(Step.ChoiceInGrid)]
    [InlineData(Step.StrokeInGrid)]
    public void Next_skip_and_done_show_as_before_the_step_after_an_undo_and_as_after_it_after_a_redo(Step step)
    {
        var m = MakeupGame.Playing();
        if (step == Step.ChoiceInGrid) m.OpenCategory(MakeUpTemplate.EyeBrows);
        if (step == Step.StrokeInGrid) m.OpenCategory(MakeUpTemplate.Lipstick);
        (bool Next, bool Skip, bool Done) Flow() => (m.View.Next!.activeSelf, m.View.SkipBtn!.activeSelf, m.View.SubmitBtn!.activeSelf);
        // The buttons are read after the grid is open, so the snapshot holds what the player sees
        // just before the step.
        var before = Flow();
        switch (step)
        {
            case Step.DiceOnMenu: m.Click("DiceButton"); break;
            case Step.ChoiceInGrid: m.Click("EyeBrow1"); break;
            case Step.StrokeInGrid: PaintAcrossLips(m, 0); break;
        }
        var after = Flow();
        Assert.True(after.Next);
        // Without a visible change the comparisons below would pass even if undo ignored the
        // buttons.
        Assert.NotEqual(before, after);

        m.Click("UndoButton");
        Assert.Equal(before, Flow()); // nothing Next stood for is left
        m.Click("RedoButton");
        Assert.Equal(after, Flow());
        // The key must do the same as the button, and a step that was redone must be undoable
        // again.
        m.G.Host.PressKey(KeyCode.Undo);
        Assert.Equal(before, Flow());
    }

    [Fact]
    public void An_undo_after_leaving_the_grid_keeps_the_buttons_of_where_the_player_is()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.EyeBrows);
        m.Click("EyeBrow1");
        m.G.Click(m.View.Next!); // back on the category menu
        // The undone brow belongs to a grid that is no longer open, so restoring the buttons from
        // that time would be wrong for the hair grid.
        m.OpenCategory(MakeUpTemplate.HairTag);
        Assert.True(m.View.SkipBtn!.activeSelf);

        m.Click("UndoButton");
        Assert.Null(m.Gm.selectedEyeBrow);
        Assert.True(m.View.SkipBtn.activeSelf); // the hair grid still offers its way out
        // Nothing has been chosen in the hair grid, so Next stays hidden.
        Assert.False(m.View.Next!.activeSelf);
    }
}
