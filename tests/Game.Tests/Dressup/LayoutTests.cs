/*
 * Checks the dress-up screen's layout by measuring the objects of an opened DressUpFixture instead
 * of comparing pictures. LayoutTests reduces objects to boxes in world space and compares
 * controls, bride and tray. TrayFrameTests compares the grid windows with the frame they slide
 * into, and CardTests works inside single cards on local sizes, measured text width and sprite
 * pixels. Grids are put at GridEndPoint by hand before they are measured, since the tests do not
 * play the slide.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

public class LayoutTests
{
    /// <summary>
    /// Being a record struct, two boxes are equal when name and all four edges match, and the
    /// control loop relies on that to skip comparing a box with itself.
    /// </summary>
    private readonly record struct Box(string Name, float X0, float Y0, float X1, float Y1)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that share an edge do not overlap: 0..100 and
        /// 100..200 stand clear, 0..101 and 100..200 do not.
        /// </summary>
        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
        public bool OnCanvas => X0 >= -540 && X1 <= 540 && Y0 >= -960 && Y1 <= 960;
    }

    private static Box BoxOf(GameObject o)
    {
        // The limits start reversed so that the first corner replaces them. An object with no
        // Graphic below it keeps the reversed box, which overlaps nothing.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // One buffer serves the whole recursion. Visit folds the corners into the limits before it
        // goes on to the children, which overwrite it.
        var c = new Vector3[4];
        Visit(o.transform);
        return new Box(o.name, x0, y0, x1, y1);

        // What shows: pictures and texts, and of a scroll view only its window.
        void Visit(Transform t)
        {
            if (t.gameObject.GetComponent<Graphic>() is not null)
            {
                t.GetWorldCorners(c);
                foreach (var p in c) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
            }
            // The scroll view's own graphic has been counted by now. Going on into its content
            // would stretch the box by cards that are scrolled out of view.
            if (t.gameObject.GetComponent<ScrollRect>() is not null) return;
            foreach (var child in t.Children) Visit(child);
        }
    }

    [Fact]
    public void The_controls_stand_clear_of_each_other_and_of_the_bride_and_the_tray_is_below_her()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        // The cash text is measured through its parent, so the panel around the number counts too.
        // BoxOf does not ask whether an object is active, so buttons that are still hidden are
        // measured as well.
        var controls = new[] { v.cashText!.transform.parent!.gameObject, v.SubmitBtn, v.Next, v.SkipBtn }.Select(BoxOf).ToArray();
        var bride = Enumerable.Range(0, v.Categories.Count).Select(c => BoxOf(v.Layer(c).gameObject)).Append(BoxOf(v.otherDress)).ToArray();
        foreach (var a in controls)
        {
            Assert.True(a.OnCanvas, $"{a} leaves the canvas");
            foreach (var b in controls.Where(b => b != a)) Assert.False(a.Overlaps(b), $"{a} overlaps {b}");
            foreach (var b in bride) Assert.False(a.Overlaps(b), $"{a} covers the bride's {b}");
        }

        // Y grows upwards, so the smallest Y0 of the bride's layers is her lowest point.
        float feet = bride.Min(b => b.Y0);
        v.Grids[0].transform.position = v.GridEndPoint.transform.position;
        var tray = new[] { v.MainGrid, v.Grids[0] }.Select(BoxOf).ToArray();
        Assert.All(tray, t => Assert.True(t.Y1 <= feet && t.OnCanvas, $"{t} should sit in the tray below the bride's feet at {feet}"));
        Assert.All(controls, c => Assert.True(c.Y0 >= tray.Max(t => t.Y1), $"{c} reaches into the tray"));
    }
}

public class TrayFrameTests
{
    [Fact]
    public void Every_grid_window_lies_inside_the_tray_frame()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        var c = new Vector3[4];
        v.gameObject.SelfAndDescendants().First(o => o.name == "TrayPanel").transform.GetWorldCorners(c);
        float inset = Makeup.MakeUpLayoutTests.FrameInset();
        // Both limits must be worked out here, because the loop below reuses c for the windows.
        float left = c.Min(p => p.X) + inset, right = c.Max(p => p.X) - inset;
        foreach (var g in v.Grids) g.transform.position = v.GridEndPoint.transform.position; // slid in
        foreach (var content in v.ScrollContentItems)
        {
            // The strip's window clips its cards; it is what must stay off the frame.
            content.transform.parent!.GetWorldCorners(c);
            // Half a unit of slack on either side absorbs rounding, so a window that exactly meets
            // the frame's inner edge passes.
            Assert.True(c.Min(p => p.X) >= left - 0.5f && c.Max(p => p.X) <= right + 0.5f,
                $"{content.transform.parent.gameObject.name} spans {c.Min(p => p.X):0}..{c.Max(p => p.X):0}, the frame's inside {left:0}..{right:0}");
        }
    }
}

public class CardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_price_tag_keeps_its_coin_clear_of_the_price_and_both_inside_the_stitching(bool fashion)
    {
        var d = DressUpFixture.Open(wait: 0.1f, fashion: fashion);
        var screen = d.Screen;
        var faults = new List<string>();
        for (int c = 0; c < screen.Categories.Count; c++)
        foreach (var cell in screen.ScrollContentItems[c].transform.Children)
        {
            var tag = cell.Find("LockFront")!.Find("PriceTag")!;
            var coin = tag.Find("CashIcon")!;
            var price = tag.Find("Price")!.gameObject.GetComponent<Text>()!;
            // the number starts at its box's left edge and is as wide as the font draws it
            float textLeft = price.transform.localPosition.X - price.transform.sizeDelta.X / 2;
            // The width comes from the host's text measurer with the label's own size and weight,
            // so a longer price reaches further right even though its box stays the same.
            float textRight = textLeft + d.G.Host.TextMeasurer.MeasureWidth(price.text, price.fontSize, price.bold);
            float coinLeft = coin.localPosition.X - coin.sizeDelta.X / 2, coinRight = coin.localPosition.X + coin.sizeDelta.X / 2;
            // the tag's stitched area, in the tag's own units (its string hole is left of it)
            float inLeft = -tag.sizeDelta.X / 2 + 46, inRight = tag.sizeDelta.X / 2 - 14;
            // Faults are collected and asserted once at the end, so one run names all the cards
            // that fail.
            if (textLeft - coinRight < 10) faults.Add($"{cell.gameObject.name}: coin {textLeft - coinRight:0} from \"{price.text}\"");
            if (coinLeft < inLeft || textRight > inRight) faults.Add($"{cell.gameObject.name}: coin and price span {coinLeft:0} to {textRight:0}, the stitching {inLeft:0} to {inRight:0}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void Every_grid_card_shows_its_item_filling_at_least_seventy_percent_of_the_card()
    {
        var d = DressUpFixture.Open(wait: 0.1f);
        var v = d.View;
        var thin = new List<string>();
        for (int c = 0; c < v.Categories.Count; c++)
        foreach (var cell in v.ScrollContentItems[c].transform.Children)
        {
            float fill = Fill(cell.gameObject.GetComponent<Image>()!, cell.Find("Picture")!.gameObject.GetComponent<Image>()!);
            if (fill < 0.7f) thin.Add($"{cell.gameObject.name}: {fill:P0}");
        }
        Assert.True(thin.Count == 0, "cards whose item is small: " + string.Join(", ", thin));
    }

    /// <summary>How much of its card the item's drawn pixels span as the picture shows them, along the longer side.</summary>
    internal static float Fill(Image card, Image picture)
    {
        var sprite = picture.sprite!;
        // preserveAspect: the sprite is shown as large as fits its rectangle
        var box = picture.transform.sizeDelta;
        // The smaller ratio wins: a 100 by 100 sprite in a 200 by 300 box is shown at 2, not 3.
        float shown = MathF.Min(box.X / sprite.rect.width, box.Y / sprite.rect.height);
        var (w, h) = Opaque(sprite);
        // Continuing with scale 2, an item of 80 by 90 opaque pixels covers 160 by 180. On a 220
        // by 300 card that is 0.73 across and 0.6 down, and the larger share, 0.73, is the result.
        return MathF.Max(w * shown / card.transform.sizeDelta.X, h * shown / card.transform.sizeDelta.Y);
    }

    /// <summary>
    /// Finds the bounding box of the pixels with alpha 64 or more. It scans the sprite's own
    /// rectangle, so other pictures in the same texture do not count.
    /// </summary>
    private static (int W, int H) Opaque(Sprite s)
    {
        var r = s.rect;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = r.y; y < r.yMax; y++)
        for (int x = r.x; x < r.xMax; x++)
        {
            if (s.texture.pixels[y * s.texture.width + x].a < 64) continue;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
        }
        // Both ends are inclusive, hence the + 1: columns 3 to 7 are 5 wide. With no opaque pixel
        // x1 is still -1, and the zero size makes Fill return 0, which puts the card on the list
        // of small ones.
        return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
    }
}
