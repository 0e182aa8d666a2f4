/*
 * Paints twelve numbered outfits on Skia canvases, each from its own method. The sheet passes a
 * picture number to a dispatcher, which picks the method; that method sets its colours and gives
 * Wear one or two callbacks that do the painting. Inside a callback the order of calls is the
 * layering, since later shapes cover earlier ones, so seams, sashes and trims come after the cloth
 * they sit on. Shapes are placed from the landmarks and outline widths in Figure, in body units
 * with y up, so a change there moves the garments too. Paths are native objects, and the method
 * that makes one disposes it with using.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.DressKit;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>The twelve runway outfits: saturated colours, each a different cut and length.</summary>
public sealed class FashionDressArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// Static fields are initialised in textual order, so Gold below is still a default,
    /// transparent colour while this runs. DrawDress is only handed over here as a callback, and
    /// the 12 has to agree with its switch.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("fashion-dresses")
        .Numbered("DressUpView/FashionDress", "fashiondress_", 12, BodyLayout.Dress, DrawDress, posed: true);

    public string Name => "fashion-dresses";
    public int Version => 7;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    /// <summary>
    /// Implemented explicitly, so it is reachable only through an IPlacedArt reference.
    /// </summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    /// <summary>
    /// Shared by the jumpsuit's belt and buckle and the suit dress's buttons, so a new value
    /// recolours both outfits.
    /// </summary>
    private static readonly SKColor Gold = Colour.Hex(0xF2CF6B);

    private static void DrawDress(SKCanvas c, int n)
    {
        // Number 12 has no case of its own: it reaches the default, as would 0 or 13. A new outfit
        // therefore needs a case as well as a higher count in the sheet, or it comes out as the
        // slit gown.
        switch (n)
        {
            case 1: Cocktail(c); break;
            case 2: Bodycon(c); break;
            case 3: SatinSlip(c); break;
            case 4: Wrap(c); break;
            case 5: SequinMini(c); break;
            case 6: Jumpsuit(c); break;
            case 7: Tulle(c); break;
            case 8: SuitDress(c); break;
            case 9: HalterMaxi(c); break;
            case 10: Peplum(c); break;
            case 11: PolkaSwing(c); break;
            default: SlitGown(c); break;
        }
    }

    private static void Cocktail(SKCanvas c)
    {
        var col = Colour.Hex(0xD93A6E);
        // The hem height is given both here and to Skirt and must be the same in both. At -430 it
        // lies 10 units above KneeY.
        var half = Flare(WaistY, -430, 200, 0.7f);
        Wear(c, Who.Model, g =>
        {
            // The skirt starts 6 above the waist and the bodice ends 6 below it. That 12-unit
            // overlap keeps skin from showing at the join, and the sash painted last hides the
            // seam.
            using var skirt = Skirt(WaistY + 6, half, -430, 16, 12, 6);
            Fabric(g, skirt, col, WaistY + 200, 0.26f, 36, salt: 101);
            using var bodice = Bodice(Sweetheart(292), WaistY - 6, Ease, 10);
            Fabric(g, bodice, col, rim: 12);
            Sash(g, WaistY, 18, Colour.Hex(0x2A1630), -70);
        });
    }

    private static void Bodycon(SKCanvas c)
    {
        var col = Colour.Hex(0x13A3A0);
        Wear(c, Who.Model, g =>
        {
            // one shoulder: up over her right shoulder, down across to the other armpit
            var top = new List<SKPoint>();
            // Bez leaves out its start point, so curves that share an end add no repeated point: 8
            // + 6 + 10 gives 24 here. X is an offset from the centre line, negative on the
            // viewer's left.
            top.AddRange(Bez(new(-(TorsoHalf(300) + Ease), 296), new(-ShoulderHalf - 6, 340), new(-ShoulderHalf + 4, 390), new(-108, ShoulderTop + 2), 8));
            top.AddRange(Bez(new(-108, ShoulderTop + 2), new(-70, 400), new(-50, 380), new(-30, 350), 6));
            top.AddRange(Bez(new(-30, 350), new(10, 320), new(80, 300), new(TorsoHalf(292) + Ease, 288), 10));
            // One piece from neckline to hem, with no separate skirt; it ends at -300, which is
            // 140 above KneeY.
            using var body = Bodice(top, -300, 3);
            Fabric(g, body, col, rim: 14, sheen: 0.3f);
            using var ruche = new SKPath();
            for (int i = 0; i < 9; i++)
            {
                // Nine folds step down from 220 to -228. Each runs from 24 above its height on the
                // left to 22 below it on the right, so the lowest ends at -250, still above the
                // -300 hem.
                float y = 220 - i * 56;
                // The width is read anew for each fold so that it follows the body; below CrotchY,
                // OuterHalf switches to the outer edges of the legs. The ends are then drawn in by
                // 6.
                float w = OuterHalf(y);
                ruche.MoveTo(Cx - w + 6, y + 24); ruche.QuadTo(Cx, y - 6, Cx + w - 6, y - 22);
            }
            Paint.StrokePath(g, ruche, Colour.Alpha(Colour.Deep(col, 0.35f), 0.55f), 3, 0.8f);
            // The same folds again in a thinner light line, which must follow the dark one to read
            // as a glint on the crease.
            Paint.StrokePath(g, ruche, Colour.Alpha(Colour.Light(col, 0.5f), 0.35f), 2, 1.5f);
        });
    }

    private static void SatinSlip(SKCanvas c)
    {
        var col = Colour.Hex(0xA98BE6);
        var half = Flare(HipY, -600, 150, 1.3f, 4);
        Wear(c, Who.Model, g =>
        {
            using var straps = new SKPath();
            // Each MoveTo opens a new contour, so one path carries both straps. The wide dark
            // stroke goes down first and the narrower coloured one on top, leaving a dark edge on
            // either side.
            straps.MoveTo(Cx - 56, 286); straps.LineTo(Cx - 84, 400);
            straps.MoveTo(Cx + 56, 286); straps.LineTo(Cx + 84, 400);
            Paint.StrokePath(g, straps, Colour.Deep(col, 0.35f), 6);
            Paint.StrokePath(g, straps, col, 3.5f);
            var cowl = Neckline(x => 290 - 22 * Bump(x, 0, 48), TorsoHalf(290) + Ease);
            using var bodice = Bodice(cowl, HipY, 5);
            using var skirt = Skirt(HipY + 20, half, -600, 14, 6, 4);
            // The bodice reaches down to HipY (-20) and the skirt starts at 0, so they overlap by
            // 20 and merge into one outline. The satin is then shaded in one go, with no seam
            // across the hips.
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, col, 80, 0.16f, 20, salt: 103, sheen: 0.45f);
            using var shine = new SKPath();
            shine.MoveTo(Cx + 30, 200); shine.CubicTo(Cx + 50, 0, Cx + 20, -300, Cx + 40, -560);
            Paint.StrokePath(g, shine, Colour.Alpha(SKColors.White, 0.6f), 12, 7);
            BodyArt.Scallops(g, cowl.Select(p => Abs(p.X, p.Y)).ToList(), Colour.Hex(0x3C2A5E), 3);
            float w = half(-600);
            // Thirty points run from -w to w along a shallow arc: the ends lie at -598 and the
            // middle close to -612. The -600 repeats the hem height above, so both have to change
            // together.
            BodyArt.Scallops(g, Enumerable.Range(0, 30).Select(i => Abs(-w + 2 * w * i / 29f, -600 - 14 * (1 - MathF.Pow((-w + 2 * w * i / 29f) / w, 2)) + 2)).ToList(), Colour.Hex(0x3C2A5E), 4);
        });
    }

    private static void Wrap(SKCanvas c)
    {
        var col = Colour.Hex(0xF26B55);
        var half = Flare(WaistY, -560, 170, 1);
        Wear(c, Who.Model, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, -560, -40, 0, 0);
            Fabric(g, skirt, col, WaistY + 260, 0.2f, 28, salt: 104);
            using var bodice = Bodice(Strapped(136, 40, 200, 40, true), WaistY - 4, 6);
            Fabric(g, bodice, col, rim: 12);
            using var edge = new SKPath();
            // The wrap's edge comes in two contours, neck to waist and waist to hem. They leave a
            // 20-unit gap centred on the waist, where the sash is painted next.
            edge.MoveTo(Cx - 40, ShoulderTop - 2); edge.CubicTo(Cx - 10, 300, Cx + 20, 230, Cx + 60, WaistY + 10);
            edge.MoveTo(Cx + 60, WaistY - 10); edge.CubicTo(Cx + 80, -150, Cx + 120, -400, Cx + 150, -540);
            Paint.StrokePath(g, edge, Colour.Deep(col, 0.35f), 4);
            Sash(g, WaistY, 16, Colour.Deep(col, 0.08f));
            using var tie = new SKPath();
            // Both tails leave one knot on the waistline, but their other points are fixed
            // heights. Moving WaistY shifts the knot and stretches the tails instead of moving
            // them whole.
            tie.MoveTo(Cx + 66, WaistY); tie.CubicTo(Cx + 80, 40, Cx + 60, -40, Cx + 76, -120);
            tie.MoveTo(Cx + 66, WaistY); tie.CubicTo(Cx + 96, 60, Cx + 100, -10, Cx + 110, -80);
            Paint.StrokePath(g, tie, Colour.Deep(col, 0.3f), 14);
            Paint.StrokePath(g, tie, Colour.Deep(col, 0.05f), 10);
        }, g =>
        {
            // Arms reads the current pose when the callback runs, so the sleeves follow whichever
            // pose is being drawn. On the joint scale 1 is the elbow, so 0.55 ends a little past
            // the middle of the upper arm.
            foreach (var arm in Arms(Who.Model))
            {
                using var s = SleevePath(arm, 0.55f, 8);
                Fabric(g, s, col, rim: 8);
            }
        });
    }

    private static void SequinMini(SKCanvas c)
    {
        var col = Colour.Hex(0xE3B341);
        Wear(c, Who.Model, g =>
        {
            using var straps = new SKPath();
            straps.MoveTo(Cx - 60, 298); straps.LineTo(Cx - 80, 400);
            straps.MoveTo(Cx + 60, 298); straps.LineTo(Cx + 80, 400);
            Paint.StrokePath(g, straps, Colour.Deep(col, 0.35f), 7);
            Paint.StrokePath(g, straps, Colour.Light(col, 0.3f), 4);
            var half = Flare(HipY, -240, 138, 1, 5);
            using var bodice = Bodice(Straight(300), HipY, 4);
            using var skirt = Skirt(HipY + 20, half, -240, 6);
            // This merged outline is used again below as the clip, the extent of the sequin grid,
            // the final contour and the area for the sparkles.
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, col, rim: 14, sheen: 0.3f);
            // rows of overlapping sequins, lit unevenly like a real mirrored dress
            g.Save();
            // The clip keeps sequins from spilling over the edge. Save and Restore bracket it,
            // because a clip left in place would also cut everything painted afterwards.
            g.ClipPath(all, SKClipOperation.Intersect, true);
            var b = all.Bounds;
            using var dk = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.4f), 0.6f), 1);
            int row = 0;
            // Bounds.Bottom is the larger y, which is the top of the dress with y up, so rows run
            // from neckline to hem. Odd rows shift by 5. With radius 5, neighbours in a row are 10
            // apart and just touch, while diagonal ones are about 10.3 apart.
            for (float y = b.Bottom; y > b.Top - 10; y -= 9, row++)
                for (float x = b.Left + (row % 2) * 5; x < b.Right; x += 10)
                {
                    float h = Ink.Hash((int)(x * 7 + y * 13), 105);
                    // About h = 0.85 the sequin turns pale cream; otherwise h blends a darker and
                    // a lighter tone of the dress. The paint is made per sequin because its colour
                    // changes, while the outline paint is shared.
                    using var sp = Paint.Fill(h > 0.85f ? Colour.Hex(0xFFF6D8) : Colour.Mix(Colour.Deep(col, 0.2f), Colour.Light(col, 0.4f), h));
                    g.DrawCircle(x, y, 5, sp);
                    g.DrawCircle(x, y, 5, dk);
                }
            g.Restore();
            // The sequins have covered the outline, so it is drawn again. This waits for Restore,
            // since the clip would cut off the outer half of the stroke.
            Paint.StrokePath(g, all, Colour.Deep(col, 0.4f), 3);
            Scatter(g, all, 40, 3.5f, SKColors.White, 106);
        });
    }

    private static void Jumpsuit(SKCanvas c)
    {
        var col = Colour.Hex(0x2F5FD8);
        Wear(c, Who.Model, g =>
        {
            // Holds the right half of the trousers as offsets from the centre line, in outline
            // order: down the outer side, across the hem, then up the inside leg. The order
            // matters because the points are joined as they stand.
            var right = new List<SKPoint>();
            foreach (var y in Steps(WaistY, -100, 8)) right.Add(new(OuterHalf(y) + 6, y));
            right.AddRange(Bez(new(OuterHalf(-100) + 6, -100), new(140, -300), new(150, -600), new(170, -858), 16));
            // The hem sags by up to 6 in its middle: i = 4 gives (100, -864), between the corners
            // at 170 and 30.
            for (int i = 0; i <= 8; i++) right.Add(new(170 - 140 * i / 8f, -858 - 6 * MathF.Sin(MathF.PI * i / 8)));
            // The inside leg ends on the centre line at -190, which is 86 below CrotchY; there the
            // two halves meet.
            right.AddRange(Bez(new(30, -858), new(24, -600), new(12, -300), new(0, -190), 16));
            var pts = right.Select(p => Abs(p.X, p.Y)).ToList();
            // Walks the half backwards with x negated, so the outline carries on from the crotch
            // up the left side to the waist instead of crossing itself.
            for (int i = right.Count - 1; i >= 0; i--) pts.Add(Abs(-right[i].X, right[i].Y));
            using var pants = Shape.Poly(pts, true);
            Fabric(g, pants, col, rim: 16);
            using var creases = new SKPath();
            foreach (var s in new[] { -1, 1 })
            {
                creases.MoveTo(Cx + s * 64, -120); creases.CubicTo(Cx + s * 80, -400, Cx + s * 90, -600, Cx + s * 100, -850);
            }
            Paint.StrokePath(g, creases, Colour.Alpha(Colour.Deep(col, 0.35f), 0.6f), 3, 1);
            // halter top
            var top = new List<SKPoint>();
            top.AddRange(Bez(new(-(TorsoHalf(296) + Ease), 292), new(-100, 320), new(-50, 400), new(-34, 440), 10));
            // The neckband. Its control points at 446 lift the middle to 444.5, between
            // ShoulderTop (419) and NeckTop (496). The curves before and after it mirror each
            // other, so edit them as a pair.
            top.AddRange(Bez(new(-34, 440), new(-20, 446), new(20, 446), new(34, 440), 4));
            top.AddRange(Bez(new(34, 440), new(50, 400), new(100, 320), new(TorsoHalf(296) + Ease, 292), 10));
            using var bodice = Bodice(top, WaistY - 6, 5);
            Fabric(g, bodice, col, rim: 12);
            using var keyhole = Shape.Oval(SKRect.Create(Cx - 14, 330, 28, 70));
            // The keyhole is not cut out: it is an oval in the model's skin colour, so it has to
            // be painted after the bodice.
            Fabric(g, keyhole, BodyArt.Skin(Who.Model), rim: 4, outline: 2);
            Sash(g, WaistY, 20, Gold);
            using var buckle = Shape.RoundRect(SKRect.Create(Cx - 18, WaistY - 14, 36, 28), 5);
            // Only stroked, never filled, so the gold belt shows through the middle of the buckle.
            Paint.StrokePath(g, buckle, Colour.Deep(Gold, 0.35f), 7);
            Paint.StrokePath(g, buckle, Colour.Light(Gold, 0.3f), 4);
        });
    }

    private static void Tulle(SKCanvas c)
    {
        var col = Colour.Hex(0xFF5FA6);
        Wear(c, Who.Model, g =>
        {
            // an opaque lining, so the tulle reads as a full skirt and not as a haze over the legs
            using (var lining = Skirt(WaistY + 4, Flare(WaistY, -360, 200, 0.6f, 4), -360, 8))
                Fabric(g, lining, Colour.Light(col, 0.25f), outline: 0, rim: 10);
            // Layers go from widest to narrowest: hem half-widths 250, 228, 206 and 184, each hem
            // 6 higher than the last. Each layer leaves the edge of the one beneath it visible,
            // and the tint gets lighter towards the top one.
            for (int i = 0; i < 4; i++)
            {
                var half = Flare(WaistY, -380 + i * 6, 250 - i * 22, 0.55f, 6);
                using var layer = Skirt(WaistY + 4, half, -380 + i * 6, 10, 10, 11 + i);
                Sheer(g, layer, Colour.Mix(col, Colour.Light(col, 0.6f), i / 4f), 0.55f, 1.5f);
            }
            // This skirt is never painted. It repeats the height and width of the widest layer
            // only to bound the scattered specks.
            using (var all = Skirt(WaistY, Flare(WaistY, -380, 250, 0.55f), -380)) Scatter(g, all, 70, 2.2f, Colour.Hex(0xFFF0F8), 107);
            using var bodice = Bodice(Sweetheart(290), WaistY - 6, Ease, 16);
            Fabric(g, bodice, Colour.Deep(col, 0.1f), rim: 12, sheen: 0.3f);
            using var boning = new SKPath();
            // Seams lean inwards towards the waist: the outer ones start at 70 from the centre and
            // end at 56. Their tops drop slightly to the sides, from 262 in the middle to 255.
            foreach (var x in new[] { -70f, -35, 0, 35, 70 }) { boning.MoveTo(Cx + x, 262 - Math.Abs(x) * 0.1f); boning.LineTo(Cx + x * 0.8f, WaistY + 4); }
            Paint.StrokePath(g, boning, Colour.Alpha(Colour.Deep(col, 0.4f), 0.5f), 2.5f);
        });
    }

    private static void SuitDress(SKCanvas c)
    {
        var col = Colour.Hex(0x2A2834);
        var lapel = Colour.Hex(0xF4F0F6);
        Wear(c, Who.Model, g =>
        {
            var half = Flare(WaistY, -270, 150, 1.1f, 8);
            using var bodice = Bodice(Strapped(142, 40, 120, 40, true), WaistY - 4, 8);
            using var skirt = Skirt(WaistY + 6, half, -270, 4);
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, col, rim: 16, sheen: 0.12f);
            // white shell in the neckline, lapels, buttons
            var shell = Neckline(x => 300 - 20 * Bump(x, 0, 30), 40, 12).Select(p => Abs(p.X, p.Y)).ToList();
            // Added last, this single point closes the neckline's curve into a V whose tip is at
            // 120.
            shell.Add(Abs(0, 120));
            using var shellPath = Shape.Poly(shell, true);
            Fabric(g, shellPath, lapel, rim: 4, outline: 1.5f);
            foreach (var s in new[] { -1, 1 })
            {
                using var lp = new SKPath();
                // One lapel, mirrored by s. The step from 72 in to 56 and out to 66 is the notch,
                // and the tip at 130 stops 4 short of the centre line, so a strip of the shell
                // shows between the pair.
                lp.MoveTo(Cx + s * 40, ShoulderTop - 2);
                lp.LineTo(Cx + s * 72, 330);
                lp.LineTo(Cx + s * 56, 300);
                lp.LineTo(Cx + s * 66, 270);
                lp.LineTo(Cx + s * 4, 130);
                lp.LineTo(Cx + s * 30, ShoulderTop - 10);
                lp.Close();
                Fabric(g, lp, lapel, rim: 4, outline: 2);
            }
            foreach (var y in new[] { 70f, 10 })
                foreach (var s in new[] { -1, 1 }) Ink.Ball(g, Cx + s * 30, y, 8, Gold);
            using var pockets = new SKPath();
            pockets.MoveTo(Cx - 104, -20); pockets.LineTo(Cx - 50, -24);
            pockets.MoveTo(Cx + 104, -20); pockets.LineTo(Cx + 50, -24);
            Paint.StrokePath(g, pockets, Colour.Light(col, 0.3f), 3);
        }, g =>
        {
            foreach (var arm in Arms(Who.Model))
            {
                using var s = SleevePath(arm, 1.82f, 7);
                Fabric(g, s, col, rim: 10, sheen: 0.12f);
                // Painted after its sleeve and placed at 1.8, just before the sleeve's end at
                // 1.82, so that it lies over the cloth near the wrist.
                Cuff(g, arm, 1.8f, 7, lapel, 8);
            }
        });
    }

    private static void HalterMaxi(SKCanvas c)
    {
        var col = Colour.Hex(0xF5A623);
        // The hem is at -858, well below AnkleY (-742), which makes this a floor-length skirt.
        var half = Flare(WaistY, -858, 240, 0.95f, 5);
        Wear(c, Who.Model, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, -858, 16, 12, 7);
            Fabric(g, skirt, col, WaistY + 300, 0.26f, 32, salt: 109);
            var top = new List<SKPoint>();
            top.AddRange(Bez(new(-(TorsoHalf(294) + Ease), 290), new(-90, 300), new(-40, 420), new(-30, 446), 10));
            top.AddRange(Bez(new(-30, 446), new(-16, 452), new(16, 452), new(30, 446), 4));
            top.AddRange(Bez(new(30, 446), new(40, 420), new(90, 300), new(TorsoHalf(294) + Ease, 290), 10));
            using var bodice = Bodice(top, WaistY - 6, 5);
            Fabric(g, bodice, col, rim: 12);
            using var gathers = new SKPath();
            // Gathers start close together under the neckband and fan out from 20 to 60 either
            // side of the centre. They stop 10 above the waist, close to the sash.
            foreach (var s in new[] { -1, 1 }) { gathers.MoveTo(Cx + s * 20, 430); gathers.CubicTo(Cx + s * 30, 330, Cx + s * 70, 260, Cx + s * 60, WaistY + 10); }
            Paint.StrokePath(g, gathers, Colour.Alpha(Colour.Deep(col, 0.3f), 0.6f), 2.5f);
            using var split = new SKPath();
            // The split is only a drawn line from 440 to 230; the bodice beneath stays whole.
            split.MoveTo(Cx, 440); split.LineTo(Cx, 230);
            Paint.StrokePath(g, split, Colour.Deep(col, 0.35f), 3);
            Sash(g, WaistY, 14, Colour.Hex(0xB5481A));
        });
    }

    private static void Peplum(SKCanvas c)
    {
        var col = Colour.Hex(0x7E3FB0);
        Wear(c, Who.Model, g =>
        {
            // Uses the body's own outline plus 3 in place of a flare, which makes it a pencil
            // skirt: at y = -20 the half-width is 121 + 3 = 124. It follows any change to the
            // torso or leg curves.
            using var skirt = Skirt(WaistY, y => OuterHalf(y) + 3, -470, 6);
            Fabric(g, skirt, Colour.Deep(col, 0.1f), rim: 14);
            using var slitLine = new SKPath();
            slitLine.MoveTo(Cx + 20, -380); slitLine.LineTo(Cx + 22, -470);
            Paint.StrokePath(g, slitLine, Colour.Deep(col, 0.4f), 3);
            // A second, short skirt ending at -40. It must come after the pencil skirt to flare
            // out over it, and before the bodice, which covers its top edge.
            using var peplum = Skirt(WaistY + 4, Flare(WaistY, -40, 178, 0.8f, 6), -40, 6, 12, 5);
            Fabric(g, peplum, col, WaistY + 80, 0.3f, 40, salt: 110);
            using var bodice = Bodice(Straight(320), WaistY - 2, 5);
            Fabric(g, bodice, col, rim: 12);
            Sash(g, WaistY, 12, Colour.Hex(0x2A1238));
        }, g =>
        {
            foreach (var arm in Arms(Who.Model))
            {
                using var s = SleevePath(arm, 0.42f, 8);
                Fabric(g, s, col, rim: 8);
            }
            // A fifth of the way from shoulder to elbow, taken from the current arms so that the
            // band moves with the sleeves. In pose 0 the first arm gives a point 148 left of Cx at
            // about 351.
            var l = Along(Arms(Who.Model)[0], 0.2f);
            var r = Along(Arms(Who.Model)[1], 0.2f);
            using var band = new SKPath();
            band.MoveTo(l.X - 30, l.Y + 8); band.QuadTo(Cx, 334, r.X + 30, r.Y + 8);
            Paint.StrokePath(g, band, Colour.Deep(col, 0.3f), 14);
            Paint.StrokePath(g, band, col, 10);
        });
    }

    private static void PolkaSwing(SKCanvas c)
    {
        var col = Colour.Hex(0x263C86);
        var half = Flare(WaistY, -450, 240, 0.55f);
        Wear(c, Who.Model, g =>
        {
            using var skirt = Skirt(WaistY + 6, half, -450, 18, 14, 7);
            using var bodice = Bodice(Strapped(98, 62, 262, 44, false), WaistY - 6);
            Fabric(g, skirt, col, WaistY + 200, 0.28f, 36, salt: 111);
            Fabric(g, bodice, col, rim: 12);
            // Each part is clipped and dotted on its own, with the grid starting from its own
            // bounds. The dots therefore do not line up across the waist, where the sash lies over
            // the join.
            foreach (var part in new[] { skirt, bodice })
            {
                g.Save();
                g.ClipPath(part, SKClipOperation.Intersect, true);
                var b = part.Bounds;
                using var dot = Paint.Fill(Colour.Hex(0xFFF9F0));
                int row = 0;
                // Rows are 36 apart and odd ones shift by half of that, which gives a staggered
                // pattern. Both loops run 20 past the far edges so that dots cut by the outline
                // are still drawn.
                for (float y = b.Bottom; y > b.Top - 20; y -= 36, row++)
                    for (float x = b.Left + (row % 2) * 18; x < b.Right + 20; x += 36) g.DrawCircle(x, y, 7, dot);
                g.Restore();
                // The dots have covered the shaded rim and the outline, so both are put back once
                // the clip is gone.
                Ink.Rim(g, part, Colour.Deep(col, 0.3f), 12);
                Paint.StrokePath(g, part, Colour.Deep(col, 0.35f), 3);
            }
            Sash(g, WaistY, 20, Colour.Hex(0xE0263C), 0);
            // Reaches 12 below the dress hem and is 8 narrower on each side, so a white edge peeps
            // out. It reuses half below the -450 hem that function was made for, so the function
            // has to accept those heights.
            using var petticoat = Skirt(-400, y => half(y) - 8, -462, 16, 10, 14);
            Sheer(g, petticoat, SKColors.White, 0.7f);
        });
    }

    private static void SlitGown(SKCanvas c)
    {
        var col = Colour.Hex(0x12905E);
        // The flare starts at -500, which is 60 below KneeY, so the gown stays narrow down to
        // there.
        var half = Fishtail(-500, -858, 190, 1.3f, 5);
        Wear(c, Who.Model, g =>
        {
            using var bodice = Bodice(Straight(304), HipY, 5);
            using var skirt = Skirt(HipY + 20, half, -858, 12, 8, 5);
            using var gown = bodice.Op(skirt, SKPathOp.Union);
            // a high slit over her left leg
            using var slit = new SKPath();
            // A wedge with its point at -200, widening to 16 and 104 right of centre. It runs on
            // to -900, past the -858 hem, so that the cut opens the hem and leaves no strip of
            // cloth across it.
            slit.MoveTo(Cx + 34, -200);
            slit.CubicTo(Cx + 26, -450, Cx + 20, -700, Cx + 16, -900);
            slit.LineTo(Cx + 104, -900);
            slit.CubicTo(Cx + 80, -600, Cx + 50, -350, Cx + 34, -200);
            slit.Close();
            using var cut = gown.Op(slit, SKPathOp.Difference);
            Fabric(g, cut, col, -200, 0.2f, 24, salt: 112, sheen: 0.4f);
            using var shine = new SKPath();
            // The highlight keeps to the left of the centre line, clear of the slit on the right.
            shine.MoveTo(Cx - 50, 250); shine.CubicTo(Cx - 70, 0, Cx - 40, -400, Cx - 80, -840);
            Paint.StrokePath(g, shine, Colour.Alpha(SKColors.White, 0.45f), 12, 7);
            Sash(g, WaistY - 10, 14, Colour.Hex(0xE8EEF2));
            // Thirteen gems, 13 apart, span 78 either side of the centre. They share the sash's
            // height of WaistY - 10, so move both together.
            for (int i = -6; i <= 6; i++) Ink.Gem(g, Cx + i * 13, WaistY - 10, 4.5f, Colour.Hex(0xF4FBFF));
        });
    }
}
