/*
 * Renders a titled grid of item cards into one image, using the measurements in MakeUpCell. MakeUp
 * pairs each sheet's name and title with its item list, and Draw takes a title and a list and
 * works out the canvas size from the item count. For each item it stretches the shared card as a
 * nine-patch, tinted where ItemCards calls the item pale, and then fits the item's picture over
 * it.
 */
using SkiaSharp;
using AisleRunway.Art.Ui;

namespace AisleRunway.Art;

/// <summary>
/// One contact sheet per makeup item grid, its cards laid out as the grid shows them: the card, its
/// tint under a white item, the card picture in its box, one canvas unit a pixel.
/// </summary>
internal static class GridSheets
{
    public static readonly IReadOnlyList<(string Name, string Title, IReadOnlyList<string> Items)> MakeUp =
    [
        ("makeup-lenses", "Lenses", EyeFamily.LensPaths),
        ("makeup-brows", "Brows", EyeFamily.BrowPaths),
        ("makeup-lashes", "Lashes", EyeFamily.LashPaths),
        ("makeup-hair-wedding", "Hair (wedding)", HairFamily.WeddingPaths),
        ("makeup-hair-fashion", "Hair (fashion)", HairFamily.FashionPaths),
        ("makeup-earrings-wedding", "Earrings (wedding)", EarringFamily.WeddingPaths),
        ("makeup-earrings-fashion", "Earrings (fashion)", EarringFamily.FashionPaths),
    ];

    private const int Pad = 30, TitleHeight = 70;

    public static ArtImage Draw(string title, IReadOnlyList<string> items, Func<string, ArtImage> picture)
    {
        int rows = (items.Count + MakeUpCell.Columns - 1) / MakeUpCell.Columns;
        // Steps run from card to card, so the last column adds only a card's width, with padding
        // on both sides. The height works the same way, with the title band taking the place of
        // the top padding.
        int width = (int)(2 * Pad + (MakeUpCell.Columns - 1) * MakeUpCell.Step + MakeUpCell.Card);
        int height = (int)(TitleHeight + Pad + (rows - 1) * MakeUpCell.RowStep + MakeUpCell.Card);
        var card = Image(picture(UiPaths.Card));
        // The border comes as left, bottom, right, top, an order that is easy to mix up with
        // SKRectI's left, top, right, bottom. Without a border the centre is the entire card,
        // which then stretches evenly.
        var (left, bottom, right, top) = UiPaths.SliceBorder(UiPaths.Card) ?? (0, 0, 0, 0);
        var (cw, ch) = UiPaths.Size(UiPaths.Card);
        // The part that stretches, in card pixels from the top left: a 100 by 120 card with
        // borders left 20, bottom 30, right 20, top 25 gives 20, 25, 80, 90.
        var centre = new SKRectI(left, top, cw - right, ch - bottom);
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 30) { Embolden = true };
        using var ink = new SKPaint { Color = new SKColor(0x3A, 0x32, 0x3C), IsAntialias = true };
        // Modulate multiplies the card's colours by the tint, so white areas take the tint and
        // darker details stay darker.
        using var pale = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Colour.Hex(ItemCards.PaleCardRgb), SKBlendMode.Modulate) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        try
        {
            return ArtImage.Draw(width, height, c =>
            {
                c.Clear(new SKColor(0xFB, 0xF1, 0xF4));
                c.DrawText($"{title}  ({items.Count})", Pad, TitleHeight - 20, SKTextAlign.Left, font, ink);
                for (int i = 0; i < items.Count; i++)
                {
                    float x = Pad + i % MakeUpCell.Columns * MakeUpCell.Step, y = TitleHeight + i / MakeUpCell.Columns * MakeUpCell.RowStep;
                    var box = SKRect.Create(x, y, MakeUpCell.Card, MakeUpCell.Card);
                    c.DrawImageNinePatch(card, centre, box, SKFilterMode.Linear, ItemCards.IsPale(items[i]) ? pale : null);
                    using var item = Image(picture(ItemCards.PathOf(items[i])));
                    // preserveAspect: as large as fits the box, centred in it
                    float scale = MathF.Min(MakeUpCell.PictureWidth / item.Width, MakeUpCell.PictureHeight / item.Height);
                    // The smaller of the two ratios is used, so neither side overflows: a 200 by
                    // 100 picture in a 100 by 80 box scales by 0.5 to 100 by 50.
                    float w = item.Width * scale, h = item.Height * scale;
                    // PictureY is measured upwards, hence the subtraction on a canvas where y
                    // grows downwards.
                    float cx = box.MidX, cy = box.MidY - MakeUpCell.PictureY;
                    c.DrawImage(item, SKRect.Create(cx - w / 2, cy - h / 2, w, h), sampling);
                }
            });
        }
        finally { card.Dispose(); }
    }

    /// <summary>
    /// The result holds its own pixel copy and belongs to the caller: Draw frees each item picture
    /// per loop pass, but the card only after the whole sheet is drawn.
    /// </summary>
    private static SKImage Image(ArtImage a) =>
        SKImage.FromPixelCopy(new SKImageInfo(a.Width, a.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), a.Rgba);
}
