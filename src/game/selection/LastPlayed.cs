using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The mode a game was last played in: the mode whose flag is set when the player first changes the
/// look or moves on to the game's next screen. A game opened and left at once was not played.
/// </summary>
public static class LastPlayed
{
    /// <summary>An index into <see cref="PrefKeys.ModeFlags"/>, or -1 when no game was played yet.</summary>
    public static int Mode => Prefs.HasKey(PrefKeys.LastPlayedMode) ? Prefs.GetInt(PrefKeys.LastPlayedMode) : -1;

    public static void Record()
    {
        for (int i = 0; i < PrefKeys.ModeFlags.Length; i++)
            if (Prefs.GetInt(PrefKeys.ModeFlags[i]) == 1)
            {
                if (Mode != i) Prefs.SetInt(PrefKeys.LastPlayedMode, i);
                return;
            }
    }
}
