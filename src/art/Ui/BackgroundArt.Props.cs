/*
 * Draws reusable props for painted backdrops, from arched windows, columns and a chandelier to
 * small pieces such as vases, perfume bottles and hanging dresses. The prop methods keep no state:
 * they paint straight onto the canvas they are given, at a position passed in, and dispose of the
 * paths and paints they create. Within a prop, painting runs from back to front, so the order of
 * calls decides what is hidden. ArchPath paints nothing; it builds the outline that ArchedWindow
 * fills, strokes and clips with.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class BackgroundArt
{
    /// <summary>
    /// The caller owns the returned path and must dispose of it. The head is a half circle of
    /// radius Width / 2, so r must be at least that tall; a width of 320 spends the top 160 units
    /// on the curve.
    /// </summary>
    private static SKPath ArchPath(SKRect r)
    {
        var p = new SKPath();
        float rad = r.Width / 2;
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + rad);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }

    /// <summary>An arched window or alcove with an ivory frame; mullions > 0 adds glazing bars.</summary>
    private static void ArchedWindow(SKCanvas c, SKRect r, SKColor top, SKColor bottom, int mullions)
    {
        // Growing the rectangle by 34 at the sides and top raises the radius by 34 too, so both
        // arches share a centre and the frame is evenly thick round the curve. The bottom stays
        // put, giving both one sill line.
        using var outer = ArchPath(new SKRect(r.Left - 34, r.Top - 34, r.Right + 34, r.Bottom));
        Fx.Shadow(c, outer, 10, 16, 50);
        Paint.FillPath(c, outer, Gradients.Vertical(r.Top - 34, r.Bottom, Palette.White, Colour.Hex(0xF8E6EC)));
        Paint.StrokePath(c, outer, Colour.Hex(0xE0B3C6), 3);
        using var glass = ArchPath(r);
        Paint.FillPath(c, glass, Gradients.Vertical(r.Top, r.Bottom, top, bottom));
        Paint.StrokePath(c, glass, Palette.Gold, 5);
        // Zero or less leaves plain glass. A value of 1 gets no upright bar, yet still gets the
        // cross bars and the circle.
        if (mullions <= 0) return;
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using var bar = Paint.Stroke(Palette.White.WithAlpha(220), 10);
        for (int i = 1; i < mullions; i++)
        {
            // mullions counts panes across, so there is one bar fewer: 3 on a width of 320 puts
            // bars 106.7 and 213.3 from the left.
            float x = r.Left + r.Width * i / mullions;
            c.DrawLine(x, r.Top, x, r.Bottom, bar);
        }
        for (float y = r.Top + r.Width / 2; y < r.Bottom; y += 260) c.DrawLine(r.Left, y, r.Right, y, bar);
        c.DrawCircle(r.MidX, r.Top + r.Width / 2, r.Width * 0.28f, bar);
        c.Restore();
    }

    /// <summary>A gold urn on a short foot, its mouth at y - 240.</summary>
    private static void Vase(SKCanvas c, float x, float y)
    {
        using var v = new SKPath();
        v.MoveTo(x - 95, y - 240);
        v.LineTo(x + 95, y - 240);
        v.CubicTo(x + 90, y - 150, x + 40, y - 90, x + 34, y - 50);
        v.LineTo(x + 60, y);
        v.LineTo(x - 60, y);
        v.LineTo(x - 34, y - 50);
        v.CubicTo(x - 40, y - 90, x - 90, y - 150, x - 95, y - 240);
        v.Close();
        Fx.Shadow(c, v, 10, 10, 70);
        Fx.Glossy(c, v, Tone.Gold, 3, gloss: 0.45f);
        // The lip straddles the body's flat top at y - 240, so it is painted after the body to
        // hide that edge.
        using var lip = Shape.RoundRect(new SKRect(x - 105, y - 254, x + 105, y - 226), 12);
        Fx.Glossy(c, lip, Tone.Gold, 3, gloss: 0.4f);
    }

    /// <summary>A scalloped lace border along the top or bottom edge.</summary>
    private static void Lace(SKCanvas c, int w, float y, bool bottom)
    {
        // y is the outer edge, and dir turns each offset inward: down from a top edge, up from a
        // bottom one.
        float dir = bottom ? -1 : 1;
        using var edge = new SKPath();
        edge.MoveTo(0, y);
        edge.LineTo(0, y + dir * 70);
        // A quadratic curve reaches only halfway to its control point, so scallop tips lie 95 from
        // the edge, not 120. If w is no multiple of 60 the last scallop runs past it: at 1000 it
        // ends at 1020.
        for (float x = 0; x < w; x += 60) edge.QuadTo(x + 30, y + dir * 120, x + 60, y + dir * 70);
        edge.LineTo(w, y);
        edge.Close();
        Paint.FillPath(c, edge, Palette.White.WithAlpha(220));
        using var holes = Paint.Fill(Colour.Hex(0xF5D9E6));
        for (float x = 30; x < w; x += 60) c.DrawCircle(x, y + dir * 82, 8, holes);
        using var line = Paint.Stroke(Palette.Gold.WithAlpha(200), 4);
        c.DrawLine(0, y + dir * 40, w, y + dir * 40, line);
    }

    private static void Bulb(SKCanvas c, float x, float y)
    {
        Paint.Halo(c, x, y, 70, Colour.Hex(0xFFF1C8, 160));
        using var b = Shape.Circle(x, y, 22);
        Paint.FillPath(c, b, Gradients.Radial(x - 6, y - 6, 28, Palette.White, Colour.Hex(0xFFF6DC), Colour.Hex(0xF4D58E)));
        Paint.StrokePath(c, b, Colour.Hex(0xE2B85F), 2);
    }

    private static void Perfume(SKCanvas c, float x, float baseY, SKColor col)
    {
        using var bottle = Shape.RoundRect(new SKRect(x - 42, baseY - 110, x + 42, baseY), 22);
        Fx.Shadow(c, bottle, 6, 8, 70);
        Fx.Glossy(c, bottle, Tone.Of(col), 3, gloss: 0.7f);
        // Neck and cap each overlap the piece below by 4 units. Keep that when resizing, or gaps
        // open between them.
        using var neck = Shape.RoundRect(new SKRect(x - 12, baseY - 134, x + 12, baseY - 106), 4);
        Fx.Glossy(c, neck, Tone.Gold, 2, gloss: 0.4f);
        using var cap = Shape.Circle(x, baseY - 150, 20);
        Fx.Glossy(c, cap, Tone.Of(Colour.Light(col, 0.3f)), 2.5f, gloss: 0.6f);
    }

    private static void BrushCup(SKCanvas c, float x, float baseY)
    {
        // Brushes come before the cup so that it hides their lower ends, which reach 60 below its
        // rim.
        foreach (var (dx, ang, col) in new[] { (-28f, -14f, 0xF48FB1u), (0f, 2f, 0x6A2C5Bu), (26f, 16f, 0xE7C27Bu) })
        {
            c.Save();
            // The pivot lies inside the cup, 40 below the rim, so the brushes fan out from there;
            // positive angles lean right. Save and Restore in each pass keep the turns from adding
            // up.
            c.RotateDegrees(ang, x + dx, baseY - 80);
            using var handle = Shape.RoundRect(new SKRect(x + dx - 8, baseY - 230, x + dx + 8, baseY - 60), 8);
            Fx.Glossy(c, handle, Tone.Of(Colour.Hex(col)), 2, gloss: 0.4f);
            using var tuft = Shape.Oval(new SKRect(x + dx - 16, baseY - 290, x + dx + 16, baseY - 220));
            Paint.FillPath(c, tuft, Gradients.Vertical(baseY - 290, baseY - 220, Colour.Hex(0xF6D3C0), Colour.Hex(0xC48D6E)));
            c.Restore();
        }
        using var cup = Shape.RoundRect(new SKRect(x - 60, baseY - 120, x + 60, baseY), 18);
        Fx.Shadow(c, cup, 6, 8, 70);
        Fx.Glossy(c, cup, Tone.Of(Colour.Hex(0xC9B6F0)), 3, gloss: 0.6f);
    }

    /// <summary>A dress on a hanger, seen as a soft silhouette.</summary>
    private static void HangingDress(SKCanvas c, float x, float rodY, SKColor col, int cut)
    {
        using (var hook = Paint.Stroke(Colour.Hex(0xB89A6A), 4))
        {
            c.DrawArc(new SKRect(x - 10, rodY - 16, x + 10, rodY + 4), 180, 200, false, hook);
            c.DrawLine(x, rodY + 4, x - 36, rodY + 30, hook);
            c.DrawLine(x, rodY + 4, x + 36, rodY + 30, hook);
        }
        // cut lengthens and widens the skirt together: 0 gives a hem at rodY + 420 and a half
        // width of 70, 2 gives rodY + 540 and 110.
        float hem = rodY + 420 + cut * 60, flare = 70 + cut * 20;
        using var d = new SKPath();
        d.MoveTo(x - 30, rodY + 26);
        d.LineTo(x + 30, rodY + 26);
        d.CubicTo(x + 34, rodY + 100, x + 20, rodY + 140, x + 22, rodY + 160);
        d.CubicTo(x + flare * 0.6f, rodY + 260, x + flare, hem - 60, x + flare, hem);
        d.QuadTo(x, hem + 24, x - flare, hem);
        d.CubicTo(x - flare, hem - 60, x - flare * 0.6f, rodY + 260, x - 22, rodY + 160);
        d.CubicTo(x - 20, rodY + 140, x - 34, rodY + 100, x - 30, rodY + 26);
        d.Close();
        Fx.Shadow(c, d, 8, 8, 50);
        Fx.Glossy(c, d, Tone.Of(col), 2.5f, gloss: 0.25f);
        // The sash repeats the waist of the outline, 22 either side at rodY + 160, and has to move
        // with it.
        using var sash = Paint.Stroke(Colour.Shade(col, 0.85f), 8);
        c.DrawLine(x - 22, rodY + 160, x + 22, rodY + 160, sash);
    }

    /// <summary>
    /// Arms, body and large halo scale with size, while candles and drops keep fixed dimensions.
    /// glow scales only the large halo's alpha, so 0.7 gives about 105; keep it between 0 and 1.7
    /// so that 150 * glow fits a byte.
    /// </summary>
    private static void Chandelier(SKCanvas c, float x, float top, float size, float glow)
    {
        using (var chain = Paint.Stroke(Tone.Gold.Dark, 5)) c.DrawLine(x, top, x, top + size * 0.9f, chain);
        float cy = top + size * 1.1f;
        Paint.Halo(c, x, cy + size * 0.2f, size * 2.4f, Colour.Hex(0xFFF0C8, (byte)(150 * glow)));
        using (var arms = Paint.Stroke(Tone.Gold.Mid, 8))
        {
            c.DrawArc(new SKRect(x - size, cy - size * 0.3f, x + size, cy + size * 0.5f), 0, 180, false, arms);
            c.DrawArc(new SKRect(x - size * 0.6f, cy - size * 0.1f, x + size * 0.6f, cy + size * 0.4f), 0, 180, false, arms);
        }
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            float bx = x - size + 2 * size * t;
            // The sine lowers the candles toward the middle to follow the sagging arms: by is cy -
            // 0.12 * size at both ends and cy + 0.28 * size at i = 3, in each case 0.22 * size
            // above the outer arc.
            float by = cy + (float)Math.Sin(Math.PI * t) * size * 0.4f - size * 0.12f;
            using var candle = Shape.RoundRect(new SKRect(bx - 7, by - 30, bx + 7, by), 3);
            Paint.FillPath(c, candle, Palette.Ivory);
            Paint.Halo(c, bx, by - 38, 26, Colour.Hex(0xFFE7A0, 220));
            using var drop = Shape.Oval(new SKRect(bx - 6, by + 6, bx + 6, by + 26));
            Paint.FillPath(c, drop, Gradients.Radial(bx - 2, by + 12, 12, Palette.White, Colour.Hex(0xDCEBFF)));
        }
        // Painted last, the body covers the middle candle, which at size 170 lies wholly inside
        // this oval.
        using var body = Shape.Oval(new SKRect(x - size * 0.22f, cy - size * 0.1f, x + size * 0.22f, cy + size * 0.55f));
        Fx.Glossy(c, body, Tone.Gold, 2.5f, gloss: 0.5f);
    }

    private static void Column(SKCanvas c, float x, float top, float bottom, float width, Tone tone)
    {
        using var shaft = new SKPath();
        // The shaft stops short of both ends; cap and foot, painted later, overlap it by 4 and 6
        // units and hide its cut edges. Both are 1.5 times as wide, so a column of width 110 takes
        // up 165.
        shaft.AddRect(new SKRect(x - width / 2, top + 60, x + width / 2, bottom - 50));
        using var sp = Paint.Fill(Gradients.Linear(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0), tone.Dark, tone.Light, tone.Mid, tone.Dark));
        c.DrawPath(shaft, sp);
        using (var flute = Paint.Stroke(tone.Rim.WithAlpha(70), 4))
            for (int i = 1; i < 5; i++) c.DrawLine(x - width / 2 + width * i / 5, top + 70, x - width / 2 + width * i / 5, bottom - 60, flute);
        using var cap = Shape.RoundRect(new SKRect(x - width * 0.75f, top, x + width * 0.75f, top + 64), 10);
        Fx.Glossy(c, cap, Tone.Gold, 3, gloss: 0.4f);
        using var foot = Shape.RoundRect(new SKRect(x - width * 0.75f, bottom - 56, x + width * 0.75f, bottom), 8);
        Fx.Glossy(c, foot, tone, 3, gloss: 0.3f);
    }
}
