using SkiaSharp;

namespace AisleRunway.Art.Body;

/// <summary>
/// Light caught by what a bride wears on her head and round her neck. At the size a player sees the
/// figure a gem is a few pixels across, so a polished surface shows its light the way a photograph
/// does: a star of light with a soft bloom round it, bigger than the stone it sits on. The light comes
/// from the viewer's upper left, as on the skin.
/// </summary>
internal static class Shine
{
    /// <summary>A star of light at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="r"/> to its points: a soft bloom, the star, a bright core.</summary>
    public static void Glint(SKCanvas c, float x, float y, float r, float strength = 1)
    {
        Paint.Halo(c, x, y, r * 1.1f, Colour.Alpha(SKColors.White, 0.7f * strength));
        Paint.Sparkle(c, x, y, r, Colour.Alpha(SKColors.White, strength), 0.16f);
        // a second, thinner cross turned half a point: the star reads cut, not drawn
        Paint.Sparkle(c, x, y, r * 0.55f, Colour.Alpha(SKColors.White, 0.7f * strength), 0.1f, 45);
        using var core = Paint.Fill(Colour.Alpha(SKColors.White, strength));
        c.DrawCircle(x, y, MathF.Max(0.8f, r * 0.12f), core);
    }

    /// <summary>
    /// Glints along a polished line (a band of metal, a chain): at <paramref name="count"/> points spread
    /// along it, where its surface turns towards the light, each a little different in size.
    /// </summary>
    public static void Along(SKCanvas c, SKPath line, int count, float r, int salt)
    {
        using var measure = new SKPathMeasure(line, false);
        float length = measure.Length;
        if (length <= 0 || count <= 0) return;
        for (int k = 0; k < count; k++)
        {
            float at = length * (k + 0.25f + 0.5f * Ink.Hash(k, salt)) / count;
            if (!measure.GetPositionAndTangent(at, out var p, out var tan)) continue;
            // a line across the light catches it; one running towards it barely does
            float facing = MathF.Abs(tan.X * 0.6f + tan.Y * 0.8f);
            float size = r * (0.65f + 0.5f * Ink.Hash(k, salt + 7)) * (0.6f + 0.4f * (1 - facing));
            Glint(c, p.X, p.Y, size);
        }
    }

    /// <summary>
    /// The light on a sheer veil: brighter where it curves over the crown and down the lit side of the
    /// head, a long soft streak where it falls past the shoulder on the lit side, and its gathers at the
    /// comb catching the light. Drawn inside <paramref name="veil"/> (body units, y up) over a head centred at
    /// (<paramref name="cx"/>, <paramref name="cy"/>).
    /// </summary>
    public static void Veil(SKCanvas c, SKPath veil, float cx, float cy, float rx, float ry, float alpha)
    {
        c.Save();
        c.ClipPath(veil, SKClipOperation.Intersect, true);
        // the cloth over the head: a bright arc on its upper left
        using (var arc = new SKPath())
        {
            arc.AddArc(SKRect.Create(cx - rx + 6, cy - ry + 2, 2 * rx - 12, 2 * ry - 22), 95, 95);
            Paint.StrokePath(c, arc, Colour.Alpha(SKColors.White, Math.Min(1, alpha * 1.8f)), 16, 8);
            Paint.StrokePath(c, arc, Colour.Alpha(SKColors.White, Math.Min(1, alpha * 2.6f)), 3, 1);
        }
        // down the lit side: a long streak where the sheer cloth turns to face the light
        var b = veil.Bounds;
        using (var streak = new SKPath())
        {
            streak.MoveTo(cx - rx - 4, cy - ry * 0.3f);
            streak.CubicTo(cx - rx * 1.3f, cy - ry * 1.8f, b.Left + b.Width * 0.12f, b.Top + b.Height * 0.55f, b.Left + b.Width * 0.18f, b.Top + 24);
            Paint.StrokePath(c, streak, Colour.Alpha(SKColors.White, Math.Min(1, alpha * 2.2f)), 30, 14);
            Paint.StrokePath(c, streak, Colour.Alpha(SKColors.White, Math.Min(1, alpha * 2.8f)), 6, 2.5f);
        }
        c.Restore();
    }

    /// <summary>A pearl's lustre over a pearl drawn at (<paramref name="x"/>, <paramref name="y"/>): a faint rosy overtone at its rim, the light reflected back low on its shaded side, a crisp highlight.</summary>
    public static void Lustre(SKCanvas c, float x, float y, float r)
    {
        using (var rim = Paint.Stroke(Colour.Alpha(Colour.Hex(0xF3C6D2), 0.5f), MathF.Max(0.6f, r * 0.22f)))
            c.DrawCircle(x, y, r * 0.86f, rim);
        Paint.Glow(c, x + r * 0.38f, y - r * 0.42f, r * 0.42f, r * 0.26f, Colour.Alpha(Colour.Hex(0xFFF4F0), 0.55f));
        using var glint = Paint.Fill(SKColors.White);
        c.DrawCircle(x - r * 0.36f, y + r * 0.4f, MathF.Max(0.7f, r * 0.2f), glint);
    }
}
