/*
 * Checks both ways into the cash offer, the main menu's popup and the mode selection's panel,
 * through a failed video, a finished one and a plain close.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class CashPanelTests
{
    [Theory]
    [InlineData(false, "CashBar", "CashPopup", "CloseCashPopup")]
    [InlineData(true, "PlusCash", "CashPanel", "CloseCashPanel")]
    public void A_cash_panel_pays_500_for_a_finished_video_only(bool modeSelection, string opener, string panel, string close)
    {
        // Starting from 40 shows that the reward is added, not set: 40 + 500 = 540.
        var g = new MenuGame(new MemoryPreferenceStore([KeyValuePair.Create(PrefKeys.PlayerCash, 40)]));
        if (modeSelection) g.AtModeSelection();
        else g.AtMainMenu();
        g.Click(opener);
        Assert.True(g.Shows(panel));

        g.Ads.NextRewarded = RewardedOutcome.Fail;
        g.Click("CashVideoButton");
        Assert.Equal(40, g.Cash);
        Assert.True(g.Shows(panel));

        g.Ads.NextRewarded = RewardedOutcome.Complete;
        g.Click("CashVideoButton");
        Assert.Equal(540, g.Cash);
        Assert.Equal("540", g.TextOf("cashText"));
        Assert.False(g.Shows(panel));
        Assert.Equal(new[] { "get item by video", "get item by video" }, g.Ads.RewardedRequests);
        // One sound for two videos: the failed one stays silent.
        Assert.Equal(1, g.Audio.CountOf("score"));

        g.Click(opener);
        g.Click(close);
        Assert.False(g.Shows(panel));
        Assert.Equal(540, g.Cash);
    }
}
