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

    /// <summary>Every letter half its size wide.</summary>
    private sealed class Half : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize / 2;
    }

    [Theory]
    [InlineData("abcd", 40f, 200f, 50f, 10f, 40f)]          // fits as it is
    [InlineData("abcd efgh", 40f, 100f, 100f, 10f, 40f)]    // fits on two lines
    [InlineData("abcd efgh", 40f, 100f, 60f, 10f, 30f)]     // two lines only as tall as the box allows
    [InlineData("abcd efgh", 40f, 100f, 60f, 35f, 35f)]     // never under the floor
    [InlineData("abcdefghij", 40f, 100f, 200f, 10f, 20f)]   // a word is not broken between its letters
    [InlineData("abcdefghij", 30f, 10f, 10f, 42f, 30f)]     // a label written under the floor keeps its own size
    [InlineData("abcd", 40f, 0f, 0f, 10f, 40f)]             // no box: the size as asked
    public void Fit_takes_the_largest_size_whose_words_and_lines_fit_the_box(string text, float size, float width, float height, float floor, float expected)
    {
        float got = TextLayout.Fit(text, size, bold: false, width, height, wrap: true, new Half(), floor);
        Assert.InRange(got, expected - 0.5f, expected + 0.25f); // a box is given half a unit of slack
    }

    [Theory]
    [InlineData(40f, 1f, 40f)]
    [InlineData(40f, 1.5f, 60f)]
    [InlineData(48f, 1.25f, 60f)]
    [InlineData(100f, 1.5f, 132f)] // a title grows as body text of 64 units does
    public void Grown_grows_body_text_in_full_and_titles_by_as_much_as_body_text(float size, float scale, float expected) =>
        Assert.Equal(expected, TextLayout.Grown(size, scale), 3);
}
