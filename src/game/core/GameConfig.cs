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
    /// <summary>The app's own page, as the phone store link (the desktop opens its web form).</summary>
    public static string RateUsUrl => "market://details?id=" + PackageIdentifier;

    /// <summary>House ads: promo lengths and the addresses the ad service opens. Our privacy policy is a panel of the game, not a web page.</summary>
    public static readonly AisleRunway.Platform.AdSettings Ads = new()
    {
        RewardedSeconds = 5,
        InterstitialMinimumInterval = 30,
        RateUsUrl = RateUsUrl,
        MoreGamesUrl = MoreGamesUrl,
    };

    // The six lockable modes of mode selection, always in this order:
    // wedding, wedding versus, fashion, fashion versus, challenge, unlimited.
    /// <summary>Rewarded videos that unlock each lockable mode; the count must hit the target exactly.</summary>
    public static readonly IReadOnlyList<int> ModeVideoTargets = [2, 3, 3, 4, 4, 5];
    /// <summary>Cash price of each lockable mode.</summary>
    public static readonly IReadOnlyList<int> ModePrices = [1000, 1500, 2000, 2500, 3000, 5000];

    /// <summary>Price of a locked item on the makeup and dress-up grids, by position in its grid.</summary>
    public static int ItemPrice(int index) => index switch { < 4 => 200, < 7 => 400, _ => 600 };

    // ---- the photo shoot and the versus result ----

    /// <summary>Cash for the photo of a single game.</summary>
    public const int PhotoReward = 500;
    /// <summary>Cash for a won versus game, paid when its success panel opens.</summary>
    public const int VersusWinReward = 500;
    /// <summary>Extra cash from the doubling video on the versus success panel.</summary>
    public const int DoubleRewardBonus = 500;
    /// <summary>
    /// The player's versus margin over the opponent is drawn from From (inclusive) to To (exclusive).
    /// A negative draw loses the game; with these values about one game in five is lost once the
    /// launch bonus has run out.
    /// </summary>
    public const int VersusMarginFrom = -5, VersusMarginTo = 20;

    /// <summary>The store the photo shoot's rate and more-games buttons open, and the publisher's account in it.</summary>
    public const string StoreHost = "https://play.google.com";
    public const string PublisherAccount = "Aisle+and+Runway+Games";
    public static string StoreAppPageUrl => StoreHost + "/store/apps/details?id=" + PackageIdentifier;
    public static string StoreDeveloperPageUrl => StoreHost + "/store/apps/developer?id=" + PublisherAccount;

    // ---- career and unlimited levels ----

    /// <summary>Cash for a finished career or unlimited level, and again for leaving its panel by Home.</summary>
    public const int LevelReward = 100;
    /// <summary>
    /// The level-complete slider's bands over its range 1 to 6: one 2x band in the middle, the rest 1x,
    /// because a claim multiplies the whole balance. The last band is only the range's top end.
    /// </summary>
    public static readonly IReadOnlyList<RewardSliderData> RewardBands =
        [new(1, 1.5f), new(1, 2.5f), new(2, 3.5f), new(1, 4.5f), new(1, 5.5f), new(1, 6f)];
}
