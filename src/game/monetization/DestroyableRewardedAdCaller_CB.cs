using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public enum RewardedVideoType { TempUnlock = 0, PremanentUnlock = 1, VideoCountUnlock = 2 }

/// <summary>
/// A video lock laid over an item (its parent): the item does not react until rewarded videos remove
/// the lock, for this visit only, for good, or after a number of videos. Its stored state lives under
/// the lock object's own name, so every video lock needs a name of its own.
/// </summary>
public sealed class DestroyableRewardedAdCaller_CB : Component
{
    public bool showPopup;
    public GameObject? confirmationPopup;
    public RewardedVideoType rewardedVideoType;
    public int unLockOnVideoCount;
    public Text? textToShowCount;

    private string Key => gameObject.name;
    private static bool UnlockAll => Prefs.GetInt(PrefKeys.UnlockAll) != 0;

    /// <summary>The activation check, each time the lock becomes active.</summary>
    protected internal override void OnEnable()
    {
        if (UnlockAll) { VideoWatches(); return; }
        int v = Prefs.GetInt(Key);
        if (v == 0)
        {
            SetParentLocked(true);
            ShowCount(v);
        }
        else if (rewardedVideoType != RewardedVideoType.VideoCountUnlock) VideoWatches();
        else
        {
            ShowCount(v);
            if (v >= unLockOnVideoCount) VideoWatches();
            else SetParentLocked(true);
        }
    }

    public void CallRewardedVideo() => Advertising.Service.ShowRewardedVideo(Advertising.VideoLockPlacement, VideoWatches);

    public void VideoWatches()
    {
        Debug.LogDebug("Rewarded Ad Showed Give Reward");
        switch (rewardedVideoType)
        {
            case RewardedVideoType.TempUnlock:
                Unlock();
                break;
            case RewardedVideoType.PremanentUnlock:
                Prefs.SetInt(Key, 1);
                Unlock();
                break;
            case RewardedVideoType.VideoCountUnlock:
                Prefs.SetInt(Key, Prefs.GetInt(Key) + 1);
                int v = Prefs.GetInt(Key);
                if (v >= unLockOnVideoCount || UnlockAll) Unlock();
                else
                {
                    ShowCount(v);
                    SetParentLocked(true);
                }
                break;
        }
        if (showPopup) confirmationPopup?.SetActive(false);
    }

    public void RewardedVideoFailed() { }

    private void Unlock()
    {
        SetParentLocked(false);
        SceneObjects.Destroy(gameObject);
    }

    private void ShowCount(int v)
    {
        if (textToShowCount is not null)
            textToShowCount.text = v.ToString(CultureInfo.InvariantCulture) + "/" + unLockOnVideoCount.ToString(CultureInfo.InvariantCulture);
    }

    // The engine has no 3D colliders, so the parent's box collider or else its button is what reacts.
    private void SetParentLocked(bool locked)
    {
        if (transform.parent?.gameObject is not { } item) return;
        Component? reacting = (Component?)item.GetComponent<BoxCollider2D>() ?? item.GetComponent<Button>();
        if (reacting is not null) reacting.enabled = !locked;
    }
}
