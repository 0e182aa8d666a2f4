/*
 * Builds Skia paths from numbers or points for the painting code to fill, stroke or combine. The
 * builders hold no state, and those that return a path return a new one, which the caller owns and
 * must dispose; paths passed in are read but neither changed nor disposed. Simple outlines are
 * laid down point by point, while corner rounding and stroke outlining ask Skia for the filled
 * result of a configured paint. Angles are in degrees and turn clockwise on a canvas whose y axis
 * points down.
 */
using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>The path builders every picture family shares: simple shapes, polylines, smooth curves and path sums.</summary>
internal static class Shape
{
    /// <summary>
    /// Pairs up the numbers as x, y, x, y. Integer division drops an unpaired last number, so five
    /// values give two points.
    /// </summary>
    public static SKPoint[] Pts(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>A path through points, drawn as one open or closed polyline.</summary>
    public static SKPath Poly(IEnumerable<SKPoint> pts, bool close)
    {
        // An empty sequence gives an empty path, since only the first point issues a MoveTo and
        // later ones join on to it.
        var path = new SKPath();
        bool first = true;
        foreach (var pt in pts)
        {
            if (first) path.MoveTo(pt); else path.LineTo(pt);
            first = false;
        }
        if (close) path.Close();
        return path;
    }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed, float tension = 1f)
    {
        // No points give an empty path, and one point on an open curve gives a path with a start
        // but no segments.
        var path = new SKPath();
        int n = pts.Count;
        if (n == 0) return path;
        path.MoveTo(pts[0]);
        // A closed curve has one more segment than an open one: the one from the last point back
        // to the first.
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // Each segment runs from p1 to p2, with p0 and p3 only steering its tangents. A closed
            // curve wraps round for these neighbours, adding n first because -1 % n stays negative
            // in C#. An open one repeats its end point instead.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // The tangent at p1 is (p2 - p0) / 2 and a Bézier handle is a third of it, hence the
            // sixth. For open points (0,0), (6,0), (6,6), the first segment's handles are (1,0)
            // and (5,-1). A tension of 0 puts the handles on the end points, giving straight
            // sides.
            float k = tension / 6f;
            path.CubicTo(
                p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k,
                p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k,
                p2.X, p2.Y);
        }
        if (closed) path.Close();
        return path;
    }

    public static SKPath Smooth(bool closed, params float[] xy) => Smooth(Pts(xy), closed);

    /// <summary>Points of a Catmull-Rom curve, sampled evenly per segment.</summary>
    public static SKPoint[] SampleSmooth(IReadOnlyList<SKPoint> pts, int count)
    {
        // Expects at least two points and a count of two or more, as the step divides by count - 1
        // and each sample reads pts[s + 1]. The result follows the same curve as an open Smooth at
        // tension 1.
        var res = new SKPoint[count];
        int segs = pts.Count - 1;
        for (int i = 0; i < count; i++)
        {
            // The whole part of u picks the segment and the rest is the place along it. With four
            // points and a count of 7, sample 3 has u = 1.5, halfway along segment 1. The last
            // sample has u = 3, which the clamp turns into segment 2 at t = 1, landing on the
            // final point.
            float u = (float)i / (count - 1) * segs;
            int s = Math.Min((int)u, segs - 1);
            float t = u - s;
            var p0 = pts[Math.Max(s - 1, 0)]; var p1 = pts[s]; var p2 = pts[s + 1]; var p3 = pts[Math.Min(s + 2, segs)];
            float t2 = t * t, t3 = t2 * t;
            res[i] = new SKPoint(
                0.5f * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3),
                0.5f * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3));
        }
        return res;
    }

    /// <summary>The path flipped left for right about x = 0.</summary>
    public static SKPath Mirrored(SKPath p)
    {
        // Transform changes a path in place, so the flip is done on a copy. The mirrored contours
        // run the opposite way round.
        var m = new SKPath(p);
        m.Transform(SKMatrix.CreateScale(-1, 1));
        return m;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        // Corners can't take more than half the shorter side: a 100 by 20 box asked for a radius
        // of 30 gets 10.
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Pill(SKRect r) => RoundRect(r, Math.Min(r.Width, r.Height) / 2);

    /// <summary>A regular polygon (hexagon, diamond...).</summary>
    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotation = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            // The default rotation puts the first corner at (cx, cy - r), and the others follow at
            // equal steps. Four sides therefore give a diamond rather than an upright square.
            double a = (rotation + i * 360.0 / sides) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A star; <paramref name="inner"/> is the valley radius as a share, <paramref name="round"/> rounds the tips.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float inner = 0.48f, float rotation = -90f, float round = 0f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Tips and valleys alternate, so the step is half the angle between two tips: 36
            // degrees for five points. Even indexes sit at r and odd ones at r * inner.
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            float rr = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (round <= 0) return p;
        // The rounding radius is a share of r, and the corner effect softens the valleys along
        // with the tips. The sharp path is no longer needed once its rounded copy exists.
        var rounded = Rounded(p, r * round);
        p.Dispose();
        return rounded;
    }

    /// <summary>A four-point sparkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.18f, float rotation = 0f)
    {
        var p = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            double a = (rotation - 90 + i * 90) * Math.PI / 180;
            double a2 = a + Math.PI / 2;
            var tip = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            var next = new SKPoint(cx + (float)Math.Cos(a2) * r, cy + (float)Math.Sin(a2) * r);
            double mid = a + Math.PI / 4;
            // The control point lies midway in angle between two tips, at r * waist from the
            // centre. At 0 the sides bend towards the centre itself; near 0.71 they would be
            // straight, and above that they bulge.
            var ctl = new SKPoint(cx + (float)Math.Cos(mid) * r * waist, cy + (float)Math.Sin(mid) * r * waist);
            if (i == 0) p.MoveTo(tip);
            p.QuadTo(ctl, next);
        }
        p.Close();
        return p;
    }

    /// <summary>A heart whose bounding box is centred on (cx, cy) with width 2r.</summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        // All heights are measured from this line. With r = 100 and cy = 0 it is at -62, the notch
        // at -34, the widest points at x = cx ± 100 and y = -20, and the lower tip at 100.
        float top = cy - r * 0.62f;
        p.MoveTo(cx, top + r * 0.28f);
        p.CubicTo(cx - r * 0.1f, top - r * 0.12f, cx - r * 1.0f, top - r * 0.2f, cx - r * 1.0f, top + r * 0.42f);
        p.CubicTo(cx - r * 1.0f, top + r * 0.9f, cx - r * 0.4f, top + r * 1.2f, cx, top + r * 1.62f);
        p.CubicTo(cx + r * 0.4f, top + r * 1.2f, cx + r * 1.0f, top + r * 0.9f, cx + r * 1.0f, top + r * 0.42f);
        p.CubicTo(cx + r * 1.0f, top - r * 0.2f, cx + r * 0.1f, top - r * 0.12f, cx, top + r * 0.28f);
        p.Close();
        return p;
    }

    /// <summary>The path with its corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath p, float radius)
    {
        using var eff = SKPathEffect.CreateCorner(radius);
        // With a fill style, GetFillPath returns the path after the corner effect alone, with no
        // stroke width added.
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
        return rounded;
    }

    /// <summary>A line from a to b with round ends, as a shape.</summary>
    public static SKPath Bar(SKPoint a, SKPoint b, float width)
    {
        using var line = new SKPath();
        line.MoveTo(a);
        line.LineTo(b);
        // The round caps reach half the width past both ends, so a bar from x = 0 to 100 with
        // width 10 covers -5 to 105.
        return Outline(line, width);
    }

    /// <summary>The outline of a stroked line as a fillable shape.</summary>
    public static SKPath Outline(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        // The cap affects only the ends of open lines; bends are round whatever cap is chosen.
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var result = new SKPath();
        p.GetFillPath(line, result);
        return result;
    }

    /// <summary>
    /// Op gives null when Skia can't work out the result. The fallback is a copy of a, so the
    /// caller can dispose what it gets without touching its own paths.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
}
