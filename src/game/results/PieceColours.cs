using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The main colour of a piece's picture, as a judge sees it: the colour family that most of its
/// visible pixels belong to, a pale, greyish or very dark pixel counting as neutral. Read from the
/// picture itself, so it holds for whatever the art draws.
/// </summary>
public static class PieceColours
{
    /// <summary>Below this saturation, or below this brightness, a pixel is white, silver, grey or black.</summary>
    public const float NeutralSaturation = 0.22f, NeutralValue = 0.2f;
    // Every third pixel of every third row is plenty for a main colour, and a ninth of the work.
    private const int Stride = 3;

    private static readonly ConditionalWeakTable<Sprite, StrongBox<ColourFamily>> known = new();

    public static ColourFamily Of(Sprite sprite)
    {
        if (known.TryGetValue(sprite, out var box)) return box.Value;
        var t = sprite.texture;
        var family = Of(t.pixels, t.width, t.height);
        known.AddOrUpdate(sprite, new StrongBox<ColourFamily>(family));
        return family;
    }

    /// <summary>The main colour family of a picture's pixels (rows of <paramref name="width"/>); a picture with nothing visible is neutral.</summary>
    public static ColourFamily Of(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        Span<float> weight = stackalloc float[Enum.GetValues<ColourFamily>().Length];
        for (int y = 0; y < height; y += Stride)
            for (int x = 0; x < width; x += Stride)
            {
                var p = pixels[y * width + x];
                if (p.a < 128) continue;
                weight[(int)Family(p)] += p.a / 255f;
            }
        int best = 0;
        for (int i = 1; i < weight.Length; i++)
            if (weight[i] > weight[best]) best = i;
        return (ColourFamily)best;
    }

    /// <summary>The family of one colour: neutral when pale, grey or dark, else by its hue on the wheel.</summary>
    public static ColourFamily Family(Color32 c)
    {
        float r = c.r / 255f, g = c.g / 255f, b = c.b / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float saturation = max <= 0 ? 0 : (max - min) / max;
        if (saturation < NeutralSaturation || max < NeutralValue) return ColourFamily.Neutral;
        float d = max - min, hue;
        if (max == r) hue = 60 * (((g - b) / d) % 6);
        else if (max == g) hue = 60 * ((b - r) / d + 2);
        else hue = 60 * ((r - g) / d + 4);
        if (hue < 0) hue += 360;
        return hue switch
        {
            < 15 => ColourFamily.Red,
            < 40 => ColourFamily.Orange,
            < 68 => ColourFamily.Yellow,
            < 160 => ColourFamily.Green,
            < 195 => ColourFamily.Teal,
            < 255 => ColourFamily.Blue,
            < 290 => ColourFamily.Purple,
            < 345 => ColourFamily.Pink,
            _ => ColourFamily.Red,
        };
    }
}
