/*
 * Paints the larger pieces of the UI kit onto a Skia canvas: the popup panel, its title ribbon,
 * the won and lost result pictures, the winner rosette and the no-connection sign. The methods
 * that take a width and height compose a whole picture, and they share PanelBody, Ribbon, Pearl,
 * Crown and DrawLabel as building blocks. Nothing is kept between calls, and shapes are painted
 * back to front, so the order of statements is the stacking order. Ribbon rows and stitch measures
 * come from UiPaths, which reports the same numbers to whoever places a title, so change them
 * there and not here.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class UiKitArt
{
    /// <summary>The popup body: a blush frame around an ivory sheet, pearls in the corners.</summary>
    private static void PanelBody(SKCanvas c, SKRect body, Tone frame, SKColor sheetTop, SKColor sheetBottom, SKColor pearl)
    {
        using var path = Shape.RoundRect(body, 64);
        Fx.Shadow(c, path, 14, 14, 85);
        Fx.Glossy(c, path, frame, rim: 4, gloss: 0.35f);
        var sheet = new SKRect(body.Left + 22, body.Top + 22, body.Right - 22, body.Bottom - 22);
        using var sp = Shape.RoundRect(sheet, 44);
        Paint.FillPath(c, sp, Gradients.Vertical(sheet.Top, sheet.Bottom, sheetTop, sheetBottom));
        // The clip turns a stroke around a slightly larger outline into an inner shade: only the
        // part that falls on the sheet survives. Restore must come before the rim stroke below, or
        // the outer half of that rim would be cut off.
        c.Save();
        c.ClipPath(sp, SKClipOperation.Intersect, true);
        // The stroked outline lies 2 px outside the sheet at the top but 6 px at the bottom, so
        // more of the stroke reaches in at the top and the shade looks heavier there.
        using (var p = Paint.SoftStroke(frame.Rim.WithAlpha(55), 14, 5))
        using (var edge = Shape.RoundRect(new SKRect(sheet.Left - 4, sheet.Top - 2, sheet.Right + 4, sheet.Bottom + 6), 46))
            c.DrawPath(edge, p);
        c.Restore();
        Paint.StrokePath(c, sp, frame.Rim.WithAlpha(160), 2.5f);
        using var line = Shape.RoundRect(new SKRect(sheet.Left + 10, sheet.Top + 10, sheet.Right - 10, sheet.Bottom - 10), 36);
        Paint.StrokePath(c, line, Palette.Gold.WithAlpha(200), 2.5f);
        // Starts from the corners of the gold line and moves 10 px further in on both axes,
        // towards the middle of the body, so each pearl is centred 20 px inside the sheet's edges.
        foreach (var (x, y) in new[] { (sheet.Left + 10, sheet.Top + 10), (sheet.Right - 10, sheet.Top + 10), (sheet.Left + 10, sheet.Bottom - 10), (sheet.Right - 10, sheet.Bottom - 10) })
            Pearl(c, x + (x < body.MidX ? 10 : -10), y + (y < body.MidY ? 10 : -10), 7, pearl);
    }

    private static void Pearl(SKCanvas c, float x, float y, float r, SKColor tint)
    {
        using var p = Shape.Circle(x, y, r);
        // The gradient's centre sits up and to the left of the pearl's, which puts the white
        // highlight there and leaves the shaded tint for the lower right rim.
        Paint.FillPath(c, p, Gradients.Radial(x - r * 0.35f, y - r * 0.4f, r * 1.5f, Palette.White, tint, Colour.Shade(tint, 0.8f)));
    }

    /// <summary>
    /// The margins leave room for the shadow, most of it below. They are tied to the panel's
    /// 9-slice border in UiPaths: left 28 + 64 corner radius = 92 against 102, top 84 against 94,
    /// bottom 108 against 118. A larger margin or radius would push the rounded corners into the
    /// stretched part.
    /// </summary>
    private static void DrawPanel(SKCanvas c, int w, int h) =>
        PanelBody(c, new SKRect(28, 20, w - 28, h - 44), Tone.Blush, Palette.White, Palette.Ivory, Palette.BlushPale);

    /// <summary>A banner with folded tails; the middle is plain so it can stretch under a title.</summary>
    private static void Ribbon(SKCanvas c, SKRect band, float tail, float drop, Tone tone)
    {
        // Passes Mid, Dark, Rim and a shaded Rim of the band's tone, so the tails look darker and
        // further back than the band.
        var tailTone = new Tone(tone.Mid, tone.Dark, tone.Rim, Colour.Shade(tone.Rim, 0.8f));
        // Side is -1 for the left tail and 1 for the right, and multiplying by it mirrors the
        // offsets. A tail and drop of 0 collapse both tails and folds to zero width, leaving just
        // the band.
        for (int side = -1; side <= 1; side += 2)
        {
            float inner = side < 0 ? band.Left + tail * 0.3f : band.Right - tail * 0.3f;
            float outer = side < 0 ? band.Left - tail : band.Right + tail;
            float top = band.Top + drop, bottom = band.Bottom + drop;
            using var t = new SKPath();
            t.MoveTo(inner, top);
            t.LineTo(outer, top);
            // Pulls the middle of the outer edge back towards the band to cut the swallowtail. For
            // the header's left tail, outer is 120 - 100 = 20 and the notch lands at 20 + 28 = 48.
            t.LineTo(outer + side * -tail * 0.28f, (top + bottom) / 2);
            t.LineTo(outer, bottom);
            t.LineTo(inner, bottom);
            t.Close();
            Fx.Shadow(c, t, 6, 6, 70);
            Fx.Glossy(c, t, tailTone, rim: 3, gloss: 0f);
            using var fold = new SKPath();
            float edge = side < 0 ? band.Left : band.Right;
            // The fold is a dark triangle hanging from the band's bottom corner to the tail's
            // inner edge, as if the ribbon turned behind itself. With a drop of 0 it has no
            // height.
            fold.MoveTo(edge, band.Bottom);
            fold.LineTo(edge + side * -tail * 0.3f, band.Bottom);
            fold.LineTo(edge + side * -tail * 0.3f, bottom);
            fold.Close();
            Paint.FillPath(c, fold, Colour.Shade(tone.Rim, 0.75f));
        }
        using var b = Shape.RoundRect(band, 14);
        Fx.Shadow(c, b, 7, 7, 80);
        Fx.Glossy(c, b, tone, rim: 3.5f, gloss: 0.55f);
        using var dash = SKPathEffect.CreateDash([10, 7], 0);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = UiPaths.StitchWidth, Color = Palette.GoldPale.WithAlpha(200), PathEffect = dash };
        // UiPaths.RibbonStitches uses this same inset to tell where a title fits, for the header
        // rows 26 + 11 = 37 and 132 - 11 = 121.
        float inset = UiPaths.StitchInset;
        c.DrawLine(band.Left + 14, band.Top + inset, band.Right - 14, band.Top + inset, stitch);
        c.DrawLine(band.Left + 14, band.Bottom - inset, band.Right - 14, band.Bottom - inset, stitch);
    }

    private static void DrawPanelHeader(SKCanvas c, int w, int h) =>
        Ribbon(c, new SKRect(120, UiPaths.HeaderBandTop, w - 120, UiPaths.HeaderBandBottom), 100, 26, Tone.Raspberry);

    private static void ResultPanel(SKCanvas c, int w, int h, bool won)
    {
        float cx = w / 2f;
        // A fixed seed makes the confetti land in the same places each time the picture is drawn.
        var rng = new Random(won ? 11 : 12);
        var body = new SKRect(40, 170, w - 40, h - 46);
        if (won)
        {
            // Sun rays behind the crown of the panel.
            using var rays = new SKPath();
            for (int i = 0; i < 18; i++)
            {
                // Rays start every 20 degrees and are 10 degrees wide, from -2 to 8 for the first,
                // so the gaps are as wide as the rays.
                double a0 = (i * 20 - 2) * Math.PI / 180, a1 = (i * 20 + 8) * Math.PI / 180;
                rays.MoveTo(cx, 220);
                rays.LineTo(cx + (float)Math.Cos(a0) * 520, 220 + (float)Math.Sin(a0) * 520);
                rays.LineTo(cx + (float)Math.Cos(a1) * 520, 220 + (float)Math.Sin(a1) * 520);
                rays.Close();
            }
            using var rp = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(cx, 220, 250, new[] { Palette.GoldPale.WithAlpha(230), Palette.Gold.WithAlpha(110), Palette.Gold.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }) };
            c.DrawPath(rays, rp);
        }
        // Painted after the rays, so that they show only around the body.
        PanelBody(c, body, won ? Tone.Blush : Tone.Dusk, Palette.White, won ? Palette.Ivory : Colour.Hex(0xF1EEF7), won ? Palette.GoldPale : Palette.Silver);
        Ribbon(c, new SKRect(130, UiPaths.ResultBandTop, w - 130, UiPaths.ResultBandBottom), 80, 24, won ? Tone.Raspberry : Tone.Lilac);

        if (won)
        {
            foreach (var (x, y, r, rot) in new[] { (cx - 150f, 140f, 58f, -14f), (cx + 150f, 140f, 58f, 14f), (cx, 105f, 80f, 0f) })
            {
                c.Save();
                // Turns the canvas about the star's own centre, so the star tilts without moving.
                c.RotateDegrees(rot, x, y);
                using var star = Shape.Star(x, y, r, 5, 0.5f, -90, 0.1f);
                Fx.Shadow(c, star, 5, 5, 90);
                Fx.Glossy(c, star, Tone.Gold, rim: 3.5f, gloss: 0.6f);
                c.Restore();
            }
            var colors = new[] { Palette.Raspberry, Palette.Gold, Palette.Lilac, Palette.Blush, Palette.Mint };
            for (int i = 0; i < 34; i++)
            {
                float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
                // Keeps confetti off the middle of the panel, so fewer than 34 pieces may appear.
                // A skipped piece has used two random numbers and a drawn one uses three, so
                // changing this test also moves the pieces that come after.
                if (x > body.Left + 60 && x < body.Right - 60 && y > body.Top - 10 && y < body.Bottom - 40) continue;
                var col = colors[i % colors.Length];
                c.Save();
                c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
                using var bit = i % 3 == 0 ? Shape.Circle(x, y, 7) : Shape.RoundRect(new SKRect(x - 9, y - 4, x + 9, y + 4), 2);
                Paint.FillPath(c, bit, Gradients.Vertical(y - 8, y + 8, Colour.Light(col, 0.4f), col));
                c.Restore();
            }
            // The right-hand sparkles follow the width, but the rows are fixed and suit the 1040
            // px height of the result pictures.
            foreach (var (x, y, r) in new[] { (90f, 400f, 18f), (w - 90f, 460f, 14f), (80f, 880f, 12f), (w - 80f, 840f, 20f) })
                Paint.Sparkle(c, x, y, r, Palette.Gold);
        }
        else
        {
            // A little rain cloud where the stars would be.
            var cloudTone = Tone.Of(Colour.Hex(0xC9C3DC));
            using var cloud = new SKPath();
            foreach (var (x, y, r) in new[] { (cx - 70f, 100f, 42f), (cx - 10f, 72f, 58f), (cx + 60f, 92f, 46f), (cx + 5f, 110f, 44f) })
                cloud.AddCircle(x, y, r);
            // Merges the circles into one outline, so the rim and shadow follow the cloud and not
            // each circle. Simplify can return null; the fallback is a copy, so each using
            // disposes its own path.
            using var cl = cloud.Simplify() ?? new SKPath(cloud);
            Fx.Shadow(c, cl, 5, 6, 60);
            Fx.Glossy(c, cl, cloudTone, rim: 3, gloss: 0.5f);
            // The lowest drop ends near row 188, just above the ribbon band that starts at 190.
            foreach (var (x, y) in new[] { (cx - 60f, 168f), (cx + 6f, 178f), (cx + 66f, 164f) })
            {
                using var drop = new SKPath();
                drop.MoveTo(x, y - 18);
                drop.CubicTo(x + 4, y - 8, x + 10, y - 2, x + 10, y + 5);
                drop.CubicTo(x + 10, y + 12, x - 10, y + 12, x - 10, y + 5);
                drop.CubicTo(x - 10, y - 2, x - 4, y - 8, x, y - 18);
                drop.Close();
                Paint.FillPath(c, drop, Gradients.Vertical(y - 18, y + 12, Colour.Hex(0xDCEBFA), Colour.Hex(0x9FB7E0)));
            }
            foreach (var (x, y, r, rot) in new[] { (110f, 420f, 22f, 30f), (w - 110f, 520f, 18f, -20f), (100f, 860f, 16f, 60f), (w - 96f, 880f, 22f, 10f) })
            {
                c.Save();
                c.RotateDegrees(rot, x, y);
                // Starts r left of x and is 2r long, so the turn above pivots about the petal's
                // middle.
                using var petal = Shapes.Leaf(x - r, y, r * 2, 0, 0.5f);
                Paint.FillPath(c, petal, Colour.Hex(0xD8C8E8));
                c.Restore();
            }
        }
    }

    private static void DrawWinnerBadge(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = 190, r = 112;
        // Ribbon tails under the rosette.
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            float x0 = cx + side * 20;
            tail.MoveTo(x0 - 34, cy + 40);
            tail.LineTo(x0 + 34, cy + 40);
            tail.LineTo(x0 + side * 40 + 30, h - 14);
            tail.LineTo(x0 + side * 40, h - 40);
            tail.LineTo(x0 + side * 40 - 30, h - 14);
            tail.Close();
            // Positive degrees turn clockwise on a canvas, so this swings each tail back towards
            // the centre line and takes away part of its outward slant. The right tail's notch
            // goes from 60 px right of the centre to about 27.
            tail.Transform(SKMatrix.CreateRotationDegrees(side * 14, cx, cy));
            Fx.Shadow(c, tail, 4, 5, 70);
            Fx.Glossy(c, tail, side < 0 ? Tone.Raspberry : Tone.Of(Colour.Hex(0xD22563)), rim: 3, gloss: 0.3f);
        }
        using var scallop = new SKPath();
        for (int i = 0; i < 18; i++)
        {
            double a = i * Math.PI * 2 / 18;
            // Neighbouring circles are about 35 px apart and 45 px across, so they overlap into a
            // closed scalloped edge. The disc added below fills the middle.
            scallop.AddCircle(cx + (float)Math.Cos(a) * r * 0.9f, cy + (float)Math.Sin(a) * r * 0.9f, r * 0.2f);
        }
        scallop.AddCircle(cx, cy, r * 0.92f);
        using var rosette = scallop.Simplify() ?? new SKPath(scallop);
        Fx.Shadow(c, rosette, 6, 7, 90);
        Fx.Glossy(c, rosette, Tone.Gold, rim: 3.5f, gloss: 0.45f);
        using (var disc = Shape.Circle(cx, cy, r * 0.74f))
        {
            Paint.FillPath(c, disc, Gradients.Radial(cx, cy - r * 0.3f, r, Colour.Hex(0xFF86AB), Palette.Raspberry, Tone.Raspberry.Dark));
            Paint.StrokePath(c, disc, Tone.Gold.Rim, 3);
        }
        using (var ring = Shape.Circle(cx, cy, r * 0.64f))
        {
            using var dash = SKPathEffect.CreateDash([6, 6], 0);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.GoldPale, PathEffect = dash };
            c.DrawPath(ring, p);
        }
        Crown(c, cx, 62, 96);
        // Banner across the rosette carries the one baked word.
        var band = new SKRect(cx - 150, cy - 10, cx + 150, cy + 56);
        Ribbon(c, band, 0, 0, Tone.Of(Colour.Hex(0x9C7BD8)));
        using var font = new SKFont(Typefaces.Bold, 46) { Embolden = false, Subpixel = true };
        // Must run before DrawLabel, which takes its outline width from the font's size. The 40 px
        // leaves 20 px free at each end of the band.
        Typefaces.FitWidth(font, "WINNER", band.Width - 40);
        DrawLabel(c, "WINNER", band.MidX, band.MidY, font, Palette.White, Colour.Hex(0x4B2A7A));
        Paint.Sparkle(c, cx + 96, cy - 86, 16, Palette.White);
        Paint.Sparkle(c, cx - 100, cy + 80, 11, Palette.White.WithAlpha(220));
    }

    /// <summary>Centred text with a dark outline, baseline placed so the caps sit around cy.</summary>
    internal static void DrawLabel(SKCanvas c, string text, float cx, float cy, SKFont font, SKColor fill, SKColor outline)
    {
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        // Blank text has no outline to measure or paint.
        if (path.IsEmpty) return;
        var b = path.Bounds;
        // Centres the inked shape, not the line of type, so a letter with a descender would raise
        // the baseline. b still holds the bounds from before the move; below, only its height is
        // used, which the move doesn't change.
        path.Offset(cx - b.MidX, cy - b.MidY);
        // The stroke straddles the letter edges and the fill then covers its inner half, so about
        // 0.08 of the font size shows: nearly 4 px at size 46.
        Paint.StrokePath(c, path, outline, font.Size * 0.16f);
        Paint.FillPath(c, path, Gradients.Vertical(cy - b.Height / 2, cy + b.Height / 2, fill, Colour.Mix(fill, Palette.GoldPale, 0.6f)));
    }

    internal static void Crown(SKCanvas c, float cx, float cy, float width)
    {
        float s = width / 2;
        using var crown = new SKPath();
        crown.MoveTo(cx - s, cy + s * 0.55f);
        crown.LineTo(cx - s * 1.05f, cy - s * 0.45f);
        crown.LineTo(cx - s * 0.5f, cy + s * 0.05f);
        crown.LineTo(cx, cy - s * 0.75f);
        crown.LineTo(cx + s * 0.5f, cy + s * 0.05f);
        crown.LineTo(cx + s * 1.05f, cy - s * 0.45f);
        crown.LineTo(cx + s, cy + s * 0.55f);
        crown.Close();
        using var eff = SKPathEffect.CreateCorner(s * 0.12f);
        using var cp = new SKPaint { PathEffect = eff };
        using var rounded = new SKPath();
        // The paint is never drawn with; it bakes the rounded corners into a real path, so that
        // shadow, rim and gloss all follow them.
        cp.GetFillPath(crown, rounded);
        Fx.Shadow(c, rounded, 4, 4, 80);
        Fx.Glossy(c, rounded, Tone.Gold, rim: 3, gloss: 0.55f);
        // The pearls sit on the three tips of the sharp outline and hide the rounding there. The
        // outer tips reach 1.05 s, so the crown is a little wider than the width asked for.
        foreach (var (x, y) in new[] { (cx - s * 1.05f, cy - s * 0.45f), (cx, cy - s * 0.75f), (cx + s * 1.05f, cy - s * 0.45f) })
            Pearl(c, x, y, s * 0.14f, Palette.BlushPale);
        using var gem = Shape.Polygon(cx, cy + s * 0.2f, s * 0.2f, 4);
        Paint.FillPath(c, gem, Gradients.Vertical(cy, cy + s * 0.4f, Colour.Hex(0xFF9CBD), Palette.Raspberry));
        Paint.StrokePath(c, gem, Tone.Raspberry.Rim, 1.5f);
    }

    private static void DrawNoInternet(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f - 4, r = w * 0.42f;
        using (var disc = Shape.Circle(cx, cy, r))
        {
            Fx.Shadow(c, disc, 6, 7, 85);
            Fx.Glossy(c, disc, Tone.Ivory, rim: 3, gloss: 0.4f);
        }
        using (var ring = Shape.Circle(cx, cy, r * 0.9f)) Paint.StrokePath(c, ring, Palette.Lilac, 4);
        var ink = Colour.Hex(0x8C7AAE);
        float dotY = cy + r * 0.42f;
        using (var dot = Paint.Fill(ink)) c.DrawCircle(cx, dotY, r * 0.1f, dot);
        // The arcs share the dot as their centre and sweep 90 degrees around straight up. Radii
        // grow by 0.24 r and bands are 0.12 r thick, so gaps and bands match.
        foreach (var rr in new[] { r * 0.34f, r * 0.58f, r * 0.82f })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - rr, dotY - rr, cx + rr, dotY + rr), -135, 90);
            using var band = Shape.Outline(arc, r * 0.12f);
            Paint.FillPath(c, band, ink);
        }
        // The wider white bar goes first and stays visible as a margin on both sides of the red
        // slash, separating it from the arcs.
        using var collar = Glyphs.Slash(cx, cy, r * 0.7f, r * 0.24f);
        Paint.FillPath(c, collar, Palette.White);
        using var slash = Glyphs.Slash(cx, cy, r * 0.7f, r * 0.13f);
        Paint.FillPath(c, slash, Gradients.Vertical(cy - r, cy + r, Tone.Raspberry.Light, Tone.Raspberry.Mid));
    }

    private static void DrawTwinkle(SKCanvas c, int w, int h) => Sparkles.Twinkle(c, w / 2f, h / 2f, w * 0.46f);
}
