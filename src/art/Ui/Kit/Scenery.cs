/*
 * Paints large background pieces straight onto the canvas the caller passes in. The methods are
 * independent and keep no state, so a scene is built by calling them from the farthest layer to
 * the nearest. Those that scatter things take the caller's Random: the same seed and the same
 * order of calls give the same picture, and an extra draw anywhere changes everything after it.
 * Roses, leaves and petals come from Shapes. Sizes are in canvas units, and several offsets are
 * fixed rather than in proportion.
 */
using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>Big-picture pieces for backgrounds: skies, drapes, floors, light.</summary>
internal static class Scenery
{
    /// <summary>
    /// A vertical gradient. Opaque ones are laid as 2 px bands of solid colour: the raster fills
    /// those several times faster than a shader, and 8-bit steps are wider than a band anyway.
    /// </summary>
    public static void Gradient(SKCanvas c, SKRect r, SKColor[] colors, float[]? stops = null)
    {
        // Translucent colours need the shader. So does a list with fewer than two colours, because
        // the band code divides by Length - 1 and reads the stop after the current one.
        if (colors.Any(col => col.Alpha != 255) || colors.Length < 2)
        {
            using var shaded = new SKPaint { Shader = Gradients.Linear(0, r.Top, 0, r.Bottom, colors, stops) };
            c.DrawRect(r, shaded);
            return;
        }
        // Even spacing when no stops are given: three colours get 0, 0.5 and 1. Stops passed in
        // must rise and match the colours in number.
        stops ??= Enumerable.Range(0, colors.Length).Select(i => i / (float)(colors.Length - 1)).ToArray();
        // With antialiasing on, a band starting at a fractional y would blend its edge rows with
        // what lies beneath and leave faint seams.
        using var p = new SKPaint { IsAntialias = false };
        const float band = 2;
        for (float y = r.Top; y < r.Bottom; y += band)
        {
            // Samples the colour at the middle of the band: over a height of 100 the first band
            // uses 0.01 and the last 0.99.
            float t = (y + band / 2 - r.Top) / r.Height;
            // Finds the pair of stops around t and halts at the second-last stop, so k + 1 stays
            // in range. With stops 0, 0.5, 1 and t = 0.7, k is 1 and the mix is 0.2 / 0.5 = 0.4.
            int k = 0;
            while (k < stops.Length - 2 && t > stops[k + 1]) k++;
            float span = stops[k + 1] - stops[k];
            // Two equal stops make a hard edge; the span is then zero, and the test avoids
            // dividing by it.
            p.Color = Colour.Mix(colors[k], colors[k + 1], span <= 0 ? 0 : (t - stops[k]) / span);
            // The last band is cut to what is left, so a height of 101 ends with a 1-unit strip
            // and never spills below the rectangle.
            c.DrawRect(r.Left, y, r.Width, Math.Min(band, r.Bottom - y), p);
        }
    }

    /// <summary>A soft cone of light from a point, fading along its length.</summary>
    public static void Beam(SKCanvas c, SKPoint from, SKPoint to, float startWidth, float endWidth, SKColor color)
    {
        var dir = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = (float)Math.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        // A beam shorter than one unit has no usable direction, and zero length would divide by
        // zero below. The pool of light is skipped as well.
        if (len < 1) return;
        // The unit vector at right angles to the beam. Half of each width is laid off along it on
        // both sides, so the cone keeps its shape at any angle.
        var n = new SKPoint(-dir.Y / len, dir.X / len);
        using var path = new SKPath();
        path.MoveTo(from.X + n.X * startWidth / 2, from.Y + n.Y * startWidth / 2);
        path.LineTo(to.X + n.X * endWidth / 2, to.Y + n.Y * endWidth / 2);
        path.LineTo(to.X - n.X * endWidth / 2, to.Y - n.Y * endWidth / 2);
        path.LineTo(from.X - n.X * startWidth / 2, from.Y - n.Y * startWidth / 2);
        path.Close();
        // Alpha falls to a third at 60% of the length and to nothing at the end: 120 becomes 40,
        // then 0.
        using var p = Paint.Fill(Gradients.Linear(from.X, from.Y, to.X, to.Y, [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0f, 0.6f, 1f]));
        c.DrawPath(path, p);
        // A pool of light where the beam lands.
        using var pool = Paint.Fill(Gradients.Radial(to.X, to.Y, endWidth * 0.55f, color.WithAlpha((byte)(color.Alpha / 2)), color.WithAlpha(0)));
        // The pool stays level whatever the beam's angle, as light on a floor would: an end width
        // of 100 gives an oval 110 wide and 32 high.
        c.DrawOval(new SKRect(to.X - endWidth * 0.55f, to.Y - endWidth * 0.16f, to.X + endWidth * 0.55f, to.Y + endWidth * 0.16f), pool);
    }

    /// <summary>
    /// A drape hanging from <paramref name="top"/>, gathered toward its tie at <paramref name="tieY"/> on the
    /// outer edge (side -1 = left drape, +1 = right drape); folds are alternating light and shade bands.
    /// </summary>
    public static void Drape(SKCanvas c, float outerX, float innerX, float top, float bottom, float tieY, int side, Tone tone, int folds = 6)
    {
        float width = Math.Abs(innerX - outerX);
        // The signed difference mirrors the shape by itself: edges 0 and 200 pinch at 70, edges
        // 1000 and 800 pinch at 930. The path below uses the same trick.
        float pinchX = outerX + (innerX - outerX) * 0.35f;
        using var shape = new SKPath();
        shape.MoveTo(outerX, top);
        shape.LineTo(innerX, top);
        // The 60, 120 and 160 in these two curves are fixed distances, so a much shorter drape
        // changes its shape instead of just shrinking.
        shape.CubicTo(innerX, top + (tieY - top) * 0.55f, pinchX + (innerX - outerX) * 0.1f, tieY - 60, pinchX, tieY);
        shape.CubicTo(pinchX + (innerX - outerX) * 0.15f, tieY + 120, innerX - (innerX - outerX) * 0.2f, bottom - 160, innerX + (innerX - outerX) * 0.1f, bottom);
        shape.LineTo(outerX, bottom);
        shape.Close();
        using (var sh = new SKPath(shape))
        {
            // The shadow falls toward the middle of the stage: 18 to the right for the left drape,
            // 18 to the left for the right one. Only this line uses side, so it has to agree with
            // the order of outerX and innerX.
            sh.Offset(side * -18, 10);
            Paint.FillPath(c, sh, tone.Rim.WithAlpha(70));
        }
        float lx = Math.Min(outerX, innerX) - 40, rx = Math.Max(outerX, innerX) + 40;
        var colors = new List<SKColor>();
        // Gives folds * 2 + 1 colours that begin and end dark: 6 folds make 13 colours, 6 of them
        // light.
        for (int i = 0; i <= folds * 2; i++) colors.Add(i % 2 == 0 ? tone.Dark : tone.Light);
        using (var p = Paint.Fill(Gradients.Horizontal(lx, rx, colors.ToArray())))
            c.DrawPath(shape, p);
        // Top-to-bottom shading so the drape sinks into the floor.
        using (var p = Paint.Fill(Gradients.Vertical(top, bottom, tone.Mid.WithAlpha(0), tone.Mid.WithAlpha(40), tone.Rim.WithAlpha(110))))
            c.DrawPath(shape, p);
        Paint.StrokePath(c, shape, tone.Rim.WithAlpha(120), 2.5f);
        // Gold tie-back.
        float tx = pinchX;
        // Centred on the pinch so that it hides the point where the two curves meet. A width of
        // 200 makes it 64 wide.
        using var tie = Shape.RoundRect(new SKRect(tx - 20 - width * 0.06f, tieY - 14, tx + 20 + width * 0.06f, tieY + 14), 14);
        Fx.Glossy(c, tie, Tone.Gold, 2.5f, gloss: 0.5f);
        using var tassel = new SKPath();
        // Starts 2 units inside the tie's lower edge so that no gap opens between them.
        tassel.MoveTo(tx - 8, tieY + 12);
        tassel.LineTo(tx + 8, tieY + 12);
        tassel.LineTo(tx + 16, tieY + 70);
        tassel.LineTo(tx - 16, tieY + 70);
        tassel.Close();
        Fx.Glossy(c, tassel, Tone.Gold, 2, gloss: 0.3f);
    }

    /// <summary>A scalloped pelmet across the top.</summary>
    public static void Valance(SKCanvas c, float w, float depth, int scallops, Tone tone)
    {
        using var v = new SKPath();
        v.MoveTo(-10, -10);
        v.LineTo(w + 10, -10);
        v.LineTo(w + 10, depth * 0.6f);
        // The pelmet overhangs the canvas by 10 on the left, right and top, which keeps its
        // outline out of view there. A width of 1080 with 10 scallops gives steps of 110.
        float step = (w + 20) / scallops;
        // Runs from right to left because the path has just reached the right edge, and each curve
        // starts where the last one ended.
        for (int i = scallops - 1; i >= 0; i--)
        {
            float x0 = -10 + (i + 1) * step, x1 = -10 + i * step;
            // The curve goes halfway to its control point, so a scallop hangs to 0.975 of depth,
            // not 1.35.
            v.QuadTo((x0 + x1) / 2, depth * 1.35f, x1, depth * 0.6f);
        }
        v.Close();
        using (var sh = new SKPath(v)) { sh.Offset(0, 12); Paint.FillPath(c, sh, Palette.Shadow.WithAlpha(60)); }
        Paint.FillPath(c, v, Gradients.Vertical(0, depth * 1.3f, tone.Light, tone.Mid, tone.Dark));
        Paint.StrokePath(c, v, tone.Rim, 3);
        using var trim = Paint.Stroke(Palette.Gold, 5);
        c.DrawLine(0, depth * 0.45f, w, depth * 0.45f, trim);
    }

    /// <summary>A string of glowing bulbs along a sagging curve.</summary>
    public static void FairyLights(SKCanvas c, SKPoint a, SKPoint b, float sag, int bulbs, SKColor glow)
    {
        using var wire = new SKPath();
        // This is a control point, not a point on the wire: the middle of the wire drops by half
        // of sag, so 80 gives 40.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag);
        wire.MoveTo(a);
        wire.QuadTo(mid, b);
        Paint.StrokePath(c, wire, Colour.Shade(Palette.Plum, 0.9f).WithAlpha(140), 2.5f);
        // Leaves both ends of the wire free, so the string carries bulbs - 1 lamps: 10 gives 9,
        // and 1 gives a bare wire.
        for (int i = 1; i < bulbs; i++)
        {
            float t = i / (float)bulbs;
            // The same quadratic formula that QuadTo draws, so the lamps follow the wire. They
            // hang 8 below it.
            float x = (1 - t) * (1 - t) * a.X + 2 * (1 - t) * t * mid.X + t * t * b.X;
            float y = (1 - t) * (1 - t) * a.Y + 2 * (1 - t) * t * mid.Y + t * t * b.Y;
            Paint.Halo(c, x, y + 8, 30, glow.WithAlpha(120));
            using var bulb = Paint.Fill(Colour.Light(glow, 0.7f));
            c.DrawCircle(x, y + 8, 6, bulb);
        }
    }

    /// <summary>A glowing neon tube: wide faint strokes under a bright core.</summary>
    public static void Neon(SKCanvas c, SKPath path, SKColor color, float core = 8)
    {
        // Widest first, so the faint strokes pile up toward the centre like a falling glow: a core
        // of 8 gives widths of 56, 32 and 17.6. The path stays the caller's to dispose.
        foreach (var (width, alpha) in new[] { (core * 7, 22), (core * 4, 45), (core * 2.2f, 90) })
            Paint.StrokePath(c, path, color.WithAlpha((byte)alpha), width);
        Paint.StrokePath(c, path, color, core);
        Paint.StrokePath(c, path, Colour.Light(color, 0.75f), core * 0.4f);
    }

    /// <summary>Round-topped audience heads in silhouette, with an occasional camera flash.</summary>
    public static void Crowd(SKCanvas c, Random rng, float left, float right, float baseY, int rows, SKColor color)
    {
        // Each row is 70 lower than the last and is painted over it, so the rows run from back to
        // front. The colour moves a quarter of the way toward the shadow colour per row.
        for (int r = 0; r < rows; r++)
        {
            float y = baseY + r * 70;
            var col = Colour.Mix(color, Palette.Shadow, r * 0.25f);
            using var paint = Paint.Fill(col);
            // Odd rows start 30 further right so that heads don't line up in columns. The gap of
            // 58 to 74 is mostly less than the shoulder width of 72 to 90, which closes up the
            // row.
            for (float x = left + (r % 2) * 30; x < right; x += 58 + (float)rng.NextDouble() * 16)
            {
                float hr = 24 + (float)rng.NextDouble() * 6;
                c.DrawCircle(x, y - hr * 1.6f, hr, paint);
                c.DrawRoundRect(new SKRect(x - hr * 1.5f, y - hr * 0.9f, x + hr * 1.5f, y + 120), hr, hr, paint);
                if (rng.NextDouble() < 0.12)
                {
                    Paint.Halo(c, x + 12, y - hr * 1.8f, 40, Palette.White.WithAlpha(170));
                    using var s = Shape.Sparkle(x + 12, y - hr * 1.8f, 22);
                    Paint.FillPath(c, s, Palette.White);
                }
            }
        }
    }

    /// <summary>A cluster of roses and leaves, for garlands, arches and flower walls.</summary>
    public static void Blooms(SKCanvas c, Random rng, float cx, float cy, float radius, int count, SKColor[] colors, Tone leaf)
    {
        // The leaves have a loop of their own so that all roses end up on top; count applies to
        // each kind, so 10 paints 10 leaves and 10 roses. One angle sets both position and
        // direction, so leaves point outward, reaching up to 1.7 times radius.
        for (int i = 0; i < count; i++)
        {
            double a = rng.NextDouble() * Math.PI * 2;
            float d = (float)rng.NextDouble() * radius;
            using var l = Shapes.Leaf(cx + (float)Math.Cos(a) * d, cy + (float)Math.Sin(a) * d, radius * 0.7f, (float)(a * 180 / Math.PI), 0.38f);
            Paint.FillPath(c, l, Gradients.Vertical(l.Bounds.Top, l.Bounds.Bottom, leaf.Light, leaf.Dark));
        }
        for (int i = 0; i < count; i++)
        {
            double a = rng.NextDouble() * Math.PI * 2;
            // The square root spreads roses evenly over the disc instead of crowding the middle: a
            // draw of 0.25 lands halfway out. The list of colours must not be empty.
            float d = (float)Math.Sqrt(rng.NextDouble()) * radius * 0.8f;
            float r = radius * (0.32f + (float)rng.NextDouble() * 0.18f);
            Shapes.Rose(c, cx + (float)Math.Cos(a) * d, cy + (float)Math.Sin(a) * d, r, colors[rng.Next(colors.Length)], (float)rng.NextDouble() * 360);
        }
    }

    /// <summary>Falling petals scattered over an area.</summary>
    public static void Petals(SKCanvas c, Random rng, SKRect area, int count, SKColor color, float size = 18)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rng.NextDouble() * area.Width, y = area.Top + (float)rng.NextDouble() * area.Height;
            float s = size * (0.6f + (float)rng.NextDouble() * 0.8f);
            // The point is the petal's base, so one near the edge can stick out of the area. The
            // gradient spans s both ways because the petal may be turned up or down.
            using var p = Shapes.Leaf(x, y, s, (float)rng.NextDouble() * 360, 0.55f);
            Paint.FillPath(c, p, Gradients.Vertical(y - s, y + s, Colour.Light(color, 0.4f), color.WithAlpha((byte)(160 + rng.Next(90)))));
        }
    }

    /// <summary>Floor tiles converging on a vanishing point.</summary>
    public static void PerspectiveTiles(SKCanvas c, SKRect floor, float vanishX, float vanishY, int columns, int rows, SKColor a, SKColor b)
    {
        c.Save();
        // The tile grid is wider than the floor, and the clip trims it.
        c.ClipRect(floor);
        using var pa = Paint.Fill(a);
        using var pb = Paint.Fill(b);
        // Row lines spaced like a receding floor: closer together toward the horizon.
        var ys = new float[rows + 1];
        for (int i = 0; i <= rows; i++)
        {
            float t = i / (float)rows;
            // Squaring t packs the rows toward the top: with 4 rows the lines fall at 0, 1/16,
            // 1/4, 9/16 and 1 of the height.
            ys[i] = floor.Top + (floor.Bottom - floor.Top) * t * t;
        }
        float spread = floor.Width * 2.2f;
        float XAt(float col, float y)
        {
            // Zero at the vanishing point and 1 at the floor's lower edge, so vanishY must differ
            // from floor.Bottom. With vanishY 0 and a floor from 500 to 1000, the top edge gets
            // 0.5, and the grid there is still 1.1 floor widths wide.
            float k = (y - vanishY) / (floor.Bottom - vanishY);
            float bottomX = vanishX - spread / 2 + spread * col / columns;
            return vanishX + (bottomX - vanishX) * k;
        }
        for (int r = 0; r < rows; r++)
            for (int col = 0; col < columns; col++)
            {
                using var q = new SKPath();
                q.MoveTo(XAt(col, ys[r]), ys[r]);
                q.LineTo(XAt(col + 1, ys[r]), ys[r]);
                q.LineTo(XAt(col + 1, ys[r + 1]), ys[r + 1]);
                q.LineTo(XAt(col, ys[r + 1]), ys[r + 1]);
                q.Close();
                // The parity of row plus column gives the checkerboard.
                c.DrawPath(q, (r + col) % 2 == 0 ? pa : pb);
            }
        c.Restore();
    }
}
