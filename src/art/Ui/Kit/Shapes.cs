/*
 * Supplies the motifs that portraits and scenery draw on. Gear and Leaf build a new path that the
 * caller fills and must dispose, while Rose paints straight onto the canvas. Nothing is kept
 * between calls.
 */
using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>The UI's own motifs: the cog, roses and leaves.</summary>
internal static class Shapes
{
    /// <summary>A cog with rounded teeth and a hole.</summary>
    public static SKPath Gear(float cx, float cy, float r, int teeth = 8, float hole = 0.36f)
    {
        var body = new SKPath();
        float rIn = r * 0.76f;
        for (int i = 0; i < teeth; i++)
        {
            double a0 = i * 2 * Math.PI / teeth;
            // Half the angle from one tooth to the next: 8 teeth give 22.5 degrees.
            double w = Math.PI / teeth;
            // Up one flank, across the tip, down the other flank, then along the valley. The last
            // point, at 1.45 w, is where the next tooth begins, so the outline joins up without a
            // gap.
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
        var rounded = Shape.Rounded(body, r * 0.08f);
        body.Dispose();
        using var h = Shape.Circle(cx, cy, r * hole);
        var result = Shape.Minus(rounded, h);
        rounded.Dispose();
        return result;
    }

    /// <summary>A rose seen from above: a ring of broad petals, a tighter inner ring and a curled bud.</summary>
    public static void Rose(SKCanvas c, float cx, float cy, float r, SKColor color, float turn = 0f)
    {
        var t = Tone.Of(color);
        var rim = t.Rim.WithAlpha(120);
        // The gradient is centred on the flower, not on each petal, so petals darken toward the
        // middle. reach matches how far the ring extends: 0.44 + 0.56 = 1 and 0.24 + 0.38 = 0.62.
        void Ring(int count, float dist, float size, float start, SKColor inner, SKColor outer, float reach)
        {
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Radial(cx, cy, r * reach, new[] { inner, Colour.Mix(inner, outer, 0.6f), outer }, new[] { 0f, 0.55f, 1f }),
            };
            // The lower limit keeps outlines visible on small roses: a radius of 11 would give
            // only about 0.5.
            using var line = Paint.Stroke(rim, Math.Max(0.8f, r * 0.045f));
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
        using var bud = Paint.Fill(t.Dark);
        c.DrawCircle(cx, cy, r * 0.24f, bud);
        using var curl = Paint.Stroke(t.Light.WithAlpha(200), Math.Max(0.8f, r * 0.06f));
        c.DrawArc(new SKRect(cx - r * 0.17f, cy - r * 0.17f, cx + r * 0.17f, cy + r * 0.17f), turn, 260, false, curl);
    }

    /// <summary>A pointed leaf from base along an angle.</summary>
    public static SKPath Leaf(float x, float y, float length, float angleDeg, float width = 0.42f)
    {
        var p = new SKPath();
        p.MoveTo(0, 0);
        // The curves go halfway to their control points, so width is the leaf's full breadth as a
        // share of its length: 0.42 of 100 gives 42.
        p.QuadTo(length * 0.45f, -length * width, length, 0);
        p.QuadTo(length * 0.45f, length * width, 0, 0);
        p.Close();
        // Turns first and moves second, so the leaf pivots on its base and the base lands on (x,
        // y). The other order would swing it around the canvas origin.
        p.Transform(SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }
}
