/*
 * Paints the game's logo from back to front: the veil, scattered sparkles, three separately
 * coloured words, then a tilted ring. DrawLogo sizes the fonts and works out the centre of each
 * word, and Word turns the text into a path and builds up its sticker layers around that centre.
 * Veil and Ring draw from their own fixed proportions. Since later calls cover earlier ones, the
 * order in DrawLogo is part of the design.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class UiKitArt
{
    private static void DrawLogo(SKCanvas c, int w, int h)
    {
        Veil(c, w, h);
        // The fixed seed makes the sparkles fall in the same places on every draw, so the logo
        // comes out the same each time.
        var rng = new Random(7);
        Sparkles.Scatter(c, rng, new SKRect(20, 10, w - 20, h - 10), 10, 7, 16, Palette.White);

        using var top = new SKFont(Typefaces.Bold, 168) { Subpixel = true };
        using var bottom = new SKFont(Typefaces.Bold, 138) { Subpixel = true };
        Typefaces.FitWidth(top, "Aisle", 560);
        Typefaces.FitWidth(bottom, "& Runway", 820);

        Word(c, "Aisle", top, w / 2f - 40, 122, Tone.Raspberry);
        // The ampersand is gold, so the two halves of the name stay two words.
        using var amp = bottom.GetTextPath("&", new SKPoint(0, 0));
        using var rest = bottom.GetTextPath("Runway", new SKPoint(0, 0));
        // The size is read after FitWidth, so a change it makes to the font carries over into the
        // gap.
        float gap = bottom.Size * 0.3f;
        float total = amp.Bounds.Width + gap + rest.Bounds.Width;
        // The three widths are centred as one line. With w 1000, a sign 100 wide, gap 40 and word
        // 600, left is 130, the centres are 180 and 570, and the line ends at 870.
        float left = w / 2f - total / 2;
        Word(c, "&", bottom, left + amp.Bounds.Width / 2, 300, Tone.Gold);
        Word(c, "Runway", bottom, left + amp.Bounds.Width + gap + rest.Bounds.Width / 2, 300, Tone.Lilac);

        Ring(c, w / 2f + 250, 96, 62);
    }

    /// <summary>One word as a sticker: plum outline, white border, glossy gradient face.</summary>
    private static void Word(SKCanvas c, string text, SKFont font, float cx, float cy, Tone tone)
    {
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        // Text without outlines, such as a blank, has nothing to centre or paint.
        if (path.IsEmpty) return;
        var b0 = path.Bounds;
        // Text paths start at the baseline origin, so the path is moved by its bounds. Callers
        // therefore give the middle of the word, not a baseline.
        path.Offset(cx - b0.MidX, cy - b0.MidY);
        var b = path.Bounds;
        float s = font.Size;
        var ink = Colour.Shade(tone.Rim, 0.7f);
        using (var shadow = Shape.Outline(path, s * 0.2f)) Fx.Shadow(c, shadow, s * 0.06f, s * 0.05f, 110);
        // Strokes straddle the outline, so half of each lies outside the letters. At size 100 the
        // dark one reaches out 10 and the white one 6, leaving 4 of dark border. The face painted
        // later hides the inner halves.
        Paint.StrokePath(c, path, ink, s * 0.2f);
        Paint.StrokePath(c, path, Palette.White, s * 0.12f);
        // The lower half of each letter gets a deeper band, as if the word were embossed.
        using (var depth = new SKPath(path))
        {
            // The copy is lowered and painted before the face, so only a thin dark edge shows
            // beneath each letter.
            depth.Offset(0, s * 0.04f);
            Paint.FillPath(c, depth, tone.Rim);
        }
        Paint.FillPath(c, path, Gradients.Vertical(b.Top, b.Bottom, new[] { tone.Light, tone.Mid, tone.Mid, tone.Dark }, new[] { 0f, 0.4f, 0.75f, 1f }));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var band = Paint.Fill(Palette.White.WithAlpha(0)))
        {
            band.Shader = Gradients.Vertical(b.Top, b.Top + b.Height * 0.5f, Palette.White.WithAlpha(170), Palette.White.WithAlpha(0));
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.45f), band);
        }
        c.Restore();
        Paint.StrokePath(c, path, tone.Rim.WithAlpha(150), 2);
    }

    /// <summary>A veil gathered at a pearl comb on the left, fanning out behind the words to a lace hem.</summary>
    private static void Veil(SKCanvas c, int w, int h)
    {
        // The comb is the anchor for the whole veil: outline, folds, pearls and rose are all
        // placed from it. The pearls span y 66 to 126 and so cover the veil's straight gathered
        // edge, which runs from 72 to 118.
        var comb = new SKPoint(96, 96);
        var hemTop = new SKPoint(w - 24, 96);
        var hemBottom = new SKPoint(w - 120, h - 14);
        using var veil = new SKPath();
        veil.MoveTo(comb.X, comb.Y - 24);
        veil.CubicTo(300, 0, 620, 10, hemTop.X, hemTop.Y);
        // Scalloped lace hem down the far edge.
        const int scallops = 9;
        var lace = new List<SKPoint>();
        for (int i = 1; i <= scallops; i++)
        {
            // Here t marks the end of a scallop and tm its middle. For the first of nine they are
            // 1/9 and 1/18, and the last ends exactly on hemBottom, where the lower edge takes
            // over.
            float t = i / (float)scallops, tm = (i - 0.5f) / scallops;
            var to = new SKPoint(hemTop.X + (hemBottom.X - hemTop.X) * t, hemTop.Y + (hemBottom.Y - hemTop.Y) * t);
            // This is a control point pushed 26 right and 8 down. A quadratic curve goes only half
            // that way, so the scallop bulges by 13 and 4.
            var mid = new SKPoint(hemTop.X + (hemBottom.X - hemTop.X) * tm + 26, hemTop.Y + (hemBottom.Y - hemTop.Y) * tm + 8);
            veil.QuadTo(mid, to);
            // Pulling the point back leaves it 14 and 4 off the hem line, almost on the crest of
            // the scallop, where the lace circle is drawn.
            lace.Add(new SKPoint(mid.X - 12, mid.Y - 4));
        }
        veil.CubicTo(560, h - 10, 260, 300, comb.X, comb.Y + 22);
        veil.Close();
        using (var p = Paint.Fill(Gradients.Linear(comb, hemBottom, Palette.White.WithAlpha(250), Palette.LilacPale.WithAlpha(240), Colour.Hex(0xF9D5E3, 235))))
            c.DrawPath(veil, p);
        Paint.StrokePath(c, veil, Colour.Shade(Palette.Lilac, 0.9f), 3.5f);
        // Folds radiate from the comb, as gathered tulle does.
        using var fold = Paint.Stroke(Palette.White, 5);
        using var shade = Paint.Stroke(Palette.Lilac.WithAlpha(110), 9);
        for (int i = 1; i < 6; i++)
        {
            // Dividing by 6 while i runs from 1 to 5 keeps folds off the veil's two edges.
            float t = i / 6f;
            var end = new SKPoint(hemTop.X + (hemBottom.X - hemTop.X) * t - 20, hemTop.Y + (hemBottom.Y - hemTop.Y) * t);
            using var f = new SKPath();
            f.MoveTo(comb.X + 20, comb.Y);
            // The first control point moves from above the comb to below it as t grows, passing
            // level at one half, so the folds spread like a fan.
            f.CubicTo(comb.X + 220, comb.Y - 40 + t * 80, end.X - 260, end.Y + 20, end.X, end.Y);
            // The 9-pixel lilac line goes first, so 2 pixels of it show on each side of the white
            // one.
            c.DrawPath(f, shade);
            c.DrawPath(f, fold);
        }
        using (var dot = Paint.Stroke(Palette.Lilac, 2.5f))
            foreach (var pt in lace) c.DrawCircle(pt, 6, dot);
        // The pearl comb that holds it.
        for (int i = 0; i < 5; i++)
            Pearl(c, comb.X - 4 + (float)Math.Sin(i * 0.8) * 6, comb.Y - 30 + i * 15, 9, Palette.BlushPale);
        Shapes.Rose(c, comb.X - 22, comb.Y + 6, 18, Colour.Hex(0xF7A7C4), 20);
    }

    /// <summary>A gold band with a big cut stone, tilted like it was just tossed on the name.</summary>
    private static void Ring(SKCanvas c, float cx, float cy, float r)
    {
        c.Save();
        c.RotateDegrees(18, cx, cy);
        // The band hangs below the given centre to leave room for the stone above it.
        float by = cy + r * 0.45f;
        using (var band = new SKPath())
        {
            band.AddOval(new SKRect(cx - r, by - r * 0.78f, cx + r, by + r * 0.78f));
            band.AddOval(new SKRect(cx - r * 0.76f, by - r * 0.56f, cx + r * 0.76f, by + r * 0.56f));
            // The even-odd rule leaves the inner oval open; both ovals run the same way, so the
            // default winding rule would fill the hole.
            band.FillType = SKPathFillType.EvenOdd;
            Fx.Shadow(c, band, 5, 5, 100);
            Paint.FillPath(c, band, Gradients.Linear(new SKPoint(cx - r, by - r), new SKPoint(cx + r, by + r), Tone.Gold.Light, Tone.Gold.Mid, Tone.Gold.Dark, Tone.Gold.Mid));
            Paint.StrokePath(c, band, Tone.Gold.Rim, 2.5f);
        }
        // Prongs and the stone.
        float gy = by - r * 0.78f;
        using (var seat = Shape.RoundRect(new SKRect(cx - r * 0.26f, gy - r * 0.1f, cx + r * 0.26f, gy + r * 0.16f), 4))
            Fx.Glossy(c, seat, Tone.Gold, rim: 2, gloss: 0.4f);
        using var stone = new SKPath();
        // Half width and height of the stone, which is placed from gy, the top of the band. Its
        // lower tip dips just below gy, into the seat.
        float sw = r * 0.5f, sh = r * 0.62f;
        stone.MoveTo(cx - sw, gy - sh * 0.35f);
        stone.LineTo(cx - sw * 0.55f, gy - sh * 0.8f);
        stone.LineTo(cx + sw * 0.55f, gy - sh * 0.8f);
        stone.LineTo(cx + sw, gy - sh * 0.35f);
        stone.LineTo(cx, gy + sh * 0.05f);
        stone.Close();
        Paint.FillPath(c, stone, Gradients.Linear(new SKPoint(cx - sw, gy - sh), new SKPoint(cx + sw, gy), Palette.White, Colour.Hex(0xD7F0FF), Colour.Hex(0xB8C8F0), Palette.White));
        using (var facet = Paint.Stroke(Colour.Hex(0x8AA0D8).WithAlpha(200), 1.8f))
        {
            // The facet lines reuse the outline's corner fractions (0.35, 0.55, 0.8 and 0.05), so
            // reshape the stone in both places or the lines will miss its corners.
            c.DrawLine(cx - sw, gy - sh * 0.35f, cx + sw, gy - sh * 0.35f, facet);
            c.DrawLine(cx - sw * 0.55f, gy - sh * 0.8f, cx - sw * 0.2f, gy - sh * 0.35f, facet);
            c.DrawLine(cx + sw * 0.55f, gy - sh * 0.8f, cx + sw * 0.2f, gy - sh * 0.35f, facet);
            c.DrawLine(cx - sw * 0.2f, gy - sh * 0.35f, cx, gy + sh * 0.05f, facet);
            c.DrawLine(cx + sw * 0.2f, gy - sh * 0.35f, cx, gy + sh * 0.05f, facet);
        }
        Paint.StrokePath(c, stone, Colour.Hex(0x7B8CC6), 2.2f);
        c.Restore();
        // Drawn after Restore, so the twinkle stays upright and its position is not turned with
        // the ring.
        Sparkles.Twinkle(c, cx + r * 0.35f, cy - r * 0.75f, r * 0.5f);
    }
}
