/*
 * Measures the makeup screens' layout as rectangles in canvas units and checks that controls keep
 * clear of each other, of the banner, of the tray's frame and of the hair. BoxOf turns an object
 * into the box around its pictures and texts, and most tests compare such boxes. Hair is tested by
 * its drawn pixels instead, through OpaqueInside, because its rectangle is larger than what can be
 * seen. Grids are moved to their end point before they are measured, since that is where they
 * stand when open.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class MakeUpLayoutTests
{
    /// <summary>Top edge of the banner strip along the bottom of the canvas.</summary>
    private const float BannerTop = -855;

    /// <summary>
    /// X0 and Y0 are the left and bottom edges, X1 and Y1 the right and top, with y growing
    /// upwards.
    /// </summary>
    private readonly record struct Box(string Name, float X0, float Y0, float X1, float Y1)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely touch, one ending at x 100 and the next
        /// starting there, do not overlap.
        /// </summary>
        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
        /// <summary>
        /// The canvas is 1080 by 1920 around the origin, with its bottom raised from -960 to the
        /// banner's top. A box reaching down to -860 is not clear; one ending exactly at -855 is.
        /// </summary>
        public bool Clear => X0 >= -540 && X1 <= 540 && Y0 >= BannerTop && Y1 <= 960;
    }

    // What shows: the pictures and texts under the object.
    private static Box BoxOf(GameObject o)
    {
        // Starting from the opposite extremes lets the first corner replace all four values; later
        // corners can only widen the box.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var c = new Vector3[4];
        foreach (var g in o.SelfAndDescendants().Where(g => g.GetComponent<Graphic>() is not null))
        {
            g.transform.GetWorldCorners(c);
            foreach (var p in c) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        }
        return new Box(o.name, x0, y0, x1, y1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_is_on_the_canvas_above_the_banner_and_the_category_buttons_stand_apart(bool fashion)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        var v = m.View;
        var buttons = v.mainGrid!.transform.Children.Select(t => BoxOf(t.gameObject)).ToArray();
        Assert.Equal(v.Categories.Count * 2, buttons.Length); // a button and a caption each
        // Boxes are compared by value, name included, which is how a box is kept from being tested
        // against itself.
        foreach (var a in buttons)
            foreach (var b in buttons.Where(b => b != a)) Assert.False(a.Overlaps(b), $"{a} overlaps {b}");

        foreach (var g in v.itemGrids) g.transform.position = v.itemsGridEndPoint!.transform.position;
        // For cash the parent of the text is measured, so the whole counter has to fit and not
        // just its digits.
        var controls = buttons
            .Concat(v.itemGrids.Select(BoxOf))
            .Concat(new[] { v.SubmitBtn!, v.Next!, v.SkipBtn!, v.cashText!.transform.parent!.gameObject }.Select(BoxOf));
        Assert.All(controls, c => Assert.True(c.Clear, $"{c} leaves the canvas or reaches the banner"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_category_menu_stands_inside_the_tray_frame_with_every_caption_readable_in_its_own_box(bool fashion)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        var v = m.View;
        var tray = BoxOf(v.gameObject.SelfAndDescendants().First(o => o.name == "Tray"));
        // One inset is used on all four sides. It comes from the panel picture's content area, so
        // a new frame moves the limit with it.
        float inset = FrameInset();
        var problems = new List<string>();
        foreach (var t in v.mainGrid!.transform.Children)
        {
            var b = BoxOf(t.gameObject);
            // With the tray's left edge at -500 and an inset of 30, for example, a button starting
            // at -480 is on the frame and one at -470 is not.
            if (b.X0 < tray.X0 + inset || b.X1 > tray.X1 - inset || b.Y0 < tray.Y0 + inset || b.Y1 > tray.Y1 - inset) problems.Add($"{b} is on the frame");
            // Children without a text, the round buttons, are done after the frame check; the rest
            // concerns captions.
            if (t.gameObject.GetComponent<Text>() is not { } caption) continue;
            if (caption.fontSize < UiKit.MinTextSize) problems.Add($"{t.gameObject.name} is {caption.fontSize} units tall");
            // The width is that of the caption set on one line in its own size and weight.
            // Wrapping is refused outright, since a wrapped caption could fit its box and still be
            // broken in two.
            float width = m.G.Host.TextMeasurer.MeasureWidth(caption.text, caption.fontSize, caption.bold);
            if (caption.wrap || width > t.sizeDelta.X) problems.Add($"\"{caption.text}\" ({width:0} wide) breaks or overflows its {t.sizeDelta.X:0}-unit box");
        }
        // The flow buttons and their captions clear the tray and each other.
        var flow = new[] { v.SubmitBtn!, v.Next!, v.SkipBtn! }.Select(BoxOf).ToArray();
        foreach (var a in flow)
        {
            if (a.Y0 < tray.Y1) problems.Add($"{a} reaches into the tray (top {tray.Y1:0})");
            // Each pair is visited from both sides, so one overlap appears twice in the report.
            problems.AddRange(flow.Where(b => b != a && a.Overlaps(b)).Select(b => $"{a} overlaps {b}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        m.Click("ShimmerLabel"); // the word opens its grid as the circle does
        // Category numbers also index itemGrids; the shimmer grid is the one right after the
        // earrings.
        Assert.True(v.itemGrids[MakeUpTemplate.Earrings + 1].activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_controls_stand_clear_of_every_hairstyle_she_can_wear(bool fashion)
    {
        var m = MakeupGame.Playing(fashion: fashion);
        var v = m.View;
        var controls = new[] { v.Tools!.undoButton.gameObject, v.Tools.redoButton.gameObject, v.Tools.diceButton.gameObject,
            v.CurrentItem!.transform.parent!.gameObject, v.cashText!.transform.parent!.gameObject }.Select(BoxOf).ToArray();
        var front = v.Hair!.transform;
        // The back layer hangs beside the face and not inside it, so the search goes up from the
        // hair to the face and on to the face's parent.
        var back = front.parent!.parent!.Find("HairBack")!;
        var styles = v.Categories[MakeUpTemplate.HairTag].Catalog!(GameManager.instance).Select(i => i.getInGameImageName()).ToList();
        var problems = new List<string>();
        // The styles are not put on one by one. Each picture is laid over the layer's rectangle in
        // calculation only, so locked styles are covered without buying them.
        foreach (var style in styles)
        foreach (var (layer, path) in new[] { (front, style), (back, AisleRunway.Art.HairFamily.BackOf(style)!) })
        {
            var hair = Resources.LoadSprite(path);
            foreach (var c in controls)
                if (OpaqueInside(hair, layer, c) is { } at) problems.Add($"{path} reaches {c.Name} at {at}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A point of the picture, as <paramref name="layer"/> shows it, that is drawn inside the box; null when none.</summary>
    private static Vector2? OpaqueInside(Sprite sprite, Transform layer, Box box)
    {
        var c = new Vector3[4];
        layer.GetWorldCorners(c);
        // Smallest and largest corners give an upright rectangle, so the mapping below holds for a
        // layer that is not rotated and whose picture fills it.
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        var r = sprite.rect;
        for (int y = r.y; y < r.yMax; y++)
        for (int x = r.x; x < r.xMax; x++)
        {
            // Pixels are stored row by row across the full texture width, hence the index. Alpha
            // below 64, about a quarter of 255, counts as see-through, so faint edges of the hair
            // may pass under a control.
            if (sprite.texture.pixels[y * sprite.texture.width + x].a < 64) continue;
            // Maps the pixel's centre, hence the half. In a picture 200 pixels wide on a layer
            // from x -100 to 100, the first pixel lands at -99.5. The first row maps to the
            // layer's bottom edge.
            var at = new Vector2(x0 + (x - r.x + 0.5f) / r.width * (x1 - x0), y0 + (y - r.y + 0.5f) / r.height * (y1 - y0));
            if (at.X > box.X0 && at.X < box.X1 && at.Y > box.Y0 && at.Y < box.Y1) return at;
        }
        return null;
    }

    [Fact]
    public void The_unlock_panel_shows_its_price_beside_the_coin_not_under_it()
    {
        var v = MakeupGame.Playing(fashion: false).View;
        var panel = v.ItemPurchasePanel!;
        var coin = BoxOf(panel.SelfAndDescendants().First(o => o.name == "CashIcon"));
        var price = v.Amount!;
        Assert.Equal(TextAnchor.MiddleLeft, price.alignment); // drawn from the box's left edge
        var c = new Vector3[4];
        price.transform.GetWorldCorners(c);
        // The text starts at its box's left edge, so comparing that edge with the coin's right one
        // is enough. Touching is allowed.
        Assert.True(coin.X1 <= c.Min(p => p.X), $"the coin ends at {coin.X1:0}, the price starts at {c.Min(p => p.X):0}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_grid_card_stands_inside_the_tray_frame(bool fashion)
    {
        var v = MakeupGame.Playing(fashion: fashion).View;
        var tray = BoxOf(v.gameObject.SelfAndDescendants().First(o => o.name == "Tray"));
        float inset = FrameInset();
        var outside = new List<string>();
        foreach (var g in v.itemGrids)
        {
            g.transform.position = v.itemsGridEndPoint!.transform.position;
            // Just the left and right edges are compared with the frame here.
            foreach (var card in g.transform.Children.Select(t => BoxOf(t.gameObject)))
                if (card.X0 < tray.X0 + inset || card.X1 > tray.X1 - inset) outside.Add($"{g.name}/{card}");
        }
        Assert.True(outside.Count == 0, "on the tray's frame: " + string.Join(", ", outside));
    }

    /// <summary>How far in from its edge the panel picture's frame ends.</summary>
    internal static float FrameInset() => AisleRunway.Art.Ui.UiPaths.ContentArea(AisleRunway.Art.Ui.UiPaths.Panel)!.Value.X;
}
