namespace AisleRunway.Platform;

/// <summary>What the house-ads service needs to know; the game fills it from its configuration.</summary>
public sealed record AdSettings
{
    /// <summary>Length of a rewarded promo in seconds; the reward comes only after all of it.</summary>
    public float RewardedSeconds { get; init; } = 5f;
    /// <summary>Seconds that must pass after an interstitial before the next one is shown.</summary>
    public float InterstitialMinimumInterval { get; init; } = 30f;
    public string RateUsUrl { get; init; } = "";
    public string MoreGamesUrl { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";
}

/// <summary>
/// Draws the house-ads overlays for <see cref="HouseAdService"/>; the game's UI provides it.
/// Every callback is made on the main thread, after the call that asked for it has returned or during it.
/// </summary>
public interface IAdPresenter
{
    void ShowBanner(bool visible);
    void ShowMediumRectangle(bool visible);
    /// <summary>Shows a full-screen promo with a close button; <paramref name="closed"/> when the player closes it.</summary>
    void ShowInterstitial(string placement, Action closed);
    /// <summary>
    /// Shows a promo with a count-down of <paramref name="seconds"/> and a close button: <paramref name="finished"/>
    /// when the count-down has run out and the player leaves it, <paramref name="closedEarly"/> when closed before.
    /// </summary>
    void ShowRewarded(string placement, float seconds, Action finished, Action closedEarly);
}
