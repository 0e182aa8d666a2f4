using System.Globalization;

namespace AisleRunway.Game;

/// <summary>Whole numbers as the player's language writes them; the game shows no fractions but in cash's k and M.</summary>
public static class Numbers
{
    public static string Percent(int p) => p.ToString(CultureInfo.InvariantCulture) + " %";
}
