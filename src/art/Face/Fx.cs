using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>Small drawing kit shared by the face-space generators (colours, paints, paths, face-space transform).</summary>
internal static class Fx
{
    /// <summary>Sets the canvas so one draws in face-local units (y up, origin at the face centre).</summary>
    public static void FaceSpace(SKCanvas c, LayerRect r)
    {
        c.Translate(r.W / 2f - r.X, r.H / 2f + r.Y);
        c.Scale(1, -1);
    }

    /// <summary>A picture of a face-space layer, drawn in face-local coordinates.</summary>
    public static ArtImage Layer(LayerRect r, Action<SKCanvas> draw) =>
        ArtImage.Draw((int)r.W, (int)r.H, c => { FaceSpace(c, r); draw(c); });

    public static SKColor Hex(uint rgb) => Paint.Hex(rgb);
    public static SKColor Mix(SKColor a, SKColor b, float t) => Paint.Mix(a, b, t);
    public static SKColor Light(SKColor c, float t) => Paint.Light(c, t);
    /// <summary>Darker colour of the same hue: lower value, a touch more saturation.</summary>
    public static SKColor Dark(SKColor c, float t) => Paint.Deep(c, t);
    public static SKColor Alpha(SKColor c, float a) => Paint.Alpha(c, a);

    public static SKColor Hue(SKColor c, float dh)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(((h + dh) % 360 + 360) % 360, s, v).WithAlpha(c.Alpha);
    }

    public static SKPaint Fill(SKColor c) => Paint.Fill(c);
    public static SKPaint Fill(SKShader s) => Paint.Fill(s);
    public static SKPaint Stroke(SKColor c, float w) => Paint.Stroke(c, w);

    public static SKPaint Soft(SKColor c, float sigma)
    {
        var p = Fill(c);
        if (sigma > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }

    public static SKPaint SoftStroke(SKColor c, float w, float sigma)
    {
        var p = Stroke(c, w);
        if (sigma > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] cols, float[]? pos = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), cols, pos, SKShaderTileMode.Clamp);

    public static SKShader Radial(float x, float y, float r, SKColor[] cols, float[]? pos = null) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(r, 0.01f), cols, pos, SKShaderTileMode.Clamp);

    public static SKShader Sweep(float x, float y, SKColor[] cols, float[]? pos = null) =>
        SKShader.CreateSweepGradient(new SKPoint(x, y), cols, pos);

    /// <summary>A soft oval of colour that fades out to its rim.</summary>
    public static void Glow(SKCanvas c, float x, float y, float rx, float ry, SKColor col, float inner = 0f)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(1, ry / rx);
        using var p = Fill(Radial(0, 0, rx, [col, col, col.WithAlpha(0)], [0, inner, 1]));
        c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }

    public static SKPath Mirrored(SKPath p)
    {
        var m = new SKPath(p);
        m.Transform(SKMatrix.CreateScale(-1, 1));
        return m;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed, float tension = 1f)
    {
        var path = new SKPath();
        int n = pts.Count;
        if (n == 0) return path;
        path.MoveTo(pts[0]);
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            float k = tension / 6f;
            path.CubicTo(
                p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k,
                p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k,
                p2.X, p2.Y);
        }
        if (closed) path.Close();
        return path;
    }

    public static SKPath Smooth(bool closed, params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Smooth(pts, closed);
    }

    /// <summary>Points of a Catmull-Rom curve, sampled evenly per segment.</summary>
    public static SKPoint[] SampleSmooth(IReadOnlyList<SKPoint> pts, int count)
    {
        var res = new SKPoint[count];
        int segs = pts.Count - 1;
        for (int i = 0; i < count; i++)
        {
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

    public static SKPoint[] Pts(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    public static SKPath Polyline(IReadOnlyList<SKPoint> pts, bool closed)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++) p.LineTo(pts[i]);
        if (closed) p.Close();
        return p;
    }

    /// <summary>A star or sparkle shape with <paramref name="points"/> tips.</summary>
    public static SKPath Star(float cx, float cy, float r, float inner, int points, float rotDeg = 90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-point twinkle.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var path = new SKPath();
        path.MoveTo(x, y + r);
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y - r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y + r);
        path.Close();
        using var p = Fill(col);
        c.DrawPath(path, p);
    }

    /// <summary>A shiny gem or pearl ball: radial body, darker rim, highlight.</summary>
    public static void Ball(SKCanvas c, float x, float y, float r, SKColor col, float gloss = 0.85f)
    {
        using (var body = Fill(Radial(x - r * 0.35f, y + r * 0.4f, r * 1.6f,
                   [Light(col, 0.55f), col, Dark(col, 0.3f)], [0, 0.45f, 1])))
            c.DrawCircle(x, y, r, body);
        using (var rim = Stroke(Dark(col, 0.35f), Math.Max(0.8f, r * 0.08f)))
            c.DrawCircle(x, y, r, rim);
        Glow(c, x - r * 0.35f, y + r * 0.38f, r * 0.42f, r * 0.3f, Alpha(SKColors.White, gloss), 0.3f);
    }

    /// <summary>Gold or metal gradient paint over a box.</summary>
    public static SKShader Metal(SKColor baseCol, float x0, float y0, float x1, float y1) =>
        Linear(x0, y0, x1, y1,
            [Dark(baseCol, 0.25f), Light(baseCol, 0.55f), baseCol, Dark(baseCol, 0.2f), Light(baseCol, 0.3f)],
            [0, 0.3f, 0.55f, 0.8f, 1]);
}

/// <summary>Tiny deterministic random source (xorshift), so pictures never change between runs.</summary>
internal struct Rng
{
    private ulong s;

    public Rng(int seed)
    {
        s = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (s == 0) s = 1;
        Next(); Next();
    }

    public float Next()
    {
        s ^= s << 13; s ^= s >> 7; s ^= s << 17;
        return (s >> 40) / (float)(1 << 24);
    }

    public float Range(float a, float b) => a + (b - a) * Next();
}
