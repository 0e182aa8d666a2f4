/*
 * Checks where hover bubbles appear and what they say, and how the item card and the faded Done
 * follow the player's choices. Rest is the measuring tool: it holds the pointer on an object past
 * the hover time, lays the bubble's text out again and returns the words with a list of layout
 * problems, using Box and Overlap for the geometry. The bubble tests collect problems from several
 * objects and assert once at the end, so one failure lists them together. Between two objects they
 * move the pointer to the canvas centre and step the game, so each hover starts afresh.
 */
using System.Numerics;
using AisleRunway.Game.Tests.Dressup;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>Hover hints and the makeup room's signs of what comes next: the item card and the waiting Done.</summary>
public class HintTests
{
    private static Vector2 Centre(GameObject o) { var p = o.transform.position; return new Vector2(p.X, p.Y); }

    /// <summary>
    /// Bounds in world units as X left, Y bottom, Z right and W top. Taking the least and greatest
    /// of the four corners keeps that order even for a turned or mirrored transform.
    /// </summary>
    private static Vector4 Box(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// Shared edges do not count as overlap: spans 0 to 10 and 10 to 20 compare 10 &gt; 10, which
    /// is false.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => MathF.Min(a.Z, b.Z) > MathF.Max(a.X, b.X) && MathF.Min(a.W, b.W) > MathF.Max(a.Y, b.Y);

    /// <summary>Rests the pointer on <paramref name="o"/>; what the bubble says and every way it fails to stand clear and whole.</summary>
    private static (string? Hint, List<string> Problems) Rest(GameFixture g, GameObject o, params GameObject[] keepClear)
    {
        g.Host.MovePointer(Centre(o));
        // The extra 0.1 s carries the clock past the hover limit, so the bubble is not read on the
        // very step it is due.
        g.Advance(TooltipView.HoverSeconds + 0.1f);
        var tips = TooltipView.Of(g.World);
        var problems = new List<string>();
        // A missing bubble gives null and no problems, so a caller that expects a hint must check
        // for it separately.
        if (tips.Showing is not { } hint) return (null, problems);
        var bubble = Box(tips.bubble.transform);
        var label = tips.label;
        var lines = new List<string>();
        // Breaks the text again with the label's own width and font and the host's measurer,
        // because the number of lines decides whether it fits.
        TextLayout.BreakLines(label.text, label.fontSize, label.bold, label.transform.sizeDelta.X, true, g.Host.TextMeasurer, lines);
        var text = Box(label.transform);
        // Each line is counted as one font size high, so three lines at size 20 need 60 units; the
        // half unit allows for rounding.
        if (lines.Count * label.fontSize > label.transform.sizeDelta.Y + 0.5f) problems.Add($"\"{hint}\": {lines.Count} lines do not fit its label");
        if (text.X < bubble.X || text.Z > bubble.Z || text.Y < bubble.Y || text.W > bubble.W) problems.Add($"\"{hint}\": the words {text} leave the bubble {bubble}");
        // The canvas is centred on the origin, so its edges lie half a width and half a height
        // away on either side.
        float w = Camera.CanvasWidth / 2, h = Camera.CanvasHeight / 2;
        if (bubble.X < -w || bubble.Z > w || bubble.Y < -h || bubble.W > h) problems.Add($"\"{hint}\": the bubble {bubble} leaves the canvas");
        if (Overlap(bubble, TooltipView.Bounds(o))) problems.Add($"\"{hint}\": the bubble covers {o.name} itself");
        foreach (var k in keepClear)
            if (Overlap(bubble, Box(k.transform))) problems.Add($"\"{hint}\": the bubble covers {k.name}");
        return (hint, problems);
    }

    [Fact]
    public void On_the_makeup_screen_each_hint_fits_its_bubble_and_covers_neither_the_tool_nor_its_tip()
    {
        var m = MakeupGame.Playing();
        m.OpenCategory(0); // lipsticks, tall tools standing in their cards
        var problems = new List<string>();
        var hints = new List<string?>();
        var tools = m.View.itemGrids[0].GetComponentsInChildren<ApplicatorListener>().Select(t => t.gameObject).ToList();
        // The second lipstick is locked and so has a two-line hint with its price; the first and
        // last tools stand at the ends of the list.
        foreach (var o in new[] { tools[0], tools[1], tools[^1], m.Find("DiceButton"), m.Find("UndoButton"), m.Find("CurrentItemCard") })
        {
            var (hint, p) = Rest(m.G, o);
            hints.Add(hint);
            problems.AddRange(p);
            m.G.Host.MovePointer(new Vector2(0, 0));
            m.G.Step();
        }
        Assert.Empty(problems);
        // Index 2, the last lipstick, is left out of the expected words, though its bubble was
        // measured with the rest.
        Assert.Equal(["Rose gloss", "Berry satin\nBuy for 200", TooltipView.IconHints["DiceButton"], TooltipView.IconHints["UndoButton"], ItemCard.Empty],
            hints.Where((_, i) => i != 2));
    }

    [Fact]
    public void On_the_dress_up_screen_a_card_hint_leaves_the_grid_title_in_view()
    {
        var d = DressUpFixture.Open();
        d.OpenCategory(DressUpFixture.Necklace);
        var title = d.Screen.Grids[DressUpFixture.Necklace].transform.Find("Title")!.gameObject;
        var problems = new List<string>();
        for (int t = 0; t < 4; t++)
        {
            var (hint, p) = Rest(d.G, d.Cell(DressUpFixture.Necklace, t), title);
            // Needed because Rest reports no problem when no bubble shows.
            Assert.NotNull(hint);
            problems.AddRange(p);
            d.G.Host.MovePointer(Vector2.Zero);
            d.G.Step();
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_item_card_shows_the_tool_in_hand_while_it_paints_and_then_the_item_chosen_last()
    {
        var m = MakeupGame.Playing();
        var card = m.Find("CurrentItemCard").GetComponent<ItemCard>()!;
        Assert.Null(card.Showing);
        m.OpenCategory(5); // lenses
        m.G.Click(m.View.itemGrids[5].GetComponentsInChildren<ItemController>()[0].gameObject);
        // Kept so that the end of the test can tell that the card returns to this same sprite.
        var lens = card.Showing;
        Assert.NotNull(lens);
        Assert.Equal("Chosen: Sapphire blue", card.Hint);

        m.Click("Next");
        m.G.Advance(0.5f);
        m.OpenCategory(0);
        var lipstick = m.View.itemGrids[0].GetComponentsInChildren<ApplicatorListener>()[0].gameObject;
        var face = Centre(m.View.face.Layer(PaintLayer.Lips).gameObject);
        m.G.Host.PointerDown(Centre(lipstick));
        m.G.Step();
        // Ten equal moves with a game step after each, so the drag passes through the points
        // between: i = 5 is halfway to the lips.
        for (int i = 1; i <= 10; i++)
        {
            m.G.Host.MovePointer(Vector2.Lerp(Centre(lipstick), face, i / 10f));
            m.G.Step();
        }
        // Read while the pointer is still down; releasing the lipstick gives the card back to the
        // lens, as a paint tool does not become the chosen item.
        Assert.Same(lipstick.GetComponent<Image>()!.sprite, card.Showing); // the tool in hand
        Assert.Equal("Rose gloss in hand", card.Hint);
        m.G.Host.PointerUp(face);
        m.G.Step();
        Assert.Same(lens, card.Showing);
        Assert.Equal("Chosen: Sapphire blue", card.Hint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Until_a_lens_is_chosen_a_faded_Done_says_what_it_needs(bool fashion)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        var faded = m.Find("DoneLater");
        Assert.Equal(DoneHint.Needs, faded.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(m.View.SubmitBtn!.activeSelf);
        m.OpenCategory(5);
        m.G.Click(m.View.itemGrids[5].GetComponentsInChildren<ItemController>()[0].gameObject);
        // Gives the faded Done a step in which to react to the real button.
        m.G.Step();
        Assert.True(m.View.SubmitBtn.activeSelf);
        // activeInHierarchy is also false when a parent is switched off, so it does not matter
        // which object in the branch gets hidden.
        Assert.False(faded.activeInHierarchy); // Done itself stands there now
    }

    [Fact]
    public void A_career_makeup_level_whose_lenses_lead_to_no_Done_shows_no_waiting_Done()
    {
        var g = new GameFixture();
        // Build creates its objects in the current world, so the fixture's world is made current
        // first.
        g.World.MakeCurrent();
        Assert.DoesNotContain(CareerMakeUpTemplate.Build().SelfAndDescendants(), o => o.name == "DoneHint");
    }
}
