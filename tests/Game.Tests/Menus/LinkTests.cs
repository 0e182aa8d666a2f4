/*
 * Checks what a player sees when an address cannot be opened, and whether notices and the privacy
 * policy fit their boxes and scroll properly. The link tests make the app refuse or fail an
 * address and read the text from the world's Notice. The layout tests break the text again with
 * TextLayout.BreakLines, using the label's own font settings and the host's measurer, and compare
 * the number of lines times the font size with the box. Heights grow upwards, so an object's top
 * is its centre plus half its height.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>Outside addresses and our privacy policy, as a player without a browser meets them.</summary>
public class LinkTests
{
    [Theory]
    [InlineData("RateButton", "https://play.google.com/store/apps/details?id=" + GameConfig.PackageIdentifier)]
    [InlineData("MoreGamesButton", GameConfig.MoreGamesUrl)]
    public void Without_a_browser_a_notice_shows_the_address(string button, string address)
    {
        var g = new MenuGame().AtMainMenu();
        g.App.NoBrowser = true;
        g.Click(button);
        var notice = Notice.Of(g.World);
        Assert.Equal(Links.CannotOpen(address), notice.Showing);
        Assert.Contains(address, notice.Showing);
        // The notice goes away by itself after its default time; the extra tenth of a second
        // carries the clock past the end.
        g.Advance(Notice.DefaultSeconds + 0.1f);
        Assert.Null(notice.Showing);
    }

    [Fact]
    public void The_notice_breaks_a_long_address_only_after_a_slash_or_a_dot()
    {
        var g = new MenuGame().AtMainMenu();
        g.App.NoBrowser = true;
        g.Click("RateButton");
        var text = Notice.Of(g.World).message;
        var lines = new List<string>();
        TextLayout.BreakLines(text.text, text.fontSize, text.bold, text.transform.sizeDelta.X, text.wrap, g.Host.TextMeasurer, lines);
        // The lines before the one that starts with "https:" are the notice's own wording. If the
        // address does not start a line of its own, the list is empty and the count below fails.
        var address = lines.SkipWhile(l => !l.StartsWith("https:", StringComparison.Ordinal)).ToList();
        Assert.True(address.Count > 1, "the address fits on one line; the test needs it broken");
        // The last line is left out because it ends where the address ends. A question mark and an
        // equals sign are accepted as break points too, besides the slash and the dot.
        Assert.All(address.SkipLast(1), l => Assert.True(l[^1] is '/' or '.' or '?' or '=', $"the address breaks inside a word after \"{l}\""));
        // Joining the lines must give the address back unchanged, so breaking may neither drop a
        // character nor add a hyphen.
        Assert.Equal("https://play.google.com/store/apps/details?id=" + GameConfig.PackageIdentifier, string.Concat(address));
    }

    [Theory]
    [InlineData("Photo saved")]
    [InlineData("No web browser could be opened.\nThe address is:\nhttps://play.google.com/store/apps/details?id=com.aislerunway.game")]
    [InlineData("The photo could not be saved in /home/player/Pictures/Aisle & Runway:\nAccess to the path is denied.")]
    public void A_notice_card_holds_every_line_of_its_text_inside_its_frame_above_the_banner(string text)
    {
        var g = new MenuGame().AtMainMenu();
        Notice.Show(text);
        g.Step();
        var notice = Notice.Of(g.World);
        var card = notice.card.transform;
        var label = notice.message;
        var lines = new List<string>();
        TextLayout.BreakLines(text, label.fontSize, label.bold, label.transform.sizeDelta.X, label.wrap, g.Host.TextMeasurer, lines);
        // Each line takes one font size of height, so five lines at size 40 would need a box at
        // least 200 tall.
        Assert.True(lines.Count * label.fontSize <= label.transform.sizeDelta.Y, $"{lines.Count} lines in a box {label.transform.sizeDelta.Y} tall");
        // The margins are totals for both sides: the card must be at least 130 taller and 120
        // wider than the label.
        Assert.True(card.sizeDelta.Y - label.transform.sizeDelta.Y >= 130 && card.sizeDelta.X - label.transform.sizeDelta.X >= 120, "the text reaches the card's frame");
        float bottom = card.localPosition.Y - card.sizeDelta.Y / 2, top = card.localPosition.Y + card.sizeDelta.Y / 2;
        Assert.True(bottom >= -855 && top <= 960, $"the card spans {bottom} to {top}");
    }

    // A narrower and a wider font than the test host's: the boxes follow whichever the window draws with.
    private sealed class ScaledMeasurer(float perSize) : ITextMeasurer
    {
        /// <summary>
        /// Each character gets the same width, so results are easy to foresee: ten characters at
        /// size 40 and 0.44 per size measure 176, or 190.08 in bold.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * perSize * (bold ? 1.08f : 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.44f)]
    [InlineData(0.6f)]
    public void Every_paragraph_of_the_policy_holds_its_lines_with_no_empty_line_below_them(float perSize)
    {
        var g = new MenuGame().AtMainMenu();
        // Zero keeps the host's own measurer. Another one must be in place before the panel opens,
        // so that the boxes and the check below measure with the same font.
        if (perSize > 0) g.Host.TextMeasurer = new ScaledMeasurer(perSize);
        g.Click("PrivacyButton");
        var lines = new List<string>();
        // Holds the bottom edge of the paragraph before. It starts at the largest float so that
        // the first paragraph passes, and it relies on the children being listed from top to
        // bottom.
        float above = float.MaxValue;
        foreach (var child in g.Find("PolicyContent").transform.Children)
        {
            var label = child.gameObject.GetComponent<Text>()!;
            var size = child.sizeDelta;
            TextLayout.BreakLines(label.text, label.fontSize, label.bold, size.X, label.wrap, g.Host.TextMeasurer, lines);
            float needed = lines.Count * label.fontSize;
            Assert.True(needed <= size.Y, $"{child.gameObject.name}: {lines.Count} lines need {needed}, its box is {size.Y}");
            // The spare height must stay under half a line. Three lines at size 40 need 120, so a
            // box of 120 up to just under 140 passes.
            Assert.True(size.Y - needed < label.fontSize / 2, $"{child.gameObject.name}: {lines.Count} lines in a box {size.Y} tall leave an empty line");
            float top = child.localPosition.Y + size.Y / 2;
            Assert.True(top <= above, $"{child.gameObject.name} overlaps the text above it");
            above = child.localPosition.Y - size.Y / 2;
        }
    }

    [Fact]
    public void An_opener_that_fails_after_it_started_is_reported_too()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("RateButton");
        var notice = Notice.Of(g.World);
        Assert.Null(notice.Showing);
        // The address opened without complaint, so no notice shows yet. Queuing it as failed lets
        // the next step find the failure and report it.
        g.App.FailedLater.Enqueue(g.App.OpenedUrls[0]);
        g.Step();
        Assert.Equal(Links.CannotOpen(g.App.OpenedUrls[0]), notice.Showing);
    }

    [Fact]
    public void The_menu_privacy_button_shows_our_policy_which_scrolls_and_names_nothing_outside()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("PrivacyButton");
        Assert.True(g.Shows(PrivacyPolicyPanel.PanelName));
        Assert.Empty(g.App.OpenedUrls);
        var texts = g.Find("PolicyContent").transform.Children.Select(c => c.gameObject.GetComponent<Text>()!.text).ToList();
        Assert.Contains(texts, t => t.StartsWith("Nothing.", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Contains("http", StringComparison.Ordinal) || t.Contains("example", StringComparison.Ordinal));

        var scroll = g.Find("PolicyScroll").GetComponent<ScrollRect>()!;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        g.Host.Drag(g.Find("PolicyScroll"), new Vector2(0, 600));
        // The normalized position is 1 at the top and 0 at the end, so moving down the text makes
        // it smaller.
        Assert.True(scroll.verticalNormalizedPosition < 0.9f); // the text is longer than the panel and moves

        g.Click("ClosePrivacyPolicy");
        Assert.False(g.Shows(PrivacyPolicyPanel.PanelName));
        Assert.False(g.Shows("QuitPopup"));
    }

    [Fact]
    public void The_policy_shows_that_it_scrolls_and_at_rest_no_line_is_cut_at_the_bottom()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("PrivacyButton");
        var view = g.Find("PolicyScroll");
        var scroll = view.GetComponent<ScrollRect>()!;
        var thumb = g.Find("PolicyScrollThumb").transform;
        var track = g.Find("PolicyScrollBar").transform;
        // Both helpers take the position as the object's centre and its size as unscaled; with
        // another pivot or scale the edges would be wrong.
        float Top(Transform t) => t.position.Y + t.sizeDelta.Y / 2;
        float Bottom(Transform t) => t.position.Y - t.sizeDelta.Y / 2;

        // Where the view's bottom edge crosses a line of text, the line it cuts; null when it cuts none.
        string? Cut()
        {
            float edge = Bottom(view.transform);
            foreach (var text in g.Find("PolicyContent").GetComponentsInChildren<Text>())
            {
                var lines = new List<string>();
                TextLayout.BreakLines(text.text, text.fontSize, text.bold, text.transform.sizeDelta.X, true, g.Host.TextMeasurer, lines);
                float top = Top(text.transform);
                for (int k = 0; k < lines.Count; k++)
                    if (edge < top - k * text.fontSize - 0.5f && edge > top - (k + 1) * text.fontSize + 0.5f) return lines[k];
            }
            return null;
        }

        g.Step();
        Assert.Null(Cut());
        Assert.True(thumb.sizeDelta.Y < track.sizeDelta.Y * 0.9f, "the bar's thumb says all the text is in view");
        Assert.Equal(Top(track), Top(thumb), 1); // at the top
        var at = new Vector2(view.transform.position.X, view.transform.position.Y);
        // The distances are not multiples of one another, so the view has to settle on a line
        // boundary by itself after each drag. The drag of 2000 must stay last, because the checks
        // after the loop expect the end of the text.
        foreach (var drag in new[] { 130f, 77f, 333f, -50f, 2000f })
        {
            g.Host.Drag(view, at + new Vector2(0, drag));
            g.Step();
            Assert.Null(Cut());
        }
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3); // dragged to the end
        Assert.Equal(Bottom(track), Bottom(thumb), 1);
        // The view is at the end here, so the wheel turns up, where there is room. Each notch gets
        // two steps before the edge is checked, and four notches together must cover more than a
        // fifth of the way.
        for (int notch = 0; notch < 4; notch++)
        {
            g.Host.MovePointer(at);
            g.Host.Input.AddWheel(1);
            g.Step();
            g.Step();
            Assert.Null(Cut());
        }
        Assert.True(scroll.verticalNormalizedPosition > 0.2f);
    }
}
