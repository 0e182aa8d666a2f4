/*
 * Checks how TextLayout.BreakLines splits text at newlines and wraps it to a width, using a
 * measurer with fixed letter widths so that the expected lines can be counted by hand.
 */
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Hosts;

public class TextLayoutTests
{
    /// <summary>Every letter 10 units wide, so widths are easy to reason about.</summary>
    private sealed class Mono : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * 10f;
    }

    /// <summary>
    /// At width 70, "a bb ccc" would need 80, so it breaks before "ccc"; at 80 it fits exactly.
    /// Spaces at a break are dropped, long words may split after a dot or slash, and width 0 turns
    /// wrapping off.
    /// </summary>
    [Theory]
    [InlineData("hello world", 200f, true, "hello world")]
    [InlineData("hello world", 60f, true, "hello|world")]
    [InlineData("a bb ccc dddd", 70f, true, "a bb|ccc|dddd")]
    [InlineData("a bb ccc dddd", 80f, true, "a bb ccc|dddd")]
    [InlineData("abcdefghij", 40f, true, "abcd|efgh|ij")]
    [InlineData("go abcdefghij", 40f, true, "go|abcd|efgh|ij")]
    [InlineData("one\ntwo", 1000f, false, "one|two")]
    [InlineData("one\r\ntwo", 1000f, true, "one|two")]
    [InlineData("one\n", 1000f, true, "one|")]
    [InlineData("hello world", 60f, false, "hello world")]
    [InlineData("hello world", 0f, true, "hello world")]
    [InlineData("a   b", 1000f, true, "a   b")]
    [InlineData("wide   gaps here", 60f, true, "wide|gaps|here")]
    [InlineData("", 100f, true, "")]
    [InlineData("https://play.example.com/store", 150f, true, "https://play.|example.com/|store")]
    [InlineData("go to ab.cdefgh", 60f, true, "go to|ab.|cdefgh")]
    [InlineData("see a//bcdefghi", 50f, true, "see|a//|bcdef|ghi")]
    public void Breaks_at_newlines_and_wraps_between_words_to_the_width(string text, float width, bool wrap, string expected)
    {
        // The old entry must be gone afterwards, since BreakLines replaces the list's content.
        var lines = new List<string> { "left over" };
        TextLayout.BreakLines(text, 48, bold: false, width, wrap, new Mono(), lines);
        Assert.Equal(expected, string.Join('|', lines));
        Assert.All(lines, l => Assert.True(!wrap || width <= 0 || l.Length * 10f <= width || l.Length <= 1, $"\"{l}\" sticks out of {width}"));
    }
}
