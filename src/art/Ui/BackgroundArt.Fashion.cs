/*
 * Paints five full-canvas backdrops: a runway, a photo studio, a city street, a neon club and a
 * photo booth. Each method lays a gradient over the whole canvas and then works from back to
 * front, so the order of the calls decides what hides what. Horizontal positions mostly follow the
 * width w, while most heights are fixed pixels reaching down to about 1840, so a shorter canvas
 * cuts scenes off. Scattered details come from Random objects with fixed seeds, which makes a
 * scene repeat as long as its draws keep their number and order. Skyline, Awning and StreetLamp
 * serve the street scene alone.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class BackgroundArt
{
    private static void Runway(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0x24123A), Colour.Hex(0x3C1C55), Colour.Hex(0x1C0C28)]);
        // The models' entrance: a glowing arch ringed by neon, brightest where the runway starts.
        var gate = new SKRect(220, 300, w - 220, 1000);
        using (var arch = ArchPath(gate))
        {
            Paint.FillPath(c, arch, Gradients.Vertical(gate.Top, gate.Bottom, Colour.Hex(0x8A4FC0), Colour.Hex(0xD77FC2), Colour.Hex(0xFFD3E6)));
            // The clip keeps the halo and sparkles inside the arch. The halo is centred on the
            // gate's bottom edge, so just its upper half shows, as light rising from the floor.
            c.Save();
            c.ClipPath(arch, SKClipOperation.Intersect, true);
            Paint.Halo(c, w / 2f, gate.Bottom, 420, Palette.White.WithAlpha(200));
            Sparkles.Scatter(c, new Random(612), gate, 14, 6, 16, Palette.White);
            c.Restore();
            Scenery.Neon(c, arch, Colour.Hex(0xFF7FB6), 6);
        }
        // A negative inset grows the ring outward: -50 moves the left edge from 220 to 170 and the
        // top from 300 to 250. The bottom stays at the gate's, so the rings stand on the same line
        // as the arch.
        foreach (var (inset, col) in new[] { (-50f, Colour.Hex(0xB57BFF)), (-95f, Colour.Hex(0x7FD8FF)) })
        {
            using var ring = new SKPath();
            var r = new SKRect(gate.Left + inset, gate.Top + inset, gate.Right - inset, gate.Bottom);
            ring.MoveTo(r.Left, r.Bottom);
            ring.LineTo(r.Left, r.Top + r.Width / 2);
            // The arc's box is a square as wide as the ring, so its radius is half the width and
            // it starts where the left line ends. Passing false continues the same contour, and
            // the path stays open so that no neon runs along the floor.
            ring.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
            ring.LineTo(r.Right, r.Bottom);
            Scenery.Neon(c, ring, col, 4);
        }
        // Runway in perspective with bulbs down both edges.
        const float top = 1000;
        float vx = w / 2f;
        using (var strip = new SKPath())
        {
            strip.MoveTo(vx - 120, top);
            strip.LineTo(vx + 120, top);
            strip.LineTo(vx + 420, h);
            strip.LineTo(vx - 420, h);
            strip.Close();
            Paint.FillPath(c, strip, Gradients.Vertical(top, h, Colour.Hex(0xFBE6F0), Colour.Hex(0xE9B4CF), Colour.Hex(0xC77FAE)));
            c.Save();
            c.ClipPath(strip, SKClipOperation.Intersect, true);
            using var reflect = Paint.Fill(Palette.White.WithAlpha(90));
            c.DrawRect(vx - 40, top, 80, h - top, reflect);
            c.Restore();
        }
        for (int i = 0; i < 12; i++)
        {
            // Squaring t crowds the bulbs together in the distance and spreads them toward the
            // viewer. Both y and half are linear in tt, so the bulbs follow the strip's straight
            // edges from half width 120 to 420; change the strip and these figures together. For i
            // = 5, tt is about 0.21, half about 182 and r about 8.9.
            float t = i / 11f, tt = t * t;
            float y = top + (h - top) * tt;
            float half = 120 + 300 * tt;
            float r = 6 + 14 * tt;
            // The extra r sets each bulb just outside the strip, touching its edge.
            foreach (var x in new[] { vx - half - r, vx + half + r })
            {
                Paint.Halo(c, x, y, r * 4, Colour.Hex(0xFFE6A8, 170));
                using var bulb = Paint.Fill(Colour.Hex(0xFFF7E0));
                c.DrawCircle(x, y, r, bulb);
            }
        }
        // Spotlights crossing from the rig.
        Scenery.Beam(c, new SKPoint(120, 120), new SKPoint(vx - 60, 1500), 60, 420, Colour.Hex(0xFFE0F0, 90));
        // Mirrors the beam before it: they start 120 px from either side, where the outer lamps
        // hang, and aim 60 px to either side of the centre. Both come before the rig and lamps,
        // which then cover their sources.
        Scenery.Beam(c, new SKPoint(w - 120, 120), new SKPoint(vx + 60, 1500), 60, 420, Colour.Hex(0xE0D8FF, 90));
        using (var rig = Paint.Fill(Colour.Hex(0x120818))) c.DrawRect(0, 80, w, 36, rig);
        foreach (var x in new[] { 120f, 360f, w - 360f, w - 120f })
        {
            using var lamp = Shape.RoundRect(new SKRect(x - 34, 100, x + 34, 170), 14);
            Fx.Glossy(c, lamp, Tone.Of(Colour.Hex(0x4A3A5A)), 2, gloss: 0.3f);
            Paint.Halo(c, x, 170, 60, Palette.White.WithAlpha(200));
        }
        // The bokeh and both crowds take this one generator in turn, so changing the bokeh count
        // or the order of the calls can change the crowds. The sparkles in the arch have their own
        // seed and are unaffected.
        var rng = new Random(611);
        Sparkles.Bokeh(c, rng, new SKRect(0, 200, w, 1000), 20, 14, 40, Colour.Hex(0xFFB8D8, 100), Colour.Hex(0xC9B6FF, 100));
        // The left crowd's range stops at vx - 440 and the right one's starts at vx + 460, clear
        // of the strip, whose widest half is 420.
        Scenery.Crowd(c, rng, -20, vx - 440, 1400, 5, Colour.Hex(0x4A2660));
        Scenery.Crowd(c, rng, vx + 460, w + 40, 1400, 5, Colour.Hex(0x4A2660));
    }

    private static void Studio(SKCanvas c, int w, int h)
    {
        // A paper sweep that curves from the wall into the floor: no horizon line.
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xE9E0F5), Colour.Hex(0xF4E4EE), Colour.Hex(0xFBEDEE), Colour.Hex(0xE9D0DC)], [0f, 0.5f, 0.78f, 1f]);
        // The gradient reaches zero alpha at 520 px, which is also the oval's half width, so the
        // pool fades out at its sides. The oval is 160 px high either way and flattens the round
        // glow into a patch of floor.
        using (var pool = new SKPaint { Shader = Gradients.Radial(w / 2f, 1560, 520, Palette.White.WithAlpha(200), Palette.White.WithAlpha(0)) })
            c.DrawOval(new SKRect(w / 2f - 520, 1400, w / 2f + 520, 1720), pool);
        Paint.Halo(c, w / 2f, 800, 600, Palette.White.WithAlpha(130));
        // Paper roll and its edges.
        using (var roll = Shape.RoundRect(new SKRect(40, 40, w - 40, 110), 35))
            Fx.Glossy(c, roll, Tone.Of(Colour.Hex(0xCDB8E6)), 3, gloss: 0.5f);
        using (var edge = Paint.Stroke(Colour.Hex(0xD7C6E6), 3))
        {
            c.DrawLine(60, 110, 60, 1500, edge);
            c.DrawLine(w - 60, 110, w - 60, 1500, edge);
        }
        // Softboxes on stands.
        foreach (var side in new[] { -1, 1 })
        {
            // Side is -1 for the left softbox and 1 for the right; it picks the position here and
            // mirrors the tilt below.
            float x = side < 0 ? 150 : w - 150;
            using (var stand = Paint.Stroke(Colour.Hex(0x4A3A58), 10))
            {
                // The pole starts at y = 700, while the housing painted later reaches down to
                // about 560 + 150 = 710, so the joint is hidden behind the box.
                c.DrawLine(x, 700, x, 1700, stand);
                c.DrawLine(x, 1700, x - 90, 1820, stand);
                c.DrawLine(x, 1700, x + 90, 1820, stand);
                c.DrawLine(x, 1700, x, 1840, stand);
            }
            // Seen from the front, turned a little toward the model.
            c.Save();
            c.Translate(x, 560);
            // Canvas transforms apply to the shapes in reverse order: the box is first tilted by 6
            // degrees, then squeezed to 82 percent of its width, then moved to the stand. The
            // box's coordinates are therefore relative to a point near its middle.
            c.Scale(0.82f, 1);
            c.RotateDegrees(side * 6);
            var box = new SKRect(-170, -190, 170, 150);
            using var housing = Shape.RoundRect(box, 26);
            Fx.Shadow(c, housing, 12, 12, 60);
            Fx.Glossy(c, housing, Tone.Of(Colour.Hex(0x3E3150)), 3, gloss: 0.25f);
            var panel = new SKRect(box.Left + 22, box.Top + 22, box.Right - 22, box.Bottom - 22);
            // Painted between housing and diffuser: with a radius of 300 the glow spills over the
            // dark frame and beyond it, while the panel drawn next keeps its own shading.
            Paint.Halo(c, 0, -20, 300, Palette.White.WithAlpha(130));
            using var diffuser = Shape.RoundRect(panel, 14);
            Paint.FillPath(c, diffuser, Gradients.Radial(0, -40, 240, Palette.White, Colour.Hex(0xFFF7EC), Colour.Hex(0xF1E2EC)));
            using (var seam = Paint.Stroke(Colour.Hex(0xE6D6E2), 3))
            {
                c.DrawLine(panel.Left, panel.Top, panel.Right, panel.Bottom, seam);
                c.DrawLine(panel.Right, panel.Top, panel.Left, panel.Bottom, seam);
            }
            c.Restore();
        }
        // Starts inside the left panel, and the next beam mirrors it. Both are painted after the
        // softboxes so that their light lies over them.
        Scenery.Beam(c, new SKPoint(150, 470), new SKPoint(w / 2f - 40, 1560), 200, 500, Palette.White.WithAlpha(60));
        Scenery.Beam(c, new SKPoint(w - 150, 470), new SKPoint(w / 2f + 40, 1560), 200, 500, Palette.White.WithAlpha(60));
        // The model's mark on the floor.
        using (var mark = Paint.Stroke(Palette.Lilac.WithAlpha(170), 8))
            c.DrawOval(new SKRect(w / 2f - 150, 1660, w / 2f + 150, 1740), mark);
    }

    private static void CityStreet(SKCanvas c, int w, int h)
    {
        // The last two colours are equal, so the sky stays flat below 0.68 of the height, where
        // buildings and pavement cover most of it.
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0x6E5BB8), Colour.Hex(0xC583C4), Colour.Hex(0xFFB3A8), Colour.Hex(0xFFB3A8)], [0f, 0.35f, 0.68f, 1f]);
        // Shared by both skylines and the bokeh, in that order. A change to the far row shifts the
        // near row and the bokeh as well.
        var rng = new Random(633);
        using (var moon = Shape.Circle(820, 240, 70)) Paint.FillPath(c, moon, Gradients.Radial(800, 220, 90, Palette.White, Colour.Hex(0xFFE9F0)));
        Paint.Halo(c, 820, 240, 200, Palette.White.WithAlpha(80));
        // Two rows of buildings: far ones pale, near ones deeper, windows lit warm.
        Skyline(c, rng, w, 1250, 500, 800, Colour.Hex(0xA68ACD), Colour.Hex(0xFFE6B8, 150), 110);
        // The near row must follow the far one to stand in front of it. Its buildings are wider
        // and taller, with tops between y = 300 and 650 against 450 to 750 for the far row.
        Skyline(c, rng, w, 1350, 700, 1050, Colour.Hex(0x5E4585), Colour.Hex(0xFFD98A, 210), 170);
        // A boutique front in the middle, its window softly lit.
        var shop = new SKRect(180, 800, w - 180, 1480);
        using (var front = Shape.RoundRect(shop, 10))
            Paint.FillPath(c, front, Gradients.Vertical(shop.Top, shop.Bottom, Colour.Hex(0xF9E7EF), Colour.Hex(0xEDCADB)));
        using (var win = Shape.RoundRect(new SKRect(shop.Left + 60, shop.Top + 200, shop.Right - 60, shop.Bottom - 60), 20))
        {
            Paint.FillPath(c, win, Gradients.Vertical(shop.Top + 200, shop.Bottom, Colour.Hex(0xFFF6E6), Colour.Hex(0xFFE3EC)));
            Paint.StrokePath(c, win, Palette.Gold, 6);
        }
        using (var win = Shape.RoundRect(new SKRect(shop.Left + 60, shop.Top + 200, shop.Right - 60, shop.Bottom - 60), 20))
        {
            c.Save();
            // The streaks lean 200 px to the left on their way down: the first ends at shop.Left -
            // 40, outside the shop itself, so without this clip it would run across the wall and
            // the street.
            c.ClipPath(win, SKClipOperation.Intersect, true);
            using var streak = Paint.Fill(Palette.White.WithAlpha(110));
            foreach (var (x, wd) in new[] { (shop.Left + 160, 70f), (shop.Left + 260, 26f) })
            {
                using var st = new SKPath();
                st.MoveTo(x, shop.Top + 200); st.LineTo(x + wd, shop.Top + 200); st.LineTo(x + wd - 200, shop.Bottom); st.LineTo(x - 200, shop.Bottom); st.Close();
                c.DrawPath(st, streak);
            }
            c.Restore();
        }
        // A blank sign board over the awning and clipped topiaries at the door.
        using (var sign = Shape.RoundRect(new SKRect(shop.MidX - 200, shop.Top - 60, shop.MidX + 200, shop.Top + 40), 24))
        {
            Fx.Shadow(c, sign, 8, 8, 70);
            Fx.Glossy(c, sign, Tone.Raspberry, 3, gloss: 0.5f);
            using var frame = Shape.RoundRect(new SKRect(shop.MidX - 186, shop.Top - 46, shop.MidX + 186, shop.Top + 26), 16);
            Paint.StrokePath(c, frame, Palette.Gold, 4);
            using var heart = Shape.Heart(shop.MidX, shop.Top - 10, 24);
            Paint.FillPath(c, heart, Palette.White);
        }
        // The awning's lower limit is the window's top edge at shop.Top + 200; move the two
        // together.
        Awning(c, new SKRect(shop.Left - 30, shop.Top + 60, shop.Right + 30, shop.Top + 200));
        // The two balls of each topiary just touch: the lower spans 134 to 246 px above
        // shop.Bottom and the upper 246 to 334. The stem ends at 160, inside the lower ball. The
        // pavement is painted afterwards from y = 1480 and covers the lowest 20 px of the pots.
        foreach (var x in new[] { shop.Left + 10, shop.Right - 10 })
        {
            using var pot = Shape.RoundRect(new SKRect(x - 46, shop.Bottom - 60, x + 46, shop.Bottom + 20), 10);
            Fx.Shadow(c, pot, 6, 6, 70);
            Fx.Glossy(c, pot, Tone.Ivory, 3, gloss: 0.4f);
            using (var stem = Paint.Stroke(Colour.Hex(0x8B5E4A), 8)) c.DrawLine(x, shop.Bottom - 60, x, shop.Bottom - 160, stem);
            foreach (var (dy, r) in new[] { (-190f, 56f), (-290f, 44f) })
                using (var ball = Shape.Circle(x, shop.Bottom + dy, r))
                    Fx.Glossy(c, ball, Tone.Of(Colour.Hex(0x7CC07F)), 3, gloss: 0.35f);
        }
        // Pavement.
        Scenery.Gradient(c, new SKRect(0, 1480, w, h), [Colour.Hex(0xCDB8D0), Colour.Hex(0xB69CBE), Colour.Hex(0x9A7FA8)]);
        using (var kerb = Paint.Fill(Colour.Hex(0xE6D6E8))) c.DrawRect(0, 1480, w, 18, kerb);
        // Each joint runs from a point pulled to 0.35 of its distance from the centre down to its
        // full distance, which gives the perspective. With w = 1080, the joint at x = -400 starts
        // at 540 - 940 * 0.35 = 211. The loop goes 400 px past both sides because those outer
        // joints still cross the visible floor.
        using (var joint = Paint.Stroke(Colour.Hex(0xA58BB0), 3))
            for (float x = -400; x < w + 400; x += 160) c.DrawLine(w / 2f + (x - w / 2f) * 0.35f, 1498, x, h, joint);
        foreach (var x in new[] { 80f, w - 80f }) StreetLamp(c, x, 1560);
        Sparkles.Bokeh(c, rng, new SKRect(0, 900, w, 1500), 14, 16, 40, Colour.Hex(0xFFE2A8, 110));
    }

    /// <summary>
    /// Lays one row of buildings from left to right, 10 px apart, with their feet on baseY. It
    /// starts at -20 and continues until x passes w, so the row fills the width and the last
    /// building may be cut by the edge.
    /// </summary>
    private static void Skyline(SKCanvas c, Random rng, int w, float baseY, float minH, float maxH, SKColor col, SKColor window, float width)
    {
        for (float x = -20; x < w; x += width + 10)
        {
            // The height falls between minH and maxH: with baseY 1250, limits 500 and 800 and a
            // draw of 0.5, it is 650 and the top lies at y = 600.
            float top = baseY - minH - (float)rng.NextDouble() * (maxH - minH);
            using var b = Shape.RoundRect(new SKRect(x, top, x + width, baseY), 6);
            Paint.FillPath(c, b, Gradients.Vertical(top, baseY, Colour.Light(col, 0.12f), col));
            using var lit = Paint.Fill(window);
            // Windows sit on a grid of 34 by 54 px, and about 55 percent are lit. The bounds keep
            // them off the walls and the foot: a width of 110 gives two columns, 170 gives four.
            // Every grid place uses one random number, lit or not, so a taller building shifts all
            // later draws.
            for (float y = top + 30; y < baseY - 40; y += 54)
                for (float wx = x + 18; wx < x + width - 24; wx += 34)
                    if (rng.NextDouble() < 0.55) c.DrawRoundRect(new SKRect(wx, y, wx + 16, y + 26), 3, 3, lit);
        }
    }

    /// <summary>
    /// Fills r with a striped awning whose top is 30 px narrower on each side than its hem.
    /// </summary>
    private static void Awning(SKCanvas c, SKRect r)
    {
        using var aw = new SKPath();
        aw.MoveTo(r.Left + 30, r.Top);
        aw.LineTo(r.Right - 30, r.Top);
        aw.LineTo(r.Right, r.Bottom - 30);
        float step = r.Width / 10;
        // Ten scallops run from right to left, so the outline continues from the right corner and
        // ends at the left one. The control point lies 50 px below the ends, and a quadratic curve
        // reaches half of that, so the hem's lowest point is r.Bottom - 5.
        for (int i = 10; i > 0; i--) aw.QuadTo(r.Left + step * (i - 0.5f), r.Bottom + 20, r.Left + step * (i - 1), r.Bottom - 30);
        aw.Close();
        Fx.Shadow(c, aw, 12, 10, 70);
        c.Save();
        c.ClipPath(aw, SKClipOperation.Intersect, true);
        using var pink = Paint.Fill(Colour.Hex(0xF06A9A));
        using var white = Paint.Fill(Palette.White);
        // Stripes use the same step as the scallops, so each scallop has a single colour. They are
        // plain rectangles, and the clip trims them to the slanted sides and curved hem.
        for (int i = 0; i < 10; i++) c.DrawRect(r.Left + i * step, r.Top, step, r.Height + 30, i % 2 == 0 ? pink : white);
        using var shade = new SKPaint { Shader = Gradients.Vertical(r.Top, r.Bottom, Palette.White.WithAlpha(60), Palette.Shadow.WithAlpha(50)) };
        c.DrawRect(r.Left, r.Top, r.Width, r.Height + 30, shade);
        c.Restore();
        // Stroked after Restore so that the clip does not remove the outer half of the line. The
        // shadow above is likewise painted before the clip.
        Paint.StrokePath(c, aw, Colour.Hex(0xB23A6A), 3);
    }

    /// <summary>
    /// All parts are measured upward from baseY, the foot on the ground; with baseY = 1560 the lamp
    /// spans y = 560 to 670. The pole ends 10 px inside the lamp, which is painted later, and the
    /// cap covers the lamp's top edge.
    /// </summary>
    private static void StreetLamp(SKCanvas c, float x, float baseY)
    {
        var iron = Colour.Hex(0x3A2848);
        using (var pole = Paint.Stroke(iron, 16)) c.DrawLine(x, baseY, x, baseY - 900, pole);
        using (var foot = Shape.RoundRect(new SKRect(x - 34, baseY - 40, x + 34, baseY + 10), 10)) Paint.FillPath(c, foot, iron);
        Paint.Halo(c, x, baseY - 940, 200, Colour.Hex(0xFFE2A0, 200));
        using var lamp = Shape.RoundRect(new SKRect(x - 40, baseY - 1000, x + 40, baseY - 890), 20);
        Paint.FillPath(c, lamp, Gradients.Vertical(baseY - 1000, baseY - 890, Palette.White, Colour.Hex(0xFFE6A8)));
        Paint.StrokePath(c, lamp, iron, 6);
        using (var cap = Shape.RoundRect(new SKRect(x - 50, baseY - 1020, x + 50, baseY - 990), 10)) Paint.FillPath(c, cap, iron);
    }

    private static void NeonClub(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0x140A2A), Colour.Hex(0x241046), Colour.Hex(0x0E0620)]);
        Paint.Halo(c, w / 2f, 800, 700, Colour.Hex(0x7A2FB0, 110));
        // Neon signs on the back wall.
        using (var heart = Shape.Heart(w / 2f, 560, 200)) Scenery.Neon(c, heart, Colour.Hex(0xFF4FA3), 9);
        using (var ring = Shape.Circle(200, 380, 90)) Scenery.Neon(c, ring, Colour.Hex(0x3FE0D0), 7);
        using (var zig = new SKPath())
        {
            zig.MoveTo(w - 330, 300);
            // Odd steps go down to y = 370 and even ones return to 300, which makes a zigzag of
            // five strokes ending at w - 80.
            for (int i = 1; i <= 5; i++) zig.LineTo(w - 330 + i * 50, 300 + (i % 2) * 70);
            Scenery.Neon(c, zig, Colour.Hex(0xFFD84F), 7);
        }
        using (var star = Shape.Star(w - 200, 800, 80, 5, 0.45f, -90, 0.05f)) Scenery.Neon(c, star, Colour.Hex(0xB57BFF), 6);
        using (var wave = new SKPath())
        {
            wave.MoveTo(60, 900);
            // Control points alternate between 860 and 940 around the line y = 900. Neighbouring
            // ones lie on a straight line through the shared end point, so the curves join without
            // a kink.
            for (int i = 0; i < 4; i++) wave.QuadTo(100 + i * 80, 860 + (i % 2) * 80, 140 + i * 80, 900);
            Scenery.Neon(c, wave, Colour.Hex(0x4FC3FF), 6);
        }
        // Disco ball and its flecks.
        float bx = w / 2f, by = 170;
        // The cord ends 10 px below the ball's top edge, and the ball painted next hides the end.
        using (var cord = Paint.Stroke(Colour.Hex(0x6A5A7A), 4)) c.DrawLine(bx, 0, bx, by - 80, cord);
        using (var ball = Shape.Circle(bx, by, 90))
        {
            Paint.FillPath(c, ball, Gradients.Radial(bx - 30, by - 30, 120, Palette.White, Colour.Hex(0xC8C0E0), Colour.Hex(0x5A4A80)));
            c.Save();
            c.ClipPath(ball, SKClipOperation.Intersect, true);
            using var grid = Paint.Stroke(Colour.Hex(0x3A2E5A).WithAlpha(150), 2);
            for (float y = by - 90; y < by + 90; y += 18) c.DrawLine(bx - 90, y, bx + 90, y, grid);
            for (float x = bx - 90; x < bx + 90; x += 18) c.DrawLine(x, by - 90, x, by + 90, grid);
            c.Restore();
        }
        var rng = new Random(644);
        var flecks = new[] { Colour.Hex(0xFF8FC8, 150), Colour.Hex(0x8FF0E8, 150), Colour.Hex(0xFFF0A0, 150), Palette.White.WithAlpha(140) };
        // Colours go round by index, while position and size take three random numbers per fleck.
        // Flecks that land below y = 1350 are covered by the floor painted later.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * 1400;
            using var f = Paint.Fill(flecks[i % flecks.Length]);
            c.DrawCircle(x, y, 3 + (float)rng.NextDouble() * 6, f);
        }
        // Lasers from the corners.
        Scenery.Beam(c, new SKPoint(0, 1300), new SKPoint(w * 0.8f, 200), 6, 30, Colour.Hex(0x3FE0D0, 150));
        // The two lasers mirror each other and cross on the centre line at about y = 612, in the
        // area of the heart sign.
        Scenery.Beam(c, new SKPoint(w, 1300), new SKPoint(w * 0.2f, 200), 6, 30, Colour.Hex(0xFF4FA3, 150));
        // Glossy floor that mirrors the lights.
        Scenery.Gradient(c, new SKRect(0, 1350, w, h), [Colour.Hex(0x2A1450), Colour.Hex(0x1A0A36)]);
        using (var grid = Paint.Stroke(Colour.Hex(0xB57BFF).WithAlpha(90), 3))
        {
            for (float x = -600; x < w + 600; x += 120) c.DrawLine(w / 2f + (x - w / 2f) * 0.25f, 1350, x, h, grid);
            // The gap between the lines grows by a quarter each time, so they spread toward the
            // viewer: y = 1350, 1380, 1417.5, 1464.4 and so on.
            for (float y = 1350, step = 30; y < h; y += step, step *= 1.25f) c.DrawLine(0, y, w, y, grid);
        }
        // The glow fades to the same pink at zero alpha, so its hue does not shift on the way out.
        // The rectangle starts at the floor line and keeps the glow off the wall.
        using (var refl = new SKPaint { Shader = Gradients.Radial(w / 2f, 1400, 500, Colour.Hex(0xFF4FA3, 90), Colour.Hex(0xFF4FA3, 0)) })
            c.DrawRect(0, 1350, w, 600, refl);
        using (var edge = Paint.Stroke(Colour.Hex(0xFF4FA3), 4)) c.DrawLine(0, 1350, w, 1350, edge);
    }

    private static void PhotoBooth(SKCanvas c, int w, int h)
    {
        // Backdrop of gold and blush with a sparkle print.
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xFFE9D6), Colour.Hex(0xF9D0DC), Colour.Hex(0xF1B9CE)]);
        var rng = new Random(655);
        // The division is on floats, so y / 150 % 2 is 0.8 for y = 120 and 1.8 for 270. Rows
        // therefore start at x = 120 and 195 in turn, shifted by 75, half the spacing. Each star
        // takes one random number for its size, 20 to 28.
        using (var starPaint = Paint.Fill(Palette.Gold.WithAlpha(140)))
            for (float y = 120; y < 1500; y += 150)
                for (float x = 60 + (y / 150 % 2) * 75; x < w; x += 150)
                    using (var s = Shape.Sparkle(x, y, 20 + (float)rng.NextDouble() * 8)) c.DrawPath(s, starPaint);
        // Marquee frame of bulbs around the picture area.
        var frame = new SKRect(150, 260, w - 150, 1420);
        using (var f = Shape.RoundRect(frame, 40)) Paint.StrokePath(c, f, Palette.Gold, 18);
        // Runs from 0 to 10 inclusive, so the top and bottom rows, 11 bulbs each, include the
        // corners.
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            Bulb(c, frame.Left + frame.Width * t, frame.Top);
            Bulb(c, frame.Left + frame.Width * t, frame.Bottom);
        }
        // Leaves out 0 and 14 because the corners already have their bulbs.
        for (int i = 1; i < 14; i++)
        {
            float t = i / 14f;
            Bulb(c, frame.Left, frame.Top + frame.Height * t);
            Bulb(c, frame.Right, frame.Top + frame.Height * t);
        }
        // Booth floor.
        Scenery.Gradient(c, new SKRect(0, 1500, w, h), [Colour.Hex(0xE9A3BE), Colour.Hex(0xD88AAB)]);
        using (var rim = Paint.Fill(Palette.Gold)) c.DrawRect(0, 1494, w, 12, rim);
        // Velvet curtains pulled back on both sides and across the top.
        var velvet = Tone.Of(Colour.Hex(0xC2185B));
        // The two drapes are mirror images, each starting 20 px outside the canvas so that no gap
        // shows at the edge. The valance comes last and lies over their tops.
        Scenery.Drape(c, -20, 160, 0, h, 1150, -1, velvet, 4);
        Scenery.Drape(c, w + 20, w - 160, 0, h, 1150, 1, velvet, 4);
        Scenery.Valance(c, w, 160, 6, velvet);
        // Instant photos pinned at the sides, and heart balloons.
        foreach (var (x, y, rot, col) in new[] { (200f, 1600f, -10f, 0xC9B6F0u), (w - 210f, 1640f, 8f, 0xA8E0D0u), (310f, 1720f, 6f, 0xF9D7A6u) })
        {
            c.Save();
            // Turns the canvas around the card's own point, so the card tilts in place. Rotations
            // add up, so each card needs its own Save and Restore.
            c.RotateDegrees(rot, x, y);
            using var card = Shape.RoundRect(new SKRect(x - 70, y - 80, x + 70, y + 90), 6);
            Fx.Shadow(c, card, 6, 6, 80);
            Paint.FillPath(c, card, Palette.White);
            // Leaves a white border of 12 px at the top and sides and 42 px at the bottom, the
            // look of an instant photo.
            using var pic = Shape.RoundRect(new SKRect(x - 58, y - 68, x + 58, y + 48), 3);
            Paint.FillPath(c, pic, Gradients.Vertical(y - 68, y + 48, Colour.Light(Colour.Hex(col), 0.4f), Colour.Hex(col)));
            using var heart = Shape.Heart(x, y - 10, 26);
            Paint.FillPath(c, heart, Palette.White.WithAlpha(200));
            c.Restore();
        }
        foreach (var (x, y, col) in new[] { (250f, 420f, Tone.Raspberry), (w - 250f, 380f, Tone.Lilac), (w - 320f, 520f, Tone.Gold) })
        {
            // The string is painted before its balloon and leans outward: 20 px to the left in the
            // left half of the canvas, otherwise to the right.
            using (var str = Paint.Stroke(Colour.Hex(0xB5859C), 3)) c.DrawLine(x, y + 70, x + (x < w / 2 ? -20 : 20), y + 360, str);
            using var b = Shape.Heart(x, y, 70);
            Fx.Shadow(c, b, 8, 8, 60);
            Fx.Glossy(c, b, col, 3, gloss: 0.7f);
        }
    }
}
