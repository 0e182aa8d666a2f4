using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The one way the player's cash changes. Sums are worked out in 64 bits and saturated to the range
/// the store keeps (0 to <see cref="Ceiling"/>), so no reward can wrap the balance negative and no
/// purchase can take it below nothing.
/// </summary>
public static class Wallet
{
    public const int Ceiling = int.MaxValue;

    /// <summary>The balance, as the store holds it; a value outside the range reads as its nearest end.</summary>
    public static int Cash => Saturate(Prefs.GetInt(PrefKeys.PlayerCash));

    /// <summary>Adds a reward (or any amount); returns the new balance.</summary>
    public static int Add(long amount) => Set(Cash + amount);

    /// <summary>Takes the price when the balance covers it; false, with nothing changed, when it does not.</summary>
    public static bool TrySpend(long price)
    {
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), price, "a price cannot be negative");
        if (Cash < price) return false;
        Set(Cash - price);
        return true;
    }

    /// <summary>The reward slider's claim: the balance times the multiplier; returns the new balance.</summary>
    public static int Multiply(int multiplier) => Set((long)Cash * multiplier);

    /// <summary>Stores the balance, saturated; returns what was stored.</summary>
    public static int Set(long balance)
    {
        int value = Saturate(balance);
        Prefs.SetInt(PrefKeys.PlayerCash, value);
        return value;
    }

    public static int Saturate(long value) => (int)Math.Clamp(value, 0, Ceiling);

    /// <summary>
    /// Puts a stored balance that is out of range (a hand-edited file, an old build's wrap) back in range,
    /// and says so in the log. Run once when the game's state holder starts.
    /// </summary>
    public static void CheckStoredBalance()
    {
        if (!Prefs.HasKey(PrefKeys.PlayerCash)) return;
        int stored = Prefs.GetInt(PrefKeys.PlayerCash);
        int value = Saturate(stored);
        if (value == stored) return;
        Prefs.SetInt(PrefKeys.PlayerCash, value);
        Debug.LogWarning($"cash: the stored balance {stored.ToString(CultureInfo.InvariantCulture)} is outside 0 to {Ceiling.ToString(CultureInfo.InvariantCulture)}; it now reads {value.ToString(CultureInfo.InvariantCulture)}");
    }
}
