/*
 * Draws sixteen pairs of shoes from two tables of styles, so that a new look is mostly a matter of
 * data. The sheet passes a picture's number to Pair, which picks one of two views: SideShoe twice
 * when DressKit.Whole is set, otherwise Shoe once for each foot. Both views read the same Style,
 * so a change to a toe shape or an extra has to be made in both. Each paints from back to front:
 * heel, sole or shaft, upper or straps, then ankle strap and ornaments. Heights grow upwards from
 * the floor line.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>A pair of shoes on the tiptoe feet at the bottom of the figure.</summary>
public sealed class ShoeArt : IArtFamily, IPlacedArt
{
    public string Name => "shoes";
    public int Version => 6;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    /// <summary>
    /// Open replaces the closed upper with straps in both views. Pointed changes the outline, and
    /// Peep adds a small opening to a closed toe.
    /// </summary>
    private enum Toe { Round, Pointed, Peep, Open }
    /// <summary>
    /// A style has exactly one of these. Boot, Gladiator, Platform, Block and Mule change how the
    /// shoe is built, through tests spread over both drawing methods; the others are ornaments
    /// added near the end.
    /// </summary>
    private enum Extra { None, Crystals, Bow, Pearls, Lace, Glitter, Boot, Gladiator, Platform, Buckle, Dots, Block, Mule }

    /// <param name="Heel">Height of the heel seat in the side view: stilettos stand high, kitten heels low.</param>
    private sealed record Style(SKColor Col, Toe Toe, Extra Extra, bool AnkleStrap = false, SKColor? Trim = null, float Heel = 68);

    /// <summary>
    /// Entry n - 1 is picture n, so the order decides which shoe appears under which path. The
    /// table needs as many entries as the count registered for it in the sheet; a missing one would
    /// fail only when that picture is drawn.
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
    /// Indexed like the wedding table. The Gladiator entry also has an open toe, and the Buckle
    /// entry has the ankle strap that its front view needs.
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
    /// The lambdas read the style tables when a picture is drawn, not while the sheet is being
    /// built. Both sets use the same layer rectangle.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("shoes")
        .Numbered("DressUpView/WeddingShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, wedding[n - 1]))
        .Numbered("DressUpView/FashionShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, fashion[n - 1]));

    private static void Pair(SKCanvas c, Style s)
    {
        if (DressKit.Whole)
        {
            // On a card the pair stands side on, one behind the other: a heel and a toe read as shoes at a glance.
            SideShoe(c, -92, -782, s, back: true);
            // Painted second so that it overlaps the other shoe, which stands 58 to the right and
            // 28 higher and is slightly darker.
            SideShoe(c, -150, -810, s, back: false);
            return;
        }
        // Each shoe stands on its foot's toe at the floor line, drawn a little larger than the foot so it
        // reads on the whole figure.
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            // The same toe position that Shoe works out for itself. The two must stay equal,
            // because this is the point that the scaling leaves in place.
            float tx = FootX(side) + side * 9;
            // Canvas transforms apply to the drawing in reverse order: the toe is moved to the
            // origin, scaled, then moved back. The shoe grows around its toe on the floor line, so
            // it neither sinks nor floats.
            c.Translate(tx, SoleY);
            c.Scale(OnFigure);
            c.Translate(-tx, -SoleY);
            Shoe(c, side, s);
            // Drops the scale before the next foot; without it the second shoe would be drawn at
            // 1.12 times 1.12, about 1.25.
            c.Restore();
        }
    }

    /// <summary>
    /// Applies only to the front view on the figure; the side view is drawn at its own size.
    /// </summary>
    private const float OnFigure = 1.12f;

    /// <summary>One shoe seen from the side, toe to the right; <paramref name="hx"/>, <paramref name="floor"/> are the heel's back and the ground.</summary>
    private static void SideShoe(SKCanvas c, float hx, float floor, Style s, bool back)
    {
        var col = back ? Colour.Deep(s.Col, 0.1f) : s.Col;
        var dark = Colour.Deep(col, 0.35f);
        bool block = s.Extra == Extra.Block, platform = s.Extra == Extra.Platform, mule = s.Extra == Extra.Mule;
        // Gladiator counts as open whatever its toe says, since its bands take the place of an
        // upper.
        bool open = s.Toe == Toe.Open || s.Extra == Extra.Gladiator;
        // A platform has a fixed seat of 52 and ignores the style's Heel. For the default Heel of
        // 68 the seat is 68 above the floor, and a pointed toe reaches 16 further than the others.
        float seat = floor + (platform ? 52 : s.Heel), toeX = hx + (s.Toe == Toe.Pointed ? 176 : 160), sole = platform ? 16 : 5;

        // heel under the raised seat
        using (var heel = new SKPath())
        {
            // Sets the width at the floor: the foot of the heel runs from hx + 10 to hx + 12 + w,
            // so it is 11 wide normally and 24 for a block heel.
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
        // The line is centred half its own thickness above the floor, so its lower edge rests on
        // the ground: 8 up for a platform's 16, 2.5 up for the usual 5.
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
                using var strap = new SKPath();
                strap.MoveTo(x0, y - 10); strap.QuadTo((x0 + x1) / 2, y + 12, x1, y - 6);
                Paint.StrokePath(c, strap, dark, 13);
                Paint.StrokePath(c, strap, col, 9);
            }
            if (s.Extra == Extra.Gladiator)
                for (int k = 1; k <= 3; k++)
                {
                    // Three nearly level bands up the ankle, 26 apart, with the first starting 46
                    // above the seat.
                    using var band = new SKPath();
                    band.MoveTo(hx + 2, seat + 20 + k * 26); band.LineTo(hx + 40, seat + 24 + k * 26);
                    Paint.StrokePath(c, band, dark, 11);
                    Paint.StrokePath(c, band, col, 7);
                }
        }
        else
        {
            // The outline goes down the heel back, along the same arch as the sole, round the toe
            // and back over the vamp. A mule starts at hx + 58 instead, which leaves the heel
            // bare. A boot uses the same route with its top 150 above the seat and 50 wide, which
            // makes the shaft.
            upper.MoveTo(mule ? hx + 58 : hx, mule ? seat + 8 : top);
            if (!mule) upper.LineTo(hx + 2, seat);
            upper.CubicTo(hx + 60, seat - 4, hx + 80, floor + 6, hx + 112, floor + 4);
            upper.LineTo(toeX - 12, floor + 4);
            upper.CubicTo(toeX + 2, floor + 6, toeX - 2, floor + 22, toeX - 26, floor + 32);
            upper.CubicTo(hx + 118, floor + 44, hx + 96, floor + 50, hx + 82, seat - 8);
            if (mule) upper.LineTo(hx + 58, seat + 8);
            else upper.CubicTo(hx + 52, seat + 4, hx + 24, seat + 4, s.Extra == Extra.Boot ? hx + 50 : hx + 6, top);
            upper.Close();
            DressKit.Fabric(c, upper, col, rim: 8, outline: 2.5f, sheen: 0.3f);
            if (s.Toe == Toe.Peep)
                using (var peep = new SKPath()) { peep.AddOval(SKRect.Create(toeX - 26, floor + 8, 16, 12)); Ink.Solid(c, peep, Gradients.Vertical(floor + 20, floor + 8, Colour.Hex(0xF0C8B4), Colour.Hex(0xD9A48E)), dark, 1, 1); }
        }
        if (s.AnkleStrap)
        {
            using var strap = new SKPath();
            // Starts 8 above the top of an ordinary upper, so skin shows between the two. It is
            // painted in the trim colour if the style has one, otherwise in the shoe's own.
            strap.MoveTo(hx + 4, seat + 34); strap.QuadTo(hx + 30, seat + 26, hx + 52, seat + 30);
            Paint.StrokePath(c, strap, dark, 10);
            Paint.StrokePath(c, strap, s.Trim ?? col, 6);
        }
        // The middle of the vamp, where the bow and the mule's sparkle sit. Extras without a case
        // below have already had their effect on the shape.
        float vx = hx + 112, vy = floor + 36;
        switch (s.Extra)
        {
            case Extra.Bow: DressKit.Bow(c, vx, vy, 15, s.Trim ?? col, 0.8f); break;
            case Extra.Buckle: Ink.Gem(c, hx + 30, seat + 30, 7, s.Trim ?? Colour.Hex(0xF2CF6B)); break;
            // Five pearls from hx + 8 to hx + 52, dropping slightly towards the front, which
            // roughly follows the ankle strap.
            case Extra.Pearls: for (int k = 0; k < 5; k++) Ink.Pearl(c, hx + 8 + k * 11, seat + 30 - k * 1.5f, 5); break;
            case Extra.Crystals: if (!open) DressKit.Scatter(c, upper, 14, 3.2f, Colour.Hex(0xFFFFFF), 71); break;
            case Extra.Glitter: if (!open) DressKit.Scatter(c, upper, 70, 1.6f, Colour.Hex(0xFFFFFF), 72); break;
            case Extra.Lace: if (!open) DressKit.Lace(c, upper, Colour.Hex(0xD9C8B0), 10, 73, 0.9f); break;
            case Extra.Dots: if (!open) DressKit.Scatter(c, upper, 22, 4f, Colour.Hex(0x3A2416), 74, stars: false); break;
            case Extra.Mule: Paint.Sparkle(c, vx, vy + 2, 9, SKColors.White, Ink.SparkleWaist); break;
        }
    }

    /// <summary>
    /// One shoe on its foot, seen from the front and a little above: the toe box on the floor line, the
    /// topline across the instep with the foot showing above it, the heel standing behind on the inner
    /// side (the toes turn out) and a sole edge where it meets the floor.
    /// </summary>
    private static void Shoe(SKCanvas c, int side, Style s)
    {
        // Side is -1 or 1, and multiplying an x offset by it mirrors the shoe: positive offsets
        // point outwards, negative ones towards the other foot.
        float sd = side;
        var col = s.Col;
        var dark = Colour.Deep(col, 0.35f);
        float ax = FootX(side), tx = ax + sd * 9, floor = SoleY;
        bool open = s.Toe == Toe.Open || s.Extra == Extra.Gladiator;
        bool block = s.Extra == Extra.Block, platform = s.Extra == Extra.Platform, mule = s.Extra == Extra.Mule;
        bool pointed = s.Toe == Toe.Pointed;
        float lift = platform ? 12 : 0;
        // The toe box ends 2 above toeY when rounded and 1 below it when pointed, so these offsets
        // bring both to within 1 unit of the floor, or of the platform's top.
        float toeY = floor + lift + (pointed ? 2 : -1.5f);

        // the heel: behind the foot on the inner side, standing on the same floor line as the toe
        float hx = ax - sd * 12, seat = floor + Math.Min(56, 20 + s.Heel * 0.42f), heelFloor = floor + 2;
        using (var heel = new SKPath())
        {
            // The foot of the heel is 1.3w across, so about 4 for a thin heel and 11.7 for a
            // block.
            float w = block ? 9 : 3.2f;
            heel.MoveTo(hx - sd * 11, seat + 6);
            heel.LineTo(hx + sd * 6, seat + 8);
            heel.CubicTo(hx + sd * 2, seat - 8, hx + sd * (w * 0.6f), heelFloor + 10, hx + sd * w * 0.5f, heelFloor);
            heel.LineTo(hx - sd * w * 0.8f, heelFloor);
            heel.CubicTo(hx - sd * (w + 1), heelFloor + 14, hx - sd * 8, seat - 6, hx - sd * 11, seat + 6);
            heel.Close();
            // The gradient is not mirrored by side, so both heels are lighter on the left and the
            // light keeps one direction.
            Ink.Solid(c, heel, Gradients.Horizontal(hx - 10, hx + 10, Colour.Deep(col, 0.2f), Colour.Deep(col, 0.45f)), dark, 2, 1.6f);
            using var tip = new SKPath();
            tip.MoveTo(hx - sd * w * 0.8f, heelFloor + 1); tip.LineTo(hx + sd * w * 0.5f, heelFloor + 1);
            Paint.StrokePath(c, tip, Colour.Hex(0x2A2226), 3);
        }
        if (s.Extra == Extra.Boot)
        {
            using var shaft = new SKPath();
            // The shaft narrows from 60 at the top to 38 below the ankle. It is painted before the
            // toe box, which then covers its lower end where they meet.
            shaft.MoveTo(ax - 30, AnkleY + 110); shaft.LineTo(ax + 30, AnkleY + 110);
            shaft.CubicTo(ax + 32, AnkleY + 50, ax + 22, AnkleY, ax + 20, AnkleY - 44);
            shaft.LineTo(ax - 18, AnkleY - 44);
            shaft.CubicTo(ax - 20, AnkleY, ax - 32, AnkleY + 50, ax - 30, AnkleY + 110);
            shaft.Close();
            DressKit.Fabric(c, shaft, col, rim: 8, outline: 2.5f, sheen: 0.3f);
            using var zip = new SKPath();
            // The zip runs down the inner side of the leg.
            zip.MoveTo(ax - sd * 12, AnkleY + 104); zip.LineTo(ax - sd * 10, AnkleY - 40);
            Paint.StrokePath(c, zip, Colour.Hex(0xBFC4CE), 2);
            using var cuff = new SKPath();
            cuff.MoveTo(ax - 30, AnkleY + 106); cuff.LineTo(ax + 30, AnkleY + 106);
            Paint.StrokePath(c, cuff, Colour.Light(col, 0.2f), 5);
        }
        if (platform)
        {
            using var sole = new SKPath();
            // The slab is 16 high while the toe box is raised by only 12, so its top edge is
            // hidden behind the upper and no gap shows.
            sole.AddRoundRect(SKRect.Create(tx - 19, floor, 38, lift + 4), 5, 5);
            Ink.Solid(c, sole, Gradients.Vertical(floor + lift, floor, Colour.Light(col, 0.2f), Colour.Deep(col, 0.25f)), dark, 2, 1.6f);
        }

        // the toe box: from the topline across the instep down to the toe on the floor
        float top = mule ? floor + 30 : floor + 34 + lift * 0.5f;
        using var upper = new SKPath();
        // These offsets are not multiplied by sd, so the toe box has the same shape on both feet.
        // A pointed toe closes in to 3 either side of the centre and then runs to a tip; a rounded
        // one keeps 10 either side.
        upper.MoveTo(tx - 16, top + 4);
        upper.CubicTo(tx - 8, top - 3, tx + 8, top - 3, tx + 16, top + 4);
        upper.CubicTo(tx + 21, top - 10, tx + 20, toeY + 14, pointed ? tx + 3 : tx + 10, toeY + 2);
        if (pointed) upper.LineTo(tx, toeY - 1);
        upper.CubicTo(pointed ? tx - 3 : tx - 10, toeY + 2, tx - 21, toeY + 14, tx - 21, top - 8);
        // Built for open shoes too, though painted only for closed ones, because some ornaments
        // below use the shape as their area.
        upper.Close();
        // the back of the shoe round the heel of the foot, on the inner side
        using var counter = new SKPath();
        counter.MoveTo(ax - sd * 2, AnkleY - 20);
        counter.CubicTo(ax - sd * 16, AnkleY - 22, ax - sd * 20, seat + 14, ax - sd * 18, seat + 4);
        counter.LineTo(tx - sd * 14, top - 6);
        counter.CubicTo(tx - sd * 8, top + 8, ax - sd * 2, AnkleY - 40, ax - sd * 2, AnkleY - 20);
        counter.Close();

        if (open)
        {
            // a sandal: a thin sole under the toes, straps over the bare foot, across the toes, the instep and round the ankle
            using (var sole = new SKPath())
            {
                sole.MoveTo(tx - 17, floor + 5); sole.QuadTo(tx, floor + 1, tx + 17, floor + 5);
                Paint.StrokePath(c, sole, Colour.Deep(col, 0.4f), 4);
            }
            // One path holds three separate curves, so each stroke covers all the straps at once:
            // a dark edge, the colour, then a thin highlight.
            using var straps = new SKPath();
            straps.MoveTo(tx - 17, toeY + 12); straps.QuadTo(tx, toeY + 18, tx + 17, toeY + 12);
            straps.MoveTo(tx - 15, top - 4); straps.QuadTo(tx + sd * 2, top + 4, tx + 16, top - 8);
            straps.MoveTo(ax - 16, AnkleY - 6); straps.QuadTo(ax, AnkleY - 12, ax + 16, AnkleY - 6);
            Paint.StrokePath(c, straps, dark, 8);
            Paint.StrokePath(c, straps, col, 5);
            Paint.StrokePath(c, straps, Colour.Alpha(SKColors.White, 0.45f), 1.5f);
        }
        else
        {
            // A mule has no back. The counter goes first so that the toe box overlaps its front
            // edge.
            if (!mule) DressKit.Fabric(c, counter, Colour.Deep(col, 0.08f), rim: 3, outline: 1.8f, sheen: 0.2f);
            DressKit.Fabric(c, upper, col, rim: 5, outline: 2.2f, sheen: 0.5f);
            // patent shine down the toe
            using var shine = new SKPath();
            shine.MoveTo(tx - sd * 8, top - 6); shine.QuadTo(tx - sd * 11, toeY + 16, tx - sd * 4, toeY + 7);
            Paint.StrokePath(c, shine, Colour.Alpha(SKColors.White, 0.75f), 3, 1.2f);
            // the sole's edge where it meets the floor
            using var edge = new SKPath();
            edge.MoveTo(tx - 16, toeY + 5); edge.QuadTo(tx, toeY - 2, tx + 16, toeY + 5);
            Paint.StrokePath(c, edge, Colour.Deep(col, 0.55f), 2.2f);
        }
        if (s.Toe == Toe.Peep)
        {
            // Painted after the upper, since it only looks like a hole: a dark oval just above the
            // toe line.
            using var peep = Shape.Oval(SKRect.Create(tx - 6, toeY + 3, 12, 8));
            using var skin = Paint.Fill(Colour.Deep(col, 0.55f)); // the shade inside, whatever her skin
            c.DrawPath(peep, skin);
            Paint.StrokePath(c, peep, dark, 1.6f);
        }
        if (s.AnkleStrap)
        {
            using var ank = new SKPath();
            ank.MoveTo(ax - 17, AnkleY + 2); ank.QuadTo(ax, AnkleY - 6, ax + 18, AnkleY + 2);
            Paint.StrokePath(c, ank, dark, 8);
            Paint.StrokePath(c, ank, s.Trim ?? col, 5);
            // The front view draws the buckle only here, on the outer side of the strap, so a
            // Buckle style without AnkleStrap would show none on the figure.
            if (s.Extra == Extra.Buckle) Ink.Ball(c, ax + sd * 13, AnkleY, 4.5f, s.Trim ?? Colour.Hex(0xF2CF6B));
        }
        if (s.Extra == Extra.Gladiator)
        {
            using var straps = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                // Six bands 18 apart, from 10 to 100 above the ankle.
                float y = AnkleY + 10 + i * 18;
                // Inner and outer edges swap left and right between the legs, so Min and Max sort
                // them. The 2 units added at each end wrap the band just past the leg's outline.
                float l = LegEdge(side < 0 ? LeftLeg : RightLeg, y, outer: false), r = LegEdge(side < 0 ? LeftLeg : RightLeg, y, outer: true);
                float x0 = MathF.Min(l, r) - 2, x1 = MathF.Max(l, r) + 2;
                straps.MoveTo(x0, y - 4); straps.QuadTo((x0 + x1) / 2, y - 10, x1, y - 4);
            }
            Paint.StrokePath(c, straps, dark, 6);
            Paint.StrokePath(c, straps, col, 3.5f);
        }
        float vy = top - 4;
        switch (s.Extra)
        {
            case Extra.Crystals:
                DressKit.Scatter(c, upper, 30, 2f, Colour.Hex(0xFFFFFF), 60 + side);
                for (int i = -1; i <= 1; i++) Ink.Gem(c, tx + i * 7, vy, 3.4f, Colour.Hex(0xEAF3FF));
                break;
            case Extra.Bow: DressKit.Bow(c, tx, vy, 10, s.Trim ?? col, 0.7f); break;
            case Extra.Pearls:
                // The middle pearl is highest and each step outwards drops 1.5, so the row curves
                // over the instep.
                for (int i = -2; i <= 2; i++) Ink.Pearl(c, tx + i * 6, vy + 1 - Math.Abs(i) * 1.5f, 2.8f);
                break;
            case Extra.Lace: DressKit.Lace(c, upper, Colour.Hex(0xD9C8B0), 9, 61 + side, 0.9f); break;
            case Extra.Glitter: DressKit.Scatter(c, upper, 70, 1.4f, Colour.Hex(0xFFFFFF), 62 + side); break;
            case Extra.Dots:
                c.Save();
                // Keeps dots that fall partly or wholly outside the toe box off the foot and the
                // floor.
                c.ClipPath(upper, SKClipOperation.Intersect, true);
                using (var d = Paint.Fill(Colour.Hex(0x3A2210)))
                    for (int i = 0; i < 12; i++) c.DrawOval(SKRect.Create(tx - 20 + Ink.Hash(i, 63) * 40, floor - 4 + Ink.Hash(i, 64) * 42, 5, 4), d);
                // Has to match the Save above: otherwise the Restore in Pair would undo only this
                // clip and leave the scale on for the next shoe.
                c.Restore();
                break;
            case Extra.Mule: Paint.Sparkle(c, tx, vy - 4, 7, SKColors.White, Ink.SparkleWaist); break;
        }
    }
}
