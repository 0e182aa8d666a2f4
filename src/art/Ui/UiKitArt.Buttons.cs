/*
 * Paints the kit's pills, round buttons, bars, cards and badges with SkiaSharp. Most painters
 * layer from back to front: shadow, glossy body or frame, inner face, then glyph or trim, so the
 * order of the calls decides what is covered. Round buttons share RoundBody, with RoundGeometry
 * placing those built by RoundBase and RoundIcon. Some painters scale with the width and others
 * use fixed pixel heights, so check which kind a painter is before changing an image size. Clips
 * are wrapped in Save and Restore so that they do not leak into later strokes.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class UiKitArt
{
    // Pill geometry agrees with the slice border and label area in UiPaths.
    private static void PillButton(SKCanvas c, int w, int h, Tone tone)
    {
        // Only the width stretches: the face is 128 pixels high whatever h is, and with the lip
        // below it the button reaches y 148.
        var face = new SKRect(12, 10, w - 12, 138);
        const float lip = 10;
        // The shadow shape is dropped by the lip and drawn in 4 pixels at each end, so it falls
        // under the button's thick lower edge.
        using var shadow = Shape.Pill(new SKRect(face.Left + 4, face.Top + lip, face.Right - 4, face.Bottom + lip));
        Fx.Shadow(c, shadow, 7, 7, 95);
        using var path = Shape.Pill(face);
        Fx.Glossy(c, path, tone, rim: 4, lip: lip, gloss: 0.7f);
        // A thin inner line like piping keeps a wide pill from looking flat.
        using var piping = Shape.Pill(new SKRect(face.Left + 9, face.Top + 9, face.Right - 9, face.Bottom - 9));
        Paint.StrokePath(c, piping, tone.Light.WithAlpha(120), 2.5f);
    }

    /// <summary>
    /// The centre sits 6 pixels above the middle to leave room for lip and shadow. A 200 by 200
    /// image gives centre (100, 94) and radius 80.
    /// </summary>
    private static (float cx, float cy, float r) RoundGeometry(int w, int h) => (w / 2f, h / 2f - 6, w * 0.4f);

    private static void RoundBase(SKCanvas c, int w, int h, Tone tone)
    {
        // This is the same placement and lip as in RoundIcon, so a bare base and a button with a
        // glyph line up when swapped.
        var (cx, cy, r) = RoundGeometry(w, h);
        RoundBody(c, cx, cy, r, tone, lip: r * 0.12f);
    }

    /// <summary>A round candy button: white collar, lip, glossy face.</summary>
    private static void RoundBody(SKCanvas c, float cx, float cy, float r, Tone tone, float lip)
    {
        // The parts reach past r, so callers must leave a margin. With r 80 and lip 9.6 the collar
        // has radius 88 and the shadow shape 86.4, and that shape's lowest point is 96 below the
        // centre.
        using (var sh = Shape.Circle(cx, cy + lip, r + r * 0.08f))
            Fx.Shadow(c, sh, r * 0.1f, r * 0.1f, 90);
        // The ivory collar separates the button from busy backgrounds.
        using (var collar = Shape.Circle(cx, cy + lip / 2, r + r * 0.1f))
        {
            // The gradient runs on to the bottom of the lip, since the collar is centred half a
            // lip lower than the face.
            Paint.FillPath(c, collar, Gradients.Vertical(cy - r, cy + r + lip, Palette.White, Palette.Cream));
            Paint.StrokePath(c, collar, Colour.Shade(tone.Rim, 1.1f, 0.6f).WithAlpha(140), 2f);
        }
        // The face is slightly smaller than r while the collar is larger, which leaves a pale ring
        // of about 0.14 r at the sides.
        using var face = Shape.Circle(cx, cy, r * 0.96f);
        Fx.Glossy(c, face, tone, rim: Math.Max(2f, r * 0.05f), lip: lip, gloss: 0.75f);
    }

    /// <summary>
    /// The glyph function receives centre and half the button radius, and must return a new path on
    /// each call because the path is disposed here. The off flag adds a slash over the finished
    /// glyph.
    /// </summary>
    private static void RoundIcon(SKCanvas c, int w, int h, Tone tone, Func<float, float, float, SKPath> glyph, bool off = false, SKColor? glyphFill = null)
    {
        var (cx, cy, r) = RoundGeometry(w, h);
        RoundBody(c, cx, cy, r, tone, lip: r * 0.12f);
        float s = r * 0.5f;
        using (var g = glyph(cx, cy, s))
        {
            // A given fill also gets a gold outline, whatever colour was passed. Without one,
            // Fx.Glyph uses its own default fill.
            if (glyphFill is { } gold)
            {
                Fx.Glyph(c, g, tone.Rim, gold, drop: r * 0.06f);
                // The floor of 1.5 keeps the outline visible on small buttons; it applies while r
                // is below about 43.
                Paint.StrokePath(c, g, Tone.Gold.Rim, Math.Max(1.5f, r * 0.035f));
            }
            else Fx.Glyph(c, g, tone.Rim, drop: r * 0.06f);
        }
        if (!off) return;
        // The wider white slash goes down first, so the raspberry one keeps a pale border where it
        // crosses the glyph.
        using var collar = Glyphs.Slash(cx, cy, s * 1.05f, s * 0.42f);
        Paint.FillPath(c, collar, Palette.White);
        using var slash = Glyphs.Slash(cx, cy, s * 1.05f, s * 0.22f);
        Paint.FillPath(c, slash, Gradients.Vertical(cy - s, cy + s, Tone.Raspberry.Light, Tone.Raspberry.Mid, Tone.Raspberry.Dark));
    }

    private static void DrawClose(SKCanvas c, int w, int h)
    {
        // This button uses its own placement rather than RoundGeometry: 4 pixels up and a radius
        // of 0.38 of the width, so at 100 wide the radius is 38. DrawGemsButton repeats these
        // numbers, so change both to keep the two the same size.
        float cx = w / 2f, cy = h / 2f - 4, r = w * 0.38f;
        RoundBody(c, cx, cy, r, Tone.Raspberry, lip: r * 0.12f);
        using var g = Glyphs.Cross(cx, cy, r * 0.5f);
        Fx.Glyph(c, g, Tone.Raspberry.Rim, drop: r * 0.07f);
    }

    private static void DrawGemsButton(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f - 4, r = w * 0.38f;
        RoundBody(c, cx, cy, r, Tone.Mint, lip: r * 0.12f);
        using var g = Glyphs.Plus(cx, cy, r * 0.52f);
        Fx.Glyph(c, g, Tone.Mint.Rim, drop: r * 0.07f);
    }

    private static void DrawCheck(SKCanvas c, int w, int h)
    {
        // The tick's button sits one pixel lower than the close button's and has a shallower lip,
        // 0.1 of the radius instead of 0.12.
        float cx = w / 2f, cy = h / 2f - 3, r = w * 0.38f;
        RoundBody(c, cx, cy, r, Tone.Mint, lip: r * 0.1f);
        using var g = Glyphs.Check(cx, cy, r * 0.55f);
        Fx.Glyph(c, g, Tone.Mint.Rim, drop: r * 0.07f);
    }

    private static void DrawCashbar(SKCanvas c, int w, int h)
    {
        // The bar is always 80 pixels high and only its length follows w. The inset of 7 on each
        // side leaves a well 66 high inside the gold frame.
        var outer = new SKRect(8, 8, w - 8, 88);
        using var path = Shape.Pill(outer);
        Fx.Shadow(c, path, 6, 6, 80);
        Fx.Glossy(c, path, Tone.Gold, rim: 3, gloss: 0.5f);
        var inner = new SKRect(outer.Left + 7, outer.Top + 7, outer.Right - 7, outer.Bottom - 7);
        using var well = Shape.Pill(inner);
        Paint.FillPath(c, well, Gradients.Vertical(inner.Top, inner.Bottom, Colour.Hex(0xF3DCE6), Palette.Ivory, Palette.White));
        // Inner shadow under the top edge: the number sits in a recess.
        c.Save();
        // The clip holds the soft stroke inside the well, so it cannot stain the gold frame.
        c.ClipPath(well, SKClipOperation.Intersect, true);
        using (var rim = Shape.Pill(new SKRect(inner.Left - 6, inner.Top - 14, inner.Right + 6, inner.Bottom - 2)))
        using (var p = Paint.SoftStroke(Palette.Plum.WithAlpha(60), 12, 4))
            c.DrawPath(rim, p);
        c.Restore();
        // The outline comes after Restore, since the clip would cut away its outer half.
        Paint.StrokePath(c, well, Tone.Gold.Rim.WithAlpha(170), 2);
    }

    private static void DrawCashIcon(SKCanvas c, int w, int h)
    {
        // All coordinates below are in a space 112 units wide. An image 224 wide doubles them, and
        // h is not consulted, so a non-square image would not stretch the picture.
        float s = w / 112f;
        c.Save();
        c.Scale(s);
        // A banknote fanned behind a coin reads as money at any size.
        c.Save();
        // The pivot (50, 48) is the note's own centre, so the tilt does not shift it. Move the
        // pivot along with the rectangle.
        c.RotateDegrees(-16, 50, 48);
        var note = new SKRect(8, 26, 92, 70);
        using (var np = Shape.RoundRect(note, 8))
        {
            Fx.Shadow(c, np, 4, 4, 70);
            var mint = Tone.Of(Colour.Hex(0x8ED8B0));
            Paint.FillPath(c, np, Gradients.Vertical(note.Top, note.Bottom, mint.Light, mint.Mid));
            Paint.StrokePath(c, np, mint.Rim, 2.5f);
            using var inner = Shape.RoundRect(new SKRect(note.Left + 6, note.Top + 6, note.Right - 6, note.Bottom - 6), 5);
            Paint.StrokePath(c, inner, mint.Dark, 1.6f);
            using var seal = Paint.Fill(mint.Dark);
            // The seal sits 14 units left of the note's centre, so part of it stays visible beside
            // the coin drawn afterwards.
            c.DrawCircle(note.MidX - 14, note.MidY, 9, seal);
        }
        c.Restore();
        float cx = 66, cy = 66, r = 36;
        using (var coinShadow = Shape.Circle(cx, cy, r)) Fx.Shadow(c, coinShadow, 4, 4, 90);
        // A flat disc 4 units lower shows as a crescent under the coin and gives it thickness.
        using (var edge = Shape.Circle(cx, cy + 4, r)) Paint.FillPath(c, edge, Tone.Gold.Rim);
        using (var coin = Shape.Circle(cx, cy, r)) Fx.Glossy(c, coin, Tone.Gold, rim: 2.5f, gloss: 0.55f);
        using (var ring = Shape.Circle(cx, cy, r * 0.76f)) Paint.StrokePath(c, ring, Tone.Gold.Dark, 2.4f);
        using (var star = Shape.Star(cx, cy + 1, r * 0.5f, 5, 0.48f, -90, 0.1f))
        {
            // Offsetting changes a path in place, so the lower dark star is a copy and the bright
            // one keeps its position.
            using var dark = new SKPath(star);
            dark.Offset(0, 2);
            Paint.FillPath(c, dark, Tone.Gold.Rim);
            Paint.FillPath(c, star, Gradients.Vertical(cy - r * 0.5f, cy + r * 0.5f, Palette.White, Tone.Gold.Light));
        }
        c.Restore();
    }

    /// <summary>A gold padlock with a silver shackle; also used as the badge on locked buttons.</summary>
    internal static void Padlock(SKCanvas c, float cx, float cy, float r)
    {
        // The lock is not centred evenly on cy: the body ends 0.92 r below it, while the shackle's
        // outer edge reaches 1.07 r above.
        var body = new SKRect(cx - r * 0.82f, cy - r * 0.2f, cx + r * 0.82f, cy + r * 0.92f);
        using (var sh = Shape.RoundRect(body, r * 0.26f)) Fx.Shadow(c, sh, r * 0.08f, r * 0.08f, 90);
        using (var arc = new SKPath())
        {
            // The legs start 0.1 r below the top of the body, so the body, painted later, hides
            // their cut ends.
            arc.MoveTo(cx - r * 0.5f, cy - r * 0.1f);
            arc.LineTo(cx - r * 0.5f, cy - r * 0.42f);
            // The half circle begins exactly where the left leg stops, at cy - 0.42 r, so the
            // shackle stays one unbroken line.
            arc.ArcTo(new SKRect(cx - r * 0.5f, cy - r * 0.92f, cx + r * 0.5f, cy + r * 0.08f), 180, 180, false);
            arc.LineTo(cx + r * 0.5f, cy - r * 0.1f);
            // Both outlines follow the same centre line. Widths of 0.3 r and 0.18 r leave a dark
            // rim of 0.06 r on either side of the silver.
            using var outer = Shape.Outline(arc, r * 0.3f, SKStrokeCap.Butt);
            Paint.FillPath(c, outer, Tone.Silver.Rim);
            using var inner = Shape.Outline(arc, r * 0.18f, SKStrokeCap.Butt);
            Paint.FillPath(c, inner, Gradients.Linear(new SKPoint(cx - r, 0), new SKPoint(cx + r, 0), Tone.Silver.Dark, Palette.White, Tone.Silver.Mid));
        }
        using (var b = Shape.RoundRect(body, r * 0.26f)) Fx.Glossy(c, b, Tone.Gold, rim: Math.Max(1.5f, r * 0.07f), lip: 0, gloss: 0.6f);
        using var hole = Shape.Circle(cx, cy + r * 0.26f, r * 0.16f);
        // A wedge is added to the circle's own path, overlapping its lower part to form the
        // keyhole.
        hole.MoveTo(cx - r * 0.08f, cy + r * 0.3f);
        hole.LineTo(cx + r * 0.08f, cy + r * 0.3f);
        hole.LineTo(cx + r * 0.12f, cy + r * 0.62f);
        hole.LineTo(cx - r * 0.12f, cy + r * 0.62f);
        hole.Close();
        // Simplify merges circle and wedge into one outline. If it returns null the unmerged path
        // is copied, so that each using disposes of its own object.
        using var keyhole = hole.Simplify() ?? new SKPath(hole);
        Paint.FillPath(c, keyhole, Colour.Shade(Tone.Gold.Rim, 0.7f));
    }

    private static void DrawPriceTag(SKCanvas c, int w, int h)
    {
        using var raw = new SKPath();
        // The point on the left lies midway between the top at 10 and the bottom at 80. Only the
        // right edge follows w.
        raw.MoveTo(8, 45);
        raw.LineTo(40, 10);
        raw.LineTo(w - 8, 10);
        raw.LineTo(w - 8, 80);
        raw.LineTo(40, 80);
        raw.Close();
        using var eff = SKPathEffect.CreateCorner(12);
        // The paint is used for geometry alone: GetFillPath writes the outline with its corners
        // rounded into tag, so shadow and gloss both follow the rounded shape.
        using var cp = new SKPaint { PathEffect = eff };
        using var tag = new SKPath();
        cp.GetFillPath(raw, tag);
        using var hole = Shape.Circle(34, 45, 7);
        // The hole is cut from the shape rather than painted over, so the background shows through
        // it.
        using var body = Shape.Minus(tag, hole);
        Fx.Shadow(c, body, 5, 5, 90);
        Fx.Glossy(c, body, Tone.Raspberry, rim: 3, gloss: 0.55f);
        using var ring = Shape.Circle(34, 45, 9.5f);
        // With radius 9.5 and width 3 the ring covers 8 to 11 from the centre, clear of the hole's
        // edge at 7.
        Paint.StrokePath(c, ring, Tone.Gold.Mid, 3);
        using var stitch = Shape.RoundRect(new SKRect(54, 17, w - 15, 73), 7);
        using var dash = SKPathEffect.CreateDash([7, 6], 0);
        using var sp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.White.WithAlpha(120), PathEffect = dash };
        c.DrawPath(stitch, sp);
    }

    private static void LevelButton(SKCanvas c, int w, int h, bool locked)
    {
        // The tile's height is fixed, and w sets only its width.
        var face = new SKRect(18, 14, w - 18, 172);
        const float lip = 10;
        using (var sh = Shape.RoundRect(new SKRect(face.Left, face.Top + lip, face.Right, face.Bottom + lip), 42))
            Fx.Shadow(c, sh, 6, 6, 90);
        var frameTone = locked ? Tone.Silver : Tone.Gold;
        // The frame stands 6 pixels outside the face and also encloses the lip, so with a face
        // ending at 172 it ends at 188.
        using (var frame = Shape.RoundRect(new SKRect(face.Left - 6, face.Top - 6, face.Right + 6, face.Bottom + lip + 6), 48))
            Fx.Glossy(c, frame, frameTone, rim: 3, gloss: 0.35f);
        using (var f = Shape.RoundRect(face, 40))
            Fx.Glossy(c, f, locked ? Tone.Dusk : Tone.Blush, rim: 3.5f, lip: lip, gloss: 0.7f);
        // The tile's own lock picture sits over a locked face: a second one here would show two.
        if (locked) return;
        // Two small hearts keep the corners sweet while the middle stays free for the number.
        using (var heart = Shape.Heart(face.Right - 28, face.Bottom - 26, 11)) Paint.FillPath(c, heart, Palette.White.WithAlpha(200));
        // Drawn only on unlocked tiles, since locked ones have already returned.
        Paint.Sparkle(c, face.Left + 26, face.Bottom - 26, 10, Palette.White.WithAlpha(200));
    }

    private static void CategoryBase(SKCanvas c, int w, int h, bool done)
    {
        // At 200 wide the radius is 84, giving a plain disc of about 70.6, or 63.8 when done,
        // which makes room for the mint band of 72.2.
        float cx = w / 2f, cy = h / 2f - 4, r = w * 0.42f;
        using (var sh = Shape.Circle(cx, cy, r)) Fx.Shadow(c, sh, 6, 7, 90);
        using (var ring = Shape.Circle(cx, cy, r)) Fx.Glossy(c, ring, done ? Tone.Gold : Tone.Blush, rim: 3, gloss: 0.4f);
        // The band must come between ring and disc: it covers the ring's middle, and the disc then
        // covers all but its outer edge.
        if (done)
            using (var band = Shape.Circle(cx, cy, r * 0.86f)) Fx.Glossy(c, band, Tone.Mint, rim: 2.5f, gloss: 0.25f);
        using var disc = Shape.Circle(cx, cy, r * (done ? 0.76f : 0.84f));
        Paint.FillPath(c, disc, Gradients.Radial(cx, cy - r * 0.35f, r * 1.1f, Palette.White, Palette.Ivory, done ? Colour.Hex(0xE3F5EA) : Palette.BlushPale));
        Paint.StrokePath(c, disc, (done ? Tone.Mint.Rim : Tone.Blush.Rim).WithAlpha(150), 2);
        if (!done) return;
        // Equal offsets of 0.7 r put the badge at the lower right with its centre almost on the
        // ring's edge (0.7 times the root of 2 is 0.99). The white disc under it is 3 pixels
        // larger and parts it from the ring.
        float bx = cx + r * 0.7f, by = cy + r * 0.7f, br = r * 0.28f;
        using (var badge = Shape.Circle(bx, by, br + 3)) Paint.FillPath(c, badge, Palette.White);
        using (var badge = Shape.Circle(bx, by, br)) Fx.Glossy(c, badge, Tone.Mint, rim: 2, gloss: 0.5f);
        using var tick = Glyphs.Check(bx, by, br * 0.6f);
        Paint.FillPath(c, tick, Palette.White);
    }

    private static void DrawCard(SKCanvas c, int w, int h, bool selected)
    {
        // The bottom margin is 16 against 8 at the top, which leaves room for the shadow.
        var body = new SKRect(10, 8, w - 10, h - 16);
        using var path = Shape.RoundRect(body, 34);
        // The glow is stroked along the card's edge before the card is filled, so only its outer
        // half remains visible.
        if (selected)
        {
            using var glow = Paint.SoftStroke(Palette.Raspberry.WithAlpha(120), 10, 5);
            c.DrawPath(path, glow);
        }
        Fx.Shadow(c, path, 6, 6, 80);
        Paint.FillPath(c, path, Gradients.Vertical(body.Top, body.Bottom, Palette.White, selected ? Palette.BlushPale : Palette.Ivory, selected ? Colour.Hex(0xF9D3E0) : Palette.Cream));
        c.Save();
        // The halo is wider than the card needs, so it is clipped to keep its light off the
        // surroundings.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Paint.Halo(c, body.MidX, body.MidY - 10, body.Width * 0.55f, Palette.White.WithAlpha(200));
        c.Restore();
        Paint.StrokePath(c, path, selected ? Tone.Raspberry.Mid : Colour.Hex(0xF1C7D5), selected ? 6 : 3.5f);
        // The corner radius drops from 34 to 27 with the inset of 8, so the line runs nearly
        // parallel to the card's edge.
        using var inner = Shape.RoundRect(new SKRect(body.Left + 8, body.Top + 8, body.Right - 8, body.Bottom - 8), 27);
        Paint.StrokePath(c, inner, (selected ? Palette.Gold : Colour.Hex(0xF6DDE5)).WithAlpha(190), 2);
        if (!selected) return;
        foreach (var (x, y, r) in new[] { (body.Right - 16f, body.Top + 16f, 11f), (body.Left + 18f, body.Bottom - 18f, 8f) })
            Paint.Sparkle(c, x, y, r, Palette.Gold);
    }

    private static void DrawLoadingBg(SKCanvas c, int w, int h)
    {
        var outer = new SKRect(6, 4, w - 6, 74);
        using var path = Shape.Pill(outer);
        Fx.Shadow(c, path, 5, 5, 80);
        Fx.Glossy(c, path, Tone.Gold, rim: 3, gloss: 0.5f);
        // The groove is a fixed 784 by 46 placed by the UiPaths constants, while the gold frame
        // follows w. Change these together, or the groove will no longer sit inside the frame.
        var groove = new SKRect(UiPaths.LoadingFillX, UiPaths.LoadingFillY, UiPaths.LoadingFillX + 784, UiPaths.LoadingFillY + 46);
        using var g = Shape.Pill(groove);
        Paint.FillPath(c, g, Gradients.Vertical(groove.Top, groove.Bottom, Colour.Hex(0x8E4F7F), Colour.Hex(0xB880A7), Colour.Hex(0xC996B8)));
        c.Save();
        c.ClipPath(g, SKClipOperation.Intersect, true);
        using (var rim = Shape.Pill(new SKRect(groove.Left - 6, groove.Top - 10, groove.Right + 6, groove.Bottom - 4)))
        using (var p = Paint.SoftStroke(Palette.Ink.WithAlpha(90), 10, 3))
            c.DrawPath(rim, p);
        c.Restore();
        Paint.StrokePath(c, g, Tone.Gold.Rim, 2);
    }

    private static void DrawLoadingFill(SKCanvas c, int w, int h)
    {
        // One pixel of inset keeps the outer half of the closing 2-pixel outline inside the image.
        var r = new SKRect(1, 1, w - 1, h - 1);
        using var path = Shape.Pill(r);
        var t = Tone.Raspberry;
        Paint.FillPath(c, path, Gradients.Vertical(r.Top, r.Bottom, new[] { t.Light, Colour.Hex(0xFF6F9C), t.Mid, t.Dark }, new[] { 0f, 0.35f, 0.7f, 1f }));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Candy stripes; the slice border keeps the rounded ends, the stripes repeat in the middle.
        using (var stripe = Paint.Fill(Palette.White.WithAlpha(46)))
            for (float x = -h; x < w + h; x += 34)
            {
                // Each stripe leans right by 0.7 h, so the loop starts at -h; starting at 0 would
                // leave the upper left corner bare. Stripes are 14 wide every 34, with gaps of 20.
                // The overshoot at both ends is cut off by the clip.
                using var s = new SKPath();
                s.MoveTo(x, h);
                s.LineTo(x + 14, h);
                s.LineTo(x + 14 + h * 0.7f, 0);
                s.LineTo(x + h * 0.7f, 0);
                s.Close();
                c.DrawPath(s, stripe);
            }
        using (var band = Shape.Pill(new SKRect(r.Left + 10, r.Top + 4, r.Right - 10, r.Top + h * 0.42f)))
            Paint.FillPath(c, band, Gradients.Vertical(r.Top + 4, r.Top + h * 0.42f, Palette.White.WithAlpha(170), Palette.White.WithAlpha(20)));
        c.Restore();
        Paint.StrokePath(c, path, t.Rim, 2);
    }

    private static void DrawCountdown(SKCanvas c, int w, int h)
    {
        // At 200 wide the gold ring has radius 86 and the disc 68.8, and the dots run at 77.4,
        // midway across the visible gold.
        float cx = w / 2f, cy = h / 2f - 4, r = w * 0.43f;
        using (var sh = Shape.Circle(cx, cy, r)) Fx.Shadow(c, sh, 8, 9, 100);
        using (var ring = Shape.Circle(cx, cy, r)) Fx.Glossy(c, ring, Tone.Gold, rim: 3.5f, gloss: 0.45f);
        using (var dot = Paint.Fill(Palette.White.WithAlpha(220)))
            for (int i = 0; i < 12; i++)
            {
                // Twelve steps of 30 degrees start at the right. Those with i divisible by 3 fall
                // at right, bottom, left and top and get the larger dot.
                double a = i * Math.PI / 6;
                float rr = r * 0.9f;
                c.DrawCircle(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr, i % 3 == 0 ? 5 : 3, dot);
            }
        using var disc = Shape.Circle(cx, cy, r * 0.8f);
        Paint.FillPath(c, disc, Gradients.Radial(cx, cy - r * 0.3f, r, Colour.Hex(0xFF7FA6), Palette.Raspberry, Tone.Raspberry.Dark));
        Paint.StrokePath(c, disc, Tone.Raspberry.Rim, 3);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var band = Shape.Oval(new SKRect(cx - r * 0.62f, cy - r * 0.76f, cx + r * 0.62f, cy - r * 0.05f)))
            Paint.FillPath(c, band, Gradients.Vertical(cy - r * 0.76f, cy - r * 0.05f, Palette.White.WithAlpha(150), Palette.White.WithAlpha(0)));
        c.Restore();
    }
}
