using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// The colour maths every picture family shares, so a colour mixes, lightens and shades the same
/// way in a dress, a face and a button.
/// </summary>
internal static class Colour
{
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>From <paramref name="a"/> at 0 to <paramref name="b"/> at 1, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Towards white, keeping the colour's alpha.</summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Same hue, darker and a little richer: outlines and shade.</summary>
    public static SKColor Deep(SKColor c, float t)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Min(100f, s + (100 - s) * t * 0.5f + 8 * t), v * (1 - t)).WithAlpha(c.Alpha);
    }

    /// <summary>Same hue, value and saturation scaled: the UI's shade and rim of a colour.</summary>
    public static SKColor Shade(SKColor c, float value, float saturation = 1f)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Clamp(s * saturation, 0, 100), Math.Clamp(v * value, 0, 100), c.Alpha);
    }

    /// <summary>The hue turned by <paramref name="dh"/> degrees.</summary>
    public static SKColor Hue(SKColor c, float dh)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(((h + dh) % 360 + 360) % 360, s, v).WithAlpha(c.Alpha);
    }

    /// <summary>The colour with alpha as a share, 0 to 1.</summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255), 0, 255));
}
