using System.Globalization;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The pill with the video icon that every cash and lock panel offers.</summary>
public static class RewardVideoButton
{
    /// <summary>
    /// A rewarded-video button: <paramref name="onReward"/> (a component operation, bound as a method
    /// group) runs once the video has been watched to the end; <paramref name="popup"/>, when given, is
    /// closed then too.
    /// </summary>
    public static RewardVideoAdCaller_CB Build(Transform parent, string name, float x, float y, string label, Action onReward,
        GameObject? popup = null, float w = 560, float h = 170)
    {
        var img = UiKit.Picture(parent, name, UiPaths.ButtonPrimary, x, y, w, h, hit: true);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        UiKit.Picture(img.transform, "VideoIcon", UiPaths.Video, -w / 2 + 95, 6, 104, 104);
        UiKit.Label(img.transform, "Label", label, 50, 6, w - 220, h - 50, 50, UiKit.Cream);
        var caller = img.gameObject.AddComponent<RewardVideoAdCaller_CB>();
        caller.OnWatchVideoSuccess.Add(onReward);
        caller.showPopup = popup is not null;
        caller.confirmationPopup = popup;
        button.onClick.Add(caller.CallRewardedVideo);
        return caller;
    }

    /// <summary>
    /// The hidden cash panel every screen with cash offers: 500 cash for a video ("CashVideoButton"),
    /// closed when the reward is paid. The caller adds its own close button at y -320 of the panel.
    /// </summary>
    public static (GameObject Popup, Transform Panel) CashOffer(Transform parent, string name, string title, Action onReward)
    {
        var (popup, panel) = UiKit.Popup(parent, name, 820, 900, title);
        UiKit.Picture(panel, "CashIcon", UiPaths.CashIcon, 0, 210, 190, 190);
        string reward = GameConfig.CashVideoReward.ToString(CultureInfo.InvariantCulture);
        UiKit.Label(panel, "Offer", $"Watch a short video and get {reward} cash!", 0, 30, 640, 150, 48, bold: false);
        Build(panel, "CashVideoButton", 0, -150, "Watch Video", onReward, popup);
        return (popup, panel);
    }
}
