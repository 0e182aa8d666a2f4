namespace AisleRunway.Platform;

public enum RewardedOutcome
{
    /// <summary>The video plays to the end at once: the reward runs.</summary>
    Complete,
    /// <summary>The video is not watched: the no-reward callback runs.</summary>
    Fail,
    /// <summary>The request waits until <see cref="ScriptedAds.CompletePending"/> or <see cref="ScriptedAds.FailPending"/>.</summary>
    Pending,
}

/// <summary>The advertising service for tests: records every call and ends rewarded videos as scripted.</summary>
public sealed class ScriptedAds : IAdService
{
    private readonly List<string> calls = new();
    private readonly List<string> interstitials = new();
    private readonly List<string> rewardedRequests = new();
    private readonly List<(string Placement, Action Reward, Action? NoReward)> pending = new();

    /// <summary>How each following rewarded request ends (stays until changed).</summary>
    public RewardedOutcome NextRewarded { get; set; } = RewardedOutcome.Complete;
    public bool IsRewardedVideoReady { get; set; } = true;
    public string RateUsUrl { get; set; } = "https://example.com/rate";
    public string MoreGamesUrl { get; set; } = "https://example.com/more";

    /// <summary>Every call in order, as "ShowBanner" or "ShowInterstitial:placement".</summary>
    public IReadOnlyList<string> Calls => calls;
    public IReadOnlyList<string> Interstitials => interstitials;
    public IReadOnlyList<string> RewardedRequests => rewardedRequests;
    public int PendingCount => pending.Count;
    public bool BannerVisible { get; private set; }
    public bool MediumRectangleVisible { get; private set; }
    public int PrivacyPolicyOpened { get; private set; }
    public int RewardsGiven { get; private set; }

    public void ShowBanner() { calls.Add("ShowBanner"); BannerVisible = true; }
    public void HideBanner() { calls.Add("HideBanner"); BannerVisible = false; }
    public void ShowMediumRectangle() { calls.Add("ShowMediumRectangle"); MediumRectangleVisible = true; }
    public void HideMediumRectangle() { calls.Add("HideMediumRectangle"); MediumRectangleVisible = false; }

    public void ShowInterstitial(string placement)
    {
        calls.Add("ShowInterstitial:" + placement);
        interstitials.Add(placement);
    }

    public void ShowRewardedVideo(string placement, Action onReward, Action? onClosedWithoutReward = null)
    {
        calls.Add("ShowRewardedVideo:" + placement);
        rewardedRequests.Add(placement);
        switch (NextRewarded)
        {
            case RewardedOutcome.Complete: Reward(onReward); break;
            case RewardedOutcome.Fail: onClosedWithoutReward?.Invoke(); break;
            default: pending.Add((placement, onReward, onClosedWithoutReward)); break;
        }
    }

    /// <summary>Ends every waiting request with its reward, oldest first; returns how many.</summary>
    public int CompletePending() => EndPending(p => Reward(p.Reward));

    /// <summary>Ends every waiting request without a reward; returns how many.</summary>
    public int FailPending() => EndPending(p => p.NoReward?.Invoke());

    private int EndPending(Action<(string Placement, Action Reward, Action? NoReward)> end)
    {
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var p in batch) end(p);
        return batch.Length;
    }

    private void Reward(Action onReward)
    {
        RewardsGiven++;
        onReward();
    }

    public void OpenPrivacyPolicy()
    {
        calls.Add("OpenPrivacyPolicy");
        PrivacyPolicyOpened++;
    }
}
