/*
 * Draws sixteen pairs of shoes from two tables of styles, one for weddings and one for fashion. A
 * path leads through the shared sheet to a table row, and Pair then chooses the view: two
 * overlapping side views when DressKit.Whole is set, otherwise one front view on each foot of the
 * figure. SideShoe and Shoe both build a shoe from back to front, as heel, sole, upper or straps,
 * then decoration, so their drawing order matters. Heights grow upwards in both, and the paths are
 * made anew for every drawing and disposed after it.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>A pair of shoes on the tiptoe feet at the bottom of the figure.</summary>
public sealed class ShoeArt : IArtFamily, IPlacedArt
{
    public string Name => "shoes";
    public int Version => 3;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    /// <summary>
    /// An explicit implementation, so a caller must hold the object as IPlacedArt to reach it.
    /// </summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    /// <summary>
    /// Open replaces the upper with straps, Peep paints an opening on a closed upper, and Pointed
    /// lengthens the toe.
    /// </summary>
    private enum Toe { Round, Pointed, Peep, Open }
    /// <summary>
    /// A style holds a single extra. Boot, Gladiator, Platform, Block and Mule change the shape of
    /// the shoe, while the others are ornaments laid on top.
    /// </summary>
    private enum Extra { None, Crystals, Bow, Pearls, Lace, Glitter, Boot, Gladiator, Platform, Buckle, Dots, Block, Mule }

    /// <param name="Heel">Height of the heel seat in the side view: stilettos stand high, kitten heels low.</param>
    private sealed record Style(SKColor Col, Toe Toe, Extra Extra, bool AnkleStrap = false, SKColor? Trim = null, float Heel = 68);

    /// <summary>
    /// Position decides the picture: shoes_3 reads wedding[2], the round toe with a bow and a heel
    /// of 36. Inserting a row renumbers the ones after it, and Heel matters in the side view alone.
    /// </summary>
    private static readonly Style[] wedding =
    [
        new(Colour.Hex(0xFCFCFF), Toe.Round, Extra.None),
        new(Colour.Hex(0xE9EEF8), Toe.Pointed, Extra.Crystals),
        new(Colour.Hex(0xFBF1DF), Toe.Round, Extra.Bow, false, Colour.Hex(0xF6C9D1), 36),
        new(Colour.Hex(0xE9C77B), Toe.Open, Extra.None, true),
        new(Colour.Hex(0xFFF8F2), Toe.Round, Extra.Pearls, true, Heel: 52),
        new(Colour.Hex(0xF6C7CF), Toe.Peep, Extra.None, Heel: 80),
        new(Colour.Hex(0xFFFDF7), Toe.Pointed, Extra.Lace),
        new(Colour.Hex(0xC9B2E8), Toe.Round, Extra.Glitter, true, Colour.Hex(0xF4E6B0), 44),
    ];

    /// <summary>
    /// Numbered like the wedding table, from the same shoes_ prefix; the folder in the path is what
    /// tells the two sets apart.
    /// </summary>
    private static readonly Style[] fashion =
    [
        new(Colour.Hex(0xD9182F), Toe.Pointed, Extra.None),
        new(Colour.Hex(0x25222B), Toe.Round, Extra.Boot),
        new(Colour.Hex(0xB6E53A), Toe.Pointed, Extra.Mule),
        new(Colour.Hex(0x17A2A6), Toe.Open, Extra.Block, true),
        new(Colour.Hex(0xE3B547), Toe.Open, Extra.Gladiator),
        new(Colour.Hex(0xFF4FA0), Toe.Round, Extra.Platform, true),
        new(Colour.Hex(0x7B3FC4), Toe.Round, Extra.Buckle, true, Colour.Hex(0xF2CF6B)),
        new(Colour.Hex(0xF08A2C), Toe.Pointed, Extra.Dots),
    ];

    /// <summary>
    /// The count of 8 must match the length of both tables. Rows are read when a picture is drawn,
    /// so a count that is too high would register without complaint and fail with an index error at
    /// the first drawing.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("shoes")
        .Numbered("DressUpView/WeddingShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, wedding[n - 1]))
        .Numbered("DressUpView/FashionShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, fashion[n - 1]));

    private static void Pair(SKCanvas c, Style s)
    {
        // The flag is read at drawing time, so the same path can give either view.
        if (DressKit.Whole)
        {
            // On a card the pair stands side on, one behind the other: a heel and a toe read as shoes at a glance.
            SideShoe(c, -92, -842, s, back: true);
            // Drawn second, 58 units to the left and 28 lower, so it overlaps the darker rear shoe
            // and looks nearer.
            SideShoe(c, -150, -870, s, back: false);
            return;
        }
        // A doll's shoes are drawn larger than the foot, so they read on the whole figure; each grows from its own sole.
        foreach (int side in new[] { -1, 1 })
        {
            // Moving to the sole, scaling and moving back keeps the point (fx, SoleY) fixed: a
            // point 10 above the sole lands 13 above it, and one 30 to the side lands 39 away.
            // Restore undoes this before the second foot; otherwise the scales would multiply.
            c.Save();
            float fx = Cx + side * FootDx;
            c.Translate(fx, SoleY);
            c.Scale(OnFigure);
            c.Translate(-fx, -SoleY);
            Shoe(c, side, s);
            c.Restore();
        }
    }

    private const float OnFigure = 1.3f;

    /// <summary>One shoe seen from the side, toe to the right; <paramref name="hx"/>, <paramref name="floor"/> are the heel's back and the ground.</summary>
    private static void SideShoe(SKCanvas c, float hx, float floor, Style s, bool back)
    {
        // The rear shoe is deepened a little so the two do not merge where they overlap. Shades
        // derived from col follow it, but Trim does not.
        var col = back ? Colour.Deep(s.Col, 0.1f) : s.Col;
        var dark = Colour.Deep(col, 0.35f);
        bool block = s.Extra == Extra.Block, platform = s.Extra == Extra.Platform, mule = s.Extra == Extra.Mule;
        bool open = s.Toe == Toe.Open || s.Extra == Extra.Gladiator;
        // A platform ignores Heel and uses 52. With the default heel of 68 and the floor at -870
        // the seat is at -802. A pointed toe reaches 16 units further forward.
        float seat = floor + (platform ? 52 : s.Heel), toeX = hx + (s.Toe == Toe.Pointed ? 176 : 160), sole = platform ? 16 : 5;

        // heel under the raised seat
        using (var heel = new SKPath())
        {
            // The heel's foot runs from hx + 10 to hx + 12 + w, so it is 11 wide for a slim heel
            // and 24 for a block.
            float w = block ? 22 : 9;
            heel.MoveTo(hx + 2, seat); heel.LineTo(hx + 30, seat);
            heel.CubicTo(hx + 24, seat - 20, hx + 14 + w, floor + 20, hx + 12 + w, floor);
            heel.LineTo(hx + 10, floor);
            heel.CubicTo(hx + 8, floor + 24, hx + 2, seat - 26, hx + 2, seat);
            heel.Close();
            Ink.Solid(c, heel, Gradients.Horizontal(hx, hx + 30, Colour.Deep(col, 0.12f), Colour.Deep(col, 0.4f)), dark, 2, 1.8f);
        }

        // the sole from the seat down the arch to the ball and the toe
        using var soleLine = new SKPath();
        soleLine.MoveTo(hx + 2, seat);
        // The front of the line runs half a stroke above the floor, so its lower edge rests on the
        // ground: a 16-wide platform sole is centred at floor + 8.
        soleLine.CubicTo(hx + 60, seat - 4, hx + 80, floor + 6, hx + 112, floor + sole / 2);
        soleLine.LineTo(toeX - 10, floor + sole / 2);
        Paint.StrokePath(c, soleLine, Colour.Deep(col, 0.5f), sole);

        // the upper: heel back, topline to the throat, vamp over the toes
        using var upper = new SKPath();
        float top = seat + (s.Extra == Extra.Boot ? 150 : 26);
        if (open)
        {
            // a sandal: the foot bed shows, straps carry the colour
            foreach (var (x0, x1, y) in new[] { (hx + 96, hx + 146, floor + 22f), (hx + 60, hx + 100, floor + 42f), (hx + 4, hx + 40, seat + 20) })
            {
                // The dark stroke is 4 wider than the coloured one, which leaves an outline of 2
                // on both sides.
                using var strap = new SKPath();
                strap.MoveTo(x0, y - 10); strap.QuadTo((x0 + x1) / 2, y + 12, x1, y - 6);
                Paint.StrokePath(c, strap, dark, 13);
                Paint.StrokePath(c, strap, col, 9);
            }
            // Three more bands climb the ankle 26 apart, starting from seat + 46, seat + 72 and
            // seat + 98, with their front ends 4 higher.
            if (s.Extra == Extra.Gladiator)
                for (int k = 1; k <= 3; k++)
                {
                    using var band = new SKPath();
                    band.MoveTo(hx + 2, seat + 20 + k * 26); band.LineTo(hx + 40, seat + 24 + k * 26);
                    Paint.StrokePath(c, band, dark, 11);
                    Paint.StrokePath(c, band, col, 7);
                }
        }
        else
        {
            // A mule starts at hx + 58, in front of the heel, and leaves the back of the foot
            // bare. Other shoes start at the heel's back and drop to the seat.
            upper.MoveTo(mule ? hx + 58 : hx, mule ? seat + 8 : top);
            if (!mule) upper.LineTo(hx + 2, seat);
            // Shares the sole line's control points down to the ball, so the upper sits on the
            // sole without a gap.
            upper.CubicTo(hx + 60, seat - 4, hx + 80, floor + 6, hx + 112, floor + 4);
            upper.LineTo(toeX - 12, floor + 4);
            upper.CubicTo(toeX + 2, floor + 6, toeX - 2, floor + 22, toeX - 26, floor + 32);
            upper.CubicTo(hx + 118, floor + 44, hx + 96, floor + 50, hx + 82, seat - 8);
            // The topline must end where the outline began. A boot is 50 wide at its top, 150
            // above the seat; a plain shoe narrows to 6, only 26 above it.
            if (mule) upper.LineTo(hx + 58, seat + 8);
            else upper.CubicTo(hx + 52, seat + 4, hx + 24, seat + 4, s.Extra == Extra.Boot ? hx + 50 : hx + 6, top);
            upper.Close();
            DressKit.Fabric(c, upper, col, rim: 8, outline: 2.5f, sheen: 0.3f);
            // The opening is a skin-toned oval painted over the finished upper, not a hole cut in
            // it.
            if (s.Toe == Toe.Peep)
                using (var peep = new SKPath()) { peep.AddOval(SKRect.Create(toeX - 26, floor + 8, 16, 12)); Ink.Solid(c, peep, Gradients.Vertical(floor + 20, floor + 8, Colour.Hex(0xF0C8B4), Colour.Hex(0xD9A48E)), dark, 1, 1); }
        }
        if (s.AnkleStrap)
        {
            using var strap = new SKPath();
            strap.MoveTo(hx + 4, seat + 34); strap.QuadTo(hx + 30, seat + 26, hx + 52, seat + 30);
            Paint.StrokePath(c, strap, dark, 10);
            Paint.StrokePath(c, strap, s.Trim ?? col, 6);
        }
        // The throat of the shoe, where the bow and the mule's sparkle are placed.
        float vx = hx + 112, vy = floor + 36;
        // Boot, Gladiator, Platform and Block need no case, since their shape is already built
        // above.
        switch (s.Extra)
        {
            case Extra.Bow: DressKit.Bow(c, vx, vy, 15, s.Trim ?? col, 0.8f); break;
            case Extra.Buckle: Ink.Gem(c, hx + 30, seat + 30, 7, s.Trim ?? Colour.Hex(0xF2CF6B)); break;
            // Five pearls, 11 apart, fall from seat + 30 at the heel to seat + 24, roughly along
            // the ankle strap.
            case Extra.Pearls: for (int k = 0; k < 5; k++) Ink.Pearl(c, hx + 8 + k * 11, seat + 30 - k * 1.5f, 5); break;
            case Extra.Crystals: if (!open) DressKit.Scatter(c, upper, 14, 3.2f, Colour.Hex(0xFFFFFF), 71); break;
            case Extra.Glitter: if (!open) DressKit.Scatter(c, upper, 70, 1.6f, Colour.Hex(0xFFFFFF), 72); break;
            case Extra.Lace: if (!open) DressKit.Lace(c, upper, Colour.Hex(0xD9C8B0), 10, 73, 0.9f); break;
            case Extra.Dots: if (!open) DressKit.Scatter(c, upper, 22, 4f, Colour.Hex(0x3A2416), 74, stars: false); break;
            case Extra.Mule: Paint.Sparkle(c, vx, vy + 2, 9, SKColors.White, Ink.SparkleWaist); break;
        }
    }

    /// <summary>
    /// One shoe, turned a little outwards so its heel shows beside the foot: that is what makes a
    /// pair read as shoes at thumbnail size rather than two caps.
    /// </summary>
    private static void Shoe(SKCanvas c, int side, Style s)
    {
        float fx = Cx + side * FootDx;
        // Multiplying horizontal offsets by this sign mirrors the shoe: plus is the outer side of
        // either foot, minus the inner side. Offsets without it are the same on both feet.
        float sd = side;
        var col = s.Col;
        var dark = Colour.Deep(col, 0.32f);
        float floor = SoleY - 2;
        bool open = s.Toe == Toe.Open;
        bool block = s.Extra == Extra.Block, platform = s.Extra == Extra.Platform;

        // heel, behind the foot on the outer side
        using (var heel = new SKPath())
        {
            // The slim heel's foot spans 27 to 33.5 units out from the foot's centre; a block
            // spans 20 to 35.6.
            float w = block ? 12 : 5;
            heel.MoveTo(fx + sd * 18, -812);
            heel.LineTo(fx + sd * 34, -818);
            heel.LineTo(fx + sd * (34 + w * 0.2f), -840);
            heel.LineTo(fx + sd * (32 + w * 0.3f), floor);
            heel.LineTo(fx + sd * (32 - w), floor);
            heel.LineTo(fx + sd * (30 - w * 0.6f), -846);
            heel.Close();
            Ink.Solid(c, heel, Gradients.Horizontal(fx + sd * 20, fx + sd * 36, Colour.Deep(col, 0.15f), Colour.Deep(col, 0.4f)), dark, 2, 1.8f);
            using var tip = new SKPath();
            tip.MoveTo(fx + sd * (32 - w), floor + 2); tip.LineTo(fx + sd * (32 + w * 0.3f), floor + 2);
            Paint.StrokePath(c, tip, Colour.Hex(0x2A2226), 4);
        }
        // The shaft is painted before the upper, which then covers its lower end at -830.
        if (s.Extra == Extra.Boot)
        {
            using var shaft = new SKPath();
            shaft.MoveTo(fx - 32, -700); shaft.LineTo(fx + 32, -700);
            shaft.CubicTo(fx + 32, -760, fx + 30, -800, fx + 30, -830);
            shaft.LineTo(fx - 28, -830);
            shaft.CubicTo(fx - 28, -800, fx - 32, -760, fx - 32, -700);
            shaft.Close();
            DressKit.Fabric(c, shaft, col, rim: 8, outline: 2.5f, sheen: 0.25f);
            using var zip = new SKPath();
            // The minus sign puts the zip on the inner side of the leg.
            zip.MoveTo(fx - sd * 14, -704); zip.LineTo(fx - sd * 14, -826);
            Paint.StrokePath(c, zip, Colour.Hex(0xBFC4CE), 2.5f);
            using var cuff = new SKPath();
            cuff.MoveTo(fx - 32, -706); cuff.LineTo(fx + 32, -706);
            Paint.StrokePath(c, cuff, Colour.Light(col, 0.2f), 5);
        }

        // the sole under the foot, outer edge to toe
        float tipY = s.Toe == Toe.Pointed ? floor - 6 : floor;
        using var soleLine = new SKPath();
        soleLine.MoveTo(fx + sd * 20, -814);
        soleLine.CubicTo(fx + sd * 30, -840, fx + sd * 26, tipY + 10, fx + sd * 2, tipY);
        soleLine.CubicTo(fx - sd * 14, tipY + 2, fx - sd * 24, -868, fx - sd * 22, -852);
        // A platform gets a second, lighter stroke of 9 over the 14, which leaves a dark edge of
        // 2.5 on both sides.
        Paint.StrokePath(c, soleLine, Colour.Deep(col, 0.45f), platform ? 14 : 5);
        if (platform) Paint.StrokePath(c, soleLine, Colour.Deep(col, 0.15f), 9);

        // the upper
        float vamp = s.Extra == Extra.Mule ? -830 : -846;
        using var upper = new SKPath();
        float back = s.Extra == Extra.Mule ? -836 : -806;
        // The outline runs from the outer back down to the toe, up the inner side and across the
        // throat to its start. A mule's back begins 30 units lower than other shoes'.
        upper.MoveTo(fx + sd * 27, back);
        upper.CubicTo(fx + sd * 33, -838, fx + sd * 28, tipY + 8, fx + sd * 4, tipY + 1);
        // Adds a small point by dropping from tipY + 1 to tipY - 4 before the inner side begins.
        if (s.Toe == Toe.Pointed) upper.LineTo(fx + sd * 2, tipY - 4);
        upper.CubicTo(fx - sd * 16, tipY + 2, fx - sd * 27, -866, fx - sd * 23, -824);
        upper.CubicTo(fx - sd * 14, -836, fx - sd * 6, vamp, fx + sd * 4, vamp);
        upper.CubicTo(fx + sd * 14, vamp, fx + sd * 22, -826, fx + sd * 27, back);
        upper.Close();

        if (open)
        {
            // a sandal: straps over the bare foot
            using var straps = new SKPath();
            straps.MoveTo(fx - 24, -866); straps.QuadTo(fx, -876, fx + 24, -866);
            straps.MoveTo(fx - 22, -830); straps.LineTo(fx + 24, -846);
            straps.MoveTo(fx + sd * 24, -812); straps.LineTo(fx + sd * 30, -842);
            // Three strokes of falling width make an outline, the colour and a thin highlight
            // along the middle.
            Paint.StrokePath(c, straps, dark, 10);
            Paint.StrokePath(c, straps, col, 6.5f);
            Paint.StrokePath(c, straps, Colour.Alpha(SKColors.White, 0.4f), 2);
        }
        else
        {
            DressKit.Fabric(c, upper, col, rim: 6, outline: 2.5f, sheen: 0.45f);
            using var shine = new SKPath();
            shine.MoveTo(fx - sd * 8, -856); shine.QuadTo(fx - sd * 14, -872, fx - sd * 4, -882);
            Paint.StrokePath(c, shine, Colour.Alpha(SKColors.White, 0.7f), 4, 1.5f);
        }
        if (s.Toe == Toe.Peep)
        {
            // Skin is painted over the toe here too. It is the bride's tone whichever table the
            // style comes from; the one peep style is the sixth wedding pair.
            using var peep = Shape.Oval(SKRect.Create(fx - 8, tipY + 3, 16, 10));
            using var skin = Paint.Fill(SkinTones.Bride);
            c.DrawPath(peep, skin);
            Paint.StrokePath(c, peep, dark, 2);
        }
        if (s.AnkleStrap)
        {
            using var ank = new SKPath();
            ank.MoveTo(fx - 21, -794); ank.QuadTo(fx, -804, fx + 24, -794);
            Paint.StrokePath(c, ank, dark, 9);
            Paint.StrokePath(c, ank, col, 6);
            // The buckle appears only together with an ankle strap. Trim colours it, while the
            // strap keeps the shoe's own colour.
            if (s.Extra == Extra.Buckle) Ink.Ball(c, fx + sd * 16, -797, 5.5f, s.Trim ?? Colour.Hex(0xF2CF6B));
            using var up = new SKPath();
            // A short upright bar joins the ankle strap to the throat.
            up.MoveTo(fx + sd * 2, -800); up.LineTo(fx + sd * 3, vamp + 2);
            Paint.StrokePath(c, up, dark, 6);
            Paint.StrokePath(c, up, col, 3.5f);
        }
        if (s.Extra == Extra.Gladiator)
        {
            using var straps = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                float y = -800 + i * 18;
                // The leg's own width at this height sets the strap's length, with 2 to spare at
                // both ends, so the six straps from -800 to -710 follow the calf.
                float w = LegOuter(y) - LegInner(y);
                straps.MoveTo(fx - w / 2 - 2, y - 6); straps.QuadTo(fx, y - 14, fx + w / 2 + 2, y - 6);
            }
            straps.MoveTo(fx - 20, -700); straps.LineTo(fx + 6, -840);
            straps.MoveTo(fx + 20, -700); straps.LineTo(fx - 6, -840);
            Paint.StrokePath(c, straps, dark, 7);
            Paint.StrokePath(c, straps, col, 4);
        }
        switch (s.Extra)
        {
            case Extra.Crystals:
                // The last number depends on the foot, 59 or 61, so the two shoes do not share
                // one. Lace and Glitter do the same.
                DressKit.Scatter(c, upper, 40, 2.5f, Colour.Hex(0xFFFFFF), 60 + side);
                for (int i = -1; i <= 1; i++) Ink.Gem(c, fx + i * 9 + sd * 4, vamp - 4, 4, Colour.Hex(0xEAF3FF));
                break;
            case Extra.Bow: DressKit.Bow(c, fx + sd * 4, vamp - 4, 13, s.Trim ?? col, 0.8f); break;
            case Extra.Pearls:
                // The row arches: the middle pearl is highest and the outermost two sit 4 lower.
                for (int i = -2; i <= 2; i++) Ink.Pearl(c, fx + sd * 4 + i * 8, vamp - 3 - Math.Abs(i) * 2, 3.6f);
                break;
            case Extra.Lace: DressKit.Lace(c, upper, Colour.Hex(0xD9C8B0), 11, 61 + side, 0.9f); break;
            case Extra.Glitter: DressKit.Scatter(c, upper, 90, 1.8f, Colour.Hex(0xFFFFFF), 62 + side); break;
            case Extra.Dots:
                // Dots are placed in a box around the foot, so the clip trims those that cross the
                // shoe's edge. Restore must follow, or later drawing would stay clipped to this
                // shoe.
                c.Save();
                c.ClipPath(upper, SKClipOperation.Intersect, true);
                using (var d = Paint.Fill(Colour.Hex(0x3A2210)))
                    for (int i = 0; i < 16; i++) c.DrawOval(SKRect.Create(fx - 28 + Ink.Hash(i, 63) * 56, -892 + Ink.Hash(i, 64) * 90, 7, 5), d);
                c.Restore();
                break;
            case Extra.Mule: Paint.Sparkle(c, fx + sd * 4, vamp - 12, 8, SKColors.White, Ink.SparkleWaist); break;
        }
    }
}
