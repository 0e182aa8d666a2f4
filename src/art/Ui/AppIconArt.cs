/*
 * Paints four square promo icons, each chosen by a path string. Draw looks up the scene method for
 * the path, runs it on a new canvas clipped to a rounded tile, and strokes a pale border on top.
 * The scenes follow one pattern: FillRect lays the background, then motifs go on from back to
 * front, placed and sized as fractions of the side s. They keep no state, so the icons can be
 * drawn in any order.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>App icons of our other games, for the main menu's cross-promotion banner.</summary>
public sealed class AppIconArt : IArtFamily
{
    public const int Size = 192;
    public const string BeachVows = "Promo/beach_vows", NeonNights = "Promo/neon_nights", PetalBoutique = "Promo/petal_boutique", CityStyle = "Promo/city_style";
    /// <summary>
    /// A new icon needs a constant, an entry here so that Paths reports it, and an arm in the
    /// switch in Draw; an entry without an arm makes Draw throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Icons = [BeachVows, NeonNights, PetalBoutique, CityStyle];

    public string Name => "promo";
    public int Version => 1;
    public IReadOnlyList<string> Paths => Icons;

    public ArtImage Draw(string path)
    {
        // The scene is picked before the canvas is made, so an unknown path throws without drawing
        // anything. The match is exact and case-sensitive.
        Action<SKCanvas, float> motif = path switch
        {
            BeachVows => Beach,
            NeonNights => Neon,
            PetalBoutique => Petals,
            CityStyle => City,
            _ => throw new ArgumentException($"the promo family does not draw \"{path}\"", nameof(path)),
        };
        return ArtImage.Draw(Size, Size, c =>
        {
            float s = Size;
            using var tile = Shape.RoundRect(new SKRect(4, 4, s - 4, s - 4), s * 0.22f);
            c.Save();
            c.ClipPath(tile, antialias: true);
            motif(c, s);
            c.Restore();
            // Stroked after Restore because the line is centred on the tile's edge: half of its 5
            // px falls outside the clip and would be cut off. The tile's 4 px inset leaves room
            // for it.
            Paint.StrokePath(c, tile, Palette.White.WithAlpha(200), 5f);
        });
    }

    // A sunset over the sea with a ring for the sun.
    private static void Beach(SKCanvas c, float s)
    {
        // Sky and sea meet at 0.62 s, about 119 px of 192. The figure recurs in both rectangles
        // and both gradients, so move the horizon in all of them together.
        FillRect(c, new SKRect(0, 0, s, s), Gradients.Vertical(0, s * 0.62f, Colour.Hex(0xFFB199), Colour.Hex(0xFFD9A8)));
        FillRect(c, new SKRect(0, s * 0.62f, s, s), Gradients.Vertical(s * 0.62f, s, Colour.Hex(0x4FB6C9), Colour.Hex(0x1F7F9C)));
        Paint.Halo(c, s * 0.5f, s * 0.52f, s * 0.32f, Colour.Hex(0xFFF3C8, 180));
        using var ring = Shape.Circle(s * 0.5f, s * 0.47f, s * 0.17f);
        Paint.StrokePath(c, ring, Palette.Gold, s * 0.06f);
        using var gem = Shape.Polygon(s * 0.5f, s * 0.27f, s * 0.07f, 4, 0);
        Paint.FillPath(c, gem, Palette.White);
        for (int i = 0; i < 3; i++)
        {
            using var wave = Shape.Pill(new SKRect(s * (0.18f + i * 0.12f), s * (0.7f + i * 0.08f), s * (0.82f - i * 0.12f), s * (0.72f + i * 0.08f)));
            Paint.FillPath(c, wave, Palette.White.WithAlpha(150));
        }
    }

    // A glowing lipstick under party stars.
    private static void Neon(SKCanvas c, float s)
    {
        FillRect(c, new SKRect(0, 0, s, s), Gradients.Vertical(0, s, Colour.Hex(0x2A1149), Colour.Hex(0x55207A)));
        Paint.Halo(c, s * 0.5f, s * 0.55f, s * 0.45f, Colour.Hex(0xFF4FD8, 120));
        using var tube = Shape.RoundRect(new SKRect(s * 0.38f, s * 0.56f, s * 0.62f, s * 0.86f), s * 0.03f);
        Paint.FillPath(c, tube, Gradients.Linear(new SKPoint(s * 0.38f, 0), new SKPoint(s * 0.62f, 0), Palette.Gold, Palette.GoldPale, Palette.GoldDeep));
        using var bullet = new SKPath();
        // The foot at 0.57 s lies just below the tube's top at 0.56, so no gap shows between them;
        // the unequal tops, 0.3 and 0.2, give the slanted tip.
        bullet.MoveTo(s * 0.41f, s * 0.57f);
        bullet.LineTo(s * 0.41f, s * 0.3f);
        bullet.LineTo(s * 0.59f, s * 0.2f);
        bullet.LineTo(s * 0.59f, s * 0.57f);
        bullet.Close();
        Paint.FillPath(c, bullet, Gradients.Linear(new SKPoint(s * 0.41f, 0), new SKPoint(s * 0.59f, 0), Colour.Hex(0xFF5FA8), Colour.Hex(0xD61C6F)));
        foreach (var (x, y, r) in new[] { (0.2f, 0.22f, 0.08f), (0.8f, 0.3f, 0.06f), (0.78f, 0.74f, 0.05f) })
        {
            using var star = Shape.Sparkle(s * x, s * y, s * r);
            Paint.FillPath(c, star, Colour.Hex(0x8FF7FF));
        }
    }

    // Roses and a ribbon on a blush ground.
    private static void Petals(SKCanvas c, float s)
    {
        FillRect(c, new SKRect(0, 0, s, s), Gradients.Radial(s * 0.5f, s * 0.4f, s * 0.8f, Palette.BlushPale, Palette.Blush));
        foreach (var (x, y, a) in new[] { (0.3f, 0.72f, 200f), (0.7f, 0.72f, -20f), (0.5f, 0.8f, 90f) })
        {
            using var leaf = Shapes.Leaf(s * x, s * y, s * 0.22f, a);
            Paint.FillPath(c, leaf, Palette.Mint);
        }
        Shapes.Rose(c, s * 0.34f, s * 0.5f, s * 0.16f, Palette.Raspberry);
        Shapes.Rose(c, s * 0.66f, s * 0.5f, s * 0.16f, Colour.Hex(0xF27BA4), 0.4f);
        Shapes.Rose(c, s * 0.5f, s * 0.36f, s * 0.17f, Palette.Ivory, 0.8f);
    }

    // A shopping bag in front of an evening skyline.
    private static void City(SKCanvas c, float s)
    {
        FillRect(c, new SKRect(0, 0, s, s), Gradients.Vertical(0, s, Palette.Lilac, Colour.Hex(0x7D5BC7)));
        using var towers = Paint.Fill(Colour.Hex(0x4B3183, 200));
        // Each tuple is left edge, width and height as fractions of s. Towers rise from the bottom
        // edge, so h = 0.68 starts at y = 0.32 * 192, about 61.
        foreach (var (x, w, h) in new[] { (0.04f, 0.16f, 0.5f), (0.2f, 0.12f, 0.68f), (0.66f, 0.14f, 0.6f), (0.8f, 0.18f, 0.46f) })
            c.DrawRect(s * x, s * (1 - h), s * w, s * h, towers);
        using var bag = Shape.RoundRect(new SKRect(s * 0.3f, s * 0.42f, s * 0.7f, s * 0.86f), s * 0.04f);
        Paint.FillPath(c, bag, Gradients.Vertical(s * 0.42f, s * 0.86f, Colour.Hex(0xFF7EB0), Palette.Raspberry));
        using var handle = new SKPath();
        handle.AddArc(new SKRect(s * 0.39f, s * 0.28f, s * 0.61f, s * 0.54f), 180, 180);
        Paint.StrokePath(c, handle, Palette.Gold, s * 0.035f);
        using var heart = Shape.Heart(s * 0.5f, s * 0.64f, s * 0.09f);
        Paint.FillPath(c, heart, Palette.White);
    }

    /// <summary>
    /// The shader works in canvas coordinates, not relative to r, so a vertical gradient must be
    /// given the same edges as the rectangle.
    /// </summary>
    private static void FillRect(SKCanvas c, SKRect r, SKShader shader)
    {
        using var p = Paint.Fill(shader);
        c.DrawRect(r, p);
    }
}
