using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>The UI's own looks: the plum drop shadow, the candy-like glossy body and the lifted glyph.</summary>
internal static class Fx
{
    /// <summary>The blurred plum shadow a piece casts on whatever it sits on.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy, float sigma, byte alpha)
    {
        using var p = Paint.Soft(Palette.Shadow.WithAlpha(alpha), sigma);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// A candy-like body: a darker lip under the face, a vertical gradient, a glossy band on the top
    /// half, a small specular dot and a rim line of the same hue.
    /// </summary>
    public static void Glossy(SKCanvas c, SKPath face, Tone t, float rim = 4f, float lip = 0f, float gloss = 0.6f)
    {
        var b = face.Bounds;
        if (lip > 0)
        {
            using var lipPath = new SKPath(face);
            lipPath.Offset(0, lip);
            Paint.FillPath(c, lipPath, t.Dark);
            Paint.StrokePath(c, lipPath, t.Rim, rim);
        }
        Paint.FillPath(c, face, Gradients.Vertical(b.Top, b.Bottom, new[] { t.Light, t.Mid, t.Mid, t.Dark }, new[] { 0f, 0.45f, 0.8f, 1f }));

        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        // Light bouncing back up from the bottom edge makes the body read as round.
        using (var bounce = new SKPaint { IsAntialias = true, Shader = Gradients.Radial(b.MidX, b.Bottom + b.Height * 0.15f, b.Width * 0.5f, new[] { t.Light.WithAlpha(110), t.Light.WithAlpha(0) }, new[] { 0f, 1f }) })
            c.DrawRect(b, bounce);
        if (gloss > 0)
        {
            float inset = Math.Max(rim * 1.5f, Math.Min(b.Width, b.Height) * 0.07f);
            var band = new SKRect(b.Left + inset, b.Top + inset * 0.7f, b.Right - inset, b.Top + b.Height * 0.5f);
            float r = Math.Min(band.Height, Math.Min(b.Height, b.Width) * 0.5f);
            using var bandPath = Shape.RoundRect(band, r);
            Paint.FillPath(c, bandPath, Gradients.Vertical(band.Top, band.Bottom, Palette.White.WithAlpha((byte)(235 * gloss)), Palette.White.WithAlpha(0)));
            float d = Math.Min(b.Width, b.Height) * 0.07f;
            using var dot = Paint.Fill(Palette.White.WithAlpha((byte)(255 * Math.Min(1f, gloss + 0.25f))));
            c.DrawOval(new SKRect(b.Left + inset * 1.6f, b.Top + inset * 1.1f, b.Left + inset * 1.6f + d * 1.6f, b.Top + inset * 1.1f + d), dot);
        }
        c.Restore();
        Paint.StrokePath(c, face, t.Rim, rim);
    }

    /// <summary>A flat white glyph lifted off its button by a soft shadow of the button's own shade.</summary>
    public static void Glyph(SKCanvas c, SKPath glyph, SKColor shadow, SKColor? fill = null, float drop = 4f)
    {
        using (var sp = Paint.Fill(shadow.WithAlpha(150)))
        {
            c.Save();
            c.Translate(0, drop);
            c.DrawPath(glyph, sp);
            c.Restore();
        }
        var b = glyph.Bounds;
        var top = fill ?? Palette.White;
        Paint.FillPath(c, glyph, Gradients.Vertical(b.Top, b.Bottom, top, Colour.Mix(top, Palette.BlushPale, 0.55f)));
    }
}
