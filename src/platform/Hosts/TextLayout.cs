namespace AisleRunway.Platform;

/// <summary>
/// Breaks a label into lines for a rectangle: at line breaks always, and with wrapping on, between
/// words so each line fits the width. A word wider than the whole width is split between letters
/// rather than left sticking out of its box.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) with the lines to draw, top to bottom.</summary>
    public static void BreakLines(string text, float fontSize, bool bold, float width, bool wrap, ITextMeasurer measure, List<string> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            string paragraph = (nl < 0 ? text[start..] : text[start..nl]).TrimEnd('\r');
            if (!wrap || width <= 0) lines.Add(paragraph);
            else Wrap(paragraph, fontSize, bold, width, measure, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private static void Wrap(string paragraph, float fontSize, bool bold, float width, ITextMeasurer measure, List<string> lines)
    {
        if (measure.MeasureWidth(paragraph, fontSize, bold) <= width) { lines.Add(paragraph); return; }
        string line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure.MeasureWidth(candidate, fontSize, bold) <= width) { line = candidate; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A single word too wide for the box (a web address, a path): cut it after the last '/', '.'
            // or the like that fits, else where it stops fitting.
            while (line.Length > 1 && measure.MeasureWidth(line, fontSize, bold) > width)
            {
                int fit = 1;
                while (fit < line.Length && measure.MeasureWidth(line[..(fit + 1)], fontSize, bold) <= width) fit++;
                int cut = SeamWithin(line, fit);
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
    }

    private static bool IsSeam(char c) => c is '/' or '.' or '-' or '?' or '&' or '=' or '_' or '\\';

    // The longest head of the word within fit letters that ends on a seam, keeping "//" or ".." together.
    private static int SeamWithin(string word, int fit)
    {
        for (int cut = fit; cut > 0; cut--)
            if (IsSeam(word[cut - 1]) && (cut == word.Length || !IsSeam(word[cut]))) return cut;
        return fit;
    }

    /// <summary>
    /// A label's size at the player's text size <paramref name="scale"/>: body text grows in full, large
    /// titles by as much as body text of <see cref="GrowthCap"/> units, so a title stays on its button.
    /// </summary>
    public static float Grown(float size, float scale) => scale == 1f ? size : size + (scale - 1f) * MathF.Min(size, GrowthCap);

    /// <summary>The size up to which a label grows in proportion to the text size.</summary>
    public const float GrowthCap = 64f;

    [ThreadStatic] private static List<string>? fitLines;

    /// <summary>
    /// The largest size from <paramref name="size"/> down to <paramref name="floor"/> at which the text's
    /// words keep whole within <paramref name="width"/> and its lines within <paramref name="height"/>
    /// (one line may stand as tall as its letters); <paramref name="floor"/> when none does. A box
    /// without a width only takes the size.
    /// </summary>
    public static float Fit(string text, float size, bool bold, float width, float height, bool wrap, ITextMeasurer measure, float floor)
    {
        if (string.IsNullOrEmpty(text) || !(width > 0) || !(size > 0)) return size;
        floor = MathF.Min(floor, size);
        if (Fits(text, size, bold, width, height, wrap, measure)) return size;
        if (!Fits(text, floor, bold, width, height, wrap, measure)) return floor;
        float lo = floor, hi = size;
        for (int i = 0; i < 8 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) / 2;
            if (Fits(text, mid, bold, width, height, wrap, measure)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private static bool Fits(string text, float size, bool bold, float width, float height, bool wrap, ITextMeasurer measure)
    {
        var lines = fitLines ??= new List<string>();
        BreakLines(text, size, bold, width, wrap, measure, lines);
        if (lines.Count > 1 && lines.Count * size > height + 0.5f) return false;
        foreach (var line in lines)
            if (measure.MeasureWidth(line, size, bold) > width + 0.5f) return false;
        // A word cut between its letters does not fit, though its pieces do.
        if (wrap)
            foreach (var word in text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
                if (measure.MeasureWidth(word, size, bold) > width + 0.5f) return false;
        return true;
    }

    /// <summary>Horizontal place of a line in its box, as a share of the room left over: 0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalShare(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0.5f,
    };

    /// <summary>Vertical place of the block of lines: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float VerticalShare(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0.5f,
    };
}
