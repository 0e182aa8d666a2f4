/*
 * Paints a challenge card's frame and the small scene inside it, picked by card number.
 * ChallengeCard lays down shadow and border, clips to the rounded window, moves the origin to its
 * corner and calls one scene method, then undoes both and adds sheen and outlines. A scene
 * therefore works in a local space from (0, 0) to the given size, starts with Fill for the
 * backdrop and paints from back to front, so statement order is depth order. Positions are mostly
 * fractions of that size, but many shape sizes are fixed, so a smaller card crowds its shapes.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class PlayArt
{
    /// <summary>A picture card: a white border, a little scene inside, a soft shadow under it.</summary>
    private static void ChallengeCard(SKCanvas c, int w, int h, int n)
    {
        // The uneven margins, 6 above and 18 below, leave room for the shadow. With the 12 unit
        // border the scene measures w - 40 by h - 48.
        var card = new SKRect(8, 6, w - 8, h - 18);
        using var outer = Shape.RoundRect(card, 28);
        Fx.Shadow(c, outer, 7, 7, 90);
        Paint.FillPath(c, outer, Gradients.Vertical(card.Top, card.Bottom, Palette.White, Palette.Cream));
        var scene = new SKRect(card.Left + 12, card.Top + 12, card.Right - 12, card.Bottom - 12);
        using var inner = Shape.RoundRect(scene, 19);
        c.Save();
        // The clip must come before the translation: the inner path is in card coordinates, and
        // clipping after the move would shift the window by the scene's offset.
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        c.Translate(scene.Left, scene.Top);
        var size = new SKSize(scene.Width, scene.Height);
        // A fixed seed per card makes its random details come out the same on each drawing;
        // another seed, or another order of draws in a scene, rearranges them.
        var rng = new Random(900 + n);
        switch (n)
        {
            case 1: BeachScene(c, size, rng); break;
            case 2: WinterScene(c, size, rng); break;
            case 3: GardenPartyScene(c, size, rng); break;
            case 4: GalaScene(c, size, rng); break;
            case 5: RetroScene(c, size, rng); break;
            // Any number outside 1 to 5 gets the neon scene, so a new card needs its own case
            // above.
            default: NeonScene(c, size, rng); break;
        }
        c.Restore();
        // Glass sheen across the top of the picture.
        c.Save();
        // The restore before this dropped both clip and origin, so the sheen clips again and uses
        // card coordinates, not scene ones.
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var sheen = new SKPath())
        {
            sheen.MoveTo(scene.Left, scene.Top);
            sheen.LineTo(scene.Left + scene.Width * 0.55f, scene.Top);
            sheen.LineTo(scene.Left + scene.Width * 0.3f, scene.Bottom);
            sheen.LineTo(scene.Left, scene.Bottom);
            sheen.Close();
            Paint.FillPath(c, sheen, Palette.White.WithAlpha(28));
        }
        c.Restore();
        // The outlines come last and lie centred on the path edges, so this one covers the seam
        // where the clipped scene meets the white border.
        Paint.StrokePath(c, inner, Colour.Hex(0xE9C6D4), 2.5f);
        Paint.StrokePath(c, outer, Colour.Hex(0xE8B9CB), 3);
    }

    /// <summary>
    /// Covers the whole scene with a vertical gradient. The rectangle starts at (0, 0), so it
    /// relies on the caller having moved the origin to the scene's corner.
    /// </summary>
    private static void Fill(SKCanvas c, SKSize s, params SKColor[] colors)
    {
        using var p = new SKPaint { Shader = Gradients.Vertical(0, s.Height, colors) };
        c.DrawRect(0, 0, s.Width, s.Height, p);
    }

    private static void BeachScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0xB3A3E6), Colour.Hex(0xF7A9C0), Colour.Hex(0xFFD2A0));
        Paint.Halo(c, w * 0.5f, h * 0.56f, 120, Colour.Hex(0xFFF0B0, 200));
        // The sun is centred on the horizon at 0.56h, and the sea drawn next starts at that
        // height, hiding the lower half. Moving one means moving the other.
        using (var sun = Shape.Circle(w * 0.5f, h * 0.56f, 44)) Paint.FillPath(c, sun, Gradients.Vertical(h * 0.4f, h * 0.56f, Colour.Hex(0xFFF6CC), Colour.Hex(0xFFB98A)));
        using (var sea = Paint.Fill(Colour.Hex(0x8E7FD0))) c.DrawRect(0, h * 0.56f, w, h * 0.2f, sea);
        // The reflection is five bars that narrow downward: each loses 8 units at both ends, so
        // the widths run 100, 84, 68, 52, 36.
        using (var glint = Paint.Fill(Colour.Hex(0xFFE0B0, 200)))
            for (int i = 0; i < 5; i++) c.DrawRoundRect(new SKRect(w * 0.5f - 50 + i * 8, h * 0.6f + i * 9, w * 0.5f + 50 - i * 8, h * 0.6f + i * 9 + 3), 2, 2, glint);
        using (var sand = new SKPath())
        {
            sand.MoveTo(0, h * 0.78f);
            sand.QuadTo(w * 0.5f, h * 0.7f, w, h * 0.8f);
            sand.LineTo(w, h); sand.LineTo(0, h); sand.Close();
            Paint.FillPath(c, sand, Gradients.Vertical(h * 0.72f, h, Colour.Hex(0xFCE6CF), Colour.Hex(0xF0C9A6)));
        }
        var dark = Colour.Hex(0x6A4A8A);
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(w * 0.86f, h);
            trunk.QuadTo(w * 0.88f, h * 0.6f, w * 0.76f, h * 0.28f);
            // The trunk is only an open curve, so it is turned into an outline of width 12 that
            // can be filled like the other shapes.
            using var t = Shape.Outline(trunk, 12);
            Paint.FillPath(c, t, dark);
        }
        // The fronds are placed at the point where the trunk curve ends, (0.76w, 0.28h), and fan
        // out in steps of 40 degrees. Change both places together.
        foreach (var a in new[] { -170f, -130f, -90f, -50f, -10f })
            using (var frond = Shapes.Leaf(w * 0.76f, h * 0.28f, 90, a, 0.24f)) Paint.FillPath(c, frond, dark);
        // A tiny arch with drapes on the sand.
        using (var arch = Paint.Stroke(Palette.White, 7))
        {
            c.DrawLine(w * 0.22f, h * 0.88f, w * 0.22f, h * 0.42f, arch);
            c.DrawLine(w * 0.44f, h * 0.88f, w * 0.44f, h * 0.42f, arch);
            c.DrawLine(w * 0.2f, h * 0.42f, w * 0.46f, h * 0.42f, arch);
        }
        Scenery.Blooms(c, rng, w * 0.23f, h * 0.42f, 26, 3, [Colour.Hex(0xF7A7C4), Palette.White], Tone.Of(Colour.Hex(0x77BF86)));
        Scenery.Blooms(c, rng, w * 0.43f, h * 0.42f, 22, 3, [Colour.Hex(0xF7A7C4), Palette.White], Tone.Of(Colour.Hex(0x77BF86)));
        using (var shell = Shape.Star(w * 0.62f, h * 0.9f, 14, 5, 0.55f, -90, 0.2f)) Fx.Glossy(c, shell, Tone.Of(Colour.Hex(0xFFB4A0)), 1.5f, gloss: 0.5f);
    }

    private static void WinterScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0x9FB4F0), Colour.Hex(0xD4D2F8), Colour.Hex(0xF3E8FF));
        using (var far = new SKPath())
        {
            far.MoveTo(0, h * 0.66f);
            far.QuadTo(w * 0.25f, h * 0.44f, w * 0.5f, h * 0.62f);
            far.QuadTo(w * 0.75f, h * 0.46f, w, h * 0.6f);
            far.LineTo(w, h); far.LineTo(0, h); far.Close();
            Paint.FillPath(c, far, Gradients.Vertical(h * 0.45f, h, Colour.Hex(0xE6EEFF), Colour.Hex(0xC7D2F4)));
        }
        using (var near = new SKPath())
        {
            near.MoveTo(0, h * 0.86f);
            near.QuadTo(w * 0.5f, h * 0.66f, w, h * 0.84f);
            near.LineTo(w, h); near.LineTo(0, h); near.Close();
            Paint.FillPath(c, near, Gradients.Vertical(h * 0.7f, h, Palette.White, Colour.Hex(0xE3E8FA)));
        }
        // Each entry is a tree's base centre and its scale. Three tiers, each 52 high, rise by 34
        // per step, so they overlap by 18 and the tree is 2 * 34 + 52 = 120 units tall before
        // scaling.
        foreach (var (x, y, sc) in new[] { (w * 0.2f, h * 0.8f, 1f), (w * 0.8f, h * 0.78f, 0.8f), (w * 0.67f, h * 0.7f, 0.55f) })
        {
            for (int k = 0; k < 3; k++)
            {
                using var tier = new SKPath();
                // Half widths shrink from 46 to 34 to 22 going up. Later tiers are painted over
                // the tips of the ones below, which hides those tips and part of their snow.
                float ty = y - k * 34 * sc, half = (46 - k * 12) * sc;
                tier.MoveTo(x - half, ty); tier.LineTo(x + half, ty); tier.LineTo(x, ty - 52 * sc); tier.Close();
                Paint.FillPath(c, tier, Gradients.Vertical(ty - 52 * sc, ty, Colour.Hex(0x6FA3A0), Colour.Hex(0x3F7A7E)));
                using var snow = new SKPath();
                // The snow cap starts halfway up the tier, at 26 of 52, where the triangle is
                // exactly half as wide; that is why half * 0.5 puts its corners on the sloping
                // sides. The curve's control point, 8 lower, makes the bottom edge sag.
                snow.MoveTo(x - half * 0.5f, ty - 26 * sc); snow.LineTo(x, ty - 52 * sc); snow.LineTo(x + half * 0.5f, ty - 26 * sc); snow.QuadTo(x, ty - 18 * sc, x - half * 0.5f, ty - 26 * sc); snow.Close();
                Paint.FillPath(c, snow, Palette.White);
            }
        }
        using var flake = Paint.Stroke(Palette.White, 2.5f);
        for (int i = 0; i < 18; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h * 0.75f, r = 4 + (float)rng.NextDouble() * 8;
            for (int k = 0; k < 3; k++)
            {
                // Three full lines through the centre at 0, 60 and 120 degrees give the flake six
                // arms. The radius runs from 4 to 12.
                double a = k * Math.PI / 3;
                c.DrawLine(x - (float)Math.Cos(a) * r, y - (float)Math.Sin(a) * r, x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, flake);
            }
        }
        Sparkles.Scatter(c, rng, new SKRect(0, 0, w, h * 0.6f), 5, 5, 10, Palette.White);
    }

    private static void GardenPartyScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0xC6E8F6), Colour.Hex(0xEAF4F4), Colour.Hex(0xFFEFF2));
        using (var lawn = new SKPath())
        {
            lawn.MoveTo(0, h * 0.68f);
            lawn.QuadTo(w * 0.5f, h * 0.6f, w, h * 0.68f);
            lawn.LineTo(w, h); lawn.LineTo(0, h); lawn.Close();
            Paint.FillPath(c, lawn, Gradients.Vertical(h * 0.6f, h, Colour.Hex(0xA6D99A), Colour.Hex(0x7DBF73)));
        }
        // Bunting strung across.
        var flags = new[] { Palette.Raspberry, Palette.Gold, Palette.Lilac, Palette.Mint, Palette.Blush };
        // Angles grow clockwise from the right because y points down, so the sweep from 20 to 160
        // degrees is the lower part of the oval and the string sags. The oval reaches 20 units
        // past both sides.
        using (var line = Paint.Stroke(Colour.Hex(0x8A6A7A), 2)) c.DrawArc(new SKRect(-20, -60, w + 20, h * 0.38f), 20, 140, false, line);
        for (int i = 0; i < 9; i++)
        {
            // Each flag hangs at the middle of one of nine equal parts of the string's sweep,
            // computed from the same oval as the arc. The fifth, i = 4, gets 90 degrees and so
            // sits at the lowest point, (w / 2, 0.38h). Changing the arc's rectangle or angles
            // means changing these formulas too.
            double a = (20 + 140 * (i + 0.5) / 9) * Math.PI / 180;
            float cx = w / 2 + (float)Math.Cos(a) * (w + 40) / 2, cy = (h * 0.38f - 60) / 2 + (float)Math.Sin(a) * (h * 0.38f + 60) / 2;
            using var f = new SKPath();
            f.MoveTo(cx - 14, cy); f.LineTo(cx + 14, cy); f.LineTo(cx, cy + 30); f.Close();
            Fx.Glossy(c, f, Tone.Of(flags[i % flags.Length]), 1.5f, gloss: 0.2f);
        }
        // Tiered cake on a little table.
        float tx = w * 0.5f, ty = h * 0.82f;
        using (var table = Shape.RoundRect(new SKRect(tx - 80, ty, tx + 80, ty + 14), 5)) Fx.Glossy(c, table, Tone.Ivory, 2, gloss: 0.3f);
        // Width, height and top of each tier, from the bottom up. Each top is the one below minus
        // the tier's own height: 40, then 40 + 34 = 74, then 74 + 30 = 104 above the table, so the
        // tiers touch without gaps. The rose at 110 follows from that sum.
        foreach (var (tw, th, ty0) in new[] { (110f, 40f, ty - 40), (80f, 34f, ty - 74), (52f, 30f, ty - 104) })
        {
            using var tier = Shape.RoundRect(new SKRect(tx - tw / 2, ty0, tx + tw / 2, ty0 + th), 8);
            Fx.Glossy(c, tier, Tone.Of(Colour.Hex(0xFBD7E3)), 2, gloss: 0.5f);
            using var trim = Paint.Stroke(Palette.White, 3);
            c.DrawLine(tx - tw / 2 + 4, ty0 + 5, tx + tw / 2 - 4, ty0 + 5, trim);
        }
        Shapes.Rose(c, tx, ty - 110, 12, Palette.Raspberry, 0);
        var roses = new[] { Colour.Hex(0xF7A7C4), Palette.White, Palette.Raspberry };
        Scenery.Blooms(c, rng, 30, h * 0.82f, 60, 6, roses, Tone.Of(Colour.Hex(0x77BF86)));
        Scenery.Blooms(c, rng, w - 30, h * 0.8f, 60, 6, roses, Tone.Of(Colour.Hex(0x77BF86)));
    }

    private static void GalaScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0x3A1640), Colour.Hex(0x5E2256), Colour.Hex(0x2A0E2E));
        Paint.Halo(c, w * 0.5f, h * 0.45f, 160, Colour.Hex(0xFFD98A, 120));
        // Gold drapes at the sides.
        Scenery.Drape(c, -10, 70, 0, h, h * 0.55f, -1, Tone.Gold, 3);
        // The right drape mirrors the left: its edges are measured back from w, in reverse order,
        // and the side argument changes sign.
        Scenery.Drape(c, w + 10, w - 70, 0, h, h * 0.55f, 1, Tone.Gold, 3);
        // Two glasses clinking.
        foreach (var (x, rot) in new[] { (w * 0.44f, -14f), (w * 0.58f, 14f) })
        {
            c.Save();
            // Each glass is drawn upright and turned about the centre of its foot, so the foot's
            // centre stays in place while the rest tilts. Save and Restore around each pass keep
            // the first rotation from carrying over into the second.
            c.RotateDegrees(rot, x, h * 0.8f);
            using var bowl = new SKPath();
            bowl.MoveTo(x - 22, h * 0.28f); bowl.LineTo(x + 22, h * 0.28f); bowl.LineTo(x + 16, h * 0.56f); bowl.QuadTo(x, h * 0.62f, x - 16, h * 0.56f); bowl.Close();
            Paint.FillPath(c, bowl, Gradients.Vertical(h * 0.28f, h * 0.6f, Palette.White.WithAlpha(90), Colour.Hex(0xFFE39A, 220)));
            Paint.StrokePath(c, bowl, Palette.White.WithAlpha(220), 2.5f);
            using var stem = Paint.Stroke(Palette.White.WithAlpha(220), 3.5f);
            c.DrawLine(x, h * 0.6f, x, h * 0.8f, stem);
            c.DrawLine(x - 16, h * 0.8f, x + 16, h * 0.8f, stem);
            using var bubble = Paint.Fill(Palette.White.WithAlpha(200));
            // Bubbles climb 12 and drift 4 to the right at each step, from x - 6 to x + 6, and
            // tilt with the glass because the rotation still applies.
            for (int i = 0; i < 4; i++) c.DrawCircle(x - 6 + i * 4, h * 0.5f - i * 12, 2, bubble);
            c.Restore();
        }
        Paint.Sparkle(c, w * 0.51f, h * 0.26f, 22, Palette.GoldPale);
        Sparkles.Scatter(c, rng, new SKRect(60, 10, w - 60, h * 0.9f), 14, 4, 10, Palette.Gold);
    }

    private static void RetroScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0xFFE7C2), Colour.Hex(0xFFC7A6));
        // Sunburst in two warm tones.
        using (var rays = new SKPath())
        {
            for (int i = 0; i < 16; i++)
            {
                // Sixteen wedges start every 22.5 degrees and each spans 11.25, so rays and gaps
                // are equally wide. They share one path and are filled in one call.
                double a0 = i * Math.PI / 8, a1 = a0 + Math.PI / 16;
                rays.MoveTo(w * 0.5f, h * 0.58f);
                rays.LineTo(w * 0.5f + (float)Math.Cos(a0) * w, h * 0.58f + (float)Math.Sin(a0) * w);
                rays.LineTo(w * 0.5f + (float)Math.Cos(a1) * w, h * 0.58f + (float)Math.Sin(a1) * w);
                rays.Close();
            }
            Paint.FillPath(c, rays, Colour.Hex(0xFF9F8A, 150));
        }
        using (var dot = Paint.Fill(Colour.Hex(0x3FB9A9, 110)))
            for (float y = 12; y < h; y += 34)
                for (float x = 12 + (y / 34 % 2) * 17; x < w; x += 34) c.DrawCircle(x, y, 5, dot);
        // A vinyl record with a pink label.
        float cx = w * 0.5f, cy = h * 0.55f;
        using (var rec = Shape.Circle(cx, cy, 84))
        {
            Fx.Shadow(c, rec, 5, 6, 90);
            Paint.FillPath(c, rec, Gradients.Radial(cx - 20, cy - 30, 110, Colour.Hex(0x5A4660), Colour.Hex(0x2A1E32)));
        }
        using (var groove = Paint.Stroke(Palette.White.WithAlpha(40), 1.5f))
            for (float r = 40; r < 82; r += 7) c.DrawCircle(cx, cy, r, groove);
        using (var label = Shape.Circle(cx, cy, 30)) Fx.Glossy(c, label, Tone.Raspberry, 2, gloss: 0.4f);
        using (var hole = Paint.Fill(Colour.Hex(0x2A1E32))) c.DrawCircle(cx, cy, 5, hole);
        // From 200 to 250 degrees, clockwise from the right, the arc lies on the upper left of the
        // record.
        using (var shine = Paint.Stroke(Palette.White.WithAlpha(120), 6)) c.DrawArc(new SKRect(cx - 70, cy - 70, cx + 70, cy + 70), 200, 50, false, shine);
        // Cat-eye sunglasses in the corner.
        foreach (var x in new[] { w * 0.78f, w * 0.9f })
        {
            using var lens = new SKPath();
            lens.MoveTo(x - 22, h * 0.16f); lens.QuadTo(x, h * 0.1f, x + 24, h * 0.13f); lens.QuadTo(x + 18, h * 0.3f, x - 2, h * 0.3f); lens.QuadTo(x - 20, h * 0.28f, x - 22, h * 0.16f); lens.Close();
            Fx.Glossy(c, lens, Tone.Of(Colour.Hex(0x2FB7A8)), 2.5f, gloss: 0.6f);
        }
    }

    private static void NeonScene(SKCanvas c, SKSize s, Random rng)
    {
        float w = s.Width, h = s.Height;
        Fill(c, s, Colour.Hex(0x160A30), Colour.Hex(0x2A1050), Colour.Hex(0x12082A));
        using (var grid = Paint.Stroke(Colour.Hex(0xB57BFF, 110), 2))
        {
            // Each line's far end sits at 30% of its near end's distance from the middle, so 100
            // units off at the bottom becomes 30 at the horizon, which reads as perspective. The
            // loop starts and ends 200 outside the scene because lines from there still slant into
            // view.
            for (float x = -200; x < w + 200; x += 40) c.DrawLine(w / 2 + (x - w / 2) * 0.3f, h * 0.7f, x, h, grid);
            // Rows spread toward the viewer: y moves before the step grows, so the gaps are 8,
            // 10.8, 14.58 and so on.
            for (float y = h * 0.7f, step = 8; y < h; y += step, step *= 1.35f) c.DrawLine(0, y, w, y, grid);
        }
        using (var heart = Shape.Heart(w * 0.5f, h * 0.4f, 70)) Scenery.Neon(c, heart, Colour.Hex(0xFF4FA3), 4);
        using (var ring = Shape.Circle(w * 0.17f, h * 0.25f, 26)) Scenery.Neon(c, ring, Colour.Hex(0x3FE0D0), 3);
        using (var star = Shape.Star(w * 0.84f, h * 0.3f, 28, 5, 0.45f, -90, 0.05f)) Scenery.Neon(c, star, Colour.Hex(0xFFD84F), 3);
        using (var zig = new SKPath())
        {
            zig.MoveTo(w * 0.1f, h * 0.6f);
            // Odd points go up 18 and even ones return to the base line, giving two peaks.
            for (int i = 1; i <= 4; i++) zig.LineTo(w * 0.1f + i * 18, h * 0.6f - (i % 2) * 18);
            Scenery.Neon(c, zig, Colour.Hex(0x4FC3FF), 3);
        }
        var flecks = new[] { Colour.Hex(0xFF8FC8, 170), Colour.Hex(0x8FF0E8, 170), Palette.White.WithAlpha(150) };
        for (int i = 0; i < 24; i++)
        {
            using var f = Paint.Fill(flecks[i % flecks.Length]);
            // Arguments are evaluated left to right, so each fleck draws x, y and then a radius
            // between 1.5 and 4. The 0.7 factor keeps the centres above the floor grid.
            c.DrawCircle((float)rng.NextDouble() * w, (float)rng.NextDouble() * h * 0.7f, 1.5f + (float)rng.NextDouble() * 2.5f, f);
        }
    }
}
