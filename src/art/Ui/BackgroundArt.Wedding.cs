/*
 * Paints five wedding backdrops: a chapel, a garden, a beach, a ballroom and a wall of flowers.
 * Each scene method works from the far background to the foreground, so a later step often hides
 * the rough edge of an earlier one and the order matters. Most positions are fixed pixels or
 * offsets from the centre and edges, and the chapel and ballroom also move their floor when the
 * picture is wide. Private helpers build the arch, clouds, hills, trees and palms. Each scene
 * makes its own seeded random source and draws from it in sequence, so an added or removed draw
 * shifts the random details after it.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class BackgroundArt
{
    /// <summary>
    /// Window, columns, runner and pews hang on floor and win, so the tall and wide layouts share
    /// the code below. At 1920 by 1080 the floor is at 830 and the window spans 640 to 1280 across
    /// and 150 to 680 down; at 1080 by 1920 they are 1300, 300 to 780 and 170 to 1150.
    /// </summary>
    private static void Chapel(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xF7EEE6), Colour.Hex(0xF1E0D8), Colour.Hex(0xE8CFCB)]);
        // Pointed stained-glass window: pastel panes glowing behind the couple. Wide, the floor lies near the
        // bottom and the window, narrower and lower, stands on it whole with two pews a side.
        bool wide = w > h;
        float floor = wide ? h - 250 : 1300;
        var win = wide ? new SKRect(w / 2f - 320, 150, w / 2f + 320, floor - 150) : new SKRect(300, 170, w - 300, 1150);
        // The frame is the same arch grown by 40 at the sides, 60 at the top and 20 at the bottom.
        // It is filled whole, and the glass is then painted over its middle.
        using (var frame = GothicArch(new SKRect(win.Left - 40, win.Top - 60, win.Right + 40, win.Bottom + 20)))
        {
            Fx.Shadow(c, frame, 10, 16, 50);
            Paint.FillPath(c, frame, Gradients.Vertical(win.Top, win.Bottom, Palette.White, Colour.Hex(0xEFDCD6)));
        }
        using (var glass = GothicArch(win))
        {
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            var panes = new[] { 0xFFD6E4u, 0xE3D6FFu, 0xFFF0C8u, 0xD6F0F0u, 0xFFE0D0u };
            int k = 0;
            // k keeps counting from row to row. With four columns and the window top at 170, the
            // first row takes panes 1, 4, 2, 0 and the second 4, 2, 0, 3, so no pane matches the
            // one beside or above it.
            for (float y = win.Top; y < win.Bottom; y += 120)
                for (float x = win.Left; x < win.Right; x += 120, k++)
                    using (var pane = Paint.Fill(Colour.Hex(panes[(k * 3 + (int)(y / 120)) % panes.Length])))
                        c.DrawRect(x, y, 120, 120, pane);
            Paint.Halo(c, w / 2f, 600, 460, Palette.White.WithAlpha(200));
            using var lead = Paint.Stroke(Colour.Hex(0xC9A57A), 6);
            // The bars use the same start and step of 120 as the panes, so they cover the joins.
            // They come after the glow to stay sharp.
            for (float y = win.Top; y < win.Bottom; y += 120) c.DrawLine(win.Left, y, win.Right, y, lead);
            for (float x = win.Left; x < win.Right; x += 120) c.DrawLine(x, win.Top, x, win.Bottom, lead);
            using var rose = Paint.Stroke(Colour.Hex(0xC9A57A), 8);
            c.DrawCircle(w / 2f, win.Top + 260, 120, rose);
            c.Restore();
            // Stroked after the Restore so that the border keeps its full width instead of losing
            // its outer half to the clip.
            Paint.StrokePath(c, glass, Palette.Gold, 8);
        }
        // Light falling in.
        Scenery.Beam(c, new SKPoint(w / 2f, 500), new SKPoint(w / 2f, 1650), 380, 900, Palette.White.WithAlpha(80));
        // Columns.
        Column(c, 120, 100, floor + 20, 110, Tone.Ivory);
        // Both columns are given a foot 20 below the floor line, and the floor is painted next, so
        // their lower ends are covered and no gap shows.
        Column(c, w - 120, 100, floor + 20, 110, Tone.Ivory);
        // Floor and aisle runner toward the altar.
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0xE6D2CC), Colour.Hex(0xF2E4DE), Colour.Hex(0xDCC0B8)]);
        using (var runner = new SKPath())
        {
            // The runner widens from 220 at the floor line to 760 at the bottom edge. The gold
            // trim repeats these corner points and must move with them.
            runner.MoveTo(w / 2f - 110, floor);
            runner.LineTo(w / 2f + 110, floor);
            runner.LineTo(w / 2f + 380, h);
            runner.LineTo(w / 2f - 380, h);
            runner.Close();
            Paint.FillPath(c, runner, Gradients.Vertical(floor, h, Colour.Hex(0xE97FA5), Colour.Hex(0xD94F82)));
            using var trim = Paint.Stroke(Palette.Gold, 6);
            c.DrawLine(w / 2f - 110, floor, w / 2f - 380, h, trim);
            c.DrawLine(w / 2f + 110, floor, w / 2f + 380, h, trim);
        }
        // Pews in rows at both sides.
        for (int i = 0; i < (wide ? 2 : 5); i++)
        {
            // Rows spread out as they come nearer. The first four start 60, 192, 348 and 528 below
            // the floor line, with gaps of 132, 156 and 180, and each is 16 deeper than the one
            // behind.
            float y = floor + 60 + i * 120 + i * i * 12;
            float depth = 40 + i * 16;
            foreach (var side in new[] { -1, 1 })
            {
                // The aisle end moves outward with distance below the floor line: about 176 from
                // the centre for the first row and 233 for the second.
                float inner = w / 2f + side * (150 + (y - floor) * 0.43f);
                float outer = side < 0 ? -20 : w + 20;
                // On the left outer is the smaller x and on the right inner is, so Min and Max
                // keep the rectangle the right way round. The outer ends lie 20 beyond the canvas,
                // which hides their rounded corners.
                using var pew = Shape.RoundRect(new SKRect(Math.Min(inner, outer), y, Math.Max(inner, outer), y + depth), 10);
                Fx.Shadow(c, pew, 8, 6, 60);
                Fx.Glossy(c, pew, Tone.Of(Colour.Hex(0xB98462)), 2.5f, gloss: 0.3f);
                // Each pew end has its own seed, such as 19 and 21 for the first row, so the
                // number of rows does not disturb the garland and petals drawn from rng later.
                Scenery.Blooms(c, new Random(i * 7 + side + 20), inner, y + 10, 40, 3, RoseColors, Greenery);
            }
        }
        var rng = new Random(111);
        // Garland over the window.
        for (int i = 0; i <= 12; i++)
        {
            // The angle runs from pi to two pi, where the sine is negative, so the flowers climb
            // up the canvas. Step 6 is the crown, 30 above the window's top.
            double a = Math.PI + i * Math.PI / 12;
            Scenery.Blooms(c, rng, w / 2f + (float)Math.Cos(a) * (win.Width / 2 + 80), win.Top + 390 + (float)Math.Sin(a) * 420, 70, 3, RoseColors, Greenery);
        }
        Scenery.Petals(c, rng, new SKRect(0, floor, w, h), 40, Colour.Hex(0xF7A7C4));
        Sparkles.Scatter(c, rng, new SKRect(300, 200, w - 300, 1100), 12, 8, 18, Palette.White);
    }

    /// <summary>
    /// Builds a closed arch with a square foot and a pointed top, and the caller must dispose it.
    /// The sides are straight up to the shoulder, three quarters of the width below the top, so r
    /// must be at least that tall. The 480-wide window starting at 170 has its shoulder at 530.
    /// </summary>
    private static SKPath GothicArch(SKRect r)
    {
        var p = new SKPath();
        float shoulder = r.Top + r.Width * 0.75f;
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, shoulder);
        // This curve and the next mirror each other. Their control points near the tip lie 40
        // below it, so they meet at an angle and form a point, not a round top.
        p.CubicTo(r.Left, r.Top + r.Width * 0.25f, r.MidX - r.Width * 0.2f, r.Top + 40, r.MidX, r.Top);
        p.CubicTo(r.MidX + r.Width * 0.2f, r.Top + 40, r.Right, r.Top + r.Width * 0.25f, r.Right, shoulder);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// The vertical positions are fixed pixels, while the arch and path follow the centre and the
    /// right-hand props follow w. One rng serves trees, flowers and petals in turn, so an extra
    /// tree changes the flowers too.
    /// </summary>
    private static void Garden(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, 1200), [Colour.Hex(0xBFE3F7), Colour.Hex(0xE6E9FA), Colour.Hex(0xFFE5EA)]);
        var rng = new Random(222);
        // Clouds.
        foreach (var (x, y, s) in new[] { (200f, 220f, 1f), (820f, 340f, 0.8f), (520f, 140f, 0.6f) })
            Cloud(c, x, y, s);
        // Hills in two tones.
        Hill(c, w, 1000, 160, Colour.Hex(0xB7DDB0), Colour.Hex(0x9FD0A0), 0.7f);
        // The nearer hill has a lower base and another phase, so its crests do not line up with
        // those behind. The lawn, painted next from 1180 down, hides the lower parts of both
        // hills.
        Hill(c, w, 1120, 120, Colour.Hex(0x93CC8F), Colour.Hex(0x7DBE7E), 1.6f);
        // Lawn.
        Scenery.Gradient(c, new SKRect(0, 1180, w, h), [Colour.Hex(0x8FCB85), Colour.Hex(0xA6D79A), Colour.Hex(0x7DBB73)]);
        // Stone path curving toward the arch.
        using (var pathway = new SKPath())
        {
            pathway.MoveTo(w / 2f - 90, 1260);
            pathway.LineTo(w / 2f + 90, 1260);
            pathway.CubicTo(w / 2f + 200, 1500, w / 2f + 380, 1700, w / 2f + 420, h);
            pathway.LineTo(w / 2f - 420, h);
            pathway.CubicTo(w / 2f - 380, 1700, w / 2f - 200, 1500, w / 2f - 90, 1260);
            pathway.Close();
            Paint.FillPath(c, pathway, Gradients.Vertical(1260, h, Colour.Hex(0xF2E6DA), Colour.Hex(0xE2D0C0)));
            c.Save();
            c.ClipPath(pathway, SKClipOperation.Intersect, true);
            using var joint = Paint.Stroke(Colour.Hex(0xCDB8A5), 4);
            // The gap between joints grows as they come nearer: from 1300 the next lines fall at
            // about 1365 and 1437. They are drawn right across the canvas, and the clip trims them
            // to the path.
            for (float y = 1300; y < h; y += 60 + (y - 1260) * 0.12f) c.DrawLine(0, y, w, y, joint);
            c.Restore();
        }
        // Trees at the sides.
        foreach (var (x, s) in new[] { (70f, 1.1f), (w - 70f, 1.2f), (230f, 0.7f), (w - 230f, 0.75f) })
            Tree(c, x, 1250, s, rng);
        // The floral arch.
        using (var arch = new SKPath())
        {
            // The upper half of a circle of radius 330 centred at height 810. Its ends meet the
            // tops of the two poles, and the flowers below use the same centre and radius.
            arch.AddArc(new SKRect(w / 2f - 330, 480, w / 2f + 330, 1140), 180, 180);
            using var poles = Paint.Stroke(Palette.White, 26);
            c.DrawLine(w / 2f - 330, 810, w / 2f - 330, 1330, poles);
            c.DrawLine(w / 2f + 330, 810, w / 2f + 330, 1330, poles);
            using var bar = Paint.Stroke(Palette.White, 26);
            c.DrawPath(arch, bar);
        }
        for (int i = 0; i <= 16; i++)
        {
            double a = Math.PI + i * Math.PI / 16;
            Scenery.Blooms(c, rng, w / 2f + (float)Math.Cos(a) * 330, 810 + (float)Math.Sin(a) * 330, 58, 3, RoseColors, Greenery);
        }
        foreach (var side in new[] { -1, 1 })
            for (int i = 0; i < 6; i++)
                Scenery.Blooms(c, rng, w / 2f + side * 330, 860 + i * 80, 46, 2, RoseColors, Greenery);
        // Hedges along the bottom.
        foreach (var x in new[] { 60f, 240f, w - 240f, w - 60f })
            Scenery.Blooms(c, rng, x, h - 120, 170, 12, RoseColors, Greenery);
        Scenery.Petals(c, rng, new SKRect(0, 300, w, h), 36, Colour.Hex(0xF7A7C4));
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-90f, 20f, 60f), (-20f, -20f, 80f), (70f, 10f, 64f), (10f, 30f, 60f) })
            cloud.AddCircle(x + dx * s, y + dy * s, r * s);
        // Simplify merges the overlapping circles into a single outline. If it yields null, a copy
        // is used instead, so cl is a separate path that can be disposed on its own.
        using var cl = cloud.Simplify() ?? new SKPath(cloud);
        // The gradient runs exactly from the highest circle's top, 100 * s above y, to the lowest
        // one's bottom, 90 * s below.
        Paint.FillPath(c, cl, Gradients.Vertical(y - 100 * s, y + 90 * s, Palette.White, Colour.Hex(0xF1EDFB)));
    }

    /// <summary>
    /// Samples a sine wave at nine points across the width and fills down to 400 below y. The
    /// caller has to paint something over that straight base.
    /// </summary>
    private static void Hill(SKCanvas c, int w, float y, float height, SKColor top, SKColor bottom, float phase)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, y);
        for (int i = 0; i <= 8; i++)
        {
            float x = i * w / 8f;
            // The sine is moved into the range 0 to 1, so the crest stays between y - height and
            // y. With y 1000, height 160 and phase 0.7, the left edge stands at about 868.
            hill.LineTo(x, y - (float)(Math.Sin(i * 0.9 + phase) * 0.5 + 0.5) * height);
        }
        hill.LineTo(w, y + 400);
        hill.LineTo(0, y + 400);
        hill.Close();
        // The ridge is made of straight pieces; this effect rounds their corners into soft slopes
        // when the path is drawn.
        using var eff = SKPathEffect.CreateCorner(140);
        using var p = new SKPaint { IsAntialias = true, PathEffect = eff, Shader = Gradients.Vertical(y - height, y + 200, top, bottom) };
        c.DrawPath(hill, p);
    }

    /// <summary>
    /// Stands on baseY and grows upward. It takes 49 numbers from the caller's rng, three for each
    /// of 7 leaf blobs and two for each of 14 blossoms, so changing either count alters what the
    /// caller draws next.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float baseY, float s, Random rng)
    {
        using (var trunk = Shape.RoundRect(new SKRect(x - 22 * s, baseY - 300 * s, x + 22 * s, baseY), 10 * s))
            Paint.FillPath(c, trunk, Gradients.Linear(new SKPoint(x - 22 * s, 0), new SKPoint(x + 22 * s, 0), Colour.Hex(0x8B5E4A), Colour.Hex(0xB07F63)));
        var leaf = Tone.Of(Colour.Hex(0x7CC07F));
        for (int i = 0; i < 7; i++)
        {
            float dx = ((float)rng.NextDouble() - 0.5f) * 220 * s, dy = -(float)rng.NextDouble() * 220 * s;
            using var blob = Shape.Circle(x + dx, baseY - 380 * s + dy, (90 + (float)rng.NextDouble() * 40) * s);
            // The gradient's centre is 30 * s left of and 40 * s above the blob's centre, which
            // lights the crown from the upper left.
            Paint.FillPath(c, blob, Gradients.Radial(x + dx - 30 * s, baseY - 420 * s + dy, 150 * s, leaf.Light, leaf.Mid, leaf.Dark));
        }
        using var blossom = Paint.Fill(Colour.Hex(0xFFD3E2));
        for (int i = 0; i < 14; i++)
            c.DrawCircle(x + ((float)rng.NextDouble() - 0.5f) * 300 * s, baseY - 380 * s + ((float)rng.NextDouble() - 0.6f) * 300 * s, 9 * s, blossom);
    }

    /// <summary>
    /// Sky, sun, sea and sand overlap from back to front at fixed heights, with the sky meeting the
    /// sea at 1000. Arch, palms and lanterns stand on top and are placed from the centre, the edges
    /// or the bottom.
    /// </summary>
    private static void Beach(SKCanvas c, int w, int h)
    {
        const float horizon = 1000;
        Scenery.Gradient(c, new SKRect(0, 0, w, horizon), [Colour.Hex(0x8E7CC9), Colour.Hex(0xD58DC0), Colour.Hex(0xFFA9A0), Colour.Hex(0xFFD59A)], [0f, 0.45f, 0.8f, 1f]);
        // Sun sinking into the sea.
        Paint.Halo(c, w / 2f, horizon, 520, Colour.Hex(0xFFE7A8, 200));
        // The disc reaches 150 below the horizon. The sea is painted afterwards from the horizon
        // down and hides that part, so the sun appears half sunk.
        using (var sun = Shape.Circle(w / 2f, horizon - 20, 170))
            Paint.FillPath(c, sun, Gradients.Vertical(horizon - 190, horizon, Colour.Hex(0xFFF3C4), Colour.Hex(0xFFB07A)));
        foreach (var (x, y, s) in new[] { (180f, 300f, 0.9f), (860f, 460f, 0.7f) })
        {
            c.Save();
            using var p = new SKPaint { Color = Colour.Hex(0xFFD8E6, 200), IsAntialias = true };
            c.DrawOval(new SKRect(x - 160 * s, y - 30 * s, x + 160 * s, y + 30 * s), p);
            c.DrawOval(new SKRect(x - 80 * s, y - 60 * s, x + 100 * s, y + 10 * s), p);
            c.Restore();
        }
        // Sea with the sun's reflection.
        Scenery.Gradient(c, new SKRect(0, horizon, w, 1380), [Colour.Hex(0xE792B6), Colour.Hex(0x9C7BC9), Colour.Hex(0x6F6BB8)]);
        using (var shimmer = Paint.Fill(Colour.Hex(0xFFE3B0, 200)))
            for (int i = 0; i < 14; i++)
            {
                float y = horizon + 14 + i * 26;
                // The bars narrow toward the shore, and odd ones are 30 wider a side to look like
                // ripples. Half widths run 160, 183, 146 and so on down to 99 for the last.
                float half = 160 - i * 7 + (i % 2) * 30;
                c.DrawRoundRect(new SKRect(w / 2f - half, y, w / 2f + half, y + 6), 3, 3, shimmer);
            }
        // Sand with a foamy edge.
        using (var sand = new SKPath())
        {
            // The sea ends at 1380, and this edge stays just above that height between its ends,
            // so no strip of bare canvas opens between them.
            sand.MoveTo(0, 1380);
            sand.CubicTo(300, 1330, 700, 1420, w, 1350);
            sand.LineTo(w, h);
            sand.LineTo(0, h);
            sand.Close();
            Paint.FillPath(c, sand, Gradients.Vertical(1340, h, Colour.Hex(0xFBE3CE), Colour.Hex(0xF2CDB0), Colour.Hex(0xE8B995)));
            using var foam = Paint.Stroke(Palette.White.WithAlpha(220), 12);
            using var edge = new SKPath();
            // The foam repeats the sand's upper curve as an open path, so the sides and bottom are
            // not stroked. Keep both sets of points equal.
            edge.MoveTo(0, 1380);
            edge.CubicTo(300, 1330, 700, 1420, w, 1350);
            c.DrawPath(edge, foam);
        }
        // Palms lean in from the edges.
        Palm(c, 40, h - 300, -1);
        // The side value sets the lean: -1 at the left edge sends the crown 140 to the right, and
        // 1 at the right edge sends it 140 to the left.
        Palm(c, w - 40, h - 360, 1);
        // Bamboo arch with drapes.
        var bamboo = Tone.Of(Colour.Hex(0xD8B27E));
        foreach (var x in new[] { w / 2f - 300, w / 2f + 300 })
            using (var pole = Shape.RoundRect(new SKRect(x - 16, 760, x + 16, 1560), 12)) Fx.Glossy(c, pole, bamboo, 2.5f, gloss: 0.3f);
        using (var top = Shape.RoundRect(new SKRect(w / 2f - 350, 740, w / 2f + 350, 776), 14)) Fx.Glossy(c, top, bamboo, 2.5f, gloss: 0.3f);
        foreach (var side in new[] { -1, 1 })
        {
            using var drape = new SKPath();
            float x = w / 2f + side * 300;
            // Multiplying each offset by side mirrors one outline for both poles. It goes down the
            // inner edge to 1540 and comes back up the outer edge.
            drape.MoveTo(x - side * 10, 770);
            drape.CubicTo(x - side * 160, 860, x - side * 40, 1000, x + side * 10, 1120);
            drape.CubicTo(x + side * 60, 1250, x + side * 20, 1400, x + side * 40, 1540);
            drape.LineTo(x + side * 70, 1540);
            drape.CubicTo(x + side * 60, 1380, x + side * 70, 1200, x + side * 20, 1000);
            drape.CubicTo(x, 900, x + side * 10, 820, x + side * 20, 770);
            drape.Close();
            Paint.FillPath(c, drape, Gradients.Vertical(770, 1540, Palette.White.WithAlpha(240), Colour.Hex(0xFFE6EE, 220)));
            Paint.StrokePath(c, drape, Colour.Hex(0xF1C6D6), 2);
        }
        var rng = new Random(333);
        // These clusters come after the bamboo and the drapes because they sit over the corners
        // where those meet.
        Scenery.Blooms(c, rng, w / 2f - 300, 770, 90, 6, RoseColors, Greenery);
        Scenery.Blooms(c, rng, w / 2f + 300, 770, 90, 6, RoseColors, Greenery);
        Scenery.Blooms(c, rng, w / 2f, 750, 70, 4, RoseColors, Greenery);
        // Lanterns lining the sand.
        foreach (var (x, y) in new[] { (200f, 1600f), (300f, 1760f), (w - 200f, 1600f), (w - 300f, 1760f) })
        {
            // The glow goes down before the lantern so that the lantern's body stays crisp on top
            // of it.
            Paint.Halo(c, x, y, 80, Colour.Hex(0xFFD98A, 180));
            using var lantern = Shape.RoundRect(new SKRect(x - 22, y - 36, x + 22, y + 36), 8);
            Fx.Glossy(c, lantern, Tone.Of(Colour.Hex(0xFFE6B0)), 2, gloss: 0.5f);
        }
        using (var bird = Paint.Stroke(Colour.Hex(0x6A4A8A).WithAlpha(160), 4))
            foreach (var (x, y) in new[] { (700f, 260f), (760f, 300f), (640f, 320f) })
            {
                using var b = new SKPath();
                // Two shallow curves joined at the middle make one bird, 36 wide.
                b.MoveTo(x - 18, y); b.QuadTo(x - 8, y - 10, x, y); b.QuadTo(x + 8, y - 10, x + 18, y);
                c.DrawPath(b, bird);
            }
        Scenery.Petals(c, rng, new SKRect(0, 1400, w, h), 16, Colour.Hex(0xF7A7C4), 14);
    }

    /// <summary>
    /// Draws one flat silhouette. baseY is not the foot: the trunk starts 320 below it, near or
    /// past the bottom edge for the heights Beach passes, and the crown sits 700 above it.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float baseY, int side)
    {
        var dark = Colour.Hex(0x5E3E6E);
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(x - 20, baseY + 320);
            trunk.CubicTo(x - side * 20, baseY, x - side * 90, baseY - 400, x - side * 150, baseY - 700);
            trunk.LineTo(x - side * 130, baseY - 700);
            trunk.CubicTo(x - side * 60, baseY - 400, x + side * 10, baseY, x + 20, baseY + 320);
            trunk.Close();
            Paint.FillPath(c, trunk, dark);
        }
        var crown = new SKPoint(x - side * 140, baseY - 700);
        // Seven fronds, 30 degrees apart, fan out from the middle of the trunk's top.
        foreach (var a in new[] { -160f, -130f, -100f, -70f, -40f, -10f, 20f })
        {
            using var frond = Shapes.Leaf(crown.X, crown.Y, 300, a + (side > 0 ? 0 : 0), 0.22f);
            Paint.FillPath(c, frond, dark);
        }
    }

    /// <summary>
    /// The local function Y squeezes the tall layout's heights into the wall at hand. The cornice
    /// line at 336 stays put and 1400 lands on the floor; when the picture is not wide the heights
    /// come out unchanged.
    /// </summary>
    private static void Ballroom(SKCanvas c, int w, int h)
    {
        // Wide, the wall between the cornice and the floor is shorter, so the floor lies near the bottom and
        // the windows and columns stand on it whole.
        const float wallTop = 336, tallFloor = 1400;
        float floor = w > h ? h - 170 : tallFloor;
        // At 1920 by 1080 the floor is at 910, so heights shrink to about 0.54 of their distance
        // from 336: 520 becomes about 435 and 1280 about 845. Only heights change, so widths stay
        // as written.
        float Y(float y) => wallTop + (y - wallTop) * (floor - wallTop) / (tallFloor - wallTop);
        Scenery.Gradient(c, new SKRect(0, 0, w, floor), [Colour.Hex(0xF9E9D2), Colour.Hex(0xF3D9BF), Colour.Hex(0xEBC9B0)]);
        // Three tall windows with columns between them under one cornice.
        ArchedWindow(c, new SKRect(150, Y(520), 330, Y(1280)), Colour.Hex(0xFFF8EC), Colour.Hex(0xE7D4F4), 2);
        ArchedWindow(c, new SKRect(w - 330, Y(520), w - 150, Y(1280)), Colour.Hex(0xFFF8EC), Colour.Hex(0xE7D4F4), 2);
        // The middle window is wider, 320 against 180, and taller at both ends than its
        // neighbours, which makes it the focus.
        ArchedWindow(c, new SKRect(w / 2f - 160, Y(420), w / 2f + 160, Y(1320)), Colour.Hex(0xFFF8EC), Colour.Hex(0xF4DCEA), 3);
        Paint.Halo(c, w / 2f, Y(820), 540, Palette.White.WithAlpha(130));
        foreach (var x in new[] { 40f, 355f, w - 355f, w - 40f })
            Column(c, x, 330, Y(1410), 64, Tone.Of(Colour.Hex(0xF6E6D6)));
        // The cornice ends at 336, the same value as wallTop. Moving one means moving the other,
        // and the frieze starts there too.
        using (var cornice = Shape.RoundRect(new SKRect(-20, 286, w + 20, 336), 8))
        {
            Fx.Shadow(c, cornice, 8, 8, 60);
            Fx.Glossy(c, cornice, Tone.Gold, 3, gloss: 0.4f);
        }
        using (var frieze = Paint.Fill(Colour.Hex(0xFBF1E6))) c.DrawRect(0, 336, w, 26, frieze);
        // Marble floor.
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0xF8EDE6), Colour.Hex(0xEED9D0)]);
        // Y(900) goes through the same mapping as the windows, so it stays in step with the floor
        // when that moves.
        Scenery.PerspectiveTiles(c, new SKRect(0, floor, w, h), w / 2f, Y(900), 12, 8, Colour.Hex(0xFBF3EE), Colour.Hex(0xE9D1C9));
        using (var reflect = new SKPaint { Shader = Gradients.Vertical(floor, floor + 300, Palette.White.WithAlpha(150), Palette.White.WithAlpha(0)) })
            c.DrawRect(0, floor, w, 300, reflect);
        // The rail straddles the floor line, 6 on each side, and covers the seam between wall and
        // marble.
        using (var rail = Paint.Fill(Palette.Gold)) c.DrawRect(0, floor - 6, w, 12, rail);
        Scenery.Valance(c, w, 170, 5, Tone.Of(Colour.Hex(0xD6336C)));
        // Curtains and chandeliers come after the whole room, so they hang in front of windows,
        // columns and cornice.
        Scenery.Drape(c, -20, 170, 0, h - 300, 900, -1, Tone.Of(Colour.Hex(0xD6336C)), 4);
        Scenery.Drape(c, w + 20, w - 170, 0, h - 300, 900, 1, Tone.Of(Colour.Hex(0xD6336C)), 4);
        Chandelier(c, w / 2f, 150, 170, 1f);
        Chandelier(c, 250, 200, 80, 0.7f);
        Chandelier(c, w - 250, 200, 80, 0.7f);
        var rng = new Random(444);
        Sparkles.Scatter(c, rng, new SKRect(0, 200, w, floor), 18, 8, 20, Palette.White);
    }

    /// <summary>
    /// Covers the picture with roses down to 1520, softens them with a veil, then paints the floor
    /// from 1500 over both. That order gives the flower wall a straight lower edge and keeps the
    /// veil off the floor.
    /// </summary>
    private static void FlowerWall(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xF9D3E0), Colour.Hex(0xF6C4D6)]);
        var rng = new Random(555);
        // Rows of roses, packed with a little jitter. Two hundred of them are stamped from a few
        // pre-drawn blooms: redrawing every petal would make this the slowest picture by far.
        var leaf = Tone.Of(Colour.Hex(0x8FC79A));
        const int stampSize = 132;
        var stamps = new List<SKImage>();
        foreach (var col in RoseColors)
            foreach (var turn in new[] { 10f, 40f })
            {
                // The stamp is 132 wide for a rose of radius 60, leaving a clear margin of 6. The
                // clear background lets leaves and neighbouring roses show round the petals.
                using var surface = SKSurface.Create(new SKImageInfo(stampSize, stampSize, SKColorType.Rgba8888, SKAlphaType.Premul));
                surface.Canvas.Clear(SKColors.Transparent);
                Shapes.Rose(surface.Canvas, stampSize / 2f, stampSize / 2f, 60, col, turn);
                // The snapshot outlives its surface, which is disposed at the end of each pass.
                // The images belong to this method and are released after the last rose is
                // stamped.
                stamps.Add(surface.Snapshot());
            }
        using var leafPaint = Paint.Fill(leaf.Mid);
        for (float y = -20; y < 1520; y += 92)
            for (float x = -20 + (y / 92 % 2) * 50; x < w + 60; x += 100)
            {
                // Each rose moves by up to 12 either way and is cut to whole pixels. It takes four
                // random numbers: two for the place, one for the leaf's angle and one for the
                // stamp.
                int jx = (int)(x + ((float)rng.NextDouble() - 0.5f) * 24), jy = (int)(y + ((float)rng.NextDouble() - 0.5f) * 24);
                using var l = Shapes.Leaf(jx, jy, 66, (float)rng.NextDouble() * 360, 0.4f);
                c.DrawPath(l, leafPaint);
                // The leaf is already down, so the rose covers whatever part of it lies beneath.
                c.DrawImage(stamps[rng.Next(stamps.Count)], jx - stampSize / 2, jy - stampSize / 2);
            }
        foreach (var st in stamps) st.Dispose();
        // A milky veil over the middle keeps the character readable.
        using (var p = new SKPaint { Shader = Gradients.Radial(w / 2f, 900, 640, new[] { Palette.White.WithAlpha(170), Palette.White.WithAlpha(110), Palette.White.WithAlpha(0) }, new[] { 0f, 0.55f, 1f }) })
            c.DrawRect(0, 0, w, h, p);
        // Floor with stands of blooms.
        Scenery.Gradient(c, new SKRect(0, 1500, w, h), [Colour.Hex(0xFFF6F2), Colour.Hex(0xF6E2E6), Colour.Hex(0xEFD0DA)]);
        // A shadow 60 deep, fading to nothing, sets the flower wall behind the floor's edge.
        using (var shade = new SKPaint { Shader = Gradients.Vertical(1500, 1560, Palette.Shadow.WithAlpha(60), Palette.Shadow.WithAlpha(0)) })
            c.DrawRect(0, 1500, w, 60, shade);
        foreach (var x in new[] { 140f, w - 140f })
        {
            using var stand = Shape.RoundRect(new SKRect(x - 20, 1420, x + 20, 1800), 10);
            Fx.Glossy(c, stand, Tone.Gold, 3, gloss: 0.4f);
            using var foot = Shape.Oval(new SKRect(x - 90, 1780, x + 90, 1830));
            Fx.Glossy(c, foot, Tone.Gold, 3, gloss: 0.3f);
            // The flowers go on last and hide the top of the stand, which begins 20 below their
            // centre.
            Scenery.Blooms(c, rng, x, 1400, 150, 12, RoseColors, Greenery);
        }
        Scenery.Petals(c, rng, new SKRect(0, 1520, w, h), 40, Colour.Hex(0xF48FB1));
        Sparkles.Scatter(c, rng, new SKRect(0, 0, w, 1500), 16, 8, 22, Palette.White);
    }
}
