using System.Globalization;
using System.Text;

namespace AisleRunway.Platform;

/// <summary>
/// Text from outside (a script line, a file name, a stored value) made safe to echo: control characters
/// are shown escaped (\n, \t, \x1B), so nothing read can move a terminal's cursor, retitle it or clear it,
/// nor split one log line into two.
/// </summary>
public static class Printable
{
    public static string Escape(string text)
    {
        int i = 0;
        while (i < text.Length && !IsControl(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\x" + ((int)c).ToString(c < 0x100 ? "X2" : "X4", CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    /// <summary>As <see cref="Escape"/>, keeping line breaks: for a message of several lines (a stack trace).</summary>
    public static string EscapeKeepingLines(string text)
    {
        if (!text.Contains('\n')) return Escape(text);
        return string.Join('\n', text.Split('\n').Select(line => Escape(line.TrimEnd('\r'))));
    }

    // C0, DEL, C1, and the marks that reorder text on screen (bidirectional overrides and isolates).
    private static bool IsControl(char c) =>
        c < 0x20 || (c >= 0x7F && c <= 0x9F) || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069');
}
