using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The music's and the effects' loudness in percent, as the settings' sliders show them: 0 is the switch
/// off ("muted" 1, "SoundController" 0), anything above it the switch on at that loudness, kept under a
/// key of its own so switching off and on again comes back at the same level.
/// </summary>
public static class Volumes
{
    public static int Music => Prefs.GetInt(PrefKeys.muted) == 1 ? 0 : Level(PrefKeys.MusicVolume);
    public static int Effects => Prefs.GetInt(PrefKeys.SoundController) == 1 ? Level(PrefKeys.EffectsVolume) : 0;

    /// <summary>The music source's volume while the music is on, 0..1.</summary>
    public static float MusicShare => Level(PrefKeys.MusicVolume) / 100f;
    /// <summary>What each effect is played at while the effects are on, 0..1.</summary>
    public static float EffectsShare => Level(PrefKeys.EffectsVolume) / 100f;

    public static void SetMusic(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Prefs.SetInt(PrefKeys.muted, percent == 0 ? 1 : 0);
        if (percent > 0) Prefs.SetInt(PrefKeys.MusicVolume, percent);
    }

    public static void SetEffects(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Prefs.SetInt(PrefKeys.SoundController, percent == 0 ? 0 : 1);
        if (percent > 0) Prefs.SetInt(PrefKeys.EffectsVolume, percent);
    }

    // A stored level outside 1..100 (an old or hand-edited file) reads as full, so the switch alone decides.
    private static int Level(string key)
    {
        int v = Prefs.GetInt(key, 100);
        return v is >= 1 and <= 100 ? v : 100;
    }
}
