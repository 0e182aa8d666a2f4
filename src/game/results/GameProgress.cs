using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What finishing a wedding or fashion game leaves in the store: the count of games played, which
/// opens the later modes, and the unlocks a game can earn on its way out.
/// </summary>
public static class GameProgress
{
    /// <summary>"playedLevel" stops counting here.</summary>
    public const int MaxPlayedLevel = 3;

    /// <summary>
    /// One more game played: 0, 1, 2, then 3 for good. With <paramref name="unlockChallengeWhenFull"/>
    /// a game ended at 3 unlocks the challenge mode instead.
    /// </summary>
    public static void AdvancePlayedLevel(bool unlockChallengeWhenFull)
    {
        Interstitials.GameFinished();
        int played = Prefs.GetInt(PrefKeys.playedLevel);
        if (played is >= 0 and < MaxPlayedLevel) Prefs.SetInt(PrefKeys.playedLevel, played + 1);
        else if (played == MaxPlayedLevel && unlockChallengeWhenFull) Prefs.SetInt(PrefKeys.ChallengeUnlock, 1);
    }

    /// <summary>A game of the challenge mode opens the unlimited mode when it ends.</summary>
    public static void UnlockUnlimitedAfterChallenge()
    {
        if (GameManager.instance.GameInProgress().Mode == GameMode.Challenge) Prefs.SetInt(PrefKeys.UnlimitedUnlock, 1);
    }

    /// <summary>The end of a versus game or of its doubled reward: both unlocks, then the count.</summary>
    public static void VersusGameEnded()
    {
        UnlockUnlimitedAfterChallenge();
        AdvancePlayedLevel(unlockChallengeWhenFull: true);
    }

    public static void AddCash(int amount) => Wallet.Add(amount);
}
