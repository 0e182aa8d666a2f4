/*
 * Drives the lock panel through button clicks and checks preferences, cash and visible panels
 * afterwards. WithLockPanel does the shared setup: it seeds the store, waits out the loading
 * cover, locks single wedding again and clicks the wedding entry. The panel sells the mode whose
 * flag is set in the store, wedding versus by default, not the entry that opened it. Tests
 * therefore lock that mode themselves before trying to unlock it.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The mode selection's lock panel: video and cash unlocks for the mode chosen last.</summary>
public class LockPanelTests
{
    /// <summary>Mode selection with the wedding versus mode chosen last; its lock panel opened by a locked wedding entry.</summary>
    private static MenuGame WithLockPanel(int cash = 0, string? flag = PrefKeys.WeddingMultiMode)
    {
        var values = new List<KeyValuePair<string, int>> { new(PrefKeys.PlayerCash, cash) };
        if (flag is not null) values.Add(new(flag, 1));
        var g = new MenuGame(new MemoryPreferenceStore(values)).AtModeSelection();
        // Loading mode selection sets the unlocks to 1, so this zero has to come after
        // AtModeSelection. Written earlier it would be overwritten, and the click would open the
        // wedding sub-panel instead.
        g.Prefs.SetInt(PrefKeys.WeddingSingleUnlock, 0);
        g.Click("WeddingButton");
        Assert.True(g.Shows("LockPanel"));
        return g;
    }

    private static string Counter => PrefKeys.Counter(PrefKeys.WeddingMultiUnlock);

    /// <summary>
    /// Index 1 is wedding versus in both the target list and the lock pictures. The picture is
    /// switched on by hand because loading had hidden it, so the last assertion can see it go off.
    /// </summary>
    [Fact]
    public void Videos_count_up_and_the_mode_unlocks_exactly_at_its_target()
    {
        var g = WithLockPanel();
        int target = GameConfig.ModeVideoTargets[1];
        Assert.Equal(3, target);
        g.Prefs.SetInt(PrefKeys.WeddingMultiUnlock, 0);
        var lockImage = g.Screen<SelectionView>().lockImageMode[1]!;
        lockImage.SetActive(true);

        g.Click("WatchVideoButton");
        Assert.Equal("WatchAd 1/3", g.TextOf("WatchAdCountText"));
        g.Click("WatchVideoButton");
        Assert.Equal("WatchAd 2/3", g.TextOf("WatchAdCountText"));
        Assert.Equal(0, g.Int(PrefKeys.WeddingMultiUnlock));
        Assert.True(g.Shows("LockPanel"));

        g.Click("WatchVideoButton");
        Assert.Equal(3, g.Int(Counter));
        Assert.Equal(1, g.Int(PrefKeys.WeddingMultiUnlock));
        Assert.False(g.Shows("LockPanel"));
        Assert.False(lockImage.activeSelf);
    }

    /// <summary>
    /// The unlock needs the count to equal the target. Starting at 5, one video gives 6 against a
    /// target of 3, so the counter text moves on but the mode stays locked.
    /// </summary>
    [Fact]
    public void A_count_that_passes_a_lowered_target_does_not_unlock()
    {
        var g = WithLockPanel();
        g.Prefs.SetInt(PrefKeys.WeddingMultiUnlock, 0);
        g.Prefs.SetInt(Counter, 5);
        g.Click("WatchVideoButton");
        Assert.Equal("WatchAd 6/3", g.TextOf("WatchAdCountText"));
        Assert.Equal(0, g.Int(PrefKeys.WeddingMultiUnlock));
        Assert.True(g.Shows("LockPanel"));
    }

    [Theory]
    [InlineData(RewardedOutcome.Fail)]
    [InlineData(RewardedOutcome.Pending)]
    public void An_unfinished_video_changes_nothing(RewardedOutcome outcome)
    {
        var g = WithLockPanel();
        g.Prefs.SetInt(Counter, 1);
        string text = g.TextOf("WatchAdCountText");
        g.Ads.NextRewarded = outcome;
        g.Click("WatchVideoButton");
        // Ends the Pending case with a failure, so the checks below cover a video that fails late
        // as well as one that fails at once.
        g.Ads.FailPending();
        Assert.Equal(1, g.Int(Counter));
        Assert.Equal(text, g.TextOf("WatchAdCountText"));
        Assert.True(g.Shows("LockPanel"));
        Assert.Single(g.Ads.RewardedRequests);
    }

    /// <summary>
    /// The price is 1500: 1500 leaves 0, 1600 leaves 100, and 1499 is one short, so nothing is
    /// taken. On a refusal the lock panel stays up and the cash panel opens with it.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, true)]
    [InlineData(1600, 100, true)]
    [InlineData(1499, 1499, false)]
    public void Cash_buys_the_mode_or_offers_more_cash(int cash, int left, bool bought)
    {
        var g = WithLockPanel(cash);
        Assert.Equal(1500, GameConfig.ModePrices[1]);
        g.Prefs.SetInt(PrefKeys.WeddingMultiUnlock, 0);
        g.Click("UnlockCashButton");
        Assert.Equal(left, g.Cash);
        Assert.Equal(bought ? 1 : 0, g.Int(PrefKeys.WeddingMultiUnlock));
        Assert.Equal(!bought, g.Shows("LockPanel"));
        Assert.Equal(!bought, g.Shows("CashPanel"));
        Assert.Equal(CashFormat.Format(left), g.TextOf("cashText"));
    }

    [Fact]
    public void Before_any_mode_was_chosen_the_lock_panel_changes_nothing()
    {
        // The cash would cover the 1500 price, so an unchanged balance shows that the missing mode
        // flag stops the purchase, not a lack of money.
        var g = WithLockPanel(cash: 9999, flag: null);
        foreach (var k in PrefKeys.ModeUnlocks) g.Prefs.SetInt(k, 0);
        g.Click("WatchVideoButton");
        g.Click("UnlockCashButton");
        Assert.Equal(9999, g.Cash);
        Assert.All(PrefKeys.ModeUnlocks, k => Assert.Equal(0, g.Int(k)));
        Assert.All(PrefKeys.ModeUnlocks, k => Assert.Equal(0, g.Int(PrefKeys.Counter(k))));
    }
}
