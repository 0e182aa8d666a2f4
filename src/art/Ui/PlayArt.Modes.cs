/*
 * Paints the wide card for a game mode: a glossy coloured face with faint decorations, and a
 * picture on the right that stands for the mode. ModeCard is the entry point; it takes the colour
 * from ModeTone, paints the card from back to front and then picks one picture by the same mode
 * string. The helpers below it draw the single motifs at positions passed in. Gown and MiniDress
 * move and scale the canvas and restore it afterwards, while the others add x and y to their
 * coordinates directly.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class PlayArt
{
    /// <summary>
    /// Matches the exact, case-sensitive name. The switch in ModeCard lists the same names, so a
    /// new mode needs an entry in both; otherwise it gets the blue tone and the infinity sign.
    /// </summary>
    private static Tone ModeTone(string mode) => mode switch
    {
        "wedding" => Tone.Blush,
        "wedding_versus" => Tone.Raspberry,
        "fashion" => Tone.Lilac,
        "fashion_versus" => Tone.Of(Colour.Hex(0x8466D6)),
        "career" => Tone.Of(Colour.Hex(0xF2A94E)),
        "challenge" => Tone.Of(Colour.Hex(0xF0688E)),
        _ => Tone.Of(Colour.Hex(0x7FA2EE)),
    };

    /// <summary>A wide glossy card: the label goes on the left, the picture sits in a glow on the right.</summary>
    private static void ModeCard(SKCanvas c, int w, int h, string mode)
    {
        var tone = ModeTone(mode);
        // Only the width follows the caller: the face ends at y = 230 and its lip at 240, and the
        // pictures sit at fixed x positions between about 600 and 880, so the card must be wide
        // enough to hold them.
        var face = new SKRect(10, 8, w - 10, 230);
        const float lip = 10;
        // The shadow shape is moved down by the lip and inset by 6, so it falls from the card's
        // lower edge instead of ringing the face.
        using (var sh = Shape.RoundRect(new SKRect(face.Left + 6, face.Top + lip, face.Right - 6, face.Bottom + lip), 48))
            Fx.Shadow(c, sh, 8, 8, 95);
        using var body = Shape.RoundRect(face, 48);
        Fx.Glossy(c, body, tone, rim: 4, lip: lip, gloss: 0.55f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Faint hearts and glints along the card, brighter toward the picture.
        var rng = new Random(mode.Length * 31 + mode[0]);
        for (int i = 0; i < 9; i++)
        {
            // The last shape, i = 8, starts at 40 + 528 and shifts by less than 20, so centres
            // stay left of 588 and clear of the picture.
            float x = 40 + i * 66 + (float)rng.NextDouble() * 20, y = 40 + (float)rng.NextDouble() * 160;
            using var heart = i % 2 == 0 ? Shape.Heart(x, y, 10 + (float)rng.NextDouble() * 8) : Shape.Sparkle(x, y, 10 + (float)rng.NextDouble() * 8);
            // Alpha climbs from 30 to 78 across the nine shapes.
            Paint.FillPath(c, heart, Palette.White.WithAlpha((byte)(30 + i * 6)));
        }
        // The halo's radius of 200 is larger than the face is high, so it has to be painted while
        // the clip is still set.
        Paint.Halo(c, 740, 120, 200, Palette.White.WithAlpha(150));
        // Pictures are painted after the clip is dropped, so they may overlap the card's edge; the
        // career star, centred at y = 36 with size 36, relies on that at the top.
        c.Restore();
        using (var piping = Shape.RoundRect(new SKRect(face.Left + 10, face.Top + 10, face.Right - 10, face.Bottom - 10), 40))
            Paint.StrokePath(c, piping, tone.Light.WithAlpha(140), 2.5f);

        switch (mode)
        {
            case "wedding":
                Gown(c, 740, 22, 1.1f, Tone.Ivory, veil: true);
                Ring(c, 836, 160, 30);
                break;
            case "wedding_versus":
                Gown(c, 650, 30, 0.95f, Tone.Ivory, veil: true);
                Gown(c, 800, 30, 0.95f, Tone.Of(Colour.Hex(0xFCE4EC)), veil: false);
                // The bolt comes after both figures and stands midway between them: (650 + 800) /
                // 2 = 725.
                Bolt(c, 725, 120, 1f);
                break;
            case "fashion":
                CategoryIconArt.DrawIcon(c, "bag", 610, 40, 170);
                CategoryIconArt.DrawIcon(c, "shoes", 720, 80, 160);
                Paint.Sparkle(c, 860, 44, 20, Palette.White);
                break;
            case "fashion_versus":
                MiniDress(c, 650, 40, 1.05f, Tone.Raspberry);
                MiniDress(c, 800, 40, 1.05f, Tone.Teal);
                Bolt(c, 725, 120, 1f);
                break;
            case "career":
                Stairs(c, 630, 40);
                break;
            case "challenge":
                Trophy(c, 740, 22);
                break;
            default:
                Infinity(c, 740, 122);
                break;
        }
    }

    /// <summary>A full-skirted gown as a silhouette with sheen; top centre at (x, y).</summary>
    private static void Gown(SKCanvas c, float x, float y, float s, Tone tone, bool veil)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        // The veil goes first so that the gown covers its inner edge.
        if (veil)
        {
            using var v = new SKPath();
            v.MoveTo(-8, 0); v.CubicTo(-60, 40, -78, 110, -70, 160); v.QuadTo(-40, 150, -24, 60); v.Close();
            Paint.FillPath(c, v, Palette.White.WithAlpha(200));
            Paint.StrokePath(c, v, Palette.LilacPale, 2);
        }
        using var g = new SKPath();
        // The outline runs from the neckline down the right side, along the hem and up the left.
        // The left curves are the right ones with x negated and control points in reverse order,
        // so change both sides together. The hem's lowest point is 168; at scale 1.1 from y = 22
        // that ends near 207, inside the face.
        g.MoveTo(-22, 10);
        g.QuadTo(-10, 18, 0, 12);
        g.QuadTo(10, 18, 22, 10);
        g.CubicTo(26, 32, 18, 46, 14, 54);
        g.CubicTo(34, 90, 62, 130, 70, 160);
        g.QuadTo(0, 176, -70, 160);
        g.CubicTo(-62, 130, -34, 90, -14, 54);
        g.CubicTo(-18, 46, -26, 32, -22, 10);
        g.Close();
        Fx.Shadow(c, g, 4, 4, 80);
        Fx.Glossy(c, g, tone, 2.5f, gloss: 0.35f);
        using (var fold = Paint.Stroke(tone.Rim.WithAlpha(90), 2))
        {
            c.DrawLine(-6, 60, -30, 158, fold);
            c.DrawLine(8, 60, 30, 158, fold);
        }
        // Painted last, the sash covers the waist, where the body is 28 wide, and the upper ends
        // of the skirt.
        using var sash = Shape.RoundRect(new SKRect(-16, 48, 16, 58), 4);
        Fx.Glossy(c, sash, Tone.Gold, 1.5f, gloss: 0.4f);
        c.Restore();
    }

    private static void MiniDress(SKCanvas c, float x, float y, float s, Tone tone)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var d = new SKPath();
        d.MoveTo(-20, 4); d.QuadTo(0, 18, 20, 4);
        d.CubicTo(24, 30, 16, 46, 14, 60);
        d.CubicTo(30, 90, 48, 124, 54, 150);
        d.QuadTo(0, 162, -54, 150);
        d.CubicTo(-48, 124, -30, 90, -14, 60);
        d.CubicTo(-16, 46, -24, 30, -20, 4);
        d.Close();
        Fx.Shadow(c, d, 4, 4, 80);
        Fx.Glossy(c, d, tone, 2.5f, gloss: 0.45f);
        using (var straps = Paint.Stroke(tone.Rim, 3))
        {
            // The straps reach 12 above the origin, so the dress starts higher than the y passed
            // in: at 40 and scale 1.05, near 27.
            c.DrawLine(-18, 6, -14, -12, straps);
            c.DrawLine(18, 6, 14, -12, straps);
        }
        using var belt = Shape.RoundRect(new SKRect(-16, 56, 16, 64), 3);
        Paint.FillPath(c, belt, Palette.Ink);
        c.Restore();
    }

    private static void Bolt(SKCanvas c, float x, float y, float s)
    {
        using var b = new SKPath();
        b.MoveTo(x + 10 * s, y - 70 * s);
        b.LineTo(x - 26 * s, y + 6 * s);
        b.LineTo(x - 2 * s, y + 6 * s);
        b.LineTo(x - 14 * s, y + 70 * s);
        b.LineTo(x + 28 * s, y - 12 * s);
        b.LineTo(x + 4 * s, y - 12 * s);
        b.LineTo(x + 22 * s, y - 70 * s);
        b.Close();
        Paint.Halo(c, x, y, 80 * s, Palette.GoldPale.WithAlpha(170));
        Fx.Shadow(c, b, 3, 3, 90);
        Fx.Glossy(c, b, Tone.Gold, 2.5f, gloss: 0.4f);
    }

    private static void Ring(SKCanvas c, float x, float y, float r)
    {
        using (var band = new SKPath())
        {
            band.AddOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f));
            band.AddOval(new SKRect(x - r * 0.74f, y - r * 0.56f, x + r * 0.74f, y + r * 0.56f));
            // Both ovals run in the same direction, so the default winding rule would fill the
            // middle. Even-odd leaves the inner oval open, and has to be set before the path is
            // used.
            band.FillType = SKPathFillType.EvenOdd;
            Fx.Shadow(c, band, 3, 3, 90);
            Paint.FillPath(c, band, Gradients.Linear(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r), Tone.Gold.Light, Tone.Gold.Mid, Tone.Gold.Dark));
            Paint.StrokePath(c, band, Tone.Gold.Rim, 2);
        }
        using var stone = Shape.Polygon(x, y - r * 1.05f, r * 0.42f, 4);
        Paint.FillPath(c, stone, Gradients.Linear(new SKPoint(x - r, y - r * 1.4f), new SKPoint(x + r, y - r * 0.6f), Palette.White, Colour.Hex(0xCFE6FF)));
        Paint.StrokePath(c, stone, Colour.Hex(0x8AA0D8), 2);
        using var s = Shape.Sparkle(x + r * 0.5f, y - r * 1.5f, r * 0.4f);
        Paint.FillPath(c, s, Palette.White);
    }

    /// <summary>Three steps climbing to a star: levels one after another.</summary>
    private static void Stairs(SKCanvas c, float x, float y)
    {
        var step = Tone.Ivory;
        for (int i = 0; i < 3; i++)
        {
            // All steps share the bottom y + 180 while their tops rise by 40. They are 86 wide but
            // only 70 apart, so each overlaps the one before by 16 and must be drawn after it.
            var r = new SKRect(x + i * 70, y + 120 - i * 40, x + i * 70 + 86, y + 180);
            using var p = Shape.RoundRect(r, 12);
            Fx.Shadow(c, p, 4, 5, 80);
            Fx.Glossy(c, p, step, 2.5f, gloss: 0.4f);
            using var dot = Shape.Circle(r.MidX, r.Top + 22, 11);
            Fx.Glossy(c, dot, i == 2 ? Tone.Raspberry : Tone.Blush, 2, gloss: 0.5f);
        }
        // The pole stands on the third step, whose top is y + 40, and the star hides its upper
        // end.
        using (var pole = Paint.Stroke(Tone.Gold.Rim, 5)) c.DrawLine(x + 210, y + 40, x + 210, y - 10, pole);
        using var star = Shape.Star(x + 210, y - 4, 36, 5, 0.5f, -90, 0.12f);
        Fx.Shadow(c, star, 3, 3, 90);
        Fx.Glossy(c, star, Tone.Gold, 2.5f, gloss: 0.6f);
    }

    private static void Trophy(SKCanvas c, float x, float y)
    {
        using (var handles = Paint.Stroke(Tone.Gold.Rim, 12))
        {
            c.DrawArc(new SKRect(x - 92, y + 20, x - 28, y + 96), 90, 180, false, handles);
            c.DrawArc(new SKRect(x + 28, y + 20, x + 92, y + 96), 270, 180, false, handles);
        }
        // The same arcs again with a thinner, lighter stroke: 5 over 12 leaves 3.5 of rim on both
        // sides. Keep both pairs of rectangles equal.
        using (var handles = Paint.Stroke(Tone.Gold.Light, 5))
        {
            c.DrawArc(new SKRect(x - 92, y + 20, x - 28, y + 96), 90, 180, false, handles);
            c.DrawArc(new SKRect(x + 28, y + 20, x + 92, y + 96), 270, 180, false, handles);
        }
        using var cup = new SKPath();
        cup.MoveTo(x - 64, y + 14);
        cup.LineTo(x + 64, y + 14);
        cup.CubicTo(x + 64, y + 90, x + 30, y + 124, x, y + 126);
        cup.CubicTo(x - 30, y + 124, x - 64, y + 90, x - 64, y + 14);
        cup.Close();
        Fx.Shadow(c, cup, 4, 5, 90);
        Fx.Glossy(c, cup, Tone.Gold, 3, gloss: 0.6f);
        // The stem starts 6 above the cup's lowest point and the foot 4 above the stem's end, so
        // no gap shows between the parts.
        using (var stem = Shape.RoundRect(new SKRect(x - 12, y + 120, x + 12, y + 160), 4)) Fx.Glossy(c, stem, Tone.Gold, 2, gloss: 0.3f);
        using (var foot = Shape.RoundRect(new SKRect(x - 48, y + 156, x + 48, y + 190), 10)) Fx.Glossy(c, foot, Tone.Of(Colour.Hex(0x8E4F7F)), 2.5f, gloss: 0.4f);
        using var star = Shape.Star(x, y + 62, 28, 5, 0.5f, -90, 0.12f);
        Paint.FillPath(c, star, Gradients.Vertical(y + 34, y + 90, Palette.White, Tone.Gold.Light));
        using var s = Shape.Sparkle(x + 80, y + 10, 18);
        Paint.FillPath(c, s, Palette.White);
    }

    private static void Infinity(SKCanvas c, float x, float y)
    {
        using var loop = new SKPath();
        loop.MoveTo(x, y);
        loop.CubicTo(x + 40, y - 70, x + 130, y - 70, x + 130, y);
        loop.CubicTo(x + 130, y + 70, x + 40, y + 70, x, y);
        loop.CubicTo(x - 40, y - 70, x - 130, y - 70, x - 130, y);
        loop.CubicTo(x - 130, y + 70, x - 40, y + 70, x, y);
        loop.Close();
        // Filling the loop itself would give two solid lobes, so its line is first widened into a
        // band. The curves peak at three quarters of their control height, 52.5 from the centre
        // line.
        using var band = Shape.Outline(loop, 30);
        Fx.Shadow(c, band, 5, 5, 90);
        Fx.Glossy(c, band, Tone.Of(Colour.Hex(0xF7A7C4)), 3, gloss: 0.55f);
        foreach (var (sx, sy, r) in new[] { (x - 110f, y - 70f, 16f), (x + 120f, y - 64f, 20f), (x + 20f, y + 70f, 12f) })
            Paint.Sparkle(c, sx, sy, r, Palette.White);
    }
}
