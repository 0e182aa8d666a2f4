/*
 * Tests the ad-driven components one at a time on hand-built objects: locks opened by rewarded
 * video, a button that pays for a finished video, a panel that drives the medium rectangle, and
 * the privacy question. Each test starts with a MenuGame, whose ad service obeys NextRewarded and
 * whose preferences and log can be read back. Where a component acts on activation, its object is
 * kept inactive until its fields and the stored preferences are in place. Tally is the listener
 * that shows whether a callback ran.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class AdHookTests
{
    /// <summary>Counts the presses that reach it.</summary>
    private sealed class Tally : Component
    {
        public int hits;
        public void Hit() => hits++;
    }

    private sealed record LockedCell(GameObject Cell, Button Item, DestroyableRewardedAdCaller_CB Lock, Text Count, GameObject Popup);

    /// <summary>A grid cell with a video lock laid over it, as a screen would build one.</summary>
    private static LockedCell Cell(RewardedVideoType type, int videos = 3, string lockName = "VideoLockDress3")
    {
        var cell = new GameObject("Cell");
        // The cell stays inactive until it is complete, because the lock decides on activation
        // whether to remove itself and needs its type and video count by then.
        cell.SetActive(false);
        cell.transform.sizeDelta = new System.Numerics.Vector2(200, 200);
        cell.AddComponent<Image>();
        var item = cell.AddComponent<Button>();
        item.onClick.Add(cell.AddComponent<Tally>().Hit);
        var popup = new GameObject("Offer");
        // The lock's name doubles as its preference key: tests store and read its state under
        // VideoLockDress3, the same string they click.
        var lockObj = new GameObject(lockName, cell.transform);
        lockObj.transform.sizeDelta = new System.Numerics.Vector2(200, 200);
        lockObj.AddComponent<Image>();
        var count = new GameObject("Count", lockObj.transform).AddComponent<Text>();
        var caller = lockObj.AddComponent<DestroyableRewardedAdCaller_CB>();
        caller.rewardedVideoType = type;
        caller.unLockOnVideoCount = videos;
        caller.textToShowCount = count;
        caller.showPopup = true;
        caller.confirmationPopup = popup;
        lockObj.AddComponent<Button>().onClick.Add(caller.CallRewardedVideo);
        cell.SetActive(true);
        return new LockedCell(cell, item, caller, count, popup);
    }

    [Fact]
    public void A_counted_video_lock_shows_its_count_and_opens_on_the_third_video_for_good()
    {
        var g = new MenuGame();
        var c = Cell(RewardedVideoType.VideoCountUnlock);
        g.Step();
        Assert.Equal("0/3", c.Count.text);
        Assert.False(c.Item.enabled);

        // Videos complete at once unless NextRewarded says otherwise, so each click adds one: 0/3,
        // 1/3, 2/3, and the third destroys the lock and enables the item.
        g.Click("VideoLockDress3");
        Assert.Equal("1/3", c.Count.text);
        Assert.False(c.Item.enabled);
        Assert.Equal(new[] { "Get item by video" }, g.Ads.RewardedRequests);
        g.Click("VideoLockDress3");
        Assert.Equal("2/3", c.Count.text);
        g.Click("VideoLockDress3");
        Assert.False(c.Lock.gameObject.alive);
        Assert.True(c.Item.enabled);
        Assert.False(c.Popup.activeSelf);
        Assert.Equal(3, g.Int("VideoLockDress3"));
        // With the lock gone and the item enabled, a press reaches the cell itself; one hit shows
        // that the three earlier presses did not leak through to it.
        g.Click("Cell");
        Assert.Equal(1, c.Cell.GetComponent<Tally>()!.hits);

        var again = Cell(RewardedVideoType.VideoCountUnlock); // the next visit: gone at once, and counted once more
        g.Step();
        Assert.False(again.Lock.gameObject.alive);
        Assert.True(again.Item.enabled);
        Assert.Equal(4, g.Int("VideoLockDress3"));
        Assert.True(g.Log.Contains("Rewarded Ad Showed Give Reward"));
    }

    [Theory]
    [InlineData(RewardedOutcome.Fail)]
    [InlineData(RewardedOutcome.Pending)]
    public void An_unfinished_video_leaves_the_lock_the_count_and_the_offer(RewardedOutcome outcome)
    {
        var g = new MenuGame();
        g.Prefs.SetInt("VideoLockDress3", 1);
        var c = Cell(RewardedVideoType.VideoCountUnlock);
        g.Ads.NextRewarded = outcome;
        g.Click("VideoLockDress3");
        // In the Pending row the video is still open after the click and fails only here; in the
        // Fail row it has already failed.
        g.Ads.FailPending();
        g.Step();
        Assert.Equal("1/3", c.Count.text);
        Assert.Equal(1, g.Int("VideoLockDress3"));
        Assert.True(c.Lock.gameObject.alive);
        Assert.False(c.Item.enabled);
        Assert.True(c.Popup.activeSelf);
    }

    /// <summary>
    /// A count lock with the default limit of 3 stays at 2 stored videos and goes at 3. The other
    /// two types stay at 0 and go at 4 and 1. An unlock-all value of 1 or 7 removes the lock with
    /// nothing stored.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoType.TempUnlock, 0, 0, false)]
    [InlineData(RewardedVideoType.TempUnlock, 4, 0, true)]
    [InlineData(RewardedVideoType.PremanentUnlock, 0, 0, false)]
    [InlineData(RewardedVideoType.PremanentUnlock, 1, 0, true)]
    [InlineData(RewardedVideoType.VideoCountUnlock, 2, 0, false)]
    [InlineData(RewardedVideoType.VideoCountUnlock, 3, 0, true)]
    [InlineData(RewardedVideoType.VideoCountUnlock, 0, 1, true)]
    [InlineData(RewardedVideoType.PremanentUnlock, 0, 7, true)]
    public void On_activation_a_video_lock_removes_itself_only_when_its_stored_state_or_unlock_all_says_so(
        RewardedVideoType type, int stored, int unlockAll, bool removed)
    {
        var g = new MenuGame();
        g.Prefs.SetInt("VideoLockDress3", stored);
        g.Prefs.SetInt(PrefKeys.UnlockAll, unlockAll);
        var c = Cell(type);
        g.Step();
        Assert.Equal(!removed, c.Lock.gameObject.alive);
        Assert.Equal(removed, c.Item.enabled);
        Assert.Empty(g.Ads.RewardedRequests);
    }

    [Theory]
    [InlineData(RewardedVideoType.TempUnlock, true)]
    [InlineData(RewardedVideoType.PremanentUnlock, false)]
    public void One_video_opens_a_temporary_lock_for_this_visit_and_a_permanent_one_for_good(RewardedVideoType type, bool lockedNextVisit)
    {
        var g = new MenuGame();
        var c = Cell(type);
        g.Click("VideoLockDress3");
        Assert.False(c.Lock.gameObject.alive);
        Assert.True(c.Item.enabled);

        // Destroying the cell plays the part of leaving the screen. The preferences in g live on,
        // so the next cell shows what one video stored: a temporary lock is back, a permanent one
        // is gone.
        SceneObjects.Destroy(c.Cell);
        g.Step();
        var next = Cell(type);
        g.Step();
        Assert.Equal(lockedNextVisit, next.Lock.gameObject.alive);
        Assert.Equal(!lockedNextVisit, next.Item.enabled);
    }

    /// <summary>
    /// RewardInteger 0 adds a log line about index 0 and 2 does not; the success callback runs once
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_rewarded_video_button_hands_over_the_reward_only_for_a_finished_video(int rewardInteger, bool logs)
    {
        var g = new MenuGame();
        var popup = new GameObject("Offer");
        var host = new GameObject("VideoButton");
        var tally = host.AddComponent<Tally>();
        var caller = host.AddComponent<RewardVideoAdCaller_CB>();
        caller.OnWatchVideoSuccess.Add(tally.Hit);
        caller.showPopup = true;
        caller.confirmationPopup = popup;
        caller.RewardInteger = rewardInteger;

        g.Ads.NextRewarded = RewardedOutcome.Fail;
        caller.CallRewardedVideo();
        Assert.Equal(0, tally.hits);
        Assert.True(popup.activeSelf);

        // A pending video separates asking from finishing: the reward must wait for
        // CompletePending. This one goes through WatchVideoOnly, the second way in, which makes
        // the same request as CallRewardedVideo.
        g.Ads.NextRewarded = RewardedOutcome.Pending;
        caller.WatchVideoOnly();
        Assert.Equal(0, tally.hits);
        g.Ads.CompletePending();
        Assert.Equal(1, tally.hits);
        Assert.False(popup.activeSelf);
        Assert.Equal(logs, g.Log.Contains("Set rewarded here for index 0"));
        // The failed video counts as a request too, hence two entries. The text starts with a
        // small g here, unlike the lock's request, and the comparison is case-sensitive.
        Assert.Equal(new[] { "get item by video", "get item by video" }, g.Ads.RewardedRequests);
    }

    [Theory]
    [InlineData(BannerStatus.Show, BannerStatus.Hide, true, false)]
    [InlineData(BannerStatus.Show, BannerStatus.Show, true, true)]
    [InlineData(BannerStatus.Hide, BannerStatus.Hide, false, false)]
    public void The_big_banner_follows_its_panel(BannerStatus enable, BannerStatus disable, bool shownWhileOpen, bool shownAfterClose)
    {
        var g = new MenuGame();
        // The rectangle is put on screen first, so the Hide row proves that opening the panel
        // takes it away.
        g.Ads.ShowMediumRectangle();
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        var b = panel.AddComponent<BigBannerActivator>();
        b.Enable = enable;
        b.Disable = disable;
        panel.SetActive(true);
        Assert.Equal(shownWhileOpen, g.Ads.MediumRectangleVisible);
        panel.SetActive(false);
        Assert.Equal(shownAfterClose, g.Ads.MediumRectangleVisible);
    }

    /// <summary>
    /// Accepted 0 opens the panel and fires nothing yet; accepted 1 keeps it closed and fires
    /// OnAcceptPolicy straight from activation, so a listener hears of the consent either way.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    public void The_privacy_panel_asks_only_until_the_policy_was_accepted(int accepted, bool asks, int acceptedAtCreation)
    {
        var g = new MenuGame();
        g.Prefs.SetInt(PrefKeys.PrivacyPolicy, accepted);
        var holder = new GameObject("Privacy");
        holder.SetActive(false);
        var panel = new GameObject("PPPanel", holder.transform);
        panel.SetActive(false);
        var tally = holder.AddComponent<Tally>();
        var privacy = holder.AddComponent<PrivacyPanel_CB>();
        privacy.PPPanel = panel;
        privacy.OnAcceptPolicy.Add(tally.Hit);
        holder.SetActive(true);
        Assert.Equal(asks, panel.activeSelf);
        Assert.Equal(acceptedAtCreation, tally.hits);

        privacy.VisitWebsite(); // our policy is shown in the game, not as a web page
        Assert.True(holder.transform.Find(PrivacyPolicyPanel.PanelName)!.gameObject.activeSelf);
        Assert.Equal(0, g.Ads.PrivacyPolicyOpened);
        // Just the asking row goes on. The other has had its one callback already; here the single
        // hit comes from accepting, which also stores 1 and closes the panel.
        if (!asks) return;
        privacy.AcceptOurPrivacyPolicy();
        Assert.Equal(1, tally.hits);
        Assert.Equal(1, g.Int(PrefKeys.PrivacyPolicy));
        Assert.False(panel.activeSelf);
    }
}
