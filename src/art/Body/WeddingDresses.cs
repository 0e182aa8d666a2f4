/*
 * Paints the wedding gown pictures with SkiaSharp: the sheet hands DrawDress a gown number, and
 * DrawDress picks the method that paints that gown on the canvas. Each gown method first makes a
 * function giving the skirt's half width at a height, then passes Wear one or two callbacks that
 * do the painting, the second holding what goes over the arms. Heights grow upward, so hems lie at
 * negative y, and x is measured from the centre line Cx. Later paint covers earlier paint, so the
 * order of calls inside a callback is the layering: skirt, bodice, then trim. Paths are built and
 * disposed within the callbacks, and the only shared state is the sheet and the palette.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.DressKit;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>The eleven wedding gowns, each a different silhouette so the grid never shows two alike.</summary>
public sealed class WeddingDressArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// The count of 11 and the cases in DrawDress must change together, since a number without its
    /// own case falls through to the cape gown.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("wedding-dresses")
        .Numbered("DressUpView/WeddingDress", "weddingdress_", 11, BodyLayout.Dress, DrawDress, posed: true);

    public string Name => "wedding-dresses";
    public int Version => 7;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    /// <summary>
    /// Implemented explicitly, so it can be called only through an IPlacedArt reference, not on the
    /// class itself.
    /// </summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    // A gown falls to just above the floor: the toes of her shoes peep out under the hem.
    private const float Floor = SoleY + 26;
    /// <summary>
    /// Static fields are initialised in textual order, so these colours are still unset while the
    /// sheet above is being built. DrawDress reads them and must therefore not run during that
    /// construction.
    /// </summary>
    private static readonly SKColor White = Colour.Hex(0xFBFBFF), Ivory = Colour.Hex(0xFBF3E4), Champagne = Colour.Hex(0xF0DDBE),
        Blush = Colour.Hex(0xF8D9DA), Rose = Colour.Hex(0xF4C3CB), Silver = Colour.Hex(0xECEEF5), Lilac = Colour.Hex(0xECE1F4), Gold = Colour.Hex(0xE2C48A);

    /// <summary>
    /// The number ties a picture's path to a gown, so reordering the cases would put different
    /// gowns behind the same paths.
    /// </summary>
    private static void DrawDress(SKCanvas c, int n)
    {
        switch (n)
        {
            case 1: BallGown(c); break;
            case 2: Mermaid(c); break;
            case 3: ALine(c); break;
            case 4: Empire(c); break;
            case 5: LaceSleeves(c); break;
            case 6: OffShoulder(c); break;
            case 7: Tiered(c); break;
            case 8: Sheath(c); break;
            case 9: Princess(c); break;
            case 10: HighLow(c); break;
            // Takes 11 and any number without a case above, so an unknown number draws this gown
            // instead of failing.
            default: Cape(c); break;
        }
    }

    private static void BallGown(SKCanvas c)
    {
        // The result is a function from height to half width, not a path. Skirt and Tulle both
        // take it, which keeps the net on the same outline as the satin.
        var half = Flare(WaistY - 12, Floor, 375, 0.5f);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY - 4, half, Floor, 34, 16, 7);
            Fabric(g, skirt, White, WaistY + 200, 0.24f, 40, salt: 1);
            // layers of tulle over the satin, dusted with sparkle
            Tulle(g, WaistY - 4, half, Floor, White, 3, 0.1f);
            Scatter(g, skirt, 120, 2.2f, Colour.Hex(0xD9D2F0), 11);
            // The bodice ends at WaistY - 8 and the skirt starts at WaistY - 4, so they overlap by
            // 4 units. Painting the bodice second hides the skirt's top edge and leaves no gap at
            // the waist.
            using var bodice = Bodice(Sweetheart(292), WaistY - 8, Ease, 26);
            Fabric(g, bodice, White, rim: 12);
            Sequins(g, bodice, Colour.Hex(0xE6E2F6), 8, 12);
            BodiceSeams(g, White, 292);
        });
    }

    /// <summary>
    /// Unlike the gowns with a separate waist, this one is cut in one piece: bodice and skirt are
    /// merged before any fabric goes on.
    /// </summary>
    private static void Mermaid(SKCanvas c)
    {
        var half = Fishtail(-400, Floor, 285, 1.5f);
        Wear(c, Who.Bride, g =>
        {
            using var bodice = Bodice(Sweetheart(290, 22), HipY + 10, Ease);
            using var skirt = Skirt(HipY + 30, half, Floor, 26, 18, 8);
            // The bodice reaches down to HipY + 10 and the skirt starts at HipY + 30, so they
            // share 20 units. That overlap lets the union give one closed outline, with no edge
            // across the hips when it is filled. Without it the gown would split in two.
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, Ivory, -380, 0.26f, 40, salt: 2);
            Lace(g, all, Colour.Hex(0xE2D3B8), 26, 21, 0.7f);
            HemLace(g, half, Floor, 26, Colour.Hex(0xFFFBF3), 6);
            // the flare seam where the fishtail opens
            using var seam = new SKPath();
            // Asks the skirt's own function for its width at -400, the height where the fishtail
            // starts, so the seam's ends stay on the outline if the flare is changed.
            float w = half(-400);
            seam.MoveTo(Cx - w, -400); seam.QuadTo(Cx, -430, Cx + w, -400);
            Paint.StrokePath(g, seam, Colour.Deep(Ivory, 0.25f), 3);
            // Repeats the arguments of the bodice's neckline so the scallops sit on its edge;
            // change both together. Abs turns the centre-based points into drawing coordinates.
            BodyArt.Scallops(g, Sweetheart(290, 22).Select(p => Abs(p.X, p.Y)).ToList(), Colour.Hex(0xFFFBF3), 4);
        });
    }

    private static void ALine(SKCanvas c)
    {
        var half = Flare(WaistY, Floor, 262, 0.9f);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, Floor, 22, 8, 5);
            Fabric(g, skirt, Champagne, WaistY + 320, 0.2f, 30, salt: 3);
            using var bodice = Bodice(Strapped(104, 62, 226, 52, true), WaistY - 6);
            Fabric(g, bodice, Champagne, rim: 12);
            BodiceSeams(g, Champagne, 250);
            // jewelled belt
            Sash(g, WaistY, 22, Gold);
            // Eleven stones 14 units apart, from 70 left of the centre to 70 right of it. The
            // middle one, i == 0, is larger and pure white. They come after the sash so they lie
            // on top of it.
            for (int i = -5; i <= 5; i++) Ink.Gem(g, Cx + i * 14, WaistY, i == 0 ? 8 : 4.5f, i == 0 ? Colour.Hex(0xFFFFFF) : Colour.Hex(0xFFF2D0));
        });
    }

    private static void Empire(SKCanvas c)
    {
        var half = Flare(UnderBustY, Floor, 228, 1.05f, 6);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(UnderBustY + 4, half, Floor, 18, 10, 6);
            Fabric(g, skirt, Blush, UnderBustY + 360, 0.22f, 26, salt: 4);
            // chiffon over-layer, a little longer and floatier than the skirt
            var over = Flare(UnderBustY, Floor - 10, 250, 1.1f, 9);
            // The over-layer is up to 250 wide on each side against the skirt's 228 and its hem is
            // set 10 units lower, so a sheer rim shows around the blush fabric. The bodice and
            // sash follow, covering the top edges of both layers.
            using var veil = Skirt(UnderBustY, over, Floor - 10, 18, 14, 9);
            Sheer(g, veil, Colour.Light(Blush, 0.5f), 0.35f);
            using var bodice = Bodice(Strapped(118, 70, 262, 48, true), UnderBustY - 4);
            Fabric(g, bodice, Blush, rim: 10);
            Sash(g, UnderBustY, 18, Ivory, 60);
        }, g =>
        {
            // Painted in the second callback, so the sleeves go over the arms rather than under
            // them with the gown.
            foreach (var arm in Arms(Who.Bride))
            {
                using var flutter = SleevePath(arm, 0.35f, 10);
                Sheer(g, flutter, Colour.Light(Blush, 0.3f), 0.7f);
            }
        });
    }

    private static void LaceSleeves(SKCanvas c)
    {
        var half = Flare(WaistY, Floor, 250, 0.8f);
        var lace = Colour.Hex(0xE6D7BE);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, Floor, 22, 10, 6);
            Fabric(g, skirt, Ivory, WaistY + 300, 0.2f, 32, salt: 5);
            // Uses the skirt's own half-width function, floor and last three settings, so the lace
            // hem follows the skirt's hem exactly. Only the top differs: starting at -600 keeps
            // the lace to the lowest part.
            using var hemBand = Skirt(-600, half, Floor, 22, 10, 6);
            Lace(g, hemBand, lace, 24, 51);
            using var bodice = Bodice(Sweetheart(286, 18), WaistY - 6);
            Fabric(g, bodice, Ivory, rim: 12);
            Lace(g, bodice, lace, 20, 52);
            // illusion yoke up to a high neck
            var yoke = Neckline(x => 450, NeckHalf + 4, 8);
            // The yoke outline is traced as one loop: across the neckline, out along her shoulder
            // on the positive side, then down the armhole to the bodice's top corner. Each curve
            // starts where the last one ended.
            yoke.AddRange(Bez(new(NeckHalf + 4, 450), new(70, 420), new(130, 400), new(ShoulderHalf + 2, 356), 8));
            yoke.AddRange(Bez(new(ShoulderHalf + 2, 356), new(ShoulderHalf, 330), new(132, 300), new(TorsoHalf(290) + Ease, 286), 6));
            var pts = yoke.Select(p => Abs(p.X, p.Y)).ToList();
            var sweet = Sweetheart(286, 18);
            // Walks the bodice's neckline backwards, because the loop has arrived at its positive
            // end and must cross to the negative side. Adding the points in forward order would
            // make the outline cross itself. Sharing this edge with the bodice also leaves no gap
            // between yoke and bodice.
            for (int i = sweet.Count - 1; i >= 0; i--) pts.Add(Abs(sweet[i].X, sweet[i].Y));
            // Mirrors the armhole and shoulder curves with x negated and the order reversed, so
            // the loop climbs back to where the neckline began.
            pts.AddRange(Bez(new(-(TorsoHalf(290) + Ease), 286), new(-132, 300), new(-ShoulderHalf, 330), new(-(ShoulderHalf + 2), 356), 6).Select(p => Abs(p.X, p.Y)));
            pts.AddRange(Bez(new(-(ShoulderHalf + 2), 356), new(-130, 400), new(-70, 420), new(-(NeckHalf + 4), 450), 8).Select(p => Abs(p.X, p.Y)));
            using var ill = Shape.Poly(pts, true);
            Sheer(g, ill, Ivory, 0.38f, 1.5f);
            Lace(g, ill, lace, 18, 53, 0.8f);
            BodyArt.Scallops(g, Neckline(x => 450, NeckHalf + 4, 8).Select(p => Abs(p.X, p.Y)).ToList(), Colour.Hex(0xFFFBF3), 3.5f);
        }, g =>
        {
            foreach (var arm in Arms(Who.Bride))
            {
                using var s = SleevePath(arm, 1.92f, 5);
                Sheer(g, s, Ivory, 0.4f, 1.5f);
                Lace(g, s, lace, 16, 54, 0.85f);
                // The cuff sits at 1.9, just short of the sleeve's end at 1.92, and is painted
                // last so it covers the raw edge.
                Cuff(g, arm, 1.9f, 5, Colour.Hex(0xFFFBF3), 6);
            }
        });
    }

    private static void OffShoulder(SKCanvas c)
    {
        var half = Flare(WaistY, Floor, 320, 0.65f);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, Floor, 28, 12, 6);
            Fabric(g, skirt, White, WaistY + 240, 0.24f, 36, salt: 6);
            using var bodice = Bodice(Straight(318), WaistY - 6, Ease, 14);
            Fabric(g, bodice, White, rim: 12);
            BodiceSeams(g, White, 318);
            // a soft pleated drape across the top
            using var drape = new SKPath();
            for (int i = 0; i < 3; i++)
            {
                // Gives folds at 306, 296 and 286. Each has its ends at y + 4 and its control
                // point at y - 8, so the middle hangs at y - 2, 6 units below the ends.
                float y = 306 - i * 10;
                drape.MoveTo(Cx - 110, y + 4); drape.QuadTo(Cx, y - 8, Cx + 110, y + 4);
            }
            Paint.StrokePath(g, drape, Colour.Alpha(Colour.Deep(White, 0.2f), 0.6f), 2.5f);
        }, g =>
        {
            // the band runs across both upper arms, in front of them
            var l = Along(Arms(Who.Bride)[0], 0.22f);
            // Arm 0 must be the one with the smaller x and arm 1 the other: the band below reaches
            // outward by subtracting from l and adding to r.
            var r = Along(Arms(Who.Bride)[1], 0.22f);
            using var band = new SKPath();
            // Runs along the upper edge from the l side to the r side, then back along the lower
            // edge. The pleat line lies between them, at 4 below each arm point and with a control
            // height of 316, between 334 and 300.
            band.MoveTo(l.X - 32, l.Y + 12);
            band.QuadTo(Cx, 334, r.X + 32, r.Y + 12);
            band.LineTo(r.X + 30, r.Y - 22);
            band.QuadTo(Cx, 300, l.X - 30, l.Y - 22);
            band.Close();
            Fabric(g, band, White, rim: 8, sheen: 0.3f);
            using var pleats = new SKPath();
            pleats.MoveTo(l.X - 28, l.Y - 4); pleats.QuadTo(Cx, 316, r.X + 28, r.Y - 4);
            Paint.StrokePath(g, pleats, Colour.Alpha(Colour.Deep(White, 0.25f), 0.7f), 2);
        });
    }

    private static void Tiered(SKCanvas c)
    {
        var half = Flare(WaistY, Floor, 300, 0.85f);
        Wear(c, Who.Bride, g =>
        {
            float[] tops = [WaistY, -90, -330, -580];
            // Each hem hangs 40 units below the top of the next tier, as -130 does under -90, so
            // the tiers overlap and no gap shows between them.
            float[] hems = [-130, -370, -620, Floor];
            // Goes from the lowest tier up, so each tier is painted over the top of the one
            // beneath it.
            for (int i = tops.Length - 1; i >= 0; i--)
            {
                // Widens the tier by 6 plus 6 percent of the drop from its top, so ruffles stand
                // away from the skirt line: the second tier, from -90 to -370, gains 22.8 a side
                // at its hem. The lambda reads the loop variable i itself, so it must be used
                // within the same pass and not kept for later.
                var tierHalf = (Func<float, float>)(y => half(y) + (tops[i] - y) * 0.06f + 6);
                using var tier = Skirt(tops[i] + 4, tierHalf, hems[i], 14, 14, 9 + i * 2);
                // The share i / 3 runs from 0 at the waist to 1 at the floor, so the tiers fade
                // from full rose to its lighter tint.
                var col = Colour.Mix(Rose, Colour.Light(Rose, 0.55f), i / 3f);
                // ruffles of tulle: soft, see-through at the hem, the net showing
                Fabric(g, tier, col, tops[i] + 140, 0.28f, 40, salt: 70 + i, sheen: 0.05f);
                Sheer(g, tier, Colour.Light(col, 0.4f), 0.18f, 1.2f);
                using var gather = new SKPath();
                float w = tierHalf(tops[i] - 6);
                for (int k = 1; k < 12; k++)
                {
                    float x = -w + 2 * w * k / 12f;
                    gather.MoveTo(Cx + x, tops[i] - 2); gather.LineTo(Cx + x * 1.04f, tops[i] - 22);
                }
                Paint.StrokePath(g, gather, Colour.Alpha(Colour.Deep(col, 0.3f), 0.5f), 2);
            }
            using var bodice = Bodice(Straight(300), WaistY - 6, Ease, 10);
            Fabric(g, bodice, Colour.Light(Rose, 0.2f), rim: 12);
            BodiceSeams(g, Rose, 300);
            Sash(g, WaistY + 4, 16, Colour.Deep(Rose, 0.12f), -70);
        });
    }

    private static void Sheath(SKCanvas c)
    {
        var half = Fishtail(-560, Floor, 150, 1.2f, 6);
        Wear(c, Who.Bride, g =>
        {
            using var straps = new SKPath();
            straps.MoveTo(Cx - 58, 290); straps.LineTo(Cx - 86, 400);
            straps.MoveTo(Cx + 58, 290); straps.LineTo(Cx + 86, 400);
            // The straps are stroked twice, 7 wide in a deeper silver and then 4 wide, which
            // leaves a 1.5 unit outline on each side. They come before the gown so its fabric
            // covers their lower ends.
            Paint.StrokePath(g, straps, Colour.Deep(Silver, 0.3f), 7);
            Paint.StrokePath(g, straps, Silver, 4);
            var cowl = Neckline(x => 292 - 24 * Bump(x, 0, 46), TorsoHalf(292) + Ease);
            using var bodice = Bodice(cowl, HipY, 6);
            using var skirt = Skirt(HipY + 20, half, Floor, 14);
            // As with the mermaid gown, the two pieces overlap by 20 units at the hips so that the
            // union is one unbroken outline.
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, Silver, 40, 0.16f, 22, salt: 8, sheen: 0.4f);
            // cowl drapes and a long satin highlight
            using var folds = new SKPath();
            for (int i = 0; i < 3; i++)
            {
                // The folds start at 282, 266 and 250. Lower ones are narrower, 60, 48 and 36
                // units to each side, and sag more, 12, 14 and 16 units below their ends, which
                // gathers the drape towards the centre.
                float y = 282 - i * 16;
                folds.MoveTo(Cx - 60 + i * 12, y + 2); folds.QuadTo(Cx, y - 22 - i * 4, Cx + 60 - i * 12, y + 2);
            }
            Paint.StrokePath(g, folds, Colour.Alpha(Colour.Deep(Silver, 0.3f), 0.6f), 2.5f);
            using var shine = new SKPath();
            shine.MoveTo(Cx - 40, 180); shine.CubicTo(Cx - 60, -100, Cx - 30, -500, Cx - 50, Floor + 40);
            Paint.StrokePath(g, shine, Colour.Alpha(SKColors.White, 0.7f), 14, 8);
        });
    }

    private static void Princess(SKCanvas c)
    {
        var half = Flare(WaistY - 16, Floor, 385, 0.45f);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY - 6, half, Floor, 30, 20, 6);
            Fabric(g, skirt, Lilac, WaistY + 180, 0.24f, 40, salt: 9);
            Tulle(g, WaistY - 6, half, Floor, Colour.Light(Lilac, 0.3f), 2, 0.12f);
            // swags caught up with little bows
            float[] xs = [-250, -125, 0, 125, 250];
            using var swag = new SKPath();
            for (int i = 0; i < xs.Length - 1; i++)
            {
                // The joins follow the skirt's curve by dropping 0.35 for each unit away from the
                // centre: -560 in the middle, -603.75 at 125 and -647.5 at 250. The bows below
                // repeat this formula, so both must change together or the bows leave the joins.
                swag.MoveTo(Cx + xs[i], -560 - Math.Abs(xs[i]) * 0.35f);
                swag.QuadTo(Cx + (xs[i] + xs[i + 1]) / 2, -700, Cx + xs[i + 1], -560 - Math.Abs(xs[i + 1]) * 0.35f);
            }
            Paint.StrokePath(g, swag, Colour.Deep(Lilac, 0.2f), 12);
            Paint.StrokePath(g, swag, Colour.Light(Lilac, 0.6f), 7);
            foreach (var x in xs) Bow(g, Cx + x, -560 - Math.Abs(x) * 0.35f, 20, Colour.Hex(0xD9C4EE), 1.2f);
            using var bodice = Bodice(Straight(322), WaistY - 8, Ease, 30);
            Fabric(g, bodice, Colour.Light(Lilac, 0.3f), rim: 12);
            Sequins(g, bodice, Colour.Hex(0xEADCF8), 8, 19);
            BodiceSeams(g, Lilac, 322);
        }, g =>
        {
            foreach (var arm in Arms(Who.Bride))
            {
                var at = Along(arm, 0.22f);
                // The oval is 80 by 66 and reaches from 30 below the arm point to 36 above it, so
                // the puff sits slightly high on the arm.
                using var puff = Shape.Oval(SKRect.Create(at.X - 40, at.Y - 30, 80, 66));
                Fabric(g, puff, Colour.Light(Lilac, 0.35f), rim: 10);
                using var ruch = new SKPath();
                // Five gathers bow outwards from the middle: an end at k * 12 has its control at k
                // * 15, so the outermost bulges from 24 to 27 while the middle one stays straight.
                for (int k = -2; k <= 2; k++) { ruch.MoveTo(at.X + k * 12, at.Y + 30); ruch.QuadTo(at.X + k * 15, at.Y, at.X + k * 12, at.Y - 26); }
                Paint.StrokePath(g, ruch, Colour.Alpha(Colour.Deep(Lilac, 0.3f), 0.6f), 2);
            }
            using var top = new SKPath();
            var l = Along(Arms(Who.Bride)[0], 0.22f);
            var r = Along(Arms(Who.Bride)[1], 0.22f);
            top.MoveTo(l.X, l.Y + 18); top.QuadTo(Cx, 330, r.X, r.Y + 18);
            // Drawn after both puffs so the band crosses over them; the wide dark stroke under the
            // narrower light one leaves a 2 unit outline.
            Paint.StrokePath(g, top, Colour.Deep(Lilac, 0.25f), 12);
            Paint.StrokePath(g, top, Colour.Light(Lilac, 0.4f), 8);
        });
    }

    private static void HighLow(SKCanvas c)
    {
        var back = Flare(WaistY, Floor - 10, 300, 0.75f);
        var front = Flare(WaistY, -400, 220, 0.8f);
        Wear(c, Who.Bride, g =>
        {
            // the long back and its lining show behind the short front
            // the legs stand in front of the train
            g.Save();
            using (var body = Silhouette())
            using (var below = new SKPath())
            {
                // Limits the cut to the body between -300 and -900. The front skirt ends at -400,
                // so the cut starts 100 units above its hem and its upper edge stays covered.
                below.AddRect(Ink.R(Cx - 200, -300, Cx + 200, -900));
                using var legs = body.Op(below, SKPathOp.Intersect);
                // Excludes the legs from everything painted until Restore, so the already drawn
                // legs stay visible although the train is painted later.
                g.ClipPath(legs, SKClipOperation.Difference, true);
            }
            using var train = Skirt(WaistY + 4, back, Floor - 10, 10, 10, 6);
            Fabric(g, train, Colour.Deep(Ivory, 0.06f), WaistY + 240, 0.22f, 30, salt: 10);
            // Follows the train's outline but 24 units narrower on each side, with its hem 4 units
            // higher, so the train frames the lining.
            using var lining = Skirt(-260, y => back(y) - 24, Floor - 6, 10, 10, 6);
            Fabric(g, lining, Blush, -100, 0.2f, 24, outline: 1.5f, salt: 11);
            // Must come before the front skirt, or the leg-shaped cut would go through that skirt
            // as well.
            g.Restore();
            using var frontSkirt = Skirt(WaistY + 6, front, -400, -70, 10, 6);
            Fabric(g, frontSkirt, Ivory, WaistY + 240, 0.22f, 30, salt: 12);
            using var bodice = Bodice(Sweetheart(292, 20), WaistY - 6);
            Fabric(g, bodice, Ivory, rim: 12);
            BodiceSeams(g, Ivory, 292);
            Sash(g, WaistY, 24, Colour.Hex(0xF2B9C2), 64);
        });
    }

    private static void Cape(SKCanvas c)
    {
        var half = Flare(WaistY, Floor, 215, 1.1f);
        Wear(c, Who.Bride, g =>
        {
            // the cape hangs behind from the shoulders to the floor
            var pts = new List<SKPoint>();
            pts.AddRange(Bez(new(40, 410), new(120, 404), new(ShoulderHalf + 16, 380), new(ShoulderHalf + 22, 330)).Select(p => Abs(p.X, p.Y)));
            pts.AddRange(Bez(new(ShoulderHalf + 22, 330), new(230, 0), new(300, -500), new(330, Floor - 6), 20).Select(p => Abs(p.X, p.Y)));
            for (int i = 0; i <= 40; i++)
            {
                // Steps from 330 to -330 in 41 points, joining the two side curves. The half sine
                // drops the hem up to 10 units at the centre and the faster sine adds ripples of
                // up to 8.
                float x = 330 - 660 * i / 40f;
                pts.Add(Abs(x, Floor - 6 - 10 * MathF.Sin(MathF.PI * i / 40f) + 8 * MathF.Sin(i * 0.9f)));
            }
            pts.AddRange(Bez(new(-330, Floor - 6), new(-300, -500), new(-230, 0), new(-(ShoulderHalf + 22), 330), 20).Select(p => Abs(p.X, p.Y)));
            pts.AddRange(Bez(new(-(ShoulderHalf + 22), 330), new(-(ShoulderHalf + 16), 380), new(-120, 404), new(-40, 410)).Select(p => Abs(p.X, p.Y)));
            // The points must be added in loop order, from one shoulder down, across the hem and
            // up to the other, for the closed polygon not to cross itself. It is painted before
            // the skirt and bodice so they stand in front.
            using var cape = Shape.Poly(pts, true);
            Sheer(g, cape, Colour.Light(Champagne, 0.4f), 0.45f);
            Scatter(g, cape, 140, 2.2f, Colour.Alpha(Gold, 0.9f), 31, false);
            using var skirt = Skirt(WaistY + 6, half, Floor, 20, 8, 5);
            Fabric(g, skirt, Champagne, WaistY + 340, 0.2f, 28, salt: 13);
            using var bodice = Bodice(Strapped(96, 58, 268, 40, true), WaistY - 6);
            Fabric(g, bodice, Champagne, rim: 12);
            Sequins(g, bodice, Colour.Hex(0xE9CE94), 7, 32);
            // the beaded neckline of the cape
            var neck = Bez(new(-44, 410), new(-20, 380), new(20, 380), new(44, 410), 10).Select(p => Abs(p.X, p.Y)).ToList();
            BodyArt.Scallops(g, neck, Gold, 3.5f);
        });
    }

    /// <summary>Princess seams: two soft curves that give a bodice its shape.</summary>
    private static void BodiceSeams(SKCanvas c, SKColor col, float topY)
    {
        using var seams = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            // The sign s mirrors the curve about the centre line. It starts 52 units out and 14
            // below topY, and narrows to 38 near the waist, so callers pass a topY suited to their
            // neckline and call this after the bodice fabric.
            seams.MoveTo(Cx + s * 52, topY - 14);
            seams.CubicTo(Cx + s * 62, 230, Cx + s * 40, 170, Cx + s * 38, WaistY - 4);
        }
        Paint.StrokePath(c, seams, Colour.Alpha(Colour.Deep(col, 0.3f), 0.45f), 2.5f, 0.6f);
    }
}
