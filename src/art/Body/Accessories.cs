/*
 * Draws the bouquets, shoes and bags of the dress-up screens as vector art. Each family keeps a
 * static Sheet that ties numbered paths to a drawing method; Draw(path) goes to the sheet, and the
 * drawing method receives a canvas and the item's number. Coordinates are the figure's own, with y
 * growing upward, so feet lie at large negative heights and a bag hangs down from the hand by
 * subtracting. Nothing is erased: shapes are painted over one another, so the order of the calls
 * decides what is in front. Paths are native Skia objects, which is why they are held in using
 * declarations.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Bouquets held at the bride's hands.</summary>
public sealed class BouquetArt : IArtFamily
{
    /// <summary>
    /// Green and DarkGreen are initialised after this field, so a drawing made while this
    /// initialiser runs would find them still at their default value.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("bouquets")
        .Numbered("DressUpView/WeddingFlowers", "flower_", 8, BodyLayout.Flower, Draw);

    public string Name => "bouquets";
    public int Version => 1;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);

    /// <summary>
    /// The middle of the flower head and the height where the hands close round the stems. Most
    /// bouquet shapes are placed relative to these two, so moving one shifts the flowers against
    /// the wrap.
    /// </summary>
    private const float HeadY = 104, WrapY = 30;
    private static readonly SKColor Green = Ink.Hex(0x7FAE6E), DarkGreen = Ink.Hex(0x4F8A5A);

    private static void Draw(SKCanvas c, int n)
    {
        // Numbers 1 to 7 have their own case; anything else, 8 included, becomes the daisies.
        switch (n)
        {
            // Round supplies the position, size and running index of each flower, and the lambda
            // decides what is drawn there. Here indices 0, 4, 8 and so on get the paler pink.
            case 1: Round(c, (x, y, r, i) => Ink.Rose(c, x, y, r, i % 4 == 0 ? Ink.Hex(0xF7B6C8) : Ink.Hex(0xF08AA8)), 22, Ink.Hex(0xFBE3EA), 92); break;
            case 2:
                Round(c, (x, y, r, i) =>
                {
                    Ink.Rose(c, x, y, r, i % 3 == 0 ? Ink.Hex(0xFFF8EE) : Ink.Hex(0xFFFFFF));
                    // The pearl follows its own rose straight away, so a flower drawn later can
                    // cover part of it, which seats it among the blooms.
                    if (i % 2 == 0) Ink.Pearl(c, x + r * 0.9f, y - r * 0.7f, 4);
                }, 23, Ink.Hex(0xEEF2E8), 98);
                break;
            case 3: Cascade(c); break;
            case 4: Lavender(c); break;
            // The peonies are drawn at 1.35 times the size Round spaces them for. At r = 30 that
            // is about 40, while rows lie 43.5 apart and columns 48, so neighbours overlap into a
            // closed dome.
            case 5: Round(c, (x, y, r, i) => Peony(c, x, y, r * 1.35f, i % 2 == 0 ? Ink.Hex(0xF9C6CF) : Ink.Hex(0xFCE0E4)), 30, Ink.Hex(0xFFFFFF), 100); break;
            case 6: Tulips(c); break;
            case 7: Callas(c); break;
            default: Round(c, (x, y, r, i) => Daisy(c, x, y, r * 1.15f, i % 3 == 0 ? Ink.Hex(0xFFFFFF) : Ink.Hex(0xFFC83D)), 24, Ink.Hex(0xF6F1E0), 96); break;
        }
    }

    /// <summary>
    /// Called before the flowers, which then hide the stem tops. spread is the gap between
    /// neighbouring stems at the bottom, where the tops are 6 apart; a spread of 7 puts the outer
    /// stems 35 from the middle. Bouquets with taller blooms pass a higher top.
    /// </summary>
    private static void Stems(SKCanvas c, float spread, float bottom, SKColor ribbon, float top = HeadY - 20)
    {
        using var stems = new SKPath();
        for (int i = -5; i <= 5; i++)
        {
            stems.MoveTo(Cx + i * 6, top);
            // The control point pulls the stems together at the wrap, with 3 between neighbours,
            // so they look gripped there and fan out again below.
            stems.QuadTo(Cx + i * 3, WrapY, Cx + i * spread, bottom);
        }
        // The wide dark stroke under the narrower light one leaves a dark edge of 1.25 on both
        // sides of each stem.
        Ink.Line(c, stems, DarkGreen, 7);
        Ink.Line(c, stems, Green, 4.5f);
        // ribbon wrap where her hands close, with two tails
        using var wrap = new SKPath();
        wrap.AddRoundRect(SKRect.Create(Cx - 26, WrapY - 30, 52, 62), 12, 12);
        DressKit.Fabric(c, wrap, ribbon, rim: 6, outline: 2);
        using var turns = new SKPath();
        // Four slanted turns, each rising 8 from left to right. The first starts at 8 and the last
        // ends at 61, which keeps them inside the wrap's 0 to 62.
        for (int i = 0; i < 4; i++) { turns.MoveTo(Cx - 25, WrapY - 22 + i * 15); turns.LineTo(Cx + 25, WrapY - 14 + i * 15); }
        Ink.Line(c, turns, Ink.A(Ink.Deep(ribbon, 0.3f), 0.6f), 2);
        DressKit.Bow(c, Cx, WrapY - 4, 24, ribbon, 2.4f);
    }

    /// <summary>
    /// count must be at least 2, because the angle divides by count - 1.
    /// </summary>
    private static void Greenery(SKCanvas c, float r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Runs from 189 to 351 degrees, the lower half of the circle since y grows upward; the
            // second leaf adds half a turn and so fills the upper half. The 9 degrees left at each
            // end keep leaves from lying exactly level.
            float a = MathF.PI * (0.05f + 0.9f * i / (count - 1)) + MathF.PI;
            float deg = a * 180 / MathF.PI;
            Ink.Leaf(c, Cx + MathF.Cos(a) * r * 0.75f, HeadY + MathF.Sin(a) * r * 0.55f, 42, deg, i % 2 == 0 ? Green : DarkGreen);
            Ink.Leaf(c, Cx + MathF.Cos(a + MathF.PI) * r * 0.75f, HeadY + MathF.Sin(a + MathF.PI) * r * 0.6f, 38, deg + 180, Green);
        }
    }

    /// <summary>A domed posy: flowers packed in a circle, drawn back to front.</summary>
    private static void Round(SKCanvas c, Action<float, float, float, int> flower, float r, SKColor ribbon, float radius)
    {
        // Stems and leaves go first, so the flowers cover their inner ends. The leaves are set out
        // from a radius 14 larger than the posy's, which lets their tips show round the edge.
        Stems(c, 7, -80, ribbon);
        Greenery(c, radius + 14, 9);
        var spots = new List<(float x, float y, int i)>();
        int k = 0;
        // Scans a grid from the top row down. For r = 22 and radius 92 the rows start at y = 196
        // and step by 31.9, six in all, with columns 35.2 apart.
        for (float y = HeadY + radius; y >= HeadY - radius; y -= r * 1.45f)
            for (float x = -radius; x <= radius; x += r * 1.6f)
            {
                // Shifts a row by half a column when its truncated number is even. This is looser
                // than strict alternation: at r = 22 the heights 92, 60.1 and 28.2 above the
                // middle give 4, 2 and 1, so the first two rows are both shifted.
                float ox = x + ((int)((y - HeadY) / r) % 2 == 0 ? r * 0.8f : 0);
                float dx = ox, dy = (y - HeadY) * 1.05f;
                // Keeps centres within the radius less half a flower, with heights stretched by
                // 1.05 to flatten the dome a little. For r = 22 and radius 92 the limit is 81, so
                // the top row, at 92 * 1.05 = 96.6, is dropped. k advances for kept flowers only,
                // so the index the colour choices rely on has no gaps.
                if (dx * dx + dy * dy <= (radius - r * 0.5f) * (radius - r * 0.5f)) spots.Add((Cx + ox, y, k++));
            }
        // Higher flowers come first, so lower ones overlap them. Each is nudged and resized from
        // its index, with a different second argument for x, y and size so that the three vary
        // separately.
        foreach (var (x, y, i) in spots.OrderByDescending(s => s.y))
            flower(x + (Ink.Hash(i, 3) - 0.5f) * 6, y + (Ink.Hash(i, 4) - 0.5f) * 6, r * (0.85f + 0.3f * Ink.Hash(i, 5)), i);
    }

    private static void Peony(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // Three rings of 8, 6 and 4 petals with sizes r, 0.72 r and 0.44 r, drawn from the outside
        // in so that the smaller rings lie on top. Each ring is turned 0.4 radians past the one
        // before, so its petals do not line up with those beneath.
        for (int ring = 0; ring < 3; ring++)
        {
            int petals = 8 - ring * 2;
            float rr = r * (1 - ring * 0.28f);
            for (int i = 0; i < petals; i++)
            {
                float a = i * MathF.Tau / petals + ring * 0.4f;
                using var p = new SKPath();
                // The oval is centred 0.45 rr out from the middle and is 0.9 rr wide, so the
                // petals of a ring meet at the flower's centre and leave no hole.
                p.AddOval(SKRect.Create(x + MathF.Cos(a) * rr * 0.45f - rr * 0.45f, y + MathF.Sin(a) * rr * 0.45f - rr * 0.4f, rr * 0.9f, rr * 0.8f));
                Ink.Solid(c, p, Ink.Radial(x, y, rr * 1.2f, Ink.Deep(col, 0.12f), col, Ink.Light(col, 0.5f)), Ink.Deep(col, 0.2f), 3, 1.2f);
            }
        }
        Ink.Ball(c, x, y, r * 0.16f, Ink.Hex(0xF4DA86), 0.6f);
    }

    private static void Daisy(SKCanvas c, float x, float y, float r, SKColor col)
    {
        for (int i = 0; i < 12; i++)
        {
            // Saving and restoring round each petal makes its angle count from zero; without it
            // the shifts and turns would pile up from petal to petal.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(i * 30);
            using var p = new SKPath();
            // Drawn along the x axis from 0.2 r to 1.05 r and then turned into place in steps of
            // 30 degrees. The centre ball, 0.32 r in radius, covers the inner ends.
            p.AddOval(SKRect.Create(r * 0.2f, -r * 0.16f, r * 0.85f, r * 0.32f));
            Ink.Solid(c, p, Ink.Horizontal(0, r, Ink.Deep(col, 0.1f), Ink.Light(col, 0.4f)), Ink.Deep(col, 0.2f), 2, 1);
            c.Restore();
        }
        Ink.Ball(c, x, y, r * 0.32f, Ink.Hex(0x8A5A2B), 1);
    }

    private static void Cascade(SKCanvas c)
    {
        Stems(c, 3, -60, Ink.Hex(0xFFFFFF));
        // trailing ivy and blooms spilling down past her hands
        using var ivy = new SKPath();
        // The three strands leave the head at -30, 6 and 30 from the middle. The leaf loop below
        // picks the same three factors by i % 3, so a strand added here needs one there too.
        foreach (var s in new[] { -1f, 0.2f, 1 })
        {
            ivy.MoveTo(Cx + s * 30, HeadY - 20);
            ivy.CubicTo(Cx + s * 60, 20, Cx + s * 20, -60, Cx + s * 40, -150);
        }
        Ink.Line(c, ivy, DarkGreen, 4);
        for (int i = 0; i < 18; i++)
        {
            float t = i / 17f, s = i % 3 == 0 ? -1 : i % 3 == 1 ? 0.2f : 1;
            // Leaves walk down from y = 84 at i = 0 to -46 at i = 17, bulging sideways with the
            // sine. They follow the ivy only roughly, since the curve itself is not evaluated.
            float x = Cx + s * (30 + 30 * MathF.Sin(t * 3)), y = HeadY - 20 - t * 130;
            Ink.Leaf(c, x, y, 22, i % 2 == 0 ? -60 : 240, i % 2 == 0 ? Green : DarkGreen);
        }
        // Offset x, offset y and size. The sign of the second number chooses the zone: negative
        // ones trail below the hands and the rest form the head.
        var spots = new[] { (0f, -110f, 14f), (-10, -80, 16), (18, -55, 18), (-20, -30, 18), (10, -10, 20), (-60, 60, 22), (60, 60, 22),
            (-90, 110, 22), (90, 110, 22), (-40, 110, 26), (40, 110, 26), (0, 80, 26), (-60, 160, 22), (60, 160, 22), (0, 150, 26) };
        int k = 0;
        // Sorted by the raw offset, so the head is painted first and the lowest trailing bloom
        // last, on top. This holds only because both zones keep the same order once converted to
        // y.
        foreach (var (dx, dy, r) in spots.OrderByDescending(s => s.Item2))
        {
            // Negative offsets become dy + 10 and the others dy + 24: -110 lands at -100, 80 at
            // 104, which is HeadY, and 160 at 184.
            float y = dy < 0 ? dy + WrapY - 20 : HeadY + dy - 80;
            // Even turns are roses, white and pink by turns because k % 4 is then 0 or 2; odd
            // turns are peonies. k follows the drawing order, not the order of the table.
            if (k % 2 == 0) Ink.Rose(c, Cx + dx, y, r, k % 4 == 0 ? Ink.Hex(0xFFFFFF) : Ink.Hex(0xF9D8DE));
            else Peony(c, Cx + dx, y, r, Ink.Hex(0xFFF7F2));
            k++;
        }
    }

    private static void Lavender(SKCanvas c)
    {
        Stems(c, 6, -80, Ink.Hex(0xF2E6C8), HeadY + 40);
        var purple = Ink.Hex(0x9B7BD4);
        for (int i = 0; i < 13; i++)
        {
            // Thirteen sprigs fan from -60 to 60 degrees, measured from straight up; that is why
            // sine gives x and cosine gives y.
            float a = (-60 + 120 * i / 12f) * MathF.PI / 180;
            // The middle sprig, i = 6, is 110 long and the outermost are 74, which rounds off the
            // top of the bunch.
            float len = 110 - Math.Abs(i - 6) * 6;
            float bx = Cx + MathF.Sin(a) * 20, by = HeadY - 30;
            using var stem = new SKPath();
            stem.MoveTo(bx, by); stem.LineTo(bx + MathF.Sin(a) * len, by + MathF.Cos(a) * len);
            Ink.Line(c, stem, Green, 3);
            for (int j = 0; j < 9; j++)
            {
                // Buds begin at 35 per cent of the stem and end at its tip, shrinking on the way
                // from 5.5 to 3.5 on the left and from 5 to 3 on the right.
                float t = 0.35f + 0.65f * j / 8f;
                float x = bx + MathF.Sin(a) * len * t, y = by + MathF.Cos(a) * len * t;
                Ink.Ball(c, x - 3, y, 5.5f - j * 0.25f, Ink.Mix(purple, Ink.Hex(0xC9B3F0), (j % 3) / 3f), 0.6f);
                Ink.Ball(c, x + 3, y + 4, 5 - j * 0.25f, purple, 0.6f);
            }
        }
        // Painted last, to cover the point where the sprigs spring from the bunch.
        for (int i = 0; i < 6; i++) Ink.Ball(c, Cx - 40 + i * 16, HeadY - 26, 8, Ink.Hex(0xFFFFFF), 0.8f);
    }

    private static void Tulips(SKCanvas c)
    {
        Stems(c, 6, -80, Ink.Hex(0xFFE7EE), HeadY);
        SKColor[] cols = [Ink.Hex(0xF25C7A), Ink.Hex(0xFF8FB0), Ink.Hex(0xF7435F), Ink.Hex(0xFFB0C6)];
        // Stems and leaves get a pass of their own, so that no stem crosses a cup drawn earlier.
        // Angle, length and position are worked out again in the second pass; the two sets of
        // formulas must stay the same or the cups leave their stems.
        for (int i = 0; i < 9; i++)
        {
            float a = (-50 + 100 * i / 8f) * MathF.PI / 180;
            // Lengths alternate between 70 and 100, so neighbouring cups sit at different heights
            // instead of colliding in one arc.
            float len = 70 + (i % 2) * 30;
            float bx = Cx, by = HeadY - 30;
            float x = bx + MathF.Sin(a) * len * 1.2f, y = by + MathF.Cos(a) * len;
            using var stem = new SKPath();
            stem.MoveTo(bx, by); stem.QuadTo(bx + (x - bx) * 0.4f, by + (y - by) * 0.6f, x, y);
            Ink.Line(c, stem, DarkGreen, 5);
            // Multiplying by 57 is a rough conversion from radians to degrees, and 90 minus it
            // turns an angle from the vertical into one from the horizontal. Leaves then lean 30
            // degrees to either side of the stem by turns.
            Ink.Leaf(c, bx + (x - bx) * 0.4f, by + (y - by) * 0.4f, 40, 90 - a * 57 + (i % 2 == 0 ? 30 : -30), Green);
        }
        for (int i = 0; i < 9; i++)
        {
            float a = (-50 + 100 * i / 8f) * MathF.PI / 180;
            float len = 70 + (i % 2) * 30;
            float x = Cx + MathF.Sin(a) * len * 1.2f, y = HeadY - 30 + MathF.Cos(a) * len;
            var col = cols[i % cols.Length];
            using var cup = new SKPath();
            cup.MoveTo(x - 16, y + 26);
            cup.CubicTo(x - 20, y + 4, x - 12, y - 10, x, y - 10);
            cup.CubicTo(x + 12, y - 10, x + 20, y + 4, x + 16, y + 26);
            // The rim runs in a zigzag through y + 26, 16, 30, 16 and back to 26, giving three
            // petal tips with the middle one highest.
            cup.LineTo(x + 8, y + 16); cup.LineTo(x, y + 30); cup.LineTo(x - 8, y + 16);
            cup.Close();
            Ink.Solid(c, cup, Ink.Horizontal(x - 18, x + 18, Ink.Deep(col, 0.2f), Ink.Light(col, 0.4f), Ink.Deep(col, 0.15f)), Ink.Deep(col, 0.25f), 4, 1.5f);
        }
    }

    private static void Callas(SKCanvas c)
    {
        Stems(c, 5, -80, Ink.Hex(0xE9F0E2), HeadY + 20);
        for (int i = 0; i < 7; i++)
        {
            float dx = -84 + 28 * i;
            // The heads form an arch: 164 for the middle flower, i = 3, and 122 for the two at the
            // ends.
            float top = HeadY + 60 - Math.Abs(i - 3) * 14;
            using var stem = new SKPath();
            // Stems start at 0.3 of the flower's sideways offset, so 168 between the outer heads
            // narrows to about 50 at the wrap.
            stem.MoveTo(Cx + dx * 0.3f, WrapY + 20); stem.LineTo(Cx + dx, top - 30);
            Ink.Line(c, stem, DarkGreen, 7);
            Ink.Line(c, stem, Green, 4);
            float x = Cx + dx, y = top;
            using var trumpet = new SKPath();
            // The outline is lopsided on purpose of shape: the left lip reaches y + 40 and the
            // right one y + 30, so the bloom appears to open sideways. Flowers go from left to
            // right, and each may overlap the one before.
            trumpet.MoveTo(x, y - 34);
            trumpet.CubicTo(x - 20, y - 10, x - 26, y + 20, x - 14, y + 40);
            trumpet.CubicTo(x - 2, y + 30, x + 16, y + 40, x + 24, y + 30);
            trumpet.CubicTo(x + 20, y + 10, x + 14, y - 14, x, y - 34);
            trumpet.Close();
            Ink.Solid(c, trumpet, Ink.Vertical(y + 40, y - 34, SKColors.White, Ink.Hex(0xF1F4E8), Ink.Hex(0xD4E0C2)), Ink.Hex(0xC9D3BA), 5, 1.8f);
            using var spadix = new SKPath();
            spadix.MoveTo(x, y - 10); spadix.LineTo(x + 3, y + 24);
            Ink.Line(c, spadix, Ink.Hex(0xE8B93C), 5);
        }
    }
}

/// <summary>A pair of shoes on the tiptoe feet at the bottom of the figure.</summary>
public sealed class ShoeArt : IArtFamily
{
    public string Name => "shoes";
    public int Version => 1;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);

    /// <summary>
    /// Round and Pointed are closed shapes, Peep paints a hole onto a closed shoe, and Open
    /// replaces the upper with straps.
    /// </summary>
    private enum Toe { Round, Pointed, Peep, Open }
    /// <summary>
    /// Not handled in one place: Block and Platform change the heel and sole, Boot and Gladiator
    /// have their own steps, Buckle sits inside the ankle strap step, and the final switch draws
    /// the others.
    /// </summary>
    private enum Extra { None, Crystals, Bow, Pearls, Lace, Glitter, Boot, Gladiator, Platform, Buckle, Dots, Block, Mule }

    /// <summary>
    /// Trim is read by Bow, which falls back to the shoe's colour, and by Buckle, which falls back
    /// to a gold. A Buckle shows up only together with AnkleStrap.
    /// </summary>
    private sealed record Style(SKColor Col, Toe Toe, Extra Extra, bool AnkleStrap = false, SKColor? Trim = null);

    /// <summary>
    /// Position is identity: entry 0 is drawn for shoe number 1, so inserting or reordering entries
    /// changes which picture a path gives.
    /// </summary>
    private static readonly Style[] wedding =
    [
        new(Ink.Hex(0xFCFCFF), Toe.Round, Extra.None),
        new(Ink.Hex(0xE9EEF8), Toe.Pointed, Extra.Crystals),
        new(Ink.Hex(0xFBF1DF), Toe.Round, Extra.Bow, false, Ink.Hex(0xF6C9D1)),
        new(Ink.Hex(0xE9C77B), Toe.Open, Extra.None, true),
        new(Ink.Hex(0xFFF8F2), Toe.Round, Extra.Pearls, true),
        new(Ink.Hex(0xF6C7CF), Toe.Peep, Extra.None),
        new(Ink.Hex(0xFFFDF7), Toe.Pointed, Extra.Lace),
        new(Ink.Hex(0xD5DAE6), Toe.Pointed, Extra.Glitter),
    ];

    private static readonly Style[] fashion =
    [
        new(Ink.Hex(0xD9182F), Toe.Pointed, Extra.None),
        new(Ink.Hex(0x25222B), Toe.Round, Extra.Boot),
        new(Ink.Hex(0xB6E53A), Toe.Pointed, Extra.Mule),
        new(Ink.Hex(0x17A2A6), Toe.Open, Extra.Block, true),
        new(Ink.Hex(0xE3B547), Toe.Open, Extra.Gladiator),
        new(Ink.Hex(0xFF4FA0), Toe.Round, Extra.Platform, true),
        new(Ink.Hex(0x7B3FC4), Toe.Round, Extra.Buckle, true, Ink.Hex(0xF2CF6B)),
        new(Ink.Hex(0xF08A2C), Toe.Pointed, Extra.Dots),
    ];

    /// <summary>
    /// The 8 has to agree with the length of both tables, since a number past the end would throw
    /// when n - 1 is used as the index.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("shoes")
        .Numbered("DressUpView/WeddingShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, wedding[n - 1]))
        .Numbered("DressUpView/FashionShoes", "shoes_", 8, BodyLayout.Shoes, (c, n) => Pair(c, fashion[n - 1]));

    private static void Pair(SKCanvas c, Style s)
    {
        Shoe(c, -1, s);
        Shoe(c, 1, s);
    }

    /// <summary>
    /// One shoe, turned a little outwards so its heel shows beside the foot: that is what makes a
    /// pair read as shoes at thumbnail size rather than two caps.
    /// </summary>
    private static void Shoe(SKCanvas c, int side, Style s)
    {
        float fx = Cx + side * FootDx;
        // Multiplying an offset by sd mirrors it: a positive offset points to the outer side of
        // either foot, so +18 is left of the foot's middle for side -1 and right of it for side 1.
        // Offsets without sd are the same on both feet.
        float sd = side;
        var col = s.Col;
        var dark = Ink.Deep(col, 0.32f);
        float floor = SoleY - 2;
        bool open = s.Toe == Toe.Open;
        bool block = s.Extra == Extra.Block, platform = s.Extra == Extra.Platform;

        // heel, behind the foot on the outer side
        using (var heel = new SKPath())
        {
            // At the floor the heel reaches from 32 - w to 32 + 0.3 w, so it is 15.6 wide for a
            // block heel and 6.5 for a thin one.
            float w = block ? 12 : 5;
            heel.MoveTo(fx + sd * 18, -812);
            heel.LineTo(fx + sd * 34, -818);
            heel.LineTo(fx + sd * (34 + w * 0.2f), -840);
            heel.LineTo(fx + sd * (32 + w * 0.3f), floor);
            heel.LineTo(fx + sd * (32 - w), floor);
            heel.LineTo(fx + sd * (30 - w * 0.6f), -846);
            heel.Close();
            Ink.Solid(c, heel, Ink.Horizontal(fx + sd * 20, fx + sd * 36, Ink.Deep(col, 0.15f), Ink.Deep(col, 0.4f)), dark, 2, 1.8f);
            using var tip = new SKPath();
            tip.MoveTo(fx + sd * (32 - w), floor + 2); tip.LineTo(fx + sd * (32 + w * 0.3f), floor + 2);
            Ink.Line(c, tip, Ink.Hex(0x2A2226), 4);
        }
        if (s.Extra == Extra.Boot)
        {
            // The shaft comes before the upper, which then covers its lower edge and makes the two
            // read as one boot. The zip below uses a negative sd offset, which puts it on the
            // inner side.
            using var shaft = new SKPath();
            shaft.MoveTo(fx - 32, -700); shaft.LineTo(fx + 32, -700);
            shaft.CubicTo(fx + 32, -760, fx + 30, -800, fx + 30, -830);
            shaft.LineTo(fx - 28, -830);
            shaft.CubicTo(fx - 28, -800, fx - 32, -760, fx - 32, -700);
            shaft.Close();
            DressKit.Fabric(c, shaft, col, rim: 8, outline: 2.5f, sheen: 0.25f);
            using var zip = new SKPath();
            zip.MoveTo(fx - sd * 14, -704); zip.LineTo(fx - sd * 14, -826);
            Ink.Line(c, zip, Ink.Hex(0xBFC4CE), 2.5f);
            using var cuff = new SKPath();
            cuff.MoveTo(fx - 32, -706); cuff.LineTo(fx + 32, -706);
            Ink.Line(c, cuff, Ink.Light(col, 0.2f), 5);
        }

        // the sole under the foot, outer edge to toe
        float tipY = s.Toe == Toe.Pointed ? floor - 6 : floor;
        // A pointed toe has tipY 6 lower than the others, and the sole and the upper both take it
        // from there, so they stretch together.
        using var soleLine = new SKPath();
        soleLine.MoveTo(fx + sd * 20, -814);
        soleLine.CubicTo(fx + sd * 30, -840, fx + sd * 26, tipY + 10, fx + sd * 2, tipY);
        soleLine.CubicTo(fx - sd * 14, tipY + 2, fx - sd * 24, -868, fx - sd * 22, -852);
        // Drawn before the upper, so mostly its lower edge is left showing. A platform gets 14 of
        // thickness with a lighter 9 laid inside it, which leaves a dark border.
        Ink.Line(c, soleLine, Ink.Deep(col, 0.45f), platform ? 14 : 5);
        if (platform) Ink.Line(c, soleLine, Ink.Deep(col, 0.15f), 9);

        // the upper
        float vamp = s.Extra == Extra.Mule ? -830 : -846;
        // Runs from the outer heel round the toe to the inner side, then back across the instep.
        // It is more than an outline: Crystals, Lace, Glitter and Dots use it below as the area to
        // decorate. The tables give those extras to closed shoes, where the same path has been
        // filled.
        using var upper = new SKPath();
        // A mule's back stops at -836 instead of -806, which bares the heel, while its front edge
        // rises from -846 to -830 to cover more of the foot.
        float back = s.Extra == Extra.Mule ? -836 : -806;
        upper.MoveTo(fx + sd * 27, back);
        upper.CubicTo(fx + sd * 33, -838, fx + sd * 28, tipY + 8, fx + sd * 4, tipY + 1);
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
            // Three strokes along the same lines, dark 10, colour 6.5 and a faint white 2, give
            // flat straps an edge and a highlight.
            Ink.Line(c, straps, dark, 10);
            Ink.Line(c, straps, col, 6.5f);
            Ink.Line(c, straps, Ink.A(SKColors.White, 0.4f), 2);
        }
        else
        {
            DressKit.Fabric(c, upper, col, rim: 6, outline: 2.5f, sheen: 0.45f);
            using var shine = new SKPath();
            shine.MoveTo(fx - sd * 8, -856); shine.QuadTo(fx - sd * 14, -872, fx - sd * 4, -882);
            Ink.Line(c, shine, Ink.A(SKColors.White, 0.7f), 4, 1.5f);
        }
        if (s.Toe == Toe.Peep)
        {
            using var peep = new SKPath();
            // The opening is painted in skin colour over the finished upper rather than cut out of
            // it, so this has to come after the Fabric call.
            peep.AddOval(SKRect.Create(fx - 8, tipY + 3, 16, 10));
            using var skin = Ink.Fill(SkinTones.Bride);
            c.DrawPath(peep, skin);
            Ink.Line(c, peep, dark, 2);
        }
        if (s.AnkleStrap)
        {
            using var ank = new SKPath();
            ank.MoveTo(fx - 21, -794); ank.QuadTo(fx, -804, fx + 24, -794);
            Ink.Line(c, ank, dark, 9);
            Ink.Line(c, ank, col, 6);
            if (s.Extra == Extra.Buckle) Ink.Ball(c, fx + sd * 16, -797, 5.5f, s.Trim ?? Ink.Hex(0xF2CF6B));
            using var up = new SKPath();
            // Joins the ankle strap to the front edge of the shoe. It goes by vamp, so it follows
            // if that edge is moved.
            up.MoveTo(fx + sd * 2, -800); up.LineTo(fx + sd * 3, vamp + 2);
            Ink.Line(c, up, dark, 6);
            Ink.Line(c, up, col, 3.5f);
        }
        if (s.Extra == Extra.Gladiator)
        {
            using var straps = new SKPath();
            for (int i = 0; i < 6; i++)
            {
                float y = -800 + i * 18;
                // Measures the leg at this height, so the bands widen with the calf and stand out
                // 2 on each side. Six bands, 18 apart, run from -800 up to -710.
                float w = LegOuter(y) - LegInner(y);
                straps.MoveTo(fx - w / 2 - 2, y - 6); straps.QuadTo(fx, y - 14, fx + w / 2 + 2, y - 6);
            }
            // Two long laces cross in front of the leg. They share a path with the bands, so the
            // dark edge goes under all of them and no crossing shows a dark line.
            straps.MoveTo(fx - 20, -700); straps.LineTo(fx + 6, -840);
            straps.MoveTo(fx + 20, -700); straps.LineTo(fx - 6, -840);
            Ink.Line(c, straps, dark, 7);
            Ink.Line(c, straps, col, 4);
        }
        switch (s.Extra)
        {
            case Extra.Crystals:
                // The last argument is 59 for one shoe and 61 for the other, so the two are not
                // given the same number; Lace and Glitter vary theirs in the same way.
                DressKit.Scatter(c, upper, 40, 2.5f, Ink.Hex(0xFFFFFF), 60 + side);
                // Three gems 9 apart along the front edge, with the middle one moved 4 outward to
                // sit over the peak of the upper.
                for (int i = -1; i <= 1; i++) Ink.Gem(c, fx + i * 9 + sd * 4, vamp - 4, 4, Ink.Hex(0xEAF3FF));
                break;
            case Extra.Bow: DressKit.Bow(c, fx + sd * 4, vamp - 4, 13, s.Trim ?? col, 0.8f); break;
            case Extra.Pearls:
                // Five pearls, 8 apart; the outer two sit 4 lower than the middle one, to follow
                // the curve of the edge.
                for (int i = -2; i <= 2; i++) Ink.Pearl(c, fx + sd * 4 + i * 8, vamp - 3 - Math.Abs(i) * 2, 3.6f);
                break;
            case Extra.Lace: DressKit.Lace(c, upper, Ink.Hex(0xD9C8B0), 11, 61 + side, 0.9f); break;
            case Extra.Glitter: DressKit.Scatter(c, upper, 90, 1.8f, Ink.Hex(0xFFFFFF), 62 + side); break;
            case Extra.Dots:
                c.Save();
                // Dots are strewn over a rectangle larger than the shoe, so the clip trims them to
                // the upper. Restore then lifts it, or the shoe drawn next would be clipped as
                // well.
                c.ClipPath(upper, SKClipOperation.Intersect, true);
                using (var d = Ink.Fill(Ink.Hex(0x3A2210)))
                    for (int i = 0; i < 16; i++) c.DrawOval(SKRect.Create(fx - 28 + Ink.Hash(i, 63) * 56, -892 + Ink.Hash(i, 64) * 90, 7, 5), d);
                c.Restore();
                break;
            case Extra.Mule: Ink.Sparkle(c, fx + sd * 4, vamp - 12, 8, SKColors.White); break;
        }
    }
}

/// <summary>Bags hanging from the model's lowered hand.</summary>
public sealed class BagArt : IArtFamily
{
    private static readonly Sheet sheet = new Sheet("bags")
        .Numbered("DressUpView/FashionBags", "bag_", 8, BodyLayout.Bag, Draw);

    public string Name => "bags";
    public int Version => 1;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);

    private static readonly SKColor Gold = Ink.Hex(0xF0C96A);

    private static void Strap(SKCanvas c, SKPath path, SKColor col, float w)
    {
        // The dark stroke is 3 wider than the strap, which leaves an edge of 1.5 on each side; the
        // highlight takes 0.3 of the width and so scales with it.
        Ink.Line(c, path, Ink.Deep(col, 0.35f), w + 3);
        Ink.Line(c, path, col, w);
        Ink.Line(c, path, Ink.A(SKColors.White, 0.35f), w * 0.3f);
    }

    private static void Draw(SKCanvas c, int n)
    {
        // The point in the hand that the bag hangs from. Bodies use its x with fixed heights,
        // while most straps run to its y, so a moved grip stretches the straps and leaves the
        // bodies at their height.
        var g = Grip;
        switch (n)
        {
            case 1:
                {
                    var col = Ink.Hex(0xD92B45);
                    using var body = Trapezoid(g.X, -150, 120, 150, 94);
                    DressKit.Fabric(c, body, col, rim: 10, sheen: 0.35f);
                    using var flap = new SKPath();
                    flap.MoveTo(g.X - 60, -150); flap.LineTo(g.X + 60, -150); flap.LineTo(g.X + 56, -190); flap.QuadTo(g.X, -205, g.X - 56, -190); flap.Close();
                    DressKit.Fabric(c, flap, Ink.Deep(col, 0.06f), rim: 5, outline: 2);
                    Ink.Ball(c, g.X, -196, 6, Gold);
                    using var handle = new SKPath();
                    // The control points stand at -60, but a cubic passes below them: the handle
                    // peaks at -82.5, three quarters of the way up from -150.
                    handle.MoveTo(g.X - 34, -150); handle.CubicTo(g.X - 34, -60, g.X + 34, -60, g.X + 34, -150);
                    Strap(c, handle, Ink.Deep(col, 0.1f), 8);
                    break;
                }
            case 2:
                {
                    var col = Ink.Hex(0x26232C);
                    using var body = Rounded(g.X, -215, 140, 100, 16);
                    DressKit.Fabric(c, body, col, rim: 10, sheen: 0.2f);
                    c.Save();
                    // The quilt lines run past the body on all sides and are cut to it here.
                    // Restore must come before the clasp and chain, because the chain leaves the
                    // body.
                    c.ClipPath(body, SKClipOperation.Intersect, true);
                    using var quilt = new SKPath();
                    for (int i = -6; i <= 6; i++) { quilt.MoveTo(g.X + i * 24 - 60, -300); quilt.LineTo(g.X + i * 24 + 60, -130); quilt.MoveTo(g.X + i * 24 + 60, -300); quilt.LineTo(g.X + i * 24 - 60, -130); }
                    Ink.Line(c, quilt, Ink.A(Ink.Light(col, 0.35f), 0.7f), 2);
                    c.Restore();
                    Ink.Ball(c, g.X, -172, 8, Gold);
                    using var chain = new SKPath();
                    chain.MoveTo(g.X - 56, -166); chain.LineTo(g.X - 4, g.Y + 4); chain.MoveTo(g.X + 56, -166); chain.LineTo(g.X + 4, g.Y + 4);
                    using var o = Ink.Stroke(Ink.Deep(Gold, 0.4f), 7);
                    // Both paints use the same dash pattern on the same path, so each gold link
                    // lies inside a dark one, 4.5 on 7.
                    o.PathEffect = SKPathEffect.CreateDash([8, 4], 0);
                    c.DrawPath(chain, o);
                    using var m = Ink.Stroke(Gold, 4.5f);
                    m.PathEffect = SKPathEffect.CreateDash([8, 4], 0);
                    c.DrawPath(chain, m);
                    break;
                }
            case 3:
                {
                    var col = Ink.Hex(0xC98C55);
                    using var body = Trapezoid(g.X, -160, 170, 190, 150);
                    DressKit.Fabric(c, body, col, rim: 12);
                    using var stitch = Ink.Stroke(Ink.A(Ink.Light(col, 0.5f), 0.9f), 2);
                    stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
                    // The stitching is a smaller trapezoid: 10 in from the body at the top and
                    // sides and 10 up from the bottom, where -170 - 130 = -300 against the body's
                    // -310.
                    using var seam = Trapezoid(g.X, -170, 150, 160, 130);
                    c.DrawPath(seam, stitch);
                    using var handles = new SKPath();
                    // Two handles, starting 80 apart on the bag and ending 8 apart at the grip,
                    // where the factor 0.1 draws them together.
                    foreach (var dx in new[] { -40f, 40f }) { handles.MoveTo(g.X + dx - 16, -160); handles.CubicTo(g.X + dx - 16, -80, g.X + dx * 0.1f, g.Y + 8, g.X + dx * 0.1f, g.Y); }
                    Strap(c, handles, Ink.Deep(col, 0.25f), 9);
                    break;
                }
            case 4:
                {
                    var col = Ink.Hex(0xFF8CB8);
                    // A clutch without a strap: 80 high round a middle of -90, so its upper edge
                    // is at -50, where the flap starts.
                    using var body = Rounded(g.X - 4, -90, 170, 80, 10);
                    DressKit.Fabric(c, body, col, rim: 8, sheen: 0.35f);
                    using var flap = new SKPath();
                    flap.MoveTo(g.X - 89, -50); flap.LineTo(g.X + 81, -50); flap.LineTo(g.X - 4, -104); flap.Close();
                    DressKit.Fabric(c, flap, Ink.Deep(col, 0.08f), rim: 5, outline: 2);
                    Ink.Gem(c, g.X - 4, -100, 8, Ink.Hex(0xFFE9F2));
                    break;
                }
            case 5:
                {
                    var col = Ink.Hex(0x149C9E);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 56, -150);
                    body.CubicTo(g.X - 70, -220, g.X - 70, -280, g.X, -285);
                    body.CubicTo(g.X + 70, -280, g.X + 70, -220, g.X + 56, -150);
                    body.Close();
                    DressKit.Fabric(c, body, col, -120, 0.25f, 20, rim: 12);
                    // The cord crosses just under the rim and hides the join between bag and
                    // handle, whose ends start at -154.
                    using var cinch = new SKPath();
                    cinch.MoveTo(g.X - 54, -158); cinch.QuadTo(g.X, -150, g.X + 54, -158);
                    Strap(c, cinch, Ink.Hex(0xF6E7C8), 4);
                    Ink.Ball(c, g.X + 20, -185, 6, Ink.Hex(0xF6E7C8));
                    using var handle = new SKPath();
                    handle.MoveTo(g.X - 50, -154); handle.QuadTo(g.X - 10, g.Y - 10, g.X, g.Y); handle.MoveTo(g.X + 50, -154); handle.QuadTo(g.X + 10, g.Y - 10, g.X, g.Y);
                    Strap(c, handle, Ink.Deep(col, 0.2f), 6);
                    break;
                }
            case 6:
                {
                    using var body = Rounded(g.X, -160, 110, 70, 30);
                    Ink.Solid(c, body, Ink.Vertical(-125, -195, Ink.Light(Gold, 0.6f), Gold, Ink.Deep(Gold, 0.3f)), Ink.Deep(Gold, 0.3f), 8, 2.5f);
                    // Glitter first, then the clasp line and the gem, so that neither is speckled
                    // over.
                    DressKit.Scatter(c, body, 70, 2, SKColors.White, 71);
                    using var clasp = new SKPath();
                    clasp.MoveTo(g.X - 55, -140); clasp.LineTo(g.X + 55, -140);
                    Ink.Line(c, clasp, Ink.Deep(Gold, 0.4f), 3);
                    Ink.Gem(c, g.X, -134, 7, Ink.Hex(0xF07AAE));
                    using var chain = new SKPath();
                    chain.MoveTo(g.X - 40, -130); chain.QuadTo(g.X - 14, g.Y - 20, g.X, g.Y); chain.MoveTo(g.X + 40, -130); chain.QuadTo(g.X + 14, g.Y - 20, g.X, g.Y);
                    Strap(c, chain, Gold, 3);
                    break;
                }
            case 7:
                {
                    var col = Ink.Hex(0xF7F2EA);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 80, -150);
                    body.LineTo(g.X + 80, -150);
                    body.CubicTo(g.X + 84, -240, g.X + 40, -270, g.X, -270);
                    body.CubicTo(g.X - 40, -270, g.X - 84, -240, g.X - 80, -150);
                    body.Close();
                    DressKit.Fabric(c, body, col, rim: 12);
                    using var flap = new SKPath();
                    // Shares its upper corners with the body, so the two top edges coincide; the
                    // lower curve stops at -225 where the body goes on to -270.
                    flap.MoveTo(g.X - 80, -150); flap.LineTo(g.X + 80, -150); flap.CubicTo(g.X + 70, -210, g.X + 30, -225, g.X, -225); flap.CubicTo(g.X - 30, -225, g.X - 70, -210, g.X - 80, -150); flap.Close();
                    DressKit.Fabric(c, flap, Ink.Hex(0xE9DCCB), rim: 6, outline: 2);
                    using var strap = new SKPath();
                    strap.MoveTo(g.X - 4, -212); strap.LineTo(g.X - 4, -186);
                    Strap(c, strap, Ink.Hex(0xB07A4A), 8);
                    Ink.Ball(c, g.X - 4, -186, 5, Gold);
                    using var handle = new SKPath();
                    handle.MoveTo(g.X - 78, -154); handle.QuadTo(g.X - 30, g.Y - 30, g.X, g.Y); handle.MoveTo(g.X + 78, -154); handle.QuadTo(g.X + 30, g.Y - 30, g.X, g.Y);
                    Strap(c, handle, Ink.Hex(0xB07A4A), 6);
                    break;
                }
            default:
                {
                    var col = Ink.Hex(0x8A4FCF);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 90, -140);
                    body.CubicTo(g.X - 60, -150, g.X + 60, -150, g.X + 90, -140);
                    body.CubicTo(g.X + 100, -220, g.X + 60, -290, g.X, -290);
                    body.CubicTo(g.X - 60, -290, g.X - 100, -220, g.X - 90, -140);
                    body.Close();
                    DressKit.Fabric(c, body, col, -100, 0.3f, 16, rim: 14);
                    using var handle = new SKPath();
                    // Both halves end at the grip, each bowing outward, and the single Strap call
                    // paints them in one go so their meeting point has no seam.
                    handle.MoveTo(g.X - 86, -144); handle.CubicTo(g.X - 60, -60, g.X - 10, g.Y + 10, g.X, g.Y); handle.MoveTo(g.X + 86, -144); handle.CubicTo(g.X + 60, -60, g.X + 10, g.Y + 10, g.X, g.Y);
                    Strap(c, handle, Ink.Deep(col, 0.15f), 12);
                    using var zip = new SKPath();
                    zip.MoveTo(g.X - 60, -150); zip.QuadTo(g.X, -160, g.X + 60, -150);
                    Ink.Line(c, zip, Gold, 3);
                    break;
                }
        }
    }

    /// <summary>
    /// The height given is the top edge, and the bag extends h below it. The caller owns the
    /// returned path and has to dispose it.
    /// </summary>
    private static SKPath Trapezoid(float x, float top, float topW, float bottomW, float h)
    {
        var p = new SKPath();
        p.MoveTo(x - topW / 2, top);
        p.LineTo(x + topW / 2, top);
        // The sides swell 2 beyond the bottom width and then tuck in 6, which softens the lower
        // corners. For a top of -150, bottom width 150 and h 94 the side ends at x + 69, y = -244.
        p.QuadTo(x + bottomW / 2 + 2, top - h * 0.5f, x + bottomW / 2 - 6, top - h);
        // The control point is 8 lower than the corners, so the bottom sags by 4 in the middle.
        p.QuadTo(x, top - h - 8, x - bottomW / 2 + 6, top - h);
        p.QuadTo(x - bottomW / 2 - 2, top - h * 0.5f, x - topW / 2, top);
        p.Close();
        return p;
    }

    /// <summary>
    /// Unlike in Trapezoid, the point given is the centre: y = -215 with h = 100 covers -265 to
    /// -165. The caller disposes the path here too.
    /// </summary>
    private static SKPath Rounded(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x - w / 2, y - h / 2, w, h), r, r);
        return p;
    }
}
