using System.Collections.Concurrent;
using AisleRunway.Platform;
using SkiaSharp;

namespace AisleRunway.Game.Tests.Layout;

/// <summary>
/// Widths from the font files the window draws with (found as the window finds them), so a check for
/// cut labels sees what a player sees rather than an estimate a little wider than any real face.
/// </summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    private readonly SKTypeface regular, bold;
    private readonly ConcurrentDictionary<(string, bool), float> perSize = new();

    private FontMeasurer(SKTypeface regular, SKTypeface bold) => (this.regular, this.bold) = (regular, bold);

    /// <summary>The system's faces; null where none is found, and the layout tests keep the estimate.</summary>
    public static readonly FontMeasurer? System = Load();

    private static FontMeasurer? Load()
    {
        var log = new RecordingLog();
        string? r = FontFiles.Find("sans-serif:fontformat=TrueType", false, log), b = FontFiles.Find("sans-serif:bold:fontformat=TrueType", true, log);
        if (r is null || !File.Exists(r)) return null;
        var regular = SKTypeface.FromFile(r);
        if (regular is null) return null;
        return new FontMeasurer(regular, b is not null && File.Exists(b) ? SKTypeface.FromFile(b) ?? regular : regular);
    }

    // Advances grow with the size, so each text is measured once at size 1.
    public float MeasureWidth(string text, float fontSize, bool isBold)
    {
        float one = perSize.GetOrAdd((text, isBold), k =>
        {
            using var font = new SKFont(k.Item2 ? bold : regular, 100);
            float widest = 0;
            foreach (var line in k.Item1.Split('\n')) widest = MathF.Max(widest, font.MeasureText(line));
            return widest / 100;
        });
        return one * fontSize;
    }
}
