using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// The bold sans used for the few words baked into pictures. Falls back through common sans
/// families to Skia's default, so a machine without DejaVu still draws (in another face).
/// </summary>
internal static class Typefaces
{
    private static readonly string[] families = ["DejaVu Sans", "Nimbus Sans", "Liberation Sans", "Noto Sans", "Arial", "Helvetica"];
    private static readonly Lazy<SKTypeface> bold = new(() => Find(SKFontStyle.Bold), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Bold => bold.Value;

    private static SKTypeface Find(SKFontStyle style)
    {
        foreach (var f in families)
        {
            var tf = SKFontManager.Default.MatchFamily(f, style);
            if (tf is not null) return tf;
        }
        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }

    /// <summary>Shrinks the font until the text fits the width; never grows it.</summary>
    public static void FitWidth(SKFont font, string text, float width)
    {
        float measured = font.MeasureText(text);
        if (measured > width && measured > 0) font.Size *= width / measured;
    }
}
