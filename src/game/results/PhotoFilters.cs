using AisleRunway.Platform;

namespace AisleRunway.Game;

public enum PhotoFilter { None, Soft, Warm, BlackAndWhite }

/// <summary>
/// The photo mode's filters, as pure functions of a photo's pixels: only colour changes, alpha never.
/// Soft blurs a little, lifts the shadows and lowers the contrast; warm turns it towards gold; black and
/// white keeps each pixel's lightness and drops its colour.
/// </summary>
public static class PhotoFilters
{
    public static readonly IReadOnlyList<(PhotoFilter Filter, string Name)> All =
        [(PhotoFilter.None, "None"), (PhotoFilter.Soft, "Soft"), (PhotoFilter.Warm, "Warm"), (PhotoFilter.BlackAndWhite, "B & W")];

    /// <summary>What develops a photo with <paramref name="filter"/>; null for none.</summary>
    public static PhotoDevelop? Develop(PhotoFilter filter) => filter switch
    {
        PhotoFilter.Soft => Soft,
        PhotoFilter.Warm => Warm,
        PhotoFilter.BlackAndWhite => BlackAndWhite,
        _ => null,
    };

    public static void BlackAndWhite(Span<Color32> pixels, int width, int height)
    {
        foreach (ref var p in pixels)
        {
            byte l = Byte(0.299f * p.r + 0.587f * p.g + 0.114f * p.b);
            p = new Color32(l, l, l, p.a);
        }
    }

    public static void Warm(Span<Color32> pixels, int width, int height)
    {
        foreach (ref var p in pixels) p = new Color32(Byte(p.r * 1.06f + 14), Byte(p.g * 1.01f + 5), Byte(p.b * 0.84f), p.a);
    }

    public const int SoftRadius = 3;

    public static void Soft(Span<Color32> pixels, int width, int height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels are no {width}x{height} photo", nameof(pixels));
        var blurred = pixels.ToArray();
        BoxBlur(blurred, width, height, horizontal: true);
        BoxBlur(blurred, width, height, horizontal: false);
        for (int i = 0; i < pixels.Length; i++)
        {
            var a = pixels[i];
            var b = blurred[i];
            // half the picture, half its blur; then a lighter, flatter tone
            float Mix(byte x, byte y) => (x + y) * 0.5f * 0.86f + 255 * 0.1f;
            pixels[i] = new Color32(Byte(Mix(a.r, b.r)), Byte(Mix(a.g, b.g)), Byte(Mix(a.b, b.b)), a.a);
        }
    }

    /// <summary>A running-sum box blur of <see cref="SoftRadius"/> along rows or columns, edges held.</summary>
    private static void BoxBlur(Color32[] px, int width, int height, bool horizontal)
    {
        int lines = horizontal ? height : width, length = horizontal ? width : height, r = SoftRadius, span = 2 * r + 1;
        var line = new Color32[length];
        for (int l = 0; l < lines; l++)
        {
            int At(int i) => horizontal ? l * width + i : i * width + l;
            for (int i = 0; i < length; i++) line[i] = px[At(i)];
            int sr = 0, sg = 0, sb = 0;
            for (int k = -r; k <= r; k++)
            {
                var c = line[Math.Clamp(k, 0, length - 1)];
                (sr, sg, sb) = (sr + c.r, sg + c.g, sb + c.b);
            }
            for (int i = 0; i < length; i++)
            {
                var keep = px[At(i)];
                px[At(i)] = new Color32((byte)(sr / span), (byte)(sg / span), (byte)(sb / span), keep.a);
                var gone = line[Math.Clamp(i - r, 0, length - 1)];
                var come = line[Math.Clamp(i + r + 1, 0, length - 1)];
                (sr, sg, sb) = (sr - gone.r + come.r, sg - gone.g + come.g, sb - gone.b + come.b);
            }
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
}
