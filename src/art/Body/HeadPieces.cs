/*
 * Draws eight veils and eight pieces of headwear in body units, with y pointing up. The sheet ties
 * each numbered path to Veil or Headwear, and the public members only forward to it. A veil starts
 * as a row of the veils table; VeilOutline turns that into half an outline, DrawTulle mirrors,
 * fills and trims it, and Veil adds the comb last, outside the clip. Headwear picks one routine
 * per number, and each places its parts through OnHead, a point on an ellipse round the head.
 * Scattered details take their variation from Ink.Hash, so they land in the same spots on every
 * draw.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Veils and headwear. Both sit on the face copy's head at body units around (Cx, 588).</summary>
public sealed class HeadPieceArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// Static fields initialise in textual order, so veils is still null while this chain runs.
    /// Veil and Headwear are handed over as delegates and must not be called until the type has
    /// finished initialising.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("head-pieces")
        .Numbered("DressUpView/WeddingVeil", "veil_", 8, BodyLayout.Veil, Veil, posed: true)
        .Numbered("DressUpView/WeddingHeadwear", "headwear_", 8, BodyLayout.HeadWear, Headwear);

    public string Name => "head-pieces";
    public int Version => 6;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    /// <summary>Top of the head, where veils are pinned.</summary>
    private const float CrownY = 716;
    private const float FaceY = BodyLayout.FaceY + 24;

    /// <summary>
    /// Row n - 1 describes veil n, so the row order is part of the numbering. Hem is a height with
    /// y up, so a smaller value means a longer veil, and HemHalf is half the width there. Edge
    /// selects the trim in DrawTulle as well as the extra tier, crystals and comb stones in Veil.
    /// </summary>
    private static readonly (float Hem, float HemHalf, SKColor Tint, int Edge, float Alpha)[] veils =
    [
        (-40, 250, Colour.Hex(0xFFFFFF), 0, 0.34f),   // fingertip, satin ribbon edge
        (-385, 320, Colour.Hex(0xFFFDF8), 1, 0.3f),   // cathedral, lace scallops
        (330, 205, Colour.Hex(0xFFFFFF), 2, 0.4f),    // shoulder length, pearl edge
        (150, 225, Colour.Hex(0xF6F4FF), 3, 0.36f),   // elbow length, crystals
        (-150, 270, Colour.Hex(0xFFFFFF), 4, 0.3f),   // two tiers
        (-250, 300, Colour.Hex(0xFFF8EC), 5, 0.3f),   // mantilla, wide lace border
        (0, 245, Colour.Hex(0xFFD6E2), 6, 0.4f),      // blush tulle, scalloped
        (-300, 290, Colour.Hex(0xF8E9CF), 7, 0.32f),  // champagne, embroidered flowers
    ];

    /// <summary>
    /// Builds only the right half, as x offsets from a centre line at 0, running from the crown
    /// down the side to the hem corner and then in to the middle; Mirrored supplies the other half.
    /// DrawTulle relies on this order: it reads the last point as the hem's depth and the last 21
    /// points as the hem.
    /// </summary>
    private static List<SKPoint> VeilOutline(float hem, float hemHalf, float top = CrownY)
    {
        var right = new List<SKPoint> { new(0, top + 6) };
        right.AddRange(Bez(new(0, top + 6), new(40, top + 8), new(100, top - 10), new(126, 640), 10));
        // Both ends of this curve are fixed, so every veil has the same side between y 640 and
        // 380. The top argument shapes only the curve above it, and hem and hemHalf only what lies
        // below.
        right.AddRange(Bez(new(126, 640), new(150, 560), new(170, 460), new(196, 380), 10));
        // The second control point sits straight above the hem corner, so the side arrives there
        // vertically.
        right.AddRange(Bez(new(196, 380), new(hemHalf * 0.9f, 250), new(hemHalf, hem + 120), new(hemHalf, hem), 16));
        // A quarter sine lets the hem sag 22 units towards the middle and flattens out there, so
        // the mirrored halves meet without a corner. With hem -40 the line passes about -55.6
        // halfway and ends at (0, -62).
        for (int i = 1; i <= 20; i++)
        {
            float x = hemHalf - hemHalf * i / 20f;
            right.Add(new(x, hem - 22 * MathF.Sin(MathF.PI / 2 * i / 20f)));
        }
        return right;
    }

    /// <summary>
    /// Each call takes another area out of the canvas's current clip and nothing here puts it back,
    /// so the caller must hold a Save and Restore around this and whatever is to be cut.
    /// </summary>
    private static void CutAwayFigure(SKCanvas c)
    {
        using (var face = new SKPath())
        {
            face.AddOval(SKRect.Create(Cx - 96, FaceY - 124, 192, 236));
            c.ClipPath(face, SKClipOperation.Difference, true);
        }
        using (var body = Silhouette()) c.ClipPath(body, SKClipOperation.Difference, true);
        using (var between = new SKPath())
        {
            // and the gap between the legs, which is in front of the veil too
            between.AddRect(Ink.R(Cx - 24, CrotchY + 4, Cx + 24, -900));
            c.ClipPath(between, SKClipOperation.Difference, true);
        }
        using (var arms = FrontOfDress(Who.Bride)) c.ClipPath(arms, SKClipOperation.Difference, true);
    }

    /// <summary>
    /// n counts from 1 and must have a row in veils; any other number throws on the lookup.
    /// </summary>
    private static void Veil(SKCanvas c, int n)
    {
        var (hem, hemHalf, tint, edge, alpha) = veils[n - 1];
        c.Save();
        // the veil hangs behind: keep the face, neck, body and arms clear of it (a card shows it whole)
        if (!DressKit.Whole) CutAwayFigure(c);
        // The two-tier veil paints its short upper tier first, with the satin trim of edge 0, and
        // the long tier then goes over it. Its salt of 2 differs from the 5 used for the long
        // tier, so the folds of the two do not coincide.
        if (edge == 4) DrawTulle(c, VeilOutline(150, 215, CrownY - 6), tint, alpha, 0, 2);
        var outline = VeilOutline(hem, hemHalf);
        DrawTulle(c, outline, tint, alpha, edge, n);
        using (var sheer = Shape.Poly(Mirrored(outline), true))
        {
            Shine.Veil(c, sheer, Cx, HeadCy, HeadRx, HeadRy, alpha);
            // crystals sewn on the tulle: a few of them catch the light at once
            if (edge == 3)
            {
                var b = sheer.Bounds;
                // Tries up to 60 points in the bounding box, skips those outside the tulle and
                // stops at nine glints. Separate salts keep x, y and size from following one
                // another.
                for (int k = 0, placed = 0; k < 60 && placed < 9; k++)
                {
                    float x = b.Left + b.Width * Ink.Hash(k, 91), y = b.Top + b.Height * Ink.Hash(k, 92);
                    if (!sheer.Contains(x, y)) continue;
                    Shine.Glint(c, x, y, 9 + 5 * Ink.Hash(k, 93), 0.9f);
                    placed++;
                }
            }
        }
        // Ends the cut-away, which is needed before the comb: it sits on the head and would lose
        // whatever part lies in the removed areas.
        c.Restore();
        // the gathered comb at the crown
        using var comb = Shape.Oval(SKRect.Create(Cx - 46, CrownY - 8, 92, 24));
        Ink.Solid(c, comb, Gradients.Radial(Cx, CrownY + 6, 50, SKColors.White, Colour.Alpha(tint, 0.9f)), Colour.Deep(tint, 0.2f), 5, 1.5f);
        using var gathers = new SKPath();
        // Each gather runs from 9 units per step at the top to 10 at the bottom, so the lines
        // spread slightly downwards, the outermost from 36 to 40 either side of the centre.
        for (int i = -4; i <= 4; i++) { gathers.MoveTo(Cx + i * 9, CrownY + 14); gathers.LineTo(Cx + i * 10, CrownY - 6); }
        Paint.StrokePath(c, gathers, Colour.Alpha(Colour.Deep(tint, 0.25f), 0.6f), 1.5f);
        if (edge == 2 || edge == 3)
            for (int i = -3; i <= 3; i++)
                if (edge == 2) Ink.Pearl(c, Cx + i * 12, CrownY + 4, 5); else Ink.Gem(c, Cx + i * 12, CrownY + 4, 4.5f, Colour.Hex(0xEAF2FF));
        // the comb's satin catches the light on its upper left
        Shine.Glint(c, Cx - 22, CrownY + 10, 11, 0.8f);
    }

    /// <summary>
    /// Takes the half outline from VeilOutline and paints in layers: a vertical tint, folds clipped
    /// to the shape, then the trim, which is unclipped so that strokes and stones may straddle the
    /// edge. The salt varies only the folds.
    /// </summary>
    private static void DrawTulle(SKCanvas c, List<SKPoint> right, SKColor tint, float alpha, int edge, int salt)
    {
        var pts = Mirrored(right);
        using var path = Shape.Poly(pts, true);
        // The crown end is 1.2 times as opaque as the hem. The table's highest alpha, 0.4, gives
        // 0.48 there; a row above about 0.83 would ask for more than full opacity.
        using (var f = Paint.Fill(Gradients.Vertical(CrownY, right[^1].Y, Colour.Alpha(Colour.Light(tint, 0.5f), alpha * 1.2f), Colour.Alpha(tint, alpha))))
            c.DrawPath(path, f);
        // soft folds fanning from the comb
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // 40 rays give 81 colour stops, dark on even and white on odd indexes. The odd total makes
        // the first and last stops both dark, so no light and dark edge meets where the sweep
        // closes.
        int rays = 40;
        var cols = new SKColor[rays * 2 + 1];
        for (int i = 0; i < cols.Length; i++)
            cols[i] = i % 2 == 0 ? Colour.Alpha(Colour.Deep(tint, 0.35f), 0.12f + 0.1f * Ink.Hash(i, salt)) : Colour.Alpha(SKColors.White, 0.3f * Ink.Hash(i, salt + 1));
        // The sweep is centred on the comb, which makes the folds radiate from it. The rectangle
        // covers the whole bounding box, so only the clip set above keeps the folds inside the
        // veil.
        using (var sweep = Gradients.Sweep(Cx, CrownY, cols))
        using (var p = Paint.Fill(sweep))
            c.DrawRect(path.Bounds, p);
        c.Restore();
        // 21 is the hem corner plus the 20 points VeilOutline adds after it, and 42 takes the
        // matching stretch of the mirrored half. Change the hem's step count there and both
        // numbers must follow.
        var hemLine = pts.Skip(right.Count - 21).Take(42).ToList();
        var sides = pts.ToList();
        switch (edge)
        {
            case 0:
                Paint.StrokePath(c, path, Colour.Alpha(SKColors.White, 0.95f), 7);
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.2f), 0.5f), 1.5f);
                break;
            case 1:
            case 6:
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.25f), 0.5f), 1.5f);
                // Edge 1 carries lace round the whole outline, while edge 6 has larger scallops
                // along the hem only.
                BodyArt.Scallops(c, edge == 1 ? sides : hemLine, Colour.Alpha(edge == 1 ? SKColors.White : Colour.Light(tint, 0.3f), 0.95f), edge == 1 ? 6 : 9);
                break;
            case 2:
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.2f), 0.5f), 1.5f);
                // Spacing follows the outline's sample points, not its length. On the 205-wide hem
                // the samples lie 10.25 apart across, so every third one puts pearls about 31
                // units apart.
                for (int i = 0; i < sides.Count; i += 3) Ink.Pearl(c, sides[i].X, sides[i].Y, 4.5f);
                break;
            case 3:
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.2f), 0.5f), 1.5f);
                using (var all = Shape.Poly(pts, true)) DressKit.Scatter(c, all, 160, 2.4f, Colour.Hex(0xFFFFFF), 41);
                break;
            case 5:
                using (var band = new SKPath())
                {
                    band.AddPoly(pts, true);
                    c.Save();
                    c.ClipPath(band, SKClipOperation.Intersect, true);
                    // Cutting a smaller veil out of the clip leaves just a border for the lace.
                    // For hem -250 and half width 300 the inner shape has hem -202 and half width
                    // 240. The sides between y 640 and 380 coincide, so the border opens out only
                    // below that stretch and at the crown.
                    using var inner = Shape.Poly(Mirrored(VeilOutline(right[^1].Y + 70, right.Max(p => p.X) - 60, CrownY - 80)), true);
                    c.ClipPath(inner, SKClipOperation.Difference, true);
                    DressKit.Lace(c, band, Colour.Hex(0xFFFFFF), 22, 42, 0.9f);
                    c.Restore();
                }
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.25f), 0.6f), 2);
                BodyArt.Scallops(c, sides, Colour.Alpha(SKColors.White, 0.9f), 5);
                break;
            case 7:
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.25f), 0.6f), 2);
                for (int i = 0; i < sides.Count; i += 9)
                {
                    var p = sides[i];
                    // Moves each flower 16 units towards the centre line, off the edge and onto
                    // the tulle. The leaf angles do the same: 200 points left and -20 points
                    // right, both a little downwards.
                    float inX = p.X > Cx ? -16 : 16;
                    Ink.Rose(c, p.X + inX, p.Y + 12, 8, Colour.Hex(0xF7E3C4));
                    Ink.Leaf(c, p.X + inX, p.Y + 12, 16, p.X > Cx ? 200 : -20, Colour.Hex(0xC9C79A));
                }
                break;
            // Edge 4 arrives here: its second tier is already the decoration, so it gets only a
            // thin outline.
            default:
                Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(tint, 0.2f), 0.45f), 1.5f);
                break;
        }
    }

    // ---- headwear: everything follows the arc of the top of the head ----

    private const float HeadCy = 632, HeadRx = 112, HeadRy = 100;

    /// <summary>
    /// u = 0 is the top of the head at (Cx, 732), and negative u lies to the left. One unit of u
    /// turns 1.15 radians, so u = 1 gives about (Cx + 102, 673). Nothing clamps u, and lift is
    /// added to both radii.
    /// </summary>
    private static SKPoint OnHead(float u, float lift = 0)
    {
        // u in [-1, 1] across the head, lift raises the point off the hair
        float a = MathF.PI / 2 - u * 1.15f;
        return new(Cx + (HeadRx + lift) * MathF.Cos(a), HeadCy + (HeadRy + lift) * MathF.Sin(a));
    }

    /// <summary>
    /// Walks the outer edge from u0 to u1 and the inner edge back, which keeps the polygon from
    /// crossing itself. lift is the middle of the band: 6 with width 18 spans -3 to 15. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Band(float u0, float u1, float lift, float width)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i <= 30; i++) pts.Add(OnHead(u0 + (u1 - u0) * i / 30f, lift + width / 2));
        for (int i = 30; i >= 0; i--) pts.Add(OnHead(u0 + (u1 - u0) * i / 30f, lift - width / 2));
        return Shape.Poly(pts, true);
    }

    /// <summary>
    /// Number 8, and any number outside 1 to 7, draws the flower clip, so nothing throws here as it
    /// does in Veil.
    /// </summary>
    private static void Headwear(SKCanvas c, int n)
    {
        var silver = Colour.Hex(0xDCE2EE);
        var gold = Colour.Hex(0xE9C77B);
        switch (n)
        {
            case 1: Tiara(c, silver, Colour.Hex(0xEAF4FF), 62, 5); break;
            case 2: Crown(c, gold, Colour.Hex(0xF28DB2)); break;
            case 3: FlowerCrown(c, Colour.Hex(0xF5A3BA), Colour.Hex(0xFFD9E2), false); break;
            case 4: FlowerCrown(c, Colour.Hex(0xFFFFFF), Colour.Hex(0xFBF1D9), true); break;
            case 5: PearlBand(c); break;
            case 6: SideComb(c, gold); break;
            case 7: Halo(c, silver); break;
            default: FlowerClip(c); break;
        }
    }

    /// <summary>
    /// Strokes one path three times from wide to narrow, so each pass leaves the last one showing
    /// at its sides: with w 3.5 a dark 6, the metal at 3.5 and a white line of about 1.2. Reversing
    /// the order would bury the highlight.
    /// </summary>
    private static void Metal(SKCanvas c, SKPath path, SKColor metal, float w)
    {
        Paint.StrokePath(c, path, Colour.Deep(metal, 0.45f), w + 2.5f);
        Paint.StrokePath(c, path, metal, w);
        Paint.StrokePath(c, path, Colour.Alpha(SKColors.White, 0.7f), w * 0.35f);
        Shine.Along(c, path, 3, 10 + w * 3, (int)(w * 10));
    }

    /// <summary>
    /// Draws peaks * 2 + 1 looped spikes on a band, so 5 gives 11, spaced 0.14 apart in u. peaks
    /// must be at least 1, since it is also the divisor for u.
    /// </summary>
    private static void Tiara(SKCanvas c, SKColor metal, SKColor stone, float height, int peaks)
    {
        using var band = Band(-0.75f, 0.75f, 4, 8);
        Ink.Solid(c, band, Gradients.Horizontal(Cx - 110, Cx + 110, Colour.Deep(metal, 0.2f), Colour.Light(metal, 0.6f), Colour.Deep(metal, 0.2f)), Colour.Deep(metal, 0.3f), 3, 1.5f);
        using var scroll = new SKPath();
        for (int i = 0; i < peaks * 2 + 1; i++)
        {
            float u = -0.7f + 1.4f * i / (peaks * 2);
            // Spikes shrink towards the sides and every other one is cut to 0.55. At height 62 the
            // outermost, at u = -0.7, rises about 29 units.
            float h = height * (1 - MathF.Abs(u) * 0.75f) * (i % 2 == 0 ? 1 : 0.55f);
            var b = OnHead(u, 6);
            var t = OnHead(u, 6 + h);
            var l = OnHead(u - 0.07f, 8 + h * 0.45f);
            var r = OnHead(u + 0.07f, 8 + h * 0.45f);
            scroll.MoveTo(b); scroll.QuadTo(l, t); scroll.QuadTo(r, b);
            // Gem throws a star only from radius 6 up, so of these stones just the one of radius
            // 10 gets it.
            Ink.Gem(c, t.X, t.Y, i == peaks ? 10 : 4.5f, i == peaks ? Colour.Hex(0xBFD8FF) : stone, glint: true);
        }
        // Stroked after the loop, so the wires lie over the tip stones, while the band stones and
        // the top stone that follow lie over the wires.
        Metal(c, scroll, metal, 3.5f);
        for (int i = 0; i <= 12; i++) { var p = OnHead(-0.72f + 1.44f * i / 12, 4); Ink.Gem(c, p.X, p.Y, 3.5f, stone); }
        var top = OnHead(0, 6 + height);
        Ink.Gem(c, top.X, top.Y, 11, Colour.Hex(0xBFD8FF), glint: true);
        Shine.Glint(c, top.X - 4, top.Y + 4, 24);
        Shine.Glint(c, OnHead(-0.45f, 30).X, OnHead(-0.45f, 30).Y, 13, 0.85f);
    }

    private static void Crown(SKCanvas c, SKColor gold, SKColor gem)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i <= 30; i++) pts.Add(OnHead(-0.62f + 1.24f * i / 30f, 2));
        // Returns from right to left above the base arc, closing the crown's outline. Even steps
        // are points and odd ones valleys, seven and six of them. The factor lowers the outer
        // points from 62 to about 39.
        for (int i = 12; i >= 0; i--)
        {
            float u = -0.62f + 1.24f * i / 12f;
            float h = (i % 2 == 0 ? 62 : 30) * (1 - Math.Abs(u) * 0.6f);
            pts.Add(OnHead(u, 2 + h));
        }
        using var path = Shape.Poly(pts, true);
        Ink.Solid(c, path, Gradients.Vertical(HeadCy + 160, HeadCy + 90, Colour.Light(gold, 0.5f), gold, Colour.Deep(gold, 0.25f)),
            Colour.Deep(gold, 0.3f), 6, 2.5f);
        // Repeats the height formula for the even steps above to set a pearl on each point, so the
        // two must change together. The middle one, i = 6, has lift 64, which is also where the
        // peak glint goes.
        for (int i = 0; i <= 12; i += 2)
        {
            float u = -0.62f + 1.24f * i / 12f;
            var t = OnHead(u, 2 + 62 * (1 - Math.Abs(u) * 0.6f));
            Ink.Pearl(c, t.X, t.Y, 5);
        }
        for (int i = -2; i <= 2; i++) { var p = OnHead(i * 0.22f, 20); Ink.Gem(c, p.X, p.Y, i == 0 ? 10 : 6, gem, glint: true); }
        // polished gold: the light runs along the band on the lit side and stars on the tallest point
        using (var rim = new SKPath())
        {
            rim.MoveTo(OnHead(-0.6f, 8)); for (int i = 1; i <= 10; i++) rim.LineTo(OnHead(-0.6f + 0.6f * i / 10f, 8));
            Paint.StrokePath(c, rim, Colour.Alpha(SKColors.White, 0.6f), 4, 2);
        }
        var peak = OnHead(0, 64);
        Shine.Glint(c, peak.X, peak.Y, 20);
        var lit = OnHead(-0.4f, 40);
        Shine.Glint(c, lit.X, lit.Y, 12, 0.85f);
    }

    /// <summary>
    /// Leaves go down first as a bed and the flowers cover them. small chooses 22 five-petalled
    /// blossoms at slightly uneven heights instead of nine roses.
    /// </summary>
    private static void FlowerCrown(SKCanvas c, SKColor flower, SKColor second, bool small)
    {
        var leaf = Colour.Hex(0x8DB57A);
        for (int i = 0; i <= 16; i++)
        {
            float u = -0.85f + 1.7f * i / 16f;
            var p = OnHead(u, 8);
            // The angle alternates by 30 degrees either way, leans outwards with u, and turns a
            // further 90 on every third leaf. The first leaf gets 30 + 51 + 90 = 171, nearly
            // straight left; the last gets 30 - 51 = -21.
            Ink.Leaf(c, p.X, p.Y, small ? 20 : 26, (i % 2 == 0 ? 30 : -30) + u * -60 + 90 * (i % 3 == 0 ? 1 : 0), leaf);
        }
        int count = small ? 22 : 9;
        for (int i = 0; i < count; i++)
        {
            float u = -0.82f + 1.64f * i / (count - 1);
            var p = OnHead(u, small ? 6 + 8 * Ink.Hash(i, 5) : 10);
            if (small)
            {
                for (int k = 0; k < 5; k++)
                {
                    // Adding i, in radians, turns each blossom differently from its neighbours.
                    float a = k * MathF.Tau / 5 + i;
                    Ink.Ball(c, p.X + MathF.Cos(a) * 5, p.Y + MathF.Sin(a) * 5, 4.2f, flower, 0.6f);
                }
                Ink.Ball(c, p.X, p.Y, 3, Colour.Hex(0xF3D36B), 0.5f);
            }
            else Ink.Rose(c, p.X, p.Y, i % 2 == 0 ? 18 : 14, i % 3 == 1 ? second : flower);
        }
    }

    private static void PearlBand(SKCanvas c)
    {
        using var band = Band(-0.9f, 0.9f, 6, 18);
        Ink.Solid(c, band, Gradients.Vertical(HeadCy + 130, HeadCy + 90, Colour.Hex(0xFFF6F0), Colour.Hex(0xEED8D0)), Colour.Hex(0xD8B8B0), 4, 1.5f);
        for (int i = 0; i <= 26; i++)
        {
            var p = OnHead(-0.88f + 1.76f * i / 26f, 10);
            Ink.Pearl(c, p.X, p.Y, 7.5f);
            // Small pearls sit half a step along, in the gaps between the large ones. The check
            // below drops the last, which would fall at about u = 0.91, past the band's end at
            // 0.9.
            var q = OnHead(-0.88f + 1.76f * (i + 0.5f) / 26f, 0);
            if (i < 26) Ink.Pearl(c, q.X, q.Y, 4.5f);
        }
        var side = OnHead(-0.6f, 14);
        DressKit.Bow(c, side.X, side.Y, 22, Colour.Hex(0xFBE3E6), 1.1f);
        foreach (var u in new[] { -0.3f, 0.35f }) { var p = OnHead(u, 12); Shine.Glint(c, p.X - 2, p.Y + 3, 11, 0.8f); }
    }

    private static void SideComb(SKCanvas c, SKColor gold)
    {
        var root = OnHead(-0.7f, 4);
        var leaf = Colour.Hex(0xD9B86A);
        using var vine = new SKPath();
        // The second MoveTo further down starts a separate branch, so one path holds both stems
        // and Metal strokes them together.
        vine.MoveTo(root.X - 20, root.Y - 30);
        vine.CubicTo(root.X + 10, root.Y, root.X + 50, root.Y + 40, root.X + 90, root.Y + 50);
        vine.MoveTo(root.X - 10, root.Y - 10);
        vine.CubicTo(root.X - 30, root.Y + 30, root.X - 10, root.Y + 60, root.X + 20, root.Y + 70);
        Metal(c, vine, gold, 3);
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            // A sine stands in for the first stem's curve: the leaves start at its start, (-20,
            // -30) from the root, and end at (90, 50), since sin(1.6) is almost 1. Moving the stem
            // means changing these numbers too.
            float x = root.X - 20 + 110 * t, y = root.Y - 30 + 80 * MathF.Sin(t * 1.6f);
            Ink.Leaf(c, x, y, 24, 60 + i * 37, leaf);
        }
        foreach (var (dx, dy, r) in new[] { (10f, 20f, 8f), (40, 38, 6), (70, 46, 7), (-14, 40, 6), (4, 62, 7), (30, 6, 5) })
            Ink.Pearl(c, root.X + dx, root.Y + dy, r);
        Shine.Glint(c, root.X + 8, root.Y + 24, 14);
    }

    private static void Halo(SKCanvas c, SKColor silver)
    {
        using var band = Band(-0.95f, 0.95f, 16, 6);
        Ink.Solid(c, band, Gradients.Horizontal(Cx - 110, Cx + 110, Colour.Deep(silver, 0.2f), SKColors.White, Colour.Deep(silver, 0.2f)), Colour.Deep(silver, 0.3f), 2, 1.5f);
        for (int i = 0; i <= 30; i++)
        {
            var p = OnHead(-0.93f + 1.86f * i / 30f, 16);
            // Every fifth stone has radius 7, enough for Gem to add its star; those of 4.5 stay
            // below the limit.
            Ink.Gem(c, p.X, p.Y, i % 5 == 0 ? 7 : 4.5f, i % 5 == 0 ? Colour.Hex(0xD7C4FF) : Colour.Hex(0xF2F6FF), glint: true);
        }
        foreach (var (u, r) in new[] { (-0.55f, 18f), (0.05f, 12f), (0.65f, 10f) }) { var p = OnHead(u, 18); Shine.Glint(c, p.X, p.Y, r); }
    }

    private static void FlowerClip(SKCanvas c)
    {
        var at = OnHead(0.62f, 0);
        foreach (var deg in new[] { 40f, 70, 100 })
        {
            c.Save();
            c.Translate(at.X, at.Y);
            // The feather is drawn pointing along +y, which is already 90 degrees, so 90 comes off
            // the wanted direction. 40 leans it to the right and 100 slightly left of upright.
            c.RotateDegrees(deg - 90);
            using var f = new SKPath();
            f.MoveTo(0, 0); f.CubicTo(-16, 30, -10, 70, 0, 86); f.CubicTo(12, 70, 16, 30, 0, 0); f.Close();
            Ink.Solid(c, f, Gradients.Vertical(86, 0, SKColors.White, Colour.Hex(0xF3E4EE)), Colour.Hex(0xE0C8D8), 6, 1.5f);
            using var spine = new SKPath();
            spine.MoveTo(0, 0); spine.LineTo(0, 80);
            Paint.StrokePath(c, spine, Colour.Hex(0xE0C8D8), 1.5f);
            c.Restore();
        }
        var petal = Colour.Hex(0xF9D3DC);
        for (int ring = 0; ring < 3; ring++)
        {
            // Rings hold 7, 5 and 3 petals at r 34, 23 and 12. The largest is painted first so the
            // inner petals overlap it, and each ring is turned half a radian from the one before.
            int k = 7 - ring * 2;
            float r = 34 - ring * 11;
            for (int i = 0; i < k; i++)
            {
                float a = i * MathF.Tau / k + ring * 0.5f;
                using var p = Shape.Oval(SKRect.Create(at.X + MathF.Cos(a) * r * 0.6f - r * 0.6f, at.Y + MathF.Sin(a) * r * 0.6f - r * 0.5f, r * 1.2f, r));
                Ink.Solid(c, p, Gradients.Radial(at.X, at.Y, r * 1.4f, Colour.Light(petal, 0.6f), petal, Colour.Deep(petal, 0.15f)), Colour.Deep(petal, 0.2f), 4, 1.5f);
            }
        }
        Ink.Ball(c, at.X, at.Y, 8, Colour.Hex(0xF1D17A));
        // i serves directly as an angle in radians, about 57 degrees a step, so six pearls nearly
        // fill the circle.
        for (int i = 0; i < 6; i++) Ink.Pearl(c, at.X + MathF.Cos(i) * 12, at.Y + MathF.Sin(i) * 12, 2.5f);
    }
}
