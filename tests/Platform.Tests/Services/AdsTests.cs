namespace AisleRunway.Platform.Tests.PlatformServices;

/// <summary>An overlay that only remembers what it was asked to show, so a test can play the player.</summary>
internal sealed class HeldPresenter : IAdPresenter
{
    public readonly List<string> Shown = new();
    public (Action Finished, Action ClosedEarly) Rewarded;
    public Action? CloseInterstitial;
    public float Seconds;
    public bool? Banner, MediumRectangle;
    public Exception? ThrowOnShow;

    public void ShowBanner(bool visible) => Banner = visible;
    public void ShowMediumRectangle(bool visible) => MediumRectangle = visible;

    public void ShowInterstitial(string placement, Action closed)
    {
        if (ThrowOnShow is not null) throw ThrowOnShow;
        Shown.Add("interstitial:" + placement);
        CloseInterstitial = closed;
    }

    public void ShowRewarded(string placement, float seconds, Action finished, Action closedEarly)
    {
        if (ThrowOnShow is not null) throw ThrowOnShow;
        Shown.Add("rewarded:" + placement);
        Seconds = seconds;
        Rewarded = (finished, closedEarly);
    }
}

public class HouseAdServiceTests
{
    private readonly RecordingLog log = new();
    private readonly FakeAppServices app = new();
    private readonly HeldPresenter presenter = new();
    private double now;
    private int rewards, noRewards;

    private HouseAdService Service(AdSettings? settings = null, bool attach = true)
    {
        var s = new HouseAdService(settings ?? new AdSettings { PrivacyPolicyUrl = "https://example.com/privacy" }, app, log, () => now);
        if (attach) s.Attach(presenter);
        return s;
    }

    private void RequestVideo(HouseAdService ads, string placement = "get item by video") =>
        ads.ShowRewardedVideo(placement, () => rewards++, () => noRewards++);

    /// <summary>What the overlay reports, in order, and how many rewards and no-rewards the game must see.</summary>
    [Theory]
    [InlineData("finished", 1, 0)]
    [InlineData("closed", 0, 1)]
    [InlineData("finished finished", 1, 0)]
    [InlineData("finished closed", 1, 0)]
    [InlineData("closed finished", 0, 1)]
    [InlineData("closed closed finished finished", 0, 1)]
    public void The_reward_runs_once_and_only_for_a_promo_played_to_the_end(string reports, int expectedRewards, int expectedNoRewards)
    {
        var ads = Service();
        RequestVideo(ads);
        var (finished, closedEarly) = presenter.Rewarded;
        foreach (var r in reports.Split(' '))
            (r == "finished" ? finished : closedEarly)();
        Assert.Equal((expectedRewards, expectedNoRewards), (rewards, noRewards));
        Assert.True(ads.IsRewardedVideoReady);
    }

    [Fact]
    public void The_promo_gets_its_length_from_the_settings()
    {
        var ads = Service(new AdSettings { RewardedSeconds = 7.5f });
        RequestVideo(ads, "x2 reward");
        Assert.Equal(7.5f, presenter.Seconds);
        Assert.Equal(["rewarded:x2 reward"], presenter.Shown);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void With_no_overlay_attached_a_request_ends_at_once_without_reward()
    {
        var ads = Service(attach: false);
        Assert.False(ads.IsRewardedVideoReady);
        RequestVideo(ads);
        Assert.Equal((0, 1), (rewards, noRewards));
        Assert.True(log.Contains(LogLevel.Warning, "not ready"));
    }

    [Fact]
    public void A_second_request_while_one_plays_is_not_ready_and_leaves_the_first_alone()
    {
        var ads = Service();
        RequestVideo(ads, "first");
        var first = presenter.Rewarded;
        RequestVideo(ads, "second");
        Assert.Equal((0, 1), (rewards, noRewards));
        first.Finished();
        Assert.Equal((1, 1), (rewards, noRewards));
        Assert.Equal(["rewarded:first"], presenter.Shown);
    }

    [Fact]
    public void An_overlay_that_fails_ends_the_request_without_reward()
    {
        var ads = Service();
        presenter.ThrowOnShow = new InvalidOperationException("no texture");
        RequestVideo(ads);
        Assert.Equal((0, 1), (rewards, noRewards));
        Assert.True(log.Contains(LogLevel.Error, "no texture"));
        Assert.True(ads.IsRewardedVideoReady);
    }

    [Fact]
    public void Interstitials_are_spaced_by_the_minimum_interval()
    {
        var ads = Service(new AdSettings { InterstitialMinimumInterval = 30 });
        ads.ShowInterstitial("a");
        presenter.CloseInterstitial!();
        now = 29.9;
        ads.ShowInterstitial("b");
        now = 30;
        ads.ShowInterstitial("c");
        Assert.Equal(["interstitial:a", "interstitial:c"], presenter.Shown);
        Assert.True(log.Contains("\"b\" skipped"));
    }

    [Fact]
    public void Nothing_else_shows_over_an_open_interstitial()
    {
        var ads = Service(new AdSettings { InterstitialMinimumInterval = 0 });
        ads.ShowInterstitial("a");
        ads.ShowInterstitial("b");
        RequestVideo(ads);
        Assert.Equal(["interstitial:a"], presenter.Shown);
        Assert.Equal((0, 1), (rewards, noRewards));
        presenter.CloseInterstitial!();
        ads.ShowInterstitial("c");
        Assert.Equal(["interstitial:a", "interstitial:c"], presenter.Shown);
    }

    [Fact]
    public void Banners_asked_for_before_the_overlay_exists_appear_when_it_attaches()
    {
        var ads = Service(attach: false);
        ads.ShowBanner();
        ads.ShowMediumRectangle();
        ads.HideMediumRectangle();
        ads.Attach(presenter);
        Assert.Equal((true, false), (presenter.Banner, presenter.MediumRectangle));
        ads.HideBanner();
        Assert.False(presenter.Banner);
    }

    [Fact]
    public void The_privacy_page_opens_through_the_app_services()
    {
        Service().OpenPrivacyPolicy();
        Assert.Equal(["https://example.com/privacy"], app.OpenedUrls);

        Service(new AdSettings()).OpenPrivacyPolicy();
        Assert.True(log.Contains(LogLevel.Warning, "no privacy policy address"));
        Assert.Single(app.OpenedUrls);
    }

    [Fact]
    public void Store_addresses_come_from_the_settings()
    {
        var ads = Service(new AdSettings { RateUsUrl = "market://details?id=a.b", MoreGamesUrl = "https://example.com/more" });
        Assert.Equal("market://details?id=a.b", ads.RateUsUrl);
        Assert.Equal("https://example.com/more", ads.MoreGamesUrl);
    }
}

public class ScriptedAdsTests
{
    [Fact]
    public void Records_calls_and_ends_videos_as_scripted()
    {
        var ads = new ScriptedAds();
        int rewards = 0, noRewards = 0;
        void Ask(string p) => ads.ShowRewardedVideo(p, () => rewards++, () => noRewards++);

        ads.ShowBanner();
        ads.ShowInterstitial("MakeUp");
        Ask("a");
        ads.NextRewarded = RewardedOutcome.Fail;
        Ask("b");
        ads.NextRewarded = RewardedOutcome.Pending;
        Ask("c");
        Ask("d");
        Assert.Equal((1, 1), (rewards, noRewards));
        Assert.Equal(2, ads.PendingCount);

        Assert.Equal(2, ads.CompletePending());
        Assert.Equal((3, 1), (rewards, noRewards));
        Assert.Equal(0, ads.CompletePending());

        Assert.Equal(["MakeUp"], ads.Interstitials);
        Assert.Equal(["a", "b", "c", "d"], ads.RewardedRequests);
        Assert.True(ads.BannerVisible);
        Assert.Equal("ShowBanner", ads.Calls[0]);
    }
}
