/*
 * Builds button symbols as single filled paths that the caller can paint, shade or cut like any
 * other shape. Strokes are turned into filled outlines, overlapping pieces are merged, and details
 * that must show the button through them are subtracted. No state is kept between calls: each
 * method returns a fresh path that belongs to the caller, while intermediate paths are disposed
 * here. Offsets and widths are multiples of s, so a glyph keeps its proportions at any size, and y
 * grows downwards.
 */
using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// Button symbols as filled shapes centred on (cx, cy) and about 2s across, so one routine can
/// lift them off any button with the same shadow.
/// </summary>
internal static class Glyphs
{
    private static SKPath Polyline(float width, params SKPoint[] pts)
    {
        using var line = Shape.Poly(pts, false);
        return Shape.Outline(line, width);
    }

    public static SKPath ArrowLeft(float cx, float cy, float s)
    {
        // The shaft stops at cx - 0.45s, short of the head's corner point at cx - 0.6s but inside
        // its 0.34s stroke, so the union leaves no gap and nothing pokes past the tip.
        using var shaft = Polyline(s * 0.34f, new(cx + s * 0.62f, cy), new(cx - s * 0.45f, cy));
        using var head = Polyline(s * 0.34f, new(cx - s * 0.02f, cy - s * 0.58f), new(cx - s * 0.6f, cy), new(cx - s * 0.02f, cy + s * 0.58f));
        return Shape.Union(shaft, head);
    }

    public static SKPath ArrowRight(float cx, float cy, float s)
    {
        var p = ArrowLeft(cx, cy, s);
        // Mirrors in place about x = cx, so the tip's corner point moves from cx - 0.6s to cx +
        // 0.6s. Any change to the left arrow carries over here.
        p.Transform(SKMatrix.CreateScale(-1, 1, cx, cy));
        return p;
    }

    public static SKPath Check(float cx, float cy, float s) =>
        Polyline(s * 0.34f, new(cx - s * 0.58f, cy + s * 0.02f), new(cx - s * 0.16f, cy + s * 0.44f), new(cx + s * 0.62f, cy - s * 0.46f));

    public static SKPath Cross(float cx, float cy, float s)
    {
        using var a = Shape.Bar(new(cx - s * 0.5f, cy - s * 0.5f), new(cx + s * 0.5f, cy + s * 0.5f), s * 0.34f);
        using var b = Shape.Bar(new(cx + s * 0.5f, cy - s * 0.5f), new(cx - s * 0.5f, cy + s * 0.5f), s * 0.34f);
        return Shape.Union(a, b);
    }

    public static SKPath Plus(float cx, float cy, float s)
    {
        using var a = Shape.Bar(new(cx - s * 0.58f, cy), new(cx + s * 0.58f, cy), s * 0.36f);
        using var b = Shape.Bar(new(cx, cy - s * 0.58f), new(cx, cy + s * 0.58f), s * 0.36f);
        return Shape.Union(a, b);
    }

    /// <summary>
    /// Before corner rounding the first triangle's tip reaches cx + 0.115s and the second's back
    /// edge starts at cx + 0.101s, so changing either offset or the 0.58 scale opens a gap or
    /// merges them.
    /// </summary>
    public static SKPath DoubleChevron(float cx, float cy, float s)
    {
        using var a = Play(cx - s * 0.32f, cy, s * 0.58f);
        using var b = Play(cx + s * 0.42f, cy, s * 0.58f);
        return Shape.Union(a, b);
    }

    /// <summary>A rounded play triangle pointing right.</summary>
    public static SKPath Play(float cx, float cy, float s)
    {
        using var tri = new SKPath();
        tri.MoveTo(cx - s * 0.55f, cy - s * 0.75f);
        tri.LineTo(cx + s * 0.75f, cy);
        tri.LineTo(cx - s * 0.55f, cy + s * 0.75f);
        tri.Close();
        // The corner effect only takes hold when the paint resolves its fill, so GetFillPath bakes
        // the rounding into r as real geometry that later unions and cuts can use.
        using var eff = SKPathEffect.CreateCorner(s * 0.22f);
        using var paint = new SKPaint { PathEffect = eff };
        var r = new SKPath();
        paint.GetFillPath(tri, r);
        return r;
    }

    public static SKPath Note(float cx, float cy, float s)
    {
        var p = new SKPath();
        float hx = s * 0.3f, hy = s * 0.22f;
        void Head(float x, float y)
        {
            using var o = Shape.Oval(new SKRect(x - hx, y - hy, x + hx, y + hy));
            // Tilts the head about its own centre; with y downwards, a negative angle lifts its
            // right end.
            o.Transform(SKMatrix.CreateRotationDegrees(-22, x, y));
            p.AddPath(o);
        }
        Head(cx - s * 0.42f, cy + s * 0.52f);
        Head(cx + s * 0.5f, cy + s * 0.38f);
        // Each stem's right edge sits 0.08s inside the untilted head's right end, so stem and head
        // overlap and merge.
        float w = s * 0.15f;
        p.AddRect(new SKRect(cx - s * 0.2f - w, cy - s * 0.55f, cx - s * 0.2f, cy + s * 0.5f));
        p.AddRect(new SKRect(cx + s * 0.72f - w, cy - s * 0.7f, cx + s * 0.72f, cy + s * 0.36f));
        using var beam = new SKPath();
        beam.MoveTo(cx - s * 0.2f - w, cy - s * 0.55f);
        beam.LineTo(cx + s * 0.72f, cy - s * 0.85f);
        beam.LineTo(cx + s * 0.72f, cy - s * 0.55f);
        beam.LineTo(cx - s * 0.2f - w, cy - s * 0.25f);
        beam.Close();
        p.AddPath(beam);
        // Simplify merges the overlapping heads, stems and beam into one outline. It gives null on
        // failure, in which case p itself is returned and must not be disposed.
        var r = p.Simplify() ?? p;
        if (!ReferenceEquals(r, p)) p.Dispose();
        return r;
    }

    public static SKPath Speaker(float cx, float cy, float s, bool waves)
    {
        var p = new SKPath();
        // Shifting the body left makes room for the waves: together they span about cx - 0.8s to
        // cx + 0.81s. The shift also applies without waves, so the body stays put when the two
        // states are swapped.
        float x = cx - s * 0.25f;
        p.MoveTo(x - s * 0.55f, cy - s * 0.25f);
        p.LineTo(x - s * 0.22f, cy - s * 0.25f);
        p.LineTo(x + s * 0.2f, cy - s * 0.62f);
        p.LineTo(x + s * 0.2f, cy + s * 0.62f);
        p.LineTo(x - s * 0.22f, cy + s * 0.25f);
        p.LineTo(x - s * 0.55f, cy + s * 0.25f);
        p.Close();
        using var eff = SKPathEffect.CreateCorner(s * 0.08f);
        using var paint = new SKPaint { PathEffect = eff };
        var body = new SKPath();
        paint.GetFillPath(p, body);
        p.Dispose();
        if (!waves) return body;
        var result = body;
        foreach (var r in new[] { s * 0.42f, s * 0.78f })
        {
            using var arc = new SKPath();
            // Arcs are centred on the cone's mouth and run from -48 to +48 degrees, evenly above
            // and below the horizontal.
            arc.AddArc(new SKRect(x + s * 0.2f - r, cy - r, x + s * 0.2f + r, cy + r), -48, 96);
            using var band = Shape.Outline(arc, s * 0.16f);
            var next = Shape.Union(result, band);
            // The union is a new path, so the previous result is released only after it has been
            // read.
            result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>The diagonal stroke laid over a glyph to say "off".</summary>
    public static SKPath Slash(float cx, float cy, float s, float width) =>
        Shape.Bar(new(cx - s * 0.72f, cy - s * 0.72f), new(cx + s * 0.72f, cy + s * 0.72f), width);

    public static SKPath Grid(float cx, float cy, float s)
    {
        var p = new SKPath();
        float g = s * 0.14f, q = s * 0.78f;
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                float x0 = cx - q + i * (q + g / 2) + (i == 1 ? g / 2 : 0);
                float y0 = cy - q + j * (q + g / 2) + (j == 1 ? g / 2 : 0);
                // Cells are q - g/2 = 0.71s wide and do not touch, so they can share a path
                // without a union.
                p.AddRoundRect(new SKRect(x0, y0, x0 + q - g / 2, y0 + q - g / 2), s * 0.16f, s * 0.16f);
            }
        return p;
    }

    public static SKPath Shield(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - s * 0.85f);
        p.CubicTo(cx + s * 0.3f, cy - s * 0.65f, cx + s * 0.55f, cy - s * 0.62f, cx + s * 0.72f, cy - s * 0.62f);
        p.CubicTo(cx + s * 0.75f, cy + s * 0.1f, cx + s * 0.5f, cy + s * 0.6f, cx, cy + s * 0.88f);
        // These two curves mirror the first two in reverse order; change both halves together to
        // keep the shield symmetric.
        p.CubicTo(cx - s * 0.5f, cy + s * 0.6f, cx - s * 0.75f, cy + s * 0.1f, cx - s * 0.72f, cy - s * 0.62f);
        p.CubicTo(cx - s * 0.55f, cy - s * 0.62f, cx - s * 0.3f, cy - s * 0.65f, cx, cy - s * 0.85f);
        p.Close();
        using var tick = Check(cx, cy + s * 0.02f, s * 0.5f);
        // The half-size tick is cut out rather than drawn, so the button shows through it.
        var r = Shape.Minus(p, tick);
        p.Dispose();
        return r;
    }

    public static SKPath Camera(float cx, float cy, float s)
    {
        var body = Shape.RoundRect(new SKRect(cx - s * 0.85f, cy - s * 0.45f, cx + s * 0.85f, cy + s * 0.62f), s * 0.2f);
        using var bump = Shape.RoundRect(new SKRect(cx - s * 0.36f, cy - s * 0.68f, cx + s * 0.36f, cy - s * 0.3f), s * 0.12f);
        using var outer = Shape.Union(body, bump);
        body.Dispose();
        using var hole = Shape.Circle(cx, cy + s * 0.08f, s * 0.4f);
        // The order matters: the hole is cut before the smaller lens is added back, leaving a
        // clear ring 0.4s - 0.24s = 0.16s wide. Cutting afterwards would remove the lens too.
        using var ring = Shape.Minus(outer, hole);
        using var lens = Shape.Circle(cx, cy + s * 0.08f, s * 0.24f);
        using var withLens = Shape.Union(ring, lens);
        using var flash = Shape.Circle(cx + s * 0.6f, cy - s * 0.22f, s * 0.08f);
        return Shape.Minus(withLens, flash);
    }

    public static SKPath Picture(float cx, float cy, float s)
    {
        var outer = Shape.RoundRect(new SKRect(cx - s * 0.85f, cy - s * 0.68f, cx + s * 0.85f, cy + s * 0.68f), s * 0.18f);
        using var inner = Shape.RoundRect(new SKRect(cx - s * 0.66f, cy - s * 0.5f, cx + s * 0.66f, cy + s * 0.5f), s * 0.06f);
        using var frame = Shape.Minus(outer, inner);
        outer.Dispose();
        using var hills = new SKPath();
        // The hills' sides and base lie exactly on the frame's inner edge, so the union fuses them
        // to it, while the sun stays a separate island in the opening.
        hills.MoveTo(cx - s * 0.66f, cy + s * 0.5f);
        hills.LineTo(cx - s * 0.66f, cy + s * 0.3f);
        hills.LineTo(cx - s * 0.25f, cy - s * 0.12f);
        hills.LineTo(cx + s * 0.08f, cy + s * 0.2f);
        hills.LineTo(cx + s * 0.3f, cy + s * 0.02f);
        hills.LineTo(cx + s * 0.66f, cy + s * 0.36f);
        hills.LineTo(cx + s * 0.66f, cy + s * 0.5f);
        hills.Close();
        using var sun = Shape.Circle(cx + s * 0.32f, cy - s * 0.24f, s * 0.13f);
        using var a = Shape.Union(frame, hills);
        return Shape.Union(a, sun);
    }

    /// <summary>A screen with a play triangle cut through it: the "watch a video" sign.</summary>
    public static SKPath VideoScreen(float cx, float cy, float s)
    {
        var screen = Shape.RoundRect(new SKRect(cx - s * 0.86f, cy - s * 0.62f, cx + s * 0.86f, cy + s * 0.62f), s * 0.26f);
        // The 0.06s shift balances the triangle by eye: its corners lie at cx - 0.171s twice and
        // cx + 0.375s, averaging about cx + 0.011s.
        using var tri = Play(cx + s * 0.06f, cy, s * 0.42f);
        var r = Shape.Minus(screen, tri);
        screen.Dispose();
        return r;
    }
}
