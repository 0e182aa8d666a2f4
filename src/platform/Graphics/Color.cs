/*
 * Converts float colours to the byte pixels textures store; channels may leave 0..1 until
 * ToColor32 clamps them, and alpha is never multiplied in.
 */
namespace AisleRunway.Platform;

/// <summary>A colour with 0..1 float channels (tints, text colours).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1), black = new(0, 0, 0), clear = new(0, 0, 0, 0);

    /// <summary>
    /// Bits above the low 24 are ignored, so alpha comes only from the argument: 0xFF8000 gives r
    /// 1, g 128/255, b 0.
    /// </summary>
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color WithAlpha(float alpha) => this with { a = alpha };
    public Color32 ToColor32() => new(To(r), To(g), To(b), To(a));
    /// <summary>
    /// Clamps after rounding so the cast cannot wrap: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte To(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}

/// <summary>A pixel: straight (not premultiplied) RGBA bytes.</summary>
public record struct Color32(byte r, byte g, byte b, byte a)
{
    public static readonly Color32 Clear = new(0, 0, 0, 0);
}
