/*
 * Draws light effects onto the caller's canvas, in the caller's coordinates. Twinkle stacks its
 * layers from back to front on one centre, while Scatter and Bokeh place a number of items at
 * random inside a region. Both take their randomness from the caller's generator, so an equal seed
 * repeats a picture only while the number and order of draws per item stay the same.
 */
using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>Glints shared by the twinkle picture, particles and backgrounds.</summary>
internal static class Sparkles
{
    /// <summary>A four-point glint in a warm halo, with a smaller companion.</summary>
    public static void Twinkle(SKCanvas c, float cx, float cy, float r)
    {
        Paint.Halo(c, cx, cy, r, Colour.Hex(0xFFF4D6, 190));
        using var big = Shape.Sparkle(cx, cy, r * 0.92f, 0.16f);
        Paint.FillPath(c, big, Gradients.Radial(cx, cy, r * 0.9f, new[] { Palette.White, Palette.White, Palette.GoldPale, Palette.Gold }, new[] { 0f, 0.25f, 0.6f, 1f }));
        using var small = Shape.Sparkle(cx, cy, r * 0.42f, 0.2f, 45);
        Paint.FillPath(c, small, Palette.White.WithAlpha(210));
        using var core = Paint.Fill(Palette.White);
        c.DrawCircle(cx, cy, r * 0.1f, core);
    }

    /// <summary>A small scatter of glints over a region, from a seed.</summary>
    public static void Scatter(SKCanvas c, Random rng, SKRect area, int count, float minR, float maxR, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rng.NextDouble() * area.Width;
            float y = area.Top + (float)rng.NextDouble() * area.Height;
            float r = minR + (float)rng.NextDouble() * (maxR - minR);
            // Alpha lands between 55% and 100% of the colour's own: alpha 200 gives about 110 to
            // 200.
            Paint.Sparkle(c, x, y, r, color.WithAlpha((byte)(color.Alpha * (0.55 + 0.45 * rng.NextDouble()))), 0.2f);
        }
    }

    /// <summary>Out-of-focus light discs: cheap radial gradients, no blur.</summary>
    public static void Bokeh(SKCanvas c, Random rng, SKRect area, int count, float minR, float maxR, params SKColor[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rng.NextDouble() * area.Width;
            float y = area.Top + (float)rng.NextDouble() * area.Height;
            float r = minR + (float)rng.NextDouble() * (maxR - minR);
            // Colours repeat in turn by index, so the list needs at least one entry whenever count
            // is above zero.
            var col = colors[i % colors.Length];
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Radial(x, y, r, new[] { col, col.WithAlpha((byte)(col.Alpha * 0.8f)), col.WithAlpha(0) }, new[] { 0f, 0.7f, 1f }),
            };
            c.DrawCircle(x, y, r, p);
        }
    }
}
