using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A rewarded-video button: asks for a video and, only once it has been watched to the end, hands the
/// reward to whatever the scene bound to <see cref="OnWatchVideoSuccess"/>.
/// </summary>
public sealed class RewardVideoAdCaller_CB : Component
{
    public bool showPopup;
    public GameObject? confirmationPopup;
    public int RewardInteger;
    public EventHook OnWatchVideoSuccess = new();
    public EventHook OnWatchVideoFailed = new();
    public Text? cashText;

    public void CallRewardedVideo() => RequestVideo();
    public void CallRewardedVideoLovin() => RequestVideo();
    public void WatchVideoOnly() => RequestVideo();

    // No failure callback: a video that was not finished changes nothing at all.
    private void RequestVideo() => Advertising.Service.ShowRewardedVideo(Advertising.RewardedPlacement, VideoWatches);

    public void VideoWatches()
    {
        OnWatchVideoSuccess.Invoke();
        if (RewardInteger == 0) Debug.LogDebug("Set rewarded here for index 0");
        if (showPopup) confirmationPopup?.SetActive(false);
    }

    public void RewardedVideoFailed() => OnWatchVideoFailed.Invoke();
}
