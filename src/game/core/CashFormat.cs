using System.Globalization;

namespace AisleRunway.Game;

/// <summary>The one way cash is shown: short forms with k and M above ten thousand.</summary>
public static class CashFormat
{
    /// <summary>In the player's language (<see cref="Texts.NumberFormat"/>), which needs no culture data.</summary>
    public static string Format(long num) => Format(num, Texts.NumberFormat(Texts.Current));

    public static string Format(long num, IFormatProvider culture)
    {
        if (num >= 100_000_000) return (num / 1_000_000d).ToString("0.#", culture) + "M";
        if (num >= 1_000_000) return (num / 1_000_000d).ToString("0.##", culture) + "M";
        if (num >= 100_000) return (num / 1000d).ToString("0.#", culture) + "k";
        if (num >= 10_000) return (num / 1000d).ToString("0.##", culture) + "k";
        return num.ToString("#,0", culture);
    }
}
