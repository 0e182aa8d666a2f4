using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>The paints and the few painting moves every picture family shares: fills, lines, soft edges, glows.</summary>
internal static class Paint
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader s) => new() { IsAntialias = true, Shader = s, Style = SKPaintStyle.Fill };

    /// <summary>A round-capped, round-joined line.</summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill blurred by <paramref name="sigma"/>; none at 0.</summary>
    public static SKPaint Soft(SKColor c, float sigma) => Blurred(Fill(c), sigma);

    /// <summary>A line blurred by <paramref name="sigma"/>; none at 0.</summary>
    public static SKPaint SoftStroke(SKColor c, float w, float sigma) => Blurred(Stroke(c, w), sigma);

    private static SKPaint Blurred(SKPaint p, float sigma)
    {
        if (sigma > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }

    public static void FillPath(SKCanvas c, SKPath path, SKColor color, float blur = 0)
    {
        using var p = Soft(color, blur);
        c.DrawPath(path, p);
    }

    /// <summary>Fills with a shader made for this one path, and disposes it.</summary>
    public static void FillPath(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = Fill(shader);
        c.DrawPath(path, p);
        shader.Dispose();
    }

    public static void StrokePath(SKCanvas c, SKPath path, SKColor color, float width, float blur = 0)
    {
        using var p = SoftStroke(color, width, blur);
        c.DrawPath(path, p);
    }

    /// <summary>A soft oval of colour, solid out to <paramref name="inner"/> of its radius, then fading to nothing at its rim.</summary>
    public static void Glow(SKCanvas c, float x, float y, float rx, float ry, SKColor col, float inner = 0f)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(1, ry / rx);
        using var p = Fill(Gradients.Radial(0, 0, rx, [col, col, col.WithAlpha(0)], [0, inner, 1]));
        c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }

    /// <summary>A round glow with a bright core: a gradient to nothing, cheaper than a blur.</summary>
    public static void Halo(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Fill(Gradients.Radial(cx, cy, r,
            [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)], [0f, 0.35f, 1f]));
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A filled four-point sparkle; <paramref name="waist"/> is how far its sides pinch in (0: to the centre).</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color, float waist = 0.18f, float rotation = 0f)
    {
        using var path = Shape.Sparkle(x, y, r, waist, rotation);
        FillPath(c, path, color);
    }
}
