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
        g.Advance(Notice.DefaultSeconds + 0.1f);
        Assert.Null(notice.Showing);
    }

    [Fact]
    public void An_opener_that_fails_after_it_started_is_reported_too()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("RateButton");
        var notice = Notice.Of(g.World);
        Assert.Null(notice.Showing);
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
        Assert.True(scroll.verticalNormalizedPosition < 0.9f); // the text is longer than the panel and moves

        g.Click("ClosePrivacyPolicy");
        Assert.False(g.Shows(PrivacyPolicyPanel.PanelName));
        Assert.False(g.Shows("QuitPopup"));
    }
}
