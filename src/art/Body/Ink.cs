using SkiaSharp;

namespace AisleRunway.Art.Body;

/// <summary>
/// The body-space frame and the body's own looks (solids, jewels, flowers). Every picture draws in
/// body units with y up, so one garment can be placed on any layer rectangle and still land on the figure.
/// </summary>
internal static class Ink
{
    /// <summary>Draws a picture the size of <paramref name="rect"/>, with the canvas mapped to body units (y up).</summary>
    public static ArtImage Picture(LayerRect rect, Action<SKCanvas> draw) =>
        ArtImage.Draw((int)rect.W, (int)rect.H, c =>
        {
            c.Translate(rect.W / 2 - rect.X, rect.H / 2 + rect.Y);
            c.Scale(1, -1);
            draw(c);
        });

    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A rectangle from two corners in any order (y up makes Skia's top the larger y).</summary>
    public static SKRect R(float x0, float y0, float x1, float y1) =>
        new(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1));

    /// <summary>
    /// The house look for a solid: gradient fill, a soft darker rim inside the edge for roundness,
    /// a soft highlight, and a thin outline a step darker in the same hue.
    /// </summary>
    public static void Solid(SKCanvas c, SKPath path, SKShader fill, SKColor edge, float rim = 14, float outline = 3,
        SKPath? highlight = null, SKColor? shine = null)
    {
        using (var p = Paint.Fill(fill)) c.DrawPath(path, p);
        Rim(c, path, edge, rim);
        if (highlight is not null)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            Paint.FillPath(c, highlight, shine ?? new SKColor(255, 255, 255, 110), rim * 0.7f);
            c.Restore();
        }
        if (outline > 0)
            using (var o = Paint.Stroke(Colour.Deep(edge, 0.25f), outline)) c.DrawPath(path, o);
    }

    /// <summary>A soft shade just inside the outline: what makes a flat shape look round.</summary>
    public static void Rim(SKCanvas c, SKPath path, SKColor edge, float rim)
    {
        if (rim <= 0) return;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Paint.StrokePath(c, path, Colour.Alpha(edge, 0.55f), rim * 1.6f, rim * 0.55f);
        c.Restore();
    }

    public static void Ball(SKCanvas c, float x, float y, float r, SKColor color, float outline = 1.2f)
    {
        using (var p = Paint.Fill(Gradients.Radial(x - r * 0.35f, y + r * 0.4f, r * 1.5f, Colour.Light(color, 0.75f), color, Colour.Deep(color, 0.3f))))
            c.DrawCircle(x, y, r, p);
        if (outline > 0)
            using (var o = Paint.Stroke(Colour.Deep(color, 0.35f), outline)) c.DrawCircle(x, y, r, o);
        using var h = Paint.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(x - r * 0.35f, y + r * 0.38f, r * 0.28f, h);
    }

    public static void Pearl(SKCanvas c, float x, float y, float r)
    {
        Ball(c, x, y, r, Colour.Hex(0xF4ECE4), 0.8f);
        Shine.Lustre(c, x, y, r);
    }

    /// <summary>A cut stone: radial body, a facet cross and a bright glint; with <paramref name="glint"/> a large stone also throws a star of light.</summary>
    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color, bool glint = false)
    {
        using (var p = Paint.Fill(Gradients.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.4f, Colour.Light(color, 0.8f), color, Colour.Deep(color, 0.45f))))
            c.DrawCircle(x, y, r, p);
        using (var f = Paint.Stroke(Colour.Alpha(Colour.Light(color, 0.6f), 0.7f), Math.Max(0.8f, r * 0.12f)))
        {
            c.DrawLine(x - r * 0.7f, y, x + r * 0.7f, y, f);
            c.DrawLine(x, y - r * 0.7f, x, y + r * 0.7f, f);
        }
        using (var o = Paint.Stroke(Colour.Deep(color, 0.5f), Math.Max(0.8f, r * 0.12f))) c.DrawCircle(x, y, r, o);
        using var h = Paint.Fill(new SKColor(255, 255, 255, 230));
        c.DrawCircle(x - r * 0.35f, y + r * 0.35f, r * 0.25f, h);
        // worn on the head or round the neck, a cut stone throws its light back as a star, larger than the stone at the size she is seen
        if (glint && r >= 6) Shine.Glint(c, x - r * 0.3f, y + r * 0.3f, r * 1.25f, 0.75f);
    }

    /// <summary>How far the body's twinkles pinch in between their points (fuller than the UI's).</summary>
    public static readonly float SparkleWaist = 0.22f * MathF.Sqrt(2);

    /// <summary>A small rose seen from above: cupped petals turning in to a spiral bud.</summary>
    public static void Rose(SKCanvas c, float x, float y, float r, SKColor color)
    {
        var dark = Colour.Deep(color, 0.3f);
        using (var p = Paint.Fill(Gradients.Radial(x, y, r * 1.05f, Colour.Light(color, 0.35f), color, dark))) c.DrawCircle(x, y, r, p);
        using var petal = Paint.Stroke(Colour.Alpha(Colour.Deep(color, 0.42f), 0.8f), Math.Max(1, r * 0.09f));
        using var lit = Paint.Stroke(Colour.Alpha(Colour.Light(color, 0.7f), 0.9f), Math.Max(1, r * 0.07f));
        for (int i = 0; i < 4; i++)
        {
            float rr = r * (0.85f - i * 0.2f);
            float a0 = 200 + i * 95;
            var box = new SKRect(x - rr, y - rr, x + rr, y + rr);
            using var arc = new SKPath();
            arc.AddArc(box, a0, 150);
            c.DrawPath(arc, petal);
            using var arc2 = new SKPath();
            box.Offset(-r * 0.05f, r * 0.05f);
            arc2.AddArc(box, a0 + 10, 110);
            c.DrawPath(arc2, lit);
        }
        using (var o = Paint.Stroke(dark, Math.Max(0.8f, r * 0.07f))) c.DrawCircle(x, y, r, o);
    }

    /// <summary>A pointed leaf from its stalk end at (x, y), pointing at <paramref name="deg"/> (0 = right, y up).</summary>
    public static void Leaf(SKCanvas c, float x, float y, float len, float deg, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(deg);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        path.CubicTo(len * 0.3f, len * 0.3f, len * 0.75f, len * 0.22f, len, 0);
        path.CubicTo(len * 0.75f, -len * 0.22f, len * 0.3f, -len * 0.3f, 0, 0);
        path.Close();
        using (var p = Paint.Fill(Gradients.Horizontal(0, len, Colour.Deep(color, 0.15f), Colour.Light(color, 0.25f)))) c.DrawPath(path, p);
        using (var v = Paint.Stroke(Colour.Alpha(Colour.Light(color, 0.5f), 0.8f), Math.Max(0.8f, len * 0.04f))) c.DrawLine(len * 0.08f, 0, len * 0.85f, 0, v);
        using (var o = Paint.Stroke(Colour.Deep(color, 0.35f), Math.Max(0.8f, len * 0.04f))) c.DrawPath(path, o);
        c.Restore();
    }

    /// <summary>Small deterministic noise so scattered details repeat exactly on every draw.</summary>
    public static float Hash(int i, int salt = 0)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
