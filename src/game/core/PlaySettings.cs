using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Two ways of playing a desktop player may choose in the settings panel, each under a key of its
/// own and off until chosen; off, every screen keeps its usual timings, adverts and scoring.
/// </summary>
public static class PlaySettings
{
    /// <summary>The judges of a versus game score the look by written rules, and the player can lose.</summary>
    public static bool JudgesLook
    {
        get => Prefs.GetInt(PrefKeys.JudgesLook) == 1;
        set => Prefs.SetInt(PrefKeys.JudgesLook, value ? 1 : 0);
    }

    /// <summary>Loading covers last only until their screen is ready; adverts come at most once every few games.</summary>
    public static bool RelaxedPlay
    {
        get => Prefs.GetInt(PrefKeys.RelaxedPlay) == 1;
        set => Prefs.SetInt(PrefKeys.RelaxedPlay, value ? 1 : 0);
    }
}
