using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>Path builders shared by buttons, icons and backgrounds.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) / 2);
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Pill(SKRect r) => RoundRect(r, Math.Min(r.Width, r.Height) / 2);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>A star with rounded tips; <paramref name="inner"/> is the valley radius as a fraction.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float inner = 0.48f, float rotation = -90f, float round = 0f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            float rr = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (round <= 0) return p;
        using var eff = SKPathEffect.CreateCorner(r * round);
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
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
        float top = cy - r * 0.62f;
        p.MoveTo(cx, top + r * 0.28f);
        p.CubicTo(cx - r * 0.1f, top - r * 0.12f, cx - r * 1.0f, top - r * 0.2f, cx - r * 1.0f, top + r * 0.42f);
        p.CubicTo(cx - r * 1.0f, top + r * 0.9f, cx - r * 0.4f, top + r * 1.2f, cx, top + r * 1.62f);
        p.CubicTo(cx + r * 0.4f, top + r * 1.2f, cx + r * 1.0f, top + r * 0.9f, cx + r * 1.0f, top + r * 0.42f);
        p.CubicTo(cx + r * 1.0f, top - r * 0.2f, cx + r * 0.1f, top - r * 0.12f, cx, top + r * 0.28f);
        p.Close();
        return p;
    }

    /// <summary>A cog with rounded teeth and a hole.</summary>
    public static SKPath Gear(float cx, float cy, float r, int teeth = 8, float hole = 0.36f)
    {
        var body = new SKPath();
        float rIn = r * 0.76f;
        for (int i = 0; i < teeth; i++)
        {
            double a0 = i * 2 * Math.PI / teeth;
            double w = Math.PI / teeth;
            var pts = new[]
            {
                (a0 - w * 0.55, rIn), (a0 - w * 0.38, r), (a0 + w * 0.38, r), (a0 + w * 0.55, rIn), (a0 + w * 1.45, rIn),
            };
            for (int k = 0; k < pts.Length; k++)
            {
                var (a, rr) = pts[k];
                var pt = new SKPoint(cx + (float)(Math.Cos(a) * rr), cy + (float)(Math.Sin(a) * rr));
                if (i == 0 && k == 0) body.MoveTo(pt); else body.LineTo(pt);
            }
        }
        body.Close();
        using var eff = SKPathEffect.CreateCorner(r * 0.08f);
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(body, rounded);
        body.Dispose();
        using var h = Circle(cx, cy, r * hole);
        var result = Fx.Minus(rounded, h);
        rounded.Dispose();
        return result;
    }

    /// <summary>A line from a to b with round ends, as a shape.</summary>
    public static SKPath Bar(SKPoint a, SKPoint b, float width)
    {
        using var line = new SKPath();
        line.MoveTo(a);
        line.LineTo(b);
        return Fx.Outline(line, width);
    }

    /// <summary>A regular polygon (hexagon, diamond...).</summary>
    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotation = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            double a = (rotation + i * 360.0 / sides) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A rose seen from above: a ring of broad petals, a tighter inner ring and a curled bud.</summary>
    public static void Rose(SKCanvas c, float cx, float cy, float r, SKColor color, float turn = 0f)
    {
        var t = Tone.Of(color);
        var rim = t.Rim.WithAlpha(120);
        void Ring(int count, float dist, float size, float start, SKColor inner, SKColor outer, float reach)
        {
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = Fx.Radial(cx, cy, r * reach, new[] { inner, Palette.Mix(inner, outer, 0.6f), outer }, new[] { 0f, 0.55f, 1f }),
            };
            using var line = Fx.Stroke(rim, Math.Max(0.8f, r * 0.045f));
            for (int i = 0; i < count; i++)
            {
                double a = (start + i * 360.0 / count) * Math.PI / 180;
                float px = cx + (float)Math.Cos(a) * r * dist, py = cy + (float)Math.Sin(a) * r * dist;
                c.DrawCircle(px, py, r * size, fill);
                c.DrawCircle(px, py, r * size, line);
            }
        }
        Ring(6, 0.44f, 0.56f, turn, t.Dark, t.Light, 1f);
        Ring(5, 0.24f, 0.38f, turn + 36, t.Rim, t.Light, 0.62f);
        using var bud = Fx.Fill(t.Dark);
        c.DrawCircle(cx, cy, r * 0.24f, bud);
        using var curl = Fx.Stroke(t.Light.WithAlpha(200), Math.Max(0.8f, r * 0.06f));
        c.DrawArc(new SKRect(cx - r * 0.17f, cy - r * 0.17f, cx + r * 0.17f, cy + r * 0.17f), turn, 260, false, curl);
    }

    /// <summary>A pointed leaf from base along an angle.</summary>
    public static SKPath Leaf(float x, float y, float length, float angleDeg, float width = 0.42f)
    {
        var p = new SKPath();
        p.MoveTo(0, 0);
        p.QuadTo(length * 0.45f, -length * width, length, 0);
        p.QuadTo(length * 0.45f, length * width, 0, 0);
        p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }
}
