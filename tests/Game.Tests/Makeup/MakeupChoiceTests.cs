/*
 * Tests of the makeup screen, played through MakeupGame as a player would: open a category, click
 * a card or swatch or drag a tool over the lips, then check the result. Each test compares two
 * sides that must agree, the look held by the game manager and the marks, sprites and texts shown
 * by the view. A stroke or click is followed by a frame before marks and swatch rows are read.
 * Paint and undo build on the look left by earlier steps, so the order of calls within a test
 * matters.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>On the makeup screen: the worn item and the tool that painted are marked, hairstyles and lipsticks come in colourways, and cards and the purchase panel name their items.</summary>
public class MakeupChoiceTests
{
    private static GameObject Mark(MakeupGame m, string cell) => m.Find(cell).GetComponent<GridItem>()!.mark!;
    /// <summary>
    /// The grids are indexed by the same category tag that OpenCategory takes, so one tag opens a
    /// category and finds its swatches.
    /// </summary>
    private static SwatchRow Swatches(MakeupGame m, int tag) => m.View.itemGrids[tag].GetComponent<SwatchRow>()!;

    /// <summary>
    /// Drags the tool from 70 units left of the lips' centre to 70 right of it in one second. Line
    /// leaves out its starting point, its first point being one frame along, so the start is
    /// prepended to make the press land there.
    /// </summary>
    private static void PaintAcrossLips(MakeupGame m, string tool = "Lipstick1")
    {
        var centre = MakeupGame.WorldCentre(m.View.Lips!);
        var from = centre - new Vector2(70, 0);
        m.Stroke(m.Find(tool), MakeupGame.Line(from, centre + new Vector2(70, 0), 1f).Prepend(from).ToList());
    }

    [Fact]
    public void The_lens_worn_and_the_lipstick_that_painted_the_lips_are_marked()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lenses);
        m.Click("EyeLense4");
        Assert.True(Mark(m, "EyeLense4").activeSelf);
        Assert.False(Mark(m, "EyeLense1").activeSelf);

        m.Click("Next");
        m.OpenCategory(MakeUpTemplate.Lipstick);
        Assert.False(Mark(m, "Lipstick1").activeSelf);
        PaintAcrossLips(m, "Lipstick4");
        m.G.Step();
        // The number in the tool's name is the one the look records: Lipstick4 gives Tool 4.
        Assert.Equal(4, m.Gm.look[PaintLayer.Lips]!.Tool);
        Assert.True(Mark(m, "Lipstick4").activeSelf);
        Assert.False(Mark(m, "Lipstick1").activeSelf);
        // Undoing the only stroke takes the paint away, and the mark has to go with it.
        m.Click("UndoButton");
        m.G.Step();
        Assert.False(Mark(m, "Lipstick4").activeSelf);
    }

    [Fact]
    public void A_lipstick_colourway_moves_the_paint_it_laid_to_the_new_colour_and_paints_in_it_from_then_on()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var row = Swatches(m, MakeUpTemplate.Lipstick);
        Assert.False(row.row.activeSelf); // no lipstick on yet
        PaintAcrossLips(m);
        m.G.Step();
        Assert.True(row.row.activeSelf);
        // Kept for two comparisons: pixel by pixel with the recoloured paint, and at the end with
        // the look that undo brings back.
        var before = m.Gm.look[PaintLayer.Lips]!;

        m.G.Click(row.dots[2].gameObject);
        var after = m.Gm.look[PaintLayer.Lips]!;
        Assert.Equal((1, 2), (after.Tool, after.Colourway));
        // Only colour changed: every pixel keeps its coverage, and the painted ones took another colour.
        var a = MemoryMarshal.AsBytes(before.Painted!.Span);
        var b = MemoryMarshal.AsBytes(after.Painted!.Span);
        int moved = 0;
        // A pixel is four bytes, red, green, blue and alpha, so i + 3 is its coverage.
        for (int i = 0; i < a.Length; i += 4)
        {
            Assert.Equal(a[i + 3], b[i + 3]);
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) moved++;
        }
        Assert.True(moved > 0);
        Assert.Equal(after.Painted, Pixels.Of(m.View.Lips!.sprite!.texture));
        var tool = m.Find("Lipstick1");
        // The tool's picture and the pattern it paints with both switch to colourway 2, which is
        // why the next stroke is recorded as (1, 2).
        Assert.Equal(Colourways.PathOf(FacePaths.Lipstick(1), 2), tool.GetComponent<Image>()!.sprite!.texture.name);
        Assert.Equal(Colourways.PathOf(FacePaths.LipsPattern(1), 2), tool.GetComponent<PaintTexture2D>()!.patterns[0].sprite!.texture.name);

        PaintAcrossLips(m);
        Assert.Equal((1, 2), (m.Gm.look[PaintLayer.Lips]!.Tool, m.Gm.look[PaintLayer.Lips]!.Colourway));
        // The first undo takes back the second stroke and the second the colour change, leaving
        // the first stroke in its own colours.
        m.Click("UndoButton");
        m.Click("UndoButton");
        Assert.Equal(before, m.Gm.look[PaintLayer.Lips]);
        Assert.Equal(FacePaths.Lipstick(1), tool.GetComponent<Image>()!.sprite!.texture.name); // the tool back in its own colours
    }

    [Fact]
    public void A_hairstyle_colourway_is_worn_on_the_face_and_its_back_layer_follows()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(MakeUpTemplate.HairTag);
        m.Click("Hair1");
        var row = Swatches(m, MakeUpTemplate.HairTag);
        m.G.Step();
        Assert.True(row.row.activeSelf);
        m.G.Click(row.dots[4].gameObject);
        m.G.Step();
        // The list counts from 0 and the cards from 1, so entry 0 is the style of Hair1.
        string own = m.Gm.makeuphairDataList[0].getInGameImageName();
        Assert.Equal(Colourways.PathOf(own, 4), m.View.face.Hair.sprite!.texture.name);
        var back = m.View.CharacterParent!.transform.Find("HairBack")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(Colourways.PathOf(HairFamily.BackOf(own)!, 4), back.sprite!.texture.name);
        Assert.Equal(4, m.Gm.look[LookSlot.Hair].Colourway);
    }

    [Fact]
    public void Cards_and_the_purchase_panel_name_their_items()
    {
        var m = MakeupGame.Playing(cash: 50);
        m.OpenCategory(MakeUpTemplate.HairTag);
        Assert.Equal("Braided crown", m.Find("Hair3").GetComponent<GridItem>()!.title);
        m.Click("Hair3"); // locked: the wedding hair is sold through its panel
        Assert.Equal("Braided crown", m.View.ItemTitleText!.text);
        Assert.Equal("You need 200 cash for this item", m.View.ItemPurchaseText!.text);
        m.Click("Close");
        m.Click("SkipBtn");
        m.OpenCategory(MakeUpTemplate.Lipstick);
        Assert.Equal("Classic red", m.Find("Lipstick5").GetComponent<GridItem>()!.title);
    }

    [Fact]
    public void The_dice_paints_every_layer_all_across_in_a_shade_and_colourway_and_never_gives_the_same_look_twice_running()
    {
        var m = MakeupGame.Playing();
        // Holds distinct pairs of tool and colourway, so a repeated shade adds nothing to the
        // count.
        var shades = new HashSet<(int, int)>();
        for (int i = 0; i < 25; i++)
        {
            // Read again on each roll, so a look is compared only with the one just before it; an
            // older look may come back.
            var before = m.Gm.look;
            m.Click("DiceButton");
            var now = m.Gm.look;
            Assert.NotEqual(before, now);
            foreach (var layer in Enum.GetValues<PaintLayer>())
            {
                var paint = now[layer];
                Assert.NotNull(paint);
                Assert.Contains(paint!.Tool, new[] { 1, 4 }); // the tools unlocked from the start
                Assert.Null(paint.Painted); // the shade's own picture, laid all across
            }
            Assert.Equal(Colourways.PathOf(FacePaths.LipsPattern(now[PaintLayer.Lips]!.Tool), now[PaintLayer.Lips]!.Colourway), m.View.Lips!.sprite!.texture.name);
            shades.Add((now[PaintLayer.Lips]!.Tool, now[PaintLayer.Lips]!.Colourway));
        }
        // Only tools 1 and 4 can turn up, so tools alone would give two shades at most; reaching
        // five proves that colourways vary too.
        Assert.True(shades.Count >= 5, $"the lips came in {shades.Count} shades");
        // A lipstick laid by the dice changes colour too, and the dice's hint is the plain one with two of each unlocked.
        m.OpenCategory(MakeUpTemplate.Lipstick);
        var lips = m.Gm.look[PaintLayer.Lips]!;
        // The next colourway round, wrapping from the last to 0, so the index stays in range and
        // the click asks for a real change.
        int other = (lips.Colourway + 1) % Colourways.Count;
        m.G.Click(Swatches(m, MakeUpTemplate.Lipstick).dots[other].gameObject);
        Assert.Equal(Colourways.PathOf(FacePaths.LipsPattern(lips.Tool), other), m.View.Lips!.sprite!.texture.name);
        Assert.Equal(TooltipView.IconHints["DiceButton"], TooltipView.HintFor(m.Find("DiceButton")));
    }
}
