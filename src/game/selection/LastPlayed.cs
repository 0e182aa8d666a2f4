using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The mode a game was last played in: the game's mode when the player first changes the look or
/// moves on to the game's next screen. A game opened and left at once was not played.
/// </summary>
public static class LastPlayed
{
    /// <summary>An index into <see cref="PrefKeys.ModeFlags"/>, or -1 when no game was played yet.</summary>
    public static int Mode => Prefs.HasKey(PrefKeys.LastPlayedMode) ? Prefs.GetInt(PrefKeys.LastPlayedMode) : -1;

    /// <summary>The game in progress is being played.</summary>
    public static void Record()
    {
        int mode = (int)GameManager.instance.GameInProgress().Mode;
        if (Mode != mode) Prefs.SetInt(PrefKeys.LastPlayedMode, mode);
    }
}
