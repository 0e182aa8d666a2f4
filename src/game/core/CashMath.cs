namespace AisleRunway.Game;

/// <summary>Cash arithmetic in 64 bits, clamped to what the store can hold, so no reward wraps a balance negative.</summary>
public static class CashMath
{
    public const int Ceiling = int.MaxValue;

    public static int Saturate(long cash) => (int)Math.Clamp(cash, 0, Ceiling);

    /// <summary>Adds to the stored balance and returns the new one.</summary>
    public static int Add(long amount)
    {
        int cash = Saturate(Platform.Prefs.GetInt(PrefKeys.PlayerCash) + amount);
        Platform.Prefs.SetInt(PrefKeys.PlayerCash, cash);
        return cash;
    }

    /// <summary>Multiplies the stored balance and returns the new one.</summary>
    public static int Multiply(long factor)
    {
        int cash = Saturate(Platform.Prefs.GetInt(PrefKeys.PlayerCash) * factor);
        Platform.Prefs.SetInt(PrefKeys.PlayerCash, cash);
        return cash;
    }
}
