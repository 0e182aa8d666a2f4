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
