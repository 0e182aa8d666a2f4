/*
 * Checks that Look behaves as a value, and that GameManager's selected items and its look stay in
 * step. Each row of Changes is a function from one look to the next, run twice on the same
 * starting look so that two separately built results can be compared by content. The paint test
 * covers pixels that change after they were taken, and the last test goes through a real
 * GameManager.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

/// <summary>The look as a value: equal when every part is, and a change never reaches a look made before it.</summary>
public class LookTests
{
    private static readonly BaseItem Lens = DataProvider.GetLensDataList()[2], Dress = DataProvider.GetDressDataList()[4];

    /// <summary>
    /// Returns a new texture on each call, 4 by 3 and so 12 pixels of one colour; two calls with
    /// the same red share content but no object.
    /// </summary>
    private static Texture2D Painted(byte red)
    {
        var t = new Texture2D(4, 3);
        t.pixels.Fill(new Color32(red, 10, 20, 255));
        return t;
    }

    public static TheoryData<string, Func<Look, Look>> Changes() => new()
    {
        { "an item chosen", l => l.With(LookSlot.Lens, Worn.Of(Lens)) },
        { "a picture worn without a choice", l => l.With(LookSlot.Dress, new Worn(null, Dress.getInGameImageName())) },
        { "paint", l => l.With(PaintLayer.Lips, new Paint("lips", Pixels.Of(Painted(200)))) },
        { "a default picture on a painted layer", l => l.With(PaintLayer.LeftCheek, new Paint("cheek")) },
        { "shimmer", l => l with { Shimmer = new Shimmer([new ShimmerStamp(new(3, 4), 2, Color.white)]) } },
        { "the theme", l => l with { Theme = ShootTheme.Fashion } },
        { "the backdrop", l => l with { Backdrop = 2 } },
        { "the skin tone", l => l with { SkinTone = 1 } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_makes_a_new_look_equal_to_the_same_change_made_again_and_leaves_the_old_one_as_it_was(string what, Func<Look, Look> change)
    {
        // Starts from a look that already wears an eyebrow, so a change is made to something other
        // than the empty look.
        var before = Look.Empty.With(LookSlot.EyeBrow, Worn.Of(DataProvider.GetEyeBrowsDataList()[0]));
        var kept = before;
        var after = change(before);
        Assert.False(before.Equals(after), $"{what} left the look equal to the one before");
        Assert.Equal(kept, before);
        Assert.Equal(after, change(before)); // compared by content, not by the objects it is made of
        Assert.Equal(after.GetHashCode(), change(before).GetHashCode());
        Assert.NotEmpty(after.Differences(before));
    }

    [Fact]
    public void Paint_is_compared_by_its_pixels_and_a_later_stroke_does_not_reach_a_look_taken_before()
    {
        var texture = Painted(200);
        var taken = Look.Empty.With(PaintLayer.Lips, new Paint("lips", Pixels.Of(texture)));
        Assert.Equal(taken, Look.Empty.With(PaintLayer.Lips, new Paint("lips", Pixels.Of(Painted(200)))));
        // Writes straight into the texture's own pixels. The look taken earlier must still read
        // 200 at index 5, so Pixels.Of may not share that array.
        texture.pixels[5] = new Color32(1, 2, 3, 4); // painted on after the look was taken
        Assert.NotEqual(taken, Look.Empty.With(PaintLayer.Lips, new Paint("lips", Pixels.Of(texture))));
        Assert.Equal(200, taken[PaintLayer.Lips]!.Painted!.Span[5].r);
    }

    [Fact]
    public void Every_choice_of_the_game_state_is_a_view_of_its_slot()
    {
        new GameFixture().WithMainScene();
        var gm = GameManager.instance;
        // Checked in both directions: setting the selected item changes the look, and replacing
        // the look changes the selected item. Clearing the item returns its slot to the default
        // value.
        gm.selectedLens = gm.lensDataList[2];
        Assert.Equal(Worn.Of(gm.lensDataList[2]), gm.look[LookSlot.Lens]);
        gm.look = gm.look.Choose(LookSlot.Dress, gm.dressDataList[1]);
        Assert.Same(gm.dressDataList[1], gm.selectedDress);
        Assert.Null(gm.look[LookSlot.Dress].Picture); // chosen, not yet worn (an item in flight)
        gm.selectedLens = null;
        Assert.Equal(default, gm.look[LookSlot.Lens]);
    }
}
