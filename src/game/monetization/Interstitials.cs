using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Every full-screen advert the game asks for goes through here. As the screens' rules have it, each
/// ask goes straight to the advertising service. With relaxed play on, one shows at most once every
/// <see cref="RelaxedGamesApart"/> finished games and never over a level-complete panel; the games are
/// counted while relaxed play is on, and kept between launches.
/// </summary>
public static class Interstitials
{
    public const int RelaxedGamesApart = 3;
    private const int CountCap = 1000;

    /// <param name="overLevelComplete">The ask comes as a level-complete panel opens, so the advert would cover it.</param>
    public static void Show(string placement, bool overLevelComplete = false)
    {
        if (!PlaySettings.RelaxedPlay)
        {
            Advertising.Service.ShowInterstitial(placement);
            return;
        }
        int since = Prefs.GetInt(PrefKeys.RelaxedGames);
        if (overLevelComplete || since < RelaxedGamesApart)
        {
            Debug.Log($"ads: relaxed play skips the interstitial \"{placement}\" ({(overLevelComplete ? "over a level-complete panel" : $"{since} of {RelaxedGamesApart} games since the last")})");
            return;
        }
        Prefs.SetInt(PrefKeys.RelaxedGames, 0);
        Advertising.Service.ShowInterstitial(placement);
    }

    /// <summary>A game or a career level was finished.</summary>
    public static void GameFinished()
    {
        if (!PlaySettings.RelaxedPlay) return;
        Prefs.SetInt(PrefKeys.RelaxedGames, Math.Clamp(Prefs.GetInt(PrefKeys.RelaxedGames) + 1, 1, CountCap));
    }
}
