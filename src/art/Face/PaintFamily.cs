/*
 * Turns a picture path into a makeup image: near-invisible starting layers, finished lip, cheek
 * and eye-shadow layers, a glitter mask and the tools. PaintFamily.Draw looks for the path among
 * the numbered shades, then among the fixed names, and passes the matching palette entry on.
 * MakeupArt draws in face units with y up, whereas ToolArt draws in pixels with y down, so
 * coordinates cannot be carried from one to the other. A layer and its tool read the same palette
 * entry, which keeps their colours in step.
 */
using SkiaSharp;
using AisleRunway.Art.Face;

namespace AisleRunway.Art;

/// <summary>
/// The paintable makeup layers: bare targets, finished patterns (same pixel size as their targets)
/// and the applicator tools whose tip paints them. Tool i paints pattern i.
/// </summary>
public sealed class PaintFamily : IArtFamily
{
    public string Name => "paint";
    public int Version => 5;
    /// <summary>
    /// Joined once, when the family is created. Draw throws for a path it has no branch for, so a
    /// name added to one of these lists needs a branch there too.
    /// </summary>
    public IReadOnlyList<string> Paths { get; } = FacePaths.Targets.Concat(FacePaths.Patterns).Concat(FacePaths.Tools).Concat(FacePaths.Masks).ToArray();

    /// <summary>
    /// The palettes are indexed by shade number less one, so each needs at least
    /// FacePaths.ShadeCount entries; a shorter one fails with an index error when the missing shade
    /// is drawn.
    /// </summary>
    internal static readonly SKColor[] Lipsticks = [Colour.Hex(0xE26F82), Colour.Hex(0xC2245A), Colour.Hex(0xF2705C), Colour.Hex(0xC98676), Colour.Hex(0xB5142F), Colour.Hex(0x8E3A6E)];
    internal static readonly SKColor[] Blushes = [Colour.Hex(0xF58BB0), Colour.Hex(0xFA9D7E), Colour.Hex(0xE0707F), Colour.Hex(0xFF6F61), Colour.Hex(0xC24A7C), Colour.Hex(0xB98BE6)];
    /// <summary>Eye-shadow palettes: lid colour near the inner corner, deeper colour at the outer corner.</summary>
    internal static readonly (SKColor Lid, SKColor Deep)[] Shadows =
    [
        (Colour.Hex(0xF7E2B8), Colour.Hex(0xC79A4E)), // champagne gold
        (Colour.Hex(0xF8C0D0), Colour.Hex(0xA8457C)), // rose to plum
        (Colour.Hex(0xE4D0F7), Colour.Hex(0x7648B8)), // lilac to violet
        (Colour.Hex(0xEAC29C), Colour.Hex(0x6A4028)), // bronze
        (Colour.Hex(0xB6F2EA), Colour.Hex(0x118A90)), // aqua to teal
        (Colour.Hex(0xD6D0DC), Colour.Hex(0x352F3E)), // smoky
    ];

    public ArtImage Draw(string path)
    {
        for (int i = 1; i <= FacePaths.ShadeCount; i++)
        {
            // Declared inside the loop, so each drawing lambda captures its own index.
            int k = i - 1;
            // Shades are singled out by index, so reordering Lipsticks moves these effects to
            // other colours. Path 3 gives k = 2: high gloss, no shimmer. Path 6 gives k = 5: gloss
            // 0.7 with shimmer. Path 1 gets both.
            if (path == FacePaths.LipsPattern(i)) return Fx.Layer(FaceLayout.Lips, c => FacePainter.Lips(c, Lipsticks[k], bare: false, gloss: k == 2 || k == 0 ? 0.95f : 0.7f, shimmer: k == 5 || k == 0));
            // Side is -1 for the left and 1 for the right; it places and tilts the blush and also
            // changes the seed, so the two cheeks get different specks.
            if (path == FacePaths.CheekLeftPattern(i)) return Fx.Layer(FaceLayout.LeftCheek, c => MakeupArt.Blush(c, Blushes[k], -1, k));
            if (path == FacePaths.CheekRightPattern(i)) return Fx.Layer(FaceLayout.RightCheek, c => MakeupArt.Blush(c, Blushes[k], 1, k));
            if (path == FacePaths.EyeShadeLeftPattern(i)) return Fx.Layer(FaceLayout.LeftEyeShade, c => MakeupArt.EyeShadow(c, Shadows[k], -1, k));
            if (path == FacePaths.EyeShadeRightPattern(i)) return Fx.Layer(FaceLayout.RightEyeShade, c => MakeupArt.EyeShadow(c, Shadows[k], 1, k));
            if (path == FacePaths.Lipstick(i)) return ArtImage.Draw(ToolLayout.LipstickW, ToolLayout.LipstickH, c => ToolArt.Lipstick(c, Lipsticks[k], k));
            if (path == FacePaths.BlushBrush(i)) return ArtImage.Draw(ToolLayout.BrushW, ToolLayout.BrushH, c => ToolArt.BlushBrush(c, Blushes[k], k));
            if (path == FacePaths.EyeShadowBrush(i)) return ArtImage.Draw(ToolLayout.BrushW, ToolLayout.BrushH, c => ToolArt.ShadowBrush(c, Shadows[k], k));
        }
        // Reached only when no numbered shade matched.
        return path switch
        {
            FacePaths.ShimmerSkin => MakeupArt.ShimmerSkin(),
            FacePaths.LipsBare => Fx.Layer(FaceLayout.Lips, MakeupArt.BareLips),
            FacePaths.CheekLeftBare => Fx.Layer(FaceLayout.LeftCheek, c => MakeupArt.Bare(c, FaceLayout.LeftCheek)),
            FacePaths.CheekRightBare => Fx.Layer(FaceLayout.RightCheek, c => MakeupArt.Bare(c, FaceLayout.RightCheek)),
            FacePaths.EyeShadeLeftBare => Fx.Layer(FaceLayout.LeftEyeShade, c => MakeupArt.Bare(c, FaceLayout.LeftEyeShade)),
            FacePaths.EyeShadeRightBare => Fx.Layer(FaceLayout.RightEyeShade, c => MakeupArt.Bare(c, FaceLayout.RightEyeShade)),
            _ => throw new ArgumentException($"not a paint picture: {path}", nameof(path)),
        };
    }
}

/// <summary>Makeup patterns in face space.</summary>
internal static class MakeupArt
{
    /// <summary>The barest texture: alpha 1 over the whole layer, so the layer keeps its rectangle.</summary>
    public static void Bare(SKCanvas c, LayerRect r)
    {
        using var p = Paint.Fill(new SKColor(240, 200, 190, 1));
        // A LayerRect is held by its centre, so half the size is taken off to reach the corner: X
        // = -100 and W = 60 would fill -130 to -70.
        c.DrawRect(r.X - r.W / 2, r.Y - r.H / 2, r.W, r.H, p);
    }

    /// <summary>Bare lips: the face's own lips show through; only a moist sheen sits on top.</summary>
    public static void BareLips(SKCanvas c)
    {
        // Must come before the clip to the lips, or the faint fill would no longer cover the whole
        // layer.
        Bare(c, FaceLayout.Lips);
        using var lips = FaceGeometry.Lips();
        c.Save();
        c.ClipPath(lips, SKClipOperation.Intersect, true);
        using (var tint = Paint.Fill(Colour.Alpha(Colour.Hex(0xD9808A), 0.06f)))
            c.DrawPath(lips, tint);
        // With y up, -124 lies below -91, so the wide sheen falls on the lower part of the mouth
        // and the small one above it. Both are fixed numbers and do not follow FaceGeometry.Lips
        // if that shape moves.
        Paint.Glow(c, 8, -124, 22, 5, Colour.Alpha(SKColors.White, 0.3f), 0.2f);
        Paint.Glow(c, 0, -91, 9, 3, Colour.Alpha(SKColors.White, 0.22f));
        c.Restore();
    }

    /// <summary>
    /// Where glitter may land, in white: the skin both faces share, clear of the eyes, the brows and the
    /// lips by more than a glitter stamp's reach (the stamp is centred where the pointer is), so not a
    /// speck lands on an eye white or a lip. Hair lies over the shimmer layer, so it needs no room here.
    /// </summary>
    public static ArtImage ShimmerSkin()
    {
        var r = FaceLayout.Shimmer;
        float k = FacePaths.ShimmerPixelsPerUnit;
        return ArtImage.Draw((int)(r.W * k), (int)(r.H * k), c =>
        {
            // Scaling comes first so that all that follows, the FaceSpace mapping included, is
            // measured in face units instead of pixels.
            c.Scale(k);
            Fx.FaceSpace(c, r);
            using var bride = FaceCharacter.Bride.Head();
            using var model = FaceCharacter.Model.Head();
            // If the intersection fails, the bride's head alone is used, as a copy, because both
            // bride and skin are disposed at the end.
            using var skin = bride.Op(model, SKPathOp.Intersect) ?? new SKPath(bride);
            using (var white = Paint.Fill(SKColors.White)) c.DrawPath(skin, white);
            // Clear wipes to transparent whatever the paint's colour, and wiping twice changes
            // nothing, so the cuts below may overlap. This one paint serves them all, with its
            // width set anew before each.
            using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };
            float reach = StampReach;
            // in from the face's edge, where the outline and the ears are
            cut.Style = SKPaintStyle.Stroke;
            // A stroke lies half on either side of its line, hence the doubling: 2 * (9 + 4) = 26
            // takes 13 units off inside the edge. The style is Stroke alone here because filling
            // as well would wipe out all the skin.
            cut.StrokeWidth = 2 * (reach + 4);
            c.DrawPath(skin, cut);
            cut.Style = SKPaintStyle.StrokeAndFill;
            for (int side = 0; side < 2; side++)
            {
                // The second pass mirrors x, so the left eye and brow shapes cut the right side
                // too. Restoring at the end of each pass keeps the flip away from the lips.
                c.Save();
                if (side == 1) c.Scale(-1, 1);
                using var eye = FaceGeometry.EyeOpening();
                // Clears the whole eye and 9 + 8 = 17 units round it.
                cut.StrokeWidth = 2 * (reach + 8); // the lash line and its lashes too
                c.DrawPath(eye, cut);
                // A single open curve stands in for the brow; the wide stroke gives it body, 9 +
                // 16 = 25 units to either side.
                using var brow = new SKPath();
                brow.MoveTo(-48, FaceCanon.BrowY - 8);
                brow.CubicTo(-84, FaceCanon.BrowY + 12, -130, FaceCanon.BrowY + 16, -178, FaceCanon.BrowY - 6);
                cut.StrokeWidth = 2 * (reach + 16);
                c.DrawPath(brow, cut);
                c.Restore();
            }
            using var lips = FaceGeometry.Lips();
            cut.StrokeWidth = 2 * (reach + 6);
            c.DrawPath(lips, cut);
        });
    }

    /// <summary>How far a glitter stamp reaches from its centre, in face units.</summary>
    public const float StampReach = 9;

    /// <summary>A soft round blush on the apple of the cheek, lifting towards the temple.</summary>
    public static void Blush(SKCanvas c, SKColor col, int side, int seed)
    {
        // Any side below zero means the left cheek, and anything else the right.
        var r = side < 0 ? FaceLayout.LeftCheek : FaceLayout.RightCheek;
        c.Save();
        c.Translate(r.X, r.Y);
        // Turning by the sign of the side raises the outer end on both cheeks, since y runs up.
        // The squash below is applied to the circle before the turn, making an oval of 58 by about
        // 42 units that is then tilted.
        c.RotateDegrees(side * 14);
        c.Scale(1, 0.72f);
        using (var p = Paint.Fill(Gradients.Radial(0, 0, 58, [Colour.Alpha(col, 0.66f), Colour.Alpha(col, 0.5f), Colour.Alpha(col, 0.2f), Colour.Alpha(col, 0)], [0, 0.35f, 0.7f, 1])))
            c.DrawCircle(0, 0, 58, p);
        c.Restore();
        // a touch of glow on the cheekbone and a few shimmer specks
        Paint.Glow(c, r.X + side * 14, r.Y + 14, 22, 10, Colour.Alpha(Colour.Light(col, 0.75f), 0.45f));
        // Steps of 3 leave room for the side's 0 or 1, so no two cheeks share a seed: shade 0 uses
        // 400 and 401, shade 1 uses 403 and 404.
        var rng = new Rng(400 + seed * 3 + (side > 0 ? 1 : 0));
        using var dot = Paint.Fill(Colour.Alpha(Colour.Light(col, 0.85f), 0.75f));
        for (int k = 0; k < 14; k++)
        {
            // The square root spreads specks evenly over the area instead of crowding them at the
            // centre: a draw of 0.25 lands at half the radius, 17 units, inside which lies a
            // quarter of the disc.
            float a = rng.Range(0, MathF.Tau), d = MathF.Sqrt(rng.Next()) * 34;
            c.DrawCircle(r.X + MathF.Cos(a) * d, r.Y + MathF.Sin(a) * d * 0.7f, rng.Range(0.6f, 1.3f), dot);
        }
    }

    /// <summary>The lid above the left eye (mirrored for the right): from the lash line up over the crease, with a little wing.</summary>
    private static SKPath LidArea()
    {
        const float e = FaceCanon.EyeY;
        var inner = FaceGeometry.EyeInner;
        var outer = FaceGeometry.EyeOuter;
        // The upper lid line is the start of the outline, and the cubics carry on from its end.
        // They set off beside the outer corner and come back above the inner one, so the lid line
        // has to run from inner to outer. EyeShadow disposes the finished path.
        var p = FaceGeometry.UpperLid();
        p.CubicTo(outer.X - 6, outer.Y + 2, outer.X - 14, outer.Y + 8, outer.X - 20, outer.Y + 16);
        // Runs from the tip of the wing, 20 units beyond the outer corner, up to the highest part
        // of the shadow at EyeY + 64.
        p.CubicTo(outer.X - 8, e + 44, -150, e + 62, -108, e + 64);
        p.CubicTo(-72, e + 64, inner.X + 2, e + 48, inner.X + 8, inner.Y + 14);
        p.Close();
        return p;
    }

    public static void EyeShadow(SKCanvas c, (SKColor Lid, SKColor Deep) pal, int side, int seed)
    {
        const float e = FaceCanon.EyeY;
        c.Save();
        // Everything below is written for the left eye; for the right the canvas is flipped until
        // the last Restore.
        if (side > 0) c.Scale(-1, 1);
        using var area = LidArea();
        // colour: light on the lid near the inner corner, deep at the outer corner and in the crease
        c.SaveLayer();
        // Painted inside the layer opened just above, because the later DstIn and DstOut steps
        // erase what lies under them; without the layer they would also eat into what the canvas
        // already held.
        using (var body = Paint.Fill(Gradients.Linear(-FaceCanon.EyeInnerX + 6, e + 18, -FaceCanon.EyeOuterX - 20, e + 22, [pal.Lid, Colour.Mix(pal.Lid, pal.Deep, 0.45f), pal.Deep], [0, 0.5f, 1])))
        {
            // The blur softens the outline but also spreads colour over the lash line into the
            // eye, which is why the eye's shape is cut out afterwards.
            body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawPath(area, body);
        }
        // Goes on before the fade and the eye cut so that both act on the crease as well.
        using (var crease = FaceGeometry.Crease(FaceCanon.CreaseGap + 2, 0.25f, 1f))
            Paint.StrokePath(c, crease, Colour.Alpha(pal.Deep, 0.55f), 10, 5);
        // fade towards the brow
        using (var fade = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Linear(0, e + 40, 0, e + 68, [SKColors.Black, SKColors.Transparent]) })
            c.DrawRect(-200, e - 40, 200, 130, fade);
        // keep the eye itself clean
        using (var eye = FaceGeometry.EyeOpening())
        using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black })
            c.DrawPath(eye, cut);
        // Puts the finished layer on the canvas. By now the fade has left full strength up to EyeY
        // + 40, half at EyeY + 54 and a seventh at the lid's top, EyeY + 64. It acts only inside
        // its rectangle, x from -200 to 0, so a wider lid shape needs a wider rectangle.
        c.Restore();
        // a sheen and fine shimmer on the centre of the lid
        Paint.Glow(c, -FaceCanon.IrisX + 6, FaceCanon.UpperLidY + 10, 26, 7, Colour.Alpha(Colour.Light(pal.Lid, 0.7f), 0.55f));
        var rng = new Rng(500 + seed * 5 + (side > 0 ? 1 : 0));
        using var dot = Paint.Fill(Colour.Alpha(Colour.Light(pal.Lid, 0.9f), 0.9f));
        for (int k = 0; k < 22; k++)
        {
            // Keeps specks away from both ends of the lid. They sit 5 to 16 units above the lash
            // line and are at most 1.2 in radius, so they stay clear of it; coming after the
            // layer, they are neither faded nor cut.
            float u = rng.Range(0.15f, 0.9f);
            var on = FaceGeometry.UpperLidAt(u);
            c.DrawCircle(on.X, on.Y + rng.Range(5, 16), rng.Range(0.5f, 1.2f), dot);
        }
        c.Restore();
    }
}

/// <summary>The applicator tools, in picture pixels (y down); the tip sits at ToolLayout's offset.</summary>
internal static class ToolArt
{
    private static readonly SKColor Gold = Colour.Hex(0xD9B45A);

    /// <summary>
    /// Tool offsets are measured from the picture's centre with y up, and pixels run down, so y is
    /// subtracted: with a height of 300 and an offset of 130 the tip would be at y = 20.
    /// </summary>
    public static SKPoint LipstickTip => new(ToolLayout.LipstickW / 2f + ToolLayout.LipstickTipX, ToolLayout.LipstickH / 2f - ToolLayout.LipstickTipY);
    public static SKPoint BrushTip => new(ToolLayout.BrushW / 2f + ToolLayout.BrushTipX, ToolLayout.BrushH / 2f - ToolLayout.BrushTipY);

    /// <summary>
    /// A soft oval 10 pixels high, drawn before the tool so that the tool covers its upper part.
    /// </summary>
    private static void Shadow(SKCanvas c, float cx, float y, float rx)
    {
        using var p = Paint.Soft(new SKColor(90, 40, 70, 50), 4);
        c.DrawOval(new SKRect(cx - rx, y - 5, cx + rx, y + 5), p);
    }

    private static void MetalRect(SKCanvas c, SKRect r, float radius, SKColor metal)
    {
        // The shading runs straight across from left to right, so the piece reads as a cylinder; y
        // plays no part and is left at 0.
        using (var f = Paint.Fill(Gradients.Metal(metal, r.Left, 0, r.Right, 0)))
            c.DrawRoundRect(r, radius, radius, f);
        using var o = Paint.Stroke(Colour.Deep(metal, 0.4f), 1.5f);
        c.DrawRoundRect(r, radius, radius, o);
    }

    /// <summary>
    /// Works from back to front, with each part overlapping the last to hide the joins. Only the
    /// bullet follows LipstickTip; the case stays at fixed heights. The bullet's left shoulder is
    /// at tip.Y + 44 and its foot at 116, so tip.Y has to stay well below 72 or the sides fold
    /// over.
    /// </summary>
    public static void Lipstick(SKCanvas c, SKColor shade, int seed)
    {
        var tip = LipstickTip;
        float cx = ToolLayout.LipstickW / 2f;
        Shadow(c, cx, 292, 40);
        // case: a glossy tube in the shade, gold bands and sleeve
        var tube = new SKRect(cx - 36, 176, cx + 36, 292);
        using (var f = Paint.Fill(Gradients.Linear(tube.Left, 0, tube.Right, 0,
                   [Colour.Deep(shade, 0.4f), Colour.Light(shade, 0.35f), shade, Colour.Deep(shade, 0.25f), Colour.Deep(shade, 0.5f)], [0, 0.25f, 0.5f, 0.8f, 1])))
            c.DrawRoundRect(tube, 10, 10, f);
        using (var o = Paint.Stroke(Colour.Deep(shade, 0.5f), 1.6f))
            c.DrawRoundRect(tube, 10, 10, o);
        using (var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.5f), 4))
            c.DrawLine(tube.Left + 14, 190, tube.Left + 14, 280, hl);
        // Both bands are 76 wide against the tube's 72, so they stand out 2 pixels on each side.
        MetalRect(c, new SKRect(cx - 38, 262, cx + 38, 276), 4, Gold);
        MetalRect(c, new SKRect(cx - 38, 166, cx + 38, 184), 5, Gold);
        // Ends at 170, overlapping the upper band, which starts at 166, so no gap shows between
        // them.
        MetalRect(c, new SKRect(cx - 30, 112, cx + 30, 170), 6, Gold);
        // the bullet with its slanted, rounded top; its highest point is the tip
        using var bullet = new SKPath();
        float l = cx - 24, r = cx + 24;
        // The foot at 116 lies 4 pixels below the sleeve's top edge at 112, so the bullet seems to
        // rise out of the metal.
        bullet.MoveTo(l, 116);
        bullet.LineTo(l, tip.Y + 44);
        // The left shoulder is 30 pixels lower than the right one, which makes the slant; the
        // curve meets the tip's height 4 pixels to the left of it.
        bullet.CubicTo(l, tip.Y + 34, tip.X - 18, tip.Y + 6, tip.X - 4, tip.Y);
        bullet.CubicTo(tip.X + 2, tip.Y - 2, r, tip.Y + 2, r, tip.Y + 14);
        bullet.LineTo(r, 116);
        bullet.Close();
        using (var f = Paint.Fill(Gradients.Linear(l, 0, r, 0, [Colour.Deep(shade, 0.3f), Colour.Light(shade, 0.3f), shade, Colour.Deep(shade, 0.35f)], [0, 0.3f, 0.55f, 1])))
            c.DrawPath(bullet, f);
        using (var face = new SKPath())
        {
            // the slanted cut face, a little lighter
            face.MoveTo(l + 2, tip.Y + 42);
            // Follows the bullet's top edge about 2 pixels inside it, leaving a darker rim; the
            // last curve then swings back below to close the cut face.
            face.CubicTo(l + 2, tip.Y + 32, tip.X - 18, tip.Y + 8, tip.X - 4, tip.Y + 3);
            face.CubicTo(tip.X + 2, tip.Y + 1, r - 2, tip.Y + 5, r - 2, tip.Y + 16);
            face.CubicTo(r - 14, tip.Y + 30, l + 16, tip.Y + 50, l + 2, tip.Y + 42);
            face.Close();
            using var ff = Paint.Fill(Colour.Alpha(Colour.Light(shade, 0.25f), 0.8f));
            c.DrawPath(face, ff);
        }
        using (var o = Paint.Stroke(Colour.Deep(shade, 0.5f), 1.6f))
            c.DrawPath(bullet, o);
        using (var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.6f), 3.5f))
            c.DrawLine(l + 9, 108, l + 9, tip.Y + 50, hl);
        // the tip glints
        Paint.Sparkle(c, tip.X - 3, tip.Y + 6, 7, Colour.Alpha(SKColors.White, 0.95f), 0);
        _ = seed;
    }

    /// <summary>
    /// Tapers from the given top to a foot at a fixed height of 308. The control point at 318 pulls
    /// the rounded end down only halfway, to 313.
    /// </summary>
    private static void Handle(SKCanvas c, float cx, float top, float wTop, float wBottom, SKColor col)
    {
        using var h = new SKPath();
        h.MoveTo(cx - wTop / 2, top);
        h.LineTo(cx - wBottom / 2, 308);
        h.QuadTo(cx, 318, cx + wBottom / 2, 308);
        h.LineTo(cx + wTop / 2, top);
        h.Close();
        using (var f = Paint.Fill(Gradients.Linear(cx - wTop / 2, 0, cx + wTop / 2, 0, [Colour.Deep(col, 0.3f), Colour.Light(col, 0.45f), col, Colour.Deep(col, 0.35f)], [0, 0.3f, 0.55f, 1])))
            c.DrawPath(h, f);
        using (var o = Paint.Stroke(Colour.Deep(col, 0.45f), 1.5f))
            c.DrawPath(h, o);
        using var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.5f), 3);
        // Using the same share of both widths makes the highlight follow the taper: for widths 30
        // and 18 it runs from 6.6 to about 4 pixels left of centre.
        c.DrawLine(cx - wTop * 0.22f, top + 8, cx - wBottom * 0.22f, 300, hl);
    }

    /// <summary>
    /// The metal collar between handle and bristles. Bottom must be greater than top, since the
    /// crimp lines divide by the difference.
    /// </summary>
    private static void Ferrule(SKCanvas c, float cx, float top, float bottom, float wTop, float wBottom)
    {
        using var p = new SKPath();
        p.MoveTo(cx - wTop / 2, top);
        p.LineTo(cx - wBottom / 2, bottom);
        p.LineTo(cx + wBottom / 2, bottom);
        p.LineTo(cx + wTop / 2, top);
        p.Close();
        using (var f = Paint.Fill(Gradients.Metal(Gold, cx - wTop / 2, 0, cx + wTop / 2, 0)))
            c.DrawPath(p, f);
        using var o = Paint.Stroke(Colour.Deep(Gold, 0.4f), 1.4f);
        c.DrawPath(p, o);
        using var crimp = Paint.Stroke(Colour.Alpha(Colour.Deep(Gold, 0.35f), 0.8f), 1.4f);
        for (int k = 1; k <= 2; k++)
        {
            float y = bottom - (bottom - top) * k / 3.2f;
            // Finds the collar's width at the height of the crimp. For the blush brush (112 to
            // 172, widths 40 and 30), k = 1 gives y = 153.25 and w = 33.125; the line is then
            // drawn a pixel short at each end.
            float w = wBottom + (wTop - wBottom) * (bottom - y) / (bottom - top);
            c.DrawLine(cx - w / 2 + 1, y, cx + w / 2 - 1, y, crimp);
        }
    }

    /// <summary>
    /// Fills, shades and outlines a brush head whose shape the caller builds and disposes. The
    /// shape should run from baseY up to tip, because the colour change from cream to pigment is
    /// stretched between those two heights.
    /// </summary>
    private static void Bristles(SKCanvas c, SKPath shape, SKPoint tip, float baseY, SKColor pigment, int seed)
    {
        var cream = Colour.Hex(0xF6EADF);
        // Skia's bounds take in the curves' control points, so they can be wider than the visible
        // head: 100 for the blush brush.
        var b = shape.Bounds;
        using (var f = Paint.Fill(Gradients.Linear(0, baseY, 0, tip.Y, [Colour.Deep(cream, 0.12f), cream, Colour.Mix(cream, pigment, 0.75f), pigment], [0, 0.3f, 0.62f, 1])))
            c.DrawPath(shape, f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        var rng = new Rng(seed);
        using var line = Paint.Stroke(SKColors.Black, 1);
        for (int k = 0; k < 30; k++)
        {
            float u = rng.Range(-1, 1);
            // One u sets both ends, so hairs fan out without crossing. At u = 1 on the blush brush
            // a hair goes from 20 to 55 pixels right of the middle, and the clip cuts off what
            // overshoots.
            float x0 = b.MidX + u * b.Width * 0.2f, x1 = b.MidX + u * b.Width * 0.55f;
            line.Color = k % 2 == 0 ? Colour.Alpha(Colour.Deep(Colour.Mix(cream, pigment, 0.5f), 0.25f), 0.45f) : Colour.Alpha(SKColors.White, 0.4f);
            // Middle hairs aim 4 pixels past the tip and the outermost stop 16 short of it, giving
            // a rounded end.
            c.DrawLine(x0, baseY, x1, tip.Y - 4 + MathF.Abs(u) * 20, line);
        }
        // roundness and a soft pigment cloud at the top
        using (var side = Paint.Fill(Gradients.Linear(b.Left, 0, b.Right, 0, [Colour.Alpha(Colour.Deep(pigment, 0.4f), 0.35f), Colour.Alpha(SKColors.White, 0.0f), Colour.Alpha(SKColors.White, 0.18f), Colour.Alpha(Colour.Deep(pigment, 0.4f), 0.4f)], [0, 0.35f, 0.5f, 1])))
            c.DrawPath(shape, side);
        // The clip has to go before the outline is drawn, or the outer half of that stroke would
        // be lost.
        c.Restore();
        using (var o = Paint.Stroke(Colour.Deep(pigment, 0.35f), 1.5f))
            c.DrawPath(shape, o);
        // powder sparkle marks the tip
        using var dot = Paint.Fill(Colour.Alpha(Colour.Light(pigment, 0.7f), 0.9f));
        // Takes its numbers from the same generator as the hairs, so changing the hair count moves
        // these dots too. Unclipped, they may fall just outside a narrow head.
        for (int k = 0; k < 8; k++)
            c.DrawCircle(tip.X + rng.Range(-12, 12), tip.Y + rng.Range(3, 16), rng.Range(0.8f, 1.8f), dot);
        Paint.Sparkle(c, tip.X + 6, tip.Y + 8, 6, Colour.Alpha(SKColors.White, 0.95f), 0);
    }

    /// <summary>
    /// Handle, ferrule and bristles go on in that order, each covering the end of the one before:
    /// the ferrule reaches 172 over a handle starting at 168, and the bristles reach 116 over a
    /// ferrule starting at 112.
    /// </summary>
    public static void BlushBrush(SKCanvas c, SKColor pigment, int seed)
    {
        var tip = BrushTip;
        float cx = tip.X;
        Shadow(c, cx, 312, 16);
        Handle(c, cx, 168, 30, 18, Colour.Hex(0xF4C6D6));
        Ferrule(c, cx, 112, 172, 40, 30);
        using var shape = new SKPath();
        shape.MoveTo(cx - 20, 116);
        shape.CubicTo(cx - 44, 96, cx - 50, 52, cx - 34, 34);
        // The control points beside the tip share its height, so the two halves meet there in a
        // smooth, level crown that touches the tip exactly.
        shape.CubicTo(cx - 22, tip.Y + 2, cx - 8, tip.Y, tip.X, tip.Y);
        shape.CubicTo(cx + 8, tip.Y, cx + 22, tip.Y + 2, cx + 34, 34);
        shape.CubicTo(cx + 50, 52, cx + 44, 96, cx + 20, 116);
        shape.Close();
        Bristles(c, shape, tip, 116, pigment, 600 + seed);
    }

    /// <summary>
    /// Built like BlushBrush but slimmer. The bristles' foot is 24 wide to match the ferrule's top,
    /// so a change to one width needs the same change in the other.
    /// </summary>
    public static void ShadowBrush(SKCanvas c, (SKColor Lid, SKColor Deep) pal, int seed)
    {
        var tip = BrushTip;
        float cx = tip.X;
        Shadow(c, cx, 312, 12);
        // the handle carries the palette's lid colour, the bristles its deep colour
        Handle(c, cx, 150, 22, 15, Colour.Mix(pal.Lid, Colour.Hex(0xFFFFFF), 0.15f));
        Ferrule(c, cx, 84, 154, 24, 19);
        using var shape = new SKPath();
        shape.MoveTo(cx - 12, 88);
        shape.CubicTo(cx - 20, 70, cx - 22, 40, cx - 15, 30);
        shape.CubicTo(cx - 10, tip.Y + 1, cx - 4, tip.Y, tip.X, tip.Y);
        shape.CubicTo(cx + 4, tip.Y, cx + 10, tip.Y + 1, cx + 15, 30);
        shape.CubicTo(cx + 22, 40, cx + 20, 70, cx + 12, 88);
        shape.Close();
        // The pigment is three quarters of the way from lid to deep colour, standing for both on
        // one brush. Seeds from 700 keep clear of the blush brushes' 600 and up.
        Bristles(c, shape, tip, 88, Colour.Mix(pal.Lid, pal.Deep, 0.75f), 700 + seed);
    }
}
