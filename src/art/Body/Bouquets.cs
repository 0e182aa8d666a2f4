/*
 * Paints the eight bouquet pictures in body units, where y grows upward and Cx is the centre line.
 * The static sheet ties each path to a number and to Draw(SKCanvas, int), and the public members
 * only forward to it. That method picks the arrangement: four numbers share Round and differ in
 * the flower callback, size, ribbon and radius, while the rest have a method of their own. Each
 * arrangement calls Stems first, because paint order is the only depth here and the flowers must
 * cover the stalk tops. Positions come from constants, loop indices and Ink.Hash, so no state
 * passes from one picture to the next.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Bouquets held at the bride's hands.</summary>
public sealed class BouquetArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// The count of 8 and the switch in Draw must stay in step: a number without a case of its own
    /// gets the daisies.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("bouquets")
        .Numbered("DressUpView/WeddingFlowers", "flower_", 8, BodyLayout.Flower, Draw);

    public string Name => "bouquets";
    public int Version => 4;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    // the wrap sits in her hands (where the bride's fingers meet), the flowers above them
    private const float HeadY = 144, WrapY = 70;
    private static readonly SKColor Green = Colour.Hex(0x7FAE6E), DarkGreen = Colour.Hex(0x4F8A5A);

    private static void Draw(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1: Round(c, (x, y, r, i) => Ink.Rose(c, x, y, r, i % 4 == 0 ? Colour.Hex(0xF7B6C8) : Colour.Hex(0xF08AA8)), 22, Colour.Hex(0xFBE3EA), 92); break;
            case 2:
                Round(c, (x, y, r, i) =>
                {
                    Ink.Rose(c, x, y, r, i % 3 == 0 ? Colour.Hex(0xFFF8EE) : Colour.Hex(0xFFFFFF));
                    // Subtracting from y puts the pearl on the lower side of its rose, where a
                    // rose painted later may cover it.
                    if (i % 2 == 0) Ink.Pearl(c, x + r * 0.9f, y - r * 0.7f, 4);
                }, 23, Colour.Hex(0xEEF2E8), 98);
                break;
            case 3: Cascade(c); break;
            case 4: Lavender(c); break;
            // Peonies are drawn 1.35 times the packing size so that they overlap: columns stand 48
            // apart, while a nominal flower of 40.5 reaches about 36 to each side.
            case 5: Round(c, (x, y, r, i) => Peony(c, x, y, r * 1.35f, i % 2 == 0 ? Colour.Hex(0xF9C6CF) : Colour.Hex(0xFCE0E4)), 30, Colour.Hex(0xFFFFFF), 100); break;
            case 6: Tulips(c); break;
            case 7: Callas(c); break;
            default: Round(c, (x, y, r, i) => Daisy(c, x, y, r * 1.15f, i % 3 == 0 ? Colour.Hex(0xFFFFFF) : Colour.Hex(0xFFC83D)), 24, Colour.Hex(0xF6F1E0), 96); break;
        }
    }

    /// <summary>
    /// Eleven stalks bend inward towards WrapY and fan out again below. At the bottom they stand
    /// spread units apart, so a spread of 7 ends them 35 either side of the centre. Arrangements
    /// with tall open flowers pass a higher top.
    /// </summary>
    private static void Stems(SKCanvas c, float spread, float bottom, SKColor ribbon, float top = HeadY - 20)
    {
        using var stems = new SKPath();
        for (int i = -5; i <= 5; i++)
        {
            stems.MoveTo(Cx + i * 6, top);
            stems.QuadTo(Cx + i * 3, WrapY, Cx + i * spread, bottom);
        }
        // All stalks share one path, so the whole dark stroke lies under the whole green one,
        // leaving a dark edge of 1.25 units on each side.
        Paint.StrokePath(c, stems, DarkGreen, 7);
        Paint.StrokePath(c, stems, Green, 4.5f);
        // ribbon wrap where her hands close, with two tails
        using var wrap = Shape.RoundRect(SKRect.Create(Cx - 26, WrapY - 30, 52, 62), 12);
        DressKit.Fabric(c, wrap, ribbon, rim: 6, outline: 2);
        using var turns = new SKPath();
        for (int i = 0; i < 4; i++) { turns.MoveTo(Cx - 25, WrapY - 22 + i * 15); turns.LineTo(Cx + 25, WrapY - 14 + i * 15); }
        Paint.StrokePath(c, turns, Colour.Alpha(Colour.Deep(ribbon, 0.3f), 0.6f), 2);
        DressKit.Bow(c, Cx, WrapY - 4, 24, ribbon, 2.4f);
    }

    /// <summary>
    /// Rings the posy with pairs of leaves on opposite sides of an ellipse. The count must be at
    /// least 2, because the angle step divides by count - 1.
    /// </summary>
    private static void Greenery(SKCanvas c, float r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Runs from 189 to 351 degrees, where the sine is negative, so this leaf falls below
            // HeadY and its partner, half a turn on, above it.
            float a = MathF.PI * (0.05f + 0.9f * i / (count - 1)) + MathF.PI;
            float deg = a * 180 / MathF.PI;
            Ink.Leaf(c, Cx + MathF.Cos(a) * r * 0.75f, HeadY + MathF.Sin(a) * r * 0.55f, 42, deg, i % 2 == 0 ? Green : DarkGreen);
            Ink.Leaf(c, Cx + MathF.Cos(a + MathF.PI) * r * 0.75f, HeadY + MathF.Sin(a + MathF.PI) * r * 0.6f, 38, deg + 180, Green);
        }
    }

    /// <summary>A domed posy: flowers packed in a circle, drawn back to front.</summary>
    private static void Round(SKCanvas c, Action<float, float, float, int> flower, float r, SKColor ribbon, float radius)
    {
        Stems(c, 7, -80, ribbon);
        Greenery(c, radius + 14, 9);
        var spots = new List<(float x, float y, int i)>();
        int k = 0;
        for (float y = HeadY + radius; y >= HeadY - radius; y -= r * 1.45f)
            for (float x = -radius; x <= radius; x += r * 1.6f)
            {
                // Shifts a row by half a column when its height above HeadY, in whole flower
                // radii, is even. With r 22 and radius 92 the first rows lie 92, 60.1 and 28.2 up,
                // giving 4, 2 and 1: two shifted rows, then an unshifted one.
                float ox = x + ((int)((y - HeadY) / r) % 2 == 0 ? r * 0.8f : 0);
                float dx = ox, dy = (y - HeadY) * 1.05f;
                // The limit is half a flower inside the radius, which keeps rim flowers from
                // sticking out far. Only accepted spots advance k, so the callbacks' colour
                // patterns count flowers actually drawn.
                if (dx * dx + dy * dy <= (radius - r * 0.5f) * (radius - r * 0.5f)) spots.Add((Cx + ox, y, k++));
            }
        // Higher flowers go first so that lower ones overlap them. The hash takes the flower's own
        // index, which keeps its nudge and size the same on each draw.
        foreach (var (x, y, i) in spots.OrderByDescending(s => s.y))
            flower(x + (Ink.Hash(i, 3) - 0.5f) * 6, y + (Ink.Hash(i, 4) - 0.5f) * 6, r * (0.85f + 0.3f * Ink.Hash(i, 5)), i);
    }

    /// <summary>
    /// Three rings of 8, 6 and 4 petals at 1, 0.72 and 0.44 of the radius, painted from the outside
    /// in so the inner rings lie on top.
    /// </summary>
    private static void Peony(SKCanvas c, float x, float y, float r, SKColor col)
    {
        for (int ring = 0; ring < 3; ring++)
        {
            int petals = 8 - ring * 2;
            float rr = r * (1 - ring * 0.28f);
            for (int i = 0; i < petals; i++)
            {
                float a = i * MathF.Tau / petals + ring * 0.4f;
                using var p = Shape.Oval(SKRect.Create(x + MathF.Cos(a) * rr * 0.45f - rr * 0.45f, y + MathF.Sin(a) * rr * 0.45f - rr * 0.4f, rr * 0.9f, rr * 0.8f));
                Ink.Solid(c, p, Gradients.Radial(x, y, rr * 1.2f, Colour.Deep(col, 0.12f), col, Colour.Light(col, 0.5f)), Colour.Deep(col, 0.2f), 3, 1.2f);
            }
        }
        Ink.Ball(c, x, y, r * 0.16f, Colour.Hex(0xF4DA86), 0.6f);
    }

    private static void Daisy(SKCanvas c, float x, float y, float r, SKColor col)
    {
        for (int i = 0; i < 12; i++)
        {
            // Each petal is drawn along the x axis of a turned canvas; without the matching
            // Restore the turns and shifts would pile up from petal to petal.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(i * 30);
            using var p = Shape.Oval(SKRect.Create(r * 0.2f, -r * 0.16f, r * 0.85f, r * 0.32f));
            Ink.Solid(c, p, Gradients.Horizontal(0, r, Colour.Deep(col, 0.1f), Colour.Light(col, 0.4f)), Colour.Deep(col, 0.2f), 2, 1);
            c.Restore();
        }
        Ink.Ball(c, x, y, r * 0.32f, Colour.Hex(0x8A5A2B), 1);
    }

    private static void Cascade(SKCanvas c)
    {
        Stems(c, 3, -60, Colour.Hex(0xFFFFFF));
        // trailing ivy and blooms spilling down past her hands
        using var ivy = new SKPath();
        foreach (var s in new[] { -1f, 0.2f, 1 })
        {
            ivy.MoveTo(Cx + s * 30, HeadY - 20);
            ivy.CubicTo(Cx + s * 60, 20, Cx + s * 20, -60, Cx + s * 40, -150);
        }
        Paint.StrokePath(c, ivy, DarkGreen, 4);
        for (int i = 0; i < 18; i++)
        {
            // Leaves take the three strands in turn, six on each. Their x follows a sine that only
            // approximates the ivy curve, and they stop at y -6 while the ivy runs on to -150.
            float t = i / 17f, s = i % 3 == 0 ? -1 : i % 3 == 1 ? 0.2f : 1;
            float x = Cx + s * (30 + 30 * MathF.Sin(t * 3)), y = HeadY - 20 - t * 130;
            Ink.Leaf(c, x, y, 22, i % 2 == 0 ? -60 : 240, i % 2 == 0 ? Green : DarkGreen);
        }
        var spots = new[] { (0f, -110f, 14f), (-10, -80, 16), (18, -55, 18), (-20, -30, 18), (10, -10, 20), (-60, 60, 22), (60, 60, 22),
            (-90, 110, 22), (90, 110, 22), (-40, 110, 26), (40, 110, 26), (0, 80, 26), (-60, 160, 22), (60, 160, 22), (0, 150, 26) };
        int k = 0;
        foreach (var (dx, dy, r) in spots.OrderByDescending(s => s.Item2))
        {
            // Negative offsets hang from the wrap and positive ones build up the head: -110 lands
            // at -60 and 160 at 224. Both branches rise with dy, so sorting by dy still paints
            // from top to bottom.
            float y = dy < 0 ? dy + WrapY - 20 : HeadY + dy - 80;
            if (k % 2 == 0) Ink.Rose(c, Cx + dx, y, r, k % 4 == 0 ? Colour.Hex(0xFFFFFF) : Colour.Hex(0xF9D8DE));
            else Peony(c, Cx + dx, y, r, Colour.Hex(0xFFF7F2));
            k++;
        }
    }

    private static void Lavender(SKCanvas c)
    {
        Stems(c, 6, -80, Colour.Hex(0xF2E6C8), HeadY + 40);
        var purple = Colour.Hex(0x9B7BD4);
        for (int i = 0; i < 13; i++)
        {
            float a = (-60 + 120 * i / 12f) * MathF.PI / 180;
            // The middle stem is 110 long and the outermost 74, which rounds the top of the fan.
            float len = 110 - Math.Abs(i - 6) * 6;
            float bx = Cx + MathF.Sin(a) * 20, by = HeadY - 30;
            using var stem = new SKPath();
            stem.MoveTo(bx, by); stem.LineTo(bx + MathF.Sin(a) * len, by + MathF.Cos(a) * len);
            Paint.StrokePath(c, stem, Green, 3);
            for (int j = 0; j < 9; j++)
            {
                // Blossoms fill the stem from 35 percent of its length to the tip, shrinking as j
                // grows so the spike tapers.
                float t = 0.35f + 0.65f * j / 8f;
                float x = bx + MathF.Sin(a) * len * t, y = by + MathF.Cos(a) * len * t;
                Ink.Ball(c, x - 3, y, 5.5f - j * 0.25f, Colour.Mix(purple, Colour.Hex(0xC9B3F0), (j % 3) / 3f), 0.6f);
                Ink.Ball(c, x + 3, y + 4, 5 - j * 0.25f, purple, 0.6f);
            }
        }
        // Painted last, to cover the place where the lavender stems start.
        for (int i = 0; i < 6; i++) Ink.Ball(c, Cx - 40 + i * 16, HeadY - 26, 8, Colour.Hex(0xFFFFFF), 0.8f);
    }

    private static void Tulips(SKCanvas c)
    {
        Stems(c, 6, -80, Colour.Hex(0xFFE7EE), HeadY);
        SKColor[] cols = [Colour.Hex(0xF25C7A), Colour.Hex(0xFF8FB0), Colour.Hex(0xF7435F), Colour.Hex(0xFFB0C6)];
        for (int i = 0; i < 9; i++)
        {
            float a = (-50 + 100 * i / 8f) * MathF.PI / 180;
            float len = 70 + (i % 2) * 30;
            float bx = Cx, by = HeadY - 30;
            float x = bx + MathF.Sin(a) * len * 1.2f, y = by + MathF.Cos(a) * len;
            using var stem = new SKPath();
            stem.MoveTo(bx, by); stem.QuadTo(bx + (x - bx) * 0.4f, by + (y - by) * 0.6f, x, y);
            Paint.StrokePath(c, stem, DarkGreen, 5);
            Ink.Leaf(c, bx + (x - bx) * 0.4f, by + (y - by) * 0.4f, 40, 90 - a * 57 + (i % 2 == 0 ? 30 : -30), Green);
        }
        // A second pass keeps stems and leaves from crossing any cup. It repeats the position
        // formula of the first loop, so change both together or the cups leave their stems. The
        // middle tulip, with angle 0 and length 70, stands at y 184.
        for (int i = 0; i < 9; i++)
        {
            float a = (-50 + 100 * i / 8f) * MathF.PI / 180;
            float len = 70 + (i % 2) * 30;
            float x = Cx + MathF.Sin(a) * len * 1.2f, y = HeadY - 30 + MathF.Cos(a) * len;
            var col = cols[i % cols.Length];
            using var cup = new SKPath();
            // The cup's base is 10 below the stem's end, hiding it, and the rim rises to three
            // points with notches between them.
            cup.MoveTo(x - 16, y + 26);
            cup.CubicTo(x - 20, y + 4, x - 12, y - 10, x, y - 10);
            cup.CubicTo(x + 12, y - 10, x + 20, y + 4, x + 16, y + 26);
            cup.LineTo(x + 8, y + 16); cup.LineTo(x, y + 30); cup.LineTo(x - 8, y + 16);
            cup.Close();
            Ink.Solid(c, cup, Gradients.Horizontal(x - 18, x + 18, Colour.Deep(col, 0.2f), Colour.Light(col, 0.4f), Colour.Deep(col, 0.15f)), Colour.Deep(col, 0.25f), 4, 1.5f);
        }
    }

    private static void Callas(SKCanvas c)
    {
        Stems(c, 5, -80, Colour.Hex(0xE9F0E2), HeadY + 20);
        for (int i = 0; i < 7; i++)
        {
            float dx = -84 + 28 * i;
            // The middle calla stands at 204 and each step outward lowers it by 14, down to 162.
            float top = HeadY + 60 - Math.Abs(i - 3) * 14;
            using var stem = new SKPath();
            stem.MoveTo(Cx + dx * 0.3f, WrapY + 20); stem.LineTo(Cx + dx, top - 30);
            Paint.StrokePath(c, stem, DarkGreen, 7);
            Paint.StrokePath(c, stem, Green, 4);
            float x = Cx + dx, y = top;
            using var trumpet = new SKPath();
            // The narrow end starts 4 units below the stem's tip, so the trumpet covers the join.
            // Flowers are 28 apart but wider than that, so each overlaps its left neighbour.
            trumpet.MoveTo(x, y - 34);
            trumpet.CubicTo(x - 20, y - 10, x - 26, y + 20, x - 14, y + 40);
            trumpet.CubicTo(x - 2, y + 30, x + 16, y + 40, x + 24, y + 30);
            trumpet.CubicTo(x + 20, y + 10, x + 14, y - 14, x, y - 34);
            trumpet.Close();
            Ink.Solid(c, trumpet, Gradients.Vertical(y + 40, y - 34, SKColors.White, Colour.Hex(0xF1F4E8), Colour.Hex(0xD4E0C2)), Colour.Hex(0xC9D3BA), 5, 1.8f);
            using var spadix = new SKPath();
            spadix.MoveTo(x, y - 10); spadix.LineTo(x + 3, y + 24);
            Paint.StrokePath(c, spadix, Colour.Hex(0xE8B93C), 5);
        }
    }
}
