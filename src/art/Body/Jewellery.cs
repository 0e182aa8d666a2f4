/*
 * Draws eight wedding necklaces, eight fashion necklaces and eight bracelets, in body units where
 * y grows upwards. The sheet ties each path to a layer rectangle and a numbered drawing, and both
 * Draw and TryPlaced go through it. Necklaces start from Drape, which shapes the hanging curve;
 * Along turns a curve into evenly spaced points for stones, pearls and links. Bracelets follow the
 * lower half of an ellipse round the wrist, as a filled band from Loop or as points from FrontArc.
 * Painting order is the layering, so pendants come after the chain that carries them.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Necklaces round the neck and bracelets on the model's hanging wrist.</summary>
public sealed class JewelleryArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// Numbered calls the drawing methods with 1 to 8, so their default branches are number 8. Only
    /// delegates are stored here, which matters because the static colours further down are
    /// initialised after this field: a drawing run during this initialiser would see them unset.
    /// The two necklace sets share a prefix and differ by folder; a repeated full path would throw
    /// in Sheet.Add.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("jewellery")
        .Numbered("DressUpView/WeddingNecklace", "necklace_", 8, BodyLayout.Necklace, WeddingNecklace)
        .Numbered("DressUpView/FashionNecklace", "necklace_", 8, BodyLayout.Necklace, FashionNecklace)
        .Numbered("DressUpView/FashionBraclet", "braclet_", 8, BodyLayout.Bracelet, Bracelet);

    public string Name => "jewellery";
    public int Version => 3;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    /// <summary>
    /// Explicit, so it is reached only through IPlacedArt. An unknown path returns false with a
    /// default rectangle and a drawing that does nothing, whereas Draw throws for the same path.
    /// </summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    private static readonly SKColor Gold = Colour.Hex(0xE8C26E), Silver = Colour.Hex(0xDCE1EA), RoseGold = Colour.Hex(0xEDB4A0);
    /// <summary>
    /// NeckY and NeckSide are where a hanging chain leaves the neck, as a height and a distance
    /// from Cx. Chokers are placed relative to ChokerY, 8 units higher.
    /// </summary>
    private const float NeckY = 440, NeckSide = 36, ChokerY = 448;

    /// <summary>A chain hanging from both sides of the neck to <paramref name="bottom"/>.</summary>
    private static List<SKPoint> Drape(float bottom, float spread = 1, float fromY = NeckY, float side = NeckSide)
    {
        // The left half is one Bezier from the side of the neck to the lowest point. Its second
        // control point lies at the same height as the end, so the curve arrives level and meets
        // its mirror image without a kink. For Drape(362) it starts 36 left of Cx at 440, is
        // pulled towards 50 left at 401, and ends on Cx at 362.
        var left = new List<SKPoint> { new(Cx - side, fromY) };
        left.AddRange(Bez(new(Cx - side, fromY), new(Cx - side - 14 * spread, bottom + (fromY - bottom) * 0.5f),
            new(Cx - 40 * spread, bottom), new(Cx, bottom), 16));
        // The right half mirrors the left through x = 2 * Cx - x, walked backwards so that the
        // line runs from left to right. Starting at Count - 2 leaves out the shared lowest point,
        // which would otherwise appear twice.
        var all = new List<SKPoint>(left);
        for (int i = left.Count - 2; i >= 0; i--) all.Add(new(2 * Cx - left[i].X, left[i].Y));
        return all;
    }

    /// <summary>Points spaced evenly along a polyline.</summary>
    private static List<SKPoint> Along(IReadOnlyList<SKPoint> line, float spacing)
    {
        // The result starts with the line's first point, so the line must not be empty. Its last
        // point is included only if a step lands on it.
        var res = new List<SKPoint> { line[0] };
        // The distance already covered since the last placed point, carried over corners so that
        // the spacing does not restart at each segment. With spacing 10 and segments of 4 and 9,
        // the first places nothing and carries 4; the second places a point 6 along and carries 3.
        float carry = 0;
        for (int i = 1; i < line.Count; i++)
        {
            float dx = line[i].X - line[i - 1].X, dy = line[i].Y - line[i - 1].Y, d = MathF.Sqrt(dx * dx + dy * dy);
            float t = spacing - carry;
            // Spacing must be above zero, or t would stop advancing and the loop would not end. A
            // segment of zero length is skipped here because t is still positive, so the division
            // by d is not reached with d at zero.
            while (t <= d)
            {
                res.Add(new(line[i - 1].X + dx * t / d, line[i - 1].Y + dy * t / d));
                t += spacing;
            }
            carry = d - (t - spacing);
        }
        return res;
    }

    /// <summary>
    /// Builds the metal from three strokes of one open path: a dark one 2 units wider that leaves a
    /// 1 unit outline on each side, the metal itself, then thin white dashes. At w = 2 the dashes
    /// are 3 long with gaps of 5.
    /// </summary>
    private static void Chain(SKCanvas c, IReadOnlyList<SKPoint> line, SKColor metal, float w)
    {
        using var path = Shape.Poly(line, false);
        Paint.StrokePath(c, path, Colour.Deep(metal, 0.45f), w + 2);
        Paint.StrokePath(c, path, metal, w);
        using var glint = Paint.Stroke(Colour.Alpha(SKColors.White, 0.8f), w * 0.4f);
        glint.PathEffect = SKPathEffect.CreateDash([w * 1.5f, w * 2.5f], 0);
        c.DrawPath(path, glint);
        // Two larger glints of size 6 + 2.5w, so 11 at w = 2. The point count serves as the salt
        // that varies their place and size, so lines with equal counts share the same variation.
        Shine.Along(c, path, 2, 6 + w * 2.5f, line.Count);
    }

    /// <summary>
    /// Alternates wide and small upright ovals to suggest links seen flat and edge on. At size 14
    /// the centres are 18.2 apart, wide links measure 22.4 by 14 and the small ones 12.6 across.
    /// The ovals are not turned to follow the line.
    /// </summary>
    private static void Links(SKCanvas c, IReadOnlyList<SKPoint> line, SKColor metal, float size)
    {
        var pts = Along(line, size * 1.3f);
        using var o = Paint.Stroke(Colour.Deep(metal, 0.45f), size * 0.45f + 2);
        using var m = Paint.Stroke(metal, size * 0.45f);
        using var h = Paint.Stroke(Colour.Alpha(SKColors.White, 0.7f), size * 0.15f);
        for (int i = 0; i < pts.Count; i++)
        {
            var r = SKRect.Create(pts[i].X - size * 0.8f, pts[i].Y - size * 0.5f, size * 1.6f, size);
            if (i % 2 == 1) r = SKRect.Create(pts[i].X - size * 0.45f, pts[i].Y - size * 0.45f, size * 0.9f, size * 0.9f);
            // Each link gets outline, metal and highlight before the next one starts, so a later
            // link overlaps the finished one before it.
            c.DrawOval(r, o); c.DrawOval(r, m); c.DrawOval(r, h);
        }
        // Starts at 1 and steps by 4, so the index stays odd and the glints land on the small
        // links.
        for (int i = 1; i < pts.Count; i += 4) Shine.Glint(c, pts[i].X - size * 0.3f, pts[i].Y + size * 0.25f, size * 0.9f, 0.8f);
    }

    /// <summary>
    /// The step of 2.05 radii is just over a diameter, so neighbours almost touch: at r = 6.5 the
    /// centres are 13.325 apart, leaving about 0.3 between them. A tint swaps the pearl for a
    /// coloured ball.
    /// </summary>
    private static void Pearls(SKCanvas c, IReadOnlyList<SKPoint> line, float r, SKColor? tint = null)
    {
        foreach (var p in Along(line, r * 2.05f))
            if (tint is null) Ink.Pearl(c, p.X, p.Y, r); else Ink.Ball(c, p.X, p.Y, r, tint.Value, 0.8f);
    }

    /// <summary>
    /// Hangs down from its point at topY to topY - len, with the widest part in the lower half.
    /// With pearl set, the lit centre is pure white instead of a lighter shade of col.
    /// </summary>
    private static void Teardrop(SKCanvas c, float x, float topY, float len, SKColor col, bool pearl = false)
    {
        using var d = new SKPath();
        d.MoveTo(x, topY);
        d.CubicTo(x + len * 0.5f, topY - len * 0.45f, x + len * 0.42f, topY - len, x, topY - len);
        d.CubicTo(x - len * 0.42f, topY - len, x - len * 0.5f, topY - len * 0.45f, x, topY);
        d.Close();
        var light = pearl ? Colour.Hex(0xFFFFFF) : Colour.Light(col, 0.8f);
        Ink.Solid(c, d, Gradients.Radial(x - len * 0.15f, topY - len * 0.55f, len * 0.8f, light, col, Colour.Deep(col, 0.35f)), Colour.Deep(col, 0.3f), 3, 1.5f);
        using var hi = Paint.Fill(new SKColor(255, 255, 255, 220));
        c.DrawCircle(x - len * 0.12f, topY - len * 0.55f, len * 0.1f, hi);
        // Below a length of 14 the stone keeps only its small highlight circle, without a star of
        // light.
        if (len >= 14) Shine.Glint(c, x - len * 0.12f, topY - len * 0.55f, 6 + len * 0.3f, 0.85f);
    }

    /// <summary>
    /// With y upwards, the path starts at the lower tip, s below the centre, rises round the left
    /// lobe to the notch 0.35s above it, and returns down the right lobe.
    /// </summary>
    private static void Heart(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var h = new SKPath();
        h.MoveTo(x, y - s);
        h.CubicTo(x - s * 1.4f, y - s * 0.1f, x - s * 0.9f, y + s * 0.9f, x, y + s * 0.35f);
        h.CubicTo(x + s * 0.9f, y + s * 0.9f, x + s * 1.4f, y - s * 0.1f, x, y - s);
        h.Close();
        Ink.Solid(c, h, Gradients.Radial(x - s * 0.3f, y + s * 0.3f, s * 1.6f, Colour.Light(col, 0.7f), col, Colour.Deep(col, 0.3f)), Colour.Deep(col, 0.3f), 3, 1.5f);
        Shine.Glint(c, x - s * 0.45f, y + s * 0.1f, 5 + s * 0.6f, 0.8f);
    }

    private static void WeddingNecklace(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1: Pearls(c, Drape(362), 6.5f); break;
            case 2:
                Pearls(c, Drape(338, 1.2f), 5.5f);
                // The second strand starts 4 higher and hangs to 376, so it lies above the longer
                // strand, which reaches 338.
                Pearls(c, Drape(376, 0.9f, NeckY + 4), 5);
                break;
            case 3:
                Chain(c, Drape(350), Silver, 2);
                // The stone's centre is 10 below the chain's lowest point at 350, so it reads as
                // hanging from it.
                Ink.Gem(c, Cx, 340, 11, Colour.Hex(0xEAF3FF), glint: true);
                Paint.Sparkle(c, Cx + 14, 352, 9, SKColors.White, Ink.SparkleWaist);
                break;
            case 4:
                {
                    var line = Drape(392, 1.1f);
                    Chain(c, line, Silver, 3);
                    var pts = Along(line, 11);
                    for (int i = 0; i < pts.Count; i++)
                    {
                        var p = pts[i];
                        // Runs from 1 at the centre line down to 0 at 80 units to the side, so the
                        // drops are longest in the middle: 36 at Cx and 23 at 40 units away. Only
                        // every other stone carries one.
                        float drop = Math.Max(0, 1 - Math.Abs(p.X - Cx) / 80f);
                        Ink.Gem(c, p.X, p.Y, 5.5f, Colour.Hex(0xF1F6FF));
                        if (drop > 0.1f && i % 2 == 0) Teardrop(c, p.X, p.Y - 5, 10 + 26 * drop, Colour.Hex(0xE6EEFF));
                    }
                    break;
                }
            case 5:
                {
                    Chain(c, Drape(372), Gold, 2);
                    using var y = new SKPath();
                    // A straight length of chain falls from the lowest point of the drape to 326.
                    // The teardrop starts at 330, so it covers the end, and the gem at 372 covers
                    // the join.
                    y.MoveTo(Cx, 372); y.LineTo(Cx, 326);
                    Paint.StrokePath(c, y, Colour.Deep(Gold, 0.4f), 3.5f);
                    Paint.StrokePath(c, y, Gold, 2);
                    Ink.Gem(c, Cx, 372, 6, Colour.Hex(0xFFF1E6), glint: true);
                    Teardrop(c, Cx, 330, 30, Colour.Hex(0xF4ECE4), true);
                    break;
                }
            case 6:
                {
                    // Two close rows, reaching 442 and 428 at the centre. A small spread keeps
                    // them near the neck, and the gem at 434 sits between them.
                    var line = Drape(ChokerY - 6, 0.25f, ChokerY + 8, NeckSide + 2);
                    Pearls(c, line, 5);
                    Pearls(c, Drape(ChokerY - 20, 0.25f, ChokerY - 6, NeckSide + 3), 5);
                    Ink.Gem(c, Cx, ChokerY - 14, 10, Colour.Hex(0xC9DAFF), glint: true);
                    break;
                }
            case 7:
                {
                    var outer = Drape(360, 1.3f);
                    var inner = Drape(396, 1.05f, NeckY - 2);
                    Chain(c, inner, Gold, 3);
                    Chain(c, outer, Gold, 3);
                    var a = Along(inner, 14);
                    // The factor is a ratio of point counts, not of lengths, so drapes with equal
                    // counts both step by 14. The longer outer line then yields more points than
                    // the inner one.
                    var b = Along(outer, 14 * outer.Count / (float)inner.Count);
                    using var scroll = new SKPath();
                    // Joins the points by index from the left end, each with a curve bowed 6 to
                    // the right of the inner point. Stopping at the shorter list keeps both
                    // indexes valid.
                    for (int i = 0; i < Math.Min(a.Count, b.Count); i++) { scroll.MoveTo(a[i]); scroll.QuadTo(a[i].X + 6, (a[i].Y + b[Math.Min(b.Count - 1, i)].Y) / 2, b[Math.Min(b.Count - 1, i)].X, b[Math.Min(b.Count - 1, i)].Y); }
                    Paint.StrokePath(c, scroll, Colour.Deep(Gold, 0.35f), 3);
                    Paint.StrokePath(c, scroll, Gold, 1.6f);
                    foreach (var p in Along(outer, 22)) Ink.Pearl(c, p.X, p.Y - 4, 4);
                    break;
                }
            default:
                Chain(c, Drape(356), RoseGold, 2);
                Heart(c, Cx, 338, 16, RoseGold);
                Ink.Gem(c, Cx, 340, 4, Colour.Hex(0xFFE3EA), glint: true);
                break;
        }
    }

    private static void FashionNecklace(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1:
                {
                    // One edge runs left to right and the other is reversed to run back, so the
                    // closed outline goes round the band; without the reversal it would cross
                    // itself. AsEnumerable selects LINQ's Reverse, since the list's own Reverse
                    // works in place and returns nothing to concatenate.
                    using var band = Shape.Poly(Drape(ChokerY - 12, 0.2f, ChokerY + 8, NeckSide + 2).Concat(Drape(ChokerY - 28, 0.2f, ChokerY - 8, NeckSide + 3).AsEnumerable().Reverse()), true);
                    Ink.Solid(c, band, Gradients.Vertical(ChokerY + 8, ChokerY - 28, Colour.Hex(0x4A3A52), Colour.Hex(0x17121C)), Colour.Hex(0x0C0810), 3, 1.5f);
                    Ink.Ball(c, Cx, ChokerY - 34, 5, Gold);
                    Heart(c, Cx, ChokerY - 48, 9, Gold);
                    break;
                }
            case 2: Links(c, Drape(384, 0.9f), Gold, 14); break;
            case 3:
                Chain(c, Drape(400, 0.7f), Gold, 2);
                Chain(c, Drape(370, 1), Gold, 2);
                Chain(c, Drape(330, 1.25f), Gold, 2.5f);
                // The big ball's size of 13 matches the gap of 12 below the longest chain at 330,
                // and the small one's 4 matches the gap below the chain at 370, so both appear
                // attached.
                Ink.Ball(c, Cx, 318, 13, Gold);
                Ink.Ball(c, Cx, 366, 4, Colour.Hex(0x2BB5A8));
                break;
            case 4:
                Chain(c, Drape(352), Gold, 2.5f);
                Ink.Ball(c, Cx, 350, 5, Gold);
                Teardrop(c, Cx, 346, 40, Colour.Hex(0x19B3B0));
                break;
            case 5:
                {
                    SKColor[] beads = [Colour.Hex(0xFF4F8B), Colour.Hex(0xFFC53D), Colour.Hex(0x35C4B0), Colour.Hex(0x7C5CFF), Colour.Hex(0xFF8A3D)];
                    var pts = Along(Drape(360, 1.1f), 13);
                    // Sizes repeat every 3 beads and colours every 5, so the whole pattern repeats
                    // only after 15.
                    for (int i = 0; i < pts.Count; i++) Ink.Ball(c, pts[i].X, pts[i].Y, i % 3 == 0 ? 7.5f : 5.5f, beads[i % beads.Length]);
                    break;
                }
            case 6:
                {
                    Chain(c, Drape(318, 0.8f), Silver, 1.8f);
                    // The bar spans 296 to 322 and is painted after the chain, which ends at 318,
                    // so it hides the chain's lowest 4 units.
                    using var bar = Shape.RoundRect(SKRect.Create(Cx - 4, 296, 8, 26), 3);
                    Ink.Solid(c, bar, Gradients.Horizontal(Cx - 4, Cx + 4, Colour.Deep(Silver, 0.3f), SKColors.White, Colour.Deep(Silver, 0.3f)), Colour.Deep(Silver, 0.4f), 0, 1.5f);
                    break;
                }
            case 7:
                {
                    var top = Drape(404, 1, NeckY);
                    // The lower edge starts 16 further out and 16 lower than the upper one. The
                    // row of gems starts halfway between them, at 8 and 8, and stays inside the
                    // collar.
                    var bottom = Drape(368, 1.2f, NeckY - 16, NeckSide + 16);
                    using var collar = Shape.Poly(top.Concat(bottom.AsEnumerable().Reverse()), true);
                    Ink.Solid(c, collar, Gradients.Vertical(NeckY, 368, Colour.Hex(0xFF8FC0), Colour.Hex(0xD3246E)), Colour.Hex(0xA0144F), 5, 2);
                    foreach (var p in Along(Drape(388, 1.1f, NeckY - 8, NeckSide + 8), 12)) Ink.Gem(c, p.X, p.Y, 4.5f, Colour.Hex(0xFFE59A));
                    break;
                }
            default:
                {
                    Chain(c, Drape(330, 0.7f), Gold, 2);
                    Ink.Ball(c, Cx, 328, 7, Gold);
                    using var tassel = new SKPath();
                    tassel.MoveTo(Cx - 3, 322); tassel.LineTo(Cx - 14, 296); tassel.LineTo(Cx + 14, 296); tassel.LineTo(Cx + 3, 322); tassel.Close();
                    Ink.Solid(c, tassel, Gradients.Vertical(322, 296, Colour.Hex(0xF2546A), Colour.Hex(0xB51D3A)), Colour.Hex(0x8A1028), 3, 1.5f);
                    using var threads = new SKPath();
                    // Eleven threads fan out from 12 units wide at the top to 26 at the bottom.
                    for (int i = -5; i <= 5; i++) { threads.MoveTo(Cx + i * 1.2f, 318); threads.LineTo(Cx + i * 2.6f, 298); }
                    Paint.StrokePath(c, threads, Colour.Alpha(Colour.Hex(0x7A0C22), 0.6f), 1);
                    break;
                }
        }
    }

    // ---- bracelets: round the hanging wrist, seen from the front ----

    private static SKPoint Wrist => ModelHang.Wrist;

    /// <summary>
    /// Outlines the front of a band: the outer arc dips along the lower half of an ellipse from
    /// left to right, and the inner arc, raised by thick and slightly narrower, returns. With dy 0,
    /// rx 21, ry 7 and thick 7, the front middle runs from 7 below the wrist up to the wrist. The
    /// caller disposes the path.
    /// </summary>
    private static SKPath Loop(float dy, float rx, float ry, float thick)
    {
        var w = Wrist;
        var path = new SKPath();
        var outer = SKRect.Create(w.X - rx, w.Y + dy - ry, rx * 2, ry * 2);
        var inner = SKRect.Create(w.X - rx + thick * 0.3f, w.Y + dy - ry + thick, rx * 2 - thick * 0.6f, ry * 2);
        path.AddArc(outer, 180, 180);
        path.ArcTo(inner, 0, -180, false);
        path.Close();
        return path;
    }

    /// <summary>
    /// The glint sits left of the middle near the band's lower edge, and grows with the thickness.
    /// </summary>
    private static void Bangle(SKCanvas c, float dy, SKColor col, float thick, float rx = 21)
    {
        using var b = Loop(dy, rx, 7, thick);
        Ink.Solid(c, b, Gradients.Horizontal(Wrist.X - rx, Wrist.X + rx, Colour.Deep(col, 0.25f), Colour.Light(col, 0.65f), col, Colour.Deep(col, 0.3f)), Colour.Deep(col, 0.35f), 2, 1.5f);
        Shine.Glint(c, Wrist.X - rx * 0.45f, Wrist.Y + dy - 6, 4 + thick, 0.8f);
    }

    /// <summary>
    /// Angles from pi to 2 pi have a negative sine, which is the lower half with y upwards, so the
    /// points pass in front of the wrist from left to right. There are n + 1 of them, with the
    /// middle one lowest when n is even.
    /// </summary>
    private static List<SKPoint> FrontArc(float dy, float rx, float ry, int n = 16)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI + MathF.PI * i / n;
            pts.Add(new(Wrist.X + rx * MathF.Cos(a), Wrist.Y + dy + ry * MathF.Sin(a)));
        }
        return pts;
    }

    private static void Bracelet(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1: Bangle(c, 0, Gold, 7); break;
            case 2:
                // Drawn from the top down, each lower bangle 1 unit wider in radius, so the stack
                // flares towards the hand.
                Bangle(c, 10, Colour.Hex(0xFF5C93), 6);
                Bangle(c, 0, Colour.Hex(0x2EC4B6), 6, 22);
                Bangle(c, -10, Gold, 5, 23);
                break;
            case 3: foreach (var p in Along(FrontArc(0, 20, 8), 8)) Ink.Pearl(c, p.X, p.Y, 4.6f); break;
            case 4:
                {
                    var arc = FrontArc(4, 20, 7);
                    Chain(c, arc, Silver, 2);
                    SKColor[] cols = [Colour.Hex(0xFF6FA3), Gold, Colour.Hex(0x6FB7FF)];
                    for (int i = 0; i < 3; i++)
                    {
                        // Takes points 4, 8 and 12 of the arc's 17, so the second charm hangs from
                        // the lowest point. These indexes depend on FrontArc's default n of 16.
                        var p = arc[4 + i * 4];
                        using var link = new SKPath();
                        link.MoveTo(p); link.LineTo(p.X, p.Y - 8);
                        Paint.StrokePath(c, link, Colour.Deep(Silver, 0.4f), 1.5f);
                        if (i == 0) Heart(c, p.X, p.Y - 14, 6, cols[i]);
                        else if (i == 1) Paint.Sparkle(c, p.X, p.Y - 15, 8, cols[i], Ink.SparkleWaist);
                        else Ink.Ball(c, p.X, p.Y - 14, 5, cols[i]);
                    }
                    break;
                }
            case 5:
                {
                    var leather = Colour.Hex(0x9A5B34);
                    Bangle(c, 7, leather, 6);
                    Bangle(c, -5, leather, 6, 22);
                    // The studs are 12 apart, like the two straps, so each sits at the front
                    // middle of its own strap's lower edge.
                    Ink.Ball(c, Wrist.X, Wrist.Y - 12, 4.5f, Silver);
                    Ink.Ball(c, Wrist.X, Wrist.Y, 4.5f, Silver);
                    break;
                }
            case 6: Links(c, FrontArc(0, 21, 8), Gold, 9); break;
            case 7:
                Bangle(c, 0, Silver, 4);
                foreach (var p in Along(FrontArc(-1, 20, 7.5f), 6)) Ink.Gem(c, p.X, p.Y, 3.2f, Colour.Hex(0xF3F7FF));
                break;
            default:
                {
                    // A thickness of 22 turns the band into a tall cuff whose front reaches from
                    // the wrist's height to 22 above it.
                    using var cuff = Loop(8, 22, 8, 22);
                    Ink.Solid(c, cuff, Gradients.Horizontal(Wrist.X - 22, Wrist.X + 22, Colour.Deep(Gold, 0.3f), Colour.Light(Gold, 0.6f), Gold, Colour.Deep(Gold, 0.35f)), Colour.Deep(Gold, 0.4f), 3, 1.8f);
                    Ink.Gem(c, Wrist.X - 2, Wrist.Y + 3, 7, Colour.Hex(0x22B3C4), glint: true);
                    break;
                }
        }
    }
}
