namespace AisleRunway.Game;

/// <summary>
/// The settings a designer tunes, in one place: prices, video targets, rewards and the outside
/// addresses. The screens' layouts read from here rather than repeating numbers.
/// </summary>
public static class GameConfig
{
    /// <summary>Cash from one cash-panel rewarded video or the menu's gems button.</summary>
    public const int CashVideoReward = 500;

    /// <summary>The app's package identifier, used for its store page.</summary>
    public const string PackageIdentifier = "com.aislerunway.game";
    /// <summary>The publisher's page of the app store.</summary>
    public const string MoreGamesUrl = "https://play.google.com/store/apps/dev?id=aislerunway";
    public const string PrivacyPolicyUrl = "https://aislerunway.example/privacy";
    /// <summary>The app's own page, as the phone store link (the desktop opens its web form).</summary>
    public static string RateUsUrl => "market://details?id=" + PackageIdentifier;

    /// <summary>House ads: promo lengths and the addresses the ad service opens.</summary>
    public static readonly AisleRunway.Platform.AdSettings Ads = new()
    {
        RewardedSeconds = 5,
        InterstitialMinimumInterval = 30,
        RateUsUrl = RateUsUrl,
        MoreGamesUrl = MoreGamesUrl,
        PrivacyPolicyUrl = PrivacyPolicyUrl,
    };

    /// <summary>Price of a locked item on the makeup and dress-up grids, by position in its grid.</summary>
    public static int ItemPrice(int index) => index switch { < 4 => 200, < 7 => 400, _ => 600 };
}
